using KV5ConfigData;
using VK5;
using static VK5.CONFIG_DATA_TYPE;

namespace KV5.ContentBuilder.Tests;

public sealed class TableTests : IDisposable
{
    private readonly ContentFolder _content = new(
        ("strings/main.yaml", "NAME: { en: Name, zh: 名 }"),
        ("scripts/Quests/Daily.lua", "function Run() end"),
        (
            "tables/a.yaml",
            """
            Heroes_Config: { id: 2, hero_name_global: NAME }
            TOWN_CONFIG: { TownWidth: 40 }
            references:
              Heroes_Config.hero_name_global: string
              Heroes_Rank_Config.hero_id: Heroes_Config
              Head_Frame.res: asset ui/frames
              CELEBRATION_CONFIG.ScriptName: script
              TECH_LEVEL_CONFIG.UpgradeCostList.ItemTypeID: ITEM_TEMPLATE_DATA | EQUIP_CONFIG
            """
        )
    );

    public void Dispose() => _content.Dispose();

    [Fact]
    public void RowsOfAllFilesMeetInTheOrderOfTheirIds()
    {
        // The merge key gives hero 3 the fields of hero 1, after which its own id and scale win.
        // 'for' repeats an item for each value, and with two variables for each pair, so the ranks
        // arise as 201, 202, 101, 102 and must be sorted.
        _content.Write(
            "tables/b.yaml",
            """
            Heroes_Config:
              - &first { id: 1, hero_name_global: X, skills: [7, { for: { n: 1..2 }, value: = n * 2.6 }], scale: 1.5 }
              - { <<: *first, id: 3, scale: 2 }
            Heroes_Rank_Config: [{ for: { hero: [2, 1], n: 1..2 }, id: = hero * 100 + n, hero_id: = hero }]
            TOWN_CONFIG: { TownHeight: 0x10 | 1, InitBuildingList: [[9, 3, 4]] }
            BUILDING_CONFIG: { TypeID: CONFIG_DATA_TYPE_SHOP_CONFIG_DATA, Catalog: SettingType.GlobalSetting, Name: '= "Hall_" .. 2' }
            CELEBRATION_CONFIG: { CelebrationID: 1, ScriptName: quests/daily }
            """
        );

        _content.Build();

        // Only five tables have rows here, so files are also written for tables that have none.
        Assert.Equal(27, Directory.GetFiles($"{_content.Output.Server}/config").Length);
        // The heroes file is wrapped twice: a packet record that carries a name and the bytes of a
        // protobuf message.
        var file = Read<GAME_DATA_TABLE>(CONFIG_DATA_TYPE_JSON_HEROES_CONFIG);
        var heroes = Heroes_Config_Data.Parser.ParseFrom(file.TableDataBin);
        Assert.Equal("Heroes_Config", file.Name);
        // Hero 2 comes from a.yaml and falls between the two of b.yaml. It sets no scale and so
        // reads as 0.
        Assert.Equal(
            [(1u, 1.5f), (2u, 0f), (3u, 2f)],
            heroes.HeroesConfigItems.Select(row => (row.Key, row.Value.Scale))
        );
        // The products 2.6 and 5.2 are rounded to 3 and 5 for the whole-number list.
        Assert.Equal("7 3 5", string.Join(' ', heroes.HeroesConfigItems[3].Skills));
        Assert.Equal([101u, 102u, 201u, 202u], heroes.HeroesRankConfigItems.Keys);

        // TOWN_CONFIG is a single record that both files fill in, which works as long as they set
        // different fields. The rows of BUILDING_CONFIG end up in a list inside it.
        var town = Read<TOWN_CONFIG>(CONFIG_DATA_TYPE_TOWN_CONFIG);
        var hall = Assert.Single(town.BuildingConfigList);
        // The height is 0x10 | 1 = 17. A building written as a plain list fills its fields by
        // position, so 4 is PosY.
        Assert.Equal((40u, 17u, 4), (town.TownWidth, town.TownHeight, (int)town.InitBuildingList[0].PosY));
        Assert.Equal((9u, 4u, "Hall_2"), (hall.TypeID, hall.Catalog, hall.Name));
        Assert.Single(Read<RANK_CONFIG_LIST>(CONFIG_DATA_TYPE_RANK_CONFIG).CelebrationConfigList.CelebrationConfigList);
        // The list takes its name from the Lua file's path, and the celebration's lower-case
        // quests/daily still finds it.
        Assert.Equal("Quests/Daily", Assert.Single(Read<SCRIPT_LIST>(CONFIG_DATA_TYPE_SCRIPT_LIST).List).ScriptName);
    }

