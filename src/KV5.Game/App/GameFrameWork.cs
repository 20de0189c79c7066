namespace KV5.App;

/// <summary>Looks after the application context, in which the asset service lives.</summary>
public sealed class GameFrameWork : IDisposable
{
    public static void Initilize() => BootStrap.Create();

    public void Init() => Context.GetApplicationContext().GetContainer().Register(new AssetService());

    public void Tick(float fDeltaTime) => Context.Tick(fDeltaTime);

    public void Dispose() => Context.GetApplicationContext().Dispose();
}

/// <summary>Ticks the <see cref="GameFrameWork"/> for the life of the process.</summary>
public sealed class BootStrap : Behaviour
{
    private static BootStrap? _instance;

    private readonly GameFrameWork _gameFrameWork = new();

    public static void Create()
    {
        if (_instance is not null)
            return;
        _instance = new SceneObject(nameof(GameFrameWork)).Add<BootStrap>();
        _instance.Owner.SurviveSceneLoads();
        _instance._gameFrameWork.Init();
    }

    protected override void OnUpdate() => _gameFrameWork.Tick(Clock.Delta);

    // Later than the quit notice, so that panels still have their assets while they are torn down.
    protected override void OnDestroy() => _gameFrameWork.Dispose();
}
