/*
 * Loads the friends and the invitations through callbacks, keeps both lists, and builds a row for
 * a friend card up to the configured cap. Rows made on the friends page join m_szNeedHis, from
 * which Tick takes one at a time to read its point texts; what rows do comes back through
 * OnUserOpera, which changes the point counts and queues texts to send. Changes reported by the
 * messaging service only start short timers, and Tick reloads the lists when these run out.
 * Callbacks can arrive after the view has gone, so they check HasView before touching it.
 */
using QuenlorSocial;
using static GamePlay.GamePlayLead.SYSTEMKIND;

namespace VK5UI;

/// <summary>
/// The friend panel: the player's friends, each with a point to send and one to collect, a talk button and a card; a
/// one-key button that sends and collects them all; and the way to friend management. The friend list and the cards
/// come from the messaging service; the points are private texts, and the coins that they pay come from the server.
/// </summary>
[Panel(UIModuleEx.UIFriends)]
public sealed partial class UIKV5FriendPanel : UIPanelBase<UIKV5FriendSystem>
{
    public const int PageNone = -1;
    public const int PageFriends = 0;
    public const int PageMercenary = 1;
    public const int PageSearch = 2;

    private const float ShowButtonsDelay = 1f;
    private const float RefreshDelay = 0.5f;
    private const float PortraitInset = 40;
    private const string MercenaryTarget = "好友界面_佣兵";
    private const string NothingToDoHint = "Remind_0035";
    private const string AgreedHint = "Remind_0037";
    private const string NotFoundHint = "WrongRemind_0069";
    private const string OfferChanged = "OnOfferDataChg";

    private static UIKV5FriendPanel? _instance;

    private readonly List<UIKV5FriendUser> m_szList = [];
    private readonly UIEventListeners _events = new();
    private UIMercenaryCenter? _uiMercenaryCenter;
    private List<NameCard>? m_szAllFriend;
    private List<NameCard>? m_szAllInvitation;
    /// <summary>
    /// Stays true until the first friend list answer. Until then OnShowPage leaves the friends page
    /// without rows, as there is no list to build them from.
    /// </summary>
    private bool _bWaitFriend = true;
    private bool _bSearchUser;
    /// <summary>
    /// PageNone also serves to force a rebuild: OnShowPage ignores a request for the page already
    /// held here.
    /// </summary>
    private int _nCurPage = PageNone;
    private int _nFriendNum;
    private int _nInvitaNum;
    private uint _nItemKind;
    private uint _nFriendMax;
    /// <summary>
    /// Points that friends have sent and the player has not collected: rows raise it with
    /// OperaFriendPoint and lower it with OperaGet. The dot shows while it is above zero.
    /// </summary>
    private int _nFriendPoint;
    /// <summary>
    /// The three timers run only while above zero. Setting one again restarts its delay, so several
    /// changes within half a second end in one request.
    /// </summary>
    private float _fRefreshInvitaPage;
    private float _fRefreshFriendPage;
    private float _fTickShowBtn;

    public UIKV5FriendPanel()
        : base(
            UIModuleEx.UIFriends,
            UIAssetName.ab_UIFriend,
            "UIFriendNew",
            UIModuelLayerName.Top,
            PortraitType.OtherView
        ) => _instance = this;

    /// <summary>The friend panel constructed last.</summary>
    public static UIKV5FriendPanel? Get() => _instance;

    private static QuenlorFriends? Friends => QuenlorSocialManager.Instance.friends;

    private static bool IsOpen(GamePlay.GamePlayLead.SYSTEMKIND kind) =>
        GamePlay.GamePlayLead.Get()?.IsCanOpenSystem(kind) == true;

