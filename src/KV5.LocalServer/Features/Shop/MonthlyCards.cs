using static VK5.ITEM_CLASS_TYPE;

namespace KV5.LocalServer;

/// <summary>
/// The monthly cards: a card item, once granted, becomes a record of the days it has left, and each new day of the
/// server's clock the card mails its day's items and counts one day off. A card bought again while it runs adds its days
/// to those left.
/// </summary>
internal sealed class MonthlyCards : AccountRule
{
    private const string Sender = "The Treasury";
    private const uint SecondsPerDay = 86400;

    public override bool TryGrant(Account account, uint itemType, uint count)
    {
        if (account.Content.Item(itemType) is not { ClassCode: (uint)ITEM_CLASS_MONTH_CARD } card)
            return false;
        var config = account.Content.Shops.DailyPickBoxConfigList.Find(box => box.BoxID == card.UsageParam1);
        Refusal.If(config is null || config.Duration == 0, MSG_PLAYER_CONFIG_DATA_ERROR);
        var cards = account.Player.GetOtherData().DailyPickBoxList;
        var owned = cards.Find(box => box.BoxID == config.BoxID);
        if (owned is null)
        {
            // The day of the purchase pays with the purchase itself; the first daily mail comes tomorrow.
            cards.Add(owned = new() { BoxID = config.BoxID, IsTodayPicked = true });
            account.State<MonthlyCardDays>().PaidThrough = Today(account);
        }
        owned.Duration += config.Duration * count;
        account.Notify.GetDailyPickBoxNotify(owned.BoxID, owned.Duration);
        return true;
    }

    /// <summary>Pays each server day that has begun since the last one paid, however many the player was away for.</summary>
    public override void CatchUp(Account account)
    {
        if (!account.HasPlayer)
            return;
        var days = account.State<MonthlyCardDays>();
        var today = Today(account);
        if (days.PaidThrough >= today)
            return;
        var cards = account.Player.GetOtherData().DailyPickBoxList;
        var missed = days.PaidThrough == 0 ? 0 : (today - days.PaidThrough) / SecondsPerDay;
        days.PaidThrough = today;
        foreach (var owned in cards.ToList())
        {
            var config = account.Content.Shops.DailyPickBoxConfigList.Find(box => box.BoxID == owned.BoxID);
            if (config is null)
            {
                cards.Remove(owned);
                continue;
            }
            for (var day = 0u; day < missed && owned.Duration > 0; day++)
            {
                account.SendMail(
                    new Letter
                    {
                        Sender = Sender,
                        Title = config.MailSubject,
                        Text = config.MailArticle,
                        Items = [.. config.ItemList],
                    }
                );
                owned.Duration--;
            }
            owned.IsTodayPicked = true;
            account.Notify.GetDailyPickBoxNotify(owned.BoxID, owned.Duration);
            // A card whose last day has been paid can be bought again.
            if (owned.Duration == 0)
                cards.Remove(owned);
        }
    }

    private static uint Today(Account account) => ResetRule.StartOf(Period.Day, account.Now, account.Content.General);
}

/// <summary>The start of the last server day for which the monthly cards have paid.</summary>
internal sealed class MonthlyCardDays
{
    public uint PaidThrough { get; set; }
}
