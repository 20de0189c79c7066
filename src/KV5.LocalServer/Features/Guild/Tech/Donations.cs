namespace KV5.LocalServer;

/// <summary>
/// A member's resource donations: he holds a few, each used one comes back after a while, counted from the time of
/// the last that came back, as the client counts them.
/// </summary>
internal static class Donations
{
    /// <summary>A time below this was never set by a donation.</summary>
    private const uint NoTime = 10000;

    /// <summary>Gives back the donations whose time has come.</summary>
    public static void Restore(Account account)
    {
        var (rules, saved) = (account.Content.GuildRules, account.GuildSave);
        if (rules.DonationCountResotreTime is not (> 0 and var period) || account.Now <= saved.LastIncTime)
            return;
        var restored = Math.Min(saved.DonationCount, (account.Now - saved.LastIncTime) / period);
        saved.DonationCount -= restored;
        saved.LastIncTime += restored * period;
    }

    /// <summary>Uses one donation, or refuses when none is left.</summary>
    public static void Use(Account account)
    {
        Restore(account);
        var (rules, saved) = (account.Content.GuildRules, account.GuildSave);
        Refusal.If(saved.DonationCount >= rules.MaxDonationCount, MSG_PLAYER_GUILD_DONATION_COUNT_ERROR);
        if (saved.LastIncTime < NoTime || saved.DonationCount == 0)
            saved.LastIncTime = account.Now;
        saved.DonationCount++;
    }

    /// <summary>The crystal donations bought in the current day, by which the next one's price goes.</summary>
    public static PRICE_LIST_BUY_INFO CrystalCount(Account account)
    {
        var counts = account.Player.GetOtherData().PriceListBuyInfoList;
        var type = (uint)PRICE_LIST_TYPE.PRICE_LIST_TYPE_GUILD_DONATION;
        if (counts.Find(info => info.PriceTypeID == type) is not { } count)
            counts.Add(count = new() { PriceTypeID = type });
        return count;
    }
}
