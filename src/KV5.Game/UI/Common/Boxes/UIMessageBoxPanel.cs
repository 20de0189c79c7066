namespace VK5UI;

/// <summary>The general modal box: a title, a text, perhaps rewards, and OK and cancel. Boxes stack, newest in front.</summary>
[Panel(UIModuleEx.MessageBox, Only = false)]
public sealed class UIMessageBoxPanel()
    : UIPanelBase<UIMessageBoxView>(
        UIModuleEx.MessageBox,
        UIAssetName.ab_CommonUI,
        "UIMessageBoxPanel",
        UIModuelLayerName.Messagebox,
        PortraitType.WidthToHeight
    )
{
    /// <summary>The air above and below the items of a box with no text.</summary>
    private const float ItemMargin = 32;

    private bool _bAniOver;

    private ConstructData Data => (ConstructData)_initialParam!;

    /// <summary>The box that says the connection is lost, whose one answer is to connect again.</summary>
    private const string ConnectionLost = "Frame_Des_06";

    /// <summary>The notice of a login elsewhere must be answered: it cannot be dismissed.</summary>
    private bool _bAccountLogin => Data._strContent is "Frame_Des_15" or "Frame_Des_16";

    /// <summary>
    /// Neither is the lost connection: with nothing left to play behind it, a stray tap beside it or the back key would
    /// either leave the player in a game that answers nothing or start the reconnect unasked, so only its button does.
    /// </summary>
    private bool MustBeAnswered => _bAccountLogin || Data._strContent == ConnectionLost;

    public override void OnTryToClose()
    {
        if (_bAniOver && !MustBeAnswered)
            OnCancel();
    }

    protected override void OnAssetLoaded(SceneObject view)
    {
        UISounds.Play(UISounds.Open);
        UIManagerEx.Post(new UIMessageEnableUICameraEdgeOutline(false));
        base.OnAssetLoaded(view);

        View._txtTitle.text = string.IsNullOrEmpty(Data._strTitle) ? "UI009_Title003" : Data._strTitle;
        View._txtContent.text = Data._strContent;
        View._txtBtnName.text = Data._strOkBtnText;
        if (Data._show_close_btn1 && !string.IsNullOrEmpty(Data._strCalBtnText))
            View._txtCancelBtnName.text = Data._strCalBtnText;
        View._objRewards.Active =
            UIItemMaterialCtrl.ShowRow(ItemDisplay.Pairs(Data._szRewardPacket), this, View._objView) > 0;
        if (string.IsNullOrEmpty(Data._strContent) && View._objRewards.Active)
            CloseUpAboutItems();

        View._btnCancel1.Owner.Active = Data._show_close_btn1;
        View._btnCancel2.Owner.Active = Data._show_close_btn2;
        View._btnOk.OnClick.AddListener(OnOk);
        View._btnCancel1.OnClick.AddListener(OnCancel);
        View._btnCancel2.OnClick.AddListener(OnCancel);
    }

    /// <summary>
    /// A box with no text but its items, such as a list of what is short, gives up the band kept for the text but for
    /// a margin about the items, rather than show them in an empty field.
    /// </summary>
    private void CloseUpAboutItems()
    {
        var frame = View._rectFrame;
        Layouts.Rebuild(frame);
        var band = View._txtContent.RectTransform.Rect.Height - 2 * ItemMargin;
        View._txtContent.Owner.Active = false;
        if (band > 0)
            frame.SizeDelta = new Vector2(frame.SizeDelta.X, frame.SizeDelta.Y - band);
    }

    protected override void OnScaleOver()
    {
        _bAniOver = true;
        base.OnScaleOver();
    }

    protected override void OnDestroy()
    {
        UISounds.Play(UISounds.Close);
        base.OnDestroy();
        UIManagerEx.Post(new UIMessageEnableUICameraEdgeOutline(true));
    }

    private void OnOk()
    {
        Close();
        Data._onClickCallBack?.Invoke();
    }

    private void OnCancel()
    {
        Data._onCancelCallBack?.Invoke();
        Close();
    }

    /// <summary>What a box shows and does. Each text is a key or ready text.</summary>
    /// <param name="_szRewardPacket">Item type ids, each followed by its count.</param>
    /// <param name="_show_close_btn1">Shows a cancel button labelled <paramref name="_strCalBtnText"/>.</param>
    /// <param name="_show_close_btn2">Shows the plain cancel button.</param>
    public sealed record ConstructData(
        string _strContent,
        string? _strTitle = "",
        string _strOkBtnText = "OK",
        OnClickCallback? _onClickCallBack = null,
        uint[]? _szRewardPacket = null,
        bool _show_close_btn1 = false,
        bool _show_close_btn2 = false,
        string? _strCalBtnText = "",
        OnClickCallback? _onCancelCallBack = null
    );
}

/// <summary>The view of <see cref="UIMessageBoxPanel"/>.</summary>
public sealed class UIMessageBoxView : UIViewBaseEx
{
    public LocalizedText _txtTitle = null!;
    public LocalizedText _txtContent = null!;
    public LocalizedText _txtBtnName = null!;
    public LocalizedText _txtCancelBtnName = null!;
    public Button _btnOk = null!;
    public Button _btnCancel1 = null!;
    public Button _btnCancel2 = null!;
    public RectTransform _rectFrame = null!;
    public SceneObject _objRewards = null!;
    public Transform _objView = null!;
}
