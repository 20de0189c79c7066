using Quenlor.QSDK;

namespace Quenlor.PublisherSDK;

/// <summary>The account systems that the game is published under.</summary>
public enum SDK
{
    Quenlor,
    Vorn,
    VornGlobal,
    Max,
}

/// <summary>The build's choice of account system, and its ids at the services that it uses.</summary>
public sealed partial class Settings : Asset
{
    public const string s_strSettingName = "PublisherSDKSettings";

    private static Settings? _instance;

    public SDK _curSDK { get; set; }

    public ClientConfigurations QuenlorSDKClientConfigs { get; set; } = new();

    public ServerConfigurations QuenlorSDKServerConfigs { get; } = new();

    /// <summary>The app key at the UM analytics service.</summary>
    public string UMSDK_AndId { get; set; } = "";

    /// <summary>The same for an iOS build.</summary>
    public string UMSDK_IosId { get; set; } = "";

    /// <summary>The game's id in the iOS store.</summary>
    public string QUENLOR_IOSID { get; set; } = "";

    public static Settings Get() => _instance ??= BuiltInResources.Load<Settings>(s_strSettingName) ?? CreateDefault();

    private static Settings CreateDefault()
    {
        Log.Information("cannot find PublisherSDKSetting in resource folder, create default setting");
        return new Settings { Name = s_strSettingName };
    }
}
