/*
 * Copies the stats of one NPC row into plain fields, so that a reader of them need not know which
 * of three table types they came from. Each row constructor hands nine hero values to SetHero and
 * nine soldier values to SetPawn, then sets the remaining fields itself. No constructor sets
 * _fValuePer, which stays 0 until it is assigned from outside. The row itself is not kept, so
 * later changes to it do not show here.
 */
namespace KV5.Config;

/// <summary>The fixed stats of a computer-controlled team, which take the place of equipment. "Pawn" is each soldier.</summary>
public sealed class GameNpcData
{
    /// <summary>
    /// The hero's values stand here as the row gives them; _fValuePer is kept beside them and is
    /// not multiplied in.
    /// </summary>
    public float _fHerohp;
    public float _fHeroatk;
    public float _fHeroratk;
    public float _fHerodef;
    /// <summary>
    /// Holds the dodge value, as the parameter of SetHero shows.
    /// </summary>
    public float _fHeroacd;
    public float _fHerocrt;
    public float _fHerocridam;
    public float _fHerohit;
    public float _fHeroresist;

    public float _fPawnhp;
    public float _fPawnatk;
    public float _fPawnratk;
    public float _fPawndef;
    public float _fPawnacd;
    public float _fPawncrt;
    public float _fPawncridam;
    public float _fPawnhit;
    public float _fPawnresist;

    /// <summary>Anything but 0 sends the hero out without soldiers.</summary>
    public uint _npawncount;

    /// <summary>Factor on base hit points and attack; 0 is none.</summary>
    public float _fValuePer;

    /// <summary>1 puts the team on the dark side.</summary>
    public uint _nDark;

    /// <summary>Scale of the models; 0 keeps that of the hero or soldier.</summary>
    public float _fScale;

    /// <summary>
    /// Leaves all fields at 0, which means no factor, models at their own scale and a hero who does
    /// take soldiers along.
    /// </summary>
    public GameNpcData() { }

    /// <summary>
    /// Dark is not copied from this row type, so _nDark stays 0 unless it is set afterwards.
    /// </summary>
    public GameNpcData(NpcData_Config row)
    {
        // The nine arguments go by position into float parameters, so two swapped ones would still
        // compile and put a stat in the wrong field.
        SetHero(
            row.Herohp,
            row.Heroatk,
            row.Heroratk,
            row.Herodef,
            row.Heroacd,
            row.Herocrt,
            row.Herocridam,
            row.Herohit,
            row.Heroresist
        );
        SetPawn(
            row.Pawnhp,
            row.Pawnatk,
            row.Pawnratk,
            row.Pawndef,
            row.Pawnacd,
            row.Pawncrt,
            row.Pawncridam,
            row.Pawnhit,
            row.Pawnresist
        );
        (_npawncount, _fScale) = ((uint)row.Pawncount, row.Scale);
    }

    /// <summary>
    /// Copies row.Dark as well, so a row with 1 there puts the team on the dark side.
    /// </summary>
    public GameNpcData(BattleNpc_Config row)
    {
        SetHero(
            row.Herohp,
            row.Heroatk,
            row.Heroratk,
            row.Herodef,
            row.Heroacd,
            row.Herocrt,
            row.Herocridam,
            row.Herohit,
            row.Heroresist
        );
        SetPawn(
            row.Pawnhp,
            row.Pawnatk,
            row.Pawnratk,
            row.Pawndef,
            row.Pawnacd,
            row.Pawncrt,
            row.Pawncridam,
            row.Pawnhit,
            row.Pawnresist
        );
        (_npawncount, _nDark, _fScale) = ((uint)row.Pawncount, row.Dark, row.Scale);
    }

    /// <summary>
    /// The three row types are read separately, so a new stat needs a line in each row constructor
    /// as well as in the setter.
    /// </summary>
    public GameNpcData(Boss_Npc_Config row)
    {
        SetHero(
            row.Herohp,
            row.Heroatk,
            row.Heroratk,
            row.Herodef,
            row.Heroacd,
            row.Herocrt,
            row.Herocridam,
            row.Herohit,
            row.Heroresist
        );
        SetPawn(
            row.Pawnhp,
            row.Pawnatk,
            row.Pawnratk,
            row.Pawndef,
            row.Pawnacd,
            row.Pawncrt,
            row.Pawncridam,
            row.Pawnhit,
            row.Pawnresist
        );
        (_npawncount, _nDark, _fScale) = ((uint)row.Pawncount, row.Dark, row.Scale);
    }

    private void SetHero(
        float hp,
        float attack,
        float realAttack,
        float defence,
        float dodge,
        float critical,
        float criticalDamage,
        float hit,
        float resistance
    )
    {
        (_fHerohp, _fHeroatk, _fHeroratk, _fHerodef) = (hp, attack, realAttack, defence);
        (_fHeroacd, _fHerocrt, _fHerocridam) = (dodge, critical, criticalDamage);
        (_fHerohit, _fHeroresist) = (hit, resistance);
    }

    /// <summary>
    /// Mirrors SetHero with the same parameter order; keep the two in step, since the constructors
    /// list their arguments alike for both.
    /// </summary>
    private void SetPawn(
        float hp,
        float attack,
        float realAttack,
        float defence,
        float dodge,
        float critical,
        float criticalDamage,
        float hit,
        float resistance
    )
    {
        (_fPawnhp, _fPawnatk, _fPawnratk, _fPawndef) = (hp, attack, realAttack, defence);
        (_fPawnacd, _fPawncrt, _fPawncridam) = (dodge, critical, criticalDamage);
        (_fPawnhit, _fPawnresist) = (hit, resistance);
    }
}
