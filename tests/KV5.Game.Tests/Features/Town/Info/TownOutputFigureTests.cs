/*
 * Checks how output bonuses and decorations enter the hourly output of a gold mine, both on its
 * panel and in the town's estimate. Research loads the configuration and raises the given
 * technologies in the model; BuildFigures and BuildingOutputEstimate then read the bonuses from
 * there. Research must therefore run before MineConfig is read or an estimate is made. Percentages
 * are taken of the base output, and decorations are added as a plain amount.
 */
using KV5.Town;
using VK5UI;
using static KV5.Town.TownBuildInfoData;

namespace KV5.Game.Tests.Features.Town;

/// <summary>
/// A gold mine's output an hour as its info panel shows it: its level's output, and beside it what the output bonuses
/// of gold and the decorations about it add.
/// </summary>
public sealed class TownOutputFigureTests : RulesTest
{
    private const uint Mine = 301;

    // Research 1 raises gold by a tenth, 2 raises every resource by a fifth, 3 raises wood alone, 4 takes a tenth off gold.
    private const string Content = """
        BUILDING_CONFIG:
          TypeID: 301
          FunctionType: 3
          LevelConfigList: [{}, { Param1: 150, Param2: 4000, Param3: 10000001 }, { Param1: 200, Param3: 10000001 }]
        TECH_CONFIG:
          - { TechID: 1, LevelConfigList: [{}, { EffectList: [{ Type: 19, Param2: 0.1, Param3: 10000001 }] }] }
          - { TechID: 2, LevelConfigList: [{}, { EffectList: [{ Type: 19, Param2: 0.2 }] }] }
          - { TechID: 3, LevelConfigList: [{}, { EffectList: [{ Type: 19, Param2: 0.5, Param3: 10000004 }] }] }
          - { TechID: 4, LevelConfigList: [{}, { EffectList: [{ Type: 19, Param2: -0.1, Param3: 10000001 }] }] }
        """;

    /// <summary>
    /// Looked up on each use rather than kept, because the configuration is loaded anew by
    /// Research.
    /// </summary>
    private static BUILDING_CONFIG MineConfig => ConfigDataManager.GetInstance().GetBuildingConfig()[Mine];

    /// <summary>
    /// Raises each technology to level 1, the entry of its list that holds the effect; level 0 is
    /// empty.
    /// </summary>
    private void Research(params uint[] techs)
    {
        Begin(Content);
        foreach (var tech in techs)
            Model.OnPlayerTechUp(tech, 1);
    }

    /// <summary>
    /// The base is 150. Research 1 and 2 are summed before they are applied, 0.1 + 0.2 = 0.3,
    /// giving 45; compounding would give 48. A negative bonus counts as nothing rather than being
    /// taken off the decorations, so research 4 with 22 shows 22 and not 7.
    /// </summary>
    [Theory]
    [InlineData(new uint[0], 0u, "150")]
    [InlineData(new uint[0], 22u, "150+<color=#94E100>22")]
    [InlineData(new[] { 1u }, 0u, "150+<color=#94E100>15")]
    [InlineData(new[] { 1u }, 22u, "150+<color=#94E100>37")]
    [InlineData(new[] { 1u, 2u }, 0u, "150+<color=#94E100>45")]
    [InlineData(new[] { 3u }, 0u, "150")]
    [InlineData(new[] { 4u }, 0u, "150")]
    [InlineData(new[] { 4u }, 22u, "150+<color=#94E100>22")]
    public void TheOutputShowsWhatTheBonusesOfItsResourceAndTheDecorationsAdd(
        uint[] techs,
        uint decorations,
        string shown
    )
    {
        Research(techs);
        var (labels, values, _) = BuildFigures(MineConfig, 1, next: false, decorations);
        Assert.Equal(["UI_info_02", "UI_info_03"], labels);
        Assert.Equal([shown, "4000"], values);
    }

    [Fact]
    public void TheUpgradePanelShowsThePlainOutputAndItsGain()
    {
        Research(1);
        var (_, values, changes) = BuildFigures(MineConfig, 1, next: true, decorations: 22);
        // The gain is the difference of the plain level outputs, 200 - 150, even though research
        // and decorations are both present.
        Assert.Equal(("150", "+50"), (values[0], changes[0]));
    }

    [Fact]
    public void TheEstimateRaisesTheMineByTheOutputResearchOfGold()
    {
        Research(1);
        Model.TownInfo.BuildingList.Add(
            new()
            {
                BuildingID = 7,
                TypeID = Mine,
                FunctionType = 3,
                Level = 1,
                IsOnline = true,
            }
        );
        // The order matters: the buildings are gathered first, then the bonuses, and only then is
        // a total asked for.
        var estimate = new BuildingOutputEstimate();
        estimate.OnGetBaseBuild(null);
        estimate.OnGetAllBuff();

        // 150 raised by a tenth is 165. The decorations, keyed by resource and then by building
        // id, are added afterwards and not raised themselves, giving 187 rather than 189.
        Assert.Equal(165u, estimate.TotalOf(ItemIds.Gold));
        Assert.Equal(
            165u + 22,
            estimate.CalcResOutput(150, 7, new() { [ItemIds.Gold] = new() { [7] = 22 } }, ItemIds.Gold)
        );
    }
}
