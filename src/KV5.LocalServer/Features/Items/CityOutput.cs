namespace KV5.LocalServer;

/// <summary>
/// What an item of city output pays: the output of the player's cities over its span, worked out exactly as the
/// warehouse previews it, so that the amount shown before the use is the amount granted.
/// </summary>
internal static class CityOutput
{
    /// <summary>The resources that the cities' output is counted in, in the order of the preview's rows.</summary>
    private static readonly uint[] Resources =
    [
        (uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_GOLD,
        (uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_WOOD,
        ThirdResource,
    ];

    /// <summary>The third resource of the output. No bag holds it as an item; its row shows, and pays, experience.</summary>
    private const uint ThirdResource = 10000010;

    /// <summary>What each row of the output is granted as.</summary>
    private static readonly uint[] Granted =
    [
        (uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_GOLD,
        (uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_WOOD,
        (uint)VIRTUAL_ITEM_TYPE.VIRTUAL_ITEM_TYPE_PLAYER_EXP,
    ];

    /// <summary>Every city's output is read from the same level entry, whatever level the city has reached.</summary>
    private const int RatedLevel = 1;

    /// <summary>
    /// The output of <paramref name="count"/> uses of <paramref name="item"/>: at least one of each resource it pays,
    /// only its own when it names one. An item that names a resource which cities do not yield is refused.
    /// </summary>
    public static List<SIMPLE_ITEM_INFO> Of(Account account, ITEM_TEMPLATE_DATA item, uint count)
    {
        Refusal.If(
            item.UsageParam2 != 0 && Array.IndexOf(Resources, item.UsageParam2) < 0,
            PLAYER_MSG_RESULT.MSG_PLAYER_INVALID_ITEM_DATA
        );
        var rates = new float[Resources.Length];
        var cities = account.Content.Town.CityConfigList;
        foreach (var city in account.Player.GetTownInfo().CityList)
        {
            var level = cities
                .LastOrDefault(config => config.CityID == city.CityID)
                ?.LevelConfigList.ElementAtOrDefault(RatedLevel);
            if (level is not { OutputInterval: > 0 })
                continue;
            foreach (var content in account.Prompt(level.OutputBagID))
            {
                var index = Array.IndexOf(Resources, content.ItemTypeID);
                if (index < 0 || (item.UsageParam2 != 0 && content.ItemTypeID != item.UsageParam2))
                    continue;
                rates[index] += (float)content.Count / level.OutputInterval;
            }
        }
        for (var index = 0; index < Resources.Length; index++)
        {
            var (plus, rate) = TownBuffs.Of(
                account,
                BUFF_EFFECT_TYPE.BUFF_EFFECT_TYPE_RES_OUTPUT_CHANGE,
                Resources[index]
            );
            rates[index] = plus + rates[index] * (rate + 1);
        }
        var span = (float)((long)count * item.UsageParam1);
        var amounts = rates.Select(rate => (uint)(int)Math.Max(1, rate * span)).ToArray();
        var only = Array.IndexOf(Resources, item.UsageParam2);
        return only >= 0
            ? [new() { ItemTypeID = Granted[only], Count = amounts[only] }]
            :
            [
                .. amounts.Select(
                    (amount, index) => new SIMPLE_ITEM_INFO { ItemTypeID = Granted[index], Count = amount }
                ),
            ];
    }
}
