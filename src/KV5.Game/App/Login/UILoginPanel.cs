using TNetwork;

namespace VK5UI;

/// <summary>
/// The login screen. It logs in to the account, picks a server, checks it for maintenance and connects; the network
/// layer does the rest, and the panel shows its progress until it can enter the game.
/// </summary>
[Panel(UIModuleEx.Login)]
public sealed partial class UILoginPanel : UIPanelBase<UILoginPanelView>
{
    /// <summary>The event by which the server selection has the login start again.</summary>
    public const string ReLoginEvent = "ReLogin";

    /// <summary>The account line shows so many of the account number's last digits.</summary>
    private const int s_nAccountDigitsShown = 6;

    /// <summary>After so many failed maintenance checks, the login goes on without one.</summary>
    private const int s_nMaxRetryCount = 3;

    private static bool _bGameLeadLoaded;

    private readonly GameInitialConfigDataManager _servers = GameInitialConfigDataManager.Current;
    private int _nRetryCount;

    static UILoginPanel() => GameLoop.Resetting += static () => _bGameLeadLoaded = _bSwitchLogin = false;

    public UILoginPanel()
        : base(
            UIModuleEx.Login,
            LoginBundle.Name,
            "UILoginPanel",
            UIModuelLayerName.Default,
            PortraitType.WidthToHeight
        )
    {
        UIEventMessenger.AddListener(UIGameLeadPanel.LoadedEvent, OnGameLeadLoaded);
        UIEventMessenger.AddListener(ReLoginEvent, ReLogin);
        AudioSystem.Get()?.PlayBackgroundMusic("event:/Music/Music_Login");
        UIQuickHelper.ShowPanel(UIModuleEx.GameLead);
    }

    /// <summary>Has the next login use what the network manager holds, instead of asking the publisher.</summary>
    public static bool _bSwitchLogin { get; set; }

    private static string DeviceId => Quenlor.QSDK.QuenlorSDK.Account?._sQuenlorDeviceId ?? "";

    /// <summary>Nothing hides the login screen.</summary>
    public override void OnShow(bool bShow, bool bRecursive) { }

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        if (_servers.IsVerifyVersion)
            View.HideProgress();
        // The device id signs in to the account, so it is never shown; the account line waits for the account.
        View._txtDeviceId.Text = "";
        View.SetVersionText(KV5Version.GetVersionLine());
        View._serverUnit.Owner.Active = false;

