/*
 * Checks how the server builds, moves and opens up a player's town, and how it pays out a mine.
 * Each test enters as a client, arranges the account through Server.Prepare, sends requests, and
 * compares the reply codes with the gold and buildings then stored. Time passes when a test
 * advances Server.Clock, after which client.Notices shows what the server reported by itself. The
 * cells used depend on the starting town, where the castle, the market, the river and the closed
 * areas have fixed places.
 */
using static VK5.PLAYER_MSG_RESULT;

namespace KV5.LocalServer.Tests;

public sealed class TownBuildingTests : ServerTest
{
    /// <summary>
    /// Covers two by two cells from the one named, costs 100 gold and takes a minute to build. The
    /// tests rely on a second being allowed and a third refused.
    /// </summary>
    private const uint Mine = 301;
    private const uint Road = 2401;
    /// <summary>
    /// A building type; the magic Hailstorm has the same number, but in a different table.
    /// </summary>
    private const uint Bridge = 501;

    /// <summary>
    /// The callback replaces the empty town before Prepare returns, and the return relies on that.
    /// Call it again after a request to look at the stored state rather than at the reply.
    /// </summary>
    private TOWN_INFO Town()
    {
        TOWN_INFO town = new();
        Server.Prepare(Device, account => town = account.Player.GetTownInfo());
        return town;
    }

    /// <summary>
    /// Gives the amount at the moment of the call, so a test must take it after granting gold and
    /// before the request whose price it measures.
    /// </summary>
    private uint GoldHeld()
    {
        uint gold = 0;
        Server.Prepare(Device, account => gold = account.CountOf(Gold));
        return gold;
    }

    /// <summary>
    /// Names no hero, by the 0 at the end. Tests that need one send QueryCreateBuilding themselves.
    /// </summary>
    private static Received Create(TestClient client, uint type, ushort x, ushort y, byte dir = 0) =>
        client.Reply(client.Player.QueryCreateBuilding(type, x, y, dir, 0));

    /// <summary>
    /// Reads the record from a creation's reply. A GetBuildingInfoAck carries its record under a
    /// differently spelled key, BuidingInfoPacket, so the tests parse those separately.
    /// </summary>
    private static BUILDING_INFO Built(Received reply)
    {
        var building = new BUILDING_INFO();
        building.ParsePacket(reply.Get<CSmartStruct>("BuildingInfoPacket"));
        return building;
    }

    /// <summary>
    /// The cell named is the mine's lowest corner, so at (23, 30) it also needs column 24, which is
    /// off the grid.
    /// </summary>
    [Theory]
    [InlineData(Mine, 3, 37, MSG_PLAYER_INVALID_POSITION)] // on the castle
    [InlineData(Mine, 7, 33, MSG_PLAYER_INVALID_POSITION)] // half on the market, which the scene itself shows
    [InlineData(Mine, 23, 30, MSG_PLAYER_INVALID_POSITION)] // half off the grid
    [InlineData(Mine, 4, 20, MSG_PLAYER_INVALID_POSITION)] // across the edge of the open area
    [InlineData(902, 18, 30, MSG_PLAYER_INVALID_TYPE)] // a type that is never built
    [InlineData(4242, 18, 30, MSG_PLAYER_INVALID_TYPE)]
    public void APlaceThatDoesNotFitIsRefusedAndCostsNothing(uint type, ushort x, ushort y, PLAYER_MSG_RESULT expected)
    {
        var client = Enter();
        // With 1000 gold in hand a refusal can't come from the price, which leaves the place or
        // the type as its cause.
        Server.Prepare(Device, account => account.Grant(Gold, 1000));
        var (gold, count) = (GoldHeld(), Town().BuildingList.Count);

        Assert.Equal((short)expected, Create(client, type, x, y).Result);
        // The reply alone wouldn't show a price taken or a building stored before the refusal, so
        // both are compared with their values from before the request.
        Assert.Equal((gold, count), (GoldHeld(), Town().BuildingList.Count));
    }

