/*
 * Hands the login's identity and the entered role's state to the services that need them. Store
 * runs when the account login succeeds, before any server is chosen. ReportEntry runs later, once
 * the player data is ready, because it reads level, balances and names from that data.
 */
namespace VK5UI;

/// <summary>Passes on who has logged in, to the network layer, the publisher and the analytics.</summary>
internal static class AccountLogin
{
    public static void Store(string accountId, string sdkUserId, string? token)
    {
        PublisherSDKManager.Current.OnSetSDKUserID(sdkUserId);
        PublisherSDKManager.Current.OnSetUserTID(accountId);
        // A missing token is passed on as an empty string, so the network layer gets no null.
        NetworkManager.GetInstance().SetLoginInfo(accountId, sdkUserId, token ?? "");
    }

    /// <summary>Reports the role that has entered the game, after which it no longer counts as new.</summary>
    public static void ReportEntry(ServerConfigurationData? server)
    {
        var (data, publisher) = (PlayerDataManager.GetInstance(), PublisherSDKManager.Current);
        var player = data.Player;
        // Without a server this gives an empty string, not an error.
        var serverId = $"{server?.ServerId}";
        var energy = (int)data.OnGetEnergyByType(PLAYER_ENERGY_TYPE.PLAYER_ENERGY_TYPE_PVE);
        Analytics.Log(new AnalysisEvent.ServiceState(serverId, AnalysisEvent.ServiceState.ServerState.On));
        Analytics.Log(new AnalysisEvent.UploadPlayerData(player.GetNickName(), player.GetLevel(), 0, energy, 0));

        // An item the player does not hold yields null, and that balance is then not reported at
        // all, rather than as zero.
        if (data.GetItemInfo(ItemIds.Gold) is { } gold)
            publisher.OnSetBalanceTwo(gold.GetPileCount());
        if (data.GetItemInfo(ItemIds.Crystal) is { } crystal)
            publisher.OnSetBalanceOne(crystal.GetPileCount());
        publisher.OnGameServerLogin(
            serverId,
            server?.ServerName ?? "",
            data.GetAccountID().ToString(),
            player.GetNickName(),
            player.GetLevel().ToString(),
            player.GetVIPLevel().ToString(),
            "guildname",
            player.GetCreateTime().ToString()
        );

        // The flag is read before it is cleared below, so a second report for the same data does
        // not announce the role again.
        if (data.IsNewPlayer)
            publisher.GetPublisherApi()?.CreateNewRole();
        data.IsNewPlayer = false;
    }
}
