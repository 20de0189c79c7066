namespace KV5.LocalServer;

/// <summary>The player's events: quests, achievements and happenings on the map.</summary>
internal sealed class QuestHandler : Handler<IPlayerAck>
{
    public void GetEventInfo() => Reply.GetEventInfoAck(Ok, Player.GetEventInfo().ToPacket());
}