    [Fact]
    public void ABuildingWithNoPlaceOnTheGridIsBuiltWhateverCellIsNamedForNoHeroAndOnlyOnce()
    {
        const uint Yard = 2201;
        var client = Enter();
        Server.Prepare(Device, account => account.Grant(Gold, 1000));
        var gold = GoldHeld();

        // The cell named lies on the castle and in a closed area: neither matters to a building with no cell.
        // A hero named for a building that is no hero's binds nobody to it.
        var yard = Built(client.Reply(client.Player.QueryCreateBuilding(Yard, 3, 37, 2, 3001)));
        // Param2 holds the id of the hero bound to a building, and 0 means none; the hero 3001 in
        // the request was dropped.
        Assert.Equal(0u, yard.Param2);
        // The request named cell (3, 37) and direction 2, yet the record has zeros for them. The
        // yard is at level 1 at once, with no wait for a builder.
        Assert.Equal(
            (Yard, (ushort)1, (ushort)0, (ushort)0, (byte)0),
            (yard.TypeID, yard.Level, yard.PosX, yard.PosY, yard.Dir)
        );
        // The yard costs 200, and is paid for although its cell was ignored.
        Assert.Equal(gold - 200, GoldHeld());
        Assert.Equal((short)MSG_PLAYER_IS_LIMIT_OPERATION, Create(client, Yard, 0, 0).Result);
        // It takes no cell from the buildings that have one.
        Assert.Equal(Mine, Built(Create(client, Mine, 0, 30)).TypeID);
    }

    [Fact]
    public void ABuildingIsPaidForAndKeepsABuilderUntilTheServersClockEndsItsConstructionOnce()
    {
        var client = Enter();
        Server.Prepare(Device, account => account.Grant(Gold, 1000));
        var gold = GoldHeld();

        var mine = Built(Create(client, Mine, 18, 30));
        // The price is taken when construction starts, not when it ends: 100 gold is gone while
        // the status is still CREATING.
        Assert.Equal(
            ((byte)BUILDING_STATUS.BUILDING_STATUS_CREATING, (ushort)18, (ushort)30, gold - 100),
            (mine.Status, mine.PosX, mine.PosY, GoldHeld())
        );

        // The one builder is busy: a second timed building waits, but a road needs none.
        Assert.Equal((short)MSG_PLAYER_QUEUE_FULL, Create(client, Mine, 20, 30).Result);
        // The road is accepted while the builder is at work on the mine, and comes back idle at
        // level 1 with no clock advance.
        var road = Built(Create(client, Road, 18, 29));
        Assert.Equal((byte)BUILDING_STATUS.BUILDING_STATUS_IDLE, road.Status);
        Assert.Equal(1, road.Level);
        // Nothing is built over what stands. A bridge needs no river, as a road needs none: it stands on the ground.
        Assert.Equal((short)MSG_PLAYER_INVALID_POSITION, Create(client, Road, 19, 31).Result);
        // Cell (17, 29) is free while (18, 29) holds the road just built, so the same bridge is
        // accepted at one and refused at the other.
        Assert.Equal(0, Create(client, Bridge, 17, 29).Result);
        Assert.Equal((short)MSG_PLAYER_INVALID_POSITION, Create(client, Bridge, 18, 29).Result);

        // One second past the mine's 60, so its construction is due.
        Server.Clock.Advance(TimeSpan.FromSeconds(61));
        // Other notices may arrive as well, so just the building records are kept before they are
        // counted.
        var ended = client.Notices().FindAll(notice => notice.Name == nameof(IPlayerAck.GetBuildingInfoAck));
        var finished = Assert.Single(ended);
        var record = new BUILDING_INFO();
        record.ParsePacket(finished.Get<CSmartStruct>("BuidingInfoPacket"));
        Assert.Equal(
            (mine.BuildingID, (byte)BUILDING_STATUS.BUILDING_STATUS_IDLE, (ushort)1),
            (record.BuildingID, record.Status, record.Level)
        );
        // A second look finds no further record: the end of a construction is told once, and the
        // first look has already taken that notice.
        Assert.Empty(client.Notices().FindAll(notice => notice.Name == nameof(IPlayerAck.GetBuildingInfoAck)));

        // The builder is free again.
        Assert.Equal(0, Create(client, Mine, 20, 30).Result);
        // The second mine keeps the builder busy again, yet the answer is the limit and not a full
        // queue, so the limit on the count is decided before the builder is looked for.
        Assert.Equal((short)MSG_PLAYER_IS_LIMIT_OPERATION, Create(client, Mine, 16, 24).Result);
    }

