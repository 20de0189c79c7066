namespace VK5UI;

/// <summary>
/// The exchange shop of a boss activity: the goods of one shop, cheapest first, each bought a piece at a time for the
/// coins that the boss hands out, up to its limit.
/// </summary>
[Panel(UIModuleEx.UIActivityBossExchangePanel)]
public sealed class UIActivityBossExchangeCtrl()
    : UIPanelBase<UIActivityBossExchangeView>(
        UIModuleEx.UIActivityBossExchangePanel,
        UIAssetName.ab_ActivityUI,
        "UIActivityExchangeView",
        UIModuelLayerName.Pop,
        PortraitType.WidthToHeight
    )
{
    private uint _shopID;
    private string _description = "";
    private SHOP_CONFIG_DATA? _shopConfig;
    private SHOP_SAVE_DATA? _shopSaveData;
    private readonly List<UIActivityBossExchangeItemCtrl> _rows = [];
    private Action<Vector2>? _onScroll;

    public uint ShopID => _shopID;

    public SHOP_SAVE_DATA? ShopSaveData => _shopSaveData;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        if (_initialParam is object[] { Length: >= 2 } data)
        {
            _shopID = Convert.ToUInt32(data[0], CultureInfo.InvariantCulture);
            if (data[1] is string description)
                _description = description;
        }
        _shopSaveData = PlayerDataManager.GetInstance().OnGetShopData(_shopID);
        if (_shopSaveData is not null)
            InitData();
        else
            NetworkManager.Server.GetShopInfo(_shopID);
        AddListeners();
    }

    private void AddListeners()
    {
        View.btnClose.OnClick.AddListener(OnCloseClick);
        View.scroll.OnValueChanged.AddListener(position => _onScroll?.Invoke(position));
    }

    /// <summary>Lets a row follow the list's scrolling.</summary>
    public void RegistScrollValueChanged(Action<Vector2> callback) => _onScroll += callback;

    private void InitData()
    {
        View.txtDescription.text = _description;
        _shopConfig = ConfigDataManager.GetInstance().GetShopConfigData(_shopID);
        if (_shopConfig is not null)
            View.txtShopName.text = _shopConfig.ShopName;
        foreach (var row in _rows)
            row.Destroy();
        _rows.Clear();
        _onScroll = null;
        foreach (var goods in ShownGoods())
        {
            var row = new UIActivityBossExchangeItemCtrl(_shopID, goods, this);
            row.Load(View.rootItems);
            _rows.Add(row);
        }
    }

    private IEnumerable<SHOP_GOODS_CONFIG_DATA> ShownGoods() =>
        Order(
                UIDataTools.GetVaildShopGoodsConfigList(
                    _shopConfig ??= ConfigDataManager.GetInstance().GetShopConfigData(_shopID),
                    _shopSaveData
                ) ?? []
            )
            .Where(goods => UIDataTools.IsUnlockShopGood(goods, 0));

    /// <summary>Cheapest first; goods of one price keep the order of the shop's stock.</summary>
    public static List<SHOP_GOODS_CONFIG_DATA> Order(IEnumerable<SHOP_GOODS_CONFIG_DATA> goods) =>
        [.. goods.OrderBy(item => item.Price1)];

    protected override bool HandleMessage(IUIMessage msg)
    {
        if (msg.GetMsgId() == (uint)EUIMessage.GameEasyLink)
            OnCloseClick();
        else if (msg is UIMessageQueryStoreDataAck { _nShopId: var shop } && shop == _shopID && HasView)
        {
            _shopSaveData = PlayerDataManager.GetInstance().OnGetShopData(_shopID);
            // The shop's state comes again whenever anything asks for it: the rows stay, with a purchase under way,
            // unless the stock itself has changed.
            if (_rows.Count > 0 && _rows.Select(row => row.GoodsID).SequenceEqual(ShownGoods().Select(g => g.GoodsID)))
                _rows.ForEach(row => row.Refresh());
            else
                InitData();
        }
        return base.HandleMessage(msg);
    }

    public override void OnTryToClose()
    {
        base.OnTryToClose();
        OnCloseClick();
    }

    public void OnCloseClick() => UIQuickHelper.ClosePanel(UIModuleEx.UIActivityBossExchangePanel);
}

/// <summary>The view of <see cref="UIActivityBossExchangeCtrl"/>.</summary>
public sealed class UIActivityBossExchangeView : UIViewBaseEx
{
    public Button btnClose = null!;
    public Transform rootItems = null!;
    public ScrollView scroll = null!;
    public LocalizedText txtDescription = null!;
    public LocalizedText txtShopName = null!;
}
