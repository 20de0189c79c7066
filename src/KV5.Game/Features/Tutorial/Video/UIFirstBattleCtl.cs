namespace VK5UI;

/// <summary>
/// A loading screen that covers the introduction battle with a film. The film waits on a start frame while the scene
/// behind it loads, plays when that scene is ready, may be skipped with a tap, and then lets the loading screen close.
/// </summary>
public abstract class UIFirstBattleCtl : UIPanelBase<UIFirstBattleLoading>
{
    private const string VideoFolder = "UI/Templates/";
    private const float StopDelay = 0.5f;

    private SceneObject? m_pCG;
    private float _fVideoTick;
    private int _nPlayCGTimes;
    private VideoPlayer? _pVideo;
    private bool _bPlay;
    private bool isPlayEnd;

    protected UIFirstBattleCtl(UIModuleEx module, string videoName, uint startFrame)
        : base(module, UIAssetName.ab_UILoading, "FirstBattleLoading", UIModuelLayerName.AboveTop, PortraitType.None) =>
        (_sVideoName, _nStartFrame) = (videoName, startFrame);

    protected string _sVideoName { get; private set; }

    protected uint _nStartFrame { get; }

    /// <summary>Closes the bundles that nothing holds any more when the panel goes.</summary>
    protected bool _bClearRes { get; init; }

    /// <summary>The film is prepared and waits on its start frame.</summary>
    protected virtual void OnVideoPrepared() { }

    /// <summary>The film is over, played or skipped.</summary>
    protected virtual void OnPlayOver() { }

    public override void OnShow(bool bShow, object? param) { }

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        View._actClick = OnViewClick;
        Init();
    }

    protected override void OnOrientationChg() => Init();

    protected override bool HandleMessage(IUIMessage msg)
    {
        if (msg is UIMessageShowBattleDeployUI)
            OnPlayCG();
        return false;
    }

    protected override void Tick(float fDeltaTime)
    {
        base.Tick(fDeltaTime);
        if (_pVideo is null || !_bPlay || isPlayEnd)
            return;
        _fVideoTick -= fDeltaTime;
        if (_fVideoTick <= 0)
            OnPlayCGOver();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (m_pCG is null)
            return;
        m_pCG.Active = false;
        m_pCG.Destroy();
        m_pCG = null;
        if (_bClearRes && Context.GetApplicationContext().GetService<AssetService>() is { IsDisposed: false } assets)
            assets.Manager.FreeGC();
    }

    /// <summary>Loads the film once, whatever the turns of the screen.</summary>
    private void Init()
    {
        if (!HasView || ++_nPlayCGTimes > 1)
            return;
        if (_bIsPortrait)
            _sVideoName += "V";
        m_pCG = BuiltInResources.Load<SceneObject>(VideoFolder + _sVideoName)?.Copy(View.Transform);
        if (m_pCG is null)
        {
            Log.Warning("The video {Name:l} is missing", _sVideoName);
            return;
        }
        _pVideo = m_pCG.Get<VideoPlayer>();
        if (_pVideo is null)
            return;
        _pVideo.PrepareCompleted += OnVideoPreparedOver;
        _pVideo.LoopPointReached += OnVideoPlayEnd;
        _pVideo.Prepare();
    }

    private void OnVideoPreparedOver(VideoPlayer player)
    {
        player.Frame = _nStartFrame;
        player.Pause();
        OnVideoPrepared();
    }

    private void OnPlayCG()
    {
        if (_bPlay)
            return;
        _bPlay = true;
        if (_pVideo is null)
        {
            OnPlayCGOver();
            return;
        }
        _fVideoTick = _pVideo.Length;
        _pVideo.Play();
        if (_fVideoTick <= 0)
            OnPlayCGOver();
    }

    private void OnViewClick()
    {
        if (_bPlay)
            OnPlayCGOver();
    }

    private void OnVideoPlayEnd(VideoPlayer player) => OnPlayCGOver();

    private void OnPlayCGOver()
    {
        if (isPlayEnd)
            return;
        _fVideoTick = 0;
        _pVideo = null;
        isPlayEnd = true;
        m_pCG?.Active = false;
        PlayEnd();
        OnPlayOver();
        UISchedule.Queue(StopDelay, () => AppGameStarter.CreateInstance().StopLoading());
    }

    private void PlayEnd()
    {
        if (HasView)
            View._aniCtrl?.OnPlay();
    }
}

/// <summary>The film of the loading screen, which passes presses and releases to whatever it is told.</summary>
public sealed class UIFirstBattleLoading : UIViewBaseEx, IPointerDownHandler, IPointerUpHandler
{
    [Optional]
    public UIAniCtrl? _aniCtrl;

    public Action? _actClick;

    public void OnSetPointAction(Action? action) => _actClick = action;

    public void OnPointerDown(PointerEvent pointer) => _actClick?.Invoke();

    public void OnPointerUp(PointerEvent pointer) => _actClick?.Invoke();
}
