namespace KV5.Town;

// What the town showed when the game went back to its login, so that the player who reconnects comes back to it.
public sealed partial class UIWorldTownTouchController
{
    /// <summary>The player whose town this is, as it was loaded.</summary>
    private ulong _nAccount;

    /// <summary>The player, the building chosen and where the camera looked, as the town was left for the login.</summary>
    private static (ulong Account, uint Building, Vector3 LookAt)? s_left;

    /// <summary>
    /// Keeps what the town shows as the game goes back to its login to reconnect: where the camera looks and the building
    /// chosen. Nothing is kept while no town stands.
    /// </summary>
    public static void KeepWhatIsShown() =>
        s_left =
            _instance is { _town: not null } town && town._trsLookAt.OrNull() is { } lookAt
                ? (town._nAccount, town.m_pWorldTown.SelectedBuild?.m_szBuildInfo.BuildingID ?? 0, lookAt.Position)
                : null;

    /// <summary>
    /// Once the town stands again for the same player, the camera looks where it looked, and the building chosen then is
    /// chosen again, with its bar, as it was before the connection went. The building's feature is not opened again.
    /// </summary>
    private void OnShowWhatWasLeft()
    {
        if (s_left is not var (account, building, at))
            return;
        s_left = null;
        if (account != _nAccount || _trsLookAt.OrNull() is not { } lookAt)
            return;
        lookAt.Position = at;
        if (building == 0 || _nItemNo >= 1 || !m_pWorldTown.Buildings.TryGetValue(building, out var build))
            return;
        if (m_pWorldTown.OnSelBuild(build.m_szBuildInfo))
            m_pBuild = build;
    }
}
