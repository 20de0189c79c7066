using Gltf = SharpGLTF.Schema2;

namespace KV5.Engine;

/// <summary>
/// Makes a model's materials from their base colour and texture. Figures get the toon shader and all else that of
/// scenery, unless a material's extras name a "shader", or a "material" asset to use in its place.
/// </summary>
internal sealed class GltfMaterials(OwnedAssets assets, Func<string, Material>? findMaterial)
{
    // On a figure, the plain colour is the dye of its side.
    private static readonly ShaderProperty FigureTint = "_ColorMain";

    private readonly Dictionary<(Gltf.Material?, bool), Material> _materials = [];
    private readonly Dictionary<Gltf.Texture, Texture> _textures = [];

    public Material For(Gltf.Material? source, bool skinned)
    {
        if (source is not null && findMaterial is not null && GltfModel.Extra(source, "material") is { } name)
            return findMaterial(name);
        if (!_materials.TryGetValue((source, skinned), out var material))
            _materials[(source, skinned)] = material = assets.Keep(Create(source, skinned));
        return material;
    }

    private static Shader ShaderOf(Gltf.Material? source, bool skinned)
    {
        if (source is not null && GltfModel.Extra(source, "shader") is { } name)
            return Shader.Find(name) ?? throw new InvalidDataException($"unknown shader '{name}'");
        return source switch
        {
            { Alpha: Gltf.AlphaMode.BLEND } => Shaders.AlphaBlended,
            { Unlit: true } => Shaders.Unlit,
            _ => skinned ? Shaders.Figure : Shaders.Scenery,
        };
    }

    private Material Create(Gltf.Material? source, bool skinned)
    {
        var material = new Material(ShaderOf(source, skinned)) { Name = source?.Name ?? "" };
        if (source?.FindChannel("BaseColor") is not { } surface)
            return material;
        if (surface.Color != Vector4.One)
            material.SetColor(
                material.HasProperty(FigureTint) ? FigureTint : ShaderProperty.Color,
                GltfSpace.FromLinear(surface.Color)
            );
        if (surface.Texture is { } texture)
            material.MainTexture = TextureOf(texture);
        return material;
    }

    private Texture TextureOf(Gltf.Texture source)
    {
        if (_textures.TryGetValue(source, out var known))
            return known;
        var texture = assets.Keep(Texture.FromPng(source.PrimaryImage.Content.Content.Span));
        texture.Wrap =
            source.Sampler?.WrapS == Gltf.TextureWrapMode.CLAMP_TO_EDGE ? TextureWrap.Clamp : TextureWrap.Repeat;
        return _textures[source] = texture;
    }
}
