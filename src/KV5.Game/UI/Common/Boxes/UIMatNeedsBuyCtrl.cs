namespace VK5UI;

/// <summary>Lists the items that the player lacks, with one way out. Exactly one of its callbacks runs, once it is gone.</summary>
[Panel(UIModuleEx.MatNeedsBuyPanel)]
public sealed class UIMatNeedsBuyCtrl()
    : UIPanelBase<UIMatNeedsBuyView>(
        UIModuleEx.MatNeedsBuyPanel,
        UIAssetName.ab_CommonUI,
        "UIMatNeedsBuyPanel",
        UIModuelLayerName.Top,
        PortraitType.None
    )
{
    private bool _is_click_ok;

    private ConstructData Data => (ConstructData)_initialParam!;

    /// <param name="szRewardPacket">Item type ids, each followed by its count.</param>
    public static void ShowMatNeedsBuyMsgBox(
        uint[]? szRewardPacket,
        string title,
        string tip,
        string btn,
        Action? call_back_ok,
        Action<object>? call_back_close
    ) =>
        UIQuickHelper.ShowPanel(
            UIModuleEx.MatNeedsBuyPanel,
            new ConstructData(szRewardPacket, title, tip, btn, call_back_ok, call_back_close)
        );

    /// <summary>The back key closes the box, as its close button does.</summary>
    public override void OnTryToClose() => Close();

    protected override void OnAssetLoaded(SceneObject view)
    {
        UISounds.Play(UISounds.PaperOpen);
        base.OnAssetLoaded(view);
        View._label_title.text = Data._str_title;
        View._label_tip.text = Data._str_tip;
        View._label_ok.text = Data._str_btn;
        UIItemMaterialCtrl.ShowRow(ItemDisplay.Pairs(Data._szRewardPacket), this, View._root_content);
        View._btn_close.OnClick.AddListener(Close);
        View._btn_ok.OnClick.AddListener(OnOk);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        UISounds.Play(UISounds.Close);
        if (_is_click_ok)
            Data._call_back_ok?.Invoke();
        else
            Data._call_back_close?.Invoke(false);
    }

    private void OnOk()
    {
        _is_click_ok = true;
        Close();
    }

    /// <summary>What the box shows and does.</summary>
    public sealed record ConstructData(
        uint[]? _szRewardPacket,
        string _str_title,
        string _str_tip,
        string _str_btn,
        Action? _call_back_ok = null,
        Action<object>? _call_back_close = null
    );
}

/// <summary>The view of <see cref="UIMatNeedsBuyCtrl"/>.</summary>
public sealed class UIMatNeedsBuyView : UIViewBaseEx
{
    public LocalizedText _label_title = null!;
    public LocalizedText _label_tip = null!;
    public LocalizedText _label_ok = null!;
    public Transform _root_content = null!;
    public Button _btn_close = null!;
    public Button _btn_ok = null!;
}
