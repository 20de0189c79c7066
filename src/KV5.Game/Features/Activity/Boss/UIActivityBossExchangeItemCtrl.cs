/*
 * Shows one goods row of the exchange shop and carries out its purchase.
 * UIActivityBossExchangeCtrl creates and loads the row, then calls Refresh when the shop's state
 * arrives with unchanged stock, or destroys the row when the stock differs. The coin and limit
 * flags are cached by GetIsCoinLack and GetIsReachLimit, and both the grey button and the click
 * read those cached values. A click locks the row and asks the server for one piece; the
 * acknowledgement unlocks it and rereads everything.
 */
using static VK5UI.UIItemMaterialCtrl;

namespace VK5UI;

/// <summary>
/// One goods of the boss's exchange shop: what it gives, what it costs against what the player owns, and how many of
/// its limit are bought. Grey while the coins lack or the limit is reached; one purchase at a time.
/// </summary>
public sealed class UIActivityBossExchangeItemCtrl(
    uint shopID,
    SHOP_GOODS_CONFIG_DATA goodConf,
    UIControllerBaseEx? parent
) : UIControllerBaseEx<UIActivityBossExchangeItemView>(UIAssetName.ab_ActivityUI, "UIActivityBossExchangeItem", parent)
{
    private const float PriceSize = 140;
    /// <summary>
    /// The visible band for each orientation, compared with the row's Transform.Position.Y in
    /// TurnEffect.
    /// </summary>
    private const float PortraitBottom = -0.35f;
    private const float PortraitTop = 0.5f;
    private const float LandscapeBottom = -0.6f;
    private const float LandscapeTop = 0.95f;

    private readonly SHOP_GOODS_CONFIG_DATA _goodConf = goodConf;
    private bool _isReachLimited;
    private bool _isCoinLack;
    private readonly uint _shopID = shopID;
    private UIItemMaterialCtrl? _coinMaterial;
    /// <summary>
    /// A flat pair of item type ID and count, filled by LoadReward and handed to the message box
    /// after a purchase.
    /// </summary>
    private readonly object[] _objRewards = [0u, 0u];
    private UIGiftPackageMaterialItemCtrl? _reward;
    private uint _coinNum;
    private uint _buyCount;
    /// <summary>
    /// Set just before a purchase is sent and cleared only by the acknowledgement for this goods;
    /// Refresh leaves it alone, so a shop update cannot open the way to a second request.
    /// </summary>
    private bool _buyLock;

    /// <summary>
    /// The shop compares the sequence of these IDs with the goods it would show now, to choose
    /// between refreshing its rows and rebuilding them.
    /// </summary>
    public uint GoodsID => _goodConf.GoodsID;

    public bool IsBuyLocked => _buyLock;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        // The largest index asks for the last place among the siblings, so rows line up in the
        // order their views arrive.
        view.Transform.SiblingIndex = int.MaxValue;
        InitData();
    }

    private void InitData()
    {
        // Must come first: GetIsGray reads the flag it sets, and PriceText reads the coin count it
        // stores.
        GetIsCoinLack();
        GetIsGray();
        LoadReward();
        _coinMaterial = new UIItemMaterialCtrl(
            new(_goodConf.CurrencyType1, PriceText, size: PriceSize, kind: ItemShowKind.SHOWKIND_NOBK),
            this
        );
        _coinMaterial.Load(View._rootCoin);
        View._btnExchange.OnClick.AddListener(BtnBuyClick);
        (_parent as UIActivityBossExchangeCtrl)?.RegistScrollValueChanged(TurnEffect);
    }

    /// <summary>The coins held against the price, held first as every cost reads; red while they fall short.</summary>
    private string PriceText => UIDataTools.GetHeldNeededText(_coinNum, _goodConf.Price1);

    public bool GetIsCoinLack()
    {
        _coinNum = UIDataTools.GetMaterialOwnCount(_goodConf.CurrencyType1);
        // Holding exactly the price is enough: 100 coins against a price of 100 is no lack, 99 is.
        return _isCoinLack = _coinNum < _goodConf.Price1;
    }

    public bool GetIsReachLimit()
    {
        var saved = PlayerDataManager
            .GetInstance()
            .OnGetShopData(_shopID)
            ?.GoodsList.Find(goods => goods.GoodsID == _goodConf.GoodsID);
        // Without a saved entry the last known count stays, which is 0 on a fresh row.
        if (saved is not null)
            _buyCount = saved.BuyCount;
        // With a limit of 5, four bought leaves the row open and the fifth closes it.
        return _isReachLimited = _buyCount >= _goodConf.BuyLimit;
    }

    public bool GetIsGray()
    {
        GetIsReachLimit();
        View._numExchange.text = string.Create(CultureInfo.InvariantCulture, $"{_buyCount}/{_goodConf.BuyLimit}");
        // The coin flag is taken as the last GetIsCoinLack left it, while the limit has just been
        // read again; callers update the coins first.
        var gray = _isCoinLack || _isReachLimited;
        View._imgBtn.SetGray(gray);
        return gray;
    }

    /// <summary>The reward as an item, or for a drop box the first thing that it shows.</summary>
    public static SIMPLE_ITEM_INFO RewardOf(SHOP_GOODS_CONFIG_DATA goods) =>
        ConfigDataManager.GetInstance().GetItemTemplateData(goods.ItemTypeID) is not null
            ? new() { ItemTypeID = goods.ItemTypeID, Count = goods.GoodsCount }
            : UIDataTools.GetDropBagContent(goods.ItemTypeID).FirstOrDefault() ?? new();

    public void LoadReward()
    {
        // One lookup feeds both the icon and the message box pair, so the two agree on what was
        // bought.
        var reward = RewardOf(_goodConf);
        (_objRewards[0], _objRewards[1]) = (reward.ItemTypeID, reward.Count);
        _reward = new UIGiftPackageMaterialItemCtrl(reward, true, false, this);
        _reward.Load(View._rootRewards);
    }

    public void BtnBuyClick()
    {
        // Lack of coins is reported before the limit, so a row with both conditions gives only the
        // coin hint.
        if (_isCoinLack)
        {
            var name = ConfigDataManager.GetInstance().GetItemTemplateData(_goodConf.CurrencyType1)?.Name;
            UIQuickHelper.ShowHint(
                string.Format(
                    CultureInfo.InvariantCulture,
                    LocalizedText.Lookup("WrongRemind_0120"),
                    LocalizedText.Lookup(name)
                )
            );
            return;
        }
        if (_isReachLimited)
        {
            UIQuickHelper.ShowHint("WrongRemind_0121");
            return;
        }
        if (_buyLock)
            return;
        _buyLock = true;
        // The glow goes off for the purchase; clicking the message box, or a scroll with the row
        // inside the band, turns it on again.
        _reward?.SetEffect(false);
        NetworkManager.Server.QueryShopBuy(_shopID, _goodConf.GoodsID, 1, _goodConf.CurrencyType1);
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        if (msg is not UIMessageStoreBuyAck ack || ack._nShopId != _shopID || !HasView)
            return false;
        // An acknowledgement for other goods of this shop skips this block but still reaches
        // Refresh, since that purchase may have spent the same coins.
        if (ack._nGoodId == _goodConf.GoodsID)
        {
            if (ack._nResult == 0)
            {
                // Recorded before Refresh below, which reads the saved shop data again for the
                // count and the limit.
                PlayerDataManager.GetInstance().AddShopBuyHistory(_shopID, _goodConf.GoodsID);
                UIQuickHelper.ShowItemMsgBox(
                    UIItemMessagePanel.PanelAniType.PanelAniType_Normal,
                    _objRewards,
                    onClick: () => _reward?.SetEffect(true)
                );
            }
            // Released whatever the result, so a refused purchase can be tried again.
            _buyLock = false;
        }
        Refresh();
        return false;
    }

    /// <summary>Reads the coins owned and the pieces bought again.</summary>
    public void Refresh()
    {
        if (!HasView)
            return;
        // Coins first, then the price text and the grey state, which both depend on them.
        GetIsCoinLack();
        _coinMaterial?.SetItemTxt(PriceText);
        GetIsGray();
    }

    /// <summary>The reward's glow shows only while the row lies in the list's visible band.</summary>
    public void TurnEffect(Vector2 position)
    {
        if (!HasView)
            return;
        // The row judges by its own position, not by the scroll value passed in. At Y 0.7 the glow
        // is off in portrait, where the band ends at 0.5, and on in landscape, where it ends at
        // 0.95.
        var y = View.Transform.Position.Y;
        var (bottom, top) = _bIsPortrait ? (PortraitBottom, PortraitTop) : (LandscapeBottom, LandscapeTop);
        _reward?.SetEffect(y > bottom && y < top);
    }
}

/// <summary>The view of <see cref="UIActivityBossExchangeItemCtrl"/>.</summary>
public sealed class UIActivityBossExchangeItemView : UIViewBaseEx
{
    public Button _btnExchange = null!;
    public Transform _rootRewards = null!;
    public Image _imgBtn = null!;
    public LocalizedText _numExchange = null!;
    public Transform _rootCoin = null!;
}
