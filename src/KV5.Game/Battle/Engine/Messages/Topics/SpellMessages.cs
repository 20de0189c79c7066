namespace KV5.Battle;

/// <summary>The caster's animation of a spell ended.</summary>
public sealed class MsgPawnSpellAnimOver() : BattleMessage(GamePlayMsg.PawnSpellAnimOver)
{
    /// <summary>The spell whose animation it was; a cast that another spell cut off still ends in its time.</summary>
    public Spell? _spell;

    public MsgPawnSpellAnimOver Init(Spell? spell)
    {
        _spell = spell;
        return this;
    }

    /// <summary>
    /// Whether it ends the cast that made the given spell. A spell of the caster's that a blow or a change of hands
    /// cut off, or one that it casts without a cast of its own, such as a passive's, ends in its own time; the cast
    /// that the caster has taken up since is not over with it.
    /// </summary>
    public bool Ends(Spell? cast) => _spell == cast;

    protected override void OnReleased()
    {
        _spell = null;
    }
}

/// <summary>Puts a buff on the pawn.</summary>
public sealed class MsgPawnAddBuff() : BattleMessage(GamePlayMsg.PawnAddBuff)
{
    public PawnBuffInfo _BuffInfo = null!;

    public MsgPawnAddBuff Init(PawnBuffInfo buffInfo)
    {
        _BuffInfo = buffInfo;
        return this;
    }

    protected override void OnReleased()
    {
        _BuffInfo = null!;
    }
}

/// <summary>Has the pawn work its buffs out again.</summary>
[MadeBySender]
public sealed class MsgPawnCheckBuff() : BattleMessage(GamePlayMsg.PawnCheckBuff);

/// <summary>Adds to the time that the pawn's spell must still wait.</summary>
public sealed class MsgPawnIncreaseSpellCd() : BattleMessage(GamePlayMsg.PawnIncreaseSpellCd)
{
    public float _IncressTime;

    public MsgPawnIncreaseSpellCd Init(float seconds)
    {
        _IncressTime = seconds;
        return this;
    }
}

/// <summary>Asks the pawn to cast its spell.</summary>
[MadeBySender]
public sealed class MsgPawnRequestSpell() : BattleMessage(GamePlayMsg.PawnRequestSpell);

/// <summary>Puts a buff on the team.</summary>
public sealed class MsgTeamAddBuff() : BattleMessage(GamePlayMsg.TeamAddBuff)
{
    public TeamBuffInfo _BuffInfo = null!;

    public MsgTeamAddBuff Init(TeamBuffInfo buffInfo)
    {
        _BuffInfo = buffInfo;
        return this;
    }

    protected override void OnReleased()
    {
        _BuffInfo = null!;
    }
}

/// <summary>Ends an area spell before its time.</summary>
public sealed class MsgQuickFinishRangeEffect() : BattleMessage(GamePlayMsg.QuickFinishRangeEffect);

/// <summary>
/// Has a hero cast a spell. As an operation with position -1, it casts a spell that has no caster, for the side that it
/// names; side -1, as casts were once recorded, names the player's own.
/// </summary>
public class MsgPawnCastSpell() : BattleMessage(GamePlayMsg.PawnCastSpell)
{
    /// <summary>The position of a global spell, and the side of one that names none.</summary>
    public const int Global = -1;

    public int _nTeamSide;
    public int _nPosIndex;
    public uint _spellId;
    public string _strSpDataChg = "";
    public int _nSpellIndex;
    public List<Vector3>? _vPlayerInputPos;
    public List<Pawn>? _initialAffectedPawns;
    public float _spellDataIncRate;

    public bool IsGlobal => _nPosIndex == Global;

    /// <summary>The side for which a global spell is cast, or null where the cast names none.</summary>
    public TeamSide? GlobalSide => _nTeamSide is >= 0 and < (int)TeamSide.MAX ? (TeamSide)_nTeamSide : null;

    public MsgPawnCastSpell Init(
        int side,
        int posIndex,
        uint spellId,
        int spellIndex,
        List<Vector3>? playerInputPos,
        string dataChange = "",
        List<Pawn>? initialAffectedPawns = null
    )
    {
        (_nTeamSide, _nPosIndex, _spellId, _nSpellIndex) = (side, posIndex, spellId, spellIndex);
        (_vPlayerInputPos, _strSpDataChg, _initialAffectedPawns) = (playerInputPos, dataChange, initialAffectedPawns);
        _spellDataIncRate = 0;
        return this;
    }

    protected override void OnReleased()
    {
        (_vPlayerInputPos, _initialAffectedPawns) = (null, null);
    }
}

/// <summary>Takes one buff off the pawn, or all of one nature.</summary>
public sealed class MsgPawnDelBuff() : BattleMessage(GamePlayMsg.PawnDelBuff)
{
    public string _strBuffId = "";
    public PawnBuffInfo.BuffNature _clearFlag;

    public MsgPawnDelBuff Init(string buffId)
    {
        (_strBuffId, _clearFlag) = (buffId, PawnBuffInfo.BuffNature.None);
        return this;
    }

    public MsgPawnDelBuff Init(PawnBuffInfo.BuffNature clearFlag)
    {
        (_strBuffId, _clearFlag) = ("", clearFlag);
        return this;
    }
}

/// <summary>The pawn was stunned, or came to.</summary>
[MadeBySender]
public sealed class MsgPawnDizzy(bool state) : BattleMessage(GamePlayMsg.PawnDizzy)
{
    public bool _bState = state;
}

/// <summary>A spell of the pawn's has cooled down.</summary>
[MadeBySender]
public sealed class MsgPawnCdOver(string spellId) : BattleMessage(GamePlayMsg.PawnCdOver)
{
    public string _strSpellId = spellId;
}
