using System.Globalization;
using System.Text.RegularExpressions;
using KV5.Battle;
using KV5.Journeys.Login;
using KV5.LocalServer;
using KV5.Net;
using KV5.Town;

namespace KV5.Journeys.Town;

public sealed class TownRestartTests
{
    private const uint Mine = 301;
    private const uint Library = 1001;
    private const uint Rampart = 401;
    private const uint ArcherTower = 601;

    /// <summary>A study of the third section, which a library of level 3 opens: it takes a minute and a half.</summary>
    private const uint Study = 120101;
    private const ushort LibraryLevel = 3;
    private const uint EastMeadow = 2;
    private const uint Castle = 201;
    private const uint Gold = (uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_GOLD;
    private const uint Wood = (uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_WOOD;
    private const uint Stone = (uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_STONE;
    private const uint Crystal = (uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_CRYSTAL;
    private const int AllWorksOverSeconds = 3600;

    private static TOWN_INFO Town => PlayerDataManager.GetInstance().TownInfo;

    private static BUILDING_INFO Record(uint id) => Town.BuildingList.Single(building => building.BuildingID == id);

    /// <summary>A building as the server keeps it: where it stands, how it is turned, its level and its state.</summary>
    private static string Line(BUILDING_INFO b) =>
        $"{b.BuildingID} {b.TypeID} at {b.PosX},{b.PosY} turned {b.Dir} level {b.Level} status {b.Status}";

    /// <summary>A work as the client holds it: what it is, and when it began and ends.</summary>
    private static string Line(uint building, BUILDING_WORK_INFO w) =>
        $"{building}: {w.WorkID} type {w.WorkType} on {w.Param1} from {w.StartTime} for {w.WorkTime}";

    private static List<string> Works() =>
        [.. Town.BuildingList.SelectMany(b => b.WorkList.Select(work => Line(b.BuildingID, work)))];

    /// <summary>The seconds that a time such as "3m 25s left" tells.</summary>
    private static int Seconds(string text) =>
        Regex
            .Matches(text, @"(\d+)([dhms])")
            .Sum(unit =>
                int.Parse(unit.Groups[1].Value, CultureInfo.InvariantCulture)
                * unit.Groups[2].Value switch
                {
                    "d" => 86400,
                    "h" => 3600,
                    "m" => 60,
                    _ => 1,
                }
            );

    [Fact]
    public Task TheTownStandsAsItWasLeftWithItsWorksStillUnderWay()
    {
        // What was left: the server's buildings and areas, and the buildings whose work was under way.
        List<string> buildings = [];
        List<uint> areas = [];
        List<string> works = [];
        (uint newMine, uint oldMine, uint wall) = (0, 0, 0);
        // The time at which both launches stand still, so that no work ends by itself while the game restarts,
        // however slowly: only the journey moves the clock on.
        uint stoppedAt = 0;
        return Journey.Run([
            player =>
            {
                TownSteps.LaunchPrepared(
                    player,
                    account =>
                    {
                        account.Player.SetLevel(3);
                        foreach (var item in (uint[])[Gold, Wood, Stone])
                            account.Grant(item, 20000);
                        account.Grant(Crystal, 5000);
                        var town = account.Player.GetTownInfo();
                        town.BuildingList.Single(building => building.TypeID == Castle).Level = 3;
                        town.BuildingList.Single(building => building.TypeID == Library).Level = LibraryLevel;
                        town.BuildingList.Add(
                            new BUILDING_INFO
                            {
                                BuildingID = town.BuildingList.Max(building => building.BuildingID) + 1,
                                TypeID = Rampart,
                                FunctionType = (byte)BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_WALL,
                                Level = 1,
                                PosX = 18,
                                PosY = 28,
                                LastOperateTime = account.Now,
                            }
                        );
                    }
                );
                stoppedAt = player.Server.Clock.Now;
                player.StopTheClocks(stoppedAt);
                var town = TownSceneTests.EnterTown(player);
                TownSteps.KeepHeroesAside(player, town);

                // A mine from the build list, whose construction is a work of its own.
                var mines = Town.BuildingList.Count(building => building.TypeID == Mine);
                TownSteps.OpenBuildList(player, "_tglDec");
                player.Press(Widget.Text("Gold Mine").In<UICityEditSubItem>());
                player.WaitUntil(
                    () => Town.BuildingList.Count(building => building.TypeID == Mine) == mines + 1,
                    what: "the new mine stands"
                );
                player.WaitUntil(() => town.PlacingType == 0, what: "the placement is over");
                newMine = Town.BuildingList.Last(building => building.TypeID == Mine).BuildingID;
                oldMine = Town.BuildingList.First(building => building.TypeID == Mine).BuildingID;
                wall = Town.BuildingList.Single(building => building.TypeID == Rampart).BuildingID;

                // The new mine goes to the nearest other free place; the east meadow opens.
                MoveAside(player, town, newMine);
                NetworkManager.Server.UnlockTownArea(EastMeadow);
                player.WaitUntil(() => Town.UnlockAreaList.Contains(EastMeadow), what: "the meadow is open");

                // A second builder, hired with crystals, raises the old mine while the first builds the new one.
                TownSteps.OpenQueue(player, town);
                player.Press(Widget.Field("_btnUnlock").In(Widget.Node("NoBase1")));
                player.WaitUntil(
                    () =>
                        PlayerDataManager
                            .GetInstance()
                            .GetOtherBuff(BUFF_EFFECT_TYPE.BUFF_EFFECT_TYPE_BUILD_SLOT_ADD)
                            .Plus >= 1,
                    what: "the second builder is hired"
                );
                player.Press(Widget.Field("_btnClose").In<UITownWorkerCenterView>());
                player.WaitUntilGone(Widget.View<UITownWorkerCenterView>());

                // A research, a tower and the old mine's next level, all still running when the game goes. Their panels
                // have journeys of their own; here the requests go out as those panels send them.
                var library = Town.BuildingList.Single(building => building.TypeID == Library).BuildingID;
                NetworkManager.Server.QueryStartBuildingWork(
                    library,
                    (byte)BUILDING_WORK_TYPE.BUILDING_WORK_TYPE_RESEARCH,
                    Study
                );
                NetworkManager.Server.QueryStartBuildingWork(
                    wall,
                    (byte)BUILDING_WORK_TYPE.BUILDING_WORK_TYPE_UPGRADE,
                    ArcherTower
                );
                NetworkManager.Server.QueryStartBuildingWork(
                    oldMine,
                    (byte)BUILDING_WORK_TYPE.BUILDING_WORK_TYPE_CREATE,
                    0
                );
                player.WaitUntil(
                    () =>
                        new[] { library, wall, oldMine }.All(id =>
                            Record(id).Status != (byte)BUILDING_STATUS.BUILDING_STATUS_IDLE
                        ),
                    what: "the three works have started"
                );
                // The client holds each work from the reply that started it, the new mine's from the one that built it.
                player.WaitUntil(() => Works().Count == 4, what: "the client holds the four works");
                works = Works();
                player.PictureBothWays("WorksUnderWay");

                player.Server.Prepare(
                    DeviceInfo.Id,
                    account =>
                    {
                        var town = account.Player.GetTownInfo();
                        buildings = [.. town.BuildingList.Select(Line)];
                        areas = [.. town.UnlockAreaList];
                    }
                );
            },
            player =>
            {
                player.Launch();
                player.StopTheClocks(stoppedAt);
                player.FinishEntering();
                Assert.Equal(buildings, Town.BuildingList.Select(Line));
                Assert.Equal(areas, Town.UnlockAreaList);
                // The town that the server sends at login lists the works as they were started.
                Assert.Equal(works, Works());
                var town = TownSceneTests.EnterTown(player);
                foreach (var building in Town.BuildingList.Where(b => b.FunctionType is not (1 or 7)))
                {
                    var build = town.WorldTown.Buildings[building.BuildingID];
                    Assert.Equal($"Build_{building.TypeID}_{building.BuildingID}", build.Link!.Name);
                    Assert.Same(building, build.m_szBuildInfo);
                }
                Assert.DoesNotContain(town.LockedAreas, area => area._nID == EastMeadow);
                foreach (
                    var (id, status) in new[]
                    {
                        (newMine, BUILDING_STATUS.BUILDING_STATUS_CREATING),
                        (oldMine, BUILDING_STATUS.BUILDING_STATUS_UPGRADE),
                        (wall, BUILDING_STATUS.BUILDING_STATUS_WORING),
                    }
                )
                    Assert.Equal((byte)status, Record(id).Status);
                Assert.Equal(
                    (byte)BUILDING_STATUS.BUILDING_STATUS_WORING,
                    Town.BuildingList.Single(building => building.TypeID == Library).Status
                );
                // Each building at work shows the tag of its work again.
                var library = Town.BuildingList.Single(building => building.TypeID == Library).BuildingID;
                player.Wait(5);
                foreach (var id in (uint[])[newMine, oldMine, wall, library])
                    Assert.NotNull(town.WorldTown.Buildings[id].WorkTimeShow);
                player.PictureBothWays("TownAgain");

                // The work queue still lists the four works, the rampart's tower, the research and both mines, each
                // with the time that it has left by the server's clock, which stands still while the rows are read.
                TownSteps.OpenQueue(player, town);
                foreach (
                    var (row, id) in new[]
                    {
                        ("Rampart at work", wall),
                        ("Upgrading Library from Lv.3", library),
                        ("Gold Mine at work, Lv.1", oldMine),
                        ("Gold Mine at work, Lv.0", newMine),
                    }
                )
                {
                    var shown = Widget.View<UITownWorkItemView>().Holding(Widget.TextContaining(row));
                    player.WaitFor(shown);
                    var work = Record(id).WorkList.Single();
                    var left = (long)work.StartTime + work.WorkTime - player.Server.Clock.Now;
                    var text = player.Read(Widget.Field("_time").In(shown));
                    Assert.EndsWith(" left", text);
                    Assert.Equal(left, Seconds(text));
                }
                ShowsNoRawText(player, "the work queue");
                player.Press(
                    Widget
                        .Field("_btnSpeed")
                        .In(Widget.View<UITownWorkItemView>().Holding(Widget.TextContaining("Gold Mine at work, Lv.0")))
                );
                player.WaitFor(Widget.View<TownBuildSpeedUp>());
                player.Wait(5);
                Assert.EndsWith(" left", player.Read(Widget.Field("_txtBuildTime").In<TownBuildSpeedUp>()));
                ShowsNoRawText(player, "the hourglass strip");
                player.PictureBothWays("QueueAgain");
                player.Press(Widget.Field("_btnClose").In<UITownWorkerCenterView>());
                player.WaitUntilGone(Widget.View<UITownWorkerCenterView>());

                // The works left running end by the server's clock, each once.
                var level = Record(oldMine).Level;
                player.Server.Clock.Advance(TimeSpan.FromSeconds(AllWorksOverSeconds));
                player.WaitUntil(() => UIDataTools.GetTechInfo(Study)?.Level == 1, what: "the research ends");
                player.WaitUntil(
                    () => Town.TownEquipList.Find(tower => tower.TypeID == ArcherTower)?.Level == 2,
                    what: "the tower rises"
                );
                player.WaitUntil(() => Record(oldMine).Level == level + 1, what: "the old mine is raised");
                player.WaitUntil(() => Record(newMine).Level == 1, what: "the new mine is built");
                player.WaitUntil(
                    () =>
                        Town.BuildingList.All(building =>
                            building.Status == (byte)BUILDING_STATUS.BUILDING_STATUS_IDLE
                        ),
                    what: "every building is at rest"
                );
                player.Wait(30);
                Assert.Equal(level + 1, Record(oldMine).Level);
                Assert.Empty(Works());
            },
        ]);
    }

    /// <summary>Neither way up does the screen show a string key or an unfilled placeholder.</summary>
    private static void ShowsNoRawText(Player player, string what)
    {
        for (var turns = 0; turns < 2; turns++)
        {
            var raw = Panels.PanelSweep.RawTextsShown();
            Assert.True(raw.Count == 0, $"{what} shows {string.Join(", ", raw)}.");
            player.Turn();
            player.Wait(5);
        }
    }

    /// <summary>Moves a building to the nearest place that the grid has free for it and the server takes.</summary>
    private static void MoveAside(Player player, UIWorldTownTouchController town, uint id)
    {
        var grid = town.CityMapTile!;
        var area = new Vector2(2, 2);
        var record = Record(id);
        var (x, y) = (record.PosX, record.PosY);
        var candidates = Enumerable
            .Range(0, grid.MapTileW * grid.MapTileH)
            .Where(block => grid.IsCanPut(block, area, TILEOBJ_KIND.TILEOBJ_CITY))
            .Select(block => UIWorldTownTouchController.ServerPos(grid.MapTileW, block, area))
            .Where(pos => Math.Abs(pos.PosX - x) + Math.Abs(pos.PosY - y) >= 3)
            .OrderBy(pos => Math.Abs(pos.PosX - x) + Math.Abs(pos.PosY - y))
            .Take(8)
            .ToList();
        foreach (var (posX, posY) in candidates.Select(pos => (pos.PosX, pos.PosY)))
        {
            var asked = player.TimesAsked(nameof(IPlayer.QueryMoveBuilding));
            NetworkManager.Server.QueryMoveBuilding(
                new BUILDING_POS_LIST
                {
                    List =
                    [
                        new()
                        {
                            BuildingID = id,
                            PosX = posX,
                            PosY = posY,
                        },
                    ],
                }
            );
            player.WaitUntil(
                () => player.TimesAsked(nameof(IPlayer.QueryMoveBuilding)) == asked + 1,
                what: "the move is sent"
            );
            player.Wait(10);
            var moved = false;
            player.Server.Prepare(
                DeviceInfo.Id,
                account =>
                    moved =
                        account.Player.GetTownInfo().BuildingList.Single(b => b.BuildingID == id) is var b
                        && (b.PosX, b.PosY) == (posX, posY)
            );
            if (moved)
                return;
        }
        Assert.Fail("No free place took the new mine.");
    }
}
