using System.Text.Json;
using QuenlorSocial;

namespace VK5UI;

/// <summary>
/// A talk partner in the side column: head, name and level from the partner's card, a toggle that selects the talk,
/// and a button that closes it.
/// </summary>
public sealed class UIKV5TalkPlayer(
    UIControllerBaseEx parent,
    string account,
    int index,
    ToggleGroup group,
    bool first,
    Action<int> select,
    Action<int> close,
    Action<int, uint, uint> info
) : UIControllerBaseEx<UIKV5TalkPlayerView>(UIAssetName.ab_UIChat, "UIChatPlayer", parent)
{
    private const string NotFoundHint = "WrongRemind_0069";

    public string _sAccountId { get; } = account;
    public int _nNo { get; } = index;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        view.Transform.LocalPosition = Vector3.Zero;
        view.Transform.LocalScale = Vector3.One;
        var v = View;
        v._txtName.text = _sAccountId;
        v._toggle.Group = group;
        if (first)
            v._toggle.IsOn = true;
        v._toggle.OnValueChanged.AddListener(on =>
        {
            if (on)
                select(_nNo);
        });
        v._pClose.OnClick.AddListener(() =>
        {
            Owner.Active = false;
            close(_nNo);
        });
        ShowClose(first);
        // Asked of the service each time, as the friend rows are: a card kept from earlier would show the partner as he
        // was then, at a level he has long left.
        QuenlorSocialManager.Instance.friends?.GetUserListOnline([_sAccountId], OnCard);
    }

    private SceneObject Owner => View.Owner;

    /// <summary>Only the selected row shows its close button.</summary>
    public void ShowClose(bool selected)
    {
        if (HasView)
            View._pClose.Owner.Active = selected;
    }

    private void OnCard(object? result)
    {
        if (!HasView)
            return;
        if (result is not List<NameCard> { Count: > 0 } cards)
        {
            UIQuickHelper.ShowHint(NotFoundHint);
            return;
        }
        var card = cards[0];
        ChatSystemWrapper.UserExpandedData? data = null;
        try
        {
            data = string.IsNullOrEmpty(card.expandedData)
                ? null
                : ChatSystemWrapper.UserExpandedData.Parse(card.expandedData);
        }
        catch (JsonException e)
        {
            Log.Warning("The name card of {Account} has unreadable data: {Error}", card.accountId, e.Message);
        }
        var (appearance, frame) = OtherPlayerInfoUICtrl.ParseIcon(card.iconUrl);
        var v = View;
        v._pPlayer.ShowIcon(appearance);
        v._pPlayer.SetFrame(frame);
        v._txtName.text = card.nickName.Length > 0 ? card.nickName : card.accountId;
        if (data is not null)
            v._pPlayer.ShowLevel((ushort)Math.Min(data.lv, ushort.MaxValue));
        info(_nNo, appearance, frame);
    }
}

/// <summary>The view of <see cref="UIKV5TalkPlayer"/>.</summary>
public sealed class UIKV5TalkPlayerView : UIViewBaseEx
{
    public Toggle _toggle = null!;
    public UICommonPlayerView _pPlayer = null!;
    public LocalizedText _txtName = null!;
    public Button _pClose = null!;
}
