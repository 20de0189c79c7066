using static VK5.LOGIN_RESULT;

namespace KV5.LocalServer;

/// <summary>The way in: version check, then login by the account service's token.</summary>
internal sealed class LoginHandler : Handler<ILoginPlatformAck>
{
    private const int BitsPerVersionPart = 8;
    private const uint AnyServer = 0;

    [BeforeLogin]
    public void VersionCheck(CLIENT_INFO client, uint serverArea)
    {
        var version = Content
            .Release.AppVersion.Split('.')
            .Aggregate(
                0u,
                (packed, part) => (packed << BitsPerVersionPart) + uint.Parse(part, CultureInfo.InvariantCulture)
            );
        var result =
            client.ClientVersion < version ? MSG_LOGIN_VERSION_ERROR
            : serverArea is not (AnyServer or Realm.ServerId) ? MSG_LOGIN_INVALID_SERVER_AREA
            : MSG_LOGIN_SUCCEED;
        Session.PassedVersionCheck = result == MSG_LOGIN_SUCCEED;
        Reply.VersionCheckAck((short)result, CurVersion: version, MinVersion: version, Realm.ServerId);
    }

    [BeforeLogin]
    public void Login(string tid, string password, string token)
    {
        var queue = Transaction.Running<LoginQueue>();
        Refusal.If(!Session.PassedVersionCheck, MSG_LOGIN_VERSION_ERROR);
        // Until its entry is stored, a connection that came in has no account yet, but it has come in all the same.
        Refusal.If(
            Session.AccountId is not null || GameEntry.HasEntered(Transaction, Session) || queue.PlaceOf(Session) > 0,
            MSG_LOGIN_ALREADY_LOGIN
        );
        var id = Transaction.Shared<Logins>().FindByTid(tid) ?? throw new Refusal(MSG_LOGIN_ACCOUNT_OR_PASSWORD_ERROR);
        var account = Transaction.Account(id);
        Refusal.If(!account.State<LoginTokens>().Accept(token), MSG_LOGIN_ACCOUNT_OR_PASSWORD_ERROR);
        // Let in or put in the line, the connection has logged in: it no longer races the login deadline.
        Transaction.AfterCommit(Session.AcceptLogin);

        if (queue.Admit(Transaction, Session, id, tid) is var place and > 0)
        {
            // The login is answered once the queue lets the account in.
            new CPlayerQueuerAckMsgCaller(Transaction.LineTo(Session), default).EnterQueueNotify((uint)place);
            AnswersLater = true;
            return;
        }
        GameEntry.Enter(Transaction, Session, id, tid);
    }
}

/// <summary>When an account last came in, in server seconds.</summary>
internal sealed class LastLogin
{
    public uint Time { get; set; }
}
