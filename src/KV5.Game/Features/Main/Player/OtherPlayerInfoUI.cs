/*
 * Holds the widgets of another player's card, which OtherPlayerInfoUICtrl fills from that player's
 * name card.
 */
namespace VK5UI;

/// <summary>The view of <see cref="OtherPlayerInfoUICtrl"/>.</summary>
public sealed class OtherPlayerInfoUI : UIViewBaseEx
{
    public Button _btnClose = null!;

    /// <summary>The dimmed screen beside the card.</summary>
    public Button btnShade = null!;
    public Button _btnCopyID = null!;
    public Button _btnInvita = null!;
    public Button _btnDelete = null!;
    public Button _btnTalk = null!;
    public Button _btnGuildManage = null!;
    public LocalizedText _strTxtPlayerName = null!;
    public LocalizedText _nBattleValue = null!;
    public LocalizedText _nIDValue = null!;
    /// <summary>
    /// Its parent row is hidden when the card's stage has no configuration.
    /// </summary>
    public LocalizedText _strStageName = null!;
    public LocalizedText _strGuildName = null!;
    /// <summary>
    /// Its parent row is hidden for a player without a guild.
    /// </summary>
    public LocalizedText _strGuildPosition = null!;
    public LocalizedText _strPersonalDesc = null!;
    public UICommonPlayerView _UICommonPlayerView = null!;
    /// <summary>
    /// Parent of the hero heads; ShowHeroes destroys all its children before each fill.
    /// </summary>
    public Transform _root_content = null!;
    public SceneObject _obj_title = null!;
    public SceneObject _obj_toggle = null!;
    public Toggle _tog_pvp = null!;
    public Toggle _tog_info = null!;
    public SceneObject _obj_pvp = null!;
    public SceneObject _obj_info = null!;
    public UIPlayerPvPInformation _pPVPInfo = null!;

    /// <summary>
    /// May be null, so check it before use.
    /// </summary>
    [Optional]
    public LocalizedText? _nTxtPlayerVipLevel;
}
