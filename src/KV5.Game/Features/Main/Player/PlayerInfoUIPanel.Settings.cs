/*
 * Binds the settings page to the stored user settings and applies every change at once. OnTglSet
 * calls FillSettings the first time the page is opened; it restores the stored values, attaches
 * the listeners and fills in the versions. A switch handler moves its knob, stores the flag and
 * then applies it where there is something to apply. Sliders and choice toggles store a number
 * instead, a percentage or the index of the chosen toggle.
 */
using KV5.App;
using KV5.Platform;
using static KV5.Config.KV5UserSetting.SettingType;

namespace VK5UI;

// The settings page: switches, volumes, graphics and orientation, servers and gift codes, and the versions.
public sealed partial class PlayerInfoUIPanel
{
    /// <summary>
    /// Local x position of a knob; the on position lies to the left of the off position.
    /// </summary>
    private const float KnobOn = -30;
    private const float KnobOff = 30;
    private const int PercentScale = 100;
    private const KV5UserSetting.SettingType ScreenMode = KV5UserSetting.SettingType.Screen;
    /// <summary>
    /// The three modes are both the values kept in the settings and the indexes into _tglScreen, so
    /// renumbering them would change the meaning of choices already stored.
    /// </summary>
    private const int AutoRotation = 0;
    private const int LandscapeRotation = 1;
    private const int UprightOnly = 2;

    /// <summary>
    /// Must run once per view, since it adds listeners and a second run would make every change
    /// fire twice; _isUpdateSetShow in OnTglSet sees to that.
    /// </summary>
    private void FillSettings()
    {
        var view = View;
        (Toggle Toggle, KV5UserSetting.SettingType Setting, Action<bool> Handler)[] switches =
        [
            (view.TglWasteElectricity, WastElectricity, OnWasteElectricity),
            (view.TglCkilckEffect, CkilckEffect, OnCkilckEffect),
            (view.TglHookReward, HookReward, OnHookReward),
            (view.TglGuildBoss, GuildBoss, OnGuildBoss),
            (view.TglMusic, Bgm, OnTglMusicValueChanged),
            (view.TglSound, Soundfx, OnTglSoundValueChanged),
        ];
        foreach (var (toggle, setting, handler) in switches)
        {
            // Set without notifying, so that restoring the stored value can't be taken for a click
            // by a listener that is already attached.
            toggle.SetIsOnWithoutNotify(KV5UserSetting.GetPlayerSettingBool(setting));
            toggle.OnValueChanged.AddListener(on => handler(on));
        }
        // The silent restore above moves no knob and applies nothing, so the handlers are run by
        // hand once. They store the value they were just given, which leaves the settings
        // unchanged.
        foreach (var (_, setting, handler) in switches)
            handler(KV5UserSetting.GetPlayerSettingBool(setting));

        // The listener is attached before the value is set, so a change raised by the assignment
        // already stores and plays the volume. A stored 70 becomes 0.7 on the slider and goes back
        // to 70 in ToPercent.
        view.SliderMusic.OnValueChanged.AddListener(OnSliderMusic);
        view.SliderMusic.Value = KV5UserSetting.GetPlayerSettingInt(BgmVolume) / (float)PercentScale;
        view.SliderSound.OnValueChanged.AddListener(OnSliderSound);
        view.SliderSound.Value = KV5UserSetting.GetPlayerSettingInt(SoundfxVolume) / (float)PercentScale;

        view.BtnSelectServer.OnClick.AddListener(OnSelectServer);
        view.BtnReplay.OnClick.AddListener(() => { });
        view.BtnTermsOfService.OnClick.AddListener(() => { });
        view.BtnExchange.OnClick.AddListener(OnClickGiftCode);

        // HasKey tells a level never chosen from a stored 0; only the former falls back to the
        // automatic level, which is shown here but not stored.
        var quality = KV5UserSetting.HasKey(GraphyQuality)
            ? KV5UserSetting.GetPlayerSettingInt(GraphyQuality)
            : VK5QualitySettings.AutoQualityLevel();
        BindChoices(view._tglGraphyQuality, quality, OnSetGraphyQuality);
        view._objScreen.Active = true;
        var screen = KV5UserSetting.HasKey(ScreenMode) ? KV5UserSetting.GetPlayerSettingInt(ScreenMode) : AutoRotation;
        BindChoices(view._tglScreen, screen, OnSetScreen);

        // Cleared first, so that a version that can't be read shows as blank instead of the
        // template's text.
        view.TxtAppVersion.text = "";
        view.TxtResVersion.text = "";
        if (KV5Version.GetAppVersion() is { } app)
            view.TxtAppVersion.SetStringFormat("personalinfo_Desc035", null, [app.Ver]);
        if (KV5Version.GetUserResVersion() is { } res)
            view.TxtResVersion.SetStringFormat("personalinfo_Desc036", null, [res.Ver]);
    }

