using System.Text.Json;
using GameSDK.Chat;
using QuenlorSocial;

namespace VK5UI;

/// <summary>How chat rows read a message: the sender's avatar and level, and a player's text made safe to show.</summary>
public static partial class ChatText
{
    /// <summary>The appearance and head frame of an avatar code "{appearance}_{frame}"; a piece that does not read is 0.</summary>
    public static (uint Appearance, ushort Frame) ParseAvatar(string? code)
    {
        var parts = (code ?? "").Split('_');
        var appearance = uint.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var a) ? a : 0;
        var frame =
            parts.Length > 1 && ushort.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var f)
                ? f
                : (ushort)0;
        return (appearance, frame);
    }

    /// <summary>The level that a sender's extension carries, or none when it is not the expected JSON.</summary>
    public static uint? LevelOf(string? extension)
    {
        try
        {
            return string.IsNullOrEmpty(extension)
                ? null
                : JsonSerializer.Deserialize<ChatSystemWrapper.PlayerExtension>(extension, ChatSystemWrapper.Json)?.lv;
        }
        catch (JsonException e)
        {
            Log.Warning("A chat sender's extension does not read: {0}", e.Message);
            return null;
        }
    }

    /// <summary>The account of a message's sender, or 0 when its id is no number.</summary>
    public static ulong AccountOf(ImRoomMessage msg) =>
        ulong.TryParse(msg.From, NumberStyles.None, CultureInfo.InvariantCulture, out var id) ? id : 0;

    /// <summary>
    /// A player's text as a label shows it: tags that the player typed are shown as written, not obeyed, and emoji tags
    /// become the pictures of the label's sprites.
    /// </summary>
    public static string Show(string text) =>
        ChatRoomUI.s_Regex().Replace(text.Replace("<", "<\u200B", StringComparison.Ordinal), "<sprite name=\"$1\">");

    /// <summary>Opens the player's own card, or another player's.</summary>
    public static void OpenPlayer(ulong account)
    {
        if (account == 0)
            return;
        if (account == PlayerDataManager.GetInstance().GetAccountID())
            UIQuickHelper.ShowPanel(UIModuleEx.PlayerInfo, new object[] { account }, UIModuleExShowMode.Fall);
        else
            UIQuickHelper.ShowPanel(UIModuleEx.OtherPlayerInfo, new object[] { 0, account }, UIModuleExShowMode.Fall);
    }
}
