namespace VK5UI;

/// <summary>Brings the player back after the connection has dropped: it logs in again and waits for the player's data.</summary>
[Panel(UIModuleEx.ReLink)]
public sealed class UIReLinkPanel : UIPanelBase
{
    /// <summary>The steps done: 1 while the version is checked, 2 once the reconnect has started.</summary>
    private uint _nLinkState;

    /// <summary>The reconnect has finished and the panel has asked to close.</summary>
    private bool _bPlayerDataReady;

    public UIReLinkPanel()
        : base(UIModuleEx.ReLink, LoginBundle.Name, "UIReLinkPanel", UIModuelLayerName.Messagebox, PortraitType.None)
    {
        Log.Warning("Game ReLink Start");
        UIIndicatorCtrl.HideAllIndicator();
        NetworkManager.GetInstance().DisconnectMain();
        PlayerDataManager.GetInstance().Clear();
        ProcedureDone();
    }

    /// <summary>Goes on to the next step: first the version check, then the reconnect.</summary>
    public void ProcedureDone()
    {
        var done = _nLinkState++;
        if (done == 0)
            CheckVersion();
        else if (done == 1)
            NetworkManager.GetInstance().StartMain();
    }

    /// <summary>The answer to a sign-in with the publisher, should one be asked for on the way.</summary>
    public void OnLoginCallback(bool success, string strData, string strPwd, string? token)
    {
        if (!success)
        {
            ProcedureError("UI015_Desc016");
            return;
        }
        AccountLogin.Store(strData, strPwd, token);
        ProcedureDone();
    }

    protected override void LateTick(float fDeltaTime)
    {
        base.LateTick(fDeltaTime);
        if (_bPlayerDataReady || _nLinkState < 2 || !PlayerDataManager.GetInstance().IsReady())
            return;
        AppCoreEngine.OnGameConnectioned();
        ChatSystemWrapper.RestoreAfterReconnect();
        Close();
        _bPlayerDataReady = true;
    }

    /// <summary>The other panels are not told that this one is gone.</summary>
    protected override void OnDestroy() { }

    /// <summary>An app that has become too old sends the player to its download page, and goes no further.</summary>
    private void CheckVersion()
    {
        var (own, latest) = (KV5Version.GetAppVersion().Ver, KV5Version.LatestAppVersion);
        if (VersionHelper.CompareVersion(own, latest) >= 0)
        {
            ProcedureDone();
            return;
        }
        ProcedureError("Frame_Des_07");
        Log.Warning("please update App, client version:{Own:l} latest version:{Latest:l}", own, latest);
    }

    /// <summary>Ends the reconnect mode, in which the box would never appear, and shows what went wrong.</summary>
    private void ProcedureError(string msg)
    {
        AppCoreEngine.OnGameConnectioned();
        UIQuickHelper.ShowMessageBox(msg, onClick: OnErrorComfirmClick);
    }

    private void OnErrorComfirmClick()
    {
        if (_nLinkState == 1)
            Shell.OpenUrl(GameInitialConfigDataManager.Current.GameAppAndroidDownloadUrl ?? "");
    }
}
