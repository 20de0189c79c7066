using QuenlorSocial;
using static VK5.EVENT_ACTION_TYPE;

namespace VK5UI;

// Friend points: the rows' history queries, the texts waiting to be sent, one-key send and collect, and the reports.
public sealed partial class UIKV5FriendPanel
{
    private readonly List<UIKV5FriendUser> m_szNeedHis = [];

    /// <summary>Point texts still to send, at most one of each kind to each account, oldest first.</summary>
    private readonly List<(string Account, string Text)> _dicSendMsg = [];

    private bool _bWaitHis;
    private bool _bWaitSend;

    /// <summary>Point texts handed to the talk service that it has not yet answered, whether it takes them or not.</summary>
    private int _nUnanswered;

    /// <summary>The panel has closed; the count of points sent goes once the talk service has answered its texts.</summary>
    private bool _bClosed;
    private uint _nSendNum;
    private uint _nGetNum;
    private float _fRefreshSend;
    private float _fRefreshGet;

    private static QuenlorTalk? Talk => QuenlorSocialManager.Instance.talk;

    private void OnUserOpera(string opera, string account, string text)
    {
        switch (opera)
        {
            case UIKV5FriendUser.OperaChat:
                UIQuickHelper.ShowPanel(UIModuleEx.UITalk, account, UIModuleExShowMode.Fall, UIModuelLayerName.Max);
                break;
            case UIKV5FriendUser.OperaInvita:
                Friends?.InviteFriend(account, code => OnInviteAnswered(account, code));
                break;
            case UIKV5FriendUser.OperaOk:
                Friends?.AgreeFriend(
                    account,
                    code =>
                    {
                        if (code is not ImCodesSuccess || account.Length == 0)
                            return;
                        SetRefreshFriendPage();
                        UIManagerEx.Post(new UIMessageFriendAskChange());
                    }
                );
                break;
            case UIKV5FriendUser.OperaCancel:
                Friends?.RejectFriend(
                    account,
                    code =>
                    {
                        if (code is not ImCodesSuccess || account.Length == 0)
                            return;
                        _fRefreshInvitaPage = RefreshDelay;
                        UIManagerEx.Post(new UIMessageFriendAskChange());
                    }
                );
                break;
            case UIKV5FriendUser.OperaFriendPoint:
                _nFriendPoint++;
                if (HasView)
                    ShowFriendPointDot();
                break;
            case UIKV5FriendUser.OperaGetHisOver:
                _bWaitHis = false;
                break;
            case UIKV5FriendUser.OperaSend:
                _nSendNum++;
                _fRefreshSend = RefreshDelay;
                Queue(account, text);
                break;
            case UIKV5FriendUser.OperaGet:
                _nGetNum++;
                _fRefreshGet = RefreshDelay;
                _nFriendPoint--;
                if (HasView)
                    ShowFriendPointDot();
                Queue(account, text);
                break;
        }
    }

    /// <summary>A request the service refused leaves its row as it was before the invite was pressed.</summary>
    private void OnInviteAnswered(string account, object? code)
    {
        if (code is ImCodesSuccess)
            return;
        FriendRefusal.Tell(code);
        m_szList.Find(row => row._sAccountId == account)?.OnInviteRefused();
    }

    private const int ImCodesSuccess = GameSDK.Chat.ImCodes.Success;

    private void Queue(string account, string text)
    {
        if (text.Length > 0 && !_dicSendMsg.Contains((account, text)))
            _dicSendMsg.Add((account, text));
    }

    /// <summary>Sends and collects every point that the rows allow, then asks the server for the coins at once.</summary>
    private void OnClickOneKey()
    {
        foreach (var row in m_szList.ToList())
        {
            row.OnSendPoint();
            row.OnGetPoint(true);
        }
        if (_nSendNum == 0 && _nGetNum == 0)
            UIQuickHelper.ShowHint(NothingToDoHint);
        else if (_nGetNum != 0)
            NetworkManager.GetInstance().GetPlayerMsgCaller().PickFriendCoin(_nGetNum);
        Analytics.Log("Friend", ("行为", "一键领取赠送"));
    }

