namespace VK5UI;

// Skill levels and how skills are unlocked.
public static partial class UIDataTools
{
    /// <summary>A skill of this type grows with its hero, and cannot be raised with materials.</summary>
    private const int SelfRaisingSkillType = 2;

    private const string RangeFactorType = "ChangeTeamCombateRangeRate";
    private const uint SoldierLevelsPerSkillRow = 10;

    private static readonly Dictionary<CHeroInfo, List<uint>> _heroSkillDic = [];

    /// <summary>The spell count of the hero's rank.</summary>
    public static int GetHeroSkillCount(CHeroInfo hero) =>
        (int)(GameplayUtils.GetRankConfig(hero.GetHeroTypeID(), hero.GetRank())?.SpellCount ?? 0);

    public static int GetHeroSkillMaxLevel(uint skillId)
    {
        if (SkillSteps(skillId) is [.., var last])
            return last.LevelEnd;
        LogNoSteps(skillId);
        return 0;
    }

    /// <summary>The skill level that a hero of that rank and level can reach.</summary>
    public static int GetHeroSkillCurrentLevel(uint skillId, uint rank, ushort heroLevel)
    {
        if (SkillSteps(skillId) is not [.., var last] steps)
            return 0;
        var reached = steps.TakeWhile(step => step.RankLimit <= rank && step.LevelLimit <= heroLevel);
        var level = reached.LastOrDefault()?.LevelEnd ?? 0;
        return IsSelfRaising(skillId) && level < last.LevelEnd ? level + 1 : level;
    }

    /// <summary>Whether the bag holds the materials for raising the skill to that level.</summary>
    public static bool IsHeroSkillCanUp(uint skillId, uint lv)
    {
        if (GetSkillLevelConf(skillId, lv) is { } step)
            return !IsSelfRaising(skillId) && Rows(step.Materials, 3).All(row => GetMaterialOwnCount(row[0]) >= row[1]);
        if (SkillSteps(skillId) is [])
            LogNoSteps(skillId);
        else
            Log.Error("skillid:{Skill}  LV:{Level} Skill_Level_Config not found", skillId, lv);
        return false;
    }

    public static Skill_Level_Config? GetSkillLevelConf(uint skillId, uint lv) =>
        SkillSteps(skillId).Find(step => step.LevelEnd == lv);

    /// <summary>The active spell of the hero's first skill that has one, or 0.</summary>
    public static uint GetHeroMasterSkillID(CHeroInfo hero)
    {
        foreach (var skill in hero.GetSkillList())
        {
            if (
                ConfigDataUtils.GetTalentConfigItem(skill.SkillID) is { } row
                && GameplayUtils.HasLevel(row.ActiveId, skill.Level)
            )
                return row.ActiveId[skill.Level - 1];
        }
        return 0;
    }

    public static bool CheckSkillIsUnlock(CHeroInfo hero, uint Skillid, uint unlockLv) =>
        hero.GetSkillList().Exists(skill => skill.SkillID == Skillid) && CheckLvIsSatisfy(hero, unlockLv);

    public static bool CheckLvIsSatisfy(CHeroInfo hero, uint curUnlockLv) => hero.GetLevel() >= curUnlockLv;

    /// <summary>How many skills the hero lacks although it has their level and the skills that lead to them.</summary>
    public static int GetHeroUnlockableSkillCount(CHeroInfo hero)
    {
        var count = 0;
        foreach (var row in Rows(ConfigOf(hero)?.Skills ?? [], 6))
        {
            var (skill, level, prerequisites) = (row[0], row[1], Array.FindAll(row[2..4], id => id != 0));
            if (ConfigDataUtils.GetTalentConfigItem(skill) is null)
                Log.Error("skillid:{Skill} SkillData_Config not found", skill);
            else if (
                !CheckSkillIsUnlock(hero, skill, level)
                && CheckLvIsSatisfy(hero, level)
                && prerequisites.Length > 0
                && prerequisites.All(id => CheckSkillIsUnlock(hero, id, 0))
            )
                count++;
        }
        return count;
    }

    public static HERO_SKILL_INFO? FindHeroOwnSkill(string skill_id, CHeroInfo hero) =>
        hero.GetSkillList().Find(skill => $"{skill.SkillID}" == skill_id);

    public static uint GetHeroSkillLv(CHeroInfo hero, uint skillid) =>
        hero.GetSkillList().FindLast(skill => skill.SkillID == skillid)?.Level ?? 0;

