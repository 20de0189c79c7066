/*
 * Supplies ready-made arguments for opening the map event dialog and the adventure reward panel
 * without playing up to them. Each attribute names the panel that its method's result is for:
 * Event builds the dialog's data, while the reward panel takes a bare enum value.
 */
using KV5.Journeys.Panels;
using static GamePlay.UIWorldMapEventCenter;

namespace KV5.Journeys.World;

internal static class MapEventSamples
{
    private const uint Skirmish = 20007;
    private const uint Captives = 20013;

    /// <summary>
    /// Looks the stage up at each call, so the config tables must be loaded first; -1 stands for no
    /// hero given.
    /// </summary>
    private static UIWorldMapEventData Event(WORLD_MAP_EVENT_TYPE type, uint stage, int hero = -1) =>
        new(
            type,
            ConfigDataManager.GetInstance().GetBattleStageConfigByID(stage),
            null,
            BACK_GROUND_TYPE.NON_FIGHT,
            0,
            null,
            hero,
            null,
            "",
            null
        );

    [PanelSample(UIModuleEx.UIWorldMapEventEntrance)]
    internal static object SpecialBattle() => Event(WORLD_MAP_EVENT_TYPE.SKILL_STAGE, Skirmish, 2001);

    /// <summary>Prisoners to free: the camp's keeper speaks and says whom.</summary>
    [PanelSample(UIModuleEx.UIWorldMapEventEntrance)]
    internal static object Rescue() => Event(WORLD_MAP_EVENT_TYPE.FREE_ENEMY, Captives);

    [PanelSample(UIModuleEx.UIAdventureRewardPanel)]
    private static object Crusade() => UIMapAdventureRewardPanelCtrl.AdditionType.CRUSADE;

    [PanelSample(UIModuleEx.UIAdventureRewardPanel)]
    private static object GuildBoss() => UIMapAdventureRewardPanelCtrl.AdditionType.GUILDBOSS;
}