    [Fact]
    public void AConstructionMeetsTheConditionOfItsOwnCountAndHasOneOfTheHeroesThatItNames()
    {
        const uint Statue = 2302;
        const uint Lodge = 311;
        var client = Enter();
        // Lodges go in row 31, clear of the statues that this test places in row 30.
        Received Lodged(uint hero, ushort x) => client.Reply(client.Player.QueryCreateBuilding(Lodge, x, 31, 0, hero));

        // The first statue asks for the castle at level 1, the second for it at level 5; a third asks for nothing more.
        Assert.Equal(0, Create(client, Statue, 18, 30).Result);
        Assert.Equal((short)MSG_PLAYER_IS_LIMIT_OPERATION, Create(client, Statue, 19, 30).Result);
        // Sets the level on the stored castle without an upgrade, so that nothing but the
        // condition changes between the refused request and the same one repeated below.
        Server.Prepare(
            Device,
            account => account.Player.GetTownInfo().BuildingList.Single(b => b.TypeID == 201).Level = 5
        );
        Assert.Equal(0, Create(client, Statue, 19, 30).Result);
        Assert.Equal(0, Create(client, Statue, 20, 30).Result);

        // Either hero that the lodge names may have it, once each, but only a hero of the player's.
        Assert.Equal((short)MSG_PLAYER_IS_LIMIT_OPERATION, Lodged(Knight + 1, 18).Result);
        // Hero 0 means no hero. The yard can do without one, but a lodge can't.
        Assert.Equal((short)MSG_PLAYER_IS_LIMIT_OPERATION, Lodged(0, 18).Result);
        Assert.Equal(Knight, Built(Lodged(Knight, 18)).Param2);
        // Knight already has a lodge, and the reply is the limit rather than an invalid position,
        // so it is the hero that is refused.
        Assert.Equal((short)MSG_PLAYER_IS_LIMIT_OPERATION, Lodged(Knight, 19).Result);
    }

    [Fact]
    public void AConstructionIsShortenedByTheBuildSpeedAsItsCardShowsIt()
    {
        var client = Enter();
        Server.Prepare(
            Device,
            account =>
            {
                // Both the gold and the technology must be there before the request, since the
                // time is checked for a construction begun under the bonus.
                account.Grant(Gold, 1000);
                // A minute over one and a half, less five seconds: 35 seconds.
                account.Player.GetTechList().Add(new() { TechID = Masonry, Level = 1 });
            }
        );
        var mine = Built(Create(client, Mine, 18, 30));
        Assert.Equal((byte)BUILDING_STATUS.BUILDING_STATUS_CREATING, mine.Status);

        // Forty seconds lie between the shortened 35 and the plain 60, so a construction that has
        // ended by now shows that the bonus was applied.
        Server.Clock.Advance(TimeSpan.FromSeconds(40));
        var ended = Assert.Single(
            client.Notices().FindAll(notice => notice.Name == nameof(IPlayerAck.GetBuildingInfoAck))
        );
        var record = new BUILDING_INFO();
        record.ParsePacket(ended.Get<CSmartStruct>("BuidingInfoPacket"));
        Assert.Equal((mine.BuildingID, (ushort)1), (record.BuildingID, record.Level));
    }

