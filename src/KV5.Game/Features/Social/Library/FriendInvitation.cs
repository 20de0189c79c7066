namespace QuenlorSocial;

/// <summary>The friend requests that an account has received and not yet answered, oldest first, kept across runs.</summary>
public sealed class FriendInvitation
{
    public const string FileName = "FriendInvitation.dat";

    private readonly Lock _gate = new();
    private string? _path;

    public List<FriendInvitationData> _invitation = [];

    /// <summary>The account whose requests these are.</summary>
    internal string Account { get; private set; } = "";

    /// <summary>The cache of an account, from its file when there is one.</summary>
    public static FriendInvitation Load(string account)
    {
        var path = SocialCache.PathOf(account, FileName);
        var cache = SocialCache.Load<FriendInvitation>(path);
        (cache._path, cache.Account) = (path, account);
        return cache;
    }

    public void Save()
    {
        lock (_gate)
            SocialCache.Save(_path, new Stored(_invitation));
    }

    /// <summary>Keeps a request the first time it comes, with the time it came.</summary>
    public void CacheInvitation(string strAccountId)
    {
        lock (_gate)
        {
            if (_invitation.Exists(entry => entry.AccountId == strAccountId))
                return;
            _invitation.Add(
                new FriendInvitationData
                {
                    AccountId = strAccountId,
                    TimeStamp = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds(),
                }
            );
            Save();
        }
    }

    public void RemoveCache(string strAccountId)
    {
        lock (_gate)
        {
            var index = _invitation.FindIndex(entry => entry.AccountId == strAccountId);
            if (index >= 0)
                _invitation.RemoveAt(index);
            Save();
        }
    }

    /// <summary>The accounts that asked, in the order they did.</summary>
    public List<string> Accounts()
    {
        lock (_gate)
            return _invitation.ConvertAll(entry => entry.AccountId);
    }

    private sealed record Stored(List<FriendInvitationData> _invitation);
}

public sealed class FriendInvitationData
{
    public string AccountId = "";

    /// <summary>UTC milliseconds at which the request was first kept.</summary>
    public long TimeStamp;
}
