/*
 * Plans one step per bundle, which draws the bundle's SVG files one after another. A picture
 * marked as a texture is encoded and added at once, while the others collect in one SpriteAtlas.
 * The atlas is written only after the loop, because its pages are arranged from the complete set.
 */
namespace KV5.ContentBuilder.Kinds;

/// <summary>SVG pictures. Those of one bundle share atlas pages, so that a screen is drawn in a few calls.</summary>
internal sealed class SpritesKind : SourceKind
{
    public override bool Claims(SourceFile file) => file.Extension == ".svg";

    public override IEnumerable<BuildStep> Plan(IReadOnlyList<SourceFile> files) =>
        files
            .GroupBy(file => file.Bundle)
            .Select(bundle => new BuildStep(bundle.Key, [.. bundle], output => Build(bundle, output)));

    private static void Build(IGrouping<string, SourceFile> bundle, StepOutput output)
    {
        using var atlas = new SpriteAtlas(bundle.Key, "sprites");
        foreach (var file in bundle)
        {
            output.Try(
                file.At(),
                () =>
                {
                    var svg = new SvgPicture(file);
                    if (!svg.IsTexture)
                    {
                        // The border is given in SVG units but SpriteImage wants pixels: 10 units
                        // at density 2 become 20. The atlas takes the bitmap over, so it is not
                        // disposed here.
                        atlas.Add(
                            new SpriteImage(file.AssetPath(""), svg.Draw(), file.At())
                            {
                                Density = svg.Density,
                                Border = svg.Border * svg.Density,
                                Pivot = svg.Pivot,
                            }
                        );
                        return;
                    }

                    using var image = svg.Draw();
                    output.AddAsset(file, ".png", Png.Encode(image));
                }
            );
        }
        atlas.WriteTo(output);
    }
}
