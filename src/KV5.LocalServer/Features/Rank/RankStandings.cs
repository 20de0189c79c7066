namespace KV5.LocalServer;

/// <summary>
/// Every account's standing in the rankings, as of its last request: what the rankings are made of, so that they need
/// no account opened and stay as they were across a restart.
/// </summary>
internal sealed class RankStandings
{
    private RankBoards? _boards;

    public Dictionary<ulong, Standing> Players { get; init; } = [];

    /// <summary>The rankings in order, with the sample players; made once and then kept in order.</summary>
    public RankBoards Boards(ServerContent content) =>
        _boards ??= new RankBoards(Players, RankSamples.Standings(content), content.Data<SampleGuilds>().Guilds);

    public void Set(ulong id, Standing standing)
    {
        Players[id] = standing;
        _boards?.Change(id, standing);
    }
}

/// <summary>The places of the previous day, from which the rankings show who rose and who fell.</summary>
internal sealed class RankHistory
{
    /// <summary>The start of the day whose first places these are.</summary>
    public uint TakenAt { get; set; }

    /// <summary>By ranking, the place of each key that was ranked.</summary>
    public Dictionary<int, Dictionary<ulong, ushort>> Places { get; init; } = [];
}

/// <summary>How a standing follows the account: it is renewed whenever a transaction has changed the account.</summary>
internal sealed class RankRule : AccountRule
{
    public override void Conclude(Account account)
    {
        var player = account.Player;
        var races = RankKinds.RaceScores(account.Content, account.Heroes);
        var other = player.GetOtherData();
        if (!other.ForceHeroScore.SequenceEqual(races))
            other.ForceHeroScore = races;

        var fresh = Standing.Of(player, account.Now);
        var old = account.Transaction.Peek<RankStandings>().Players.GetValueOrDefault(account.Id);
        if (old is not null)
        {
            for (var kind = 0; kind < RankKinds.Count; kind++)
                if (fresh.Scores[kind] == old.Scores[kind])
                    fresh.Since[kind] = old.Since[kind];
            if (old.Card == fresh.Card && old.Scores.AsSpan().SequenceEqual(fresh.Scores))
                return;
        }
        // The places of a new day are taken before its first change.
        Rankings.Open(account.Transaction);
        account.Transaction.Shared<RankStandings>().Set(account.Id, fresh);
    }
}
