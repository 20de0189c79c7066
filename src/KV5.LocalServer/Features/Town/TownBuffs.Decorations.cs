using static VK5.BUILDING_FUNCTION_TYPE;

namespace KV5.LocalServer;

// The decorations' bonuses. Each decoration walks the square about its footprint, of side W + 2 (R1 + R2), and meets
// a building on each cell that one covers: inner where both the row and the column lie from R2 to W + R1 + R2, counted
// from the square's top left, else outer. A resource building takes the inner bonus for every cell of it that is met,
// and one outer bonus in all, from the first ring that meets it. The reaches, bonuses and filter are level 1's. Only
// a resource building at work takes them; the client counts its figures so.
internal static partial class TownBuffs
{
    private const uint Percent = 100;

    /// <summary>A resource building goes to work, with its townsfolk, once it stands built; no other kind does.</summary>
    public static bool GoesToWork(byte functionType) => functionType == (byte)BUILDING_FUNCTION_TYPE_RESOURCE;

    /// <summary>The bonus an hour that the decorations give a resource building at work; none to one that is idle.</summary>
    public static uint DecorationBonus(Account account, BUILDING_INFO produce)
    {
        var configs = account.Content.Town.BuildingConfigList.ToDictionary(config => config.TypeID);
        if (
            produce.FunctionType != (byte)BUILDING_FUNCTION_TYPE_RESOURCE
            || !produce.IsOnline
            || !configs.TryGetValue(produce.TypeID, out var produceConfig)
        )
            return 0;
        var perHour = produceConfig.LevelConfigList.ElementAtOrDefault(produce.Level)?.Param1 ?? 0;
        var resource = produceConfig.LevelConfigList.ElementAtOrDefault(1)?.Param3 ?? 0;
        var buildings = account.Player.GetTownInfo().BuildingList;
        var cells = Cells(buildings, configs);
        var (bonus, outerTaken) = (0u, false);
        foreach (var decoration in buildings)
        {
            if (
                !configs.TryGetValue(decoration.TypeID, out var config)
                || config.FunctionType != (byte)BUILDING_FUNCTION_TYPE_EFFECT_DECORATE
                || config.LevelConfigList.ElementAtOrDefault(1) is not { } first
            )
                continue;
            // A filter favours the producers of one resource only.
            if (first.Param5 != 0 && first.Param5 != resource)
                continue;
            var (inner, outer) = Scan(
                cells,
                decoration.PosX,
                decoration.PosY,
                config.Width,
                first.Param1,
                first.Param3
            );
            bonus += (uint)inner.Count(id => id == produce.BuildingID) * (perHour * first.Param2 / Percent);
            if (!outerTaken && outer.Contains(produce.BuildingID))
                (bonus, outerTaken) = (bonus + perHour * first.Param4 / Percent, true);
        }
        return bonus;
    }

    /// <summary>
    /// The buildings met about a footprint of side <paramref name="width"/> whose lowest cell is (x, y), once for each
    /// cell met, its own cells left out: those of the inner square, and those of the outer ring. No inner reach, no
    /// scan.
    /// </summary>
    public static (List<uint> Inner, List<uint> Outer) Scan(
        IReadOnlyDictionary<(int, int), uint> cells,
        int x,
        int y,
        int width,
        uint r1,
        uint r2
    )
    {
        List<uint> inner = [];
        List<uint> outer = [];
        if (r1 == 0)
            return (inner, outer);
        var reach = (int)(r1 + r2);
        var side = width + 2 * reach;
        // Rows run from the square's top, the far side along y; columns from its left, along x.
        var (left, top) = (x - reach, y + width - 1 + reach);
        for (var i = 0; i < side; i++)
        {
            for (var j = 0; j < side; j++)
            {
                if (i >= reach && i < reach + width && j >= reach && j < reach + width)
                    continue;
                if (!cells.TryGetValue((left + j, top - i), out var met))
                    continue;
                var isInner = i >= r2 && i <= width + r1 + r2 && j >= r2 && j <= width + r1 + r2;
                (isInner ? inner : outer).Add(met);
            }
        }
        return (inner, outer);
    }

    /// <summary>
    /// The building on each cell that the scene's grid counts as a building's: those with a place, and neither woods,
    /// the river's bed, a bridge nor the castle.
    /// </summary>
    private static Dictionary<(int, int), uint> Cells(
        List<BUILDING_INFO> buildings,
        Dictionary<uint, BUILDING_CONFIG> configs
    )
    {
        var cells = new Dictionary<(int, int), uint>();
        foreach (var building in buildings)
        {
            if (
                !configs.TryGetValue(building.TypeID, out var config)
                || (config.Flag & (uint)BUILDING_FLAG_TYPE.BUILDING_FLAG_NO_POSITION) != 0
                || (BUILDING_FUNCTION_TYPE)config.FunctionType
                    is BUILDING_FUNCTION_TYPE_FOREST
                        or BUILDING_FUNCTION_TYPE_HOLE
                        or BUILDING_FUNCTION_TYPE_BRIDGE
                        or BUILDING_FUNCTION_TYPE_CASTLE
            )
                continue;
            var (w, h) = TownGrid.Footprint(config, building.Dir);
            for (var j = building.PosY; j < building.PosY + h; j++)
            {
                for (var i = building.PosX; i < building.PosX + w; i++)
                    cells[(i, j)] = building.BuildingID;
            }
        }
        return cells;
    }
}
