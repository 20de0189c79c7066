/*
 * Keeps one platform name in the preferences, which QuenlorSDKAccount reads when it is made and
 * writes after a successful login, check or binding.
 */
namespace Quenlor.QSDK;

/// <summary>Remembers the platform of the last successful login between runs.</summary>
public static class QuenlorSDKAccountCache
{
    private const string _loginPlatformPlayerPrefKey = "accountplatform";

    public static Platform GetAccountPlatform()
    {
        var name = Preferences.GetString(_loginPlatformPlayerPrefKey, nameof(Platform.none));
        Log.Debug("QuenlorSDKAccountCache:GetAccountPlatform:{Platform:l}", name);
        // A stored name that is no longer known counts as none, so the player is treated as not
        // having logged in before.
        return PlatformNames.Find(name) ?? Platform.none;
    }

    /// <summary>Null forgets it.</summary>
    public static void SaveAccountPlatform(string? strPlatform)
    {
        Log.Debug("QuenlorSDKAccountCache:SaveAccountPlatform:{Platform:l}", strPlatform);
        if (strPlatform is null)
            Preferences.Remove(_loginPlatformPlayerPrefKey);
        else
            Preferences.SetString(_loginPlatformPlayerPrefKey, strPlatform);
        Preferences.Save();
    }
}
