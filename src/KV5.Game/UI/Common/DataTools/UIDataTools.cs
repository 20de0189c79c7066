namespace VK5UI;

/// <summary>The rules and lookups that panels share, a file to a topic. A missing config row makes a rule answer "no".</summary>
public static partial class UIDataTools
{
    private static ConfigDataManager Tables => ConfigDataManager.GetInstance();

    private static GAME_SCATTERED_CONFIG Scattered => Tables.GetGameScatteredConfig();

    private static uint Now => ServerTime.GetTime();

    /// <summary>The text of the key followed by the suffix; the key itself if there is no such text.</summary>
    public static string GetLocalizedString(string? strKey, string strSuffix = "")
    {
        if (string.IsNullOrEmpty(strKey))
            return "";
        var text = Tables.GetStorageString(strKey + strSuffix);
        return text.Length > 0 ? text : strKey;
    }

    /// <summary>The text of the key with its placeholders filled.</summary>
    public static string GetLocalizedFormat(string? strKey, params ReadOnlySpan<object?> args)
    {
        var format = GetLocalizedString(strKey);
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, args);
        }
        catch (FormatException)
        {
            // Texts come from the server, and a bad one should not take a panel down.
            Log.Error("The text of {Key} does not fit its {Count} arguments", strKey, args.Length);
            return format;
        }
    }
}
