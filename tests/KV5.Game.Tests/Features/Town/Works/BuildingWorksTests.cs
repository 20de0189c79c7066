/*
 * Checks how the works under way in a town's buildings are stored, ended and shown. The
 * constructor logs in and puts three buildings into the shared Model.TownInfo. Most tests then
 * play server replies into that model, through Started or the Server calls, and compare the works
 * left over as the text that Kept makes. The later tests set a building's work list directly and
 * ask BuildingWorks or the panels what they would show.
 */
using System.Globalization;
using KV5.Town;
using static VK5.BUILDING_WORK_TYPE;

namespace KV5.Game.Tests.Features.Town;

public sealed class BuildingWorksTests : OnlineTest
{
    /// <summary>
    /// The first three are building IDs, not function types; the constructor pairs them with their
    /// functions. Tech and Magic are what a work's Param1 names.
    /// </summary>
    private const uint Library = 1;
    private const uint MageTower = 2;
    private const uint Rampart = 3;
    private const uint Tech = 100101;
    private const uint Magic = 501;

    public BuildingWorksTests()
    {
        LogIn();
        // Whatever the login put in the list goes first, so that the IDs below stay unique and
        // Building can rely on Single.
        Model.TownInfo.BuildingList.Clear();
        foreach (
            var (id, function) in new[]
            {
                (Library, BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_LIBRARY),
                (MageTower, BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_MAGIC_TOWER),
                (Rampart, BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_WALL),
            }
        )
            Model.TownInfo.BuildingList.Add(new() { BuildingID = id, FunctionType = (byte)function });
    }

    /// <summary>
    /// Hands out the live record from the model, so changes made through it are seen by the code
    /// under test.
    /// </summary>
    private static BUILDING_INFO Building(uint id) => Model.TownInfo.BuildingList.Single(b => b.BuildingID == id);

    private static BUILDING_WORK_INFO Work(byte id, BUILDING_WORK_TYPE type, uint param1, uint start, uint time) =>
        new()
        {
            WorkID = id,
            WorkType = (byte)type,
            Param1 = param1,
            StartTime = start,
            WorkTime = time,
        };

    /// <summary>
    /// Plays the server's reply to a start request; a result other than 0 is a refusal, and the
    /// work must then not be kept.
    /// </summary>
    private void Started(uint building, BUILDING_WORK_INFO work, short result = 0) =>
        Server.QueryStartBuildingWorkAck(result, building, work.WorkType, work.Param1, work.ToPacket());

    /// <summary>
    /// Writes works in list order as ID:type:Param1, so research on Tech under ID 1 reads
    /// "1:2:100101".
    /// </summary>
    private static string Kept(uint building) =>
        string.Join(", ", Building(building).WorkList.Select(w => $"{w.WorkID}:{w.WorkType}:{w.Param1}"));

    [Fact]
    public void AStartedWorkIsKeptAndCountedDownUntilTheBuildingsRecordLeavesItOut()
    {
        Started(Library, Work(1, BUILDING_WORK_TYPE_RESEARCH, Tech, Now - 15, 60));
        Started(Library, Work(2, BUILDING_WORK_TYPE_RESEARCH, Tech + 1, Now, 60), result: 1);
        Assert.Equal("1:2:100101", Kept(Library));
        var work = BuildingWorks.Running(Building(Library))!;
        // 15 of 60 seconds have passed, which leaves 45 and makes a quarter done. Long after the
        // end the values stop at 0 and 1; the unsigned time left must not wrap round.
        Assert.Equal((45u, 0.25f), (BuildingWorks.Left(work, Now), BuildingWorks.Done(work, Now)));
        Assert.Equal((0u, 1f), (BuildingWorks.Left(work, Now + 100), BuildingWorks.Done(work, Now + 100)));

        // A second start of the same work replaces it; the record sent again holds what still runs.
        Started(Library, Work(1, BUILDING_WORK_TYPE_RESEARCH, Tech, Now, 30));
        Assert.Equal(30u, BuildingWorks.Left(Building(Library).WorkList.Single(), Now));
        var record = new BUILDING_INFO
        {
            BuildingID = Library,
            FunctionType = (byte)BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_LIBRARY,
            Status = (byte)BUILDING_STATUS.BUILDING_STATUS_WORING,
            WorkList = [Work(3, BUILDING_WORK_TYPE_RESEARCH, Tech + 1, Now, 90)],
        };
        Server.GetBuildingInfoAck(0, record.ToPacket());
        Assert.Equal("3:2:100102", Kept(Library));
        // The record still says it is working, but a list that is sent empty counts as a list and
        // clears the works. A record with no list at all is treated differently, as the next test
        // shows.
        record.WorkList.Clear();
        Server.GetBuildingInfoAck(0, record.ToPacket());
        Assert.Equal("", Kept(Library));
    }

