namespace KV5.LocalServer.Tests;

// Three floors of the sky tower, each paying a chest, open once the first city stage is cleared, and a resource stage
// paying one, open once the second is.
internal static partial class TestContent
{
    public const uint TowerFloor1 = 21001;
    public const uint TowerFloor2 = 21002;
    public const uint TowerFloor3 = 21003;

    /// <summary>A resource stage of the fourth category, whose system the second city stage opens.</summary>
    public const uint ResourceStage = 20141;

    private static IEnumerable<BATTLE_STAGE_CONFIG> TowerStages() =>
        new[] { TowerFloor1, TowerFloor2, TowerFloor3 }.Select(
            (floor, below) =>
                new BATTLE_STAGE_CONFIG
                {
                    StageID = floor,
                    Type = (byte)BATTLE_STAGE_TYPE.BATTLE_STAGE_TYPE_TOWER,
                    Sequence = (ushort)(below + 1),
                    RewardBagIDList = [Chest],
                }
        );

    private sealed class TowerRows : Rows
    {
        public override void AddTo(ContentTables tables)
        {
            ContentTables.Add(ref tables.Stages.StageList, TowerStages());
            ContentTables.Add(
                ref tables.Stages.StageList,
                new BATTLE_STAGE_CONFIG
                {
                    StageID = ResourceStage,
                    Type = (byte)BATTLE_STAGE_TYPE.BATTLE_STAGE_TYPE_FORTRESS,
                    Category = 4,
                    RewardBagIDList = [Chest],
                }
            );
            ContentTables.Add(
                ref tables.General.SystemUnlockConfigList,
                UnlockedBy(SystemUnlocks.SkyTower, FirstStage),
                UnlockedBy(SystemUnlocks.FirstResourceCategory + 3, SecondStage)
            );
        }
    }

    /// <summary>A system that a stage's clear opens.</summary>
    private static SYSTEM_UNLOCK_CONFIG UnlockedBy(uint system, uint stage) =>
        new()
        {
            SystemID = system,
            UnlockType = (byte)SYSTEM_UNLOCK_TYPE.SYSTEM_UNLOCK_TYPE_BY_STAGE_CLEAR,
            Param1 = stage,
        };
}
