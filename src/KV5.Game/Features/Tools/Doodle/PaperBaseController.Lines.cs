namespace KV5.Tools.Doodle;

// The two line rasterisers. Both give the first end point and stop before the second.
public sealed partial class PaperBaseController
{
    /// <summary>Whole steps along the longer axis, the shorter one following an integer error term.</summary>
    public static List<(int X, int Y)> Bresenham(int x0, int y0, int x1, int y1)
    {
        int dx = Math.Abs(x1 - x0),
            dy = Math.Abs(y1 - y0);
        var steep = dx < dy;
        var (major, minor) = steep ? (dy, dx) : (dx, dy);
        List<(int X, int Y)> points = new(Math.Max(major, 0));
        if (major <= 0)
            return points;

        int straight = 2 * minor,
            diagonal = 2 * (minor - major),
            error = 2 * minor - major;
        int stepX = Math.Sign(x1 - x0),
            stepY = Math.Sign(y1 - y0);
        int x = x0,
            y = y0;
        for (var i = 0; i < major; i++)
        {
            points.Add((x, y));
            if (steep)
                y += stepY;
            else
                x += stepX;
            if (error < 1)
                error += straight;
            else
            {
                error += diagonal;
                if (steep)
                    x += stepX;
                else
                    y += stepY;
            }
        }
        return points;
    }

    /// <summary>Equal steps in double precision, each point rounded half up.</summary>
    public static List<(int X, int Y)> DDA(int x0, int y0, int x1, int y1)
    {
        int dx = Math.Abs(x1 - x0),
            dy = Math.Abs(y1 - y0);
        var steps = dy < dx ? dx : dy;
        List<(int X, int Y)> points = new(Math.Max(steps, 0));
        if (steps <= 0)
            return points;

        double x = x0,
            y = y0;
        double stepX = (double)(x1 - x0) / steps,
            stepY = (double)(y1 - y0) / steps;
        for (var i = 0; i < steps; i++)
        {
            points.Add(((int)(x + 0.5), (int)(y + 0.5)));
            x += stepX;
            y += stepY;
        }
        return points;
    }
}
