/*
 * Pairs a shader with the values and pass switches of one look. Values are set in Values alone;
 * number and colour getters look there first and fall back on the shader's defaults. Those
 * defaults are not copied in, so a new shader brings its own for whatever was not set here. A
 * texture's scale and offset share one vector property.
 */
namespace KV5.Engine.Rendering;

/// <summary>A shader with values for its properties.</summary>
public sealed class Material(Shader shader) : Asset
{
    private static readonly Vector4 NoTiling = new(1, 1, 0, 0);
    /// <summary>
    /// Yields _MainTexTiling, looked up once here so that the offset property builds no string at
    /// each use.
    /// </summary>
    private static readonly ShaderProperty MainTiling = TilingOf(ShaderProperty.MainTexture);

    /// <summary>
    /// Holds the names switched off, not those switched on, so passes start enabled, even those of
    /// a shader assigned later. Case is ignored.
    /// </summary>
    private readonly HashSet<string> _disabledPasses = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>Makes an independent copy.</summary>
    public Material(Material source)
        : this(source.Shader)
    {
        Name = source.Name;
        // Later changes to either material's values leave the other alone, but both refer to the
        // same textures.
        Values.CopyFrom(source.Values);
        _disabledPasses.UnionWith(source._disabledPasses);
    }

    /// <summary>Texture times vertex colour: images and text.</summary>
    public static Material UI { get; } = new(Shaders.UI) { Name = "UI" };

    /// <summary>As <see cref="UI"/>, without colour.</summary>
    public static Material UIGray { get; } = new(Shaders.UIGray) { Name = "UIGray" };

    public static Material Additive { get; } = new(Shaders.Additive) { Name = "Additive" };

    public static Material AlphaBlended { get; } = new(Shaders.AlphaBlended) { Name = "AlphaBlended" };

    /// <summary>The shader. The material's values survive a change.</summary>
    public Shader Shader { get; set; } = shader;

    public Color Color
    {
        get => GetColor(ShaderProperty.Color);
        set => SetColor(ShaderProperty.Color, value);
    }

    public Texture? MainTexture
    {
        get => GetTexture(ShaderProperty.MainTexture);
        set => SetTexture(ShaderProperty.MainTexture, value);
    }

    public Vector2 MainTextureOffset
    {
        get => Offset(MainTiling);
        set => SetOffset(MainTiling, value);
    }

    /// <summary>The values that differ from the shader's defaults.</summary>
    internal PropertyBlock Values { get; } = new();

    /// <summary>
    /// Asks whether the shader declares the property; a value set only on this material does not
    /// count.
    /// </summary>
    public bool HasProperty(ShaderProperty property) => Shader.HasProperty(property);

    public float GetFloat(ShaderProperty property) => SourceOf(property).GetFloat(property);

    public Color GetColor(ShaderProperty property) => SourceOf(property).GetColor(property);

    public Vector4 GetVector(ShaderProperty property) => SourceOf(property).GetVector(property);

    /// <summary>
    /// Needs no fallback, since the shaders declare their textures as null, which is also the
    /// answer for an unset one.
    /// </summary>
    public Texture? GetTexture(ShaderProperty property) => Values.GetTexture(property);

    public Vector2 GetTextureOffset(string texture) => Offset(TilingOf(texture));

    public void SetFloat(ShaderProperty property, float value) => Values.SetFloat(property, value);

    public void SetColor(ShaderProperty property, Color value) => Values.SetColor(property, value);

    public void SetVector(ShaderProperty property, Vector4 value) => Values.SetVector(property, value);

    public void SetTexture(ShaderProperty property, Texture? value) => Values.SetTexture(property, value);

    public void SetTextureOffset(string texture, Vector2 offset) => SetOffset(TilingOf(texture), offset);

    public bool IsPassEnabled(string pass) => _disabledPasses.Count == 0 || !_disabledPasses.Contains(pass);

    public void SetPassEnabled(string pass, bool enabled)
    {
        if (enabled)
            _disabledPasses.Remove(pass);
        else
            _disabledPasses.Add(pass);
    }

    /// <summary>The property that holds a texture's scale (x, y) and offset (z, w).</summary>
    private static ShaderProperty TilingOf(ShaderProperty texture) => texture.Name + "Tiling";

    private PropertyBlock SourceOf(ShaderProperty property) => Values.Has(property) ? Values : Shader.Defaults;

    /// <summary>
    /// An unset tiling must not read as the zero vector, which would mean a scale of zero, hence
    /// the fixed fallback.
    /// </summary>
    private Vector4 Tiling(ShaderProperty tiling) => Values.Has(tiling) ? Values.GetVector(tiling) : NoTiling;

    private Vector2 Offset(ShaderProperty tiling) => new(Tiling(tiling).Z, Tiling(tiling).W);

    /// <summary>
    /// Keeps the scale: with nothing set before, an offset of (0.25, 0.5) is stored as (1, 1, 0.25,
    /// 0.5).
    /// </summary>
    private void SetOffset(ShaderProperty tiling, Vector2 offset) =>
        SetVector(tiling, Tiling(tiling) with { Z = offset.X, W = offset.Y });
}
