using KV5.Engine.Navigation;

namespace GamePlay;

// Walking: move requests, paths on the navigation mesh and stopping.
public partial class WorldMapCharacter
{
    /// <summary>How far a point may lie from the walkable ground and still be moved onto it.</summary>
    private const float NearestWalkable = 20;

    /// <summary>The area of the navigation mesh that map characters walk on.</summary>
    public const string WalkableArea = "Walkable";

    public virtual void MoveTo(MoveArgs moveArgs)
    {
        _fSpeedRatioformation = 1;
        _vMoveDestination = moveArgs.MoveDestination;
        PathFindByNavMesh(GetPostion(), _vMoveDestination, 0);
        var path = m_szFindPath ??= [];
        if (path.Count > 1)
            path.RemoveAt(0);
        if (path.Count > 0)
            OnGetFinalPath();
        else
            path.AddRange([GetPostion(), _vMoveDestination]);
        StartWalk();
    }

    /// <summary>Enters the walk, or restarts it on the new path when the character walks already.</summary>
    protected void StartWalk()
    {
        if (_fsm is null)
            return;
        if (_fsm.CurState is CharacterMoveState { StateEnum: WorldMapCharacterStateEnum.Move } walk)
            walk.OnReCountDis();
        else
            OnChgCharState(WorldMapCharacterStateEnum.Move, null);
    }

    /// <summary>Runs after a path was found.</summary>
    protected virtual void OnGetFinalPath() { }

    /// <summary>Fills the path, from the snapped start to the snapped end; empty when no path joins them.</summary>
    /// <param name="walkMask">Has no effect: the walkable area alone counts.</param>
    public void PathFindByNavMesh(Vector3 pointFrom, Vector3 pointTo, int walkMask)
    {
        var path = m_szFindPath ??= [];
        path.Clear();
        const int mask = NavigationAreas.WalkableMask;
        pointFrom = NavigationService.FindNearest(pointFrom, NearestWalkable, mask) ?? pointFrom;
        pointTo = NavigationService.FindNearest(pointTo, NearestWalkable, mask) ?? pointTo;
        if (NavigationService.FindPath(pointFrom, pointTo, mask) is not { } corners)
            return;
        path.Add(pointFrom);
        foreach (var corner in corners)
        {
            if (corner != pointFrom && corner != pointTo)
                path.Add(corner);
        }
        path.Add(pointTo);
    }

    /// <summary>Walks the given path, which the character takes over.</summary>
    public void SetMovePath(List<Vector3> path)
    {
        _fSpeedRatioformation = 1;
        m_szFindPath = path;
        StartWalk();
    }

    /// <summary>Holds a request until the model has loaded.</summary>
    public void CacheMoveTo(MoveArgs moveArgs)
    {
        _cache_moveArgs = moveArgs;
        _is_cache_move_to = true;
    }

    protected virtual void CheckCacheMoveTo()
    {
        if (!_is_cache_move_to || _cache_moveArgs is null)
            return;
        _is_cache_move_to = false;
        MoveTo(_cache_moveArgs);
    }

    public virtual void StopMove()
    {
        _eStopMoveAct?.Invoke(this);
        if (_fsm is null)
            return;
        _vMoveDestination = Vector3.Zero;
        if (IsInState(WorldMapCharacterStateEnum.Idle))
            PlayAnimation(AnimType.IdleAnim, false);
        else
            OnChgCharState(WorldMapCharacterStateEnum.Idle, null);
        OnStopMoveEffect();
    }

    /// <summary>Makes this character the one that walks to the points that the map sends.</summary>
    public void RegisterEvent() => EventManager.Instance.RegisterOnlyHandler<MoveArgs>(MoveTo);

    public void UnRegisterEvent() => EventManager.Instance.RemoveHandler<MoveArgs>(MoveTo);
}
