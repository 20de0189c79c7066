/*
 * Runs a screen of buttons, dropdowns and sliders that picks a level and starts an offline battle.
 * OnCreate makes sure the client's core is up; OnStart then wires the controls, fills the
 * dropdowns and puts the saved choices back, in that order. Starting a battle saves the choices,
 * turns the typed or listed level into an id and hands it to GameInfo before AppGameStarter begins
 * the fight. The level dropdown and _allScenes share their indices. The scale sliders edit twelve
 * fields, split between heroes and soldiers by two toggles.
 */
using System.Globalization;
using KV5.Platform;

namespace KV5.Tools.Dev;

/// <summary>
/// The developers' battle launcher: any level of the scene table, fought on this device with no server. The scene that
/// shows it is loaded again after every such battle.
/// </summary>
public sealed class UIGamePlayDevEntrance : Behaviour
{
    /// <summary>The built-in template of the launcher's screen.</summary>
    public const string Template = "UI/Templates/GamePlayDevEntrance";

    private const string ConfigDataEditorScene = "GameConfigDataEditor";
    /// <summary>
    /// Added by OptionText to the shown text of levels whose confirm flag is set; the leading space
    /// parts it from the name. Levels are found by index, so the mark never enters a lookup.
    /// </summary>
    private const string ConfirmMark = " w确认";

    /// <summary>
    /// Nothing in this class assigns the controls and panels below. They must be filled in before
    /// OnStart, which uses them without a null check.
    /// </summary>
    public Button _btnStart = null!;
    public Button _btnReplay = null!;
    public Button _btnClearSave = null!;
    public Button _btnClearBlue = null!;
    public Button _btnOpenSystemConfigPanel = null!;
    public Button _btnCloseSystemConfigPanel = null!;
    public Button _btnCloseGamePlayConfigPanel = null!;
    public Button _btnOpenBattlefieldConfigPanel = null!;
    public Button _btnGameSetting = null!;
    public Button _btnConfigDataEditor = null!;
    public Button _btnPanelBrowser = null!;
    public Button _btnBack = null!;
    public Localized_Dropdown _dropdownLevelId = null!;
    public InputField _inputText = null!;
    public Localized_Dropdown _dropdownSave = null!;
    public Localized_Dropdown _dropdownGraphicQualitySetting = null!;
    public Toggle _tglZoomHero = null!;
    public Toggle _tglZoomSolider = null!;
    public Slider _sliderBigModel = null!;
    public Slider _sliderMediumModel = null!;
    public Slider _sliderSmallModel = null!;
    public Slider _sliderBigModelPhysics = null!;
    public Slider _sliderMediumModelPhysics = null!;
    public Slider _sliderSmallModelPhysics = null!;
    public Slider _sliderMemberCount = null!;
    public SceneObject _systemConfigPanel = null!;
    public SceneObject _gameplayConfigPanel = null!;

    /// <summary>
    /// Entry i here is option i of _dropdownLevelId. Both are rebuilt together in OnLoadScenes, and
    /// OnCheckLevelId relies on the match, so neither may be sorted or filtered alone.
    /// </summary>
    private readonly List<ScenceInfo> _allScenes = [];

    // What the scale sliders show, for heroes and for soldiers; only the launcher reads them.
    private float _fBigHeroModelScale;
    private float _fMediumHeroModelScale;
    private float _fSmallHeroModelScale;
    private float _fBigSoliderModelScale;
    private float _fMediumSoliderModelScale;
    private float _fSmallSoliderModelScale;
    private float _fBigHeroPhysicsScale;
    private float _fMediumHeroPhysicsScale;
    private float _fSmallHeroPhysicsScale;
    private float _fBigSoliderPhysicsScale;
    private float _fMediumSoliderPhysicsScale;
    private float _fSmallSoliderPhysicsScale;

    /// <summary>A level of the scene table, as the level list shows it.</summary>
    public readonly record struct ScenceInfo(uint _nId, int _nConfirm, string _strSceneName)
    {
        /// <summary>
        /// Takes the table's flag as a bool and keeps it as 1 or 0; OptionText treats any value but
        /// 0 as confirmed.
        /// </summary>
        public ScenceInfo(uint id, string name, bool confirm)
            : this(id, confirm ? 1 : 0, name) { }
    }

