namespace KV5.LocalServer;

/// <summary>The towns of players, and the records of their buildings.</summary>
internal sealed class TownHandler : Handler<IPlayerAck>
{
    public void GetTownInfo(ulong accountId) =>
        Reply.GetTownInfoAck(Ok, accountId, Transaction.Account(accountId).Player.GetTownInfo().ToPacket());

    /// <summary>One building of the player's own town; an id that it does not hold is refused.</summary>
    public void GetBuildingInfo(uint buildingId)
    {
        var building = Player.GetTownInfo().BuildingList.Find(b => b.BuildingID == buildingId);
        Refusal.If(building is null, MSG_PLAYER_BUILDING_NOT_EXIST);
        Reply.GetBuildingInfoAck(Ok, building!.ToPacket());
    }
}
