namespace VK5;

// Stage records and unlocked areas, changed in place: the modify flags stay as they are.
public partial class CPlayerInfo
{
    /// <summary>The index of a stage's record, or -1.</summary>
    public int OnFindBattleStage(uint stageID)
    {
        // A loop rather than a search with a predicate: the server's rules look stages up on every request.
        var records = m_OtherData.BattleStageRecordList;
        for (var index = 0; index < records.Count; index++)
            if (records[index].StageID == stageID)
                return index;
        return -1;
    }

    /// <summary>The best score on a stage; 0 if it was never played.</summary>
    public int OnGetBattleStageRecord(uint stageID) => StageRecord(stageID)?.Score ?? 0;

    /// <summary>Counts an attempt at a stage, and keeps the score if it is the best.</summary>
    public void OnUpDateBattleStageRecord(uint stageID, byte score)
    {
        if (StageRecord(stageID) is not { } record)
            m_OtherData.BattleStageRecordList.Add(record = new() { StageID = stageID });
        record.Score = Math.Max(record.Score, score);
        record.DailyCount++;
        record.WeeklyCount++;
    }

    public (int Daily, int Weekly) GetBattleStageRecordCountByID(uint stageID) =>
        StageRecord(stageID) is { } record ? (record.DailyCount, record.WeeklyCount) : (0, 0);

    public void MapAreaUnlockNotify(uint area)
    {
        if (!m_OtherData.MapAreaUnlockList.Contains(area))
            m_OtherData.MapAreaUnlockList.Add(area);
    }

    /// <summary>Called when a VIP reward was picked. The player keeps no record of that.</summary>
    public void OnPickVIPReward() { }

    private BATTLE_STAGE_RECORD? StageRecord(uint stageID) =>
        m_OtherData.BattleStageRecordList.ElementAtOrDefault(OnFindBattleStage(stageID));
}
