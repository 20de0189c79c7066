/*
 * Checks which toast a finished, helped or cancelled work brings, and that each work is told once
 * although several server replies can report its end. The constructor sets up four buildings and
 * the texts for their names; Started gives a building a running work, a notice or a building
 * record then ends it, and Toasts collects what was posted. Reading messages also removes them, so
 * each Toasts or TakeMessages call starts a fresh count for the next step.
 */
using KV5.Town;
using VK5UI;
using static VK5.BUILDING_WORK_TYPE;

namespace KV5.Game.Tests.Features.Town;

/// <summary>The toast that tells the player a work has ended, and the notices that end each work once.</summary>
public sealed class TownFinishHintTests : OnlineTest
{
    private const uint Mine = 301;
    private const uint Library = 1001;
    private const uint MageTower = 1301;
    private const uint Rampart = 401;
    private const uint Tech = 100101;
    private const uint Magic = 501;
    private const uint Tower = 601;

    /// <summary>
    /// Names here are text keys, looked up in the strings that the constructor adds. The tower's
    /// own name has no text there; its toast goes through HeroTypeID to the hero's name.
    /// </summary>
    private const string Rows = """
        BUILDING_CONFIG:
          - { TypeID: 301, FunctionType: BUILDING_FUNCTION_TYPE_RESOURCE, Name: Build_Mine, LevelConfigList: [{}, {}] }
          - { TypeID: 1001, FunctionType: BUILDING_FUNCTION_TYPE_LIBRARY, Name: Build_Library, LevelConfigList: [{}, {}] }
          - { TypeID: 1301, FunctionType: BUILDING_FUNCTION_TYPE_MAGIC_TOWER, Name: Build_Mage, LevelConfigList: [{}, {}] }
          - { TypeID: 401, FunctionType: BUILDING_FUNCTION_TYPE_WALL, Name: Build_Rampart, LevelConfigList: [{}, {}] }
        TECH_CONFIG: { TechID: 100101, Name: Tech_Quills, LevelConfigList: [{}, {}] }
        MAGIC_CONFIG: { MagicID: 501, Name: Magic_Hail, LevelConfigList: [{}, {}] }
        TOWN_EQUIP_CONFIG: { TypeID: 601, Name: Tower_Archer, HeroTypeID: 3003, LevelConfigList: [{}, {}] }
        Heroes_Config: { id: 3003, hero_name_global: Hero_Sylwen }
        """;

    public TownFinishHintTests()
    {
        UseConfig(Rows);
        foreach (
            var (key, text) in new[]
            {
                ("Build_Mine", "Gold Mine"),
                ("Build_Library", "Library"),
                ("Tech_Quills", "Quick Quills I"),
                ("Magic_Hail", "Hailstorm"),
                ("Hero_Sylwen", "Sylwen"),
            }
        )
            ConfigDataManager.GetInstance().GetAllStorageString()[key] = new() { Values = [text, text] };
        // The buildings are put in after login and replace whatever it brought, and the last call
        // drops the messages of the setup so that they are not taken for toasts.
        LogIn();
        Model.TownInfo.BuildingList.Clear();
        foreach (var (id, type, function) in Buildings)
            Model.TownInfo.BuildingList.Add(
                new()
                {
                    BuildingID = id,
                    TypeID = type,
                    FunctionType = (byte)function,
                }
            );
        TakeMessages();
    }

    private static readonly (uint Id, uint Type, BUILDING_FUNCTION_TYPE Function)[] Buildings =
    [
        (1, Mine, BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_RESOURCE),
        (2, Library, BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_LIBRARY),
        (3, MageTower, BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_MAGIC_TOWER),
        (4, Rampart, BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_WALL),
    ];

    /// <summary>
    /// WorkID tells works of one building apart: a record that still lists the id means that the
    /// work runs on.
    /// </summary>
    private static BUILDING_WORK_INFO Work(byte id, BUILDING_WORK_TYPE type, uint param1, uint time = 60) =>
        new()
        {
            WorkID = id,
            WorkType = (byte)type,
            Param1 = param1,
            StartTime = Now,
            WorkTime = time,
        };

