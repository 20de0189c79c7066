using KV5.Engine.Physics;

namespace GamePlay;

/// <summary>
/// The figure of one pawn of the skirmish on the map: a map character in a template of its own whose body reports
/// contacts, that chases through its body, plays the hero's attack clip and tells its pawn when the blow lands.
/// </summary>
public sealed partial class WorldAFKUser : WorldMapCharacter
{
    public const string TemplateBundle = "Models/world_map/publicobject";
    public const string BlueTemplate = "WorldMapAfk";
    public const string RedTemplate = "WorldMapEmyAfk";

    /// <summary>Where a melee chase ends, and where a ranged one does.</summary>
    public const float MeleeReach = 5;
    public const float RangedReach = 25;

    /// <summary>The figure's height against a battlefield's, whatever the map's own figures use.</summary>
    private const float FigureScale = 2.25f / FigureUnit;
    private static readonly Vector3 ShadowEuler = new(-70, 0, 0);

    /// <summary>Gets the clip whose hit frame was reached.</summary>
    public Action<string>? _actAniDelay;

    /// <summary>Gets the kind of a contact and the other object's name.</summary>
    public Action<string, string>? OnCollisionTar;

    private WorldMapAFKRigidbody? _pRigidbody;
    private Rigidbody? _pBody;
    private bool _bBodyMoving;
    private float _fDis = MeleeReach;

    /// <param name="characterSide">1 for the blue side, 2 for the red.</param>
    public WorldAFKUser(string heroIdText, Vector3 position, Transform parent, Quaternion rotation, int characterSide)
        : base(
            heroIdText,
            parent,
            ishero: true,
            ScreenShow: false,
            lead: false,
            black: false,
            characterSide,
            position,
            rotation,
            call_back_loaded: null,
            ex_info: "",
            asyncload: false,
            StatuePawn.ModelType.MODELTYPE_HIGH,
            WorldMapCharacterStateEnum.Idle,
            scale: 0,
            setPawn: null
        ) { }

    /// <summary>How near a chase comes before it ends.</summary>
    public float ReachDistance => _fDis;

    protected override void CreateCharacter()
    {
        if (LoadSceneObject(TemplateBundle, _nSide < 2 ? BlueTemplate : RedTemplate) is { } root)
        {
            root.Transform.SetParent(_trsParent, keepWorldPose: false);
            _pRigidbody = root.Get<WorldMapAFKRigidbody>();
            _pRigidbody?.OnCollision = OnCollision;
            _pBody = root.Get<Rigidbody>();
            _trsRoot = root.Transform;
        }
        base.CreateCharacter();
    }

    protected override void LoadTemplateComplete(StatuePawn pawn)
    {
        base.LoadTemplateComplete(pawn);
        if (_trsRoot is null or { IsGone: true })
            return;
        _trsRoot.LocalEuler = Vector3.Zero;
        _trsShadow?.LocalEuler = ShadowEuler;
        if (Character is { } model && _trsRoot.ChildCount > 0)
            model.SetParent(_trsRoot.Child(0), keepWorldPose: false);
        Scale = FigureScale;
        pawn.SetPawnOutLineWidth(GlobalSetting.Get.WorldMapOutLine);
        OnGetSkillEffect();
    }

    private static bool IsRanged(uint heroId) =>
        ConfigDataUtils.GetHeroConfigItem(heroId)?.Classify is 4 or 5 or 6 or 8;

    private uint HeroId => uint.TryParse(_id, NumberStyles.None, CultureInfo.InvariantCulture, out var id) ? id : 0;

    protected override void InitFSM()
    {
        if (IsRanged(HeroId))
            _fDis = RangedReach;
        _fsm = new WorldMapCharacterFSM();
        _fsm.AddState(WorldMapCharacterStateEnum.Idle, new CharacterIDLEState(this, WorldMapCharacterStateEnum.Idle));
        _fsm.AddState(
            WorldMapCharacterStateEnum.Move,
            new CharacterMoveState(this, WorldMapCharacterStateEnum.Move, WorldMapSetting.Get.CharMoveSpeed, _fDis)
        );
        _fsm.AddState(WorldMapCharacterStateEnum.Dead, new CharacterDeadState(this, WorldMapCharacterStateEnum.Dead));
        _fsm.AddState(
            WorldMapCharacterStateEnum.PlayAni,
            new CharacterPlayAni(this, WorldMapCharacterStateEnum.PlayAni)
        );
        _fsm.ChangeState(_nCurState, null);
    }

    /// <summary>Chases a point: the walk goes on through the body, its first point replaced. No path is planned.</summary>
    public override void MoveTo(MoveArgs moveArgs)
    {
        _bBodyMoving = true;
        if (m_szFindPath is { Count: > 0 } path)
            path[0] = moveArgs.MoveDestination;
    }

    /// <summary>While the figure chases, its body carries it, so that what it runs into is reported.</summary>
    public override void SetPosition(Vector3 pos)
    {
        if (_bBodyMoving && _pBody is { IsDestroyed: false } body)
            body.Position = pos;
        else
            _trsRoot?.Position = pos;
    }

    /// <summary>The end of a chase counts as a contact: the pawn may strike.</summary>
    public override void StopMove()
    {
        _bBodyMoving = false;
        base.StopMove();
        OnCollisionTar?.Invoke("", "");
    }

    public override void OnAniDelayOver(string name) => _actAniDelay?.Invoke(name);

    public override void OnSinkOver() => OnChgCharState(WorldMapCharacterStateEnum.Idle, null);

    public override void Tick(float fDeltaTime)
    {
        base.Tick(fDeltaTime);
        if (_fEffTime > 0)
        {
            _fEffTime -= fDeltaTime;
            if (_fEffTime <= 0)
                _atkEff?.Active = false;
        }
        _pFly?.Tick(fDeltaTime);
    }

    public void OnShow(bool show)
    {
        if (!show)
            _atkEff?.Active = false;
        _trsRoot?.Owner.Active = show;
    }

    public override void Destory(bool immediate)
    {
        _pRigidbody?.OnCollision = null;
        _pRigidbody = null;
        _pBody = null;
        base.Destory(immediate);
        _atkEff?.Destroy();
        _atkEff = null;
        _atkParticle = null;
        _pFly = null;
        _pData = null;
    }

    /// <summary>A contact of the body, already logged by the relay when it begins or ends, goes on to the pawn.</summary>
    public void OnCollision(string kind, string name) => OnCollisionTar?.Invoke(kind, name);
}
