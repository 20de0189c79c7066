/*
 * Runs one figure of the idle battle from the request for its model to its removal. The
 * constructor builds the controllers, Init starts an asynchronous load, and OnModelLoaded then
 * sets up combat values, clips, states and physics before it enters the first state. Until that
 * load ends there is no transform, so the placement methods return early and positions fall back
 * to the place given to Init. From then on UpdateFrame drives the controllers and the current
 * state. Placement methods keep the drum angle and the attack angle in step, and the range tests
 * compare those angles. OnHit takes an enemy's hit points and switches it to a death state.
 */
namespace GamePlay;

/// <summary>
/// One figure of the idle battle: a player's hero, an enemy soldier or one of the heroes' soldiers, standing on the
/// drum. It loads its model on its way, keeps its place and its surface angle, marches, fights, and for an enemy dies.
/// </summary>
public sealed partial class IdleActor
{
    public const string ShadowBundle = "Models/GamePlay";
    public const string ShadowTemplate = "m_Shadow";
    public const string MeshFolder = "Models/Characters/Meshes/";
    public const string WeaponBone = "em_Weapon";
    private const float HeroMass = 1000;
    private const float SoldierMass = 1;
    private const float HeroRadius = 0.8f;
    private const float SoldierRadius = 0.5f;
    /// <summary>
    /// Degrees on the drum, added to the reach in UpdateAttackWindow; the neighbouring radii and
    /// reaches are distances.
    /// </summary>
    private const float HeroAttackWindow = 6;
    private const float MeleeDamageRadius = 6;
    private const float RangedHeroExtraReach = 4;

    /// <summary>Hero classes that attack from afar: archer, mage, healer and horse archer.</summary>
    private static readonly uint[] RangedClasses = [4, 5, 6, 8];

    private readonly Schedule _schedule = new();
    private readonly PropertyBlock _matPropBlock = new();
    private readonly IdleActorType _actorType;
    private readonly IdleActorEffectCtrl _effectCtrl;
    private readonly IdleActorSoundCtrl _soundCtrl;
    private readonly IdleActorMoveCtrl _moveCtrl;
    private readonly IdleActorFlyCtrl _flyCtrl;
    private readonly IdleWorld _world;
    private readonly bool _isHero;
    /// <summary>
    /// Null until the model is loaded, and still null afterwards when the model carries no
    /// ClipPlayer; PlayAnimation then returns 0 and OnHit chooses the plain death unless a flight
    /// is forced.
    /// </summary>
    private IdleActorAnimationCtrl? _animCtrl;
    private SceneObject? _gameObject;
    private SceneObject? _shadowObject;
    private ClipPlayer? _animation;
    private Transform? _weaponTRS;
    /// <summary>
    /// Relative to the parent passed to Init. It stands in for the actor's place while there is no
    /// model, before loading and again after Destroy.
    /// </summary>
    private Vector3 _initPos;
    private int _hp;
    /// <summary>
    /// Handle of the body in MapMiniPhysic; -1 once the body has been removed, which turns
    /// UpdatePhysicMass and a second removal into no-ops.
    /// </summary>
    private int _physicsIndex;
    private float _physicsRadius;
    private float _physicsMass;
    private float _animationTriggerTime;
    /// <summary>
    /// MAX means that no clip has been requested since the model arrived, so the first
    /// PlayAnimation cannot be mistaken for a repeat.
    /// </summary>
    private AnimType _currentAnimType = AnimType.MAX;
    private int _currentAnimIndex = -1;
    private IdleActor? _attackTarget;
    private int _attackDamage;
    private float _attackRange;
    private float _attackRangeMod;
    private float _damageRadius;
    private float _worldRotationAngle;
    private float _attackWorldAngle;
    private readonly float _scaleRatio;
    private float _disappearOffsetY;
    private uint _pawnId;
    private bool _loading;

