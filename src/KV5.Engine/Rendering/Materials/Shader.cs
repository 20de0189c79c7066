namespace KV5.Engine.Rendering;

/// <summary>A named way of drawing: its passes, and the properties that they read with their default values.</summary>
public sealed class Shader : Asset
{
    private readonly ShaderPass[] _passes;

    internal Shader(string name, PropertyBlock defaults, params ShaderPass[] passes)
    {
        Name = name;
        Defaults = defaults;
        _passes = passes;
    }

    public ReadOnlySpan<ShaderPass> Passes => _passes;

    internal PropertyBlock Defaults { get; }

    /// <summary>The shader of that name among <see cref="Shaders.All"/>, or null.</summary>
    public static Shader? Find(string name) => Shaders.All.GetValueOrDefault(name);

    public bool HasProperty(ShaderProperty property) => Defaults.Has(property);
}
