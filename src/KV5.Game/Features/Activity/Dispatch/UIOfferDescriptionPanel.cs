namespace VK5UI;

/// <summary>The rules of dispatch, on two tabs: how it works, and the record.</summary>
[Panel(UIModuleEx.UIOffersDescription)]
public sealed class UIOfferDescriptionPanel()
    : UIPanelBase<UIOfferDescriptionPanelView>(
        UIModuleEx.UIOffersDescription,
        UIAssetName.ab_MainFrameUI,
        "UIRewardExplanationPanel",
        UIModuelLayerName.Pop,
        PortraitType.WidthToHeight
    )
{
    private static readonly Color InactiveLabel = new(175 / 255f, 133 / 255f, 95 / 255f, 1);

    private Sprite? _btnOn;
    private Sprite? _btnOff;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        View._ctrl = this;
        InitData();
        AddListener();
    }

    private void InitData()
    {
        _btnOn = View.LoadIcon("heroup_bun_02");
        _btnOff = View.LoadIcon("heroup_bun_01");
    }

    private void AddListener()
    {
        View._btnDescription.OnClick.AddListener(OnClickDescription);
        View._btnClose.OnClick.AddListener(Close);
        // A tap beside the box leaves it as its cross does.
        View._btnShade.OnClick.AddListener(Close);
    }

    /// <summary>The selected tab shows the first sprite and a white label.</summary>
    private void OnClickDescription() => ShowTab(description: true);

    public void OnClickRecord() => ShowTab(description: false);

    private void ShowTab(bool description)
    {
        View._imgBtnDescription.Sprite = description ? _btnOff : _btnOn;
        View._imgBtnRecord.Sprite = description ? _btnOn : _btnOff;
        View._txtBtnDescription.color = description ? Color.White : InactiveLabel;
        View._txtBtnRecord.color = description ? InactiveLabel : Color.White;
        View._txtDescription.Owner.Active = description;
        View._txtRecord.Owner.Active = !description;
    }

    public override void OnTryToClose() => Close();
}

/// <summary>The view of <see cref="UIOfferDescriptionPanel"/>; the template binds the record tab itself.</summary>
public sealed class UIOfferDescriptionPanelView : UIViewBaseEx
{
    public Button _btnShade = null!;
    public LocalizedText _txtDescription = null!;
    public LocalizedText _txtRecord = null!;
    public LocalizedText _txtBtnRecord = null!;
    public LocalizedText _txtBtnDescription = null!;
    public Button _btnDescription = null!;
    public Button _btnRecord = null!;
    public Button _btnClose = null!;
    public Image _imgBtnDescription = null!;
    public Image _imgBtnRecord = null!;

    /// <summary>The record tab's own press, which the template wires.</summary>
    public void OnRecord() => _ctrl?.OnClickRecord();

    public UIOfferDescriptionPanel? _ctrl;
}
