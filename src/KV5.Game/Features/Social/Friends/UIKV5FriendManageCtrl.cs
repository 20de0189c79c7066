using GameSDK.Chat;
using QuenlorSocial;

namespace VK5UI;

/// <summary>
/// Friend management: the friend requests waiting for an answer, to agree to or reject one by one or all at once, and
/// a search for a player by id, to ask to be friends. The service holds the friend cap; the panel warns before it.
/// </summary>
[Panel(UIModuleEx.UIFriendManage)]
public sealed class UIKV5FriendManageCtrl()
    : UIPanelBase<UIKV5FriendManage>(
        UIModuleEx.UIFriendManage,
        UIAssetName.ab_UIFriend,
        "UIFriendManage",
        UIModuelLayerName.Top,
        PortraitType.WidthToHeight
    )
{
    public const int PageInvitations = 1;
    public const int PageSearch = 2;

    private const float RefreshDelay = 0.5f;
    private const string FullBox = "Remind_0040";
    private const string AgreedBox = "Remind_0037";
    private const string FailedHint = "Remind_0086";
    private const string NotFoundHint = "WrongRemind_0069";
    private const string SentHint = "Remind_0087";

    private readonly List<UIKV5FriendUser> m_szList = [];
    private List<NameCard>? m_szAllInvitation;
    private bool _bWaitInvitation = true;
    private bool _bSearchUser;
    private int _nCurPage = -1;
    private int _nFriendNum;
    private int _nInvitaNum;
    private uint _nFriendMax;
    private float _fRefreshInvitaPage;

    private static QuenlorFriends? Friends => QuenlorSocialManager.Instance.friends;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        var v = View;
        v._togFriend.OnValueChanged.AddListener(on =>
        {
            if (on)
                OnShowPage(PageInvitations);
        });
        v._togSearch.OnValueChanged.AddListener(on =>
        {
            if (on)
                OnShowPage(PageSearch);
        });
        v._btnSearch.OnClick.AddListener(OnClickSearch);
        v._btnAgree.OnClick.AddListener(OnClickAgreeAll);
        v._btnCancel.OnClick.AddListener(OnClickRejectAll);
        v._btnClose.OnClick.AddListener(OnClickClose);
        v._btnBack.OnClick.AddListener(OnClickClose);
        v.btnShade.OnClick.AddListener(OnClickClose);
        ShowOrientation();

        _nFriendMax = ConfigDataManager.GetInstance().GetGameScatteredConfig().MaxFriendListLen;
        OnShowPage(PageInvitations);
        if (_initialParam is int count)
            _nFriendNum = count;
        ShowFriendCount();
        Friends?.GetInvitationList(UpdateInvitationList);
        Friends?._aReceiveSysMessage += OnReceiveSysMessage;
    }

    private void ShowFriendCount()
    {
        View._sFriendNum.SetStringFormat("Friend_Title01", "%({0})", _nFriendNum);
        View._sAllFriend.SetStringFormat("Friend_Des01", null, _nFriendNum);
    }

    protected override void OnOrientationChg()
    {
        base.OnOrientationChg();
        if (HasView)
            ShowOrientation();
    }

    private void ShowOrientation()
    {
        View._btnClose.Owner.Active = !_bIsPortrait;
        View._btnBack.Owner.Active = _bIsPortrait;
    }

    private void OnShowPage(int page)
    {
        if (page == 0 || page == _nCurPage)
            return;
        _nCurPage = page;
        var v = View;
        v._inputText.Text = "";
        v._pSearchPanel.Active = v._rectSearchScroll.Active = page == PageSearch;
        v._pInvitaPanel.Active = v._rectInvitaScroll.Active = page == PageInvitations;
        v._pNoInvita.Active = page == PageInvitations && _nInvitaNum == 0 && !_bWaitInvitation;
        if (page == PageSearch)
            RemoveRows();
        else if (!_bWaitInvitation)
            ShowRows(m_szAllInvitation ?? []);
    }

    private void UpdateInvitationList(object? result)
    {
        if (!HasView || result is null)
            return;
        m_szAllInvitation = result as List<NameCard> ?? [];
        _nInvitaNum = m_szAllInvitation.Count;
        var v = View;
        SetEnabled(v._btnAgree, _nInvitaNum > 0);
        SetEnabled(v._btnCancel, _nInvitaNum > 0);
        v._sAllInvita.SetStringFormat("Friend_Des02", null, _nInvitaNum);
        _bWaitInvitation = false;
        v._pNoInvita.Active = _nCurPage == PageInvitations && _nInvitaNum == 0;
        // Showing the page again empties Find Players of its typed id and found rows: a list that comes back late, after
        // the player has moved on to search, refreshes the requests' counts and leaves the search as it stands.
        if (_nCurPage == PageSearch)
            return;
        var page = _nCurPage;
        _nCurPage = -1;
        OnShowPage(page);
    }

    private void ShowRows(List<NameCard> cards)
    {
        RemoveRows();
        var parent = _nCurPage == PageInvitations ? View._rectInvitaPanel : View._rectSearchPanel;
        foreach (var card in cards)
        {
            var row = new UIKV5FriendUser(this);
            row.OnInit(card, (uint)_nCurPage, OnUserOpera);
            row.Load(parent);
            m_szList.Add(row);
        }
    }

    /// <summary>
    /// A request that went says so, as it does from a player's card; one the service refused leaves its row as it was
    /// before the invite was pressed.
    /// </summary>
    private void OnInviteAnswered(string account, object? code)
    {
        if (code is ImCodes.Success)
        {
            UIQuickHelper.ShowHint(SentHint);
            m_szList.Find(row => row._sAccountId == account)?.OnInviteSent();
        }
        else
        {
            FriendRefusal.Tell(code);
            m_szList.Find(row => row._sAccountId == account)?.OnInviteRefused();
        }
    }

    private void RemoveRows()
    {
        foreach (var row in m_szList)
            row.Destroy();
        m_szList.Clear();
    }

    private void OnUserOpera(string opera, string account, string text)
    {
        switch (opera)
        {
            case UIKV5FriendUser.OperaInvita:
                Friends?.InviteFriend(account, code => OnInviteAnswered(account, code));
                break;
            case UIKV5FriendUser.OperaChat:
                UIQuickHelper.ShowPanel(UIModuleEx.UITalk, account, UIModuleExShowMode.Fall, UIModuelLayerName.Pop);
                break;
            case UIKV5FriendUser.OperaOk:
                Agree(account, false);
                break;
            case UIKV5FriendUser.OperaSingleOk:
                Agree(account, true);
                break;
            case UIKV5FriendUser.OperaCancel:
                Friends?.RejectFriend(
                    account,
                    code =>
                    {
                        if (code is not ImCodes.Success || account.Length == 0)
                            return;
                        _fRefreshInvitaPage = RefreshDelay;
                        UIManagerEx.Post(new UIMessageFriendAskChange());
                    }
                );
                break;
        }
    }

    /// <summary>
    /// Agrees to one request. The count warns of a full list before asking; the service refuses past its own cap,
    /// which fails like any other refusal. Each request agreed to counts at once, so that the count shown and the
    /// warning follow the friends made here, not only those the panel was opened with.
    /// </summary>
    private void Agree(string account, bool single)
    {
        if (_nFriendNum >= _nFriendMax)
        {
            UIQuickHelper.ShowMessageBox(FullBox);
            return;
        }
        if (single)
            UIQuickHelper.ShowMessageBox(AgreedBox);
        Friends?.AgreeFriend(
            account,
            code =>
            {
                if (code is ImCodes.Success && account.Length > 0)
                {
                    _nFriendNum++;
                    if (HasView)
                        ShowFriendCount();
                    UIKV5FriendPanel.Get()?.SetRefreshFriendPage();
                    _fRefreshInvitaPage = RefreshDelay;
                    UIManagerEx.Post(new UIMessageFriendAskChange());
                }
                else if (single)
                    UIQuickHelper.ShowHint(FailedHint);
            }
        );
    }

    private void OnClickAgreeAll()
    {
        if (_nCurPage != PageInvitations || _nInvitaNum <= 0)
            return;
        if (_nFriendNum + m_szList.Count >= _nFriendMax)
        {
            UIQuickHelper.ShowMessageBox(FullBox);
            return;
        }
        UIQuickHelper.ShowMessageBox(AgreedBox);
        foreach (var row in m_szList.ToList())
            row.Answer(UIKV5FriendUser.OperaOk);
    }

    private void OnClickRejectAll()
    {
        if (_nCurPage != PageInvitations || _nInvitaNum <= 0)
            return;
        foreach (var row in m_szList.ToList())
            row.Answer(UIKV5FriendUser.OperaCancel);
    }

    private void OnClickSearch()
    {
        var text = View._inputText.Text.Trim();
        if (_bSearchUser || text.Length == 0 || Friends is not { } friends)
            return;
        _bSearchUser = true;
        // A player not found by the last search is no word about this one, whatever it finds.
        UIHintController.Dismiss(NotFoundHint);
        friends.GetUserListOnline(
            [text],
            result =>
            {
                if (!HasView)
                    return;
                _bSearchUser = false;
                if (result is List<NameCard> { Count: > 0 } cards)
                    ShowRows(cards);
                else
                {
                    RemoveRows();
                    UIQuickHelper.ShowHint(NotFoundHint);
                    // The list says so too once the word has passed, rather than how to search, as if none was asked.
                    SayWhenNoOneShows(NotFoundHint);
                }
            }
        );
    }

    /// <summary>What the search's list says while it shows no one.</summary>
    private void SayWhenNoOneShows(string key)
    {
        if (
            View._rectSearchScroll.Get<ScrollView>()?.WhenEmpty?.GetInChildren<LocalizedText>(includeInactive: true) is
            { } words
        )
            words.text = key;
    }

    /// <summary>
    /// A new request reloads the requests; a friend made or lost elsewhere, such as a request of this player's that
    /// the other accepted, reads the friends again, so that the box's count agrees with the friend panel behind it and
    /// a found player's row no longer offers, or says it sent, a request to one who is a friend now.
    /// </summary>
    private void OnReceiveSysMessage(object? change)
    {
        if (!HasView)
            return;
        switch (change)
        {
            case QuenlorFriends.FriendChg.FriendAsk:
                _fRefreshInvitaPage = RefreshDelay;
                break;
            case QuenlorFriends.FriendChg.FriendAdd
            or QuenlorFriends.FriendChg.FriendAgree
            or QuenlorFriends.FriendChg.FriendDel:
                Friends?.GetFriendsList(UpdateFriendCount);
                break;
        }
    }

    private void UpdateFriendCount(object? result)
    {
        if (!HasView || result is not List<NameCard> friends)
            return;
        _nFriendNum = friends.Count;
        ShowFriendCount();
        var accounts = friends.Select(card => card.accountId).ToHashSet(StringComparer.Ordinal);
        foreach (var row in m_szList)
            row.OnFriendsChanged(accounts.Contains(row._sAccountId));
    }

    protected override void Tick(float fDeltaTime)
    {
        base.Tick(fDeltaTime);
        if (_fRefreshInvitaPage <= 0)
            return;
        _fRefreshInvitaPage -= fDeltaTime;
        if (_fRefreshInvitaPage <= 0)
        {
            _fRefreshInvitaPage = 0;
            Friends?.GetInvitationList(UpdateInvitationList);
        }
    }

    private static void SetEnabled(Button button, bool enabled)
    {
        button.Interactable = enabled;
        foreach (var image in button.Owner.GetAllInChildren<Image>())
            image.SetGray(!enabled);
    }

    private static void OnClickClose() => UIQuickHelper.ClosePanel(UIModuleEx.UIFriendManage);

    public override void OnTryToClose()
    {
        base.OnTryToClose();
        OnClickClose();
    }

    protected override void OnDestroy()
    {
        if (Friends is { } friends)
            friends._aReceiveSysMessage -= OnReceiveSysMessage;
        RemoveRows();
        base.OnDestroy();
    }
}

/// <summary>The view of <see cref="UIKV5FriendManageCtrl"/>.</summary>
public sealed class UIKV5FriendManage : UIViewBaseEx
{
    /// <summary>The dimmed screen beside the box.</summary>
    public Button btnShade = null!;

    public Toggle _togFriend = null!;
    public Toggle _togSearch = null!;
    public Button _btnClose = null!;
    public Button _btnBack = null!;
    public Button _btnSearch = null!;
    public Button _btnAgree = null!;
    public Button _btnCancel = null!;
    public SceneObject _pSearchPanel = null!;
    public SceneObject _pInvitaPanel = null!;
    public SceneObject _pNoInvita = null!;
    public Transform _rectSearchPanel = null!;
    public Transform _rectInvitaPanel = null!;
    public SceneObject _rectSearchScroll = null!;
    public SceneObject _rectInvitaScroll = null!;
    public InputField _inputText = null!;
    public LocalizedText _sFriendNum = null!;
    public LocalizedText _sAllFriend = null!;
    public LocalizedText _sAllInvita = null!;
}
