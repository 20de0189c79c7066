/*
 * Plays a level-up clip by sampling it by hand, so that its opening runs once and the rest loops.
 * Loading fills in the level and draws the first frame; Tick then advances the time through
 * OnPlayAni. When the opening is over, the panel reveals the limits of the new level and starts to
 * accept the tap that closes it.
 */
namespace VK5UI;

/// <summary>A level-up card that also shows the new limits on heroes. It is not registered, so no module opens it.</summary>
public sealed class UIPlayerLvUpPanel : UIPanelBase<UIPlayerLvUp>
{
    /// <summary>The clip's opening; what follows it repeats.</summary>
    private const float OpeningSeconds = 2.2f;

    private static readonly Vector2 UnlockBoxPosition = new(0, -600);

    private float _fProssTime;
    private bool _bCanClose;
    private ushort m_nPlayerLv;

    public UIPlayerLvUpPanel()
        : base(
            UIModuleEx.PlayerLvUp,
            UIAssetName.ab_MainFrameUI,
            "UIPlayerLvUpPanel",
            UIModuelLayerName.Messagebox,
            PortraitType.None
        )
    {
        // Creating the panel already clears the waiting notice, before anything is loaded.
        GameGuide.Current?.OnDelNotice(UIModuleEx.PlayerLvUp);
    }

    public void OnExitDlg()
    {
        // Taps during the opening are ignored, not remembered.
        if (_bCanClose)
            Close();
    }

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        View.Tapped += OnExitDlg;
        View._pUnLockPanel.Owner.Active = false;
        View._imgLvUp.Sprite = LoadAsset<Sprite>("UI/LocalizedUI", UIUtils.GetLocalizedSpriteName("sj_sj"));
        View._imgLvUp.SetNativeSize();
        m_nPlayerLv = PlayerDataManager.GetInstance().Player.GetLevel();
        View._pLevel.text = $"{m_nPlayerLv}";
        UISounds.Play("event:/UI/PlayerLevelUp_Sound");
        // Sampling at time 0 puts the view into the clip's first pose before the first tick.
        OnPlayAni(0);
    }

    protected override void Tick(float fDeltaTime) => OnPlayAni(fDeltaTime);

    private void OnPlayAni(float seconds)
    {
        _fProssTime += seconds;
        // The flag makes this run once, although the time passes the mark again in every loop. It
        // precedes the clip check, so a missing clip cannot keep the panel from closing.
        if (_fProssTime > OpeningSeconds && !_bCanClose)
        {
            _bCanClose = true;
            CHeckPlayerLvConfig(m_nPlayerLv);
        }
        if (View._pLevelUpAni.Clip is not { } clip)
            return;
        // The time jumps back to 2.2 seconds, not to 0, so the opening is not replayed.
        if (_fProssTime >= clip.Length)
            _fProssTime = OpeningSeconds;
        clip.Sample(View._pLevelUpAni.Owner, _fProssTime);
    }

    private void CHeckPlayerLvConfig(ushort level)
    {
        var levels = ConfigDataManager.GetInstance().GetGameScatteredConfig().PlayerLevelConfig;
        // The list starts at level 1, so level 10 reads index 9. A level outside it leaves the box
        // hidden.
        if (levels.ElementAtOrDefault(level - 1) is not { } limits)
            return;
        View._pUnLockText1.SetStringFormat(
            "英雄等级上限 <size=40><color=#F8E400>{0}</color></size>",
            "",
            limits.HeroMaxLevel
        );
        View._pUnLockText2.SetStringFormat(
            "可上阵英雄上限 <size=40><color=#F8E400>{0}</color></size>",
            "",
            limits.BattleHeroCount
        );
        View._pUnLockPanel.AnchoredPosition = UnlockBoxPosition;
        View._pUnLockPanel.Owner.Active = true;
    }
}

/// <summary>The view of <see cref="UIPlayerLvUpPanel"/>.</summary>
public sealed class UIPlayerLvUp : TappableView
{
    public ClipPlayer _pLevelUpAni = null!;
    public Image _imgLvUp = null!;
    public LocalizedText _pLevel = null!;
    public RectTransform _pUnLockPanel = null!;
    public LocalizedText _pUnLockText1 = null!;
    public LocalizedText _pUnLockText2 = null!;
}
