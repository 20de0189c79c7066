/*
 * Owns the figures, effects, phases and physics of the idle battle and advances them together once
 * per frame. The constructor sets up the physics engine, the logics and the phases; Init then
 * supplies the pawn ids, and binding a scene starts the patrol phase. UpdateFrame first settles a
 * delayed phase change, then runs logics, phase, camera, effects and actors, and ends with queued
 * removals and the physics step. Phase changes go through _ChangeState, which also tells the
 * logics. An actor sits in _allActors and in one side list, and the two must stay in step.
 */
namespace GamePlay;

/// <summary>
/// The idle battle's world: a scene whose ground is a drum turned about its x axis, the heroes, their soldiers and
/// the enemy waves on it, the six logics that create and place them, the five phases, the camera and pooled effects.
/// It runs in the client alone and sends nothing.
/// </summary>
public sealed partial class IdleWorld
{
    public const string ScenePathFormat = "Models/Scenes/IdleScene{0:D2}/p_IdleScene{1:D2}.template";
    public const string OutlineShader = "Quenlor/Character/Outline";
    public const string EffectBundle = "Effects/EffectsUse";
    public const int FirstLand = 1;
    public const int LastLand = 8;

    /// <summary>Extra camera distance by the number of heroes, from one hero on.</summary>
    private static readonly int[] CameraDistanceMods = [0, 1, 1, 2, 3, 3, 4, 5, 5, 6, 7, 7, 8, 9, 9];

    private readonly AssetLoader _assetLoader;
    private readonly IdleTemplatePool _templatePool;
    private readonly IdleCameraCtrl _cameraCtrl;
    private readonly IdleActorAnimationManager _animationMgr;
    private readonly StatuePawn.ModelType _modelType = StatuePawn.ModelType.MODELTYPE_HIGH;
    private readonly Dictionary<IdleWorldStateEnum, IdleWorldState> _stateDict = [];
    private readonly List<IdleLogicBase> _logics = [];
    private readonly List<IdleActor> _allActors = [];
    private readonly List<IdleActor> _playerActors = [];
    private readonly List<IdleActor> _enemyActors = [];
    private readonly List<IdleActor> _npcActors = [];
    /// <summary>
    /// Actors waiting for removal. They stay in the other lists until UpdateFrame empties this
    /// queue, so code that is walking those lists is not disturbed.
    /// </summary>
    private readonly List<IdleActor> _destroyActors = [];
    private readonly List<IdleEffect> _effects = [];
    /// <summary>
    /// Scratch list of FindHitTargetInRange, kept to spare an allocation per search; its contents
    /// mean nothing between calls.
    /// </summary>
    private readonly List<IdleActor> _hitTargets = [];
    private List<uint> _playerActorList = [];
    private List<uint> _enemyActorList = [];
    private List<uint> _npcActorList = [];
    private SceneObject? _sceneRootObj;
    private Transform? _sceneRootTRS;
    private Transform? _sceneObject;
    /// <summary>
    /// Length of the ground's local position, measured when a scene is bound; 0 until then.
    /// </summary>
    private float _sceneRadius;
    private IdleWorldState? _currentState;
    private IdleWorldStateEnum _currentStateEnum = IdleWorldStateEnum.None;
    private IdleWorldStateEnum _nextStateEnum = IdleWorldStateEnum.None;
    /// <summary>
    /// Seconds until _nextStateEnum is due. A change is pending just while this is above 0, so
    /// _nextStateEnum may hold an old value otherwise.
    /// </summary>
    private float _changeStateDelayTime;
    private IdleCarriage? _carriage;
    /// <summary>
    /// Kept apart from the carriage so that a level set before the carriage exists is applied when
    /// it is created.
    /// </summary>
    private int _carriageRewardLevel;
    /// <summary>
    /// Remembered here because a scene may finish loading while the world is hidden; binding reads
    /// this and hides the new root.
    /// </summary>
    private bool _bActive = true;

