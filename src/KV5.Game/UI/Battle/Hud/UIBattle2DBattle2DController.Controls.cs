using static GamePlay.GamePlayLead.SYSTEMKIND;
using static KV5.Config.KV5UserSetting;
using UserSetting = KV5.Config.KV5UserSetting.SettingType;

namespace VK5UI;

// The display's controls. Their state lives in the user settings, so that a choice holds in the next battle.
public sealed partial class UIBattle2DBattle2DController
{
    private const string WrongSound = "event:/UI/WrongTips";
    private const float RotateTime = 0.3f;
    private const float SliderMoveTime = 0.01f;

    private Sprite? _normalButtonSprite;
    private Sprite? _selectedButtonSprite;

    private static bool IsOpen(GamePlayLead.SYSTEMKIND system) => GameGuide.Current?.IsCanOpenSystem(system) == true;

    private static bool IsOnline => GameModeSystem.Get()?.IsOnLineMode() == true;

    /// <summary>The highest speed mode that the tuning allows: 2 with the fastest speed, else 1.</summary>
    public static int HighestSpeedMode => GamePlaySetting.Get.EnableTimeScale5X ? 2 : 1;

    /// <summary>
    /// Whether the battle offers its speed button. A live room's battle keeps the room's pace in both games, which a
    /// change of speed in one of them would only seem to alter.
    /// </summary>
    public static bool OffersSpeed(GameInfo game) => game.IsShowSkip && game is not { UseNet: true, Replay: false };

    /// <summary>A speed mode's time scale, label and sprite; a mode above the highest counts as normal speed.</summary>
    public static (int Mode, float Scale, string Label, string Sprite) SpeedOf(int mode)
    {
        var setting = GamePlaySetting.Get;
        if (mode > HighestSpeedMode || mode < 0)
            mode = 0;
        return mode switch
        {
            1 => (1, setting.BattleTimeScale2x, "Battle_Button_11", "pic_speed_02"),
            2 => (2, setting.BattleTimeScale5x, "Battle_Button_11_1", "pic_speed_02"),
            _ => (0, setting.BattleTimeScale, "Battle_Button_10", "pic_speed_01"),
        };
    }

    private void AddListener()
    {
        if (_uiView is not { } ui)
            return;
        OnCheckOpen();
        var game = GameInfo.Get();
        ui.BtnPVPExit.OnClick.AddListener(OnClickReturnToWorld);
        ui.BtnSetting.OnClick.AddListener(OnClickSetting);
        ui.BtnRotCam.OnClick.AddListener(OnClickRotCam);
        ui.tglAutoSpell.OnValueChanged.AddListener(OnClickAutoSpell);
        ui.tglSpellCloseUp.OnValueChanged.AddListener(OnClickSpellCloseUp);
        ui.BtnSetting.Owner.Active = !game.TestBattle;
        // A live battle's settings pause nothing: its button is named and drawn for what it opens.
        ui.txtSetting.text = SettingLabel;
        ui._objPauseIcon.Active = !KV5.Net.LiveBattleInputs.IsLive;
        ui._objSettingsIcon.Active = KV5.Net.LiveBattleInputs.IsLive;
        // A battle watched again has no settings box to leave it by: its own exit stands in the box's place.
        ui.BtnPVPExit.Owner.Active = game.TestBattle;
        ui.tglSpeedUp.Owner.Active = OffersSpeed(game);
        ui.tglAutoSpell.Owner.Active = false;
        ui.tglSpellCloseUp.Owner.Active = false;
        ui.SliderCameraZoom.OnValueChanged.AddListener(_OnSliderCameraValueChange);
        ui.BtnSpellEffect.OnClick.AddListener(_ToggleSpellEffect);

        var auto = GetPlayerSettingBool(UserSetting.BattleAutoSpell);
        if (ui.tglAutoSpell.IsOn != auto)
            ui.tglAutoSpell.IsOn = auto;
        else
            OnClickAutoSpell(auto);
        // The handler is attached after the stored state is set, so that setting it changes no speed. A locked speed
        // gets the handler too, so that pressing it explains how to unlock it.
        if (IsOpen(SYSTEM_BATTLESPEED))
            ui.tglSpeedUp.SetIsOnWithoutNotify(GetPlayerSettingBool(UserSetting.BattleDoubleSpeed));
        ui.tglSpeedUp.OnValueChanged.AddListener(OnClickSpeedUp);
        ui.tglSpellCloseUp.IsOn = !GetPlayerSettingBool(UserSetting.SpellCloseUp);
        var effects = GetPlayerSettingBool(UserSetting.EnableSpellEffect);
        _UpdateCameraButtonSelected(ui.BtnSpellEffect, effects);
        ui.TxtSpellEffect.text = effects ? "Battle_Button_30" : "Battle_Button_30_1";
        var advanced = game.IsAdvancedArena;
        ui._objDeployLeft.Active = ui._objDeployRight.Active = advanced;
        // A live battle runs at normal speed, and leaves the speed chosen for the other battles as it was.
        if (game is { UseNet: true, Replay: false })
            GamePlayBattleRuntimeData.Get()?._fBattleDefaultTimeScale = SpeedOf(0).Scale;
        else
            _SetBattleSpeed(GetPlayerSettingInt(UserSetting.BattleDoubleSpeed, -1));
    }

