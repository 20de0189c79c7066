/*
 * Holds the widget references that UIDoodlePanel wires up when its asset is loaded; it has no
 * behaviour of its own.
 */
namespace KV5.Tools.Doodle;

/// <summary>The widgets of the doodle panel.</summary>
public sealed class UIDoodleView : UIViewBaseEx
{
    public Button _btnSave = null!;
    public Button _btnLoad = null!;
    public Button _btnClear = null!;
    public Button _btnSave2 = null!;
    public Button _btnLoad2 = null!;
    public Button _btnExport = null!;
    public Button BtnBack = null!;
    public Transform PaletteAnchor = null!;

    /// <summary>Where a flat surface would sit; the panel makes none.</summary>
    public Transform Paper2DAnchor = null!;
    public Transform Paper3DAnchor = null!;
    public Transform PancelAnchor = null!;
    public Transform EraserAnchor = null!;
    public Transform PancelGradientAnchor = null!;
    public ToggleGroup _colorTglGroup = null!;
    /// <summary>
    /// Handed to each pen as it loads, so the pens share one group.
    /// </summary>
    public ToggleGroup _panTglGroup = null!;
    public UISliderModelScale _sliderModelScale = null!;
    public UIPanSlider _uiPanSlider = null!;
    /// <summary>
    /// Order matters: the panel selects the first slot at the start.
    /// </summary>
    public List<UIItemColor> _itemColorList = [];
    /// <summary>
    /// Option texts must match the keys of the panel's hero dictionary, or no model is created.
    /// </summary>
    public Localized_Dropdown DropdownHeroID = null!;
    public Toggle ToggleAnimation = null!;
    public LocalizedText TextPlay = null!;
}
