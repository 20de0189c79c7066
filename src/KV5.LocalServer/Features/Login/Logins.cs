namespace KV5.LocalServer;

/// <summary>Which account each sign-in of a platform leads to.</summary>
internal sealed class Logins
{
    public const string Guest = "guest";

    // A client takes every id that fits in 32 bits for one of the arena's robots.
    private const ulong FirstAccountId = 5_000_000_001;

    public List<Login> All { get; init; } = [];

    /// <summary>The account service's id of an account, which a client gives as its name.</summary>
    public static string TidOf(ulong accountId) => accountId.ToString(CultureInfo.InvariantCulture);

    public ulong? Find(string platform, string platformId) =>
        All.Find(login => login.Platform == platform && login.PlatformId == platformId)?.AccountId;

    public ulong? FindByTid(string? tid) => All.Find(login => TidOf(login.AccountId) == tid)?.AccountId;

    public ulong Register(string platform, string platformId)
    {
        var id = All.Count == 0 ? FirstAccountId : All.Max(login => login.AccountId) + 1;
        All.Add(new Login(platform, platformId, id));
        return id;
    }

    public sealed record Login(string Platform, string PlatformId, ulong AccountId);
}
