/*
 * Builds one tab of the guild shop and routes its clicks and messages. OnAssetLoaded prepares the
 * view and has the info item's init callback ask the server for the shop. The reply reaches
 * OnShopData through HandleMessage, which makes the rows once and lets ChooseDefault pick one.
 * Later replies about purchases and restocks change single rows, and messages about points refresh
 * the price. The price type given at construction decides through IsBuyPage which stock, points
 * and button the tab works with.
 */
namespace VK5UI;

/// <summary>
/// One tab of the guild shop over the goods of shop 1009: the rows of goods, the chosen one's picture and words, the
/// amount and its price in personal points (buy page) or guild points (replenish page), and the button that acts.
/// </summary>
public sealed partial class UIGuildShopPageCtrl(
    uint priceType,
    Action<UIGuildShopPageCtrl> loadCallBack,
    UIControllerBaseEx? parent
) : UIControllerBaseEx<UIGuildShopPageView>(UIAssetName.ab_UIGuild, "UIGuildShopPage", parent)
{
    public const int InfoIconSize = 224;

    /// <summary>The stock that a replenishment may not reach.</summary>
    public const long MaxStock = 1000;

    private const string NoGoodsIcon = "sjdt_icon_task_01";
    private const float NoGoodsAlpha = 0.6f;
    private const int RowFontSize = 36;
    private static readonly Color Short = new(0.85f, 0.28f, 0.25f, 1);

    private readonly uint _nIntPriceType = priceType;
    private readonly Action<UIGuildShopPageCtrl> _loadCallBack = loadCallBack;
    private bool _bIsLoaded;
    internal int _nIntGuild_Point;
    /// <summary>
    /// The cost of the last replenishment that passed the checks, kept until OnReplenished
    /// subtracts it.
    /// </summary>
    private int _nIntBuy_Point;
    private int _nIntDefaultIndex = -1;
    /// <summary>
    /// Set from UIMessageGetGuildItemInfoAck, so it is 0 until the first such reply arrives.
    /// </summary>
    private uint _nGuildPoint;
    private uint _nGuildPersonalPoint;
    private Material? _matGray;
    /// <summary>
    /// Null means that nothing is chosen. MakeRow also sets it while rows are being made, before
    /// the real choice falls.
    /// </summary>
    private UIGuildShopItemCtrl? _cur_shop_item;
    private UIItemMaterialCtrl? _info_mat_item;
    private SHOP_SAVE_DATA? _shop_save_data;
    /// <summary>
    /// Replaced on each shop reply, and searched by GoodsID when a purchase or restock is reported.
    /// </summary>
    private List<UIShopItemData> _ui_shop_item_data_list = [];
    /// <summary>
    /// Holds hidden rows as well; a row that sells out is switched off, not removed.
    /// </summary>
    private readonly List<UIGuildShopItemCtrl> list_shop_goods = [];

    private UIGuildShopPageView _guild_page_view => View;

    private bool IsBuyPage => _nIntPriceType == UIGuildShopPanel.BuyType;

    public UIGuildShopItemCtrl? CurrentRow => _cur_shop_item;

    public IReadOnlyList<UIGuildShopItemCtrl> Rows => list_shop_goods;

    private static GUILD_CONFIG Rules => ConfigDataManager.GetInstance().GetGuildConfig();

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        // Loaded before SetBuyCountTxt runs below, which already greys buttons with it.
        _matGray = LoadAsset<Material>(UIAssetName.ab_CommonUI, "UIGray");
        // The shop is requested from the init callback, not directly from here, so the request
        // waits on the info item that ShowInfo will draw on.
        _info_mat_item = new UIItemMaterialCtrl(
            new UIItemMaterialCtrl.ConstructData(0, "", size: InfoIconSize)
            {
                _call_back_init = _ => NetworkManager.Server.GetShopInfo(UIGuildShopPanel.ShopId),
            },
            this
        );
        _info_mat_item.Load(_guild_page_view._rootInfoIcon);

        _guild_page_view._btnBuy.Owner.Active = IsBuyPage;
        _guild_page_view._btnReplenish.Owner.Active = !IsBuyPage;
        _guild_page_view._btnPlus.OnClick.AddListener(() => ChangeAmount(+1));
        _guild_page_view._btnMinus.OnClick.AddListener(() => ChangeAmount(-1));
        _guild_page_view._btnBuy.OnClick.AddListener(OnClickBuy);
        _guild_page_view._btnReplenish.OnClick.AddListener(OnClickReplenish);

        _guild_page_view._imgPrice.Sprite = UIGuildShopPanel.CurrencyIcon(
            _guild_page_view,
            IsBuyPage ? Rules.GuildPersonalPointType : Rules.GuildPointType
        );
        // No row exists yet, so this shows an amount of 1 with plus and minus grey until the shop
        // data arrives.
        SetBuyCountTxt();
        if (PlayerDataManager.GetInstance().GetItemInfo(Rules.GuildPersonalPointType) is { } personal)
            _nGuildPersonalPoint = personal.GetPileCount();
        // The guild's points come back as a message, unlike the personal points, which are read
        // directly above.
        NetworkManager.Server.GetGuildItemInfo(Rules.GuildPointType);
        _loadCallBack(this);
    }

    public override void OnShow(bool bShow, bool bRecursive)
    {
        base.OnShow(bShow, bRecursive);
        if (!bShow || !HasView)
            return;
        // Runs on each showing, and WhitenCount itself passes over rows whose item has no view
        // yet.
        foreach (var row in list_shop_goods)
            row.WhitenCount(RowFontSize);
        _info_mat_item?.SetItemTxtColor(null, Color.White);
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        switch (msg)
        {
            // Replies with another result or for another shop match no case and go straight to the
            // base class.
            case UIMessageQueryStoreDataAck { _result: 0, _nShopId: UIGuildShopPanel.ShopId }:
                OnShopData();
                break;
            // A refused purchase took nothing from the stock.
            case UIMessageStoreBuyAck { _nResult: 0, _nShopId: UIGuildShopPanel.ShopId } bought:
                OnBought(bought._nGoodId, bought._nCount);
                break;
            case UIMessageShopReplenishmentAck { _result: 0, _shopID: UIGuildShopPanel.ShopId } replenished:
                OnReplenished(replenished._goodID, replenished._curGoodsCount);
                break;
            case UIMessageItemChangeAck changed when changed.itemId == Rules.GuildPointType:
                _nIntGuild_Point = changed.counts;
                if (PlayerDataManager.GetInstance().GetItemInfo(Rules.GuildPersonalPointType) is { } personal)
                    _nGuildPersonalPoint = personal.GetPileCount();
                // The guild points used for prices are not taken from this message but asked for
                // again; the reply below stores them and redraws the price.
                NetworkManager.Server.GetGuildItemInfo(Rules.GuildPointType);
                break;
            case UIMessageItemChangeAck changed when changed.itemId == Rules.GuildPersonalPointType:
                // A negative count is raised to 0 first, since the cast would turn -1 into
                // 4294967295 points.
                _nGuildPersonalPoint = (uint)Math.Max(0, changed.counts);
                if (HasView)
                    SetBuyCountTxt();
                break;
            case UIMessageGetGuildItemInfoAck points:
                _nGuildPoint = points._itemCount;
                // Points can arrive before the view has loaded; they are stored either way and
                // drawn when there is a view.
                if (HasView)
                    SetBuyCountTxt();
                break;
        }
        return base.HandleMessage(msg);
    }

    private void OnShopData()
    {
        _shop_save_data = PlayerDataManager.GetInstance().OnGetShopData(UIGuildShopPanel.ShopId);
        var config = ConfigDataManager.GetInstance().GetShopConfigData(UIGuildShopPanel.ShopId);
        // Goods without any saved data are covered too: a missing save is passed on as null and a
        // missing config as an empty list.
        _ui_shop_item_data_list = UIDataTools.GetUIShopItemDataList(
            _shop_save_data?.GoodsList,
            config?.GoodsList ?? [],
            UIGuildShopPanel.ShopId
        );
        // The data above is renewed on each reply, but the rows are made once; a second pass would
        // add each row again. After that, UpdateRow carries the changes.
        if (_bIsLoaded || !HasView)
            return;
        for (var index = 0; index < _ui_shop_item_data_list.Count; index++)
        {
            var data = _ui_shop_item_data_list[index];
            // The index is the place in the data, not among the rows, so goods skipped for want of
            // stock leave gaps in the numbering.
            MakeRow((uint)index, Stock(data), data._goodConfigData, IsBuyPage);
        }
        _bIsLoaded = true;
        _guild_page_view._objEmpty.Active = list_shop_goods.Count == 0;
        ChooseDefault();
    }

    /// <summary>
    /// The saved BuyCount is what has been bought. With a BuyLimit of 10, a count of 3 leaves 7, a
    /// count of 12 is held to 10 and leaves 0, and no save leaves all 10.
    /// </summary>
    private static uint Stock(UIShopItemData data) =>
        data._goodConfigData.BuyLimit - Math.Min(data._goodConfigData.BuyLimit, data._goodSaveData?.BuyCount ?? 0);

    private void MakeRow(uint index, uint stock, SHOP_GOODS_CONFIG_DATA goods, bool isBuyPage)
    {
        // Goods without stock get no row on the buy page. UpdateRow relies on this and compares
        // the row count before and after the call.
        if (IsBuyPage && stock == 0)
            return;
        var row = new UIGuildShopItemCtrl(index, stock, goods, OnClickRow, isBuyPage, OnRowLoaded, this);
        row.Load(_guild_page_view._rootItems);
        list_shop_goods.Add(row);
        // Each new row becomes the current one, so after a full pass the last row made is current
        // until ChooseDefault decides.
        _cur_shop_item = row;
    }

    private void OnRowLoaded(UIGuildShopItemCtrl row)
    {
        // A row calls this at the end of its own loading, so its highlight follows whatever is
        // chosen at that moment.
        row.SetSelected(row == _cur_shop_item);
    }

    private void ChooseDefault()
    {
        // Reached when the shop has no goods or, on the buy page, when all are sold out.
        if (list_shop_goods.Count == 0)
        {
            _cur_shop_item = null;
            ResetCurItem(null);
            SetBuyCountTxt();
            return;
        }
        var chosen = DefaultRow(list_shop_goods);
        if (chosen is not null)
            _nIntDefaultIndex = (int)chosen._index;
        // The last row stands in when DefaultRow finds none, so a list with rows always gets a
        // choice.
        ResetCurItem(chosen ?? list_shop_goods[^1]);
        SetBuyCountTxt();
    }

    /// <summary>The first row of group 1, 2, 3 or 4 in turn that is shown and has stock left; none if none has.</summary>
    public static UIGuildShopItemCtrl? DefaultRow(IReadOnlyList<UIGuildShopItemCtrl> rows)
    {
        // The group outweighs the place in the list: a group 1 row at the end beats a group 2 row
        // at the start. The test is _curCount, BuyLimit less stock, so a row with 10 of 10 in
        // stock is passed over.
        for (uint group = 1; group <= 4; group++)
            foreach (var row in rows)
                if (row._shop_data.GroupID == group && row.IsOnShelf && row._curCount != 0)
                    return row;
        return null;
    }

    private void OnClickRow(UIGuildShopItemCtrl row)
    {
        // Reset before SetBuyCountTxt reads it; otherwise the amount picked for the previous goods
        // would carry over.
        _guild_page_view._nIntShopNumber = 1;
        ResetCurItem(row);
        SetBuyCountTxt();
    }

    private void ChangeAmount(int step)
    {
        // The step may leave the allowed range for a moment; SetBuyCountTxt brings it back, so a
        // plus at 5 of 5 makes 6 and then 5 again.
        _guild_page_view._nIntShopNumber += step;
        SetBuyCountTxt();
    }
}

/// <summary>The view of <see cref="UIGuildShopPageCtrl"/>.</summary>
public sealed class UIGuildShopPageView : UIViewBaseEx
{
    /// <summary>The amount chosen.</summary>
    public int _nIntShopNumber = 1;

    public Transform _rootItems = null!;
    /// <summary>
    /// Follows the number of rows in the list, hidden ones included.
    /// </summary>
    public SceneObject _objEmpty = null!;
    public Transform _rootInfoIcon = null!;
    public SceneObject _objEffBg = null!;
    public LocalizedText _txtEff = null!;
    public LocalizedText _txtName = null!;
    public LocalizedText _txtDes = null!;
    public LocalizedText _txtCount = null!;
    public LocalizedText _txtAmount = null!;
    public Button _btnPlus = null!;
    public Button _btnMinus = null!;
    public Image _imgPrice = null!;
    /// <summary>
    /// Shares its place in the logic with _txtReplenishPrice: SetBuyCountTxt keeps one of the two
    /// active, depending on the page.
    /// </summary>
    public LocalizedText _txtBuyPrice = null!;
    public LocalizedText _txtReplenishPrice = null!;
    public Button _btnBuy = null!;
    public Button _btnReplenish = null!;
}
