/*
 * Builds the arena content that the tests run against. The constants give ids and amounts a test
 * can assert with, the private builders turn them into config rows, and the nested ArenaRows puts
 * the rows into the content tables through AddTo. Rows find one another by id: a tier names
 * ArenaWinBag, the drop bag under that id pays ArenaMedal, and ArenaItems defines the medal. An id
 * used in one builder therefore needs its matching row in another.
 */
using KV5.LocalServer;
using static VK5.EVENT_COMPL_CON_TYPE;
using static VK5.PRICE_LIST_TYPE;

namespace KV5.LocalServer.Tests;

// Two tiers in each arena: below 1000 points a win is worth 30 and a defeat costs 10, with three free battles a day;
// above it 20 and 15, with one. A defence held earns 4 and a defence broken costs 8. Medals are paid up to the season cap of the highest tier reached, 100 and 250, the
// advanced arena's tier produces 360 coins an hour up to 720, and two more for each place of lead on its ranking of
// 100, and the training institute opens a box at 1, 2 and 3 wins. Both arenas are open from the first level, the
// training institute once the first stage is cleared. Three sample defenders stand at 900, 1000 and 2000 points.
internal static partial class TestContent
{
    public const uint ArenaTicket = 81500001;
    public const uint AdvancedTicket = 81500002;
    public const uint TrainingTicket = 81500003;
    public const uint ArenaMedal = 10000008;
    public const uint ArenaCoin = 10000015;
    public const uint FreeBattles = 3;
    public const uint ArenaWin = 30;
    public const uint ArenaLoss = 10;
    public const uint DefenceWin = 4;
    public const uint DefenceLoss = 8;
    public const uint MedalsPerWin = 40;
    public const uint MedalCap = 100;
    public const uint UpperMedalCap = 250;
    public const uint CoinsPerHour = 360;
    public const uint CoinCap = 720;
    public const uint CoinsPerPlace = 2;
    public const ushort AdvancedRankingLength = 100;
    /// <summary>
    /// One number serves as both the drop bag's id and its group's id, and each tier names it for
    /// the win, daily and weekly rewards alike, so changing what the bag holds changes all three.
    /// </summary>
    public const uint ArenaWinBag = 2000001;
    public const string ArenaDailyMail = "The arena's day";
    public const string ArenaWeeklyMail = "The arena's week";
    public const uint FreeBattleBuff = 1901;
    public const uint BuffFreeBattles = 2;
    public const uint ArenaRankQuest = 37001;
    public const uint ArenaWinQuest = 37101;
    /// <summary>
    /// The order matters: ArenaSamples pairs each id with a score by index, so a fourth id without
    /// a fourth score would throw when the content is built.
    /// </summary>
    public static readonly ulong[] SampleIds = [4300000001, 4300000002, 4300000003];

    /// <summary>
    /// Takes as parameters only what differs between the tiers; the rest is common to both. The
    /// coin bonus for ranking places is not set here, because WithPlaceBonus adds it for the
    /// advanced arena alone.
    /// </summary>
    private static OFFLINE_PVP_REWARD_CONFIG Tier(uint ceiling, uint win, uint loss, uint free, uint cap) =>
        new()
        {
            MaxScore = ceiling,
            BaseScoreWin = win,
            BaseScoreLoss = loss,
            DefBaseScoreWin = DefenceWin,
            DefBaseScoreLoss = DefenceLoss,
            WinRewardBagID = ArenaWinBag,
            DailyRewardBagID = ArenaWinBag,
            DailyRewardMailSubject = ArenaDailyMail,
            WeeklyRewardBagID = ArenaWinBag,
            WeeklyRewardMailSubject = ArenaWeeklyMail,
            MaxGetPVPCurrencyOnSeason = cap,
            FreeBattleCount = free,
            OutputResID = ArenaCoin,
            ResOutput = CoinsPerHour,
            ResOutputLimit = CoinCap,
        };

