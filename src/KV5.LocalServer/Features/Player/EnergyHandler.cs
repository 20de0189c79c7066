using static VK5.PLAYER_ENERGY_TYPE;
using static VK5.PRICE_LIST_TYPE;

namespace KV5.LocalServer;

/// <summary>Buying a portion of energy at the price of the day's next purchase.</summary>
internal sealed class EnergyHandler : Handler<IPlayerAck>
{
    /// <summary>
    /// The purchase box prices every pool from one list and counts every purchase there, so the server does the
    /// same: what the player is charged is what the box showed.
    /// </summary>
    internal const PRICE_LIST_TYPE Prices = PRICE_LIST_TYPE_BUY_ENERGY_PVE;

    public void QueryBuyEnergy(byte type)
    {
        Refusal.If(type >= (byte)PLAYER_ENERGY_TYPE_MAX, MSG_PLAYER_INVALID_PARAM);
        var amount = Content.General.EnergyConfig.ElementAtOrDefault(type)?.BuyAmount ?? 0;
        var list = Content.PriceList(Prices);
        Refusal.If(amount == 0 || list is null, MSG_PLAYER_CONFIG_DATA_ERROR);

        var data = Player.GetOtherData();
        var bought = data.PriceListBuyInfoList.Find(info => info.PriceTypeID == (uint)Prices);
        var (left, price) = NextPurchase(list, bought?.BuyCount ?? 0);
        Refusal.If(left == 0, MSG_PLAYER_REACH_MAX);
        Account.Spend(list.MoneyType, price);
        Account.GrantEnergy((PLAYER_ENERGY_TYPE)type, amount);
        if (bought is null)
            data.PriceListBuyInfoList.Add(bought = new() { PriceTypeID = (uint)Prices });
        bought.BuyCount++;
        Reply.QueryBuyEnergyAck(Ok, type);
    }

    /// <summary>How many purchases are left and what the next one costs: a fixed price once, or one step a purchase.</summary>
    internal static (uint Left, uint Price) NextPurchase(PRICE_LIST_CONFIG list, uint bought) =>
        (list.IncType, list.PriceList.Count) switch
        {
            (0, > 0) => (1, list.PriceList[^1]),
            (1, var count) when bought < count => ((uint)count - bought, list.PriceList[(int)bought]),
            _ => (0, 0),
        };
}

/// <summary>The day's energy purchases start again with each day, where the price list says so.</summary>
internal sealed class EnergyPurchaseRule : AccountRule
{
    public override void Observe(Account account, Happening happening)
    {
        if (happening is not PeriodBegan { Period: Period.Day })
            return;
        if (account.Content.PriceList(EnergyHandler.Prices) is not { AutoReset: true })
            return;
        var bought = account
            .Player.GetOtherData()
            .PriceListBuyInfoList.Find(info => info.PriceTypeID == (uint)EnergyHandler.Prices);
        bought?.BuyCount = 0;
    }
}
