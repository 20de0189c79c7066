using GameSDK;
using KV5.Platform;
using Quenlor.Net;
using Quenlor.PublisherSDK;
using TNetwork;
using static KV5.Config.KV5UserSetting;

namespace KV5.App;

/// <summary>The core of the client: it creates the long-lived managers, ticks them every frame, and tears them down.</summary>
public sealed partial class AppCoreEngine : Behaviour
{
    private const float PercentPerUnit = 100;

    public static string AssetBundlePath => AssetbundleResConfig.ResourceUserPath + "/";

    /// <summary>What the first screens need: texts, tuning and the frame rate.</summary>
    public static void PreInitialize()
    {
        Screen.NeverSleep = true;
        ConfigDataManager.GetInstance().LoadLocalMiniStringTable();
        SettingManager.Initialize();
        Clock.TargetFrameRate = GetPlayerSettingBool(KV5UserSetting.SettingType.WastElectricity)
            ? OptimizationSetting.Get.BattleFPSHigh
            : OptimizationSetting.Get.BattleFPSLow;
    }

    /// <summary>Creates the managers, once the resources are installed.</summary>
    public static void Initialize(bool bOnline)
    {
        GameFrameWork.Initilize();
        GamePlayLead.CreateInstance();
        var ui = UIManagerEx.CreateInstance();
        ui.Initialize();
        ui.globalPanel = new UIGlobalPanel();
        UIModule.Initlize();
        EventListener.CreateInstance().Initialize();
        CachedTemplateManager.CreateInstance();
        InitializeAudio();

        var tables = ConfigDatabase.CreateInstance(ConfigDatabase.TablesNamespace);
        if (KV5DevSetting.GetConfigDataMode() == (int)KV5DevSetting.SettingConfigMode.Local)
            tables.LoadFromLocalResources();

        if (bOnline)
        {
            NetworkManager.GetInstance().Init();
            ChatSystemWrapper.Initialize();
            NotificationWrapper.Initialize();
        }
        CrashReporter.Initialize();
    }

    private bool _bInitialzied;

    protected override void OnCreate() => AppInitialize();

    public void AppInitialize()
    {
        if (_bInitialzied)
            return;
        Owner.SurviveSceneLoads();
        _bInitialzied = true;
    }

    protected override void OnUpdate()
    {
        var dt = Clock.Delta;
        // A change of scene keeps real time: the battle that it leaves may be held still, and is only ended by it.
        AppGameStarter.Get()?.Tick(Clock.RealDelta);
        PublisherSDKManager.Get()?.Tick(dt);
        NetworkManager.GetInstance().Update();
        QuenlorNetworkManager.Get().Tick(dt);
        QuenlorSDK.Get()?.Tick(dt);
        PlayerDataManager.GetInstance().Update();
        UIManagerEx.Get()?.Tick(dt, stoptick: !_bGameConnectioned, stopmsg: _bEasyLink);
        AudioSystem.Get()?.Tick(dt);
        GamePlayLead.Get()?.Tick(dt);
        DebugConsole.Tick(dt);
        ChatSystemWrapper.Tick(dt);
        WebRequestManager.Tick(dt);
        if (Input.BackPressed)
            OnClosePanel();
    }

    protected override void OnLateUpdate() => UIManagerEx.Get()?.LateTick(Clock.Delta);

    protected override void OnFocusChanged(bool focused) => NotificationWrapper.OnApplicationFocus(focused);

    protected override void OnQuit()
    {
        NotificationWrapper.Schedule();
        UIManagerEx.Get()?.Destroy();
        GamePlayLead.DestroyInstance();
        UIManagerEx.DestroyInstance();

        // The connection is closed on purpose, so nobody is to offer a reconnect.
        _bGameConnectioned = false;
        NetworkManager.GetInstance().Close();
        CachedTemplateManager.DestroyInstance();
        GameModeSystem.DestroyInstance();
        AudioSystem.Get()?.Destroy();
        AudioSystem.DestroyInstance();
        QuenlorNetworkManager.Get().Dispose();
        ChatSystemWrapper.Dispose();
    }

