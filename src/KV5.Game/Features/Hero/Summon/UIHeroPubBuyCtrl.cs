namespace VK5UI;

/// <summary>
/// Asks before summoning tickets are bought with crystals: so many tickets for so many crystals. It buys nothing itself:
/// OK closes it, and the caller's callback runs once it has gone.
/// </summary>
[Panel(UIModuleEx.UIHeroPubBuy)]
public sealed class UIHeroPubBuyCtrl()
    : UIPanelBase<UIHeroPubBuyView>(
        UIModuleEx.UIHeroPubBuy,
        UIAssetName.ab_UIHeroPub,
        "UIHeroPubBuy",
        UIModuelLayerName.AboveTop,
        PortraitType.None
    )
{
    private const int SingleRoll = 1;
    private const int TenRoll = 2;

    public sealed class ConstructData
    {
        public Action? _call_back_ok;

        /// <summary>The ticket, and how many of them.</summary>
        public SIMPLE_ITEM_INFO _cur_cost_info = new();

        /// <summary>What they cost in crystals.</summary>
        public SIMPLE_ITEM_INFO _cur_cost_crystal_price = new();
        public int _roll_type;
    }

    private ConstructData? _data;
    private bool _is_click_ok;

    public static void Show(int rollType, Action? callback, SIMPLE_ITEM_INFO cost, SIMPLE_ITEM_INFO crystalPrice) =>
        UIManagerEx.Post(
            new UIMessageShowPanel(
                UIModuleEx.UIHeroPubBuy,
                new ConstructData
                {
                    _call_back_ok = callback,
                    _cur_cost_info = cost,
                    _cur_cost_crystal_price = crystalPrice,
                    _roll_type = rollType,
                },
                UIModuelLayerName.AboveTop,
                UIModuleExShowMode.Scale
            )
        );

    /// <summary>The question's key for a roll type: only the altar's great pool asks it.</summary>
    public static string ContentKey(int rollType) =>
        rollType switch
        {
            SingleRoll => "Summon_Des_04",
            TenRoll => "Summon_Des_03",
            _ => "",
        };

    /// <summary>The back key closes the box, as its close button does.</summary>
    public override void OnTryToClose() => Close();

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        UISounds.Play(UISounds.PaperOpen);
        _data = _initialParam as ConstructData;
        View._btn_close.OnClick.AddListener(Close);
        View._btn_ok.OnClick.AddListener(OnClickOk);
        if (_data is null)
            return;
        var (tickets, crystals) = (_data._cur_cost_info, _data._cur_cost_crystal_price);
        View._label_name1.SetLocalizedString($"{crystals.Count}");
        if (ConfigDataManager.GetInstance().GetItemTemplateData(tickets.ItemTypeID) is not { } template)
            return;
        View._label_name2.SetLocalizedString($"{UIDataTools.GetLocalizedString(template.Name)} x{tickets.Count}");
        View._img_icon2.Sprite = LoadAsset<Sprite>(UIAssetName.ab_CommonUI, template.Icon);
        View._label_price.SetLocalizedString($"{crystals.Count}");
        View._label_content.SetStringFormat(
            ContentKey(_data._roll_type),
            null,
            tickets.Count,
            crystals.Count,
            tickets.Count
        );
    }

    private void OnClickOk()
    {
        _is_click_ok = true;
        Close();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        UISounds.Play(UISounds.Close);
        if (_is_click_ok)
            _data?._call_back_ok?.Invoke();
    }
}

/// <summary>The ticket purchase's widgets.</summary>
public sealed class UIHeroPubBuyView : UIViewBaseEx
{
    public Button _btn_close = null!;
    public Button _btn_ok = null!;
    public LocalizedText _label_title = null!;
    public LocalizedText _label_ok = null!;
    public LocalizedText _label_content = null!;
    public LocalizedText _label_name1 = null!;
    public LocalizedText _label_name2 = null!;
    public LocalizedText _label_price = null!;
    public Image _img_icon = null!;
    public Image _img_icon1 = null!;
    public Image _img_icon2 = null!;
}
