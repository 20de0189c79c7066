/*
 * Keeps the player's exploration points in step with packets. A full list replaces the stored one;
 * a start marks the heroes as used and exploring, and a finish undoes both marks, so the two
 * methods must stay mirror images.
 */
namespace GamePlay;

// Heroes dispatched to exploration points.
public sealed partial class PlayerDataManager
{
    private List<EXPLORE_POINT_INFO> ExplorePoints => Player.GetExtendData().ExplorePointList.List;

    public void SetExplorePointList(CSmartStruct Packet) =>
        Player.GetExtendData().ExplorePointList = Packet.ToRecord<EXPLORE_POINT_INFO_LIST>();

    /// <summary>Takes a dispatch that has started.</summary>
    public void OnChgExplorePoint(uint PointID, CSmartStruct Packet)
    {
        var point = Packet.ToRecord<EXPLORE_POINT_INFO>();
        Log.Debug("pointInfo {StartTime} {PointID}", point.StartTime, point.PointID);
        // Matching by point ID keeps one entry when a point is sent out again.
        ExplorePoints.ReplaceOrAdd(listed => listed.PointID == PointID, point);
        foreach (var hero in point.HeroList)
        {
            OnAddUsedOfferHero(hero.OwnerID, (int)hero.HeroID);
            GetHeroInfo(hero.HeroID)?.SetStatus((byte)HERO_STATUS_TYPE.HERO_STATUS_IN_EXPLORE);
        }

        if (
            Config.GetAllBattleStage().ExplorePointConfigList.Find(config => config.PointID == PointID)
            is not { } started
        )
            return;

        var isTeam = started.Type == (byte)EXPLORE_POINT_TYPE.EXPLORE_POINT_TYPE_TEAM;
        // Team points count in entry 1, others in entry 0; a missing entry is skipped.
        OtherData.ExploreLevels.List.ElementAtOrDefault(isTeam ? 1 : 0)?.DailyFinishCount += 1;
    }

    public void OnFinishExplorePoint(uint PointID, EXPLORE_LEVEL_LIST Levels)
    {
        // An unlisted point frees no heroes, yet the levels below are still replaced.
        foreach (var hero in ExplorePoints.RemoveFirst(point => point.PointID == PointID)?.HeroList ?? [])
        {
            OnRemoveUsedOfferHero(hero.OwnerID, (int)hero.HeroID);
            GetHeroInfo(hero.HeroID)?.SetStatus((byte)HERO_STATUS_TYPE.HERO_STATUS_IDLE);
        }
        OtherData.ExploreLevels = Levels;
    }
}
