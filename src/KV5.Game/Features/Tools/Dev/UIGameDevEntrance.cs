using System.Globalization;
using System.Text.Json;

namespace KV5.Tools.Dev;

/// <summary>
/// The developers' start screen: a server of the list, a quality and a language, then a start without a server (into
/// the battle launcher) or online (the chosen server's configuration is fetched and applied).
/// </summary>
public sealed class UIGameDevEntrance : Behaviour
{
    /// <summary>The entry of the server list that stands for a server typed in as JSON.</summary>
    public const string PLAYERINPUTIP_LABEL = "Manual";

    /// <summary>The built-in template of the screen.</summary>
    public const string Template = "UI/Templates/GameDevEntrance";

    private const int RequestTimeout = 10;

    public Localized_Dropdown _dropdownServer = null!;
    public Button _btnStartOffline = null!;
    public Button _btnStartOnline = null!;
    public Localized_Dropdown _dropdownGraphicQualitySetting = null!;
    public InputField _inputServerJson = null!;
    public Localized_Dropdown _dropdownLanguage = null!;
    public Button _btnShowDevButtons = null!;
    public Button _btnDoodle = null!;
    public Button _btnTestScenes = null!;

    private WebTransfer? _request;
    private string _requestUrl = "";

    protected override void OnStart()
    {
        Owner.Get<CanvasScaler>()?.FollowOrientation();
        _btnShowDevButtons.OnClick.AddListener(OnClickShowDevBtns);
        _btnStartOffline.OnClick.AddListener(OnClickStartOffline);
        _btnStartOnline.OnClick.AddListener(OnClickStartOnline);
        _btnDoodle.OnClick.AddListener(OnClickDoodle);
        _btnTestScenes.OnClick.AddListener(OnClickTestScenes);

        _dropdownServer.ClearOptions();
        _dropdownServer.AddOptions(ServerConfiguration.Get()?.GetAllServerList() ?? []);
        _dropdownServer.onValueChanged.AddListener(OnServerListChange);
        _dropdownServer.value = KV5DevSetting.GetServerSelection();
        OnServerListChange(_dropdownServer.value);

        _dropdownGraphicQualitySetting.ClearOptions();
        _dropdownGraphicQualitySetting.AddOptions(["personalinfo_Low", "personalinfo_Medium", "personalinfo_High"]);
        _dropdownGraphicQualitySetting.value = KV5UserSetting.GetPlayerSettingInt(
            KV5UserSetting.SettingType.GraphyQuality
        );

        _dropdownLanguage.ClearOptions();
        _dropdownLanguage.AddOptions(Enum.GetNames<LANGUAGE_TYPE>().Select(name => name["LANGUAGE_TYPE_".Length..]));
        _dropdownLanguage.value = ConfigDataManager.CUR_LANGUAGE_TYPE;
        _dropdownLanguage.onValueChanged.AddListener(OnLanguageChange);
        _dropdownServer.RefreshShownValue();
        _dropdownGraphicQualitySetting.RefreshShownValue();
        _dropdownLanguage.RefreshShownValue();
    }

    protected override void OnUpdate()
    {
        // The screen may turn while it is up.
        Owner.Get<CanvasScaler>()?.FollowOrientation();
        if (_request is not { IsDone: true } request)
            return;
        _request = null;
        OnServerData(request);
    }

    /// <summary>
    /// Puts the screen up under the parent in the language it opens in: the one last chosen here, or else the player's
    /// own, as the game itself would pick it.
    /// </summary>
    public static void Build(Transform parent)
    {
        ConfigDataManager.CUR_LANGUAGE_TYPE = StartLanguage();
        if (BuiltInResources.Load<SceneObject>(Template) is { } screen)
            screen.Copy(parent);
        else
            Log.Error("The app lacks {Template}", Template);
    }

    /// <summary>The language chosen on this screen, or the player's own when none (or none that exists) was.</summary>
    public static int StartLanguage() =>
        Preferences.GetInt(PlayerPrefDevKey.s_language, -1) is var chosen
        && chosen >= 0
        && Enum.IsDefined((LANGUAGE_TYPE)chosen)
            ? chosen
            : ProcedureStarter.ChosenLanguage(
                Preferences.GetInt(nameof(KV5UserSetting.SettingType.Language), -1),
                DeviceInfo.Language
            );

