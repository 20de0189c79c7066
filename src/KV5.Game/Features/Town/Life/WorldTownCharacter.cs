namespace KV5.Town;

/// <summary>
/// A hero of the player's walking in the town: it wanders about its spot near the castle while free, walks the roads
/// to a building and back while it works, and reports each arrival to the town, which hands it to the work loop.
/// </summary>
public sealed class WorldTownCharacter : WorldMapCharacter
{
    /// <summary>The figure's size in the town: about a tile high, a third as high as a house.</summary>
    private const float TownScale = 7;

    private const float MountedShadow = 1.5f;
    private const int WanderReach = 80;
    private const int FirstWalkWait = 1;
    private const int MinWalkWait = 20;
    private const int MaxWalkWait = 30;
    private static readonly Vector3 BoxCentre = new(0, 15, 0);
    private static readonly Vector3 BoxSize = new(30, 30, 30);

    private int _nWalkWait = FirstWalkWait;
    private bool _bWalk;
    private List<Vector3> _szBuildPath = [];
    private float _fTickWalk;

    public WorldTownCharacter(string id, Vector3 vPos)
        : base(id, vPos) { }

    /// <summary>Whether the hero wanders by itself.</summary>
    public bool Walking => _bWalk;

    /// <summary>The last path that it took to a building, by which it walks back.</summary>
    public IReadOnlyList<Vector3> BuildPath => _szBuildPath;

    protected override void InitFSM() => InitWalkerFSM();

    protected override void LoadTemplateComplete(StatuePawn pawn)
    {
        base.LoadTemplateComplete(pawn);
        var state = m_szFindPath is { Count: > 0 } ? WorldMapCharacterStateEnum.Move : WorldMapCharacterStateEnum.Idle;
        // A walk to or from a building that was asked for while the model loaded is walked now: standing, the hero
        // would never arrive, and its work, which waits for the arrival, would wait for good.
        var walkPending = state == WorldMapCharacterStateEnum.Move && _vTmpMovePos == Vector3.Zero;
        if (!OnWalkerLoaded(TownScale, BoxCentre, BoxSize, state))
            return;
        if (walkPending)
            StartWalk();
        if (
            _id.Length > 0
            && uint.TryParse(_id, NumberStyles.None, CultureInfo.InvariantCulture, out var type)
            && UIDataTools.CheckHeroIsHorse(type)
            && _trsShadow is { } shadow
        )
            shadow.LocalScale *= MountedShadow;
    }

    /// <summary>Walks straight to a point of open ground; a point that is not open is ignored.</summary>
    public override void MoveTo(MoveArgs moveArgs)
    {
        if (UIWorldTownTouchController.Get() is { IsHidden: true })
            return;
        _fSpeedRatioformation = 1;
        MoveDestination = moveArgs.MoveDestination;
        if (UIWorldTownTouchController.Get()?.CityMapTile is not { } grid || !grid.InPosCanMove(MoveDestination))
            return;
        var path = m_szFindPath ??= [];
        path.Clear();
        path.Add(moveArgs.MoveDestination);
        if (path.Count > 1)
            path.RemoveAt(0);
        if (FSM is null)
            _vTmpMovePos = moveArgs.MoveDestination;
        else
            StartWalk();
    }

    /// <summary>Walks a path to a building, and keeps it to walk back by.</summary>
    public void MoveToBuild(List<Vector3> path)
    {
        m_szFindPath = path;
        _szBuildPath = [.. path];
        StartWalk();
    }

    /// <summary>Walks the last path to a building backwards.</summary>
    public void OnBackToCastle()
    {
        _szBuildPath.Reverse();
        m_szFindPath = _szBuildPath;
        if (_szBuildPath.Count > 1)
            _szBuildPath.RemoveAt(0);
        StartWalk();
    }

    public void OnSetAutoWalk() => _bWalk = true;

    public void OnClickStop()
    {
        if (FSM is null)
        {
            // Not yet loaded: the walk it was sent on meanwhile is forgotten, or it would set off on it once in.
            m_szFindPath?.Clear();
            _vTmpMovePos = Vector3.Zero;
            return;
        }
        _bWalk = false;
        OnChgCharState(WorldMapCharacterStateEnum.Idle, null);
        SetRotation(Quaternion.Identity);
    }

    public override void StopMove()
    {
        base.StopMove();
        UIWorldTownTouchController
            .Get()
            ?.OnHeroStop(uint.TryParse(_id, NumberStyles.None, CultureInfo.InvariantCulture, out var id) ? id : 0);
    }

    public override void Tick(float fDeltaTime)
    {
        base.Tick(fDeltaTime);
        if (!_bWalk)
            return;
        if (_fTickWalk < _nWalkWait)
        {
            _fTickWalk += fDeltaTime;
            return;
        }
        _fTickWalk = 0;
        if (FSM is { } fsm && fsm.CurState?.StateEnum != WorldMapCharacterStateEnum.Move)
        {
            var step = new Vector3(
                Random.Shared.Next(-WanderReach, WanderReach),
                0,
                Random.Shared.Next(-WanderReach, WanderReach)
            );
            MoveTo(new MoveArgs(GetPostion() + step));
        }
        _nWalkWait = Random.Shared.Next(MinWalkWait, MaxWalkWait);
    }
}