    /// <summary>
    /// The controllers receive this actor before its hit points and scale are set, so their
    /// constructors must not read those. One hit point is enough for heroes and their soldiers
    /// because OnHit leaves them alone. A scale setting of zero or less falls back to 1 for a hero
    /// and 0.7 for a soldier.
    /// </summary>
    public IdleActor(IdleWorld world, IdleActorType type, bool isHero)
    {
        (_world, _actorType, _isHero) = (world, type, isHero);
        _effectCtrl = new IdleActorEffectCtrl(this);
        _soundCtrl = new IdleActorSoundCtrl(this);
        _moveCtrl = new IdleActorMoveCtrl(this);
        _flyCtrl = new IdleActorFlyCtrl(this);
        var setting = IdleMapSetting.Get;
        _hp = type == IdleActorType.Enemy ? setting.IdleEnemyHP : 1;
        _scaleRatio = isHero
            ? setting.IdleHeroScale > 0
                ? setting.IdleHeroScale
                : 1
            : setting.IdleSoliderScale > 0
                ? setting.IdleSoliderScale
                : 0.7f;
    }

    public IdleWorld World => _world;
    public IdleActorType ActorType => _actorType;
    public bool IsPlayer => _actorType == IdleActorType.Player;
    public bool IsEnemy => _actorType == IdleActorType.Enemy;
    public bool IsNpc => _actorType == IdleActorType.Npc;
    public bool IsHero => _isHero;
    public bool IsAlive => _hp > 0;
    public int Hp => _hp;
    public uint PawnId => _pawnId;
    public SceneObject? GameObject => _gameObject;
    public Transform? TRS => _gameObject?.Transform;
    /// <summary>
    /// Differs from a null test on GameObject: an object destroyed elsewhere leaves the reference
    /// set, and this still reports false.
    /// </summary>
    public bool HasModel => _gameObject is { IsDestroyed: false };

    /// <summary>Whether its model is still on its way.</summary>
    public bool IsLoadingModel => _loading;
    public Transform? WeaponTRS => _weaponTRS;
    public ClipPlayer? VisAnimation => _animation;
    public AnimType CurrentAnimation => _currentAnimType;
    public int CurrentAnimationIndex => _currentAnimIndex;
    public GeneralAnimations_Config? AnimCfg => _animCtrl?.AnimCfg;
    public Vector3 InitPosition => _initPos;
    public float WorldRotationAngle => _worldRotationAngle;
    public float AttackWorldAngle => _attackWorldAngle;
    public IdleActor? AttackTarget => _attackTarget;
    public float AnimationTriggerTime => _animationTriggerTime;
    public int AttackDamage => _attackDamage;
    public float AttackRange => _attackRange + _attackRangeMod;
    /// <summary>
    /// Lets callers compare squared distances without a square root: a range of 3 is met when the
    /// squared distance is below 9.
    /// </summary>
    public float SqrAttackRange => AttackRange * AttackRange;
    public float AttackRangeMod => _attackRangeMod;
    public float DamageRadius => _damageRadius;
    public int PhysicsIndex => _physicsIndex;
    public float ScaleRatio => _scaleRatio;
    public IdleActorMoveCtrl MoveCtrl => _moveCtrl;
    public IdleActorEffectCtrl EffectCtrl => _effectCtrl;
    public IdleActorSoundCtrl SoundCtrl => _soundCtrl;
    public IdleActorFlyCtrl FlyCtrl => _flyCtrl;
    public IdleActorAnimationCtrl? AnimCtrl => _animCtrl;
    public SceneObject? ShadowObject => _shadowObject;
    public float Cooldown { get; set; }
    public bool IsRangeAttacker { get; set; }
    public int TargetLockedCount { get; set; }
    public int AttackAnimationIndex { get; set; }
    /// <summary>
    /// Lasts for one frame at most: UpdateFrame clears it, together with the tag, after the state
    /// has run.
    /// </summary>
    public bool PhysicsCollisionTriggered { get; set; }
    public int PhysicsCollisionTag { get; set; }
    public float DisappearOffset => _disappearOffsetY;

