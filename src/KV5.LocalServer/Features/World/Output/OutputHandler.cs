using static VK5.PRICE_LIST_TYPE;

namespace KV5.LocalServer;

/// <summary>Collecting the idle output of the world, and buying some of it at once.</summary>
internal sealed class OutputHandler : Handler<IPlayerAck>
{
    public void QueryPickWorldOutput()
    {
        var items = Account.WorldOutputOver(Account.WorldOutputWaiting);
        Refusal.If(items.Count == 0, MSG_PLAYER_NO_REWARD_CAN_PICK);
        Account.Grant(items);
        // The part of a minute that was not yet paid out is lost with the collection, as the client counts it.
        Player.GetTownInfo().LastWorldOutputUpdateTime = Account.Now;
        Reply.QueryPickWorldOutputAck(Ok, items.ToItemListPacket());
    }

    /// <summary>
    /// A quick pick: the output of a fixed time, a few times a day and as many more as the player's bonuses allow, at
    /// the day's rising price.
    /// </summary>
    public void QueryMakeOutput()
    {
        var data = Player.GetOtherData();
        var used = (uint)data.MakeOutputCount;
        Refusal.If(used >= PicksADay, MSG_PLAYER_REACH_MAX);
        var prices = Content.PriceList(PRICE_LIST_TYPE_MAKE_OUTPUT)?.PriceList ?? [];
        var price = prices.Count == 0 ? 0 : prices[(int)Math.Min(used, (uint)prices.Count - 1)];
        var items = Account.WorldOutputOver(Content.General.MakeOutputTimeLenght);
        Refusal.If(items.Count == 0, MSG_PLAYER_NO_REWARD_CAN_PICK);
        if (price > 0)
            Account.Spend((uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_CRYSTAL, price);

        Account.Grant(items);
        data.MakeOutputCount++;
        var bought = data.PriceListBuyInfoList.Find(info => info.PriceTypeID == (uint)PRICE_LIST_TYPE_MAKE_OUTPUT);
        if (bought is null)
            data.PriceListBuyInfoList.Add(bought = new() { PriceTypeID = (uint)PRICE_LIST_TYPE_MAKE_OUTPUT });
        bought.BuyCount++;
        Reply.QueryMakeOutputAck(Ok, items.ToItemListPacket());
    }

    /// <summary>The day's quick picks: the game's own number and the whole picks that bonuses add, as the panel counts.</summary>
    private long PicksADay =>
        Math.Max(
            0,
            Content.General.MakeOutputLimitDaily
                + (long)TownBuffs.Of(Account, BUFF_EFFECT_TYPE.BUFF_EFFECT_TYPE_MAKE_OUTPUT_LIMIT_CHANGE).Plus
        );
}
