namespace KV5.LocalServer.Tests;

// Three floors of the sky tower, each paying a chest, open once the first city stage is cleared, a resource stage
// paying one, open once the second is, and the gold category's stage, whose system is open from the start.
internal static partial class TestContent
{
    public const uint TowerFloor1 = 21001;
    public const uint TowerFloor2 = 21002;
    public const uint TowerFloor3 = 21003;

    /// <summary>A resource stage of the fourth category, whose system the second city stage opens.</summary>
    public const uint ResourceStage = 20141;

    /// <summary>The gold category's stage, whose system is open from the first level.</summary>
    public const uint GoldStage = 20111;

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
                },
                new BATTLE_STAGE_CONFIG
                {
                    StageID = GoldStage,
                    Type = (byte)BATTLE_STAGE_TYPE.BATTLE_STAGE_TYPE_FORTRESS,
                    Category = 1,
                    RewardBagIDList = [Chest],
                }
            );
            ContentTables.Add(
                ref tables.General.SystemUnlockConfigList,
                UnlockedBy(SystemUnlocks.SkyTower, FirstStage),
                UnlockedBy(SystemUnlocks.FirstResourceCategory + 3, SecondStage),
                new SYSTEM_UNLOCK_CONFIG
                {
                    SystemID = SystemUnlocks.FirstResourceCategory,
                    UnlockType = (byte)SYSTEM_UNLOCK_TYPE.SYSTEM_UNLOCK_TYPE_BY_PLAYER_LEVEL,
                    Param1 = 1,
                }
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
