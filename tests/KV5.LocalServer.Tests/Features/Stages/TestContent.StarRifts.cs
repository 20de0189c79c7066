/*
 * Adds one star stage to the same table as the others, shut behind a limit on another area's
 * stars. Its category ends in a digit other than 0, which is how the rift reward test tells a hard
 * rift.
 */
namespace KV5.LocalServer.Tests;

// A hard star stage that opens once the star stage's area holds three stars.
internal static partial class TestContent
{
    public const uint HardStarStage = 202;
    public const uint HardStarArea = 8;

    private sealed class StarRiftRows : Rows
    {
        public override void AddTo(ContentTables tables) =>
            ContentTables.Add(
                ref tables.Stages.StageList,
                new BATTLE_STAGE_CONFIG
                {
                    StageID = HardStarStage,
                    Type = (byte)BATTLE_STAGE_TYPE.BATTLE_STAGE_TYPE_STAR,
                    Category = 1,
                    AreaID = HardStarArea,
                    LimitList =
                    [
                        new()
                        {
                            // The stars are counted in the star stage's area, Param1, not in this
                            // stage's own; Param2 is how many it takes.
                            Type = (byte)BUILDING_UPGRADE_LIMIT_TYPE.BUILDING_UPGRADE_LIMIT_TYPE_STAGE_STAR_COUNT,
                            Param1 = StarArea,
                            Param2 = 3,
                        },
                    ],
                }
            );
    }
}
