namespace GamePlay;

/// <summary>What a piece of equipment does, by the config of its attributes.</summary>
public static class EquipInfoRules
{
    private const float Percent = 100f;

    /// <summary>Adds the piece's attributes to <paramref name="values"/>. Both arrays are indexed by attribute type.</summary>
    /// <param name="baseValues">What percentages are taken of.</param>
    /// <param name="hero">Whether to take the values for the hero, or those for its soldiers.</param>
    /// <param name="nLevelOffset">Added to the piece's level, to preview an upgrade.</param>
    public static void GetEquipProperties(
        this CEquipInfo equip,
        float[] baseValues,
        float[] values,
        bool hero,
        int nLevelOffset
    )
    {
        foreach (var id in equip.GetAttrList())
        {
            if (ConfigDataManager.GetInstance().GetEquipAttrConfig(id) is not { AttrType: not 0 } attribute)
                continue;

            var (first, growth) = hero
                ? (attribute.BaseValue, attribute.GrowFactor)
                : (attribute.BaseValueForSoldier, attribute.GrowFactorForSoldier);
            var value = first + (nLevelOffset + equip.GetLevel() - 1) * growth;
            values[attribute.AttrType] += attribute.IsPercentAdd
                ? baseValues[attribute.AttrType] * (value / Percent)
                : value;
        }
    }
}
