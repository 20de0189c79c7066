using Quenlor.UtilLibs;

namespace QuenlorSocial;

/// <summary>A row of a friend list: one player's name card, shown as the account id followed by the nick name.</summary>
public class FriendUnitUI : UIView
{
    protected NameCard? _userData;

    [Optional]
    public Label? _txtName;

    /// <summary>The card that the row shows.</summary>
    public NameCard? UserData => _userData;

    public virtual void SetData(NameCard friendData)
    {
        _userData = friendData;
        _txtName?.Text = friendData.accountId + friendData.nickName;
    }
}

/// <summary>A row of a list of friend requests, drawn as a friend row.</summary>
public class FriendUnitInvitationUI : FriendUnitUI;

/// <summary>A received friend request with its accept and reject buttons.</summary>
public class InvitationUnitUI : FriendUnitUI
{
    public enum ActionType
    {
        Accept = 0,
        Reject = 1,
    }

    public Button _btnAccept = null!;
    public Button _btnReject = null!;

    public Action<string>? onClickAccept;
    public Action<string>? onClickReject;

    protected override void OnStart() => BindButtonEvent();

    public virtual void BindButtonEvent()
    {
        _btnAccept.OnClick.AddListener(() => onClickAccept?.Invoke(_userData?.accountId ?? ""));
        _btnReject.OnClick.AddListener(() => onClickReject?.Invoke(_userData?.accountId ?? ""));
    }

    public virtual void OnResult(int responseCode, ActionType actionType) =>
        Log.Information("{0} result:{1}", actionType, responseCode);
}
