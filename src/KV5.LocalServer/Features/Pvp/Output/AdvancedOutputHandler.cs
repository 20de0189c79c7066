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

    /// <summary>Places past this earn no bonus, whatever the ranking's length.</summary>
    private const uint LastBonusPlace = 999;

    extension(Account account)
    {
        /// <summary>
        /// The coins waiting, as a client counts them: the hourly output of the tier of the player's points, and for a
        /// place on the advanced arena's ranking the tier's bonus for each place of lead over the ranking's last, over
        /// the time since the last collection, in single precision, cut to whole coins and to the tier's cap.
        /// </summary>
        public (uint Item, uint Coins) StoredCoins()
        {
            var arena = Arena.Advanced;
            if (arena.TierOf(account.Content, arena.PointsOf(account.Player)) is not { } tier)
                return (0, 0);
            var hourly = tier.ResOutput + tier.ResOutputRankAdd * account.PlacesOfLead();
            var since = arena.SaveOf(account.Player).OutputPickTime;
            var elapsed = account.Now - Math.Min(since, account.Now);
            var coins = (uint)((float)hourly / Hour * elapsed);
            return (tier.OutputResID, Math.Min(coins, tier.ResOutputLimit));
        }

        /// <summary>The ranking's length less the player's place, plus one; 0 off the ranking or past its end.</summary>
        private uint PlacesOfLead()
        {
            const RANK_TYPE kind = RANK_TYPE.RANK_TYPE_PERSONAL_EXPLOIT_ADVANCE;
            uint length = account.Content.Config.ContainsKey(CONFIG_DATA_TYPE.CONFIG_DATA_TYPE_RANK_CONFIG)
                ? account
                    .Content.Record<RANK_CONFIG_LIST>(CONFIG_DATA_TYPE.CONFIG_DATA_TYPE_RANK_CONFIG)
                    .RankConfigList.Find(config => config.RankType == (byte)kind)
                    ?.MaxRankLength
                    ?? 0u
                : 0;
            if (length == 0)
                return 0;
            var place = Rankings.Open(account.Transaction).PlaceOf(kind, account.Id);
            return place is >= 1 and <= LastBonusPlace && place <= length ? length - place + 1 : 0;
        }
    }
}
