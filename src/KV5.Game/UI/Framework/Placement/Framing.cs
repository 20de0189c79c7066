namespace VK5UI;

/// <summary>
/// The placer's way for what a camera must keep in view: the band of the screen left clear of what stands over it, in
/// shares of the screen (left, right, bottom, top).
/// </summary>
public static class Framing
{
    /// <summary>
    /// The band, with each cover (in shares of the screen) that reaches into it cut off at the side where the cut loses
    /// least of it: a row along the foot raises its bottom, a bar along the top lowers its top, a column at the side
    /// draws in that side. The largest are cut first, so that a small one that an earlier cut has already left outside
    /// costs nothing. A band cut to less than <paramref name="leastShare"/> either way stays as it was given.
    /// </summary>
    public static Vector4 ClearOf(Vector4 band, IEnumerable<Rect> covers, float leastShare)
    {
        var cut = band;
        foreach (var cover in covers.OrderByDescending(Area))
        {
            var (low, high) = (cover.Min, cover.Max);
            if (high.X <= cut.X || low.X >= cut.Y || high.Y <= cut.Z || low.Y >= cut.W)
                continue;
            var (width, height) = (cut.Y - cut.X, cut.W - cut.Z);
            var choices = new (float Lost, Vector4 Band)[]
            {
                ((high.X - cut.X) * height, cut with { X = high.X }),
                ((cut.Y - low.X) * height, cut with { Y = low.X }),
                ((high.Y - cut.Z) * width, cut with { Z = high.Y }),
                ((cut.W - low.Y) * width, cut with { W = low.Y }),
            };
            cut = choices.MinBy(static choice => choice.Lost).Band;
        }
        return cut.Y - cut.X < leastShare || cut.W - cut.Z < leastShare ? band : cut;
    }

    private static float Area(Rect rect) => rect.Width * rect.Height;
}
