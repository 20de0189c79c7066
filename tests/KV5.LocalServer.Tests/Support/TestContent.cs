using Google.Protobuf;
using KV5.Core;
using KV5ConfigData;
using static VK5.CONFIG_DATA_TYPE;

namespace KV5.LocalServer.Tests;

/// <summary>A small built content folder.</summary>
internal static partial class TestContent
{
    public const uint Gold = 10000001;
    public const uint Crystal = 10000003;
    public const uint Experience = 20000002;
    public const uint Stamina = 20000003;
    public const uint Potion = 40000001;
    public const uint KnightItem = 21003001;
    public const uint Sword = 60000001;
    public const uint Knight = 3001;
    public const uint KnightLevelCap = 12;
    public const uint KnightBandSkill = 101;
    public const uint KnightCards = 3;
    public const uint Chest = 1;
    public const uint ChestItem = 82000001;
    public const uint KeyShard = 82000002;
    public const uint ChoiceBox = 87100001;
    public const uint ExpScroll = 83000001;
    public const uint Hourglass = 86000001;
    public const uint CrystalGlass = 86000002;
    public const uint GoldGlass = 86000003;
    public const uint TownOutput = 2;
    public const uint OutputCityId = 101;
    public const uint CityOutputBag = 77;
    public const uint OutputCityInterval = 60;
    public const uint BuilderSlot = 1002;
    public const uint FirstStage = 101;
    public const uint SecondStage = 102;
    public const uint StarStage = 201;
    public const uint BossStage = 301;
    public const uint StarArea = 7;
    public const uint FirstArea = 11;
    public const uint SecondArea = 12;
    public const uint ClientVersion = 0x01020304;
    public const uint ResetHour = 5;
    public const ulong KeptGuild = 900;
    public const ulong KeptMember = 901;

    /// <summary>Does not compress, so that its config type takes several blocks.</summary>
    public static readonly byte[] Noise = MakeNoise();

    public static SIMPLE_ITEM_INFO Item(uint type, uint count) => new() { ItemTypeID = type, Count = count };

