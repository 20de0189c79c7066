using static VK5.BUILDING_FUNCTION_TYPE;

namespace KV5.LocalServer;

/// <summary>
/// The server's own copy of the town grid's rules: a building fits where all its cells lie on the grid, inside areas
/// that are open, and on no other building. A bridge may span the river's bed too, which nothing else stands on. Cells
/// count as the records do: x along world x from 0, y along the rows.
/// </summary>
internal static class TownGrid
{
    /// <summary>The footprint of a type turned by a number of quarter turns: width along x, height along y.</summary>
    public static (int Width, int Height) Footprint(BUILDING_CONFIG config, byte dir) =>
        dir % 2 == 0 ? (config.Width, config.Height) : (config.Height, config.Width);

    /// <summary>Whether a building of a type fits with its lowest cell at (x, y), ignoring the building <paramref name="moving"/>.</summary>
    public static bool Fits(Account account, BUILDING_CONFIG config, int x, int y, byte dir, uint moving = 0)
    {
        var rules = account.Content.Town;
        var town = account.Player.GetTownInfo();
        var (w, h) = Footprint(config, dir);
        if (w < 1 || h < 1 || x < 0 || y < 0 || x + w > rules.TownWidth || y + h > rules.TownHeight)
            return false;
        var open = rules.AreaConfigList.Where(area => town.UnlockAreaList.Contains(area.AreaID)).ToList();
        var taken = Taken(account, moving);
        var isBridge = config.FunctionType == (byte)BUILDING_FUNCTION_TYPE_BRIDGE;
        for (var j = y; j < y + h; j++)
        {
            for (var i = x; i < x + w; i++)
            {
                if (!open.Any(area => Covers(area, (int)rules.TownWidth, i, j)))
                    return false;
                var under = taken.GetValueOrDefault((i, j));
                if (under == Ground.Built || (under == Ground.River && !isBridge))
                    return false;
            }
        }
        return true;
    }

    /// <summary>Whether an area holds a cell. Areas count their columns from the grid's far side, as the grid does.</summary>
    public static bool Covers(TOWN_AREA_CONFIG area, int width, int x, int y)
    {
        var column = width - 1 - x;
        return column >= area.AreaPosX
            && column < area.AreaPosX + area.AreaWidth
            && y >= area.AreaPosY
            && y < area.AreaPosY + area.AreaHeight;
    }

    private enum Ground
    {
        Open,
        River,
        Built,
    }

    /// <summary>What stands on each covered cell: the river's bed, with a bridge over it counted as built.</summary>
    private static Dictionary<(int, int), Ground> Taken(Account account, uint moving)
    {
        var configs = account.Content.Town.BuildingConfigList.ToDictionary(config => config.TypeID);
        var taken = new Dictionary<(int, int), Ground>();
        foreach (var building in account.Player.GetTownInfo().BuildingList)
        {
            if (building.BuildingID == moving || !configs.TryGetValue(building.TypeID, out var config))
                continue;
            // Those with no place on the grid still keep their cells when the town gives them one.
            if (
                (config.Flag & (uint)BUILDING_FLAG_TYPE.BUILDING_FLAG_NO_POSITION) != 0
                && building.PosX == 0
                && building.PosY == 0
            )
                continue;
            var kind = config.FunctionType == (byte)BUILDING_FUNCTION_TYPE_HOLE ? Ground.River : Ground.Built;
            var (w, h) = Footprint(config, building.Dir);
            for (var j = building.PosY; j < building.PosY + h; j++)
            {
                for (var i = building.PosX; i < building.PosX + w; i++)
                    taken[(i, j)] = taken.GetValueOrDefault((i, j)) == Ground.Built ? Ground.Built : kind;
            }
        }
        return taken;
    }
}