    /// <summary>
    /// Starts a work through the server's reply, repeating the work's own kind and parameter so
    /// that reply and packet agree.
    /// </summary>
    private void Started(uint building, BUILDING_WORK_INFO work) =>
        Server.QueryStartBuildingWorkAck(0, building, work.WorkType, work.Param1, work.ToPacket());

    /// <summary>The toasts posted since the last call, as their key and the name that fills it.</summary>
    private static List<string> Toasts() =>
        [
            .. TakeMessages<UIMessageShowHint>()
                .Select(hint =>
                {
                    // Every toast must queue, so that several works ending together are all shown
                    // instead of one taking another's place.
                    Assert.Equal(
                        (UIMessageShowHint.LayoutMode.UIHintTip, UIMessageShowHint.DuplicatedMode.Queue),
                        (hint._layoutMode, hint._duplicatedMode)
                    );
                    return $"{hint._strKey} {hint._args![0]}";
                }),
        ];

    /// <summary>
    /// Building 999 does not exist, so its name is empty, but the toast is still posted. The key
    /// depends on the work's kind and on help or cancel: research goes from Remind_0011 to
    /// Remind_0017 with help, and to the cancel text when both are set.
    /// </summary>
    [Theory]
    // The name comes from the building for its own works, else from what the work raises; a tower is named by its
    // hero. A cancel is told before a help, and a cure, an equipment's making and any later kind are not told.
    [InlineData(BUILDING_WORK_TYPE_CREATE, Mine, 0u, false, false, "Remind_0010 Gold Mine")]
    [InlineData(BUILDING_WORK_TYPE_UPGRADE, Library, 0u, false, false, "Remind_0010 Library")]
    [InlineData(BUILDING_WORK_TYPE_UPGRADE, 999u, 0u, false, false, "Remind_0010 ")]
    [InlineData(BUILDING_WORK_TYPE_RESEARCH, Library, Tech, false, false, "Remind_0011 Quick Quills I")]
    [InlineData(BUILDING_WORK_TYPE_MAGIC, MageTower, Magic, false, false, "Remind_0012 Hailstorm")]
    [InlineData(BUILDING_WORK_TYPE_TOWN_EQUIP, Rampart, Tower, false, false, "Remind_0011 Sylwen")]
    [InlineData(BUILDING_WORK_TYPE_CREATE, Mine, 0u, true, false, "Remind_0016 Gold Mine")]
    [InlineData(BUILDING_WORK_TYPE_RESEARCH, Library, Tech, true, false, "Remind_0017 Quick Quills I")]
    [InlineData(BUILDING_WORK_TYPE_MAGIC, MageTower, Magic, true, false, "Remind_0016 Hailstorm")]
    [InlineData(BUILDING_WORK_TYPE_TOWN_EQUIP, Rampart, Tower, true, false, "Remind_0017 Sylwen")]
    [InlineData(BUILDING_WORK_TYPE_RESEARCH, Library, Tech, true, true, "Cancel{0}{1} Quick Quills I")]
    [InlineData(BUILDING_WORK_TYPE_CURE, Mine, 0u, false, false, null)]
    [InlineData(BUILDING_WORK_TYPE_EQUIP_MAKE, Mine, 0u, true, true, null)]
    [InlineData(BUILDING_WORK_TYPE_MAX, Mine, 0u, false, false, null)]
    public void TheToastNamesWhatTheWorkRaised(
        BUILDING_WORK_TYPE type,
        uint building,
        uint param1,
        bool help,
        bool cancel,
        string? told
    )
    {
        WorldTownController.OnShowFinishMsg(building, Work(1, type, param1), help, cancel);
        // No toast at all is expected for a null, not one with an empty text.
        Assert.Equal(told is null ? [] : [told], Toasts());
    }

