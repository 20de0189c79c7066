namespace KV5.LocalServer;

/// <summary>
/// The accounts that stand in each arena with a defence, and their points there, so that a search need not open every
/// account to find those near a score.
/// </summary>
public sealed class ArenaBoard
{
    public List<ArenaStanding> Standings { get; init; } = [];

    /// <summary>Notes an account's defence and points in an arena; an account without a defence there is not listed.</summary>
    public void Note(Arena arena, Account account)
    {
        var save = arena.SaveOf(account.Player);
        Standings.RemoveAll(standing => standing.AccountId == account.Id && standing.Arena == arena.Index);
        if (save.CurDefenceForm?.HeroList is null || Snapshots.DefenceHeroes(save.CurDefenceForm).Count == 0)
            return;
        Standings.Add(new ArenaStanding(account.Id, arena.Index, arena.MatchPointsOf(account.Player)));
    }
}

/// <summary>An account's points in one arena, by the arena's <see cref="OFFLINE_PVP_TYPE"/>.</summary>
public sealed record ArenaStanding(ulong AccountId, byte Arena, uint Points);

/// <summary>How features keep the board up to date.</summary>
public static class ArenaBoards
{
    extension(Account account)
    {
        public void NoteOnBoard(Arena arena) => account.Transaction.Shared<ArenaBoard>().Note(arena, account);
    }
}
