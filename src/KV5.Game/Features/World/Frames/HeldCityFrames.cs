using static GamePlay.UIWorldMapEventCenter;

namespace VK5UI;

/// <summary>
/// Opens the frame of a city that the player holds: the main city's siege frame while it is besieged, else the
/// city's own frame with its level, its output and its upgrade.
/// </summary>
public static class HeldCityFrames
{
    public const uint MainCity = UIFrameCtr<UIFrameView>.MainCityStageID;

    /// <summary>The record that the dialog opens with for a held city, or null when the player does not hold it.</summary>
    public static UIWorldMapEventData? EventFor(uint cityId)
    {
        if (UIDataTools.GetCityInfoWithID(cityId) is not { } city)
            return null;
        var stage = ConfigDataManager.GetInstance().GetBattleStageConfigByID(cityId);
        var besieged = cityId == MainCity && city.BesiegerID != 0;
        if (!besieged && !Taken(cityId))
            return null;
        return new UIWorldMapEventData(
            besieged ? WORLD_MAP_EVENT_TYPE.MAIN_CITY_SAVE : WORLD_MAP_EVENT_TYPE.MAP_CITY,
            stage,
            city,
            BACK_GROUND_TYPE.NON_FIGHT,
            0,
            null,
            -1,
            null,
            "",
            null
        );
    }

    /// <returns>Whether the player holds the city and its frame opens.</returns>
    public static bool Open(uint cityId)
    {
        if (EventFor(cityId) is not { } record)
            return false;
        ResetCurPanel(record);
        return true;
    }

    /// <summary>The dialog shows a city's own frame once its stage is won; before that it offers the stage.</summary>
    private static bool Taken(uint cityId) =>
        PlayerDataManager.GetInstance().GetPlayerInfo()?.OnGetBattleStageRecord(cityId) >= 1;
}