        View._btnCloseNotice.OnClick.AddListener(OnNoticeClosed);
        View._btnClearData.OnClick.AddListener(OnClickClearData);
        View._btnLogin.OnClick.AddListener(Login);
        _servers.OnSelectedServerChanged += OnSelectedServerChanged;
        ConfigDataManager.GetInstance().LoadFailed += OnConfigLoadFailed;
        QuenlorLogin("");
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        if (msg is not UIMessagePlayerLoginShouldWaitInQueue queue)
            return false;
        // The login's own busy indicator would cover the way out of the queue.
        UIIndicatorCtrl.HideAllIndicator();
        // Leaving the line ends this login: its progress and connecting text go, and the choice of server is back.
        AddController(
            new UILoginWaitQueueController(queue._nPositionInWaitQueue, onQuit: () => StartLoading(false)).Load(
                View._trsWaitQueueRoot
            )
        );
        return false;
    }

    protected override void OnDestroy()
    {
        UIEventMessenger.RemoveListener(UIGameLeadPanel.LoadedEvent, OnGameLeadLoaded);
        UIEventMessenger.RemoveListener(ReLoginEvent, ReLogin);
        _servers.OnSelectedServerChanged -= OnSelectedServerChanged;
        ConfigDataManager.GetInstance().LoadFailed -= OnConfigLoadFailed;
    }

    private static void OnGameLeadLoaded() => _bGameLeadLoaded = true;

    private static void OnConfigLoadFailed(string reason) =>
        UIQuickHelper.ShowMessageBox(
            "Login_ConfigFailed",
            "Erro_title_01",
            AppCoreEngine.RestartGame,
            onCancel: AppCoreEngine.RestartGame
        );

    /// <summary>Deletes the installed resources, which the next start installs afresh.</summary>
    private static void OnClickClearData()
    {
        try
        {
            if (Directory.Exists(AssetbundleResConfig.UserResPath))
                Directory.Delete(AssetbundleResConfig.UserResPath, recursive: true);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error("The resources could not be deleted: {Reason:l}", error.Message);
            UIQuickHelper.ShowMessageBox("Login_ClearFailed", "Start_btn_06");
            return;
        }
        UIQuickHelper.ShowMessageBox("Start_Des_09", "Start_btn_06", GameLoop.RequestQuit);
    }

    private void QuenlorLogin(string platform)
    {
        View.ShowLoading(true);
        View.RestartProgress();
        View.SetLoadingProgress(AccountProgress, "Login_Des_02");
        Log.Information("LogIn {Platform:l}", platform);
        if (!_bSwitchLogin)
        {
            PublisherSDKManager.Current.GetPublisherApi()?.LogIn(OnAccountIdLoginCallback, platform);
            return;
        }

        _bSwitchLogin = false;
        var network = NetworkManager.GetInstance();
        OnAccountIdLoginCallback(true, network.m_LoginQid, network.m_LoginPassword, network.m_LoginToken);
    }

    private void OnAccountIdLoginCallback(bool success, string strData, string strPwd, string? token)
    {
        if (_bDel)
            return;
        View.ShowLoading(false);
        if (!success)
        {
            ShowAccountFailure();
            return;
        }

        View.SetLoadingProgress(StartProgress, "Login_Des_04");
        View._txtDeviceId.Text = AccountLine(strData);
        AccountLogin.Store(strData, strPwd, token);
        _servers.Uid = strData;
        if (string.IsNullOrEmpty(_servers.StartupNotice))
            TryStartLogin();
        else
            View.ShowNotice(_servers.StartupNotice);
    }

    /// <summary>A short form of the account number, enough to tell two accounts apart when asking for help.</summary>
    internal static string AccountLine(string strAccountId) =>
        strAccountId.Length <= s_nAccountDigitsShown
            ? $"ID {strAccountId}"
            : $"ID …{strAccountId[^s_nAccountDigitsShown..]}";

    private void ShowAccountFailure()
    {
        var isStoreAccount =
            Quenlor.QSDK.QuenlorSDK.Account?.CurPlatForm
            is Quenlor.QSDK.Platform.gameCenter
                or Quenlor.QSDK.Platform.playCenter;
        // Dismissing the box retries too: without an account there is nothing else to do on this screen.
        UIQuickHelper.ShowMessageBox(
            isStoreAccount ? "Error_13" : "UI015_Desc016",
            onClick: OnClickQuenlorLoginFailed,
            onCancel: OnClickQuenlorLoginFailed
        );
    }

    private void OnClickQuenlorLoginFailed() => QuenlorLogin("");

    private void OnNoticeClosed()
    {
        TryStartLogin();
        View._trsNotice.Owner.Active = false;
    }

    private void Login() => PrepareServerId();

    private void TryStartLogin() => PrepareServerId();

    private void StartCheckServerMaintenace() =>
        QuenlorNetworkManager
            .Get()
            .RequestBillborad(
                new BillboardData(BillboardData.BillboradType.Maintenance, DeviceId),
                OnMaintenanceChecked
            );

    private void OnMaintenanceChecked(ProxyData? reply)
    {
        if (_bDel)
            return;
        if (reply is not BillboardData board || board is { isError: false, _datas: [] })
        {
            DoGameLogin();
            return;
        }

        Log.Warning("CheckServerMaintenanceState errorCode:{Code}", board.GetErrorCode());
        if (board.isError)
            Retry();
        else
            ProcedureError(board._datas[0].content, "Erro_title_02");
    }

    private void Retry()
    {
        if (++_nRetryCount >= s_nMaxRetryCount)
            DoGameLogin();
        else
            StartCheckServerMaintenace();
    }

    private void ProcedureError(string strErrorCode, string strErrorTitle) =>
        UIQuickHelper.ShowMessageBox(
            strErrorCode,
            strErrorTitle,
            StartCheckServerMaintenace,
            onCancel: StartCheckServerMaintenace
        );

    private void DoGameLogin()
    {
        AfterApplyServer();
        View.SetLoadingProgress(ConnectProgress, "Login_Des_03");
        if (GameModeSystem.Get() is null)
            GameModeSystem.CreateInstance().Initlize(GameMode.RTSOnline);
        NetworkManager.GetInstance().StartMain();
    }
}