    /// <summary>
    /// Gives the two arenas equal rules apart from the place bonus, and the training institute a
    /// matcher of its own.
    /// </summary>
    private static BATTLE_MATCHER_CONFIG_LIST ArenaMatchers()
    {
        // A function rather than a shared value, since WithPlaceBonus changes the object it is
        // given. With a single instance the ordinary arena would gain the 2 coins a place as well.
        // Tiers run in rising order, and the last ceiling is uint.MaxValue so that no score falls
        // outside them.
        OFFLINE_PVP_MATCHER_CONFIG Arena() =>
            new()
            {
                ScoreInit = 800,
                MinScoreMatch = 150,
                MaxScoreMatch = 400,
                ExcludeListLength = 1,
                RewardConfigList =
                [
                    Tier(1000, ArenaWin, ArenaLoss, FreeBattles, MedalCap),
                    Tier(uint.MaxValue, 20, 15, 1, UpperMedalCap),
                ],
            };
        // The institute has a single tier reaching uint.MaxValue, with no points or bag set on it.
        // Its rewards are the three boxes instead, holding 1, 2 and 3 of TownOutput, so the count
        // tells which box was opened.
        return new()
        {
            OfflineBattleMatcherConfig = Arena(),
            AdvanceOfflineBattleMatcherConfig = WithPlaceBonus(Arena()),
            ChallengeOfflineBattleMatcherConfig = new()
            {
                MinScoreMatch = 300,
                MaxScoreMatch = 600,
                RewardConfigList = [new() { MaxScore = uint.MaxValue }],
            },
            ChallengeOfflinePVPRewardList = [Item(TownOutput, 1), Item(TownOutput, 2), Item(TownOutput, 3)],
        };
    }

    /// <summary>
    /// Changes the rules in place and returns the same object, so the caller must pass one that
    /// nothing else holds.
    /// </summary>
    private static OFFLINE_PVP_MATCHER_CONFIG WithPlaceBonus(OFFLINE_PVP_MATCHER_CONFIG rules)
    {
        // Each tier gets the same bonus, so the coins for a place do not depend on the player's
        // score.
        rules.RewardConfigList.ForEach(tier => tier.ResOutputRankAdd = CoinsPerPlace);
        return rules;
    }

    /// <summary>
    /// Only defines the buff in the content; no account receives it here. Its 2 battles differ from
    /// the 3 of FreeBattles, so the two amounts can be told apart in a result.
    /// </summary>
    private static GLOBAL_BUFF_CONFIG ArenaFreeBattleBuff() =>
        new()
        {
            BuffID = FreeBattleBuff,
            EffectList =
            [
                new() { Type = (byte)BUFF_EFFECT_TYPE.BUFF_EFFECT_TYPE_PVP_FREE_COUNT, Param1 = BuffFreeBattles },
            ],
        };

    /// <summary>
    /// Covers the advanced arena's ranking only; the ordinary arena gets no row here.
    /// </summary>
    private static RANK_CONFIG ArenaRanking() =>
        new() { RankType = (byte)RANK_TYPE.RANK_TYPE_PERSONAL_EXPLOIT_ADVANCE, MaxRankLength = AdvancedRankingLength };

    /// <summary>
    /// Each kind of battle has its own ticket, so paying for one leaves the other two counts alone.
    /// </summary>
    private static IEnumerable<PRICE_LIST_CONFIG> ArenaPrices() =>
        [
            new()
            {
                // The only list whose price changes along the way: four entries of 1 and then a 2,
                // which add up to 6 tickets. The other two lists hold a single 1.
                PriceTypeID = (uint)PRICE_LIST_TYPE_OFFLINE_PVP,
                MoneyType = ArenaTicket,
                AutoReset = true,
                PriceList = [1, 1, 1, 1, 2],
            },
            new()
            {
                PriceTypeID = (uint)PRICE_LIST_TYPE_ADVANCE_OFFLINE_PVP,
                MoneyType = AdvancedTicket,
                AutoReset = true,
                PriceList = [1],
            },
            new()
            {
                PriceTypeID = (uint)PRICE_LIST_TYPE_CHALLENGE_OFFLINE_PVP,
                MoneyType = TrainingTicket,
                AutoReset = true,
                PriceList = [1],
            },
        ];

    /// <summary>
    /// Bare templates with nothing but an id, one for each ticket and currency that the prices, the
    /// drop bag and the tiers refer to. A new ticket needs a row here too.
    /// </summary>
    private static IEnumerable<ITEM_TEMPLATE_DATA> ArenaItems() =>
        [
            new() { ItemTypeID = ArenaTicket },
            new() { ItemTypeID = AdvancedTicket },
            new() { ItemTypeID = TrainingTicket },
            new() { ItemTypeID = ArenaMedal },
            new() { ItemTypeID = ArenaCoin },
        ];

    private static ITEM_DROP_BAG ArenaWinDrop() =>
        new()
        {
            DropBagID = ArenaWinBag,
            Type = (byte)ITEM_DROP_BAG_TYPE.ITEM_DROP_BAG_TYPE_ALONE,
            DropEntrys =
            [
                new()
                {
                    // A certain rate and equal bounds leave nothing to chance, so the bag gives
                    // exactly 40 medals. Against the cap of 100, two wins make 80 and leave room
                    // for only 20 more.
                    ItemTypeID = ArenaMedal,
                    DropRate = Drops.CertainRate,
                    DropCountLB = MedalsPerWin,
                    DropCountUB = MedalsPerWin,
                },
            ],
        };

