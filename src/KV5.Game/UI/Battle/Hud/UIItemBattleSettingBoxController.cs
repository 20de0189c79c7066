/*
 * Runs the settings box of a battle: the controller puts the loaded view under the parent it was
 * given, wires its switches and buttons, and acts on the game from their handlers. The view may
 * arrive after the first call to Show, so the request is held until OnAssetLoaded applies it.
 * Music and sound have one handler each, used at load and on a tap alike, so knob, audio channel
 * and stored setting move together. Restart and leave work on the shared GameInfo, and closing
 * runs the callback kept in ConstructData.
 */
namespace VK5UI;

/// <summary>The box that a paused battle shows: music and sound switches, restart, leave, and the developer settings.</summary>
public sealed class UIItemBattleSettingBoxController : UIControllerBaseEx<UIItemBattleSettingBoxView>
{
    private const float LeaveDelay = 0.5f;
    public const string PausedTitle = "Battle_Setting_Title";
    public const string DeployTitle = "Battle_Setting_Title_Deploy";

    private readonly ConstructData _constructData;
    /// <summary>
    /// True while a Show call waits for the view. Only the last request counts: Show(true) and then
    /// Show(false) before the load leave _bShowCached false, and the box is hidden once loaded.
    /// </summary>
    private bool _bCached;
    private bool _bShowCached;

    public UIItemBattleSettingBoxController(ConstructData constructData, UIControllerBaseEx? parent)
        : base(UIAssetName.ab_UIBattle, "ItemBattleSettingBox", parent) => _constructData = constructData;

    /// <summary>The box stands over the battle's controls, so the back key closes it as its own button does.</summary>
    protected override bool IsBox => true;

    public override void OnTryToClose() => OnClickClose();

    /// <summary>
    /// Without a game mode system the battle counts as offline, since null == true is false.
    /// </summary>
    private static bool IsOnline => GameModeSystem.Get()?.IsOnLineMode() == true;

    public void Show(bool bShow)
    {
        if (!HasView)
        {
            (_bCached, _bShowCached) = (true, bShow);
            return;
        }
        if (bShow)
            ShowTitle();
        SetActive(bShow, true);
    }

    /// <summary>
    /// Before the fight has begun there is nothing paused, nor ever in a live battle: the box is the battle's settings.
    /// </summary>
    private void ShowTitle() =>
        View.TxtSetting.text =
            GamePlayEngine.Get() is { _bGameLogicStarted: true } && !KV5.Net.LiveBattleInputs.IsLive
                ? PausedTitle
                : DeployTitle;

    protected override void OnAssetLoaded(SceneObject view)
    {
        View.Transform.SetParent(_constructData._trsParent);
        View.Transform.LocalScale = Vector3.One;
        View.Transform.LocalPosition = Vector3.Zero;
        var mode = GameModeSystem.Get()?.gameMode;
        // In offline debug mode the button shows for everybody; in another mode, or with no mode
        // system, only a GM type other than 0 brings it up.
        View.BtnDevSetting.Owner.Active =
            mode == GameMode.OfflineDebug || PlayerDataManager.GetInstance().GetGMType() != 0;

        View.TglMusic.OnValueChanged.AddListener(OnMusicChanged);
        View.TglSound.OnValueChanged.AddListener(OnSoundChanged);
        // A live battle is fought against another player in a room: there is no copy of it to fight again.
        if (KV5.Net.LiveBattleInputs.IsLive)
            View.BtnRestart.Owner.Active = false;
        else if (IsOnline)
            View.BtnRestart.Owner.Active =
                !GameInfo.Get()._bIsPvP
                && GameGuide.Current?.IsCanOpenSystem(GamePlayLead.SYSTEMKIND.SYSTEM_REBATTLE) == true;
        // Offline, neither branch above touches the restart button, so it keeps the active state
        // that the template gave it. Online, a missing guide hides it.
        View.BtnRestart.OnClick.AddListener(OnClickRestart);
        View.BtnReturnToWorld.OnClick.AddListener(OnClickReturnToWorld);
        View.BtnSettingsClose.OnClick.AddListener(OnClickClose);
        View.btnShade.OnClick.AddListener(OnClickClose);
        View.BtnDevSetting.OnClick.AddListener(OnClickDevSetting);
        // A held request goes straight to SetActive below and not through Show, so the title has
        // to be set here.
        ShowTitle();
        if (_bCached)
        {
            _bCached = false;
            SetActive(_bShowCached, true);
        }

        var music = KV5UserSetting.GetPlayerSettingBool(KV5UserSetting.SettingType.Bgm);
        var sound = KV5UserSetting.GetPlayerSettingBool(KV5UserSetting.SettingType.Soundfx);
        // The handlers are called directly so that the stored settings reach the knobs and the
        // audio channels. The toggles are then set without notice, because their listeners are
        // already attached and would do the same work again.
        OnMusicChanged(music);
        OnSoundChanged(sound);
        View.TglMusic.SetIsOnWithoutNotify(music);
        View.TglSound.SetIsOnWithoutNotify(sound);
        View.TglSpellFx.SetIsOnWithoutNotify(
            KV5UserSetting.GetPlayerSettingBool(KV5UserSetting.SettingType.SpellCloseUp)
        );
        View.Transform.MoveToLast();
    }

