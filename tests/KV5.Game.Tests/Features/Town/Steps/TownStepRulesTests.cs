/*
 * Checks two rules behind a building's upgrade steps: which building levels a list of limits asks
 * for, and which row of a list a level reads. BuildingLevels first keeps the limits of the
 * building-level type that name the given building; BuildingLimit then compares them with the
 * level it has and returns the last one asked and whether any is met.
 */
using KV5.Town;
using static VK5.BUILDING_UPGRADE_LIMIT_TYPE;

namespace KV5.Game.Tests.Features.Town;

public sealed class TownStepRulesTests
{
    private const uint Rampart = 401;

    private static BUILDING_UPGRADE_LIMIT_CONFIG Limit(BUILDING_UPGRADE_LIMIT_TYPE type, uint building, uint level) =>
        new()
        {
            Type = (byte)type,
            Param1 = building,
            Param2 = level,
        };

    /// <summary>
    /// Each row holds the limits, the level the building has, the last level asked and whether the
    /// step may go. With no limit that applies the answer is null and false, so callers must tell
    /// "nothing asked" from "not met" by the null.
    /// </summary>
    public static TheoryData<BUILDING_UPGRADE_LIMIT_CONFIG[], uint, uint?, bool> Limits =>
        new()
        {
            // Only the building's own level counts: another building's, or a player level, is not read here.
            {
                [
                    Limit(BUILDING_UPGRADE_LIMIT_TYPE_BUILDING_LEVEL, 201, 9),
                    Limit(BUILDING_UPGRADE_LIMIT_TYPE_PLAYER_LEVEL, Rampart, 9),
                ],
                3,
                null,
                false
            },
            { [Limit(BUILDING_UPGRADE_LIMIT_TYPE_BUILDING_LEVEL, Rampart, 3)], 3, 3u, true },
            { [Limit(BUILDING_UPGRADE_LIMIT_TYPE_BUILDING_LEVEL, Rampart, 5)], 3, 5u, false },
            // The last asked level is shown; any one that is met lets the step go.
            {
                [
                    Limit(BUILDING_UPGRADE_LIMIT_TYPE_BUILDING_LEVEL, Rampart, 2),
                    Limit(BUILDING_UPGRADE_LIMIT_TYPE_BUILDING_LEVEL, Rampart, 6),
                ],
                3,
                6u,
                true
            },
            { [], 3, null, false },
        };

    [Theory]
    [MemberData(nameof(Limits))]
    public void AStepAsksTheBuildingsOwnLevel(BUILDING_UPGRADE_LIMIT_CONFIG[] limits, uint has, uint? last, bool met) =>
        Assert.Equal((last, met), TownStepRules.BuildingLimit(TownStepRules.BuildingLevels(limits, Rampart), has));

    /// <summary>
    /// The level is clamped to the list: -1 reads row 0, and 7 of 4 rows reads the last, row 3. An
    /// empty list also gives 0, which is not a valid index there, so a caller must check for rows
    /// first.
    /// </summary>
    [Theory]
    [InlineData(4, -1, 0)]
    [InlineData(4, 2, 2)]
    [InlineData(4, 7, 3)]
    [InlineData(0, 2, 0)]
    public void ALevelReadsARowOfItsList(int rows, int level, int row) =>
        Assert.Equal(row, TownStepRules.Row(rows, level));
}