    public IdleWorld(AssetLoader assetLoader, SceneObject? cameraObject)
    {
        _assetLoader = assetLoader;
        _cameraCtrl = new IdleCameraCtrl(cameraObject);
        _templatePool = new IdleTemplatePool();
        _animationMgr = new IdleActorAnimationManager(assetLoader);
        // If the shader is not found, OutlineMaterial stays null, so its users must allow for
        // that.
        if (ShaderFinder.Find(OutlineShader) is { } outline)
            OutlineMaterial = new Material(outline) { Name = OutlineShader };
        // The engine has to exist before a scene is bound, since binding adds the wall shapes to
        // it.
        MapMiniPhysic.CreatePhysicEngine(_OnCollideTrigger);
        // List order is running order, both per frame and on a phase change: the creators come
        // before the logics that place figures, and the camera's look-at comes last.
        _logics.Add(new IdleLogicCreatePlayerActor(this));
        _logics.Add(new IdleLogicCreateEnemyActor(this));
        _logics.Add(new IdleLogicCreateNpcActor(this));
        _logics.Add(new IdleLogicUpdatePlayerPosition(this));
        _logics.Add(new IdleLogicUpdateNpcPosition(this));
        _logics.Add(new IdleLogicUpdateCameraLookAt(this));
        IdleWorldState[] states =
        [
            new IdleWorldStatePatrol(this),
            new IdleWorldStateCreateEnemy(this),
            new IdleWorldStatePrepareBattle(this),
            new IdleWorldStateFighting(this),
            new IdleWorldStateRush(this),
        ];
        // Each phase is filed under the value it reports itself. A value with no entry, such as
        // None, is ignored by _ChangeState.
        foreach (var state in states)
            _stateDict[state.StateEnum] = state;
    }

    public AssetLoader AssetLoader => _assetLoader;
    public IdleActorAnimationManager AnimationMgr => _animationMgr;
    public SceneObject? SceneRootObj => _sceneRootObj;
    public Transform? SceneRootTRS => _sceneRootTRS;

    /// <summary>The ground object, which is turned to make the march; null before a scene is bound.</summary>
    public Transform? SceneObject => _sceneObject;
    public float SceneRadius => _sceneRadius;
    public IdleCarriage? Carriage => _carriage;
    public IdleCameraCtrl CameraCtrl => _cameraCtrl;
    public IdleTemplatePool TemplatePool => _templatePool;
    public StatuePawn.ModelType ModelType => _modelType;
    public IdleWorldStateEnum StateEnum => _currentStateEnum;
    public IdleWorldState? CurrentState => _currentState;
    public IReadOnlyList<IdleLogicBase> Logics => _logics;
    public List<IdleActor> AllActors => _allActors;
    public List<IdleActor> PlayerActors => _playerActors;
    public List<IdleActor> EnemyActors => _enemyActors;
    public List<IdleActor> NpcActors => _npcActors;
    public List<uint> PlayerActorList => _playerActorList;
    public List<uint> EnemyActorList => _enemyActorList;
    public List<uint> NpcActorList => _npcActorList;
    public IReadOnlyList<IdleEffect> Effects => _effects;
    public IdlePlayerPosHost? PlayerPosHost { get; private set; }
    public string SceneFile { get; private set; } = "";
    public Material? OutlineMaterial { get; }
    public string SmokeEffectSoilder { get; private set; } = "";
    public string SmokeEffetHero { get; private set; } = "";
    public bool IsActive => _bActive;

    /// <summary>The state that a delayed change waits for, and the seconds left; none while the delay is 0 or less.</summary>
    public (IdleWorldStateEnum State, float Delay) PendingChange => (_nextStateEnum, _changeStateDelayTime);

    /// <summary>Keeps the lists themselves, and prepares the animation sets of their figures.</summary>
    public void Init(List<uint> player, List<uint> enemy, List<uint> npc)
    {
        // The lists are shared with the caller, so later edits show here. The controller passes
        // one list as both player and npc, so an edit to either reaches both. The camera's extra
        // distance is read from the player count.
        _playerActorList = player;
        _enemyActorList = enemy;
        _npcActorList = npc;
        _animationMgr.InitActorAnimation(player, isHero: true);
        _animationMgr.InitActorAnimation(enemy, isHero: false);
        _animationMgr.InitActorAnimation(npc, isHero: false);
    }

    public void SetActive(bool active)
    {
        _bActive = active;
        _sceneRootObj?.Active = active;
        _templatePool.SetActive(active);
    }

