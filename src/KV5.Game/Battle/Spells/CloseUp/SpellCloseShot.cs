namespace KV5.Battle;

/// <summary>Plays a short scene over the battle, in real time and with the UI hidden.</summary>
public sealed class SpellCloseShot
{
    /// <summary>A hero's close-up scene is in use, whose camera takes only a part of the screen.</summary>
    public static bool _SubScreenTimeline;

    private float _fTime = -1;
    private float _fEndFadeTime;
    private string _strAssetBundleName = "";
    private string _strSceneName = "";
    private Action? _endCallback;
    private bool _bSceneLoaded;
    private bool _bCallbackTriggered;

    /// <summary>Begins, unless a scene is playing.</summary>
    /// <param name="strAssetBundleName">The scene's bundle.</param>
    /// <param name="strSceneName">The scene.</param>
    /// <param name="fLifeTime">How long it plays once it has loaded.</param>
    /// <param name="fEndFadeTime">How long before its end <paramref name="endCallback"/> is called.</param>
    /// <param name="sceneLoadedCallback">Called when it has loaded.</param>
    /// <param name="endCallback">Called once.</param>
    public void Start(
        string strAssetBundleName,
        string strSceneName,
        float fLifeTime,
        float fEndFadeTime,
        Action? sceneLoadedCallback,
        Action? endCallback
    )
    {
        if (_fTime > 0)
            return;
        (_bCallbackTriggered, _bSceneLoaded, _endCallback) = (false, false, endCallback);
        (_strAssetBundleName, _strSceneName) = (strAssetBundleName, strSceneName);

        // A scene of no length must still end, and give the UI back.
        (_fTime, _fEndFadeTime) = (MathF.Max(fLifeTime, float.Epsilon), fEndFadeTime);
        UIManagerEx.Get()?.ShowUI(false);
        if (GameplayResourceMgr.Get()?._assetLoader is not { } loader)
        {
            GiveUp("there is no battle to load it for");
            return;
        }
        try
        {
            loader.LoadScene(strAssetBundleName, strSceneName, SceneLoadMode.Additive, OnLoaded);
        }
        catch (Exception e) when (e is KeyNotFoundException or IOException or InvalidOperationException)
        {
            GiveUp(e.Message);
        }

        void OnLoaded()
        {
            // The callback comes whether or not there was such a scene; one that ended meanwhile is not its own.
            if (_fTime <= 0 || _bSceneLoaded || _strSceneName != strSceneName)
                return;
            if (Scenes.Find(strSceneName) is null)
            {
                GiveUp("the scene did not load");
                return;
            }
            sceneLoadedCallback?.Invoke();
            _bSceneLoaded = true;
        }
    }

    public void Tick()
    {
        if (_fTime <= 0 || !_bSceneLoaded)
            return;
        var isOver = Countdown.RunsOut(ref _fTime, Clock.UnscaledDelta);
        if ((isOver || _fTime < _fEndFadeTime) && !_bCallbackTriggered)
        {
            _bCallbackTriggered = true;
            _endCallback?.Invoke();
        }
        if (isOver)
            End();
    }

    /// <summary>Ends a close-up whose scene cannot play as if it had played: the UI and the battle go on.</summary>
    private void GiveUp(string why)
    {
        Log.Error(
            "The close-up {Scene} in {Bundle} could not be shown: {Why}",
            _strSceneName,
            _strAssetBundleName,
            why
        );
        _fTime = -1;
        if (!_bCallbackTriggered)
        {
            _bCallbackTriggered = true;
            _endCallback?.Invoke();
        }
        End();
    }

    private void End()
    {
        UIManagerEx.Get()?.ShowUI(true);
        UIManagerEx.Post(new UIMessagePlayTimeLine(0));
        GameplayResourceMgr.Get()?._assetLoader.UnloadScene(_strAssetBundleName, _strSceneName);
    }
}