    public static void WriteTo(string folder)
    {
        void Write(string path, byte[] bytes) =>
            AtomicFile.Write(Path.Combine(folder, path), file => file.Write(bytes), false);
        void Config<T>(CONFIG_DATA_TYPE type, T record)
            where T : IRecord<T> => Write($"config/{type}", record.ToPacket().ToBytes());
        void Data(ServerData data) => Write(ServerData.PathOf(data.GetType()), data.ToJson());

        Write("release.json", Json.Write(new Release("1.2.3.4", "1.0.0.7", "Desktop", "List.json")));
        Write("StorageStringTable.zip", [1, 2, 3]);
        Write("resources/AssetBundle/a.bundle", "0123456789"u8.ToArray());
        Write($"config/{CONFIG_DATA_TYPE_SCRIPT_LIST}", Noise);
        Config(CONFIG_DATA_TYPE_ITEM_TEMPLATE_DATA, Items());
        Config(CONFIG_DATA_TYPE_ITEM_DROP_BAG, DropBags());
        Config(CONFIG_DATA_TYPE_EXP_TABLE, HeroExperience());
        Config(
            CONFIG_DATA_TYPE_TOWN_CONFIG,
            new TOWN_CONFIG
            {
                WorldOutputLimit = 86400,
                WorldOutputConfigList = [new() { OutputBagID = TownOutput }],
                CityConfigList = [OutputCity(), .. Cities()],
                TownWidth = 24,
                TownHeight = 44,
                BaseBuildQueueLen = 1,
                MaxBuildQueueLen = 4,
                BuildingConfigList = [.. TownBuildings(), .. TownWorkBuildings(), .. Fountains()],
                InitBuildingList = [.. FirstTown()],
                AreaConfigList = [.. TownAreas()],
                TechConfigList = [.. TownTechs(), .. OutputTechs()],
                MagicConfigList = [.. TownMagic()],
                TownEquipConfigList = [.. TownTowers()],
            }
        );
        Config(CONFIG_DATA_TYPE_GAME_SCATTERED_CONFIG, General());
        Config(CONFIG_DATA_TYPE_BATTLE_STAGE_CONFIG, Stages());
        Config(CONFIG_DATA_TYPE_EVENT_CONFIG_LIST, Quests());
        Config(CONFIG_DATA_TYPE_NPC_CONFIG_LIST, Npcs());
        Config(CONFIG_DATA_TYPE_SHOP_CONFIG_DATA, Shops());
        Config(CONFIG_DATA_TYPE_GUILD_CONFIG, GuildRules());
        Config(
            CONFIG_DATA_TYPE_RANK_CONFIG,
            new RANK_CONFIG_LIST { CelebrationConfigList = Celebrations(), RankConfigList = Rankings() }
        );
        Data(RankSampleData());
        Config(CONFIG_DATA_TYPE_BATTLE_MATCHER_CONFIG, ArenaMatchers());
        Data(ArenaSamples());
        Data(new DailySignIn { Rewards = [Chest], Bonus = Chest });
        Data(new Dispatch { BoardSize = [2, 0] });
        Data(AdvancedResonanceRule());
        Data(Chat());
        Data(new RollingCelebrations { Celebrations = [Fair] });
        var heroes = new Heroes_Config_Data
        {
            HeroesConfigItems =
            {
                [Knight] = new()
                {
                    Id = Knight,
                    StartRank = 2,
                    EndRank = KnightEndRank,
                    DecomposeBagId = TownOutput,
                    ExclusiveEquipment = OwnBlade,
                    ExclusiveEquipmentUnlockrank = OwnBladeRank,
                    RankCoefficient = KnightRace,
                },
            },
            HeroesDataConfigItems =
            {
                [Knight] = new() { BattlescoreInitial = 100, BattlescoreGrow = 7 },
            },
            UIHeroesConfigItems =
            {
                [Knight] = new()
                {
                    Id = Knight,
                    CardId = Potion,
                    SummonCost = KnightCards,
                    LevelupGold = HeroExpTable,
                },
            },
            HeroesRankConfigItems =
            {
                [Knight * 100 + 2] = new()
                {
                    Id = Knight * 100 + 2,
                    Rank = 2,
                    BattlescoreFactor = 2,
                    LevelLimit = KnightLevelCap,
                    UpMaterials = { KnightRankTwoMaterials },
                },
            },
            HeroesLevelConfigItems =
            {
                // Levels 1 to 9 cost 10 gold more each; the tenth breaks through for 50 gold and a potion.
                [Knight * 100] = new()
                {
                    Id = Knight * 100,
                    Materials = { Gold, 10, 10 },
                    UpMaterials = { Gold, 50, Potion, 1 },
                },
                [Knight * 100 + 1] = new()
                {
                    Id = Knight * 100 + 1,
                    Materials = { Gold, 1, 0 },
                    GetSkills = { KnightBandSkill, 1 },
                },
            },
        };
        foreach (var rank in PromotionRanks())
            heroes.HeroesRankConfigItems[rank.Id] = rank;
        Config(CONFIG_DATA_TYPE_JSON_HEROES_CONFIG, new GAME_DATA_TABLE { TableDataBin = heroes.ToByteArray() });
        Config(CONFIG_DATA_TYPE_JSON_SCENES_CONFIG, new GAME_DATA_TABLE { TableDataBin = Scenes().ToByteArray() });
        Config(
            CONFIG_DATA_TYPE_JSON_SOLDIER_ATTRIBUTE_CONFIG,
            new GAME_DATA_TABLE { TableDataBin = Troops().ToByteArray() }
        );
        Data(
            new NewPlayer
            {
                Heroes = [Knight],
                Items = [Item(Gold, 100)],
                Mail = [new() { Title = "Welcome", Items = [Item(Crystal, 30)] }],
            }
        );
        Data(SampleGuildRows());
        Data(Pools());
        Data(new NoticeBoard { System = [new() { Title = "News", Text = "欢迎" }] });
        Data(
            new GiftCodes
            {
                Codes =
                [
                    new() { Code = "Spring", Items = [Item(Crystal, 5)] },
                    new()
                    {
                        Code = "Old",
                        Items = [Item(Crystal, 5)],
                        ExpiresAt = 1,
                    },
                ],
                AccountGift = [Item(Gold, 7)],
            }
        );
    }

