namespace VK5UI;

/// <summary>
/// The wares of a merchant piece: each goods is bought once through the ordinary buy dialog, and the shop is left by
/// giving up or closing.
/// </summary>
[Panel(UIModuleEx.UIRougeShop)]
public sealed class UIRougeShop()
    : UIPanelBase<UIRougeShopView>(
        UIModuleEx.UIRougeShop,
        UIAssetName.ab_WorldMapUI,
        "UIRougeShop",
        UIModuelLayerName.Pop,
        PortraitType.WidthToHeight
    )
{
    /// <summary>The dark realm's own shop.</summary>
    public const uint RealmShopId = 1021;

    /// <summary>Whether a shop of the realm is open for buying; shared by every such shop.</summary>
    private static bool _bIsBuying;

    private readonly List<UIRougeChooseItemCtrl> _loadItems = [];
    private List<UIShopItemData> _shopItemData = [];
    private UIRougeChooseItemCtrl? _curChoice;
    private bool _bIsPreview;
    private uint _nShopID = RealmShopId;

    public static bool IsBuying => _bIsBuying;

    public IReadOnlyList<UIRougeChooseItemCtrl> Cards => _loadItems;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        View._btnClose.OnClick.AddListener(OnClickClose);
        View._btnGiveUp.OnClick.AddListener(OnClickGiveUp);
        if (_initialParam is not object[] { Length: > 0 } param)
            return;
        if (param[0] is List<UIShopItemData> rows)
            _shopItemData = rows;
        if (param.ElementAtOrDefault(1) is uint shop)
            _nShopID = shop;
        if (param.Length == 3)
            _bIsPreview = param[2] is true;
        View._txtDes.text = "Map_Des_42";
        _bIsBuying = true;
        for (var i = 0; i < _shopItemData.Count && i <= UIRougeAManager.MostIndex; i++)
        {
            var card = new UIRougeChooseItemCtrl((byte)i, false, true, _shopItemData[i], null, OnClickBuy, this);
            card.Load(View._rootItems);
            _loadItems.Add(card);
        }
        // The choosing path of this button is not taken: the shop is bought from, then left.
        View._btnChoose.Owner.Active = !_bIsBuying && !_bIsPreview;
        View._btnGiveUp.Owner.Active = _bIsBuying && !_bIsPreview;
    }

    // The shop is left through its buttons only.
    public override void OnTryToClose() { }

    protected override bool HandleMessage(IUIMessage msg)
    {
        if (msg is UIMessageStoreBuyAck bought)
        {
            if (bought._nShopId != _nShopID || bought._nResult != 0)
                return false;
            UIQuickHelper.ShowHint("Remind_0025", layoutMode: UIMessageShowHint.LayoutMode.UIHintTip);
            _curChoice?.SetSoldOut();
            _curChoice = null;
            foreach (var card in _loadItems)
                card.CheckCanBuy();
        }
        // The wallet may change while the shop is open, by a gain from elsewhere as well as by a purchase here: the
        // prices follow it, as the buy box does.
        else if (msg is UIMessageItemChangeAck change)
            foreach (var card in _loadItems.Where(card => card.IsPricedIn(change.itemId)))
                card.CheckCanBuy();
        return base.HandleMessage(msg);
    }

    private void OnClickBuy(UIRougeChooseItemCtrl card)
    {
        if (!_bIsBuying || card.isSoldOut || card.Goods is not { } goods)
            return;
        _curChoice = card;
        var itemId = goods._goodConfigData.ItemTypeID;
        if (ConfigDataManager.GetInstance().GetItemTemplateData(itemId) is null)
        {
            Log.Error("找不到道具配置:{Item}", itemId);
            return;
        }
        if (UIDataTools.CheckIsEquip(itemId))
            UIQuickHelper.ShowPanel(
                UIModuleEx.EquipmentInfo,
                new object?[] { null, 3, null, goods },
                UIModuleExShowMode.Fall,
                UIModuelLayerName.Pop
            );
        else
            UIShopBuyCtrl.Show(goods);
    }

    private static void OnClickGiveUp()
    {
        _bIsBuying = false;
        UIQuickHelper.ClosePanel(UIModuleEx.UIRougeShop);
    }

    private static void OnClickClose()
    {
        _bIsBuying = false;
        UISounds.Play("event:/UI/Button_Close");
        UIManagerEx.Post(new UIMessageRogueAClosePanel());
        UIQuickHelper.ClosePanel(UIModuleEx.UIRougeShop);
    }
}

/// <summary>The view of <see cref="UIRougeShop"/>.</summary>
public sealed class UIRougeShopView : UIViewBaseEx
{
    public Transform _rootItems = null!;
    public Button _btnClose = null!;
    public Button _btnChoose = null!;
    public Button _btnGiveUp = null!;
    public LocalizedText _txtDes = null!;
}
