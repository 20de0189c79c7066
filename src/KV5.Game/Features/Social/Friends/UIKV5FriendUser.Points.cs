using GameSDK.Chat;
using QuenlorSocial;

namespace VK5UI;

// Sending and collecting friend points from a row.
public sealed partial class UIKV5FriendUser
{
    private static QuenlorTalk? Talk => QuenlorSocialManager.Instance.talk;

    /// <summary>Reads today's point texts with an account and reports its send and collect states.</summary>
    public static void OnCheckFriendPoint(string account, Action<Friend_Point, Friend_Point> result)
    {
        if (Talk is not { } talk)
        {
            result(Friend_Point.Enable, Friend_Point.None);
            return;
        }
        var resetHour = ConfigDataManager.GetInstance().GetGameScatteredConfig().CommonDataResetHour;
        var (start, end) = FriendPoints.Today(ServerTime.GetTime(), resetHour);
        var me = ChatSystemWrapper.GetYunxinAccountId();
        talk.OnSearchTalkHistroy(
            account,
            start,
            end,
            FriendPoints.Mark,
            FriendPoints.HistoryLimit,
            answer =>
            {
                var texts = answer is List<ImTalkMessage> messages ? messages.Select(message => message.Text) : [];
                var (send, get) = FriendPoints.States(me, account, texts);
                result(send, get);
            }
        );
    }

    /// <summary>
    /// Asks for the day's texts with this friend, and shows the buttons that they leave. A point to collect is reported
    /// once, when it comes: a row read again while its point already waits, as when a friend's texts come one after
    /// another, reports it no more.
    /// </summary>
    public void QueryPoints() =>
        OnCheckFriendPoint(
            _sAccountId,
            (send, get) =>
            {
                var waited = _nGet == Friend_Point.Enable;
                (_nSend, _nGet) = (send, get);
                ShowPoints();
                if (get == Friend_Point.Enable && !waited)
                    Report(OperaFriendPoint);
                Report(OperaGetHisOver);
            }
        );

    /// <summary>
    /// Sends a point. Its text goes through the owner's queue from the button too, as the count of points sent that the
    /// owner reports must wait for the talk service to take it.
    /// </summary>
    public void OnSendPoint()
    {
        if (_nSend != Friend_Point.Enable)
            return;
        var text = FriendPoints.Text(ChatSystemWrapper.GetYunxinAccountId(), FriendPoints.Send);
        _nSend = Friend_Point.Disable;
        ShowPoints();
        Report(OperaSend, text);
    }

    /// <summary>A point that the talk service refused was not sent: its button may send it again.</summary>
    public void OnSendRefused()
    {
        if (_nSend != Friend_Point.Disable)
            return;
        _nSend = Friend_Point.Enable;
        ShowPoints();
    }

    /// <summary>Collects a point; from the button with its own request, in the one-key form through the owner.</summary>
    public void OnGetPoint(bool oneKey)
    {
        if (_nGet != Friend_Point.Enable)
            return;
        var text = FriendPoints.Text(ChatSystemWrapper.GetYunxinAccountId(), FriendPoints.Get);
        _nGet = Friend_Point.Disable;
        ShowPoints();
        if (oneKey)
        {
            Report(OperaGet, text);
            return;
        }
        NetworkManager.GetInstance().GetPlayerMsgCaller().PickFriendCoin(1);
        Talk?.OnSendMessage(_sAccountId, text, 0);
        Report(OperaGet);
    }

    private void ShowPoints()
    {
        if (!HasView)
            return;
        Show(View._btnSend, _page == PageFriends ? _nSend : Friend_Point.None);
        Show(View._btnGet, _page == PageFriends ? _nGet : Friend_Point.None);
    }

    private void Show(Button button, Friend_Point state)
    {
        button.Owner.Active = state != Friend_Point.None;
        foreach (var image in button.Owner.GetAllInChildren<Image>())
            image.Material = state == Friend_Point.Disable ? _mGray : null;
    }
}
