using KV5.ContentBuilder.Pipeline;

namespace KV5.Game.Tests;

/// <summary>The sample content's words against what its buttons open and what its rules do.</summary>
public sealed class SampleWordingTests : UserFolderTest
{
    private static readonly Lazy<Dictionary<string, (string En, string Zh)>> Texts = new(ReadTexts);

    /// <summary>A button, and the title of the screen that it opens or the name of the thing that it stands for.</summary>
    public static TheoryData<string, string> OneName =>
        new()
        {
            { "Main_Shop", "Store_Title" },
            { "Main_Btn_Store", "Store_Title" },
            { "Main_Btn_Shop", "Shop_Centre_Title" },
            { "Town_Build_902", "Shop_Centre_Title" },
            { "Build_Button_07", "Shop_Centre_Title" },
            { "Union_Info_Shop", "Shop_Centre_Title" },
            { "Main_Gashapon", "Act_Name_103" },
            { "Main_SevenDays", "Novice_Title" },
            { "Shop_Name_1040", "Shop_IAP_Title_05" },
            { "Main_Btn009", "explore_Title01" },
            { "Raid_name_11_8", "explore_Title01" },
            { "Shop_Name_1006", "Shop_IAP_Button_19" },
            { "Shop_Name_1009", "Union_Shop_Title" },
        };

    [Theory]
    [MemberData(nameof(OneName))]
    public void AButtonNamesWhatItOpensInBothLanguages(string button, string screen) =>
        Assert.Equal(Texts.Value[screen], Texts.Value[button]);

    /// <summary>The hired-hero hints of the tower stages, and the tower that each is about.</summary>
    [Theory]
    [InlineData("WrongRemind_0083", "Raid_name_11_6", "RaceTower_Title")]
    [InlineData("WrongRemind_0084", "RaceTower_Title", "Raid_name_11_6")]
    public void ATowerHintNamesItsOwnTowerInBothLanguages(string hint, string tower, string other)
    {
        var (en, zh) = Texts.Value[hint];
        Assert.Contains(Texts.Value[tower].En, en, StringComparison.OrdinalIgnoreCase);
        Assert.Contains(Texts.Value[tower].Zh, zh, StringComparison.Ordinal);
        Assert.DoesNotContain(Texts.Value[other].En, en, StringComparison.OrdinalIgnoreCase);
        Assert.DoesNotContain(Texts.Value[other].Zh, zh, StringComparison.Ordinal);
    }

    [Fact]
    public void TheFestivalVisitAsksForASecondDayOfTheFestival()
    {
        TestConfig.LoadSample();
        var config = ConfigDataManager.GetInstance();

        var visits = new uint[] { 38001, 38002, 38003 }
            .Select(config.GetEventConfig)
            .Where(quest => quest?.Description == "Act_Task_Visit")
            .ToList();

        // The day on which a quest starts counts as the first of its login days.
        var quest = Assert.Single(visits)!;
        var condition = Assert.Single(quest.ComplConList);
        Assert.Equal((byte)EVENT_COMPL_CON_TYPE.EVENT_COMPL_CON_TYPE_LOGIN_DAYS, condition.ConType);
        Assert.Equal(2u, condition.Param1);
    }

    [Fact]
    public void TheKeyShardsCombineIntoTheChestThatTheirTextPromises()
    {
        TestConfig.LoadSample();
        var config = ConfigDataManager.GetInstance();
        var shard = config.GetItemTemplateData(82200001)!;

        // A fragment's combine asks the server to use its box, made of the fragments; the box opens at once.
        Assert.Equal(ITEM_USAGE_TYPE.ITEM_USAGE_COMPISE_MATERIAL, (ITEM_USAGE_TYPE)shard.UsageType);
        var box = config.GetItemTemplateData(shard.UsageParam1)!;
        Assert.Equal((82200001u, 3u), (box.ComposeMaterialList[0].ItemTypeID, box.ComposeMaterialList[0].Count));
        Assert.Equal("Royal Chest", Texts.Value[box.Name].En);
        var (en, zh) = Texts.Value[shard.Description];
        Assert.Contains("three shards", en, StringComparison.Ordinal);
        Assert.Contains("opens a Royal Chest at once", en, StringComparison.Ordinal);
        Assert.Contains("立即打开一个皇家宝箱", zh, StringComparison.Ordinal);
        var contents = config.GetItemDropBag(box.UsageParam1)!.DropEntrys.Select(entry => entry.ItemTypeID).ToList();
        Assert.Contains(10000001u, contents);
        Assert.Contains(10000003u, contents);
    }

    private static Dictionary<string, (string En, string Zh)> ReadTexts()
    {
        var texts = new Dictionary<string, (string, string)>(StringComparer.Ordinal);
        foreach (var file in SourceFile.ReadAll(TestConfig.ContentFolder).Where(file => file.IsIn("strings")))
        foreach (var (key, value) in YamlValue.Read(file).Entries)
            texts[key.Text] = (value["en"].Text, value["zh"].Text);
        return texts;
    }
}
