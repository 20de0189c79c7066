/*
 * Binds the chat service's messages to the connection's message map, so that the connection can
 * dispatch them here. Only ChatNotify acts, by posting the chat to the UI as a message; the other
 * methods report their message as handled and drop its contents.
 */
using static KV5.Net.Reply;

namespace KV5.Net;

/// <summary>Receives the game server's own chat service. The client never calls it: players chat through the chat cloud.</summary>
public sealed class ChatCenterAckMsgHandlerInstance : IChatCenterAck
{
    private readonly CChatCenterAckMsgHandler m_MsgHandler = new();

    /// <summary>
    /// Must run on the map of the connection in use, as NetworkManager.Init does. MainConnection
    /// also looks in that map to learn whether a request has a reply to wait for.
    /// </summary>
    public void InitMsgMap(Dictionary<uint, CBaseMsgHandler.MsgHandler> MsgMap) =>
        m_MsgHandler.InitMsgMap(this, MsgMap);

    public int ChatNotify(CHAT_INFO ChatInfo) => Post(new UIMessageChatNotify(ChatInfo));

    /// <summary>
    /// The result is ignored, so a failure code passes as quietly as a success.
    /// </summary>
    public int LoginChatCenterAck(short Result) => Handled;

    public int LogoutChatCenterAck(short Result) => Handled;

    public int SendChatAck(short Result) => Handled;

    public int SendChatToAck(short Result) => Handled;

    public int SendChatSystemAck(short Result) => Handled;

    public int SendChatMultiLangAck(short Result) => Handled;

    public int MultiLangChatNotify(ushort ChannelID, LOCAL_STRING Content) => Handled;

    public int AddBulletinAck(short Result, CSmartStruct BulletinData) => Handled;

    public int DeleteBulletinAck(short Result, uint BulletinID) => Handled;

    public int UpdateBulletinAck(short Result, CSmartStruct BulletinData) => Handled;

    public int GetBulletinListAck(short Result, CSmartStruct BulletinListData) => Handled;

    public int BanPlayerAck(short Result, ulong AccountID) => Handled;

    public int SetBlackListAck(short Result) => Handled;
}
