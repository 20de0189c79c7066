using KV5.Engine.Rendering;

namespace KV5.Engine.Assets;

/// <summary>Loads a second name for a sprite: the file holds a reference to the sprite that it stands for.</summary>
public sealed class SpriteAliasKind : AssetKind
{
    public const string FileExtension = ".alias";

    public override string Extension => FileExtension;

    public override Type Type => typeof(Sprite);

    public override EngineObject Load(AssetFile file)
    {
        // A sprite of its own, since it is destroyed with this bundle and the original is not.
        var original = file.Resolve<Sprite>(file.ReadText());
        return new Sprite(original.Texture, original.Rect, original.Pivot, original.Border)
        {
            TexelsPerUnit = original.TexelsPerUnit,
        };
    }
}
