/*
 * Settles which server the login uses and starts the connection to it. PrepareServerId is the way
 * in for the login button, the closed notice and the ReLogin event; it leads to StartGameLogin
 * directly, through the fetched account history, or through a random default. If no listed server
 * comes out, the selection panel opens, and its closing leads back here through ReLogin.
 * StartGameLogin ends in the maintenance check, whose outcome decides when AfterApplyServer and
 * the connection follow.
 */
namespace VK5UI;

public sealed partial class UILoginPanel
{
    /// <summary>
    /// Marks that this device has no last server, which sends PrepareServerId to the account's
    /// history.
    /// </summary>
    private const int NoServer = -1;

    private void ReLogin()
    {
        // The event may come before the view exists, or after the game has been entered, when a
        // new login must not begin.
        if (!HasView || _bPlayerDataReady)
            return;
        View.RestartProgress();
        PrepareServerId();
    }

    /// <summary>Picks the server last used on this device, or else the account's last, or else one of the defaults.</summary>
    private void PrepareServerId()
    {
        Log.Debug("----PrepareServerId ");
        var id = _servers.LastServerId;
        if (id == NoServer)
        {
            // The login button stays away meanwhile: pressing it would start a second login.
            View.ShowLoading(true);
            // The rest of the choice happens in the callback; this method returns without having
            // picked a server.
            _servers.OnGetAccountData(OnHistoryFetched);
        }
        else if (IsListed(id))
            StartGameLogin();
        else
            RandomServer($"server id not found:{id} use random server id instead");
    }

    private void OnHistoryFetched(bool found)
    {
        if (_bDel)
            return;
        // Three cases fall back to a default: no data, an empty list, and a server that is no
        // longer listed. The first entry of the history counts as the latest.
        if (!found || _servers.SerAccountData is not { } history)
            RandomServer("the account has no server history");
        else if (history is not [{ } latest, ..])
            RandomServer("GetLoginData empty! use random server id");
        else if (!IsListed(latest.serverId))
            RandomServer($"last selected server not found:{latest.serverId}");
        else
        {
            // Remembered on this path, so a later pass through PrepareServerId finds the id
            // without asking for the history.
            _servers.LastServerId = latest.serverId;
            StartGameLogin();
        }
    }

    private bool IsListed(int serverId) => _servers.Servers.Exists(server => server.ServerId == serverId);

    private void RandomServer(string why)
    {
        Log.Information("{Why:l}", why);
        var id = _servers.GenerateRandomServer();
        Log.Information("use random server id:{Id}", id);
        // The generated id is checked too, since there may be no default that is on the list. The
        // busy display is then taken away so that the player can choose.
        if (!IsListed(id))
        {
            View.ShowLoading(false);
            UIQuickHelper.ShowPanel(UIModuleEx.ServerSel, mode: UIModuleExShowMode.Fall);
            return;
        }
        _servers.UploadLastServerId(Data.UserTID, id);
        StartGameLogin();
    }

    private void StartGameLogin()
    {
        // The server is applied before the maintenance check starts, because the check's reply may
        // go straight on to connecting.
        _servers.ApplyServer();
        GameplayUtils.IsSetingChangServer = false;
        StartLoading(true);
        StartCheckServerMaintenace();
    }

    private void AfterApplyServer()
    {
        // Without a selected server the ids are left as they were; the caller goes on to connect
        // either way.
        if (_servers.SelectedServer is not { } server)
            return;
        PlayerDataManager.GetInstance().SetServerID((uint)server.ServerId);
        PublisherSDKManager.Current.OnSetServerId(server.ServerId.ToString(), server.ServerName);
    }

    private void OnSelectedServerChanged(ServerConfigurationData? server) => View._serverUnit.UpdateData(server, false);
}
