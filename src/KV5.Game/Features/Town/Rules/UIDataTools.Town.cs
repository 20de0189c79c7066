namespace VK5UI;

// Buildings, technologies, cities and what they produce.
public static partial class UIDataTools
{
    private const float PerMille = 1000;

    private static bool isCollected;

    public static List<BUILDING_CONFIG> GetBuildConfig(byte functionType) =>
        [.. Tables.GetBuildingConfig().Values.Where(building => building.FunctionType == functionType)];

    /// <summary>The seconds that a hero takes to recover in that building.</summary>
    public static uint GetRecoverTime(BUILDING_INFO buildLevel, BUILDING_CONFIG buildConfig)
    {
        var speedUp = buildConfig.LevelConfigList.ElementAtOrDefault(buildLevel.Level)?.Param1 ?? 0;
        return (uint)(Scattered.HeroRecoveryTime / (speedUp / PerMille + 1));
    }

    /// <summary>The row of its tree that a technology is on: the thousands and hundreds of its id.</summary>
    public static int GetTechFloor(uint tech_id) => (int)(tech_id % 10000 / 100);

    public static int GetTechListMaxFloor(List<UITechInfo> techs) =>
        techs.Select(tech => GetTechFloor(tech._tech_conf.TechID)).DefaultIfEmpty().Max();

    public static List<UITechInfo> GetTechListWithFloor(List<UITechInfo> techs, int floor) =>
        techs.FindAll(tech => GetTechFloor(tech._tech_conf.TechID) == floor);

    public static TECH_INFO? GetTechInfo(uint tech_id) => Player.GetTechList().Find(tech => tech.TechID == tech_id);

    public static CITY_INFO? GetCityInfoWithID(uint CityID) =>
        PlayerData.TownInfo.CityList.Find(city => city.CityID == CityID);

    /// <summary>Asks for what the world has produced while the player was away.</summary>
    public static void CollectPlayerResource()
    {
        NetworkManager.Server.QueryPickWorldOutput();
        Analytics.Log("OfflinePick", ("行为", "领取挂机奖励"));
    }

    /// <summary>Shows the player's gold and wood as a reward, once in a run.</summary>
    public static void ShowOfflineResources()
    {
        if (isCollected)
            return;
        isCollected = true;
        UIQuickHelper.ShowItemMsgBox(
            UIItemMessagePanel.PanelAniType.PanelAniType_Normal,
            new[] { ItemIds.Gold, GetMaterialOwnCount(ItemIds.Gold), ItemIds.Wood, GetMaterialOwnCount(ItemIds.Wood) }
        );
    }
}