    /// <summary>The levels in the order of the list.</summary>
    public IReadOnlyList<ScenceInfo> AllScenes => _allScenes;

    protected override void OnCreate()
    {
        // The core's object is looked up by name, so a launcher that opens while a core exists
        // does not start a second one. StartCoreOffline makes no such check itself; its callers
        // must.
        if (Scenes.FindObject(nameof(AppCoreEngine)) is not null)
            return;
        StartCoreOffline();
    }

    /// <summary>Starts the client's core as the login would, but without a network, and with the tables of the app itself.</summary>
    public static void StartCoreOffline()
    {
        AppCoreEngine.PreInitialize();
        AppCoreEngine.Initialize(bOnline: false);
        // The object's name is what the FindObject checks here and in DoodleViewerLoader search
        // for. Under another name the core would be started again.
        new SceneObject(nameof(AppCoreEngine)).Add<AppCoreEngine>();
        // In the online config mode the tables are loaded here from local resources, since no
        // server takes part; in other modes this step adds nothing.
        if (KV5DevSetting.GetConfigDataMode() == (int)KV5DevSetting.SettingConfigMode.Online)
            ConfigDatabase.GetInstance().LoadFromLocalResources();
        // Without this asset the screen adapter is left as it was.
        if (BuiltInResources.Load<TextAsset>("ConfigData/DefaultDeviceCfg") is { } device)
            ScreenAdapterUtil.SetScreenAdapter(device.Text);
        ConfigDataManager.GetInstance().LoadLocalStringTable();
    }

    protected override void OnStart()
    {
        Owner.Get<CanvasScaler>()?.FollowOrientation();
        DrawWithPanels(Owner);
        _btnStart.OnClick.AddListener(OnClickStart);
        _btnReplay.OnClick.AddListener(OnClickReplay);
        _btnClearSave.OnClick.AddListener(OnClickClearSave);
        _btnClearBlue.OnClick.AddListener(OnClickClearBlue);
        _btnOpenSystemConfigPanel.OnClick.AddListener(OnClickOpenSystemConfigPanel);
        _btnCloseSystemConfigPanel.OnClick.AddListener(OnClickCloseSytemConfigPanel);
        _btnCloseGamePlayConfigPanel.OnClick.AddListener(OnClickCloseGameplayConfigPanel);
        _btnOpenBattlefieldConfigPanel.OnClick.AddListener(OnClickOpenBattlefieldConfigPanel);
        _btnGameSetting.OnClick.AddListener(OnClickGameSettingPanel);
        _btnConfigDataEditor.OnClick.AddListener(OnClickOpenConfigDataEditor);
        _btnPanelBrowser.OnClick.AddListener(OnClickPanelBrowser);
        _btnBack.OnClick.AddListener(OnClickBack);
        // Each pass captures its own slider, so one handler serves all six and still knows which
        // of them moved.
        foreach (var slider in ScaleSliders)
            slider.OnValueChanged.AddListener(value => OnScaleValueChanged(slider, value));
        _sliderMemberCount.OnValueChanged.AddListener(OnMemberCountValueChanged);
        _tglZoomHero.OnValueChanged.AddListener(OnToggleZoomHeroValueChanged);
        _tglZoomSolider.OnValueChanged.AddListener(OnToggleZoomSoliderValueChanged);
        // The options must exist before LoadCurSetting selects among them by index. OnLoadScenes
        // also sets the level back to entry 0, so running it last would lose the saved level.
        FillChoices();
        OnLoadScenes();
        LoadCurSetting();
    }

    // The screen may turn while the window is up.
    protected override void OnUpdate() => Owner.Get<CanvasScaler>()?.FollowOrientation();

    private const float CanvasDistance = 10;

    /// <summary>A developer screen's canvas is drawn by the interface's camera, so that it sorts among the panels.</summary>
    internal static void DrawWithPanels(SceneObject screen)
    {
        // With no canvas, or before there is an interface camera, the screen keeps the drawing
        // mode it came with.
        if (screen.Get<Canvas>() is not { } canvas || UIManagerEx.Get()?.OnGetUICamera() is not { } camera)
            return;
        (canvas.Camera, canvas.Mode, canvas.PlaneDistance) = (camera, CanvasMode.Camera, CanvasDistance);
    }

