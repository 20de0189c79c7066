using KV5.Journeys.Panels;
using KV5.Town;

namespace KV5.Journeys.Town;

/// <summary>What the sweep opens the town's remaining panels with, as the town itself opens them.</summary>
internal static class TownSweepSamples
{
    private const uint Library = 1001;
    private const uint MageTower = 1802;
    private const uint Wood = (uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_WOOD;
    private const uint WoodShort = 600;

    private static BUILDING_CONFIG Config(uint type) => ConfigDataManager.GetInstance().GetBuildingConfig()[type];

    /// <summary>The library's bar hands the research centre the library and its config.</summary>
    [PanelSample(UIModuleEx.UITechCenter)]
    public static object?[] ResearchCentre() =>
        [
            PlayerDataManager.GetInstance().TownInfo.BuildingList.First(building => building.TypeID == Library),
            Config(Library),
        ];

    /// <summary>An upgrade short of wood offers the items that make it up.</summary>
    [PanelSample(UIModuleEx.ItemSpeedUp)]
    public static uint[] WoodToMakeUp() => [Wood, 0, WoodShort, UIItemSpeedUpPanel.ResourceGoal];

    /// <summary>The VIP experience items, as the VIP shop offers them.</summary>
    [PanelSample(UIModuleEx.ItemSpeedUp)]
    public static uint[] VipExperience() =>
        [
            (uint)(ConfigDataManager.GetInstance().GetGameScatteredConfig()?.VIPLevelConfig.Count ?? 0),
            1,
            1,
            UIItemSpeedUpPanel.VipGoal,
        ];

    /// <summary>The box that the mage tower shows while its stage is not cleared: the stage, its name and its use.</summary>
    [PanelSample(UIModuleEx.UITownUnlockBox)]
    public static object[] LockedMageTower()
    {
        var config = Config(MageTower);
        var stage = UIDataTools.GetSystemLimit((int)GamePlayLead.SYSTEMKIND.SYSTEM_RESONANCE).StageID;
        var name = UIDataTools.GetLocalizedString(
            ConfigDataManager.GetInstance().GetBattleStageConfigByID(stage)?.Name ?? ""
        );
        return
        [
            UIDataTools.GetLocalizedFormat("Remind_0048", $"<color=#fa2828>{name}</color>"),
            UIDataTools.GetLocalizedString(config.Name),
            UIDataTools.GetLocalizedString(config.Introduce),
        ];
    }
}
