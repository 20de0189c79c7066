/*
 * Lets the player pick a language with toggles and restarts the game in it on confirmation.
 * Loading the view takes the language in force and marks its toggle. From then on a toggle that is
 * switched on only records its index, and nothing is stored until OK is clicked. OK with an
 * unchanged choice merely closes the panel, and every other way of closing drops the choice.
 */
using KV5.App;
using static KV5.Config.KV5UserSetting.SettingType;

namespace VK5UI;

/// <summary>The choice of the language in which the game is shown. Another choice restarts the game in it.</summary>
[Panel(UIModuleEx.PlayerLanguageSel)]
public sealed class UIPlayerLanguageSelViewCtrl()
    : UIPanelBase<UIPlayerLanguageSelView>(
        UIModuleEx.PlayerLanguageSel,
        UIAssetName.ab_uiplayinfo,
        "UIPlayerLanguageSel",
        UIModuelLayerName.Top,
        PortraitType.WidthToHeight
    )
{
    /// <summary>
    /// The language in force at load; OnClickUse compares the choice with it to decide whether a
    /// restart is needed.
    /// </summary>
    private int _cur_language = 1;
    private int _select_language = 1;

    public override void OnTryToClose() => OnClickClose();

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        // A saved setting wins; the config manager's type serves only while none is saved.
        _cur_language = KV5UserSetting.HasKey(Language)
            ? KV5UserSetting.GetPlayerSettingInt(Language)
            : ConfigDataManager.CUR_LANGUAGE_TYPE;
        _select_language = _cur_language;
        View._btnClose.OnClick.AddListener(OnClickClose);
        View.btnShade.OnClick.AddListener(OnClickClose);
        View._btn_OK.OnClick.AddListener(OnClickUse);
        for (var i = 0; i < View._tgl_language.Length; i++)
        {
            // The listener needs its own copy: the loop has a single i, which would equal the
            // array's length by the time a toggle fires.
            var index = i;
            View._tgl_language[i].IsOn = i == _cur_language;
            View._tgl_language[i]
                .OnValueChanged.AddListener(on =>
                {
                    // A toggle that goes off reports too, and must not overwrite the choice.
                    if (on)
                        OnSelectLanguage(index);
                });
        }
    }

    public void OnSelectLanguage(int index) => _select_language = index;

    public void OnClickClose() => UIQuickHelper.ClosePanel(UIModuleEx.PlayerLanguageSel);

    public void OnClickUse()
    {
        if (_select_language == _cur_language)
        {
            OnClickClose();
            return;
        }
        // Both the saved setting and the running value are changed before the restart is asked
        // for.
        KV5UserSetting.SetPlayerSettingInt(Language, _select_language);
        ConfigDataManager.CUR_LANGUAGE_TYPE = _select_language;
        GameplayUtils.IsSetingChangServer = true;
        AppCoreEngine.RestartGame();
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        base.HandleMessage(msg);
        if (msg is UIMessageReviseIcon)
            OnClickClose();
        return false;
    }
}

/// <summary>The view of <see cref="UIPlayerLanguageSelViewCtrl"/>. Toggle i stands for language type i.</summary>
public sealed class UIPlayerLanguageSelView : UIViewBaseEx
{
    /// <summary>The dimmed screen beside the box.</summary>
    public Button btnShade = null!;

    public Button _btn_OK = null!;
    public Button _btnClose = null!;
    public Toggle[] _tgl_language = [];
}
