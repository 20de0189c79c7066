/*
 * Fetches a new account's town as its client would and checks what it starts with: one open area,
 * five building types at level 1, the castle's place, and building ids that are unique and not
 * zero.
 */
namespace KV5.LocalServer.Tests;

public sealed class TownTests : ServerTest
{
    [Fact]
    public void EveryAccountStartsWithItsTownAndItsFirstAreaOpen()
    {
        var client = Enter();
        ulong own = 0;
        // Runs before the request is sent, because the request has to name the account and an id
        // of 0 is refused.
        Server.Prepare(Device, account => own = account.Player.GetAccountID());
        var reply = client.Reply(client.Player.GetTownInfo(own));
        Assert.Equal(0, reply.Result);
        var town = new TOWN_INFO();
        town.ParsePacket(reply.Get<CSmartStruct>("TownInfoPacket"));

        Assert.Equal([1u], town.UnlockAreaList);
        foreach (var type in (uint[])[201, 1501, 1001, 905, 902])
            Assert.Contains(town.BuildingList, building => building.TypeID == type && building.Level == 1);
        // Single fails on a second castle as well as on none.
        var castle = town.BuildingList.Single(building => building.TypeID == 201);
        Assert.Equal(
            ((byte)BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_CASTLE, 3, 37),
            (castle.FunctionType, castle.PosX, castle.PosY)
        );
        var ids = town.BuildingList.Select(building => building.BuildingID).ToList();
        Assert.Equal(ids.Count, ids.Distinct().Count());
        Assert.DoesNotContain(0u, ids);

        // A second look finds the same town, not a second one laid over it.
        var again = new TOWN_INFO();
        again.ParsePacket(client.Reply(client.Player.GetTownInfo(own)).Get<CSmartStruct>("TownInfoPacket"));
        Assert.Equal(town.BuildingList.Count, again.BuildingList.Count);
    }
}
