namespace KV5.LocalServer.Tests;

// Three floors of the sky tower, each paying a chest, open once the first city stage is cleared.
internal static partial class TestContent
{
    public const uint TowerFloor1 = 21001;
    public const uint TowerFloor2 = 21002;
    public const uint TowerFloor3 = 21003;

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
                ref tables.General.SystemUnlockConfigList,
                UnlockedBy(SystemUnlocks.SkyTower, FirstStage)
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
