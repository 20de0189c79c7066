using Microsoft.Data.Sqlite;
using static VK5.BUILDING_STATUS;
using static VK5.BUILDING_WORK_TYPE;
using static VK5.PLAYER_MSG_RESULT;

namespace KV5.LocalServer.Tests;

public sealed class TownWorkTests : ServerTest
{
    private TOWN_INFO Town()
    {
        TOWN_INFO town = new();
        Server.Prepare(Device, account => town = account.Player.GetTownInfo());
        return town;
    }

    private T Read<T>(Func<Account, T> read)
    {
        T value = default!;
        Server.Prepare(Device, account => value = read(account));
        return value;
    }

    private uint Library() => Town().BuildingList.Single(b => b.TypeID == 1001).BuildingID;

    /// <summary>Puts a building of a type that the starting town lacks, standing idle, at level 1 unless told.</summary>
    private uint Add(uint type, BUILDING_FUNCTION_TYPE function, ushort level = 1)
    {
        uint id = 0;
        Server.Prepare(
            Device,
            account =>
            {
                var town = account.Player.GetTownInfo();
                id = town.BuildingList.Max(b => b.BuildingID) + 1;
                town.BuildingList.Add(
                    new()
                    {
                        BuildingID = id,
                        TypeID = type,
                        FunctionType = (byte)function,
                        Level = level,
                    }
                );
            }
        );
        return id;
    }

    private static Received Start(TestClient client, uint building, BUILDING_WORK_TYPE type, uint param) =>
        client.Reply(client.Player.QueryStartBuildingWork(building, (byte)type, param));

    private static BUILDING_INFO Record(Received notice)
    {
        var building = new BUILDING_INFO();
        building.ParsePacket(notice.Get<CSmartStruct>("BuidingInfoPacket"));
        return building;
    }

    private static List<Received> Named(List<Received> notices, string name) =>
        notices.FindAll(notice => notice.Name == name);

    /// <summary>Uses one item on a building, and takes what the server says up to the reply: its notices, then the reply.</summary>
    private static List<Received> UseOn(TestClient client, uint item, uint building)
    {
        client.Player.UseItem(item, 1, building, 0, false, false);
        List<Received> said = [client.Next()];
        while (said[^1].Name != nameof(IPlayerAck.UseItemAck))
            said.Add(client.Next());
        return said;
    }

    [Fact]
    public void ResearchIsPaidForHoldsTheLibraryAndEndsByTheServersClockOnce()
    {
        var client = Enter();
        Server.Prepare(Device, account => account.Grant(Gold, 1000));
        var gold = Read(account => account.CountOf(Gold));
        var library = Library();

        var started = Start(client, library, BUILDING_WORK_TYPE_RESEARCH, Study);
        Assert.Equal(0, started.Result);
        var work = new BUILDING_WORK_INFO();
        work.ParsePacket(started.Get<CSmartStruct>("DataPacket"));
        Assert.Equal(((byte)BUILDING_WORK_TYPE_RESEARCH, Study, 60u), (work.WorkType, work.Param1, work.WorkTime));
        Assert.Equal(gold - 100, Read(account => account.CountOf(Gold)));
        Assert.Equal((byte)BUILDING_STATUS_WORING, Town().BuildingList.Single(b => b.BuildingID == library).Status);

        // One research at a time, and the later study waits for the first.
        Assert.Equal((short)MSG_PLAYER_IS_BUSY, Start(client, library, BUILDING_WORK_TYPE_RESEARCH, Study).Result);

        // The server's clock runs on with the wall clock as well, so a check before the end leaves it some seconds.
        Server.Clock.Advance(TimeSpan.FromSeconds(50));
        Assert.Empty(Named(client.Notices(), nameof(IPlayerAck.TechUpgradeNotify)));
        Server.Clock.Advance(TimeSpan.FromSeconds(600));
        var notices = client.Notices();
        var up = Assert.Single(Named(notices, nameof(IPlayerAck.TechUpgradeNotify)));
        Assert.Equal((Study, (ushort)1), (up.Get<uint>("TechID"), up.Get<ushort>("CurLevel")));
        var record = Record(Assert.Single(Named(notices, nameof(IPlayerAck.GetBuildingInfoAck))));
        Assert.Equal((library, (byte)BUILDING_STATUS_IDLE), (record.BuildingID, record.Status));
        Assert.Empty(client.Notices());
        Assert.Equal(1, Read(account => account.Player.GetTechList().Single(t => t.TechID == Study).Level));

        Assert.Equal(0, Start(client, library, BUILDING_WORK_TYPE_RESEARCH, LaterStudy).Result);
    }

