/*
 * Applies the server's news about levels, ratings, position, stages and events to the player
 * object and its other data. Most methods store the value they are given, but some also keep a
 * figure derived from it: the best arena rating, the VIP bonuses and the stars of an area. Those
 * that compare old with new must do so before the new value is stored.
 */
namespace GamePlay;

// Levels, ratings, profile, stages and events.
public sealed partial class PlayerDataManager
{
    public void OnPlayerExpAndLevelChange(ushort Level, ulong Exp)
    {
        m_PlayerInfo?.SetLevel(Level);
        m_PlayerInfo?.SetExp(Exp);
    }

    public void OnExploitChange(uint Exploit)
    {
        Player.SetExploit(Exploit);
        // The best rating is kept apart from the current one, which can fall; it only ever rises
        // here.
        RaiseBestExploit(OtherData.OfflinePVPSaveInfo, Exploit);
    }

    public void OnAdvanceExploitChange(uint Exploit)
    {
        Player.SetAdvanceExploit(Exploit);
        RaiseBestExploit(OtherData.AdvanceOfflinePVPSaveInfo, Exploit);
    }

    public void OnChallengeExploitChange(uint Exploit) => Player.SetChallengeExploit(Exploit);

    /// <summary>Whether the level changed.</summary>
    public bool OnPlayerVIPLevelChange(ushort VIPLevel, ulong Exp)
    {
        // Compared before the level is stored, or it would never differ.
        var changed = Player.GetVIPLevel() != VIPLevel;
        Player.SetVIPLevel(VIPLevel);
        // Comes after the new level is set, so that the refresh can read it. Only the VIP source
        // is refreshed, and only on a change.
        if (changed)
            Player.UpdataTechData(TechBuffData.BUFFTYPE.BUFFTYPE_VIP);
        Player.SetVIPExp(Exp);
        return changed;
    }

    public void OnSetNickNameAck(string NickName) => Player.SetNickName(NickName);

    public void OnAppearanceInfoAck(PLAYER_APPEARANCE_INFO Info) => Player.SetAppearanceInfo(Info);

    public void SetCurLandID(uint LandID) => Player.SetCurLandID(LandID);

    public void SetPlayerPos(uint LandID, float x, float y, float z)
    {
        SetCurLandID(LandID);
        Player.SetCurPos(
            new()
            {
                X = x,
                Y = y,
                Z = z,
            }
        );
    }

    public void MapAreaUnlockNotify(uint AreaID) => Player.MapAreaUnlockNotify(AreaID);

    /// <summary>Records a won stage, and tells the tutorial.</summary>
    public void OnUpDateBattleStageRecord(uint StageID, byte Score)
    {
        // Has to come before the record is updated, because CountNewStars measures against the old
        // best.
        if (Config.GetBattleStageConfigByID(StageID) is { Type: (byte)BATTLE_STAGE_TYPE.BATTLE_STAGE_TYPE_STAR } stage)
            CountNewStars(stage, Score);
        Player.OnUpDateBattleStageRecord(StageID, Score);
        GameGuide.Current?.OnPlayerStageChg(StageID, Score);
    }

    /// <summary>Notes how many of an area's stars have been turned into rewards.</summary>
    public void OnChgStageStarInfo(uint AreaID, uint StarPicked) => AreaStars(AreaID)?.PickCount = StarPicked;

    /// <summary>The new event, or null if it was active already and only got the new time.</summary>
    public ACTIVE_EVENT_INFO? OnAddEvent(uint EventID, uint BornTime)
    {
        // Null tells the caller that there is no new event to show.
        if (Player.OnGetEventByID(EventID) is { } active)
        {
            active.BornTime = BornTime;
            return null;
        }

        var added = new ACTIVE_EVENT_INFO { EventID = EventID, BornTime = BornTime };
        Player.AddEventNotify(added);
        return added;
    }

    public void OnRemoveEvent(uint EventID) => Player.RemoveEventNotify(EventID);

    private static void RaiseBestExploit(PLAYER_OFFLINE_PVP_SAVE_INFO arena, uint exploit) =>
        arena.MaxExploit = Math.Max(arena.MaxExploit, exploit);

    private BATTLE_STAGE_STAR_INFO? AreaStars(uint areaID) =>
        OtherData.StageStarInfoList.Find(area => area.AreaID == areaID);

    /// <summary>
    /// Adds only the improvement to the area's total: a best of 1 followed by a score of 3 adds 2,
    /// and a later score of 2 adds nothing.
    /// </summary>
    private void CountNewStars(BATTLE_STAGE_CONFIG stage, byte stars)
    {
        var best = Player.OnGetBattleStageRecord(stage.StageID);
        var area = AreaStars(stage.AreaID);
        // An area gets its entry with a stage that has no stars so far. Otherwise a missing entry
        // stays null and the count below is skipped.
        if (area is null && best < 1)
            OtherData.StageStarInfoList.Add(area = new() { AreaID = stage.AreaID });
        if (stars > best)
            area?.StarCount += (uint)(stars - best);
    }
}
