namespace KV5.Rogue;

/// <summary>The dark realm's rule of neighbours: which pieces of the layer before reach a piece.</summary>
public static class RogueRules
{
    /// <summary>
    /// The pieces of the layer before from which piece <paramref name="chess"/> of a layer of <paramref name="count"/>
    /// pieces is reached. Layers of two and three take turns, so each piece is reached from one or two.
    /// </summary>
    public static ReadOnlySpan<int> ReachedFrom(int chess, int count) =>
        (chess, count % 2 == 0) switch
        {
            (0, true) => [0, 1],
            (0, false) => [0],
            (1, true) => [1, 2],
            (1, false) => [1, 0],
            (2, _) => [1],
            _ => [],
        };
}
