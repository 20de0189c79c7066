using static VK5.CLIENT_TYPE;

namespace KV5.Net;

/// <summary>What the client tells the server about itself in the version check.</summary>
public static class ClientIntroduction
{
    private const string ChannelID = "18";
    private const string AppChannelID = "tap";
    private const string PrivateNetworkPrefix = "192.168.";
    private const int BitsPerVersionPart = 8;

    public static string AppVersion => KV5Version.GetAppVersion().Ver;

    public static CLIENT_INFO Describe()
    {
        Log.Information(
            "SDKInfo.ChannelID {ChannelID:l} SDKInfo.AppChannelID {AppChannelID:l}",
            ChannelID,
            AppChannelID
        );
        return new()
        {
            ClientType = (ulong)ClientType(),
            ClientLanguageType = (byte)LANGUAGE_TYPE.LANGUAGE_TYPE_SCN,
            ClientVersion = PackVersion(AppVersion),
            DeviceID = DeviceInfo.Id,
            DeviceInfo = DeviceInfo.Model,
            RegionList = { List = { (ushort)REGION_TYPE.REGION_TYPE_GLOBAL } },
            // The engine knows of no carrier's network.
            NetworkType = (byte)CLIENT_NETWORK_TYPE.CLIENT_NETWORK_TYPE_LOCAL_AREA_NETWORK,
            OS = DeviceInfo.OperatingSystemName,
            ThirdPartInfo = new VORN_SDK_INFO { ChannelID = ChannelID, AppChannelID = AppChannelID }.ToPacket(),
        };
    }

    public static uint ServerArea() =>
        GameInitialConfigDataManager.Get()?.SelectedServer is { } server
            ? ServerArea(server.GameServer, (uint)server.ServerId)
            : 0;

    /// <summary>The server's id, or 0 for a server on the developers' own network.</summary>
    public static uint ServerArea(string address, uint serverID) =>
        address.StartsWith(PrivateNetworkPrefix, StringComparison.Ordinal) ? 0 : serverID;

    /// <summary>A byte for each part of a version. A larger part carries over, and one that is no number counts as 0.</summary>
    public static uint PackVersion(string version)
    {
        var packed = 0u;
        foreach (var (place, part) in version.Split('.').Reverse().Index())
            packed += (uint.TryParse(part, out var number) ? number : 0) << (place * BitsPerVersionPart);
        return packed;
    }

    private static CLIENT_TYPE ClientType()
    {
        var isPublishers = Settings.Get()._curSDK is SDK.Vorn or SDK.VornGlobal;
        if (OperatingSystem.IsIOS())
            return isPublishers ? CLIENT_TYPE_IOS_FOR_VORN : CLIENT_TYPE_IOS_FOR_QUENLOR;
        return OperatingSystem.IsAndroid() && isPublishers
            ? CLIENT_TYPE_ANDROID_FOR_VORN
            : CLIENT_TYPE_ANDROID_FOR_QUENLOR;
    }
}
