using static VK5.BUILDING_UPGRADE_LIMIT_TYPE;

namespace KV5.Town;

/// <summary>
/// What the steps of a building's towers and magic have alike: the building level that a step asks, the row that a
/// level reads, the costs as the bag sees them, the time after the buffs, and the request that starts the step.
/// </summary>
public static class TownStepRules
{
    private const int CostSlots = 3;
    private const float CostIconSize = 120;

    /// <summary>The building's levels that a step asks for: requirements of type 2 on the building's own type.</summary>
    public static IEnumerable<uint> BuildingLevels(
        IEnumerable<BUILDING_UPGRADE_LIMIT_CONFIG>? limits,
        uint buildingType
    ) =>
        (limits ?? [])
            .Where(limit =>
                limit.Type == (byte)BUILDING_UPGRADE_LIMIT_TYPE_BUILDING_LEVEL && limit.Param1 == buildingType
            )
            .Select(limit => limit.Param2);

    /// <summary>The last building level that a step asks, and whether the building meets any of them.</summary>
    public static (uint? Last, bool Met) BuildingLimit(IEnumerable<uint> levels, uint buildingLevel)
    {
        (uint? last, var met) = (null, false);
        foreach (var level in levels)
        {
            last = level;
            met |= buildingLevel >= level;
        }
        return (last, met);
    }

    /// <summary>A level clamped to the last of a level list's rows, so that a top level still reads that row.</summary>
    public static int Row(int rows, int level) => Math.Clamp(level, 0, Math.Max(rows - 1, 0));

    /// <summary>
    /// The time of a step for the building as it stands: the formula of its kind, given the step's base time, the
    /// building's own level row and the buff's flat seconds and rate.
    /// </summary>
    public static uint StepTime(
        BUFF_EFFECT_TYPE buff,
        uint baseTime,
        BUILDING_INFO building,
        BUILDING_CONFIG buildingConfig,
        Func<uint, BUILDING_LEVEL_CONFIG?, float, float, uint> formula
    )
    {
        var (plus, rate) = PlayerDataManager.GetInstance().GetOtherBuff(buff);
        return formula(baseTime, buildingConfig.LevelConfigList.ElementAtOrDefault(building.Level), plus, rate);
    }

    /// <summary>Cost pairs flattened for the shortage check.</summary>
    public static uint[] Pairs(IEnumerable<SIMPLE_ITEM_INFO> costs) =>
        [.. costs.SelectMany(c => new[] { c.ItemTypeID, c.Count })];

    /// <summary>A cost's count, red when the bag holds less.</summary>
    public static string CostText(SIMPLE_ITEM_INFO cost) =>
        (PlayerDataManager.GetInstance().GetItemInfo(cost.ItemTypeID)?.GetPileCount() ?? 0) >= cost.Count
            ? cost.Count.ToString(CultureInfo.InvariantCulture)
            : "<color=red>" + cost.Count.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Fills the three cost slots of a step's panel: a slot shows while the step has a cost for it, with the count
    /// (red where the bag falls short) and the item's icon under its holder. With <paramref name="clearButtons"/> the
    /// first button of each slot loses its click actions first.
    /// </summary>
    public static void FillCosts(
        UIControllerBaseEx owner,
        LocalizedText[] texts,
        Transform[] holders,
        IReadOnlyList<SIMPLE_ITEM_INFO> costs,
        ICollection<UIControllerBaseEx> icons,
        bool clearButtons
    )
    {
        for (var i = 0; i < CostSlots && i < holders.Length; i++)
        {
            var slot = holders[i].Parent;
            if (clearButtons && slot?.Owner.GetInChildren<Button>(includeInactive: true) is { } button)
                button.OnClick.RemoveAllListeners();
            slot?.Owner.Active = i < costs.Count;
            if (i >= costs.Count)
                continue;
            texts[i].text = CostText(costs[i]);
            var icon = new UIItemMaterialCtrl(
                new(costs[i].ItemTypeID, "", size: CostIconSize, kind: UIItemMaterialCtrl.ItemShowKind.SHOWKIND_NOBK),
                owner
            );
            icon.Load(holders[i]);
            icons.Add(icon);
        }
    }

    /// <summary>Asks the building to raise one of its towers or magic by a level: a work of type 1.</summary>
    public static void StartUpgrade(uint buildingId, uint id) =>
        NetworkManager
            .GetInstance()
            .GetPlayerMsgCaller()
            .QueryStartBuildingWork(buildingId, (byte)BUILDING_WORK_TYPE.BUILDING_WORK_TYPE_UPGRADE, id);
}
