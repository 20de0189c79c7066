namespace VK5UI;

/// <summary>
/// The VIP panel: the player's VIP level and the experience towards the next; one VIP level at a time, with its reward
/// to pick once the level is reached and its privileges; and the day's VIP experience to pick.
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
        // A tap beside the box leaves it as its cross does.
        View._btnShade.OnClick.AddListener(Close);
        View._btn_prev.OnClick.AddListener(() => CreatePageInfo(vipShowNow - 1));
        View._btn_next.OnClick.AddListener(() => CreatePageInfo(vipShowNow + 1));
        View._btn_daily.OnClick.AddListener(OnClickDaily);
        ShowDaily();
        ShowProgress();
        CreatePageInfo(Math.Max(vipLevel, 1));
    }

    /// <summary>The player's level, the experience gathered towards the next and what it still needs.</summary>
    private void ShowProgress()
    {
        if (!HasView || PlayerDataManager.GetInstance().GetPlayerInfo() is not { } player)
            return;
        var level = (int)player.GetVIPLevel();
        var (exp, fill, missing) = UIVipShopPanelCtrl.Progress(
            level,
            player.GetVIPExp(),
            VIPLevelConfig.ConvertAll(row => row.Exp)
        );
        View._img_vip_sign.Sprite = View.LoadAsset<Sprite>(UIAssetName.ab_UIVip, UIDataTools.GetVipIconFrame());
        View._label_vip_level.SetStringFormat("VIPstore_UI_006", null, level);
        View._label_vip_amount.text = exp;
        View._img_vip_fill.FillAmount = fill;
        if (exp.Length > 0)
            View._label_vip_remaining.SetStringFormat("VIPstore_UI_007", null, missing, level + 1);
        else
            View._label_vip_remaining.text = "";
    }

    public override void OnTryToClose() => Close();

    /// <summary>Shows the page of a level in place of the one shown.</summary>
    public void CreatePageInfo(int level)
    {
        if (level < 1 || level >= VIPLevelConfig.Count)
            return;
        itemNow?.Destroy();
        var rewards = UIDataTools.GetDropBagContent(VIPLevelConfig[level].RewardBagID);
        itemNow = new UIVipPanelNewItemCtrl(level, rewards, this);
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
        View._btn_daily.Interactable = !UIIndicatorCtrl.AwaitReply(() =>
            NetworkManager.GetInstance().GetPlayerMsgCaller().PickDailyVIPEXP()
        );
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        switch (msg)
        {
            case UIMessagePickVipExpAck picked:
                if (picked._Result == 0)
                    UIQuickHelper.ShowHint("VIP_Daily_Done");
                ShowDaily();
                break;
            case UIMessageVIPLvChangeAck changed when HasView:
                ShowProgress();
                // A level reached while the panel is open turns to its page, whose reward can now be claimed there.
                if (changed._is_vip_lv_up)
                {
                    vipLevel = PlayerDataManager.GetInstance().GetPlayerInfo()?.GetVIPLevel() ?? vipLevel;
                    CreatePageInfo(Math.Max(vipLevel, 1));
                }
                break;
        }
        return false;
    }
}

/// <summary>The view of <see cref="UIVipPanelNewCtrl"/>.</summary>
public sealed class UIVipNewPanelView : UIViewBaseEx
{
    public Button _btnShade = null!;
    public Button _btn_close = null!;
    public LocalizedText _label_title = null!;
    public Button _btn_prev = null!;
    public Button _btn_next = null!;
    public Transform _root_page = null!;
    public Button _btn_daily = null!;
    public LocalizedText _label_daily = null!;
    public SceneObject _img_daily_dot = null!;
    public Image _img_vip_sign = null!;
    public LocalizedText _label_vip_level = null!;
    public Image _img_vip_fill = null!;
    public LocalizedText _label_vip_amount = null!;
    public LocalizedText _label_vip_remaining = null!;
}
