namespace KV5.Engine.UI;

/// <summary>Draws the graphics below it. Within another canvas it is drawn in its place there, unless it overrides the sorting.</summary>
public sealed class Canvas : UIBehaviour, IDrawSource
{
    /// <summary>A scale animation starts from nothing, but the transform must stay invertible.</summary>
    private const float MinScaleFactor = 0.001f;

    [NotCopied]
    private CanvasPainter? _painter;

    private (RectPose Pose, float Depth)? _beforeFitting;

    public CanvasMode Mode
    {
        get;
        set => SetAndFit(ref field, value);
    }

    /// <summary>The camera that shows it; for a world canvas, the one that pointers look through (by default the main one).</summary>
    public Camera? Camera
    {
        get;
        set => SetAndFit(ref field, value);
    }

    public float PlaneDistance
    {
        get;
        set => SetAndFit(ref field, value);
    } = 10;

    /// <summary>A canvas of a higher order lies on top.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Whether a nested canvas is drawn by its own order, free of the masks around it.</summary>
    public bool OverrideSorting { get; set; }

    /// <summary>Whether pointers can hit its graphics.</summary>
    public bool ReceivesInput { get; set; } = true;

    /// <summary>The outermost canvas, which decides the mode, the camera and the scale.</summary>
    public Canvas Root => Around(Transform.Parent)?.Root ?? this;

    /// <summary>Screen pixels to a canvas unit.</summary>
    public float ScaleFactor => Math.Max(MinScaleFactor, Root.Scaler?.CurrentFactor ?? 1);

    /// <summary>The camera for conversions between the screen and this canvas; null for an overlay.</summary>
    public Camera? EventCamera =>
        Root switch
        {
            { Mode: not CanvasMode.Overlay, Camera: { IsDestroyed: false } camera } => camera,
            { Mode: CanvasMode.World } => Camera.Main,
            _ => null,
        };

    /// <summary>Whether it is drawn and hit on its own account and not as a part of the canvas around it.</summary>
    internal bool StandsAlone => OverrideSorting || Around(Transform.Parent) is null;

    internal CanvasScaler? Scaler => Get<CanvasScaler>() is { Enabled: true } scaler ? scaler : null;

    internal Vector2 ScreenSize => EventCamera?.PixelRect.Size ?? Screen.Size;

    /// <summary>Brings the triangles up to date, in the space of the root canvas.</summary>
    public Geometry Paint() => (_painter ??= new CanvasPainter()).Paint(this);

    void IDrawSource.Draw(DrawList list)
    {
        var root = Root;
        if (StandsAlone && (root.Mode == CanvasMode.World ? list.Sees(Owner.Layer) : list.Camera == EventCamera))
            list.Add(Paint(), root.Transform.LocalToWorld, SortingOrder);
    }

    /// <summary>The nearest canvas at or above a transform.</summary>
    internal static Canvas? Around(Transform? transform)
    {
        for (; transform is not null; transform = transform.Parent)
        {
            if (transform.Get<Canvas>() is { } canvas)
                return canvas;
        }
        return null;
    }

    /// <summary>Makes a root canvas cover the screen.</summary>
    internal void FitToScreen()
    {
        if (Owner is null)
            return;
        if (Mode == CanvasMode.World || Root != this)
        {
            LeaveScreen();
            return;
        }
        if (!IsRunning)
            return;

        var (rect, screen, scale) = (RectTransform, Vector2.Max(ScreenSize, Vector2.One), ScaleFactor);
        var (position, rotation) = (new Vector3(screen / 2, 0), Quaternion.Identity);
        _beforeFitting ??= (RectPose.Of(rect), rect.LocalPosition.Z);
        rect.Pivot = new Vector2(0.5f);
        rect.Size = screen / scale;
        if (EventCamera is { } camera)
        {
            (position, rotation) = (
                camera.ViewportToWorld(new Vector3(0.5f, 0.5f, PlaneDistance)),
                camera.Transform.Rotation
            );
            scale *= 2 * camera.HalfSizeAt(PlaneDistance).Y / screen.Y;
        }
        rect.Rotation = rotation;
        rect.LocalScale = new Vector3(scale) / (rect.Parent?.WorldScale ?? Vector3.One);
        rect.TieTo(rect.Parent?.PointToLocal(position) ?? position);
    }

    protected override void OnEnable()
    {
        Canvases.Add(this);
        FitToScreen();
    }

    protected override void OnDisable() => Canvases.Remove(this);

    protected override void OnParentChanged() => FitToScreen();

    /// <summary>A canvas made on its own and then put into another gets its own place back.</summary>
    private void LeaveScreen()
    {
        if (_beforeFitting is not var (pose, depth))
            return;
        _beforeFitting = null;
        RectTransform.TieTo(null);
        pose.ApplyTo(RectTransform);
        Transform.LocalPosition = Transform.LocalPosition.WithZ(depth);
    }

    private void SetAndFit<T>(ref T setting, T value)
    {
        setting = value;
        FitToScreen();
    }
}
