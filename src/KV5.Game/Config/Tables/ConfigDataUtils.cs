using Google.Protobuf.Collections;

namespace KV5.Config;

/// <summary>
/// Finds rows of the protobuf tables. A missing row is null, with a warning; a group without rows is null, without one.
/// </summary>
public static partial class ConfigDataUtils
{
    /// <summary>A table with several rows for each hero keys them by hero id times this, plus the row's number.</summary>
    public const uint RowsPerHero = 100;

    public static List<Heroes_Rank_Config>? GetHeroRankGroupByID(uint heroid) =>
        ConfigDatabase.HeroRankGroupData.GetValueOrDefault(heroid);

    public static List<Skill_Level_Config>? GetSpellLevelGroupByID(uint skillid) =>
        ConfigDatabase.SkillLvGroupData.GetValueOrDefault(skillid);

    public static List<NpcData_Config>? GetNpcDataConfig(uint stageid) =>
        ConfigDatabase.NpcData.GetValueOrDefault(stageid);

    public static List<BattleNpc_Config>? GetBattleNpcDataConfig(uint stageid) =>
        ConfigDatabase.BattleNpcData.GetValueOrDefault(stageid);

    public static List<RogueA_Npc_Config>? GetRogueANpcDataConfig(uint stageid) =>
        ConfigDatabase.RogueANpcConfig.GetValueOrDefault(stageid);

    public static List<Boss_Npc_Config>? GetBossNpcDataConfig(uint stageid) =>
        ConfigDatabase.BossNpcConfig.GetValueOrDefault(stageid);

    /// <summary>A copy of the field, or null when it is empty.</summary>
    public static T[]? GetArrayFromRepeatedField<T>(RepeatedField<T> repeatedFields) =>
        repeatedFields.Count > 0 ? [.. repeatedFields] : null;

    /// <inheritdoc cref="GetArrayFromRepeatedField{T}"/>
    public static List<T>? GetListFromRepeatedField<T>(RepeatedField<T> repeatedFields) =>
        repeatedFields.Count > 0 ? [.. repeatedFields] : null;

    private static T? Find<T>(MapField<uint, T>? rows, uint key, string warning)
        where T : class
    {
        if (rows is not null && rows.TryGetValue(key, out var row))
            return row;

        DebugUtils.LogWarning(string.Format(CultureInfo.InvariantCulture, warning, key));
        return null;
    }
}
