/*
 * Shows a small texture in an image and paints on it through a PaperBaseController. The view
 * passes presses and drags to Draw, which takes the pen, colour and size from the panel, turns the
 * pointer into a texture position with GetPixel and paints there with DrawPixel. Until the asset
 * is loaded there is no paper, so clearing, saving and loading do nothing.
 */
namespace KV5.Tools.Doodle;

/// <summary>Paints on a flat 32 × 32 picture: a pixel per square of the image that shows it.</summary>
public sealed class UIPaper2DController(UIPaper2DController.ConstructData data, UIControllerBaseEx? parent)
    : UIControllerBaseEx<UIPaper2DView>(UIAssetName.ab_DoodleUI, "ItemPaper2D", parent)
{
    public const int Size = 32;

    private static readonly Color _colorTransparent = new(1, 1, 1, 0);

    private readonly ConstructData _constructData = data;
    private UIPaper2DView? _uiView;
    private RectTransform? _rectTrs;
    private PaperBaseController? _paperBaseController;

    /// <param name="_camera">The camera that maps screen points into the image.</param>
    public sealed record ConstructData(Transform _trsParent, Camera? _camera, UIDoodlePanel _uiDoodlePanel);

    public PaperBaseController? Paper => _paperBaseController;

    protected override void OnAssetLoaded(SceneObject view)
    {
        _uiView = View;
        UIPaper3DController.Place(view, _constructData._trsParent);
        _uiView._uiPaper2DController = this;
        _rectTrs = _uiView.ItemPaper2D.RectTransform;
        var texture = CreateTexture();
        _uiView.ItemPaper2D.Texture = texture;
        // The paper must exist before Clear, which would otherwise do nothing and leave the new
        // texture unfilled.
        _paperBaseController = new PaperBaseController(texture);
        Clear();
    }

    public static Texture CreateTexture() => new(Size, Size) { Filter = TextureFilter.Nearest, Name = "doodle_2d" };

    /// <summary>
    /// Fills with opaque white, unlike the eraser, which paints with zero alpha.
    /// </summary>
    public void Clear() => _paperBaseController?.Fill(Engine.Color.White);

    public void Draw(PointerEvent pointer)
    {
        var panel = _constructData._uiDoodlePanel;
        Color color;
        switch (panel.CurPanMode)
        {
            case PanMode.Eraser:
                color = _colorTransparent;
                break;
            case PanMode.Pancel:
                color = panel.Color._color;
                break;
            default:
                // The soft pencil has no case here, so its strokes leave the flat picture
                // untouched.
                return;
        }
        if (GetPixel(pointer) is { } pixel)
            DrawPixel(pixel, panel.Radius, color);
    }

    public void DrawPixel(Vector2 pixel, int radius, Color color)
    {
        // Only the brush's centre is checked: 0 is accepted and 32 is refused. The radius may
        // still reach over the edge, and is passed on to Paint as it is.
        if (pixel.X is >= 0 and < Size && pixel.Y is >= 0 and < Size)
            _paperBaseController?.Paint(pixel.X, pixel.Y, radius, color);
    }

    /// <summary>The pixel under the pointer, or null when it is off the image.</summary>
    public Vector2? GetPixel(PointerEvent pointer)
    {
        // Null means only that there is no rectangle or the screen point could not be mapped. A
        // mapped point outside the image yields coordinates outside the picture, which DrawPixel
        // refuses.
        if (_rectTrs is null || !_rectTrs.TryScreenToLocal(pointer.Position, _constructData._camera, out var point))
            return null;
        var rect = _rectTrs.Rect;
        // Measured from the rectangle's centre, whatever its pivot, then scaled to the texture. In
        // an image 320 wide, a point 80 right of the centre gives (80 + 160) / 320 * 32 = 24; the
        // left edge gives 0 and the right edge 32.
        point -= rect.Center;
        return new Vector2(
            (point.X + rect.Width / 2) / rect.Width * Size,
            (point.Y + rect.Height / 2) / rect.Height * Size
        );
    }

    public void Save1() => _paperBaseController?.Save();

    public void Load1() => _paperBaseController?.Load();

    public void Save2() => _paperBaseController?.Save2();

    public void Load2() => _paperBaseController?.Load2();
}

/// <summary>The flat doodle's image; it hands presses and drags to its controller.</summary>
public sealed class UIPaper2DView
    : UIViewBaseEx,
        IPointerDownHandler,
        IPointerUpHandler,
        IBeginDragHandler,
        IDragHandler,
        IEndDragHandler
{
    public RawImage ItemPaper2D = null!;

    [NotCopied]
    internal UIPaper2DController? _uiPaper2DController;

    public void OnPointerDown(PointerEvent pointer) => _uiPaper2DController?.Draw(pointer);

    public void OnDrag(PointerEvent pointer) => _uiPaper2DController?.Draw(pointer);

    public void OnPointerUp(PointerEvent pointer) { }

    public void OnBeginDrag(PointerEvent pointer) { }

    public void OnEndDrag(PointerEvent pointer) { }
}
