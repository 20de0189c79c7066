/*
 * Sells one pack and lists the stage rewards that it opens. Loading reads the shop's config, fixes
 * the texts of the confirm box and, when the player has saved data for the shop, builds the rows
 * and their total. The buy button opens the confirm box, whose two choices both go through
 * StorePayment; replies come back as messages, which record the purchase, refresh the tips or put
 * the button back. The check for a waiting reward is static and reads only configs and player
 * records, so it works without a page.
 */
namespace VK5UI;

/// <summary>
/// A stage reward shop: one pack, bought for real money or vouchers, that opens a row of rewards, each claimed once its
/// stage is cleared. The basic shop is 1018, the advanced one 1037.
/// </summary>
public sealed class UIShopBarrierRewardCtrl(bool isAdvance, UIControllerBaseEx? parent)
    : UIControllerBaseEx<UIShopBarrierRewardView>(UIAssetName.ab_StoreUI, "UIShopBarrierRewardPage", parent)
{
    public const uint BasicShop = 1018;
    public const uint AdvancedShop = 1037;
    public const string UpdatePFNTip = "UIShopPanel::UpdatePFNTip";
    private const int ConfirmStyle = 5;

    // A card lying down is as tall as the page leaves below its header, a row upright as wide as the page.
    private static readonly Vector2 LandscapeCell = new(256, 480);
    private static readonly Vector2 PortraitCell = new(920, 256);
    private const float PortraitInset = 20;

    private readonly uint _shopId = isAdvance ? AdvancedShop : BasicShop;
    private SHOP_CONFIG_DATA? _shopData;
    private readonly List<UIShopBarrierRewardItemCtrl> _listItem = [];
    private bool _isLoaded;
    /// <summary>
    /// Sum of the rows' reward amounts; it stays 0 until LoadRows has run, and both the subtitle
    /// and the confirm box show it.
    /// </summary>
    private uint numberReward;
    /// <summary>
    /// Set before either kind of purchase starts, so that a successful reply can be recorded under
    /// the goods that were chosen.
    /// </summary>
    private SHOP_GOODS_CONFIG_DATA? _buyProductInfo;
    private string _boxTitle = "";
    private string _boxContent = "";
    private string _boxDescription = "";

    public uint ShopId => _shopId;

    /// <summary>
    /// Only the shop's first goods count; null when the config is missing or has no goods, so each
    /// user checks it first.
    /// </summary>
    private SHOP_GOODS_CONFIG_DATA? Pack => _shopData?.GoodsList.FirstOrDefault();

    protected override void OnAssetLoaded(SceneObject view)
    {
        // Must come before any use of Pack, which reads this field.
        _shopData = ConfigDataManager.GetInstance().GetShopConfigData(_shopId);
        View._label_title.SetLocalizedString(_shopId == BasicShop ? "Shop_IAP_Des_57" : "Shop_IAP_Des_115");
        // Shows 0 for now; LoadRows overwrites it with the real total.
        View._label_subtitle.SetStringFormat("Shop_IAP_Des_55", null, 0);
        _boxTitle = UIDataTools.GetLocalizedString(_shopId == BasicShop ? "Shop_IAP_Button_18" : "Shop_IAP_Button_30");
        _boxContent = UIDataTools.GetLocalizedString("Shop_IAP_Des_66");
        if (Pack is { } pack)
        {
            _boxContent =
                $"{UIDataTools.GetLocalizedFormat("Shop_IAP_Des_66", _boxTitle)} {UIDataTools.GetIAPPriceByProductID(pack.Price1, false)}";
            _boxDescription = _shopId == BasicShop ? "Shop_IAP_Des_86" : "Shop_IAP_Des_116";
            View._btn_buy.OnClick.AddListener(ShowConfirm);
        }
        if (PlayerDataManager.GetInstance().OnGetShopData(_shopId) is { } saved)
            LoadRows(saved);
        OnOrientationChg();
    }

    /// <summary>Builds the rows once, from the pack's contents: one for each event that the pack opens.</summary>
    private void LoadRows(SHOP_SAVE_DATA saved)
    {
        if (_isLoaded)
            return;
        // Any entry in the history, whatever its goods, means that the pack has been bought.
        if (saved.GoodsHistoryList.Count > 0)
            View._btn_buy.Owner.Active = false;
        if (Pack is not { } pack)
            return;
        numberReward = 0;
        // Set only once a pack is found, so a call that stops for want of one does not block a
        // later call.
        _isLoaded = true;
        View._label_price.text = UIDataTools.GetIAPPriceByProductID(pack.Price1, false);
        foreach (var eventId in EventsOf(pack))
        {
            var row = new UIShopBarrierRewardItemCtrl(eventId, this);
            row.Load(View._root_rows);
            _listItem.Add(row);
            // Only an event's first result adds to the total: rows giving 100, 200 and 300 make
            // 600. An event without a config or results still has its row but adds nothing.
            if (ConfigDataManager.GetInstance().GetEventConfig(eventId)?.ResultList.FirstOrDefault() is { } reward)
                numberReward += reward.Param2;
        }
        View._label_subtitle.SetStringFormat("Shop_IAP_Des_55", null, numberReward);
    }

    /// <summary>The events that a pack opens, in the order of its contents.</summary>
    private static IEnumerable<uint> EventsOf(SHOP_GOODS_CONFIG_DATA pack)
    {
        // The pack's item is a drop bag, and each item inside names its event in UsageParam1.
        // Items without a template are skipped, so there can be fewer rows than items.
        foreach (var item in UIDataTools.GetDropBagContent(pack.ItemTypeID))
            if (ConfigDataManager.GetInstance().GetItemTemplateData(item.ItemTypeID) is { } template)
                yield return template.UsageParam1;
    }

    private void ShowConfirm()
    {
        if (Pack is not { } pack)
            return;
        UIQuickHelper.ShowShopIAPBuyConfirm(
            _boxTitle,
            ConfirmStyle,
            BuyWithMoney,
            BuyWithVouchers,
            _boxContent,
            "",
            UIDataTools.GetLocalizedFormat(_boxDescription, numberReward),
            null,
            0,
            "",
            pack.Price1,
            pack.Price2
        );
    }

    private void BuyWithMoney()
    {
        if (Pack is not { } pack)
            return;
        _buyProductInfo = pack;
        // The last callback may run after the page has closed, hence its check for a view; only an
        // unpaid result brings the button back.
        StorePayment.Buy(
            _shopId,
            pack,
            _shopId == BasicShop ? "购买成长礼包1" : "购买成长礼包2",
            () => View._btn_buy.Owner.Active = false,
            paid =>
            {
                if (!paid && HasView)
                    View._btn_buy.Owner.Active = true;
            }
        );
    }

    private void BuyWithVouchers()
    {
        if (Pack is not { } pack)
            return;
        _buyProductInfo = pack;
        // Stops before the button is hidden, so the pack stays on sale when this check fails.
        if (!UIDataTools.GetIsUseVouchers(pack.Price2))
            return;
        // Hidden before the request, so it cannot be pressed again while the reply is awaited; a
        // refusal shows it again in HandleMessage.
        View._btn_buy.Owner.Active = false;
        StorePayment.BuyWithVouchers(_shopId, pack);
    }

    private static void UpdateTips()
    {
        UIEventMessenger.Broadcast(UpdatePFNTip);
        UIEventMessenger.Broadcast(UIStoreCenterPanel.UpdateMainTip);
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        switch (msg)
        {
            case UIMessagePayNotify { _payInfo.ShopID: BasicShop or AdvancedShop }:
                UpdateTips();
                break;
            // Must stay above the next case, which takes any reply for this shop and would treat a
            // success as a refusal.
            case UIMessageStoreBuyAck { _nResult: 0 } bought when bought._nShopId == _shopId:
                PlayerDataManager.GetInstance().AddShopBuyHistory(_shopId, _buyProductInfo?.GoodsID ?? bought._nGoodId);
                UpdateTips();
                break;
            case UIMessageStoreBuyAck refused when refused._nShopId == _shopId && HasView:
                // A refused voucher purchase leaves the pack on sale, as a failed payment does, unless it was bought
                // before; the reply's own handler tells the player why.
                View._btn_buy.Owner.Active = !(
                    PlayerDataManager.GetInstance().OnGetShopData(_shopId)?.GoodsHistoryList.Count > 0
                );
                break;
        }
        return base.HandleMessage(msg);
    }

    /// <summary>Whether a reward of the shop waits to be claimed: a row whose stage is cleared and not yet paid.</summary>
    public static bool CheckBarrierRewardNot(bool isAdvance)
    {
        // Only the advanced shop depends on a system being open; with no GamePlayLead it counts as
        // closed.
        if (isAdvance && GamePlayLead.Get()?.IsCanOpenSystem(GamePlayLead.SYSTEMKIND.SYSTEM_BARRIERREWARDSHOP2) != true)
            return false;
        var pack = ConfigDataManager
            .GetInstance()
            .GetShopConfigData(isAdvance ? AdvancedShop : BasicShop)
            ?.GoodsList.FirstOrDefault();
        if (pack is null || PlayerDataManager.GetInstance().GetPlayerInfo() is not { } player)
            return false;
        // An event with no finish record fails the pattern. Finished once and picked 0 times gives
        // true; finished once and picked once gives false.
        return EventsOf(pack)
            .Any(eventId => player.OnGetFinishEventByID(eventId) is { FinishCount: not 0, RewardPickCount: 0 });
    }

    protected override void OnOrientationChg()
    {
        // Nothing can be laid out before the view exists; OnAssetLoaded calls this method itself
        // once it does.
        if (!HasView)
            return;
        var portrait = _bIsPortrait;
        if (View._root_rows.Owner.Get<Grid>() is { } grid)
        {
            // Lying down, five cells of 256 with four gaps of 60 run 1520 across; upright, five
            // cells of 256 without gaps run 1280 down, plus the inset.
            grid.Cell = portrait ? PortraitCell : LandscapeCell;
            grid.Spacing = portrait ? Vector2.Zero : new Vector2(60, 0);
            grid.Padding = portrait ? new Insets(PortraitInset, 0, 0, 0) : default;
            grid.StartAxis = portrait ? Axis.Vertical : Axis.Horizontal;
            if (portrait)
                grid.Columns = 1;
            else
                grid.Rows = 1;
        }
        // Scrolling follows the direction in which the cells run, so it must change together with
        // the grid.
        View._scroll.Horizontal = !portrait;
        View._scroll.Vertical = portrait;
    }
}

/// <summary>The view of <see cref="UIShopBarrierRewardCtrl"/>.</summary>
public sealed class UIShopBarrierRewardView : UIViewBaseEx
{
    public LocalizedText _label_title = null!;
    public LocalizedText _label_subtitle = null!;
    public Button _btn_buy = null!;
    public LocalizedText _label_price = null!;
    public ScrollView _scroll = null!;
    public Transform _root_rows = null!;
}
