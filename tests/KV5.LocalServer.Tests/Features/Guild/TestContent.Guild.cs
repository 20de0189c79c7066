/*
 * Builds the guild rules, donation prices, currencies and sample guilds that the guild tests play
 * against. GuildRows.AddTo is where they enter the server's content; the builders above it only
 * make new objects and keep no state. The constants are used both in the rows and in the tests'
 * sums, so a changed value moves the two together, but relations between them, such as two
 * donations filling a technology, must be kept by hand. The boss part of the rules comes from
 * GuildBossRules.
 */
using static VK5.BUILDING_UPGRADE_LIMIT_TYPE;
using static VK5.GUILD_RIGHT_TYPE;

namespace KV5.LocalServer.Tests;

// Guilds: one that anyone may join, one whose bot officers answer applications, one that takes no one and one that
// is full, whose bots are of level 0 so that no ranking counts them; two technologies, the second of which asks for the
// first, and a third that raises the gold that members' lands yield by three in a hundred a level.
internal static partial class TestContent
{
    /// <summary>
    /// The sample guilds and their members have fixed ids, by which tests name them without looking
    /// them up.
    /// </summary>
    public const ulong KeptGuild = 900;
    public const ulong KeptMember = 901;
    public const ulong ApprovingGuild = 910;
    public const ulong ApprovingOfficer = 912;
    public const ulong ClosedGuild = 920;
    public const ulong FullGuild = 930;
    /// <summary>
    /// The guild's own money, which a member can't spend in the shop; GuildCoin is the one that
    /// members earn and pay with.
    /// </summary>
    public const uint GuildFunds = 10000019;
    public const uint GuildCoin = 10000007;
    public const uint GuildCost = 10;
    public const uint JoinCooldown = 3600;
    public const uint FirstTech = 10101;
    public const uint SecondTech = 10201;
    public const uint GuildGold = 10102;
    /// <summary>
    /// Twice DonationPoints, so the second donation fills a level. The technology tests count on
    /// this.
    /// </summary>
    public const uint TechPoints = 40;
    public const uint DonationPoints = 20;
    public const uint DonationGold = 10;
    public const uint DonationCoins = 5;
    /// <summary>
    /// One more than the two donations that fill a level, so a test can start research and still
    /// have a donation to give afterwards.
    /// </summary>
    public const uint MaxDonations = 3;
    public const uint DonationRestore = 1800;
    public const uint ResearchTime = 60;
    /// <summary>
    /// Asked for research from the second level on; the first is free, so that a new guild without
    /// funds can begin.
    /// </summary>
    public const uint SecondResearchFunds = 50;
    /// <summary>
    /// The crystal price of the day's first donation; SecondCrystalPrice is that of the next.
    /// </summary>
    public const uint FirstCrystalPrice = 5;
    public const uint SecondCrystalPrice = 10;
    public const uint Treasurer = 1;

    /// <summary>What the treasurer's title adds to the gold that the player's lands yield.</summary>
    public const float TreasurersGold = 0.5f;

