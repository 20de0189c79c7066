/*
 * Ties the team input state machine to the fingers that are down and the path lines on the field.
 * UITeamInputPanel creates the handler, passes touches to the current state, and calls Update and
 * LateUpdate each frame. A line starts in OnCreatTeamLine, stays in _selectedLineDic while it is
 * drawn, and moves in FlushSelectedLine to AllLines, which belongs to the battle's shared data;
 * both are keyed by team selection index. The constructor creates the pool that lends the lines,
 * so it must run before a line is asked for, and OnDestroy ends that pool. LateUpdate records
 * where troops showed, which GetSeenTeamDefAtScreen consults at a press.
 */
namespace KV5.Battle;

/// <summary>Runs team input: its states, the fingers that are down, and the path lines.</summary>
public sealed partial class TeamInputHandler
{
    private const float s_fLineFadeoutTime = 3;
    private const float s_fPathNotePointLifeTime = 1;

    private readonly PawnIndicatorManager _pawnIndicatorManager = new();
    private readonly TeamInputFSM _fsm;
    private readonly List<PointerEvent> _eventDatas = [];

    /// <summary>The lines being drawn, by team selection index.</summary>
    private readonly OrderedDictionary<int, CombineLine> _selectedLineDic = [];

    /// <summary>Where the troops that the player steers showed in the last moments of the fight.</summary>
    private readonly SeenTroops _seen = new(
        static team => IsSteered(team, GameInfo.Get().GetMyControlSide()),
        static team => Camera.Main is { } camera ? PoleOf(camera, team) : null
    );

    public TeamInputHandler()
    {
        CombineLinePool.CreateInstance().OnCreate();
        TeamDeploymentCtrller.Get()?.SetTeamInputHander(this);
        _fsm = new(TeamInputStateEnum.WAITFORINPUT, this);
    }

    public IReadOnlyList<PointerEvent> Fingers => _eventDatas;

    private static OrderedDictionary<int, CombineLine> AllLines => GamePlayBattleRuntimeData.Current.AllLineDic;

    private static TeamDeploymentCtrller Deployment => TeamDeploymentCtrller.Current;

    public TeamInputState GetCurState() => _fsm.CurState;

    public TeamInputStateEnum GetCurStateEnum() => _fsm.CurStateEnum;

    public void OnChgState(TeamInputStateEnum state, object? param = null) => _fsm.ChangeState(state, param);

    /// <summary>
    /// A drag onto the interface counts as a release: the current state gets the same call as when
    /// the finger lifts, so in the waiting state the finger also leaves the list.
    /// </summary>
    public void OnUIDragOver(PointerEvent eventData) => _fsm.CurState.OnPointerUp(eventData);

    public void SetCurClickDef(TeamSide side, int posIndex) => Deployment.On3DSelTeam(side, posIndex);

    public void SetCurPressDef(TeamSide side, int posIndex) =>
        GamePlayBattleRuntimeData.Current.SetCurPressTeam((int)side, posIndex);

    public void RemoveAllSelectedIndicate() => _pawnIndicatorManager.HideAllMemberIndicator();

    /// <summary>Lights a team's soldiers and marks their feet, or puts them back as they were.</summary>
    public void LightTeam(TeamDef team, bool bShow) => _pawnIndicatorManager.SetMemberIndicatorVisible(team, bShow);

    public void AddEventData(PointerEvent eventData)
    {
        // The count of this list tells a single touch from several, so one event must not be
        // entered twice.
        if (!_eventDatas.Contains(eventData))
            _eventDatas.Add(eventData);
    }

    public void RemoveEventData(PointerEvent eventData) => _eventDatas.Remove(eventData);

    public void ClearEventData() => _eventDatas.Clear();

    public void Update(float fDeltaTime)
    {
        // The state runs first, so a state change or line that it makes is already in place when
        // the lines and indicators tick below.
        _fsm.Tick(fDeltaTime);
        foreach (var (_, line) in AllLines)
            line.Tick(fDeltaTime);
        foreach (var (_, line) in _selectedLineDic)
            line.Tick(fDeltaTime);
        _pawnIndicatorManager.Update(fDeltaTime);
        // EnableToDrawLine is a one-time request: the saved paths are drawn once and the flag is
        // lowered, or the lines would be rebuilt every frame. In a replay the flag is left as it
        // is.
        if (GameInfo.Get() is { Replay: false, EnableToDrawLine: true } info)
        {
            DrawPathingLine();
            info.EnableToDrawLine = false;
        }
    }

