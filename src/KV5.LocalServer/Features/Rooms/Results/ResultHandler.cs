using static VK5.BATTLE_RESULT_TYPE;

namespace KV5.LocalServer;

/// <summary>
/// A player's report of how its live battle ended, which the room makes one outcome of. A live battle gives no reward:
/// its record is what each player keeps.
/// </summary>
internal sealed class ResultHandler : Handler<IPlayerAck>
{
    public void SubmitPVPBattleResult(byte BattleResult, byte BattleScore, byte[] BattleRecord)
    {
        var verdict =
            Reports.Read(BattleResult, BattleScore, BattleRecord) ?? throw new Refusal(MSG_PLAYER_INVALID_PARAM);
        Transaction
            .Running<Lobby>()
            .InRoom(
                Account.Id,
                MSG_PLAYER_NOT_IN_PVP_BATTLE,
                (room, member) =>
                {
                    Refusal.If(member.Verdict is not null, MSG_PLAYER_INVALID_PARAM);
                    room.Report(member, verdict, Transaction);
                }
            );
        Reply.SubmitPVPBattleResultAck(Ok, new REWARD_BOX_LIST());
    }
}

/// <summary>What a player may report of a live battle's end.</summary>
internal static class Reports
{
    /// <returns>Null for a result that a player cannot report, such as its own disconnection.</returns>
    public static Verdict? Read(byte result, byte score, byte[] replay) =>
        (BATTLE_RESULT_TYPE)result is BATTLE_RESULT_TYPE_LOSS or BATTLE_RESULT_TYPE_WIN or BATTLE_RESULT_TYPE_DRAW
            ? new Verdict((BATTLE_RESULT_TYPE)result, score, replay)
            : null;
}
