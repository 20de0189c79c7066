namespace VK5UI;

/// <summary>Brings the player back after the connection has dropped: it logs in again and waits for the player's data.</summary>
[Panel(UIModuleEx.ReLink)]
public sealed class UIReLinkPanel : UIPanelBase
{
    private bool _bAwaitsPlayerData;

    public UIReLinkPanel()
        : base(UIModuleEx.ReLink, LoginBundle.Name, "UIReLinkPanel", UIModuelLayerName.Messagebox, PortraitType.None)
    {
        Log.Warning("Game ReLink Start");
        UIIndicatorCtrl.HideAllIndicator();
        NetworkManager.GetInstance().DisconnectMain();
        PlayerDataManager.GetInstance().Clear();
        if (!CheckVersion())
            return;
        _bAwaitsPlayerData = true;
        NetworkManager.GetInstance().StartMain();
    }

    protected override void LateTick(float fDeltaTime)
    {
        base.LateTick(fDeltaTime);
        if (!_bAwaitsPlayerData || !PlayerDataManager.GetInstance().IsReady())
            return;
        _bAwaitsPlayerData = false;
        AppCoreEngine.OnGameConnectioned();
        Close();
    }

    /// <summary>The other panels are not told that this one is gone.</summary>
    protected override void OnDestroy() { }

    /// <summary>An app that has become too old sends the player to its download page, and goes no further.</summary>
    private static bool CheckVersion()
    {
        var (own, latest) = (KV5Version.GetAppVersion().Ver, KV5Version.LatestAppVersion);
        if (VersionHelper.CompareVersion(own, latest) >= 0)
            return true;

        Log.Warning("please update App, client version:{Own:l} latest version:{Latest:l}", own, latest);
        // Ends the reconnect mode, in which the box would never appear.
        AppCoreEngine.OnGameConnectioned();
        UIQuickHelper.ShowMessageBox("Frame_Des_07", onClick: OnErrorComfirmClick);
        return false;
    }

    private static void OnErrorComfirmClick() =>
        Shell.OpenUrl(GameInitialConfigDataManager.Current.GameAppAndroidDownloadUrl ?? "");
}
