/*
 * Makes pawn materials on demand and keeps them for reuse. RequestMat looks in the cache and, on a
 * miss, lets CreateMaterial load the source, copy it and, for a pawn moved by its shader, attach
 * the animation textures. Failures return null and are not cached, so the next request tries
 * again.
 */
namespace KV5.Battle;

/// <summary>The pawn materials of a battle: one for each look and texture, shared by all its pawns.</summary>
public sealed class PawnMaterialManager
{
    private readonly AssetLoader _assetHelper = new();
    /// <summary>
    /// Holds one material for each type below Max, indexed by the enum's value.
    /// </summary>
    private readonly List<Material> _outlineMats =
    [
        .. Enumerable.Range(0, (int)OutlineType.Max).Select(_ => NewOutline()),
    ];
    private readonly Material _outlineMat = NewOutline();
    private readonly Dictionary<(uint Look, string Texture), Material> _characterMaterials = [];

    /// <summary>Whose outline it is, which decides its colour.</summary>
    public enum OutlineType
    {
        /// <summary>
        /// Each hero type must directly follow its soldier type, because SetDefaultOutline adds 1
        /// to get from one to the other.
        /// </summary>
        Soilder_MySide,
        Hero_MySide,
        Soilder_OppSide,
        Hero_OppSide,
        Hero_Special,
        Select_MySide,
        Select_OppSide,
        Gray,
        Max,
    }

    /// <param name="bakedMeshAsset">Given for a pawn that is moved by its shader.</param>
    public Material? RequestMat(uint nAppearanceId, string strTextureName, BakedMeshAsset? bakedMeshAsset = null)
    {
        // The key leaves out the baked asset, so the first request for a look and texture decides
        // which shader later ones get.
        if (_characterMaterials.TryGetValue((nAppearanceId, strTextureName), out var known))
            return known;
        if (ConfigDataUtils.GetAppearanceConfigItem(nAppearanceId) is not { } look)
            return null;
        var material = CreateMaterial(BattleBundles.MeshesOf(look), strTextureName, bakedMeshAsset);
        return material is null ? null : _characterMaterials[(nAppearanceId, strTextureName)] = material;
    }

    public Material? CreateMaterial(string strAssetBundleName, string strTextureName, BakedMeshAsset? bakedMeshAsset)
    {
        if (string.IsNullOrEmpty(strTextureName))
            return null;
        // The texture "t_axe_B" leads to the material "mat_axe_B".
        var name = strTextureName.Replace("t_", "mat_", StringComparison.Ordinal);
        if (_assetHelper.Load<Material>(strAssetBundleName, name) is not { } source)
        {
            Log.Error("The material {Name} is missing from {Bundle}", name, strAssetBundleName);
            return null;
        }
        // Works on a copy, so the shader and textures set below do not alter the loaded asset.
        var material = new Material(source);
        if (bakedMeshAsset is null)
            return material;
        // The outline is chosen here through the shader, which is why PawnRenderAnimMap asks Dress
        // for no second material.
        material.Shader = CharacterShader(GamePlaySetting.Get.EnableOutline ? "ANIMMAP_OUTLINE" : "ANIMMAP");
        material.SetTexture("_AnimMap", bakedMeshAsset._animMap);
        material.SetTexture("_NormalMap", bakedMeshAsset._normalMap);
        material.SetFloat("_vertexScale", bakedMeshAsset._vertexScale);
        return material;
    }

    public Material GetMaterialByType(OutlineType type) => _outlineMats[(int)type];

    /// <summary>The second material of every outlined pawn, coloured by the pawn's own properties.</summary>
    public Material GetOutLine() => _outlineMat;

    /// <summary>
    /// The outline list is emptied, so GetMaterialByType must not be called afterwards.
    /// </summary>
    public void Dispose()
    {
        _assetHelper.Dispose();
        _outlineMats.Clear();
        _characterMaterials.Clear();
    }

    private static Shader CharacterShader(string name) => Shaders.All["Quenlor/Character/" + name];

    private static Material NewOutline() => new(CharacterShader("Outline"));
}
