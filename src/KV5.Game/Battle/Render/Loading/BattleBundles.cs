namespace KV5.Battle;

/// <summary>The bundles of the art that all battles share.</summary>
public static class BattleBundles
{
    public const string GamePlay = "Models/GamePlay";
    public const string Effects = "Effects/EffectsUse";
    public const string EffectData = "Effects/EffectsData";

    public static string MeshesOf(Appearance_Config look) => "Models/Characters/Meshes/" + look.FolderName;
}
