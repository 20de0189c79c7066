namespace KV5.Battle;

/// <summary>The skinned models of a battle, each with its clips and perhaps a coarser mesh.</summary>
public sealed class SkinnedMeshResMgr(PawnAnimClipInfoMgr clipInfos) : MeshResMgr<SceneObject>
{
    private const string WeaponBone = "em_Weapon";

    private readonly Dictionary<uint, SceneObject> _lodMeshDic = [];

    public SceneObject? GetLodMesh(uint nAppearanceId) => _lodMeshDic.GetValueOrDefault(nAppearanceId);

    /// <summary>Of a model in three grades, a battle shows the middle one near by and the lowest far off.</summary>
    public void LoadSkinnedMeshResAsync(Appearance_Config look, OnAssetLoaded onAssetLoaded)
    {
        if (!look.Mesh.EndsWith("_H", StringComparison.Ordinal))
        {
            LoadAsync(look, look.Mesh, onAssetLoaded);
            return;
        }
        var (bundle, stem) = (BattleBundles.MeshesOf(look), look.Mesh[..^1]);
        _assetHelper.LoadAsync<SceneObject>(
            bundle,
            stem + "M",
            medium =>
            {
                if (medium is null && !IsDisposed)
                    LoadAsync(look, look.Mesh, onAssetLoaded);
                else
                    onAssetLoaded(Keep(look, medium));
            }
        );
        _assetHelper.LoadAsync<SceneObject>(
            bundle,
            stem + "L",
            low =>
            {
                if (low is not null)
                    _lodMeshDic.TryAdd(look.Id, low);
            }
        );
    }

    /// <summary>Gives the model its clips, and tells the logic their lengths and where their blows leave the weapon.</summary>
    public void ProcessVisSkinnedAnimation(SceneObject model, Appearance_Config look)
    {
        var player = model.GetOrAdd<ClipPlayer>();
        var (animId, bundle, clips) = PawnAnimUtils.NamedClipsOf(look.Id);

        // A copy is posed, since the template must stay at rest.
        var dummy = model.CopyDormant();
        foreach (var entry in clips)
        {
            var (name, frame, type, index) = entry;
            if (
                _assetHelper.Load<AnimationClip>(bundle, PawnAnimUtils.GetFinalResourcesAnimPath(entry)) is not { } clip
            )
            {
                Log.Error("The clip {Clip} of appearance {Id} is missing", name, look.Id);
                continue;
            }
            player.AddClip(clip);
            var mounts = frame == PawnAnimCfgInfo.NoCallback ? null : SampleMounts(dummy, clip, frame);
            clipInfos.AddAnimClipInfo(
                animId,
                new AnimClipInfo(
                    name[(name.LastIndexOf('/') + 1)..],
                    frame,
                    clip.Length,
                    clip.Wrap,
                    type,
                    index,
                    mounts
                )
            );
        }
        dummy.DestroyNow();
    }

    public override void Dispose()
    {
        _lodMeshDic.Clear();
        base.Dispose();
    }

    private static Dictionary<string, List<Vector3>> SampleMounts(SceneObject model, AnimationClip clip, int frame)
    {
        clip.Sample(model, frame / AnimClipInfo.FramesPerSecond);
        var mounts = new List<Transform>();
        GameplayUtils.FindAllChildMout(WeaponBone, model.Transform, mounts);
        return mounts.Count == 0 ? [] : new() { [WeaponBone] = mounts.ConvertAll(mount => mount.Position) };
    }
}
