namespace GameCommon;

// Formation grids and the index that names a team.
public static partial class GameplayUtils
{
    private const int TeamIndexesPerSide = 10000;

    /// <summary>
    /// Reads lines in which '1' marks a slot. The grid has one more column than the first line: the number of slots
    /// up to the end of that row.
    /// </summary>
    public static int[,] GenerateTeamFormationFromString(string strCfg)
    {
        var lines = strCfg.Split('\n');
        var width = lines[0].Length;
        var grid = new int[lines.Length, width + 1];
        var slots = 0;
        for (var row = 0; row < lines.Length; row++)
        {
            for (var column = 0; column < Math.Min(width, lines[row].Length); column++)
            {
                if (lines[row][column] != '1')
                    continue;
                grid[row, column] = 1;
                slots++;
            }
            grid[row, width] = slots;
        }
        return grid;
    }

    /// <summary>The cells that so many members take. Those in a row that they cannot fill close up at its centre.</summary>
    public static int[,] CalcTeamFormation(int[,] rawTeamFormation, int nMemberCount)
    {
        var taken = new int[rawTeamFormation.GetLength(0), Math.Max(rawTeamFormation.GetLength(1) - 1, 0)];
        CalcTeamFormation(rawTeamFormation, nMemberCount, taken);
        return taken;
    }

    /// <summary>As <see cref="CalcTeamFormation(int[,], int)"/>, into a grid of the formation's size.</summary>
    public static void CalcTeamFormation(int[,] rawTeamFormation, int nMemberCount, int[,] taken)
    {
        var rows = rawTeamFormation.GetLength(0);
        var width = Math.Max(rawTeamFormation.GetLength(1) - 1, 0);
        Array.Clear(taken);
        var placed = 0;
        for (var row = 0; row < rows && width > 0; row++)
        {
            var isFull = rawTeamFormation[row, width] <= nMemberCount;
            var left = nMemberCount - (row == 0 ? 0 : rawTeamFormation[row - 1, width]);
            for (var column = 0; column < width && placed < nMemberCount; column++)
            {
                if (rawTeamFormation[row, column] == 0)
                    continue;
                taken[row, isFull ? column : nMemberCount - 1 - placed + (width - left) / 2] = 1;
                placed++;
            }
        }
    }

    /// <summary>Packs a side and a team's position index into one number; 0 is no team.</summary>
    public static int OnGetTeamSelIndex(int side, int index) =>
        side > 0 || index > 0 ? index + (side + 1) * TeamIndexesPerSide : 0;

    public static (int Side, int Index) OnGetTeamSideAndIndex(int index) =>
        index == 0 ? (0, -1) : (index / TeamIndexesPerSide - 1, index % TeamIndexesPerSide);

    public static TeamDef? FindNearestOppTeam(TeamDef myTeamDef) =>
        FindNearestOppTeam(myTeamDef.Side, myTeamDef.TeamPos, -1);

    /// <summary>The opposing team nearest to a point, within a range if that is above 0.</summary>
    public static TeamDef? FindNearestOppTeam(TeamSide mySide, Vector3 vGroundPos, float fRange)
    {
        TeamDef? nearest = null;
        var best = float.PositiveInfinity;
        foreach (var team in TeamManager.Current.GetOppTeamsBySide(mySide))
        {
            var distance = Vector3.Distance(team.Def.TeamPos, vGroundPos);
            if (distance < best && (fRange <= 0 || distance <= fRange))
                (nearest, best) = (team.Def, distance);
        }
        return nearest;
    }
}
