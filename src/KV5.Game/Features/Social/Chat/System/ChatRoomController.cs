/*
 * Feeds one ChatRoomUI from the message list that the rooms share. Start subscribes to the list's
 * changes and OnDestroy unsubscribes; each change rebuilds this room's messages and hands them to
 * the view. Nothing is shown or sent until InitRoom has set the room.
 */
using GameSDK.Chat;
using Quenlor.UtilLibs;

namespace QuenlorSocial;

/// <summary>Runs one room view: picks the room's messages out of the shared list and sends what its view sends.</summary>
public sealed class ChatRoomController : UIController<ChatRoomUI>
{
    private QuenlorChatRoom.Room? m_chatRoom;
    private List<ImRoomMessage> m_msgList = [];

    public override void Start()
    {
        m_view.onSendMessage = OnSendMessage;
        if (QuenlorSocialManager.Instance.chatRoom is { } chatRoom)
            chatRoom.onMessageChange += OnMessageChange;
    }

    public override void OnEnable()
    {
        // While inactive the view makes no new rows, so the list is drawn again on enabling.
        if (m_view is not null)
            OnMessageChange();
    }

    public override void OnDestroy()
    {
        if (QuenlorSocialManager.Instance.chatRoom is { } chatRoom)
            chatRoom.onMessageChange -= OnMessageChange;
        base.OnDestroy();
    }

    public void InitRoom(QuenlorChatRoom.Room room)
    {
        m_chatRoom = room;
        m_view.delayRefreshClick = room.sendInterval;
    }

    public QuenlorChatRoom.Room? GetRoom() => m_chatRoom;

    public void OnMessageChange()
    {
        if (m_chatRoom is not { } room || QuenlorSocialManager.Instance.chatRoom is not { } chatRoom)
            return;
        // Null or empty msgTypes lets through each type; the shared list's order is kept, as the
        // view shows the last lines.
        m_msgList =
        [
            .. chatRoom.msgList.Where(msg =>
                msg.RoomId == room.id && (room.msgTypes is not { Length: > 0 } types || types.Contains(msg.Type))
            ),
        ];
        m_view.ShowMessages(m_msgList);
    }

    private void OnSendMessage(string msg)
    {
        if (m_chatRoom is { } room)
            QuenlorSocialManager.Instance.chatRoom?.SendMessage(room, msg);
    }
}
