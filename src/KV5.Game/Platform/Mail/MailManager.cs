using Quenlor.Net;

namespace GameSDK;

/// <summary>Fetches, marks and deletes the player's mails at the web mail service. Replies are handled once a second.</summary>
public sealed class MailManager
{
    private const int MODULE_ID_MAIL = 103;
    private const int TYPE_USER_MAIL = 2;
    private const string STR_MODULE_ID = "moduleId";
    private const string STR_TYPE = "type";
    private const string STR_MSG_TYPE = "msgType";
    private const string STR_USER_ID = "userId";
    private const string STR_MAIL_ID = "mailId";
    private const string STR_TOKEN = "token";
    private const float PollSeconds = 1;

    private readonly List<Request> m_szReadRequest = [];
    private CallOnGetMailBack? OnGetMailBack;
    private CallOnGetMailBack? OnReadMailBack;
    private CallOnGetMailBack? OnDelMailBack;
    private AllMailsRes? allMailsRes;
    private Request? _pRequest;
    private Request? _pRequestDel;
    private float _fWaitCheck = PollSeconds;

    /// <summary>The end of a request: the ids concerned, or the name of an <see cref="enMailError"/>.</summary>
    public delegate void CallOnGetMailBack(bool success, string data);

    public enum MailMsgType
    {
        DeleteMail = 3002,
        FetchAllMails = 3003,
        SetMailRead = 3005,
    }

    public enum enMailError
    {
        NetworkError = 100,
        FetchMailFailed,
        MailNotFound,
        SetMailReadFailed,
        DeleteMailFailed,
    }

    /// <summary>The game account whose mails are fetched.</summary>
    public static string? _accountId { get; set; }

    /// <summary>The account service's token for that account, which shows the mail service that the mails are ours.</summary>
    public static string? _accountToken { get; set; }

    public static string? _serverUrl { get; set; }

    /// <summary>Ignored, and never answered, while an earlier fetch is under way.</summary>
    public void FetchAllMails(CallOnGetMailBack? callback)
    {
        if (_pRequest is not null)
            return;
        OnGetMailBack = callback;
        _pRequest = OnSendWebData(MailMsgType.FetchAllMails);
    }

    /// <summary>Marks a mail at the service; the caller marks its own copy.</summary>
    public void SetMailRead(int mailId, CallOnGetMailBack? callback)
    {
        OnReadMailBack = callback;
        m_szReadRequest.Add(OnSendWebData(MailMsgType.SetMailRead, mailId));
    }

    /// <summary>Deletes the mails whose ids are given, separated by commas. An earlier delete's answer is dropped.</summary>
    public void DeleteMail(string mailIds, CallOnGetMailBack? callback)
    {
        OnDelMailBack = callback;
        _pRequestDel = OnSendWebData(MailMsgType.DeleteMail, mailIds);
    }

    /// <summary>Notes that the game server has handed out these mails' attachments.</summary>
    public void RewardsReceived(string? mailIdStr) => allMailsRes?.ReceiveRewards(SplitIds(mailIdStr));

    public List<MailData>? GetAllMails() => allMailsRes?.mails;

    public int GetMailCount() => allMailsRes?.MailsCount ?? 0;

    public void DestoryMail() => allMailsRes = null;

    public void Tick(float fDeltaTime)
    {
        _fWaitCheck -= fDeltaTime;
        if (_fWaitCheck > 0)
            return;
        _fWaitCheck = PollSeconds;

        // Each request is forgotten before its callback runs, since that may send the next one.
        if (_pRequest?.Reply is { } fetched)
        {
            _pRequest = null;
            OnFetchMails(fetched);
        }

        foreach (var request in m_szReadRequest.FindAll(request => request.Reply is not null))
        {
            m_szReadRequest.Remove(request);
            OnSetMailRead(request.Reply);
        }

        if (_pRequestDel?.Reply is { } deleted)
        {
            _pRequestDel = null;
            OnMailDeleted(deleted);
        }
    }

    private static string[] SplitIds(string? ids) => ids?.Split(',', StringSplitOptions.RemoveEmptyEntries) ?? [];

    private static string ErrorOf(MailResponse? reply, enMailError otherwise) =>
        (reply is { isNetworkError: true } ? enMailError.NetworkError : otherwise).ToString();

    /// <summary>Every request names the account and carries its token; all but a fetch name mails too.</summary>
    private static Request OnSendWebData(MailMsgType kind, object? mailId = null)
    {
        var body = new Dictionary<string, object?>
        {
            [STR_MODULE_ID] = MODULE_ID_MAIL,
            [STR_TYPE] = TYPE_USER_MAIL,
            [STR_MSG_TYPE] = (int)kind,
            [STR_USER_ID] = _accountId,
            [STR_TOKEN] = _accountToken,
        };
        if (mailId is not null)
            body[STR_MAIL_ID] = mailId;
        var request = new Request();
        WebRequestManager.PostUrl(
            _serverUrl ?? "",
            WebJson.Write(body),
            WebServiceKeys.Mail.Value,
            request.Finish,
            WebJson.TimeoutSeconds
        );
        return request;
    }

    private void OnFetchMails(string jsonstr)
    {
        Log.Debug("MailManager.OnFetchMails: {Reply:l}", jsonstr);
        allMailsRes = WebJson.Read<AllMailsRes>(jsonstr);
        allMailsRes?.mails?.RemoveAll(mail => mail is null);
        if (allMailsRes is null)
            OnGetMailBack?.Invoke(false, "enMailError.FetchMailFailed");
        else if (allMailsRes.Success)
            OnGetMailBack?.Invoke(true, "");
        else
            OnGetMailBack?.Invoke(false, ErrorOf(allMailsRes, enMailError.FetchMailFailed));
    }

    private void OnSetMailRead(string? jsonstr)
    {
        Log.Debug("MailManager.OnSetMailRead: {Reply:l}", jsonstr);
        var reply = WebJson.Read<MailStateRes>(jsonstr);
        if (reply is { Success: true })
            OnReadMailBack?.Invoke(true, reply.mailId);
        else
            OnReadMailBack?.Invoke(false, ErrorOf(reply, enMailError.SetMailReadFailed));
    }

    private void OnMailDeleted(string jsonstr)
    {
        Log.Debug("MailManager.OnMailDeleted: {Reply:l}", jsonstr);
        if (WebJson.Read<MailStateRes>(jsonstr) is not { } reply)
            return;
        if (!reply.Success)
        {
            OnDelMailBack?.Invoke(false, ErrorOf(reply, enMailError.DeleteMailFailed));
            return;
        }

        Log.Debug("MailManager.OnMailDeleted Success! mailId: {Ids:l}", reply.mailId);
        var ids = SplitIds(reply.mailId);
        allMailsRes?.mails?.RemoveAll(mail => ids.Contains(mail.id.ToString()));
        OnDelMailBack?.Invoke(true, reply.mailId);
    }

    /// <summary>A request under way, or one whose reply waits for the next poll.</summary>
    private sealed class Request
    {
        /// <summary>Null until the request has ended; empty if it failed.</summary>
        public string? Reply { get; private set; }

        public void Finish(bool success, string? text)
        {
            if (!success)
                Log.Warning("The mail service did not answer: {Reason:l}", text);
            Reply = success ? text ?? "" : "";
        }
    }
}