    [Fact]
    public void ABoughtBuilderSlotLetsASecondConstructionRunBesideTheFirst()
    {
        var client = Enter();
        Server.Prepare(Device, account => account.Grant(Gold, 1000));
        Assert.Equal(0, Create(client, Mine, 18, 30).Result);
        Assert.Equal((short)MSG_PLAYER_QUEUE_FULL, Create(client, Mine, 20, 30).Result);

        // Puts the buff on the account directly, without buying or using the item that grants it.
        Server.Prepare(
            Device,
            account => account.Player.GetGlobalBuffList().Add(new GLOBAL_BUFF_INFO { BuffID = BuilderSlot })
        );
        // The clock hasn't moved, so the first mine is still under construction and this one needs
        // the second slot.
        Assert.Equal(0, Create(client, Mine, 20, 30).Result);
    }

    [Fact]
    public void AMoveGoesWhereTheBuildingFitsApartFromItselfAndNowhereElse()
    {
        var client = Enter();
        Server.Prepare(Device, account => account.Grant(Gold, 1000));
        // The clock stays still in this test, so the mine is moved while it is being built.
        var mine = Built(Create(client, Mine, 18, 30));

        // Wraps one building in the list that a move request takes.
        static BUILDING_POS_LIST To(uint id, ushort x, ushort y, byte dir = 0) =>
            new()
            {
                List =
                [
                    new()
                    {
                        BuildingID = id,
                        PosX = x,
                        PosY = y,
                        Dir = dir,
                    },
                ],
            };

        // One cell over overlaps its own old place, which it leaves.
        Assert.Equal(0, client.Reply(client.Player.QueryMoveBuilding(To(mine.BuildingID, 19, 30))).Result);
        // Looks the mine up in the stored town, since a result of 0 alone wouldn't prove that the
        // new cell was kept.
        var moved = Town().BuildingList.Single(b => b.BuildingID == mine.BuildingID);
        Assert.Equal(((ushort)19, (ushort)30), (moved.PosX, moved.PosY));

        Assert.Equal(
            (short)MSG_PLAYER_INVALID_POSITION,
            client.Reply(client.Player.QueryMoveBuilding(To(mine.BuildingID, 3, 37))).Result
        );
        // The mine already stands at (19, 30), so direction 4 is the one thing left to refuse.
        Assert.Equal(
            (short)MSG_PLAYER_INVALID_POSITION,
            client.Reply(client.Player.QueryMoveBuilding(To(mine.BuildingID, 19, 30, 4))).Result
        );
        // The castle exists but is of a type that can't be moved, which gets a different code from
        // an id that the town doesn't have.
        var castle = Town().BuildingList.Single(b => b.TypeID == 201).BuildingID;
        Assert.Equal(
            (short)MSG_PLAYER_INVALID_TYPE,
            client.Reply(client.Player.QueryMoveBuilding(To(castle, 18, 26))).Result
        );
        Assert.Equal(
            (short)MSG_PLAYER_BUILDING_NOT_EXIST,
            client.Reply(client.Player.QueryMoveBuilding(To(999, 18, 26))).Result
        );
        // After four refused moves the mine must still be where the accepted one put it.
        var after = Town().BuildingList.Single(b => b.BuildingID == mine.BuildingID);
        Assert.Equal(((ushort)19, (ushort)30), (after.PosX, after.PosY));
    }

