namespace KV5.Tools.Doodle;

/// <summary>
/// The doodle's palette: a picker dragged over two colour tapes laid one over the other, a slider for the colour at the
/// far end of the lower tape, and one for the alpha. Every change is reported, for the selected colour slot to copy.
/// </summary>
public sealed class UIColorPaletteController(UIColorPaletteController.ConstructData data, UIControllerBaseEx? parent)
    : UIControllerBaseEx<UIColorPaletteView>(UIAssetName.ab_DoodleUI, "ItemColorPalette", parent)
{
    private readonly ConstructData _constructData = data;
    private UIColorPaletteView? _uiView;

    /// <param name="_loadCallBack">Kept; the palette reports only changes.</param>
    public sealed record ConstructData(
        Transform _trsParent,
        Camera? _camera,
        Action? _colorChangedCallBack,
        Action? _loadCallBack
    );

    /// <summary>The colour under the picker with the chosen alpha, and where the picker and sliders stand.</summary>
    public DoodleColor Color
    {
        get
        {
            if (_uiView is not { } view)
                return default;
            var sucker = view.ImgSucker.LocalPosition;
            var rgb = OnSucker(new Vector2(sucker.X, sucker.Y));
            var alpha = view.SliderTransparent.Transparent;
            return new DoodleColor(
                rgb with
                {
                    A = alpha,
                },
                sucker,
                view.SliderColor.SliderValue,
                view.SliderTransparent.SliderValue
            );
        }
        set
        {
            if (_uiView is not { } view)
                return;
            view.ImgSucker.LocalPosition = value._suckerLocalPos;
            view.SliderColor.SliderValue = value._colorSliderValue;
            view.SliderTransparent.SliderValue = value._transparentSliderValue;
        }
    }

    protected override void OnAssetLoaded(SceneObject view)
    {
        _uiView = View;
        UIPaper3DController.Place(view, _constructData._trsParent);
        _uiView.SetController(this);
        RegisterEvent();
    }

    private void RegisterEvent()
    {
        View.SliderColor._sliderCallBack = SliderColorCallBack;
        View.SliderTransparent._sliderCallBack = SliderTransparentCallBack;
    }

    /// <summary>The upper tape over the lower one by its alpha; the lower tape's own alpha does not count.</summary>
    public Color OnSucker(Vector2 position)
    {
        if (_uiView is not { } view)
            return Engine.Color.White;
        return Mix(view.Tape1.GetColor(position), view.Tape2.GetColor(position));
    }

    public static Color Mix(Color lower, Color upper) =>
        new(
            upper.R * upper.A + lower.R * (1 - upper.A),
            upper.G * upper.A + lower.G * (1 - upper.A),
            upper.B * upper.A + lower.B * (1 - upper.A),
            1
        );

    /// <summary>Moves the picker to the pointer, kept inside the picking area.</summary>
    public void SetSuckerPos(PointerEvent pointer)
    {
        if (
            _uiView is not { } view
            || !view.Palette.TryScreenToLocal(pointer.Position, pointer.PressHit.Camera, out var point)
        )
            return;
        var half = view.Palette.Rect.Size / 2;
        // The picking area's own centre, whatever its pivot.
        point -= view.Palette.Rect.Center;
        point = Vector2.Clamp(point, -half, half);
        view.ImgSucker.AnchoredPosition = point;
        ChangeColorCallBack();
    }

    public void ChangeColorCallBack() => _constructData._colorChangedCallBack?.Invoke();

    public void SetColors(Color[] colors) => View.Tape1.SetColors(colors);

    public void SliderColorCallBack()
    {
        SetColors([Engine.Color.White, View.SliderColor.SliderColor]);
        ChangeColorCallBack();
    }

    public void SliderTransparentCallBack() => ChangeColorCallBack();
}

/// <summary>The palette's widgets; presses and drags on the picking area move the picker.</summary>
public sealed class UIColorPaletteView : UIViewBaseEx, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public ColoredTape Tape1 = null!;
    public ColoredTape Tape2 = null!;
    public RectTransform Palette = null!;
    public RectTransform ImgSucker = null!;
    public UISliderColor SliderColor = null!;
    public UISliderTransparent SliderTransparent = null!;

    [NotCopied]
    private UIColorPaletteController? _colorPaletteController;

    public void SetController(UIColorPaletteController controller) => _colorPaletteController = controller;

    public void OnPointerDown(PointerEvent pointer) => _colorPaletteController?.SetSuckerPos(pointer);

    public void OnDrag(PointerEvent pointer) => _colorPaletteController?.SetSuckerPos(pointer);

    public void OnPointerUp(PointerEvent pointer) { }
}
