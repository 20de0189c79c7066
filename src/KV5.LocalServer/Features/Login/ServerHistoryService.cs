using System.Text;

namespace KV5.LocalServer;

/// <summary>Tells a client on a new device on which servers its account has played.</summary>
internal sealed class ServerHistoryService : WebService
{
    public const string Path = "/history";

    // SetLoginData stores nothing: with one server, having a player says all that it would record.
    public override WebReply? Answer(WebRequest request) =>
        request.Path switch
        {
            $"{Path}/GetLoginData" => WebReply.Of(
                Json.Write(Realm.Transact(transaction => History(transaction, request.Query["uid"])))
            ),
            $"{Path}/SetLoginData" => WebReply.Of("{}"),
            _ => null,
        };

    private static object History(Transaction transaction, string? tid)
    {
        if (
            transaction.Shared<Logins>().FindByTid(tid) is not { } id
            || transaction.Account(id) is not { HasPlayer: true } account
        )
            return new { };

        var entry = new
        {
            lastLoginTime = account.State<LastLogin>().Time,
            serverId = Realm.ServerId,
            level = account.Player.GetLevel(),
        };
        return new { data = Encoding.UTF8.GetString(Json.Write(new[] { entry })) };
    }
}
