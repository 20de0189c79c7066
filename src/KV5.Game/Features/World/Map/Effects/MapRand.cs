namespace GamePlay;

/// <summary>Random points for the map's decorations.</summary>
public static class MapRand
{
    /// <summary>A point spread evenly over a disc, from the stream that is not part of the battle logic.</summary>
    public static Vector2 GetRandomPointInCircle(float radius)
    {
        var angle = 2 * MathF.PI * RandomUtils.RangeNoneLogic(0f, 1f);
        var r = RandomUtils.RangeNoneLogic(0f, 1f) + RandomUtils.RangeNoneLogic(0f, 1f);
        if (r > 1)
            r = 2 - r;
        var (sin, cos) = MathF.SinCos(angle);
        return new Vector2(r * radius * cos, r * radius * sin);
    }

    public static void OnCreatRandBox() { }
}
