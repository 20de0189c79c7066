namespace VK5UI;

/// <summary>Asks before crystals are spent, with a switch to stop asking; the buy runs what the opener gave it.</summary>
[Panel(UIModuleEx.ShopConfirm)]
public sealed class UIShopConfirmCtrl()
    : UIPanelBase<UIShopConfirmView>(
        UIModuleEx.ShopConfirm,
        UIAssetName.ab_UIVip,
        "UIShopConfirm",
        UIModuelLayerName.Pop,
        PortraitType.None
    )
{
    public const string s_CrystalBuyRemind_key = "CrystalBuyRemind";

    /// <summary>The dark realm's coins, whose spending has words of its own.</summary>
    private const uint DarkRealmCoin = 10000009;

    private ConstructData? _data;

    /// <summary>Opens the box for a price in a currency, with what to do when the player buys.</summary>
    public static void Show(ConstructData data) =>
        UIQuickHelper.ShowPanel(UIModuleEx.ShopConfirm, data, UIModuleExShowMode.Scale, UIModuelLayerName.Max);

    /// <summary>The words of the box: its own for the dark realm's coins, the general ones for any other currency.</summary>
    /// <remarks>
    /// The dark realm's words have a key of their own: the key once used for them is the lost connection's box, whose
    /// words a purchase must not show.
    /// </remarks>
    public static string DescriptionKeyOf(uint currency) =>
        currency == DarkRealmCoin ? "Store_UI_DarkRealmCoin" : "Store_UI_010";

    /// <summary>Stores whether crystals are spent without asking: 0 when the switch is on, 1 when it is off.</summary>
    public static void SetRemind(bool dontAsk)
    {
        Preferences.SetInt(s_CrystalBuyRemind_key, dontAsk ? 0 : 1);
        Preferences.Save();
    }

    /// <summary>The back key closes the box, as its close button does.</summary>
    public override void OnTryToClose() => Close();

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        View._btn_back.OnClick.AddListener(Close);
        View._btn_buy.OnClick.AddListener(OnClickBuy);
        _data = _initialParam as ConstructData;
        View._tgl_remind.SetIsOnWithoutNotify(!UIDataTools.CheckCrystalBuyRemind());
        View._tgl_remind.OnValueChanged.AddListener(SetRemind);
        if (_data is null)
            return;
        View._label_des.SetStringFormat(DescriptionKeyOf(_data._currencyId), null, _data._price);
        if (ConfigDataManager.GetInstance().GetItemTemplateData(_data._currencyId) is { } currency)
            View._img_currency.Sprite = View.LoadIcon(currency.Icon);
        View._label_price.text = $"{_data._price}";
    }

    private void OnClickBuy()
    {
        var confirm = _data?._call_back_ok;
        Close();
        confirm?.Invoke();
    }

    /// <summary>A price, its currency, and what buying does.</summary>
    public sealed record ConstructData(uint _currencyId, uint _price, Action? _call_back_ok);
}

/// <summary>The view of <see cref="UIShopConfirmCtrl"/>.</summary>
public sealed class UIShopConfirmView : UIViewBaseEx
{
    public Button _btn_back = null!;
    public Button _btn_buy = null!;
    public Toggle _tgl_remind = null!;
    public LocalizedText _label_des = null!;
    public Image _img_currency = null!;
    public LocalizedText _label_price = null!;
}
