using Quenlor.PublisherSDK;

namespace KV5.App;

// Reconnecting, and going back to the login scene.
public sealed partial class AppCoreEngine
{
    private const string RestartLabel = "Frame_Botton_05";

    /// <summary>The player is in the game and the connection is up.</summary>
    public static bool _bGameConnectioned { get; private set; }

    /// <summary>A reconnect is under way.</summary>
    public static bool _bEasyLink { get; private set; }

    private static bool CanReconnect => _bGameConnectioned && !_bEasyLink;

    private static bool IsInBattle => GamePlayEngine.Get() is not null;

    /// <summary>The connection has dropped: reconnects where that is possible, and otherwise restarts.</summary>
    /// <param name="bSlient">Restarts without asking.</param>
    public static void EasyLink(bool bSlient)
    {
        if (UIManagerEx.Get() is not null && CanReconnect && !IsInBattle)
            BeginReconnect();
        else if (bSlient)
            RestartGame();
        else
            UIQuickHelper.ShowMessageBox("Frame_Des_06", "", RestartGame, RestartLabel);
    }

    /// <summary>Reconnects even during a battle.</summary>
    public static void BattleEasyLink()
    {
        if (CanReconnect)
            BeginReconnect();
    }

    /// <summary>
    /// The connection is lost for good and the player is to be told. The UI's messages flow again, or the player could
    /// not be told; and when that happens during the login or a reconnect, the change to the main scene that it began
    /// stops, so that no world loads over the box with nothing to play it with.
    /// </summary>
    public static void AbandonReconnect()
    {
        _bEasyLink = false;
        if (!_bGameConnectioned)
            AppGameStarter.Destroy();
    }

    /// <summary>The player has entered the game, for the first time or again.</summary>
    public static void OnGameConnectioned()
    {
        if (_bEasyLink)
            UIManagerEx.Post(new UIMessageGameEasyLink());
        UIIndicatorCtrl.HideAllIndicator();
        (_bGameConnectioned, _bEasyLink) = (true, false);
    }

    /// <summary>Drops the session and its data, and loads the login scene. The managers stay.</summary>
    public static void RestartGame()
    {
        if (UIManagerEx.Get() is not { } ui)
            return;

        AppGameStarter.Destroy();
        // The next session's main screen comes back to no battle's screen: neither a stage's nor an arena's, which
        // the last fight's kind would otherwise reopen over it.
        var game = GameInfo.Get();
        game.CurStageID = 0;
        (game._bIsPvP, game.DefenceInfo, game.TestBattle) = (false, false, false);
        // The next session opens on the main screen, whose map starts in the near view whatever page was open here:
        // a crusade closed with the session would leave the map's far view, and its name plates, over the main screen.
        UIWorldMapTouchController._bMapDownView = true;
        (_bGameConnectioned, _bEasyLink) = (false, false);
        // The player who reconnects comes back to the town as it was left.
        KV5.Town.UIWorldTownTouchController.KeepWhatIsShown();
        ui.EnableCameraClear();
        ui.CloseAllPanel();
        UIManagerEx.Post(new UIMessageUILead("CloseOldLead", null, false));
        UIIndicatorCtrl.HideAllIndicator();
        GamePlayLead.Get()?.OnClearGameLead();
        NetworkManager.GetInstance().DisconnectMain();
        PublisherSDKManager.Get()?.OnClearData();
        PlayerDataManager.GetInstance().Clear();
        ChatSystemWrapper.Hide();
        SceneMgr.Get().SetNextScene(SceneType.GameLogIn, SceneLoadMode.Single, active: true, bImmediately: false);
        GC.Collect();
    }

    /// <summary>The outcome of a logout or an account switch in the publisher's SDK.</summary>
    /// <param name="strResult">Empty, a message for the player, or the next account as "key:value" pairs.</param>
    public static void OnLogoutCallBack(bool bSuccess, string? strResult)
    {
        if (!bSuccess)
            return;
        if (strResult is { Length: > 0 } && !strResult.Contains(','))
        {
            UIQuickHelper.ShowMessageBox(strResult, "", RestartGame, RestartLabel, onCancel: RestartGame);
            return;
        }

        if (strResult is { Length: > 0 })
            SwitchAccount(strResult);
        GameInitialConfigDataManager.Get()?.ClearSerAccountData();
        ChatSystemWrapper.Logout();
        RestartGame();
    }

    private static void SwitchAccount(string pairs)
    {
        Dictionary<string, string> account = [];
        foreach (var pair in string.Concat(pairs.Where(letter => letter is not ('{' or '}' or '"'))).Split(','))
        {
            if (pair.Split(':', 2) is [var key, var value])
                account[key] = value;
        }
        UILoginPanel._bSwitchLogin = true;
        NetworkManager
            .GetInstance()
            .SetLoginInfo(
                account.GetValueOrDefault("uid", ""),
                account.GetValueOrDefault("username", ""),
                account.GetValueOrDefault("token", "")
            );
    }

    private static void BeginReconnect()
    {
        (_bGameConnectioned, _bEasyLink) = (false, true);

        // Not queued: the queue stands still during a reconnect.
        UIManagerEx
            .Get()
            ?.ProcessMsg(
                new UIMessageShowPanel(UIModuleEx.ReLink, null, UIModuelLayerName.Max, UIModuleExShowMode.None)
            );
    }
}