    /// <summary>The volume that the player has set, from 0 to 1.</summary>
    internal static float VolumeOf(KV5UserSetting.SettingType setting) => GetPlayerSettingInt(setting) / PercentPerUnit;

    private static void InitializeAudio()
    {
        var backend = new FMODAudioSystem();
        backend.SetPlugin(new KV5GameFMODPlugin());
        AudioSystem
            .CreateInstance()
            .Initialize(
                backend,
                [
                    GetPlayerSettingBool(KV5UserSetting.SettingType.Bgm),
                    GetPlayerSettingBool(KV5UserSetting.SettingType.Soundfx),
                ],
                [VolumeOf(KV5UserSetting.SettingType.BgmVolume), VolumeOf(KV5UserSetting.SettingType.SoundfxVolume)]
            );
    }

    /// <summary>
    /// The back key closes the top panel; with nothing left to close, it lets a building chosen in the town go,
    /// folds the chat window open over the main screen, and then offers to quit, but in a battle watched again or on a defence formation, which it leaves.
    /// </summary>
    private static void OnClosePanel()
    {
        if (UIManagerEx.Get() is not { } ui || ui.ClosePanelByTopLayer())
            return;
        if (ui.CheckPanelIsTop(UIModuleEx.Battle))
        {
            if (ui.ShowingPanels.OfType<UIBattlePanel>().FirstOrDefault() is not { } battle || !battle.LeaveByBackKey())
                OfferToQuit(HoldBattleWhileAsked());
        }
        else if (!ui.CheckPanelIsTop(UIModuleEx.Main3DWorld))
            ui.ClosePanelByLayer(UIModuelLayerName.Default);
        else if (PageOverMainScreen(ui) is { } page)
            page.OnTryToClose();
        else if (
            (KV5.Town.UIWorldTownTouchController.Get() is not { IsHidden: false } town || !town.OnLetChosenGo())
            && !ChatSystemWrapper.FoldOpenWindow()
        )
            OfferToQuit();
    }

    /// <summary>
    /// Asks whether to leave the game. A player with no back key says no with the box's own Cancel, which only closes it
    /// and calls <paramref name="onStay"/>.
    /// </summary>
    private static void OfferToQuit(UIControllerBaseEx.OnClickCallback? onStay = null) =>
        UIQuickHelper.ShowMessageBox("Frame_Des_19", "", GameLoop.RequestQuit, showcancel: true, onCancel: onStay);

    /// <summary>
    /// A battle asked about goes no further until the question is answered, as under its settings box, so that it is
    /// not lost on time beneath it; saying no lets it run on. A live battle keeps the room's pace, and a battle already
    /// paused is left as it is.
    /// </summary>
    private static UIControllerBaseEx.OnClickCallback? HoldBattleWhileAsked()
    {
        if (KV5.Net.LiveBattleInputs.IsLive || GamePlayEngine.Get() is not { } engine || engine.IsPause())
            return null;
        engine.Pause(true);
        return () =>
        {
            if (GamePlayEngine.Get() == engine && engine.IsPause())
                engine.Pause(false);
        };
    }

    /// <summary>
    /// A full-screen page of the bottom layer, such as the stage menu, has taken the main screen's place. The 3D world's
    /// touch surface lies a layer higher, so it still counts as the top, though the page is what the player sees. A
    /// page that the world brings back at the next frame, once a panel over it has closed, counts already: a second
    /// press right after the first closes it, and does not offer to leave the game from under it.
    /// </summary>
    private static UIPanelBase? PageOverMainScreen(UIManagerEx ui) =>
        ui.PanelAboutToShow(UIModuelLayerName.Low) is { } soon && IsPage(soon) ? soon
        : ui.ShowingPanels.LastOrDefault(panel => panel._layerName == UIModuelLayerName.Low && panel.IsActive())
            is { } page
        && IsPage(page)
            ? page
        : null;

    private static bool IsPage(UIPanelBase panel) => panel.GetModuleType() != UIModuleEx.MainFrame;
}
