/*
 * Shows the VIP shop and keeps its header and goods up to date. Loading draws the header and asks
 * the server for the shop; the reply reaches HandleMessage, which stores the data and has Rebuild
 * make one row controller for each goods that is not a bag. The rows handle buying by themselves,
 * while this panel looks after the VIP level, the experience bar and the restock time that Tick
 * writes once a second. A change of VIP level redraws the header without rebuilding the rows.
 */
namespace VK5UI;

/// <summary>
/// The VIP shop, shop 1008: goods for crystals, each behind a VIP level, with the player's VIP level and experience
/// above them and the time to the next restock.
/// </summary>
[Panel(UIModuleEx.UIVipShopPanel)]
public sealed class UIVipShopPanelCtrl()
    : UIPanelBase<UIVipShopPanelView>(
        UIModuleEx.UIVipShopPanel,
        UIAssetName.ab_UIVip,
        "UIVipShopPanel",
        UIModuelLayerName.Top,
        PortraitType.None
    )
{
    public const uint ShopID = 1008;
    private const uint Day = 86400;
    private const uint VipExperienceMode = 1;

    private Vector2 ori_exp_bar_size;
    /// <summary>
    /// The rows now shown, kept so that Rebuild can destroy them before it makes new ones.
    /// </summary>
    private readonly List<UIVipShopPanelItemCtrl> tem_ctrls = [];
    /// <summary>
    /// Null until the first successful reply; until then no restock time is written.
    /// </summary>
    private SHOP_SAVE_DATA? shop_save_data;
    private bool is_inited;
    private float cur_tick_time;
    private const float tick_interval_time = 1;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        // Taken before RefreshHeader first changes the bar. It is the full size that each fill is
        // measured against; reading it later would shrink the bar further with each refresh.
        ori_exp_bar_size = View._rect_exp_bar.SizeDelta;
        View._btn_close.OnClick.AddListener(() => UIQuickHelper.ClosePanel(UIModuleEx.UIVipShopPanel));
        View._btn_add_exp.OnClick.AddListener(AddExperience);
        // The goods are not drawn here: the reply arrives as a message and leads to Rebuild.
        UIIndicatorCtrl.AwaitReply(() => NetworkManager.Server.GetShopInfo(ShopID));
        is_inited = true;
        RefreshHeader();
    }

    public override void OnTryToClose() => Close();

    /// <summary>The VIP level, and the experience to the next unless it is the last.</summary>
    public static (string Exp, float Fill, long Missing) Progress(int level, ulong exp, IReadOnlyList<ulong> needed)
    {
        // The last entry has no next level, so the bar is full and nothing is missing. With needs
        // of 100, 300 and 600 that holds from level 2 on; with an empty list it holds for any
        // level.
        if (level >= needed.Count - 1)
            return ("", 1, 0);
        var need = (uint)needed[level];
        var have = (uint)exp;
        // With the same needs, level 1 and 150 experience give "150/300", a fill of 0.5 and 150
        // missing. A need of 0 counts as a full bar, which avoids dividing by zero.
        return ($"{have}/{need}", need == 0 ? 1 : (float)have / need, (long)need - have);
    }

    private void RefreshHeader()
    {
        if (!HasView || PlayerDataManager.GetInstance().GetPlayerInfo() is not { } player)
            return;
        var level = (int)player.GetVIPLevel();
        var levels = ConfigDataManager.GetInstance().GetGameScatteredConfig()?.VIPLevelConfig ?? [];
        View._label_level_num.text = $"{level}";
        View._label_level.SetStringFormat("VIPstore_UI_006", null, level);
        var (exp, fill, missing) = Progress(level, player.GetVIPExp(), levels.ConvertAll(row => row.Exp));
        View._label_exp.text = exp;
        if (exp.Length > 0)
            View._label_tip.SetStringFormat("VIPstore_UI_007", null, missing, level + 1);
        else
            View._label_tip.text = "";
        // Only the width changes: a fill of 0.5 on a bar 400 wide makes it 200.
        View._rect_exp_bar.SizeDelta = new Vector2(fill * ori_exp_bar_size.X, ori_exp_bar_size.Y);
        View._img_vip.Sprite = View.LoadAsset<Sprite>(UIAssetName.ab_UIVip, UIDataTools.GetVipIconFrame());
    }

    private void Rebuild()
    {
        RefreshHeader();
        // Makes the next Tick write the restock time at once instead of up to a second later.
        cur_tick_time = tick_interval_time;
        tem_ctrls.ForEach(row => row.Destroy());
        tem_ctrls.Clear();
        var rows = shop_save_data is null
            ? []
            : UIDataTools.GetUIShopItemDataList(
                shop_save_data.GoodsList,
                ConfigDataManager.GetInstance().GetShopConfigData(ShopID)?.GoodsList ?? [],
                ShopID
            );
        // Runs from the end of the list, so the last goods is loaded first.
        for (var i = rows.Count - 1; i >= 0; i--)
        {
            var goods = rows[i]._goodConfigData;
            // Bags get no row here; they are logged and skipped.
            if (rows[i]._is_bag)
            {
                Log.Warning("Shop Item, goodsId:{0} is a bag!", goods.GoodsID);
                continue;
            }
            var row = new UIVipShopPanelItemCtrl(rows[i], this);
            row.Load(View._root_content);
            tem_ctrls.Add(row);
        }
        // Counts the rows made, not the goods received, so a list of nothing but bags also shows
        // the empty notice.
        View._obj_empty.Active = tem_ctrls.Count == 0;
    }

    private void AddExperience()
    {
        // At the highest level there is nothing to add, so a hint takes the place of the panel.
        // With no player info the comparison is false and the panel opens.
        if (PlayerDataManager.GetInstance().GetPlayerInfo()?.GetVIPLevel() >= UIDataTools.GetVIPMaxLv())
        {
            UIQuickHelper.ShowHint("VIP_MSG_001");
            return;
        }
        var levels = (uint)(ConfigDataManager.GetInstance().GetGameScatteredConfig()?.VIPLevelConfig.Count ?? 0);
        UIQuickHelper.ShowPanel(
            UIModuleEx.ItemSpeedUp,
            new uint[] { levels, 1, 1, VipExperienceMode },
            UIModuleExShowMode.Fall
        );
    }

    protected override void Tick(float fDeltaTime)
    {
        base.Tick(fDeltaTime);
        if (!is_inited || !HasView)
            return;
        cur_tick_time += fDeltaTime;
        if (cur_tick_time < tick_interval_time)
            return;
        cur_tick_time = 0;
        if (shop_save_data is null)
            return;
        var now = ServerTime.GetTime();
        // The restock is due one day of 86400 seconds after the last refresh. Comparing before
        // subtracting keeps an overdue one at 0.
        var restock = shop_save_data.LastRefreshTime + Day;
        View._label_time.text = UIDataTools.GetTimeShowString(restock > now ? restock - now : 0, true);
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        switch (msg)
        {
            // Replies for other shops and failed ones are ignored, so the goods already shown
            // stay.
            case UIMessageQueryStoreDataAck { _result: 0, _nShopId: ShopID }:
                shop_save_data = PlayerDataManager.GetInstance().OnGetShopData(ShopID);
                if (HasView)
                    Rebuild();
                break;
            case UIMessageVIPLvChangeAck changed:
                RefreshHeader();
                // The panel for adding experience is closed only when this change raised the level
                // to the highest; before that the player can go on using it.
                if (
                    changed._is_vip_lv_up
                    && PlayerDataManager.GetInstance().GetPlayerInfo()?.GetVIPLevel() >= UIDataTools.GetVIPMaxLv()
                )
                    UIQuickHelper.ClosePanel(UIModuleEx.ItemSpeedUp);
                break;
        }
        return base.HandleMessage(msg);
    }
}

/// <summary>The view of <see cref="UIVipShopPanelCtrl"/>.</summary>
public sealed class UIVipShopPanelView : UIViewBaseEx
{
    public Button _btn_close = null!;
    public Button _btn_add_exp = null!;
    public Image _img_vip = null!;
    public LocalizedText _label_level_num = null!;
    public LocalizedText _label_level = null!;
    public LocalizedText _label_exp = null!;
    public LocalizedText _label_tip = null!;
    /// <summary>
    /// Its size at load is taken as the full bar, and RefreshHeader then sets its width.
    /// </summary>
    public RectTransform _rect_exp_bar = null!;
    public LocalizedText _label_time = null!;
    public Transform _root_content = null!;
    public SceneObject _obj_empty = null!;
}
