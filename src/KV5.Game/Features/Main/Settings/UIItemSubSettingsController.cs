/*
 * Gathers the music, sound and quality switches in one box and opens the terms of service or
 * restarts the game from it. Loading creates three toggles from the stored settings, and their
 * callbacks only fill three fields. Nothing is stored or applied until the close button calls
 * SaveSettings, which works from those fields.
 */
using KV5.App;
using static KV5.Config.KV5UserSetting.SettingType;

namespace VK5UI;

/// <summary>
/// The combined settings box: music, sound and quality switches, stored together when it closes, and the terms of
/// service and the log-off.
/// </summary>
public sealed class UIItemSubSettingsController(SettingBoxData data, UIControllerBaseEx? parent)
    : UISettingBox<UIItemSubSettingsView>("ItemSubSettings", parent)
{
    /// <summary>
    /// The level written for "on" is 5 here, while the separate quality box writes 2; both write 0
    /// for "off".
    /// </summary>
    private static readonly int _fantastic = 5;
    private static readonly int _fatest = 0;
    private const int DefaultQuality = 2;

    private readonly SettingBoxData _data = data;
    private bool _bMusic;
    private bool _bSound;
    private bool _bQuality;

    protected override void OnAssetLoaded(SceneObject view)
    {
        _ = _data;
        View.BtnHelp.OnClick.AddListener(OnClickHelp);
        View.BtnPrivacypolicy.OnClick.AddListener(OnClickPrivacypolicy);
        View.BtnTermsofservice.OnClick.AddListener(OnClickTermsofservice);
        View.BtnLogoff.OnClick.AddListener(OnClickLogoff);
        View.BtnClose.OnClick.AddListener(OnClickClose);
        Present(view);
        CreateToggle(KV5UserSetting.GetPlayerSettingBool(Bgm), View.MusicAnchor, OnToggleMusic);
        CreateToggle(KV5UserSetting.GetPlayerSettingBool(Soundfx), View.SoundAnchor, OnToggleSound);
        // Only level 5 or higher shows as on. With nothing stored the default of 2 is compared
        // with 5, so the switch starts off.
        CreateToggle(
            KV5UserSetting.GetPlayerSettingInt(GraphyQuality, DefaultQuality) >= _fantastic,
            View.QualityAnchor,
            OnToggleQuality
        );
    }

    public void OnToggleMusic(bool on) => _bMusic = on;

    public void OnToggleSound(bool on) => _bSound = on;

    public void OnToggleQuality(bool on) => _bQuality = on;

    public void OnClickHelp() { }

    public void OnClickPrivacypolicy() { }

    /// <summary>
    /// The terms box gets this controller as its parent and loads under this box's own view, so it
    /// opens on top while the settings stay open beneath.
    /// </summary>
    public void OnClickTermsofservice() =>
        new UIItemReviseTermsofserviceBoxController(new(), this).Load(_pViewObject?.Transform);

    /// <summary>
    /// Restarts without calling SaveSettings, so switches changed since the box opened are not
    /// written by this path.
    /// </summary>
    public void OnClickLogoff() => AppCoreEngine.RestartGame();

    public void OnClickClose()
    {
        // SaveSettings can follow Destroy because it reads only this controller's fields and
        // touches nothing in the view.
        Destroy();
        SaveSettings();
    }

    /// <summary>Writes all three settings, changed or not, and applies them.</summary>
    public void SaveSettings()
    {
        AudioSystem.Get()?.Mute(AudioChannelType.BGM, !_bMusic);
        KV5UserSetting.SetPlayerSettingBool(Bgm, _bMusic);
        AudioSystem.Get()?.Mute(AudioChannelType.SFX, !_bSound);
        KV5UserSetting.SetPlayerSettingBool(Soundfx, _bSound);
        // The switch knows two states, so a stored level between them is not kept: 2 shows as off
        // and is written back as 0 on closing.
        var level = _bQuality ? _fantastic : _fatest;
        KV5UserSetting.SetPlayerSettingInt(GraphyQuality, level);
        VK5QualitySettings.SetQualityLevel(level);
    }
}

/// <summary>The view of <see cref="UIItemSubSettingsController"/>.</summary>
public sealed class UIItemSubSettingsView : UIViewBaseEx
{
    public Transform MusicAnchor = null!;
    public Transform SoundAnchor = null!;
    public Transform QualityAnchor = null!;
    public Button BtnClose = null!;
    public Button BtnHelp = null!;
    public Button BtnPrivacypolicy = null!;
    public Button BtnTermsofservice = null!;
    public Button BtnLogoff = null!;
}
