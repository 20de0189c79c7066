namespace KV5.Rogue;

/// <summary>
/// The player's squad in a dungeon: up to ten heroes who walk in formation around one logical place, a ring under it and
/// a mark where it is going, and a small machine of two actions, standing and following a path.
/// </summary>
public sealed partial class DungeonSquard : DungeonMoveable
{
    public const int MaxActors = 10;

    /// <summary>The heroes' scale: the world map's figures, made half a cell tall.</summary>
    public const float ActorScale = 1.1f;
    private const string EffectsBundle = "Effects/EffectsUse";
    private const string CircleEffect = "Hero_SquardCircle";
    private const string TargetEffect = "Note_Point";

    private readonly AssetLoader _assetLoader;
    private readonly int[,] _szFormTable = GameplayUtils.GenerateTeamFormationFromString(DungeonFormation.Text);
    private readonly Dictionary<DungeonSquardActionEnum, DungeonSquardAction> _actionDict = [];
    private readonly List<DungeonActor> _actorList = [];
    private readonly List<Vector3> _pathList = [];
    private readonly DungeonMoveCtrl _moveCtrl;
    private readonly SceneObject _rootObject;
    private readonly DungeonEffectObj? _circleEffectObj;
    private readonly DungeonEffectObj? _targetPosEffectObj;
    private DungeonSquardAction? _action;
    private DungeonSquardActionEnum _actionEnum;
    private Vector3 _position;
    private Quaternion _rotation = Quaternion.Identity;

    public DungeonSquard(AssetLoader assetLoader, Transform? parent = null)
    {
        _assetLoader = assetLoader;
        _moveCtrl = new DungeonMoveCtrl(this);
        _rootObject = new SceneObject("DungeonSquard");
        _rootObject.Transform.SetParent(parent, keepWorldPose: false);
        _actionDict[DungeonSquardActionEnum.Idle] = new DungeonSquardActionIdle(this);
        _actionDict[DungeonSquardActionEnum.FollowPath] = new DungeonSquardActionFollowPath(this);
        _circleEffectObj = Effect(CircleEffect);
        _targetPosEffectObj = Effect(TargetEffect);
        _targetPosEffectObj?.SetActive(false);
    }

    public IReadOnlyList<DungeonActor> ActorList => _actorList;

    public DungeonMoveCtrl MoveCtrl => _moveCtrl;

    public DungeonSquardActionEnum ActionEnum => _actionEnum;

    public Transform RootTRS => _rootObject.Transform;

    public override Vector3 GetPosition() => _position;

    public override void SetPosition(Vector3 position) => _position = position;

    public override Quaternion GetRotation() => _rotation;

    public override void SetRotation(Quaternion rotation) => _rotation = rotation;

    /// <summary>Lines up the player's first heroes, by their sort, at the place.</summary>
    public void InitPlayerActors(Vector3 initPos)
    {
        DestroyActors();
        (_position, _rotation) = (initPos, Quaternion.Identity);
        var manager = PlayerDataManager.GetInstance();
        manager.OnSortAllHero();
        var heroes = manager.OnGetSortHeroList("*") ?? [];
        var count = Math.Min(heroes.Count, MaxActors);
        var slots = GetPlayerPosArray(count, initPos, Quaternion.Identity);
        for (var i = 0; i < count; i++)
            CreateActor(heroes[i].GetHeroTypeID(), slots[i], ActorScale);
        ChangeAction(DungeonSquardActionEnum.Idle, null);
    }

    public DungeonActor CreateActor(uint typeId, Vector3 pos, float scale)
    {
        var actor = new DungeonActor(this, _assetLoader);
        actor.Init(typeId, StatuePawn.ModelType.MODELTYPE_HIGH, pos, Quaternion.Identity, _rootObject.Transform, scale);
        _actorList.Add(actor);
        return actor;
    }

