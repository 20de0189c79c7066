namespace GamePlay;

// The heroes that the player has put on the field, and how much is left of their teams.
public sealed partial class LevelEventEntity
{
    private const uint FullStrength = 100;

    private readonly List<uint> m_szStageHero = [];

    /// <summary>The lowest percentage of its members that each hero's team has had at a change of stage.</summary>
    private readonly OrderedDictionary<uint, uint> m_szTeamEnergy = [];

    /// <summary>Each hero's id with its strength, as it is reported with the result.</summary>
    public List<SIMPLE_ITEM_INFO> TeamsEnergyCount =>
        [.. m_szTeamEnergy.Select(hero => new SIMPLE_ITEM_INFO { ItemTypeID = hero.Key, Count = hero.Value })];

    public List<uint> OnGetStageHero() => [.. m_szStageHero];

    public void OnGetStagePutHero()
    {
        foreach (var heroId in TeamDeploymentCtrller.Get()?.GetTeamDeployBySide(TeamSide.BLUE) ?? [])
        {
            if (heroId != 0)
                OnChgStageHero(heroId, 0, add: true);
        }
    }

    public void OnChgStageHero(uint heroid, uint herotypeid, bool add)
    {
        if (!add)
            m_szStageHero.Remove(heroid);
        else if (!m_szStageHero.Contains(heroid))
            m_szStageHero.Add(heroid);
    }

    public void OnStageChgSaveHeroEnergy()
    {
        var teams = TeamManager.Current;
        foreach (var heroId in m_szStageHero)
        {
            var team = IsOnline
                ? teams.GetTeamByHeroOnlyID(heroId, (int)TeamSide.BLUE)
                : teams.GetTeamByHeroID(heroId, (int)TeamSide.BLUE);
            m_szTeamEnergy[heroId] = Math.Min(
                StrengthOf(team?.Def),
                m_szTeamEnergy.GetValueOrDefault(heroId, FullStrength)
            );
        }
    }

    private static uint StrengthOf(TeamDef? team)
    {
        if (team is not { MembersCount: > 0 })
            return 0;
        var full = Math.Max(team.GetTeamConfigData()._heroRankConfig.TroopNum, 1) + 1;
        return (uint)Math.Clamp(team.MembersCount * FullStrength / full, 1, FullStrength);
    }
}
