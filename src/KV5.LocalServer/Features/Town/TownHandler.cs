namespace KV5.LocalServer;

/// <summary>The towns of players, and the records of their buildings.</summary>
internal sealed class TownHandler : Handler<IPlayerAck>
{
    /// <summary>A player's town, with the works under way in its buildings.</summary>
    public void GetTownInfo(ulong accountId)
    {
        var account = Transaction.Account(accountId);
        var town = account.State<TownWorks>().Shown(account.Player.GetTownInfo());
        Reply.GetTownInfoAck(Ok, accountId, town.ToPacket());
    }

    /// <summary>One building of the player's own town, with its works; an id that it does not hold is refused.</summary>
    public void GetBuildingInfo(uint buildingId)
    {
        var building = Player.GetTownInfo().BuildingList.Find(b => b.BuildingID == buildingId);
        Refusal.If(building is null, MSG_PLAYER_BUILDING_NOT_EXIST);
        Reply.GetBuildingInfoAck(Ok, Account.State<TownWorks>().Shown(building!).ToPacket());
    }
}
