/*
 * Builds the arguments with which the panel sweep opens the warehouse's pop-ups, each method tied
 * to its panel by the attribute. The piles are made on the spot, so their counts need not match
 * what an account holds.
 */
using KV5.Journeys.Panels;
using VK5UI;
using static KV5.Journeys.Bag.BagItems;

namespace KV5.Journeys.Bag;

/// <summary>What the warehouse's pop-ups are opened with in the panel sweep.</summary>
internal static class BagSamples
{
    [PanelSample(UIModuleEx.UIWarehouseDetail)]
    public static UIWarehouseDetailCtrl.ConstructData Chest() => new(Pile(BronzeChest, 12), null);

    [PanelSample(UIModuleEx.UIWarehouseDetail)]
    public static UIWarehouseDetailCtrl.ConstructData Shards() => new(Pile(KeyShard, 5), null);

    [PanelSample(UIModuleEx.UIWarehouseDetail)]
    public static UIWarehouseDetailCtrl.ConstructData Income() => new(Pile(Hourglass, 2), null);

    /// <summary>
    /// The detail takes an item or a piece of equipment: the piles fill the first argument, the
    /// blade only the second.
    /// </summary>
    [PanelSample(UIModuleEx.UIWarehouseDetail)]
    public static UIWarehouseDetailCtrl.ConstructData Blade()
    {
        var blade = new CEquipInfo();
        blade.SetEquipTypeID(CommonSamples.Blade);
        blade.SetLevel(3);
        return new(null, blade);
    }

    [PanelSample(UIModuleEx.UISelectiveBox)]
    public static object?[] Choice() => [Pile(ChoiceChest, 1)];

    [PanelSample(UIModuleEx.UISelectiveHeroCard)]
    public static object?[] Card() => [Pile(ChoiceChest, 1)];
}
