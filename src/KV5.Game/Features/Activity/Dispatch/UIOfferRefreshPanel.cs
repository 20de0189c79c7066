namespace VK5UI;

/// <summary>Asks before a paid renewal of the personal explore points, at the next price of its list.</summary>
[Panel(UIModuleEx.UIOfferRefresh)]
public sealed class UIOfferRefreshPanel()
    : UIPanelBase<UIOfferRefreshPanelView>(
        UIModuleEx.UIOfferRefresh,
        UIAssetName.ab_MainFrameUI,
        "UIOfferRefreshPanel",
        UIModuelLayerName.Pop,
        PortraitType.WidthToHeight
    )
{
    /// <summary>The price list of a paid refresh.</summary>
    public const uint PriceType = 36;

    private const uint Crystal = (uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_CRYSTAL;
    private const string ShortHint = "Frame_Title_06";

    private uint _price;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        View._btnBuy.OnClick.AddListener(OnClickBuy);
        View._btnCancel.OnClick.AddListener(OnClickCancel);
        // A tap beside the box leaves it as its cancel does.
        View._btnShade.OnClick.AddListener(OnClickCancel);
        InitData();
    }

    private void InitData()
    {
        if (ConfigDataManager.GetInstance().GetItemTemplateData(Crystal) is { } crystal)
            View._imgCrystal.Sprite = View.LoadIcon(crystal.Icon);
        var prices = ConfigDataManager.GetInstance().GetPriceListByType(PriceType);
        _price = UIMsgBuyCtrl.OnCheckPriceData(prices, PriceType, false).Price;
        View._txtPrice.text = _price.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The player must hold the price that the dialog shows.</summary>
    private void OnClickBuy()
    {
        if (PlayerDataManager.GetInstance().GetMoneyCount(Crystal) < _price)
        {
            UIQuickHelper.ShowHint(ShortHint);
            return;
        }
        PublisherSDKManager.Get()?.GetAnalysisApi().LogEvent("OfferDeploy", new() { ["行为"] = "刷新" });
        UIIndicatorCtrl.AwaitReply(() =>
            NetworkManager.Server.QueryRefreshExplorePoint((byte)EXPLORE_POINT_TYPE.EXPLORE_POINT_TYPE_PERSONAL)
        );
        Close();
    }

    private void OnClickCancel() => Close();

    public override void OnTryToClose() => Close();
}

/// <summary>The view of <see cref="UIOfferRefreshPanel"/>.</summary>
public sealed class UIOfferRefreshPanelView : UIViewBaseEx
{
    public Button _btnShade = null!;
    public LocalizedText _txtPrice = null!;
    public Button _btnBuy = null!;
    public Button _btnCancel = null!;
    public Image _imgCrystal = null!;
}
