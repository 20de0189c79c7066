namespace GameCommon;

// The strength of the player's heroes, and the enemies of a stage. A stage without rows has neither list.
public static partial class GameplayUtils
{
    private const int DefaultTeamSlots = 10;
    private const int HeroesInTopScore = 15;
    private const int EventBossLevelLead = 33;

    private static PlayerDataManager PlayerData => PlayerDataManager.GetInstance();

    private static bool IsOffline => GameModeSystem.Get()?.IsOnLineMode() == false;

    /// <summary>The mean level of as many of the highest heroes as the current city stage has slots.</summary>
    public static int GetPlayerHeroAverageLv()
    {
        var stage = IsOffline ? null : Tables.GetBattleStageConfigByID(GameInfo.CurCityStageID);
        var team = HighestHeroes((int?)stage?.TeamSlotCount ?? DefaultTeamSlots);
        return team.Count > 0 ? team.Sum(hero => hero.GetLevel()) / team.Count : 0;
    }

    /// <summary>The sum, despite the name, of the scores of the heroes with the highest levels.</summary>
    public static ulong GetPlayerHeroAverageBattleScore() =>
        (ulong)HighestHeroes(HeroesInTopScore).Sum(hero => hero.GetBattleScore());

    public static (List<CHeroInfo>? Heroes, List<uint>? Positions) GetBattleNpcByStage(uint stageid) =>
        BuildNpcs(
            stageid,
            ConfigDataUtils.GetBattleNpcDataConfig(stageid),
            row => new Npc(row.Heroid, row.Position, row.Lv, row.Rank, row.Lv)
        );

    public static (List<CHeroInfo>? Heroes, List<uint>? Positions) GetBossNpcByStage(uint stageid, int wave) =>
        BuildNpcs(
            stageid,
            ConfigDataUtils.GetBossNpcDataConfig(stageid),
            row => row.Wave == wave ? new Npc(row.Heroid, row.Position, row.Lv, row.Rank, row.Lv) : null
        );

    /// <summary>The stage's enemies at the level of the player's team; a boss's are well above it.</summary>
    public static (List<CHeroInfo>? Heroes, List<uint>? Positions) GetEventNpcByStage(uint stageid, bool boss)
    {
        var level = GetPlayerHeroAverageLv() + (boss ? EventBossLevelLead : 0);
        return BuildNpcs(
            stageid,
            ConfigDataUtils.GetBattleNpcDataConfig(stageid),
            row => Npc.Scaled(row.Heroid, row.Position, level, level)
        );
    }

    /// <summary>The stage's enemies at the level of the current run. Their skills stay those of their rows.</summary>
    public static (List<CHeroInfo>? Heroes, List<uint>? Positions) GetRogueAEnemyList(uint stageid)
    {
        var level = IsOffline ? 0 : Preferences.GetInt(PlayerDataManager.RogueEnemyLevelKey);
        if (level < 1 && !IsOffline)
            level = GetPlayerHeroAverageLv();
        return BuildNpcs(
            stageid,
            ConfigDataUtils.GetRogueANpcDataConfig(stageid),
            row => Npc.Scaled(row.Heroid, row.Position, level >= 1 ? level : row.Lv, row.Lv)
        );
    }

    private static List<CHeroInfo> HighestHeroes(int count) =>
        [.. PlayerData.GetAllHeroInfos().Values.OrderByDescending(hero => hero.GetLevel()).Take(count)];

    private static (List<CHeroInfo>?, List<uint>?) BuildNpcs<TRow>(
        uint stageId,
        List<TRow>? rows,
        Func<TRow, Npc?> read
    )
    {
        if (rows is null)
            return (null, null);
        var heroes = new List<CHeroInfo>();
        var positions = new List<uint>();
        foreach (var (index, row) in rows.Index())
        {
            if (read(row) is not { } npc)
                continue;
            var hero = new CHeroInfo();
            hero.SetHeroID(stageId + (uint)index);
            hero.SetHeroTypeID(npc.Type);
            hero.SetLevel((ushort)npc.Level);
            hero.SetRank((byte)npc.Rank);
            hero.SetSkillList(GetHeroSkillByLevel(npc.Type, (ushort)npc.SkillsOfLevel));
            hero.SetBattleScore((uint)GetHeroBattleScore(hero));
            heroes.Add(hero);
            positions.Add(npc.Position);
        }
        return (heroes, positions);
    }

    private sealed record Npc(uint Type, uint Position, int Level, int Rank, int SkillsOfLevel)
    {
        public static Npc Scaled(uint type, uint position, int level, int skillsOfLevel) =>
            new(type, position, level, (int)GetHeroRankByLv(type, (uint)level), skillsOfLevel);
    }
}
