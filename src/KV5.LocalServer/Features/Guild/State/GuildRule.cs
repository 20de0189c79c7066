namespace KV5.LocalServer;

/// <summary>
/// What time does to a member: the day's donation counters start again, his guild's research ends on time while he
/// is on line, he is seen by his guild, and bots answer his applications.
/// </summary>
internal sealed class GuildRule : AccountRule
{
    private const uint SeenInterval = 60;

    public override void Observe(Account account, Happening happening)
    {
        if (happening is not PeriodBegan { Period: Period.Day } || !account.HasPlayer)
            return;
        account.GuildSave.TechDonationDaily = 0;
        Donations.CrystalCount(account).BuyCount = 0;
    }

    // Looks first without opening the hall, which is large, so that a request that changes nothing of it does not write it.
    public override void CatchUp(Account account)
    {
        var transaction = account.Transaction;
        if (!account.HasPlayer || !transaction.Online.ContainsKey(account.Id))
            return;
        var hall = transaction.Documents.Peek<GuildHall>(0);
        var guild = hall.Of(account.Id);
        var due =
            (guild is not null && GuildClock.IsDue(guild, account.Now))
            || (guild?.Member(account.Id) is { } member && account.Now - member.LastLoginTime >= SeenInterval)
            || GuildBots.AwaitsAnswer(hall, account.Id, account.Now);
        if (!due)
            return;
        hall = transaction.Guilds;
        if (hall.Of(account.Id)?.Member(account.Id) is { } seen)
            seen.LastLoginTime = account.Now;
        if (GuildBots.AwaitsAnswer(hall, account.Id, account.Now))
            GuildBots.Step(transaction, GuildBots.AnswerDelay);
    }
}
