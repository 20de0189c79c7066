using static VK5.EVENT_COMPL_CON_TYPE;
using static VK5.EVENT_RESULT_TYPE;
using static VK5.EVENT_TYPE;

namespace KV5.LocalServer;

/// <summary>
/// The surprise gift packs: an event that opens a shop completes once when the player first meets its condition (a
/// stage cleared, a level reached), and puts the shop's pack on offer from that moment for the shop's duration.
/// </summary>
internal sealed class SurpriseGifts : AccountRule
{
    public override void Observe(Account account, Happening happening)
    {
        if (happening is not (StageCleared or LevelReached))
            return;
        foreach (var config in account.Content.Events.EventList)
            if (ShopOf(config) is { } shopId && IsMet(account, config) && IsNew(account, config.EventID))
                Open(account, config, shopId);
    }

    /// <summary>The shop that an event of this kind opens, if it is one.</summary>
    private static uint? ShopOf(EVENT_CONFIG config) =>
        config.EventType == (byte)EVENT_TYPE_NONE
        && config.ResultList is [{ ResultType: (byte)EVENT_RESULT_TYPE_REFRESH_SHOP, Param1: var shop }, ..]
            ? shop
            : null;

    private static bool IsNew(Account account, uint eventId) =>
        account.Player.OnGetEventByID(eventId) is null && account.Player.OnGetFinishEventByID(eventId) is null;

    private static bool IsMet(Account account, EVENT_CONFIG config) =>
        config.ComplConList is [var condition]
        && (EVENT_COMPL_CON_TYPE)condition.ConType switch
        {
            EVENT_COMPL_CON_TYPE_CLEAR_BATTLE_STAGE => account.HasCleared(condition.Param1),
            EVENT_COMPL_CON_TYPE_PLAYER_LEVEL => account.Player.GetLevel() >= condition.Param1,
            _ => false,
        };

    private static void Open(Account account, EVENT_CONFIG config, uint shopId)
    {
        var shop = account.Content.Shops.List.Find(shop => shop.ShopID == shopId);
        Refusal.If(shop is null, MSG_PLAYER_CONFIG_DATA_ERROR);
        var state = account.StockedShop(shop);
        account.Restock(shop, state);
        state.LastRefreshTime = account.Now;

        var active = new ACTIVE_EVENT_INFO { EventID = config.EventID, BornTime = account.Now };
        account.Player.AddEventNotify(active);
        account.Notify.AddEventNotify(active);
        account.Player.EventCompleteNotify(config.EventID, 0, new CSmartStruct(), account.Now);
        account.Notify.EventCompleteNotify(config.EventID, 0, new CSmartStruct());
    }
}
