namespace KV5.Engine.Rendering;

/// <summary>Draws the layers of its mask, looking along its object's z axis. Scale plays no part.</summary>
public sealed partial class Camera : Behaviour
{
    /// <summary>Raised after the camera's turn in each frame, also when nothing is drawn.</summary>
    public event Action? Rendered;

    /// <summary>The first enabled camera that is marked <see cref="IsMain"/>, or null.</summary>
    public static Camera? Main => Graphics.Cameras.Find(static camera => camera.IsMain);

    /// <summary>The enabled cameras.</summary>
    public static IReadOnlyList<Camera> All => Graphics.Cameras;

    public bool IsMain { get; set; }

    /// <summary>A camera of a higher order draws later, over the others.</summary>
    public float Order { get; set; }

    public CameraClear Clear { get; set; }

    public Color BackgroundColor { get; set; } = Color.FromRgb(0x17233B);

    /// <summary>A bit for each layer that is drawn.</summary>
    public int CullingMask { get; set; } = Layers.AllMask;

    /// <summary>For each layer, the depth beyond which it is not drawn; 0 leaves that to <see cref="FarPlane"/>.</summary>
    public float[] LayerCullDistances { get; } = new float[Layers.Count];

    /// <summary>The vertical angle of view, in degrees.</summary>
    public float FieldOfView { get; set; } = 60;

    public bool Orthographic { get; set; }

    /// <summary>Half the height of an orthographic view.</summary>
    public float OrthographicSize { get; set; } = 5;

    public float NearPlane { get; set; } = 0.3f;

    public float FarPlane { get; set; } = 1000;

    /// <summary>The part of the screen or target that is drawn, in fractions from the bottom left.</summary>
    public Rect Viewport { get; set; } = new(0, 0, 1, 1);

    /// <summary>The texture that is drawn into, or null for the screen.</summary>
    public RenderTexture? Target { get; set; }

    internal void RaiseRendered() => Rendered?.Invoke();

    protected override void OnEnable() => Graphics.Cameras.Add(this);

    protected override void OnDisable() => Graphics.Cameras.Remove(this);
}