    public void UpdateFrame(float deltaTime)
    {
        // The countdown runs before the logics, so a change that falls due is in force for the
        // rest of this frame. A delay of 1 with frames of 0.25 fires on the fourth.
        if (_changeStateDelayTime > 0)
        {
            _changeStateDelayTime -= deltaTime;
            // The delay is already 0 or less here, so a new delay set while the next phase starts
            // is kept and counts from the following frame.
            if (_changeStateDelayTime <= 0)
                _ChangeState(_nextStateEnum);
        }
        foreach (var logic in _logics)
            logic.OnUpdateFrame(deltaTime);
        _currentState?.OnUpdateFrame(deltaTime);
        // Until a scene is bound there is no ground to look at, so the camera waits.
        if (_sceneObject is not null)
            _cameraCtrl.OnUpdateFrame(deltaTime);
        // Indexed loops, here and for the actors, because an update may add to the list, which
        // would make a foreach throw. An item added on the way is updated in the same frame.
        for (var i = 0; i < _effects.Count; i++)
            _effects[i].Update(deltaTime);
        for (var i = 0; i < _allActors.Count; i++)
            _allActors[i].UpdateFrame(deltaTime);
        // Removal waits until the updates are over. The side list is picked by the actor's own
        // flags and has to be the one CreateActor used. Destroy must not queue another actor here,
        // as the queue is being enumerated.
        foreach (var actor in _destroyActors)
        {
            (
                actor.IsEnemy ? _enemyActors
                : actor.IsPlayer ? _playerActors
                : _npcActors
            ).Remove(actor);
            _allActors.Remove(actor);
            actor.Destroy();
        }
        _destroyActors.Clear();
        // Stepping after the removals means a collision report can find just the actors that
        // remain; the flags it raises are read by the next call.
        MapMiniPhysic.PhysicEngineStep(deltaTime);
        _UpdateCollidedPositions();
    }

    /// <summary>With no delay the change is made now; otherwise it waits, replacing any change that waits already.</summary>
    public void ChangeState(IdleWorldStateEnum state, float delay)
    {
        // An immediate change does not cancel one that is waiting; that one still comes due later.
        if (delay <= 0)
        {
            _ChangeState(state);
            return;
        }
        _nextStateEnum = state;
        _changeStateDelayTime = delay;
    }

    private void _ChangeState(IdleWorldStateEnum state)
    {
        if (!_stateDict.TryGetValue(state, out var next))
            return;
        // A rush that falls due before a scene is bound has no ground to run on, and nobody to run: it is dropped.
        if (state == IdleWorldStateEnum.Rush && _sceneObject is null)
            return;
        // The old phase is noted before the fields change, as the logics are told both ends of the
        // change.
        var from = _currentStateEnum;
        // Asking for the phase already running skips OnEnd and OnStart, yet the logics are still
        // notified, with both values equal. That happens when a new scene is bound during patrol.
        if (next != _currentState)
        {
            _currentState?.OnEnd();
            // The fields are set before OnStart so that code run from it sees the new phase. If
            // OnStart changes the phase again at once, the logics hear of that inner change first.
            _currentStateEnum = state;
            _currentState = next;
            next.OnStart();
        }
        foreach (var logic in _logics)
            logic.OnStateChanged(from, state);
    }

    public void Destroy()
    {
        // Actors and scene go first, while the physics engine still exists. _DestroyAll leaves the
        // engine alone, so whoever calls it directly must take the engine down too, as the
        // controller does.
        _DestroyAll();
        MapMiniPhysic.DestoryPhysicEngine();
    }

    /// <summary>Takes down the effects, the scene, the carriage and every actor.</summary>
    internal void _DestroyAll()
    {
        // This also disposes the pool's loader, so the world cannot be used again. A template
        // still loading then yields null to CreateEffect, because the pool's root is gone.
        _templatePool.Destroy();
        _effects.Clear();
        _sceneRootObj?.Destroy();
        (_sceneRootObj, _sceneRootTRS, _sceneObject) = (null, null, null);
        _carriage?.Destroy();
        foreach (var actor in _allActors)
            actor.Destroy();
        _allActors.Clear();
        _playerActors.Clear();
        _enemyActors.Clear();
        _npcActors.Clear();
        _destroyActors.Clear();
    }

    /// <summary>
    /// Makes an actor under the scene root, with position and rotation in that root's space, and
    /// files it by type. Types other than Enemy and Player go to the npc list.
    /// </summary>
    public IdleActor CreateActor(uint pawnId, Vector3 localPos, Quaternion localRot, IdleActorType type)
    {
        var actor = new IdleActor(this, type, type == IdleActorType.Player);
        actor.Init(pawnId, _modelType, localPos, localRot, _sceneRootTRS);
        (
            type switch
            {
                IdleActorType.Enemy => _enemyActors,
                IdleActorType.Player => _playerActors,
                _ => _npcActors,
            }
        ).Add(actor);
        _allActors.Add(actor);
        return actor;
    }