    /// <summary>
    /// Rights are flags joined by OR. Rank 4 has 8191, the thirteen lowest bits all set, while rank
    /// 3 has just the five named, and lower ranks have no entry. GuildBossRules is called once for
    /// each boss field and builds its lists afresh each time, so the fields share nothing.
    /// </summary>
    private static GUILD_CONFIG GuildRules() =>
        new()
        {
            CreateGuildCost = GuildCost,
            JoinCooldown = JoinCooldown,
            GuildPointType = GuildFunds,
            GuildPersonalPointType = GuildCoin,
            BaseMaxGuildMemberCount = 3,
            GuildMasterTimeout = 7,
            MaxDonationCount = MaxDonations,
            DonationCountResotreTime = DonationRestore,
            AffairTimeout = 86400,
            BossConfigList = GuildBossRules().Regular,
            SpecialBossConfig = GuildBossRules().Special,
            MaxBossBattleCount = GuildBossRules().Fights,
            GuildBossAdditionRewardList = GuildBossRules().Rewards,
            RightConfigList =
            [
                new() { Rank = 4, Right = 8191 },
                new()
                {
                    Rank = 3,
                    Right = (uint)(
                        GUILD_RIGHT_TYPE_ACCEPT_JOIN_REQUEST
                        | GUILD_RIGHT_TYPE_KICK_MEMBER
                        | GUILD_RIGHT_TYPE_SET_RANK
                        | GUILD_RIGHT_TYPE_SET_SETTING1
                        | GUILD_RIGHT_TYPE_TECH_MANAGER
                    ),
                },
            ],
            TitleConfigList =
            [
                new()
                {
                    // The only title, whose effect adds TreasurersGold, that is 0.5, to gold
                    // output.
                    TitleID = Treasurer,
                    Name = "Treasurer",
                    EffectList = [Output(TreasurersGold, Gold)],
                },
            ],
            LevelConfigList =
            [
                new()
                {
                    // The first level holds three members, the same number as
                    // BaseMaxGuildMemberCount and as FullGuild has; the second makes room for
                    // five.
                    Exp = 1000,
                    MaxActivePoint = 1000,
                    MaxMemberCount = 3,
                },
                new()
                {
                    Exp = 5000,
                    MaxActivePoint = 2000,
                    MaxMemberCount = 5,
                },
            ],
            TechConfigList =
            [
                Tech(FirstTech, []),
                Tech(
                    SecondTech,
                    [
                        new()
                        {
                            // Param1 is the technology asked for and Param2 the level it must
                            // have, so SecondTech opens once FirstTech is at level 1.
                            Type = (byte)BUILDING_UPGRADE_LIMIT_TYPE_TECH_LEVEL,
                            Param1 = FirstTech,
                            Param2 = 1,
                        },
                    ]
                ),
                Tech(GuildGold, [], level => [Output(0.03f * level, Gold)]),
            ],
        };

    /// <summary>
    /// Makes three level rows, numbered from 0. A row holds what it takes to go on from its level
    /// and the effects in force at it: for GuildGold, whose effect is 0.03 a level, the rows give
    /// 0, 0.03 and 0.06. Row 0 asks no guild funds, rows 1 and 2 ask 50 each. The limits are one
    /// list shared by all three rows, so a change to it would show in each; without an effects
    /// function the rows get empty lists.
    /// </summary>
    private static GUILD_TECH_CONFIG Tech(
        uint id,
        List<BUILDING_UPGRADE_LIMIT_CONFIG> limits,
        Func<int, List<BUFF_EFFECT_CONFIG>>? effects = null
    ) =>
        new()
        {
            TechID = id,
            LevelConfig =
            [
                .. Enumerable
                    .Range(0, 3)
                    .Select(level => new GUILD_TECH_LEVEL_CONFIG
                    {
                        MaxTechPoint = TechPoints,
                        DonationItemTypeID = Gold,
                        DonationCount = DonationGold,
                        DonationTechPoint = DonationPoints,
                        DonationGuildPoint = DonationCoins,
                        UpgradeGuildPoint = level == 0 ? 0 : SecondResearchFunds,
                        UpgradeTime = ResearchTime,
                        LimitList = limits,
                        EffectList = effects?.Invoke(level) ?? [],
                    }),
            ],
        };

    /// <summary>
    /// Prices in crystals by the number of crystal donations already made that day: 5 for the
    /// first, 10 for the second.
    /// </summary>
    private static PRICE_LIST_CONFIG GuildDonationPrices() =>
        new()
        {
            PriceTypeID = (uint)PRICE_LIST_TYPE.PRICE_LIST_TYPE_GUILD_DONATION,
            IncType = 1,
            MoneyType = Crystal,
            PriceList = [FirstCrystalPrice, SecondCrystalPrice],
        };

