/*
 * Soldier levels are read from one growth table, where a row holds the figures for its own level
 * and the price of leaving it, so a missing next row marks the top. Troop sizes come from the
 * gameplay helpers and the player's technologies. Formation layout is separate: it turns a grid of
 * filled cells into local positions and a depth.
 */
namespace VK5UI;

// A hero's soldiers, and where they stand.
public static partial class UIDataTools
{
    private const float DefaultColumnSpacing = 6;
    private const float DefaultRowSpacing = 12;
    private const float RowsPerDepth = 2.5f;

    /// <summary>The hero level that the next soldier level needs, or -1.</summary>
    public static int GetSoldierUpNeedHeroLv(uint Classify, uint hero_quality, byte cur_soldier_lv) =>
        (int?)SoldierGrowth(Classify, hero_quality, cur_soldier_lv)?.HeroLevel ?? -1;

    /// <summary>
    /// A missing table or an unknown class also counts as the top level. Adding 1u widens the byte,
    /// so 255 does not wrap to 0.
    /// </summary>
    public static bool GetSoldierIsMaxLv(uint Classify, uint hero_quality, byte cur_soldier_lv) =>
        SoldierGrowth(Classify, hero_quality, cur_soldier_lv + 1u) is null;

    /// <summary>How many soldiers the next soldier level adds.</summary>
    public static int GetSoldierNextEnlistLevelAddCount(uint Classify, uint hero_quality, byte cur_soldier_lv)
    {
        // Both rows must exist, so a troop at its top level logs an error and gets 0.
        if (
            SoldierGrowth(Classify, hero_quality, cur_soldier_lv) is { } current
            && SoldierGrowth(Classify, hero_quality, cur_soldier_lv + 1u) is { } next
        )
            return (int)(next.Count - current.Count);
        Log.Error("参数有误");
        return 0;
    }

    public static List<UIUpMaterialInfo> GetSoldierUpNeeds(uint Classify, uint hero_quality, byte cur_soldier_lv) =>
        [
            .. Rows(SoldierGrowth(Classify, hero_quality, cur_soldier_lv)?.UpMaterials ?? [], 2)
                .Where(row => row[0] != 0)
                .Select(row => new UIUpMaterialInfo(row[0], row[1], GetMaterialOwnCount(row[0]))),
        ];

    public static uint GetHeroSoldierCount(CHeroInfo hero) =>
        (uint)GameplayDataConfigUtils.GetMemberCountFromHeroInfo(hero, PlayerData.GetPlayerInfo());

    /// <summary>The soldiers that technologies add to a troop of that size.</summary>
    public static uint GetHeroExtraSoldierCount(CHeroInfo hero, uint basenum) =>
        (uint)(Player.m_techData?.GetMemberCount(ConfigOf(hero)?.SoldierGroup ?? 0, (int)basenum) ?? 0);

    /// <summary>Where each member of a formation stands, column by column and front row first, and how deep it is.</summary>
    /// <param name="formationSpace">The distance between columns and between rows.</param>
    public static (Vector3[] Positions, float Depth) BuildLocalPositions(
        int nMemberCount,
        int[,] szFormTable,
        float[]? formationSpace,
        bool center
    )
    {
        var grid = GameplayUtils.CalcTeamFormation(szFormTable, nMemberCount);
        var (rows, columns) = (grid.GetLength(0), grid.GetLength(1));
        var tuning = GamePlaySetting.Get;
        // Given spacings are used as they are; only the defaults are scaled by the settings. Fewer
        // than two values count as none.
        var (across, along) = formationSpace is [var first, var second, ..]
            ? (first, second)
            : (DefaultColumnSpacing * tuning.Formation_Space_LR, DefaultRowSpacing * tuning.Formation_Space_FB);

        var front = center ? (rows - 1) * 0.25f : 0;
        var positions = new Vector3[nMemberCount];
        var placed = 0;
        for (var column = 0; column < columns; column++)
        {
            for (var row = 0; row < rows; row++)
            {
                // Columns centre on x = 0: three columns 6 apart stand at -6, 0 and 6. More filled
                // cells than members would overrun the array.
                if (grid[row, column] != 0)
                    positions[placed++] = new((column - (columns - 1) * 0.5f) * across, 0, (front - row) * along);
            }
        }

        // Rounds up: 7 members in 3 columns need 3 rows. Without columns, the sign avoids dividing
        // by zero.
        var rowsNeeded = columns > 0 ? (nMemberCount + columns - 1) / columns : Math.Sign(nMemberCount);
        return (positions, along * rowsNeeded / RowsPerDepth);
    }

    /// <summary>
    /// Class 2, quality 3, level 4 gives key 20304. Quality and level must stay below 100, or keys
    /// collide.
    /// </summary>
    private static Soldier_Grow_Config? SoldierGrowth(uint troopClass, uint quality, uint level) =>
        ConfigDatabase
            .Get<SoldierAttribute_Config_Data>()
            ?.SoldierGrowConfigItems.GetValueOrDefault(troopClass * 10000 + quality * 100 + level);
}
