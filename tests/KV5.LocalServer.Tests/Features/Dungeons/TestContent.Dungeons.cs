using KV5ConfigData;

namespace KV5.LocalServer.Tests;

// The dungeons, open once the first city stage is cleared: a map that the second city stage opens, with a chest that
// pays the chest bag and a fight that the first stage ends, its own fight paying a chest; and a map that nothing
// opens, with a fight of its own.
internal static partial class TestContent
{
    public const uint DungeonChestEvent = 9100101;
    public const uint DungeonFightEvent = 9100103;
    public const uint DungeonFight = 25101;
    public const uint ShutDungeonFight = 25201;
    private const uint DungeonCard = 1;
    private const uint ShutDungeon = 2;

    private static IEnumerable<EVENT_CONFIG> DungeonEvents() =>
        [
            DungeonEvent(DungeonChestEvent, EVENT_ACTION_TYPE.EVENT_ACTION_TYPE_TREASURE_BOX, Chest),
            DungeonEvent(DungeonFightEvent, EVENT_ACTION_TYPE.EVENT_ACTION_TYPE_BATTLE_STAGE, FirstStage),
        ];

    private static EVENT_CONFIG DungeonEvent(uint id, EVENT_ACTION_TYPE action, uint param1)
    {
        var config = MapEvent(id, action, param1);
        config.Catalog = DungeonCard;
        return config;
    }

    private static BATTLE_STAGE_CONFIG DungeonFightOn(uint map, uint id) =>
        new()
        {
            StageID = id,
            Type = (byte)BATTLE_STAGE_TYPE.BATTLE_STAGE_TYPE_TIME,
            Category = map,
            RewardBagIDList = [Chest],
        };

    private sealed class DungeonRows : Rows
    {
        public override void AddTo(ContentTables tables)
        {
            ContentTables.Add(ref tables.Events.EventList, DungeonEvents());
            ContentTables.Add(
                ref tables.Stages.StageList,
                DungeonFightOn(DungeonCard, DungeonFight),
                DungeonFightOn(ShutDungeon, ShutDungeonFight)
            );
            ContentTables.Add(
                ref tables.General.SystemUnlockConfigList,
                UnlockedBy(SystemUnlocks.Dungeons, FirstStage)
            );
            var maps = tables.Table<Scenes_Config_Data>(CONFIG_DATA_TYPE.CONFIG_DATA_TYPE_JSON_SCENES_CONFIG);
            maps.MapStageConfigItems[DungeonCard] = new() { Id = DungeonCard, Stage = SecondStage };
            maps.MapStageConfigItems[ShutDungeon] = new() { Id = ShutDungeon };
        }
    }
}
