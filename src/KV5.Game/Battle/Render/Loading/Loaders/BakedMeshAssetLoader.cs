/*
 * Loads one look's model into BakedMeshAssetRes, inside the constructor in Sync mode, or when the
 * queue calls Load in Async mode.
 */
namespace KV5.Battle;

/// <summary>Loads a look's baked model.</summary>
public sealed class BakedMeshAssetLoader : ResourceLoader
{
    private readonly Appearance_Config _appearanceConfigItem;

    public BakedMeshAssetLoader(Appearance_Config appearanceConfigItem, LoadMode loadMode)
        : base(NameOf(appearanceConfigItem.Id), "bkma", loadMode)
    {
        _appearanceConfigItem = appearanceConfigItem;
        if (loadMode != LoadMode.Sync)
            return;
        GameplayResourceMgr.Current.BakedMeshAssetRes.LoadBakedMeshAsset(appearanceConfigItem);
        SetLoaded();
    }

    public override void Load()
    {
        if (_loadMode == LoadMode.Async)
            GameplayResourceMgr.Current.BakedMeshAssetRes.LoadBakedMeshAssetAsync(
                _appearanceConfigItem,
                _ => SetLoaded()
            );
    }
}
