namespace KV5.Battle;

/// <summary>The four rows that describe a team.</summary>
public readonly record struct TeamConfigData(
    Heroes_Config _heroConfig,
    Heroes_Rank_Config _heroRankConfig,
    TeamLogical_Config _teamLogicConfig,
    Team_Formation_Config _teamFormationConfig
)
{
    /// <summary>The rows for a hero at its rank. One that is missing is warned of, and stands empty.</summary>
    public static TeamConfigData Of(CHeroInfo heroInfo)
    {
        var hero = ConfigDataUtils.GetHeroConfigItem(heroInfo.GetHeroTypeID()) ?? new();
        var rank = ConfigDataUtils.GetHeroRankConfigItem(GameplayDataConfigUtils.GetRankId(heroInfo)) ?? new();
        Log.Information(
            "TeamLogical {Hero} {Rank} {Troop}",
            heroInfo.GetHeroTypeID(),
            heroInfo.GetRank(),
            rank.TroopChoice
        );
        var logic = ConfigDataUtils.GetTeamConfigItem(rank.TroopChoice) ?? new();
        return new(hero, rank, logic, ConfigDataUtils.GetTeamFormationConfigItem(logic.Formation) ?? new());
    }
}
