namespace VK5UI;

/// <summary>
/// The loading screen on the way into a battle: the battle's title, a tip, and entry and vanishing animations. It asks
/// for the load to end a moment after the deployment screen has opened.
/// </summary>
[Panel(UIModuleEx.BattleIn)]
public sealed class UIBattleInPanel()
    : UIPanelBase<UIBattleIn>(
        UIModuleEx.BattleIn,
        UIAssetName.ab_UILoading,
        "BattleInSmall",
        UIModuelLayerName.AboveTop,
        PortraitType.OtherView
    )
{
    private const float MainClipDelay = 5;
    private const float StopDelay = 1.3f;
    private const float TweenTime = 0.8f;
    private const int FirstTip = 2;
    private const int LastTip = 10;

    private UIBattleIn? _uiBattleInView;
    private float _fWaitTime;

    /// <summary>
    /// When, in real time, the loading screen goes. The battle's clock stands still while an opening dialogue holds the
    /// battle, and the screen must not hide that dialogue.
    /// </summary>
    private float? _stopAt;

    public bool isPlay { get; private set; }

    /// <summary>The title's key: the page of an advanced arena fight, the stage's name, or none.</summary>
    public static string? TitleKey()
    {
        var game = GameInfo.Get();
        if (game.DefenceInfo)
            return "Pvp_ui_14";
        string? key = null;
        if (game.IsAdvancedArena && TeamDeploymentCtrller.Get() is { _bTeamDeployCtrlOver: true } deployment)
            key = deployment.DeployPage switch
            {
                0 => "Battle_Button_35",
                1 => "Battle_Button_36",
                2 => "Battle_Button_37",
                _ => null,
            };
        if (GamePlayEngine.Get()?.IfGameOver() == true)
            key = null;
        return key ?? ConfigDataManager.GetInstance().GetBattleStageConfigByID(game.CurStageID)?.Name;
    }

    /// <summary>One of the tips, Tips_02 to Tips_10.</summary>
    public static string TipKey(Random random) => $"Tips_{random.Next(FirstTip, LastTip + 1):D2}";

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        _uiBattleInView = View;
        _fWaitTime = View.GetAnimation1()?.Clip?.Length ?? 0;
        View._txtName.SetStringFormat(TitleKey(), "");
        View._txtDesc.text = TipKey(new Random());
        View.GetAnimation()?.Wrap = WrapMode.Default;
        UISchedule.Queue(MainClipDelay, PlayAnim);
    }

    protected override void Tick(float fDeltaTime)
    {
        if (_fWaitTime > 0 && (_fWaitTime -= fDeltaTime) <= 0)
            _uiBattleInView?.GetAnimation()?.Play("A_FullStridedao");
        if (_stopAt is { } at && Clock.RealTime >= at)
        {
            _stopAt = null;
            AppGameStarter.CreateInstance().StopLoading();
        }
        base.Tick(fDeltaTime);
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        if (msg.Is(EUIBaseMessage.ShowBattleDeployUI))
            PlayMaskHide();
        return base.HandleMessage(msg);
    }

    protected override void OnDestroy()
    {
        GamePlayEngine.Get()?.SetTimeScale(1);
        base.OnDestroy();
    }

    public void PlayMaskHide()
    {
        PlayAnim();
        _stopAt ??= Clock.RealTime + StopDelay;
    }

    /// <summary>Starts the vanishing animations, once.</summary>
    public void PlayAnim()
    {
        if (isPlay || _uiBattleInView is not { } view)
            return;
        isPlay = true;
        if (view._uiAniCtrl is { m_szAniParam: [var first, ..] } tween)
        {
            first._fPlayTime = TweenTime;
            tween.OnPlay(false);
        }
        view.GetAnimation()?.Play("A_FullStridedaoxiaoshi");
        view.GetAnimation1()?.Play("A_FullStridexiaoshi");
        view.GetAnimLoadBG()?.Play("loading_BG_xiaoshi");
        view.GetAnimLoadBG1()?.Play("loading_ImageBk_xiaoshi");
        view.GetAnimLoad()?.Play("Image_loading_xiaoshi");
        view.GetAnimLoad1()?.Play("Image_loading_xiaoshi");
        view.GetAnimLoad2()?.Play("Image_loading_xiaoshi");
        view.GetAnimText()?.Play("loading_Txt_xiaoshi");
    }
}

/// <summary>The view of <see cref="UIBattleInPanel"/>. The animation players are optional: a template plays what it has.</summary>
public sealed class UIBattleIn : UIViewBaseEx
{
    public Image _imgProgressbar = null!;
    public Image _imgPic = null!;
    public LocalizedText _txtName = null!;
    public LocalizedText _txtDesc = null!;
    public UIAniCtrl _uiAniCtrl = null!;

    [Optional]
    public ClipPlayer? _animation;

    [Optional]
    public ClipPlayer? _animation1;

    [Optional]
    public ClipPlayer? _animLoadBG;

    [Optional]
    public ClipPlayer? _animLoadBG1;

    [Optional]
    public ClipPlayer? _animLoad;

    [Optional]
    public ClipPlayer? _animLoad1;

    [Optional]
    public ClipPlayer? _animLoad2;

    [Optional]
    public ClipPlayer? _animText;

    public ClipPlayer? GetAnimation() => _animation;

    public ClipPlayer? GetAnimation1() => _animation1;

    public ClipPlayer? GetAnimLoadBG() => _animLoadBG;

    public ClipPlayer? GetAnimLoadBG1() => _animLoadBG1;

    public ClipPlayer? GetAnimLoad() => _animLoad;

    public ClipPlayer? GetAnimLoad1() => _animLoad1;

    public ClipPlayer? GetAnimLoad2() => _animLoad2;

    public ClipPlayer? GetAnimText() => _animText;

    public float GetProgressbarWidth() => _imgProgressbar.RectTransform.Rect.Width;

    public void SetProgressOffset(float x, float y) => _imgProgressbar.RectTransform.OffsetMax = new(x, y);
}
