namespace KV5.LocalServer;

/// <summary>
/// How ordinary equipment grows by experience. Entry i of a kind's levels describes level i + 1; its
/// <c>LevelUpPointBase</c> is the experience, counted from level 1, at which a piece leaves that level, and the last
/// entry is the top level.
/// </summary>
public static class EquipmentGrowth
{
    /// <summary>The level that a piece reaches with so much experience, from its level, never past the top.</summary>
    public static ushort LevelFor(List<EQUIP_LEVEL_CONFIG> levels, ushort level, ulong experience)
    {
        while (level >= 1 && level < levels.Count && experience >= levels[level - 1].LevelUpPointBase)
            level++;
        return level;
    }

    /// <summary>The experience that a spare piece gives as material: its own level's <c>PointBase</c>.</summary>
    public static uint ExperienceOf(EQUIP_CONFIG kind, CEquipInfo piece) =>
        kind.LevelList.ElementAtOrDefault(piece.GetLevel() - 1)?.PointBase ?? 0;

    /// <summary>The experience needed from level 1 to the top level.</summary>
    public static uint TopExperience(List<EQUIP_LEVEL_CONFIG> levels) =>
        levels.Count < 2 ? 0 : levels[^2].LevelUpPointBase;
}