    /// <summary>The model's place in the world; the scene root's space is the world's while the root stands at the origin.</summary>
    public Vector3 Position
    {
        get => _gameObject?.Transform.Position ?? _initPos;
        // Without a model the value is dropped and _initPos stays as it was, so a place assigned
        // during loading has no effect on where the model appears.
        set => _gameObject?.Transform.Position = value;
    }

    /// <summary>The model's place under the scene root, where the drum's geometry is reckoned.</summary>
    public Vector3 LocalPosition
    {
        get => _gameObject?.Transform.LocalPosition ?? _initPos;
        set => _gameObject?.Transform.LocalPosition = value;
    }

    /// <summary>The appearance row of a hero, or of the soldier that the hero brings at rank 0.</summary>
    public static Appearance_Config? AppearanceOf(uint pawnId, bool isHero)
    {
        // Goes through ids: a hero takes the rank row at pawnId times RowsPerHero, a soldier the
        // attribute row of its rank 0 id. A missing row gives appearance id 0, which is then
        // looked up like any other.
        var appear = isHero
            ? ConfigDataUtils.GetHeroRankConfigItem(pawnId * ConfigDataUtils.RowsPerHero)?.HeroAppearId ?? 0
            : ConfigDataUtils
                .GetSoldierAttributeConfigItem(GameplayDataConfigUtils.GetSoldierId(pawnId, 0))
                ?.SoilderAppearId
                ?? 0;
        return ConfigDataUtils.GetAppearanceConfigItem(appear);
    }

    /// <summary>
    /// The model's asset name for the quality. A hero's grade letter, the H that opens the name's last part, moves to
    /// the end as the quality's letter ("m_Knight_H" gives "m_Knight_L", "m_Knight_H2" gives "m_Knight_2L"); a
    /// soldier always shows its high grade.
    /// </summary>
    public static string MeshName(string mesh, bool isHero, StatuePawn.ModelType modelType)
    {
        if (!isHero)
            return mesh.Replace("_L", "_H", StringComparison.Ordinal);
        // A name without an underscore gives -1 + 1 = 0, which the next test turns away. In
        // "m_Knight_H2" the last underscore is at 8, so the grade is at 9.
        var grade = mesh.LastIndexOf('_') + 1;
        // Names whose last part does not open with H, or that contain "_S" anywhere, come back
        // unchanged, whatever quality was asked for.
        if (grade == 0 || grade >= mesh.Length || mesh[grade] != 'H' || mesh.Contains("_S", StringComparison.Ordinal))
            return mesh;
        var letter = modelType switch
        {
            StatuePawn.ModelType.MODELTYPE_LOW => "L",
            StatuePawn.ModelType.MODELTYPE_MID => "M",
            _ => "H",
        };
        // Only the one H is cut and the letter goes to the very end, so a name such as
        // "m_Knight_H2" becomes "m_Knight_2H" even at high quality, while "m_Knight_H" stays the
        // same.
        return mesh.Remove(grade, 1) + letter;
    }

    /// <summary>Keeps the place and starts loading the model; nothing is made without an appearance row.</summary>
    public void Init(
        uint pawnId,
        StatuePawn.ModelType modelType,
        Vector3 localPosition,
        Quaternion localRotation,
        Transform? parent
    )
    {
        // Stored ahead of the guard below, so a repeated Init still replaces the id and the
        // fallback place, while a load already under way finishes with the values it captured.
        _pawnId = pawnId;
        _initPos = localPosition;
        if (_gameObject is not null || _loading || AppearanceOf(pawnId, _isHero) is not { } look)
            return;
        var bundle = MeshFolder + look.FolderName;
        if (
            string.IsNullOrEmpty(look.FolderName)
            || string.IsNullOrEmpty(look.Mesh)
            || !_world.AssetLoader.HasBundle(bundle)
        )
        {
            // Bad content leaves the figure out of the march rather than breaking the world.
            Log.Warning(
                "The idle figure {Pawn} is left out: its appearance names no model ('{Bundle:l}', '{Mesh:l}').",
                pawnId,
                bundle,
                look.Mesh
            );
            return;
        }
        // Raised before the request, so that a callback running at once would clear it and not be
        // overwritten afterwards.
        _loading = true;
        _soundCtrl.Init(look);
        _world.AssetLoader.LoadAsync<SceneObject>(
            bundle,
            MeshName(look.Mesh, _isHero, modelType),
            template =>
            {
                // Cleared first, even when the load fails or the scene is gone, so a later Init
                // may try again.
                _loading = false;
                // The parent or the whole scene may have vanished while the model loaded; the
                // template is then left uncopied and the actor stays without a model.
                if (template is null || parent is null || parent.IsGone || _world.SceneRootObj is null)
                    return;
                OnModelLoaded(template.Copy(localPosition, localRotation, parent), pawnId);
            }
        );
    }

