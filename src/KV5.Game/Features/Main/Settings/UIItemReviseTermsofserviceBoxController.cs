/*
 * Shows the terms with the agreement already ticked and ties the OK button to that tick.
 * Confirming just closes the box: the tick is not stored, and the next opening starts ticked
 * again.
 */
namespace VK5UI;

/// <summary>The terms of service, which can be confirmed only while the agreement is ticked.</summary>
public sealed class UIItemReviseTermsofserviceBoxController(SettingBoxData data, UIControllerBaseEx? parent)
    : UISettingBox<UIItemReviseTermsofserviceBoxView>("ItemReviseTermsofserviceBox", parent)
{
    private readonly SettingBoxData _data = data;
    private bool _bQuenlor;

    protected override void OnAssetLoaded(SceneObject view)
    {
        _ = _data;
        View.TglQuenlor.SetIsOnWithoutNotify(true);
        // SetIsOnWithoutNotify raises no change event, so the handler is called by hand to bring
        // the field and the OK button into line with the tick.
        OnToggleChanged(true);
        View.TglQuenlor.OnValueChanged.AddListener(OnToggleChanged);
        View.BtnOk.OnClick.AddListener(OnClickOk);
        Present(view);
    }

    public void OnToggleChanged(bool on)
    {
        _bQuenlor = on;
        View.BtnOk.Interactable = _bQuenlor;
    }

    public void OnClickOk() => Destroy();
}

/// <summary>The view of <see cref="UIItemReviseTermsofserviceBoxController"/>.</summary>
public sealed class UIItemReviseTermsofserviceBoxView : UIViewBaseEx
{
    public Toggle TglQuenlor = null!;
    public Button BtnOk = null!;
}
