/*
 * Draws one bag as a card and leads from it to the purchase pop-up. ResetData fills the card from
 * the row it is given and rebuilds the child rows for the bag's contents; it runs at load and
 * again when a buy message matches these goods. The card sends no purchase itself: a click opens
 * the pop-up with the same row, or gives an error sound and a hint when nothing is left.
 */
namespace VK5UI;

/// <summary>One bag of a gift page: its picture, what it holds, its price with the old one struck out, and its stock.</summary>
public sealed class UIShopGiftPageItemCtrl(UIShopItemData shop_item_data, UIControllerBaseEx? parent)
    : UIControllerBaseEx<UIShopGiftPageItemView>(UIAssetName.ab_StoreUI, "UIShopGiftPageItem", parent)
{
    private const float DiscountedPriceX = 130;
    private const float DiscountedIconX = -180;
    private const float PriceX = 60;
    private const float IconX = -60;

    private readonly List<UIShopGiftPageItemItemCtrl> _ui_tem_ctrls = [];

    public UIShopItemData _shop_item_data => shop_item_data;

    protected override void OnAssetLoaded(SceneObject view)
    {
        View._btn.OnClick.AddListener(OnClick);
        ResetData(shop_item_data);
    }

    /// <summary>Draws the card for a goods.</summary>
    public void ResetData(UIShopItemData row)
    {
        var goods = row._goodConfigData;
        var config = ConfigDataManager.GetInstance();
        if (config.GetItemTemplateData(goods.CurrencyType1) is { } currency)
            View._img_currency.Sprite = View.LoadIcon(currency.Icon);
        if (goods.GoodsIcon.Length > 0)
            View._img_gift.Sprite = View.LoadIcon(goods.GoodsIcon);
        View._label_tip.text = row.ItemName;
        View._label_price.text = $"{goods.Price1}";

        // An original price of 0 means no discount: the line is hidden, the old price is blank,
        // and price and icon take X 60 and -60 instead of 130 and -180.
        var discounted = goods.OriginPrice1 != 0;
        View._img_line.Owner.Active = discounted;
        View._label_old_price.text = discounted ? $"{goods.OriginPrice1}" : "";
        MoveX(View._label_price.Owner, discounted ? DiscountedPriceX : PriceX);
        MoveX(View._img_currency.Owner, discounted ? DiscountedIconX : IconX);

        // A null remainder means no stock count applies, and OnClick lets such goods through as
        // well.
        if (row.Remaining() is { } left)
            View._label_stock.SetStringFormat("UI005_Desc005", "%:{0}/{1}", left, goods.BuyLimit);
        else
            View._label_stock.text = "";

        // The old rows go first, otherwise a redraw after a purchase would list the contents
        // twice.
        foreach (var content in _ui_tem_ctrls)
            content.Destroy();
        _ui_tem_ctrls.Clear();
        var items = UIDataTools.GetDropBagContent(row.GetItemTypeId());
        // Loaded from last to first, as the gift page does with its cards: a bag of A, B, C loads
        // C first, and _ui_tem_ctrls holds C, B, A.
        for (var index = items.Count - 1; index >= 0; index--)
        {
            var content = new UIShopGiftPageItemItemCtrl(items[index], loaded => loaded.ShowBK(true), this);
            _ui_tem_ctrls.Add(content);
            content.Load(View._root_content);
        }
    }

    private static void MoveX(SceneObject node, float x)
    {
        if (node.Transform is RectTransform rect)
            rect.AnchoredPosition = new Vector2(x, rect.AnchoredPosition.Y);
    }

    private void OnClick()
    {
        if (shop_item_data.Remaining() is null or > 0)
            UIQuickHelper.ShowPanel(UIModuleEx.StorePurchase, shop_item_data, UIModuleExShowMode.Scale);
        else
        {
            AudioSystem.Get()?.PlaySoundFx("event:/UI/UI_Error_01");
            UIQuickHelper.ShowHint("Products sold out.");
        }
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        // A card whose view is still loading skips the redraw, since OnAssetLoaded draws it
        // anyway.
        if (shop_item_data.IsBoughtBy(msg) && HasView)
            ResetData(shop_item_data);
        return base.HandleMessage(msg);
    }
}

/// <summary>The view of <see cref="UIShopGiftPageItemCtrl"/>.</summary>
public sealed class UIShopGiftPageItemView : UIViewBaseEx
{
    public Button _btn = null!;
    public LocalizedText _label_tip = null!;
    public Image _img_currency = null!;
    public Image _img_line = null!;
    public Image _img_gift = null!;
    public Transform _root_content = null!;
    public LocalizedText _label_old_price = null!;
    public LocalizedText _label_price = null!;
    public LocalizedText _label_stock = null!;
}
