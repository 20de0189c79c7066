using static VK5.BATTLE_RESULT_TYPE;

namespace KV5.LocalServer;

/// <summary>
/// Makes one outcome of what the players of a room report. A loss that a side admits is believed; a win is believed
/// unless the other side claims one too, which makes a draw. A player who went without reporting lost by it.
/// </summary>
internal static class Outcome
{
    /// <returns>Each player's <see cref="BATTLE_RESULT_TYPE"/>, in the order of the players.</returns>
    public static BATTLE_RESULT_TYPE[] Of(IReadOnlyList<RoomMember> members)
    {
        var winner = Winner(members);
        return
        [
            .. members.Select(member =>
                member.Side == winner ? BATTLE_RESULT_TYPE_WIN
                : member is { Verdict: null, IsGone: true } ? BATTLE_RESULT_TYPE_DISCONNECTED
                : winner is null ? BATTLE_RESULT_TYPE_DRAW
                : BATTLE_RESULT_TYPE_LOSS
            ),
        ];
    }

    /// <summary>Whether both sides claim the win.</summary>
    public static bool IsDisputed(IReadOnlyList<RoomMember> members) =>
        SidesReporting(members, BATTLE_RESULT_TYPE_WIN).Count > 1;

    private static byte? Winner(IReadOnlyList<RoomMember> members)
    {
        var claimants = SidesReporting(members, BATTLE_RESULT_TYPE_WIN);
        if (claimants.Count > 0)
            return claimants.Count == 1 ? claimants[0] : null;
        var losers = SidesReporting(members, BATTLE_RESULT_TYPE_LOSS);
        if (losers.Count == 1)
            return (byte)(1 - losers[0]);
        // Neither side has spoken for itself: the side that stayed beats the one that went.
        var stayed = members.Where(member => !member.IsGone).Select(member => member.Side).Distinct().ToList();
        return stayed.Count == 1 ? stayed[0] : null;
    }

    private static List<byte> SidesReporting(IReadOnlyList<RoomMember> members, BATTLE_RESULT_TYPE result) =>
        [.. members.Where(member => member.Verdict?.Result == result).Select(member => member.Side).Distinct()];
}
