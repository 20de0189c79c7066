using KV5.Engine.Rendering;

namespace KV5.Engine.Particles;

/// <summary>What particles, lines and trails share: a tinted, see-through picture on quads that are made anew for each camera.</summary>
public abstract class EffectRenderer : Renderer
{
    // Cameras draw one after another, so one geometry serves them all.
    [NotCopied]
    private Geometry? _geometry;

    public EffectPicture Picture { get; set; }

    /// <summary>Takes the place of <see cref="Picture"/>.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Whether it adds light instead of covering. A material, if one is set, decides instead.</summary>
    public bool Additive { get; set; }

    public Color Color { get; set; } = Color.White;

    internal Material CurrentMaterial => SharedMaterial ?? (Additive ? Material.Additive : Material.AlphaBlended);

    private protected Sprite CurrentSprite => Sprite ?? EffectPictures.Get(Picture);

    private protected abstract bool HasQuads { get; }

    /// <summary>The quads for a viewer who is turned by <paramref name="view"/>; valid until the next call.</summary>
    internal Geometry BuildGeometry(Quaternion view)
    {
        _geometry ??= new Geometry();
        _geometry.Clear();
        _geometry.State = new DrawState(CurrentMaterial, CurrentSprite.Texture);
        AddQuads(_geometry, view);
        return _geometry;
    }

    protected internal override void Draw(DrawList list)
    {
        if (HasQuads)
            list.Add(
                BuildGeometry(list.Camera!.Transform.Rotation),
                Matrix4x4.Identity,
                SortingOrder,
                Properties,
                Bounds.Center
            );
    }

    /// <summary>A unit vector square to both, or <paramref name="otherwise"/> when they are parallel.</summary>
    private protected static Vector3 Across(Vector3 a, Vector3 b, Vector3 otherwise)
    {
        var across = Vector3.Cross(a, b);
        return float.IsNormal(across.LengthSquared()) ? Vector3.Normalize(across) : otherwise;
    }

    private protected Color32 Tint(Vector4 channels, float opacity) =>
        Color * Color.FromVector(channels with { W = channels.W * opacity });

    private protected abstract void AddQuads(Geometry geometry, Quaternion view);
}
