namespace KV5.Battle;

/// <summary>Turns a formation's grid into places. In a team's own frame the hero is at the origin and the rows lie behind it.</summary>
public static class TeamFormationUtils
{
    /// <summary>As the scatter of the soldiers: the team's own.</summary>
    public const float OwnRandomOffset = -1;

    /// <summary>How many rows' depth lies between the origin and the first row of a width-first layout.</summary>
    private const float FirstRowDepth = 1.8f;

    /// <summary>
    /// The soldiers' places, column by column and each column front to back; null if there is nobody to place. Those for
    /// whom the grid has no slot stand at the origin.
    /// </summary>
    public static Vector3[]? BuildLocalPositions(
        TeamDef teamDef,
        int nOverrideCount = 0,
        int[,]? overrideFormTable = null,
        float overrideWidthScale = 1,
        float overrideRandomOffset = OwnRandomOffset,
        bool randompos = true
    )
    {
        var count = Math.Max(teamDef.OnlyMemersCount, nOverrideCount);
        if (count <= 0)
            return null;

        var info = teamDef._teamStaticInfo;
        var scatter = overrideRandomOffset == OwnRandomOffset ? info.RandomOffset : overrideRandomOffset;
        var grid = overrideFormTable ?? teamDef.TeamCurFormation;
        var (rows, columns) = (grid.GetLength(0), grid.GetLength(1));
        var slots = new Vector3[count];
        var placed = 0;
        for (var column = 0; column < columns; column++)
        {
            for (var row = 0; row < rows && placed < count; row++)
            {
                if (grid[row, column] == 0)
                    continue;
                var x = info.Formation_space[0] * overrideWidthScale * (column - (columns - 1) * 0.5f);
                var z = -info.Formation_space[1] * row - teamDef.SoldierHeroOffset;
                if (randompos && scatter != 0)
                {
                    x += RandomUtils.Range(-scatter, scatter);
                    z += RandomUtils.Range(-scatter, scatter);
                }
                slots[placed++] = new Vector3(x, 0, z);
            }
        }
        return slots;
    }

    /// <summary>The team's width and depth in whole map tiles, and its offset when deployed.</summary>
    public static Vector3 CalcTeamMapArea(TeamDef teamDef)
    {
        var (soldiers, columns) = (teamDef._nMaxMemberCount, teamDef.TeamCurFormation.GetLength(1));
        if (soldiers == 0 || columns == 0)
            return new Vector3(1, 1, teamDef.SoldierHeroOffset);
        var rows = (soldiers + columns - 1) / columns;
        var space = teamDef._teamStaticInfo.Formation_space;
        var width = space[0] * columns / MapTile._nTileSubW;
        var depth = (teamDef.SoldierHeroOffset + space[1] * rows) / MapTile._nTileSubW;
        return new Vector3(MathF.Ceiling(width), MathF.Ceiling(depth), teamDef.PosOffsetDeploy);
    }

    public static int CalcDepthCount(int nMemberCount, int nPerWidthCount) =>
        Maths.CeilToInt((nMemberCount - 0.1f) / nPerWidthCount);

    /// <summary>The leftmost place of a row when rows are filled in turn. The last, shorter row is centred.</summary>
    public static Vector3 CalcFisrtInWidthLocalPos(
        int nDepthIndex,
        int nWidthCount,
        int nCurDepthCount,
        int nMemberCount,
        float fWidthDelta
    )
    {
        var emptySlots = nCurDepthCount == nDepthIndex + 1 ? nWidthCount * nCurDepthCount - nMemberCount : 0;
        return new Vector3((emptySlots - (nWidthCount - 1)) * 0.5f, 0, -(nDepthIndex + FirstRowDepth)) * fWidthDelta;
    }
}
