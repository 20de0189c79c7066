namespace VK5UI;

/// <summary>Celebrates a new player level. One showing answers all the level-ups that were waiting.</summary>
[Panel(UIModuleEx.PlayerUpdateAnimation)]
public sealed class PlayerUpdateAnimationUIPanel()
    : UIPanelBase<PlayerUpdateAnimationUI>(
        UIModuleEx.PlayerUpdateAnimation,
        UIAssetName.ab_MainFrameUI,
        "PlayerUpdateAniPanel",
        UIModuelLayerName.Top,
        PortraitType.WidthToHeight
    )
{
    private const float EntrySeconds = 2;
    private const float ExitSeconds = 0.8f;

    private bool _bExit;

    public override void OnTryToClose() => PlayExitAnimation();

    public void PlayExitAnimation()
    {
        if (_bExit)
            return;
        _bExit = true;
        UISchedule.Queue(ExitSeconds, OnClickClose);
        if (!HasView)
            return;
        View._btn_close.Owner.Active = false;
        View._animation.Play("UpgradeExit");
    }

    public void OnClickClose()
    {
        GameGuide.Current?.OnDelNotice(UIModuleEx.PlayerUpdateAnimation);
        Close();
    }

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        var level = PlayerDataManager.GetInstance().Player.GetLevel();
        View._Tf_lv.text = $"{level - 1}";
        View._Tf_lv1.text = $"{level}";
        View._btn_close.OnClick.AddListener(PlayExitAnimation);
        View._btn_close.Owner.Active = false;
        UISchedule.Queue(EntrySeconds, () => View._btn_close.Owner.Active = !_bExit);
        View._animation.Play("Upgrade");
        UISounds.Play("event:/UI/UI_LevelUp_Player");
    }
}

/// <summary>The view of <see cref="PlayerUpdateAnimationUIPanel"/>.</summary>
public sealed class PlayerUpdateAnimationUI : UIViewBaseEx
{
    public LocalizedText _Tf_lv = null!;
    public LocalizedText _Tf_lv1 = null!;
    public Button _btn_close = null!;
    public ClipPlayer _animation = null!;
}
