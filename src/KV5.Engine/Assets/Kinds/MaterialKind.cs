/*
 * Builds a material from one element. Load looks up the shader, then passes each remaining
 * attribute to Set, which picks the material's setter from the form of the value and leaves
 * texture names to ReadTexture. An unknown shader ends the load at once, while the attributes go
 * through a fault list that is asked to throw only after the last.
 */
namespace KV5.Engine.Assets;

/// <summary>
/// Loads <c>&lt;Material shader="…" _Color="#FF8800" _MainTex="bark"/&gt;</c>. The form of a value says whether it is a
/// colour, a number, a vector or the name of a texture, which "repeat" or "clamp" may follow.
/// </summary>
internal sealed class MaterialKind : AssetKind
{
    public override string Extension => ".material";

    public override Type Type => typeof(Material);

    public override EngineObject Load(AssetFile file)
    {
        var markup = MarkupExpander.Expand(file);
        var shader = markup.Require("shader");
        // Taken before the loop, which would otherwise look for a shader property of that name.
        markup.Take(shader.Name);
        var material = new Material(
            Shader.Find(shader.Value) ?? throw shader.At.Error($"unknown shader '{shader.Value}'")
        );
        var faults = new FaultList();
        foreach (var attribute in markup.Attributes)
            faults.Try(attribute.At, () => Set(material, attribute, file));
        faults.ThrowIfAny();
        return material;
    }

    private static void Set(Material material, MarkupAttribute attribute, AssetFile file)
    {
        var (name, value, at) = attribute;
        var words = value.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var isNumeric = words.All(word => float.TryParse(word, CultureInfo.InvariantCulture, out _));
        if (!material.HasProperty(name))
            throw at.Error($"the shader '{material.Shader.Name}' has no property '{name}'");

        // Colours come first because "#FF8800" is not numeric either and would be resolved as a
        // texture. "0.5" goes to SetFloat, "1 0 0 1" to SetVector.
        if (value.StartsWith('#'))
            material.SetColor(name, ValueParser.Parse<Color>(value));
        else if (!isNumeric)
            material.SetTexture(name, ReadTexture(words, at, file));
        else if (words.Length == 1)
            material.SetFloat(name, ValueParser.Parse<float>(value));
        else
            material.SetVector(name, ValueParser.Parse<Vector4>(value));
    }

    private static Texture ReadTexture(string[] words, SourceLine at, AssetFile file)
    {
        // A last word exists, since Set counts an empty list as numeric. "bark repeat" resolves
        // "bark".
        var hasWrap = Enum.TryParse(words[^1], ignoreCase: true, out TextureWrap wrap);
        var texture = (Texture)file.Resolve(string.Join(' ', hasWrap ? words[..^1] : words), typeof(Texture), at);
        if (hasWrap)
            texture.Wrap = wrap;
        return texture;
    }
}
