/*
 * Holds the widget references through which PlayerInfoUIPanel draws the card; it has no logic of
 * its own. The panel's info half writes the texts, icons and hero row, and its settings half binds
 * the switches, sliders and choice toggles. The non-optional references start as null and must be
 * filled before the panel touches them.
 */
namespace VK5UI;

/// <summary>The widgets of the player's own card: the info page and the settings page.</summary>
public sealed class PlayerInfoUI : UIViewBaseEx
{
    public Button _btnClose = null!;
    public Button _btnChgName = null!;
    public Button _btnChgIcon = null!;
    public Button _btnChgFrame = null!;
    public Button _btnCommunity = null!;
    public Button _btnCustomerService = null!;
    public Button _btnCopyID = null!;
    public Button _btnPersonalDesc = null!;
    public Button _btnBindAccount = null!;
    public Button _btnBugReport = null!;
    public Button _btnHero1 = null!;
    public Button _btnHero2 = null!;
    public Toggle _tgl_playInfo = null!;
    public Toggle _tgl_set = null!;
    public SceneObject _root_playInfo = null!;
    public SceneObject _root_set = null!;
    public LocalizedText _strTxtPlayerName = null!;
    public LocalizedText _nTxtPlayerVipLevel = null!;
    public LocalizedText _nBattleValue = null!;
    public LocalizedText _nIDValue = null!;
    /// <summary>
    /// The panel hides this text's parent object when no stage is found, so whatever shares that
    /// parent disappears too.
    /// </summary>
    public LocalizedText _strStageName = null!;
    public LocalizedText _strGuildName = null!;
    /// <summary>
    /// Without a guild the parent object of this text is hidden, not just the text.
    /// </summary>
    public LocalizedText _strGuildPosition = null!;
    public LocalizedText _strPersonalDesc = null!;
    public UICommonPlayerView _UICommonPlayerView = null!;
    public Image _imgVipIcon = null!;
    /// <summary>
    /// Parent under which the panel creates one head per formation hero.
    /// </summary>
    public Transform _root_content = null!;

    /// <summary>Says why the row of heroes is empty.</summary>
    [Optional]
    public SceneObject? _objNoFormation;

    public Toggle TglWasteElectricity = null!;
    public Toggle TglCkilckEffect = null!;
    public Toggle TglHookReward = null!;
    public Toggle TglGuildBoss = null!;
    public Toggle TglMusic = null!;
    public Toggle TglSound = null!;
    /// <summary>
    /// Knob of TglWasteElectricity. Each switch has such a knob, which the panel moves by setting
    /// its local position.
    /// </summary>
    public RectTransform TrsSaveElectricityButton = null!;
    public RectTransform TrsCkilckEffectButton = null!;
    public RectTransform TrsHookRewardButton = null!;
    public RectTransform TrsGuildBossButton = null!;
    public RectTransform TrsMusicTglButton = null!;
    public RectTransform TrsSoundButton = null!;
    public Slider SliderMusic = null!;
    public Slider SliderSound = null!;
    public Button BtnSelectServer = null!;
    public Button BtnReplay = null!;
    public Button BtnTermsOfService = null!;
    public Button BtnExchange = null!;
    /// <summary>
    /// The position in the array is the quality level that gets stored and applied, so the order
    /// matters.
    /// </summary>
    public Toggle[] _tglGraphyQuality = [];
    /// <summary>
    /// The position in the array is the stored orientation mode: 0 auto, 1 landscape, 2 portrait.
    /// </summary>
    public Toggle[] _tglScreen = [];
    public SceneObject _objScreen = null!;
    public LocalizedText TxtAppVersion = null!;
    public LocalizedText TxtResVersion = null!;
}
