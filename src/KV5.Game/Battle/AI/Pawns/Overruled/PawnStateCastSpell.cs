using static KV5.Battle.PawnAiState;

namespace KV5.Battle;

/// <summary>Casts the spell that the given message names, and afterwards takes up what the pawn was doing.</summary>
public sealed class PawnStateCastSpell() : PawnState(CAST_SPELL, interruptible: false)
{
    private const int HeroLevelsPerSpellLevel = 4;

    /// <summary>From this level of the hero on, the spell's levels are counted afresh.</summary>
    private const int VeteranLevel = 20;
    private const int VeteranSpellLevel = 6;

    /// <summary>How far a pawn steps on whose spell has killed the one that it fought.</summary>
    private const float FollowUpDistance = 2f;

    /// <summary>The target died during the cast, or there was none.</summary>
    private bool _bIsSpellKillTar;

    /// <summary>An enemy who reached the pawn while it cast between shots.</summary>
    private PawnDef? _hitPawnDef;

    private PawnDef? _atkTargetWhenEnter;

    /// <summary>A spell cast by hand that came while this one was cast, to follow it.</summary>
    private IMessage? _next;

    /// <summary>The spell that this cast made, whose animation's end alone ends the cast.</summary>
    private Spell? _spell;

    private PawnAiState? Interrupted => _owner.PreState?.Id;

    public static int SpellLevelAt(int heroLevel) =>
        heroLevel < VeteranLevel
            ? 1 + (heroLevel - 1) / HeroLevelsPerSpellLevel
            : VeteranSpellLevel + (heroLevel - VeteranLevel) / HeroLevelsPerSpellLevel;

    public override void Enter(PawnAiComp owner, object? param)
    {
        if (Me.IsHero)
            MyTeam.HeroSays(words => words.CastSpellWord);

        // Leaving a fight let go of the target, which the spell needs.
        var wasFighting = Interrupted is MELEE_ATK or RANGE_ATK or RANGE_HEAL;
        if (wasFighting)
            Me.Revert2LastTarget();
        (_bIsSpellKillTar, _atkTargetWhenEnter, _hitPawnDef) = (wasFighting && Target is null, Target, null);

        _spell = param is MsgPawnCastSpell cast
            ? Me.CastSpell(cast, SpellLevelAt(MyTeam.HeroLevel), cast._spellDataIncRate)
            : null;
    }

    public override bool OnMessage(IMessage msg)
    {
        switch (msg)
        {
            case MsgPawnSpellAnimOver over when !over.Ends(_spell):
                return true;
            case MsgPawnSpellAnimOver:
                var next = _next;
                _next = null;
                if (!_owner.ChangeToCachedState())
                    OnCastOver();
                if (next is not null)
                {
                    MsgDispatcher.Get().FireMsg(Me.Owner, next);
                    next.Release();
                }
                return true;
            case MsgPawnHitPawn { _Other.Def: var other }
                when Interrupted == RANGE_ATK && other._teamDef == MyTeam.TargetTeam:
                _hitPawnDef = other;
                break;
            case MsgPawnDead death when death._WhoDead == Target:
                _bIsSpellKillTar = true;
                break;
        }
        return false;
    }

    /// <summary>Keeps a cast until this one is over. A later one takes the place of an earlier, which gives back what it cost.</summary>
    public void CastNext(MsgPawnCastSpell cast)
    {
        DropNext();
        _next = cast.Retain();
    }

    /// <summary>
    /// Cut off by death or by a blow that throws the pawn, the cast that was to follow goes with it, and gives back what
    /// it cost.
    /// </summary>
    public override void Exit(PawnAiComp owner)
    {
        base.Exit(owner);
        DropNext();
    }

    private void DropNext()
    {
        if (_next is MsgPawnCastSpell dropped)
            ManualSpellManager.Get()?.GiveBackUnbegun(Me, dropped._spellId);
        _next?.Release();
        _next = null;
    }

    private void OnCastOver()
    {
        var isTargetGone = _bIsSpellKillTar || _atkTargetWhenEnter is { IsHpZero: true };
        if (isTargetGone && Interrupted == RANGE_ATK && MyTeam.TargetTeam is not { MembersCount: > 0 })
        {
            ClearTarget();
            _owner.ChangeState(IDLE, bForce: true);
        }
        else if (isTargetGone && Interrupted == MELEE_ATK)
        {
            ClearTarget();
            _owner.ChangeState(SLOWMOVE_ATK, MyTeam.TeamDeltaToTarget.Normalized * FollowUpDistance, bForce: true);
        }
        else if (!isTargetGone && _hitPawnDef is { _fCurHp: > 0 } attacker)
        {
            _owner.ChangeState(MELEE_ATK, attacker, bForce: true);
            using var contact = Msg.Request<MsgPawnContacted>().Init(Me.Pawn, attacker.Pawn, haveDmg: false);
            MsgDispatcher.Get().FireMsg(MyTeam.Owner, contact);
        }
        else
            _owner.PreState?.Resume();
    }
}
