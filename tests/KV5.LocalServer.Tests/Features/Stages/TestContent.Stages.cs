/*
 * Builds four stages from one local template, then changes on each what sets it apart, and only
 * after that appends them to the stage table, along with the star area's reward row. The stages
 * are tied together by id alone: a limit row names the stage or kind it looks at, and the reward
 * row names the area.
 */
namespace KV5.LocalServer.Tests;

// Two city stages, the second open once the first is cleared; a star stage whose area pays for its stars; and a boss
// that may be fought twice a day.
internal static partial class TestContent
{
    /// <summary>
    /// The last two digits become the stage's place in its sequence, so a changed id moves the
    /// stage as well.
    /// </summary>
    public const uint FirstStage = 101;
    public const uint SecondStage = 102;
    public const uint StarStage = 201;
    public const uint BossStage = 301;
    public const uint StarArea = 7;
    public const uint FirstArea = 11;
    public const uint SecondArea = 12;

    private sealed class StageRows : Rows
    {
        public override void AddTo(ContentTables tables)
        {
            // Gives what the stages share: 4 stamina to pay, one chest bag, and a sequence from
            // the id, so that 102 comes second and 201 and 301 first. Each call makes new lists,
            // so replacing the boss's cost leaves the others alone.
            static BATTLE_STAGE_CONFIG Stage(uint id, BATTLE_STAGE_TYPE type) =>
                new()
                {
                    StageID = id,
                    Type = (byte)type,
                    Sequence = (ushort)(id % 100),
                    CostList = [new() { CostList = [Item(Stamina, 4)] }],
                    RewardBagIDList = [Chest],
                };
            var first = Stage(FirstStage, BATTLE_STAGE_TYPE.BATTLE_STAGE_TYPE_CITY);
            (first.LandID, first.AreaID) = (1, FirstArea);
            var second = Stage(SecondStage, BATTLE_STAGE_TYPE.BATTLE_STAGE_TYPE_CITY);
            (second.LandID, second.AreaID) = (1, SecondArea);
            second.LimitList =
            [
                new()
                {
                    Type = (byte)BUILDING_UPGRADE_LIMIT_TYPE.BUILDING_UPGRADE_LIMIT_TYPE_BATTLE_STAGE_CLEAR,
                    Param1 = FirstStage,
                },
            ];
            var star = Stage(StarStage, BATTLE_STAGE_TYPE.BATTLE_STAGE_TYPE_STAR);
            star.AreaID = StarArea;
            // Two attacks a day on the bosses of category 1, and no stamina to pay for them.
            var boss = Stage(BossStage, BATTLE_STAGE_TYPE.BATTLE_STAGE_TYPE_BOSS);
            (boss.Category, boss.CostList) = (1, []);
            // The row names a type and a category, not a stage: Param2 has to equal the category
            // set just above, and Param3 is the number of attacks.
            boss.LimitList =
            [
                new()
                {
                    Type = (byte)BUILDING_UPGRADE_LIMIT_TYPE.BUILDING_UPGRADE_LIMIT_TYPE_STAGE_CLEAR_DAILY_BY_TYPE,
                    Param1 = (uint)BATTLE_STAGE_TYPE.BATTLE_STAGE_TYPE_BOSS,
                    Param2 = 1,
                    Param3 = 2,
                },
            ];
            ContentTables.Add(ref tables.Stages.StageList, first, second, star, boss);
            // The row is matched to the star stage by area. Its list holds the same item twice,
            // with counts 3 and 1, so item ids are not unique in it.
            ContentTables.Add(
                ref tables.Stages.StarRewardList,
                new BATTLE_STAGE_STAR_REWARD_CONFIG { AreaID = StarArea, RewardList = [Item(Chest, 3), Item(Chest, 1)] }
            );
        }
    }
}