    private static ITEM_TEMPLATE_DATA_LIST Items() =>
        new()
        {
            ItemTemplateDataList =
            [
                new() { ItemTypeID = Gold },
                new() { ItemTypeID = Wood },
                new() { ItemTypeID = Crystal },
                new() { ItemTypeID = Voucher },
                new() { ItemTypeID = Ore, CreditPrice = OreCredit },
                new() { ItemTypeID = Potion },
                new()
                {
                    ItemTypeID = HeroTome,
                    ClassCode = 84,
                    UsageType = (byte)ITEM_USAGE_TYPE.ITEM_USAGE_ADD_EXP,
                    UsageParam1 = HeroTomeExp,
                    CreditPrice = HeroTomeCredit,
                },
                new() { ItemTypeID = GashaponMachine.Coin },
                new()
                {
                    ItemTypeID = MonthlyCard,
                    ClassCode = (uint)ITEM_CLASS_TYPE.ITEM_CLASS_MONTH_CARD,
                    UsageParam1 = MonthlyCardBox,
                },
                .. EquipmentItems(),
                .. TownHourglasses(),
                .. GuildItems(),
                new() { ItemTypeID = FriendCoin },
                new()
                {
                    ItemTypeID = ChestItem,
                    UsageType = (byte)ITEM_USAGE_TYPE.ITEM_USAGE_TREASURE_BOX,
                    UsageParam1 = Chest,
                    ComposeMaterialList = [Item(KeyShard, 3)],
                },
                new()
                {
                    ItemTypeID = KeyShard,
                    UsageType = (byte)ITEM_USAGE_TYPE.ITEM_USAGE_COMPISE_MATERIAL,
                    UsageParam1 = ChestItem,
                },
                new()
                {
                    ItemTypeID = ChoiceBox,
                    ClassCode = 480,
                    UsageType = (byte)ITEM_USAGE_TYPE.ITEM_USAGE_SELECTABLE_BOX,
                    UsageParam1 = 5,
                },
                new()
                {
                    ItemTypeID = Hourglass,
                    UsageType = (byte)ITEM_USAGE_TYPE.ITEM_USAGE_HERO_MAKE_OUTPUT,
                    UsageParam1 = 600,
                },
                new()
                {
                    ItemTypeID = GoldGlass,
                    UsageType = (byte)ITEM_USAGE_TYPE.ITEM_USAGE_HERO_MAKE_OUTPUT,
                    UsageParam1 = 600,
                    UsageParam2 = Gold,
                },
                new()
                {
                    ItemTypeID = CrystalGlass,
                    UsageType = (byte)ITEM_USAGE_TYPE.ITEM_USAGE_HERO_MAKE_OUTPUT,
                    UsageParam1 = 600,
                    UsageParam2 = Crystal,
                },
                new()
                {
                    ItemTypeID = ExpScroll,
                    UsageType = (byte)ITEM_USAGE_TYPE.ITEM_USAGE_ADD_EXP,
                    UsageParam1 = 4,
                },
                new()
                {
                    ItemTypeID = KnightItem,
                    ClassCode = (uint)ITEM_CLASS_TYPE.ITEM_CLASS_HERO,
                    UsageParam1 = Knight,
                    UsageParam2 = 4,
                },
                .. RollItems(),
                .. ArenaItems(),
                .. RogueItems(),
            ],
            EquipConfigList = [new() { EquipID = Sword, MainAttrList = [Item(7, 0)] }, .. EquipmentKinds()],
            EquipComposeConfigList = EquipmentRecipes(),
        };

