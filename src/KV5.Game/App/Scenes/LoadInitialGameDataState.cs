/*
 * Reports loading progress while the main scene loads, and ends the state once that scene's UI is
 * up. The base class counts down the start delay, then calls Start, which queues the additive
 * load, and from that same tick on DoTick. DoTick waits for OnMainUILoaded to be called from
 * outside.
 */
using KV5.Platform;
using Quenlor.PublisherSDK;

namespace KV5.App;

/// <summary>Loads the main scene and waits for its UI. The bar fills by the clock, whatever the real progress.</summary>
public sealed class LoadInitialGameDataState() : miniStartState(GameStartState.LoadInitialGameData, DelayStart)
{
    private const float DelayStart = 0.5f;
    private const float s_fDelayEnd = 0.25f;
    private const float FillTime = DelayStart + s_fDelayEnd;

    private float _fDelayEnd = s_fDelayEnd;
    private float _fAllTime = FillTime;
    private float _fStartProgress;
    private bool _bMainUILoaded;

    public override void Enter(AppGameStarter appGameStarter)
    {
        base.Enter(appGameStarter);
        // Read after base.Enter, which has just set the progress to 1/2 for this state. With 0.375
        // of the 0.75 seconds left, Tick therefore shows 0.75.
        _fStartProgress = Loading._fLoadingProgress;
    }

    public override State Tick(AppGameStarter appGameStarter, float fDeltaTime)
    {
        _fAllTime = Math.Max(0, _fAllTime - fDeltaTime);
        Loading.SetLoadingProgress(float.Lerp(1, _fStartProgress, _fAllTime / FillTime));
        return base.Tick(appGameStarter, fDeltaTime);
    }

    public void OnMainUILoaded()
    {
        _bMainUILoaded = true;
        Analytics.Log(new AnalysisEvent.EnterGame(duration: 0));
        UIQuickHelper.ClosePanel(UIModuleEx.Login);
        SceneMgr.Get().RemoveListedScenes(nameof(SceneType.GameLogIn), SceneMgr.EntryScene);
    }

    protected override void Start(AppGameStarter appGameStarter)
    {
        SceneMgr.Get().RemoveListedScenes(nameof(SceneType.BattleScene));
        SceneMgr.Get().SetNextScene(SceneType.GameMain, SceneLoadMode.Additive, active: true, bImmediately: false);
    }

    protected override void DoTick(AppGameStarter appGameStarter, float fDeltaTime)
    {
        // The short circuit keeps the end delay from running until the UI has loaded, so the 0.25
        // seconds count from then.
        if (!_bMainUILoaded || (_fDelayEnd -= fDeltaTime) >= 0)
            return;
        UIEventMessenger.Broadcast("LoadingMapOver");
        JobDone();
    }
}
