using static VK5.BUILDING_STATUS;

namespace KV5.Town;

// A resource building that has just been built goes to work at once, with the hero that it was built for.
public sealed partial class WorldTownController
{
    /// <summary>
    /// Gives a resource building whose construction has ended to the work loop, as the town does for those that stand
    /// when it is shown, so that its hero goes to work without the town being shown again.
    /// </summary>
    public void OnCheckNewWork(uint buildingId)
    {
        if (
            _nMainCastle == 0
            || buildingId == _nMainCastle
            || m_szTownBuild.GetValueOrDefault(buildingId) is not { Work: false } build
            || !build.IsWorkBuild()
            || build.m_szBuildInfo is not { Status: (byte)BUILDING_STATUS_IDLE, Level: >= 1 }
            || build.Link.OrNull() is not { } link
        )
            return;
        UIWorldTownTouchController
            .Get()
            ?.CityMapTile?.PathFindByAStar(link.LocalPosition, CastlePos, buildingId, build.m_szBuildConfig.Width);
        build.Work = true;
        build.OnShowBuildName();
        OnSetBuildWork(build, true);
    }
}
