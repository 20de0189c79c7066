using static VK5.BATTLE_RESULT_TYPE;

namespace KV5.LocalServer;

/// <summary>What one player of a room has said of the end: its side, its report if any, and whether it went.</summary>
internal readonly record struct Say(byte Side, BATTLE_RESULT_TYPE? Report, bool IsGone);

/// <summary>
/// Makes one outcome of what the players of a room report. A loss that a side admits is believed; a win is believed
/// unless the other side claims one too, which makes a draw. Where no side has spoken for itself, the side that stayed
/// beats the one that went. A player who went without reporting is marked so, unless its side won.
/// </summary>
internal static class Outcome
{
    /// <returns>Each player's <see cref="BATTLE_RESULT_TYPE"/>, in the order of the players.</returns>
    public static BATTLE_RESULT_TYPE[] Of(IReadOnlyList<Say> says)
    {
        var winner = Winner(says);
        return
        [
            .. says.Select(say =>
                say.Side == winner ? BATTLE_RESULT_TYPE_WIN
                : say is { Report: null, IsGone: true } ? BATTLE_RESULT_TYPE_DISCONNECTED
                : winner is null ? BATTLE_RESULT_TYPE_DRAW
                : BATTLE_RESULT_TYPE_LOSS
            ),
        ];
    }

    /// <summary>Whether both sides claim the win.</summary>
    public static bool IsDisputed(IReadOnlyList<Say> says) => SidesReporting(says, BATTLE_RESULT_TYPE_WIN).Count > 1;

    private static byte? Winner(IReadOnlyList<Say> says)
    {
        var claimants = SidesReporting(says, BATTLE_RESULT_TYPE_WIN);
        if (claimants.Count > 0)
            return claimants.Count == 1 ? claimants[0] : null;
        var losers = SidesReporting(says, BATTLE_RESULT_TYPE_LOSS);
        if (losers.Count == 1)
            return (byte)(1 - losers[0]);
        if (losers.Count > 1)
            return null;
        var stayed = says.Where(say => !say.IsGone).Select(say => say.Side).Distinct().ToList();
        return stayed.Count == 1 ? stayed[0] : null;
    }

    private static List<byte> SidesReporting(IReadOnlyList<Say> says, BATTLE_RESULT_TYPE result) =>
        [.. says.Where(say => say.Report == result).Select(say => say.Side).Distinct()];
}