    /// <summary>
    /// The dropdown shows 1 to 3, while its value, which is what gets saved, runs from 0 to 2.
    /// </summary>
    private const int DeploymentSaves = 3;

    private void FillChoices()
    {
        _dropdownGraphicQualitySetting.ClearOptions();
        // The order matters: SaveCurSetting passes the index on as the quality level, so 0 is low,
        // 1 medium and 2 high.
        _dropdownGraphicQualitySetting.AddOptions(["personalinfo_Low", "personalinfo_Medium", "personalinfo_High"]);
        _dropdownSave.ClearOptions();
        _dropdownSave.AddOptions(
            Enumerable
                .Range(1, DeploymentSaves)
                .Select(n => string.Format(CultureInfo.InvariantCulture, LocalizedText.Lookup("Dev_Save"), n))
        );
    }

    /// <summary>
    /// This order is a contract with ShowScales, whose callers list their values the same way: big,
    /// medium, small for the model, then the same for physics.
    /// </summary>
    private Slider[] ScaleSliders =>
        [
            _sliderBigModel,
            _sliderMediumModel,
            _sliderSmallModel,
            _sliderBigModelPhysics,
            _sliderMediumModelPhysics,
            _sliderSmallModelPhysics,
        ];

    public void OnLoadScenes()
    {
        // A missing table counts as an empty one, which leaves the list and the dropdown empty.
        var keys = ConfigDatabase.Get<Scenes_Config_Data>()?.ScenesConfigItems.Keys.ToList() ?? [];
        Log.Information("OnLoadScenes {Count}", keys.Count);
        _allScenes.Clear();
        foreach (var key in keys)
        {
            // Keys that yield no row are skipped before the options are built from _allScenes, so
            // a gap cannot shift the dropdown against the list.
            if (ConfigDataUtils.GetScenesConfigItem(key) is { } row)
                _allScenes.Add(new ScenceInfo(row.Id, row.Name, row.Confirm));
        }

        _dropdownLevelId.ClearOptions();
        _dropdownLevelId.AddOptions(_allScenes.Select(OptionText));
        if (_allScenes.Count > 0)
            _dropdownLevelId.value = 0;
    }

    private static string OptionText(ScenceInfo scene)
    {
        // The name is first used as a key into the string table, then shown as it stands if no
        // text is found. A nameless level 551 appears as "551", plus the mark if its flag is set.
        var text = ConfigDataManager.GetInstance().GetStorageString(scene._strSceneName);
        if (string.IsNullOrEmpty(text))
            text = scene._strSceneName;
        // A level with no name is known by its id.
        if (string.IsNullOrEmpty(text))
            text = scene._nId.ToString(CultureInfo.InvariantCulture);
        return scene._nConfirm != 0 ? text + ConfirmMark : text;
    }

    public void LoadCurSetting()
    {
        _dropdownGraphicQualitySetting.value = KV5UserSetting.GetPlayerSettingInt(
            KV5UserSetting.SettingType.GraphyQuality
        );
        _dropdownSave.value = Preferences.GetInt(PlayerPrefDevKey.s_deploySave);
        // The saved number is a place in the list, not a level id, so after a change to the table
        // it may point at another level. OnCheckLevelId guards against one past the end.
        _dropdownLevelId.value = Preferences.GetInt(PlayerPrefDevKey.s_levelId);
        // The options were replaced just before, so the captions are refreshed explicitly.
        _dropdownGraphicQualitySetting.RefreshShownValue();
        _dropdownSave.RefreshShownValue();
        _dropdownLevelId.RefreshShownValue();
    }