    /// <summary>
    /// The order matters. Placement precedes physics, which registers the current position; combat
    /// values precede it too, since they supply radius and mass. Clips and the state table must be
    /// ready before ChangeState, which ignores states missing from the table and starts the new one
    /// at once.
    /// </summary>
    private void OnModelLoaded(SceneObject model, uint pawnId)
    {
        _gameObject = model;
        model.Transform.LocalScale = new Vector3(_scaleRatio);
        _currentAnimType = AnimType.MAX;
        UpdatePositionAndRotation();
        SetCombatValues(pawnId);
        _animation = model.GetInChildren<ClipPlayer>(includeInactive: true);
        if (_animation is not null)
        {
            _animCtrl = _world.AnimationMgr.GetAnimCtrl(pawnId, _isHero);
            _animCtrl?.InitActorAnimation(this);
        }
        SetMaterials(model);
        InitStates();
        _weaponTRS = GetBoneTRS(WeaponBone);
        _effectCtrl.Init(pawnId);
        AddShadow(model);
        _SetPhysic(register: true);
        // An enemy whose model arrives during the world's rush joins it directly and skips its
        // appearance.
        ChangeState(
            IsEnemy
                ? _world.StateEnum == IdleWorldStateEnum.Rush
                    ? IdleActorStateEnum.EnemyRush
                    : IdleActorStateEnum.EnemyAppear
                : IsPlayer
                    ? IdleActorStateEnum.Patrol
                    : IdleActorStateEnum.NpcMove
        );
        _effectCtrl.PlaySmokeEffect();
    }

    /// <summary>
    /// A hero is ranged by its class, a soldier by having at least one projectile in its rank 0
    /// row. That flag then selects range, damage and radius, so it has to be set first.
    /// </summary>
    private void SetCombatValues(uint pawnId)
    {
        var setting = IdleMapSetting.Get;
        if (_isHero)
            IsRangeAttacker =
                ConfigDataUtils.GetHeroConfigItem(pawnId) is { } hero && RangedClasses.Contains(hero.Classify);
        else
            IsRangeAttacker =
                ConfigDataUtils.GetSoldierAttributeConfigItem(GameplayDataConfigUtils.GetSoldierId(pawnId, 0))
                    is { ProjectileId.Count: > 0 };
        (_physicsMass, _physicsRadius) =
            IsPlayer ? (HeroMass, HeroRadius)
            : IsEnemy ? (SoldierMass, setting.IdlePhysicsRadius)
            : (SoldierMass, SoldierRadius);
        // With a melee distance of 3 and a ranged distance of 10, a ranged player hero reaches 3 +
        // 4 = 7, a ranged enemy or soldier 10, and a melee fighter 3.
        _attackRange = IsPlayer
            ? IsRangeAttacker
                ? setting.IdleMeleeAttackDistance + RangedHeroExtraReach
                : setting.IdleMeleeAttackDistance
            : IsRangeAttacker
                ? setting.IdleRangeAttackDistance
                : setting.IdleMeleeAttackDistance;
        _attackDamage = IsRangeAttacker ? setting.IdleRangeAttackDamage : setting.IdleMeleeAttackDamage;
        _damageRadius = IsPlayer && !IsRangeAttacker ? MeleeDamageRadius : 0;
    }

