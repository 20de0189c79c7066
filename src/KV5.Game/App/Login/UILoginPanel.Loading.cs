/*
 * Drives the login's progress display and the step into the game. LateTick refreshes the bar while
 * loading is on, and calls EnterGame once both the game lead panel has loaded and the player data
 * is ready. Until then the bar follows the config downloads; afterwards it follows the scene load.
 * The static size properties are set from outside and only feed the detail text and the log.
 */
namespace VK5UI;

public sealed partial class UILoginPanel
{
    // Where the bar stands at each stage. The config and the main scene each fill a span of it.
    private const float StartProgress = 0.03f;
    private const float AccountProgress = 0.1f;
    private const float ConnectProgress = 0.2f;
    private const float ConfigProgress = 0.21f;
    private const float SceneProgress = 0.61f;
    private const float SpanProgress = 0.4f;

    private const float BytesPerKilobyte = 1024;

    /// <summary>
    /// Turned on by EnterGame. It keeps that from running twice, switches the bar from configs to
    /// the scene, and makes ReLogin do nothing.
    /// </summary>
    private bool _bPlayerDataReady;
    private bool _isLoading;
    /// <summary>
    /// The largest number of configs to load, taken from the first count above zero; 0 means not
    /// taken yet.
    /// </summary>
    private int _nMaxConfigCount;

    /// <summary>The size in bytes of the config type that is being downloaded.</summary>
    public static uint TotalConfigSize { get; set; }

    public static int DownloadedConfigSize { get; set; }

    public static CONFIG_DATA_TYPE ConfigDataType { get; set; }

    /// <summary>The late tick, because ordinary ticks begin only once the game is connected.</summary>
    protected override void LateTick(float fDeltaTime)
    {
        base.LateTick(fDeltaTime);
        if (_isLoading)
            TickLoading();
        // Polled each frame, because the two conditions can come true in either order.
        if (!_bPlayerDataReady && _bGameLeadLoaded && PlayerDataManager.GetInstance().IsReady())
            EnterGame();
    }

    private void StartLoading(bool enable)
    {
        // Turning loading off also puts the bar back to its starting position, ready for another
        // attempt.
        _isLoading = enable;
        View.ShowLoading(enable);
        View.SetLoadingProgress(StartProgress, "Login_Des_01");
    }

    private void TickLoading()
    {
        if (_bPlayerDataReady)
        {
            View.SetLoadingProgress(SceneProgress + SpanProgress * Loading._fLoadingProgress, "Login_Des_04");
            return;
        }

        var config = ConfigDataManager.GetInstance();
        var remaining = config.LoadingConfigCount;
        // Nothing is pending, either because the downloads have not begun or because they are
        // done. The bar stays where it is, and the maximum used as divisor below is never 0.
        if (remaining < 1)
            return;
        if (_nMaxConfigCount == 0)
            _nMaxConfigCount = remaining;
        Log.Verbose(
            "download config:{Remaining} max:{Max} TotalConfigSize:{Total} DownloadedConfigSize:{Downloaded}",
            remaining,
            _nMaxConfigCount,
            TotalConfigSize,
            DownloadedConfigSize
        );
        // With 20 configs at first and 15 remaining, the bar stands at 0.21 + 0.4 * 5 / 20 = 0.31.
        // The float factor comes first, so the division is not cut to a whole number.
        View.SetLoadingProgress(
            ConfigProgress + SpanProgress * (_nMaxConfigCount - remaining) / _nMaxConfigCount,
            "Login_Des_04"
        );
        View.Detail.Text =
            $"{DownloadedConfigSize / BytesPerKilobyte:F1}kb/{TotalConfigSize / BytesPerKilobyte:F1}kb  "
            + config.GetStorageString(ConfigDataType.ToString());
    }

    private void EnterGame()
    {
        Clock.TargetFrameRate = KV5UserSetting.GetPlayerSettingBool(KV5UserSetting.SettingType.WastElectricity)
            ? OptimizationSetting.Get.BattleFPSHigh
            : OptimizationSetting.Get.BattleFPSLow;
        // Loading stays on, so from the next frame TickLoading takes the scene branch.
        _bPlayerDataReady = true;
        View.Detail.Text = "";
        AppGameStarter.CreateInstance().StartGame();
        CachedTemplateManager.Get()?.Initialize();
        ChatSystemWrapper.Login();
        // The mail login needs the account id from the player data, which is why it is set here
        // and not at the account login.
        GameSDK.MailManager._accountId = PlayerDataManager.GetInstance().GetAccountID().ToString();
        GameSDK.MailManager._accountToken = NetworkManager.GetInstance().m_LoginToken;
        AppCoreEngine.OnGameConnectioned();
        AccountLogin.ReportEntry(_servers.SelectedServer);
        UIDataTools.OnCheckMaskWord();
    }
}
