/*
 * Draws pawns from baked frames in two ways that share one base. The base constructor fetches the
 * asset, makes the child object with its renderer and sets scale and outline; the derived one then
 * adds the material and a first mesh. Each frame, PawnRenderBakedMesh swaps the mesh, while
 * PawnRenderAnimMap keeps its mesh and gives the shader a row. Both hold the last pose while the
 * pawn is culled.
 */
namespace KV5.Battle;

/// <summary>Draws a pawn whose motion was worked out beforehand.</summary>
public abstract class PawnRenderBaked : PawnRenderBase
{
    public readonly BakedMeshAsset _bakedMeshAsset;
    private readonly SceneObject _objectRender;

    protected PawnRenderBaked(uint nApperanceId, bool bIsHero, TeamSide side, float fScale, Transform objTrs)
        : base(nApperanceId, side)
    {
        _bakedMeshAsset = Resources.BakedMeshAssetRes.GetMesh(nApperanceId);
        _objectRender = new SceneObject("bakedAnimMesh", objTrs) { Layer = Layers.Pawn };
        _renderer = _objectRender.Add<MeshRenderer>();

        // Baked vertices have z up.
        _objectRender.Transform.LocalEuler = new Vector3(270, 0, 0);
        SetScale(fScale);
        SetDefaultOutline(side, bIsHero);
    }

    /// <summary>
    /// The constructor calls this, so sealing it keeps a derived override from running on a
    /// half-built object.
    /// </summary>
    public sealed override void SetScale(float scale) => _objectRender.Transform.LocalScale = new Vector3(scale);

    public override void UpdateSide(TeamSide side)
    {
        base.UpdateSide(side);
        // The base only stores the side, and the tint is written only when the flag is set.
        SetMatPropDirty();
    }
}

/// <summary>Shows a ready-made mesh for each frame.</summary>
public sealed class PawnRenderBakedMesh : PawnRenderBaked
{
    public PawnRenderBakedMesh(
        uint nApperanceId,
        bool bIsHero,
        string strSoilderTexture,
        TeamSide side,
        float fScale,
        Transform objTrs,
        bool bDarkSide
    )
        : base(nApperanceId, bIsHero, side, fScale, objTrs)
    {
        // With such a name, WriteColors leaves out the side's tint and the gray factor. The case
        // matters: "_b" does not count.
        _ignoreSideColor = strSoilderTexture.EndsWith("_B", StringComparison.Ordinal);
        Dress(Resources.PawnMaterialRes.RequestMat(nApperanceId, strSoilderTexture), outlined: true);
        if (bDarkSide)
            SetAmbient(GamePlaySetting.Get.DarkSideSoldierAmbient);
        _renderer.Mesh = _bakedMeshAsset.GetBakedMesh(0, 0);
    }

    public override void Update(float fDeltaTime, PawnDef.PawnSyncData syncData)
    {
        base.Update(fDeltaTime, syncData);
        // An id or frame of -1 means there is nothing to show, so the previous mesh stays.
        if (syncData is { _bCullingVisible: true, _animData: { _animId: not -1, _currFrame: not -1 and var row } })
            _renderer.Mesh = _bakedMeshAsset.GetBakedMesh(syncData._nCurLodLevel, row);
    }
}

/// <summary>Shows one mesh, whose vertices the shader moves by a texture with a row for each frame.</summary>
public sealed class PawnRenderAnimMap : PawnRenderBaked
{
    /// <summary>
    /// Half a row, so that frame 7 becomes 7.5, the middle of its row and not its edge.
    /// </summary>
    private const float RowCentre = 0.5f;

    private static readonly ShaderProperty LodVertexStart = "_LodVertexStart";
    private static readonly ShaderProperty AnimFrame = "_AnimFrame";

    /// <summary>
    /// Starts at 0 to match the mesh set by the constructor, since the mesh changes only when the
    /// record's level differs from this.
    /// </summary>
    private int _nCurLod;

    public PawnRenderAnimMap(
        uint nApperanceId,
        bool bIsHero,
        string strSoilderTexture,
        TeamSide side,
        float fScale,
        Transform objTrs,
        bool bDarkSide
    )
        : base(nApperanceId, bIsHero, side, fScale, objTrs)
    {
        Dress(Resources.PawnMaterialRes.RequestMat(nApperanceId, strSoilderTexture, _bakedMeshAsset), outlined: false);
        if (bDarkSide)
            SetAmbient(GamePlaySetting.Get.DarkSideSoldierAmbient);
        _renderer.Mesh = _bakedMeshAsset.GetLodMesh(0)._mesh;
    }

    /// <summary>
    /// The base calls this before it uploads the property block, so the values set here take effect
    /// in the same frame.
    /// </summary>
    public override void UpdateAnimation(float fDeltaTime, PawnDef.PawnSyncData syncData)
    {
        if (!syncData._bCullingVisible)
            return;
        if (syncData._nCurLodLevel != _nCurLod)
        {
            // The column comes from the asset: the record's copy is stale while the pawn is paused.
            var lod = _bakedMeshAsset.GetLodMesh(_nCurLod = syncData._nCurLodLevel);
            _renderer.Mesh = lod._mesh;
            _materialPropBlock.SetFloat(LodVertexStart, lod._nUVXOffset);
        }
        // A frame of -1 is drawn as row 0, at 0.5.
        _materialPropBlock.SetFloat(AnimFrame, Math.Max(0, syncData._animData._currFrame) + RowCentre);
    }
}
