using System.Diagnostics;

namespace VK5UI;

/// <summary>The rules and lookups that panels share, a file to a topic. A missing config row makes a rule answer "no".</summary>
public static partial class UIDataTools
{
    /// <summary>Whether <see cref="AssertCheckMsgBox"/> tells the player.</summary>
    public static bool s_is_show_mgs_box_error { get; set; } = true;

    private static ConfigDataManager Tables => ConfigDataManager.GetInstance();

    private static GAME_SCATTERED_CONFIG Scattered => Tables.GetGameScatteredConfig();

    private static PlayerDataManager PlayerData => PlayerDataManager.GetInstance();

    private static CPlayerInfo Player => PlayerData.Player;

    private static PLAYER_OTHER_DATA OtherData => PlayerData.OtherData;

    private static uint Now => ServerTime.GetTime();

    /// <summary>The text of the key followed by the suffix; the key itself if there is no such text.</summary>
    public static string GetLocalizedString(string? strKey, string strSuffix = "") =>
        LocalizedText.Lookup(strKey, strSuffix);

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

    public static void AssertLogError(bool test, string message, bool bBreak = false)
    {
        if (test)
            return;
        DebugUtils.LogError(message);
        if (bBreak && Debugger.IsAttached)
            Debugger.Break();
    }

    /// <returns>Whether the test failed and the player was told.</returns>
    public static bool AssertCheckMsgBox(bool test, string message)
    {
        if (test || !s_is_show_mgs_box_error)
            return false;
        UIQuickHelper.ShowMessageBox(message);
        DebugUtils.LogError(message);
        return true;
    }

    private static bool IsOpen(GamePlayLead.SYSTEMKIND system) => GameGuide.Current?.IsCanOpenSystem(system) == true;

    /// <summary>The ids that wait to be seen, of one kind of notice.</summary>
    private static List<uint> Notices(UIModuleEx kind) =>
        GameGuide.Current?.OnGetNotice(kind)?.ConvertAll(id => (uint)id) ?? [];
}
