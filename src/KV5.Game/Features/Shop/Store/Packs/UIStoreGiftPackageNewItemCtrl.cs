/*
 * Runs one pack card from its drawing through the purchase to the reward box. SetBuyTimes works
 * out the purchases left from the save data, then has SetItemGray draw the result and rewire the
 * button. A free pack is requested from the server, a paid one goes through StorePayment, by money
 * or by vouchers. The outcome comes back through OnIAPResult or HandleMessage. Two flags block
 * clicks: _isSale once the limit is reached, and _isShowItem from the start of a purchase until
 * its outcome.
 */
namespace VK5UI;

/// <summary>
/// One pack of a pack shop: what it holds, its price and how many purchases are left. A free pack is taken at once; a
/// real-money pack is confirmed first, and may be paid with vouchers there.
/// </summary>
public sealed class UIStoreGiftPackageNewItemCtrl(
    uint shopID,
    SHOP_GOODS_CONFIG_DATA shopConfigData,
    Action<uint, UIStoreGiftPackageNewItemCtrl> loadCallBack,
    string assetName,
    bool isSaled,
    UIControllerBaseEx? parent
) : UIControllerBaseEx<UIStoreGiftPackageNewItemView>(UIAssetName.ab_StoreUI, assetName, parent)
{
    private const uint VipExperience = 20000004;
    private const int PackStyle = 2;
    private static readonly Color SoldOutText = new(185 / 255f, 185 / 255f, 185 / 255f, 1);

    /// <summary>
    /// The pack's contents in the reverse of drop bag order. Both the icons and the confirm dialog
    /// read this list.
    /// </summary>
    private readonly List<SIMPLE_ITEM_INFO> list_good = Reversed(
        UIDataTools.GetDropBagContent(shopConfigData.ItemTypeID)
    );
    private readonly List<UIGiftPackageMaterialItemCtrl> _materials = [];
    /// <summary>
    /// Null when the parent is some other controller. The card then follows no scrolling, and its
    /// sparkles stay on unless it is sold out.
    /// </summary>
    private readonly UIStoreGiftPackageSelectCtrl? _list = parent as UIStoreGiftPackageSelectCtrl;
    private string _msgBoxTitle = "";
    private string _msgBoxContent = "";
    private string _msgBoxDescription = "";
    private string? _buyProductID;

    public SHOP_GOODS_CONFIG_DATA _goodsData => shopConfigData;

    /// <summary>
    /// The constructor's value holds only until SetBuyTimes runs with a view and works it out
    /// again.
    /// </summary>
    public bool _isSale { get; private set; } = isSaled;

    /// <summary>A purchase of this card is under way; it takes no clicks meanwhile.</summary>
    public bool _isShowItem { get; private set; }

    private bool IsFree => shopConfigData.GoodsType == 0;

    /// <summary>
    /// Reverses the list it is given, in place, and the card later removes and adds entries, so the
    /// caller must pass a list that nobody else relies on.
    /// </summary>
    private static List<SIMPLE_ITEM_INFO> Reversed(List<SIMPLE_ITEM_INFO> items)
    {
        items.Reverse();
        return items;
    }

    /// <summary>The times key, the title key and the background shown, by shop.</summary>
    public static (string Times, string Title, int Background) TextsOf(uint shop) =>
        shop switch
        {
            1006 => ("iAPstore_UI_031", "Shop_IAP_Button_19", -1),
            1014 => ("Shop_IAP_Des_33", "Shop_IAP_Button_14", 0),
            1015 => ("Shop_IAP_Des_39", "Shop_IAP_Button_15", 1),
            1016 => ("Shop_IAP_Des_40", "Shop_IAP_Button_16", 2),
            _ => ("Act_Des_08", "Shop_IAP_Button_19", -1),
        };

    /// <summary>The analytics action of a purchase from a shop; empty for any shop but the packs'.</summary>
    public static string ActionOf(uint shop) =>
        shop switch
        {
            1006 => "购买新手福利礼包",
            1014 => "购买日礼包",
            1015 => "购买周礼包",
            1016 => "购买月礼包",
            _ => "",
        };

    protected override void OnAssetLoaded(SceneObject view)
    {
        // Comes first because it brings _isSale up to date, and the icons made below take that
        // value.
        SetText();
        View.Transform.SiblingIndex = int.MaxValue;
        var background = TextsOf(shopID).Background;
        // A background of -1 matches no index, so shops without one have them all switched off.
        for (var i = 0; i < View._backgrounds.Length; i++)
            View._backgrounds[i].Active = i == background;
        if (!string.IsNullOrEmpty(shopConfigData.GoodsIcon))
            View._img_icon.Sprite = View.LoadIcon(shopConfigData.GoodsIcon);

        // VIP experience gets no icon slot. It is taken out here and put back at the end for the
        // dialog: B, A, VIP shows two icons, B and A, while the dialog lists all three.
        var vip = list_good.Find(item => item.ItemTypeID == VipExperience);
        if (vip is not null)
            list_good.Remove(vip);
        // Groups exist for one to three rewards, and the group for n rewards sits at index n - 1.
        // With none, or more than three, no icons are made.
        if (list_good.Count is >= 1 and <= 3)
        {
            var group = View._slots[list_good.Count - 1];
            group.Active = true;
            var anchors = group.Transform.Children.ToArray();
            // Stops at the shorter of rewards and anchors, so a group with too few children cannot
            // be overrun.
            for (var i = 0; i < list_good.Count && i < anchors.Length; i++)
            {
                var icon = new UIGiftPackageMaterialItemCtrl(list_good[i], true, _isSale, this);
                icon.Load(anchors[i]);
                _materials.Add(icon);
            }
        }
        if (vip is not null)
            list_good.Add(vip);
        // Every scroll of the list checks again whether this card's sparkles should show.
        _list?.RegistScrollValueChanged(TurnEffect);
        // Once the list has laid its cards out.
        UISchedule.Queue(0, () => TurnEffect(default));
    }

    private void SetText()
    {
        // Goes before the dot below, which reads the _isSale it works out.
        SetBuyTimes();
        if (IsFree)
            View._label_price.SetLocalizedString("Shop_IAP_Des_45");
        else
            View._label_price.text = UIDataTools.GetIAPPriceByProductID(shopConfigData.Price1);
        View._obj_dot.Active = IsFree && !_isSale;
        View._label_title?.text = shopConfigData.GoodsName;
    }

    /// <summary>How many purchases are left, from the shop's save data as it is now.</summary>
    public void SetBuyTimes()
    {
        if (!HasView)
            return;
        // Missing save data, or no entry for these goods, counts as nothing bought.
        var bought =
            PlayerDataManager
                .GetInstance()
                .OnGetShopData(shopID)
                ?.GoodsList.Find(entry => entry.GoodsID == shopConfigData.GoodsID)
                ?.BuyCount
            ?? 0;
        // Signed 64-bit arithmetic lets the result go below zero instead of wrapping: a limit of 1
        // with 2 bought gives -1, which means sold out and is shown as 0.
        var remaining = (long)shopConfigData.BuyLimit - bought;
        _isSale = remaining < 1;
        remaining = Math.Max(remaining, 0);
        var (times, title, _) = TextsOf(shopID);
        string Text(string key) => UIDataTools.GetLocalizedString(key, "");
        _msgBoxDescription = string.Format(CultureInfo.InvariantCulture, Text("Shop_IAP_Des_68"), remaining);
        View._label_times.SetStringFormat(times, null, remaining);
        // The dialog names the pack itself; its subtitle says which kind of pack it is.
        _msgBoxTitle = string.IsNullOrEmpty(shopConfigData.GoodsName) ? title : shopConfigData.GoodsName;
        _msgBoxContent = string.Format(CultureInfo.InvariantCulture, Text("Shop_IAP_Des_67"), Text(title));
        // Last, since the look and the click handler both follow the _isSale set above.
        SetItemGray();
    }

    /// <summary>Marks the card sold out, without redrawing it.</summary>
    public void SetItemSale() => _isSale = true;

    /// <summary>Draws the sold-out look and wires the buy button by it.</summary>
    public void SetItemGray()
    {
        if (!HasView)
            return;
        var button = View._btn_buy;
        // This method runs on every refresh. Clearing first leaves one handler on the button, so
        // one click cannot start several purchases. It also drops any listener attached elsewhere.
        button.OnClick.RemoveAllListeners();
        if (!_isSale)
            button.OnClick.AddListener(IsFree ? OnClickBuy : OpenConfirm);
        button.Interactable = !_isSale;
        View._obj_sold_out.Active = _isSale;
        var textColour = _isSale ? SoldOutText : Color.White;
        View._label_times.color = textColour;
        View._label_price.color = textColour;
        View._label_title?.color = Color.White;
        foreach (var image in View._gray_images)
            image.SetGray(_isSale);
        if (_isSale)
        {
            View._img_title_bk?.SetGray(true);
            _materials.ForEach(icon => icon.SetGray());
        }
        if (IsFree)
            View._obj_dot.Active = !_isSale;
    }

    /// <summary>
    /// The dialog takes the rewards as one flat list of type and count in turn: items 7 and 9 with
    /// counts 2 and 5 become 7, 2, 9, 5.
    /// </summary>
    private void OpenConfirm() =>
        UIQuickHelper.ShowShopIAPBuyConfirm(
            _msgBoxTitle,
            PackStyle,
            OnClickBuy,
            OnClickBuyVouchers,
            subtitle: _msgBoxContent,
            description: _msgBoxDescription,
            materials: [.. list_good.SelectMany(item => new[] { item.ItemTypeID, item.Count })],
            price1: shopConfigData.Price1,
            price2: shopConfigData.Price2
        );

    /// <summary>
    /// Serves the free pack's button directly and the paid pack's confirm dialog. The flags are
    /// tested again because the dialog may still be open when the card's state has changed.
    /// </summary>
    public void OnClickBuy()
    {
        if (_isSale || _isShowItem)
            return;
        if (IsFree)
        {
            // Locks the card before the request goes out; the matching UIMessageStoreBuyAck
            // unlocks it.
            _isShowItem = true;
            NetworkManager
                .GetInstance()
                .GetPlayerMsgCaller()
                ?.QueryShopBuy(shopID, shopConfigData.GoodsID, 1, shopConfigData.CurrencyType1);
            return;
        }
        var action = ActionOf(shopID);
        // The first callback refreshes the count and locks the card, and OnIAPResult unlocks it. A
        // shop without an action of its own passes a general label as the last argument instead of
        // null.
        var started = StorePayment.Buy(
            shopID,
            shopConfigData,
            action,
            () =>
            {
                SetBuyTimes();
                _buyProductID = shopConfigData.ProductID;
                _isShowItem = true;
            },
            OnIAPResult,
            action.Length == 0 ? "活动商店" : null
        );
        if (!started)
            return;
    }

    /// <summary>
    /// A paid purchase is handed to the owner through loadCallBack, while a failed one redraws the
    /// card from the save data. Both ends unlock the card. The reward box is not opened here but on
    /// UIMessagePayNotify.
    /// </summary>
    private void OnIAPResult(bool paid)
    {
        if (paid)
            loadCallBack(shopConfigData.GoodsID, this);
        else
            SetBuyTimes();
        _isShowItem = false;
    }

    public void OnClickBuyVouchers()
    {
        if (_isSale || _isShowItem)
            return;
        // Locks only if the voucher purchase really started. The store's reply then ends it, as
        // for a free pack.
        if (StorePayment.BuyWithVouchers(shopID, shopConfigData))
            _isShowItem = true;
    }

    /// <summary>What the pack gave, as the reward box takes it.</summary>
    public static object[] PackDropBagContent(uint bagGroup)
    {
        var config = ConfigDataManager.GetInstance();
        var pairs = new List<object>();
        // Builds a flat list of type and count in turn. A CountRate of 0 gives DropCountUB itself
        // and 1 gives double; the cast drops any fraction. A missing group or bag adds nothing.
        foreach (var entry in config.GetItemDropBagGroup(bagGroup)?.DropBagList ?? [])
        foreach (var drop in config.GetItemDropBag(entry.DropBagID)?.DropEntrys ?? [])
            pairs.AddRange([drop.ItemTypeID, (uint)((entry.CountRate + 1f) * drop.DropCountUB)]);
        return [.. pairs];
    }

    private void ShowReward()
    {
        Log.Debug("购买成功");
        UIQuickHelper.ShowItemMsgBox(
            UIItemMessagePanel.PanelAniType.PanelAniType_Normal,
            PackDropBagContent(shopConfigData.ItemTypeID)
        );
        _isShowItem = false;
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        switch (msg)
        {
            // The reply is matched by shop, goods and the lock, so a card that is not waiting for
            // a purchase ignores it.
            case UIMessageStoreBuyAck bought
                when bought._nShopId == shopID && bought._nGoodId == shopConfigData.GoodsID && _isShowItem:
                if (bought._nResult == 0)
                {
                    // The history comes first, because SetBuyTimes counts from the save data and
                    // would otherwise still show the old number.
                    PlayerDataManager.GetInstance().AddShopBuyHistory(shopID, shopConfigData.GoodsID);
                    loadCallBack(shopConfigData.GoodsID, this);
                    SetBuyTimes();
                    ShowReward();
                    // Sent after the history is written, so listeners that work out their dots
                    // again see this purchase.
                    UIEventMessenger.Broadcast(UIStoreGiftPackagePageNewCtrl.UpdateGPTip);
                    UIEventMessenger.Broadcast(UIStoreCenterPanel.UpdateMainTip);
                }
                else
                    // The reply handler has said why; the card takes clicks again rather than staying dead.
                    _isShowItem = false;
                break;
            // Does not ask for the lock, which OnIAPResult may already have released by the time
            // this notice arrives.
            case UIMessagePayNotify pay
                when pay._payInfo.ShopID == shopID && pay._payInfo.GoodsID == shopConfigData.GoodsID:
                ShowReward();
                break;
            case UIMessageShowPanel { _uiModule: UIModuleEx.ItemMsgBox or UIModuleEx.UIShopIAPBuyConfirm }:
                // Sparkles stay off while the reward box or the confirm dialog is open. Closing
                // either one lets the card's position decide again.
                SetAllItemsEffect(false);
                break;
            case UIMessageClosePanel { _uiModule: UIModuleEx.ItemMsgBox or UIModuleEx.UIShopIAPBuyConfirm }:
                TurnEffect(default);
                break;
        }
        return base.HandleMessage(msg);
    }

    /// <summary>
    /// A sold-out card keeps its sparkles off even when asked to turn them on.
    /// </summary>
    public void SetAllItemsEffect(bool active) => _materials.ForEach(icon => icon.SetEffect(active && !_isSale));

    /// <summary>The sparkles show while the card lies within the list's band: under its top, and upright above its foot.</summary>
    private void TurnEffect(Vector2 _)
    {
        if (!HasView || _list is null || View.Transform is not RectTransform rect)
        {
            SetAllItemsEffect(true);
            return;
        }
        var band = _list.Viewport;
        // Gives the card's centre as a share of the band, 0 at the foot and 1 at the top. With the
        // foot at -400 and a height of 800, a centre at 0 gives 0.5 and shows, while 500 gives
        // 1.125 and does not. The minimum of 1 avoids dividing by a zero height.
        var centre = (rect.BoundsIn(band).Center.Y - band.Rect.Min.Y) / Math.Max(band.Rect.Height, 1);
        SetAllItemsEffect(_bIsPortrait ? centre is > 0 and < 1 : centre < 1);
    }
}

/// <summary>The view of <see cref="UIStoreGiftPackageNewItemCtrl"/>; the backgrounds are those of day, week and month.</summary>
public sealed class UIStoreGiftPackageNewItemView : UIViewBaseEx
{
    /// <summary>
    /// Indexed by the Background number from TextsOf, so the order must match it.
    /// </summary>
    public SceneObject[] _backgrounds = null!;
    public Image _img_icon = null!;
    public Image[] _gray_images = null!;
    public LocalizedText _label_price = null!;
    public LocalizedText _label_times = null!;

    /// <summary>
    /// Not every card asset has to carry this label, so code reaches it with a null check.
    /// </summary>
    [Optional]
    public LocalizedText? _label_title;

    public Button _btn_buy = null!;
    public SceneObject _obj_sold_out = null!;
    public SceneObject _obj_dot = null!;

    [Optional]
    public Image? _img_title_bk;

    /// <summary>The groups of one, two and three reward slots; each slot is a child of its group.</summary>
    public SceneObject[] _slots = null!;
}
