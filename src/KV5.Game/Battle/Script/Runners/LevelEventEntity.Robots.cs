using static VK5.OFFLINE_PVP_TYPE;

namespace GamePlay;

// Made-up opponents, for when there is no player to fight.
public sealed partial class LevelEventEntity
{
    private const int MinRobotStartRank = 2;
    private const int SlotsPerGroup = 15;
    private const int AdvancedGroups = 3;

    /// <summary>The heroes that a robot may draw, by class, the strongest of each first.</summary>
    private static readonly OrderedDictionary<uint, List<CHeroInfo>> m_szClassHero = [];

    /// <summary>Fills the pool that <see cref="OnCreatRandPVP"/> draws from, and uses up.</summary>
    public static void GetAllMyHero()
    {
        m_szClassHero.Clear();
        foreach (var (i, (type, row)) in (ConfigDatabase.Get<Heroes_Config_Data>()?.UIHeroesConfigItems ?? []).Index())
        {
            if (row.Hide || GameplayUtils.GetStartRank(type) < MinRobotStartRank)
                continue;
            var hero = new CHeroInfo();
            hero.SetHeroID((uint)i + 1);
            hero.SetHeroTypeID(type);
            CheckHeroClassify(type, hero);
        }
    }

    /// <summary>Adds a hero of that type to the pool.</summary>
    public static void CheckHeroClassify(uint id, CHeroInfo hero)
    {
        var heroClass = ConfigDataUtils.GetHeroConfigItem(id)?.HeroType ?? 0;
        if (m_szClassHero.TryAdd(heroClass, [hero]))
            return;
        var heroes = m_szClassHero[heroClass];
        var weaker = heroes.FindIndex(other => other.GetBattleScore() < hero.GetBattleScore());
        heroes.Insert(weaker < 0 ? heroes.Count : weaker, hero);
    }

    /// <summary>Draws an army for a robot with that score. It differs from run to run: the seed is not used.</summary>
    public static (List<CHeroInfo> Heroes, BATTLE_TROOP_CAMP_SIMPLE Troop) OnCreatRandPVP(
        uint exploit,
        int seed,
        OFFLINE_PVP_TYPE FetchType
    )
    {
        var (level, rank) = RobotStrength(exploit, FetchType);
        var (teams, groups) = (RobotTeamCount(FetchType), FetchType == OFFLINE_PVP_TYPE_ADVANCE ? AdvancedGroups : 1);
        (List<CHeroInfo> Heroes, BATTLE_TROOP_CAMP_SIMPLE Troop) army = ([], new());
        for (var n = 0; n < groups * teams && m_szClassHero.Count > 0; n++)
        {
            var hero = DrawRobotHero();
            hero.SetRank((byte)(rank != 0 ? rank : GameplayUtils.GetHeroRankByLv(hero.GetHeroTypeID(), level)));
            ScriptHeroes.Relevel(hero, (ushort)level);
            army.Heroes.Add(hero);
            army.Troop.Troop_List.Add(
                new() { HeroID = hero.GetHeroID(), PosIndex = (uint)(n / teams * SlotsPerGroup + n % teams) }
            );
        }
        return army;
    }

    /// <summary>The last class, and the last hero of a class, are only drawn when no other is left.</summary>
    private static CHeroInfo DrawRobotHero()
    {
        var (heroClass, heroes) = m_szClassHero.GetAt(EngineRandom.Range(0, m_szClassHero.Count - 1));
        var hero = heroes[EngineRandom.Range(0, heroes.Count - 1)];
        heroes.Remove(hero);
        if (heroes.Count == 0)
            m_szClassHero.Remove(heroClass);
        return hero;
    }

    private static int RobotTeamCount(OFFLINE_PVP_TYPE arena)
    {
        const int ChallengeTeams = 10,
            OtherTeams = 6,
            FallbackTeams = 4;
        var slots = (int?)
            ConfigDataManager.GetInstance().GetBattleStageConfigByID(GameInfo.CurCityStageID)?.TeamSlotCount;
        var teams =
            (int?)TeamDeploymentCtrller.Get()?.MaxCost
            ?? arena switch
            {
                OFFLINE_PVP_TYPE_NORMAL => slots ?? SlotsPerGroup,
                OFFLINE_PVP_TYPE_ADVANCE => SlotsPerGroup,
                OFFLINE_PVP_TYPE_CHALLENGE => slots ?? ChallengeTeams,
                _ => OtherTeams,
            };
        return teams == 0 ? FallbackTeams : teams;
    }

    /// <summary>A rank of 0 stands for the highest that a hero reaches at the level.</summary>
    private static (uint Level, uint Rank) RobotStrength(uint exploit, OFFLINE_PVP_TYPE arena)
    {
        var tiers = ConfigDataManager.GetInstance().GetBattleMatchConfig().OfflineBattleMatcherConfig.RewardConfigList;
        return
            arena <= OFFLINE_PVP_TYPE_CHALLENGE
            && tiers.Find(tier => tier.MaxScore >= exploit) is { RobotParams: [var level, var rank, ..] }
            ? (level, rank)
            : (1, 0);
    }
}
