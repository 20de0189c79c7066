using KV5.Journeys.Login;
using KV5.LocalServer;

namespace KV5.Journeys.Tools;

/// <summary>Launches with the journey's own account among the server's game masters.</summary>
internal static class GmAccounts
{
    /// <summary>The first account that a fresh server registers, which is the journey's.</summary>
    public const ulong First = 5_000_000_001;

    public const uint Gold = (uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_GOLD;

    public static void EnterAsGameMaster(this Player player)
    {
        player.Launch(options => options with { GmAccounts = [First] });
        player.FinishEntering();
    }

    public static uint Owned(uint item) => PlayerDataManager.GetInstance().GetMoneyCount(item);

    public static int Level => PlayerDataManager.GetInstance().GetPlayerInfo()?.GetLevel() ?? 0;

    public static int HeroCount => PlayerDataManager.GetInstance().GetAllHeroInfos().Count;

    /// <summary>A hero of the sample content that the player does not own yet.</summary>
    public static uint UnownedHero() =>
        ConfigDatabase
            .Get<Heroes_Config_Data>()!
            .UIHeroesConfigItems.Where(row => !row.Value.Hide)
            .Select(row => row.Key)
            .First(type =>
                !PlayerDataManager.GetInstance().GetAllHeroInfos().Values.Any(hero => hero.GetHeroTypeID() == type)
            );
}