    /// <summary>
    /// Selects the toggle at the current index and reports later choices by index. If current lies
    /// outside the array, no toggle is turned on.
    /// </summary>
    private static void BindChoices(Toggle[] toggles, int current, Action<int> choose)
    {
        for (var i = 0; i < toggles.Length; i++)
        {
            // Copied per round because the lambda would otherwise share the loop variable, and
            // every toggle would report toggles.Length.
            var index = i;
            // Set before this toggle's listener is added, so showing the current choice does not
            // call choose for it.
            toggles[i].IsOn = i == current;
            toggles[i]
                .OnValueChanged.AddListener(on =>
                {
                    // Choosing another toggle may also turn the previous one off; only the one
                    // turned on counts.
                    if (on)
                        choose(index);
                });
        }
    }

    private static void MoveKnob(RectTransform knob, bool on) =>
        knob.LocalPosition = new Vector3(on ? KnobOn : KnobOff, 0, 0);

    private static void Store(KV5UserSetting.SettingType setting, bool on) =>
        KV5UserSetting.SetPlayerSettingInt(setting, on ? 1 : 0);

    public void OnWasteElectricity(bool on)
    {
        MoveKnob(View.TrsSaveElectricityButton, on);
        Store(WastElectricity, on);
        // The rate follows the value read back from the settings, so Store has to come first.
        Clock.TargetFrameRate = KV5UserSetting.GetPlayerSettingBool(WastElectricity)
            ? OptimizationSetting.Get.BattleFPSHigh
            : OptimizationSetting.Get.BattleFPSLow;
    }

    public void OnCkilckEffect(bool on)
    {
        MoveKnob(View.TrsCkilckEffectButton, on);
        Store(CkilckEffect, on);
    }

    public void OnHookReward(bool on)
    {
        MoveKnob(View.TrsHookRewardButton, on);
        Store(HookReward, on);
    }

    public void OnGuildBoss(bool on)
    {
        MoveKnob(View.TrsGuildBossButton, on);
        Store(GuildBoss, on);
    }

    public void OnTglMusicValueChanged(bool on)
    {
        MoveKnob(View.TrsMusicTglButton, on);
        Store(Bgm, on);
        // Mute takes the opposite of the switch. Without an audio system the choice is still
        // stored.
        AudioSystem.Get()?.Mute(AudioChannelType.BGM, !on);
    }

    public void OnTglSoundValueChanged(bool on)
    {
        MoveKnob(View.TrsSoundButton, on);
        Store(Soundfx, on);
        AudioSystem.Get()?.Mute(AudioChannelType.SFX, !on);
    }

    public void OnSliderMusic(float value) => StoreVolume(BgmVolume, AudioChannelType.BGM, value);

    public void OnSliderSound(float value) => StoreVolume(SoundfxVolume, AudioChannelType.SFX, value);

    /// <summary>Stores a volume as a whole percentage, rounded up, and plays at what was stored.</summary>
    private static void StoreVolume(KV5UserSetting.SettingType setting, AudioChannelType channel, float value)
    {
        // The volume is read back after storing, so what is heard equals what is restored next
        // time: a slider at 0.501 is stored as 51 and played at 0.51.
        KV5UserSetting.SetPlayerSettingInt(setting, ToPercent(value));
        AudioSystem.Get()?.Volume(channel, KV5UserSetting.GetPlayerSettingInt(setting) / (float)PercentScale);
    }

    /// <summary>
    /// The small subtraction keeps float noise just above a whole number from being rounded up to
    /// the next percent: 0.5 gives 49.9999 and so 50, while 0.501 gives 50.0999 and so 51. A value
    /// of 0 stays 0.
    /// </summary>
    internal static int ToPercent(float value) => (int)MathF.Ceiling(value * PercentScale - 1e-4f);

    public void OnSelectServer() => Open(UIModuleEx.ServerSel);

    public void OnClickGiftCode() => Open(UIModuleEx.UIExchangeCode);

    public void OnSetGraphyQuality(int index)
    {
        // The index is passed on as the quality level and stored unchanged, so it must match the
        // order of _tglGraphyQuality.
        VK5QualitySettings.SetQualityLevel(index);
        KV5UserSetting.SetPlayerSettingInt(GraphyQuality, index);
    }

    public void OnSetScreen(int index)
    {
        // Stored before the mode is looked up: a mode such as 3 would be kept while the
        // orientation stays as it was.
        KV5UserSetting.SetPlayerSettingInt(ScreenMode, index);
        if (OrientationOf(index) is { } wanted)
            KV5.Engine.Screen.WantedOrientation = wanted;
    }

    /// <summary>What a mode of the orientation setting asks of the screen; other modes are only stored.</summary>
    internal static ScreenOrientation? OrientationOf(int mode) =>
        mode switch
        {
            AutoRotation => ScreenOrientation.Auto,
            LandscapeRotation => ScreenOrientation.Landscape,
            UprightOnly => ScreenOrientation.Portrait,
            _ => null,
        };
}
