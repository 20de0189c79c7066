/*
 * Looks up rows for skills, spell effects and projectiles by id through the shared Find. The
 * container is fetched anew on each call, and a null one reaches Find as a null list. Ids belong
 * to one table, so the same number can mean different rows in different methods.
 */
namespace KV5.Config;

// Skills, spells and projectiles.
public static partial class ConfigDataUtils
{
    /// <summary>
    /// Talents are rows of SkillData_Config, apart from the active and passive spell tables.
    /// </summary>
    public static SkillData_Config? GetTalentConfigItem(uint id) =>
        Find(
            ConfigDatabase.Get<Spell_Config_Data>()?.SkillDataConfigItems,
            id,
            "找不到天赋技能id:{0}在表SkillData_Config中"
        );

    public static ActiveSpell_Config? GetActiveSpellConfigItem(uint activeSpellId) =>
        Find(
            ConfigDatabase.Get<Spell_Config_Data>()?.ActiveSpellConfigItems,
            activeSpellId,
            "找不到主动技能id:{0}在表ActiveSpell_Config中"
        );

    public static PassiveSpell_Config? GetPassiveSpellConfigItem(uint id) =>
        Find(
            ConfigDatabase.Get<Spell_Config_Data>()?.PassiveSpellConfigItems,
            id,
            "找不到被动技能id:{0}在表PassiveSpell_Config中"
        );

    public static DataChangeFunc_Config? GetDataFuncConfigItem(uint id) =>
        Find(
            ConfigDatabase.Get<Spell_Config_Data>()?.DataChangeFuncConfigItems,
            id,
            "找不到数值id:{0}在表DataChangeFunc_Config中"
        );

    public static CreateBullet_Config? GetSpellBuletConfigItem(uint id) =>
        Find(
            ConfigDatabase.Get<Spell_Config_Data>()?.CreateBulletConfigItems,
            id,
            "找不到技能子弹id:{0}在表CreateBullet_Config中"
        );

    /// <summary>
    /// Uses Projectile_Config_Data, whereas GetSpellBuletConfigItem reads its bullet rows from
    /// Spell_Config_Data.
    /// </summary>
    public static Projectile_Config? GetProjtileConfigItem(uint id) =>
        Find(
            ConfigDatabase.Get<Projectile_Config_Data>()?.ProjectileConfigItems,
            id,
            "找不到飞弹id:{0}在表Projectile_Config中"
        );
}
