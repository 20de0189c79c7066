/*
 * Checks the lookups over loaded config tables, the loading of built-in tables and texts, and the
 * server clock. Most tests write a few YAML rows, load them through TestConfig and query the
 * manager that it returns or the static helpers that read the same data. Those for built-in data
 * mount a small bundle in memory first, and the clock tests put a StoppedClock into ServerTime
 * before they set the server's time.
 */
using System.Text;
using KV5.Engine.Assets;

namespace KV5.Game.Tests.Config;

public sealed class ConfigQueryTests : EngineTest
{
    [Fact]
    public void ADropPreviewSumsTheLargestCountsOfWhatIsShown()
    {
        // Item 5 lacks ShowInPrompt and is left out, and 404 names no bag and is passed over. Bag
        // 1 listed three times and bag 3 once would add up to 9 for item 1001, so the expected 6
        // shows that not every entry counts in full. Item 7 is listed with a count of 0 although
        // its entry says 9.
        var config = TestConfig.Load(
            """
            ITEM_TEMPLATE_DATA: { ItemTypeID: 7 }
            ITEM_DROP_BAG:
              - { DropBagID: 1, Type: 1, DropEntrys: [{ ItemTypeID: 1001, DropCountUB: 2, ShowInPrompt: 1 }, { ItemTypeID: 5 }] }
              - { DropBagID: 2, Type: 0, DropEntrys: [{ for: { n: 7..8 }, ItemTypeID: = n, DropCountUB: 9, ShowInPrompt: 1 }] }
              - { DropBagID: 3, Type: 1, DropEntrys: [{ ItemTypeID: 1001, DropCountUB: 3, ShowInPrompt: 1 }] }
            ITEM_DROP_BAG_GROUP:
              DropBagGroupID: 9
              DropBagList: [[1], [2], [404], [3, 0.5], { DropBagID: 1, BindStageID: 6 }, { DropBagID: 1, PlayerLevelLimitLB: 10 }]
            """
        );

        Assert.Equal(
            [(1001u, 6u), (7u, 0u)],
            config.GetShowItemDropPrompt(9).Select(item => (item.ItemTypeID, item.Count))
        );
        Assert.Empty(config.GetShowItemDropPrompt(10));
    }

    [Fact]
    public void ExperienceIsFoundByLevel()
    {
        // Levels 1 to 59 have entries, so level 59 needs 590 while 0 and 60 give 0. The highest
        // level is 60, one past the last entry; an empty table and a missing one both give 0.
        var config = TestConfig.Load(
            "EXP_TABLE: [{ ExpTableID: 1, Entrys: [{ for: { n: 1..59 }, Level: = n, Exp: = n * 10 }] }, { ExpTableID: 2 }]"
        );

        Assert.All(
            Enumerable.Range(0, 61),
            level => Assert.Equal(level < 60 ? (ulong)level * 10 : 0, config.GetLevelUpExp(1, (uint)level))
        );
        Assert.Equal([60, 0, 0], new uint[] { 1, 2, 3 }.Select(table => (int)config.GetHeroMaxLevel(table)));
    }

    [Fact]
    public void SearchesKeepToTheirOwnMatchingRules()
    {
        var config = TestConfig.Load(
            """
            BATTLE_STAGE_CONFIG:
              - { StageID: 1, Type: 1, LandID: 1, SlotName: Gate }
              - { StageID: 2, Type: 2, LandID: 1 }
              - { StageID: 3, Type: 2, LandID: 2 }
            GUILD_RIGHT_CONFIG: [[1, 0x6]]
            QUESTION_CONFIG: [{ for: { n: 1..4 }, QuestionID: = n, BindHeroTypeID: = n % 2 }]
            """
        );

        // The slot name is matched without regard to case.
        Assert.Equal(1u, config.GetBattleStageConfigBySlotName("gATE")!.StageID);
        Assert.Equal(2u, Assert.Single(config.GetBattleStageConfigByLand(1, (BATTLE_STAGE_TYPE)2)).StageID);
        // BATTLE_STAGE_TYPE_MAX works as "any type", so both stages of land 1 are found.
        Assert.Equal(2, config.GetBattleStageConfigByLand(1, BATTLE_STAGE_TYPE.BATTLE_STAGE_TYPE_MAX).Count);
        // 257 finds the row of 1, its low byte. The mask 0x6 has its lowest bit clear and the next
        // two set: 3 is granted and 1 refused, and 2 has no row at all.
        Assert.Equal(
            (true, false, false),
            (config.CheckGuildRight(257, 3), config.CheckGuildRight(1, 1), config.CheckGuildRight(2, 2))
        );
        Assert.Equal([1u, 3u], config.GetQuestionConfig(1)!.Select(question => question.QuestionID));
    }