    /// <summary>Notes where the player's troops show as the frame is drawn, once the fight has begun.</summary>
    public void LateUpdate()
    {
        // Until deployment is over, or while the camera or the teams are missing, the record is
        // emptied, so that a press cannot take hold of a troop by a position from before the gap.
        if (
            TeamDeploymentCtrller.Get() is not { _bTeamDeployCtrlOver: true }
            || Camera.Main is not { } camera
            || TeamManager.Get() is not { } teams
        )
        {
            _seen.Clear();
            return;
        }
        // BodyMiddle is the same height that GetSteeredTeamDefAtScreen adds to a soldier's feet,
        // so remembered and current positions are measured alike.
        _seen.Record(camera, teams.GetTeamsBySide(GameInfo.Get().GetMyControlSide()), BodyMiddle);
    }

    public void OnDestroy()
    {
        // Get with a null check is used here because the battle's objects may be gone before the
        // input surface is.
        TeamDeploymentCtrller.Get()?.SetTeamInputHander(null);
        CombineLinePool.Get()?.OnDestroy();
    }

    /// <summary>The line being drawn for a team. A new one replaces the team's finished line.</summary>
    public CombineLine OnCreatTeamLine(int selIndex)
    {
        // Asking again while the line is still being drawn gives the same line, so callers may
        // call this repeatedly.
        if (_selectedLineDic.TryGetValue(selIndex, out var line))
            return line;
        var (side, posIndex) = GameplayUtils.OnGetTeamSideAndIndex(selIndex);
        line = _selectedLineDic[selIndex] = CombineLinePool.Current.LoadTemplate();
        line.Init(side, posIndex);
        // RemoveLine looks only in AllLines, so the new line, held under the same key in
        // _selectedLineDic, is untouched.
        RemoveLine(selIndex);
        return line;
    }

    /// <summary>Finishes the lines being drawn: they stay as the plan before the battle, and fade during it.</summary>
    public void FlushSelectedLine()
    {
        foreach (var (key, line) in _selectedLineDic)
        {
            // From here on Update ticks the line through AllLines, as the clearing below takes it
            // out of the other dictionary.
            AllLines.TryAdd(key, line);
            if (Deployment._bTeamDeployCtrlOver)
                CombineLinePool.Current.RecycleTemplate(line, s_fLineFadeoutTime);
            line.ShowNotePoint(s_fPathNotePointLifeTime);
        }
        _selectedLineDic.Clear();
    }

    public void RemoveTheTeamPath(TeamSide side, int posIndex)
    {
        // The saved path goes together with the line; with the line alone removed, the next
        // DrawPathingLine would bring it back.
        TeamDeploymentCtrller.Save.DeletePathingPos(side, posIndex);
        RemoveLine(GameplayUtils.OnGetTeamSelIndex((int)side, posIndex));
    }

    /// <summary>
    /// The keys are copied first, since RemoveLine changes the dictionary that is being walked.
    /// Saved paths stay, unlike in RemoveTheTeamPath.
    /// </summary>
    public void ClearAllLine() => AllLines.Keys.ToList().ForEach(RemoveLine);

    private static void RemoveLine(int selIndex)
    {
        if (AllLines.Remove(selIndex, out var line))
            CombineLinePool.Current.RecycleTemplate(line, 0);
    }

    private static void DrawPathingLine()
    {
        var save = TeamDeploymentCtrller.Save;
        foreach (var troop in save.OnGetAllTroops(TeamSide.BLUE).Concat(save.OnGetAllTroops(TeamSide.RED)))
        {
            // Troops without a saved move have nothing to draw, and in the advanced arena only
            // those whose slot is on the current page are drawn.
            if (
                troop._pathingRecord is not { _moveList.Count: > 0 } path
                || (GameInfo.Get().IsAdvancedArena && !Deployment.IsOnPage(troop.Slot))
            )
                continue;
            var key = GameplayUtils.OnGetTeamSelIndex((int)troop._side, troop._nPosIndex);
            // The older line must go back to the pool before its key is overwritten below, or
            // nothing here would still hold it to recycle it.
            RemoveLine(key);
            var line = CombineLinePool.Current.LoadTemplate();
            // Only the first target index is passed on: targets 3 and 5 give 3, and an empty list
            // gives PathingRecord.None.
            line.DrawLineOneTime(
                (int)troop._side,
                troop._nPosIndex,
                path._tarTeamSide,
                path._tarTeamPosIndexList.FirstOrDefault(PathingRecord.None),
                path._moveList
            );
            AllLines[key] = line;
        }
    }
}
