using static VK5.DATA_OBJECT_MODIFY_FLAGS;

namespace VK5UI;

/// <summary>
/// The guild shop's log: a numbered row for each purchase (or restock) that a member of the guild made, newest first,
/// with who, what, how many and when. Its rows come from the guild record that the client holds, and from any log
/// pages that the server sends; until there are some it says that there are none.
/// </summary>
[Panel(UIModuleEx.UIGuildShopLog)]
public sealed class UIGuildShopLogPanel()
    : UIPanelBase<UIGuildShopLogView>(
        UIModuleEx.UIGuildShopLog,
        UIAssetName.ab_UIGuild,
        "UIGuildShopLogPanel",
        UIModuelLayerName.Top,
        PortraitType.None
    )
{
    /// <summary>The scroll position under which the list counts as scrolled to its end.</summary>
    private const float NearBottom = 0.1f;

    private int _intLog_Type;
    private readonly uint _nIntShopID = UIGuildShopPanel.ShopId;
    private uint _nIntLog_index = 1;
    private int _nIntTotalPages = -1;
    private bool _bIsInited;
    private bool _bIsMaxPageInited;
    private int _nIntMaxLogIndex = -1;
    private readonly List<UIGuildShopLogItemCtrl> list_logs = [];
    private SHOP_SAVE_DATA? _shop_save_data;
    private List<UIShopItemData> _ui_shop_item_data_list = [];
    private GUILD_SHOP_LOG_TYPE type = GUILD_SHOP_LOG_TYPE.GUILD_SHOP_LOG_BUY;

    private UIGuildShopLogView _guild_shop_log_view => View;

    public int RowCount => list_logs.Count;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        switch (_initialParam)
        {
            case UIGuildShopPanel.BuyType:
                _intLog_Type = 0;
                type = GUILD_SHOP_LOG_TYPE.GUILD_SHOP_LOG_BUY;
                _guild_shop_log_view._txtTitle.text = LocalizedText.Lookup("Union_140");
                break;
            case UIGuildShopPanel.ReplenishType:
                _intLog_Type = 1;
                type = GUILD_SHOP_LOG_TYPE.GUILD_SHOP_LOG_REPLENISHMENT;
                _guild_shop_log_view._txtTitle.text = LocalizedText.Lookup("Union_142");
                break;
        }
        NetworkManager.Server.GetShopInfo(_nIntShopID);
        _guild_shop_log_view._scrollView.OnValueChanged.AddListener(OnScroll);
        _guild_shop_log_view._btnClose.OnClick.AddListener(Close);
    }

    public override void OnTryToClose()
    {
        base.OnTryToClose();
        Close();
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        switch (msg)
        {
            case UIMessageQueryStoreDataAck { _result: 0 } shop when shop._nShopId == _nIntShopID:
                OnShopData();
                break;
            case UIMessageGetGuildShopLogAck page:
                OnLogPage(page);
                break;
        }
        return false;
    }

    private void OnShopData()
    {
        _shop_save_data = PlayerDataManager.GetInstance().OnGetShopData(_nIntShopID);
        if (_shop_save_data is not null)
            _ui_shop_item_data_list = UIDataTools.GetUIShopItemDataList(
                _shop_save_data.GoodsList,
                ConfigDataManager.GetInstance().GetShopConfigData(_nIntShopID)?.GoodsList ?? [],
                _nIntShopID
            );
        if (HeldLog() is { Count: > 0 } held)
            LoadLogs(held);
        ShowEmpty();
    }

    /// <summary>The log of this kind in the guild record that the client holds.</summary>
    private List<GUILD_SHOP_LOG>? HeldLog()
    {
        var extend = PlayerDataManager.GetInstance().GetGuildInfo()?.GetExtendData();
        return (
            type == GUILD_SHOP_LOG_TYPE.GUILD_SHOP_LOG_BUY ? extend?.ShopBuyLog : extend?.ShopReplenishmentLog
        )?.List;
    }

    // Every page is shown, the first too; the first also tells how many pages there are.
    private void OnLogPage(UIMessageGetGuildShopLogAck page)
    {
        if (!_bIsMaxPageInited)
        {
            _bIsMaxPageInited = true;
            _nIntTotalPages = page._totalPage;
        }
        var entries = page._dataPacket.ToRecord<GUILD_SHOP_LOG_LIST>().List;
        if (_ui_shop_item_data_list.Count == 0 || entries.Count == 0)
            return;
        LoadLogs(entries);
        ShowEmpty();
    }

    private void LoadLogs(List<GUILD_SHOP_LOG> entries)
    {
        _nIntMaxLogIndex = -1;
        var members = Members();
        for (var position = entries.Count - 1; position >= 0; position--)
        {
            var entry = entries[position];
            if (list_logs.Exists(row => IsSame(row.Guild_Shop_Log, entry)))
                continue;
            var goods = _ui_shop_item_data_list.Find(data => data._goodConfigData.GoodsID == entry.GoodsID);
            if (goods is null || !members.Exists(member => member.GetAccountID() == entry.OperatorID))
                continue;
            var row = new UIGuildShopLogItemCtrl(
                _nIntLog_index++,
                _intLog_Type,
                goods._goodConfigData,
                entry,
                null,
                this
            );
            row.Load(_guild_shop_log_view._rootItems);
            list_logs.Add(row);
        }
        _nIntMaxLogIndex = list_logs.Count;
        _bIsInited = true;
    }

    /// <summary>Whether two entries are one: a page sent again holds copies of entries already shown.</summary>
    public static bool IsSame(GUILD_SHOP_LOG a, GUILD_SHOP_LOG b) =>
        ReferenceEquals(a, b)
        || (
            a.OperateTime == b.OperateTime
            && a.OperatorID == b.OperatorID
            && a.ShopID == b.ShopID
            && a.GoodsID == b.GoodsID
            && a.Count == b.Count
        );

    /// <summary>The guild's members, as players.</summary>
    public static List<CPlayerInfo> Members() =>
        UIGuildCenterCtrl
            ._s_guild_member_list_info.GetList()
            .ConvertAll(member => member.GetPlayerInfo().ToObject<CPlayerInfo>(DOMF_PLAYER_INFO_FULL));

    private void ShowEmpty() => _guild_shop_log_view._objEmpty.Active = list_logs.Count == 0;

    // No request fetches a further page, so reaching the end asks for nothing.
    private void OnScroll(Vector2 position)
    {
        if (!_bIsInited || _nIntTotalPages < 0 || position.Y >= NearBottom)
            return;
        QueryLog();
    }

    private static void QueryLog() { }
}

/// <summary>The view of <see cref="UIGuildShopLogPanel"/>.</summary>
public sealed class UIGuildShopLogView : UIViewBaseEx
{
    public ScrollView _scrollView = null!;
    public Transform _rootItems = null!;
    public SceneObject _objEmpty = null!;
    public Button _btnClose = null!;
    public LocalizedText _txtTitle = null!;
}
