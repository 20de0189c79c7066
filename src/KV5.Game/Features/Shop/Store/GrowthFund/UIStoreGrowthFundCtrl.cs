/*
 * Sells the growth fund and hands out its level rewards. Loading the view asks the server for the
 * shop's data; the answer in HandleMessage decides whether the fund counts as bought and makes the
 * rows, which report back through OnRowLoaded. Buy and Claim are the player's two actions: a
 * purchase changes the page through its callbacks, while a claim waits for the server's answer.
 * SetFundsClick redraws the rows from whether the fund is bought, the last level claimed and the
 * level that CompareLevel gives.
 */
namespace VK5UI;

/// <summary>
/// The growth fund of shop 1011: bought once for real money, it pays at each level of its ladder, one level after the
/// other as the level that the ladder follows reaches it.
/// </summary>
public sealed class UIStoreGrowthFundCtrl(UIControllerBaseEx? parent)
    : UIControllerBaseEx<UIStoreGrowthFundPageView>(UIAssetName.ab_StoreUI, "UIShopGrowthFundPage", parent)
{
    public const uint _nIntShopID = 1011;
    private const uint CastleFunction = 2;

    private SHOP_CONFIG_DATA? _shopData;
    private SHOP_SAVE_DATA? _shopSaveData;
    private LEVEL_PICK_BOX_TYPE _pageType;
    /// <summary>
    /// A level of the ladder, not a row number: the last one claimed, or 0 while nothing is
    /// claimed.
    /// </summary>
    private uint _nIntBoxPicked;
    private bool _bIsAlreadyBought;
    /// <summary>
    /// Set once the rows are made; later answers with the shop's data are then ignored, so no
    /// second set of rows appears.
    /// </summary>
    private bool _bIsLoaded;
    /// <summary>
    /// Carries the state from MakeRows to OnRowLoaded, which runs from each row's own loading.
    /// </summary>
    private bool _boughtWhenMade;
    private int _rowCount;
    /// <summary>
    /// Filled as the rows finish loading, then sorted by index, because SetFundsClick treats a
    /// position in it as a step of the ladder.
    /// </summary>
    private readonly List<UIStoreGrowthFundItemCtrl> list_allFunds = [];
    private List<LEVEL_PICK_BOX_INFO> _levelBoxInfo = [];
    private int index;

    private SHOP_GOODS_CONFIG_DATA? Fund => _shopData?.GoodsList.FirstOrDefault();

    private static LEVEL_PICK_BOX_CONFIG? Ladder =>
        ConfigDataManager.GetInstance().GetAllLevelPickConfig().FirstOrDefault();

    public bool IsBought => _bIsAlreadyBought;

    protected override void OnAssetLoaded(SceneObject view)
    {
        View._btn_buy.OnClick.AddListener(Buy);
        _shopData = ConfigDataManager.GetInstance().GetShopConfigData(_nIntShopID);
        // The answer comes back as UIMessageQueryStoreDataAck, and the page has no rows until
        // then.
        NetworkManager.GetInstance().GetPlayerMsgCaller()?.GetShopInfo(_nIntShopID);
        _levelBoxInfo = PlayerDataManager.GetInstance().OtherData.LevelPickBoxList;
        if (_levelBoxInfo.Count > 0)
            _nIntBoxPicked = _levelBoxInfo[0].PickedLevel;
        if (Ladder is { } ladder)
            _pageType = (LEVEL_PICK_BOX_TYPE)ladder.Type;
        ShowTexts();
    }

    private void ShowTexts()
    {
        if (!HasView)
            return;
        View._label_price.text = UIDataTools.GetIAPPriceByProductID(Fund?.Price1 ?? 0, false);
        // Param1 is the lowest VIP level that VipAllows accepts; without a limit in the config the
        // text shows 0.
        View._label_condition.SetStringFormat(
            "iAPstore_UI_021",
            null,
            Fund?.BuyLimitList.FirstOrDefault()?.Param1 ?? 0
        );
        // What the ladder pays in all, counted from its levels.
        var total = Ladder?.LevelList.Sum(step => (long)(step.ItemList.FirstOrDefault()?.Count ?? 0)) ?? 0;
        View._label_total.SetStringFormat("iAPstore_UI_020", null, $"{total}");
        ShowBuyButton();
    }

    /// <summary>Whether the player's VIP level lies within the fund's first buy limit.</summary>
    private bool VipAllows()
    {
        if (Fund?.BuyLimitList.FirstOrDefault() is not { } limit)
            return true;
        var vip = PlayerDataManager.GetInstance().GetPlayerInfo()?.GetVIPLevel() ?? 0;
        // Both ends count: with a limit of 3 to 15, VIP 3 and VIP 15 may buy, VIP 2 and VIP 16 may
        // not. A player whose data is missing counts as VIP 0.
        return vip >= limit.Param1 && vip <= limit.Param2;
    }

    private void ShowBuyButton()
    {
        // Grey only changes the look and the click listener stays, so Buy makes the same two tests
        // again.
        foreach (var graphic in View._btn_buy.Owner.GetAllInChildren<Graphic>(true))
            graphic.SetGray(_bIsAlreadyBought || !VipAllows());
        View._obj_bought.Active = _bIsAlreadyBought;
    }

    private void MakeRows()
    {
        if (_bIsLoaded || Ladder is not { } ladder)
            return;
        _boughtWhenMade = _bIsAlreadyBought;
        // Must be set before the first Load, since OnRowLoaded compares each row's index with it.
        // Indexes start at 1, so the last row's index equals the count.
        _rowCount = ladder.LevelList.Count;
        foreach (var step in ladder.LevelList)
            new UIStoreGrowthFundItemCtrl(++index, step, Claim, OnRowLoaded).Load(View._root_rows);
        _bIsLoaded = true;
    }

    private void OnRowLoaded(UIStoreGrowthFundItemCtrl row)
    {
        list_allFunds.Add(row);
        // The row with the highest index finishes the list: with five levels, row 5 triggers the
        // sorting, sets the states and loses its arrow.
        if (row._index != _rowCount)
            return;
        list_allFunds.Sort((a, b) => a._index.CompareTo(b._index));
        SetFundsClick(_boughtWhenMade);
        row.HideArrow();
    }

    /// <summary>The level that the ladder follows: the player's, the VIP level or the castle's.</summary>
    private uint CompareLevel()
    {
        // A missing player or building, or a ladder type not listed here, gives 0, which keeps
        // every level above 0 out of reach.
        var player = PlayerDataManager.GetInstance();
        return _pageType switch
        {
            LEVEL_PICK_BOX_TYPE.LEVEL_PICK_BOX_TYPE_PLAYER_LEVEL => player.GetPlayerInfo()?.GetLevel() ?? 0,
            LEVEL_PICK_BOX_TYPE.LEVEL_PICK_BOX_TYPE_VIP_LEVEL => player.GetPlayerInfo()?.GetVIPLevel() ?? 0,
            LEVEL_PICK_BOX_TYPE.LEVEL_PICK_BOX_TYPE_CASTLE_LEVEL => player
                .GetBuildingInfo((BUILDING_FUNCTION_TYPE)CastleFunction)
                ?.Level
                ?? 0,
            _ => 0,
        };
    }

    /// <summary>The rows claimed so far carry their mark; the next one can be claimed once its level is reached.</summary>
    private void SetFundsClick(bool bought)
    {
        if (!bought)
        {
            foreach (var row in list_allFunds)
                row.SetState(claimed: false, canClaim: false);
            return;
        }
        var level = CompareLevel();
        // FindLastIndex gives -1 when no row fits, so with nothing claimed picked + 1 is 0, the
        // first row. For levels 5, 10 and 15 with 5 claimed and the player at 20, picked is 0 and
        // reached is 2: row 0 carries the mark, row 1 can be claimed and row 2 waits for row 1.
        // This relies on the levels rising with the index.
        var picked = list_allFunds.FindLastIndex(row => row._fundsData.Level <= _nIntBoxPicked);
        var reached = list_allFunds.FindLastIndex(row => row._fundsData.Level <= level);
        for (var i = 0; i < list_allFunds.Count; i++)
            list_allFunds[i].SetState(claimed: i <= picked, canClaim: i == picked + 1 && reached >= picked + 1);
    }

    private void Buy()
    {
        if (_bIsAlreadyBought || !VipAllows() || Fund is not { } goods)
            return;
        // The first callback shows the fund as bought; the second takes that back when paid is
        // false and the view still exists.
        StorePayment.Buy(
            _nIntShopID,
            goods,
            null,
            () =>
            {
                _bIsAlreadyBought = true;
                ShowBuyButton();
                SetFundsClick(true);
            },
            paid =>
            {
                if (paid || !HasView)
                    return;
                _bIsAlreadyBought = false;
                ShowBuyButton();
                SetFundsClick(false);
            }
        );
    }

    private void Claim(UIStoreGrowthFundItemCtrl row)
    {
        if (!_bIsAlreadyBought || Ladder is not { } ladder)
            return;
        // The first step above the last claimed level is the one that may be claimed: with 5
        // claimed out of 5, 10 and 15, a click on 15 does nothing. The tests use the current
        // values, not the look of the row.
        var next = ladder.LevelList.Find(step => step.Level > _nIntBoxPicked);
        if (next is null || row._fundsData.Level != next.Level || CompareLevel() < next.Level)
            return;
        // Nothing changes on the page here; the row gets its mark when
        // UIMessageQueryPickLevelBoxAck reports success.
        if (_levelBoxInfo.FirstOrDefault()?.BoxID == ladder.BoxID)
            NetworkManager.GetInstance().GetPlayerMsgCaller()?.QueryPickLevelBox(ladder.BoxID);
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        switch (msg)
        {
            case UIMessageQueryStoreDataAck store:
                if (store._nShopId != _nIntShopID || _bIsLoaded || !HasView)
                    return false;
                _shopSaveData = PlayerDataManager.GetInstance().OnGetShopData(_nIntShopID);
                // One entry in the purchase history is enough to count as bought.
                _bIsAlreadyBought = _shopSaveData?.GoodsHistoryList.Count > 0;
                ShowTexts();
                MakeRows();
                break;
            case UIMessageQueryPickLevelBoxAck pick:
                // The fund's own box, whichever its id.
                if (pick._Rresult != 0 || pick._boxID != Ladder?.BoxID)
                    return false;
                UIQuickHelper.ShowItemMsgBox(UIItemMessagePanel.PanelAniType.PanelAniType_Normal, pick._itemPacket);
                // Has to be stored before SetFundsClick, which reads it to mark this row and open
                // the next one.
                _nIntBoxPicked = pick._levelPicked;
                _levelBoxInfo.FirstOrDefault()?.PickedLevel = pick._levelPicked;
                SetFundsClick(true);
                break;
            case UIMessageGetLevelPickBoxNotify notice:
                // Claim needs an entry for the box, so a new one starts at level 0; an entry
                // already there keeps its level.
                if (!_levelBoxInfo.Exists(fund => fund.BoxID == notice._boxID))
                    _levelBoxInfo.Add(new() { BoxID = notice._boxID, PickedLevel = 0 });
                // The notice counts as a purchase. The flag is set even without a view; only the
                // drawing needs one.
                _bIsAlreadyBought = true;
                if (HasView)
                {
                    ShowBuyButton();
                    SetFundsClick(true);
                }
                break;
        }
        return base.HandleMessage(msg);
    }
}

/// <summary>The view of <see cref="UIStoreGrowthFundCtrl"/>.</summary>
public sealed class UIStoreGrowthFundPageView : UIViewBaseEx
{
    public LocalizedText _label_price = null!;
    public LocalizedText _label_condition = null!;
    public LocalizedText _label_total = null!;
    public Button _btn_buy = null!;
    public SceneObject _obj_bought = null!;
    public Transform _root_rows = null!;
}