    protected override void Tick(float fDeltaTime)
    {
        base.Tick(fDeltaTime);
        if (!_bWaitHis && m_szNeedHis.Count > 0)
        {
            var row = m_szNeedHis[0];
            _bWaitHis = true;
            m_szNeedHis.RemoveAt(0);
            row.QueryPoints();
            if (m_szNeedHis.Count == 0)
                ShowButtons();
        }
        if (_dicSendMsg.Count > 0 && !_bWaitSend)
        {
            var (account, text) = _dicSendMsg[0];
            _dicSendMsg.RemoveAt(0);
            _bWaitSend = true;
            Post(account, text);
        }
        if (CountDown(ref _fRefreshInvitaPage, fDeltaTime))
            Friends?.GetInvitationList(UpdateInvitationList);
        if (CountDown(ref _fRefreshFriendPage, fDeltaTime))
            Friends?.GetFriendsList(UpdateFriendsList);
        if (CountDown(ref _fRefreshSend, fDeltaTime))
            ReportSends();
        if (CountDown(ref _fRefreshGet, fDeltaTime))
            _nGetNum = 0;
        if (CountDown(ref _fTickShowBtn, fDeltaTime))
            ShowButtons();
    }

    /// <summary>
    /// Hands one point text to the talk service. Its own answer ends its flight: another text's, such as one sent from
    /// the private talk panel meanwhile, does not, and a refusal does, so that the texts behind it and the count of
    /// points sent are not held for good.
    /// </summary>
    private void Post(string account, string text)
    {
        _nUnanswered++;
        if (Talk is not { } talk)
        {
            OnPointAnswered(account, text, GameSDK.Chat.ImCodes.Unreachable);
            return;
        }
        talk.OnSendMessage(account, text, 0, code => OnPointAnswered(account, text, code));
    }

    /// <summary>
    /// A point text answered. A point that the service refused was not sent, so it leaves the count and its row's send
    /// button comes back; the refusal itself is told by the chat's own answer to a refused private text. Once the panel
    /// has closed, the last answer sends the count.
    /// </summary>
    private void OnPointAnswered(string account, string text, int code)
    {
        _bWaitSend = false;
        _nUnanswered = Math.Max(0, _nUnanswered - 1);
        if (code != ImCodesSuccess && text.EndsWith("_" + FriendPoints.Send, StringComparison.Ordinal))
        {
            if (_nSendNum > 0)
                _nSendNum--;
            if (!_bClosed)
                m_szList.Find(row => row._sAccountId == account)?.OnSendRefused();
        }
        if (_bClosed)
            ReportSends();
    }

    /// <summary>
    /// Reports the points sent once the talk service has answered all their texts, since the server checks the count
    /// against the texts it took; until then the report waits another frame, or, once the panel has closed, for the
    /// last answer.
    /// </summary>
    private void ReportSends()
    {
        if (_dicSendMsg.Count > 0 || _nUnanswered > 0)
        {
            if (!_bClosed)
                _fRefreshSend = float.Epsilon;
            return;
        }
        if (_nSendNum != 0)
            NetworkManager
                .GetInstance()
                .GetPlayerMsgCaller()
                .SubmitEventAction(0, (uint)EVENT_ACTION_TYPE_SEND_FRIEND_COIN, _nSendNum, 0);
        _nSendNum = 0;
    }

    /// <summary>
    /// Closing may leave point texts waiting, and the count of points sent with them: the texts go to the talk service
    /// at once, without waiting for the one in flight, so that a point that its row showed as sent or collected is not
    /// lost with the panel, and the count goes once they are all answered.
    /// </summary>
    private void SendWhatWaits()
    {
        _bClosed = true;
        var waiting = _dicSendMsg.ToList();
        _dicSendMsg.Clear();
        foreach (var (account, text) in waiting)
            Post(account, text);
        ReportSends();
    }

    /// <summary>Counts a timer down; true once, in the frame in which it runs out.</summary>
    private static bool CountDown(ref float timer, float dt)
    {
        if (timer <= 0)
            return false;
        timer -= dt;
        if (timer > 0)
            return false;
        timer = 0;
        return true;
    }
}
