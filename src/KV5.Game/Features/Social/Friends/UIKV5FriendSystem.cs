/*
 * Holds the friend panel's widget references and no logic: buttons, toggles, texts and the objects
 * that group them are public fields, which code outside this class assigns and reads.
 */
namespace VK5UI;

/// <summary>The view of <see cref="UIKV5FriendPanel"/>.</summary>
public sealed class UIKV5FriendSystem : UIViewBaseEx
{
    /// <summary>
    /// `null!` only quiets the compiler's nullable check; it creates no widget. Each field here
    /// stays null until something assigns it, so a missed assignment shows up at run time, on first
    /// use, and not in the build.
    /// </summary>
    public Toggle _togFriend = null!;
    public Toggle _togMercenary = null!;
    public Button _btnClose = null!;
    public Button _btnBack = null!;
    public Button _btnSearch = null!;
    public Button _btnSend = null!;
    public Button _btnAgree = null!;
    public Button _btnCancel = null!;
    public Button _btnFriend = null!;
    public Button _btnaid = null!;
    public SceneObject _pSearchPanel = null!;
    public SceneObject _pFriendPanel = null!;
    public SceneObject _pInvitaPanel = null!;
    public LayoutGroup _rectShowPanel = null!;
    public InputField _inputText = null!;
    public LocalizedText _sFriendNum = null!;
    public LocalizedText _sAllFriend = null!;
    public LocalizedText _sAllInvita = null!;
    public LocalizedText _sAllItem = null!;
    public LocalizedText _sItemLimit = null!;
    public Transform _pItemPanel = null!;
    public SceneObject _rootFriend = null!;
    public SceneObject _rootMercenary = null!;
    public SceneObject _goTitle = null!;
    public SceneObject _img_Friend = null!;
    public SceneObject _img_FriendPoint = null!;
    public SceneObject _img_Offer = null!;
    public SceneObject _no_friend_tip = null!;
}
