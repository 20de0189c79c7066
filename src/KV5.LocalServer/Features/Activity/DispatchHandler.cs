namespace KV5.LocalServer;

/// <summary>The tasks on which heroes are sent out.</summary>
internal sealed class DispatchHandler : Handler<IPlayerAck>
{
    public void GetExplorePointList() =>
        Reply.GetExplorePointListAck(Ok, Player.GetExtendData().ExplorePointList.ToPacket());
}
