/*
 * Loads baked models and enters their clips in the clip table shared with the other mesh caches.
 * The base class calls Prepare once for each model it keeps, after storing it, so
 * DoAddClipBakedMesh can fetch it by appearance id.
 */
namespace KV5.Battle;

/// <summary>The baked models of a battle.</summary>
public sealed class BakedMeshAssetMgr(PawnAnimClipInfoMgr clipInfos) : MeshResMgr<BakedMeshAsset>
{
    private const string Suffix = "-animMap";

    public BakedMeshAsset? LoadBakedMeshAsset(Appearance_Config look) => Load(look, look.Mesh + Suffix);

    public void LoadBakedMeshAssetAsync(Appearance_Config look, OnAssetLoaded onLoaded) =>
        LoadAsync(look, look.Mesh + Suffix, onLoaded);

    /// <summary>Also drops the frame meshes that this battle built for its models.</summary>
    public override void Dispose()
    {
        // Must precede base.Dispose, which empties _meshDic.
        foreach (var model in _meshDic.Values)
            model.ReleaseRuntimeBakedMesh();
        base.Dispose();
    }

    protected override void Prepare(BakedMeshAsset model, uint nAppearanceId)
    {
        model.Initialize();
        DoPreloadPawnBakedAnimation(nAppearanceId);
    }

    private void DoPreloadPawnBakedAnimation(uint nAppearanceId)
    {
        var (animId, _, clips) = PawnAnimUtils.NamedClipsOf(nAppearanceId);
        foreach (var clip in clips)
            DoAddClipBakedMesh(nAppearanceId, animId, clip);
    }

    private void DoAddClipBakedMesh(uint nAppearanceId, uint nAnimId, PawnAnimCfgInfo clip)
    {
        var (name, frame, type, index) = clip;
        // Keeps what follows the last slash: "hero/run" becomes "run". A name whose only slash
        // comes first stays whole.
        if (name.LastIndexOf('/') is > 0 and var slash)
            name = name[(slash + 1)..];
        // A configured clip that the model has no baked data for is skipped without a log entry.
        if (GetMesh(nAppearanceId).GetAnimData(name) is { } baked)
            clipInfos.AddAnimClipInfo(
                nAnimId,
                new AnimClipInfo(
                    name,
                    frame,
                    baked._nFrames / AnimClipInfo.FramesPerSecond,
                    baked._wrapMode,
                    type,
                    index
                )
            );
    }
}
