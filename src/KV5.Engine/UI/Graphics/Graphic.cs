namespace KV5.Engine.UI;

/// <summary>Something drawn in a rectangle on a canvas. A subclass fills the mesh; it is rebuilt only when it is stale and in view.</summary>
public abstract class Graphic : UIBehaviour
{
    [NotCopied]
    private UIMesh? _mesh;

    [NotCopied]
    private MeshKey? _builtFor;

    private Fade _fade = new(1, 1, 0, 0, false);

    public Color Color
    {
        get;
        set => SetAndInvalidate(ref field, value);
    } = Color.White;

    /// <summary>Null for the ordinary UI material.</summary>
    public Material? Material
    {
        get;
        set => SetAndInvalidate(ref field, value);
    }

    /// <summary>Whether pointers hit it, and so miss what lies beneath.</summary>
    public bool Hittable { get; set; } = true;

    /// <summary>Draws it only outside the shape of the enclosing <see cref="Mask"/>.</summary>
    public bool OutsideMask { get; set; }

    /// <summary>A factor on the alpha of <see cref="Color"/>, moved by <see cref="CrossFadeAlpha"/>.</summary>
    public float FadeAlpha => _fade.Alpha;

    /// <summary>How a widget shows its state: below 1 darkens, above 1 lights up.</summary>
    [field: NotCopied]
    internal float Brightness { get; set; } = 1;

    [field: NotCopied]
    internal bool Greyed { get; set; }

    internal int MeshVersion { get; private set; }

    /// <summary>Whether the mesh is made for a pixel grid: it is then rebuilt when the density changes.</summary>
    internal virtual bool FollowsPixels => false;

    internal virtual bool ClipsItself => false;

    /// <summary>Screen pixels to a unit of the mesh being built, if the graphic <see cref="FollowsPixels"/>.</summary>
    internal float PixelsPerUnit => _builtFor?.PixelsPerUnit ?? 1;

    public void InvalidateMesh() => _builtFor = null;

    public virtual void CrossFadeAlpha(float alpha, float duration, bool ignoreTimeScale = false) =>
        _fade = new Fade(FadeAlpha, alpha, Fade.Now(ignoreTimeScale), duration, ignoreTimeScale);

    internal UIMesh GetMesh(float pixelsPerUnit)
    {
        _mesh ??= new UIMesh();
        var rect = RectTransform.Rect;
        var key = FollowsPixels ? new MeshKey(rect, pixelsPerUnit, GlyphAtlas.Generation) : new MeshKey(rect, 1, 0);
        if (_builtFor == key)
            return _mesh;

        _builtFor = key;
        MeshVersion++;
        _mesh.Clear();
        try
        {
            BuildMesh(_mesh);
            foreach (var component in Owner.Components)
            {
                if (component is MeshModifier { Enabled: true } modifier)
                    modifier.Modify(_mesh);
            }
        }
        catch (Exception exception)
        {
            GameLoop.Report(exception, this);
            _mesh.Clear();
        }
        return _mesh;
    }

    /// <summary>Fills the empty mesh, in the space of <see cref="RectTransform.Rect"/>.</summary>
    protected abstract void BuildMesh(UIMesh mesh);

    /// <summary>Stores a setting that the mesh depends on.</summary>
    protected void SetAndInvalidate<T>(ref T setting, T value)
    {
        if (EqualityComparer<T>.Default.Equals(setting, value))
            return;
        setting = value;
        InvalidateMesh();
    }

    private readonly record struct MeshKey(Rect Rect, float PixelsPerUnit, int AtlasGeneration);

    private readonly record struct Fade(float From, float To, float Start, float Duration, bool Unscaled)
    {
        public float Alpha =>
            Duration <= 0 ? To : float.Lerp(From, To, Math.Min(1, (Now(Unscaled) - Start) / Duration));

        public static float Now(bool unscaled) => unscaled ? Clock.RealTime : Clock.Time;
    }
}
