namespace KV5.LocalServer;

/// <summary>Access to the outside messaging service. A client enters the game without it.</summary>
internal sealed class ChatHandler : Handler<IPlayerAck>
{
    // TODO(social): a token and the rooms, once there is a messaging service.
    public void GetYunXinToken() => throw new Refusal(MSG_PLAYER_SYSTEM_NOT_READY);

    public void GetYunXinChatRoomInfo() => throw new Refusal(MSG_PLAYER_SYSTEM_NOT_READY);
}
