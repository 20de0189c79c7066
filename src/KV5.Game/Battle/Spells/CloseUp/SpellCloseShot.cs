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
        GameplayResourceMgr
            .Get()
            ?._assetLoader.LoadScene(strAssetBundleName, strSceneName, SceneLoadMode.Additive, OnLoaded);

        void OnLoaded()
        {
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
        if (!isOver)
            return;
        UIManagerEx.Get()?.ShowUI(true);
        UIManagerEx.Post(new UIMessagePlayTimeLine(0));
        GameplayResourceMgr.Get()?._assetLoader.UnloadScene(_strAssetBundleName, _strSceneName);
    }
}