    /// <summary>A language chosen is kept with the other choices, and the screen is made again in it.</summary>
    public void OnLanguageChange(int index)
    {
        if (index == ConfigDataManager.CUR_LANGUAGE_TYPE || Owner.Transform.Parent is not { } parent)
            return;
        SaveCurSetting();
        Owner.Destroy();
        Build(parent);
    }

    public void OnServerListChange(int nDropdownIndex) =>
        _inputServerJson.Owner.Active = IsPlayerInputIpAddr(
            _dropdownServer.options.ElementAtOrDefault(nDropdownIndex)?.m_Text ?? ""
        );

    public static bool IsPlayerInputIpAddr(string strServerName) => strServerName == PLAYERINPUTIP_LABEL;

    public void SaveCurSetting()
    {
        var quality = _dropdownGraphicQualitySetting.value;
        KV5UserSetting.SetPlayerSettingInt(KV5UserSetting.SettingType.GraphyQuality, quality);
        KV5DevSetting.SetServerSelection(_dropdownServer.value);
        VK5QualitySettings.SetQualityLevel(quality);
        Preferences.SetInt(PlayerPrefDevKey.s_language, _dropdownLanguage.value);
        ConfigDataManager.CUR_LANGUAGE_TYPE = _dropdownLanguage.value;
        Preferences.Save();
    }

    public void OnClickStartOffline()
    {
        SaveCurSetting();
        Preferences.SetInt(PlayerPrefDevKey.s_NoServerMode, 1);
        GameModeSystem.DestroyInstance();
        GameModeSystem.CreateInstance().Initlize(GameMode.OfflineDebug);
        SceneMgr
            .Get()
            .SetNextScene(SceneType.GamePlayEntranceUIDev, SceneLoadMode.Single, active: false, bImmediately: false);
        Owner.Destroy();
    }

    public void OnClickStartOnline()
    {
        SaveCurSetting();
        StartGame();
    }

    private void StartGame()
    {
        var caption = _dropdownServer.options.ElementAtOrDefault(_dropdownServer.value)?.m_Text ?? "";
        if (!IsPlayerInputIpAddr(caption))
        {
            SetServerData(ServerConfiguration.Get()?.GetServerConfigurationUrl(0) ?? "");
            return;
        }
        try
        {
            JsonSerializer.Deserialize<ServerConfigurationData>(_inputServerJson.Text);
            DoStartGame();
        }
        catch (JsonException failure)
        {
            Log.Error("The typed server is not one server entry: {Reason:l}", failure.Message);
        }
    }

    /// <summary>Fetches a server configuration and applies it, without holding up the frames.</summary>
    public void SetServerData(string strUrl)
    {
        if (_request is not null)
            return;
        _requestUrl = strUrl;
        _request = WebTransfer.Get(strUrl, RequestTimeout);
    }

    private void OnServerData(WebTransfer request)
    {
        Log.Information("request.responseCode {Code}", request.Status);
        if (request.Status != 200)
        {
            Log.Error(
                "parse server data error:{Url:l}\n content:{Body:l} error:{Reason:l}",
                _requestUrl,
                request.Text,
                request.Error ?? ""
            );
            return;
        }
        try
        {
            GameInitialConfigDataManager.Parse(request.Text);
            DoStartGame();
        }
        catch (Exception failure) when (failure is not OutOfMemoryException)
        {
            Log.Error(failure, "parse server data error:{Url:l}", _requestUrl);
        }
    }

    /// <summary>Where an online developer start ends: the configuration is applied, and nothing more is done.</summary>
    public static void DoStartGame() { }

    public void OnClickShowDevBtns() => UIDevSetting.Show();

    /// <summary>The doodle tool, in a scene of its own, with the client's core started there as for an offline start.</summary>
    public void OnClickDoodle()
    {
        SaveCurSetting();
        SceneMgr.Get().SetNextScene(SceneType.DoodleViewer, SceneLoadMode.Single, active: false, bImmediately: false);
        Owner.Destroy();
    }

    /// <summary>The list of the test scenes, each of which starts what it needs of the client on its own.</summary>
    public void OnClickTestScenes()
    {
        SaveCurSetting();
        SceneMgr
            .Get()
            .SetNextScene(
                KV5.Tools.TestScenes.TestSceneList.SceneName,
                SceneLoadMode.Single,
                active: false,
                bImmediately: false
            );
        Owner.Destroy();
    }

    public static void QuickStart() { }
}