    /// <summary>
    /// Wraps the single bag in a group under the same id, so the id leads to the same 40 medals
    /// whether it is looked up as a bag or as a group.
    /// </summary>
    private static ITEM_DROP_BAG_GROUP ArenaWinGroup() =>
        new() { DropBagGroupID = ArenaWinBag, DropBagList = [new() { DropBagID = ArenaWinBag }] };

    /// <summary>
    /// Both quests have an empty ResultList, so they can be completed but carry no reward of their
    /// own.
    /// </summary>
    private static IEnumerable<EVENT_CONFIG> ArenaQuests() =>
        [
            new()
            {
                EventID = ArenaRankQuest,
                EventType = (byte)EVENT_TYPE.EVENT_TYPE_ACHIEVEMENT,
                Catalog = 5,
                ComplConList =
                [
                    new()
                    {
                        // The threshold lies between one and two wins above ScoreInit: 800 + 30 is
                        // 830, and 800 + 60 is 860.
                        ConID = 1,
                        ConType = (byte)EVENT_COMPL_CON_TYPE_EXPLOIT,
                        Param1 = 850,
                    },
                ],
                ResultList = [],
            },
            new()
            {
                EventID = ArenaWinQuest,
                EventType = (byte)EVENT_TYPE.EVENT_TYPE_QUEST_DAILY,
                Catalog = 2,
                ComplConList =
                [
                    new()
                    {
                        // Asks for two wins, and Param2 names the ordinary arena's battle type,
                        // which is not the challenge type that TrainingTests fights with.
                        ConID = 1,
                        ConType = (byte)EVENT_COMPL_CON_TYPE_OFFLINE_PVP_WIN,
                        Param1 = 2,
                        Param2 = (uint)BATTLE_TYPE.BATTLE_TYPE_1PV1P_OFFLINE,
                    },
                ],
                ResultList = [],
            },
        ];

    /// <summary>
    /// Gives each defender the same score in both arenas. The scores put one below the tier
    /// boundary of 1000, one exactly on it and one well above.
    /// </summary>
    private static SampleDefenders ArenaSamples() =>
        new()
        {
            Players =
            [
                .. SampleIds.Select(
                    (id, index) =>
                        new SampleDefender
                        {
                            AccountID = id,
                            NickName = $"Sample {index}",
                            Level = 5,
                            Exploit = (uint)new[] { 900, 1000, 2000 }[index],
                            AdvanceExploit = (uint)new[] { 900, 1000, 2000 }[index],
                            Heroes = [new() { HeroTypeID = Knight, Level = 3 }],
                        }
                ),
            ],
        };

    private sealed class ArenaRows : Rows
    {
        /// <summary>
        /// The matcher config and the sample defenders are handed over as whole objects, while the
        /// other rows are added to lists in the tables. Those lists go by ref, which lets Add
        /// assign the field itself.
        /// </summary>
        public override void AddTo(ContentTables tables)
        {
            tables.Config(CONFIG_DATA_TYPE.CONFIG_DATA_TYPE_BATTLE_MATCHER_CONFIG, ArenaMatchers());
            tables.Data(ArenaSamples());
            ContentTables.Add(ref tables.Items.ItemTemplateDataList, ArenaItems());
            ContentTables.Add(ref tables.Drops.ItemDropBagList, ArenaWinDrop());
            ContentTables.Add(ref tables.Drops.ItemDropBagGroupList, ArenaWinGroup());
            ContentTables.Add(ref tables.Events.EventList, ArenaQuests());
            ContentTables.Add(ref tables.General.GlobalBuffConfigList, ArenaFreeBattleBuff());
            ContentTables.Add(ref tables.Ranks.RankConfigList, ArenaRanking());
            ContentTables.Add(ref tables.Shops.PriceListConfigList, ArenaPrices());
            // The institute hangs on FirstStage, so a test must record that stage as cleared
            // before the institute answers.
            ContentTables.Add(
                ref tables.General.SystemUnlockConfigList,
                OpenFromTheStart(SystemUnlocks.Arena),
                OpenFromTheStart(SystemUnlocks.AdvancedArena),
                UnlockedBy(SystemUnlocks.TrainingInstitute, FirstStage)
            );
        }

        /// <summary>
        /// States the condition as player level 1, which a new player already meets.
        /// </summary>
        private static SYSTEM_UNLOCK_CONFIG OpenFromTheStart(uint system) =>
            new()
            {
                SystemID = system,
                UnlockType = (byte)SYSTEM_UNLOCK_TYPE.SYSTEM_UNLOCK_TYPE_BY_PLAYER_LEVEL,
                Param1 = 1,
            };
    }
}
