/*
 * Answers paint names with colours, taking the kit's paints first and then a recipe's changes.
 */
using KV5.Engine;
using KV5.Engine.Templates;

namespace KV5.ContentBuilder.Figures;

/// <summary>The kit's paints, with the changes that one recipe makes.</summary>
internal sealed class Palette
{
    private readonly Dictionary<string, Color> _paints;

    public Palette(FigureKit kit, YamlValue? changes)
    {
        _paints = kit.Paints.All.ToDictionary(paint => paint.Name, paint => paint.Value.As<Color>());
        // Only names that the kit already has are allowed, so a recipe can recolour a paint but
        // not add one.
        foreach (var (name, color) in changes?.Allow([.. _paints.Keys]).Entries ?? [])
            _paints[name.Text] = color.As<Color>();
    }

    public Color this[string name] => _paints[name];

    /// <param name="paint">A name, and perhaps a brightness: "metal 0.8".</param>
    public Color ColorOf(YamlValue paint)
    {
        var words = paint.Text.Split(' ');
        if (!_paints.TryGetValue(words[0], out var color))
            throw paint.At.Error($"the kit's paints have no '{words[0]}'");
        var brightness = words is [_, var factor] ? ValueParser.Parse<float>(factor) : 1;
        // Channels stop at 1, so 0.9 at brightness 1.5 gives 1. Alpha stays unscaled because
        // Painter reads it as the share of banner dye.
        return Color.FromVector(Vector4.Min(color.ToVector() * brightness, Vector4.One)).WithAlpha(color.A);
    }
}
