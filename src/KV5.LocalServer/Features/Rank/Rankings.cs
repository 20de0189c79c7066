using static VK5.CONFIG_DATA_TYPE;

namespace KV5.LocalServer;

/// <summary>
/// The rankings as clients read them: pages, places and leaders, each within the length that the ranking's config
/// gives it, with each entry's place of the day before.
/// </summary>
internal sealed class Rankings
{
    public const int PageLength = (int)VK5_RANK_CONST.RANK_LIST_PAGE_LEN;

    /// <summary>The length of a ranking that has no config.</summary>
    public const int DefaultLength = 100;

    /// <summary>Places from this one on stand for a share of the ranking: 10,023 is the best 23 percent.</summary>
    public const uint SharePlaces = 10000;

    private const uint SecondsPerDay = 86400;
    private static readonly RANK_CONFIG_LIST NoConfig = new();

    private readonly Transaction _transaction;
    private readonly RankBoards _boards;
    private readonly RANK_CONFIG_LIST _config;
    private GuildHall? _hall;

    private Rankings(Transaction transaction)
    {
        _transaction = transaction;
        var content = transaction.Content;
        _boards = transaction.Peek<RankStandings>().Boards(content);
        _config = content.Config.ContainsKey(CONFIG_DATA_TYPE_RANK_CONFIG)
            ? content.Record<RANK_CONFIG_LIST>(CONFIG_DATA_TYPE_RANK_CONFIG)
            : NoConfig;
        var today = ResetRule.StartOf(Period.Day, transaction.Now, content.General);
        NextUpdateTime = today + SecondsPerDay;
        History = transaction.Peek<RankHistory>();
        if (History.TakenAt < today)
            TakeHistory(today);
    }

    /// <summary>
    /// The rankings as they stand. The first look of a day, or the first change, takes the places that the day began
    /// with, from which entries are told whether they rose or fell.
    /// </summary>
    public static Rankings Open(Transaction transaction) => new(transaction);

    /// <summary>When the places of the day before are next taken.</summary>
    public uint NextUpdateTime { get; }

    private RankHistory History { get; set; }

    public int LengthOf(RANK_TYPE kind) =>
        _config.RankConfigList.Find(config => config.RankType == (byte)kind) is { MaxRankLength: > 0 } config
            ? config.MaxRankLength
            : DefaultLength;

    /// <summary>
    /// The indices of a level of a ranking whose config lists score bounds: level n holds the scores below bound n and
    /// from bound n − 1 on; level 0 those from the last bound on. A ranking without bounds is one level.
    /// </summary>
    public (int First, int Count) Level(RANK_TYPE kind, byte level)
    {
        var board = _boards.Board(kind);
        var bounds = _config.RankConfigList.Find(config => config.RankType == (byte)kind)?.LevelList ?? [];
        var (first, end) = (0, board.Count);
        if (bounds.Count > 0 && level <= bounds.Count)
        {
            var upper = level == 0 ? uint.MaxValue : bounds[level - 1];
            var lower =
                level == 0 ? bounds[^1]
                : level == 1 ? 0
                : bounds[level - 2];
            (first, end) = (FirstBelow(board, upper), FirstBelow(board, lower));
        }
        else if (bounds.Count > 0)
        {
            return (0, 0);
        }
        return (first, Math.Min(end - first, LengthOf(kind)));
    }

    /// <summary>The entries of one page of a level, with the number of pages that the level holds.</summary>
    public (List<RANK_INFO> Entries, short TotalPage) Page(RANK_TYPE kind, byte level, short page)
    {
        var (first, count) = Level(kind, level);
        var board = _boards.Board(kind);
        var entries = new List<RANK_INFO>(PageLength);
        for (var index = page * PageLength; index < Math.Min(count, (page + 1) * PageLength); index++)
            entries.Add(Entry(kind, first + index, board[first + index]));
        return (entries, (short)((count + PageLength - 1) / PageLength));
    }

    /// <summary>
    /// A key's place: its number within the ranking's length, beyond it <see cref="SharePlaces"/> and the share of the
    /// ranking at or above it, and 0 for a key that is not ranked.
    /// </summary>
    public uint PlaceOf(RANK_TYPE kind, ulong key)
    {
        var index = _boards.IndexOf(kind, key);
        if (index < 0)
            return 0;
        var place = index + 1;
        var count = _boards.Board(kind).Count;
        return place <= LengthOf(kind)
            ? (uint)place
            : SharePlaces + (uint)Math.Max(1, (place * 100L + count - 1) / count);
    }

    /// <summary>The best score of a ranking; 0 while it is empty.</summary>
    public uint TopScore(RANK_TYPE kind) => _boards.Board(kind) is [var top, ..] ? top.Score : 0;

    private RANK_INFO Entry(RANK_TYPE kind, int index, RankEntry entry)
    {
        var info = new RANK_INFO
        {
            Rank = (ushort)Math.Min(index + 1, ushort.MaxValue),
            PrevRank = History.Places.GetValueOrDefault((int)kind)?.GetValueOrDefault(entry.Key) ?? 0,
            RankKey = entry.Key,
            RankScore = entry.Score,
        };
        if (RankKinds.IsGuildKind(kind))
            info.OtherInfo = GuildOf(entry.Key).ToPacket(DOMF_GUILD_INFO_FULL);
        else
            info.OtherInfo = _boards.Player(entry.Key)!.Card.ToPlayerInfo(entry.Key).ToPacket(DOMF_PLAYER_INFO_FULL);
        return info;
    }

    /// <summary>
    /// A ranked guild as its entry shows it. A guild that stands in the hall is shown with its own name, level and
    /// members, as everyone else sees it; the ranking's members only make up its scores.
    /// </summary>
    private CGuildInfo GuildOf(ulong id)
    {
        var info = _boards.Guild(id)!.ToGuildInfo();
        if ((_hall ??= _transaction.Guilds).Find(id) is { } guild)
        {
            info.SetGuildName(guild.Name);
            info.SetGuildIcon(guild.Icon);
            info.SetGuildLevel(guild.Level);
            info.SetMemberCount((ushort)guild.Members.Count);
            info.SetMaxMemberCount(guild.MaxMembers(_transaction.Content.GuildRules));
        }
        return info;
    }

    // The first places of each ranking as the new day found them.
    private void TakeHistory(uint today)
    {
        History = _transaction.Shared<RankHistory>();
        History.TakenAt = today;
        History.Places.Clear();
        for (var kind = 0; kind < RankKinds.Count; kind++)
        {
            var board = _boards.Board((RANK_TYPE)kind);
            var places = new Dictionary<ulong, ushort>();
            for (var index = 0; index < Math.Min(board.Count, LengthOf((RANK_TYPE)kind)); index++)
                places[board[index].Key] = (ushort)(index + 1);
            if (places.Count > 0)
                History.Places[kind] = places;
        }
    }

    // Scores fall along a ranking, so the entries below a bound follow all those at or above it.
    private static int FirstBelow(IReadOnlyList<RankEntry> board, uint bound)
    {
        var (low, high) = (0, board.Count);
        while (low < high)
        {
            var middle = (low + high) / 2;
            if (board[middle].Score >= bound)
                low = middle + 1;
            else
                high = middle;
        }
        return low;
    }
}