    /// <summary>Queues the actor for removal at the end of the frame.</summary>
    public void DestroyActor(IdleActor actor)
    {
        // The check keeps an actor that is reported twice in one frame from being destroyed twice.
        if (!_destroyActors.Contains(actor))
            _destroyActors.Add(actor);
    }

    public void CreateEffect(
        string effectName,
        Transform? anchor,
        float scale,
        bool looped,
        Action<IdleEffect>? callback
    )
    {
        // With a kept instance the callback runs before this call returns; otherwise it runs once
        // the template has loaded. Callers must cope with both.
        _templatePool.RequestSceneNodeAsync(
            EffectBundle,
            effectName,
            instance =>
            {
                // Loading can outlast the anchor, so the anchor is tested here and not when the
                // effect is asked for.
                if (instance is null || anchor is null || anchor.IsGone)
                    return;
                var effect = new IdleEffect(this);
                effect.Init(effectName, instance, looped);
                // The anchor's local pose is read once, at this moment.
                effect.SetTransform(anchor.LocalPosition, anchor.LocalRotation);
                effect.SetScaleRelated(scale);
                // The effect is listed before the callback runs, so the callback may already pass
                // it to DestroyEffect.
                _effects.Add(effect);
                callback?.Invoke(effect);
            }
        );
    }

    /// <summary>Gives the effect's instance back to the pool.</summary>
    public void DestroyEffect(IdleEffect effect)
    {
        _effects.Remove(effect);
        // The pool files instances by template name and ignores a name it was never asked for, so
        // EffectName has to match the one requested.
        if (effect.Instance is { } instance)
            _templatePool.RecycleSceneNode(effect.EffectName, instance);
    }

    public void CreateCarriage(string bundle, string templateName, Vector3 pos, Quaternion rot)
    {
        // There is one carriage at a time and it needs a scene root; a call that comes too early
        // or a second time does nothing.
        if (_carriage is not null || _sceneRootTRS is null)
            return;
        _carriage = new IdleCarriage(this);
        _carriage.Init(bundle, templateName, _sceneRootTRS, pos, rot);
        _carriage.SetRewardLevel(_carriageRewardLevel);
    }

    public void SetCarriageRewardLevel(int lv)
    {
        // The clamped level is stored even with no carriage present, for CreateCarriage to apply.
        _carriageRewardLevel = Math.Clamp(lv, 0, IdleCarriage.MaxRewardLevel);
        _carriage?.SetRewardLevel(_carriageRewardLevel);
    }

    /// <summary>The extra camera distance for the number of heroes.</summary>
    public int GetCameraDistanceMod() =>
        CameraDistanceMods[Math.Min(Math.Max(_playerActorList.Count - 1, 0), CameraDistanceMods.Length - 1)];

    public static float DistanceBetween(IdleActor a, IdleActor b) => Vector3.Distance(a.Position, b.Position);

    public static float SquaredDistanceBetween(IdleActor a, IdleActor b) =>
        Vector3.DistanceSquared(a.Position, b.Position);

    /// <summary>
    /// Dead enemies can still be in the list, so a count of it would not answer this.
    /// </summary>
    public bool HasAlivedEnemy() => _enemyActors.Exists(static enemy => enemy.IsAlive);

    /// <summary>Whether some enemy whose model is there stands within the angle of the top of the drum.</summary>
    internal bool HasLoadedEnemyWithin(float angle) =>
        _enemyActors.Exists(enemy => enemy.HasModel && enemy.WorldRotationAngle < angle);

    /// <summary>Appends the enemies near the point that lie in the sector; 360 or more takes every direction.</summary>
    public void FindHitTargetInRange(List<IdleActor> targets, Vector3 pos, Quaternion rot, float radius, float angle)
    {
        // With no overlap the caller's list is left as it was. It is not cleared on success
        // either, so results add up across calls.
        if (!MapMiniPhysic.OverlapSphere(pos, radius, out var hits))
            return;
        _hitTargets.Clear();
        foreach (var hit in hits)
        {
            // A hit is matched to an enemy by its transform; other bodies, and enemies whose model
            // is not there yet, drop out.
            if (hit is null || _enemyActors.Find(enemy => enemy.TRS == hit) is not { HasModel: true } enemy)
                continue;
            // Enemies more than 20 away in depth are dropped, however large the radius.
            if (MathF.Abs(pos.Z - enemy.Position.Z) > 20)
                continue;
            _hitTargets.Add(enemy);
        }
        foreach (var enemy in _hitTargets)
        {
            if (angle >= 360 || _CheckInSector(pos, rot, enemy.Position, angle))
                targets.Add(enemy);
        }
    }

