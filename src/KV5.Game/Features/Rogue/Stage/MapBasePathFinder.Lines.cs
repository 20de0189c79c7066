namespace KV5.Rogue;

// Straight lines: whether one can be walked, where a blocked target moves to, and the shortening of a found path.
public sealed partial class MapBasePathFinder
{
    /// <summary>A slope difference below this counts as the same direction.</summary>
    private const float SameSlope = 0.001f;

    /// <summary>Whether (x, y) can be stepped onto from (fromX, fromY): a diagonal step also needs both corner cells.</summary>
    public bool CanWalkCross(int x, int y, int fromX, int fromY)
    {
        if (!CanWalk(x, y))
            return false;
        return x == fromX || y == fromY || (CanWalk(x, fromY) && CanWalk(fromX, y));
    }

    public bool CanWalkStraight(int srcX, int srcY, int targetX, int targetY)
    {
        LineBresenham(srcX, srcY, targetX, targetY, _pointList);
        if (_pointList.Count < 2 || !CanWalk(_pointList[0].x, _pointList[0].y))
            return false;
        for (var i = 1; i < _pointList.Count; i++)
        {
            var (from, to) = (_pointList[i - 1], _pointList[i]);
            if (from.x == targetX && from.y == targetY)
                return true;
            if (!CanWalkCross(to.x, to.y, from.x, from.y))
                return false;
        }
        return true;
    }

    /// <summary>The cells of the integer line from one cell to another, both included, one for each step of the longer axis.</summary>
    public static void LineBresenham(int x0, int y0, int x1, int y1, List<Vector2D> list)
    {
        list.Clear();
        var (dx, dy) = (Math.Abs(x1 - x0), Math.Abs(y1 - y0));
        var (sx, sy) = (Math.Sign(x1 - x0), Math.Sign(y1 - y0));
        var alongX = dx >= dy;
        var (major, minor) = alongX ? (dx, dy) : (dy, dx);
        var error = 2 * minor - major;
        var (x, y) = (x0, y0);
        list.Add(new Vector2D(x, y));
        for (var i = 0; i < major; i++)
        {
            if (alongX)
                x += sx;
            else
                y += sy;
            if (error >= 0)
            {
                if (alongX)
                    y += sy;
                else
                    x += sx;
                error += 2 * (minor - major);
            }
            else
            {
                error += 2 * minor;
            }
            list.Add(new Vector2D(x, y));
        }
    }

    /// <summary>Moves the target back along the line towards the start, to the first cell that a walkable cell leads onto.</summary>
    public void FindNearestPoint(int targetX, int targetY, int srcX, int srcY)
    {
        (_targetX, _targetY) = (targetX, targetY);
        LineBresenham(targetX, targetY, srcX, srcY, _pointList);
        for (var k = 1; k <= _pointList.Count - 2; k++)
        {
            var (here, next) = (_pointList[k], _pointList[k + 1]);
            if (here.x == srcX && here.y == srcY)
                return;
            if (CanWalkCross(next.x, next.y, here.x, here.y))
            {
                (_targetX, _targetY) = (here.x, here.y);
                return;
            }
        }
    }

    /// <summary>Drops the cells that lie midway between their neighbours in x or in y, or on their neighbours' slope.</summary>
    public void OptimizePath() => OptimizePath(_pathList);

    /// <inheritdoc cref="OptimizePath()"/>
    public static void OptimizePath(List<Vector2D> path)
    {
        var i = 1;
        while (path.Count >= 3 && i < path.Count - 1)
        {
            var (prev, cur, next) = (path[i - 1], path[i], path[i + 1]);
            if (
                prev.x + next.x == 2 * cur.x
                || prev.y + next.y == 2 * cur.y
                || (
                    cur.x != prev.x
                    && next.x != cur.x
                    && MathF.Abs(
                        (float)(cur.y - prev.y) / (cur.x - prev.x) - (float)(next.y - cur.y) / (next.x - cur.x)
                    ) < SameSlope
                )
            )
                path.RemoveAt(i);
            else
                i++;
        }
    }
}
