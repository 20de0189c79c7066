/*
 * Checks the town that a client is sent against the one its account holds. Both tests enter a
 * client, reach into the account through Server.Prepare, then request the town by account ID and
 * parse the reply's TownInfoPacket into a fresh TOWN_INFO. Preparation has to come before the
 * request, because it captures the ID to ask for and, in the second test, plants the stored state
 * that the reply is judged by.
 */
namespace KV5.LocalServer.Tests;

public sealed class TownTests : ServerTest
{
    [Fact]
    public void EveryAccountStartsWithItsTownAndItsFirstAreaOpen()
    {
        var client = Enter();
        ulong own = 0;
        // The lambda fills a captured local, so the request below relies on Prepare having run it
        // before returning.
        Server.Prepare(Device, account => own = account.Player.GetAccountID());
        var reply = client.Reply(client.Player.GetTownInfo(own));
        Assert.Equal(0, reply.Result);
        var town = new TOWN_INFO();
        town.ParsePacket(reply.Get<CSmartStruct>("TownInfoPacket"));

        Assert.Equal([1u], town.UnlockAreaList);
        // Each type needs at least one level 1 building; further buildings or types do not fail
        // this.
        foreach (var type in (uint[])[201, 1501, 1001, 905, 902])
            Assert.Contains(town.BuildingList, building => building.TypeID == type && building.Level == 1);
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

    /// <summary>
    /// A town stored before a record kept whether its building is at work reads every record as idle: its standing
    /// mine goes to work, while one still being built waits for its construction, and nothing else changes.
    /// </summary>
    [Fact]
    public void AStoredTownsStandingMinesGoToWorkAndOneBeingBuiltWaits()
    {
        var client = Enter();
        ulong own = 0;
        uint rising = 0;
        var before = new List<BUILDING_INFO>();
        Server.Prepare(
            Device,
            account =>
            {
                own = account.Player.GetAccountID();
                var town = account.Player.GetTownInfo();
                foreach (
                    var (x, status) in new[]
                    {
                        (18, BUILDING_STATUS.BUILDING_STATUS_IDLE),
                        (21, BUILDING_STATUS.BUILDING_STATUS_CREATING),
                    }
                )
                {
                    var mine = new BUILDING_INFO
                    {
                        BuildingID = town.NextBuildingId(),
                        TypeID = 301,
                        FunctionType = (byte)BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_RESOURCE,
                        Level = 1,
                        Status = (byte)status,
                        PosX = (ushort)x,
                        PosY = 30,
                    };
                    town.BuildingList.Add(mine);
                    if (status == BUILDING_STATUS.BUILDING_STATUS_CREATING)
                        rising = mine.BuildingID;
                }
                // Clears the flag on the starting buildings too, so one that reads as online in
                // the reply was switched on after this point.
                foreach (var building in town.BuildingList)
                    building.IsOnline = false;
                // Clones keep the baseline still if the live records change later.
                before.AddRange(town.BuildingList.Select(building => building.Clone()));
            }
        );
        var town = new TOWN_INFO();
        town.ParsePacket(client.Reply(client.Player.GetTownInfo(own)).Get<CSmartStruct>("TownInfoPacket"));

        Assert.Equal(before.Count, town.BuildingList.Count);
        foreach (var building in town.BuildingList)
        {
            // Expected true for the mine at 18, false for the one at 21, whose ID is in rising,
            // and false for a castle, which is no resource building.
            var atWork =
                building.FunctionType == (byte)BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_RESOURCE
                && building.BuildingID != rising;
            // The ID stands on both sides only so that a failure names the building.
            Assert.Equal((building.BuildingID, atWork), (building.BuildingID, building.IsOnline));
            var stored = before.Single(old => old.BuildingID == building.BuildingID);
            Assert.Equal(
                (stored.TypeID, stored.Level, stored.Status),
                (building.TypeID, building.Level, building.Status)
            );
        }
        // FunctionType comes from the reply and is not compared with the stored one, so if it were
        // lost the loop would expect idle everywhere and pass; this line would then fail.
        Assert.Contains(town.BuildingList, building => building.IsOnline);
    }
}
