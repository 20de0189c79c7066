namespace KV5.Net;

// The surprise gift that an event can offer: the shop that sells it is asked for, and its page pops up.
public sealed partial class PlayerAckMsgHandlerInstance
{
    private static void AskForSurpriseGift(uint shopID)
    {
        Log.Information("要弹出的商店的ID：{ShopID}", shopID);
        UIUnexceptGiftPageCtrl.IsPopUnexceptGift = true;
        Server.GetShopInfo(shopID);
    }
}
