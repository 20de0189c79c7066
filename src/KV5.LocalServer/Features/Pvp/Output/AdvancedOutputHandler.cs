namespace KV5.LocalServer;

/// <summary>The advanced arena's coin store: the player's tier produces coins by the hour, up to its cap, until collected.</summary>
internal sealed class AdvancedOutputHandler : Handler<IPlayerAck>
{
    public void QueryPickOfflinePVPOutput()
    {
        var (item, coins) = Account.StoredCoins();
        Refusal.If(coins == 0, MSG_PLAYER_NO_REWARD_CAN_PICK);
        Account.Grant([new SIMPLE_ITEM_INFO { ItemTypeID = item, Count = coins }]);
        Arena.Advanced.SaveOf(Player).OutputPickTime = Account.Now;
        Reply.QueryPickOfflinePVPOutputAck(Ok, coins);
    }
}

/// <summary>How the coin store fills.</summary>
public static class AdvancedOutput
{
    private const float Hour = 3600;

    extension(Account account)
    {
        /// <summary>
        /// The coins waiting, as a client counts them: the hourly output of the tier of the player's points over the
        /// time since the last collection, in single precision, cut to whole coins and to the tier's cap.
        /// </summary>
        public (uint Item, uint Coins) StoredCoins()
        {
            var arena = Arena.Advanced;
            if (arena.TierOf(account.Content, arena.PointsOf(account.Player)) is not { } tier)
                return (0, 0);
            var since = arena.SaveOf(account.Player).OutputPickTime;
            var elapsed = account.Now - Math.Min(since, account.Now);
            var coins = (uint)((float)tier.ResOutput / Hour * elapsed);
            return (tier.OutputResID, Math.Min(coins, tier.ResOutputLimit));
        }
    }
}
