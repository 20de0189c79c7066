namespace KV5.LocalServer;

/// <summary>
/// The steps in which room for heroes is bought. Each step names the extra room that it reaches, as a running total,
/// and its price in crystals.
/// </summary>
public static class HeroBag
{
    /// <summary>The step after the room bought so far; null when every step is bought, or the room matches none.</summary>
    public static SIMPLE_ITEM_INFO? NextStep(List<SIMPLE_ITEM_INFO> steps, uint bought)
    {
        if (bought == 0)
            return steps.Count > 0 ? steps[0] : null;
        for (var i = 1; i < steps.Count; i++)
        {
            if (steps[i - 1].ItemTypeID <= bought && bought < steps[i].ItemTypeID)
                return steps[i];
        }
        return null;
    }
}
