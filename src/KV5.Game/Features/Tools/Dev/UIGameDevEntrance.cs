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

    private const int DefaultLanguage = 1;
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
        _dropdownLanguage.value = Preferences.GetInt(PlayerPrefDevKey.s_language, DefaultLanguage);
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
