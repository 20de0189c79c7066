/*
 * Adds LentTask to the explore points of the test content through MercenaryRows.
 */
using static VK5.EXPLORE_POINT_TYPE;

namespace KV5.LocalServer.Tests;

// A team task of one slot, which a hero that a friend lends fills.
internal static partial class TestContent
{
    public const uint LentTask = 201;

    private static IEnumerable<EXPLORE_POINT_CONFIG> LentTasks() =>
        [
            new()
            {
                // The single slot is of the external type, so a player's own hero does not fit it.
                // The duration is the shared TaskSeconds, by which the lending test advances the
                // clock.
                PointID = LentTask,
                Type = (byte)EXPLORE_POINT_TYPE_TEAM,
                LevelLB = 1,
                ExploreDuration = TaskSeconds,
                RewardBagID = TownOutput,
                Exp = TaskExp,
                SlotList = [(byte)EXPLORE_SLOT_HERO_TYPE.EXPLORE_SLOT_HERO_TYPE_EXTERNAL],
            },
        ];

    private sealed class MercenaryRows : Rows
    {
        public override void AddTo(ContentTables tables)
        {
            ContentTables.Add(ref tables.Stages.ExplorePointConfigList, LentTasks());
        }
    }
}
