namespace VK5UI;

/// <summary>
/// Asks before a paid step: a title, a text, and the cost item with what the player holds of it. Confirming calls its
/// owner back once the box has gone. The hall buys room for heroes with it; a shop confirms a paid refresh.
/// </summary>
[Panel(UIModuleEx.UIHeroBagBuy)]
public sealed class UIHeroBagBuyCtrl()
    : UIPanelBase<UIHeroBagBuyView>(
        UIModuleEx.UIHeroBagBuy,
        UIAssetName.ab_HeroPromoteUI,
        "UIHeroBagBuyPanel",
        UIModuelLayerName.Pop,
        PortraitType.WidthToHeight
    )
{
    private ConstructData? _data;
    private bool _is_click_ok;

    /// <summary>What the box shows, and what a confirmation calls.</summary>
    public sealed record ConstructData(
        Action? _call_back_ok,
        string _str_des,
        string _str_title,
        SIMPLE_ITEM_INFO _cur_cost_info
    );

    public static void Show(string title, string text, SIMPLE_ITEM_INFO cost, Action? onOk) =>
        UIManagerEx.Post(
            new UIMessageShowPanel(
                UIModuleEx.UIHeroBagBuy,
                new ConstructData(onOk, text, title, cost),
                UIModuelLayerName.Pop,
                UIModuleExShowMode.Fall
            )
        );

    protected override void OnAssetLoaded(SceneObject view)
    {
        UISounds.Play("event:/UI/UI_PaperOpen_01");
        base.OnAssetLoaded(view);
        _data = _initialParam as ConstructData;
        View._btn_close.OnClick.AddListener(Close);
        View._btn_ok.OnClick.AddListener(OnClickOK);
        ResetData();
    }

    private void ResetData()
    {
        if (_data is null)
            return;
        View._label_title.SetLocalizedString(_data._str_title);
        View._label_content.SetLocalizedString(_data._str_des);
        var item = _data._cur_cost_info.ItemTypeID;
        if (ConfigDataManager.GetInstance().GetItemTemplateData(item) is not { } template)
            return;
        View._img_icon.Sprite = LoadAsset<Sprite>(UIAssetName.ab_CommonUI, template.Icon);
        View._label_count.SetLocalizedString(UIDataTools.GetFormatCount(UIDataTools.GetMaterialOwnCount(item)));
    }

    public override void OnTryToClose()
    {
        base.OnTryToClose();
        Close();
    }

    private void OnClickOK()
    {
        _is_click_ok = true;
        Close();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        UISounds.Play("event:/UI/UI_PaperClose_01");
        if (_is_click_ok)
            _data?._call_back_ok?.Invoke();
    }
}

/// <summary>The view of <see cref="UIHeroBagBuyCtrl"/>.</summary>
public sealed class UIHeroBagBuyView : UIViewBaseEx
{
    public Button _btn_close = null!;
    public LocalizedText _label_title = null!;
    public LocalizedText _label_content = null!;
    public Button _btn_ok = null!;
    public LocalizedText _label_count = null!;
    public Image _img_icon = null!;
}
