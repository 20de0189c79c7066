namespace GameCommon;

/// <summary>Loads the assets that stay for the whole run.</summary>
public static class PersistenceAssets
{
    public static readonly AssetLoader _assetLoader = new();
}
