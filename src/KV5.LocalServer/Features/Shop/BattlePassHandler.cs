/*
 * Answers a query for one pass's points from the player's stored progress, with 0 when no entry
 * exists.
 */
namespace KV5.LocalServer;

/// <summary>The tracks of the battle pass.</summary>
internal sealed class BattlePassHandler : Handler<IPlayerAck>
{
    public void GetActiveRewardPoint(byte type) =>
        Reply.GetActiveRewardPointAck(
            Ok,
            type,
            Player.GetOtherData().ActiveRewardInfoList.ElementAtOrDefault(type)?.ActiveRewardPoint ?? 0
        );
}
