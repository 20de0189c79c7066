/*
 * Gives callers a shared battle settings object through Get and sets the order of the setting
 * sections. ResetInstance fills the static cache from SettingManager; while the cache is null, Get
 * asks SettingManager.Live on each read and does not store the result.
 */
namespace GamePlay;

/// <summary>Tuning of battles. The settings lie in the files beside this one, by topic.</summary>
public sealed partial class GamePlaySetting() : SettingBase(SettingType.GamePlaySetting)
{
    public const int s_LatestVersion = 161;

    private static GamePlaySetting? _instance;

    public static GamePlaySetting Get => _instance ?? SettingManager.Live<GamePlaySetting>(SettingType.GamePlaySetting);

    /// <summary>
    /// Entries are the string properties that open sections; nameof makes a rename that misses one
    /// fail to compile.
    /// </summary>
    protected override string[] SectionOrder =>
        [
            nameof(HCameraParameter),
            nameof(VCameraParameter),
            nameof(HCameraParameter1),
            nameof(VCameraParameter1),
            nameof(HCameraParameter2),
            nameof(VCameraParameter2),
            nameof(HCameraParameter3),
            nameof(VCameraParameter3),
            nameof(HCameraParameter4),
            nameof(VCameraParameter4),
            nameof(CameraOtherParameter),
            nameof(CameraDirectorParameter),
            nameof(ControlParameter),
            nameof(FormationSetting),
            nameof(BannerParameter),
            nameof(FormulaNumericalParameter),
            nameof(NumericalParameter),
            nameof(SpellEffectParameter),
            nameof(EffectParameter),
            nameof(DisplayParameter),
            nameof(SpellFxSetting),
            nameof(UIEffectsSetting),
            nameof(ProgrammerParameter),
            nameof(DeprecatedSection),
            nameof(GamePlayParameter),
        ];

    public override int GetBuildDefaultVersion() => s_LatestVersion;

    /// <summary>
    /// A null from GetSetting passes the cast and empties the cache, so Get goes back to Live.
    /// </summary>
    public override void ResetInstance() =>
        _instance = (GamePlaySetting?)SettingManager.GetSetting(SettingType.GamePlaySetting);
}
