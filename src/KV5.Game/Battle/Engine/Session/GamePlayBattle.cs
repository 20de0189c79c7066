/*
 * Ties a battle to its scene: starting builds and creates the engine, each frame passes the
 * clock's delta to the engine and then to the director, and destruction undoes what would outlast
 * the scene.
 */
namespace KV5.Battle;

/// <summary>The battle scene's own component: a battle's engine and camera director live exactly as long as it does.</summary>
public sealed class GamePlayBattle : Behaviour
{
    /// <summary>The object that holds the battle's cameras.</summary>
    public SceneObject? _CameraRender;

    private GamePlayEngine? _gamePlayEngine;
    private ChiefDirector? _director;
    /// <summary>
    /// The scale to put back at the end; null unless this battle lowered it.
    /// </summary>
    private float? _originalResolution;

    protected override void OnStart()
    {
        if (KV5UserSetting.GetPlayerSettingInt(KV5UserSetting.SettingType.GraphyQuality) == Quality.Low)
            LowerResolution();
        _CameraRender.OrNull()?.SurviveSceneLoads();
        (_gamePlayEngine, _director) = (new GamePlayEngine(), new ChiefDirector());
        _gamePlayEngine.Create();
        Log.Information("Game Play Battle Start");
    }

    protected override void OnUpdate()
    {
        // Called at speed 0 too, since the engine's fades and close-ups run on real time.
        _gamePlayEngine?.Tick(Clock.Delta);
        _director?.Tick(Clock.Delta);
    }

    protected override void OnDestroy()
    {
        Log.Information("Game Play Battle End");
        // The engine writes its own speed to the clock each frame, so a battle left while paused
        // would leave it at 0.
        Clock.Scale = 1;
        _gamePlayEngine?.Destory();
        _gamePlayEngine = null;
        // Having been made to survive scene loads, it does not go with the scene.
        _CameraRender.OrNull()?.Destroy();
        UIQuickHelper.ClosePanel(UIModuleEx.DynamicPopup);
        if (_originalResolution is { } scale)
            Screen.ResolutionScale = scale;
    }

    private void LowerResolution()
    {
        _originalResolution = Screen.ResolutionScale;
        var factor = OptimizationSetting.Get.ResolutionLow;
        Log.Information("set resolution:{Width} {Height}", (int)(Screen.Width * factor), (int)(Screen.Height * factor));
        // Multiplies the current scale: 0.8 with a factor of 0.5 gives 0.4.
        Screen.ResolutionScale *= factor;
        Log.Information("cur screen resolution:{Width} {Height}", Screen.Width, Screen.Height);
    }
}
