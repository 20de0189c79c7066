namespace GameCommon;

// A hero's skills, and the spells that they bring into battle.
public static partial class GameplayUtils
{
    /// <summary>Heroes level in steps of this many levels; each step is a row of the level table.</summary>
    public const int LevelsPerStep = 10;

    /// <summary>A skill of this type has an active spell for each level, and all its passive spells apply.</summary>
    public const int ActiveSkillType = 0;

    /// <summary>The step, from 0, that a level lies in.</summary>
    public static uint GetLevelStep(int level) => (uint)Math.Max((level - 1) / LevelsPerStep, 0);

    /// <summary>The row of a step. Missing rows are expected, so nothing is logged.</summary>
    public static Heroes_Level_Config? GetLevelStepConfig(uint heroTypeID, uint step) =>
        ConfigDatabase
            .Get<Heroes_Config_Data>()
            ?.HeroesLevelConfigItems.GetValueOrDefault(heroTypeID * ConfigDataUtils.RowsPerHero + step);

    /// <summary>The base skill, then those that the steps up to that level grant.</summary>
    public static List<HERO_SKILL_INFO> GetHeroSkillByLevel(uint heroTypeID, ushort level)
    {
        var levels = new OrderedDictionary<uint, uint>();
        if (ConfigDataUtils.GetHeroConfigItem(heroTypeID)?.Skills is [var baseSkill, ..])
            levels[baseSkill] = 1;
        for (uint step = 0; step <= GetLevelStep(level); step++)
        {
            if (GetLevelStepConfig(heroTypeID, step)?.GetSkills is [var skill, var skillLevel, ..])
                levels[skill] = skillLevel;
        }
        return [.. levels.Select(skill => new HERO_SKILL_INFO { SkillID = skill.Key, Level = (byte)skill.Value })];
    }

    /// <summary>The id of the hero's active spell, or no id.</summary>
    public static List<uint> GetHeroAcitveSpell(CHeroInfo heroInfo) =>
        FindActiveSpell(heroInfo) is { } found ? [found.Spell.Id] : [];

    /// <summary>The hero's active spell, or null. The skill's level is its number of casts; the hero's rank gives its level.</summary>
    public static List<ActiveSpellData>? GetPlayerAcitveSpell(CHeroInfo heroInfo, TechBuffData? techBuffData)
    {
        if (FindActiveSpell(heroInfo) is not var (casts, skill, spell))
            return null;
        var level = ConfigDataUtils.GetHeroRankConfigItem(GameplayDataConfigUtils.GetRankId(heroInfo))?.SpellCount ?? 0;
        return [new ActiveSpellData(0, casts, (uint)level, skill, spell, techBuffData)];
    }

    /// <summary>
    /// The spell that the player casts by hand for the hero, or null: the first active spell of the hero's manual skill.
    /// Only energy and its cool-down limit how often it is cast.
    /// </summary>
    public static ActiveSpellData? GetPlayerManualSpell(CHeroInfo heroInfo, TechBuffData? techBuffData)
    {
        if (
            ConfigDataUtils.GetHeroConfigItem(heroInfo.GetHeroTypeID()) is not { ManualSkill: not 0 and var skillId }
            || ConfigDataUtils.GetTalentConfigItem(skillId) is not { ActiveId: [var spellId, ..] } skill
            || ConfigDataUtils.GetActiveSpellConfigItem(spellId) is not { } spell
        )
            return null;
        var level = ConfigDataUtils.GetHeroRankConfigItem(GameplayDataConfigUtils.GetRankId(heroInfo))?.SpellCount ?? 0;
        var data = new ActiveSpellData(0, uint.MaxValue, (uint)level, skill, spell, techBuffData);
        if (data._bManual)
            return data;
        Log.Error("The manual skill {Skill} of hero {Hero} is not cast by hand", skillId, heroInfo.GetHeroTypeID());
        return null;
    }

