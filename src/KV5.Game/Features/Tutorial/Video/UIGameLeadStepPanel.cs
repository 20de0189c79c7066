/*
 * Shows one tutorial picture and its line of text, both taken from the string array that the panel
 * is opened with. Once the view has loaded, the close button is wired and the content filled in;
 * the button and OnTryToClose both end in OnClose.
 */
namespace VK5UI;

/// <summary>
/// A pop-up of the tutorial: one numbered picture with a line of text under it. The step that opens it ends when it
/// closes.
/// </summary>
[Panel(UIModuleEx.GameLeadStep)]
public sealed class UIGameLeadStepPanel()
    : UIPanelBase<UIGameLeadStep>(
        UIModuleEx.GameLeadStep,
        UIAssetName.ab_UIGameLead,
        "UIGameLeadStepPanel",
        UIModuelLayerName.Pop,
        PortraitType.WidthToHeight
    )
{
    private const string NoModel = "0";

    private StatuePawn? _pModel;

    /// <summary>The sprite of a picture number: the number after it, in at least two digits.</summary>
    public static string? PictureName(string number) =>
        int.TryParse(number, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)
            ? string.Format(CultureInfo.InvariantCulture, "Lead_{0:D2}", n + 1)
            : null;

    public override void OnTryToClose()
    {
        base.OnTryToClose();
        OnClose();
    }

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        View._btn_close.OnClick.AddListener(OnClose);
        OnPanelAniOver();
    }

    protected override void OnScaleOver() { }

    protected override void OnDestroy()
    {
        // The model made by OnShowLeadModel belongs to this panel, so it goes before the base
        // class tears the panel down.
        StatuePawn.DestoryPawn(_pModel);
        _pModel = null;
        base.OnDestroy();
    }

    public void OnShowLeadModel(string name)
    {
        if (string.IsNullOrEmpty(name) || name == NoModel)
            return;
        _pModel = StatuePawn.CreatePawn(name, View._objLeftModel, modelType: StatuePawn.ModelType.MODELTYPE_HIGH);
        View._objLeftModel.Owner.Active = true;
    }

    private void OnPanelAniOver()
    {
        // Entry 0 is the picture number and entry 2 the text; entry 1 is not read. An array that
        // is too short gives empty strings, which leave the text blank.
        var parameter = (string[])_initialParam!;
        OnChgLeadImg(parameter.ElementAtOrDefault(0) ?? "");
        OnShowLeadDlg(parameter.ElementAtOrDefault(2) ?? "");
    }

    private void OnChgLeadImg(string number)
    {
        // "0" loads Lead_01 and "9" loads Lead_10; anything that is not a whole number keeps the
        // sprite that the view already has.
        if (PictureName(number) is not { } sprite)
            return;
        View._img_Lead.Sprite = LoadAsset<Sprite>(UIAssetName.ab_UIGameLead, sprite);
    }

    private void OnShowLeadDlg(string text) => View._lbMidDowntext.text = text;

    private void OnClose() => UIQuickHelper.ClosePanel(UIModuleEx.GameLeadStep);
}

public sealed class UIGameLeadStep : UIViewBaseEx
{
    public Image _img_Lead = null!;
    public Button _btn_close = null!;
    public Transform _objLeftModel = null!;
    public LocalizedText _lbMidDowntext = null!;
    public SceneObject _spMidDown = null!;

    [Optional]
    public UIAniCtrl? _Panel;

    public LocalizedText _txtTitle = null!;
}
