/*
 * Builds the doodle tool and carries state between its pieces. Once the panel's asset is loaded,
 * Init fills the hero list, hooks up the buttons and sliders, then loads the palette, the 3D
 * surface and the pens. Those pieces meet in the panel's properties: a pen writes CurPanMode, the
 * size slider writes Radius, and the surface reads both, with Color, at each stroke. The surface
 * calls back when it is ready, which creates the chosen hero, and again when a model stands, which
 * sets its animation going or stops it.
 */
namespace KV5.Tools.Doodle;

/// <summary>
/// The doodle tool: paints on a hero's texture with a pencil, an eraser or a soft pencil, in colours of a palette kept
/// in slots, and saves the picture in either of two forms or exports it as a PNG.
/// </summary>
[Panel(UIModuleEx.Doodle)]
public sealed partial class UIDoodlePanel()
    : UIPanelBase<UIDoodleView>(
        UIModuleEx.Doodle,
        UIAssetName.ab_DoodleUI,
        "UIDoodle",
        UIModuelLayerName.Default,
        PortraitType.None
    )
{
    /// <summary>The heroes offered: the dropdown's text, and the hero's id.</summary>
    public static readonly (string Option, string HeroId)[] Heroes =
    [
        ("Hero_Name_3001", "3001"),
        ("Hero_Name_3008", "3008"),
        ("Hero_Name_3009", "3009"),
    ];

    /// <summary>
    /// Maps a dropdown option's text to the hero id; Init fills it and HeroAt reads it.
    /// </summary>
    private readonly Dictionary<string, string> _heroDic = [];
    private UIDoodleView? _uiView;
    private UIColorPaletteController? _uiColorPaletteController;

    // The flat surface has a place on the panel, which makes none: it is for tools that paint a small picture.
    private readonly UIPaper2DController? _uiPaper2DController = null;
    private UIPaper3DController? _uiPaper3DController;
    private UIItemPanController? _uiItemPancel;
    private UIItemPanController? _uiItemEraser;
    private UIItemPanController? _uiItemPancelGradient;
    private UIItemColor? _curItemColor;
    private PanMode _panMode;
    /// <summary>
    /// Stays 0 until the size slider writes it, rounded down: a slider value of 5.9 gives 5.
    /// </summary>
    private int _radius;

    /// <summary>What the brush paints with: the palette's colour and alpha.</summary>
    public DoodleColor Color
    {
        // The default colour answers only before the palette controller exists. A controller whose
        // view is not loaded yet returns default(DoodleColor) instead, and ignores a colour set on
        // it.
        get => _uiColorPaletteController?.Color ?? UIItemColor._defaultColor;
        set => _uiColorPaletteController?.Color = value;
    }

    public PanMode CurPanMode
    {
        get => _panMode;
        set => _panMode = value;
    }

    /// <summary>The brush's side, in texture pixels.</summary>
    public int Radius
    {
        get => _radius;
        set => _radius = value;
    }

    public UIPaper3DController? Paper3D => _uiPaper3DController;

    public UIPaper2DController? Paper2D => _uiPaper2DController;

    public UIItemColor? CurItemColor => _curItemColor;

    public IReadOnlyList<UIItemPanController?> PanItems => [_uiItemPancel, _uiItemEraser, _uiItemPancelGradient];

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        _uiView = View;
        Init();
    }

    /// <summary>
    /// The hero list and the animation toggle are set before the surface is loaded, because the
    /// surface's callbacks read both.
    /// </summary>
    private void Init()
    {
        var view = View;
        _heroDic.Clear();
        foreach (var (option, hero) in Heroes)
            _heroDic[option] = hero;
        view.DropdownHeroID.ClearOptions();
        view.DropdownHeroID.AddOptions(_heroDic.Keys);
        // The first hero is chosen before the listener is added, so this assignment does not reach
        // OnDropDownHeroChange; PaperLoadCallBack creates the first model.
        view.DropdownHeroID.value = 0;
        view.DropdownHeroID.RefreshShownValue();
        view.DropdownHeroID.onValueChanged.AddListener(OnDropDownHeroChange);

        view.ToggleAnimation.SetIsOnWithoutNotify(true);
        view.ToggleAnimation.OnValueChanged.AddListener(OnToggleAnimationValueChanged);

        view._sliderModelScale._sliderCallBack = ModelScaleCallBack;
        view._uiPanSlider._uiDoodle = this;

        (Button Button, Action Click)[] clicks =
        [
            (view._btnSave, OnClickSave),
            (view._btnLoad, OnClickLoad),
            (view._btnClear, OnClickClear),
            (view._btnSave2, OnClickSave2),
            (view._btnLoad2, OnClickLoad2),
            (view._btnExport, OnClickExport),
        ];
        foreach (var (button, click) in clicks)
            button.OnClick.AddListener(() => click());

        _uiColorPaletteController = new UIColorPaletteController(
            new UIColorPaletteController.ConstructData(
                view.PaletteAnchor,
                null,
                ColorChangeCallBack,
                ColorPaletteLoadCallBack
            ),
            null
        );
        _uiColorPaletteController.Load();
        AddController(_uiColorPaletteController);

        _uiPaper3DController = new UIPaper3DController(
            new UIPaper3DController.ConstructData(view.Paper3DAnchor, null, this, PaperLoadCallBack, ModelLoadCallBack),
            this
        );
        _uiPaper3DController.Load();

        _uiItemPancel = LoadPan(view.PancelAnchor, PanMode.Pancel, on: true);
        _uiItemEraser = LoadPan(view.EraserAnchor, PanMode.Eraser, on: false);
        _uiItemPancelGradient = LoadPan(view.PancelGradientAnchor, PanMode.PancelGradient, on: false);

        // The slot gets its panel before its toggle is set, since a slot without a panel ignores
        // being switched on.
        for (var i = 0; i < view._itemColorList.Count; i++)
        {
            view._itemColorList[i]._uiDoodle = this;
            view._itemColorList[i].SetToggle(i == 0);
        }
        // Set directly, so the first slot is selected even if its toggle has no listener yet; with
        // no slots it stays null and palette changes go nowhere.
        _curItemColor = view._itemColorList.FirstOrDefault();

        view.BtnBack.OnClick.AddListener(OnBackClick);
    }

    /// <summary>
    /// Loads one pen into the shared toggle group. The pen loaded with on set to true reports its
    /// mode to CurPanMode as soon as its asset is loaded.
    /// </summary>
    private UIItemPanController LoadPan(Transform anchor, PanMode mode, bool on)
    {
        var item = new UIItemPanController(
            new UIItemPanController.ConstructData(anchor, null, this, mode, on, View._panTglGroup),
            this
        );
        item.Load();
        return item;
    }

    private void PaperLoadCallBack(UIPaper3DController paper)
    {
        if (SelectedHero() is { } hero)
            paper.CreateModelByHeroID(hero);
    }

    /// <summary>
    /// A new model takes up the toggle's present state, so changing hero while paused does not
    /// start the animation.
    /// </summary>
    private void ModelLoadCallBack(UIPaper3DController paper)
    {
        if (View.ToggleAnimation.IsOn)
            paper.PlayIdleAnim();
        else
            paper.PauseAnim();
    }

    private string? SelectedHero() => HeroAt(View.DropdownHeroID.value);

    /// <summary>
    /// Goes from index to option text to hero id: an option whose text is "Hero_Name_3008" gives
    /// "3008". An index outside the list or a text missing from the dictionary gives null, and
    /// callers then leave the model alone.
    /// </summary>
    private string? HeroAt(int index) =>
        View.DropdownHeroID.options.ElementAtOrDefault(index)?.m_Text is { } text
            ? _heroDic.GetValueOrDefault(text)
            : null;

    /// <summary>The selected slot takes the palette's colour.</summary>
    private void ColorChangeCallBack()
    {
        // HasView matters here: without a view the palette's colour is default(DoodleColor), which
        // would overwrite the slot's own colour.
        if (_curItemColor is { } slot && _uiColorPaletteController is { HasView: true })
            slot.Color = Color;
    }

    private void ColorPaletteLoadCallBack() => ColorChangeCallBack();

    /// <summary>A slot switched on becomes the selected one, and the palette goes back to its colour.</summary>
    internal void SelectColorSlot(UIItemColor slot)
    {
        // The slot is switched before the palette moves, so a change reported while the sliders
        // are being set is written to the new slot and not to the one just left.
        _curItemColor = slot;
        Color = slot.Color;
    }

    private void OnDropDownHeroChange(int index)
    {
        if (_uiPaper3DController is { } paper && HeroAt(index) is { } hero)
            paper.CreateModelByHeroID(hero);
    }

    private void OnToggleAnimationValueChanged(bool isOn)
    {
        // The label names what the next click will do, so it offers pause while the animation
        // plays.
        View.TextPlay.SetLocalizedString(isOn ? "Doodle_Pause" : "Doodle_Play");
        if (isOn)
            _uiPaper3DController?.PlayIdleAnim();
        else
            _uiPaper3DController?.PauseAnim();
    }

    private void ModelScaleCallBack()
    {
        if (View._sliderModelScale is { } slider)
            _uiPaper3DController?.ScaleModel(slider.SliderValue);
    }

    private void OnClickSave()
    {
        // Only InvalidOperationException is turned into a message for the user; other failures
        // pass through to the caller.
        try
        {
            _uiPaper3DController?.Save1();
        }
        catch (InvalidOperationException failure)
        {
            // Too many colours for a palette: the plain form keeps them.
            Log.Warning("The doodle was not saved: {Reason:l}", failure.Message);
            UIQuickHelper.ShowMessageBox("Doodle_TooManyColors", "", null, "OK", false, "CANCEL");
        }
    }

    private void OnClickLoad() => _uiPaper3DController?.Load1();

    private void OnClickSave2() => _uiPaper3DController?.Save2();

    private void OnClickLoad2() => _uiPaper3DController?.Load2();

    private void OnClickClear() => _uiPaper3DController?.Clear();

    private void OnClickExport() => _uiPaper3DController?.Export();

    /// <summary>The tool fills its scene, so the back key leaves the scene as the back button does.</summary>
    public override void OnTryToClose() => OnBackClick();

    private void OnBackClick() =>
        SceneMgr
            .Get()
            .SetNextScene(SceneType.GameSystemEntranUIDev, SceneLoadMode.Single, active: false, bImmediately: false);
}