    public void SaveCurSetting()
    {
        // Quality is both stored and applied at once. An id typed into the input field is not
        // saved, just the three dropdowns.
        var quality = _dropdownGraphicQualitySetting.value;
        KV5UserSetting.SetPlayerSettingInt(KV5UserSetting.SettingType.GraphyQuality, quality);
        VK5QualitySettings.SetQualityLevel(quality);
        Preferences.SetInt(PlayerPrefDevKey.s_deploySave, _dropdownSave.value);
        Preferences.SetInt(PlayerPrefDevKey.s_levelId, _dropdownLevelId.value);
        Preferences.Save();
        Log.Information("Game Graphic Quality Level:{Quality}", quality);
    }

    /// <summary>The level typed in, when it is a number other than 0; else the one chosen in the list, or 0.</summary>
    public uint OnCheckLevelId()
    {
        var typed = _inputText.Text;
        if (
            typed is not ("" or "0")
            && uint.TryParse(typed, NumberStyles.None, CultureInfo.InvariantCulture, out var id)
        )
            return id;
        var index = _dropdownLevelId.value;
        // The range check covers an empty list as well as a stale index.
        return index < 0 || index >= _allScenes.Count ? 0 : _allScenes[index]._nId;
    }

    /// <summary>The place in the list of the level with that id, or 0.</summary>
    public int OnCheckSaveValue(int value) => Math.Max(0, _allScenes.FindIndex(scene => scene._nId == value));

    /// <summary>Whether a level is fought as a duel: the arena's levels.</summary>
    public static bool IsPvpLevel(uint id) => id is >= 1 and <= 8 or >= 551 and <= 560;

    public void OnClickStart()
    {
        // Saved before the battle, because the launcher's scene is loaded anew afterwards and
        // OnStart reads the choices back.
        SaveCurSetting();
        var id = OnCheckLevelId();
        GameInfo.Get().Init((int)id, IsPvpLevel(id), false, false, false, 0);
        AppCoreEngine.OnGameConnectioned();
        AppGameStarter.CreateInstance().StartBattle(offline: true, Loading.BattleIn);
    }

    public void OnClickReplay()
    {
        if (BuiltInResources.Load<SceneObject>(UIReplay2.ListTemplate) is { } list)
            list.Copy();
        else
            Log.Error("The app lacks {Template}", UIReplay2.ListTemplate);
    }

    public void OnClickOpenConfigDataEditor()
    {
        // The config data editor is a scene of its own, shipped apart from this client: where the app carries no scene
        // of that name, the button says that it is not there.
        if (Scenes.Source?.Invoke(ConfigDataEditorScene) is null)
        {
            UIQuickHelper.ShowHint("Dev_NotAvailable");
            return;
        }
        // Additive, so the launcher's scene stays loaded, unlike the two scene changes below,
        // which use Single.
        Scenes.LoadAsync(ConfigDataEditorScene, SceneLoadMode.Additive);
    }

    /// <summary>The panel browser, whose scene replaces the launcher's until its way back.</summary>
    public void OnClickPanelBrowser() =>
        SceneMgr.Get().SetNextScene(SceneType.UIDebuger, SceneLoadMode.Single, active: false, bImmediately: false);

    /// <summary>Back to the developer start scene, which opened the launcher.</summary>
    public void OnClickBack() =>
        SceneMgr
            .Get()
            .SetNextScene(SceneType.GameSystemEntranUIDev, SceneLoadMode.Single, active: false, bImmediately: false);

    public void OnClickOpenSystemConfigPanel() => _systemConfigPanel.Active = true;

    public void OnClickCloseSytemConfigPanel() => _systemConfigPanel.Active = false;

    public void OnClickCloseGameplayConfigPanel() => _gameplayConfigPanel.Active = false;

    public void OnClickOpenBattlefieldConfigPanel() { }

    public void OnClickGameSettingPanel() =>
        UIQuickHelper.ShowPanel(UIModuleEx.GameSetting, null, UIModuleExShowMode.None, UIModuelLayerName.Max);

    /// <summary>
    /// Removes replays, general and level deployments and battle records, whereas OnClickClearBlue
    /// deletes just the general deployments.
    /// </summary>
    public void OnClickClearSave()
    {
        var saves = SaveManager.Get();
        saves.GetReplaySaveData().DeleteAllReployInfo();
        saves.GetTeamDeploymentData().DeleteAllGeneralAndLevelDeploymentInfo();
        GameRecordTool.DeleteAllRecord();
    }

