namespace VK5UI;

/// <summary>
/// The guild shop: a buy tab, where a member spends his guild coins on the guild's stock, and a replenish tab, where
/// the stock is shown against its limit at its price in the guild's points. Both tabs are pages over the same goods;
/// the log button shows who bought or replenished what.
/// </summary>
[Panel(UIModuleEx.UIGuildShop)]
public sealed class UIGuildShopPanel()
    : UIPanelBase<UIGuildShopCenterView>(
        UIModuleEx.UIGuildShop,
        UIAssetName.ab_UIGuild,
        "UIGuildShop",
        UIModuelLayerName.Top,
        PortraitType.None
    )
{
    public const uint ShopId = 1009;
    public const uint BuyType = 1;
    public const uint ReplenishType = 2;

    /// <summary>The colour of the label of the tab that is not shown.</summary>
    public static readonly Color InactiveLabel = new(0.67f, 0.51f, 0.39f, 1);

    private uint _nIntGuild_Point;
    private uint _nIntShopLogType = BuyType;
    private UIGuildShopPageCtrl? _cur_page;
    private readonly UIGuildShopPageCtrl?[] _array_pages = new UIGuildShopPageCtrl?[2];

    private UIGuildShopCenterView _guild_shop_view => View;

    /// <summary>
    /// The foot of the goods' well, where the shop's hints stand: in their own place under the top bar they would lie
    /// over the tabs and the buttons beside them.
    /// </summary>
    private readonly HintStandIn _hints = new();

    /// <summary>The name of the stretch at the foot of the goods' well that the shop's hints stand in.</summary>
    public const string HintPlace = "ShopHints";

    /// <summary>The tab shown last, which the log opens with: 1 the buy tab, 2 the replenish tab.</summary>
    public uint ShopLogType => _nIntShopLogType;

    /// <summary>The shop centre's tab of the guild's coins, from which a member goes on to the guild's own shop.</summary>
    public const uint CentreGuildTab = 1002;

    /// <summary>Shows a button that opens the guild shop on the centre's guild tab, for a member of a guild.</summary>
    public static void OfferFrom(Button button, uint shopId)
    {
        button.Owner.Active =
            shopId == CentreGuildTab && PlayerDataManager.GetInstance().GetPlayerInfo()?.GetGuildID() is > 0;
        button.OnClick.AddListener(() => UIQuickHelper.ShowPanel(UIModuleEx.UIGuildShop));
    }

    private static GUILD_CONFIG Rules => ConfigDataManager.GetInstance().GetGuildConfig();

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        NetworkManager.Server.GetGuildItemInfo(Rules.GuildPointType);
        _guild_shop_view._txtBuyTab.text = LocalizedText.Lookup("Union_170");
        _guild_shop_view._txtReplenishTab.text = LocalizedText.Lookup("Union_171");
        ShowPersonalPoints();
        LoadPage(BuyType);
        _guild_shop_view._txtBuyTab.color = Color.White;
        _guild_shop_view._txtReplenishTab.color = InactiveLabel;
        _guild_shop_view._objGuildPoint.Active = false;

        _guild_shop_view._btnClose.OnClick.AddListener(OnClickClose);
        _guild_shop_view._tglBuy.OnValueChanged.AddListener(_ => OnClickBuyTab());
        _guild_shop_view._tglReplenish.OnValueChanged.AddListener(_ => OnClickReplenishTab());
        _guild_shop_view._btnInfo.OnClick.AddListener(OnClickInfo);
        _guild_shop_view._btnInfoClose.OnClick.AddListener(OnClickInfo);
        _guild_shop_view._btnLog.OnClick.AddListener(OnClickLog);
        if (view.Transform.FindDescendant(HintPlace) is RectTransform place)
            _hints.Take(place);
    }

    protected override void OnDestroy()
    {
        _hints.GiveBack();
        base.OnDestroy();
    }

    /// <summary>A count in thousands, "0" for none.</summary>
    public static string Grouped(uint count) =>
        count == 0 ? "0" : count.ToString("###,###", CultureInfo.InvariantCulture);

    private void ShowPersonalPoints() =>
        _guild_shop_view._txtPersonalPoint.text = Grouped(
            PlayerDataManager.GetInstance().GetItemInfo(Rules.GuildPersonalPointType)?.GetPileCount() ?? 0
        );

    private void LoadPage(uint type)
    {
        _guild_shop_view._imgPersonalIcon.Sprite = CurrencyIcon(_guild_shop_view, Rules.GuildPersonalPointType);
        _guild_shop_view._imgGuildIcon.Sprite = CurrencyIcon(_guild_shop_view, Rules.GuildPointType);
        _cur_page?.SetActive(false);
        var page = new UIGuildShopPageCtrl(type, loaded => loaded._nIntGuild_Point = (int)_nIntGuild_Point, this);
        page.Load(_guild_shop_view._rootPage);
        _array_pages[type - 1] = page;
        _cur_page = page;
        page.SetActive(true);
    }

    /// <summary>The icon of a currency of the guild config, or the question mark.</summary>
    public static Sprite? CurrencyIcon(UIViewBaseEx view, uint itemType) =>
        ConfigDataManager.GetInstance().GetItemTemplateData(itemType) is { } item
            ? view.LoadItemIcon(item)
            : view.LoadIcon(UIUtils.UnknownIcon);

    private void OnClickBuyTab()
    {
        _nIntShopLogType = BuyType;
        _guild_shop_view._objPersonalPoint.Active = true;
        _guild_shop_view._objGuildPoint.Active = false;
        _guild_shop_view._txtBuyTab.color = Color.White;
        _guild_shop_view._txtReplenishTab.color = InactiveLabel;
        ShowPersonalPoints();
        SwitchTo(BuyType);
    }

    private void OnClickReplenishTab()
    {
        _nIntShopLogType = ReplenishType;
        NetworkManager.Server.GetGuildItemInfo(Rules.GuildPointType);
        _guild_shop_view._txtBuyTab.color = InactiveLabel;
        _guild_shop_view._txtReplenishTab.color = Color.White;
        _guild_shop_view._objPersonalPoint.Active = false;
        _guild_shop_view._objGuildPoint.Active = true;
        SwitchTo(ReplenishType);
    }

    private void SwitchTo(uint type)
    {
        if (_cur_page == _array_pages[type - 1] && _cur_page is not null)
            return;
        if (_array_pages[type - 1] is not { } page)
        {
            LoadPage(type);
            return;
        }
        _cur_page?.SetActive(false);
        _cur_page = page;
        page.SetActive(true);
    }

    private void OnClickInfo()
    {
        var info = _guild_shop_view.obj_InfoTxt;
        info.Active = !info.Active;
        _guild_shop_view._txtInfoBuy.Owner.Active = _nIntShopLogType == BuyType;
        _guild_shop_view._txtInfoReplenish.Owner.Active = _nIntShopLogType != BuyType;
    }

    private void OnClickLog() =>
        UIQuickHelper.ShowPanel(UIModuleEx.UIGuildShopLog, _nIntShopLogType, UIModuleExShowMode.Fall);

    private static void OnClickClose() => UIQuickHelper.ClosePanel(UIModuleEx.UIGuildShop);

    public override void OnTryToClose()
    {
        base.OnTryToClose();
        OnClickClose();
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        if (!HasView)
            return false;
        switch (msg)
        {
            case UIMessageItemChangeAck changed when changed.itemId == Rules.GuildPointType:
                _guild_shop_view._txtGuildPoint.text = changed.counts.ToString(CultureInfo.InvariantCulture);
                break;
            case UIMessageItemChangeAck changed when changed.itemId == Rules.GuildPersonalPointType:
                _guild_shop_view._txtPersonalPoint.text = changed.counts.ToString(CultureInfo.InvariantCulture);
                break;
            case UIMessageGetGuildItemInfoAck points:
                _guild_shop_view._txtGuildPoint.text = Grouped(points._itemCount);
                _nIntGuild_Point = points._itemCount;
                break;
            case UIMessageShopReplenishmentAck:
                NetworkManager.Server.GetGuildItemInfo(Rules.GuildPointType);
                break;
        }
        return false;
    }
}

/// <summary>The view of <see cref="UIGuildShopPanel"/>.</summary>
public sealed class UIGuildShopCenterView : UIViewBaseEx
{
    public Button _btnClose = null!;
    public Button _btnInfo = null!;
    public Button _btnInfoClose = null!;
    public SceneObject obj_InfoTxt = null!;
    public LocalizedText _txtInfoBuy = null!;
    public LocalizedText _txtInfoReplenish = null!;
    public Button _btnLog = null!;
    public Toggle _tglBuy = null!;
    public Toggle _tglReplenish = null!;
    public LocalizedText _txtBuyTab = null!;
    public LocalizedText _txtReplenishTab = null!;
    public SceneObject _objPersonalPoint = null!;
    public SceneObject _objGuildPoint = null!;
    public LocalizedText _txtPersonalPoint = null!;
    public LocalizedText _txtGuildPoint = null!;
    public Image _imgPersonalIcon = null!;
    public Image _imgGuildIcon = null!;
    public Transform _rootPage = null!;
}
