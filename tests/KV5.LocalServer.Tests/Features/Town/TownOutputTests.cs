namespace KV5.LocalServer.Tests;

/// <summary>
/// A mine is paid what its figures show: its level's output, raised by the output bonuses of its resource and by the
/// decorations about it.
/// </summary>
public sealed class TownOutputTests : ServerTest
{
    private const uint Mine = 301;
    private const uint MineId = 9001;
    private const ushort MineX = 18,
        MineY = 30;

    /// <summary>A decoration of a type at a cell, and the technologies held at level 1.</summary>
    public sealed record Bonus(string Name, uint[] Techs, params (uint Type, ushort X, ushort Y)[] Decorations)
    {
        /// <summary>Whether the mine's record says that it is at work, as records stored before it was kept do not.</summary>
        public bool AtWork { get; init; } = true;

        public override string ToString() => Name;
    }

    // The mine makes 360 gold an hour over its two by two cells, (18, 30) to (19, 31). A fountain at (20, 30) has a
    // square of five about it from (18, 28) to (22, 32): the mine's cells in column 19 lie within its inner reach and
    // each adds 10% of 360; those in column 18 lie in the ring, which adds its 5% once. Gold mining adds a fifth of 360, prosperity a tenth.
    public static TheoryData<Bonus, uint> Towns =>
        new()
        {
            { new("nothing", []), 360 },
            { new("gold mining", [GoldMining]), 432 },
            { new("wood cutting", [WoodCutting]), 360 },
            { new("gold mining and prosperity", [GoldMining, Prosperity]), 360 + 72 + 36 },
            { new("a fountain beside the mine", [], (GoldFountain, 20, 30)), 360 + 2 * 36 + 18 },
            { new("gold mining and a fountain", [GoldMining], (GoldFountain, 20, 30)), 432 + 2 * 36 + 18 },
            { new("a fountain for wood", [], (WoodFountain, 20, 30)), 360 },
            // Fountains at (21, 30) and (16, 30) meet the mine in their rings alone: only the first ring's 5% counts.
            { new("two rings", [], (GoldFountain, 21, 30), (GoldFountain, 16, 30)), 360 + 18 },
            { new("a fountain beyond its reach", [], (GoldFountain, 23, 35)), 360 },
            // A standing mine stored as idle goes to work, and takes the fountain's bonus with its research's.
            {
                new("gold mining and a fountain beside a mine stored as idle", [GoldMining], (GoldFountain, 20, 30))
                {
                    AtWork = false,
                },
                522
            },
        };

    [Theory]
    [MemberData(nameof(Towns))]
    public void AnHourOfAMineIsPaidWithTheBonusesThatItsFiguresShow(Bonus bonus, uint perHour)
    {
        var client = Enter();
        uint gold = 0;
        Server.Prepare(
            Device,
            account =>
            {
                var town = account.Player.GetTownInfo();
                var mine = Building(MineId, Mine, MineX, MineY, account.Now - 3600);
                mine.IsOnline = bonus.AtWork;
                town.BuildingList.Add(mine);
                var id = MineId;
                foreach (var (type, x, y) in bonus.Decorations)
                    town.BuildingList.Add(Building(++id, type, x, y, account.Now));
                foreach (var tech in bonus.Techs)
                    account.Player.GetTechList().Add(new() { TechID = tech, Level = 1 });
                gold = account.CountOf(Gold);
            }
        );

        var reply = client.Reply(client.Player.QueryPickBuildingRes(MineId));

        Assert.Equal(0, reply.Result);
        uint after = 0;
        Server.Prepare(Device, account => after = account.CountOf(Gold));
        Assert.Equal(perHour, after - gold);
    }

    [Fact]
    public void WhatAMineHoldsStopsAtItsStoreWhateverItsBonuses()
    {
        var client = Enter();
        uint gold = 0;
        Server.Prepare(
            Device,
            account =>
            {
                var town = account.Player.GetTownInfo();
                town.BuildingList.Add(Building(MineId, Mine, MineX, MineY, account.Now - 20 * 3600));
                town.BuildingList.Add(Building(MineId + 1, GoldFountain, 20, 30, account.Now));
                account.Player.GetTechList().Add(new() { TechID = GoldMining, Level = 1 });
                gold = account.CountOf(Gold);
            }
        );

        Assert.Equal(0, client.Reply(client.Player.QueryPickBuildingRes(MineId)).Result);
        uint after = 0;
        Server.Prepare(Device, account => after = account.CountOf(Gold));
        Assert.Equal(5000u, after - gold);
    }

    private static BUILDING_INFO Building(uint id, uint type, ushort x, ushort y, uint since) =>
        new()
        {
            BuildingID = id,
            TypeID = type,
            FunctionType = (byte)(
                type == Mine
                    ? BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_RESOURCE
                    : BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_EFFECT_DECORATE
            ),
            Level = 1,
            PosX = x,
            PosY = y,
            LastOperateTime = since,
            IsOnline = type == Mine,
        };
}
