/*
 * Shows one shop item with its price and sends the purchase to the server. Show posts the request
 * to open the panel with a ConstructData, from which OnAssetLoaded fills the view. OnClickOk
 * compares the funds with the price again and either shows a hint or sends the query. The dialog
 * stays open after sending: HandleMessage closes it when a successful answer for the same shop
 * arrives.
 */
using static VK5UI.UIItemMaterialCtrl;

namespace VK5UI;

/// <summary>Buys one of a currency shop's goods: it checks the funds first, and closes when the purchase is through.</summary>
[Panel(UIModuleEx.UIShopBuy)]
public sealed class UIShopBuyCtrl()
    : UIPanelBase<UIShopBuyView>(
        UIModuleEx.UIShopBuy,
        UIAssetName.ab_StoreUI,
        "UIShopBuy",
        UIModuelLayerName.Pop,
        PortraitType.WidthToHeight
    )
{
    private const float IconSize = 256;
    /// <summary>
    /// Base of the index into ShortOf: 10000007 gives index 6 and so "WrongRemind_0060". A smaller
    /// id wraps round to a huge unsigned number in C#'s default unchecked arithmetic, fails the
    /// length test and gets the general hint.
    /// </summary>
    private const uint FirstCurrency = 10000001;
    private static readonly Color Short = new(0.85f, 0.28f, 0.25f, 1);

    /// <summary>What to say when a currency is short, from the first currency on; any other says "Remind_0026".</summary>
    private static readonly string[] ShortOf =
    [
        "WrongRemind_0059",
        "Remind_0026",
        "Remind_0026",
        "Remind_0026",
        "Remind_0026",
        "Remind_0026",
        "WrongRemind_0060",
        "Remind_0026",
        "WrongRemind_0062",
        "Remind_0026",
        "WrongRemind_0061",
        "Remind_0026",
        "WrongRemind_0064",
    ];

    /// <summary>
    /// Null when the panel was opened without a ConstructData; the buy button then does nothing and
    /// no answer closes the dialog.
    /// </summary>
    private UIShopItemData? _shop_item_data;

    public static void Show(UIShopItemData data) =>
        UIManagerEx.Post(
            new UIMessageShowPanel(
                UIModuleEx.UIShopBuy,
                new ConstructData(data),
                UIModuelLayerName.Pop,
                UIModuleExShowMode.Fall
            )
        );

    /// <summary>The hint for too little of a currency.</summary>
    public static string ShortHintOf(uint currency) =>
        currency - FirstCurrency < ShortOf.Length ? ShortOf[currency - FirstCurrency] : "Remind_0026";

    protected override void OnAssetLoaded(SceneObject view)
    {
        UISounds.Play("event:/UI/UI_PaperOpen_01");
        base.OnAssetLoaded(view);
        _shop_item_data = (_initialParam as ConstructData)?._shop_item_data;
        // Both buttons are hooked before the data is checked, so the dialog can be closed even
        // when it has nothing to show.
        View._btn_close.OnClick.AddListener(Close);
        View._btn_ok.OnClick.AddListener(OnClickOk);
        if (_shop_item_data is not { } shown)
            return;

        var goods = shown._goodConfigData;
        new UIItemMaterialCtrl(
            new(goods.ItemTypeID, $"x{goods.GoodsCount}", size: IconSize),
            this,
            showTips: false
        ).Load(View._root_icon);
        // An unknown currency is logged and leaves the icon as it was; the price and the texts are
        // still filled in.
        if (ConfigDataManager.GetInstance().GetItemTemplateData(goods.CurrencyType1) is { } currency)
            View._img_currency.Sprite = View.LoadIcon(currency.Icon);
        else
            Log.Error("货币不存在，id:{Currency}", goods.CurrencyType1);
        View._label_price.text = UIDataTools.GetFormatCount(goods.Price1);
        // Funds equal to the price are enough: with a price of 100, owning 100 shows white and
        // owning 99 shows the Short colour. The colour is set once, on loading.
        View._label_price.color =
            UIDataTools.GetOwnMaterialCount(goods.CurrencyType1) < goods.Price1 ? Short : Color.White;
        View._label_title.text = shown.ItemName;
        View._label_name.text = shown.ItemName;
        View._label_content.text = shown.ItemDesc;
        View._label_count.SetStringFormat("Store_UI_007", null, UIDataTools.GetMaterialOwnCount(goods.ItemTypeID));
    }

    private void OnClickOk()
    {
        if (_shop_item_data is not { } shown)
            return;
        var goods = shown._goodConfigData;
        // Counted anew at the click, because the funds may have changed since the price was
        // coloured. Too little ends here with a sound and a hint, and nothing is sent.
        if (UIDataTools.GetOwnMaterialCount(goods.CurrencyType1) < goods.Price1)
        {
            UISounds.Play("event:/UI/UI_Error_01");
            UIQuickHelper.ShowHint(ShortHintOf(goods.CurrencyType1));
            return;
        }
        // Only asks for the purchase. Closing is left to HandleMessage, so a refused purchase
        // leaves the dialog open.
        UIIndicatorCtrl.AwaitReply(() =>
            NetworkManager
                .GetInstance()
                .GetPlayerMsgCaller()
                .QueryShopBuy(shown._nShopId, goods.GoodsID, 1, goods.CurrencyType1)
        );
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        // The answer is matched by shop id, not by goods id. A result other than 0 is passed over,
        // and so is any answer while _shop_item_data is null, since no id equals null.
        if (msg is UIMessageStoreBuyAck { _nResult: 0 } bought && bought._nShopId == _shop_item_data?._nShopId)
            Close();
        return false;
    }

    public override void OnTryToClose() => Close();

    protected override void OnDestroy()
    {
        // Played here and not in Close, so the sound goes with the panel's destruction whatever
        // caused it.
        UISounds.Play("event:/UI/UI_PaperClose_01");
        base.OnDestroy();
    }

    /// <summary>What the dialog is opened with.</summary>
    public sealed record ConstructData(UIShopItemData _shop_item_data);
}

/// <summary>The view of <see cref="UIShopBuyCtrl"/>.</summary>
public sealed class UIShopBuyView : UIViewBaseEx
{
    public Button _btn_close = null!;
    public Button _btn_ok = null!;
    public Transform _root_icon = null!;
    public Image _img_currency = null!;
    /// <summary>
    /// Holds the price of a single purchase; its colour tells whether the funds reach.
    /// </summary>
    public LocalizedText _label_price = null!;
    public LocalizedText _label_title = null!;
    public LocalizedText _label_name = null!;
    public LocalizedText _label_content = null!;
    public LocalizedText _label_count = null!;
}
