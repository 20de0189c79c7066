/*
 * Fills chat rows from a room message, either in full with head, name and level, or as one compact
 * line. ChatRoomUI pops a pooled row and then calls SetMessage, so a row may still carry what its
 * last message left. Players' text goes through ChatText.Show, while tips are parsed by
 * ChatSystemWrapper.
 */
using GameSDK.Chat;
using QuenlorSocial;

namespace VK5UI;

/// <summary>A row of the chat window: the sender's head, name and line, or a system line across.</summary>
public sealed class PlayerMessageUI : ChatMessageUI
{
    [Optional]
    public Label? playerName;

    [Optional]
    public UICommonPlayerView? _pPlayer;

    [Optional]
    public Button? playerBtn;

    /// <summary>
    /// The click listener reads this field when pressed, so it follows the row's current message.
    /// </summary>
    private ulong m_accountId;

    public override void SetMessage(ImRoomMessage msg)
    {
        // A reused row may keep its old listener; with 0 here OpenPlayer returns at once.
        m_accountId = 0;
        var systemRoom = PlayerDataManager.GetInstance().GetYunXinChatRoomInfo().SystemChatRoomID;
        if (msg.Type is ImMessageType.Tip || msg.RoomId == systemRoom || msg.Type is ImMessageType.Robot)
        {
            var text =
                msg.Type is ImMessageType.Robot
                    ? msg.Text
                    : ChatSystemWrapper.StripTags(ChatSystemWrapper.ParseSystemMessage(msg.Text).text);
            chatMessage?.Text = $"<color=#f1eddb>{LocalizedText.Lookup("Chat_System_Prefix")}</color>{text}";
            return;
        }
        // Pop has already switched the row on, so hiding it here lasts, and ChatRoomUI does not
        // count it as a shown line.
        if (string.IsNullOrEmpty(msg.FromAvatar))
        {
            Owner.Active = false;
            return;
        }
        chatMessage?.Text = ChatText.Show(msg.Text);
        playerName?.Text = msg.FromNick;
        if (_pPlayer is not null)
        {
            // The code "12_3" gives appearance 12 and frame 3; "x_3" gives 0 and 3, so the default
            // icon shows in frame 3.
            var (appearance, frame) = ChatText.ParseAvatar(msg.FromAvatar);
            _pPlayer.ShowIcon(appearance == 0 ? UIUtils._defHeroIcon : appearance);
            _pPlayer.SetFrame(frame);
            var own = msg.From == ChatSystemWrapper.GetYunxinAccountId();
            var level = own
                ? PlayerDataManager.GetInstance().GetPlayerInfo()?.GetLevel()
                : ChatText.LevelOf(msg.FromExt);
            if (level is { } lv)
                _pPlayer.ShowLevel((ushort)lv);
            else
                _pPlayer._objLevel.Active = false;
        }
        m_accountId = ChatText.AccountOf(msg);
        if (playerBtn is not null && m_accountId != 0)
        {
            playerBtn.OnClick.RemoveAllListeners();
            playerBtn.OnClick.AddListener(() => ChatText.OpenPlayer(m_accountId));
        }
    }
}

/// <summary>A line of the mini window: the sender's name in the room's colour, then the text.</summary>
public sealed class MiniWindowMessageUI : ChatMessageUI
{
    public override void SetMessage(ImRoomMessage msg)
    {
        var colour = ChatSystemWrapper._roomsSetting.TryGetValue(msg.RoomId, out var setting)
            ? setting._miniWindowSenderColor
            : "#ffffff";
        // Only the player's branch escapes typed tags; parsed system text keeps its own.
        var (name, body) = msg.Type is ImMessageType.Tip or ImMessageType.Custom
            ? (LocalizedText.Lookup("chat_union_05"), ChatSystemWrapper.ParseSystemMessage(msg.Text).text)
            : (msg.FromNick, ChatText.Show(msg.Text));
        chatMessage?.Text = $"<color={colour}>{name}</color>:{body}";
    }
}