    [Fact]
    public void NpcStatsComeFromTheFirstMatchingRowOfTheStage()
    {
        var config = TestConfig.Load(
            """
            BattleNpc_Config:
              - { id: 1, StageID: 5, heroid: 30, position: 2, herohp: 1, herocridam: 2, pawnresist: 3, pawncount: 4, dark: 1, scale: 1.5 }
              - { id: 2, StageID: 5, heroid: 30, position: 2, herohp: 99 }
            """
        );

        // Both rows match stage, hero and position; the 1 for herohp, and not 99, shows that the
        // first one wins.
        var npc = config.OnGetBattleNpcData(5, 30, 2)!;

        Assert.Equal(
            (1f, 2f, 3f, 4u, 1u, 1.5f),
            (npc._fHerohp, npc._fHerocridam, npc._fPawnresist, npc._npawncount, npc._nDark, npc._fScale)
        );
        // The position is compared with its sign, so -2 does not find the row of 2.
        Assert.Null(config.OnGetBattleNpcData(5, 30, -2));
        Assert.Null(config.OnGetBattleNpcData(6, 30, 2));
    }

    [Fact]
    public void AHerosRankGivesItsTroopAndLook()
    {
        // A row's id is the hero's type followed by two digits of rank: hero 1001 at rank 3 is
        // 100103. Its hero_appear_id of 4 leads to the appearance row.
        TestConfig.Load(
            """
            Heroes_Rank_Config: [{ id: 100103, hero_appear_id: 4, troop_choice: 1020, troop_num: 12 }, { id: 100104 }]
            Appearance_Config: [[4, Knights, body, skin]]
            """
        );
        var hero = new CHeroInfo();
        hero.SetHeroTypeID(1001);

        Assert.Equal(
            ("Models/Characters/Meshes/Knights", "body", "skin"),
            GameplayDataConfigUtils.GetAppearance(true, 1001, 3)
        );
        // Rank 4 has a row that names no troop and rank 5 has no row; both fall back to soldier
        // 1010 and a count of 1.
        foreach (var (rank, soldier, count) in new (byte, uint, int)[] { (3, 1020, 12), (4, 1010, 1), (5, 1010, 1) })
        {
            hero.SetRank(rank);
            Assert.Equal(
                (soldier, count),
                (
                    GameplayDataConfigUtils.GetSoldierId(1001, rank),
                    GameplayDataConfigUtils.GetMemberCountFromHeroInfo(hero, null)
                )
            );
        }
    }

    [Fact]
    public void BuiltInTablesLoadByTheirSummaryAndAnUnknownOneIsReportedOnce()
    {
        var table = new Global_Config_Data { GlobalConfigItems = { [3] = new() { Id = 3 } } };
        // The summary mixes line endings, a blank line, and names with and without the extension.
        // Odd is listed twice and its file exists, so the single error is about the unknown name
        // and not about a missing file.
        MountBuiltIn(
            ($"{ConfigDatabase.LocalFolder}/summary.txt", "Global_Config.bytes\r\n\nOdd\nOdd\n"u8.ToArray()),
            ($"{ConfigDatabase.LocalFolder}/Global_Config.bytes", Google.Protobuf.MessageExtensions.ToByteArray(table)),
            ($"{ConfigDatabase.LocalFolder}/Odd.bytes", [])
        );

        ConfigDatabase.GetInstance().LoadFromLocalResources();

        Assert.NotNull(ConfigDataUtils.GetGlobalConfigItem(3));
        Assert.StartsWith("unsupported config work sheet:Odd", Assert.Single(TakeErrors()));
    }

