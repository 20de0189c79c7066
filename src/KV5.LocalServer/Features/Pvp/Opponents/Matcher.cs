namespace KV5.LocalServer;

/// <summary>
/// Draws the opponents of an arena search: other accounts with a defence near the player's points first, then sample
/// players, and robots where the two leave fewer than <see cref="Fewest"/>. Near means within the arena's
/// <c>MinScoreMatch</c>, or within its <c>MaxScoreMatch</c> when that finds too few. The accounts that the player has
/// just fought (<c>MatchExcludeList</c>) are left out while others can be found.
/// </summary>
public static class Matcher
{
    public const int Fewest = 3;
    public const int Most = 5;

    /// <summary>Robots have ids below this, and a client makes up their faces and armies.</summary>
    public const ulong RobotIds = 10001;

    private const uint DefaultWindow = 200;

    extension(Account account)
    {
        /// <param name="count">How many to draw at most.</param>
        /// <param name="fill">How many there must be: robots make up the rest.</param>
        /// <param name="keep">Those already on offer, whom a new draw does not offer again.</param>
        public List<OFFLINE_PVP_MATCH_INFO> DrawOpponents(
            Arena arena,
            int count,
            int fill,
            IReadOnlyCollection<ulong> keep
        )
        {
            var rules = arena.Rules(account.Content);
            var points = arena.MatchPointsOf(account.Player);
            var save = arena.SaveOf(account.Player);
            var near = rules.MinScoreMatch == 0 ? DefaultWindow : rules.MinScoreMatch;
            var far = Math.Max(near, rules.MaxScoreMatch);
            var random = account.Transaction.Random;

            var accounts = account
                .Transaction.Peek<ArenaBoard>()
                .Standings.Where(standing => standing.Arena == arena.Index && standing.AccountId != account.Id)
                .Select(standing => (Id: standing.AccountId, standing.Points))
                .ToList();
            var samples = account
                .Content.Data<SampleDefenders>()
                .Players.Select(sample => (Id: sample.AccountID, Points: Snapshots.PointsOf(sample, arena)))
                .ToList();

            List<ulong> Within(List<(ulong Id, uint Points)> pool, uint window) =>
                [
                    .. pool.Where(entry => !keep.Contains(entry.Id) && Math.Abs((long)entry.Points - points) <= window)
                        .Select(entry => entry.Id)
                        .OrderBy(_ => random.Next()),
                ];

            var window = Within(accounts, near).Count + Within(samples, near).Count >= Fewest ? near : far;
            var chosen = Within(accounts, window).Concat(Within(samples, window)).ToList();
            // Those just fought go last, so that they come again only when no one else is near.
            var recent = save.MatchExcludeList ?? [];
            chosen = [.. chosen.Where(id => !recent.Contains(id)).Concat(chosen.Where(recent.Contains))];

            // An account whose defence heroes have all left it since has no team to fight, and is passed over.
            var opponents = new List<OFFLINE_PVP_MATCH_INFO>();
            foreach (var id in chosen)
            {
                if (opponents.Count >= count)
                    break;
                var sample = account.Content.Data<SampleDefenders>().Players.Find(sample => sample.AccountID == id);
                var entry = sample is not null
                    ? Snapshots.Of(sample, arena, account.Content, account.Now)
                    : Snapshots.Of(account.Transaction.Account(id), arena);
                if (Snapshots.HasTeam(entry))
                    opponents.Add(entry);
            }
            while (opponents.Count < fill)
            {
                var id = (ulong)random.Next(1, (int)RobotIds);
                if (keep.Contains(id) || opponents.Exists(opponent => opponent.AccountID == id))
                    continue;
                var offset = random.Next(-(int)near, (int)near + 1);
                opponents.Add(Snapshots.Robot(id, arena, (uint)Math.Max(0, points + offset), account.Now));
            }
            return opponents;
        }
    }
}
