namespace KV5.LocalServer;

/// <summary>Cuts the long lists of a player into the pages that a client fetches one by one.</summary>
internal static class Pages
{
    public const int Size = 200;

    /// <summary>A page, counted from 0, and the number of pages. An empty list has one, empty, page.</summary>
    public static (List<T> Items, short Total) Page<T>(this List<T> all, short page)
    {
        var total = Math.Max(1, (all.Count + Size - 1) / Size);
        Refusal.If(page < 0 || page >= total, MSG_PLAYER_OUT_OF_RANGE);
        return ([.. all.Skip(page * Size).Take(Size)], (short)total);
    }
}
