namespace VK5UI;

/// <summary>
/// Celebrates a new player level. One showing answers all the level-ups that were waiting: it goes from the level
/// before the first of them to the level the player holds now.
/// </summary>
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
        View._Tf_lv.text = $"{LevelBefore(level, GameGuide.Current?.OnGetNotice(UIModuleEx.PlayerUpdateAnimation))}";
        View._Tf_lv1.text = $"{level}";
        View._btn_close.OnClick.AddListener(PlayExitAnimation);
        View._btn_close.Owner.Active = false;
        UISchedule.Queue(EntrySeconds, () => View._btn_close.Owner.Active = !_bExit);
        View._animation.Play("Upgrade");
        UISounds.Play("event:/UI/UI_LevelUp_Player");
    }

    /// <summary>
    /// The level before the waiting rises: one below the lowest level noted up to the present one, or one below the
    /// present level when none is noted.
    /// </summary>
    public static int LevelBefore(int level, IEnumerable<int>? noted)
    {
        var lowest = level;
        foreach (var risen in noted ?? [])
            if (risen > 0 && risen < lowest)
                lowest = risen;
        return lowest - 1;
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
