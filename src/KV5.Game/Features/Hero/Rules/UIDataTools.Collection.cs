namespace VK5UI;

// The hero types that the player has ever had, each with a reward for the first time.
public static partial class UIDataTools
{
    /// <summary>Units of this class are not heroes to collect.</summary>
    private const uint UncollectableClass = 11;

    private static List<HERO_HISTORY_INFO>? HeroHistory => PlayerData.GetPlayerInfo()?.GetExtendData().HeroHistory.List;

    /// <summary>Whether the player has had the hero type. With no history known, every type counts as seen.</summary>
    public static bool IsHeroHistory(uint heroTypeId) => HeroHistory is null || HistoryOf(heroTypeId) is not null;

    public static bool CheckIsFirstGetHero(uint hero_type_id) =>
        Notices(UIModuleEx.UIHeroPubShow).Contains(hero_type_id);

    public static int CanGetRewardCount() => CanGetRewardByRankCoefficient(0);

    /// <summary>The first-time rewards that wait, among the heroes of a race; 0 is all races.</summary>
    public static int CanGetRewardByRankCoefficient(uint rank_coefficient) =>
        (HeroHistory ?? []).Count(entry =>
            !entry.RewardPicked
            && ConfigDataUtils.GetUIHeroConfigItem(entry.HeroTypeID) is { Hide: false }
            && ConfigDataUtils.GetHeroConfigItem(entry.HeroTypeID)
                is { Classify: not UncollectableClass, StartRank: > 1 } hero
            && (rank_coefficient == 0 || hero.RankCoefficient == rank_coefficient)
        );

    public static bool CanGetReward(uint heroTypeId) =>
        GameplayUtils.GetStartRank(heroTypeId) > 1 && HistoryOf(heroTypeId) is { RewardPicked: false };

    public static void HeroGetReward(uint heroTypeId) => HistoryOf(heroTypeId)?.RewardPicked = true;

    private static HERO_HISTORY_INFO? HistoryOf(uint heroTypeId) =>
        HeroHistory?.Find(entry => entry.HeroTypeID == heroTypeId);
}
