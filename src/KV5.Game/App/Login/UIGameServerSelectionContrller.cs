/*
 * Fills a list with one entry per visible server and writes the choice to the shared server
 * configuration. The panel does not start the login itself: its destruction broadcasts the event
 * on which the login panel picks a server again. Marks for servers with a role come from the
 * account data, either already held or fetched after the list is built.
 */
namespace VK5UI;

/// <summary>Lists the game servers for the player to choose from, and marks those where the account has a role.</summary>
[Panel(UIModuleEx.ServerSel)]
public sealed class UIGameServerSelectionContrller()
    : UIPanelBase<UIGameServerSelectionView>(
        UIModuleEx.ServerSel,
        LoginBundle.Name,
        "UIGameServerSelection",
        UIModuelLayerName.Pop_NoBk,
        PortraitType.OtherView
    )
{
    private readonly List<UIServerUnitView> m_szSerList = [];

    private static GameInitialConfigDataManager Config => GameInitialConfigDataManager.Current;

    public override void OnTryToClose() => Close();

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        View._btnClose.OnClick.AddListener(Close);
        View._btnAllClose.OnClick.AddListener(Close);
        Initialize();
        OnCheckSerAccountData();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Sent however the panel was closed, so leaving without a choice also makes the login run
        // its server pick again.
        UIEventMessenger.Broadcast(UILoginPanel.ReLoginEvent);
    }

    private void Initialize()
    {
        var isGameMaster = PlayerDataManager.GetInstance().GetGMType() != 0;
        // Hidden servers are listed only for an account whose GM type is not 0.
        foreach (var server in Config.Servers.Where(server => server.ServerState != ServerState.Hide || isGameMaster))
        {
            // The entry for the selected server doubles as the template, so the copies are made
            // before it is filled in and perhaps switched off below.
            var entry = View._curSelectServer.Owner.Copy(View._trsServerListRoot).Get<UIServerUnitView>()!;
            entry.Initialize(server, true, SelectServer);
            m_szSerList.Add(entry);
        }

        var selected = Config.SelectedServer;
        View._curSelectServer.Initialize(selected, true, SelectServer);
        View._curSelectServer.Owner.Active = selected is not null;
    }

    private void OnCheckSerAccountData()
    {
        if (Config.SerAccountData is not null)
        {
            OnShowSerAccountData();
            return;
        }

        Config.OnGetAccountData(found =>
        {
            // The answer can arrive after the panel is gone, when the entries must no longer be
            // touched.
            if (found && !_bDel)
                OnShowSerAccountData();
        });
    }

    private void OnShowSerAccountData()
    {
        foreach (var entry in m_szSerList)
        {
            // With no account data the comparison is null, not true, so nothing is marked.
            if (Config.SerAccountData?.Exists(role => role.serverId == entry.ServerId) == true)
                entry.OnShowSvrHaveData();
        }
    }

    private void SelectServer(int nServerId)
    {
        Config.UploadLastServerId(Data.UserTID, nServerId);
        // Must be stored before Close, since the login restarted by the closing reads this id to
        // find its server.
        Config.LastServerId = nServerId;
        Close();
    }
}

/// <summary>The view of <see cref="UIGameServerSelectionContrller"/>. The list's entries are copies of the top one.</summary>
public sealed class UIGameServerSelectionView : UIViewBaseEx
{
    public Button _btnClose = null!;
    public Button _btnAllClose = null!;
    public UIServerUnitView _curSelectServer = null!;
    public Transform _trsServerListRoot = null!;
}
