/*
 * Holds asset paths as compile-time constants in two forms: folder prefixes end in a slash, so a
 * file name can be appended directly, while bundle names have none, so GetEffectTimeLineBundle
 * puts in its own separators. An assembly that uses a constant copies its value when compiled, and
 * must be rebuilt after a change.
 */
namespace GameCommon;

/// <summary>Where the assets of the battle and the UI are kept.</summary>
public static class PathDf
{
    // Folders.
    public const string GAMEPLAYCFG = "Configs/";
    public const string PAWNMODEL = "Models/Characters/Meshes/";
    public const string ANIMATION = "Models/Characters/Animations/";
    public const string GAMEPLAYTEMPLATE = "Models/GamePlay/Templates/";
    public const string GAMEPLAYMODLE = "Models/GamePlay/Res/";
    public const string EffectTemplate = "Effects/Templates/";
    public const string UITemplate = "UITemplates/";
    public const string BATTLESECENE = "Models/Scenes/";
    /// <summary>
    /// Repeats the UITemplate prefix as a literal, so changing that one does not move this.
    /// </summary>
    public const string GameSystemUITemplate = "UITemplates/GameSystem/";
    public const string RESOURCE_CONFIG = "ConfigData/";

    // Bundles.
    public const string EFFECTBUNDLE = "Effects/EffectsUse";
    public const string EFFECTDATA = "Effects/EffectsData";
    public const string EFFECTASSETBUNDLE = "Effects/EffectsAsset";
    public const string EFFECTUI = "Effects/EffectsUI";
    /// <summary>
    /// All lower case, unlike its neighbours, and passed on unchanged: scene "Abc" gives
    /// "effects/effectstimeline/Abc/scene".
    /// </summary>
    public const string EFFECTTIMELINEBUNDLE = "effects/effectstimeline";
    public const string GAMEPLAYBUNDLE = "Models/GamePlay";
    public const string CONFIGBUNDLE = "Configs";
    /// <summary>
    /// The ANIMATION folder without its trailing slash; the two literals must be changed together.
    /// </summary>
    public const string CHARACTERANIMATIONBUNDLE = "Models/Characters/Animations";
    public const string COMMONUIBUNDLE = "UI/CommonUI";
    public const string BATTLEUIBUNDLE = "UI/BattleUI";
    public const string JOYSTIKUIBUNDLE = "UI/JoystickUI";
    public const string BATTLERESULTUIBUNDLE = "UI/BattleResultUI";
    public const string LOCALIZEDUIBUNDLE = "UI/LocalizedUI";
    public const string AUDIOBUNDLE = "Audio";

    /// <summary>The bundle of a spell's timeline scene.</summary>
    public static string GetEffectTimeLineBundle(string strSceneName) => $"{EFFECTTIMELINEBUNDLE}/{strSceneName}/scene";
}
