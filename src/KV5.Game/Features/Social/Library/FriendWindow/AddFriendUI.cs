/*
 * Runs the add-friend page. The view turns button clicks into callbacks that carry the typed
 * account id, and the controller's Start points them at the friend service. Enabling the page
 * requests the received invitations, whose rows are built through `_uiData`; answering a row
 * requests them again. Start has to come first, since `_uiData` is null until then.
 */
using Quenlor.UtilLibs;

namespace QuenlorSocial;

/// <summary>The add-friend page: the received requests, and an account id field with its four buttons.</summary>
public class AddFriendUI : UIView
{
    public SceneObject _invitationUnitUI = null!;
    public Transform _trsInvitationRoot = null!;
    public Button _btnAddTest = null!;
    public Button _btnDeleteTest = null!;
    public Button _btnBlackTest = null!;
    public Button _btnDeleteBlackTest = null!;
    public InputField _inputAccountIDTest = null!;

    public Action<string>? onAddFriend;
    public Action<string>? onDeleteFriend;
    public Action<string>? onBlackFriend;
    public Action<string>? onDeleteBlackFriend;

    protected override void OnStart()
    {
        // The callback and the text are both read at click time, so the controller may assign its
        // handlers later; a click before that does nothing. The text goes on as typed, even when
        // empty.
        _btnAddTest.OnClick.AddListener(() => onAddFriend?.Invoke(_inputAccountIDTest.Text));
        _btnDeleteTest.OnClick.AddListener(() => onDeleteFriend?.Invoke(_inputAccountIDTest.Text));
        _btnBlackTest.OnClick.AddListener(() => onBlackFriend?.Invoke(_inputAccountIDTest.Text));
        _btnDeleteBlackTest.OnClick.AddListener(() => onDeleteBlackFriend?.Invoke(_inputAccountIDTest.Text));
    }
}

/// <summary>Sends the add-friend page's requests and keeps its request rows current.</summary>
public sealed class AddFriendController : UIController<AddFriendUI>
{
    private UserNameCardData<InvitationUnitUI>? _uiData;

    /// <summary>
    /// Looked up on every use and not cached; while it is null, the requests below are skipped and
    /// their callbacks never run.
    /// </summary>
    private static QuenlorFriends? Friends => QuenlorSocialManager.Instance.friends;

    public override void Start()
    {
        base.Start();
        _uiData = new UserNameCardData<InvitationUnitUI>(
            OnCreateInvitationUnitUI,
            m_view._invitationUnitUI,
            m_view._trsInvitationRoot
        );
        m_view.onAddFriend = account =>
            Friends?.InviteFriend(account, code => Log.Information("InviteFriend friend code:{0}", code));
        m_view.onDeleteFriend = account =>
            Friends?.DeleteFriend(account, code => Log.Information("DeleteFriend friend code:{0}", code));
        m_view.onBlackFriend = account =>
            Friends?.SetBlackList(account, true, code => Log.Information("SetBlackList friend code:{0}", code));
        m_view.onDeleteBlackFriend = account =>
            Friends?.SetBlackList(account, false, code => Log.Information("SetUnBlackList friend code:{0}", code));
        Enable = false;
    }

    public override void OnEnable()
    {
        base.OnEnable();
        RefreshInvitationList();
    }

    /// <summary>
    /// An answer that is not a list of name cards becomes null here and is passed on as such.
    /// </summary>
    public void RefreshInvitationList() =>
        Friends?.GetInvitationList(param => SetInvitationList(param as List<NameCard>));

    /// <summary>
    /// A list that comes before Start is dropped.
    /// </summary>
    public void SetInvitationList(List<NameCard>? list) => _uiData?.Set(list);

    private void OnCreateInvitationUnitUI(InvitationUnitUI ui)
    {
        ui.onClickAccept = account =>
            Friends?.AgreeFriend(account, code => Answered(ui, code, InvitationUnitUI.ActionType.Accept));
        ui.onClickReject = account =>
            Friends?.RejectFriend(account, code => Answered(ui, code, InvitationUnitUI.ActionType.Reject));
    }

    private void Answered(InvitationUnitUI ui, object? code, InvitationUnitUI.ActionType action)
    {
        // Runs whatever the code says, so a failed answer also reloads the rows.
        RefreshInvitationList();
        // The row may be gone when the answer arrives, so it is checked before use. A code that is
        // not an int reaches it as -1.
        if (ui.OrNull() is { } row)
            row.OnResult(code is int value ? value : -1, action);
    }
}
