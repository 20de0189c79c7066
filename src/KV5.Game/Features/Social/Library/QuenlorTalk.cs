using GameSDK.Chat;

namespace QuenlorSocial;

/// <summary>
/// Talk between the player and one other account: sends texts, hands received ones and successful sends to its owner on
/// the main thread in the order they came, reads and searches the history with one account, and keeps the accounts the
/// player talks with for each account.
/// </summary>
public sealed class QuenlorTalk
{
    private readonly Schedule m_schedule = new();
    private readonly TaskQueue m_arrivals = new();
    private readonly SdkLink _link;
    private TalkUsers _talkUsers = new();

    public QuenlorTalk() =>
        _link = new SdkLink(
            sdk =>
            {
                sdk.TalkSent += OnSendMessageResult;
                sdk.TalkMessage += OnMessageReceived;
            },
            sdk =>
            {
                sdk.TalkSent -= OnSendMessageResult;
                sdk.TalkMessage -= OnMessageReceived;
            }
        );

    /// <summary>Called after each send that the service took.</summary>
    public Action? _resSendMessage;

    /// <summary>Called for each text received: [message type, sender account, text].</summary>
    public Action<object?[]>? _resMessageReceived;

    /// <summary>The accounts of the account that is logged in, loaded when the account changes.</summary>
    private TalkUsers Users
    {
        get
        {
            var account = QuenlorSocialManager.CurrentAccount ?? "";
            if (_talkUsers.Account != account)
            {
                _talkUsers.Save();
                _talkUsers = account.Length > 0 ? TalkUsers.Load(account) : new TalkUsers();
            }
            return _talkUsers;
        }
    }

    public void Initilize()
    {
        _ = Users;
        _ = _link.Client;
    }

    public void Dispose()
    {
        Users.Save();
        _link.Release();
        _resSendMessage = null;
        _resMessageReceived = null;
    }

    public void Tick(float fDeltaTime)
    {
        _ = _link.Client;
        m_arrivals.RunTask();
        m_schedule.Tick(fDeltaTime);
    }

    public List<string> OnGetAllTalkUser() => Users._data;

    public void OnAddTalkUser(string strAccountId) => Users.CacheTalkUser(strAccountId);

    public void OnRemoveTalkUser(string strAccountId) => Users.RemoveCache(strAccountId);

    /// <summary>Sends a text; the service stamps it with its own time, in UTC milliseconds.</summary>
    /// <param name="time">UTC milliseconds of the message, 0 for now; the service's stamp is the one kept.</param>
    /// <param name="answered">
    /// Given the service's code for this text on the main thread, whether it took it or not, so that a caller that
    /// waits for its own texts is not held by a refusal, nor let go by another text's answer.
    /// </param>
    public void OnSendMessage(string account, string content, long time, Action<int>? answered = null)
    {
        var call = _link.Client?.SendTalk(account, Guid.NewGuid().ToString(), content);
        if (answered is null)
            return;
        if (call is null)
            m_arrivals.PostTask(new TaskWithValue<int>(answered, ImCodes.Unreachable));
        else
            call.Then(
                answer => m_arrivals.PostTask(new TaskWithValue<int>(answered, answer.Code)),
                new ImTalkAnswer(ImCodes.Unreachable, null)
            );
    }

    /// <summary>The latest messages with an account, oldest first; nothing when the service refuses.</summary>
    public void OnGetTalkHistroy(string account, int num, Action<object?> result) =>
        Answer(_link.Client?.TalkHistory(account, 0, num), result);

    /// <summary>The texts with an account between two times that hold the search text, at most so many, oldest first.</summary>
    public void OnSearchTalkHistroy(
        string account,
        long starttime,
        long endtime,
        string searchContent,
        int num,
        Action<object?> result
    ) => Answer(_link.Client?.SearchTalk(account, starttime, endtime, searchContent, num, false), result);

    private void Answer(Task<ImTalkHistoryAnswer>? call, Action<object?> result) =>
        call?.Then(
            answer =>
            {
                if (answer.Code == ImCodes.Success)
                    m_arrivals.PostTask(new TaskWithValue<object?>(result, answer.Messages.ToList()));
            },
            new ImTalkHistoryAnswer(ImCodes.Unreachable, [])
        );

    private void OnSendMessageResult(int code, ImTalkMessage? message)
    {
        if (code == ImCodes.Success && _resSendMessage is { } sent)
            m_arrivals.PostTask(new TaskNoParam(sent));
    }

    private void OnMessageReceived(ImTalkMessage message)
    {
        if (message.Type == ImMessageType.Text && _resMessageReceived is { } received)
            m_arrivals.PostTask(new TaskWithValue<object?[]>(received, [message.Type, message.From, message.Text]));
    }
}
