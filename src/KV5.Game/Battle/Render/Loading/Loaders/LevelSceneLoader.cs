/*
 * Loads the scenery through BattleSceneRes, in the constructor for Sync and from Load for Async;
 * both ways end in Finish.
 */
namespace KV5.Battle;

/// <summary>Loads a level's scenery, then lets the terrain build its map.</summary>
public sealed class LevelSceneLoader : ResourceLoader
{
    public LevelSceneLoader(string strLevelId, LoadMode loadMode)
        : base(strLevelId, "lvl", loadMode)
    {
        if (loadMode != LoadMode.Sync)
            return;
        GameplayResourceMgr.Current.BattleSceneRes.Load(strLevelId);
        Finish();
    }

    public override void Load()
    {
        if (_loadMode == LoadMode.Async)
            GameplayResourceMgr.Current.BattleSceneRes.LoadAsync(AssetName, Finish);
    }

    private void Finish()
    {
        SetLoaded();
        // Comes after the scenery is in; without a terrain no map is built.
        GamePlayLevelManager.Terrain?.OnLoadMapTile();
    }
}
