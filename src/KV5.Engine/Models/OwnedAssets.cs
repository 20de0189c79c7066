namespace KV5.Engine;

/// <summary>Ties the meshes, materials and clips of a loaded model to its original tree. Copies only borrow them.</summary>
internal sealed class OwnedAssets : Component
{
    private readonly List<Asset> _assets = [];

    public T Keep<T>(T asset)
        where T : Asset
    {
        _assets.Add(asset);
        return asset;
    }

    protected override void Release()
    {
        _assets.ForEach(asset => asset.DestroyNow());
        base.Release();
    }
}
