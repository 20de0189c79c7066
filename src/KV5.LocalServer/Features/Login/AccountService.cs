using Microsoft.AspNetCore.Http;

namespace KV5.LocalServer;

/// <summary>Turns a platform's sign-in into an account and a token for the game port.</summary>
internal sealed class AccountService : WebService
{
    public const string Path = "/account";

    private enum Kind
    {
        Create = 6001,
        Bind = 6002,
        LogIn = 6003,
    }

    private enum Error
    {
        None = 0,
        EmptyParameter = 103,
        AlreadyExists = 104,
        NoSuchAccount = 105,
    }

    public override WebReply? Answer(WebRequest request)
    {
        if (request.Path != Path)
            return null;
        var message = request.Decipher<Message>(WebServiceKeys.Account);
        return WebReply.Enciphered(Realm.Transact(transaction => Answer(transaction, message)), WebServiceKeys.Account);
    }

    private static object Answer(Transaction transaction, Message message)
    {
        if (message is not { platform: { Length: > 0 } platform, platformId: { Length: > 0 } platformId })
            return Outcome(Error.EmptyParameter);

        var logins = transaction.Shared<Logins>();
        return (message.msgType, logins.Find(platform, platformId)) switch
        {
            (Kind.LogIn, { } id) => LogIn(transaction, id, logins, platform, platformId),
            (Kind.LogIn, null) => Outcome(Error.NoSuchAccount),
            (Kind.Create or Kind.Bind, not null) => Outcome(Error.AlreadyExists),
            (Kind.Create, null) => new
            {
                error = Error.None,
                tid = Logins.TidOf(logins.Register(platform, platformId)),
            },
            (Kind.Bind, null) => Outcome(Bind(transaction, platform, platformId, message)),
            _ => throw new BadHttpRequestException($"{message.msgType} is no message of the account service"),
        };
    }

    /// <summary>
    /// The account with a fresh token, and what is bound to it: the id that came, and for the other platforms, whose
    /// ids are kept only as digests, the digest, which says that one is bound.
    /// </summary>
    private static Dictionary<string, object> LogIn(
        Transaction transaction,
        ulong id,
        Logins logins,
        string platform,
        string platformId
    )
    {
        Dictionary<string, object> reply = new()
        {
            ["error"] = Error.None,
            ["tid"] = Logins.TidOf(id),
            ["validToken"] = TokensOf(transaction, id).Issue(),
            [platform] = platformId,
        };
        foreach (var login in logins.All.Where(login => login.AccountId == id))
            reply.TryAdd(login.Platform, login.Digest ?? "");
        return reply;
    }

    /// <summary>Binds only for the account's own client, which shows it by the token of its login.</summary>
    private static Error Bind(Transaction transaction, string platform, string platformId, Message message)
    {
        var logins = transaction.Shared<Logins>();
        if (
            logins.FindByTid(message.tid) is not { } id
            || message.validToken is not { Length: > 0 } token
            || !TokensOf(transaction, id).Accept(token)
        )
            return Error.NoSuchAccount;
        if (logins.All.Exists(login => login.AccountId == id && login.Platform == platform))
            return Error.AlreadyExists;
        logins.Bind(platform, platformId, id);
        return Error.None;
    }

    /// <summary>
    /// The tokens of an account that the logins name. The rest of the account is left as it is: bringing a player that
    /// has been away up to the present is the game login's work, and would hold up this answer, which a client waits
    /// for only briefly.
    /// </summary>
    private static LoginTokens TokensOf(Transaction transaction, ulong id) =>
        transaction.Documents.Open<LoginTokens>(id);

    private static object Outcome(Error error) => new { error };

    private sealed record Message(Kind msgType, string? platform, string? platformId, string? tid, string? validToken);
}