    /// <summary>The highest level of each skill that levelling gives a hero of that type.</summary>
    public static Dictionary<uint, uint> GetHeroAllSkillMaxLevel(uint heroId)
    {
        var levels = new Dictionary<uint, uint>();
        if (ConfigDataUtils.GetHeroConfigItem(heroId)?.Skills is [var baseSkill, ..])
            levels[baseSkill] = 1;
        foreach (var grant in SkillGrants(heroId))
            levels[grant.Skill] = grant.SkillLevel;
        return levels;
    }

    /// <summary>The hero level that brings the skill to that level; 0 if none does.</summary>
    public static uint GetSkillNextLevelNeedHeroLevel(uint heroId, uint skillId, uint nextLv) =>
        GetHeroAllSkillMaxLevel(heroId).GetValueOrDefault(skillId) < nextLv
            ? 0
            : SkillGrants(heroId)
                .FirstOrDefault(grant => grant.Skill == skillId && grant.SkillLevel == nextLv)
                .HeroLevel;

    /// <summary>Remembers that a skill's level has just risen, until <see cref="RemoveUpSkill"/>.</summary>
    public static void SetHeroUpSkill(CHeroInfo heroId, uint skillId)
    {
        if (!_heroSkillDic.TryGetValue(heroId, out var skills))
            _heroSkillDic[heroId] = skills = [];
        if (!skills.Contains(skillId))
            skills.Add(skillId);
    }

    public static List<uint>? GetHeroUpSkillList(CHeroInfo heroId) => _heroSkillDic.GetValueOrDefault(heroId);

    public static void RemoveUpSkill(CHeroInfo heroId)
    {
        if (_heroSkillDic.Remove(heroId, out var skills))
            skills.Clear();
    }

    /// <summary>The factor by which the skills of the hero, its equipment and its soldiers lengthen the troop's range.</summary>
    public static float GetSkillRangeValue(CHeroInfo heroInfo) =>
        GameplayUtils
            .GetHeroEquipSkillList(heroInfo)
            .Select(skill => OnCountSkillValue(skill, 1))
            .Concat(heroInfo.GetSkillList().Select(skill => OnCountSkillValue(skill.SkillID, skill.Level)))
            .Concat(SoldierSkills(heroInfo).Select(skill => OnCountSkillValue(skill, 1)))
            .Where(factor => factor > 1)
            .Aggregate(1f, (total, factor) => total + (factor - 1));

    /// <summary>The range factor of a skill at a level; 0 if it has none.</summary>
    public static float OnCountSkillValue(uint SkillID, uint lv) =>
        ConfigDataUtils.GetTalentConfigItem(SkillID) is { SkillType: not GameplayUtils.ActiveSkillType } skill
        && GameplayUtils.HasLevel(skill.PassiveId, lv)
        && skill.PassiveId[(int)lv - 1] is not 0 and var passiveId
        && ConfigDataUtils.GetPassiveSpellConfigItem(passiveId) is { Data: not 0 } passive
        && ConfigDataUtils.GetDataFuncConfigItem(passive.Data) is { Type: RangeFactorType } function
            ? function.K3
            : 0;

    private static IEnumerable<uint> SoldierSkills(CHeroInfo hero)
    {
        Soldier_Intensify? Row(int number) =>
            ConfigDataUtils.GetSoldierIntensifyConfigItem(hero.GetHeroTypeID(), (uint)number);

        var rows = Math.Min(hero.GetSoldierLevel(), Row(1)?.MaxLevel ?? 0) / SoldierLevelsPerSkillRow;
        return Enumerable.Range(1, (int)rows).SelectMany(number => Row(number)?.SoldierSkills ?? []);
    }

    private static IEnumerable<(uint HeroLevel, uint Skill, uint SkillLevel)> SkillGrants(uint heroTypeId)
    {
        for (uint step = 0; step < ConfigDataUtils.RowsPerHero; step++)
        {
            if (GameplayUtils.GetLevelStepConfig(heroTypeId, step) is not { } row)
                yield break;
            if (row.GetSkills is [var skill, var level, ..])
                yield return (step * GameplayUtils.LevelsPerStep + 1, skill, level);
        }
    }

    /// <summary>The skill's steps, put in order for all their readers.</summary>
    private static List<Skill_Level_Config> SkillSteps(uint skillId)
    {
        var steps = ConfigDataUtils.GetSpellLevelGroupByID(skillId) ?? [];
        steps.Sort((a, b) => a.Id.CompareTo(b.Id));
        return steps;
    }

    private static bool IsSelfRaising(uint skillId) =>
        ConfigDataUtils.GetTalentConfigItem(skillId)?.SkillType == SelfRaisingSkillType;

    private static void LogNoSteps(uint skillId) => Log.Error("skillid:{Skill} Skill_Level_Config not found", skillId);
}
