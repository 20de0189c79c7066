namespace KV5.LocalServer;

/// <summary>
/// The points that a battle moves, as a client foretells them: a tier's base, more or less by the difference of the two
/// scores over the tier's factor (never below a third of the base), and the bonus of the run so far.
/// </summary>
public static class ArenaScores
{
    /// <param name="lead">The other side's points less this side's, for a gain; this side's less the other's, for a loss.</param>
    /// <param name="run">Battles of the same outcome just before this one.</param>
    public static int Change(uint baseScore, float factor, List<uint>? runBonus, long lead, uint run)
    {
        var score = (int)baseScore;
        var forLead = factor == 0 ? 0 : (int)(lead / factor);
        var bonus = (int)(runBonus ?? []).Take(int.CreateSaturating(run)).LastOrDefault();
        return Math.Max(0, score + Math.Max(2 * score / -3, forLead) + bonus);
    }

    /// <summary>The points after a change, which never fall below nothing.</summary>
    public static uint Apply(uint points, int change) => (uint)Math.Clamp(points + (long)change, 0, uint.MaxValue);
}
