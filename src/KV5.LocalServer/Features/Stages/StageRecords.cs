using static VK5.BATTLE_STAGE_TYPE;

namespace KV5.LocalServer;

/// <summary>A stage was won and its clear recorded.</summary>
public sealed record StageCleared(BATTLE_STAGE_CONFIG Stage) : Happening;

/// <summary>A stage battle was reported, won or lost, with what the client says of it.</summary>
public sealed record StageSettled(BATTLE_STAGE_CONFIG Stage, BATTLE_RESULT_INFO Result) : Happening;

/// <summary>What clearing a stage records: the best score, the counts, the stars of its area and how far the line has come.</summary>
public static class StageRecords
{
    private const int TowerCount = BATTLE_STAGE_TYPE_TOWER_FORCE4 - BATTLE_STAGE_TYPE_TOWER + 1;

    /// <summary>How many floors of one tower may be won in a day; the client's notice says the same.</summary>
    public const int TowerClimbsDaily = 10;

    extension(Account account)
    {
        public void RecordClear(BATTLE_STAGE_CONFIG stage, byte score)
        {
            var player = account.Player;
            var best = player.OnGetBattleStageRecord(stage.StageID);
            if ((BATTLE_STAGE_TYPE)stage.Type == BATTLE_STAGE_TYPE_STAR && score > best)
                account.AreaStars(stage.AreaID).StarCount += (uint)(score - best);
            player.OnUpDateBattleStageRecord(stage.StageID, score);
            var record = player.GetOtherData().BattleStageRecordList[player.OnFindBattleStage(stage.StageID)];
            record.ClearCount++;

            var progress = player.GetStageProgress();
            switch ((BATTLE_STAGE_TYPE)stage.Type)
            {
                case BATTLE_STAGE_TYPE_CITY:
                    progress.MaxMainStageLevel = Math.Max(progress.MaxMainStageLevel, stage.Sequence);
                    break;
                case var type and >= BATTLE_STAGE_TYPE_TOWER and <= BATTLE_STAGE_TYPE_TOWER_FORCE4:
                    progress.MaxTowerStageLevel.PadTo(TowerCount, () => 0u);
                    progress.TowerStageClearCountDaily.PadTo(TowerCount, () => 0u);
                    var tower = type - BATTLE_STAGE_TYPE_TOWER;
                    progress.MaxTowerStageLevel[tower] = Math.Max(
                        progress.MaxTowerStageLevel[tower],
                        (uint)account.Content.TowerFloor(stage)
                    );
                    progress.TowerStageClearCountDaily[tower]++;
                    break;
            }
            account.Report(new StageCleared(stage));
        }

        /// <summary>Whether the stage may be fought today: a tower's floors only while its daily clears are short of the limit.</summary>
        public bool HasTowerClimbsLeft(BATTLE_STAGE_CONFIG stage)
        {
            if (!TowerFloors.IsTower(stage))
                return true;
            var clears = account.Player.GetStageProgress().TowerStageClearCountDaily;
            var tower = stage.Type - (int)BATTLE_STAGE_TYPE_TOWER;
            return tower >= clears.Count || clears[tower] < TowerClimbsDaily;
        }

        internal BATTLE_STAGE_STAR_INFO AreaStars(uint areaId)
        {
            var areas = account.Player.GetOtherData().StageStarInfoList;
            if (areas.Find(area => area.AreaID == areaId) is not { } area)
                areas.Add(area = new() { AreaID = areaId });
            return area;
        }
    }
}

/// <summary>Starts the daily and weekly counts of clears again.</summary>
internal sealed class StageCountRule : AccountRule
{
    public override void Observe(Account account, Happening happening)
    {
        if (happening is not PeriodBegan { Period: var period and (Period.Day or Period.Week) })
            return;
        foreach (var record in account.Player.GetOtherData().BattleStageRecordList)
            if (period == Period.Day)
                record.DailyCount = 0;
            else
                record.WeeklyCount = 0;
        if (period == Period.Day)
            account.Player.GetStageProgress().TowerStageClearCountDaily.Clear();
    }
}