    /// <summary>
    /// Gives the controls of locked systems their locked looks. They stay pressable, so that a press can say which
    /// stage unlocks them.
    /// </summary>
    private void OnCheckOpen()
    {
        if (_uiView is not { } ui)
            return;
        if (!IsOpen(SYSTEM_BATTLESETTING))
        {
            if (ui.BtnSetting.Owner.Get<ButtonSound>() is { } settingSound)
                settingSound._strClickSound = WrongSound;
            // Only online does a locked settings button refuse the press; offline it opens the box all the same.
            if (IsOnline)
                LookLocked(ui.BtnSetting.Owner);
        }
        if (IsOpen(SYSTEM_BATTLESPEED))
            return;
        LookLocked(ui.tglSpeedUp.Owner);
        if (ui.tglSpeedUp.Owner.Get<ButtonSound>() is { } speedSound)
            speedSound._strClickSound = WrongSound;
    }

    /// <summary>Draws a control and everything on it without colour.</summary>
    private void LookLocked(SceneObject control)
    {
        var gray = LoadAsset<Material>(UIAssetName.ab_CommonUI, "UIGray");
        foreach (var graphic in control.GetAllInChildren<Graphic>(includeInactive: true))
            graphic.Material = gray;
    }

    public void _SetBattleSpeed(int speed)
    {
        var (mode, scale, label, sprite) = SpeedOf(speed);
        if (_uiView is { } ui)
        {
            ui.txtSpellUp.text = label;
            ui.imgSpeedUp.Sprite = LoadAsset<Sprite>(UIAssetName.ab_UIBattle, sprite);
        }
        GamePlayBattleRuntimeData.Get()?._fBattleDefaultTimeScale = scale;
        GamePlayEngine.Get()?.SetTimeScale(scale);
        SetPlayerSettingInt(UserSetting.BattleDoubleSpeed, mode);
    }

    private void OnClickSpeedUp(bool _)
    {
        if (!IsOnline || IsOpen(SYSTEM_BATTLESPEED))
            _SetBattleSpeed(GetPlayerSettingInt(UserSetting.BattleDoubleSpeed) + 1);
        else
            UIDataTools.OnShowOpenIDErr((uint)SYSTEM_BATTLESPEED, "Battle_Button_11");
    }

    private void OnClickAutoSpell(bool bAuto)
    {
        if (_uiView is { } ui)
        {
            ui.txtAutoSpell.text = bAuto ? "Battle_Button_09" : "Battle_Button_08";
            ui.imgAutoSpell.Sprite = LoadAsset<Sprite>(
                UIAssetName.ab_UIBattle,
                bAuto ? "pic_Autoskill2" : "pic_Autoskill1"
            );
        }
        GamePlayBattleRuntimeData.Get()?._bAutoSpellEnabled = bAuto;
        SetPlayerSettingBool(UserSetting.BattleAutoSpell, bAuto);
        UIManagerEx.Post(new UIMessageToggleAutoSpell(bAuto));
    }

