/*
 * Draws one goods as a tile and passes a click on to the page while some can still be bought.
 * ResetData builds the tile from the row given at construction; it runs at load and again when a
 * buy message matches the goods. What a click then opens is the page's decision, through the
 * onClick callback.
 */
using static VK5UI.UIItemMaterialCtrl;

namespace VK5UI;

/// <summary>
/// One goods of a shop page: its icon and name, price, discount, and whether it is sold out or fits a hero of the player.
/// </summary>
public sealed class UIShopItemPageItemCtrl(
    int index,
    UIShopItemData data,
    Action<UIShopItemPageItemCtrl> onClick,
    Action<UIShopItemPageItemCtrl>? onLoaded,
    UIControllerBaseEx? parent
) : UIControllerBaseEx<UIShopItemPageItemView>(UIAssetName.ab_StoreUI, "UIShopItemPageItem", parent)
{
    private const float IconSize = 136;
    /// <summary>
    /// Colour of the price when the player owns less of the currency than Price1.
    /// </summary>
    private static readonly Color Short = new(0.85f, 0.28f, 0.25f, 1);

    private UIItemMaterialCtrl? _ui_mat_ctrl;

    public UIShopItemData _shop_item_data => data;

    public int _cur_index => index;

    protected override void OnAssetLoaded(SceneObject view)
    {
        View._btn.OnClick.AddListener(OnClick);
        ResetData();
        // Places the tile by the page's own numbering rather than by the order in which views
        // finish loading.
        View.Transform.SiblingIndex = index;
        onLoaded?.Invoke(this);
    }

    /// <summary>The discount, in whole percent, of a price below its undiscounted one.</summary>
    public static int DiscountPercent(uint price, uint origin) =>
        origin == 0 ? 0 : (int)((origin - (float)price) / origin * 100);

    private void ResetData()
    {
        var goods = data._goodConfigData;
        _ui_mat_ctrl?.Destroy();
        _ui_mat_ctrl = new UIItemMaterialCtrl(
            new ConstructData(goods.ItemTypeID, $"x{goods.GoodsCount}", size: IconSize),
            this,
            showTips: false
        );
        _ui_mat_ctrl.Load(View._root_icon);
        View._label_name.text = data.ItemName;
        View._img_long_bk.Active = false;

        if (ConfigDataManager.GetInstance().GetItemTemplateData(goods.CurrencyType1) is { } currency)
            View._img_currency.Sprite = View.LoadIcon(currency.Icon);
        else
            Log.Error("货币不存在，id:{Currency}", goods.CurrencyType1);
        View._label_price.text = UIDataTools.GetFormatCountWithFloat(goods.Price1);
        View._label_price.color =
            UIDataTools.GetOwnMaterialCount(goods.CurrencyType1) < goods.Price1 ? Short : Color.White;

        // Strictly below, so equal prices or an original price of 0 show no discount. The
        // percentage drops its fraction: 75 against 100 gives 25%, and 2 against 3 gives 33%.
        var discount = goods.Price1 < goods.OriginPrice1;
        View._obj_discount.Active = discount;
        if (discount)
            View._label_discount.text = $"{DiscountPercent(goods.Price1, goods.OriginPrice1)}%";
        View._obj_sold_out.Active = data.GetShopItemCouldBuyCount() < 1;
        if (UIDataTools.CheckIsEquip(goods.ItemTypeID))
        {
            // This level 1 piece exists only to ask which heroes it fits. Its equipment type comes
            // from the item template's UsageParam1, or is 0 without a template.
            var piece = new CEquipInfo();
            piece.SetEquipTypeID(
                ConfigDataManager.GetInstance().GetItemTemplateData(goods.ItemTypeID)?.UsageParam1 ?? 0
            );
            piece.SetLevel(1);
            View._obj_wear.Active = UIDataTools.GetHeroListByEquip(piece).Count > 0;
        }
    }

    private void OnClick()
    {
        // The same test as the sold-out mark, so a tile that shows it ignores clicks without a
        // hint.
        if (data.GetShopItemCouldBuyCount() < 1)
            return;
        onClick(this);
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        // A tile that has not loaded yet needs no redraw, as OnAssetLoaded will draw it.
        if (data.IsBoughtBy(msg) && HasView)
            ResetData();
        return base.HandleMessage(msg);
    }
}

/// <summary>The view of <see cref="UIShopItemPageItemCtrl"/>.</summary>
public sealed class UIShopItemPageItemView : UIViewBaseEx
{
    public Transform _root_icon = null!;
    public LocalizedText _label_name = null!;
    public Button _btn = null!;
    public SceneObject _img_long_bk = null!;
    public Image _img_currency = null!;
    public LocalizedText _label_price = null!;
    public SceneObject _obj_discount = null!;
    public LocalizedText _label_discount = null!;
    public SceneObject _obj_sold_out = null!;
    public SceneObject _obj_wear = null!;
}
