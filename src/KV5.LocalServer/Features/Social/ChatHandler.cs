namespace KV5.LocalServer;

/// <summary>What a client needs of the messaging service: a token for it, and the rooms that everyone enters.</summary>
internal sealed class ChatHandler : Handler<IPlayerAck>
{
    public void GetYunXinToken() => Reply.GetYunXinTokenAck(Ok, Account.State<ImTokens>().Issue());

    public void GetYunXinChatRoomInfo() =>
        Reply.GetYunXinChatRoomInfoAck(
            Ok,
            new YUNXIN_CHAT_ROOM_INFO
            {
                SystemUserID = ImService.SystemUser,
                WorldChatRoomID = (uint)ImService.WorldRoomId,
                SystemChatRoomID = (uint)ImService.SystemRoomId,
            }.ToPacket()
        );
}
