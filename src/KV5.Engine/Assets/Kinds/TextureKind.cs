/*
 * Hands the bytes of a .png file to Texture.FromPng and returns the texture it gives.
 */
namespace KV5.Engine.Assets;

/// <summary>Loads pictures as textures.</summary>
internal sealed class TextureKind : AssetKind
{
    public override string Extension => ".png";

    public override Type Type => typeof(Texture);

    public override EngineObject Load(AssetFile file) => Texture.FromPng(file.ReadBytes());
}