    /// <summary>Whether the point lies within half the angle either side of the direction, bounds included.</summary>
    public static bool _CheckInSector(Vector3 pos, Quaternion rot, Vector3 point, float angle)
    {
        // The test is made in the x-z plane, so height plays no part.
        var forward = rot * Vector3.UnitZ;
        var f = new Vector2(forward.X, forward.Z);
        var v = new Vector2(point.X - pos.X, point.Z - pos.Z);
        var s = UnsignedAngle(v, f);
        // The cross product gives the side, turning 0..180 into a full circle of 0..360. Facing
        // +z, a point towards −x is at 90 and one towards +x at 270.
        if (!(f.X * v.Y - f.Y * v.X > 0))
            s = -s;
        if (s < 0)
            s += 360;
        // The sector straddles 0, so it is tested as two pieces. For an angle of 90, h and t are
        // 45 and u is 315: a point 30 degrees off either way gives 30 or 330 and is in, while one
        // 60 off gives 60 or 300 and is out.
        var h = angle / 2;
        var t = (h + 360) % 360;
        var u = (360 - h) % 360;
        return t > u ? u <= s && s <= t : (0 <= s && s <= t) || (u <= s && s < 360);
    }

    private static float UnsignedAngle(Vector2 a, Vector2 b)
    {
        var lengths = a.Length() * b.Length();
        // Guards the division when a vector has almost no length. A point right at the centre
        // therefore counts as straight ahead.
        if (lengths < 1e-12f)
            return 0;
        // Rounding can push the quotient just past 1 or −1, where Acos would give NaN; hence the
        // clamp.
        return float.RadiansToDegrees(MathF.Acos(Math.Clamp(Vector2.Dot(a, b) / lengths, -1, 1)));
    }

    /// <summary>The physics found two bodies touching; a wall is no actor.</summary>
    private void _OnCollideTrigger(int obj1, int obj2, int collisionSet)
    {
        // Indices below 1 belong to no actor, so the search is skipped. An index that matches
        // nobody gives null as well.
        var actor1 = obj1 >= 1 ? _allActors.Find(actor => actor.PhysicsIndex == obj1) : null;
        var actor2 = obj2 >= 1 ? _allActors.Find(actor => actor.PhysicsIndex == obj2) : null;
        // Two actors are handled as a pair; an actor that touched something else just gets its
        // flag, and with no actor nothing happens.
        if (actor1 is not null && actor2 is not null)
            _SetActorCollided(actor1, actor2);
        else
            (actor1 ?? actor2)?.PhysicsCollisionTriggered = true;
    }

    private static void _SetActorCollided(IdleActor a1, IdleActor a2)
    {
        a1.PhysicsCollisionTriggered = true;
        a2.PhysicsCollisionTriggered = true;
        // Front is the actor with the smaller surface angle, the one less far towards +z. With
        // angles 4 and 9, the actor at 9 is tagged, unless the one at 4 is a range attacker. On
        // equal angles a2 counts as front.
        var (front, other) = a1.WorldRotationAngle < a2.WorldRotationAngle ? (a1, a2) : (a2, a1);
        if (!front.IsRangeAttacker)
            other.PhysicsCollisionTag = 1;
    }

    /// <summary>Seats what the physics pushed back on the ground, and throws out enemies pushed off its sides.</summary>
    private void _UpdateCollidedPositions()
    {
        foreach (var actor in _allActors)
        {
            if (!actor.HasModel || !actor.PhysicsCollisionTriggered)
                continue;
            actor.UpdatePosition();
            // Players and npcs are just reseated. The living test keeps an enemy already dying
            // from being sent to EnemyDie again.
            if (!actor.IsEnemy || !actor.IsAlive)
                continue;
            var x = actor.Position.X;
            // The bounds are strict, so an enemy at exactly 8 stays. One still appearing between 7
            // and 8 is moved 0.1 inwards per frame in which it is flagged, whatever the frame's
            // length: 7.5 becomes 7.4.
            if (x is < -8 or > 8)
                actor.ChangeState(IdleActorStateEnum.EnemyDie);
            else if (actor.StateEnum == IdleActorStateEnum.EnemyAppear && x is < -7 or > 7)
                actor.Position += new Vector3(x < -7 ? 0.1f : -0.1f, 0, 0);
        }
    }
}