    [Theory]
    // A record without the list of works, as a server that never lists them sends it, ends them only at rest.
    [InlineData(BUILDING_STATUS.BUILDING_STATUS_IDLE, "")]
    [InlineData(BUILDING_STATUS.BUILDING_STATUS_WORING, "1:2:100101")]
    public void ARecordWithoutItsWorksEndsThemOnlyAtRest(BUILDING_STATUS status, string kept)
    {
        Started(Library, Work(1, BUILDING_WORK_TYPE_RESEARCH, Tech, Now, 60));
        // The packet is put together by hand so that it carries just the building's ID (member 1)
        // and its status (member 5), with no list of works.
        var bare = new CSmartStruct(256);
        bare.AddMember(1, Library);
        bare.AddMember(5, (byte)status);
        Server.GetBuildingInfoAck(0, bare);
        Assert.Equal(kept, Kept(Library));
    }

    [Fact]
    public void ARecordThatArrivesWhileNoTownIsShownPutsTheBuildingAtRestAtItsNewLevel()
    {
        // The reference is held from before the reply, to prove that the record is updated in
        // place and not replaced. IsOnline is not set in the record sent, so its staying true
        // shows that the update keeps it.
        var library = Building(Library);
        (library.Level, library.Status, library.IsOnline) = (1, (byte)BUILDING_STATUS.BUILDING_STATUS_WORING, true);
        Started(Library, Work(1, BUILDING_WORK_TYPE_UPGRADE, 0, Now - 60, 60));

        var record = new BUILDING_INFO
        {
            BuildingID = Library,
            FunctionType = (byte)BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_LIBRARY,
            Level = 2,
            Status = (byte)BUILDING_STATUS.BUILDING_STATUS_IDLE,
            WorkList = [],
        };
        Server.GetBuildingInfoAck(0, record.ToPacket());
        Assert.Same(library, Building(Library));
        Assert.Equal(
            (2, (byte)BUILDING_STATUS.BUILDING_STATUS_IDLE, "", true),
            (library.Level, library.Status, Kept(Library), library.IsOnline)
        );

        // A failed reply and a record of a building that the town does not have change nothing.
        Server.GetBuildingInfoAck(1, new BUILDING_INFO { BuildingID = Library, Level = 5 }.ToPacket());
        Server.GetBuildingInfoAck(0, new BUILDING_INFO { BuildingID = 99, Level = 5 }.ToPacket());
        Assert.Equal(2, library.Level);
        Assert.DoesNotContain(Model.TownInfo.BuildingList, b => b.BuildingID == 99);
    }

    [Fact]
    public void ANoticeOfALevelReachedEndsTheWorkOnThatOneObject()
    {
        // Magic and towers are asked for as upgrades; the server may name them so, or by their own types.
        Started(Library, Work(1, BUILDING_WORK_TYPE_RESEARCH, Tech, Now, 60));
        // The magic tower and the rampart both get an upgrade with Param1 501, so a notice that
        // matched on the number alone would end the wrong one.
        Started(MageTower, Work(1, BUILDING_WORK_TYPE_UPGRADE, Magic, Now, 60));
        Started(Rampart, Work(1, BUILDING_WORK_TYPE_UPGRADE, Magic, Now, 60));
        Started(Rampart, Work(2, BUILDING_WORK_TYPE_TOWN_EQUIP, 601, Now, 60));

        // A notice for another tech must leave the running research alone.
        Server.TechUpgradeNotify(Tech + 1, 1);
        Assert.Equal("1:2:100101", Kept(Library));
        Server.TechUpgradeNotify(Tech, 1);
        Assert.Equal("", Kept(Library));
        // The magic notice clears the magic tower's upgrade, yet the rampart's work with the same
        // number stays.
        Server.MagicUpgradeNotify(Magic, 2);
        Assert.Equal(("", "1:1:501, 2:5:601"), (Kept(MageTower), Kept(Rampart)));
        Server.TownEquipUpgradeNotify(601, 2);
        Assert.Equal("1:1:501", Kept(Rampart));
        // Read as a tower's ID, 501 now ends the rampart's work, although that was started as an
        // upgrade and not as a tower's work.
        Server.TownEquipUpgradeNotify(Magic, 2);
        Assert.Equal("", Kept(Rampart));
    }

