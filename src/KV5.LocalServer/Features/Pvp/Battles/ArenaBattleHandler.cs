using static VK5.BATTLE_RESULT_TYPE;
using static VK5.OFFLINE_PVP_MATCH_INFO_STATUS;

namespace KV5.LocalServer;

/// <summary>
/// Battles against the defences on offer: their start, paid for beyond the day's free battles, and their result, which
/// moves both sides' points, pays the attacker and logs the battle with its replay for both.
/// </summary>
internal sealed class ArenaBattleHandler : Handler<IPlayerAck>
{
    /// <summary>
    /// Starts a battle against an opponent on offer, in an arena that the player has unlocked. The player's own defence
    /// in the arena must be set.
    /// </summary>
    public void QueryStartOfflinePVPBattle(ulong targetPlayerId, uint battleType)
    {
        if (battleType == (uint)BATTLE_TYPE.BATTLE_TYPE_1PV1P_OFFLINE_GUILD_SIMPLE_WAR)
        {
            PillageBattles.Start(Account, targetPlayerId);
            Open(targetPlayerId, battleType);
            return;
        }
        var arena = Arena.Of((BATTLE_TYPE)battleType) ?? throw new Refusal(MSG_PLAYER_INVALID_TYPE);
        Account.DemandUnlocked(arena.System);
        var save = arena.SaveOf(Player);
        Refusal.If(
            save.CurDefenceForm is null || Snapshots.DefenceHeroes(save.CurDefenceForm).Count == 0,
            MSG_PLAYER_NEED_SET_DEFENCE_FORM
        );
        var opponent =
            save.MatcherList?.MatchInfoList?.Find(entry => entry.AccountID == targetPlayerId)
            ?? throw new Refusal(MSG_PLAYER_NOT_IN_BATTLE_MATCH);
        Refusal.If(
            arena == Arena.Training && opponent.Status == (byte)OFFLINE_PVP_MATCH_INFO_STATUS_CLEAR,
            MSG_PLAYER_MATCH_PLAYER_ALREADY_BATTLTED
        );

        Account.PayForBattle(arena);
        opponent.BattleStartTime = Account.Now;
        Open(targetPlayerId, battleType);
    }

    /// <summary>
    /// Settles the battle that was started: the result names the opponent's account in place of a stage. A result sent
    /// again gets the settled answer.
    /// </summary>
    public void SubmitOfflinePVPBattleResult(BATTLE_RESULT_INFO battleResult, byte[] battleRecord)
    {
        var pillage = battleResult.BattleType == (uint)BATTLE_TYPE.BATTLE_TYPE_1PV1P_OFFLINE_GUILD_SIMPLE_WAR;
        var arena = pillage ? null : Arena.Of((BATTLE_TYPE)battleResult.BattleType);
        Refusal.If(!pillage && arena is null, MSG_PLAYER_INVALID_TYPE);
        Refusal.If(battleResult.BattleResult > (byte)BATTLE_RESULT_TYPE_DRAW, MSG_PLAYER_INVALID_PARAM);
        var run = Account.State<ArenaRun>();
        if (run.OpenTarget != battleResult.StageID || run.OpenType != battleResult.BattleType || run.OpenTarget == 0)
        {
            Refusal.If(
                run.SettledTarget != battleResult.StageID
                    || run.SettledType != battleResult.BattleType
                    || run.SettledTarget == 0,
                MSG_PLAYER_NOT_IN_PVP_BATTLE
            );
            Reply.SubmitOfflinePVPBattleResultAck(
                Ok,
                Unpack<BATTLE_RESULT_INFO>(run.SettledResult),
                Unpack<REWARD_BOX_LIST>(run.SettledRewards)
            );
            return;
        }

        var items = pillage
            ? PillageBattles.Settle(Account, battleResult.StageID, (BATTLE_RESULT_TYPE)battleResult.BattleResult)
            : SettleArena(arena!, battleResult, battleRecord);

        var rewards = new REWARD_BOX_LIST();
        if (items.Count > 0)
            rewards.BoxList.Add(new() { BoxID = 0, ItemPacket = items.ToItemListPacket() });
        (run.OpenTarget, run.OpenType) = (0, 0);
        (run.SettledTarget, run.SettledType) = (battleResult.StageID, battleResult.BattleType);
        run.SettledResult = battleResult.ToPacket().ToBytes();
        run.SettledRewards = rewards.ToPacket().ToBytes();
        Reply.SubmitOfflinePVPBattleResultAck(Ok, battleResult, rewards);
    }

    /// <summary>
    /// Offers the attacker of one of the player's defence logs as an opponent of that arena, and shows their defence.
    /// </summary>
    public void QueryRevengeFromBattleRecord(uint recordId)
    {
        var record = Account.BattleRecord(recordId);
        var arena = Arena.Of((BATTLE_TYPE)record.BattleType);
        var attacker = record.PlayerInfoList?.Find(side => side.AccountID != Account.Id)?.AccountID ?? 0;
        Refusal.If(
            record.IsAttack || arena is null || arena == Arena.Training || attacker < Matcher.RobotIds,
            MSG_PLAYER_INVALID_BATTLE_RECORD_ID
        );
        var entry = Snapshots.Of(Account.Transaction.Account(attacker), arena!);
        // An attacker whose defence heroes have all left has nothing to fight back.
        Refusal.If(!Snapshots.HasTeam(entry), MSG_PLAYER_INVALID_DEFENCE_FORM);
        var save = arena!.SaveOf(Player);
        save.MatcherList ??= new();
        var held = save.MatcherList.MatchInfoList ??= [];
        held.RemoveAll(kept => kept.AccountID == attacker);
        held.Add(entry);
        Reply.QueryRevengeFromBattleRecordAck(Ok, recordId, entry.ToPacket());
    }

    private List<SIMPLE_ITEM_INFO> SettleArena(Arena arena, BATTLE_RESULT_INFO battleResult, byte[]? battleRecord)
    {
        var save = arena.SaveOf(Player);
        var opponent =
            save.MatcherList?.MatchInfoList?.Find(entry => entry.AccountID == battleResult.StageID)
            ?? throw new Refusal(MSG_PLAYER_NOT_IN_BATTLE_MATCH);
        var battle = new ArenaBattle(Account, arena, opponent, (BATTLE_RESULT_TYPE)battleResult.BattleResult);
        var items = battle.Settle(battleRecord ?? []);
        battleResult.RecordID = battle.RecordId;
        return items;
    }

    private void Open(ulong targetPlayerId, uint battleType)
    {
        var run = Account.State<ArenaRun>();
        (run.OpenTarget, run.OpenType) = (targetPlayerId, battleType);
        Reply.QueryStartOfflinePVPBattleAck(Ok, targetPlayerId, battleType);
    }

    private static T Unpack<T>(byte[] bytes)
        where T : class, IRecord<T>
    {
        var record = T.Create();
        record.ParsePacket(bytes.AsPacket());
        return record;
    }
}
