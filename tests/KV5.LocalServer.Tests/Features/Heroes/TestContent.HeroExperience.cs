/*
 * Gives the test content one hero experience table and an item that grants hero experience.
 * HeroExperienceRows.AddTo registers the table that HeroExperience builds and appends the tome's
 * template to the shared item list. HeroRows points the knight at this table through HeroExpTable,
 * so the id must stay the same in both places.
 */
namespace KV5.LocalServer.Tests;

// The heroes' experience, and a tome that gives a hero some.
internal static partial class TestContent
{
    public const uint HeroExpTable = 1;
    public const uint HeroTome = 84000001;
    public const uint HeroTomeExp = 50;
    public const float HeroTomeCredit = 4;

    /// <summary>Level L is completed by 100 * L experience, counted from the first level.</summary>
    public static ulong HeroExpTotal(int level) => 100 * (ulong)level;

    /// <summary>
    /// Holds 30 rows of running totals, not costs per level: 100 at level 1, 200 at level 2 and
    /// 3000 at level 30, so each single level takes 100.
    /// </summary>
    private static EXP_TABLE_LIST HeroExperience() =>
        new()
        {
            ExpTableList =
            [
                new()
                {
                    ExpTableID = HeroExpTable,
                    Entrys =
                    [
                        .. Enumerable
                            .Range(1, 30)
                            .Select(level => new EXP_TABLE_ENTRY { Level = (ushort)level, Exp = HeroExpTotal(level) }),
                    ],
                },
            ],
        };

    private sealed class HeroExperienceRows : Rows
    {
        public override void AddTo(ContentTables tables)
        {
            tables.Config(CONFIG_DATA_TYPE.CONFIG_DATA_TYPE_EXP_TABLE, HeroExperience());
            ContentTables.Add(
                ref tables.Items.ItemTemplateDataList,
                new ITEM_TEMPLATE_DATA
                {
                    ItemTypeID = HeroTome,
                    ClassCode = 84,
                    UsageType = (byte)ITEM_USAGE_TYPE.ITEM_USAGE_ADD_EXP,
                    UsageParam1 = HeroTomeExp,
                    CreditPrice = HeroTomeCredit,
                }
            );
        }
    }
}