    /// <summary>Soldiers wear the world's outline; enemies are tinted in the red side's colour; each kind has its outline width.</summary>
    private void SetMaterials(SceneObject model)
    {
        if (model.GetInChildren<SkinnedMeshRenderer>(includeInactive: true) is not { } skin)
            return;
        // Assigning the array replaces the whole list, so the skin's own first material is put
        // back in front of the outline.
        if (!_isHero && _world.OutlineMaterial is { } outline && skin.SharedMaterial is { } first)
            skin.SharedMaterials = [first, outline];
        var setting = IdleMapSetting.Get;
        // Reads the renderer's current block before changing it, so other properties already set
        // there survive the write back. The block tints this renderer alone and leaves the shared
        // material untouched.
        skin.GetPropertyBlock(_matPropBlock);
        if (IsEnemy)
        {
            _matPropBlock.SetColor("_Color", GamePlaySetting.Get.RedSidePawnColor.GetVisColor());
            _matPropBlock.SetFloat("_OutlineWidth", setting.IdleEnemySoliderOutLine);
        }
        else
            _matPropBlock.SetFloat(
                "_OutlineWidth",
                IsPlayer ? setting.IdlePlayerHeroOutLine : setting.IdlePlayerSoliderOutLine
            );
        skin.SetPropertyBlock(_matPropBlock);
    }

    private void AddShadow(SceneObject model)
    {
        if (_world.AssetLoader.Load(ShadowBundle, ShadowTemplate) is not { } template)
            return;
        // Copied under the model, so the shadow follows it and takes on its scale: local scale 1
        // under a soldier at 0.7 shows at 0.7.
        var shadow = _shadowObject = template.Copy(model.Transform);
        shadow.Transform.LocalPosition = Vector3.Zero;
        shadow.Transform.LocalScale = Vector3.One;
    }

    private void _SetPhysic(bool register)
    {
        if (register)
        {
            if (_physicsIndex > 0 || TRS is not { } trs)
                return;
            _physicsIndex = MapMiniPhysic.AddPhyObject(
                trs,
                1,
                [_physicsRadius, _physicsRadius, _physicsRadius],
                _physicsMass,
                IsEnemy ? 1 : 0,
                0,
                ShapeType.MultiCircle,
                trs.Position
            );
        }
        else if (_physicsIndex >= 0)
        {
            MapMiniPhysic.RemovePhyObject(_physicsIndex);
            _physicsIndex = -1;
        }
    }

    public void UpdatePhysicMass(float mass)
    {
        if (_physicsIndex < 0)
            return;
        MapMiniPhysic.SetPhysicObjectMass(_physicsIndex, mass);
        // Remembered as well as applied, so that a later registration would use the new mass.
        _physicsMass = mass;
    }

    /// <summary>Drops what is pending, the model and its effects; the world has already taken it off its lists.</summary>
    public void Destroy()
    {
        // Pending callbacks go first, so none of them can run later against a model that no longer
        // exists.
        _schedule.Clear();
        _effectCtrl.Destroy();
        _gameObject?.Destroy();
        // With the reference gone TRS is null, so later placement calls do nothing and Init is
        // free to load again.
        _gameObject = null;
    }

    /// <summary>Seats the model on the ground at its depth, and takes the angle there.</summary>
    public void UpdatePosition()
    {
        if (TRS is not { } trs)
            return;
        var pos = trs.LocalPosition;
        // Only the height changes; the model keeps its tilt, though the stored angle moves on.
        // UpdatePositionAndRotation does the same and tilts the model too.
        pos.Y = _world.GetVerticalOffset(pos, out _worldRotationAngle);
        trs.LocalPosition = pos;
        UpdateAttackWindow();
    }

    public void UpdatePositionAndRotation()
    {
        if (TRS is not { } trs)
            return;
        var pos = trs.LocalPosition;
        var y = _world.GetVerticalOffset(pos, out var angle);
        UpdatePositionAndRotation(pos.X, y, pos.Z, angle);
    }

