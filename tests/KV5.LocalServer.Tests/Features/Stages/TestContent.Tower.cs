namespace KV5.LocalServer.Tests;

// Two floors of the sky tower.
internal static partial class TestContent
{
    public const uint TowerFloor1 = 21001;
    public const uint TowerFloor2 = 21002;

    private static IEnumerable<BATTLE_STAGE_CONFIG> TowerStages() =>
        [
            new()
            {
                StageID = TowerFloor1,
                Type = (byte)BATTLE_STAGE_TYPE.BATTLE_STAGE_TYPE_TOWER,
                Sequence = 1,
            },
            new()
            {
                StageID = TowerFloor2,
                Type = (byte)BATTLE_STAGE_TYPE.BATTLE_STAGE_TYPE_TOWER,
                Sequence = 2,
            },
        ];

    private sealed class TowerRows : Rows
    {
        public override void AddTo(ContentTables tables)
        {
            ContentTables.Add(ref tables.Stages.StageList, TowerStages());
        }
    }
}
