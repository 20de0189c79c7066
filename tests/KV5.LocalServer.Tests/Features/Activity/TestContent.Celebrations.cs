/*
 * Supplies the celebration part of the content that the test servers load: the celebrations with
 * their sign-in rows, a late boss and its stage, and the capsule machine's coin and prizes. The
 * constants are shared with the tests, which expect the exact amounts set here.
 * CelebrationRows.AddTo puts it all into the tables, taking the celebration list from Celebrations
 * and the prizes from GashaponBags and GashaponGroups. Changing a number here means changing the
 * sums that the tests work out.
 */
using static VK5.CELEBRATION_SIGN_IN_TYPE;
using static VK5.CELEBRATION_TRIGGER_TYPE;

namespace KV5.LocalServer.Tests;

// A week's sign-in from the account's creation, taken a row a day, a long festival whose days may be made up, and a
// fair that runs anew each week, and a boss whose celebration is still to come.
internal static partial class TestContent
{
    public const uint LateBoss = 107;
    public const uint LateBossStage = 302;

    public const uint FirstWeek = 1;
    public const uint Festival = 101;
    /// <summary>
    /// A moment in the past, in seconds. With a duration of int.MaxValue the end falls at
    /// 3,147,483,647, which still fits an unsigned 32-bit number but not a signed one.
    /// </summary>
    public const uint FestivalStart = 1_000_000_000;
    public const uint Gashapon = 103;

    /// <summary>A fair of the calendar whose dates the server moves to a run that is going on.</summary>
    public const uint Fair = 106;
    /// <summary>
    /// The celebration names its script by this text and the tests call it by the same text, so the
    /// two cannot drift apart.
    /// </summary>
    public const string GashaponScript = "Activity/Gashapon";

    // A capsule is always 7 gold; the boxes of the machine's roll counts pay as many crystals as their count.
    private static IEnumerable<ITEM_DROP_BAG> GashaponBags() =>
        [
            new()
            {
                // A roulette picks by weight, and with a single entry that entry is the only
                // choice. Equal lower and upper counts fix the amount, so a test can multiply
                // rolls by seven.
                DropBagID = GashaponMachine.PrizeGroup,
                Type = (byte)ITEM_DROP_BAG_TYPE.ITEM_DROP_BAG_TYPE_ROULETTE,
                DropEntrys =
                [
                    new()
                    {
                        ItemTypeID = Gold,
                        DropWeight = 1,
                        DropCountLB = 7,
                        DropCountUB = 7,
                    },
                ],
            },
            .. GashaponMachine.Boxes.Select(box => new ITEM_DROP_BAG
            {
                DropBagID = box.Group,
                Type = (byte)ITEM_DROP_BAG_TYPE.ITEM_DROP_BAG_TYPE_ALONE,
                DropEntrys =
                [
                    new()
                    {
                        // The certain rate and equal bounds leave nothing to chance: a box for 10
                        // rolls pays 10 crystals.
                        ItemTypeID = Crystal,
                        DropRate = Drops.CertainRate,
                        DropCountLB = box.Rolls,
                        DropCountUB = box.Rolls,
                    },
                ],
            }),
        ];

    /// <summary>
    /// The machine asks for prizes by group, so each bag gets a group of the same ID that holds it
    /// alone. The IDs must match those of GashaponBags, or a group would name a bag that does not
    /// exist.
    /// </summary>
    private static IEnumerable<ITEM_DROP_BAG_GROUP> GashaponGroups() =>
        GashaponMachine
            .Boxes.Select(box => box.Group)
            .Prepend(GashaponMachine.PrizeGroup)
            .Select(id => new ITEM_DROP_BAG_GROUP { DropBagGroupID = id, DropBagList = [new() { DropBagID = id }] });

