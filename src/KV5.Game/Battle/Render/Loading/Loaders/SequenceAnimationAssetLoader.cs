/*
 * Loads one look's sprites into SequenceMeshRes; Sync mode finishes in the constructor, so
 * PreloadModel can report at once, while Async mode waits for Load.
 */
namespace KV5.Battle;

/// <summary>Loads a look's sprite model.</summary>
public sealed class SequenceAnimationAssetLoader : ResourceLoader
{
    private readonly Appearance_Config _appearanceConfigItem;

    public SequenceAnimationAssetLoader(Appearance_Config appearanceConfigItem, LoadMode loadMode)
        : base(NameOf(appearanceConfigItem.Id), "saal", loadMode)
    {
        _appearanceConfigItem = appearanceConfigItem;
        if (loadMode != LoadMode.Sync)
            return;
        GameplayResourceMgr.Current.SequenceMeshRes.LoadSequenceMesh(appearanceConfigItem);
        SetLoaded();
    }

    public override void Load()
    {
        if (_loadMode == LoadMode.Async)
            GameplayResourceMgr.Current.SequenceMeshRes.LoadSequenceMeshAsync(_appearanceConfigItem, _ => SetLoaded());
    }
}
