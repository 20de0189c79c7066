/*
 * Loads a look's model into SkinnedMeshRes when Load is called, and has its animation processed
 * before reporting in.
 */
namespace KV5.Battle;

/// <summary>Loads a look's skinned model and its clips.</summary>
public sealed class SkinnkedMeshLoader(Appearance_Config _appearanceConfigItem, LoadMode loadMode)
    : ResourceLoader(NameOf(_appearanceConfigItem.Id), "skm", loadMode)
{
    public override void Load()
    {
        // Kept in a local because ResetLoad may swap the cache during the load.
        var models = GameplayResourceMgr.Current.SkinnedMeshRes;
        models.LoadSkinnedMeshResAsync(
            _appearanceConfigItem,
            model =>
            {
                if (model is SceneObject template && !models.IsDisposed)
                    models.ProcessVisSkinnedAnimation(template, _appearanceConfigItem);
                SetLoaded();
            }
        );
    }
}
