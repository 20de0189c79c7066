/*
 * Turns the stored graphics level into a single on/off switch and back again. Loading creates the
 * toggle from the stored level, its callback keeps the choice and changes the label, and only OK
 * stores and applies a level. Cancel closes the box with nothing to undo.
 */
using static KV5.Config.KV5UserSetting.SettingType;

namespace VK5UI;

/// <summary>The box of the graphics switch: fine or fast.</summary>
public sealed class UIItemReviseQualityBoxController(SettingBoxData data, UIControllerBaseEx? parent)
    : UISettingBox<UIItemReviseQualityBoxView>("ItemReviseQualityBox", parent)
{
    private const int _fantastic = 2;
    private const int _fatest = 0;

    private readonly SettingBoxData _data = data;
    private bool _bQuality;

    protected override void OnAssetLoaded(SceneObject view)
    {
        _ = _data;
        View.BtnOk.OnClick.AddListener(OnClickOk);
        View.BtnCancel.OnClick.AddListener(OnClickCancel);
        Present(view);
        // Any level above 1 shows as on: 2 gives on, 0 and 1 give off. The default passed for a
        // missing setting is 2, which shows as on.
        CreateToggle(
            KV5UserSetting.GetPlayerSettingInt(GraphyQuality, _fantastic) > 1,
            View.QualityAnchor,
            OnToggleQuality
        );
    }

    public void OnToggleQuality(bool on)
    {
        _bQuality = on;
        View.TxtQuality.text = on ? "UI010_Desc002" : "UI010_Desc001";
    }

    public void OnClickOk()
    {
        Destroy();
        // Only the two end levels are written, so a stored 1 becomes 0 when confirmed with the
        // switch off.
        var level = _bQuality ? _fantastic : _fatest;
        KV5UserSetting.SetPlayerSettingInt(GraphyQuality, level);
        VK5QualitySettings.SetQualityLevel(level);
    }

    public void OnClickCancel() => Destroy();
}

/// <summary>The view of <see cref="UIItemReviseQualityBoxController"/>.</summary>
public sealed class UIItemReviseQualityBoxView : UIViewBaseEx
{
    public Transform QualityAnchor = null!;
    public LocalizedText TxtQuality = null!;
    public Button BtnOk = null!;
    public Button BtnCancel = null!;
}