    /// <summary>Reloads the invitations and the friends half a second from now.</summary>
    public void SetRefreshFriendPage() => _fRefreshInvitaPage = _fRefreshFriendPage = RefreshDelay;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        var v = View;
        v._togFriend.OnValueChanged.AddListener(on =>
        {
            if (on)
                OnShowPage(PageFriends);
        });
        v._togMercenary.OnValueChanged.AddListener(on =>
        {
            if (on)
                OnShowPage(PageMercenary);
        });
        GamePlay.GamePlayLead.Get()?.OnSetLeadSceneNode(MercenaryTarget, v._togMercenary.Owner);
        v._btnSearch.OnClick.AddListener(OnClickSearch);
        v._btnSend.OnClick.AddListener(OnClickOneKey);
        v._btnAgree.OnClick.AddListener(() => OnAnswerAll(UIKV5FriendUser.OperaOk));
        v._btnCancel.OnClick.AddListener(() => OnAnswerAll(UIKV5FriendUser.OperaCancel));
        v._btnClose.OnClick.AddListener(OnClickClose);
        v._btnBack.OnClick.AddListener(OnClickClose);
        v._btnaid.OnClick.AddListener(() =>
            UIQuickHelper.ShowPanel(UIModuleEx.UIOfferHeroCenter, null, UIModuleExShowMode.Fall, UIModuelLayerName.Pop)
        );
        // The count is read at the press, not when the listener is added, and the management panel
        // takes it as its starting number of friends.
        v._btnFriend.OnClick.AddListener(() =>
            UIQuickHelper.ShowPanel(
                UIModuleEx.UIFriendManage,
                _nFriendNum,
                UIModuleExShowMode.Fall,
                UIModuelLayerName.Pop
            )
        );
        // The friend and one-key buttons stay hidden until ShowButtons, which runs when the last
        // queued row has begun its query, when there is none to query, or when the one-second
        // timer ends, whichever comes first.
        v._btnFriend.Owner.Active = v._btnaid.Owner.Active = v._btnSend.Owner.Active = false;
        ShowOrientation();

        // Both values must be set before the lists are asked for: the cap limits the rows and the
        // number shown, and the item kind picks out the coin messages in HandleMessage.
        var config = ConfigDataManager.GetInstance().GetGameScatteredConfig();
        (_nItemKind, _nFriendMax) = (config.FriendCoinType, config.MaxFriendListLen);
        v._sItemLimit.SetStringFormat("Friend_Des10", null, config.MaxFriendCoinDaily);
        if (_nItemKind != 0)
            new UIItemMaterialCtrl(
                new UIItemMaterialCtrl.ConstructData(_nItemKind, "", new Vector2(0, -10), ItemIconSize),
                this,
                "",
                -1,
                true,
                "MaterialItem"
            ).Load(v._pItemPanel);
        ShowCoins(PlayerDataManager.GetInstance().GetMoneyCount(_nItemKind));

        // With the list still awaited this only sets the page and its roots; UpdateFriendsList
        // shows the page again to make the rows.
        OnShowPage(PageFriends);
        Friends?.GetFriendsList(UpdateFriendsList);
        Friends?.GetInvitationList(UpdateInvitationList);
        Friends?._aReceiveSysMessage += OnReceiveSysMessage;

