namespace VK5UI;

/// <summary>
/// The VIP panel: one VIP level at a time, with its reward to pick once the level is reached and its privileges, and
/// the day's VIP experience to pick.
/// </summary>
[Panel(UIModuleEx.UIVipPanel)]
public sealed class UIVipPanelNewCtrl()
    : UIPanelBase<UIVipNewPanelView>(
        UIModuleEx.UIVipPanel,
        UIAssetName.ab_UIVip,
        "UIVipNewPanel",
        UIModuelLayerName.Top,
        PortraitType.OtherView
    )
{
    /// <summary>How many flags a player's list is given at first: levels 0 to 15.</summary>
    public const int FirstFlags = 16;

    private int vipLevel;
    private int vipShowNow;
    private UIVipPanelNewItemCtrl? itemNow;
    private List<VIP_LEVEL_CONFIG> VIPLevelConfig = [];

    /// <summary>
    /// The player's flags of picked level rewards, filled with false where they are missing: at least the first sixteen,
    /// and as many as the levels of the table, so that no level lies beyond the list.
    /// </summary>
    public static List<bool> PickedFlags()
    {
        var flags = PlayerDataManager.GetInstance().OtherData.VIPRewardPickInfo;
        var wanted = Math.Max(
            FirstFlags,
            ConfigDataManager.GetInstance().GetGameScatteredConfig()?.VIPLevelConfig.Count ?? 0
        );
        while (flags.Count < wanted)
            flags.Add(false);
        return flags;
    }

    /// <summary>Whether a level from the first up to the player's has its reward still to pick.</summary>
    public static bool CheckIsShowRedDot()
    {
        var flags = PickedFlags();
        var level = PlayerDataManager.GetInstance().GetPlayerInfo()?.GetVIPLevel() ?? 0;
        for (var n = 1; n <= level && n < flags.Count; n++)
            if (!flags[n])
                return true;
        return false;
    }

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        vipLevel = PlayerDataManager.GetInstance().GetPlayerInfo()?.GetVIPLevel() ?? 0;
        VIPLevelConfig = ConfigDataManager.GetInstance().GetGameScatteredConfig()?.VIPLevelConfig ?? [];
        View._btn_close.OnClick.AddListener(Close);
        View._btn_prev.OnClick.AddListener(() => CreatePageInfo(vipShowNow - 1));
        View._btn_next.OnClick.AddListener(() => CreatePageInfo(vipShowNow + 1));
        View._btn_daily.OnClick.AddListener(OnClickDaily);
        ShowDaily();
        CreatePageInfo(Math.Max(vipLevel, 1));
    }

    public override void OnTryToClose() => Close();

    /// <summary>Shows the page of a level in place of the one shown.</summary>
    public void CreatePageInfo(int level)
    {
        if (level < 1 || level >= VIPLevelConfig.Count)
            return;
        itemNow?.Destroy();
        var previous = level > 1 ? VIPLevelConfig[level - 1] : null;
        var rewards = UIDataTools.GetDropBagContent(VIPLevelConfig[level].RewardBagID);
        itemNow = new UIVipPanelNewItemCtrl(level, VIPLevelConfig[level], previous, rewards, this);
        itemNow.Load(View._root_page);
        vipShowNow = level;
        View._label_title.SetStringFormat("Shop_IAP_Title_03", null, vipShowNow);
        View._btn_prev.Owner.Active = level != 1;
        View._btn_next.Owner.Active = level + 1 != VIPLevelConfig.Count;
    }

    private void ShowDaily()
    {
        var due = UIVipPanelCtrl.CheckVIPPanelTips();
        View._btn_daily.Interactable = due;
        View._label_daily.text = due ? "VIP_Daily_Pick" : "VIP_Daily_Picked";
        View._img_daily_dot.Active = due;
    }

    private void OnClickDaily()
    {
        if (!UIVipPanelCtrl.CheckVIPPanelTips())
            return;
        View._btn_daily.Interactable = false;
        UIIndicatorCtrl.ShowIndicator();
        NetworkManager.GetInstance().GetPlayerMsgCaller()?.PickDailyVIPEXP();
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        if (msg is UIMessagePickVipExpAck picked)
        {
            if (picked._Result == 0)
                UIQuickHelper.ShowHint("VIP_Daily_Done");
            ShowDaily();
        }
        return false;
    }
}

/// <summary>The view of <see cref="UIVipPanelNewCtrl"/>.</summary>
public sealed class UIVipNewPanelView : UIViewBaseEx
{
    public Button _btn_close = null!;
    public LocalizedText _label_title = null!;
    public Button _btn_prev = null!;
    public Button _btn_next = null!;
    public Transform _root_page = null!;
    public Button _btn_daily = null!;
    public LocalizedText _label_daily = null!;
    public SceneObject _img_daily_dot = null!;
}