    private void OnClickSpellCloseUp(bool bDisableSpellCloseUp)
    {
        if (_uiView is { } ui)
        {
            ui.txtSpellCloseUp.text = bDisableSpellCloseUp ? "UI002_Btn021" : "UI002_Btn020";
            ui.imgSpellCloseUp.Sprite = LoadAsset<Sprite>(
                UIAssetName.ab_UIBattle,
                bDisableSpellCloseUp ? "pic_Anim02" : "pic_Anim01"
            );
        }
        SetPlayerSettingBool(UserSetting.SpellCloseUp, !bDisableSpellCloseUp);
    }

    private void _ToggleSpellEffect()
    {
        var on = !GetPlayerSettingBool(UserSetting.EnableSpellEffect);
        SetPlayerSettingBool(UserSetting.EnableSpellEffect, on);
        if (_uiView is not { } ui)
            return;
        _UpdateCameraButtonSelected(ui.BtnSpellEffect, on);
        ui.TxtSpellEffect.text = on ? "Battle_Button_30" : "Battle_Button_30_1";
    }

    private void _UpdateCameraButtonSelected(Button button, bool selected)
    {
        _normalButtonSprite ??= LoadAsset<Sprite>(UIAssetName.ab_CommonUI, "btn_Ingame");
        _selectedButtonSprite ??= LoadAsset<Sprite>(UIAssetName.ab_CommonUI, "btn_Ingame_L");
        if (button.Owner.Get<Image>() is { } image)
            image.Sprite = selected ? _selectedButtonSprite : _normalButtonSprite;
    }

    /// <summary>The name of the settings button: the pause, but in a live battle, whose settings pause nothing.</summary>
    public static string SettingLabel => KV5.Net.LiveBattleInputs.IsLive ? LiveSettingLabel : PauseLabel;

    private const string PauseLabel = "Battle_Button_12";
    private const string LiveSettingLabel = "Settings_Title";

    private static void OnClickSetting()
    {
        if (IsOnline && !IsOpen(SYSTEM_BATTLESETTING))
            UIDataTools.OnShowOpenIDErr((uint)SYSTEM_BATTLESETTING, SettingLabel);
        else
            UIManagerEx.Post(new UIMessageShowBattleSettingBox());
    }

    private static void OnClickRotCam() =>
        UIManagerEx.Post(new UIMessageChgCamreaState(CameraStateEnum.CameraStateEnum_Rotate90, [RotateTime]));

    private void _OnSliderCameraValueChange(float value)
    {
        if (_uiView is not { } ui || EventSystem.Selected != ui.SliderCameraZoom.Owner)
            return;
        TouchHandleBattleCam.LastTouchTime = Clock.RealTime;
        UITouchPanel.m_pUITouchPanel?._touchHandle?.SetCameraHeight(value, SliderMoveTime);
    }

    /// <summary>Leaves a battle that is being watched again, as its exit does; false in any other battle.</summary>
    public bool LeaveWatchedBattle()
    {
        if (!GameInfo.Get().TestBattle)
            return false;
        OnClickReturnToWorld();
        return true;
    }

    private bool _leaving;

    private void OnClickReturnToWorld()
    {
        // The exit and the back key take one way out: a second press of either while it is under way only waits for it.
        if (_leaving)
            return;
        _leaving = true;
        UIBattle2DGeneralController.LeaveBattle(UISchedule);
        var game = GameInfo.Get();
        if (game.UseNet)
            NetworkManager.Server.SubmitPVPBattleResult(
                (byte)BATTLE_RESULT_TYPE.BATTLE_RESULT_TYPE_LOSS,
                game.CurScore,
                []
            );
    }
}