    private static ITEM_DROP_BAG_LIST DropBags()
    {
        static ITEM_DROP_BAG_ENTRY Entry(uint item, uint chance, uint least, uint most) =>
            new()
            {
                ItemTypeID = item,
                DropWeight = chance,
                DropRate = chance,
                DropCountLB = least,
                DropCountUB = most,
            };
        // Counted by the preview of the idle output.
        static ITEM_DROP_BAG_ENTRY Shown(uint item, uint count)
        {
            var entry = Entry(item, Drops.CertainRate, count, count);
            entry.ShowInPrompt = 1;
            return entry;
        }
        const byte alone = (byte)ITEM_DROP_BAG_TYPE.ITEM_DROP_BAG_TYPE_ALONE;
        return new()
        {
            ItemDropBagList =
            [
                new()
                {
                    DropBagID = 1,
                    DropEntrys = [Entry(Sword, 0, 1, 1), Entry(Potion, 3, 1, 1), Entry(Crystal, 1, 1, 1)],
                },
                new()
                {
                    DropBagID = 2,
                    Type = alone,
                    DropEntrys = [Entry(Gold, Drops.CertainRate, 10, 12), Entry(Sword, 0, 1, 1)],
                },
                new() { DropBagID = 3, DropEntrys = [Entry(KnightItem, 1, 1, 1)] },
                new()
                {
                    DropBagID = 4,
                    Type = alone,
                    DropEntrys = [Shown(Gold, TownOutputGold), Shown(Experience, 6)],
                },
                .. GashaponBags(),
                ArenaWinDrop(),
                .. GuildBossBags(),
            ],
            ItemRollConfigList = RollConfigs(),
            ItemRollRewardList = [Item(TownOutput, FirstRollReward), Item(TownOutput, SecondRollReward)],
            ItemRollHeroList = [Item(KnightItem, 1)],
            SelectableBoxConfigList =
            [
                new()
                {
                    BoxID = 5,
                    EntryList = [new() { ItemTypeID = Gold, Count = 50 }, new() { ItemTypeID = Potion, Count = 2 }],
                },
            ],
            ItemDropBagGroupList =
            [
                new() { DropBagGroupID = TownOutput, DropBagList = [new() { DropBagID = 4 }] },
                .. GuildBossGroups(),
                new()
                {
                    DropBagGroupID = Chest,
                    DropBagList =
                    [
                        new() { DropBagID = 1 },
                        new() { DropBagID = 2, CountRate = 1 },
                        new() { DropBagID = 3, PlayerLevelLimitLB = 2 },
                        new() { DropBagID = 3, BindStageID = 9 },
                    ],
                },
                new() { DropBagGroupID = QuizBag, DropBagList = [new() { DropBagID = 2 }] },
                new()
                {
                    DropBagGroupID = CityOutputBag,
                    DropBagList = [new() { DropBagID = 4 }, new() { DropBagID = 4, PlayerLevelLimitLB = 2 }],
                },
                .. GashaponGroups(),
                ArenaWinGroup(),
            ],
        };
    }

    public const uint FirstQuest = 501;
    public const uint NextQuest = 502;
    public const uint LoginQuest = 601;

    /// <summary>A chain of two main quests along the stages, and a daily quest that a login completes.</summary>
    private static EVENT_CONFIG_LIST Quests()
    {
        static EVENT_CONFIG Quest(uint id, EVENT_TYPE type, EVENT_COMPL_CON_TYPE condition, uint param1, uint param2) =>
            new()
            {
                EventID = id,
                EventType = (byte)type,
                AchvPoint = 20,
                ComplConList =
                [
                    new()
                    {
                        ConID = 1,
                        ConType = (byte)condition,
                        Param1 = param1,
                        Param2 = param2,
                    },
                ],
                ResultList =
                [
                    new()
                    {
                        ResultType = (byte)EVENT_RESULT_TYPE.EVENT_RESULT_TYPE_ITEM_REWARD,
                        Param1 = Gold,
                        Param2 = 5,
                    },
                ],
            };
        var next = Quest(
            NextQuest,
            EVENT_TYPE.EVENT_TYPE_QUEST,
            EVENT_COMPL_CON_TYPE.EVENT_COMPL_CON_TYPE_CLEAR_BATTLE_STAGE,
            SecondStage,
            1
        );
        next.TriggerList =
        [
            new() { TriggerType = (byte)EVENT_TRIGGER_TYPE.EVENT_TRIGGER_TYPE_FINISH_EVENT, Param1 = FirstQuest },
        ];
        return new()
        {
            EventList =
            [
                .. RankRewards(),
                Quest(
                    FirstQuest,
                    EVENT_TYPE.EVENT_TYPE_QUEST,
                    EVENT_COMPL_CON_TYPE.EVENT_COMPL_CON_TYPE_CLEAR_BATTLE_STAGE,
                    FirstStage,
                    1
                ),
                next,
                Quest(
                    LoginQuest,
                    EVENT_TYPE.EVENT_TYPE_QUEST_DAILY,
                    EVENT_COMPL_CON_TYPE.EVENT_COMPL_CON_TYPE_LOGIN_DAYS,
                    1,
                    0
                ),
                MapEvent(QuizEvent, EVENT_ACTION_TYPE.EVENT_ACTION_TYPE_QUESTION, Quiz),
                MapEvent(ChestEvent, EVENT_ACTION_TYPE.EVENT_ACTION_TYPE_TREASURE_BOX, Chest),
                .. DungeonEvents(),
                .. ArenaQuests(),
            ],
            ActiveRewardList = [Item(Chest, 20), Item(Chest, 40)],
        };
    }

