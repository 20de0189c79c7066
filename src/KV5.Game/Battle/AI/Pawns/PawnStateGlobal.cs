using static KV5.Battle.PawnAiState;

namespace KV5.Battle;

/// <summary>Turns the orders and events that reach a pawn, in whatever state, into changes of state.</summary>
public sealed class PawnStateGlobal() : PawnState(GLOBAL)
{
    /// <summary>A pawn that holds a place this near to a new one, squared, stays.</summary>
    private const float SamePlace = 0.5f;

    public override bool OnMessage(IMessage msg)
    {
        switch (msg)
        {
            case MsgPawnDead death:
                ProcessPawnDead(death);
                break;
            case MsgPawnHitFly or MsgPawnFlyTornado or MsgPawnControlFall or MsgPawnControlCurve:
                ProcessPawnHitFly(msg);
                break;
            case MsgTeamPawnForceIdle:
                _owner.ChangeState(IDLE, bForce: true);
                break;
            case MsgTeamPawnDel:
                _owner.ChangeState(DEL, bForce: true);
                break;
            case MsgTeamPawnMove move:
                _owner.ChangeState(move._bAIMove ? AIMOVE : PLAYERMOVE, move);
                break;
            case MsgTeamPawnRangerPatrolMove:
                _owner.ChangeState(RANGER_PATROL, msg);
                break;
            case MsgTeamPawnCharge:
                _owner.ChangeState(CHARGE_ATK, msg);
                break;
            case MsgTeamPawnMoveToHoldPosition hold when ShouldMarchTo(hold._vHoldPos):
                _owner.ChangeState(SLOWMOVE_HOLDPOSITION, (hold._vHoldPos, hold._vFinalForward));
                break;
            case MsgTeamPawnRange range:
                _owner.ChangeState(range._bIsHealer ? RANGE_HEAL : RANGE_ATK, range._vPosInTeam);
                break;
            case MsgPawnCastSpell when CanCast():
                _owner.ChangeState(CAST_SPELL, msg, bForce: true);
                break;
            // The player has spent the energy of a spell cast by hand, which must not go by for a cast already begun.
            case MsgPawnCastSpell cast when _owner.CurState is PawnStateCastSpell casting && IsCastByHand(cast):
                casting.CastNext(cast);
                break;
            // One that the pawn cannot begin lets nothing fall, and gives back what it cost.
            case MsgPawnCastSpell refused:
                ManualSpellManager.Get()?.GiveBackUnbegun(Me, refused._spellId);
                break;
            case MsgTeamPawnStop:
                _owner.ChangeState(IDLE);
                break;
            case MsgTeamPawnFlee flee:
                _owner.ChangeState(FLEE, flee._vDir);
                break;
            case MsgPawnOnlyAnim show:
                _owner.ChangeState(ONLYANI, (show._Anims, show._bTimes));
                break;
        }
        return false;
    }

    private bool ShouldMarchTo(Vector3 place) =>
        _owner.CurStateId switch
        {
            ESCAPE => false,
            SLOWMOVE_HOLDPOSITION or HOLDPOSITION => Vector3.DistanceSquared(Me.Pos, place) > SamePlace,
            _ => true,
        };

    private static bool IsCastByHand(MsgPawnCastSpell cast) =>
        ConfigDataUtils.GetActiveSpellConfigItem(cast._spellId)?.PreConditionType == ActiveSpellData.ManualCondition;

    private bool CanCast() =>
        DevCheatSetting.Get.EnableSpell
        && !Values._bIsSilence
        && Me._fLifeTime >= 0
        && _owner.CurStateId is not (CAST_SPELL or ESCAPE);

    private void ProcessPawnDead(MsgPawnDead death)
    {
        if (death._WhoDead != Me)
        {
            if (death._WhoKill == Me && death._WhoDead.IsHero)
                MyTeam.HeroSays(words => words.KillWord);
            return;
        }

        // A pawn that is its own killer hears of its death twice.
        if (_owner.CurStateId is DEAD or ESCAPE)
            return;
        if (!Me.IsOnMySide)
            death.CountKnockOut();
        // A live battle takes nobody prisoner: on the other device the same hero is the player's own, and simply dies.
        var escapes =
            !Me.IsOnMySide
            && !KV5.Net.LiveBattleInputs.IsLive
            && Me.IsHero
            && GamePlayLevelManager.CurrentMode != GamePlayMode.Musou
            && ConfigDataUtils.GetHeroConfigItem(Me.ConstGetFightInfo()._HeroId) is { CanCapture: true };
        _owner.ChangeState(escapes ? ESCAPE : DEAD, death._WhoKill, bForce: true);
    }

    private void ProcessPawnHitFly(IMessage msg)
    {
        if (
            GamePlayLevelManager.CurrentMode == GamePlayMode.Musou
            || (TeamInfo._bHitFly && (!Me.IsHero || Setting.HeroFlyEnabled))
        )
            _owner.ChangeState(HITFLY, msg, bForce: true);
    }
}
