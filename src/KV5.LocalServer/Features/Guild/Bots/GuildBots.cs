namespace KV5.LocalServer;

/// <summary>
/// The bots' guilds: taken into the hall from the sample rows, and answering those who apply to a guild whose officers
/// do. They answer when stepped: by a test at once, in play a little while after the application.
/// </summary>
internal static class GuildBots
{
    /// <summary>How long an application to a guild of bots waits before an officer answers it.</summary>
    public const uint AnswerDelay = 30;

    /// <summary>Adds each sample guild that the hall lacks.</summary>
    public static void TakeIn(GuildHall hall, Transaction transaction)
    {
        foreach (var sample in transaction.Content.Data<SampleGuilds>().Guilds)
        {
            if (hall.Find(sample.GuildID) is not null || sample.Members.Count == 0)
                continue;
            hall.Guilds.Add(
                new Guild
                {
                    GuildID = sample.GuildID,
                    Name = sample.Name,
                    Level = sample.Level,
                    Exp = sample.Exp,
                    Icon = sample.Icon,
                    Option = sample.Option,
                    MinPlayerLevel = sample.MinPlayerLevel,
                    Region = sample.Region,
                    Introduction = sample.Introduction,
                    Bulletin = sample.Bulletin,
                    CreateTime = transaction.Now,
                    ApprovesOnStep = sample.ApprovesOnStep,
                    Items = { [transaction.Content.GuildRules.GuildPointType] = sample.Funds },
                    Members = [.. sample.Members.Select(member => member.ToMember(transaction.Now))],
                    ShopLog =
                    [
                        .. sample.Purchases.Select(purchase => new GuildShopPurchase
                        {
                            Time = transaction.Now - purchase.HoursAgo * SecondsPerHour,
                            PlayerID = purchase.PlayerID,
                            GoodsID = purchase.GoodsID,
                            Count = purchase.Count,
                        }),
                    ],
                }
            );
        }
    }

    /// <summary>Has the bots of every guild answer the applications that have waited at least so long.</summary>
    public static void Step(Transaction transaction, uint waited = 0)
    {
        var hall = transaction.Guilds;
        foreach (var guild in hall.Guilds.Where(guild => guild.ApprovesOnStep))
        {
            if (!guild.Members.Exists(member => member.Bot is not null && member.Rank >= OfficerRank))
                continue;
            var due = GuildAffairs
                .Standing(transaction, hall, guild)
                .FindAll(affair => affair.ApplyTime + waited <= transaction.Now);
            foreach (var affair in due)
                GuildAffairs.Decide(
                    transaction,
                    hall,
                    guild,
                    affair,
                    agree: !guild.IsFull(transaction.Content.GuildRules)
                );
        }
    }

    /// <summary>Whether an application of this account waits for bots who are due to answer it.</summary>
    public static bool AwaitsAnswer(GuildHall hall, ulong applicant, uint now) =>
        hall.Guilds.Exists(guild =>
            guild.ApprovesOnStep
            && guild.Affairs.Exists(affair => affair.ApplicantID == applicant && affair.ApplyTime + AnswerDelay <= now)
        );

    private const uint SecondsPerHour = 3600;

    private const byte OfficerRank = (byte)GUILD_OFFICIAL_RANK_TYPE.GUILD_RANK_LEVEL4;
}