    [Fact]
    public void EachNoticeOfAnEndTellsTheWorksThatItEndedOnce()
    {
        Started(2, Work(1, BUILDING_WORK_TYPE_RESEARCH, Tech));
        // Magic and towers are asked for as upgrades, and are told by their own kinds all the same.
        Started(3, Work(1, BUILDING_WORK_TYPE_UPGRADE, Magic));
        Started(4, Work(1, BUILDING_WORK_TYPE_UPGRADE, Tower));
        Started(1, Work(1, BUILDING_WORK_TYPE_CREATE, 0));
        // Drops what starting the works posted, so that only their ends are counted.
        TakeMessages();

        // Each notice names only what was raised and its level, with no building, so the running
        // work has to be found by that id. Its building then decides the kind, which is why magic
        // started as an upgrade gets Remind_0012.
        Server.TechUpgradeNotify(Tech, 1);
        Server.MagicUpgradeNotify(Magic, 2);
        Server.TownEquipUpgradeNotify(Tower, 2);
        Assert.Equal(["Remind_0011 Quick Quills I", "Remind_0012 Hailstorm", "Remind_0011 Sylwen"], Toasts());

        // The library's record that follows its research's end, and a level that no known work reached, tell nothing.
        Server.GetBuildingInfoAck(0, Record(2, BUILDING_STATUS.BUILDING_STATUS_IDLE).ToPacket());
        Server.TechUpgradeNotify(Tech, 2);
        Server.TownEquipUpgradeNotify(Tower + 1, 1);
        Assert.Empty(Toasts());

        // The mine's record: hurried, its upgrade runs on; then it is at rest with the upgrade gone.
        var hurried = Record(1, BUILDING_STATUS.BUILDING_STATUS_UPGRADE);
        // The same WorkID with 30 seconds instead of 60: a shorter time is an update of the
        // running work, not its end.
        hurried.WorkList.Add(Work(1, BUILDING_WORK_TYPE_CREATE, 0, time: 30));
        Server.GetBuildingInfoAck(0, hurried.ToPacket());
        Assert.Empty(Toasts());
        // A reply with a non-zero result must be ignored and leave the known work in place;
        // otherwise the successful reply below would have nothing left to tell.
        Server.GetBuildingInfoAck(1, Record(1, BUILDING_STATUS.BUILDING_STATUS_IDLE).ToPacket());
        Assert.Empty(Toasts());
        Server.GetBuildingInfoAck(0, Record(1, BUILDING_STATUS.BUILDING_STATUS_IDLE).ToPacket());
        Assert.Equal(["Remind_0010 Gold Mine"], Toasts());
        // The same record once more: the work went with the reply before, so it is not told again.
        Server.GetBuildingInfoAck(0, Record(1, BUILDING_STATUS.BUILDING_STATUS_IDLE).ToPacket());
        Assert.Empty(Toasts());
    }

    [Fact]
    public void AWorkThatTheBuildingsRecordEndsIsToldThereAndNotAgainByItsNotice()
    {
        Started(2, Work(1, BUILDING_WORK_TYPE_RESEARCH, Tech));
        Started(2, Work(2, BUILDING_WORK_TYPE_RESEARCH, Tech + 1));
        TakeMessages();
        var record = Record(2, BUILDING_STATUS.BUILDING_STATUS_WORING);
        // Only the second research is still listed, so the record ends the first alone. The notice
        // that follows for the first finds no work, which leaves one toast in all.
        record.WorkList.Add(Work(2, BUILDING_WORK_TYPE_RESEARCH, Tech + 1));
        Server.GetBuildingInfoAck(0, record.ToPacket());
        Server.TechUpgradeNotify(Tech, 1);
        Assert.Equal(["Remind_0011 Quick Quills I"], Toasts());
    }

    /// <summary>
    /// Builds a server record with an empty work list, which means that all the building's works
    /// are over; a test adds those that should run on. An id that is not in Buildings throws.
    /// </summary>
    private static BUILDING_INFO Record(uint id, BUILDING_STATUS status)
    {
        var (_, type, function) = Buildings.Single(building => building.Id == id);
        return new()
        {
            BuildingID = id,
            TypeID = type,
            FunctionType = (byte)function,
            Level = 1,
            Status = (byte)status,
            WorkList = [],
        };
    }
}
