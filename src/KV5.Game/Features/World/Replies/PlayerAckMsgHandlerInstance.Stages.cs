/*
 * Handles the server's replies on starting, matching and ending stages. The start and end handlers
 * close the wait and post a message for the UI, while the match handler only reports failure. The
 * end of a stage runs from QueryEndPVEStageAck through RecordStage, which books hero energy, the
 * result and analytics, to RecordWin, which on a win updates the progress kept for that type of
 * stage.
 */
using static KV5.Net.Reply;
using static VK5.BATTLE_STAGE_TYPE;

namespace KV5.Net;

// The start and end of stages. Progress is recorded before the message, since the result screen reads it.
public sealed partial class PlayerAckMsgHandlerInstance
{
    /// <summary>
    /// Counts both ends, hence the + 1: values 10 to 14 would make 5. The tower types must stay
    /// consecutive, since RecordTowerFloor uses their distance from the first as an index.
    /// </summary>
    private const int TowerCount = BATTLE_STAGE_TYPE_TOWER_FORCE4 - BATTLE_STAGE_TYPE_TOWER + 1;

    public int QueryStartPVEStageAck(short Result)
    {
        // Comes before the result is looked at, so that a refusal ends the wait as well.
        EndWait();
        Log.Information("QueryStartPVEStageAck {Result}", Result);
        // OnShowAnalysis picks the event by this exact first word, so it must be the same there.
        if (GameModeSystem.Get()?.IsOnLineMode() == true)
            UIDataTools.OnShowAnalysis("开启", Result == Success ? "成功" : "失败");
        return Post(new UIMessageStartStage(Result));
    }

    public int QueryEndPVEStageAck(short Result, BATTLE_RESULT_INFO BattleResultInfo, REWARD_BOX_LIST Rewards)
    {
        EndWait();
        if (SucceededOrShow(Result, "QueryEndPVEStageAck failed result:"))
            RecordStage(BattleResultInfo);
        // Posted after a failure too; only the recording above depends on success.
        return Post(
            new UIMessageEndPVEStage(Result, Rewards, (uint)BattleResultInfo.StageID, BattleResultInfo.BattleResult)
        );
    }

    public int QueryBattleMatchAck(short Result, uint BattleType, uint QueueTime)
    {
        Log.Information("QueryBattleMatchAck {Result}", Result);
        // Success needs nothing more than the log line. Two refusals have words of their own and
        // the rest share "match error".
        if (Result != Success)
            UIQuickHelper.ShowMessageBox(
                (PLAYER_MSG_RESULT)Result switch
                {
                    PLAYER_MSG_RESULT.MSG_PLAYER_BATTLE_STAGE_NOT_EXIST => "stage not exist",
                    PLAYER_MSG_RESULT.MSG_PLAYER_INVALID_BATTLE_STAGE => "stage invalid",
                    _ => "match error",
                }
            );
        return Handled;
    }

    private static bool IsWin(BATTLE_RESULT_INFO result) =>
        result.BattleResult == (byte)BATTLE_RESULT_TYPE.BATTLE_RESULT_TYPE_WIN;

    private static void ReportOutcome(BATTLE_RESULT_INFO result)
    {
        if (GameModeSystem.Get()?.IsOnLineMode() == true)
            UIDataTools.OnShowAnalysis("结果", IsWin(result) ? "胜利" : "失败");
    }

    private static void RecordStage(BATTLE_RESULT_INFO result)
    {
        // Null for a stage that the tables lack. Energy and outcome are still booked then, energy
        // as for a stage that is not rogue, but RecordWin is skipped.
        var stage = Configs.GetBattleStageConfigByID((uint)result.StageID);
        Log.Information(
            "QueryEndPVEStageAck, stageId:{StageID}, BattleResult:{BattleResult}",
            result.StageID,
            (BATTLE_RESULT_TYPE)result.BattleResult
        );
        Model.OnChgHeroEnegry(result.UsedHeroList, stage?.Type == (byte)BATTLE_STAGE_TYPE_ROGUE);
        if (IsWin(result))
        {
            // The score decides what is stored: a win with score 0 goes in as a loss, any other as
            // a win. A lost battle leaves the field as it was.
            GameInfo.Get().BattleResult =
                result.BattleScore != 0
                    ? BATTLE_RESULT_TYPE.BATTLE_RESULT_TYPE_WIN
                    : BATTLE_RESULT_TYPE.BATTLE_RESULT_TYPE_LOSS;
            if (stage is not null)
                RecordWin(stage, result);
        }
        ReportOutcome(result);
    }

    private static void RecordWin(BATTLE_STAGE_CONFIG stage, BATTLE_RESULT_INFO result)
    {
        var type = (BATTLE_STAGE_TYPE)stage.Type;
        if (type == BATTLE_STAGE_TYPE_CITY)
        {
            ChatSystemWrapper.UpDateUserNameData(
                ChatSystemWrapper.NameDataEnum.Stage | ChatSystemWrapper.NameDataEnum.Deploy
            );
            // A stage won again behind the furthest leaves the level where the furthest set it, as the server counts.
            Model.TownInfo.CurWorldOutputLevel = Math.Max(Model.TownInfo.CurWorldOutputLevel, stage.Sequence);
        }

        Model.OnUpDateBattleStageRecord(stage.StageID, result.BattleScore);
        switch (type)
        {
            case >= BATTLE_STAGE_TYPE_TOWER and <= BATTLE_STAGE_TYPE_TOWER_FORCE4:
                RecordTowerFloor(stage.StageID, type);
                break;
            case BATTLE_STAGE_TYPE_GUILD_BOSS:
                GuildSave.GuildBossFinishCount++;
                // The finish count above rises in any case, but a boss's own count only if it is
                // in the list.
                GuildSave.BossInfoList.Find(boss => boss.BossStageID == stage.StageID)?.BattleCount += 1;
                break;
            // Needs at least three parameters: [4, 2, 7, 9] gives area 4, layer 2, chess 7 and
            // ignores the 9. With fewer, no case matches.
            case BATTLE_STAGE_TYPE_ROGUE when result.ScriptParam is [var area, var layer, var chess, ..]:
                Model.OnSetRougeBattleWin(area, layer, chess);
                break;
            case BATTLE_STAGE_TYPE_WALL or BATTLE_STAGE_TYPE_TOWN_DEFENCE or BATTLE_STAGE_TYPE_FIELD_BATTLE:
                WorldMapEventReFresh.OnDelEvent();
                break;
            case BATTLE_STAGE_TYPE_STAR:
                AddNotice(UIModuleEx.UIStarStagePanel, [(int)stage.StageID, result.BattleScore], nocheck: true);
                break;
        }
    }

    private static void RecordTowerFloor(uint stageID, BATTLE_STAGE_TYPE type)
    {
        var progress = Model.Player.GetStageProgress();
        // Filled up with zeros first, because indexing a list shorter than the number of towers
        // would throw.
        progress.MaxTowerStageLevel.PadTo(TowerCount, () => 0u);
        progress.TowerStageClearCountDaily.PadTo(TowerCount, () => 0u);

        // The first tower type gives 0 and TOWER_FORCE4 gives TowerCount - 1, the last slot.
        var tower = type - BATTLE_STAGE_TYPE_TOWER;
        progress.MaxTowerStageLevel[tower] = UIDataTools.GetTowerLevel(stageID, type);
        progress.TowerStageClearCountDaily[tower]++;
    }
}
