namespace KV5.LocalServer.Tests;

// Lasting buffs that let the idle camp gather for six hours past the town's day, and take more quick picks a day; the
// day's three quick picks, the first free.
internal static partial class TestContent
{
    public const uint LongerCamp = 1701;
    public const uint LongerCampSeconds = 6 * 3600;
    public const uint MorePicks = 1702;
    public const uint QuickPicksADay = 3;

    /// <summary>What <see cref="MorePicks"/> adds to the day's quick picks, of which only the whole picks count.</summary>
    public const float MorePicksAdded = 2.7f;

    private sealed class IdleCampRows : Rows
    {
        public override void AddTo(ContentTables tables)
        {
            ContentTables.Add(
                ref tables.General.GlobalBuffConfigList,
                Buff(LongerCamp, BUFF_EFFECT_TYPE.BUFF_EFFECT_TYPE_WORLD_OUTPUT_LIMIT_CHANGE, LongerCampSeconds),
                Buff(MorePicks, BUFF_EFFECT_TYPE.BUFF_EFFECT_TYPE_MAKE_OUTPUT_LIMIT_CHANGE, MorePicksAdded)
            );
            tables.General.MakeOutputLimitDaily = QuickPicksADay;
            tables.General.MakeOutputTimeLenght = 2 * 3600;
            ContentTables.Add(
                ref tables.Shops.PriceListConfigList,
                new PRICE_LIST_CONFIG
                {
                    PriceTypeID = (uint)PRICE_LIST_TYPE.PRICE_LIST_TYPE_MAKE_OUTPUT,
                    MoneyType = Crystal,
                    PriceList = [0, 50, 100],
                }
            );
        }

        private static GLOBAL_BUFF_CONFIG Buff(uint id, BUFF_EFFECT_TYPE type, float plus) =>
            new() { BuffID = id, EffectList = [new() { Type = (byte)type, Param1 = plus }] };
    }
}
