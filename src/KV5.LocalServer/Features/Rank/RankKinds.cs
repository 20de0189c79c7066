using static VK5.RANK_TYPE;

namespace KV5.LocalServer;

/// <summary>What each ranking measures, read from a player's own record.</summary>
public static class RankKinds
{
    /// <summary>One more than the last ranking.</summary>
    public const int Count = (int)RANK_TYPE_MAX;

    /// <summary>The rankings of guilds, whose entries are keyed by the guild's id, and what of its members they add up.</summary>
    public static readonly IReadOnlyDictionary<RANK_TYPE, RANK_TYPE> GuildSums = new Dictionary<RANK_TYPE, RANK_TYPE>
    {
        [RANK_TYPE_GUILD_EXPLOIT] = RANK_TYPE_PERSONAL_EXPLOIT,
        [RANK_TYPE_GUILD_BATTLE_SCORE] = RANK_TYPE_PERSONAL_BATTLE_SCORE,
        [RANK_TYPE_GUILD_PRODUCT_SCORE] = RANK_TYPE_PERSONAL_PRODUCT_SCORE,
    };

    /// <summary>The rankings of each race's heroes, by race from 1.</summary>
    public static readonly RANK_TYPE[] Races =
    [
        RANK_TYPE_HERO_SCORE_FORCE1,
        RANK_TYPE_HERO_SCORE_FORCE2,
        RANK_TYPE_HERO_SCORE_FORCE3,
        RANK_TYPE_HERO_SCORE_FORCE4,
        RANK_TYPE_HERO_SCORE_FORCE5,
    ];

    public static bool IsGuildKind(RANK_TYPE kind) => GuildSums.ContainsKey(kind);

    /// <summary>The player's score in a ranking of players; 0 keeps them off it.</summary>
    public static uint ScoreOf(CPlayerInfo player, RANK_TYPE kind)
    {
        var progress = player.GetStageProgress();
        var other = player.GetOtherData();
        return kind switch
        {
            RANK_TYPE_PERSONAL_EXPLOIT => player.GetExploit(),
            RANK_TYPE_PERSONAL_BATTLE_SCORE => player.GetBattleScore(),
            RANK_TYPE_PLAYER_LEVEL => player.GetLevel(),
            RANK_TYPE_STAGE_STAR => (uint)
                Math.Min(other.StageStarInfoList.Sum(area => (long)area.StarCount), uint.MaxValue),
            RANK_TYPE_TOWER_STAGE_LEVEL => progress.MaxTowerStageLevel.FirstOrDefault(),
            RANK_TYPE_PERSONAL_PRODUCT_SCORE => player.GetProductScore(),
            RANK_TYPE_SKILL_STAGE_LEVEL => progress.MaxSkillStageLevel,
            RANK_TYPE_TOWN_DEFENCE_STAGE_LEVEL => progress.MaxTownDefenceStageLevel,
            RANK_TYPE_FIELD_BATTLE_STAGE_LEVEL => progress.MaxFieldBattleStageLevel,
            RANK_TYPE_MAIN_STAGE_LEVEL => progress.MaxMainStageLevel,
            RANK_TYPE_PERSONAL_EXPLOIT_ADVANCE => player.GetAdvanceExploit(),
            RANK_TYPE_CHALLENGE_WIN_COUNT => other.ChallengeOfflinePVPSaveInfo?.WinCount ?? 0,
            _ when Array.IndexOf(Races, kind) is var race and >= 0 => other.ForceHeroScore.ElementAtOrDefault(race + 1),
            _ => 0,
        };
    }

    /// <summary>
    /// The score of each race's heroes, indexed by race from 1: what a hero of its rank is worth, by the table of
    /// rank scores, for every hero of the race.
    /// </summary>
    public static List<uint> RaceScores(ServerContent content, IEnumerable<CHeroInfo> heroes)
    {
        var worth = content.General.HeroRankScoreConfig;
        var scores = new uint[Races.Length + 1];
        if (worth.Count == 0)
            return [.. scores];
        foreach (var hero in heroes)
        {
            var race = content.Heroes.HeroesConfigItems.GetValueOrDefault(hero.GetHeroTypeID())?.RankCoefficient ?? 0;
            if (race is 0 || race >= scores.Length)
                continue;
            var rank = Math.Min(hero.GetRank(), worth.Count - 1);
            scores[race] = (uint)Math.Min((long)scores[race] + worth[rank], uint.MaxValue);
        }
        return [.. scores];
    }
}
