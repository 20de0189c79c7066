using KV5.Platform;
using Quenlor.PublisherSDK;

namespace KV5.App;

/// <summary>A procedure that shows something, and is done when its time is up.</summary>
public abstract class TimedProcedure(GameStartProcedure.ProcedureType type) : GameStartProcedure(type)
{
    private float _fWaitTime;

    /// <returns>The seconds to wait.</returns>
    protected abstract float Show();

    protected sealed override void Start() => _fWaitTime = Show();

    protected sealed override void Work(float fDeltaTime)
    {
        _fWaitTime -= fDeltaTime;
        if (_fWaitTime < 0)
            ProcedureDone();
    }
}

/// <summary>Shows the maker's splash.</summary>
public sealed class ProcedureSplashScreen() : TimedProcedure(ProcedureType.SplashScreen)
{
    private const float Seconds = 2;

    private SceneObject? _splash;

    public override void Exit() => _splash?.DestroyNow();

    protected override float Show()
    {
        InstalledDigests.Prepare();
        _splash = ShowBuiltIn("UI/Templates/SplashScreen");
        _splash.Find("2")?.Active = false;
        _splash.Find("2V")?.Active = false;
        _splash.Find("1")?.Active = !Screen.IsPortrait;
        _splash.Find("1V")?.Active = Screen.IsPortrait;
        _splash.Get<CanvasScaler>()?.FollowOrientation();
        return Seconds;
    }
}

/// <summary>Puts up the progress screen, and lets its animations play out.</summary>
public sealed class ProcedureShowLoadingUI() : TimedProcedure(ProcedureType.ShowLoadingUI)
{
    protected override float Show()
    {
        var screen = ShowBuiltIn("UI/Templates/UIGameStart");
        return screen
            .GetAllInChildren<UIAniCtrl>()
            .SelectMany(animation => animation.m_szAniParam ?? [])
            .Select(step => step._fDelayTime + step._fPlayTime)
            .Append(0)
            .Max();
    }
}

/// <summary>Lets the publisher's SDK show its own splash.</summary>
public sealed class ProcedureShowPublisherSplash() : TimedProcedure(ProcedureType.ShowPublisherSplash)
{
    protected override float Show()
    {
        var seconds = PublisherSDKManager.Current.GetPublisherApi()?.ShowSplashScreen() ?? 0;
        Analytics.Log("Logo");
        return seconds;
    }
}