    public const uint QuizBag = 7;
    public const uint Quiz = 1;
    public const uint QuizEvent = 701;
    public const uint ChestEvent = 702;

    /// <summary>One question, asked in the town and by a map event; and a map event whose action is a chest.</summary>
    private static NPC_CONFIG_LIST Npcs() =>
        new()
        {
            NPCList = [.. RogueRecruits()],
            QuestionList =
            [
                new()
                {
                    QuestionID = Quiz,
                    AnswerList = [new() { IsRight = true }, new()],
                    RewardDrapBagGroupID = QuizBag,
                },
            ],
        };

    private static EVENT_CONFIG MapEvent(uint id, EVENT_ACTION_TYPE action, uint param1) =>
        new()
        {
            EventID = id,
            EventType = (byte)EVENT_TYPE.EVENT_TYPE_RANDOM,
            ActionList =
            [
                new()
                {
                    ActionID = 1,
                    ActionType = (uint)action,
                    Param1 = param1,
                },
            ],
        };

    private static BATTLE_STAGE_CONFIG_LIST Stages()
    {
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
        return new()
        {
            StageList = [first, second, star, boss, RogueStage(), .. GuildBossStages(), .. TowerStages()],
            StarRewardList = [new() { AreaID = StarArea, RewardList = [Item(Chest, 3), Item(Chest, 1)] }],
            ExplorePointConfigList = [.. Tasks(), .. LentTasks()],
            ExploreLevelConfigList = [.. TaskLevels()],
            RogueConfig = Rogue(),
        };
    }

    private static GAME_SCATTERED_CONFIG General()
    {
        var general = new GAME_SCATTERED_CONFIG
        {
            PlayerLevelConfig = [new() { Exp = 10 }, new() { Exp = 20 }, new() { Exp = 30 }],
            HeroBagSizeIncList = [Item(10, 100), Item(20, 200), Item(40, 500)],
            DefaultHeroBagSize = HeroRoom,
            EnergyConfig =
            [
                new()
                {
                    BaseUBound = 10,
                    UBoundPerLevel = 1,
                    RestoreAmount = 2,
                    RestoreInterval = 600,
                    BuyAmount = 6,
                },
                .. PillageEnergy(),
            ],
            CommonDataResetHour = (byte)ResetHour,
            EquipAddPointCost = GoldPerEquipPoint,
            MaxEquipBagSize = EquipBagSize,
            HeroResetPrice = ResetPrice,
            HeroGetRewardBagID = TownOutput,
            MaxQuestionDaily = 2,
            VIPLevelConfig = VipLevels(),
            GlobalBuffConfigList =
            [
                new()
                {
                    BuffID = BuilderSlot,
                    EffectList = [new() { Type = (byte)BUFF_EFFECT_TYPE.BUFF_EFFECT_TYPE_BUILD_SLOT_ADD, Param1 = 1 }],
                },
                ArenaFreeBattleBuff(),
            ],
        };
        AddResonance(general);
        AddFriendCoins(general);
        general.HeroRankScoreConfig = [.. HeroRankScores];
        return general;
    }

    private static byte[] MakeNoise()
    {
        var noise = new byte[ConfigHandler.BlockSize * 5 / 2];
        new Random(1).NextBytes(noise);
        return noise;
    }
}
