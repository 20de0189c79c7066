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
            (Kind.LogIn, { } id) => LogIn(transaction.Account(id), logins),
            (Kind.LogIn, null) => Outcome(Error.NoSuchAccount),
            (Kind.Create or Kind.Bind, not null) => Outcome(Error.AlreadyExists),
            (Kind.Create, null) => new
            {
                error = Error.None,
                tid = Logins.TidOf(logins.Register(platform, platformId)),
            },
            (Kind.Bind, null) => Outcome(Bind(logins, platform, platformId, message.tid)),
            _ => throw new BadHttpRequestException($"{message.msgType} is no message of the account service"),
        };
    }

    private static Dictionary<string, object> LogIn(Account account, Logins logins)
    {
        Dictionary<string, object> reply = new()
        {
            ["error"] = Error.None,
            ["tid"] = Logins.TidOf(account.Id),
            ["validToken"] = account.State<LoginTokens>().Issue(),
        };
        foreach (var login in logins.All.Where(login => login.AccountId == account.Id))
            reply.TryAdd(login.Platform, login.PlatformId);
        return reply;
    }

    private static Error Bind(Logins logins, string platform, string platformId, string? tid)
    {
        if (logins.FindByTid(tid) is not { } id)
            return Error.NoSuchAccount;
        if (logins.All.Exists(login => login.AccountId == id && login.Platform == platform))
            return Error.AlreadyExists;
        logins.All.Add(new(platform, platformId, id));
        return Error.None;
    }

    private static object Outcome(Error error) => new { error };

    private sealed record Message(Kind msgType, string? platform, string? platformId, string? tid);
}
