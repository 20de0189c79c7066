using System.Text.Json;
using QuenlorSocial;
using static GamePlay.GamePlayLead.SYSTEMKIND;

namespace VK5UI;

/// <summary>
/// One player in a friend list: head, name, id, last stage and power, with the buttons of its page: send and collect a
/// point and talk on the friends page, agree and reject on the invitations page, invite on the search page. It tells
/// its owner what was done through an operation callback.
/// </summary>
public sealed partial class UIKV5FriendUser : UIControllerBaseEx<UIKV5FriendUserView>
{
    public const string OperaSend = "Send";
    public const string OperaGet = "Get";
    public const string OperaFriendPoint = "FriendPoint";
    public const string OperaGetHisOver = "GetHisOver";
    public const string OperaInvita = "Invita";
    public const string OperaChat = "Chat";
    public const string OperaOk = "Ok";
    public const string OperaSingleOk = "SingleOk";
    public const string OperaCancel = "Cancel";

    /// <summary>The pages that a row is filled for.</summary>
    public const uint PageFriends = 0;
    public const uint PageInvitations = 1;
    public const uint PageSearch = 2;

    /// <summary>The stage shown for a player who has cleared none yet.</summary>
    private const uint FirstStage = 70101;

    /// <summary>What a used button is drawn with.</summary>
    private readonly Material? _mGray = UIUtils.GetGrayMat();

    private NameCard _card = new("");
    private uint _page;
    private bool _filled;

    public string _sAccountId { get; private set; } = "";
    public bool _bFirend { get; private set; }
    public Friend_Point _nSend { get; private set; }
    public Friend_Point _nGet { get; private set; }
    public Action<string, string, string>? _aOpera;

    public UIKV5FriendUser(UIControllerBaseEx? parent)
        : base(UIAssetName.ab_UIFriend, "UIFriendSub", parent) { }

    private static QuenlorFriends? Friends => QuenlorSocialManager.Instance.friends;

    private static bool IsOpen(GamePlay.GamePlayLead.SYSTEMKIND kind) =>
        GamePlay.GamePlayLead.Get()?.IsCanOpenSystem(kind) == true;