    public static List<PassiveSpell> GetPlayerPassiveSpell(CHeroInfo heroInfo, TeamDef realTeamDef) =>
        GetPassiveSpellLevels(heroInfo).ConvertAll(spell => new PassiveSpell(realTeamDef, spell.SpellID, spell.Level));

    /// <summary>The spell of the hero's first active skill. If the table lacks it, no later skill stands in.</summary>
    public static (byte Level, SkillData_Config Skill, ActiveSpell_Config Spell)? FindActiveSpell(CHeroInfo heroInfo)
    {
        var spells = ConfigDatabase.Get<Spell_Config_Data>();
        foreach (var skill in heroInfo.GetSkillList())
        {
            if (spells is null || !spells.SkillDataConfigItems.TryGetValue(skill.SkillID, out var row))
            {
                Log.Warning("hero {Hero} talent {Skill} is not in table", heroInfo.GetHeroTypeID(), skill.SkillID);
                continue;
            }
            if (row.SkillFrontEnd > 0 || row.SkillType != ActiveSkillType || !HasLevel(row.ActiveId, skill.Level))
                continue;
            return spells.ActiveSpellConfigItems.TryGetValue(row.ActiveId[skill.Level - 1], out var spell)
                ? (skill.Level, row, spell)
                : null;
        }
        return null;
    }

    /// <summary>The passive spells of the hero's skills, then those of its equipment.</summary>
    public static List<(uint SpellID, byte Level)> GetPassiveSpellLevels(CHeroInfo heroInfo)
    {
        var spells = new List<(uint, byte)>();
        foreach (var skill in heroInfo.GetSkillList())
        {
            if (ConfigDataUtils.GetTalentConfigItem(skill.SkillID) is not { SkillFrontEnd: <= 0 } row)
                continue;
            if (row.SkillType == ActiveSkillType)
                spells.AddRange(row.PassiveId.Select(id => (id, skill.Level)));
            else if (HasLevel(row.PassiveId, skill.Level))
                spells.Add((row.PassiveId[skill.Level - 1], skill.Level));
        }
        foreach (var skillId in GetHeroEquipSkillList(heroInfo))
        {
            if (ConfigDataUtils.GetTalentConfigItem(skillId) is { SkillFrontEnd: <= 0 } row)
                spells.AddRange(row.PassiveId.Select(id => (id, (byte)1)));
        }
        return spells;
    }

    /// <summary>The skills that the hero's exclusive piece and artefact grant at their levels.</summary>
    public static List<uint> GetHeroEquipSkillList(CHeroInfo heroInfo)
    {
        var skills = new List<uint>();
        foreach (var equip in heroInfo.GetEquipList().GetEquipList())
        {
            if (Tables.GetEquipConfig(equip.GetEquipTypeID()) is not { } config)
                continue;
            var levelsReached = (EQUIP_TYPE)config.EquipType switch
            {
                EQUIP_TYPE.EQUIP_TYPE_POS5 => equip.GetLevel() + 1,
                EQUIP_TYPE.EQUIP_TYPE_POS6 => equip.GetLevel(),
                _ => 0,
            };
            var granting = config.LevelList.Take(levelsReached).LastOrDefault(level => level.FixAttrList.Count > 0);
            foreach (var attribute in granting?.FixAttrList ?? [])
            {
                // Such an attribute's value is the id of a skill.
                if (
                    Tables.GetEquipAttrConfig(attribute) is { BaseValue: >= 0 and var value }
                    && float.IsInteger(value)
                    && ConfigDataUtils.GetTalentConfigItem((uint)value) is not null
                )
                    skills.Add((uint)value);
            }
        }
        return skills;
    }

    /// <summary>Whether a list with an entry for each skill level has one for that level.</summary>
    public static bool HasLevel(IReadOnlyList<uint> perLevel, uint level) => level >= 1 && level <= perLevel.Count;
}