    /// <summary>The places of <paramref name="count"/> heroes around a point, turned with the squad.</summary>
    public Vector3[] GetPlayerPosArray(int count, Vector3 pos, Quaternion rot)
    {
        var local = BuildLocalPositions(count);
        var place = Matrix4x4.CreateFromQuaternion(rot) * Matrix4x4.CreateTranslation(pos);
        for (var i = 0; i < local.Length; i++)
            local[i] = Vector3.Transform(local[i], place);
        return local;
    }

    /// <summary>The formation's first places around the squad's place, all on its tile.</summary>
    public Vector3[] BuildLocalPositions(int count) => DungeonFormation.Slots(_szFormTable, count);

    public void ChangeAction(DungeonSquardActionEnum action, Action? onEndAction)
    {
        if (!_actionDict.TryGetValue(action, out var next))
            return;
        _action?.OnEndAction();
        (_action, _actionEnum) = (next, action);
        next.Init(onEndAction);
        next.OnStartAction();
    }

    public void UpdateFrame(float deltaTime)
    {
        _moveCtrl.UpdateFrame(deltaTime);
        foreach (var actor in _actorList)
            actor.UpdateFrame(deltaTime);
        if (_action is { } action)
        {
            action.UpdateFrame(deltaTime);
            if (action.NextActionEnum != DungeonSquardActionEnum.None)
                ChangeAction(action.NextActionEnum, null);
        }
        _circleEffectObj?.TRS.LocalPosition = _position;
    }

    /// <summary>Puts the squad and every hero at once at a place.</summary>
    public void ResetSquardPosition(Vector3 pos, Quaternion rot)
    {
        (_position, _rotation) = (pos, rot);
        var slots = GetPlayerPosArray(_actorList.Count, pos, rot);
        for (var i = 0; i < _actorList.Count; i++)
            _actorList[i].SetPosition(slots[i]);
    }

    /// <summary>Walks the path, in place of any path before it, and calls <paramref name="onArrived"/> at its end.</summary>
    public void FollowPath(List<Vector3> path, Action? onArrived)
    {
        _pathList.Clear();
        _pathList.AddRange(path);
        if (_targetPosEffectObj is { } marker && path.Count > 0)
        {
            marker.TRS.LocalPosition = path[^1];
            marker.SetActive(false);
            marker.SetActive(true);
        }
        ChangeAction(DungeonSquardActionEnum.FollowPath, onArrived);
    }

    /// <summary>Takes the next point of the path off it.</summary>
    public bool GetNextPathPosition(out Vector3 point)
    {
        if (_pathList.Count == 0)
        {
            point = default;
            return false;
        }
        point = _pathList[0];
        _pathList.RemoveAt(0);
        return true;
    }

    /// <summary>One leg of a walk: the squad's place moves there, and each hero makes for its own slot around it.</summary>
    public void MoveTo(Vector3 target)
    {
        _moveCtrl.MoveTo(target, true, null);
        var slots = GetPlayerPosArray(_actorList.Count, target, Quaternion.Identity);
        for (var i = 0; i < _actorList.Count; i++)
            _actorList[i].MoveCtrl.PhysicsMoveTo(slots[i], true, true);
    }

    public void StopMove()
    {
        _moveCtrl.StopMove();
        foreach (var actor in _actorList)
            actor.MoveCtrl.StopMove();
        _targetPosEffectObj?.SetActive(false);
    }

    public void DestroyActors()
    {
        foreach (var actor in _actorList)
            actor.Destroy();
        _actorList.Clear();
    }

    public void Destroy()
    {
        DestroyActors();
        _circleEffectObj?.Destroy();
        _targetPosEffectObj?.Destroy();
        _rootObject.OrNull()?.Destroy();
    }

    private DungeonEffectObj? Effect(string name)
    {
        if (_assetLoader.Load(EffectsBundle, name)?.Copy(_rootObject.Transform) is not { } effect)
            return null;
        effect.Transform.LocalPosition = Vector3.Zero;
        effect.Transform.LocalRotation = Quaternion.Identity;
        return new DungeonEffectObj(effect, looped: true);
    }
}
