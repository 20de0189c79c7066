/*
 * Builds a pawn's model in the constructor: it copies the mesh, picks the renderer that the base
 * class works on, prepares the two levels of detail and then applies material, outline and team
 * colour. Update afterwards swaps mesh and bones when the level in the sync data changes. The
 * renderer must be found before the material steps, since they read its shared material. A model
 * with several skinned parts has its detail swapped on the first of them.
 */
namespace KV5.Battle;

/// <summary>Draws a pawn as a model with bones, whose mesh is swapped for a coarser one far off.</summary>
public sealed class PawnRenderSkinnedMesh : PawnRenderBase
{
    private const string ShaderWithoutOutline = "Quenlor/Character/COL_VL_";

    public readonly SceneObject _objSkinnedMesh;
    private readonly LOD? _lod0;
    private readonly LOD? _lod1;
    private int _nLodLevel;

    public PawnRenderSkinnedMesh(
        uint nAppearanceId,
        bool bIsHero,
        string strTextureName,
        TeamSide side,
        float fScale,
        Transform objTrs,
        bool bDarkSide,
        float fOutlineWidthScale
    )
        : base(nAppearanceId, side)
    {
        _objSkinnedMesh = Resources.SkinnedMeshRes.GetMesh(nAppearanceId).Copy(objTrs);
        _objSkinnedMesh.SetLayerOfTree(Layers.Pawn);
        _objSkinnedMesh.Transform.LocalPosition = Vector3.Zero;
        _objSkinnedMesh.Transform.LocalRotation = Quaternion.Identity;
        // At a scale of 1 the size that the copied model brings along is kept; SetScale would
        // overwrite it.
        if (fScale != 1)
            SetScale(fScale);

        var skins = _objSkinnedMesh.GetAllInChildren<SkinnedMeshRenderer>();
        _renderer =
            skins.FirstOrDefault()
            ?? _objSkinnedMesh.GetInChildren<MeshRenderer>()
            ?? throw new InvalidDataException($"The model of appearance {nAppearanceId} has no mesh.");
        if (
            skins is [var skin, ..]
            && Resources
                .SkinnedMeshRes.GetLodMesh(nAppearanceId)
                ?.GetInChildren<SkinnedMeshRenderer>(includeInactive: true)
                is { } coarse
        )
        {
            // Keyed by name because the coarse mesh comes with bones of its own, while the
            // animated ones belong to this copy. Two bones of one name make ToDictionary throw.
            var bones = skin.Bones.OfType<Transform>().ToDictionary(bone => bone.Name);
            _lod0 = new LOD(skin.Mesh, skin.Bones);
            // A mesh refers to its bones by index, so the order is kept and an empty slot stays
            // null. A coarse bone whose name the fine skeleton lacks throws here, in the
            // constructor.
            _lod1 = new LOD(coarse.Mesh, [.. coarse.Bones.Select(bone => bone is null ? null : bones[bone.Name])]);
        }

        // A dark-side name gets the suffix if it holds an underscore: "a_b" becomes "a_b_dark",
        // while "ab" stays as it is.
        var texture = bDarkSide && strTextureName.Contains('_') ? strTextureName + "_dark" : strTextureName;
        var material = Resources.PawnMaterialRes.RequestMat(nAppearanceId, texture) ?? _renderer.SharedMaterial;
        Dress(material, outlined: material?.Shader.Name == ShaderWithoutOutline);
        SetDefaultOutline(side, bIsHero, fOutlineWidthScale);
        if (side != TeamSide.RED)
            return;
        _materialPropBlock.SetColor(ShaderProperty.Color, GamePlaySetting.Get.RedSidePawnColor.GetVisColor());
        // The first skin is _renderer itself, so the loop covers the remaining parts; for a model
        // without skins it does nothing.
        foreach (var other in skins.Skip(1))
            other.SetPropertyBlock(_materialPropBlock);
    }

    public override void SetScale(float scale) => _objSkinnedMesh.Transform.LocalScale = new Vector3(scale);

    public override void SetVisible(bool bVisible)
    {
        base.SetVisible(bVisible);
        foreach (var part in _renderer.GetAllInChildren<Renderer>())
        {
            if (part.Name.EndsWith("_effect", StringComparison.Ordinal))
                part.Enabled = bVisible;
        }
    }

    public override void Update(float fDeltaTime, PawnDef.PawnSyncData syncData)
    {
        base.Update(fDeltaTime, syncData);
        if (syncData._nCurLodLevel == _nLodLevel || _renderer is not SkinnedMeshRenderer skin)
            return;
        // The level is stored even if no coarse mesh exists, so the test above ends the work early
        // on the next frames. Level 0 picks the fine mesh, any other level the coarse one.
        _nLodLevel = syncData._nCurLodLevel;
        if ((_nLodLevel == 0 ? _lod0 : _lod1) is { } lod)
            (skin.Mesh, skin.Bones) = lod;
    }

    private sealed record LOD(Mesh? _lodMesh, Transform?[] _lodBones);
}
