/*
 * Loads an account's list from its cache file and writes the whole list back when an id is added
 * or removed.
 */
namespace QuenlorSocial;

/// <summary>The accounts that an account talks with, in the order they were added, kept across runs.</summary>
public sealed class TalkUsers
{
    public const string FileName = "TalkUsers.dat";

    private string? _path;

    public List<string> _data = [];

    internal string Account { get; private set; } = "";

    public static TalkUsers Load(string account)
    {
        var path = SocialCache.PathOf(account, FileName);
        var cache = SocialCache.Load<TalkUsers>(path);
        (cache._path, cache.Account) = (path, account);
        return cache;
    }

    /// <summary>
    /// An instance made without Load has a null path, so saving it writes nothing.
    /// </summary>
    public void Save() => SocialCache.Save(_path, new Stored(_data));

    public void CacheTalkUser(string strAccountId)
    {
        if (_data.Contains(strAccountId, StringComparer.Ordinal))
            return;
        _data.Add(strAccountId);
        Save();
    }

    public void RemoveCache(string strAccountId)
    {
        _data.Remove(strAccountId);
        Save();
    }

    /// <summary>
    /// The name _data must match the field of TalkUsers that Load fills, or the list would come
    /// back empty.
    /// </summary>
    private sealed record Stored(List<string> _data);
}