    public void OnClickClearBlue() => SaveManager.Get().GetTeamDeploymentData().DeleteAllGeneralDeploymentInfo();

    /// <summary>
    /// Switching on brings the heroes' stored scales back to the sliders; switching off changes
    /// nothing. The fields start at 0 and are not part of the saved settings.
    /// </summary>
    public void OnToggleZoomHeroValueChanged(bool isOn)
    {
        if (isOn)
            ShowScales(
                _fBigHeroModelScale,
                _fMediumHeroModelScale,
                _fSmallHeroModelScale,
                _fBigHeroPhysicsScale,
                _fMediumHeroPhysicsScale,
                _fSmallHeroPhysicsScale
            );
    }

    public void OnToggleZoomSoliderValueChanged(bool isOn)
    {
        if (isOn)
            ShowScales(
                _fBigSoliderModelScale,
                _fMediumSoliderModelScale,
                _fSmallSoliderModelScale,
                _fBigSoliderPhysicsScale,
                _fMediumSoliderPhysicsScale,
                _fSmallSoliderPhysicsScale
            );
    }

    /// <summary>
    /// Needs one value per entry of ScaleSliders, in the same order; fewer would run past the span.
    /// The values are copied into the span before the first slider moves, so a handler writing to
    /// the fields cannot alter those still to be shown.
    /// </summary>
    private void ShowScales(params ReadOnlySpan<float> values)
    {
        var sliders = ScaleSliders;
        for (var i = 0; i < sliders.Length; i++)
            sliders[i].Value = values[i];
    }

    private void OnScaleValueChanged(Slider slider, float value)
    {
        // Just the label is rounded, with halves going to the even digit: 1.25 shows as 1.2, while
        // the field below receives 1.25.
        SetLabel(slider, Math.Round(value, 1, MidpointRounding.ToEven));
        // Heroes take precedence when both toggles are on. With both off, the label changes and
        // nothing is stored.
        if (_tglZoomHero.IsOn)
            ScaleOf(slider, hero: true) = value;
        else if (_tglZoomSolider.IsOn)
            ScaleOf(slider, hero: false) = value;
    }

    private void OnMemberCountValueChanged(float value) =>
        SetLabel(_sliderMemberCount, Math.Round(value, 2, MidpointRounding.ToEven));

    /// <summary>
    /// Returns a reference to the field itself, so the caller's assignment writes straight into it.
    /// </summary>
    private ref float ScaleOf(Slider slider, bool hero)
    {
        if (slider == _sliderBigModel)
            return ref hero ? ref _fBigHeroModelScale : ref _fBigSoliderModelScale;
        if (slider == _sliderMediumModel)
            return ref hero ? ref _fMediumHeroModelScale : ref _fMediumSoliderModelScale;
        if (slider == _sliderSmallModel)
            return ref hero ? ref _fSmallHeroModelScale : ref _fSmallSoliderModelScale;
        if (slider == _sliderBigModelPhysics)
            return ref hero ? ref _fBigHeroPhysicsScale : ref _fBigSoliderPhysicsScale;
        if (slider == _sliderMediumModelPhysics)
            return ref hero ? ref _fMediumHeroPhysicsScale : ref _fMediumSoliderPhysicsScale;
        // Every slider not matched above ends here. A slider added to ScaleSliders needs a branch
        // of its own, or it would overwrite the small physics scale.
        return ref hero ? ref _fSmallHeroPhysicsScale : ref _fSmallSoliderPhysicsScale;
    }

    /// <summary>A slider's label keeps its first word and shows the value after it.</summary>
    internal static void SetLabel(Slider slider, double value)
    {
        if (slider.Owner.GetInChildren<LocalizedText>() is not { } label)
            return;
        label.text = LabelText(label.text, value);
    }

    /// <summary>
    /// The label is read back and rewritten on each change, so cutting at the first space stops old
    /// values piling up: "Big 1.2" with 1.5 becomes "Big 1.5". A first word containing a space
    /// would be cut too.
    /// </summary>
    internal static string LabelText(string label, double value) =>
        $"{label.Split(' ', 2)[0]} {value.ToString(CultureInfo.InvariantCulture)}";
}
