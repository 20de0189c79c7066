using static VK5.BATTLE_RESULT_TYPE;
using static VK5.BUILDING_UPGRADE_LIMIT_TYPE;

namespace KV5.LocalServer;

/// <summary>Starts stage battles, taking their entry cost, and settles them: stars, progress and drops.</summary>
internal sealed class StageHandler : Handler<IPlayerAck>
{
    /// <summary>The cost row that is taken when a battle starts.</summary>
    private const short EntryScore = 0;

    public void QueryStartPVEStage(uint stageId, ID_LIST32 paramList)
    {
        var stage = Content.Stage(stageId) ?? throw new Refusal(MSG_PLAYER_BATTLE_STAGE_NOT_EXIST);
        if (Shut(stage) is var (code, fault))
            throw new Refusal(code, fault);
        Refusal.If(!Admits(stage) || !Account.IsOpenToday(stage), MSG_PLAYER_LIMIT_NOT_MATCH);
        Refusal.If(!Account.HasTowerClimbsLeft(stage), MSG_PLAYER_LIMIT_NOT_MATCH);
        if (stage.Type == (byte)BATTLE_STAGE_TYPE.BATTLE_STAGE_TYPE_GUILD_BOSS)
            Account.AdmitToGuildBoss(stage);
        foreach (var cost in stage.CostList.Where(cost => cost.BattleScore == EntryScore))
            Account.Spend(cost.CostList);
        Account.State<StageRun>().OpenStage = stageId;
        Reply.QueryStartPVEStageAck(Ok);
    }

    public void QueryEndPVEStage(BATTLE_RESULT_INFO battleResult, byte[] battleRecord)
    {
        var run = Account.State<StageRun>();
        var stageId = (uint)battleResult.StageID;
        if (run.OpenStage != stageId || stageId == 0)
        {
            // Sent again: the first answer may have been lost, so it is repeated, and nothing is granted.
            Refusal.If(run.SettledStage != stageId || stageId == 0, MSG_PLAYER_INVALID_BATTLE_STAGE);
            Reply.QueryEndPVEStageAck(
                Ok,
                Unpack<BATTLE_RESULT_INFO>(run.SettledResult),
                Unpack<REWARD_BOX_LIST>(run.SettledRewards)
            );
            return;
        }

        var stage = Content.Stage(stageId) ?? throw new Refusal(MSG_PLAYER_BATTLE_STAGE_NOT_EXIST);
        var rewards = new REWARD_BOX_LIST();
        if (battleResult.BattleResult == (byte)BATTLE_RESULT_TYPE_WIN)
        {
            Account.RecordClear(stage, battleResult.BattleScore);
            if (stage.Type == (byte)BATTLE_STAGE_TYPE.BATTLE_STAGE_TYPE_GUILD_BOSS)
                Account.SettleGuildBoss(stage, battleResult.BattleScore);
            var items = PaidBags(stage, battleResult.BattleScore).SelectMany(Account.GrantDrop).Merged();
            rewards.BoxList.Add(new() { BoxID = 0, ItemPacket = items.ToItemListPacket() });
        }

        Account.Report(new StageSettled(stage, battleResult));
        run.OpenStage = 0;
        run.SettledStage = stageId;
        run.SettledResult = battleResult.ToPacket().ToBytes();
        run.SettledRewards = rewards.ToPacket().ToBytes();
        Reply.QueryEndPVEStageAck(Ok, battleResult, rewards);
    }

    /// <summary>
    /// The bags that a won stage pays. A boss is scored by the damage steps of its level that the fight reached: its
    /// first bag pays every fight, and each bag after it is the chest of one step, paid once the score covers that step.
    /// </summary>
    private static IEnumerable<uint> PaidBags(BATTLE_STAGE_CONFIG stage, byte score) =>
        (BATTLE_STAGE_TYPE)stage.Type
            is BATTLE_STAGE_TYPE.BATTLE_STAGE_TYPE_BOSS
                or BATTLE_STAGE_TYPE.BATTLE_STAGE_TYPE_GUILD_BOSS
            ? stage.RewardBagIDList.Take(1 + score)
            : stage.RewardBagIDList;

    /// <summary>
    /// Why the player may not fight the stage at all, if that is so: it is of the gold category, which never opens, its
    /// system is not unlocked, it is a tower's floor out of its turn, a dungeon's fight of a map not reached or won
    /// already, or the boss of a celebration that does not run. The client offers none of these; but a system that is
    /// not unlocked yet is the player's to reach, and its refusal is the rules at work, with no fault to log.
    /// </summary>
    private (PLAYER_MSG_RESULT Code, string? Fault)? Shut(BATTLE_STAGE_CONFIG stage)
    {
        if (SystemUnlocks.IsAlwaysShut(stage))
            return (MSG_PLAYER_LIMIT_NOT_MATCH, $"stage {stage.StageID} is of the gold category, which is never open");
        if (SystemUnlocks.SystemOf(stage) is { } system && !Account.HasUnlocked(system))
            return (MSG_PLAYER_LIMIT_NOT_MATCH, null);
        return Account.TowerFault(stage) ?? Account.DungeonFault(stage) ?? Account.CelebrationBossFault(stage);
    }

    private bool Admits(BATTLE_STAGE_CONFIG stage)
    {
        var (daily, weekly) = Player.GetBattleStageRecordCountByID(stage.StageID);
        return stage.LimitList.TrueForAll(limit =>
            (BUILDING_UPGRADE_LIMIT_TYPE)limit.Type switch
            {
                BUILDING_UPGRADE_LIMIT_TYPE_PLAYER_LEVEL => Player.GetLevel() >= limit.Param1,
                BUILDING_UPGRADE_LIMIT_TYPE_BATTLE_STAGE_CLEAR => Account.HasCleared(limit.Param1),
                BUILDING_UPGRADE_LIMIT_TYPE_STAGE_CLEAR_DAILY => Clears(
                    limit.Param1,
                    stage,
                    daily,
                    count => count.Daily
                ) < limit.Param2,
                BUILDING_UPGRADE_LIMIT_TYPE_STAGE_CLEAR_WEEKLY => Clears(
                    limit.Param1,
                    stage,
                    weekly,
                    count => count.Weekly
                ) < limit.Param2,
                BUILDING_UPGRADE_LIMIT_TYPE_STAGE_CLEAR_DAILY_BY_TYPE => Account.HasTriesLeft(limit),
                // A hard star stage waits on the stars of the area that it names.
                BUILDING_UPGRADE_LIMIT_TYPE_STAGE_STAR_COUNT => AreaStars(limit.Param1) >= limit.Param2,
                // The others are for buildings and shops, or are the client's to show.
                _ => true,
            }
        );
    }

    private uint AreaStars(uint areaId) =>
        Player.GetOtherData().StageStarInfoList.Find(area => area.AreaID == areaId)?.StarCount ?? 0;

    private int Clears(uint other, BATTLE_STAGE_CONFIG stage, int own, Func<(int Daily, int Weekly), int> pick) =>
        other == 0 || other == stage.StageID ? own : pick(Player.GetBattleStageRecordCountByID(other));

    private static T Unpack<T>(byte[] bytes)
        where T : class, IRecord<T>
    {
        var record = T.Create();
        record.ParsePacket(bytes.AsPacket());
        return record;
    }
}
