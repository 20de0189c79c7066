using KV5ConfigData;

namespace KV5.LocalServer;

/// <summary>
/// A hero type's levels, in bands of ten: each level inside a band costs its base and a growth per level, and leaving a
/// band's tenth level costs the band's breakthrough.
/// </summary>
public sealed class HeroBands(Heroes_Config_Data tables, uint heroType)
{
    public const int LevelsPerBand = 10;
    private const uint RowsPerHero = 100;

    /// <summary>The highest level at a rank; 0 where the rank has no row.</summary>
    public uint LevelCap(uint rank) =>
        tables.HeroesRankConfigItems.GetValueOrDefault(heroType * RowsPerHero + rank)?.LevelLimit ?? 0;

    /// <summary>What going up from this level costs, item by item; null where the band has no row.</summary>
    public List<SIMPLE_ITEM_INFO>? CostOfLeaving(int level)
    {
        var atBandEnd = level % LevelsPerBand == 0;
        if (Band((uint)((atBandEnd ? level - 1 : level) / LevelsPerBand)) is not { } band)
            return null;
        var cost = new List<SIMPLE_ITEM_INFO>();
        if (atBandEnd)
        {
            for (var i = 0; i + 1 < band.UpMaterials.Count; i += 2)
                cost.Add(new() { ItemTypeID = band.UpMaterials[i], Count = band.UpMaterials[i + 1] });
        }
        else
        {
            var place = (uint)((level - 1) % LevelsPerBand);
            for (var i = 0; i + 2 < band.Materials.Count; i += 3)
                cost.Add(
                    new()
                    {
                        ItemTypeID = band.Materials[i],
                        Count = band.Materials[i + 1] + place * band.Materials[i + 2],
                    }
                );
        }
        return cost;
    }

    /// <summary>The skill that a hero gains on entering the band of this level, at its first level.</summary>
    public (uint Skill, byte Level)? SkillGained(int level)
    {
        if (level <= 1 || (level - 1) % LevelsPerBand != 0)
            return null;
        return Band((uint)((level - 1) / LevelsPerBand))?.GetSkills is [var skill, var skillLevel, ..]
            ? (skill, (byte)skillLevel)
            : null;
    }

    /// <summary>Whether going up from this level is a breakthrough that its band marks as one to be made by hand.</summary>
    public bool BreaksThrough(int level) =>
        level > 0 && level % LevelsPerBand == 0 && Band((uint)(level / LevelsPerBand))?.UpJudge == 1;

    private Heroes_Level_Config? Band(uint band) =>
        tables.HeroesLevelConfigItems.GetValueOrDefault(heroType * RowsPerHero + band);
}
