namespace KV5.Rogue;

/// <summary>
/// Where the figures of a squad on a dungeon's map stand around its place: the party's and every fight's alike. The
/// formation's first places, column by column and each column from its front row, spaced three units apart as far as
/// one tile holds them, and centred on the places taken, so that a squad is seen on its own tile and on no other.
/// </summary>
public static class DungeonFormation
{
    /// <summary>The formation of a squad: '1' marks a place, seven rows of five.</summary>
    public const string Text = "01010\n10101\n01010\n10101\n01010\n10101\n01010";

    /// <summary>The distance between neighbouring columns, and rows, of the formation where the tile has room.</summary>
    public const float Spacing = 3;

    /// <summary>How far inside its tile's edge a figure's feet stay, so that its body stands on the tile too.</summary>
    public const float EdgeRoom = 1.5f;

    /// <summary>The room across a tile, and along it, that a squad's feet stand in.</summary>
    public const float Room = DungeonTile.TileSize - 2 * EdgeRoom;

    /// <summary>The places of <paramref name="count"/> figures of <paramref name="formation"/>, around the squad's place.</summary>
    public static Vector3[] Slots(int[,] formation, int count)
    {
        if (count <= 0)
            return [];
        var grid = GameplayUtils.CalcTeamFormation(formation, count);
        var (rows, columns) = (grid.GetLength(0), grid.GetLength(1));
        var taken = new List<(int Row, int Column)>(count);
        for (var j = 0; j < columns && taken.Count < count; j++)
        {
            for (var k = 0; k < rows && taken.Count < count; k++)
            {
                if (grid[k, j] != 0)
                    taken.Add((k, j));
            }
        }
        if (taken.Count == 0)
            return new Vector3[count];
        var (firstRow, lastRow) = (taken.Min(p => p.Row), taken.Max(p => p.Row));
        var (firstColumn, lastColumn) = (taken.Min(p => p.Column), taken.Max(p => p.Column));
        var across = SpacingFor(lastColumn - firstColumn);
        var along = SpacingFor(lastRow - firstRow);
        var (middleColumn, middleRow) = ((firstColumn + lastColumn) * 0.5f, (firstRow + lastRow) * 0.5f);
        var slots = new Vector3[count];
        for (var i = 0; i < taken.Count; i++)
        {
            var (row, column) = taken[i];
            // The front row stands furthest ahead, as the formation is read.
            slots[i] = new Vector3(across * (column - middleColumn), 0, along * (middleRow - row));
        }
        return slots;
    }

    /// <summary>The spacing of lines that span <paramref name="gaps"/> gaps: the formation's own where the tile has room.</summary>
    private static float SpacingFor(int gaps) => gaps <= 0 ? Spacing : MathF.Min(Spacing, Room / gaps);
}
