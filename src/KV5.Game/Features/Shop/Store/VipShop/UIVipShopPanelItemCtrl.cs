/*
 * Draws one goods of the VIP shop and carries out its purchase. ResetData fills in the whole row
 * from the goods' configuration and saved data; it runs on load, after a purchase of this goods
 * and when the VIP level rises. A press on the button goes to OnBuy, which checks stock and money
 * and may ask for confirmation before Send makes the request. The answer comes back through
 * HandleMessage, which raises the saved count and draws the row again.
 */
using static VK5UI.UIItemMaterialCtrl;

namespace VK5UI;

/// <summary>One goods of the VIP shop: its icon, name and price, what is left, its discount, and the VIP level it needs.</summary>
public sealed class UIVipShopPanelItemCtrl(UIShopItemData shop_item_data, UIControllerBaseEx? parent)
    : UIControllerBaseEx<UIVipShopPanelItemView>(UIAssetName.ab_UIVip, "UIVipShopPanelItem", parent)
{
    private const float IconSize = 206;
    /// <summary>
    /// In percent: the second discount picture starts at 51, so exactly 50 still has the first.
    /// </summary>
    private const uint HalfOff = 51;

    /// <summary>
    /// The icon now shown, kept because ResetData replaces it on each run.
    /// </summary>
    private UIItemMaterialCtrl? ui_mat_ctrl;

    public UIShopItemData _shop_item_data => shop_item_data;

    protected override void OnAssetLoaded(SceneObject view)
    {
        View._btn_buy.OnClick.AddListener(OnBuy);
        ResetData();
    }

    /// <summary>The VIP level that a goods needs: that of its last VIP limit.</summary>
    public static uint VipRequirement(SHOP_GOODS_CONFIG_DATA goods) =>
        goods
            .BuyLimitList.FindLast(limit =>
                limit.LimitType == (byte)SHOP_GOODS_LIMIT_TYPE.SHOP_GOODS_LIMIT_TYPE_VIP_LEVEL
            )
            ?.Param1
        ?? 0;

    /// <summary>The discount in whole percent against the list price, and whether to show it.</summary>
    public static (uint Percent, bool Shown) Discount(SHOP_GOODS_CONFIG_DATA goods) =>
        goods.OriginPrice1 == 0 || goods.OriginPrice1 == goods.Price1
            ? (0, false)
            : ((uint)Math.Max(0, ((double)goods.OriginPrice1 - goods.Price1) / goods.OriginPrice1 * 100), true);

    private void ResetData()
    {
        var goods = shop_item_data._goodConfigData;
        var config = ConfigDataManager.GetInstance();
        if (config.GetItemTemplateData(goods.CurrencyType1) is { } currency)
            View._img_currency.Sprite = View.LoadIcon(currency.Icon);
        View._label_price.text = $"{goods.Price1}";
        View._label_name.text = config.GetItemTemplateData(goods.ItemTypeID)?.Name ?? "";

        // No value from Remaining means that there is no count to show, so the text is cleared;
        // otherwise it reads like 3/10.
        if (shop_item_data.Remaining() is { } left)
            View._label_remaining.SetStringFormat("UI005_Desc005", "%:{0}/{1}", left, goods.BuyLimit);
        else
            View._label_remaining.text = "";

        var needed = VipRequirement(goods);
        // Missing player info counts as level 0. The button and the line naming the needed level
        // take turns: exactly one of them is active.
        var open = (PlayerDataManager.GetInstance().GetPlayerInfo()?.GetVIPLevel() ?? 0) >= needed;
        View._btn_buy.Owner.Active = open;
        View._label_vip_need.Owner.Active = !open;
        if (!open)
            View._label_vip_need.SetStringFormat("VIPstore_UI_004", null, needed);

        var (percent, shown) = Discount(goods);
        View._obj_discount.Active = shown;
        if (shown)
        {
            View._label_discount.text = $"-{percent}%";
            View._img_discount.Sprite = View.LoadAsset<Sprite>(
                UIAssetName.ab_UIVip,
                percent < HalfOff ? "pic_saledi01" : "pic_saledi02"
            );
        }

        // ResetData runs more than once in a row's life; without this the old icon would stay
        // under the new one.
        ui_mat_ctrl?.Destroy();
        ui_mat_ctrl = new UIItemMaterialCtrl(
            new ConstructData(goods.ItemTypeID, $"x{goods.GoodsCount}", size: IconSize),
            this
        );
        ui_mat_ctrl.Load(View._root_icon);
    }

    private void OnBuy()
    {
        var goods = shop_item_data._goodConfigData;
        // A null count does not match "less than 1", so goods without a count pass on to the money
        // check.
        if (shop_item_data.Remaining() is < 1)
        {
            AudioSystem.Get()?.PlaySoundFx("event:/UI/UI_Error_01");
            UIQuickHelper.ShowHint("Products sold out.");
            return;
        }
        if (PlayerDataManager.GetInstance().GetMoneyCount(goods.CurrencyType1) < goods.Price1)
        {
            AudioSystem.Get()?.PlaySoundFx("event:/UI/UI_Error_01");
            UIQuickHelper.ShowHint("WrongRemind_0013");
            return;
        }
        // Only a crystal purchase can ask for confirmation, and only while the reminder is due.
        // Send is then handed to the confirmation panel as its callback; in other cases it runs
        // straight away.
        if (goods.CurrencyType1 == ItemIds.Crystal && UIDataTools.CheckCrystalBuyRemind())
            UIQuickHelper.ShowPanel(
                UIModuleEx.ShopConfirm,
                new UIShopConfirmCtrl.ConstructData(goods.CurrencyType1, goods.Price1, Send),
                UIModuleExShowMode.Scale
            );
        else
            Send();
    }

    /// <summary>
    /// Buys one piece per press. The saved count is not touched here; it changes when the purchase
    /// reply arrives.
    /// </summary>
    private void Send()
    {
        var goods = shop_item_data._goodConfigData;
        UIIndicatorCtrl.AwaitReply(() =>
            NetworkManager
                .GetInstance()
                .GetPlayerMsgCaller()
                .QueryShopBuy(shop_item_data._nShopId, goods.GoodsID, 1, goods.CurrencyType1)
        );
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        switch (msg)
        {
            // Rows of other goods can receive the same message, so the condition picks out the row
            // that was bought. The count is raised before ResetData so that the redraw already
            // sees it.
            case UIMessageStoreBuyAck bought when shop_item_data.IsBoughtBy(bought):
                if (shop_item_data._goodSaveData is { } saved)
                    saved.BuyCount += bought._nCount;
                if (HasView)
                    ResetData();
                break;
            // A higher level may meet the requirement, in which case the redraw swaps the
            // needed-level line for the buy button.
            case UIMessageVIPLvChangeAck { _is_vip_lv_up: true } when HasView:
                ResetData();
                break;
        }
        return base.HandleMessage(msg);
    }
}

/// <summary>The view of <see cref="UIVipShopPanelItemCtrl"/>.</summary>
public sealed class UIVipShopPanelItemView : UIViewBaseEx
{
    public Transform _root_icon = null!;
    public LocalizedText _label_name = null!;
    public Image _img_currency = null!;
    public LocalizedText _label_price = null!;
    public LocalizedText _label_remaining = null!;
    public SceneObject _obj_discount = null!;
    public Image _img_discount = null!;
    public LocalizedText _label_discount = null!;
    /// <summary>
    /// Its owner is hidden while the VIP level is too low, and _label_vip_need shows in its stead.
    /// </summary>
    public Button _btn_buy = null!;
    public LocalizedText _label_vip_need = null!;
}
