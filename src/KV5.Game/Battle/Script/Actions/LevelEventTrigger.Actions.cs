/*
 * Carries out the scripted actions of a trigger, one for each call of OnTriggeredSub. That method
 * takes the next action from the trigger's queue and looks up its kind in a static table, whose
 * entry calls the handler with the action's operands. A kind that the table lacks goes on to
 * OnTriggeredOther, apart from a few that are ignored. OnGetMapTrans and Teams turn operands into
 * places and teams, with the trigger's own side filling in what the operand leaves out.
 */
using static GamePlay.EVENT_KIND;

namespace GamePlay;

// What each kind of action does, and how its operands name teams and places.
public partial class LevelEventTrigger
{
    /// <summary>
    /// One table serves every trigger, so an entry must use the trigger passed to it as t and
    /// cannot capture one. A kind listed twice would not fail: the later entry would silently
    /// replace the earlier. Flags are read differently from entry to entry: EVE_RES passes true
    /// only when operand 2 is 1, EVE_CONDMG passes false only when it is 1, and EVE_ACTPAUSE
    /// compares text, so "01" does not count as "1".
    /// </summary>
    private static readonly Dictionary<EVENT_KIND, Action<LevelEventTrigger, SubEventInfo>> Actions = new()
    {
        // Teams.
        [EVE_ADD] = (t, sub) => t.OnCreatTeam(sub),
        [EVE_DEL] = (t, sub) => t.OnDelTeam(sub),
        [EVE_DEATH] = (t, sub) => t.OnTeamDeath(sub),
        [EVE_NPCMOV] = (t, sub) => t.OnTeamMove(sub),
        [EVE_DIRMOV] = (t, sub) => t.OnTeamNoFindTarget(sub),
        [EVE_STOPMOVE] = (t, sub) => t.OnTeamStop(sub),
        [EVE_SETRANGE] = (t, sub) => t.OnSetTeamRange(sub),
        [EVE_NPCANI] = (t, sub) => t.OnTeamPlayAni(sub),
        [EVE_MOVETO] = (t, sub) => t.OnTeamPosChg(sub),
        [EVE_SETTARGET] = (t, sub) => t.OnSetTeamTarget(sub),
        [EVE_TEAMPYC] = (t, sub) => t.OnSetTeamPyc(sub),
        [EVE_TEAMSEL] = (t, sub) => t.OnSetTeamSel(sub),
        [EVE_SPELL] = (t, sub) => t.OnTeamSpellSkill(sub),
        [EVE_ADDEFFECT] = (t, sub) => t.OnPawnBuff(sub, enter: true),
        [EVE_DELEFFECT] = (t, sub) => t.OnPawnBuff(sub, enter: false),
        [EVE_MODBUFF] = (t, sub) => t._pFather.OnSetModBuff(sub._strID),

        // The course of the battle.
        [EVE_RES] = (_, sub) => GamePlayEngine.Get()?.GameOver(sub.Int(2) == 1),
        [EVE_GAMESTAR] = (_, _) => GameInfo.Get().CurScore++,
        [EVE_ADDVALUE] = (t, sub) => t.OnAddValue(sub),
        [EVE_ADDPAWNNUM] = (t, sub) => t.OnCheckPawnNum(sub),
        [EVE_CHGMAP] = (t, sub) => t.OnChgMapPage(sub),
        [EVE_START] = (t, sub) => t.OnStageStart(sub),
        [EVE_RENEXT] = (t, _) => t.OnReStageNext(),
        [EVE_ACTPAUSE] = (t, sub) => t._pFather.OnActionPause(sub._strID == "1"),
        [EVE_PAUSE] = (_, sub) => OnGamePause(sub),
        [EVE_SCALETIME] = (_, sub) => OnSetScaleTime(sub),
        [EVE_CONDMG] = (_, sub) => PawnBattleDataTransfer.GetInstance().SetCanCountDmg(sub.Int(2) != 1),
        [EVE_STOPSKILL] = (_, sub) => OnStopSkill(sub),
        [EVE_ADDWAVE] = (t, _) => t.Level?.OnAddBattleWave(),
        [EVE_REWAVE] = (t, sub) => t.OnReWave(sub),
        [EVE_REDEPLOY] = (t, _) => t.OnReDeploy(),
        [EVE_DEPLOYPAGE] = (_, sub) => OnDeployPage(sub),
        [EVE_DEPLOYAGAIN] = (t, _) => t.OnDeployAgain(),
        [EVE_AUTOBATTLE] = (_, _) => UIManagerEx.Post(new UIMessageAutoStartBattle()),
        [EVE_UISPELL] = (_, sub) => OnAddUISpell(sub),
        [EVE_CLEARUISPELL] = (_, sub) => OnClearUISpell(sub),
        [EVE_UISPELLSPEED] = (_, sub) => OnSetUISpellSpeed(sub),
        [EVE_UISPELLMAX] = (_, sub) => OnSetUISpellMaxEnergy(sub),
        [EVE_UIENERGYADD] = (_, sub) => OnSetEnergyAdd(sub),

        // What the player sees and hears.
        [EVE_CAM] = (t, sub) => t.OnShowMapCam(sub),
        [EVE_DEFCAM] = (t, _) => t.OnShowDefCam(),
        [EVE_RECCAM] = (_, _) => OnRecoverCam(),
        [EVE_SHAKER] = (t, sub) => t.OnShowMapShaker(sub),
        [EVE_SCENEDLG] = (t, sub) => t.OnShowSceneDlg(sub),
        [EVE_MIDMSG] = (t, sub) => t.OnShowAvgDialog(sub),
        [EVE_HEROINFO] = (t, _) => t.OnShowHeroInfo(),
        [EVE_TOPMSG] = (_, sub) => OnSetTopMsg(sub),
        [EVE_EVENTUI] = (_, sub) => OnShowEventUI(sub),
        [EVE_OPENDLG] = (t, sub) => t.OnOpenDlg(sub),
        [EVE_TIMELINE] = (t, sub) => t.OnShowTimeLine(sub),
        [EVE_MOIVEEFF] = (_, sub) => Blackboard.OnSetMoiveEff(sub.Int(2)),
        [EVE_SUD] = (_, sub) => OnPlayAudio(sub),

        // The map, and other triggers.
        [EVE_ITEMCREAT] = (_, sub) => OnMapItemCreate(sub),
        [EVE_OBJDEL] = (_, sub) => OnSetObjDel(sub),
        [EVE_OBJMOVE] = (t, sub) => t.OnSetObjMove(sub),
        [EVE_PRA] = (t, sub) => t.OnPlayEffect(sub),
        [EVE_PRATIME] = (t, sub) => t.OnSetEffTime(sub),
        [EVE_SETAREA] = (t, sub) => t.OnSetAreaScript(sub),
        [EVE_AREATYPE] = (_, sub) => OnSetAreaType(sub),
        [EVE_SETAREASIDE] = (_, sub) => OnSetAreaSide(sub),
        [EVE_BUILDOPEN] = (_, sub) => OnSetBuildOpen(sub),
        [EVE_CHGMAPLV] = (t, sub) => t.OnChgMapLv(sub),
        [EVE_DOORNAME] = (t, sub) => t.OnSetDoorName(sub),
        [EVE_ADDEVE] = (t, sub) => t.OnStageAddItem(sub),
        [EVE_STOPEVE] = (t, sub) => t._pFather.OnStageStopItem(sub._strID, sub._nHeroID),
        [EVE_RSETEVE] = (t, sub) => t._pFather.OnStageRsetItem(sub._strID),
    };

