/*
 * Runs the detail panel: its loading, its requests to the server and the answers to them. Opening
 * it asks for the guild's points; that answer leads to a request for an unlocked technology's
 * state, or straight to Refill for a locked one. Refill resets the technology object, fills the
 * view and sets _is_inited, on which Tick and the replies to player actions wait. The click
 * handlers check what they can locally, send the request and leave the redrawing to HandleMessage.
 * A donation also leaves two flags behind, which OnDonation reads when the answer arrives.
 */
using static VK5.BUILDING_UPGRADE_LIMIT_TYPE;

namespace VK5UI;

/// <summary>
/// One guild technology in full: its level and highest level, what the next level gives and still requires, its tech
/// points toward that level or the research under way, the two ways to donate to it (an item, or crystals at a price
/// that rises with each crystal donation of the day), and, for a manager, making it the guild's recommended one.
/// </summary>
[Panel(UIModuleEx.UIGuildTechDetail)]
public sealed partial class UIGuildTechDetailCtrl()
    : UIPanelBase<UIGuildTechDetailView>(
        UIModuleEx.UIGuildTechDetail,
        UIAssetName.ab_UIGuild,
        "UIGuildTechDetail",
        UIModuelLayerName.Pop,
        PortraitType.WidthToHeight
    )
{
    /// <summary>
    /// The crystals' item type, used both to count what the player owns and to colour the price.
    /// </summary>
    public const uint Crystal = 10000003;
    private const float TickInterval = 0.5f;

    /// <summary>
    /// Set from the opening parameter while the asset loads; not to be read before that.
    /// </summary>
    private UIGuildTechInfo _ui_tech_info = null!;
    /// <summary>
    /// The rows of the current fill, effects, requirements and gains together, kept so that the
    /// next fill can destroy them.
    /// </summary>
    private readonly List<UIControllerBaseEx> _tem_ui_list = [];
    /// <summary>
    /// The level entry that the last fill chose. The donation price and rewards, the maximum of
    /// points and the research time come from it; while it is null the item donation does nothing.
    /// </summary>
    private GUILD_TECH_LEVEL_CONFIG? _tech_lv_conf;
    private bool _is_inited;
    /// <summary>
    /// True while the last donation sent was one of items and false for one of crystals, whatever
    /// the name suggests.
    /// </summary>
    private bool _is_use_gold;

    // Whether the resource donation on its way starts the time to the next restored donation again.
    private bool _restarts_restore;
    private Material? _matGray;
    private string[] _array_icon = [];
    private Vector2 _time_bar_size;
    private Vector2 _level_bar_size;
    private Vector2 _point_bar_size;
    private float _cur_tick_time;
    private readonly float _tick_interval_time = TickInterval;

    public UIGuildTechInfo TechInfo => _ui_tech_info;

    private static GUILD_CONFIG Rules => ConfigDataManager.GetInstance().GetGuildConfig();

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        // The opener must pass an object array with the technology first; anything else fails here
        // on the cast or the index.
        _ui_tech_info = (UIGuildTechInfo)((object[])_initialParam!)[0];
        _matGray = LoadAsset<Material>(UIAssetName.ab_CommonUI, "UIGray");
        View._btn_close.OnClick.AddListener(Leave);
        View._btn_donate.OnClick.AddListener(OnClickDonate);
        View._btn_crystal.OnClick.AddListener(OnClickCrystal);
        View._btn_recommend.OnClick.AddListener(OnClickRecommend);
        // The full sizes must be read before the first fill, which shortens the bars; later widths
        // are shares of these.
        _time_bar_size = View._rect_time_bar.SizeDelta;
        _level_bar_size = View._rect_level_bar.SizeDelta;
        _point_bar_size = View._rect_point_bar.SizeDelta;
        // Two replies are awaited because the first answer normally triggers a second request, for
        // the technology itself.
        UIIndicatorCtrl.AwaitReply(() => NetworkManager.Server.GetGuildItemInfo(Rules.GuildPointType), replies: 2);
    }

    public override void OnTryToClose()
    {
        base.OnTryToClose();
        Leave();
    }

    private static void Leave() => UIQuickHelper.ClosePanel(UIModuleEx.UIGuildTechDetail);

    protected override void Tick(float fDeltaTime)
    {
        base.Tick(fDeltaTime);
        // Before the first fill there is no level entry or state to draw.
        if (!_is_inited)
            return;
        _cur_tick_time += fDeltaTime;
        if (_cur_tick_time < _tick_interval_time)
            return;
        _cur_tick_time = 0;
        ShowResearchTime();
        ShowDonationCount();
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        if (!HasView)
            return false;
        switch (msg)
        {
            case UIMessageGetGuildItemInfoAck:
                // A locked technology sends no second request, so the indicator, still waiting for
                // a second reply, has to be hidden by hand before filling.
                if (_ui_tech_info.IsUnlock())
                    NetworkManager.Server.GetGuildTechInfo(_ui_tech_info._tech_conf.TechID);
                else
                {
                    UIIndicatorCtrl.HideIndicator();
                    Refill();
                }
                break;
            // Not matched against this technology's ID: Refill rereads its own technology, so an
            // answer about another one causes just an extra redraw.
            case UIMessageGetGuildTechInfoAck { _result: 0 }:
                Refill();
                break;
            case UIMessageGuildDonationAck donation when _is_inited:
                OnDonation(donation);
                break;
            // Once the research of this very technology has started, the view is refilled and the
            // panel closes; a start elsewhere is ignored.
            case UIMessageGuildStartTechUpgradeAck { _Result: 0 } start
                when _is_inited && start._TechID == _ui_tech_info._tech_conf.TechID:
                Refill();
                Leave();
                break;
            case UIMessageGuildSetRecommendTechAck { _Result: 0 } recommend
                when _is_inited && recommend._TechID == _ui_tech_info._tech_conf.TechID:
                ShowRecommend();
                break;
        }
        return false;
    }

    private void Refill()
    {
        // The technology object comes first, as the fill reads level, points and research state
        // from it.
        _ui_tech_info.ResetData();
        ResetData();
        _is_inited = true;
    }

    private void OnDonation(UIMessageGuildDonationAck donation)
    {
        // A refused donation changes nothing here, neither the restore time nor the view.
        if (donation._Result != 0)
            return;
        var saved = PlayerDataManager.GetInstance().GetPlayerInfo()?.GetOtherData().GuildSaveInfo;
        // The restore time is moved on locally, and before Refill, because the countdown drawn
        // there reads it. A crystal donation leaves it alone.
        if (_is_use_gold && _restarts_restore && saved is not null)
            saved.LastIncTime = ServerTime.GetTime();
        // Cleared so that a later answer can't start the restore time a second time.
        _is_use_gold = false;
        // The hint is shown for any accepted donation, the refill just for one to this technology.
        if (donation._TechID == _ui_tech_info._tech_conf.TechID)
            Refill();
        UIQuickHelper.ShowHint("Remind_0052", layoutMode: UIMessageShowHint.LayoutMode.UIHintTip);
    }

    /// <summary>A restore time below this was never set by a donation.</summary>
    public const uint NoRestoreTime = 10000;

    /// <summary>
    /// Whether a resource donation made now starts the time to the next restored one: when none was ever made, or
    /// every used one has come back. Asked before it is sent, since its answer already counts it as used.
    /// </summary>
    public static bool RestartsRestore(PLAYER_GUILD_SAVE_INFO saved) =>
        saved.LastIncTime < NoRestoreTime || saved.DonationCount == 0;

    private void OnClickDonate()
    {
        if (_tech_lv_conf is not { } level)
            return;
        // The donations left are tested before the items owned, so a player short of both is told
        // about the count.
        if (UIDataTools.GetCurGuildTechDonationCount() == 0)
        {
            UIQuickHelper.ShowHint("Union_174");
            return;
        }
        if (UIDataTools.GetMaterialOwnCount(level.DonationItemTypeID) < level.DonationCount)
        {
            UIQuickHelper.ShowHint("WrongRemind_0094");
            return;
        }
        var saved = PlayerDataManager.GetInstance().GetPlayerInfo()?.GetOtherData().GuildSaveInfo;
        // Decided now and kept for OnDonation; without saved data there is no time to start.
        _restarts_restore = saved is not null && RestartsRestore(saved);
        UIIndicatorCtrl.AwaitReply(() =>
            NetworkManager.Server.QueryGuildDonation(_ui_tech_info._tech_conf.TechID, false)
        );
        _is_use_gold = true;
    }

    private void OnClickCrystal()
    {
        // CrystalPrice has already logged the missing table, so the click just ends.
        if (CrystalPrice() is not { } price)
            return;
        // This way tests the crystals alone; the count of restoring donations belongs to the item
        // donation.
        if (PlayerDataManager.GetInstance().GetMoneyCount(Crystal) < price)
        {
            UIQuickHelper.ShowHint("WrongRemind_0013");
            return;
        }
        UIIndicatorCtrl.AwaitReply(() =>
            NetworkManager.Server.QueryGuildDonation(_ui_tech_info._tech_conf.TechID, true)
        );
        _is_use_gold = false;
    }

    /// <summary>The price of the next crystal donation: the entry for those made today, or the last entry.</summary>
    private static uint? CrystalPrice()
    {
        var list = ConfigDataManager
            .GetInstance()
            .GetPriceListByType((uint)PRICE_LIST_TYPE.PRICE_LIST_TYPE_GUILD_DONATION)
            ?.PriceList;
        // One pattern covers a missing list and an empty one, so PriceOf always gets at least one
        // entry from here.
        if (list is not { Count: > 0 })
        {
            DebugUtils.LogError("找不到水晶捐献科技价格表");
            return null;
        }
        return PriceOf(list, UIDataTools.GetBuyCountWithType(PRICE_LIST_TYPE.PRICE_LIST_TYPE_GUILD_DONATION));
    }

    /// <summary>
    /// With prices 10, 20 and 50, none made gives 10, two made give 50, and seven made still give
    /// 50. The list must not be empty, or the index becomes -1 and throws.
    /// </summary>
    public static uint PriceOf(IReadOnlyList<uint> prices, uint made) => prices[(int)Math.Min(made, prices.Count - 1)];

    private void OnClickRecommend()
    {
        // The right is checked before sending, so a member without it gets a hint and no request
        // goes out. The button itself changes when the answer arrives, through ShowRecommend.
        if (
            !UIDataTools.CheckGuildRight(
                UIGuildCenterCtrl._s_guild_member_info,
                GUILD_RIGHT_TYPE.GUILD_RIGHT_TYPE_TECH_MANAGER
            )
        )
        {
            UIQuickHelper.ShowHint("Union_123");
            return;
        }
        UIIndicatorCtrl.AwaitReply(() => NetworkManager.Server.GuildSetRecommendTech(_ui_tech_info._tech_conf.TechID));
    }

    /// <summary>A requirement's row was touched: a town building's takes the player to it.</summary>
    private void OnClickLimitBtn(BUILDING_UPGRADE_LIMIT_CONFIG limit)
    {
        // Other kinds of requirement have no place to go to, so touching them does nothing.
        if (limit.Type != (byte)BUILDING_UPGRADE_LIMIT_TYPE_BUILDING_LEVEL)
            return;
        // Both guild panels close before the move, so neither covers the town. Without a town
        // controller the panels still close and nothing more happens.
        UIQuickHelper.ClosePanel(UIModuleEx.UIGuildTechDetail);
        UIQuickHelper.ClosePanel(UIModuleEx.UIGuildTechCenter);
        KV5.Town.UIWorldTownTouchController.Get()?.OnGotoTownBuild(limit.Param1, 0, false, false);
    }
}

