/*
 * Lets the player switch music and sound effects on or off, with nothing applied until OK is
 * pressed. Loading reads the two stored settings and creates a toggle for each, whose callback
 * keeps the choice in a field and changes the label beside it. OK mutes or unmutes both channels
 * and stores both values, while Cancel only closes the box.
 */
using static KV5.Config.KV5UserSetting.SettingType;

namespace VK5UI;

/// <summary>The box of the music and sound switches, stored when it is confirmed.</summary>
public sealed class UIItemReviseMusicBoxController(SettingBoxData data, UIControllerBaseEx? parent)
    : UISettingBox<UIItemReviseMusicBoxView>("ItemReviseMusicBox", parent)
{
    private readonly SettingBoxData _data = data;
    private bool _bMusic;
    private bool _bSound;

    protected override void OnAssetLoaded(SceneObject view)
    {
        _ = _data;
        View.BtnOk.OnClick.AddListener(OnClickOk);
        View.BtnCancel.OnClick.AddListener(OnClickCancel);
        Present(view);
        // Both fields start false and take the stored choice only when a callback runs, yet
        // OnClickOk writes whatever they hold, so a toggle must be given its callback here.
        CreateToggle(KV5UserSetting.GetPlayerSettingBool(Bgm), View.MusicAnchor, OnToggleMusic);
        CreateToggle(KV5UserSetting.GetPlayerSettingBool(Soundfx), View.SoundAnchor, OnToggleSound);
    }

    public void OnToggleMusic(bool on)
    {
        View.TxtMusic.text = on ? "UI000_Desc014" : "UI000_Desc015";
        _bMusic = on;
    }

    public void OnToggleSound(bool on)
    {
        View.TxtSound.text = on ? "UI000_Desc014" : "UI000_Desc015";
        _bSound = on;
    }

    public void OnClickOk()
    {
        Destroy();
        // Mute takes the opposite of the switch: music on means Mute gets false. The choice is
        // read from this controller's fields, not from the view that Destroy has just closed.
        AudioSystem.Get()?.Mute(AudioChannelType.BGM, !_bMusic);
        KV5UserSetting.SetPlayerSettingBool(Bgm, _bMusic);
        AudioSystem.Get()?.Mute(AudioChannelType.SFX, !_bSound);
        KV5UserSetting.SetPlayerSettingBool(Soundfx, _bSound);
    }

    public void OnClickCancel() => Destroy();
}

/// <summary>The view of <see cref="UIItemReviseMusicBoxController"/>.</summary>
public sealed class UIItemReviseMusicBoxView : UIViewBaseEx
{
    public Transform MusicAnchor = null!;
    public Transform SoundAnchor = null!;
    public LocalizedText TxtMusic = null!;
    public LocalizedText TxtSound = null!;
    public Button BtnOk = null!;
    public Button BtnCancel = null!;
}