    /// <summary>
    /// Read afresh at each use, so a handler works on whichever data is current when it runs.
    /// </summary>
    private static GamePlayBattleRuntimeData Blackboard => GamePlayBattleRuntimeData.Current;

    /// <summary>
    /// Runs at most one action for each call, so a queue of three needs three calls. An empty queue
    /// is no error and does nothing.
    /// </summary>
    public override void OnTriggeredSub()
    {
        // The action leaves the queue before it runs, so a handler that throws does not get the
        // same action again, and one that looks at the queue sees only what follows.
        if (!_pCurEvent.TryDequeue(out var sub))
            return;
        if (Actions.TryGetValue(sub._nKind, out var run))
            run(this, sub);
        // Scripts may still hold these four, which do nothing.
        else if (sub._nKind is not (EVE_DELSUD or EVE_CAMPOS or EVE_TEAMDLG or EVE_HEROEXPRESS))
            OnTriggeredOther(sub);
    }

    /// <summary>The place that an operand names. On a trigger with a side, a number is one of its deployment points.</summary>
    /// <param name="name">The operand.</param>
    /// <param name="mode">As for <see cref="LevelEventEntity.OnFindSceneNode"/>.</param>
    public BattleMapObj OnGetMapTrans(string name, int mode = 0)
    {
        // A mode given by the caller wins, and only mode 0 is worked out here. On a BLUE trigger
        // the operand "3" is looked up with mode 1, and on a trigger of any other side with mode
        // 2. An operand that does not read as a number keeps mode 0, as does any operand on a
        // trigger without a side.
        if (mode == 0 && !_bNoSide && ScriptText.ReadInt(name) is not null)
            mode = _nTriggerTeam == TeamSide.BLUE ? 1 : 2;
        // Without a level the result is the default value, not an exception, so callers must cope
        // with a place that was not found.
        return Level?.OnFindSceneNode(name, mode) ?? default;
    }

    /// <summary>
    /// Sends the message to this one receiver by way of the shared dispatcher. Being static, it can
    /// also be used by the handlers that take no trigger.
    /// </summary>
    private static void Deliver(IMsgHandler receiver, IMessage msg) => MsgDispatcher.Get().FireMsg(receiver, msg);

    /// <summary>The teams of the trigger's side that a selector names.</summary>
    private Team[] Teams(string selector) => OnFindTeam(selector, _nTriggerTeam) ?? [];
}
