namespace VK5UI;

/// <summary>One goods of the guild shop: its icon, with the stock on the buy page or the pack size on the other.</summary>
public sealed class UIGuildShopItemCtrl(
    uint index,
    uint stock,
    SHOP_GOODS_CONFIG_DATA goods,
    Action<UIGuildShopItemCtrl> clickCallBack,
    bool isBuyPage,
    Action<UIGuildShopItemCtrl> loadCallBack,
    UIControllerBaseEx? parent
) : UIControllerBaseEx<UIGuildShopItemView>(UIAssetName.ab_UIGuild, "UIGuildShopItem", parent)
{
    public const int IconSize = 160;

    private readonly Action<UIGuildShopItemCtrl> _clickCallBack = clickCallBack;
    private readonly Action<UIGuildShopItemCtrl> _loadCallBack = loadCallBack;
    private readonly bool _bIsBuyPage = isBuyPage;
    private UIItemMaterialCtrl? item_mat;
    private bool _selected;
    private bool _shown = true;

    public SHOP_GOODS_CONFIG_DATA _shop_data { get; } = goods;

    /// <summary>The units in stock.</summary>
    public uint _buyCount { get; private set; } = stock;

    /// <summary>The units bought of the full stock.</summary>
    public uint _curCount => _shop_data.BuyLimit - Math.Min(_shop_data.BuyLimit, _buyCount);

    /// <summary>The goods' place in the page's list when the row was made.</summary>
    public uint _index { get; } = index;

    public bool IsOnShelf => _shown;

    public bool IsSelected => _selected;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        view.Transform.MoveToLast();
        item_mat = new UIItemMaterialCtrl(
            new UIItemMaterialCtrl.ConstructData(_shop_data.ItemTypeID, CountText(), size: IconSize),
            this,
            showTips: false
        );
        item_mat.Load(View._rootIcon);
        View._btnItem.OnClick.AddListener(() => _clickCallBack(this));
        view.Active = _shown;
        View._objSelect.Active = _selected;
        _loadCallBack(this);
    }

    private string CountText() =>
        _bIsBuyPage
            ? _buyCount.ToString(CultureInfo.InvariantCulture)
            : "x" + _shop_data.GoodsCount.ToString(CultureInfo.InvariantCulture);

    public void SetSelected(bool selected)
    {
        _selected = selected;
        if (HasView)
            View._objSelect.Active = selected;
    }

    public void SetStock(uint stock)
    {
        _buyCount = stock;
        if (item_mat?.HasView == true)
            item_mat.SetItemTxtColor(CountText(), Color.White);
    }

    public void SetShown(bool shown)
    {
        _shown = shown;
        if (_pViewObject is { } view)
            view.Active = shown;
    }

    /// <summary>Draws the count line white again, in the given size.</summary>
    public void WhitenCount(int fontSize)
    {
        if (item_mat?.HasView != true)
            return;
        item_mat.View._txtMaterialCount.color = Color.White;
        if (item_mat.View._txtMaterialCount.OnGetTextMesh() is { } label)
            label.FontSize = fontSize;
    }
}

/// <summary>The view of <see cref="UIGuildShopItemCtrl"/>.</summary>
public sealed class UIGuildShopItemView : UIViewBaseEx
{
    public Button _btnItem = null!;
    public Transform _rootIcon = null!;
    public SceneObject _objSelect = null!;
}
