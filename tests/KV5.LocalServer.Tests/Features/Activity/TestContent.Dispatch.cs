using static VK5.EXPLORE_POINT_TYPE;
using static VK5.HERO_LIMIT_TYPE;

namespace KV5.LocalServer.Tests;

// Two personal tasks of one slot for the knight, whose race is 1: one asks for a hero of that race, the other asks
// for one twice. One task may start a day at the guild's first level, one more with the buff of a second dispatch.
// A paid renewal of the personal tasks costs a fixed price.
internal static partial class TestContent
{
    public const uint SecondDispatch = 1801;

    public const uint KnightRace = 1;
    public const uint RaceTask = 1;
    public const uint TwiceRaceTask = 2;
    public const uint TaskSeconds = 600;
    public const uint TaskExp = 20;
    public const uint TownOutputGold = 60;
    public const uint RenewalPrice = 50;

    private static HERO_LIMIT_CONFIG RaceLimit(uint count) =>
        new()
        {
            LimitType = (byte)HERO_LIMIT_TYPE_RACE_COUNT,
            Param1 = KnightRace,
            Param2 = count,
        };

    private static IEnumerable<EXPLORE_POINT_CONFIG> Tasks() =>
        [
            new()
            {
                PointID = RaceTask,
                Type = (byte)EXPLORE_POINT_TYPE_PERSONAL,
                LevelLB = 1,
                ExploreDuration = TaskSeconds,
                RewardBagID = TownOutput,
                Exp = TaskExp,
                SlotList = [0],
                HeroLimitList = [RaceLimit(1)],
            },
            new()
            {
                PointID = TwiceRaceTask,
                Type = (byte)EXPLORE_POINT_TYPE_PERSONAL,
                LevelLB = 1,
                ExploreDuration = TaskSeconds,
                RewardBagID = TownOutput,
                Exp = TaskExp,
                SlotList = [0],
                HeroLimitList = [RaceLimit(1), RaceLimit(1)],
            },
        ];

    // The row of level L is row L + 5.
    private static IEnumerable<EXPLORE_LEVEL_CONFIG> TaskLevels() =>
        Enumerable.Range(0, 8).Select(_ => new EXPLORE_LEVEL_CONFIG { Exp = [100, 100], RefreshCount = [1, 1] });

    private sealed class DispatchRows : Rows
    {
        public override void AddTo(ContentTables tables)
        {
            tables.Data(new Dispatch { BoardSize = [2, 0] });
            ContentTables.Add(ref tables.Stages.ExplorePointConfigList, Tasks());
            ContentTables.Add(ref tables.Stages.ExploreLevelConfigList, TaskLevels());
            ContentTables.Add(
                ref tables.Shops.PriceListConfigList,
                new PRICE_LIST_CONFIG
                {
                    PriceTypeID = DispatchBoard.RefreshPrices,
                    MoneyType = Crystal,
                    PriceList = [RenewalPrice],
                }
            );
            ContentTables.Add(
                ref tables.General.GlobalBuffConfigList,
                new GLOBAL_BUFF_CONFIG
                {
                    BuffID = SecondDispatch,
                    EffectList =
                    [
                        new() { Type = (byte)BUFF_EFFECT_TYPE.BUFF_EFFECT_TYPE_EXPLORE_POINT_COUNT, Param1 = 1 },
                    ],
                }
            );
        }
    }
}