    /// <summary>Moves the model to the angle on the drum, sunk by its fading offset.</summary>
    public void UpdatePositionAndRotationByAngle(float angle)
    {
        if (TRS is not { } trs)
            return;
        var pos = trs.LocalPosition;
        _world.GetRotatedPosition(ref pos, angle);
        // Added after GetRotatedPosition, which receives the position by reference and could
        // otherwise overwrite the sinking.
        pos.Y += _disappearOffsetY;
        UpdatePositionAndRotation(pos.X, pos.Y, pos.Z, angle);
    }

    public void UpdatePositionAndRotation(float x, float y, float z, float angle)
    {
        if (TRS is not { } trs)
            return;
        trs.LocalPosition = new Vector3(x, y, z);
        var euler = trs.LocalEuler;
        // An enemy's tilt has its sign flipped: at angle 20 its X rotation is -20. The stored
        // angle stays 20, so both sides can be compared on one scale.
        trs.LocalEuler = new Vector3(IsEnemy ? -angle : angle, euler.Y, euler.Z);
        _worldRotationAngle = angle;
        UpdateAttackWindow();
    }

    /// <summary>The angle to which this actor reaches on the drum: the ranged distance, and six degrees more for a hero.</summary>
    private void UpdateAttackWindow()
    {
        var radius = _world.SceneRadius;
        // Turns an arc length into degrees. With radius 30 and distance 10 the reach is 3600 /
        // 188.5, about 19.1, or 25.1 for a hero. A hero at angle 5 then has its limit at 30.1, and
        // a common enemy at 30 has its limit at 10.9. A radius of zero gives no arc and avoids the
        // division.
        var reach = radius > 0 ? IdleMapSetting.Get.IdleRangeAttackDistance * 360 / (radius * 2 * MathF.PI) : 0;
        if (_isHero)
            reach += HeroAttackWindow;
        _attackWorldAngle = IsEnemy ? _worldRotationAngle - reach : _worldRotationAngle + reach;
    }

    public void SetAttackRangeMod(float v)
    {
        var setting = IdleMapSetting.Get;
        // The floor keeps a ranged soldier from dropping below melee distance: with 3 and 10 it is
        // -7, so a request for -9 leaves 10 - 7 = 3. It changes AttackRange but not the angle that
        // IsTargetInAttackRange uses.
        _attackRangeMod = MathF.Max(v, setting.IdleMeleeAttackDistance - setting.IdleRangeAttackDistance);
    }

    /// <summary>
    /// A one-sided test against the limit angle: a target exactly on it is out of reach, and one
    /// that has already passed the actor still counts as in range.
    /// </summary>
    public bool IsTargetInAttackRange(IdleActor target) =>
        IsEnemy ? target.WorldRotationAngle > _attackWorldAngle : target.WorldRotationAngle < _attackWorldAngle;

    public bool HasTargetInAttackRange() =>
        (IsEnemy ? _world.PlayerActors : _world.EnemyActors).Exists(IsTargetInAttackRange);

    public void SetAttackTarget(IdleActor? target)
    {
        if (target is not null)
            target.TargetLockedCount++;
        else if (_attackTarget is not null)
            _attackTarget.TargetLockedCount--;
        _attackTarget = target;
    }

    /// <summary>
    /// A target that died remains stored until SetAttackTarget replaces or clears it, so ask here
    /// before using AttackTarget.
    /// </summary>
    public bool HasAttackTarget() => _attackTarget is { IsAlive: true };

    public bool CanAttackNow() => Cooldown <= 0 && _effectCtrl.ProjectileLifeTime <= 0;

    public bool IsDeadState() =>
        StateEnum is IdleActorStateEnum.EnemyDie or IdleActorStateEnum.EnemyFly or IdleActorStateEnum.EnemyDisappear;

