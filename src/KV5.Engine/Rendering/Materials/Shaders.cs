namespace KV5.Engine.Rendering;

/// <summary>Every shader there is. Their programs belong to the graphics device.</summary>
public static partial class Shaders
{
    private static readonly Dictionary<string, Shader> ByName = new(StringComparer.OrdinalIgnoreCase);

    static Shaders()
    {
        var blended = new ShaderPass("Main", "Flat")
        {
            Queue = RenderQueue.Transparent,
            Blend = BlendMode.Alpha,
            Culling = FaceCulling.None,
        };
        UI = Add("UI", Textured(), blended);
        UIGray = Add("UIGray", Textured(), blended with { Program = "Flat GRAY" });
        AlphaBlended = Add("AlphaBlended", Textured(), blended);
        Additive = Add("Additive", Textured(), blended with { Blend = BlendMode.Additive });
        Decal = Add("Decal", Textured(), blended with { Program = "Flat DECAL", Queue = RenderQueue.Decals });
        Overlay = Add("Overlay", Textured(), blended with { TestsDepth = false });
        Unlit = Add("Unlit", Textured(), new ShaderPass("Main", "Flat") { Queue = RenderQueue.Scenery });

        var shadow = new ShaderPass("Shadow", "Shadow") { Queue = RenderQueue.Shadows, Blend = BlendMode.Alpha };
        Figure = AddFigures(shadow);
        Scenery = AddLand(shadow, blended);
        Copy = AddImageEffects();
    }

    /// <summary>The shaders by name, ignoring case.</summary>
    public static IReadOnlyDictionary<string, Shader> All => ByName;

    /// <summary>Images and text. </summary>
    public static Shader UI { get; }

    public static Shader UIGray { get; }

    /// <summary>Texture, vertex colour and <c>_Color</c>, see-through and two-sided.</summary>
    public static Shader AlphaBlended { get; }

    /// <summary>As <see cref="AlphaBlended"/>, adding light.</summary>
    public static Shader Additive { get; }

    /// <summary>As <see cref="AlphaBlended"/>, for marks on the ground: blob shadows, rings, tiles.</summary>
    public static Shader Decal { get; }

    /// <summary>As <see cref="AlphaBlended"/>, hidden by nothing.</summary>
    public static Shader Overlay { get; }

    /// <summary>Texture, vertex colour and <c>_Color</c>, solid.</summary>
    public static Shader Unlit { get; }

    /// <summary>Toon bands and a rim light. Where texture or vertex alpha is 0, <c>_Color</c> dyes the cloth.</summary>
    public static Shader Figure { get; }

    /// <summary>Sunlit facets, coloured by palette and vertex colour, that fade into the haze.</summary>
    public static Shader Scenery { get; }

    /// <summary>Copies a picture unchanged.</summary>
    public static Shader Copy { get; }

    private static Shader Add(string name, PropertyBlock defaults, params ShaderPass[] passes) =>
        ByName[name] = new Shader(name, defaults, passes);

    private static PropertyBlock Textured() =>
        new PropertyBlock().WithTexture("_MainTex").With("_MainTexTiling", 1, 1, 0, 0).With("_Color", 1, 1, 1, 1);

    private static PropertyBlock With(
        this PropertyBlock block,
        string name,
        float x,
        float y = 0,
        float z = 0,
        float w = 0
    )
    {
        block.SetVector(name, new Vector4(x, y, z, w));
        return block;
    }

    private static PropertyBlock WithTexture(this PropertyBlock block, string name)
    {
        block.SetTexture(name, null);
        return block;
    }
}
