/*
 * Sets up the two guild bosses as battle stages, with the bags their rewards are drawn from and
 * the level that scores are measured against. GuildBossRules supplies the guild configuration with
 * the matching boss lists, and GuildBossRows.AddTo adds the stages, bags, groups and scene row.
 * The pieces meet only through ids, so a stage, its bag, the bag's group and the level must be
 * changed together.
 */
using System.Globalization;
using KV5ConfigData;

namespace KV5.LocalServer.Tests;

// The guild's bosses: a regular one that opens for nothing and a special one that costs funds, fought three times and
// once; each fight pays a guild boss point, and the steps of their level make a score into damage.
internal static partial class TestContent
{
    public const uint RegularBoss = 20012;
    public const uint SpecialBoss = 20014;
    public const uint SpecialBossCost = 50;
    public const uint GuildBossPoint = 20000012;
    public const uint BossLevel = 304;
    public const uint FirstBossReward = 20411;
    public const uint BossRewardFights = 2;
    public const uint BossRewardGold = 70;
    /// <summary>
    /// One array put as it is into the scene row, so writing to it would change the content of
    /// every server built from it.
    /// </summary>
    public static readonly int[] BossSteps = [100, 200, 400];

    /// <summary>
    /// Both stages share one level and one bag. The level's name is its number as text, "304", and
    /// AddTo files the scene row under the same number.
    /// </summary>
    private static IEnumerable<BATTLE_STAGE_CONFIG> GuildBossStages() =>
        new[] { RegularBoss, SpecialBoss }.Select(id => new BATTLE_STAGE_CONFIG
        {
            StageID = id,
            Type = (byte)BATTLE_STAGE_TYPE.BATTLE_STAGE_TYPE_GUILD_BOSS,
            LevelName = BossLevel.ToString(CultureInfo.InvariantCulture),
            RewardBagIDList = [GuildBossPointBag],
        });

    /// <summary>
    /// Equal in number to RegularBoss, but this is the id of a bag and not of a stage; SpecialBoss
    /// pays from it too.
    /// </summary>
    private const uint GuildBossPointBag = 20012;

    private static IEnumerable<ITEM_DROP_BAG> GuildBossBags() =>
        [
            new()
            {
                DropBagID = GuildBossPointBag,
                Type = (byte)ITEM_DROP_BAG_TYPE.ITEM_DROP_BAG_TYPE_ALONE,
                DropEntrys =
                [
                    new()
                    {
                        // Equal bounds and a certain rate make the drop exactly one point, so
                        // tests can count on it.
                        ItemTypeID = GuildBossPoint,
                        DropRate = Drops.CertainRate,
                        DropCountLB = 1,
                        DropCountUB = 1,
                    },
                ],
            },
            new()
            {
                DropBagID = FirstBossReward,
                Type = (byte)ITEM_DROP_BAG_TYPE.ITEM_DROP_BAG_TYPE_ALONE,
                DropEntrys =
                [
                    new()
                    {
                        // Always 70 gold, for the same reason.
                        ItemTypeID = Gold,
                        DropRate = Drops.CertainRate,
                        DropCountLB = BossRewardGold,
                        DropCountUB = BossRewardGold,
                    },
                ],
            },
        ];

    /// <summary>
    /// Wraps each bag in a group of its own under the same id, so one number finds either.
    /// </summary>
    private static IEnumerable<ITEM_DROP_BAG_GROUP> GuildBossGroups() =>
        new[] { GuildBossPointBag, FirstBossReward }.Select(id => new ITEM_DROP_BAG_GROUP
        {
            DropBagGroupID = id,
            DropBagList = [new() { DropBagID = id }],
        });

    /// <summary>
    /// Fights follows the order of the boss lists: three for the regular, one for the special.
    /// Rewards opens with an empty entry, and the next pairs bag 20411 with the 2 fights it is
    /// given for.
    /// </summary>
    private static (
        List<GUILD_BOSS_CONFIG> Regular,
        List<GUILD_BOSS_CONFIG> Special,
        List<uint> Fights,
        List<SIMPLE_ITEM_INFO> Rewards
    ) GuildBossRules() =>
        (
            [new() { BossStageID = RegularBoss, NeedLevel = 1 }],
            [
                new()
                {
                    // Only this boss has a RefreshCost, 50 of the guild's funds; the regular one
                    // leaves it unset.
                    BossStageID = SpecialBoss,
                    NeedLevel = 1,
                    RefreshCost = SpecialBossCost,
                },
            ],
            [3, 1],
            [Item(0, 0), Item(FirstBossReward, BossRewardFights)]
        );

    private sealed class GuildBossRows : Rows
    {
        public override void AddTo(ContentTables tables)
        {
            ContentTables.Add(ref tables.Stages.StageList, GuildBossStages());
            ContentTables.Add(ref tables.Drops.ItemDropBagList, GuildBossBags());
            ContentTables.Add(ref tables.Drops.ItemDropBagGroupList, GuildBossGroups());
            // Setting by key replaces a row already filed under BossLevel instead of failing. The
            // inner braces add BossSteps as one element to the row's existing StageValue.
            tables.Table<Scenes_Config_Data>(CONFIG_DATA_TYPE.CONFIG_DATA_TYPE_JSON_SCENES_CONFIG).ScenesConfigItems[
                BossLevel
            ] = new() { Id = BossLevel, StageValue = { BossSteps } };
        }
    }
}
