/*
 * Loads one pen's view, dresses it with the icon and name of its mode, and writes that mode to the
 * panel whenever its toggle is switched on.
 */
namespace KV5.Tools.Doodle;

/// <summary>One pen of the doodle panel: switched on, it becomes the pen that strokes use.</summary>
public sealed class UIItemPanController(UIItemPanController.ConstructData data, UIControllerBaseEx? parent)
    : UIControllerBaseEx<UIItemPanView>(UIAssetName.ab_DoodleUI, "ItemPan", parent)
{
    private readonly ConstructData _constructData = data;

    public sealed record ConstructData(
        Transform _trsParent,
        Camera? _camera,
        UIDoodlePanel _uiDoodlePanel,
        PanMode _panMode,
        bool _bToogle,
        ToggleGroup _tglGroup
    );

    public PanMode Mode => _constructData._panMode;

    protected override void OnAssetLoaded(SceneObject view)
    {
        UIPaper3DController.Place(view, _constructData._trsParent);
        var toggle = View.ItemPan;
        // Set silently and before the listener is added; the starting pen is reported by hand
        // below, once the view is complete.
        toggle.SetIsOnWithoutNotify(_constructData._bToogle);
        toggle.Group = _constructData._tglGroup;
        toggle.OnValueChanged.AddListener(OnTglValueChanged);
        // A missing sprite leaves the icon already in the view.
        View.Icon.Sprite = LoadAsset<Sprite>(UIAssetName.ab_DoodleUI, IconOf(Mode)) ?? View.Icon.Sprite;
        View.TxtName.SetLocalizedString("Doodle_Pen_" + Mode);
        if (toggle.IsOn)
            OnTglValueChanged(true);
    }

    /// <summary>
    /// The mode's name in lower case completes the asset name: PancelGradient gives
    /// "doodle_pancelgradient".
    /// </summary>
    private static string IconOf(PanMode mode) => "doodle_" + mode.ToString().ToLowerInvariant();

    public void OnTglValueChanged(bool isOn)
    {
        // Only switching on counts, so a pen going off cannot disturb the mode another pen has
        // set.
        if (isOn)
            _constructData._uiDoodlePanel.CurPanMode = _constructData._panMode;
    }
}

/// <summary>The view of a pen: its toggle, icon and name.</summary>
public sealed class UIItemPanView : UIViewBaseEx
{
    public Toggle ItemPan = null!;
    public Image Icon = null!;
    public LocalizedText TxtName = null!;
}
