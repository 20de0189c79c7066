using KV5.Engine;

namespace KV5.ContentBuilder.Battlefields;

/// <summary>The look of a land: its colours, its kind of tree, and how high and how wooded its hills are.</summary>
internal sealed class Biome(YamlValue source)
{
    public enum TreeKind
    {
        Broadleaf,
        Pine,
        Cactus,
    }

    public TreeKind Tree { get; } = source.Allow("tree", "trees", "hills", "colors")["tree"].As<TreeKind>();

    /// <summary>How many trees stand around the field.</summary>
    public int Trees { get; } = source["trees"].As<int>();

    /// <summary>The height of the hills, in metres.</summary>
    public float Hills { get; } = source["hills"].As<float>();

    public Color Field { get; } = ColorOf(source, "field");
    public Color Worn { get; } = ColorOf(source, "worn");
    public Color Slope { get; } = ColorOf(source, "slope");
    public Color Peak { get; } = ColorOf(source, "peak");
    public Color Shore { get; } = ColorOf(source, "shore");
    public Color Mud { get; } = ColorOf(source, "mud");
    public Color Rock { get; } = ColorOf(source, "rock");
    public Color Trunk { get; } = ColorOf(source, "trunk");
    public Color Leaves { get; } = ColorOf(source, "leaves");
    public Color Accent { get; } = ColorOf(source, "accent");
    public Color Haze { get; } = ColorOf(source, "haze");

    private static Color ColorOf(YamlValue source, string name) => source["colors"][name].As<Color>();
}
