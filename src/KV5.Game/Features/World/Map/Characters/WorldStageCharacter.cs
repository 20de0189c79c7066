using KV5.Engine.Physics;

namespace GamePlay;

/// <summary>
/// A walking hero of a building scene: bigger, clickable and loaded in the background. It walks straight lines or the
/// paths that it is given, at the town's walking speed, and reports the end of every walk.
/// </summary>
public sealed class WorldStageCharacter : WorldMapCharacter
{
    private const float StageScale = 2.25f;
    private static readonly Vector3 BoxCentre = new(0, 2.5f, 0);

    private Vector3 _vTmpMovePos;
    private readonly Action? _actMoveOver;

    /// <param name="act">Called after every stop.</param>
    public WorldStageCharacter(string id, Vector3 vPos, Action? act)
        : base(
            id,
            null,
            true,
            false,
            false,
            false,
            0,
            vPos,
            Quaternion.Identity,
            null,
            "",
            true,
            StatuePawn.ModelType.MODELTYPE_LOW,
            WorldMapCharacterStateEnum.Idle,
            0,
            null
        )
    {
        CouldEnterRotALittle = true;
        NPCName = id;
        _actMoveOver = act;
    }

    protected override void InitFSM()
    {
        FSM = new WorldMapCharacterFSM();
        FSM.AddState(WorldMapCharacterStateEnum.Idle, new CharacterIDLEState(this, WorldMapCharacterStateEnum.Idle));
        FSM.AddState(
            WorldMapCharacterStateEnum.Move,
            new CharacterMoveState(this, WorldMapCharacterStateEnum.Move, CityMapSetting.Get.CharMoveSpeed, 0)
        );
        FSM.AddState(
            WorldMapCharacterStateEnum.RotALittle,
            new CharacterStandRotALittle(this, WorldMapCharacterStateEnum.RotALittle)
        );
    }

    protected override void LoadTemplateComplete(StatuePawn pawn)
    {
        base.LoadTemplateComplete(pawn);
        if (!IsResLoaded || _trsRoot is null)
            return;
        CharacterPawn?.SetPawnOutLineWidth(GlobalSetting.Get.CityOutLine);
        var box = _trsRoot.Owner.GetOrAdd<BoxCollider>();
        box.Center = BoxCentre;
        box.Size = new Vector3(StageScale);
        Scale = StageScale;
        _trsRoot.Euler = new Vector3(360, 0, 0);
        SetRotation(Quaternion.Identity);
        OnChgCharState(WorldMapCharacterStateEnum.Move, null);
        if (_vTmpMovePos == Vector3.Zero)
            OnChgCharState(WorldMapCharacterStateEnum.Idle, null);
        else
            MoveTo(new MoveArgs(_vTmpMovePos));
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
