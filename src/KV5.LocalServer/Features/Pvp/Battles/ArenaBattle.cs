using static VK5.BATTLE_RESULT_TYPE;
using static VK5.OFFLINE_PVP_MATCH_INFO_STATUS;

namespace KV5.LocalServer;

/// <summary>The player has fought a battle in an arena; <paramref name="Won"/> on a win.</summary>
public sealed record ArenaBattleFought(Arena Arena, bool Won) : Happening;

/// <summary>
/// The settling of one battle against a defence on offer: both sides' points, the attacker's counters and pay, and the
/// record that each side keeps.
/// </summary>
internal sealed class ArenaBattle(
    Account attacker,
    Arena arena,
    OFFLINE_PVP_MATCH_INFO opponent,
    BATTLE_RESULT_TYPE result
)
{
    private const uint ArenaMedal = (uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_PVP;

    public uint RecordId { get; private set; }

    private bool Won => result == BATTLE_RESULT_TYPE_WIN;

    private bool Lost => result is BATTLE_RESULT_TYPE_LOSS or BATTLE_RESULT_TYPE_DISCONNECTED;

    /// <returns>What the attacker was paid.</returns>
    public List<SIMPLE_ITEM_INFO> Settle(byte[] replay)
    {
        var content = attacker.Content;
        var player = attacker.Player;
        var save = arena.SaveOf(player);
        var points = arena.PointsOf(player);
        var tier = arena.TierOf(content, points);
        // The defender's points are read where they are kept now, not from the offer, which may be old.
        var defender =
            opponent.AccountID >= Matcher.RobotIds && !IsSample(content, opponent.AccountID)
                ? attacker.Transaction.Account(opponent.AccountID)
                : null;
        var theirPoints = defender is null ? opponent.PlayerScore : arena.PointsOf(defender.Player);

        var change =
            arena == Arena.Training || tier is null ? 0
            : Won
                ? ArenaScores.Change(
                    tier.BaseScoreWin,
                    tier.ScoreFactorWin,
                    tier.SequentScoreWin,
                    theirPoints - (long)points,
                    save.SequentWinCount
                )
            : Lost
                ? -ArenaScores.Change(
                    tier.BaseScoreLoss,
                    tier.ScoreFactorLoss,
                    tier.SequentScoreLoss,
                    points - (long)theirPoints,
                    save.SequentLossCount
                )
            : 0;
        var now = ArenaScores.Apply(points, change);
        arena.Reach(content, player, now);
        Count(save);
        Exclude(save, arena.Rules(content).ExcludeListLength);
        if (arena == Arena.Training)
            opponent.Status = (byte)(Won ? OFFLINE_PVP_MATCH_INFO_STATUS_CLEAR : OFFLINE_PVP_MATCH_INFO_STATUS_LOSS);

        var paid = Pay(tier, save);
        var theirChange = defender is null ? 0 : Defend(defender, points, change, replay);
        RecordId = attacker.AddBattleRecord(
            Record(
                isAttack: true,
                replay,
                Side(attacker.Id, Snapshots.PublicView(player).ToPacket(DOMF_PLAYER_INFO_FULL), result, change),
                Side(opponent.AccountID, opponent.PlayerInfo, Mirror(result), theirChange)
            )
        );
        attacker.NoteOnBoard(arena);
        attacker.Notify.ExploitChangeNotify(now, change, arena.Index);
        attacker.Report(new ArenaBattleFought(arena, Won));
        return paid;
    }

    private static bool IsSample(ServerContent content, ulong id) =>
        content.Data<SampleDefenders>().Players.Exists(sample => sample.AccountID == id);

    private static BATTLE_RESULT_TYPE Mirror(BATTLE_RESULT_TYPE result) =>
        result switch
        {
            BATTLE_RESULT_TYPE_WIN => BATTLE_RESULT_TYPE_LOSS,
            BATTLE_RESULT_TYPE_LOSS or BATTLE_RESULT_TYPE_DISCONNECTED => BATTLE_RESULT_TYPE_WIN,
            _ => result,
        };

    private static BATTLE_RECORD_PLAYER_INFO Side(
        ulong id,
        CSmartStruct? player,
        BATTLE_RESULT_TYPE result,
        int change
    ) =>
        new()
        {
            AccountID = id,
            PlayerInfo = player ?? new CSmartStruct(),
            BattleResult = (byte)result,
            Exploit = (short)Math.Clamp(change, short.MinValue, short.MaxValue),
            RewardList = [],
        };

    private void Count(PLAYER_OFFLINE_PVP_SAVE_INFO save)
    {
        save.TotalCount++;
        if (Won)
        {
            save.WinCount++;
            save.SequentWinCount++;
            save.SequentLossCount = 0;
            if (arena == Arena.Training)
                save.WeeklyWinCount++;
        }
        else if (Lost)
        {
            save.LossCount++;
            save.SequentLossCount++;
            save.SequentWinCount = 0;
        }
    }

    /// <summary>Keeps the opponent out of the next searches, as long as the arena's list of the last ones is.</summary>
    private void Exclude(PLAYER_OFFLINE_PVP_SAVE_INFO save, uint length)
    {
        var recent = save.MatchExcludeList ??= [];
        recent.Remove(opponent.AccountID);
        recent.Add(opponent.AccountID);
        if (recent.Count > length)
            recent.RemoveRange(0, recent.Count - (int)length);
    }

    /// <summary>
    /// The tier's bag for the outcome. The normal arena's medals are paid up to the season's cap, which the highest tier
    /// reached sets (<see cref="Arena.Reach"/>); what passes the cap is not paid. Paid, they count towards the season as
    /// every medal gained does (<see cref="ArenaRule"/>).
    /// </summary>
    private List<SIMPLE_ITEM_INFO> Pay(OFFLINE_PVP_REWARD_CONFIG? tier, PLAYER_OFFLINE_PVP_SAVE_INFO save)
    {
        if (tier is null || !(Won || Lost))
            return [];
        var items = attacker.RollDrop(Won ? tier.WinRewardBagID : tier.LossRewardBagID);
        if (arena == Arena.Normal)
        {
            var room = save.PVPCurrencyLimit - Math.Min(save.PVPCurrencyGet, save.PVPCurrencyLimit);
            foreach (var medals in items.Where(item => item.ItemTypeID == ArenaMedal))
            {
                medals.Count = Math.Min(medals.Count, room);
                room -= medals.Count;
            }
            items.RemoveAll(item => item.Count == 0);
        }
        attacker.Grant(items);
        return items;
    }

    /// <summary>
    /// The defender's side: its points move the other way, and it keeps a record of the battle, with each side's change
    /// as the attacker's record has them, and is told.
    /// </summary>
    /// <returns>The defender's change of points.</returns>
    private int Defend(Account defender, uint attackerPoints, int attackerChange, byte[] replay)
    {
        var points = arena.PointsOf(defender.Player);
        var tier = arena.TierOf(defender.Content, points);
        var change =
            arena == Arena.Training || tier is null ? 0
            : Won
                ? -ArenaScores.Change(
                    tier.DefBaseScoreLoss,
                    tier.DefScoreFactorLoss,
                    tier.DefSequentScoreLoss,
                    points - (long)attackerPoints,
                    0
                )
            : Lost
                ? ArenaScores.Change(
                    tier.DefBaseScoreWin,
                    tier.DefScoreFactorWin,
                    tier.DefSequentScoreWin,
                    attackerPoints - (long)points,
                    0
                )
            : 0;
        var now = ArenaScores.Apply(points, change);
        arena.Reach(defender.Content, defender.Player, now);
        var id = defender.AddBattleRecord(
            Record(
                isAttack: false,
                replay,
                Side(
                    defender.Id,
                    Snapshots.PublicView(defender.Player).ToPacket(DOMF_PLAYER_INFO_FULL),
                    Mirror(result),
                    change
                ),
                Side(
                    attacker.Id,
                    Snapshots.PublicView(attacker.Player).ToPacket(DOMF_PLAYER_INFO_FULL),
                    result,
                    attackerChange
                )
            )
        );
        defender.NoteOnBoard(arena);
        defender.Notify.ExploitChangeNotify(now, change, arena.Index);
        defender.Notify.OfflinePVPBattleNotify(id, now);
        return change;
    }

    private BATTLE_RECORD_INFO Record(bool isAttack, byte[] replay, params BATTLE_RECORD_PLAYER_INFO[] sides) =>
        new()
        {
            BattleType = (uint)arena.BattleType,
            BattleStageID = arena.StageId,
            IsAttack = isAttack,
            BattleRecord = replay,
            PlayerInfoList = [.. sides],
        };
}
