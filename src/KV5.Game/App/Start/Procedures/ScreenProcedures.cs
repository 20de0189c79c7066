using KV5.Platform;
using Quenlor.PublisherSDK;

namespace KV5.App;

/// <summary>A procedure that shows something, and is done when its time is up.</summary>
public abstract class TimedProcedure(GameStartProcedure.ProcedureType type) : GameStartProcedure(type)
{
    private float _fWaitTime;
    private int _ticks;

    /// <returns>The seconds to wait.</returns>
    protected abstract float Show();

    /// <summary>
    /// Called once, in the frame after the one that showed the procedure's picture, if the wait has not run out by
    /// then: time that the player spends looking at it anyway, and that can do work which would otherwise come later.
    /// </summary>
    protected virtual void WhileShown() { }

    /// <summary>Called in each frame after that one while the wait lasts, to follow up what <see cref="WhileShown"/> began.</summary>
    protected virtual void StillShown() { }

    protected sealed override void Start() => (_fWaitTime, _ticks) = (Show(), 0);

    protected sealed override void Work(float fDeltaTime)
    {
        _fWaitTime -= fDeltaTime;
        if (_fWaitTime < 0)
            ProcedureDone();
        else if (++_ticks == 2)
            WhileShown();
        else if (_ticks > 2)
            StillShown();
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

    /// <summary>
    /// The splash is still, so a frame that takes longer while it shows goes unseen. The progress screen that follows
    /// it is read in then, and only copied when its turn comes; and the first mirror is asked for the digest of the
    /// server configuration, which the procedure that needs it then finds answered, and, where that shows the cached
    /// configuration old, for the configuration itself.
    /// </summary>
    protected override void WhileShown()
    {
        BuiltInResources.Load<SceneObject>(ProcedureShowLoadingUI.Template);
        ProcedureInitialServerConfig.AskAhead();
    }

    protected override void StillShown() => ProcedureInitialServerConfig.FollowAhead();
}

/// <summary>Puts up the progress screen, and lets its animations play out.</summary>
public sealed class ProcedureShowLoadingUI() : TimedProcedure(ProcedureType.ShowLoadingUI)
{
    internal const string Template = "UI/Templates/UIGameStart";

    protected override float Show()
    {
        var screen = ShowBuiltIn(Template);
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