    /// <summary>An enemy loses hit points, and falls when none are left; other actors take no harm.</summary>
    public void OnHit(int damage, Vector3 killerPos, bool forceFly)
    {
        if (!IsEnemy)
            return;
        _hp -= damage;
        // Further hits on a dying enemy still lower its points but must not restart its death.
        // With 10 points, hits of 6 and 6 leave -2 and trigger it once.
        if (_hp > 0 || IsDeadState())
            return;
        // Takes the body out of the physics before the death state starts, so the falling enemy no
        // longer takes part in it.
        _SetPhysic(register: false);
        if (forceFly || _animCtrl?.HasFlyAnimation() == true)
        {
            var setting = IdleMapSetting.Get;
            var horizontal = EngineRandom.Range(setting.IdleFlySpeedXMin, setting.IdleFlySpeedXMax);
            var vertical = EngineRandom.Range(setting.IdleFlySpeedYMin, setting.IdleFlySpeedYMax);
            var away = Position - killerPos;
            // A killer on the very spot throws the enemy back the way it came.
            var direction = away.LengthSquared() > 1e-8f ? Vector3.Normalize(away) : Vector3.UnitZ;
            // Must precede ChangeState, which starts the flying state immediately and needs the
            // direction and speeds in place.
            _flyCtrl.Init(LocalPosition, direction, horizontal, vertical);
            ChangeState(IdleActorStateEnum.EnemyFly);
        }
        else
            ChangeState(IdleActorStateEnum.EnemyDie);
    }

    /// <summary>The next clip of the attack combo; an actor without a set stays on its first.</summary>
    public void UpdateAttackAnimationIndex() =>
        AttackAnimationIndex =
            _animCtrl?.GetNextAttackAnimationIndex(
                IsRangeAttacker ? AnimType.RANGE_ATK : AnimType.MELEE_ATK,
                AttackAnimationIndex
            ) ?? 0;

    public void ResetAttackAnimationIndex() => AttackAnimationIndex = 0;

    public void Schedule(float delay, Action callback) => _schedule.Queue(delay, () => callback());

    /// <summary>
    /// Accumulates, and shows only when UpdatePositionAndRotationByAngle places the model; the
    /// other placement methods do not read it.
    /// </summary>
    public void AddDisappearOffset(float dy) => _disappearOffsetY += dy;

    /// <summary>The first transform of the name in the model, depth first from the root.</summary>
    public Transform? GetBoneTRS(string name) =>
        TRS is not { } trs ? null
        : trs.Name == name ? trs
        : trs.FindDescendant(name);

    /// <summary>Plays a clip of the kind and gives its length; the same request twice running does nothing.</summary>
    public float PlayAnimation(AnimType type, int index, bool crossFade)
    {
        // A result of 0 means that nothing was started, so a caller that waits for the clip's
        // length must allow for it.
        if (_animation is null || (type == _currentAnimType && index == _currentAnimIndex))
            return 0;
        (_currentAnimType, _currentAnimIndex) = (type, index);
        // The request was recorded just above, before this lookup. A missing clip is therefore not
        // looked up again, nor a random choice drawn anew, until a different kind or index is
        // asked for.
        if (_animCtrl is null || !_animCtrl.GetAnimationClipInfo(type, index, out var name, out var trigger))
            return 0;
        _animationTriggerTime = trigger;
        if (_animation[name]?.Clip is not { } clip)
            return 0;
        if (crossFade)
            _animation.CrossFade(name);
        else
            _animation.Play(name);
        // These kinds also become the player's own clip, whereas attacks and deaths are only
        // played by name.
        if (type is AnimType.RUN or AnimType.CHARGE or AnimType.IDLE)
            _animation.Clip = clip;
        return clip.Length;
    }

    public void UpdateFrame(float deltaTime)
    {
        _schedule.Tick(deltaTime);
        _flyCtrl.UpdateFrame(deltaTime);
        _moveCtrl.UpdateFrame(deltaTime);
        // Counted down before the state runs, so an attack can start in the frame in which the
        // wait ends: 0.01 left and a step of 0.016 give -0.006, which CanAttackNow accepts.
        if (Cooldown > 0)
            Cooldown -= deltaTime;
        _currentState?.OnUpdate(deltaTime);
        _effectCtrl.UpdateFrame(deltaTime);
        // Collision marks are cleared last, so that the state and controllers can still read what
        // was reported since the previous frame.
        PhysicsCollisionTriggered = false;
        PhysicsCollisionTag = 0;
    }
}
