using KV5.Journeys.Panels;
using static GamePlay.UIWorldMapEventCenter;

namespace KV5.Journeys.World;

internal static class MapEventSamples
{
    private const uint Skirmish = 20007;

    private static UIWorldMapEventData Event(WORLD_MAP_EVENT_TYPE type, int hero) =>
        new(
            type,
            ConfigDataManager.GetInstance().GetBattleStageConfigByID(Skirmish),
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
    private static object SpecialBattle() => Event(WORLD_MAP_EVENT_TYPE.SKILL_STAGE, 2001);

    [PanelSample(UIModuleEx.UIWorldMapEventEntrance)]
    private static object Rescue() => Event(WORLD_MAP_EVENT_TYPE.FREE_ENEMY, 2004);

    [PanelSample(UIModuleEx.UIAdventureRewardPanel)]
    private static object Crusade() => UIMapAdventureRewardPanelCtrl.AdditionType.CRUSADE;

    [PanelSample(UIModuleEx.UIAdventureRewardPanel)]
    private static object GuildBoss() => UIMapAdventureRewardPanelCtrl.AdditionType.GUILDBOSS;
}
