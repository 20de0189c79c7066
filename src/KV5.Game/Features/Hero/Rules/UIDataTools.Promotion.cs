namespace VK5UI;

// Ranks, which a hero gains by consuming other heroes.
public static partial class UIDataTools
{
    public static uint GetHeroUpStarNeedLv(uint hero_type_id, byte star) => GetHeroCurMaxLv(hero_type_id, star);

    public static bool GetHeroIsMaxStar(uint hero_type_id, byte cur_star) =>
        GameplayUtils.GetRankConfig(hero_type_id, cur_star + 1u) is null;

    public static bool IsHeroCanPromote(CHeroInfo? heroInfo) =>
        Promotion.Of(heroInfo) is { Count: > 0 } promotion && promotion.Candidates().Count() >= promotion.Count;

    public static bool IsHasHeroCanPromote() => SortedHeroes().Exists(IsHeroCanPromote);

    /// <param name="hasLockHero">Whether heroes that the player has locked may serve.</param>
    /// <param name="hereIds">The heroes that may serve, which can be too few.</param>
    /// <param name="rank">The lowest rank that serves.</param>
    /// <returns>How many heroes the promotion consumes; 0 if there is none.</returns>
    public static uint HeroPromoteNeedMaterialCount(
        CHeroInfo? heroInfo,
        bool hasLockHero,
        out List<uint> hereIds,
        out uint materialRace,
        out uint materialId,
        out uint rank
    )
    {
        var promotion = Promotion.Of(heroInfo);
        hereIds = [.. promotion?.Candidates(hasLockHero).Select(hero => hero.GetHeroID()) ?? []];
        materialRace = promotion?.Race ?? 0;
        materialId = promotion?.HeroType ?? 0;
        rank = promotion?.LowestRank ?? 0;
        return promotion?.Count ?? 0;
    }

    /// <summary>Whether some hero can be promoted with heroes of one named type, or with copies of itself.</summary>
    public static bool IsHeroPromoteUseOwnHero() =>
        Heroes.Where(IsHeroCanPromote).Any(hero => Promotion.Of(hero) is { } promotion && promotion.TakesCopies());

    /// <summary>What a hero's next rank asks for. A race, or else a hero type, of 0 asks for none in particular.</summary>
    private sealed record Promotion(
        CHeroInfo Hero,
        uint Count,
        uint LowestRank,
        uint HighestRank,
        uint Race,
        uint HeroType
    )
    {
        public static Promotion? Of(CHeroInfo? hero) =>
            hero?.GetRank() > 1
            && hero.GetRank() < ConfigOf(hero)?.EndRank
            && GameplayUtils.GetRankConfig(hero.GetHeroTypeID(), hero.GetRank())?.UpMaterials
                is [var count, var lowest, var highest, var race, var type, ..]
                ? new(hero, count, lowest, highest, race, type)
                : null;

        public IEnumerable<CHeroInfo> Candidates(bool withLocked = true) =>
            Heroes.Where(other =>
                Accepts(other) && (withLocked || GamePlayLead.Get()?.IsHeroLock(other.GetHeroID()) != true)
            );

        public bool TakesCopies() =>
            HeroType != 0
            || (
                Race != 0
                && Candidates(withLocked: false).Count(other => other.GetHeroTypeID() == Hero.GetHeroTypeID()) >= Count
            );

        private bool Accepts(CHeroInfo other)
        {
            if (other.GetHeroID() == Hero.GetHeroID() || other.GetRank() < LowestRank || other.GetRank() > HighestRank)
                return false;
            return Race != 0
                ? ConfigOf(other)?.RankCoefficient == Race
                : HeroType == 0 || other.GetHeroTypeID() == HeroType;
        }
    }
}
