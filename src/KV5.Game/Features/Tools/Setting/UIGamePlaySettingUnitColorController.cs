/*
 * Edits a colour property through two opposite paths. A moved slider makes the view build a colour
 * from all four sliders, tint the swatch and call _onColorChanged, which the controller wraps in a
 * SettingBase.Color and writes to the live object. On load or reset, RefreshContent reads the live
 * value and hands it to Show, which holds _bShowing so that this path does not feed back into the
 * first.
 */
namespace VK5UI;

/// <summary>A colour on four sliders, red, green, blue and alpha, beside a swatch of it.</summary>
public sealed class UIGamePlaySettingUnitColorController(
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
        "UIGamePlaySettingColorUnit"
    )
{
    private UIGamePlaySettingUnitColorView _uiView => field ??= FindView<UIGamePlaySettingUnitColorView>();

    protected override UIGamePlaySettingUnitViewBase RowView => _uiView;

    protected override void OnAssetLoaded(SceneObject view)
    {
        _uiView._onColorChanged = color => SetValue(new SettingBase.Color(color));
        base.OnAssetLoaded(view);
    }

    public override void RefreshContent(SettingProperty property)
    {
        ShowTexts(GetGamePlaySettingAttribute().Description);
        // A value of another type leaves the sliders and swatch as they were; only the texts are
        // refreshed.
        if (GetValue() is SettingBase.Color color)
            _uiView.Show(color.GetVisColor());
    }
}

/// <summary>The view of a colour row. Moving a slider recolours the swatch and reports the four channels.</summary>
public sealed class UIGamePlaySettingUnitColorView : UIGamePlaySettingUnitViewBase
{
    public Slider _sliderColorR = null!;
    public Slider _sliderColorG = null!;
    public Slider _sliderColorB = null!;
    public Slider _sliderColorA = null!;
    public Image _imgColor = null!;

    [NotCopied]
    public Action<Color>? _onColorChanged;

    [NotCopied]
    private bool _bShowing;

    /// <summary>
    /// The order must match the letters "RGBA" that ShowCaptions pairs with it by position.
    /// </summary>
    private Slider[] Sliders => [_sliderColorR, _sliderColorG, _sliderColorB, _sliderColorA];

    /// <summary>Sets the sliders and the swatch without reporting a change.</summary>
    public void Show(Color color)
    {
        // The sliders are set one by one, so a change event after the first would otherwise report
        // the new red with the old green, blue and alpha, and write that mixture to the live
        // object.
        _bShowing = true;
        (_sliderColorR.Value, _sliderColorG.Value, _sliderColorB.Value, _sliderColorA.Value) = (
            color.R,
            color.G,
            color.B,
            color.A
        );
        _bShowing = false;
        _imgColor.Color = color;
        // Needed here because OnSliderChanged returns before its own caption update while the flag
        // is up.
        ShowCaptions();
    }

    /// <summary>A slider's caption: its letter and the channel from 0 to 255, truncated.</summary>
    public static string Caption(char letter, float value) =>
        string.Create(CultureInfo.InvariantCulture, $"{letter} {(int)(value * 255)}");

    protected override void OnCreate()
    {
        foreach (var slider in Sliders)
            slider.OnValueChanged.AddListener(_ => OnSliderChanged());
    }

    private void OnSliderChanged()
    {
        if (_bShowing)
            return;
        var color = new Color(_sliderColorR.Value, _sliderColorG.Value, _sliderColorB.Value, _sliderColorA.Value);
        _imgColor.Color = color;
        _onColorChanged?.Invoke(color);
        ShowCaptions();
    }

    private void ShowCaptions()
    {
        foreach (var (slider, letter) in Sliders.Zip("RGBA"))
        {
            // A slider with no label below it is skipped. A red slider at 0.5 gives 127.5, shown
            // as "R 127".
            if (slider.Owner.GetInChildren<Label>() is { } caption)
                caption.Text = Caption(letter, slider.Value);
        }
    }
}