    [Fact]
    public void ABuildingShowsItsOwnConstructionFirstAndElseTheWorkThatEndsFirst()
    {
        var rampart = Building(Rampart);
        rampart.WorkList =
        [
            Work(1, BUILDING_WORK_TYPE_TOWN_EQUIP, 601, Now, 300),
            Work(2, BUILDING_WORK_TYPE_TOWN_EQUIP, 602, Now - 100, 300),
        ];
        // Work 2 began 100 seconds earlier and has 200 left against 300, so it wins although it is
        // listed second.
        Assert.Equal(2, BuildingWorks.Running(rampart)!.WorkID);
        // The construction has 900 seconds left, the longest of the three, and is still shown
        // first.
        rampart.WorkList.Add(Work(3, BUILDING_WORK_TYPE_CREATE, 0, Now, 900));
        Assert.Equal(3, BuildingWorks.Running(rampart)!.WorkID);
        Assert.Null(BuildingWorks.Running(Building(Library)));
    }

    /// <summary>
    /// Works are written as type:Param1, separated by spaces. In the second case 481 comes before
    /// 484 although its work is listed last, since the shown work leads. The library's two works
    /// yield 482 just once.
    /// </summary>
    [Theory]
    // The strip offers the hourglasses of the works that the record lists, the shown one's first; a tower raised as an
    // upgrade is a tower's work. With no works listed, the building's state and kind decide.
    [InlineData(Rampart, BUILDING_STATUS.BUILDING_STATUS_WORING, "5:601", "484")]
    [InlineData(Rampart, BUILDING_STATUS.BUILDING_STATUS_UPGRADE, "5:601 0:0", "481 484")]
    [InlineData(Rampart, BUILDING_STATUS.BUILDING_STATUS_WORING, "1:601", "484")]
    [InlineData(MageTower, BUILDING_STATUS.BUILDING_STATUS_WORING, "1:501", "483")]
    [InlineData(MageTower, BUILDING_STATUS.BUILDING_STATUS_WORING, "3:501", "483")]
    [InlineData(Library, BUILDING_STATUS.BUILDING_STATUS_WORING, "2:100101 4:0", "482")]
    [InlineData(Rampart, BUILDING_STATUS.BUILDING_STATUS_WORING, "", "484")]
    [InlineData(Rampart, BUILDING_STATUS.BUILDING_STATUS_UPGRADE, "", "481")]
    [InlineData(Library, BUILDING_STATUS.BUILDING_STATUS_WORING, "", "482")]
    public void TheStripOffersTheHourglassesOfTheWorksUnderWay(
        uint building,
        BUILDING_STATUS status,
        string works,
        string offered
    )
    {
        var record = Building(building);
        record.Status = (byte)status;
        byte id = 0;
        // An empty text gives an empty list, which is how the last three cases reach the choice by
        // state and kind.
        record.WorkList =
        [
            .. works
                .Split(' ', StringSplitOptions.RemoveEmptyEntries)
                .Select(work => work.Split(':'))
                .Select(parts =>
                    Work(
                        ++id,
                        (BUILDING_WORK_TYPE)byte.Parse(parts[0], CultureInfo.InvariantCulture),
                        uint.Parse(parts[1], CultureInfo.InvariantCulture),
                        Now,
                        60
                    )
                ),
        ];
        Assert.Equal(offered, string.Join(" ", UITownBuildSpeedUpPanel.HourglassesFor(record)));
    }

    /// <summary>
    /// The sliver is 25 wide and the rest grows with the share done: 25 + 0.5 × (425 − 25) = 225. A
    /// share above 1 is held at the full track, and a track of 20 caps the sliver itself.
    /// </summary>
    [Theory]
    // A row's bar grows from a sliver to the whole track; a track no longer than the sliver is always full.
    [InlineData(0f, 425f, 25f)]
    [InlineData(0.5f, 425f, 225f)]
    [InlineData(1f, 425f, 425f)]
    [InlineData(2f, 425f, 425f)]
    [InlineData(0f, 20f, 20f)]
    public void ARowsBarFillsFromASliverToItsTrack(float done, float track, float width) =>
        Assert.Equal(width, UITownWorkItemCtr.Fill(done, track));
}
