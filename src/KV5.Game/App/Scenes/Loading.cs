namespace KV5.App;

/// <summary>The loading screen between two scenes, and the component of its scene that opens the right panel.</summary>
public sealed class Loading : Behaviour
{
    // The load types.
    public const int GameStart = 0;
    public const int BattleIn = 1;
    public const int BattleOut = 2;
    public const int FirstBattleIn = 3;
    public const int FirstBattleOut = 4;

    private static SceneObject? _obj;

    public static float _fLoadingProgress { get; private set; }

    /// <summary>Which panel the next loading screen shows.</summary>
    public static int _nLoadType { get; set; }

    /// <summary>Whether the loading scene replaces all scenes, or is added to them.</summary>
    public static bool _bEnterLoading { get; set; } = true;

    private static UIModuleEx? Panel =>
        _nLoadType switch
        {
            GameStart => UIModuleEx.GameStart,
            BattleIn => UIModuleEx.BattleIn,
            BattleOut => UIModuleEx.BattleOut,
            FirstBattleIn => UIModuleEx.UIFirstBattleIn,
            FirstBattleOut => UIModuleEx.UIFirstBattleOut,
            _ => null,
        };

    public static void SetLoadingProgress(float f) => _fLoadingProgress = f;

    public static void StartLoading()
    {
        _fLoadingProgress = 0;
        var mode = _bEnterLoading ? SceneLoadMode.Single : SceneLoadMode.Additive;
        SceneMgr.Get().SetNextScene(SceneType.LoadingScene, mode, active: true, bImmediately: true);
    }

    public static void StopLoading()
    {
        _fLoadingProgress = 1;
        if (Panel is { } panel)
            UIQuickHelper.ClosePanel(panel);
        _obj?.DestroyNow();
        SceneMgr.Get().RemoveListedScenes(nameof(SceneType.LoadingScene));
        (_obj, _nLoadType, _bEnterLoading) = (null, GameStart, true);
    }

    protected override void OnCreate()
    {
        _obj = Owner;
        if (Panel is { } panel)
            UIQuickHelper.ShowPanel(panel);
    }
}
