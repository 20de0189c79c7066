using static VK5.DATA_OBJECT_MODIFY_FLAGS;

namespace GamePlay;

// The player's heroes. Screens hold the same objects, so they are changed in place.
public sealed partial class PlayerDataManager
{
    /// <summary>The key of the race list that holds every hero.</summary>
    public const string AllRaces = "*";

    /// <summary>Mercenaries are numbered from here in a race list, clear of the player's own hero ids.</summary>
    public const uint FirstMercenaryID = 20000;

    private readonly Dictionary<uint, CHeroInfo> m_HeroDic = [];
    private readonly Dictionary<uint, CHeroInfo> m_BackupHeroDic = [];
    private readonly Dictionary<string, List<CHeroInfo>> m_SortHeroDic = [];

    public CHeroInfo? GetHeroInfo(uint HeroID) => m_HeroDic.GetValueOrDefault(HeroID);

    public CHeroInfo? GetHeroInfoByTypeID(uint HeroTypeID) =>
        m_HeroDic.Values.FirstOrDefault(hero => hero.GetHeroTypeID() == HeroTypeID);

    public Dictionary<uint, CHeroInfo> GetAllHeroInfos() => m_HeroDic;

    /// <summary>A new list of the same heroes.</summary>
    public List<CHeroInfo> OnGetAllHeroCopy() => [.. m_HeroDic.Values];

    /// <summary>A synchro hero as it is without its synchro level.</summary>
    public CHeroInfo? GetBackupHeroInfo(uint HeroID) => m_BackupHeroDic.GetValueOrDefault(HeroID);

    public Dictionary<uint, CHeroInfo> GetBackupHeroDic() => m_BackupHeroDic;

    public uint GetHeroCardCount(uint id) => GetMoneyCount(id);

    /// <summary>Adds the hero of a packet, or updates the one that has its id.</summary>
    public CHeroInfo OnGetHeroInfo(CSmartStruct Packet)
    {
        var hero = m_HeroDic.GetOrAdd(Packet.GetMember((ushort)CHeroInfo.HERO_INFO_MEMBER_IDS.SST_HI_HERO_ID));
        hero.ParsePacket(Packet, DOMF_HERO_INFO_FULL);
        return hero;
    }

    /// <summary>Asks for a new hero, which then arrives through <see cref="OnGetHeroInfo"/>.</summary>
    public void OnAddHero(uint HeroID) => m_PlayerMsgCaller?.GetHeroInfo(HeroID);

    public void OnRemoveHero(uint HeroID)
    {
        m_HeroDic.Remove(HeroID);
        LeaveDefences(HeroID);
    }

    public void OnResetHero(CHeroInfo hero)
    {
        if (m_HeroDic.ContainsKey(hero.GetHeroID()))
            m_HeroDic[hero.GetHeroID()] = hero;
    }

    public void OnHeroLevelUp(uint HeroID, ushort Level, uint Exp)
    {
        RaiseEmployLevel(Level);
        if (GetHeroInfo(HeroID) is not { } hero)
            return;

        hero.SetLevelAndSkills(Level);
        hero.SetExp(Exp);
    }

    public void OnHeroRankUp(uint HeroID, byte Rank, uint BattleScore)
    {
        if (GetHeroInfo(HeroID) is not { } hero)
            return;

        hero.SetRank(Rank);
        hero.SetBattleScore(BattleScore);
        hero.UpdateTalentsData();
    }

    /// <summary>Sets a skill's level, adding the skill if the hero lacks it.</summary>
    public void OnHeroSkillLvUp(uint HeroID, uint SkillID, byte Level)
    {
        if (GetHeroInfo(HeroID) is not { } hero)
            return;

        hero.SetSkillInfo(SkillID, Level);
        hero.UpdateTalentsData();
    }

    public void OnHeroAddSkill(uint HeroID, uint SkillID, byte Level) => OnHeroSkillLvUp(HeroID, SkillID, Level);

    public void OnHeroActiveSkill(uint HeroID, uint SkillID, uint BattleScore)
    {
        if (GetHeroInfo(HeroID) is not { } hero)
            return;

        hero.SetBattleScore(BattleScore);
        hero.GetSkillList().Add(new() { SkillID = SkillID, Level = 1 });
    }

    public void OnSoldierLevelUp(uint HeroID, byte SoldierLevel)
    {
        GetHeroInfo(HeroID)?.SetSoldierLevel(SoldierLevel);
        GetBackupHeroInfo(HeroID)?.SetSoldierLevel(SoldierLevel);
    }

    /// <summary>Gives a hero that leaves synchro its own level and skills back.</summary>
    public void RestoreSynchroHero(uint HeroID)
    {
        if (GetHeroInfo(HeroID) is not { } hero || !m_BackupHeroDic.Remove(HeroID, out var backup))
            return;

        hero.SetLevel(backup.GetLevel());
        hero.SetSkillList(backup.GetSkillList());
        hero.UpdateBattleScore();
    }

    /// <summary>Groups the heroes by race. The lists do not follow later changes, so call it before reading them.</summary>
    public void OnSortAllHero()
    {
        m_SortHeroDic.Clear();
        m_SortHeroDic[AllRaces] = OnGetAllHeroCopy();
        foreach (var hero in m_HeroDic.Values)
        {
            if (RaceKey(hero) is { } race)
                m_SortHeroDic.GetOrAdd(race).Add(hero);
        }

        foreach (var heroes in m_SortHeroDic.Values)
            UIUtils.SortHero(heroes);
    }

    /// <summary>A copy of a race's list, or null if the player has no such hero.</summary>
    /// <param name="key">The race in decimal, or <see cref="AllRaces"/>.</param>
    public List<CHeroInfo>? OnGetSortHeroList(string key) => m_SortHeroDic.GetValueOrDefault(key)?.ToList();

    /// <summary>A race's list behind its mercenaries, which get new hero ids from <see cref="FirstMercenaryID"/>.</summary>
    public List<CHeroInfo> OnGetSortHeroWithMercenarys(string key)
    {
        var heroes = OnGetSortHeroList(key) ?? [];
        var nextID = FirstMercenaryID;
        foreach (var mercenary in GameplayUtils.GetAllEmployHero().Values)
        {
            if (key != AllRaces && key != RaceKey(mercenary))
                continue;

            mercenary.SetHeroID(nextID++);
            heroes.Insert(0, mercenary);
        }
        return heroes;
    }

    private static string? RaceKey(CHeroInfo hero) =>
        ConfigDataUtils.GetHeroConfigItem(hero.GetHeroTypeID())?.Race.ToString();
}