    /// <summary>
    /// Each case stands alone beside a.yaml, so hero 2 is the only hero that exists: a second one
    /// clashes with it, and a rank that points at hero 9 finds no row.
    /// </summary>
    [Theory]
    [InlineData("Hero_Config: []", "there is no table 'Hero_Config'")]
    [InlineData("Heroes_Config: { HeroType: 1 }", "no field 'HeroType' (did you mean 'hero_type'?)")]
    [InlineData("Heroes_Config: { id: 2 }", "Heroes_Config 2 is already defined at tables/a.yaml(1)")]
    [InlineData("Heroes_Config: { id: -1 }", "does not fit id")]
    [InlineData("Heroes_Config: { id: 1.5 }", "neither a whole number")]
    [InlineData("Heroes_Config: { scale: big }", "does not fit scale")]
    [InlineData("Heroes_Config: { skills: 1 }", "expected a list")]
    [InlineData("Heroes_Config: { id: = n + 1 }", "in '= n + 1'")]
    [InlineData("Heroes_Config: { id: = 1 / 0 }", "neither a whole number")]
    [InlineData("Heroes_Config: { for: { n: 5..1 } }", "rising range")]
    [InlineData("GUILD_RIGHT_CONFIG: [[1, 2, 3]]", "has only 2 fields")]
    [InlineData("GUILD_RIGHT_CONFIG: [[256]]", "does not fit Rank")]
    [InlineData("TOWN_CONFIG: { TownWidth: 1 }", "already set at tables/a.yaml(2)")]
    [InlineData("TOWN_CONFIG: { TechConfigList: [] }", "put its rows under 'TECH_CONFIG'")]
    [InlineData("GlobalSetting: { FixedRandomSeed: 1 }", "does not fit FixedRandomSeed")]
    [InlineData("Heroes_Rank_Config: { hero_id: 9 }", "points at 9, which is no row of Heroes_Config")]
    [InlineData("TECH_CONFIG: { LevelConfigList: [{ UpgradeCostList: [[5, 1]] }] }", "points at 5")]
    [InlineData("Heroes_Config: { hero_name_global: NOPE }", "missing string key 'NOPE'")]
    [InlineData("Head_Frame: { res: gold }", "missing asset 'ui/frames:gold'")]
    [InlineData("CELEBRATION_CONFIG: { ScriptName: a/b }", "missing script 'A/B'")]
    [InlineData("references: { Heroes_Config.nope: string }", "no field 'nope'")]
    [InlineData("references: { Heroes_Config.id: Nope }", "no table 'Nope'")]
    public void AProblemNamesItsLine(string yaml, string reason) => AssertProblem("tables/b.yaml", yaml, reason);

    [Fact]
    public void AScriptMustParse() => AssertProblem("scripts/Quests/Bad.lua", "x = = 1", "unexpected symbol");

    private void AssertProblem(string path, string secondLine, string reason)
    {
        _content.Write(path, "\n" + secondLine);

        // One mistake must give exactly one problem, with no further complaints that follow from
        // it.
        var problem = Assert.Single(_content.TryBuild().Problems);

        Assert.EndsWith($"{path}(2)", problem.At.ToString().Replace('\\', '/'));
        Assert.Contains(reason, problem.Reason);
    }

    /// <summary>
    /// Each config file is named after its enum member, and the record type given must be the one
    /// stored there, since it parses the packet itself.
    /// </summary>
    private T Read<T>(CONFIG_DATA_TYPE type)
        where T : IRecord<T>, new()
    {
        var record = new T();
        record.ParsePacket(File.ReadAllBytes($"{_content.Output.Server}/config/{type}").AsPacket());
        return record;
    }
}
