using KV5ConfigData;

namespace KV5.LocalServer;

/// <summary>
/// A hero type's troop levels, in bands of ten: each band has a row with the materials of its levels, and the first
/// band's row gives the highest level.
/// </summary>
public sealed class TroopLevels(SoldierAttribute_Config_Data tables, uint heroType)
{
    public const int LevelsPerBand = 10;
    private const int LastBand = 4;
    private const uint RowsPerHero = 100;

    /// <summary>The band of a troop level, from 1; level 0 counts as the first, and levels past the fourth stay in it.</summary>
    public static int BandOf(int level) => Math.Min(LastBand, (Math.Max(level, 1) - 1) / LevelsPerBand + 1);

    /// <summary>The highest troop level; 0 where the hero type has no rows.</summary>
    public uint MaxLevel => Row(1)?.MaxLevel ?? 0;

    /// <summary>What going up from this level costs, item by item; null where its band has no row.</summary>
    public List<SIMPLE_ITEM_INFO>? CostOfLeaving(int level)
    {
        if (Row(BandOf(level)) is not { } band)
            return null;
        var place = (uint)((Math.Max(level, 1) - 1) % LevelsPerBand);
        var cost = new List<SIMPLE_ITEM_INFO>();
        for (var i = 0; i + 2 < band.UpMaterials.Count; i += 3)
            cost.Add(
                new()
                {
                    ItemTypeID = band.UpMaterials[i],
                    Count = band.UpMaterials[i + 1] + place * band.UpMaterials[i + 2],
                }
            );
        return cost;
    }

    private Soldier_Intensify? Row(int band) =>
        tables.SoldierIntensifyItems.GetValueOrDefault(heroType * RowsPerHero + (uint)band - 1);
}
