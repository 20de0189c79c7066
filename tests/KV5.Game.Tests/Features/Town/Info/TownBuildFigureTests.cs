/*
 * Checks the figures that a building's info and upgrade panels list: labels, values and the gain
 * at the next level. Config builds a small building whose level list is indexed by level,
 * BuildFigures picks the rows by function type, and FormatValue and FormatChange turn raw numbers
 * into text. The last tests also compare these rows with the columns and cells of the level table,
 * which draws on the same configuration.
 */
using KV5.Town;
using static KV5.Town.TownBuildInfoData;
using static VK5.BUILDING_FUNCTION_TYPE;

namespace KV5.Game.Tests.Features.Town;

public sealed class TownBuildFigureTests
{
    /// <summary>
    /// The position in levels is the building's level, so the first tuple is level 0 and usually
    /// only fills the place. Parameters 3 and 5 are left at their defaults.
    /// </summary>
    private static BUILDING_CONFIG Config(
        BUILDING_FUNCTION_TYPE type,
        params (uint P1, uint P2, uint P4, uint P6)[] levels
    ) =>
        new()
        {
            TypeID = 1,
            FunctionType = (byte)type,
            LevelConfigList =
            [
                .. levels.Select(level => new BUILDING_LEVEL_CONFIG
                {
                    Param1 = level.P1,
                    Param2 = level.P2,
                    Param4 = level.P4,
                    Param6 = level.P6,
                }),
            ],
        };

    [Fact]
    public void AnUpRowShowsTheGainAndNoneWhenTheNextLevelIsNotHigher()
    {
        // From level 1 to 2 the first figure goes from 3 to 5, giving +2, while the second stays
        // at 2 and gives an empty text. The list keeps that empty entry so that changes stay in
        // step with labels.
        var castle = Config(BUILDING_FUNCTION_TYPE_CASTLE, (0, 0, 0, 0), (3, 2, 0, 0), (5, 2, 0, 0));
        var (labels, values, changes) = BuildFigures(castle, 1, next: true);
        Assert.Equal(["UI_info_05", "UI_info_27"], labels);
        Assert.Equal(["3", "2"], values);
        Assert.Equal(["+2", ""], changes);
        // The info panel asks for no changes, and the last level has none to show.
        Assert.Equal(["", ""], BuildFigures(castle, 1, next: false).Changes);
        Assert.Equal(["", ""], BuildFigures(castle, 2, next: true).Changes);
    }

    [Theory]
    [InlineData(FigureForm.TenthsPercent, 125u, 150u, "12.5%", "+2.5%")]
    [InlineData(FigureForm.IntPercent, 10u, 25u, "10%", "+15%")]
    [InlineData(FigureForm.Int, 7u, 7u, "7", "")]
    [InlineData(FigureForm.Int, 9u, 4u, "9", "")]
    public void FiguresReadByTheirForm(FigureForm form, uint now, uint next, string value, string change)
    {
        // In tenths, 125 reads as 12.5% and the step of 25 to 150 as +2.5%. A fall from 9 to 4
        // gives no change text, which matters as the inputs are unsigned and cannot hold a
        // negative difference.
        var figure = new Figure("x", 1, form);
        Assert.Equal(value, FormatValue(figure, now));
        Assert.Equal(change, FormatChange(figure, now, next));
    }

    [Fact]
    public void ASafeStorageShowsItsFourthAndSixthParameters()
    {
        // All four parameters differ, so a figure read from the wrong one would show.
        var storage = Config(BUILDING_FUNCTION_TYPE_SAFE_STORAGE, (0, 0, 0, 0), (1, 2, 400, 600));
        var (labels, values, _) = BuildFigures(storage, 1, next: true);
        Assert.Equal(["UI_info_42", "UI_info_41"], labels);
        Assert.Equal(["400", "600"], values);
        Assert.Equal(
            ["1", "400", "600"],
            BuildLvShowConInfo.CellTexts(
                storage.FunctionType,
                storage.LevelConfigList[1],
                UITownBuildLvShowPanel.OnGetTitleShow(storage),
                1
            )
        );
    }

    [Fact]
    public void TypesWithoutFiguresGiveEmptyListsAndTheEntranceAColumnOnlyForTheWorkerHouse()
    {
        var gate = Config(BUILDING_FUNCTION_TYPE_EBTRANCE, (0, 0, 0, 0), (1, 0, 0, 0));
        Assert.Empty(BuildFigures(gate, 1, next: false).Labels);
        Assert.Equal(["UI_info_01"], UITownBuildLvShowPanel.OnGetTitleShow(gate));
        // Only the type id changes here, so the extra column hangs on the id and not on the
        // function type.
        gate.TypeID = 905;
        Assert.Equal(["UI_info_01", "UI_info_23"], UITownBuildLvShowPanel.OnGetTitleShow(gate));
    }
}
