/*
 * Keeps one picked colour together with the picker and slider positions that gave it, and tells
 * the panel when its toggle is switched on.
 */
namespace KV5.Tools.Doodle;

/// <summary>A colour slot of the doodle panel: selecting it puts the palette back where its colour was picked.</summary>
public sealed class UIItemColor : Behaviour
{
    public static readonly DoodleColor _defaultColor = new(
        new Color(1, 1, 1, 1),
        new Vector3(-250.4f, 177.1f, 1),
        0,
        1
    );

    public Toggle _tglColor = null!;
    public Image _imgColor = null!;

    [NotCopied]
    public UIDoodlePanel? _uiDoodle;

    private DoodleColor _color = _defaultColor;

    public DoodleColor Color
    {
        get => _color;
        set
        {
            _color = value;
            _imgColor.Color = value._color;
        }
    }

    protected override void OnStart()
    {
        _tglColor.OnValueChanged.AddListener(OnToggleValueChanged);
        // Goes through the property so that the image is tinted as well; a colour set before the
        // start is replaced.
        Color = _defaultColor;
    }

    public void SetToggle(bool isOn) => _tglColor.IsOn = isOn;

    public void OnToggleValueChanged(bool isOn)
    {
        // Switching off is ignored, because the slot switched on reports itself.
        if (!isOn || _uiDoodle is null)
            return;
        _uiDoodle.SelectColorSlot(this);
    }
}
