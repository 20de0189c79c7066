namespace KV5.Journeys.Battles;

/// <summary>How a finger, or a hand on a mouse, draws a path: it is never as steady as a test.</summary>
internal static class SteeringFinger
{
    /// <summary>Pixels that the finger creeps while it settles, too few for the press to count as a drag.</summary>
    private static readonly Vector2[] Creep = [new(1, 0), new(2, 1), new(4, 2)];

    /// <summary>
    /// Presses at the first point, creeps a few pixels over some frames, rests there about half a second, and then
    /// drags along the other points, as a player does who aims, settles and only then moves.
    /// </summary>
    public static void DragAsAFinger(this Player player, Action whileHeld, params Vector2[] path)
    {
        var (from, settled) = (path[0], path[0] + Creep[^1]);
        player.Drag(whileHeld, [from, .. Creep.Select(step => from + step), settled, settled, .. path.Skip(1)]);
    }
}
