/*
 * Sells tickets from one shop for crystals, the shop being chosen by the id passed in when the
 * panel opens. That id picks one of two forms: the amount form needs only the shop's
 * configuration, while the advanced form also needs the purchase history and, when that is
 * missing, asks the server and draws on the reply. Both forms leave the goods on sale in one
 * shared field, which the price, the amount buttons and the purchase all read. A purchase is sent
 * to the server, and the box closes only when a successful reply comes back or the crystals fall
 * short.
 */
namespace VK5UI;

/// <summary>
/// A small box that sells one kind of ticket for crystals: in a chosen amount for most shops, or, for the advanced
/// arena's, one at a time at a price that climbs a ladder with each purchase.
/// </summary>
[Panel(UIModuleEx.UIPvpTicketsShop)]
public sealed class UIPVPTicketsShopCtrl()
    : UIPanelBase<UIPVPTicketsShopView>(
        UIModuleEx.UIPvpTicketsShop,
        UIAssetName.ab_UIPvP,
        "UIPVPTicketsShop",
        UIModuelLayerName.Pop,
        PortraitType.WidthToHeight
    )
{
    public const uint AdvancedShop = 1032;
    public const uint TrainingShop = 1035;
    public const uint GashaponShop = 1036;
    private const string Short = "<color=#e70407>";
    private const string EndColour = "</color>";
    private const float IconSize = 150;

    private bool _isAdvance;
    private uint _shopId;
    private SHOP_SAVE_DATA? _shopSaveData;
    private SHOP_CONFIG_DATA? _shopConfigData;
    private SHOP_GOODS_CONFIG_DATA? _goodConfigData;
    /// <summary>
    /// Never below 1, since ChangeAmount refuses to step down from it.
    /// </summary>
    private uint _amount = 1;
    /// <summary>
    /// Crystals owned when the panel loaded. The price colours and the limit on the amount use this
    /// figure, while OnBuy reads the balance again.
    /// </summary>
    private uint _currencyOwn;
    private UIItemMaterialCtrl? _icon;

    private static PlayerDataManager Data => PlayerDataManager.GetInstance();

    public uint Amount => _amount;

    public SHOP_GOODS_CONFIG_DATA? Goods => _goodConfigData;

    /// <summary>
    /// The goods that the advanced form sells after a number of past purchases, and the step of the ladder it stands on;
    /// past the ladder's end, its last step, with no step shown.
    /// </summary>
    public static (SHOP_GOODS_CONFIG_DATA? Goods, uint Step) LadderStep(
        IReadOnlyList<SHOP_GOODS_CONFIG_DATA> goods,
        int bought
    )
    {
        // With four goods, no purchases give goods[0] and step 1, and three give goods[3] and step
        // 4. A fourth makes next 5, beyond the count, so the last goods return with step 0. An
        // empty list gives null and 0.
        var next = bought + 1;
        if (goods.Count < next)
            return (goods.Count > 0 ? goods[^1] : null, 0);
        return (goods[next - 1], (uint)next);
    }

    public override void OnTryToClose()
    {
        base.OnTryToClose();
        Close();
    }

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        // The id may arrive as a boxed uint or as another number, such as an int, which a plain
        // cast from object would reject. A null converts to 0, which leads to the amount form.
        _shopId = _initialParam is uint id ? id : Convert.ToUInt32(_initialParam, CultureInfo.InvariantCulture);
        _isAdvance = _shopId == AdvancedShop;
        _shopSaveData = Data.OnGetShopData(_shopId);
        _shopConfigData = ConfigDataManager.GetInstance().GetShopConfigData(_shopId);
        _currencyOwn = Data.GetMoneyCount(MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_CRYSTAL);
        // Without a history the advanced form cannot know its step, so it is requested and
        // HandleMessage draws the form on the reply. Until then no goods are set and OnBuy returns
        // at once.
        if (!_isAdvance)
            DrawNormal();
        else if (_shopSaveData is not null)
            DrawAdvanced();
        else
            NetworkManager.Server.GetShopInfo(_shopId);
        View.btnClose.OnClick.AddListener(Close);
        // A tap beside the box leaves it as its cross does.
        View._btnShade.OnClick.AddListener(Close);
        View.btnBuy.OnClick.AddListener(OnBuy);
        View.btnAdvanceBuy.OnClick.AddListener(OnBuy);
        View.btnAdd.OnClick.AddListener(() => ChangeAmount(+1));
        View.btnMinus.OnClick.AddListener(() => ChangeAmount(-1));
        View.objAdvance.Active = _isAdvance;
        View.objAdvanceBtn.Active = _isAdvance;
        View.objNormal.Active = !_isAdvance;
        View.objNormalBtn.Active = !_isAdvance;
    }

    private void DrawNormal()
    {
        View.txtTitle.text = LocalizedText.Lookup(
            _shopId switch
            {
                TrainingShop => "Monasteries_Title_02",
                GashaponShop => "Act_Des_17",
                _ => "Pvp_ui_48",
            }
        );
        // This form sells only the first goods of the shop. With none configured, the title is
        // drawn but the goods stay null, so the buy button does nothing.
        if (_shopConfigData?.GoodsList is not { Count: > 0 } goods)
            return;
        _goodConfigData = goods[0];
        ShowIcon(View.rootNormalItems);
        DrawTotal();
    }

    private void DrawAdvanced()
    {
        View.txtTitle.text = LocalizedText.Lookup("Pvp_Des08");
        // The number of history entries is the number of past purchases; a missing history counts
        // as none, and a missing goods list as an empty ladder.
        var (goods, step) = LadderStep(_shopConfigData?.GoodsList ?? [], _shopSaveData?.GoodsHistoryList?.Count ?? 0);
        _goodConfigData = goods;
        // Step 0 means there is no rung to name, so the line is blanked instead of showing a zero.
        View.txtAdvanceDes.text =
            step == 0 ? "" : string.Format(CultureInfo.InvariantCulture, LocalizedText.Lookup("Pvp_Des07"), step);
        if (goods is null)
        {
            View.txtBtnAdvancePrice.text = "";
            return;
        }
        ShowIcon(View.rootAdvanceItems);
        var price = goods.Price1.ToString(CultureInfo.InvariantCulture);
        View.txtBtnAdvancePrice.text = _currencyOwn < _amount * goods.Price1 ? Short + price + EndColour : price;
    }

    private void ShowIcon(Transform parent)
    {
        if (_goodConfigData is not { } goods)
            return;
        // Each store reply draws the advanced form again, so the previous icon is destroyed first;
        // otherwise icons would pile up under the same parent.
        _icon?.Destroy();
        _icon = new UIItemMaterialCtrl(
            new(goods.ItemTypeID, goods.GoodsCount.ToString(CultureInfo.InvariantCulture), size: IconSize),
            this
        );
        _icon.Load(parent);
    }

    private void DrawTotal()
    {
        // Three at a price of 50 need 150; with 120 owned the label reads "150/120", and only the
        // 150 is coloured.
        var need = _amount * (_goodConfigData?.Price1 ?? 0);
        var shown = need.ToString(CultureInfo.InvariantCulture);
        View.txtAmountBuy.text = _amount.ToString(CultureInfo.InvariantCulture);
        View.txtCostNeed.text =
            (_currencyOwn < need ? Short + shown + EndColour : shown)
            + "/"
            + _currencyOwn.ToString(CultureInfo.InvariantCulture);
    }

    private void ChangeAmount(int step)
    {
        var price = _goodConfigData?.Price1 ?? 0;
        // A step up must be affordable as a whole: at a price of 50 with 120 owned, going from 1
        // to 2 needs 100 and passes, while 2 to 3 needs 150 and is refused. The first ticket is
        // not checked here, so an amount of 1 can still show as too dear.
        if (step > 0 && _currencyOwn >= price * (_amount + 1))
            _amount++;
        else if (step < 0 && _amount > 1)
            _amount--;
        else
            return;
        DrawTotal();
    }

    private void OnBuy()
    {
        if (_goodConfigData is not { } goods)
            return;
        // The balance is read afresh because it may have changed since the panel loaded. When it
        // is too low, nothing is sent and the box closes after the hint.
        if (Data.GetMoneyCount(MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_CRYSTAL) < goods.Price1 * _amount)
        {
            UIQuickHelper.ShowHint("WrongRemind_0013");
            Close();
            return;
        }
        UIIndicatorCtrl.AwaitReply(() =>
            NetworkManager.Server.QueryShopBuy(_shopId, goods.GoodsID, _amount, goods.CurrencyType1)
        );
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        switch (msg)
        {
            // Only the advanced form redraws, as the amount form takes nothing it shows from the
            // saved shop data. Replies for other shops are ignored.
            case UIMessageQueryStoreDataAck ack when ack._nShopId == _shopId && _isAdvance:
                _shopSaveData = Data.OnGetShopData(_shopId);
                DrawAdvanced();
                break;
            // Result 0 is the only one treated as a purchase: it is recorded in the player data
            // before the box closes. Any other result leaves the box open.
            case UIMessageStoreBuyAck { _nResult: 0 } bought when bought._nShopId == _shopId:
                Data.AddShopBuyHistory(_shopId, bought._nGoodId);
                UIQuickHelper.ShowHint("Remind_0025");
                Close();
                break;
        }
        return base.HandleMessage(msg);
    }
}

/// <summary>The view of <see cref="UIPVPTicketsShopCtrl"/>.</summary>
public sealed class UIPVPTicketsShopView : UIViewBaseEx
{
    public Button _btnShade = null!;
    public Button btnClose = null!;
    public Button btnBuy = null!;
    public Button btnAdd = null!;
    public Button btnMinus = null!;
    public LocalizedText txtAmountBuy = null!;
    public LocalizedText txtCostNeed = null!;
    public LocalizedText txtBtnAdvancePrice = null!;
    public LocalizedText txtAdvanceDes = null!;
    public LocalizedText txtTitle = null!;
    public Transform rootNormalItems = null!;
    public Transform rootAdvanceItems = null!;
    /// <summary>
    /// The content and the button of the amount form. OnAssetLoaded shows either this pair or the
    /// advanced pair, never both.
    /// </summary>
    public SceneObject objNormal = null!;
    public SceneObject objNormalBtn = null!;
    public SceneObject objAdvance = null!;
    public SceneObject objAdvanceBtn = null!;

    /// <summary>The advanced form's buy button, which shows the price of the next step.</summary>
    public Button btnAdvanceBuy = null!;
}
