namespace VK5UI;

/// <summary>A number on a stepped slider. A whole-number property is edited in whole numbers, whatever its step.</summary>
public sealed class UIGamePlaySettingUnitFloatController(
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
        "UIGamePlaySettingFloatUnit"
    )
{
    private readonly bool _bIsInt = property.ValueType == typeof(int);

    private UIGamePlaySettingUnitFloatView _uiView => field ??= FindView<UIGamePlaySettingUnitFloatView>();

    protected override UIGamePlaySettingUnitViewBase RowView => _uiView;

    protected override void OnAssetLoaded(SceneObject view)
    {
        _uiView._sliderValue.onValueSet.AddListener(OnValueSet);
        base.OnAssetLoaded(view);
    }

    public override void RefreshContent(SettingProperty property)
    {
        var start = GetValue() switch
        {
            int whole => whole,
            float number => number,
            _ => 0,
        };
        if (_bIsInt)
            _uiView._sliderValue.SetIntSlider();
        var attribute = GetGamePlaySettingAttribute();
        ShowTexts(attribute.Description);
        _uiView._sliderValue.Initialize(attribute.MinValue, attribute.MaxValue, attribute.Step, start);
    }

    /// <summary>What the slider gives is written as it is; a whole-number property takes it truncated toward zero.</summary>
    public void OnValueSet(float value) => SetValue(_bIsInt ? (object)(int)value : value);
}

/// <summary>The view of a number row.</summary>
public sealed class UIGamePlaySettingUnitFloatView : UIGamePlaySettingUnitViewBase
{
    public UIStepSlider _sliderValue = null!;
}
