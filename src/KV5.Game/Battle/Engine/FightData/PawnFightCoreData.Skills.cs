/*
 * Skills lead to passives, and passives to data functions, whose type name says which attribute
 * changes. OnCountSkillValue follows that chain for hero skills and for those unlocked by soldier
 * levels, and ApplyChange adds the result to the table that the caller chose, or to the equipment
 * shares. Changes can depend on the base values, so these must be complete before any of it runs.
 */
using static VK5.ATTR_TYPE;

namespace KV5.Battle;

// What attribute skills and soldier levels add.
public partial class PawnFightCoreData
{
    private const int AttributeSkill = 1;
    private const int SoldierLevelsPerSkill = 10;
    private const string OwnChange = "Change";
    private const string EquipmentChange = "ChangeEquipe";

    /// <summary>The attribute that a data function changes, by what follows the prefix in the name of its type.</summary>
    private static readonly Dictionary<string, ATTR_TYPE> ChangedAttributes = new()
    {
        ["MaxHp"] = ATTR_TYPE_HP,
        ["Atk"] = ATTR_TYPE_ATK,
        ["Armor"] = ATTR_TYPE_DEF,
        ["Dodge"] = ATTR_TYPE_AVD,
        ["Crit"] = ATTR_TYPE_CRIT,
        ["AtkSpeed"] = ATTR_TYPE_ATK_SPEED,
        ["Hit"] = ATTR_TYPE_HIT,
        ["Res"] = ATTR_TYPE_RES,
        ["SendCritDmgRate"] = ATTR_TYPE_CRIT_DMG,
    };

    private void GetHeroPassiveSpell(CHeroInfo heroInfo)
    {
        foreach (var skill in heroInfo.GetSkillList())
            OnCountSkillValue(skill.SkillID, skill.Level, _skillValue);
    }

    private void OnCountSkillValue(uint skillId, int lv, float[] target)
    {
        if (ConfigDataUtils.GetTalentConfigItem(skillId) is not { SkillFrontEnd: AttributeSkill } skill)
            return;
        // Type 0 applies all its passives and lets their values grow with the level. Other types
        // list one passive per level: level 3 takes the one at index 2, and a level outside the
        // list takes none.
        var passiveIds = skill.SkillType == 0 ? skill.PassiveId : skill.PassiveId.Where((_, i) => i == lv - 1);
        foreach (var passiveId in passiveIds)
        {
            // A hero skips passives meant for soldiers, and a soldier those meant for heroes. Any
            // other target counts for both.
            if (
                ConfigDataUtils.GetPassiveSpellConfigItem(passiveId) is { Data: not 0 } passive
                && passive.CommandTarget != (_isHero ? "Soldier" : "Hero")
                && ConfigDataUtils.GetDataFuncConfigItem(passive.Data) is { } change
            )
                ApplyChange(change, Math.Max(lv - 1, 0), target);
        }
    }

    private void ApplyChange(DataChangeFunc_Config change, int levelsGained, float[] target)
    {
        // The longer prefix is tested first because it also begins with the shorter one. Otherwise
        // "ChangeEquipeAtk" would leave "EquipeAtk", which is not in the table, and be dropped.
        var isOfEquipment = change.Type.StartsWith(EquipmentChange, StringComparison.Ordinal);
        var prefix = isOfEquipment ? EquipmentChange : OwnChange;
        if (
            !change.Type.StartsWith(prefix, StringComparison.Ordinal)
            || !ChangedAttributes.TryGetValue(change.Type[prefix.Length..], out var type)
        )
            return;

        // A change of maximum HP is written as a factor, all the others as a gain.
        var constant = type == ATTR_TYPE_HP ? change.K3 - 1 : change.K3;
        // With K1 = 1, K2 = 3, a constant of 5 and two levels gained, this is 4 + 6 + 5 = 15. At
        // no levels gained just the constant is left.
        var value = GamePlayFormula.CalcSpellValue(change.K1, change.K2, constant, levelsGained);
        // Changes of equipment ignore the caller's table: they add to the share by which
        // BuildFullData raises equipment values, so their basis is 1. The others are worked out
        // against the pawn's base value.
        var (table, basis) = isOfEquipment ? (_equipmentPerValue, 1) : (target, _baseValue[(int)type]);
        table[(int)type] += GameplayUtils.GetFloatByTypeAndBase(value, (int)change.DataType, basis);
    }

    /// <summary>
    /// Shares are taken from plainBase, which the caller supplies, and not from the pawn's current
    /// base table.
    /// </summary>
    private void GetSoldierLevel(CHeroInfo heroInfo, float[] plainBase)
    {
        var (heroId, level) = (heroInfo.GetHeroTypeID(), heroInfo.GetSoldierLevel());
        if (heroInfo.GetRank() < _heroConfig.ExclusiveEquipmentUnlockrank || level < 2)
            return;
        if (ConfigDataUtils.GetSoldierIntensifyConfigItem(heroId, 1) is not { } first)
            return;

        // Direct growth is for soldiers alone, but the skills unlocked below count for heroes as
        // well.
        if (!_isHero)
        {
            Grow(ATTR_TYPE_HP, first.HpGrowth);
            Grow(ATTR_TYPE_ATK, first.AttackGrowth);
            Grow(ATTR_TYPE_DEF, first.DefenceGrowth);
            Grow(ATTR_TYPE_AVD, first.DodgeGrowth);
            Grow(ATTR_TYPE_HIT, first.HitGrowth);
            Grow(ATTR_TYPE_CRIT, first.CriticalGrowth);
            Grow(ATTR_TYPE_RES, first.ResistGrowth);
            Grow(ATTR_TYPE_CRIT_DMG, first.CriDamageGrowth);
        }
        // One row opens for every ten levels, up to the maximum in the first row: level 34 of 50
        // reads rows 1 to 3. A missing row adds nothing.
        for (uint row = 1; row <= Math.Min(first.MaxLevel, level) / SoldierLevelsPerSkill; row++)
        {
            foreach (var skillId in ConfigDataUtils.GetSoldierIntensifyConfigItem(heroId, row)?.SoldierSkills ?? [])
                OnCountSkillValue(skillId, 1, _soldierLevelValue);
        }

        // The first number chooses the kind of growth. At level 5, [0, 3] adds 3 * 4 = 12, while
        // [1, 0.02] on a plain base of 200 adds 200 * 0.02 * 4 = 16. Another kind or a shorter
        // list adds 0.
        void Grow(ATTR_TYPE type, IList<float> growth) =>
            _soldierLevelValue[(int)type] += growth switch
            {
                [0, var amount, ..] => amount * (level - 1),
                [1, var share, ..] => plainBase[(int)type] * share * (level - 1),
                _ => 0,
            };
    }
}
