/*
 * Stores a sprite as a texture name followed by eleven floats. ToBytes writes them, and the nested
 * Kind reads them back, resolves the texture by name and builds the sprite. The data has no field
 * names or version, so both sides must agree on order and types.
 */
namespace KV5.Engine.Assets;

/// <summary>A sprite as a bundle holds it: where it lies on which texture of that bundle.</summary>
public sealed record SpriteFile(string Texture, Rect Rect, Vector2 Pivot, Vector4 Border, float TexelsPerUnit)
{
    public const string Extension = ".sprite";

    public byte[] ToBytes()
    {
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        writer.Write(Texture);
        foreach (
            var number in (float[])
                [
                    Rect.X,
                    Rect.Y,
                    Rect.Width,
                    Rect.Height,
                    Pivot.X,
                    Pivot.Y,
                    Border.X,
                    Border.Y,
                    Border.Z,
                    Border.W,
                    TexelsPerUnit,
                ]
        )
            writer.Write(number);
        return stream.ToArray();
    }

    private sealed class Kind : AssetKind
    {
        public override string Extension => SpriteFile.Extension;

        public override Type Type => typeof(Sprite);

        public override EngineObject Load(AssetFile file)
        {
            using var reader = new BinaryReader(new MemoryStream(file.ReadBytes()));
            // Each call takes the next four bytes, so the calls below must follow the order in
            // ToBytes. C# evaluates the arguments left to right and the initializer after them.
            float Next() => reader.ReadSingle();

            // One icon is shown at many sizes.
            var page = file.Resolve<Texture>(reader.ReadString());
            // Set on the texture itself, not on the sprite.
            page.Filter = TextureFilter.Mipmapped;
            return new Sprite(
                page,
                new Rect(Next(), Next(), Next(), Next()),
                new Vector2(Next(), Next()),
                new Vector4(Next(), Next(), Next(), Next())
            )
            {
                TexelsPerUnit = Next(),
            };
        }
    }
}
