namespace VK5UI;

/// <summary>A quick start for developers: one button that connects with the login data that is already there.</summary>
public sealed class UIGameLoginController(UIControllerBaseEx? parent)
    : UIControllerBaseEx<UIGameLoginView>(LoginBundle.Name, "UIGameLogin", parent)
{
    protected override void OnAssetLoaded(SceneObject view)
    {
        View._btnStartGame.OnClick.AddListener(OnClickStartGame);
        if (!DevCheatSetting.Get.QuickAutoLoginEnabled)
            return;
        View._btnStartGame.Owner.Active = false;
        OnClickStartGame();
    }

    private void OnClickStartGame() => StartGame(GameMode.RTSOnline);

    private void StartGame(GameMode gameMode)
    {
        Log.Information(" start game:{Mode}", gameMode);
        GameModeSystem.CreateInstance().Initlize(gameMode);
        NetworkManager.GetInstance().StartMain();
        View._trsLoading.Owner.Active = true;
    }
}

/// <summary>The view of <see cref="UIGameLoginController"/>.</summary>
public sealed class UIGameLoginView : UIViewBaseEx
{
    public Button _btnStartGame = null!;
    public Transform _trsLoading = null!;
}
