using System.Collections.Concurrent;

namespace KV5.LocalServer;

/// <summary>
/// When each account's next town work falls due. The game port looks every second and opens the accounts whose work
/// is due, so that a player who waits sees the work end when its time is up, not at his next request or ping.
/// </summary>
internal sealed class WorksDue
{
    private readonly ConcurrentDictionary<ulong, ulong> _due = [];

    /// <summary>Notes the account's next work, or that none runs.</summary>
    public void Set(ulong account, ulong? due)
    {
        if (due is { } time)
            _due[account] = time;
        else
            _due.TryRemove(account, out _);
    }

    /// <summary>
    /// Takes the accounts whose work has fallen due by a time, the one that fell due first first. Opening one notes its
    /// next work again; one that is not opened has it applied when it next logs in.
    /// </summary>
    public List<ulong> TakeDueBy(ulong now)
    {
        var taken = new List<(ulong Due, ulong Account)>();
        foreach (var (account, due) in _due)
            if (due <= now && _due.TryRemove(new(account, due)))
                taken.Add((due, account));
        taken.Sort();
        return [.. taken.Select(entry => entry.Account)];
    }
}
