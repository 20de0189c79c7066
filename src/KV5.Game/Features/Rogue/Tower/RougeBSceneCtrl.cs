namespace KV5.Rogue;

/// <summary>
/// The sky tower's 3D scene: a diagonal stack of floor slots around the next floor to fight, the floors above it under
/// clouds with their guardians standing on them, a camera that a drag moves along the stack, and the advance played on
/// the return from a won floor: the beaten guardians fall, the next cloud lifts and the camera climbs one floor.
/// </summary>
public sealed partial class RougeBSceneCtrl
{
    public const string SceneBundle = "UI/WorldMapUI";
    public const string SceneAsset = "RougeB3D";
    public const string FloorBundle = "models/TileMap";
    public const string FloorAsset = "m_rouge_b";
    public const string HighLightBundle = "Effects/EffectsUse";
    public const string SlotPrefix = "tower_";

    /// <summary>The most floor slots laid out at once.</summary>
    public const int MaxSlots = 7;

    /// <summary>How far a slot climbs and recedes from the one below it.</summary>
    public const float FloorRise = 2;
    public const float FloorDepth = 12;

    /// <summary>How many floors above the next one are laid out.</summary>
    private const int FloorsAbove = 3;
    private const float Off = -1;
    private const float LoadedWait = 1;
    private const float DieTime = 1.2f;
    private const float MoveCameraTime = 1;

    private SceneObject? _RougeBMainWorld;

    /// <summary>The environment of the present layout, with its camera; the other one is hidden.</summary>
    private SceneObject? _RougeBEnviroment;
    private AssetLoader? _assetHelper;
    private Action? _OnCallBack;
    private List<BATTLE_STAGE_CONFIG> _battleConfig = [];
    private Transform? _rootChess;
    private Camera? _camera;
    private bool _isPortrait;
    private bool _isSetPosEnd;
    private Transform? _root_camera1;
    private Transform? _root_camera2;
    private int _openType;
    private int _forceType;
    private readonly Dictionary<uint, SceneObject> _tower_dic = [];
    public float MaxZ;
    public float MaxY;
    private uint _startBattleStageID;
    private uint _curStageID;
    public bool _playAnim;
    private int _startBattleIndex;
    private readonly List<string> _has_create_list = [];
    private readonly Random _random = new();
    private ClipPlayer? _anim;
    private int _all_enemy_count;
    private int _create_enemy_count;
    private List<CreateEnemyHero> _die_hero_list = [];
    private List<CreateEnemyHero>? _enemy_hero_list = [];
    private readonly List<SceneObject> _hero_high_light_list = [];
    private float _dieTime = Off;
    private float _moveCameraTime = Off;
    private float _waitTime = Off;
    private float _delayTime;

    public RougeBSceneCtrl() { }

    public Camera? SceneCamera => _camera;

    public bool IsSetPosEnd => _isSetPosEnd;

    public int StartBattleIndex => _startBattleIndex;

    /// <summary>The floor slots by stage id, lowest first.</summary>
    public IReadOnlyDictionary<uint, SceneObject> Slots => _tower_dic;

    public Transform? CameraRoot => _root_camera1;

    /// <summary>Loads the scene and lays out the floors around the player's next one.</summary>
    public void CreateSecne(
        int forceType,
        List<BATTLE_STAGE_CONFIG> battleConfig,
        int openType,
        bool isPortrait,
        Action OnCallBack
    )
    {
        _forceType = forceType;
        _battleConfig = battleConfig;
        _openType = openType;
        _isPortrait = isPortrait;
        _OnCallBack = OnCallBack;
        _RougeBMainWorld = LoadInstance(SceneBundle, SceneAsset, null);
        _rootChess = _RougeBMainWorld?.Transform.Find("Chesses") ?? _RougeBMainWorld?.Transform;
        SetCamera();
        SetPosition();
    }

    public uint GetStartBattleStageID() => _startBattleStageID;

    public void OnOrientationChg(bool isPortrait)
    {
        _isPortrait = isPortrait;
        SetCamera();
    }

    /// <summary>Shows the layout of the present orientation and takes its camera.</summary>
    public void SetCamera()
    {
        if (_RougeBMainWorld is not { } world)
            return;
        var root = world.Transform;
        _RougeBEnviroment?.Active = false;
        _RougeBEnviroment = root.Find(_isPortrait ? "Enviroment_v" : "Enviroment_h")?.Owner;
        root.Find(_isPortrait ? "Enviroment_h" : "Enviroment_v")?.Owner.Active = false;
        _RougeBEnviroment?.Active = true;
        _root_camera1 = root.Find("Enviroment_v/RootCamera");
        _root_camera2 = root.Find("Enviroment_h/RootCamera");
        _camera = root.Find(_isPortrait ? "Enviroment_v/RootCamera/Camera" : "Enviroment_h/RootCamera/Camera")
            ?.Owner.Get<Camera>();
        if (_isSetPosEnd)
            OnCameraMoved();
    }

    /// <summary>Moves the camera along the stack by a vertical drag of <paramref name="f"/> pixels, within its limits.</summary>
    public void OnMoveCamera(float f)
    {
        if (_root_camera1 is not { } root || _camera is not { } camera)
            return;
        var yaw = Quaternion.FromEuler(0, camera.Transform.Euler.Y, 0);
        var v = yaw * new Vector3(root.LocalPosition.X, 0.067f * f, 0.4f * f);
        var p = root.Position - 0.2f * 0.8f * v;
        if (p.Z <= 0)
            p = new Vector3(p.X, 0, 0);
        else if (p.Z >= MaxZ)
            p = new Vector3(p.X, MaxY, MaxZ);
        root.LocalPosition = p;
        _root_camera2?.LocalPosition = p;
        OnCameraMoved();
    }

    public void OnDestroy()
    {
        _RougeBMainWorld.OrNull()?.DestroyNow();
        _RougeBMainWorld = null;
        _RougeBEnviroment = null;
        _namePlates.Clear();
        foreach (var enemy in _enemy_hero_list ?? [])
            enemy.OnDestroy();
        foreach (var enemy in _die_hero_list)
            enemy.OnDestroy();
        _die_hero_list = [];
        foreach (var effect in _hero_high_light_list)
            effect.OrNull()?.Destroy();
        _hero_high_light_list.Clear();
        _enemy_hero_list = null;
        _assetHelper?.Dispose();
        _assetHelper = null;
    }

    /// <summary>A new instance of an asset under the parent, or none when it does not load.</summary>
    private SceneObject? LoadInstance(string bundle, string asset, Transform? parent)
    {
        _assetHelper ??= new AssetLoader();
        return _assetHelper.Load(bundle, asset)?.Copy(parent);
    }

    private static Vector3 SlotPosition(int slot) => new(0, FloorRise * slot, FloorDepth * slot);
}
