using static VK5.EVENT_COMPL_CON_TYPE;

namespace KV5.LocalServer;

/// <summary>
/// The arenas over time: the scores a new player starts with, the day's free battles and ticket prices starting again,
/// the training institute's roster and boxes with each week, the normal arena's tier rewards by mail, the season's
/// medals, and the quests that count arena battles.
/// </summary>
internal sealed class ArenaRule : AccountRule
{
    private const string Sender = "The Arena";
    private const uint ArenaMedal = (uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_PVP;

    /// <summary>The hour of the day, server time, at which the normal arena's tier rewards are mailed.</summary>
    public const int SettlementHour = 21;

    /// <summary>The day of the week on which the weekly tier reward is mailed, numbered from Sunday as 0: Friday.</summary>
    public const DayOfWeek WeeklySettlementDay = DayOfWeek.Friday;

    private const uint SecondsPerDay = 24 * 60 * 60;

    /// <summary>The latest daily settlement at or before a moment.</summary>
    public static uint DailySettlementAt(uint time)
    {
        var settlement = time / SecondsPerDay * SecondsPerDay + SettlementHour * 60 * 60;
        return settlement <= time ? settlement : settlement - SecondsPerDay;
    }

    /// <summary>The latest weekly settlement at or before a moment: the latest daily one that falls on its day.</summary>
    public static uint WeeklySettlementAt(uint time)
    {
        var settlement = DailySettlementAt(time);
        while (DateTimeOffset.FromUnixTimeSeconds(settlement).DayOfWeek != WeeklySettlementDay)
            settlement -= SecondsPerDay;
        return settlement;
    }

    public override void SetUp(Account account)
    {
        // The starting points are reached like any others: they are the best yet, their tier the highest, and the
        // season's cap on medals is the starting tier's from the first day, not only from the first battle.
        foreach (var arena in Arena.All)
            arena.Reach(account.Content, account.Player, StartOf(account, arena));
        Arena.Advanced.SaveOf(account.Player).OutputPickTime = account.Now;
        var settled = account.State<ArenaSettlement>();
        settled.LastDaily = DailySettlementAt(account.Now);
        settled.LastWeekly = WeeklySettlementAt(account.Now);
    }

    /// <summary>
    /// A player made before the starting points counted as its best holds them as its best still. Once a settlement
    /// has passed, its tier reward is mailed: once, however many settlements were missed.
    /// </summary>
    public override void CatchUp(Account account)
    {
        foreach (var arena in Arena.All)
        {
            var save = arena.SaveOf(account.Player);
            save.MaxExploit = Math.Max(save.MaxExploit, StartOf(account, arena));
        }
        var settled = account.State<ArenaSettlement>();
        if (Settle(ref settled.LastDaily, DailySettlementAt(account.Now)))
            MailTierReward(
                account,
                tier => (tier.DailyRewardBagID, tier.DailyRewardMailSubject, tier.DailyRewardMailArticle)
            );
        if (Settle(ref settled.LastWeekly, WeeklySettlementAt(account.Now)))
            MailTierReward(
                account,
                tier => (tier.WeeklyRewardBagID, tier.WeeklyRewardMailSubject, tier.WeeklyRewardMailArticle)
            );
    }

    /// <summary>
    /// Records a settlement that has fallen due; true when it is to be paid. An account that kept no record of a
    /// settlement was paid by an earlier rule: from now on it is paid by this one, with nothing owed for before.
    /// </summary>
    private static bool Settle(ref uint last, uint due)
    {
        if (last >= due)
            return false;
        var recorded = last != ArenaSettlement.NoRecord;
        last = due;
        return recorded;
    }

    private static uint StartOf(Account account, Arena arena) =>
        arena.Rules(account.Content).ScoreInit is var start and not 0 ? start : VK5_MAIN_CONST.PLAYER_INIT_EXPLOIT;

    public override void Observe(Account account, Happening happening)
    {
        switch (happening)
        {
            case PeriodBegan { Period: Period.Day }:
                StartDay(account);
                break;
            case PeriodBegan { Period: Period.Week }:
                StartWeek(account);
                break;
            // The season is the month, as the arena's page dates it: its medals are counted from nothing again.
            case PeriodBegan { Period: Period.Month }:
                Arena.Normal.SaveOf(account.Player).PVPCurrencyGet = 0;
                break;
            // The season's medals are every medal gained, from battles, rewards and letters alike, as a client
            // counts each rise of its pile; only a battle's pay stops at the cap.
            case ItemGained(ArenaMedal, var count):
                var season = Arena.Normal.SaveOf(account.Player);
                season.PVPCurrencyGet = uint.CreateSaturating((ulong)season.PVPCurrencyGet + count);
                break;
            case ArenaBattleFought(var arena, var won):
                var battleType = (uint)arena.BattleType;
                var best = arena.SaveOf(account.Player).MaxExploit;
                account.Advance(
                    (condition, done) =>
                        (EVENT_COMPL_CON_TYPE)condition.ConType switch
                        {
                            EVENT_COMPL_CON_TYPE_OFFLINE_PVP_FINISH when Counts(condition, battleType) => done + 1,
                            EVENT_COMPL_CON_TYPE_OFFLINE_PVP_WIN when won && Counts(condition, battleType) => done + 1,
                            EVENT_COMPL_CON_TYPE_EXPLOIT when condition.Param3 == arena.Index => Math.Max(done, best),
                            _ => null,
                        }
                );
                break;
        }
    }

    /// <summary>A condition on arena battles names the <see cref="BATTLE_TYPE"/> that counts, or 0 for any.</summary>
    private static bool Counts(EVENT_COMPL_CON_CONFIG condition, uint battleType) =>
        condition.Param2 == 0 || condition.Param2 == battleType;

    private static void StartDay(Account account)
    {
        var counts = account.Player.GetOtherData().PriceListBuyInfoList;
        foreach (var arena in Arena.All)
        {
            arena.SaveOf(account.Player).DailyBattleCount = 0;
            if (account.Content.PriceList(arena.Prices) is { AutoReset: true })
                counts.Find(info => info.PriceTypeID == (uint)arena.Prices)?.BuyCount = 0;
        }
    }

    private static void StartWeek(Account account)
    {
        var training = Arena.Training.SaveOf(account.Player);
        training.MatcherList = new() { MatchInfoList = [] };
        training.OutputPickTime = 0;
        training.WeeklyWinCount = 0;
    }

    /// <summary>Pays the normal arena's tier reward of the period that ended to a player who has fought there.</summary>
    private static void MailTierReward(
        Account account,
        Func<OFFLINE_PVP_REWARD_CONFIG, (uint Bag, string Subject, string Article)> reward
    )
    {
        var arena = Arena.Normal;
        if (arena.SaveOf(account.Player).TotalCount == 0)
            return;
        if (arena.TierOf(account.Content, arena.PointsOf(account.Player)) is not { } tier)
            return;
        var (bag, subject, article) = reward(tier);
        if (bag == 0)
            return;
        account.SendMail(
            new Letter
            {
                Sender = Sender,
                Title = subject,
                Text = article,
                Items = account.RollDrop(bag),
            }
        );
    }
}

/// <summary>When the normal arena's daily and weekly tier rewards were last settled for the account.</summary>
internal sealed class ArenaSettlement
{
    /// <summary>What an account holds for a settlement that was not yet recorded when it was last stored.</summary>
    public const uint NoRecord = 0;

    public uint LastDaily;
    public uint LastWeekly;
}