        v._img_FriendPoint.Active = v._img_Offer.Active = false;
        var mercenary = IsOpen(SYSTEM_MERCENARY);
        // Without the mercenary system there is only one page to choose, so both tabs are hidden.
        v._togFriend.Owner.Active = v._togMercenary.Owner.Active = mercenary;
        v._btnaid.Owner.Active = IsOpen(SYSTEM_NAID);
        if (v._btnaid.Owner.Active)
        {
            CheckOfferDot();
            _events.Listen(OfferChanged, CheckOfferDot);
        }
        _fTickShowBtn = ShowButtonsDelay;
    }

    /// <summary>The friend coin's icon, as the panel shows it.</summary>
    private const float ItemIconSize = 100;

    protected override void OnOrientationChg()
    {
        base.OnOrientationChg();
        if (HasView)
            ShowOrientation();
    }

    private void ShowOrientation()
    {
        var v = View;
        v._btnClose.Owner.Active = !_bIsPortrait;
        v._btnBack.Owner.Active = v._goTitle.Active = _bIsPortrait;
        // Only the left side changes; the other three keep the values they had.
        v._rectShowPanel.Padding = v._rectShowPanel.Padding with { Left = _bIsPortrait ? PortraitInset : 0 };
    }

    private void OnShowPage(int page)
    {
        if (page == _nCurPage)
            return;
        _nCurPage = page;
        View._inputText.Text = "";
        View._rootMercenary.Active = page == PageMercenary;
        View._rootFriend.Active = page == PageFriends;
        // Made on the first visit and kept, so later visits only switch its root on.
        if (page == PageMercenary && _uiMercenaryCenter is null)
        {
            _uiMercenaryCenter = new UIMercenaryCenter(this);
            _uiMercenaryCenter.Load(View._rootMercenary.Transform);
        }
        // Coming back to the friends page rebuilds the rows from the stored list without a new
        // request. Leaving it removes them, and with them their waiting history queries.
        if (page == PageFriends && !_bWaitFriend)
            OnShowPageUser(m_szAllFriend ?? []);
        else
            RemoveRows();
    }

    private void UpdateFriendsList(object? result)
    {
        if (!HasView)
            return;
        // An answer that is not a list counts as no friends, which greys the one-key button and
        // shows the tip. UpdateInvitationList instead ignores such an answer and keeps what it
        // had.
        m_szAllFriend = result as List<NameCard> ?? [];
        // The title's number never passes the cap, while the line below it shows the full count:
        // 52 cards with a cap of 50 give 50/50 in the title and 52 there.
        _nFriendNum = (int)Math.Min(m_szAllFriend.Count, _nFriendMax);
        _nFriendPoint = 0;
        var v = View;
        ShowFriendPointDot();
        SetEnabled(v._btnSend, m_szAllFriend.Count > 0);
        v._no_friend_tip.Active = m_szAllFriend.Count == 0;
        v._sFriendNum.SetStringFormat("Friend_Title01", "%({0}/{1})", _nFriendNum, _nFriendMax);
        v._sAllFriend.SetStringFormat("Friend_Des01", null, m_szAllFriend.Count);
        _bWaitFriend = false;
        var page = _nCurPage;
        // Forgetting the page lets OnShowPage get past its same-page check and rebuild the rows.
        // This also empties the search field and replaces any search results on the friends page.
        _nCurPage = PageNone;
        OnShowPage(page);
    }

    private void UpdateInvitationList(object? result)
    {
        if (!HasView || result is not List<NameCard> list)
            return;
        m_szAllInvitation = list;
        _nInvitaNum = list.Count;
        var v = View;
        v._img_Friend.Active = _nInvitaNum > 0;
        SetEnabled(v._btnAgree, _nInvitaNum > 0);
        SetEnabled(v._btnCancel, _nInvitaNum > 0);
        v._sAllInvita.SetStringFormat("Friend_Des02", null, _nInvitaNum);
    }

    private void OnShowPageUser(List<NameCard> cards)
    {
        if (_nCurPage == PageFriends)
            m_szNeedHis.Clear();
        RemoveRows();
        foreach (var card in cards.Take((int)_nFriendMax))
        {
            var row = new UIKV5FriendUser(this);
            // The row takes an unsigned page number, so PageNone, which is -1, is passed as 0.
            row.OnInit(card, (uint)Math.Max(0, _nCurPage), OnUserOpera);
            row.Load(View._rectShowPanel.Transform);
            m_szList.Add(row);
            if (_nCurPage == PageFriends)
                m_szNeedHis.Add(row);
        }
        // With rows queued, Tick shows the buttons once it has taken the last of them.
        if (m_szNeedHis.Count == 0)
            ShowButtons();
    }

    private void RemoveRows()
    {
        foreach (var row in m_szList)
            row.Destroy();
        m_szList.Clear();
        // The queue must go with the rows, or Tick would query one already destroyed.
        m_szNeedHis.Clear();
    }

    private void ShowButtons()
    {
        if (!HasView)
            return;
        View._btnFriend.Owner.Active = View._btnSend.Owner.Active = true;
    }

    private void OnClickSearch()
    {
        var text = View._inputText.Text.Trim();
        // One search runs at a time; an empty text or a missing service starts none.
        if (_bSearchUser || text.Length == 0 || Friends is not { } friends)
            return;
        _bSearchUser = true;
        friends.GetUserListOnline(
            [text],
            result =>
            {
                // Cleared before the view check, so that an answer ends the search even when the
                // view has gone.
                _bSearchUser = false;
                if (!HasView)
                    return;
                // Found players take the place of the current rows, but m_szAllFriend is
                // untouched, so the next reload or return to the friends page brings the friends
                // back.
                if (result is List<NameCard> { Count: > 0 } cards)
                    OnShowPageUser(cards);
                else
                {
                    RemoveRows();
                    UIQuickHelper.ShowHint(NotFoundHint);
                }
            }
        );
    }

    /// <summary>Agrees to or rejects every listed invitation, on the invitations page only.</summary>
    private void OnAnswerAll(string opera)
    {
        if (_nCurPage != PageMercenary || _nInvitaNum <= 0)
            return;
        if (opera == UIKV5FriendUser.OperaOk)
            UIQuickHelper.ShowHint(AgreedHint);
        // Loops over a copy, because an answer calls back into the panel, and a change to m_szList
        // during the loop would throw.
        foreach (var row in m_szList.ToList())
            row.Answer(opera);
    }

    private void OnReceiveSysMessage(object? change)
    {
        switch (change)
        {
            case QuenlorFriends.FriendChg.FriendAsk:
                _fRefreshInvitaPage = RefreshDelay;
                break;
            case QuenlorFriends.FriendChg.FriendAgree
            or QuenlorFriends.FriendChg.FriendReject
            or QuenlorFriends.FriendChg.FriendDel:
                _fRefreshFriendPage = RefreshDelay;
                break;
        }
    }

    private void CheckOfferDot()
    {
        // Before the chat has its user data the dot is left as it stands, since an empty offer
        // list would not yet mean that no hero is offered.
        if (!HasView || !IsOpen(SYSTEM_NAID) || !ChatSystemWrapper._bLoadUserData)
            return;
        View._img_Offer.Active = PlayerDataManager.GetInstance().OnGetAllOfferHero().Count == 0;
    }

    private void ShowFriendPointDot() => View._img_FriendPoint.Active = _nFriendPoint > 0;

    private void ShowCoins(uint count) => View._sAllItem.text = count.ToString(CultureInfo.InvariantCulture);

    private static void SetEnabled(Button button, bool enabled)
    {
        button.Interactable = enabled;
        foreach (var image in button.Owner.GetAllInChildren<Image>())
            image.SetGray(!enabled);
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        switch (msg)
        {
            case UIMessageItemChangeAck change when change.itemId == _nItemKind && HasView:
                // A negative count is raised to 0 first, because a cast of -1 to uint would show
                // 4294967295.
                ShowCoins((uint)Math.Max(0, change.counts));
                break;
            // Only received texts that carry the point mark matter here; ordinary chat passes on
            // to the base.
            case UIMessageRefreshTalkMsg { _nType: UIMessageRefreshTalkMsg.MsgType.ReceivedTxt } talk
                when talk._sMsg.Contains(FriendPoints.Mark, StringComparison.Ordinal):
                PointArrived(talk._sID);
                break;
        }
        return base.HandleMessage(msg);
    }

    /// <summary>
    /// A friend's point has come while the panel is open: his row reads the day's texts again, so that it can be
    /// collected at once. A row that already offers one to collect is left as it is, and counted once.
    /// </summary>
    private void PointArrived(string account)
    {
        if (_nCurPage != PageFriends)
            return;
        foreach (var row in m_szList)
        {
            // The row goes to the end of the queue, at most once however many texts arrive, and
            // Tick reads its points when its turn comes.
            if (row._sAccountId == account && row._nGet != Friend_Point.Enable && !m_szNeedHis.Contains(row))
                m_szNeedHis.Add(row);
        }
    }

    private void OnClickClose()
    {
        // A press does nothing while two or more point texts wait. With three waiting, Tick must
        // first hand over two; the one left is sent by SendWhatWaits on closing.
        if (_dicSendMsg.Count < 2)
            UIQuickHelper.ClosePanel(UIModuleEx.UIFriends);
    }

    public override void OnTryToClose()
    {
        base.OnTryToClose();
        OnClickClose();
    }

    protected override void OnDestroy()
    {
        _events.Clear();
        // Marks the panel closed before the rows go, so later answers no longer look for a row,
        // and the last of them reports the points sent.
        SendWhatWaits();
        // The service is reached through a shared instance, whose event would otherwise keep
        // calling this panel after it closed.
        if (Friends is { } friends)
            friends._aReceiveSysMessage -= OnReceiveSysMessage;
        RemoveRows();
        base.OnDestroy();
    }
}
