/*
 * Binds an on/off button to one boolean property: a press writes straight to the live settings
 * object through SetValue, and RefreshContent reads that object again to set the button, both on
 * load and after a reset.
 */
namespace VK5UI;

/// <summary>A switch.</summary>
public sealed class UIGamePlaySettingUnitBoolController(
    int index,
    SettingType settingType,
    UIControllerBaseEx? parent,
    SettingProperty property,
    Transform trsParent
)
    : UIGamePlaySettingUnitController(
        index,
        settingType,
        parent,
        property,
        trsParent,
        UIAssetName.ab_GamePlaySetting,
        "UIGamePlaySettingBoolUnit"
    )
{
    private UIGamePlaySettingUnitBoolView _uiView => field ??= FindView<UIGamePlaySettingUnitBoolView>();

    protected override UIGamePlaySettingUnitViewBase RowView => _uiView;

    protected override void OnAssetLoaded(SceneObject view)
    {
        _uiView._onOffButton.onValueChanged.AddListener(isOn => SetValue(isOn));
        base.OnAssetLoaded(view);
    }

    public override void RefreshContent(SettingProperty property)
    {
        ShowTexts(GetGamePlaySettingAttribute().Description);
        // The pattern match shows a null or non-boolean value as off, where a cast would throw.
        _uiView._onOffButton.Toggle(GetValue() is true);
    }
}

/// <summary>The view of a switch row.</summary>
public sealed class UIGamePlaySettingUnitBoolView : UIGamePlaySettingUnitViewBase
{
    public UIOnOffButton _onOffButton = null!;
}
