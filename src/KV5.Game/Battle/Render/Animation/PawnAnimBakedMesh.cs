/*
 * Advances a pawn's clip time and picks the frame to show, looking the clip up again only when the
 * logic has changed its request.
 */
namespace KV5.Battle;

/// <summary>Works out which frame of a set of whole meshes a pawn shows.</summary>
public sealed class PawnAnimBakedMesh(BakedMeshRes _bakedMeshRes) : PawnAnimBase
{
    public override void Update(float fDeltaTime, PawnDef.PawnSyncData syncData)
    {
        var anim = syncData._animData;
        if (TakeRequest(anim))
            anim.SetBakedAnimId(_nCurAnimId = _bakedMeshRes.GetAnimId(anim._animName ?? ""));
        if (_nCurAnimId < 0 || anim._bPause)
            return;
        anim._animTime += fDeltaTime;
        var clip = _bakedMeshRes._aniInfos[_nCurAnimId];
        // Time also runs while the pawn is culled, so it reappears at the right frame.
        if (syncData._bCullingVisible)
            anim._currFrame = DueFrame(anim, clip.nFrame, (WrapMode)clip.wrapMode);
    }
}
