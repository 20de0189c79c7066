using GamePlay;

namespace KV5.Tools.TestScenes;

/// <summary>
/// The idle battle on its own: the drum-march world with the heroes and enemies that its id lists pick, tuned by its
/// own counts and damages, with the enemy count on screen and a button that forces the rush.
/// </summary>
public sealed partial class TestIdleBattle : Behaviour
{
    private const float RushDelay = 1;
    private const int FontDivisor = 30;

    public IdleInputPanel? InputPanel;
    public IdleCameraHost? CameraHost;
    public SceneObject? SceneTemplate;
    public float PhysicsRadius = 1;
    public int PlayerCount = 15;
    public string PlayerActorID = "";
    public string PlayerActorClassify = "";
    public int PlayerRangeAttackDamage = 60;
    public int PlayerMeleeAttackDamage = 40;
    public int EnemyCount = 100;
    public float EnemyWaveInterval = 10;
    public string EnemyActorID = "";
    public string EnemyActorClassify = "";
    public int EnemyHP = 100;

    private AssetLoader? _assetLoader;
    private IdleWorld? _world;
    private int _fontStyle;
    private ButtonOverlay? _overlay;
    private List<uint> _playerClassifyList = [];
    private List<uint> _enemyClassifyList = [];

    public IdleWorld? World => _world;

    /// <summary>The land that the world was started with, or 0 for a given template.</summary>
    public uint Land { get; private set; }

    protected override void OnCreate()
    {
        // The asset service, the tables, the settings and the audio: the client's core, unless it already runs.
        if (Scenes.FindObject(nameof(AppCoreEngine)) is null)
            KV5.Tools.Dev.UIGamePlayDevEntrance.StartCoreOffline();
    }

    protected override void OnStart()
    {
        _fontStyle = Screen.Height / FontDivisor;
        _playerClassifyList = ParseIds(PlayerActorClassify);
        _enemyClassifyList = ParseIds(EnemyActorClassify);
        var enemies = IdList(EnemyActorID, IsEnemy);
        var players = IdList(PlayerActorID, IsPlayer);

        var random = new Random(Environment.TickCount);
        players = [.. players.Select(id => (id, Key: random.Next(1000))).OrderBy(p => p.Key).Select(p => p.id)];
        players = [.. players.Take(PlayerCount)];
        enemies = [.. enemies.Select(id => (id, Key: random.Next(1000))).OrderBy(p => p.Key).Select(p => p.id)];

        _assetLoader = new AssetLoader();
        // Without a rig of its own the scene takes the main screen's idle camera.
        var cameraObject = CameraHost?.Owner;
        if (
            CameraHost is null
            && _assetLoader.Load(IdleWorldCtrller.CameraBundle, IdleWorldCtrller.CameraTemplate) is { } rig
        )
        {
            cameraObject = rig.Copy();
            CameraHost = cameraObject.GetInChildren<IdleCameraHost>(includeInactive: true);
        }
        _world = new IdleWorld(_assetLoader, cameraObject);
        _world.Init(players, enemies, players);
        _world.UpdateCameraSettings();
        if (SceneTemplate is { } template)
            _world.Start(template);
        else
        {
            Land = (uint)random.Next(IdleWorld.FirstLand, IdleWorld.LastLand + 1);
            _world.Start(Land);
        }
        InputPanel?.AddInputHandler(_world.CameraCtrl);

        var setting = IdleMapSetting.Get;
        setting.IdleEnemyCount = EnemyCount;
        setting.IdleEnemyHP = EnemyHP;
        setting.IdlePatrolDuration = EnemyWaveInterval;
        setting.IdleMeleeAttackDamage = PlayerMeleeAttackDamage;
        setting.IdleRangeAttackDamage = PlayerRangeAttackDamage;
        setting.IdlePhysicsRadius = PhysicsRadius;
        _overlay = ButtonOverlay.Create();
    }

    protected override void OnUpdate()
    {
        // The application context is ticked by the core's own object.
        _world?.UpdateFrame(Clock.Delta);
        if (CameraHost is { ShouldUpdateCamera: true } host && _world is not null)
        {
            _world.CameraCtrl.InitCamera(
                host.FOV,
                host.CameraYaw,
                host.CameraPitch,
                host.CameraDistance.X,
                host.CameraDistance.Y,
                host.CameraDistance.Y
            );
            host.ShouldUpdateCamera = false;
        }
        if (_overlay is null)
            return;
        _overlay.Label(
            "Enemy",
            new Rect(2, Screen.Height - _fontStyle, Screen.Width, 50),
            "Enemy:" + (_world?.EnemyActors.Count ?? 0),
            _fontStyle,
            Color.White
        );
        if (_overlay.Button("Start Rush", 200, 100))
            StartRush();
    }

    public void StartRush() => _world?.ChangeState(IdleWorldStateEnum.Rush, RushDelay);

    protected override void OnDestroy() => _assetLoader?.Dispose();
}
