namespace KV5.Config;

/// <summary>The player's options, kept in the preferences under their names. A value is read from there only once.</summary>
public static class KV5UserSetting
{
    /// <summary>As a default, stands for the option's own.</summary>
    public const int BuiltInDefault = -1;

    private const int On = 1;
    private const int FullVolume = 100;

    /// <summary>Any other option starts at 0.</summary>
    private static readonly Dictionary<SettingType, int> _defaultValues = new()
    {
        [SettingType.Bgm] = On,
        [SettingType.Soundfx] = On,
        [SettingType.SpellCloseUp] = On,
        [SettingType.GraphyQuality] = 2,
        [SettingType.DefaultPortraitBattleCamAngle] = 2,
        [SettingType.DefaultLandscapeBattleCamAngle] = 1,
        [SettingType.CkilckEffect] = On,
        [SettingType.HookReward] = On,
        [SettingType.GuildBoss] = On,
        [SettingType.BgmVolume] = FullVolume,
        [SettingType.SoundfxVolume] = FullVolume,
        [SettingType.Language] = (int)LANGUAGE_TYPE.LANGUAGE_TYPE_SCN,
        [SettingType.EnableSpellEffect] = On,
    };

    private static readonly Dictionary<SettingType, int> _cachedSetting = [];

    static KV5UserSetting() => GameLoop.Resetting += _cachedSetting.Clear;

    /// <summary>The options. A reminder holds the day of the month on which the player last saw it.</summary>
    public enum SettingType
    {
        Bgm,
        Soundfx,
        SpellCloseUp,

        /// <summary>0 low, 1 middle, 2 high.</summary>
        GraphyQuality,
        HighScreenRefreshRate,
        DefaultPortraitBattleCamAngle,
        DefaultLandscapeBattleCamAngle,
        BattleAutoSpell,
        BattleDoubleSpeed,

        /// <summary>On selects the high frame rate.</summary>
        WastElectricity,

        /// <summary>The effect under a touch.</summary>
        CkilckEffect,
        HookReward,
        GuildBoss,

        /// <summary>In percent.</summary>
        BgmVolume,

        /// <summary>In percent.</summary>
        SoundfxVolume,
        AutoDismiss,
        Language,

        /// <summary>The reminder of hero promotion.</summary>
        HeroRank,
        Rank,

        /// <summary>The reminder of the rogue mode.</summary>
        RougeA,

        /// <summary>The reminder of offered rewards.</summary>
        OfferAReward,

        /// <summary>The reminder of the hero altar.</summary>
        SummonAltar,
        Mercenary,

        /// <summary>The reminder of the battle pass.</summary>
        BattlePass,
        EnableSpellEffect,

        /// <summary>The orientation; 2 is portrait.</summary>
        Screen,
        Max,
    }

    /// <summary>The option's value. The default counts only the first time that it is read.</summary>
    public static int GetPlayerSettingInt(SettingType settingType, int defval = BuiltInDefault)
    {
        if (_cachedSetting.TryGetValue(settingType, out var cached))
            return cached;

        var fallback = defval == BuiltInDefault ? _defaultValues.GetValueOrDefault(settingType) : defval;
        return _cachedSetting[settingType] = Preferences.GetInt(settingType.ToString(), fallback);
    }

    public static void SetPlayerSettingInt(SettingType settingType, int nValue)
    {
        _cachedSetting[settingType] = nValue;
        Preferences.SetInt(settingType.ToString(), nValue);
    }

    public static bool GetPlayerSettingBool(SettingType settingType) => GetPlayerSettingInt(settingType) == On;

    public static void SetPlayerSettingBool(SettingType settingType, bool bValue) =>
        SetPlayerSettingInt(settingType, bValue ? On : 0);

    /// <summary>Whether the option was ever written.</summary>
    public static bool HasKey(SettingType settingType) => Preferences.Has(settingType.ToString());
}