/// <summary>The view of <see cref="UIGuildTechDetailCtrl"/>.</summary>
public sealed class UIGuildTechDetailView : UIViewBaseEx
{
    public Button _btn_close = null!;
    public LocalizedText _txt_name = null!;
    public LocalizedText _txt_des = null!;
    public Image _img_icon = null!;
    public LocalizedText _txt_icon_lv = null!;
    public RectTransform _rect_level_bar = null!;
    public SceneObject _obj_cur = null!;
    public SceneObject _obj_next = null!;
    public SceneObject _obj_arrow = null!;
    public LocalizedText _txt_cur_lv = null!;
    public LocalizedText _txt_next_lv = null!;
    public LocalizedText _txt_limit_tip = null!;
    public Transform _root_effects = null!;
    /// <summary>
    /// Blank until ShowDonation has found a crystal price.
    /// </summary>
    public LocalizedText _txt_need_title = null!;
    public Transform _root_needs = null!;
    public SceneObject _obj_points = null!;
    /// <summary>
    /// Shown along with the donation part, so it stays hidden during research and while
    /// requirements are open.
    /// </summary>
    public SceneObject _obj_point_bar_bk = null!;
    public RectTransform _rect_point_bar = null!;
    public LocalizedText _txt_points = null!;
    public SceneObject _obj_time = null!;
    public RectTransform _rect_time_bar = null!;
    public LocalizedText _txt_time = null!;
    public SceneObject _obj_donation = null!;
    public Transform _root_gains = null!;
    public Button _btn_donate = null!;
    public Image _img_donate_item = null!;
    public LocalizedText _txt_donate_price = null!;
    public LocalizedText _txt_donate_count = null!;
    /// <summary>
    /// Empty when all donations are there or no restore period is set.
    /// </summary>
    public LocalizedText _txt_donate_restore = null!;
    public Button _btn_crystal = null!;
    public LocalizedText _txt_crystal_price = null!;
    public Button _btn_recommend = null!;
    public Image _img_recommend = null!;
    public Image _img_effect = null!;
}