    /// <summary>
    /// Funds and coins are items like any other to the content, so each needs a template; the id is
    /// all that is set.
    /// </summary>
    private static IEnumerable<ITEM_TEMPLATE_DATA> GuildItems() =>
        [new() { ItemTypeID = GuildFunds }, new() { ItemTypeID = GuildCoin }];

    /// <summary>
    /// Each guild differs in the one thing its tests need, so that a refusal or an admission has a
    /// single cause.
    /// </summary>
    private static SampleGuilds SampleGuildRows() =>
        new()
        {
            Guilds =
            [
                new()
                {
                    // No option is set, which leaves the guild open to anyone, and with one member
                    // it has places free.
                    GuildID = KeptGuild,
                    Name = "Kept",
                    Members =
                    [
                        new()
                        {
                            // Holds rank 3 although nobody here has rank 4.
                            PlayerID = KeptMember,
                            Rank = 3,
                            BattleScore = 4321,
                            Heroes = [new() { HeroTypeID = Knight, Level = 10 }],
                        },
                    ],
                    Purchases =
                    [
                        new()
                        {
                            // Times are given as hours before now, not as fixed moments, so the
                            // log keeps its age whenever the tests run. The second purchase leaves
                            // out its count, which the shop test expects to read as 1.
                            PlayerID = KeptMember,
                            GoodsID = 1,
                            Count = 2,
                            HoursAgo = 5,
                        },
                        new()
                        {
                            PlayerID = KeptMember,
                            GoodsID = 2,
                            HoursAgo = 1,
                        },
                    ],
                },
                new()
                {
                    GuildID = ApprovingGuild,
                    Name = "Approving",
                    Option = (uint)GUILD_OPTIONS.GUILD_OPTION_JOIN_NEED_APPROVE,
                    ApprovesOnStep = true,
                    Members =
                    [
                        new()
                        {
                            // Rank 3 carries the right to accept applications, so this bot may
                            // answer them. Its name, looks and score are set to values a test can
                            // recognise.
                            PlayerID = ApprovingOfficer,
                            NickName = "Ysolde",
                            Appearance = 3003,
                            HeadFrame = 2,
                            BattleScore = 4321,
                            Rank = 3,
                            Level = 0,
                        },
                        new()
                        {
                            PlayerID = 911,
                            Rank = 4,
                            Level = 0,
                        },
                    ],
                },
                new()
                {
                    GuildID = ClosedGuild,
                    Name = "Closed",
                    Option = (uint)GUILD_OPTIONS.GUILD_OPTION_REJECT_JOIN,
                    Members =
                    [
                        new()
                        {
                            // The only member, so there are free places and a refusal can come
                            // only from the guild's option.
                            PlayerID = 921,
                            Rank = 4,
                            Level = 0,
                        },
                    ],
                },
                new()
                {
                    GuildID = FullGuild,
                    Name = "Full",
                    Members =
                    [
                        new()
                        {
                            // Three members fill the first level's MaxMemberCount. The option is
                            // left unset, so a refusal here comes from the lack of room.
                            PlayerID = 931,
                            Rank = 4,
                            Level = 0,
                        },
                        new() { PlayerID = 932, Level = 0 },
                        new() { PlayerID = 933, Level = 0 },
                    ],
                },
            ],
        };

    /// <summary>
    /// Joins the guild content to the tables shared with the other parts of the test content.
    /// </summary>
    private sealed class GuildRows : Rows
    {
        public override void AddTo(ContentTables tables)
        {
            // The guild rules and sample guilds are handed over whole, while item templates and
            // price lists are added to lists that other rows use too. Those lists go by ref, so
            // Add may assign the field itself: don't hold on to a list read earlier.
            tables.Config(CONFIG_DATA_TYPE.CONFIG_DATA_TYPE_GUILD_CONFIG, GuildRules());
            tables.Data(SampleGuildRows());
            ContentTables.Add(ref tables.Items.ItemTemplateDataList, GuildItems());
            ContentTables.Add(ref tables.Shops.PriceListConfigList, GuildDonationPrices());
        }
    }
}