    /// <summary>
    /// A work whose time is up ends by the server's clock alone: a client that only waits is told of its end within a
    /// second or so, with no request or ping of its own, so that its countdown does not stand at nothing.
    /// </summary>
    [Fact]
    public void AResearchEndsWhenItsTimeIsUpThoughTheClientAsksNothing()
    {
        var client = Enter();
        Server.Prepare(Device, account => account.Grant(Gold, 1000));
        var library = Library();
        Assert.Equal(0, Start(client, library, BUILDING_WORK_TYPE_RESEARCH, Study).Result);
        // The clock runs with the wall's, as in play, where moving it on would tell every client of the time: the
        // research is made to end a second from now.
        Server.Prepare(
            Device,
            account =>
            {
                var work = account.State<TownWorks>().ByBuilding[library].Single();
                work.StartTime = account.Now + 1 - work.WorkTime;
            }
        );
        List<Received> told = [client.Next()];
        while (told[^1].Name != nameof(IPlayerAck.GetBuildingInfoAck))
            told.Add(client.Next());
        var up = Assert.Single(Named(told, nameof(IPlayerAck.TechUpgradeNotify)));
        Assert.Equal(Study, up.Get<uint>("TechID"));
        Assert.Equal((byte)BUILDING_STATUS_IDLE, Record(told[^1]).Status);
    }

    /// <summary>
    /// The works of many accounts that fall due in one second end each in a transaction of its own: one whose ending
    /// cannot be stored is named in the log and left for its next request, and the others still end at once.
    /// </summary>
    [Fact]
    public void AWorkEndsOnTimeThoughAnotherAccountsEndingFailsBeforeIt()
    {
        const string otherDevice = "device-2";
        string[] devices = [Device, otherDevice];
        var clients = devices.Select(device => Enter(device)).ToList();
        var ids = new ulong[devices.Length];
        var libraries = new uint[devices.Length];
        for (var i = 0; i < devices.Length; i++)
        {
            var at = i;
            Server.Prepare(
                devices[at],
                account =>
                {
                    account.Grant(Gold, 1000);
                    ids[at] = account.Id;
                    libraries[at] = account.Player.GetTownInfo().BuildingList.Single(b => b.TypeID == 1001).BuildingID;
                }
            );
            Assert.Equal(0, Start(clients[at], libraries[at], BUILDING_WORK_TYPE_RESEARCH, Study).Result);
        }
        // Both fall due in the same second, and of two works due together the account made first is ended first: the
        // one whose ending fails.
        Assert.True(ids[0] < ids[1]);
        var due = Server.Clock.Now + 3;
        for (var i = 0; i < devices.Length; i++)
        {
            var at = i;
            Server.Prepare(
                devices[at],
                account =>
                {
                    var work = account.State<TownWorks>().ByBuilding[libraries[at]].Single();
                    work.StartTime = due - work.WorkTime;
                }
            );
        }
        Refuse(
            $"CREATE TRIGGER refuse_first BEFORE INSERT ON documents WHEN NEW.owner = {ids[0]} "
                + "BEGIN SELECT RAISE(ABORT, 'the disk refuses this account'); END"
        );

        List<Received> told = [clients[1].Next()];
        while (told[^1].Name != nameof(IPlayerAck.GetBuildingInfoAck))
            told.Add(clients[1].Next());
        Assert.Equal(Study, Assert.Single(Named(told, nameof(IPlayerAck.TechUpgradeNotify))).Get<uint>("TechID"));
        Assert.Equal((byte)BUILDING_STATUS_IDLE, Record(told[^1]).Status);
        var error = Assert.Single(TakeErrors());
        Assert.Contains($"account {ids[0]}", error, StringComparison.Ordinal);

        // Once the disk takes its changes again, the first account's research ends when it is next opened.
        Refuse("DROP TRIGGER refuse_first");
        var tech = 0;
        Server.Prepare(Device, account => tech = account.Player.GetTechList().Single(t => t.TechID == Study).Level);
        Assert.Equal(1, tech);
    }

