namespace KV5.Config;

/// <summary>The developers' switches, read from the preferences on every call. Each starts at 0.</summary>
public static class KV5DevSetting
{
    public enum SettingType
    {
        SettingConfig,
        ConfigDataMode,
        ServerSelection,
        SDKSelection,
        Max,
    }

    /// <summary>Whether the server's data is used, or what is on the device.</summary>
    public enum SettingConfigMode
    {
        Online,
        Local,
    }

    /// <summary>Where the tuning settings come from, as a <see cref="SettingConfigMode"/>.</summary>
    public static int GetSettingConfigMode() => Preferences.GetInt(nameof(SettingType.SettingConfig));

    public static void SetSettingConfigMode(int mode) => Preferences.SetInt(nameof(SettingType.SettingConfig), mode);

    /// <summary>Where the protobuf tables come from, as a <see cref="SettingConfigMode"/>.</summary>
    public static int GetConfigDataMode() => Preferences.GetInt(nameof(SettingType.ConfigDataMode));

    public static void SetConfigDataMode(int mode) => Preferences.SetInt(nameof(SettingType.ConfigDataMode), mode);

    public static int GetServerSelection() => Preferences.GetInt(nameof(SettingType.ServerSelection));

    public static void SetServerSelection(int index) => Preferences.SetInt(nameof(SettingType.ServerSelection), index);

    public static int GetGameSDKSel() => Preferences.GetInt(nameof(SettingType.SDKSelection));

    public static void SetGameSDKSel(int index) => Preferences.SetInt(nameof(SettingType.SDKSelection), index);
}
