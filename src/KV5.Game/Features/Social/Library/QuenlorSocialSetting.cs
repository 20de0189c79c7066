namespace QuenlorSocial;

/// <summary>The settings of the social library, built into the app as "SocialSetting".</summary>
public sealed class QuenlorSocialSetting : Asset
{
    public const string AssetName = "SocialSetting";

    private static QuenlorSocialSetting? _instance;

    /// <summary>The application key that logs in to the messaging service.</summary>
    public string NIM_Key { get; set; } = "";

    /// <summary>Carried with the settings; nothing reads it.</summary>
    public string NIM_Secret { get; set; } = "";

    /// <summary>The most room messages kept in memory.</summary>
    public int MsgMaxCount { get; set; } = 50;

    /// <summary>The most messages that one chat view shows.</summary>
    public int MsgMaxShowCount { get; set; } = 50;

    /// <summary>The settings, loaded while none are held; none when the app has none.</summary>
    public static QuenlorSocialSetting? Instance =>
        _instance ??= BuiltInResources.Load<QuenlorSocialSetting>(AssetName);
}
