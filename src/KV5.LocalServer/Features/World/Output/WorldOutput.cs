using static VK5.CONFIG_DATA_TYPE;

namespace KV5.LocalServer;

/// <summary>
/// What the world yields while the player is away: three resources a minute, from every output level up to the
/// player's and raised by the output bonuses, for at most the town's limit of time (and what bonuses add to it) since
/// the last collection. The idle camp shows both figures, so a collection pays exactly what it shows.
/// </summary>
public static class WorldOutput
{
    /// <summary>The resources of the idle output, in the order in which they are shown.</summary>
    public static readonly uint[] Resources =
    [
        (uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_GOLD,
        (uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_WOOD,
        (uint)VIRTUAL_ITEM_TYPE.VIRTUAL_ITEM_TYPE_PLAYER_EXP,
    ];

    private const uint SecondsPerMinute = 60;

    extension(ServerContent content)
    {
        public TOWN_CONFIG Town => content.Record<TOWN_CONFIG>(CONFIG_DATA_TYPE_TOWN_CONFIG);

        public PRICE_LIST_CONFIG? PriceList(PRICE_LIST_TYPE type) =>
            content.Shops.PriceListConfigList.Find(list => list.PriceTypeID == (uint)type);
    }

    extension(Account account)
    {
        /// <summary>The output level: the place in the main line of the furthest castle stage that was won.</summary>
        public ushort WorldOutputLevel
        {
            get
            {
                // A loop, since every request looks.
                ushort level = 0;
                foreach (var stage in account.Content.Stages.StageList)
                    if (
                        stage.Type == (byte)BATTLE_STAGE_TYPE.BATTLE_STAGE_TYPE_CITY
                        && stage.Sequence > level
                        && account.HasCleared(stage.StageID)
                    )
                        level = stage.Sequence;
                return level;
            }
        }

        /// <summary>
        /// Each resource's output in a minute, as the idle camp shows it: the bags' previews of every level, each
        /// weighted by its rate, then the resource's output bonuses, flat and relative, with the fraction dropped.
        /// </summary>
        public uint[] WorldOutputPerMinute()
        {
            var levels = account.Content.Town.WorldOutputConfigList;
            var sums = new float[Resources.Length];
            foreach (var level in levels.Take(account.Player.GetTownInfo().CurWorldOutputLevel))
            {
                var weight = level.WeightRate + 1;
                foreach (var item in account.Preview(level.OutputBagID))
                    if (Array.IndexOf(Resources, item.ItemTypeID) is >= 0 and var index)
                        sums[index] += weight * item.Count;
            }
            var output = new uint[Resources.Length];
            for (var index = 0; index < Resources.Length; index++)
            {
                var (plus, rate) = TownBuffs.Of(
                    account,
                    BUFF_EFFECT_TYPE.BUFF_EFFECT_TYPE_RES_OUTPUT_CHANGE,
                    Resources[index]
                );
                output[index] = (uint)Math.Max(0, plus + sums[index] * (rate + 1));
            }
            return output;
        }

        /// <summary>What that many seconds of output come to; resources with none are left out.</summary>
        public List<SIMPLE_ITEM_INFO> WorldOutputOver(uint seconds)
        {
            var minutes = seconds / SecondsPerMinute;
            return
            [
                .. account
                    .WorldOutputPerMinute()
                    .Select(
                        (rate, index) =>
                            new SIMPLE_ITEM_INFO
                            {
                                ItemTypeID = Resources[index],
                                Count = uint.CreateSaturating((ulong)rate * minutes),
                            }
                    )
                    .Where(item => item.Count > 0),
            ];
        }

        /// <summary>
        /// The seconds of output that wait to be collected: the time since the last collection, up to the town's limit
        /// and what the bonuses to it add.
        /// </summary>
        public uint WorldOutputWaiting
        {
            get
            {
                var since = account.Player.GetTownInfo().LastWorldOutputUpdateTime;
                var away = account.Now > since ? account.Now - since : 0;
                var (extra, _) = TownBuffs.Of(account, BUFF_EFFECT_TYPE.BUFF_EFFECT_TYPE_WORLD_OUTPUT_LIMIT_CHANGE, 0);
                var limit = account.Content.Town.WorldOutputLimit + (long)Math.Max(0, extra);
                return (uint)Math.Min(away, Math.Min(limit, uint.MaxValue));
            }
        }

        /// <summary>The contents of a drop-bag group as its preview counts them: each shown entry at its most.</summary>
        private IEnumerable<SIMPLE_ITEM_INFO> Preview(uint groupId)
        {
            var drops = account.Content.Drops;
            var group = drops.ItemDropBagGroupList.Find(group => group.DropBagGroupID == groupId);
            foreach (var entry in group?.DropBagList ?? [])
            {
                if (drops.ItemDropBagList.Find(bag => bag.DropBagID == entry.DropBagID) is not { } bag)
                    continue;
                if (bag.Type == (byte)ITEM_DROP_BAG_TYPE.ITEM_DROP_BAG_TYPE_ROULETTE)
                    continue;
                foreach (var drop in bag.DropEntrys.Where(drop => drop.ShowInPrompt != 0))
                    yield return new()
                    {
                        ItemTypeID = drop.ItemTypeID,
                        Count = (uint)((entry.WeightRate + 1f) * drop.DropCountUB * (entry.CountRate + 1f)),
                    };
            }
        }
    }
}

/// <summary>Starts the clock of the idle output, keeps the output level in step and the day's quick picks counted.</summary>
internal sealed class WorldOutputRule : AccountRule
{
    public override void SetUp(Account account) => account.Player.GetTownInfo().LastWorldOutputUpdateTime = account.Now;

    public override void CatchUp(Account account)
    {
        if (!account.HasPlayer)
            return;
        var town = account.Player.GetTownInfo();
        // An account made before the output existed starts counting now.
        if (town.LastWorldOutputUpdateTime == 0)
            town.LastWorldOutputUpdateTime = account.Now;
        town.CurWorldOutputLevel = account.WorldOutputLevel;
    }

    public override void Observe(Account account, Happening happening)
    {
        if (happening is not PeriodBegan { Period: Period.Day })
            return;
        var data = account.Player.GetOtherData();
        data.MakeOutputCount = 0;
        if (
            data.PriceListBuyInfoList.Find(info =>
                info.PriceTypeID == (uint)PRICE_LIST_TYPE.PRICE_LIST_TYPE_MAKE_OUTPUT
            ) is
            { } bought
        )
            bought.BuyCount = 0;
    }
}