    /// <summary>Fills the row for a page: 0 friends, 1 invitations, 2 search results.</summary>
    public void OnInit(NameCard card, uint page, Action<string, string, string> opera)
    {
        (_card, _page, _aOpera) = (card, page, opera);
        _sAccountId = card.accountId;
        if (page == PageSearch)
            _bFirend = Friends?.IsActiveFriend(card.accountId) == true;
        else if (page == PageFriends)
            _bFirend = true;
        if (HasView)
            Fill();
    }

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        view.Transform.LocalPosition = Vector3.Zero;
        view.Transform.LocalScale = Vector3.One;
        View._btnPlayer.OnClick.AddListener(OnClickPlayer);
        View._btnSend.OnClick.AddListener(OnSendPoint);
        View._btnGet.OnClick.AddListener(() => OnGetPoint(false));
        View._btnInvita.OnClick.AddListener(() =>
        {
            View._btnInvita.Owner.Active = false;
            Report(OperaInvita);
        });
        View._btnChat.OnClick.AddListener(() => Report(OperaChat));
        View._btnOk.OnClick.AddListener(() => Answer(OperaSingleOk));
        View._btnCancel.OnClick.AddListener(() => Answer(OperaCancel));
        Fill();
    }

    private void Fill()
    {
        if (_filled && !HasView)
            return;
        _filled = true;
        var view = View;
        ChatSystemWrapper.UserExpandedData? data = null;
        try
        {
            data = string.IsNullOrEmpty(_card.expandedData)
                ? null
                : ChatSystemWrapper.UserExpandedData.Parse(_card.expandedData);
        }
        catch (JsonException e)
        {
            Log.Warning("The name card of {Account} has unreadable data: {Error}", _card.accountId, e.Message);
        }
        view._txtName.text = _card.nickName;
        view._txtID.text = _card.accountId;
        var (appearance, frame) = OtherPlayerInfoUICtrl.ParseIcon(_card.iconUrl);
        view._pPlayer.ShowIcon(appearance);
        view._pPlayer.SetFrame(frame);
        view._txtBattleVal.text = "";
        view._txtStage.text = "";
        if (data is not null)
        {
            var power = uint.TryParse(data.battle, NumberStyles.None, CultureInfo.InvariantCulture, out var parsed)
                ? parsed
                : 0;
            view._txtBattleVal.text = UIDataTools.GetFormatCount(power);
            var stageId = data.stage == 0 ? FirstStage : data.stage;
            view._txtStage.text = ConfigDataManager.GetInstance().GetBattleStageConfigByID(stageId)?.Name ?? "";
            view._pPlayer.ShowLevel((ushort)Math.Min(data.lv, ushort.MaxValue));
        }
        view._imgStage.Active = view._txtStage.text.Length > 0;
        view._btnInvita.Owner.Active = OffersInvite;
        view._btnChat.Owner.Active = _page != PageInvitations && !IsOwnCard && IsOpen(SYSTEM_CHAT);
        view._btnOk.Owner.Active = _page == PageInvitations;
        view._btnCancel.Owner.Active = _page == PageInvitations;
        ShowPoints();
    }

    private bool IsOwnCard => _sAccountId == ChatSystemWrapper.GetYunxinAccountId();

    /// <summary>A found player who is no friend yet is offered a request; the player's own card is not.</summary>
    private bool OffersInvite => _page == PageSearch && !_bFirend && !IsOwnCard;

    private void OnClickPlayer()
    {
        if (IsOwnCard)
            UIQuickHelper.ShowPanel(
                UIModuleEx.PlayerInfo,
                new object[] { _sAccountId },
                UIModuleExShowMode.Fall,
                UIModuelLayerName.Max
            );
        else if (ulong.TryParse(_sAccountId, NumberStyles.None, CultureInfo.InvariantCulture, out var id))
            UIQuickHelper.ShowPanel(
                UIModuleEx.OtherPlayerInfo,
                new object[] { 0, id },
                UIModuleExShowMode.Fall,
                UIModuelLayerName.Pop
            );
    }

    /// <summary>
    /// Shows the invite button again after the service refused the request that it sent (the player is a friend
    /// already, the player's own card, or a full list), so that a refusal does not look like a request sent.
    /// </summary>
    public void OnInviteRefused()
    {
        if (HasView)
            View._btnInvita.Owner.Active = OffersInvite;
    }

    /// <summary>
    /// A request that the service took leaves a word in the button's place for as long as the row stands, so that the
    /// player still reads what became of it once the passing hint has gone.
    /// </summary>
    public void OnInviteSent()
    {
        if (HasView)
            View._txtSent.Owner.Active = OffersInvite;
    }

    /// <summary>
    /// Shows a found player's row as the friend list now stands: once friends, it neither offers a request nor says
    /// that one was sent; one who is a friend no more is offered a request again.
    /// </summary>
    public void OnFriendsChanged(bool friend)
    {
        if (_page != PageSearch || friend == _bFirend)
            return;
        _bFirend = friend;
        if (!HasView)
            return;
        View._btnInvita.Owner.Active = OffersInvite;
        View._txtSent.Owner.Active = false;
    }

    /// <summary>Hides the agree and reject buttons and reports the answer.</summary>
    public void Answer(string opera)
    {
        if (HasView)
        {
            View._btnOk.Owner.Active = false;
            View._btnCancel.Owner.Active = false;
        }
        Report(opera);
    }

    private void Report(string opera, string text = "") => _aOpera?.Invoke(opera, _sAccountId, text);
}

/// <summary>The view of <see cref="UIKV5FriendUser"/>.</summary>
public sealed class UIKV5FriendUserView : UIViewBaseEx
{
    public LocalizedText _txtName = null!;
    public LocalizedText _txtStage = null!;
    public SceneObject _imgStage = null!;
    public LocalizedText _txtBattleVal = null!;
    public LocalizedText _txtID = null!;
    public UICommonPlayerView _pPlayer = null!;
    public Button _btnSend = null!;
    public Button _btnGet = null!;
    public Button _btnInvita = null!;
    public LocalizedText _txtSent = null!;
    public Button _btnChat = null!;
    public Button _btnOk = null!;
    public Button _btnCancel = null!;
    public Button _btnPlayer = null!;
}
