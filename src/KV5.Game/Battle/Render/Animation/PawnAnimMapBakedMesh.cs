/*
 * Advances the clip time in the pawn's animation record, and derives from it the asset row to show
 * and the column offset of the current level of detail.
 */
namespace KV5.Battle;

/// <summary>Works out which row of a baked asset a pawn shows.</summary>
public sealed class PawnAnimMapBakedMesh(BakedMeshAsset _bakedMeshAsset) : PawnAnimBase
{
    public override void Update(float fDeltaTime, PawnDef.PawnSyncData syncData)
    {
        var anim = syncData._animData;
        if (anim._bPause || anim._animName is not { Length: > 0 } name)
        {
            if (anim._lodOffset == -1)
                UpdateAnimLodOffset(syncData);
            return;
        }
        if (_bakedMeshAsset.GetAnimData(name) is not { } clip)
            return;
        // Time also runs for a culled pawn, so it returns to view at the frame then due.
        anim._animTime += fDeltaTime;
        if (!syncData._bCullingVisible)
            return;
        // Frame 7 of a clip whose rows start at 40 is row 47.
        anim._currFrame = DueFrame(anim, clip._nFrames, clip._wrapMode) + clip._nUVYOffset;
        UpdateAnimLodOffset(syncData);
    }

    private void UpdateAnimLodOffset(PawnDef.PawnSyncData syncData) =>
        syncData._animData._lodOffset = _bakedMeshAsset.GetLodMesh(syncData._nCurLodLevel)._nUVXOffset;
}
