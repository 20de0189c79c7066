/*
 * Sorts the entries of the kit's yaml files into one shelf for each section, and turns style
 * entries into finished styles on request. The constructor fills all shelves, so a name defined
 * twice fails there, before a step can use the kit.
 */
using System.Collections.Concurrent;

namespace KV5.ContentBuilder.Figures;

/// <summary>What all figures are made from. Steps share it, so that each style is worked out once in a build.</summary>
internal sealed class FigureKit
{
    /// <summary>
    /// Racing callers may each create a Lazy, but GetOrAdd returns only the stored one, so
    /// Style.Read runs once for a key.
    /// </summary>
    private readonly ConcurrentDictionary<YamlValue, Lazy<Style>> _styles = [];

    public FigureKit(IEnumerable<SourceFile> sources)
    {
        // The list keeps the parsed files; a bare query would read them again for each shelf.
        var files = sources
            .Select(file =>
                YamlValue
                    .Read(file)
                    .Allow("bones", "builds", "paints", "parts", "clips", "layers", "styles", "missiles")
            )
            .ToList();
        Bones = new Shelf("bones", files);
        Builds = new Shelf("builds", files);
        Paints = new Shelf("paints", files);
        Parts = new Shelf("parts", files);
        Clips = new Shelf("clips", files);
        Layers = new Shelf("layers", files);
        Styles = new Shelf("styles", files);
        Missiles = new Shelf("missiles", files);
    }

    public Shelf Bones { get; }

    public Shelf Builds { get; }

    public Shelf Paints { get; }

    public Shelf Parts { get; }

    public Shelf Clips { get; }

    public Shelf Layers { get; }

    public Shelf Styles { get; }

    public Shelf Missiles { get; }

    /// <param name="style">An entry of <see cref="Styles"/>.</param>
    public Style Resolve(YamlValue style) =>
        _styles.GetOrAdd(style, _ => new Lazy<Style>(() => Style.Read(style, this))).Value;
}
