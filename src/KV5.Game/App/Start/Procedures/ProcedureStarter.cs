using SettingType = KV5.Config.KV5UserSetting.SettingType;

namespace KV5.App;

/// <summary>Sets the graphics quality and the language, before anything is shown.</summary>
public sealed class ProcedureStarter() : GameStartProcedure(ProcedureType.Starter)
{
    private static readonly (string Prefix, LANGUAGE_TYPE Language)[] Languages =
    [
        ("zh-Hans", LANGUAGE_TYPE.LANGUAGE_TYPE_SCN),
        ("zh-CN", LANGUAGE_TYPE.LANGUAGE_TYPE_SCN),
        ("ko", LANGUAGE_TYPE.LANGUAGE_TYPE_KR),
        ("zh-TW", LANGUAGE_TYPE.LANGUAGE_TYPE_TCN),
        ("zh-Hant-AS", LANGUAGE_TYPE.LANGUAGE_TYPE_TCN),
    ];

    public static LANGUAGE_TYPE LanguageOfTag(string tag) =>
        Languages
            .Where(entry => tag.StartsWith(entry.Prefix, StringComparison.Ordinal))
            .Select(entry => entry.Language)
            .FirstOrDefault(LANGUAGE_TYPE.LANGUAGE_TYPE_EN);

    public override void Awake()
    {
        base.Awake();
        Clock.Scale = 1;
        if (!KV5UserSetting.HasKey(SettingType.GraphyQuality))
            KV5UserSetting.SetPlayerSettingInt(SettingType.GraphyQuality, VK5QualitySettings.AutoQualityLevel());
        VK5QualitySettings.SetQualityLevel(KV5UserSetting.GetPlayerSettingInt(SettingType.GraphyQuality));
        OnCheckSystemLanguage();
        ProcedureDone();
    }

    /// <summary>The device's language is not stored, so the game follows it until the player chooses one.</summary>
    private static void OnCheckSystemLanguage() =>
        ConfigDataManager.CUR_LANGUAGE_TYPE = ChosenLanguage(
            Preferences.GetInt(nameof(SettingType.Language), -1),
            DeviceInfo.Language
        );

    /// <summary>
    /// The language the player chose, or the device's while none is chosen. A stored value that names no language (a
    /// damaged or hand-edited preferences file) would leave every text empty, so it counts as no choice.
    /// </summary>
    public static int ChosenLanguage(int stored, string deviceTag)
    {
        if (stored >= 0 && Enum.IsDefined((LANGUAGE_TYPE)stored))
            return stored;
        if (stored >= 0)
            DebugUtils.LogWarning($"The stored language {stored} names no language; the device's is used.");
        return (int)LanguageOfTag(deviceTag);
    }
}
