namespace Quenlor.PublisherSDK;

/// <summary>Who the player is, as the publisher and the analytics providers are told. Numbers are decimal texts.</summary>
public static class Data
{
    public static string SDKUserID { get; internal set; } = "";
    public static string ServerID { get; internal set; } = "";
    public static string ServerName { get; internal set; } = "";
    public static string GameUserID { get; internal set; } = "0";
    public static string GameUserName { get; internal set; } = "";
    public static string UserLevel { get; internal set; } = "1";
    public static string UserVIPLevel { get; internal set; } = "1";

    /// <summary>The id at the maker's account service.</summary>
    public static string UserTID { get; internal set; } = "";

    public static string CurrencyGold { get; internal set; } = "0";
    public static string CurrencyCrystal { get; internal set; } = "0";
    public static string UserGuildName { get; internal set; } = "";
    public static string RoleCreateTime { get; internal set; } = "";

    internal static void Clear()
    {
        SDKUserID = ServerID = ServerName = GameUserName = UserTID = UserGuildName = RoleCreateTime = "";
        GameUserID = CurrencyGold = CurrencyCrystal = "0";
        UserLevel = UserVIPLevel = "1";
    }
}
