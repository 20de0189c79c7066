namespace KV5.Battle;

/// <summary>One team's line in the tally of a battle.</summary>
public sealed class TeamBattleDmgData(int side, uint heroId, int tId)
{
    /// <summary>The team's position index.</summary>
    public readonly int _tId = tId;
    public readonly uint HeroId = heroId;
    public readonly CHeroInfo? _cHeroInfo = TeamManager
        .Get()
        ?.GetTeamByHeroID(heroId, side, tId)
        ?.Def._ConstructData._cHeroInfo;

    public uint _tHeroNormalDmg;
    public uint _tHeroSpellDmg;
    public uint _tMemberDmg;
    public uint _tHeroHealDmg;
    public uint _tMemberHealDmg;
    public uint _tHeroDmgTaken;
    public uint _tMemberDmgTaken;

    // Damage dealt, healing and damage taken as shares of the side's highest, once the battle is over.
    public float _tDmgPer;
    public float _tHealPer;
    public float _tMerits;

    public uint WholeTeamDmg => _tHeroNormalDmg + _tHeroSpellDmg + _tMemberDmg;

    public uint WholeTeamDmgTaken => _tHeroDmgTaken + _tMemberDmgTaken;

    public uint WholeHealDmg => _tHeroHealDmg + _tMemberHealDmg;

    /// <summary>Forgets the damage, dealt and taken.</summary>
    public void ClearData() =>
        _tMerits = _tHeroNormalDmg = _tHeroSpellDmg = _tMemberDmg = _tHeroDmgTaken = _tMemberDmgTaken = 0;
}
