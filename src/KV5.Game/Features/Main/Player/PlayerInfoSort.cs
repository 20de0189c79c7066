/*
 * Sorts players in descending order, by battle score or by exploit; both comparers share one
 * comparison and count a null player as 0.
 */
namespace VK5UI;

/// <summary>Puts the highest battle score first.</summary>
public sealed class PlayerInfoSort_ByBattleScore : IComparer<CPlayerInfo>
{
    public int Compare(CPlayerInfo? x, CPlayerInfo? y) =>
        Descending(x?.GetBattleScore() ?? 0, y?.GetBattleScore() ?? 0);

    /// <summary>
    /// Comparing avoids the wrap of a uint subtraction: for x = 3 and y = 5 the result is 1, which
    /// puts 5 first.
    /// </summary>
    internal static int Descending(uint x, uint y) =>
        y < x ? -1
        : y > x ? 1
        : 0;
}

/// <summary>Puts the most arena exploit first.</summary>
public sealed class PlayerInfoSort_ByExploit : IComparer<CPlayerInfo>
{
    public int Compare(CPlayerInfo? x, CPlayerInfo? y) =>
        PlayerInfoSort_ByBattleScore.Descending(x?.GetExploit() ?? 0, y?.GetExploit() ?? 0);
}
