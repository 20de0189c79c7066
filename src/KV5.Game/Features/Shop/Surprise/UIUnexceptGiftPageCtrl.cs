/*
 * Shows one surprise gift pack and carries its purchase through. On load the opening parameter
 * gives the shop id, PreparePack resolves shop, player data and pack, and the panel closes again
 * with a hint if any of them is missing. Tick then rewrites the countdown from the server clock
 * about once a second. Buying only starts a payment; the outcome arrives in HandleMessage, which
 * shows the contents and closes. The static time methods hold no state and also serve the main
 * screen's button, so both count alike.
 */
using Quenlor.PublisherSDK;
using static VK5UI.UIItemMaterialCtrl;

namespace VK5UI;

/// <summary>
/// A surprise gift pack: offered once, for a while, when the player finishes an event that opens its shop, and bought
/// for real money or vouchers. It shows what the pack holds, what earned it, its price and the time it has left.
/// </summary>
[Panel(UIModuleEx.UIUnexceptGift)]
public sealed class UIUnexceptGiftPageCtrl()
    : UIPanelBase<UIUnexcpetGiftPageView>(
        UIModuleEx.UIUnexceptGift,
        UIAssetName.ab_StoreUI,
        "UIStoreGiftpack",
        UIModuelLayerName.Top,
        PortraitType.WidthToHeight
    )
{
    private const float RefreshPeriod = 1;
    private const float IconSize = 150;
    private const int ConfirmStyle = 2;
    private const string ClearStageGift = "Gift_Receipt_12107";
    private const string PlayerLevelGift = "Gift_Receipt_12101";
    private const string TowerLevelGift = "Gift_Receipt_12151";

    /// <summary>A finished event has unlocked a gift, and its shop has been asked for.</summary>
    public static bool IsPopUnexceptGift { get; set; }

    private uint _shopId;
    private SHOP_CONFIG_DATA? _shopConfigData;
    private SHOP_SAVE_DATA? _shopSaveData;
    private SHOP_GOODS_CONFIG_DATA? _shopGoodData;
    /// <summary>
    /// The pack's contents as a flat run of item id, count, item id, count; _materials holds the
    /// same run as plain numbers for the confirm box.
    /// </summary>
    private object[] _arrayGoodItems = [];
    private uint[] _materials = [];
    /// <summary>
    /// Set as a side effect of GetGiftShowCondition and read only by LogFirstView; it stays 1 when
    /// no known condition is found.
    /// </summary>
    private int _giftType = 1;
    private bool _isInit;
    private float refreshInterval = RefreshPeriod;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        View._btn_close.OnClick.AddListener(OnTryToClose);
        // The main screen's button passes a uint and a tutorial notice an int, and a type pattern
        // matches only the exact type, so both need a case. A negative or any other value becomes
        // 0.
        _shopId = _initialParam switch
        {
            uint id => id,
            int id when id >= 0 => (uint)id,
            _ => 0,
        };
        if (!PreparePack() || _shopGoodData is not { } pack)
        {
            OnTryToClose();
            UIQuickHelper.ShowHint("Frame_Des_18");
            return;
        }
        View._label_price.text = UIDataTools.GetIAPPriceByProductID(pack.Price1, false);
        // This must run before LogFirstView, as it also sets the gift type that is logged.
        View._label_condition.text = GetGiftShowCondition();
        View._img_pack.Owner.Active = !string.IsNullOrEmpty(pack.GoodsIcon);
        if (!string.IsNullOrEmpty(pack.GoodsIcon))
            View._img_pack.Sprite = View.LoadIcon(pack.GoodsIcon);
        ShowCountDown();
        if (GamePlayLead.Get() is { } lead)
        {
            lead.OnDelNotice(UIModuleEx.UIHeroPubShow);
            lead.OnClearOldNotice(UIModuleEx.UIHeroPubShow);
        }
        LogFirstView(pack);
    }

    /// <summary>Finds the shop, the player's data of it and the pack offered: the last unlocked of the shop's goods.</summary>
    private bool PreparePack()
    {
        _shopConfigData = ConfigDataManager.GetInstance().GetShopConfigData(_shopId);
        _shopSaveData = PlayerDataManager.GetInstance().OnGetShopData(_shopId);
        if (_shopConfigData is null || _shopSaveData is null)
            return false;
        // Follows the order of the player's saved goods, not the config's. Ids that the config
        // lacks come out null and are skipped: with A, B and C saved and C still locked, B is
        // offered.
        _shopGoodData = _shopSaveData
            .GoodsList.Select(saved => _shopConfigData.GoodsList.Find(goods => goods.GoodsID == saved.GoodsID))
            .LastOrDefault(goods => goods is not null && UIDataTools.IsUnlockShopGood(goods, 0));
        if (_shopGoodData is null)
            return false;
        var contents = UIDataTools.GetDropBagContent(_shopGoodData.ItemTypeID);
        if (contents.Count == 0)
            return false;
        // Two items, 101 five times and 102 once, become 101, 5, 102, 1 in both arrays.
        _arrayGoodItems = [.. contents.SelectMany(item => new object[] { item.ItemTypeID, item.Count })];
        _materials = [.. contents.SelectMany(item => new[] { item.ItemTypeID, item.Count })];
        for (var i = contents.Count - 1; i >= 0; i--)
            new UIItemMaterialCtrl(
                new ConstructData(contents[i].ItemTypeID, $"{contents[i].Count}", size: IconSize),
                this
            ).Load(View._root_items);
        // Wired only after every check has passed, so a pack that could not be prepared has no buy
        // action, and Tick leaves its countdown alone while _isInit is false.
        View._btn_buy.OnClick.AddListener(OnBuy);
        _isInit = true;
        return true;
    }

    /// <summary>What earned the pack: the condition of the first event that opens this shop.</summary>
    private string GetGiftShowCondition()
    {
        // Searches backwards from result to cause: an event counts if one of its results refreshes
        // this very shop. If several do, the first in the table's enumeration wins, and only its
        // first completion condition is described.
        var opener = ConfigDataManager
            .GetInstance()
            .GetAllEventConfigs()
            .Values.FirstOrDefault(config =>
                config.ResultList.Exists(result =>
                    result.ResultType == (byte)EVENT_RESULT_TYPE.EVENT_RESULT_TYPE_REFRESH_SHOP
                    && result.Param1 == _shopId
                )
            );
        if (opener?.ComplConList.FirstOrDefault() is not { } condition)
            return "";
        // Each known case picks the text and the logged gift type together, so a new case has to
        // set both. The player level is read from Param1, the tower level from Param2.
        switch (condition.ConType)
        {
            case (byte)EVENT_COMPL_CON_TYPE.EVENT_COMPL_CON_TYPE_CLEAR_BATTLE_STAGE:
                _giftType = 1;
                var stage = ConfigDataManager.GetInstance().GetBattleStageConfigByID(condition.Param1);
                return UIDataTools.GetLocalizedFormat(ClearStageGift, UIDataTools.GetLocalizedString(stage?.Name));
            case (byte)EVENT_COMPL_CON_TYPE.EVENT_COMPL_CON_TYPE_PLAYER_LEVEL:
                _giftType = 2;
                return UIDataTools.GetLocalizedFormat(PlayerLevelGift, condition.Param1);
            case TowerLevelCondition:
                _giftType = 3;
                return UIDataTools.GetLocalizedFormat(TowerLevelGift, condition.Param2);
            default:
                return "";
        }
    }

    /// <summary>
    /// Compared with the raw ConType; it has to be a constant to stand as a case label beside the
    /// enum casts.
    /// </summary>
    private const byte TowerLevelCondition = 63;

    /// <summary>Logs the pack's first view, once for each shop.</summary>
    private void LogFirstView(SHOP_GOODS_CONFIG_DATA pack)
    {
        // The mark of a view already logged is the shop id kept among the StoreCenter notices.
        // Without a lead there is nowhere to keep it, so nothing is logged.
        if (
            GamePlayLead.Get() is not { } lead
            || lead.OnGetNotice(UIModuleEx.StoreCenter)?.Contains((int)_shopId) == true
        )
            return;
        // Marked before the event is sent, so the view counts as logged even when no SDK instance
        // is there to take it.
        lead.OnAddNotice(UIModuleEx.StoreCenter, [(int)_shopId], nocheck: true, remind: false);
        PublisherSDKManager
            .Get()
            ?.GetAnalysisApi()
            .LogEvent(
                "30001",
                new()
                {
                    ["packag_id"] = pack.ItemTypeID.ToString(CultureInfo.InvariantCulture),
                    ["amount"] = pack.Price1.ToString(CultureInfo.InvariantCulture),
                    ["event_tpye"] = _giftType.ToString(CultureInfo.InvariantCulture),
                }
            );
    }

    /// <summary>The seconds that the offer has left, from when its shop was opened.</summary>
    /// <remarks>
    /// The device's reckoning of the server's clock can trail it by a second, so a shop opened just now may seem to open
    /// a moment from now: that is no time elapsed yet, not an offer long over.
    /// </remarks>
    public static uint RemainingTime(uint refreshTime, uint duration, uint now)
    {
        // The comparison keeps the unsigned subtraction from wrapping. With a refresh at 1000 and
        // a duration of 3600, a clock of 1600 leaves 3000 and a clock of 999 leaves the full 3600;
        // unguarded, the latter would give 4294967295 elapsed and end the offer.
        var elapsed = now > refreshTime ? now - refreshTime : 0;
        return elapsed < duration ? duration - elapsed : 0;
    }

    /// <summary>Hours without limit, then minutes and seconds of two digits: 25:01:01.</summary>
    public static string GetTimeShow(uint seconds) =>
        string.Format(
            CultureInfo.InvariantCulture,
            "{0}:{1:00}:{2:00}",
            seconds / 3600,
            seconds / 60 % 60,
            seconds % 60
        );

    private void ShowCountDown()
    {
        // Computed afresh from the server clock on each call, so late or skipped ticks add no
        // drift. Missing data counts as zero duration, and a finished offer reads 0:00:00.
        var left = RemainingTime(
            _shopSaveData?.LastRefreshTime ?? 0,
            _shopConfigData?.Duration ?? 0,
            ServerTime.GetTime()
        );
        View._label_time.text = $"{GetTimeShow(left)}{UIDataTools.GetLocalizedString("Shop_IAP_Des_83")}";
    }

    protected override void Tick(float fDeltaTime)
    {
        base.Tick(fDeltaTime);
        if (!_isInit || !HasView)
            return;
        refreshInterval -= fDeltaTime;
        // With frames of 0.3 seconds the timer runs 0.7, 0.4, 0.1, -0.2 and refreshes on the
        // fourth. The overshoot is dropped, which affects only when the text is redrawn, not the
        // time it shows.
        if (refreshInterval > 0)
            return;
        refreshInterval = RefreshPeriod;
        ShowCountDown();
    }

    private void OnBuy()
    {
        if (_shopGoodData is not { } pack)
            return;
        // Price2 decides whether vouchers can be used at all. If so, the confirm box receives both
        // ways of paying as callbacks; if not, the payment starts without this box.
        if (UIDataTools.GetIsUseVouchers(pack.Price2))
            UIQuickHelper.ShowShopIAPBuyConfirm(
                UIDataTools.GetLocalizedString("Shop_IAP_Title_04"),
                ConfirmStyle,
                BuyWithMoney,
                BuyWithVouchers,
                "",
                UIDataTools.GetLocalizedString("Shop_IAP_Des_112"),
                UIDataTools.GetLocalizedFormat("Shop_IAP_Des_68", "1"),
                _materials,
                0,
                "",
                pack.Price1,
                pack.Price2
            );
        else
            BuyWithMoney();
    }

    private void BuyWithMoney()
    {
        // Only starts the payment. The panel stays open until HandleMessage sees a purchase
        // message for this shop.
        if (_shopGoodData is { } pack)
            StorePayment.Buy(_shopId, pack, "购买糊脸礼包", null, null);
    }

    private void BuyWithVouchers()
    {
        if (_shopGoodData is { } pack)
            StorePayment.BuyWithVouchers(_shopId, pack);
    }

    /// <summary>Shows what the pack gave, and closes; the box's button then shows any hero that it held.</summary>
    private void PurchaseDone()
    {
        // Lists the contents worked out at load, not anything carried by the purchase message. The
        // callback uses nothing of this panel, so it can still run after the close below.
        UIQuickHelper.ShowItemMsgBox(
            UIItemMessagePanel.PanelAniType.PanelAniType_Normal,
            _arrayGoodItems,
            "",
            () => UIHeroPubShowCtrl.CheckShowNewHero(),
            ""
        );
        OnTryToClose();
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        // Purchase messages count only for this panel's shop, and a buy ack only with result 0; a
        // failed one leaves the panel open for another try.
        switch (msg)
        {
            case UIMessageGameEasyLink:
                OnTryToClose();
                break;
            case UIMessagePayNotify pay when pay._payInfo.ShopID == _shopId:
                PurchaseDone();
                break;
            case UIMessageStoreBuyAck { _nResult: 0 } bought when bought._nShopId == _shopId:
                // The purchase is put into the local history before the panel closes, under the
                // offered pack's id, or the ack's id if no pack is held.
                PlayerDataManager.GetInstance().AddShopBuyHistory(_shopId, _shopGoodData?.GoodsID ?? bought._nGoodId);
                PurchaseDone();
                break;
        }
        // The base gets every message, handled above or not, and its answer is the one returned.
        return base.HandleMessage(msg);
    }

    /// <summary>
    /// The single way out, shared by the close button, a failed load, a finished purchase and the
    /// game link message.
    /// </summary>
    public override void OnTryToClose() => UIQuickHelper.ClosePanel(UIModuleEx.UIUnexceptGift);
}

/// <summary>The view of <see cref="UIUnexceptGiftPageCtrl"/>.</summary>
public sealed class UIUnexcpetGiftPageView : UIViewBaseEx
{
    public Button _btn_close = null!;
    public Image _img_pack = null!;
    /// <summary>
    /// Parent of the content icons, one for each entry of the pack's drop bag.
    /// </summary>
    public Transform _root_items = null!;
    public LocalizedText _label_condition = null!;
    public LocalizedText _label_time = null!;
    public Button _btn_buy = null!;
    public LocalizedText _label_price = null!;
}
