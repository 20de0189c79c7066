/*
 * Fills a page with the packs of one limited shop and keeps its countdown running. The cards need
 * the player's data for the shop: if it is already there they are made on loading, otherwise the
 * server is asked and HandleMessage makes them when the answer comes. _isLoaded lets this happen
 * once. Tick refreshes the remaining time, and the cards call back into the page to learn whether
 * a pack's buy limit is reached.
 */
namespace VK5UI;

/// <summary>One festival's limited shop: a card for each of its open packs, and the time the festival has left.</summary>
public sealed class UILimitedShopSelectCtrl(uint shopID, UIControllerBaseEx? parent)
    : UIControllerBaseEx<UILimitedShopSelectView>(UIAssetName.ab_StoreUI, "UILimitedShopSelect", parent)
{
    private const float CountDownInterval = 1;
    private static readonly Vector2 Cell = new(406, 600);

    private readonly uint _shopID = shopID;
    private SHOP_SAVE_DATA? _shopSaveData;
    private SHOP_CONFIG_DATA? _shopConfigData;
    private readonly List<UIStoreGiftPackageNewItemCtrl> _cards = [];
    private bool _isLoaded;
    /// <summary>
    /// Seconds until the countdown text is next refreshed.
    /// </summary>
    private float _deltaTime = CountDownInterval;

    protected override void OnAssetLoaded(SceneObject view)
    {
        _shopConfigData = ConfigDataManager.GetInstance().GetShopConfigData(_shopID);
        _shopSaveData = PlayerDataManager.GetInstance().OnGetShopData(_shopID);
        if (_shopSaveData is null)
            NetworkManager.GetInstance().GetPlayerMsgCaller()?.GetShopInfo(_shopID);
        else if (!_isLoaded)
            LoadCards();
        ShowRemainTime();
        // Called by hand because the grid needs its spacing now, not only after the first turn of
        // the screen.
        OnOrientationChg();
    }

    private void LoadCards()
    {
        // Guards against a second set of cards, as both OnAssetLoaded and HandleMessage lead here.
        _isLoaded = true;
        if (_shopConfigData is null || _shopSaveData is null)
            return;
        foreach (var goods in UIStoreGiftPackageSelectCtrl.ShownGoods(_shopConfigData, _shopSaveData))
        {
            var card = new UIStoreGiftPackageNewItemCtrl(
                _shopID,
                goods,
                BuyClickCallBack,
                "UIShopGiftPackageItemNew",
                GetIsReachLimit(goods.GoodsID),
                this
            );
            card.Load(View._root_cards);
            _cards.Add(card);
        }
        View._obj_empty.Active = _cards.Count == 0;
    }

    /// <summary>
    /// A pack never bought counts as 0 purchases and a pack missing from the config has a limit of
    /// 0. With a limit of 2, one purchase gives false and two give true; a limit of 0 counts as
    /// reached from the start.
    /// </summary>
    public bool GetIsReachLimit(uint goodsId) =>
        (_shopSaveData?.GoodsList.Find(entry => entry.GoodsID == goodsId)?.BuyCount ?? 0)
        >= (_shopConfigData?.GoodsList.Find(goods => goods.GoodsID == goodsId)?.BuyLimit ?? 0);

    private void BuyClickCallBack(uint goodsId, UIStoreGiftPackageNewItemCtrl card)
    {
        // Greys the card only when the pack has no purchases left; otherwise it stays as it is.
        if (GetIsReachLimit(goodsId))
            card.SetItemGray();
    }

    /// <summary>Lets a card follow the list's scrolling.</summary>
    public void RegistScrollValueChanged(Action<Vector2> onScroll) => View._scroll.OnValueChanged.AddListener(onScroll);

    private void ShowRemainTime()
    {
        var list = ConfigDataManager.GetInstance().GetRankConfigListData().CelebrationConfigList;
        // The festival is found through the shop: first the group whose first entry names this
        // shop, then the festival with that group's id. The list pattern also skips groups with no
        // entries.
        var group = list?.CelebrationShopConfigList.Find(group =>
            group.ConfigGroup is [var first, ..] && first.ShopID == _shopID
        );
        // A group can only come from a list that exists, so list is not null in the second test.
        // If either search fails, the text stays as it was.
        if (
            group is null
            || list!.CelebrationConfigList.Find(c => c.CelebrationID == group.CelebrationID) is not { } fest
        )
            return;
        View._label_count_down.text = UIDataTools.GetCelebrationRemainTime(fest);
    }

    protected override void Tick(float fDeltaTime)
    {
        base.Tick(fDeltaTime);
        _deltaTime -= fDeltaTime;
        if (_deltaTime >= 0 || !HasView)
            return;
        // Starts again from the full interval and drops the overshoot: with frames of 0.3 seconds
        // the value runs 0.7, 0.4, 0.1, -0.2, so the text changes after 1.2 seconds.
        _deltaTime = CountDownInterval;
        ShowRemainTime();
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        if (msg is UIMessageQueryStoreDataAck stored && stored._nShopId == _shopID && HasView && !_isLoaded)
        {
            _shopSaveData = PlayerDataManager.GetInstance().OnGetShopData(_shopID);
            if (_shopSaveData is not null)
                LoadCards();
        }
        return base.HandleMessage(msg);
    }

    protected override void OnOrientationChg()
    {
        // Also reached from OnAssetLoaded; without a view or a grid there is nothing to lay out.
        if (!HasView || View._root_cards.Owner.Get<Grid>() is not { } grid)
            return;
        (grid.Cell, grid.Spacing, grid.Padding) = _bIsPortrait
            ? (Cell, new Vector2(50, 60), new Insets(85, 10, 0, 0))
            : (Cell, new Vector2(80, 20), new Insets(40, 0, 0, 0));
    }
}

/// <summary>The view of <see cref="UILimitedShopSelectCtrl"/>.</summary>
public sealed class UILimitedShopSelectView : UIViewBaseEx
{
    public LocalizedText _label_count_down = null!;
    public ScrollView _scroll = null!;
    public Transform _root_cards = null!;
    /// <summary>
    /// Shown by LoadCards when the shop has no pack to offer.
    /// </summary>
    public SceneObject _obj_empty = null!;
}
