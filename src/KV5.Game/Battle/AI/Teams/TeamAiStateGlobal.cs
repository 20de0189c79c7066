/*
 * Handles messages whichever state is current, and acts mostly through TeamAiComp.ChangeState.
 * Guards on State keep some orders from calling back a team that is fleeing, being deleted or
 * wiped out; a message that fails its guard matches no other case and has no effect here. Before
 * MsgGamePlayStart a drawn path is only kept. The start then sets _bStart and sends the path
 * again, so that it takes the usual way through OnMoveInput into PLAYERMOVE.
 */
using static KV5.Battle.TeamAiState;

namespace KV5.Battle;

/// <summary>Turns the orders and events that reach a team, in whatever state, into changes of state.</summary>
public sealed class TeamAiStateGlobal() : TeamState(GLOBAL)
{
    /// <summary>The row of the formation in which a team holds its ground.</summary>
    private const uint HoldingFormation = 1;

    private bool _bStart;

    /// <summary>A path that the player drew before play began.</summary>
    private MsgTeamMoveInput? _msgTeamMoveInputCache;

    private TeamAiState State => _owner.CurStateId;

    public override bool OnMessage(IMessage msg)
    {
        switch (msg)
        {
            case MsgTeamAiEditorChangeTeamAiState order:
                // TryParse also accepts numbers as text, even ones that name no state, so the
                // range check bounds the result and shuts out GLOBAL itself.
                if (Enum.TryParse(order._strState, out TeamAiState named) && named is > GLOBAL and <= DEL)
                    _owner.ChangeState(named, order._param);
                else
                    Log.Warning("{Team} cannot enter the state \"{State}\"", MyTeam.DebugName, order._strState);
                break;
            case MsgTeamMoveInput input when State != FLEE:
                OnMoveInput(input);
                break;
            case MsgTeamMove move:
                _owner.ChangeState(MOVE, move._vMovePos);
                break;
            case MsgTeamStopInput when State != FLEE:
                _owner.ChangeState(PLAYERSTOP);
                break;
            case MsgTeamGuardInput when State != FLEE:
                _owner.ChangeState(GUARD);
                break;
            case MsgTeamForceIdle:
                _owner.ChangeState(IDLE);
                break;
            case MsgGameOver:
                OnGameOver();
                break;
            case MsgPawnDead death:
                MyTeam.NoteDeath(death);
                // The death is noted before the members are counted, and the test of State keeps a
                // team from being wiped out twice.
                if (MyTeam.MembersCount == 0 && State != WIPEOUT)
                    _owner.TeamWiptOut(death._WhoKill);
                break;
            // A team on its way out must not be drawn back into LOGICRESTART or IDLE by the end of
            // another.
            case MsgTeamVanished vanished when GamePlayEngine.IsPlaying && State is not (DEL or FLEE or WIPEOUT):
                OnTeamVanished(vanished._vansihedTeam.Def);
                break;
            case MsgTeamMoralOut when State != DEL:
                _owner.ChangeState(FLEE);
                // A fleeing team counts as vanished at once, while WIPEOUT comes later, when
                // nobody of it is left on the map.
                Runtime.IsVanished = true;
                break;
            case MsgGamePlayStart:
                OnGamePlayStart(msg);
                break;
            case MsgTeamLogicRestart:
                MyTeam._bTeamAwake = true;
                _owner.ChangeState(LOGICRESTART);
                break;
            case MsgTeamSetTarget order:
                _owner.SetTargetTeam(order._target, true);
                break;
            case MsgTeamVisible order:
                _owner.SetVisible(order._bVisible);
                break;
            case MsgTeamDel when State != DEL:
                _owner.ChangeState(DEL);
                break;
            case MsgTeamChgSide order:
                MyTeam.Team.ChangeTeamSide(order._teamSide);
                break;
            case MsgBattleChgTeamValue change:
                ChangeValues(change);
                break;
        }
        return false;
    }

    private void OnMoveInput(MsgTeamMoveInput input)
    {
        if (!_bStart)
        {
            // The newest drawing replaces the kept one, and Retain holds it beyond this call. A
            // drawing without points leaves nothing kept, which cancels the earlier path.
            var drawn = input._oriPoints.Count > 0 ? (MsgTeamMoveInput)input.Retain() : null;
            _msgTeamMoveInputCache?.Release();
            _msgTeamMoveInputCache = drawn;
            return;
        }

        // A team that the player pulls out of a fight must not turn straight back into it.
        if (State == PLAYERSTOP && _owner.PrevStateId is COMBATMELEE or COMBATRANGE)
            Runtime.EnableAlert = false;
        _owner.ChangeState(PLAYERMOVE, input);
    }

    private void OnGameOver()
    {
        _owner.ChangeState(IDLE);
        if (!Info.IsBuilding)
            return;
        if (MyTeam.Side != TeamSide.THIRD)
            MyTeam.OnGameEnd();
        _owner.ChangeState(IDLE);
    }

    private void OnTeamVanished(TeamDef vanished)
    {
        if (vanished == Target)
        {
            // For a healer the teams of its own side decide whether to search on, for others the
            // opponents: with two left the team goes to LOGICRESTART, with none to IDLE.
            var left = MyTeam.IsHealer ? TeamManager.Current.GetTeamsBySide(MyTeam.Side) : Opponents;
            _owner.ChangeState(left.Count > 0 ? LOGICRESTART : IDLE);
        }
        else if (Opponents.Count == 0)
            _owner.ChangeState(IDLE);
    }

    private void OnGamePlayStart(IMessage start)
    {
        if (MyTeam.ConstGetHero()?.Trs is not null)
            MyTeam.HeroSays(
                words => words.BattleStartWord,
                RandomUtils.RangeNoneLogic(0f, Setting.SpellUIEffectStartRange)
            );
        // _bStart must be true before the drawn path is sent again below, or OnMoveInput would
        // only keep it once more.
        MyTeam._bTeamAwake = _bStart = true;

        if (Info._HoldPosition)
        {
            if (ConfigDataUtils.GetTeamFormationConfigItem(HoldingFormation) is { } row)
                MyTeam.TeamFormation = GameplayUtils.GenerateTeamFormationFromString(row.Formation);
            MyTeam.UpdateTeamCurFormation(MyTeam.OnlyMemersCount);
        }
        else if (_msgTeamMoveInputCache is { } drawn)
        {
            // The field is emptied before the message goes out, and the using then gives back the
            // reference that OnMoveInput retained.
            _msgTeamMoveInputCache = null;
            using (drawn)
                _owner.FireMessageToOwner(drawn);
        }
        else
            _owner.ChangeState(LOGICRESTART);
        MyTeam.TellMembers(start);
    }

    private void ChangeValues(MsgBattleChgTeamValue change)
    {
        // Both static infos take the new values before the members reset their fight info, and the
        // team's maximum is updated last, after all members.
        MyTeam._heroStaticInfo.OnSetBattleValue(change._szTypes, change._szValues);
        MyTeam._memberStaticInfo?.OnSetBattleValue(change._szTypes, change._szValues);
        foreach (var member in Members)
            member.Def.ReSetFightInfo();
        MyTeam.UpdateTeamMaxHp();
    }
}
