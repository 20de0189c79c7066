namespace KV5.Journeys.Shop;

/// <summary>The player's money as the shop's journeys read it, before and after a purchase.</summary>
internal static class Wallet
{
    public static uint Count(uint item) => PlayerDataManager.GetInstance().GetMoneyCount(item);
}
