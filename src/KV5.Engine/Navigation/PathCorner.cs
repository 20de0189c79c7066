namespace KV5.Engine.Navigation;

/// <summary>A place where the walls jut into the walkable ground. Shortest paths bend only at these.</summary>
internal sealed class PathCorner(PlanePoint point, PlanePoint incoming, PlanePoint outgoing)
{
    private const double SmallestTurn = 1e-7;
    private const double TangentSlack = 4 * WalkableRegion.Clearance;

    /// <summary>Where a path passes: just off the tip.</summary>
    public PlanePoint Point { get; } = point;

    /// <summary>The corners that can follow this one on a path; found when a search first needs them.</summary>
    public PathCorner[]? Neighbours { get; set; }

    /// <summary>The corner at the end of a wall, or null where the walls go straight on or form a nook.</summary>
    public static PathCorner? AtEndOf(Edge wall, WalkableRegion region)
    {
        var incoming = wall.Direction;
        var outgoing = incoming * -1;
        var leftmostTurn = -Math.PI;
        foreach (var next in region.WallsNear(wall.End))
        {
            var turn = Math.Atan2(incoming.Cross(next.Direction), incoming.Dot(next.Direction));
            if (next != wall && (next.Start - wall.End).Length <= 3 * Edge.Tolerance && turn > leftmostTurn)
                (outgoing, leftmostTurn) = (next.Direction, turn);
        }
        if (leftmostTurn > -SmallestTurn)
            return null;

        // The normals cancel at a spike and the directions at a blunt corner; their sum never does.
        var outwards = (incoming.Left + outgoing.Left + incoming - outgoing).Unit;
        var point = wall.End + outwards * WalkableRegion.Clearance;
        return region.IsClear(point) ? new PathCorner(point, incoming, outgoing) : null;
    }

    /// <summary>Whether the line from <paramref name="other"/> brushes this corner instead of running into it.</summary>
    public bool IsTangentFrom(PlanePoint other)
    {
        var line = Point - other;
        var (before, after) = (line.Cross(incoming), line.Cross(outgoing));
        return before * after <= 0 || Math.Min(Math.Abs(before), Math.Abs(after)) <= TangentSlack;
    }
}