    [Fact]
    public void LaterTextsWinAndAMissingLanguageIsEmpty()
    {
        var config = ConfigDataManager.GetInstance();
        // Main is a list here where an object is expected, so the load reports false.
        MountStrings("""{"Main": []}""");
        Assert.False(config.LoadLocalMiniStringTable());
        MountStrings(
            """{"Main": {"StorageStringList": [{"StrID": "A", "StrValue": {"Values": ["a", "甲"]}}, {"StrID": "B", "StrValue": {"Values": ["b", "乙"]}}]}}"""
        );
        Assert.True(config.LoadLocalMiniStringTable());

        var downloaded = new STORAGE_STRING_TABLE
        {
            StorageStringList =
            [
                new()
                {
                    // This B has one value where the local one has two. It replaces the whole
                    // entry, so the second language reads as empty and does not fall back to the
                    // local text.
                    StrID = "B",
                    StrValue = new() { Values = ["new"] },
                },
            ],
        };
        // Must follow the local load, for the later source wins.
        config.ProcessConfigData(CONFIG_DATA_TYPE.CONFIG_DATA_TYPE_STRING_TABLE, downloaded.ToPacket().ToBytes());

        string?[] keys = ["A", "B", "C", null];
        // Until the language is changed below, the second value of each text is read. An unknown
        // key and a null one give an empty text.
        Assert.Equal(["甲", "", "", ""], keys.Select(config.GetStorageString));
        ConfigDataManager.CUR_LANGUAGE_TYPE = (int)LANGUAGE_TYPE.LANGUAGE_TYPE_EN;
        Assert.Equal(["a", "new", "", ""], keys.Select(config.GetStorageString));
    }

    [Theory]
    [InlineData(990.4, 1000u)]
    [InlineData(990.0, 1000u)]
    [InlineData(990.999, 1000u)]
    // The device's clock runs a moment on from the server's, or well ahead of it.
    [InlineData(1000.6, 1000u)]
    [InlineData(1010.4, 1000u)]
    public void TheClockReadsTheReportedSecondAtOnceAndRunsOnFromIt(double device, uint reported)
    {
        // The device clock must be in place before SetServerTime, which ties the reported second
        // to it. Device 990.4 with 1000 reported reads 1000 at once, and 1001 when the device
        // shows 991.4.
        ServerTime.DeviceClock = new StoppedClock(DateTimeOffset.UnixEpoch.AddSeconds(device));
        ServerTime.SetServerTime(reported, 0);
        Assert.Equal(reported, ServerTime.GetTime());

        ServerTime.DeviceClock = new StoppedClock(DateTimeOffset.UnixEpoch.AddSeconds(device + 1));
        Assert.Equal(reported + 1, ServerTime.GetTime());
    }

    /// <summary>
    /// The window opens at 4:00 UTC. Without a duration the time left runs to the next opening: 1
    /// hour at 3:00, 23 hours at 5:00. With 7200 it runs to the close at 6:00, which still counts
    /// as open with 0 left; at 7:00 it is closed and an hour past, -3600.
    /// </summary>
    [Theory]
    [InlineData(3, 0, true, 3600)]
    [InlineData(5, 0, true, 82800)]
    [InlineData(6, 7200, true, 0)]
    [InlineData(7, 7200, false, -3600)]
    public void ADailyWindowFollowsTheServersUtcDay(int hour, int duration, bool isOpen, int secondsLeft)
    {
        ServerTime.DeviceClock = new StoppedClock(DateTimeOffset.UnixEpoch.AddSeconds(990.4));
        // The offset of 28800 s moves the displayed time 8 hours on, but the window is still
        // reckoned from the unshifted hour.
        ServerTime.SetServerTime((uint)(hour * 3600), 28800);

        Assert.Equal(new DateTime(1970, 1, 1, hour + 8, 0, 0), ServerTime.GetCurDataTime());
        Assert.Equal((isOpen, secondsLeft), (ServerTime.CalcStoreRefresh(4, duration, out var left), left));
    }

    private static void MountStrings(string json) =>
        MountBuiltIn(("ConfigData/Local/StorageStringTable.json", Encoding.UTF8.GetBytes(json)));

    /// <summary>
    /// Packs the files in memory under the name of the built-in bundle, so that the loaders find
    /// them by their usual paths. A later mount takes the place of an earlier one, which the text
    /// test relies on.
    /// </summary>
    private static void MountBuiltIn(params (string, byte[])[] files) =>
        BuiltInResources.Mount(Bundle.FromBytes(BundleWriter.Pack(BuiltInResources.BundleName, files)));

    /// <summary>
    /// Time stands still, so a test moves it on by putting in a new clock.
    /// </summary>
    private sealed class StoppedClock(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;
    }
}
