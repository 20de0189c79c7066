using static VK5.PRICE_LIST_TYPE;

namespace KV5.LocalServer;

/// <summary>The rewards of VIP levels, and the VIP experience that can be picked once a day.</summary>
internal sealed class VipHandler : Handler<IPlayerAck>
{
    /// <summary>A pick within this long of the last day's counts as the next day in a row.</summary>
    private const uint StreakSeconds = 2 * 24 * 3600;

    public void PickVIPReward(ushort level)
    {
        var rows = Content.General.VIPLevelConfig;
        Refusal.If(level >= rows.Count, MSG_PLAYER_INVALID_PARAM);
        Refusal.If(level > Player.GetVIPLevel(), MSG_PLAYER_LEVEL_NOT_MATCH);
        var picked = Player.GetOtherData().VIPRewardPickInfo;
        Refusal.If(
            rows[level].RewardBagID == 0 || (level < picked.Count && picked[level]),
            MSG_PLAYER_NO_REWARD_CAN_PICK
        );

        while (picked.Count <= level)
            picked.Add(false);
        picked[level] = true;
        Reply.PickVIPRewardAck(Ok, level, Account.GrantDrop(rows[level].RewardBagID).ToItemListPacket());
    }

    /// <summary>
    /// Grants the experience of the day's place in a run of days: the price list of the daily pick holds one amount
    /// for each day in a row, and its last serves the rest.
    /// </summary>
    public void PickDailyVIPEXP()
    {
        var data = Player.GetOtherData();
        Refusal.If(data.LastVIPExpPickTime >= data.RecentDayResetTime, MSG_PLAYER_OPERATION_ALREADY_EXCUTED);
        var amounts = Content.PriceList(PRICE_LIST_TYPE_VIP_EXP_PICK)?.PriceList ?? [];
        Refusal.If(amounts.Count == 0, MSG_PLAYER_CONFIG_DATA_ERROR);

        var streak = data.PriceListBuyInfoList.Find(info => info.PriceTypeID == (uint)PRICE_LIST_TYPE_VIP_EXP_PICK);
        if (streak is null)
            data.PriceListBuyInfoList.Add(streak = new() { PriceTypeID = (uint)PRICE_LIST_TYPE_VIP_EXP_PICK });
        streak.BuyCount = Account.Now - data.LastVIPExpPickTime < StreakSeconds ? streak.BuyCount + 1 : 1;
        data.LastVIPExpPickTime = data.RecentDayResetTime;
        Account.GrantVipExperience(amounts[(int)Math.Min(streak.BuyCount, (uint)amounts.Count) - 1]);
        Reply.PickDailyVIPEXPAck(Ok);
    }
}
