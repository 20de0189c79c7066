namespace KV5.LocalServer;

/// <summary>The player's run in the rogue mode.</summary>
internal sealed class RogueHandler : Handler<IPlayerAck>
{
    public void GetRogueInfo() => Reply.GetRogueInfoAck(Ok, Player.GetExtendData().RogueInfo.ToPacket());
}
