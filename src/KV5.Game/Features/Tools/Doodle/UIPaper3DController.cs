namespace KV5.Tools.Doodle;

/// <summary>
/// Paints on a hero shown by a camera of its own: a press or drag that meets the model paints where its texture lies
/// under the pointer, and a drag that misses turns the model.
/// </summary>
public sealed partial class UIPaper3DController(UIPaper3DController.ConstructData data, UIControllerBaseEx? parent)
    : UIControllerBaseEx<UIPaper3DView>(UIAssetName.ab_DoodleUI, "ItemPaper3D", parent)
{
    public const string PaperShader = "COL_BY_ALPHA_VL_TEX2";
    public const string DisplayTemplate = "DoodleDisplay";

    /// <summary>Only the display's camera sees this layer.</summary>
    public const int DisplayLayer = 21;

    private const float MaxRayDistance = 100;
    private const float LerpStep = 0.1f;
    private const float SamePointEpsilon = 1e-10f;

    private static readonly Color _colorTransparent = new(1, 1, 1, 0);

    /// <summary>Degrees of turn for each pixel of drag.</summary>
    private static readonly float _fRotFactor = 0.1f;

    private readonly ConstructData _constructData = data;
    private UIPaper3DView? _uiView;
    private RectTransform? _rectTrs;
    private PaperBaseController? _paperBaseController;
    private PaintCollider? _collider;
    private SkinnedMeshRenderer? _meshRenderer;
    private Vector2 _lastPos;
    private Material? _paperMaterial;
    private SceneObject? _instanceGo;
    private StatuePawn? _pawn;
    private ClipPlayer? _anim;
    private AnimationClip? _idleAnimClip;
    private Transform? _trsDoodleDisplay;
    private Transform? _trsModel;
    private Transform? _trsRotateAnchor;
    private Camera? _camera;
    private Camera? _pointerCamera;
    private RenderTexture? _displayTexture;

    public delegate void LoadCallBack(UIPaper3DController controller);

    /// <summary>What the doodle panel hands its model surface.</summary>
    public sealed record ConstructData(
        Transform _trsParent,
        Camera? _camera,
        UIDoodlePanel _uiDoodlePanel,
        LoadCallBack? _loadCallBack,
        LoadCallBack? _loadModelCallBack
    );

    /// <summary>The surface of the present model, or null while there is none.</summary>
    public PaperBaseController? Paper => _paperBaseController;

    public Transform? ModelRoot => _trsModel;

    public Camera? DisplayCamera => _camera;

    protected override void OnAssetLoaded(SceneObject view)
    {
        _uiView = View;
        Place(view, _constructData._trsParent);
        _uiView._paper3DController = this;
        _rectTrs = _uiView.ItemPaper3D.RectTransform;
        if (Shader.Find(PaperShader) is { } shader)
            _paperMaterial = new Material(shader) { Name = PaperShader };
        else
            Log.Error("The doodle's shader {Shader:l} is missing", PaperShader);
        LoadModelCamera();
        _constructData._loadCallBack?.Invoke(this);
    }

    /// <summary>Every controller of the doodle tool sits at its anchor, unscaled.</summary>
    internal static void Place(SceneObject view, Transform anchor)
    {
        view.Transform.SetParent(anchor, keepWorldPose: false);
        view.Transform.LocalScale = Vector3.One;
        view.Transform.LocalPosition = Vector3.Zero;
    }

    public void LoadModelCamera()
    {
        if (CreateSceneNode(UIAssetName.ab_DoodleUI, DisplayTemplate) is not { } display)
        {
            Log.Error("The doodle's display {Template:l} is missing", DisplayTemplate);
            return;
        }
        _trsDoodleDisplay = display.Transform;
        _trsDoodleDisplay.LocalScale = Vector3.One;
        _trsDoodleDisplay.LocalPosition = Vector3.Zero;
        _trsDoodleDisplay.LocalRotation = Quaternion.Identity;
        _trsModel = FindRecursion(_trsDoodleDisplay, "Model");
        _trsRotateAnchor = FindRecursion(_trsDoodleDisplay, "RotateAnchor");
        _camera = display.Get<Camera>();
        _camera?.CullingMask = Layers.Mask(DisplayLayer);
        FitDisplay();
    }

    /// <summary>
    /// Makes the display's picture as wide and high as the image that shows it, so that a pixel of one is a pixel of
    /// the other; a turn of the screen reshapes the image.
    /// </summary>
    private void FitDisplay()
    {
        if (_camera is null || _rectTrs is null || _uiView is null)
            return;
        var size = _rectTrs.Rect.Size;
        if (_displayTexture is { } shown && shown.Width == (int)size.X && shown.Height == (int)size.Y)
            return;
        _displayTexture?.Destroy();
        _displayTexture = new RenderTexture((int)size.X, (int)size.Y) { Name = DisplayTemplate };
        _camera.Target = _displayTexture;
        _uiView.ItemPaper3D.Texture = _displayTexture;
    }

    /// <summary>The first node of that name, a child before any grandchild.</summary>
    public static Transform? FindRecursion(Transform node, string name)
    {
        foreach (var child in node.Children)
            if (child.Owner.Name == name)
                return child;
        foreach (var child in node.Children)
            if (FindRecursion(child, name) is { } found)
                return found;
        return null;
    }

    public void OnPointerDown(PointerEvent pointer)
    {
        _pointerCamera = pointer.PressHit.Camera;
        _lastPos = pointer.Position;
        Draw(pointer.Position);
    }

    public void OnDrag(PointerEvent pointer)
    {
        _pointerCamera = pointer.PressHit.Camera;
        if (!Draw(pointer.Position))
            Rotate(pointer);
        _lastPos = pointer.Position;
    }

    public void OnPointerUp(PointerEvent pointer) { }

    public void OnBeginDrag(PointerEvent pointer) { }

    public void OnEndDrag(PointerEvent pointer) { }

    /// <returns>Whether any point between this position and the last met the model.</returns>
    public bool Draw(Vector2 position)
    {
        var hit = false;
        foreach (var point in LerpPos(position, _lastPos))
        {
            if (!GetPixel(point, out var pixel))
                continue;
            hit = true;
            DoDraw(pixel);
        }
        return hit;
    }

    /// <summary>Ten points from <paramref name="from"/> towards <paramref name="to"/>, which the last event painted.</summary>
    public static List<Vector2> LerpPos(Vector2 from, Vector2 to)
    {
        if (Vector2.DistanceSquared(from, to) < SamePointEpsilon)
            return [from];
        List<Vector2> points = [];
        for (var t = 0f; t <= 1; t += LerpStep)
            points.Add(from + (to - from) * t);
        return points;
    }

    /// <summary>The texture pixel under a screen position, found by a ray from the display's camera.</summary>
    public bool GetPixel(Vector2 screenPosition, out Vector2 pixel)
    {
        pixel = Vector2.Zero;
        if (
            _camera is null
            || _collider is null
            || _paperBaseController is not { } paper
            || _rectTrs is null
            || !_rectTrs.TryScreenToLocal(screenPosition, _pointerCamera, out var local)
        )
            return false;
        var rect = _rectTrs.Rect;
        var viewport = (local - rect.Min) / rect.Size;
        if (_collider.Raycast(_camera.ViewportToRay(viewport), MaxRayDistance) is not { } hit)
            return false;
        // Past the seam the coordinates run on by a turn; the texture repeats there.
        var coord = hit.TextureCoord;
        coord.X -= MathF.Floor(coord.X);
        pixel = coord * new Vector2(paper.Width, paper.Height);
        return true;
    }

    public void DoDraw(Vector2 pixel)
    {
        var panel = _constructData._uiDoodlePanel;
        if (_paperBaseController is not { } paper)
            return;
        switch (panel.CurPanMode)
        {
            case PanMode.PancelGradient:
                paper.PaintGradient(pixel.X, pixel.Y, panel.Radius, panel.Color._color);
                break;
            case PanMode.Eraser:
                paper.Paint(pixel.X, pixel.Y, panel.Radius, _colorTransparent);
                break;
            case PanMode.Pancel:
                paper.Paint(pixel.X, pixel.Y, panel.Radius, panel.Color._color);
                break;
        }
    }

    /// <summary>Turns the model about the world's axes by the drag.</summary>
    public void Rotate(PointerEvent pointer)
    {
        if (_trsModel is not { } model)
            return;
        var turn = Quaternion.FromEuler(new Vector3(pointer.Delta.Y * _fRotFactor, -pointer.Delta.X * _fRotFactor, 0));
        model.Rotation = Quaternion.Normalize(turn * model.Rotation);
    }
}
