/*
 * Shows one shop goods in a message box and sends the request to buy it. OnAssetLoaded takes the
 * goods from the opening parameter and UpdateData fills the whole view from it, including whether
 * the player can afford the first price. That answer is kept in _bPrice1Enough, which colours the
 * price and later decides in OnBuy between a server request and an error hint. The panel closes on
 * a click either way and does not wait for the server's reply.
 */
using static VK5UI.UIItemMaterialCtrl;

namespace VK5UI;

/// <summary>
/// Buys one goods of a currency shop's gift page: its picture or icon, name and description, what the player owns, the
/// stock, and a button for each of its prices. Only the first price buys.
/// </summary>
[Panel(UIModuleEx.StorePurchase)]
public sealed class UIStorePurchasePanel()
    : UIPanelBase<UIStorePurchaseView>(
        UIModuleEx.StorePurchase,
        UIAssetName.ab_StoreUI,
        "UIStorePurchase",
        UIModuelLayerName.Messagebox,
        PortraitType.None
    )
{
    private const string LeadName = "商品购买界面_1";
    /// <summary>
    /// The two X positions apply only when both prices are shown; a lone button goes to 0.
    /// </summary>
    private const float BothFirstX = -191;
    private const float BothSecondX = 212;
    private const float OwnedPadding = 17;
    private static readonly Color Short = new(0.85f, 0.28f, 0.25f, 1);

    private UIShopItemData? _itemData;
    private UIItemMaterialCtrl? _uiItemMaterialCtrl;
    /// <summary>
    /// Worked out when the view is filled and not refreshed by OnBuy, so the click follows the same
    /// answer as the price's colour.
    /// </summary>
    private bool _bPrice1Enough;

    protected override void OnAssetLoaded(SceneObject view)
    {
        AudioSystem.Get()?.PlaySoundFx("event:/UI/UI_PaperOpen_01");
        base.OnAssetLoaded(view);
        // A parameter of another type gives null, and UpdateData then returns before it touches
        // the view.
        _itemData = _initialParam as UIShopItemData;
        UpdateData();
        GamePlayLead.Get()?.OnSetLeadSceneNode(LeadName, View._price1._btn.Owner);
    }

    private void UpdateData()
    {
        if (_itemData is not { } data)
            return;
        var goods = data._goodConfigData;
        _bPrice1Enough = PlayerDataManager.GetInstance().GetMoneyCount(goods.CurrencyType1) >= goods.Price1;
        View._label_name.text = data.ItemName;
        View._label_desc.text = data.ItemDesc;
        // Cleared first so that filling the view again does not stack a second Close on the
        // button.
        View._btn_close.OnClick.RemoveAllListeners();
        View._btn_close.OnClick.AddListener(Close);
        View._obj_hero_progress.Active = false;

        var config = ConfigDataManager.GetInstance();
        if (goods.Price1 != 0)
            View._price1.Init(
                config.GetItemTemplateData(goods.CurrencyType1)?.Icon ?? "",
                goods.OriginPrice1,
                goods.Price1,
                OnBuy
            );
        if (goods.Price2 != 0)
            View._price2.Init(
                config.GetItemTemplateData(goods.CurrencyType2)?.Icon ?? "",
                goods.OriginPrice2,
                goods.Price2,
                null
            );
        PlaceButtons(goods.Price1 != 0, goods.Price2 != 0);

        // Goods shown from the bag get neither this picture, nor a stock line, nor the material
        // icon below.
        var special = data.UseSpecialRes && !data._is_bag;
        View._img_picture.Owner.Active = special;
        if (special && View.LoadIcon(data.ItemIcon) is { } picture)
            View._img_picture.Sprite = picture;

        var saved = data._goodSaveData;
        // A limit of 0 shows no stock line, and neither does a goods without save data, as there
        // is no count to subtract.
        var stock = saved is not null && !data._is_bag && goods.BuyLimit != 0;
        View._obj_stock.Active = stock;
        // The null test repeats what stock already implies, because the compiler does not carry it
        // over from the bool. The cast to long lets the difference go below zero: with a limit of
        // 3 and 5 bought, 3 - 5 is -2 and the label shows 0/3.
        if (saved is not null && stock)
            View._label_stock.SetStringFormat(
                "UI005_Desc005",
                "%:{0}/{1}",
                Math.Max(0, (long)goods.BuyLimit - saved.BuyCount),
                goods.BuyLimit
            );
        else
            View._label_stock.text = "";
        View._price1._label_cur_price.color = _bPrice1Enough ? Color.White : Short;
        View._obj_owned.Active = true;
        View._label_owned.SetStringFormat("UI005_Desc009", $"%{data.CountInBag}");
        // The fitting is queued and not called directly, so the view may be gone when it runs;
        // FitOwnedBackground checks HasView for that reason.
        UISchedule.Queue(0, FitOwnedBackground);

        // The old icon goes first, or a second fill would leave two under _root_icon.
        _uiItemMaterialCtrl?.Destroy();
        _uiItemMaterialCtrl = null;
        if (!data._is_bag)
        {
            _uiItemMaterialCtrl = new UIItemMaterialCtrl(new ConstructData(goods), this);
            _uiItemMaterialCtrl.Load(View._root_icon);
        }
    }

    private void FitOwnedBackground()
    {
        // The width follows the text while the height stays: a text 120 wide gives a background of
        // 137.
        if (
            HasView
            && View._obj_owned.Transform is RectTransform background
            && View._label_owned.OnGetTextMesh() is { } text
        )
            background.SizeDelta = new Vector2(text.PreferredWidth + OwnedPadding, background.SizeDelta.Y);
    }

    private void PlaceButtons(bool first, bool second)
    {
        var (one, two) = (View._price1.Owner, View._price2.Owner);
        if (!first && !second)
            return;
        one.Active = first;
        two.Active = second;
        if (one.Transform is not RectTransform a || two.Transform is not RectTransform b)
            return;
        if (first && second)
        {
            // The first button takes the second one's height, so that the pair stands in one row.
            a.AnchoredPosition = new Vector2(BothFirstX, b.AnchoredPosition.Y);
            b.AnchoredPosition = new Vector2(BothSecondX, b.AnchoredPosition.Y);
        }
        else if (first)
            a.AnchoredPosition = new Vector2(0, a.AnchoredPosition.Y);
        else
            b.AnchoredPosition = new Vector2(0, b.AnchoredPosition.Y);
    }

    private void OnBuy()
    {
        // Closing comes first on each path; the goods are still read from _itemData afterwards.
        Close();
        if (_itemData is not { } data)
            return;
        var goods = data._goodConfigData;
        if (_bPrice1Enough)
            NetworkManager
                .GetInstance()
                .GetPlayerMsgCaller()
                ?.QueryShopBuy(data._nShopId, goods.GoodsID, 1, goods.CurrencyType1);
        else
        {
            AudioSystem.Get()?.PlaySoundFx("event:/UI/UI_Error_01");
            UIQuickHelper.ShowHint("WrongRemind_0013");
        }
    }

    public override void OnTryToClose() => Close();

    protected override void OnDestroy()
    {
        AudioSystem.Get()?.PlaySoundFx("event:/UI/UI_PaperClose_01");
        base.OnDestroy();
    }
}

/// <summary>The view of <see cref="UIStorePurchasePanel"/>.</summary>
public sealed class UIStorePurchaseView : UIViewBaseEx
{
    public LocalizedText _label_name = null!;
    public LocalizedText _label_desc = null!;
    public SceneObject _obj_owned = null!;
    public LocalizedText _label_owned = null!;
    public SceneObject _obj_hero_progress = null!;
    public Image _img_picture = null!;
    public Transform _root_icon = null!;
    public UIStoreBuyButtonView _price1 = null!;
    public UIStoreBuyButtonView _price2 = null!;
    public SceneObject _obj_stock = null!;
    public LocalizedText _label_stock = null!;
    public Button _btn_close = null!;
}