    private static CELEBRATION_CONFIG_LIST Celebrations()
    {
        // One row pays one stack of gold. The amounts run 1, 2, 4, 8 and then 16, 32, 64 over both
        // sign-ins, so no two sets of rows give the same sum.
        static CELEBRATION_SIGN_IN_CONFIG Row(uint gold) => new() { ItemList = [Item(Gold, gold)] };
        // The fair is written with an old start and a single day, which tells the server's moved
        // dates from those of the content. The late boss starts 86400 seconds before the largest
        // unsigned value and lasts just as long, so its end does not overflow.
        return new()
        {
            CelebrationConfigList =
            [
                new()
                {
                    // Its trigger is the account's creation, so it has no start time here. This
                    // also makes it the example of a celebration that may not be listed as a
                    // rolling one.
                    CelebrationID = FirstWeek,
                    TriggerType = (byte)CELEBRATION_TRIGGER_TYPE_CREATE_TIME,
                    Duration = 7 * 86400,
                },
                new()
                {
                    CelebrationID = Festival,
                    TriggerType = (byte)CELEBRATION_TRIGGER_TYPE_ABSOLUTE_TIME,
                    StartTime = FestivalStart,
                    Duration = int.MaxValue,
                },
                new()
                {
                    CelebrationID = Fair,
                    TriggerType = (byte)CELEBRATION_TRIGGER_TYPE_ABSOLUTE_TIME,
                    StartTime = FestivalStart,
                    Duration = 86400,
                },
                new()
                {
                    CelebrationID = Gashapon,
                    Category = 7,
                    TriggerType = (byte)CELEBRATION_TRIGGER_TYPE_ABSOLUTE_TIME,
                    StartTime = FestivalStart,
                    Duration = int.MaxValue,
                    ScriptName = GashaponScript,
                },
                new()
                {
                    CelebrationID = LateBoss,
                    Category = 4,
                    TriggerType = (byte)CELEBRATION_TRIGGER_TYPE_ABSOLUTE_TIME,
                    StartTime = uint.MaxValue - 86400,
                    Duration = 86400,
                },
            ],
            CelebrationBossConfigList =
            [
                new() { CelebrationID = LateBoss, ConfigGroup = [new() { BossStageID = LateBossStage }] },
            ],
            CelebrationSignInConfigList =
            [
                new()
                {
                    // The serial kind pays the next row not yet paid, whatever day it is, while
                    // the real-day kind below ties a row to its own day.
                    CelebrationID = FirstWeek,
                    Type = (byte)CELEBRATION_SIGN_IN_TYPE_SERIAL,
                    ConfigGroup = [Row(1), Row(2), Row(4), Row(8)],
                },
                new()
                {
                    CelebrationID = Festival,
                    Type = (byte)CELEBRATION_SIGN_IN_TYPE_REAL_DAY,
                    ConfigGroup = [Row(16), Row(32), Row(64)],
                },
            ],
        };
    }

    /// <summary>
    /// Adds these rows to the tables. What refers to something else is added together with it: the
    /// late boss with its stage, the groups with their bags.
    /// </summary>
    private sealed class CelebrationRows : Rows
    {
        public override void AddTo(ContentTables tables)
        {
            // This sets the whole list, where the calls below add to lists that other rows may
            // share.
            tables.Ranks.CelebrationConfigList = Celebrations();
            ContentTables.Add(
                ref tables.Stages.StageList,
                new BATTLE_STAGE_CONFIG
                {
                    StageID = LateBossStage,
                    Type = (byte)BATTLE_STAGE_TYPE.BATTLE_STAGE_TYPE_BOSS,
                    RewardBagIDList = [Chest],
                }
            );
            // Only the fair is named, so the cycle and the run length are the defaults of
            // RollingCelebrations; the calendar tests expect a cycle of 7 days and a run of 21.
            tables.Data(new RollingCelebrations { Celebrations = [Fair] });
            // The coin needs an item entry of its own, since tests grant it and count it in the
            // bag.
            ContentTables.Add(
                ref tables.Items.ItemTemplateDataList,
                new ITEM_TEMPLATE_DATA { ItemTypeID = GashaponMachine.Coin }
            );
            ContentTables.Add(ref tables.Drops.ItemDropBagList, GashaponBags());
            ContentTables.Add(ref tables.Drops.ItemDropBagGroupList, GashaponGroups());
        }
    }
}
