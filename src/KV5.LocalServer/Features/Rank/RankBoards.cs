namespace KV5.LocalServer;

/// <summary>An entry's place in a ranking: higher scores first, then whoever reached the score first, then the lower key.</summary>
internal readonly record struct RankEntry(ulong Key, uint Score, uint Since) : IComparable<RankEntry>
{
    public int CompareTo(RankEntry other)
    {
        var byScore = other.Score.CompareTo(Score);
        if (byScore != 0)
            return byScore;
        var bySince = Since.CompareTo(other.Since);
        return bySince != 0 ? bySince : Key.CompareTo(other.Key);
    }
}

/// <summary>A guild as its rankings show it: the guild's record, its stand-in for a master, and its members' sums.</summary>
internal sealed class RankedGuild(ulong id)
{
    /// <summary>How many members a guild takes, which rankings show beside its count.</summary>
    private const uint MemberLimit = 30;

    public ulong Id { get; } = id;

    public string Name { get; set; } = "";

    public uint Icon { get; set; }

    public ushort Level { get; set; } = 1;

    public ushort Members { get; set; }

    /// <summary>The master of a sample guild; in others, the member who adds most to its first ranking.</summary>
    public (ulong Id, RankCard Card, uint Weight)? Master { get; set; }

    public uint[] Scores { get; } = new uint[RankKinds.Count];

    public CGuildInfo ToGuildInfo()
    {
        var guild = new CGuildInfo();
        guild.SetGuildID(Id);
        guild.SetGuildName(Name);
        guild.SetGuildIcon(Icon);
        guild.SetGuildLevel(Level);
        guild.SetMemberCount(Members);
        guild.SetMaxMemberCount(MemberLimit);
        guild.SetExploit(Scores[(int)RANK_TYPE.RANK_TYPE_GUILD_EXPLOIT]);
        guild.SetBattleScore(Scores[(int)RANK_TYPE.RANK_TYPE_GUILD_BATTLE_SCORE]);
        guild.SetProductScore(Scores[(int)RANK_TYPE.RANK_TYPE_GUILD_PRODUCT_SCORE]);
        if (Master is var (masterId, card, _))
        {
            guild.SetMasterID(masterId);
            guild.SetMasterInfo(card.ToPlayerInfo(masterId).ToPacket(DOMF_PLAYER_INFO_FULL));
        }
        return guild;
    }
}

/// <summary>
/// Every ranking in order, made from the stored standings and the sample players, and kept in order as standings
/// change, so that a page or a place is found without sorting.
/// </summary>
internal sealed class RankBoards
{
    /// <summary>The rank of a guild's master among its members.</summary>
    private const byte MasterRank = 4;

    private readonly Dictionary<ulong, Standing> _players;
    private readonly Dictionary<ulong, SampleGuild> _sampleGuilds;
    private readonly List<RankEntry>[] _boards = new List<RankEntry>[RankKinds.Count];
    private Dictionary<ulong, RankedGuild>? _guilds;

    /// <param name="stored">The standings of accounts, which win over a sample of the same id.</param>
    public RankBoards(
        IReadOnlyDictionary<ulong, Standing> stored,
        IEnumerable<(ulong Id, Standing Standing)> samples,
        IEnumerable<SampleGuild> sampleGuilds
    )
    {
        _players = samples.ToDictionary(sample => sample.Id, sample => sample.Standing);
        foreach (var (id, standing) in stored)
            _players[id] = standing;
        _sampleGuilds = sampleGuilds.ToDictionary(guild => guild.GuildID);
        for (var kind = 0; kind < RankKinds.Count; kind++)
        {
            if (RankKinds.IsGuildKind((RANK_TYPE)kind))
                continue;
            var board = new List<RankEntry>();
            foreach (var (id, standing) in _players)
                if (standing.Scores[kind] > 0)
                    board.Add(new(id, standing.Scores[kind], standing.Since[kind]));
            board.Sort();
            _boards[kind] = board;
        }
    }