    [Fact]
    public void AnAreaOpensOnceItsConditionsHoldAndItsPriceIsPaidAndThenTakesBuildings()
    {
        var client = Enter();
        Server.Prepare(Device, account => account.Grant(Gold, 5000));
        var gold = GoldHeld();
        Received Unlock(uint area) => client.Reply(client.Player.UnlockTownArea(area));

        // The river's cell across the water lies in area 2, still shut.
        Assert.Equal((short)MSG_PLAYER_INVALID_POSITION, Create(client, Bridge, 20, 21).Result);
        // Level 1 is too low for area 2, and raising it to 2 further down is what lets the same
        // request through.
        Server.Prepare(Device, account => account.Player.SetLevel(1));
        Assert.Equal((short)MSG_PLAYER_IS_LIMIT_OPERATION, Unlock(2).Result);
        Assert.Equal((short)MSG_PLAYER_INVALID_PARAM, Unlock(77).Result);
        // Neither the unmet condition nor the unknown area 77 may cost anything.
        Assert.Equal(gold, GoldHeld());

        // Area 3 is refused here and granted at the end, when the player is at level 2 and area 2
        // is open.
        Assert.Equal((short)MSG_PLAYER_IS_LIMIT_OPERATION, Unlock(3).Result);
        Server.Prepare(Device, account => account.Player.SetLevel(2));
        // Sent without the Unlock helper, so that each message up to the reply can be kept and
        // searched for the notification.
        client.Player.UnlockTownArea(2);
        // Starts with one message because the loop looks at the last entry, and an empty list has
        // none.
        var said = new List<Received> { client.Next() };
        while (said[^1].Name != nameof(IPlayerAck.UnlockTownAreaAck))
            said.Add(client.Next());
        Assert.Equal(0, said[^1].Result);
        // The list ends with the reply, so this also requires the notification to come before it.
        Assert.Contains(said, message => message.Name == nameof(IPlayerAck.TownAreaUnlockNotify));
        Assert.Equal([1u, 2u], Town().UnlockAreaList);
        // Area 2 costs 3000 of the gold held, and the refused tries before it added nothing to
        // that.
        Assert.Equal(gold - 3000, GoldHeld());
        Assert.Equal((short)MSG_PLAYER_OPERATION_ALREADY_EXCUTED, Unlock(2).Result);
        Assert.Equal(0, Unlock(3).Result);

        // Now a bridge goes over the river there, and nothing else does.
        Assert.Equal((short)MSG_PLAYER_INVALID_POSITION, Create(client, Road, 20, 21).Result);
        // The very cell that was refused while area 2 was shut now takes the bridge.
        Assert.Equal(0, Create(client, Bridge, 20, 21).Result);
        // The bridge itself now occupies the cell.
        Assert.Equal((short)MSG_PLAYER_INVALID_POSITION, Create(client, Bridge, 20, 21).Result);
    }

    [Fact]
    public void AResourceBuildingGivesWhatItMadeEachHourUpToItsStore()
    {
        var client = Enter();
        Server.Prepare(Device, account => account.Grant(Gold, 1000));
        var mine = Built(Create(client, Mine, 18, 30));
        Received Pick() => client.Reply(client.Player.QueryPickBuildingRes(mine.BuildingID));

        // Ends the construction, so the half hour that follows is the whole time that the mine has
        // been producing.
        Server.Clock.Advance(TimeSpan.FromSeconds(60));
        client.Notices();
        Server.Clock.Advance(TimeSpan.FromMinutes(30));
        client.Notices();
        var gold = GoldHeld();
        var picked = Pick();
        Assert.Equal(0, picked.Result);
        // A mine makes 360 gold an hour, so 30 minutes give 180.
        Assert.Equal(gold + 180, GoldHeld());
        // No time has passed since the last pick, so there is nothing to take.
        Assert.Equal((short)MSG_PLAYER_NO_REWARD_CAN_PICK, Pick().Result);

        Server.Clock.Advance(TimeSpan.FromHours(20));
        client.Notices();
        Assert.Equal(0, Pick().Result);
        // Twenty hours at 360 would make 7200, but the store holds 5000, and that is what is paid
        // on top of the earlier 180.
        Assert.Equal(gold + 180 + 5000, GoldHeld());

        // The castle is no resource building, so it is refused by type, whereas an unknown id is
        // refused as not existing.
        var castle = Town().BuildingList.Single(b => b.TypeID == 201).BuildingID;
        Assert.Equal((short)MSG_PLAYER_INVALID_TYPE, client.Reply(client.Player.QueryPickBuildingRes(castle)).Result);
        Assert.Equal(
            (short)MSG_PLAYER_BUILDING_NOT_EXIST,
            client.Reply(client.Player.QueryPickBuildingRes(999)).Result
        );
    }
}
