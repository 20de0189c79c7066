using static VK5.BUILDING_UPGRADE_LIMIT_TYPE;

namespace KV5.Town;

// The conditions of a step that are not met yet, each shown as a card.
public sealed partial class UITownBuildUpPanel
{
    /// <summary>What a card shows of an unmet condition: its text, picture, model size and the building it leads to.</summary>
    public readonly record struct UnmetLimit(
        BUILDING_UPGRADE_LIMIT_CONFIG Limit,
        string Text,
        string Picture,
        float Size,
        uint BuildingID
    );

    /// <summary>Makes a card for each condition not met; true when every one is.</summary>
    public bool OnCheckCanUpLv(List<BUILDING_UPGRADE_LIMIT_CONFIG> limits)
    {
        var unmet = UnmetLimits(limits);
        foreach (var limit in unmet)
        {
            var card = new UITownUnlockBuildShow(this, limit);
            card.LoadSync(_uiView!._objUnLockPanel.Transform);
            _szModelShow.Add(card);
        }
        return unmet.Count == 0;
    }

    /// <summary>The conditions of a step that the player and the town do not meet, in order.</summary>
    public static List<UnmetLimit> UnmetLimits(List<BUILDING_UPGRADE_LIMIT_CONFIG> limits)
    {
        var player = PlayerDataManager.GetInstance().GetPlayerInfo();
        var town = UIWorldTownTouchController.Get();
        var tables = ConfigDataManager.GetInstance();
        List<UnmetLimit> unmet = [];
        foreach (var limit in limits)
        {
            switch ((BUILDING_UPGRADE_LIMIT_TYPE)limit.Type)
            {
                case BUILDING_UPGRADE_LIMIT_TYPE_PLAYER_LEVEL when (player?.GetLevel() ?? 0) < limit.Param1:
                    unmet.Add(new(limit, UIDataTools.GetLocalizedFormat("Limit_PlayerLevel", limit.Param1), "", 1, 0));
                    break;
                case BUILDING_UPGRADE_LIMIT_TYPE_VIP_LEVEL when (player?.GetVIPLevel() ?? 0) < limit.Param1:
                    unmet.Add(new(limit, UIDataTools.GetLocalizedFormat("Limit_VipLevel", limit.Param1), "", 1, 0));
                    break;
                case BUILDING_UPGRADE_LIMIT_TYPE_BUILDING_LEVEL:
                    if (tables.GetBuildingConfig().GetValueOrDefault(limit.Param1) is not { } config)
                        break;
                    if (
                        town?.CheckTownBuildLv(limit.Param1, limit.Param2)
                        ?? HasBuildingLevel(limit.Param1, limit.Param2)
                    )
                        break;
                    unmet.Add(new(limit, LimitText(config, limit.Param2), Picture(config), config.Width, 0));
                    break;
                case BUILDING_UPGRADE_LIMIT_TYPE_RES_BUILDING_LEVEL:
                    if (town?.CheckTownResBuild(limit.Param1, limit.Param2) is not { Config: { } producer } found)
                        break;
                    if (found.Reached)
                        break;
                    unmet.Add(
                        new(
                            limit,
                            LimitText(producer, limit.Param2),
                            Picture(producer),
                            producer.Width,
                            found.BuildingID
                        )
                    );
                    break;
            }
        }
        return unmet;
    }

    /// <summary>Without the town scene, the player's own town record answers.</summary>
    private static bool HasBuildingLevel(uint type, uint level) =>
        PlayerDataManager.GetInstance().TownInfo.BuildingList.Exists(b => b.TypeID == type && b.Level >= level);

    private static string LimitText(BUILDING_CONFIG config, uint level) =>
        ConfigDataManager.GetInstance().GetStorageString(config.Name)
        + " "
        + UIDataTools.GetLocalizedFormat("Magic_UI_005", level);

    private static string Picture(BUILDING_CONFIG config) => config.LevelConfigList.FirstOrDefault()?.ResName ?? "";
}