    /// <summary>
    /// Drops the caller's delegate, so a close that comes after destruction calls nobody.
    /// </summary>
    protected override void OnDestroy() => _constructData._onClickCloseCallBack = null;

    /// <summary>
    /// The setting stores "on" while the channel takes "muted", hence the negation: on = true
    /// unmutes BGM and saves true.
    /// </summary>
    private void OnMusicChanged(bool on)
    {
        View.ToggleMusicTgl(on);
        AudioSystem.Get()?.Mute(AudioChannelType.BGM, !on);
        KV5UserSetting.SetPlayerSettingBool(KV5UserSetting.SettingType.Bgm, on);
    }

    private void OnSoundChanged(bool on)
    {
        View.ToggleSoundTgl(on);
        AudioSystem.Get()?.Mute(AudioChannelType.SFX, !on);
        KV5UserSetting.SetPlayerSettingBool(KV5UserSetting.SettingType.Soundfx, on);
    }

    /// <summary>
    /// Starts the same battle again from the values now in GameInfo. They are copied out before
    /// Init runs; DarkHero is not among Init's arguments, so it is written back afterwards, before
    /// the battle starts.
    /// </summary>
    private void OnClickRestart()
    {
        if (IsOnline)
            UIDataTools.OnShowAnalysis("行为", "重新挑战");
        var game = GameInfo.Get();
        var (level, pvp, online, dark, type) = (
            game.LevelId,
            game._bIsPvP,
            game.UseNet,
            game.DarkHero,
            game._BattleType
        );
        game.Init(level, pvp, online, false, false, type);
        game.DarkHero = dark;
        AppGameStarter.CreateInstance().StartBattle(offline: true, Loading.BattleIn);
    }

    /// <summary>
    /// Leaving counts as a loss, recorded before LeaveBattle is called. A paused engine is resumed
    /// first, and the loss goes to the server only when the game uses the net.
    /// </summary>
    private void OnClickReturnToWorld()
    {
        if (IsOnline)
            UIDataTools.OnShowAnalysis("行为", "战场退出");
        var game = GameInfo.Get();
        game.BattleResult = BATTLE_RESULT_TYPE.BATTLE_RESULT_TYPE_LOSS;
        if (GamePlayEngine.Get() is { } engine && engine.IsPause())
            engine.Pause(false);
        UIBattle2DGeneralController.LeaveBattle(UISchedule);
        if (game.UseNet)
            NetworkManager.Server.SubmitPVPBattleResult(
                (byte)BATTLE_RESULT_TYPE.BATTLE_RESULT_TYPE_LOSS,
                game.CurScore,
                []
            );
    }

    /// <summary>
    /// Shared by the close button, the shade and OnTryToClose. Show(false) also hides the box but
    /// does not run the callback.
    /// </summary>
    private void OnClickClose()
    {
        SetActive(false, true);
        _constructData._onClickCloseCallBack?.Invoke();
    }

    private static void OnClickDevSetting() =>
        UIQuickHelper.ShowPanel(UIModuleEx.GameSetting, null, UIModuleExShowMode.None, UIModuelLayerName.Max);

    /// <param name="_trsParent">Where the box sits.</param>
    /// <param name="_onClickCloseCallBack">Runs when the box is closed.</param>
    public sealed class ConstructData(Transform _trsParent, OnClickCallback? _onClickCloseCallBack)
    {
        public Transform _trsParent { get; } = _trsParent;
        public OnClickCallback? _onClickCloseCallBack { get; set; } = _onClickCloseCallBack;
    }
}

/// <summary>The view of <see cref="UIItemBattleSettingBoxController"/>.</summary>
public sealed class UIItemBattleSettingBoxView : UIViewBaseEx
{
    /// <summary>How far a switch's knob sits from the middle.</summary>
    public const float s_tglPos = 50.0f;

    public LocalizedText TxtSetting = null!;
    public Button BtnSettingsClose = null!;

    /// <summary>The dimmed screen beside the box.</summary>
    public Button btnShade = null!;
    public Toggle TglMusic = null!;
    public Toggle TglSound = null!;
    public Toggle TglSpellFx = null!;
    public Button BtnRestart = null!;
    public LocalizedText TxtRestart = null!;
    public Button BtnReturnToWorld = null!;
    public LocalizedText TxtReturnToWorld = null!;
    public Button BtnDevSetting = null!;
    public RectTransform TrsMusicTglButton = null!;
    public RectTransform TrsSoundButton = null!;

    /// <summary>
    /// The knob sits left of the middle when on and right when off: x is -50 or 50, with y and z
    /// set to 0.
    /// </summary>
    public void ToggleMusicTgl(bool on) => TrsMusicTglButton.LocalPosition = new(on ? -s_tglPos : s_tglPos, 0, 0);

    public void ToggleSoundTgl(bool on) => TrsSoundButton.LocalPosition = new(on ? -s_tglPos : s_tglPos, 0, 0);
}