    /// <summary>The entries of a ranking, best first.</summary>
    public IReadOnlyList<RankEntry> Board(RANK_TYPE kind)
    {
        if (RankKinds.IsGuildKind(kind) && _guilds is null)
            BuildGuildBoards();
        return _boards[(int)kind];
    }

    public Standing? Player(ulong id) => _players.GetValueOrDefault(id);

    public RankedGuild? Guild(ulong id)
    {
        if (_guilds is null)
            BuildGuildBoards();
        return _guilds!.GetValueOrDefault(id);
    }

    /// <summary>The index of a key in a ranking, or -1.</summary>
    public int IndexOf(RANK_TYPE kind, ulong key)
    {
        var board = Board(kind);
        RankEntry? entry = RankKinds.IsGuildKind(kind)
            ? Guild(key) is { } guild
                ? new RankEntry(key, guild.Scores[(int)kind], 0)
                : null
            : Player(key) is { } standing
                ? new RankEntry(key, standing.Scores[(int)kind], standing.Since[(int)kind])
                : null;
        if (entry is not { Score: > 0 } found)
            return -1;
        var index = ((List<RankEntry>)board).BinarySearch(found);
        return index >= 0 ? index : -1;
    }

    /// <summary>Puts a player's new standing in its places.</summary>
    public void Change(ulong id, Standing standing)
    {
        var old = _players.GetValueOrDefault(id);
        _players[id] = standing;
        for (var kind = 0; kind < RankKinds.Count; kind++)
        {
            var board = _boards[kind];
            if (board is null || RankKinds.IsGuildKind((RANK_TYPE)kind))
                continue;
            if (old is not null && old.Scores[kind] > 0)
            {
                var at = board.BinarySearch(new(id, old.Scores[kind], old.Since[kind]));
                if (at >= 0)
                    board.RemoveAt(at);
            }
            if (standing.Scores[kind] > 0)
            {
                var entry = new RankEntry(id, standing.Scores[kind], standing.Since[kind]);
                var at = board.BinarySearch(entry);
                board.Insert(at >= 0 ? at : ~at, entry);
            }
        }
        _guilds = null;
    }

    // Guilds are few, so their rankings are made again from their members after any change.
    private void BuildGuildBoards()
    {
        var guilds = new Dictionary<ulong, RankedGuild>();
        foreach (var sample in _sampleGuilds.Values)
            guilds[sample.GuildID] = new RankedGuild(sample.GuildID)
            {
                Name = sample.Name,
                Icon = sample.Icon,
                Level = sample.Level,
            };
        foreach (var (id, standing) in _players)
        {
            var card = standing.Card;
            if (card.GuildID == 0)
                continue;
            if (!guilds.TryGetValue(card.GuildID, out var guild))
                guilds[card.GuildID] = guild = new RankedGuild(card.GuildID)
                {
                    Name = card.GuildName,
                    Icon = card.GuildIcon,
                };
            guild.Members++;
            foreach (var (guildKind, memberKind) in RankKinds.GuildSums)
                guild.Scores[(int)guildKind] = (uint)
                    Math.Min((long)guild.Scores[(int)guildKind] + standing.Scores[(int)memberKind], uint.MaxValue);
            // A sample guild names its master; another stands in the member who adds most to its battle score.
            var isMaster =
                _sampleGuilds.TryGetValue(card.GuildID, out var sampleGuild)
                && sampleGuild.Members.Exists(member => member.PlayerID == id && member.Rank == MasterRank);
            var weight = isMaster ? uint.MaxValue : standing.Scores[(int)RANK_TYPE.RANK_TYPE_PERSONAL_BATTLE_SCORE];
            if (guild.Master is not { } master || master.Weight < weight)
                guild.Master = (id, card, weight);
        }
        _guilds = guilds;
        foreach (var kind in RankKinds.GuildSums.Keys)
        {
            var board = new List<RankEntry>();
            foreach (var guild in guilds.Values)
                if (guild.Scores[(int)kind] > 0)
                    board.Add(new(guild.Id, guild.Scores[(int)kind], 0));
            board.Sort();
            _boards[(int)kind] = board;
        }
    }
}
