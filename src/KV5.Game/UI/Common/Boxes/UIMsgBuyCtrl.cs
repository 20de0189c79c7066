namespace VK5UI;

/// <summary>Sells a portion of energy at the next price of its price list. Its parameter is the energy type, as a byte.</summary>
[Panel(UIModuleEx.MsgBuyEnergyBox)]
public sealed class UIMsgBuyCtrl()
    : UIPanelBase<UIMsgBuyView>(
        UIModuleEx.MsgBuyEnergyBox,
        UIAssetName.ab_CommonUI,
        "UIMsgBuyPanel",
        UIModuelLayerName.Messagebox,
        PortraitType.WidthToHeight
    )
{
    private const uint _priceType = 1;
    private const byte FixedPrice = 0;
    private const byte SteppedPrice = 1;
    private const byte PvpEnergyType = (byte)PLAYER_ENERGY_TYPE.PLAYER_ENERGY_TYPE_PVP;

    /// <summary>
    /// The button's text, the currency's picture and, after it, the price. A picture in a text is drawn edge to edge with
    /// its neighbours, so a space keeps the word from running into it.
    /// </summary>
    private const string PricePattern = "% <voffset=0.5em><size=100><sprite name=\"13\"><voffset=0em><size=40>";

    /// <summary>"Buy" and the name of the energy that the box sells.</summary>
    private const string TitleFormat = "Energy_Title_Kind";

    private bool _isEnableBuy;
    private uint _nItemTypeID;
    private uint _nBuyPrice;
    private PRICE_LIST_CONFIG? _priceConfigData;
    private uint _nBuyCount;
    private uint _nEnergyBuyCount;
    private uint _nShowItem;

    private byte _nEnergyType => Convert.ToByte(_initialParam, CultureInfo.InvariantCulture);

    /// <summary>How many purchases of a price list are left, what the next one costs, and how many were made.</summary>
    /// <param name="isVipExtra">Whether a buff may allow more purchases than the list has prices.</param>
    public static (uint Left, uint Price, uint Bought) OnCheckPriceData(
        PRICE_LIST_CONFIG? ConfigData,
        uint type,
        bool isVipExtra = false
    )
    {
        var player = PlayerDataManager.GetInstance();
        var bought = player.OtherData.PriceListBuyInfoList.Find(info => info.PriceTypeID == type)?.BuyCount ?? 0;
        if (ConfigData is not { IncType: FixedPrice or SteppedPrice, PriceList: [_, ..] prices })
            return (0, 0, bought);
        if (ConfigData.IncType == FixedPrice)
            return (1, prices[^1], bought);

        var (buffedType, extra) = player.GetOtherBuff(BUFF_EFFECT_TYPE.BUFF_EFFECT_TYPE_PRICE_LIST_BUY_COUNT_CHANGE);
        var allowance = (uint)prices.Count + (isVipExtra && type == (uint)buffedType ? (uint)extra : 0);
        return bought < allowance
            ? (allowance - bought, prices[(int)Math.Min(bought, prices.Count - 1)], bought)
            : (0, 0, bought);
    }

    public override void OnTryToClose() => Close();

    protected override void OnAssetLoaded(SceneObject view)
    {
        UISounds.Play(UISounds.PaperOpen);
        base.OnAssetLoaded(view);
        View._btnOk.OnClick.AddListener(OnOk);
        View._btnCancel.OnClick.AddListener(Close);

        var config = ConfigDataManager.GetInstance();
        _priceConfigData = config.GetPriceListByType(_priceType);
        (_nBuyCount, _nBuyPrice, _) = OnCheckPriceData(_priceConfigData, _priceType);
        _nItemTypeID = _priceConfigData?.MoneyType ?? 0;
        _isEnableBuy = _priceConfigData?.IncType == SteppedPrice && _nBuyCount > 0;

        View._btnOk.TargetGraphic?.SetGray(!_isEnableBuy);
        if (_priceConfigData?.IncType == SteppedPrice)
            View._txtRemind.SetStringFormat("UI013_Desc041", null, _nBuyCount);
        View._txtPrice.SetStringFormat("Build_Button_30", PricePattern + _nBuyPrice);

        _nEnergyBuyCount = (uint)(
            config.GetGameScatteredConfig().EnergyConfig.ElementAtOrDefault(_nEnergyType)?.BuyAmount ?? 0
        );
        _nShowItem = _nEnergyType == PvpEnergyType ? ItemIds.PvpEnergy : ItemIds.PveEnergy;
        // The title follows the energy on sale: the arena's counter sells another energy than the battles' one.
        View._txtTitle.SetStringFormat(
            TitleFormat,
            null,
            UIDataTools.GetLocalizedString(config.GetItemTemplateData(_nShowItem)?.Name)
        );
        UIItemMaterialCtrl.ShowRow([(_nShowItem, _nEnergyBuyCount)], this, View._objView);
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        // A purchase under way when the connection dropped has no answer coming; the player data is fresh again.
        if (msg is UIMessageGameEasyLink)
        {
            Close();
            return true;
        }
        if (msg is not UIMessagePriceListBuy { _nType: _priceType } answer)
            return false;
        if (answer._nResult == 0)
        {
            Close();
            UIQuickHelper.ShowHint("Remind_0025", layoutMode: UIMessageShowHint.LayoutMode.UIHintTip);
        }
        else
        {
            View._btnOk.Owner.Active = true;
            UIQuickHelper.ShowMessageBox($"StoreBuyAckError, Resault:{answer._nResult}");
        }
        return true;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        UISounds.Play(UISounds.Close);
    }

    private void OnOk()
    {
        if (!_isEnableBuy)
        {
            UIQuickHelper.ShowHint("WrongRemind_0111");
        }
        else if (UIDataTools.IsHaveItem([_nItemTypeID, _nBuyPrice], "Frame_Title_06", true))
        {
            View._btnOk.Owner.Active = false;
            NetworkManager.Server.QueryBuyEnergy(_nEnergyType);
        }
    }
}

/// <summary>The view of <see cref="UIMsgBuyCtrl"/>.</summary>
public sealed class UIMsgBuyView : UIViewBaseEx
{
    public LocalizedText _txtTitle = null!;
    public Transform _objView = null!;
    public LocalizedText _txtRemind = null!;
    public LocalizedText _txtPrice = null!;
    public Button _btnOk = null!;
    public Button _btnCancel = null!;
}
