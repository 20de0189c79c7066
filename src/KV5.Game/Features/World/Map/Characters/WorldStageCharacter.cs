namespace GamePlay;

/// <summary>
/// A walking hero of a building scene: bigger, clickable and loaded in the background. It walks straight lines or the
/// paths that it is given, at the town's walking speed, and reports the end of every walk.
/// </summary>
public sealed class WorldStageCharacter : WorldMapCharacter
{
    private const float StageScale = 2.25f;
    private static readonly Vector3 BoxCentre = new(0, 2.5f, 0);

    private readonly Action? _actMoveOver;

    /// <param name="act">Called after every stop.</param>
    public WorldStageCharacter(string id, Vector3 vPos, Action? act)
        : base(id, vPos)
    {
        _actMoveOver = act;
    }

    protected override void InitFSM() => InitWalkerFSM();

    protected override void LoadTemplateComplete(StatuePawn pawn)
    {
        base.LoadTemplateComplete(pawn);
        OnWalkerLoaded(StageScale, BoxCentre, new Vector3(StageScale), WorldMapCharacterStateEnum.Move);
    }

    /// <summary>Walks straight to the point, through whatever lies between.</summary>
    public override void MoveTo(MoveArgs moveArgs)
    {
        _fSpeedRatioformation = 1;
        MoveDestination = moveArgs.MoveDestination;
        var path = m_szFindPath ??= [];
        path.Clear();
        path.Add(moveArgs.MoveDestination);
        if (FSM is null)
            _vTmpMovePos = moveArgs.MoveDestination;
        else
            StartWalk();
    }

    /// <summary>Walks a path given from its end to its start.</summary>
    public void MoveToBuild(List<Vector3>? path)
    {
        if (path is null)
        {
            DebugUtils.LogWarning("no path");
            return;
        }
        var own = m_szFindPath ??= [];
        own.Clear();
        for (var i = path.Count - 1; i >= 0; i--)
            own.Add(path[i]);
        StartWalk();
    }

    public void OnClickStop()
    {
        if (FSM is null)
            return;
        OnChgCharState(WorldMapCharacterStateEnum.Idle, null);
        SetRotation(Quaternion.Identity);
    }

    public override void StopMove()
    {
        base.StopMove();
        _actMoveOver?.Invoke();
    }
}
