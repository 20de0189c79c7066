namespace KV5.LocalServer.Tests;

// A dungeon's events: a chest that pays the chest bag, and a fight that the first stage ends.
internal static partial class TestContent
{
    public const uint DungeonChestEvent = 9100101;
    public const uint DungeonFightEvent = 9100103;
    private const uint DungeonCard = 1;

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

    private sealed class DungeonRows : Rows
    {
        public override void AddTo(ContentTables tables)
        {
            ContentTables.Add(ref tables.Events.EventList, DungeonEvents());
        }
    }
}
