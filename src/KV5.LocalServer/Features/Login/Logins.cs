using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Serialization;

namespace KV5.LocalServer;

/// <summary>
/// Which account each sign-in of a platform leads to. A platform's id opens its account, as a password would, so only
/// its digest is kept.
/// </summary>
internal sealed class Logins
{
    public const string Guest = "guest";

    // A client takes every id that fits in 32 bits for one of the arena's robots.
    private const ulong FirstAccountId = 5_000_000_001;

    public List<Login> All { get; init; } = [];

    /// <summary>The account service's id of an account, which a client gives as its name.</summary>
    public static string TidOf(ulong accountId) => accountId.ToString(CultureInfo.InvariantCulture);

    public static string DigestOf(string platformId) =>
        Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(platformId)));

    public ulong? Find(string platform, string platformId)
    {
        var digest = DigestOf(platformId);
        return All.Find(login => login.Platform == platform && login.Digest == digest)?.AccountId;
    }

    public ulong? FindByTid(string? tid) => All.Find(login => TidOf(login.AccountId) == tid)?.AccountId;

    /// <summary>Whether the id is that of an account.</summary>
    public bool Names(ulong accountId) => All.Exists(login => login.AccountId == accountId);

    public ulong Register(string platform, string platformId)
    {
        var id = All.Count == 0 ? FirstAccountId : All.Max(login => login.AccountId) + 1;
        Bind(platform, platformId, id);
        return id;
    }

    public void Bind(string platform, string platformId, ulong accountId) =>
        All.Add(new Login(platform, accountId) { Digest = DigestOf(platformId) });

    /// <summary>Replaces the ids that an earlier server kept as they came by their digests.</summary>
    public void DigestStoredIds()
    {
        for (var index = 0; index < All.Count; index++)
            if (All[index] is { PlatformId: { } clear } login)
                All[index] = login with { Digest = DigestOf(clear), PlatformId = null };
    }

    public sealed record Login(string Platform, ulong AccountId)
    {
        public string? Digest { get; init; }

        /// <summary>The id as it came, only in what an earlier server stored, until <see cref="DigestStoredIds"/>.</summary>
        [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
        public string? PlatformId { get; init; }
    }
}
