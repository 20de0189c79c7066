namespace GamePlay;

/// <summary>
/// A figure that stands or walks in a 3D scene: a root that carries its place, a hero or soldier model under it with a
/// ground shadow and optional ring and effects, the model's clips, and a state machine that drives them every frame.
/// The owner ticks it and destroys it.
/// </summary>
public partial class WorldMapCharacter
{
    public const string ShadowBundle = "Models/GamePlay";
    public const string ShadowAsset = "MapShadow";

    /// <summary>A figure on a map stands this many times as tall as on a battlefield, so that it reads from afar.</summary>
    protected const float FigureUnit = 3;

    public enum AnimType
    {
        IdleAnim = 0,
        StandAnim = 1,
        MoveAnim = 2,
        DeadAnim = 3,
        WhoopAnim = 4,
        AttackAnim = 5,
        SpellAnim = 6,
    }

    protected readonly AssetLoader _assetHelper = new();
    protected readonly string _id;
    protected Transform? _trsRoot;
    protected StatuePawn? _trsCharacter;
    protected Transform? _trsShadow;
    protected ClipPlayer? _anim;
    protected WorldMapCharacterFSM? _fsm;
    protected WorldMapCharacterStateEnum _nCurState = WorldMapCharacterStateEnum.Idle;
    protected readonly bool _bScreenShow;
    protected readonly bool _bAsyncLoad;
    protected StatuePawn.ModelType _eModelType = StatuePawn.ModelType.MODELTYPE_HIGH;
    protected readonly bool _bIsLead;
    protected bool _bResLoaded;
    protected readonly bool _bDrak;
    protected SceneObject? _objRing;
    protected readonly int _nSide;
    public Action<WorldMapCharacter>? _eStopMoveAct;
    protected readonly Quaternion _init_rot;
    protected readonly Action<WorldMapCharacter>? _call_back_loaded;
    protected readonly Vector3 _init_pos;
    protected bool _could_enter_rot_a_little;
    protected GeneralAnimations_Config? _animItem;
    protected float _rot_a_little_inerval = 5;
    protected float _rot_limit_val = -1;
    protected readonly string _ex_info = "";
    protected readonly Transform? _trsParent;
    protected readonly uint _newScale;
    protected readonly Action<StatuePawn>? _setPawn;
    protected Vector3 _vMoveDestination;
    protected MoveArgs? _cache_moveArgs;
    protected bool _is_cache_move_to;
    public float _fDis2TeamMostForwardNode;
    public float _fSpeedRatioformation;
    protected float _character_rot_x = -35;
    protected float _shadow_scale_rate = 1.5f;
    protected float _fScale = 1;
    protected SceneObject? _smokeEff;
    protected ParticleEmitter? _smokeParticle;
    protected readonly bool _bIsHero = true;
    protected SceneObject? _stage_eff;
    public List<Vector3>? m_szFindPath = [];

    /// <param name="defaultState">The state that the character records once it has been built.</param>
    /// <param name="scale">Kept for subclasses.</param>
    public WorldMapCharacter(
        string id,
        Transform? trsParent,
        bool ishero,
        bool ScreenShow,
        bool lead,
        bool black,
        int side,
        Vector3 vPosition,
        Quaternion rot,
        Action<WorldMapCharacter>? call_back_loaded,
        string ex_info,
        bool asyncload,
        StatuePawn.ModelType modelType,
        WorldMapCharacterStateEnum defaultState,
        uint scale,
        Action<StatuePawn>? setPawn
    )
    {
        _id = id;
        _trsParent = trsParent;
        _bIsHero = ishero;
        _bScreenShow = ScreenShow;
        _bIsLead = lead;
        _bDrak = black;
        _nSide = side;
        _init_pos = vPosition;
        _init_rot = rot;
        _call_back_loaded = call_back_loaded;
        _ex_info = ex_info;
        _bAsyncLoad = asyncload;
        _eModelType = modelType;
        _newScale = scale;
        _setPawn = setPawn;
        // The most derived class's overrides and field values are in effect here, so a model that loads at once is
        // finished by that class before this returns.
#pragma warning disable CA2214
        CreateCharacter();
#pragma warning restore CA2214
        _nCurState = defaultState;
    }

    public string CharID => _id;

    public Transform? Trans => _trsRoot;

    public Transform? Character => _bResLoaded ? _trsCharacter?.GetPawnTrs().OrNull() : null;

    public bool IsResLoaded => _bResLoaded;

    public Transform? TransShadow => _trsShadow;

    public StatuePawn? CharacterPawn => _trsCharacter;

    public ClipPlayer? Anim => _anim;

    public WorldMapCharacterFSM? FSM
    {
        get => _fsm;
        set => _fsm = value;
    }

    public WorldMapCharacterStateEnum CurStateEnum => _nCurState;

    public string NPCName
    {
        get => _trsRoot?.Owner.Name ?? "";
        set => _trsRoot?.Owner.Name = value;
    }

    public bool CouldEnterRotALittle
    {
        get => _could_enter_rot_a_little;
        set => _could_enter_rot_a_little = value;
    }

    public float RotALittleInerval
    {
        get => _rot_a_little_inerval;
        set => _rot_a_little_inerval = value;
    }

    public float RotLimitVal
    {
        get => _rot_limit_val;
        set => _rot_limit_val = value;
    }

    public string ExInfo => _ex_info;

    public Vector3 MoveDestination
    {
        get => _vMoveDestination;
        set => _vMoveDestination = value;
    }

    public float Scale
    {
        get => _fScale;
        set
        {
            _fScale = value;
            if (!_bResLoaded)
                return;
            _trsCharacter?.SetScaleRate(value * FigureUnit, fromBase: true);
            _trsShadow?.LocalScale = new Vector3(value * _shadow_scale_rate);
        }
    }

    /// <summary>Whether the state machine runs the given state.</summary>
    public bool IsInState(WorldMapCharacterStateEnum state) =>
        _fsm?.CurState is { } current && current.StateEnum == state;

    public virtual void SetPosition(Vector3 pos) => _trsRoot?.Position = pos;

    public virtual void SetRootRotation(Quaternion rot) => _trsRoot?.Rotation = rot;

    public Vector3 GetPostion() => _trsRoot?.Position ?? Vector3.Zero;

    public Quaternion GetCharacterRotation() => Character?.LocalRotation ?? Quaternion.Identity;

    public void SetRotation(Quaternion rot) => Character?.LocalRotation = rot;

    public Vector3 GetForward() => Character is { } model ? model.LocalRotation * Vector3.UnitZ : Vector3.Zero;

    public virtual void Tick(float fDeltaTime)
    {
        _fsm?.Tick(fDeltaTime);
        _trsCharacter?.Tick(fDeltaTime);
    }

    /// <summary>Records the state, and enters it when the state machine exists and runs another one.</summary>
    public void OnChgCharState(WorldMapCharacterStateEnum state, object? param)
    {
        _nCurState = state;
        if (_fsm is not null && !IsInState(state))
            _fsm.ChangeState(state, param);
    }

    public void ChangeToExplore() => OnChgCharState(WorldMapCharacterStateEnum.Explore, null);

    public void EnterRotALittle() => OnChgCharState(WorldMapCharacterStateEnum.RotALittle, null);

    public virtual void ExitRotALittle() => OnChgCharState(WorldMapCharacterStateEnum.Idle, null);

    /// <summary>Called by a one-shot clip at its callback frame.</summary>
    public virtual void OnAniDelayOver(string name) { }

    /// <summary>Called every frame once a dead character has sunk.</summary>
    public virtual void OnSinkOver() { }
}