    // Changes the schema of the server's database beside it, as one whose disk refuses some writes.
    private void Refuse(string statement)
    {
        using var connection = new SqliteConnection(
            new SqliteConnectionStringBuilder
            {
                DataSource = Path.Combine(Options.DataFolder, Database.FileName),
                Pooling = false,
            }.ConnectionString
        );
        connection.Open();
        using var command = new SqliteCommand(statement, connection);
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Finishing a research now takes its step's urgent price in crystals and ends it at once, as the clock would; with
    /// nothing under way, or too few crystals, it is refused for nothing and the research runs on.
    /// </summary>
    [Fact]
    public void AResearchFinishedNowCostsItsUrgentPriceOrIsRefusedForNothing()
    {
        var client = Enter();
        Server.Prepare(
            Device,
            account =>
            {
                account.Grant(Gold, 1000);
                account.Grant(Crystal, 7);
            }
        );
        var library = Library();
        List<Received> said = [];
        Received Finish()
        {
            // The research's end comes as notices, the building's record among them, before the reply.
            client.Player.QueryTechUpgrade(Study);
            said = [client.Next()];
            while (said[^1].Name != nameof(IPlayerAck.QueryTechUpgradeAck))
                said.Add(client.Next());
            return said[^1];
        }

        Assert.Equal((short)MSG_PLAYER_WORK_NOT_EXIST, Finish().Result);
        Assert.Equal(0, Start(client, library, BUILDING_WORK_TYPE_RESEARCH, Study).Result);
        client.Notices();
        var done = Finish();
        Assert.Equal(
            ((short)0, Study, (ushort)1),
            (done.Result, done.Get<uint>("TechID"), done.Get<ushort>("CurLevel"))
        );
        Assert.Equal(2ul, Read(account => account.CountOf(Crystal)));
        Assert.Single(Named(said, nameof(IPlayerAck.TechUpgradeNotify)));
        Assert.Equal((byte)BUILDING_STATUS_IDLE, Record(Named(said, nameof(IPlayerAck.GetBuildingInfoAck))[^1]).Status);

        // The next step's price is more than is left: the research is not finished, and the clock still ends it.
        Assert.Equal(0, Start(client, library, BUILDING_WORK_TYPE_RESEARCH, Study).Result);
        Assert.Equal((short)MSG_PLAYER_NOT_ENOUGH_CREDIT, Finish().Result);
        Assert.Equal(2ul, Read(account => account.CountOf(Crystal)));
        Assert.Equal((byte)BUILDING_STATUS_WORING, Town().BuildingList.Single(b => b.BuildingID == library).Status);
        Server.Clock.Advance(TimeSpan.FromSeconds(600));
        Assert.Single(Named(client.Notices(), nameof(IPlayerAck.TechUpgradeNotify)));
        Assert.Equal(2, Read(account => account.Player.GetTechList().Single(t => t.TechID == Study).Level));
    }

    [Theory]
    [InlineData(0u, BUILDING_WORK_TYPE_RESEARCH, Study, MSG_PLAYER_BUILDING_NOT_EXIST)]
    [InlineData(1u, BUILDING_WORK_TYPE_RESEARCH, Study, MSG_PLAYER_INVALID_TYPE)] // the castle is no library
    [InlineData(2u, BUILDING_WORK_TYPE_RESEARCH, LaterStudy, MSG_PLAYER_LIMIT_NOT_MATCH)]
    [InlineData(2u, BUILDING_WORK_TYPE_RESEARCH, 4242u, MSG_PLAYER_INVALID_PARAM)]
    [InlineData(2u, BUILDING_WORK_TYPE_CURE, 0u, MSG_PLAYER_INVALID_PARAM)]
    [InlineData(2u, BUILDING_WORK_TYPE_UPGRADE, Hailstorm, MSG_PLAYER_INVALID_PARAM)] // the library holds no magic
    public void AWorkThatCannotStartIsRefusedAndCostsNothing(
        uint which,
        BUILDING_WORK_TYPE type,
        uint param,
        PLAYER_MSG_RESULT expected
    )
    {
        var client = Enter();
        Server.Prepare(Device, account => account.Grant(Gold, 1000));
        var gold = Read(account => account.CountOf(Gold));
        var building = which switch
        {
            0 => 999u,
            1 => Town().BuildingList.Single(b => b.TypeID == 201).BuildingID,
            _ => Library(),
        };

        Assert.Equal((short)expected, Start(client, building, type, param).Result);
        Assert.Equal(gold, Read(account => account.CountOf(Gold)));
        Assert.Empty(Read(account => account.State<TownWorks>().ByBuilding.Values.SelectMany(w => w).ToList()));
    }

    /// <summary>Research keeps no builder: the library starts one while the only builder raises another building.</summary>
    [Fact]
    public void ResearchStartsWhileTheBuilderIsBusy()
    {
        var client = Enter();
        Server.Prepare(Device, account => account.Grant(Gold, 1000));
        var house = Add(MagicHouse, BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_MAGIC_TOWER);
        Assert.Equal(0, Start(client, house, BUILDING_WORK_TYPE_CREATE, 0).Result);
        Assert.Equal(0, Start(client, Library(), BUILDING_WORK_TYPE_RESEARCH, Study).Result);
    }

    [Fact]
    public void ABuildingsOwnUpgradeKeepsABuilderAndRaisesItsLevelWhenDue()
    {
        var client = Enter();
        Server.Prepare(Device, account => account.Grant(Gold, 1000));
        var house = Add(MagicHouse, BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_MAGIC_TOWER);
        var wall = Add(Wall, BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_WALL);

        Assert.Equal(0, Start(client, house, BUILDING_WORK_TYPE_CREATE, 0).Result);
        Assert.Equal((byte)BUILDING_STATUS_UPGRADE, Town().BuildingList.Single(b => b.BuildingID == house).Status);
        // The one builder is busy, and the house does nothing else meanwhile.
        Assert.Equal((short)MSG_PLAYER_QUEUE_FULL, Start(client, wall, BUILDING_WORK_TYPE_CREATE, 0).Result);
        Assert.Equal((short)MSG_PLAYER_IS_BUSY, Start(client, house, BUILDING_WORK_TYPE_UPGRADE, Hailstorm).Result);

        Server.Clock.Advance(TimeSpan.FromSeconds(61));
        var record = Record(Assert.Single(Named(client.Notices(), nameof(IPlayerAck.GetBuildingInfoAck))));
        Assert.Equal(((ushort)2, (byte)BUILDING_STATUS_IDLE), (record.Level, record.Status));
        // Level 2's step asks for more than the player has; the last level has none.
        Assert.Equal((short)MSG_PLAYER_LIMIT_NOT_MATCH, Start(client, house, BUILDING_WORK_TYPE_CREATE, 0).Result);
        Server.Prepare(
            Device,
            account => account.Player.GetTownInfo().BuildingList.Single(b => b.BuildingID == wall).Level = 2
        );
        Server.Prepare(Device, account => account.Player.SetLevel(99));
        Assert.Equal(0, Start(client, wall, BUILDING_WORK_TYPE_CREATE, 0).Result);
        Server.Clock.Advance(TimeSpan.FromSeconds(61));
        client.Notices();
        Assert.Equal((short)MSG_PLAYER_REACH_MAX, Start(client, wall, BUILDING_WORK_TYPE_CREATE, 0).Result);
    }

    [Fact]
    public void MagicIsHeldFromTheStartAndTowersComeWithTheRampartAndRiseBesideItsOwnWork()
    {
        var client = Enter();
        Server.Prepare(Device, account => account.Grant(Gold, 1000));
        Assert.Equal(1, Read(account => account.Player.GetMagicList().Single(m => m.MagicID == Hailstorm).Level));
        Assert.Empty(Town().TownEquipList);
        var house = Add(MagicHouse, BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_MAGIC_TOWER);
        var wall = Add(Wall, BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_WALL);

        // The rampart meets the tower's first step: the town holds the tower at level 1 at once, and says so.
        var seeded = Assert.Single(Named(client.Notices(), nameof(IPlayerAck.TownEquipUpgradeNotify)));
        Assert.Equal((ArcherTower, (ushort)1), (seeded.Get<uint>("TypeID"), seeded.Get<ushort>("CurLevel")));
        Assert.Equal(0, Start(client, house, BUILDING_WORK_TYPE_UPGRADE, Hailstorm).Result);
        Assert.Equal(0, Start(client, wall, BUILDING_WORK_TYPE_UPGRADE, ArcherTower).Result);
        Assert.Equal((byte)BUILDING_STATUS_WORING, Town().BuildingList.Single(b => b.BuildingID == wall).Status);
        Assert.Equal((short)MSG_PLAYER_IS_BUSY, Start(client, wall, BUILDING_WORK_TYPE_UPGRADE, ArcherTower).Result);
        Assert.Equal(0, Start(client, wall, BUILDING_WORK_TYPE_CREATE, 0).Result);

        Server.Clock.Advance(TimeSpan.FromSeconds(90));
        var notices = client.Notices();
        var magic = Assert.Single(Named(notices, nameof(IPlayerAck.MagicUpgradeNotify)));
        Assert.Equal((Hailstorm, (ushort)2), (magic.Get<uint>("MagicID"), magic.Get<ushort>("CurLevel")));
        // The rampart's own upgrade has ended; it is at work still while its tower rises.
        Assert.Contains(
            Named(notices, nameof(IPlayerAck.GetBuildingInfoAck)).Select(Record),
            record => record.BuildingID == wall && record.Level == 2 && record.Status == (byte)BUILDING_STATUS_WORING
        );

        Server.Clock.Advance(TimeSpan.FromSeconds(30));
        notices = client.Notices();
        var tower = Assert.Single(Named(notices, nameof(IPlayerAck.TownEquipUpgradeNotify)));
        Assert.Equal((ArcherTower, (ushort)2), (tower.Get<uint>("TypeID"), tower.Get<ushort>("CurLevel")));
        Assert.Equal(2, Town().TownEquipList.Single(t => t.TypeID == ArcherTower).Level);
        Assert.All(
            Named(notices, nameof(IPlayerAck.GetBuildingInfoAck)).Select(Record),
            record => Assert.Equal((byte)BUILDING_STATUS_IDLE, record.Status)
        );
        Assert.Equal(
            (short)MSG_PLAYER_LIMIT_NOT_MATCH,
            Start(client, wall, BUILDING_WORK_TYPE_UPGRADE, ArcherTower).Result
        );
    }

    [Theory]
    [InlineData(3600u, 100u, 60u, 0f, 0f, 3212u)]
    [InlineData(3600u, 100u, 60u, 0f, 50f, 2190u)] // the buff's whole percent counts ten per mille
    [InlineData(3600u, 100u, 60u, 30.9f, 50.7f, 2160u)] // and its fractions not at all
    [InlineData(100u, 0u, 150u, 0f, 0f, 0u)]
    public void ATowersStepTakesTheTimeThatTheRampartAndTheBuffCutItTo(
        uint time,
        uint perMille,
        uint seconds,
        float plus,
        float rate,
        uint taken
    ) => Assert.Equal(taken, WorkHandler.TowerTime(time, new() { Param2 = perMille, Param3 = seconds }, (plus, rate)));

    [Theory]
    [InlineData(1000u, 50u, 30u, 0f, 0f, 970u)]
    [InlineData(1000u, 150u, 30u, 0f, 0f, 470u)]
    [InlineData(1000u, 50u, 30u, 10f, 60f, 460u)] // together a whole factor of two
    [InlineData(1000u, 50u, 30u, 0f, 0.5f, 970u)] // a rate under one percent adds nothing
    [InlineData(10u, 0u, 30u, 0f, 0f, 0u)]
    public void AMagicsStepTakesTheTimeThatTheMageTowerAndTheBuffCutItTo(
        uint time,
        uint percent,
        uint seconds,
        float plus,
        float rate,
        uint taken
    ) => Assert.Equal(taken, WorkHandler.MagicTime(time, new() { Param1 = percent, Param2 = seconds }, (plus, rate)));

    [Theory]
    [InlineData(60u, 0f, 0f, 60u)]
    [InlineData(60u, 5f, 0.5f, 35u)]
    [InlineData(60u, 100f, 0f, 0u)]
    [InlineData(60u, 0f, -1f, 60u)] // a rate that would stop the work leaves it as it is
    public void ABuildingsStepTakesTheTimeThatTheBuildSpeedCutsItTo(uint time, float plus, float rate, uint taken) =>
        Assert.Equal(taken, WorkHandler.BuildTime(time, (plus, rate)));

    [Fact]
    public void ATechnologyThatSpeedsTheTownsWorksShortensTheWorksThatStartAfterIt()
    {
        var client = Enter();
        Server.Prepare(Device, account => account.Grant(Gold, 1000));
        var house = Add(MagicHouse, BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_MAGIC_TOWER);
        var wall = Add(Wall, BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_WALL);
        client.Notices();
        Server.Prepare(Device, account => account.Player.GetTechList().Add(new() { TechID = Masonry, Level = 1 }));

        uint Taken(uint building, BUILDING_WORK_TYPE type, uint param)
        {
            var started = Start(client, building, type, param);
            Assert.Equal(0, started.Result);
            var work = new BUILDING_WORK_INFO();
            work.ParsePacket(started.Get<CSmartStruct>("DataPacket"));
            return work.WorkTime;
        }

        // A minute over one and a half, less five seconds; ninety over a factor of two, less ten; two minutes over 1.5.
        Assert.Equal(35u, Taken(wall, BUILDING_WORK_TYPE_CREATE, 0));
        Assert.Equal(35u, Taken(house, BUILDING_WORK_TYPE_UPGRADE, Hailstorm));
        Assert.Equal(80u, Taken(wall, BUILDING_WORK_TYPE_UPGRADE, ArcherTower));
    }

    [Fact]
    public void ATowerThatTheTownDoesNotHoldCannotBeRaised()
    {
        var client = Enter();
        Server.Prepare(Device, account => account.Grant(Gold, 1000));
        var wall = Add(Wall, BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_WALL, level: 0);
        Assert.Equal(
            (short)MSG_PLAYER_LIMIT_NOT_MATCH,
            Start(client, wall, BUILDING_WORK_TYPE_UPGRADE, ArcherTower).Result
        );
        Assert.Empty(Town().TownEquipList);
    }

    /// <summary>
    /// A request refused as the clock ends a research still tells its end, before the refusal: the refusal once undid
    /// the ending with the rest of the request, and the research stood at its end until the next ping.
    /// </summary>
    [Fact]
    public void ARequestRefusedAsAResearchEndsStillTellsItsEnd()
    {
        var client = Enter();
        Server.Prepare(
            Device,
            account =>
            {
                account.Grant(Gold, 1000);
                account.Grant(BuildHourglass, 1);
            }
        );
        var library = Library();
        Assert.Equal(0, Start(client, library, BUILDING_WORK_TYPE_RESEARCH, Study).Result);
        client.Notices();
        Server.Prepare(Device, account => account.State<TownWorks>().Of(library).Single().WorkTime = 0);

        var said = UseOn(client, BuildHourglass, library);
        Assert.Equal((short)MSG_PLAYER_WORK_NOT_EXIST, said[^1].Result);
        Assert.Single(Named(said, nameof(IPlayerAck.TechUpgradeNotify)));
        Assert.Equal(1, Read(account => account.Player.GetTechList().Single(t => t.TechID == Study).Level));
        Assert.Equal(1u, Read(account => account.CountOf(BuildHourglass)));
    }

    [Fact]
    public void AnHourglassTakesTimeOffItsOwnKindOfWorkAndEndsItOnceNoTimeIsLeft()
    {
        var client = Enter();
        Server.Prepare(
            Device,
            account =>
            {
                account.Grant(Gold, 1000);
                account.Grant(BuildHourglass, 1);
                account.Grant(StudyHourglass, 2);
                account.Grant(AnyHourglass, 1);
            }
        );
        var library = Library();
        Received Use(uint item, uint building) =>
            client.Reply(client.Player.UseItem(item, 1, building, 0, false, false));

        // Nothing runs yet: the hourglass is kept.
        Assert.Equal((short)MSG_PLAYER_WORK_NOT_EXIST, Use(StudyHourglass, library).Result);
        Assert.Equal(2u, Read(account => account.CountOf(StudyHourglass)));

        Assert.Equal(0, Start(client, library, BUILDING_WORK_TYPE_RESEARCH, Study).Result);
        Assert.Equal((short)MSG_PLAYER_WORK_NOT_EXIST, Use(BuildHourglass, library).Result);
        var said = UseOn(client, StudyHourglass, library);
        Assert.Equal(0, said[^1].Result);
        Assert.Single(Named(said, nameof(IPlayerAck.TechUpgradeNotify)));
        Assert.Equal((byte)BUILDING_STATUS_IDLE, Town().BuildingList.Single(b => b.BuildingID == library).Status);
        Assert.Equal(1u, Read(account => account.CountOf(StudyHourglass)));

        // A longer research loses five minutes of its ten, and ends when the clock reaches what is left.
        Assert.Equal(0, Start(client, library, BUILDING_WORK_TYPE_RESEARCH, LaterStudy).Result);
        Assert.Equal(0, Use(AnyHourglass, library).Result);
        Server.Clock.Advance(TimeSpan.FromSeconds(600 - HourglassSeconds - 10));
        Assert.Empty(Named(client.Notices(), nameof(IPlayerAck.TechUpgradeNotify)));
        Server.Clock.Advance(TimeSpan.FromSeconds(10));
        Assert.Single(Named(client.Notices(), nameof(IPlayerAck.TechUpgradeNotify)));
    }

    [Fact]
    public void MagicAndTowerHourglassesEndTheirOwnWorkOnceAndLeaveTheRampartsOwnUpgradeRunning()
    {
        var client = Enter();
        Server.Prepare(
            Device,
            account =>
            {
                account.Grant(Gold, 1000);
                account.Grant(BuildHourglass, 1);
                account.Grant(MagicHourglass, 2);
                account.Grant(TowerHourglass, 1);
            }
        );
        var house = Add(MagicHouse, BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_MAGIC_TOWER);
        var wall = Add(Wall, BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_WALL);
        client.Notices();
        List<Received> Use(uint item, uint building) => UseOn(client, item, building);
        Assert.Equal(0, Start(client, house, BUILDING_WORK_TYPE_UPGRADE, Hailstorm).Result);
        Assert.Equal(0, Start(client, wall, BUILDING_WORK_TYPE_UPGRADE, ArcherTower).Result);
        Assert.Equal(0, Start(client, wall, BUILDING_WORK_TYPE_CREATE, 0).Result);

        // Each hourglass hurries its own kind of work only, and is kept where there is none.
        Assert.Equal((short)MSG_PLAYER_WORK_NOT_EXIST, Use(BuildHourglass, house)[^1].Result);
        Assert.Equal((short)MSG_PLAYER_WORK_NOT_EXIST, Use(MagicHourglass, wall)[^1].Result);
        Assert.Equal((1u, 2u), Read(account => (account.CountOf(BuildHourglass), account.CountOf(MagicHourglass))));

        var said = Use(MagicHourglass, house);
        Assert.Equal(0, said[^1].Result);
        var magic = Assert.Single(Named(said, nameof(IPlayerAck.MagicUpgradeNotify)));
        Assert.Equal((Hailstorm, (ushort)2), (magic.Get<uint>("MagicID"), magic.Get<ushort>("CurLevel")));
        var housed = Record(Assert.Single(Named(said, nameof(IPlayerAck.GetBuildingInfoAck))));
        Assert.Equal(((byte)BUILDING_STATUS_IDLE, 0), (housed.Status, housed.WorkList.Count));

        said = Use(TowerHourglass, wall);
        Assert.Equal(0, said[^1].Result);
        var tower = Assert.Single(Named(said, nameof(IPlayerAck.TownEquipUpgradeNotify)));
        Assert.Equal((ArcherTower, (ushort)2), (tower.Get<uint>("TypeID"), tower.Get<ushort>("CurLevel")));
        // The rampart's own upgrade runs on, and keeps it at its level until it ends.
        var walled = Record(Assert.Single(Named(said, nameof(IPlayerAck.GetBuildingInfoAck))));
        Assert.Equal(
            ((byte)BUILDING_STATUS_UPGRADE, (ushort)1, (byte)BUILDING_WORK_TYPE_CREATE),
            (walled.Status, walled.Level, Assert.Single(walled.WorkList).WorkType)
        );
        Assert.Equal((short)MSG_PLAYER_WORK_NOT_EXIST, Use(MagicHourglass, house)[^1].Result);

        // The clock that reaches the old ends raises nothing again.
        Server.Clock.Advance(TimeSpan.FromSeconds(600));
        var notices = client.Notices();
        Assert.Empty(Named(notices, nameof(IPlayerAck.MagicUpgradeNotify)));
        Assert.Empty(Named(notices, nameof(IPlayerAck.TownEquipUpgradeNotify)));
        Assert.Equal(
            (2, 2, (ushort)2),
            Read(account =>
                (
                    (int)account.Player.GetMagicList().Single(m => m.MagicID == Hailstorm).Level,
                    (int)account.Player.GetTownInfo().TownEquipList.Single(t => t.TypeID == ArcherTower).Level,
                    account.Player.GetTownInfo().BuildingList.Single(b => b.BuildingID == wall).Level
                )
            )
        );
        Assert.Empty(Read(account => account.State<TownWorks>().ByBuilding.Values.SelectMany(w => w).ToList()));
    }

    [Fact]
    public void TheRecordsThatTheServerSendsListTheWorksUnderWayWhichTheSavedTownKeepsApart()
    {
        var client = Enter();
        Server.Prepare(
            Device,
            account =>
            {
                account.Grant(Gold, 1000);
                account.Grant(AnyHourglass, 1);
                // The later study, which takes ten minutes, asks for the first.
                account.Player.GetTechList().Add(new() { TechID = Study, Level = 1 });
            }
        );
        ulong own = Read(account => account.Player.GetAccountID());
        var library = Library();
        var started = new BUILDING_WORK_INFO();
        started.ParsePacket(
            Start(client, library, BUILDING_WORK_TYPE_RESEARCH, LaterStudy).Get<CSmartStruct>("DataPacket")
        );
        string Works(BUILDING_INFO building) =>
            string.Join(
                ", ",
                building.WorkList.Select(w => $"{w.WorkID} {w.WorkType} {w.Param1} {w.StartTime} {w.WorkTime}")
            );
        var expected = $"{started.WorkID} {started.WorkType} {LaterStudy} {started.StartTime} 600";

        // The town and the one building, as asked for: the library lists its research, and the rest list nothing.
        var town = new TOWN_INFO();
        town.ParsePacket(client.Reply(client.Player.GetTownInfo(own)).Get<CSmartStruct>("TownInfoPacket"));
        Assert.Equal(expected, Works(town.BuildingList.Single(b => b.BuildingID == library)));
        Assert.All(town.BuildingList.Where(b => b.BuildingID != library), b => Assert.Empty(b.WorkList));
        var building = Record(client.Reply(client.Player.GetBuildingInfo(library)));
        Assert.Equal(expected, Works(building));
        Assert.Empty(Town().BuildingList.Single(b => b.BuildingID == library).WorkList);

        // An hourglass that leaves time over sends the record with the shorter work; the end sends it with none.
        var said = UseOn(client, AnyHourglass, library);
        Assert.Equal(0, said[^1].Result);
        var hurried = Record(Assert.Single(Named(said, nameof(IPlayerAck.GetBuildingInfoAck))));
        Assert.Equal(
            $"{started.WorkID} {started.WorkType} {LaterStudy} {started.StartTime} {600 - HourglassSeconds}",
            Works(hurried)
        );
        Server.Clock.Advance(TimeSpan.FromSeconds(600));
        var ended = Record(Assert.Single(Named(client.Notices(), nameof(IPlayerAck.GetBuildingInfoAck))));
        Assert.Equal((library, (byte)BUILDING_STATUS_IDLE, ""), (ended.BuildingID, ended.Status, Works(ended)));
    }

    [Fact]
    public async Task WorksUnderWayOutliveARestartAndEndWhenDue()
    {
        var client = Enter();
        Server.Prepare(Device, account => account.Grant(Gold, 1000));
        Assert.Equal(0, Start(client, Library(), BUILDING_WORK_TYPE_RESEARCH, Study).Result);

        await Server.DisposeAsync();
        await StartServer();
        var again = Enter();
        Assert.Equal((byte)BUILDING_STATUS_WORING, Town().BuildingList.Single(b => b.TypeID == 1001).Status);
        Server.Clock.Advance(TimeSpan.FromSeconds(61));
        Assert.Single(Named(again.Notices(), nameof(IPlayerAck.TechUpgradeNotify)));
    }
}
