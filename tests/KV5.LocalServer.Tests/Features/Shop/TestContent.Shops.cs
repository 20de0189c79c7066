/*
 * Builds the shop part of the tests' content: shops with their goods, price lists, a monthly
 * card's daily box, VIP levels and two item templates. Shops() returns one nested value whose
 * goods come from Goods(), and With() sets the fields that Goods() takes no argument for.
 * ShopRows.AddTo then adds those lists to the tables it is given and sets the VIP levels outright.
 * The public constants hold the ids that the rows use, so that a test can name a row without
 * repeating its number.
 */
using static VK5.SHOP_GOODS_FLAG;
using static VK5.SHOP_GOODS_LIMIT_TYPE;
using static VK5.SHOP_GOODS_TYPE;
using static VK5.SHOP_RESET_TYPE;
using static VK5.SHOP_TYPE;

namespace KV5.LocalServer.Tests;

// The shops: a daily shop that shows two of its goods, the first-charge reward, crystals and a gift pack for real
// money, a monthly card, and three VIP levels.
internal static partial class TestContent
{
    /// <summary>
    /// This and the next four are shop ids, and each is the ShopID of one entry in Shops().
    /// </summary>
    public const uint DailyShop = 1001;
    public const uint VipShop = 1008;
    public const uint FirstCharge = 1012;
    public const uint GiftPacks = 1014;
    public const uint Crystals = 1017;
    public const uint Voucher = 10000016;
    /// <summary>
    /// Joins the daily shop's ResetPriceListID to the price list of the same PriceTypeID; the two
    /// must stay equal for the shop to find its refresh prices.
    /// </summary>
    public const uint RefreshPrices = 101;
    /// <summary>
    /// This and PackProduct are the ProductID of the two goods sold for cash.
    /// </summary>
    public const string CrystalProduct = "crystals.1";
    public const string PackProduct = "pack.2";
    public const uint MonthlyCard = 22000001;
    /// <summary>
    /// Joins the card's item template (UsageParam1) to the box it opens (BoxID), so both must use
    /// this constant.
    /// </summary>
    public const uint MonthlyCardBox = 1;
    public const uint MonthlyCardTerm = 30;
    public const uint MonthlyCardDaily = 100;

    /// <summary>
    /// Each call builds the whole value anew, so a caller may change or hand on what it gets
    /// without touching another caller's rows.
    /// </summary>
    private static SHOP_CONFIG_DATA_LIST Shops() =>
        new()
        {
            List =
            [
                new()
                {
                    // Two places and just two goods of weight above zero mean that goods 1 and 2
                    // fill the shop whichever is drawn first, so a test can count on both.
                    ShopID = DailyShop,
                    ShopType = (byte)SHOP_TYPE_DAILY_DEAL_GOODS,
                    DataVersion = 1,
                    ResetType = (byte)SHOP_RESET_TYPE_BY_DAY,
                    RefreshHour = (byte)ResetHour,
                    ResetDay = 1,
                    ResetPriceListID = RefreshPrices,
                    MaxGoodsCount = 2,
                    GoodsList =
                    [
                        Goods(1, Potion, 2, limit: 2, Gold, 10, weight: 1, Crystal, 3),
                        Goods(2, Potion, 1, limit: 1, Crystal, 4, weight: 1),
                        // Never drawn, so never on sale.
                        Goods(3, Potion, 9, limit: 9, Gold, 1, weight: 0),
                    ],
                },
                new()
                {
                    ShopID = VipShop,
                    DataVersion = 1,
                    GoodsList =
                    [
                        With(
                            Goods(1, Potion, 1, limit: 5, Gold, 1, weight: 0),
                            goods =>
                            {
                                // Level 1 is the first above the starting level 0, which
                                // VipLevels() ends at 10 experience. A new player is therefore
                                // below the limit.
                                goods.BuyLimitList =
                                [
                                    new() { LimitType = (byte)SHOP_GOODS_LIMIT_TYPE_VIP_LEVEL, Param1 = 1 },
                                ];
                            }
                        ),
                        With(
                            Goods(2, Potion, 1, limit: 5, Gold, 1, weight: 0),
                            goods =>
                            {
                                goods.Flag = (uint)SHOP_GOODS_FLAG_GROUP_BUY_COUNT_LIMIT;
                                // The number itself matters little; what counts is that goods 2
                                // and 3 share it, which puts them in one group although their own
                                // limits are 5 and 2.
                                goods.GroupID = 7;
                            }
                        ),
                        With(
                            Goods(3, Gold, 1, limit: 2, Gold, 0, weight: 0),
                            goods =>
                            {
                                // The second member of group 7. It costs 0 gold, so a purchase is
                                // never stopped by the player's purse.
                                goods.Flag = (uint)SHOP_GOODS_FLAG_GROUP_BUY_COUNT_LIMIT;
                                goods.GroupID = 7;
                            }
                        ),
                    ],
                },
                new()
                {
                    ShopID = FirstCharge,
                    DataVersion = 1,
                    GoodsList = [Goods(1, Gold, 500, limit: 1, 0, 0, weight: 0)],
                },
                new()
                {
                    ShopID = Crystals,
                    DataVersion = 1,
                    GoodsList =
                    [
                        With(
                            Goods(1, Crystal, 60, limit: 0, 0, 6, weight: 0),
                            goods =>
                            {
                                // Goods() leaves GoodsType at its default, so the cash type is set
                                // here, with the product id. The currency stays 0 and the price of
                                // 6 is no amount of an in-game item.
                                goods.GoodsType = (byte)SHOP_GOODS_TYPE_CASH;
                                goods.ProductID = CrystalProduct;
                                // The first-buy gift matches the good itself: 60 crystals beside
                                // the 60 that are sold.
                                goods.FirstBuyGiftID = Crystal;
                                goods.FirstBuyGiftCount = 60;
                            }
                        ),
                    ],
                },
                new()
                {
                    ShopID = GiftPacks,
                    DataVersion = 1,
                    ResetType = (byte)SHOP_RESET_TYPE_BY_DAY,
                    ResetDay = 1,
                    GoodsList =
                    [
                        Goods(1, Potion, 1, limit: 1, 0, 0, weight: 0),
                        With(
                            Goods(2, Potion, 3, limit: 1, 0, 6, weight: 0, Voucher, 50),
                            goods =>
                            {
                                // Sold for cash at 6, but the call's last two arguments also give
                                // it a second currency and price, 50 of Voucher.
                                goods.GoodsType = (byte)SHOP_GOODS_TYPE_CASH;
                                goods.ProductID = PackProduct;
                            }
                        ),
                    ],
                },
            ],
            DailyPickBoxConfigList =
            [
                new()
                {
                    BoxID = MonthlyCardBox,
                    Duration = MonthlyCardTerm,
                    ItemList = [Item(Crystal, MonthlyCardDaily)],
                    MailSubject = "Your Monthly Card",
                    // The card's holder gathers half as much experience again on the world.
                    EffectList = [Output(0.5f, Experience)],
                },
            ],
            PriceListConfigList =
            [
                new()
                {
                    // The lists are told apart by PriceTypeID. The VIP one below holds gains and
                    // not costs: VipTests picks 3 experience on the first day and 5 on the next,
                    // so a change there moves that test's totals.
                    PriceTypeID = 1,
                    IncType = 1,
                    MoneyType = Crystal,
                    AutoReset = true,
                    PriceList = [5, 10],
                },
                new() { PriceTypeID = (uint)PRICE_LIST_TYPE.PRICE_LIST_TYPE_VIP_EXP_PICK, PriceList = [3, 5] },
                new()
                {
                    PriceTypeID = RefreshPrices,
                    IncType = 1,
                    MoneyType = Crystal,
                    AutoReset = true,
                    PriceList = [2, 4],
                },
            ],
        };

    /// <summary>
    /// Sets the fields that the goods have in common; type, flag, group and limit list keep their
    /// defaults unless With() changes them. Goods(1, Potion, 2, limit: 2, Gold, 10, weight: 1,
    /// Crystal, 3) is 2 potions with a first price of 10 gold and a second of 3 crystals. Order
    /// follows the id, so goods sort as they are numbered.
    /// </summary>
    private static SHOP_GOODS_CONFIG_DATA Goods(
        uint id,
        uint item,
        uint count,
        uint limit,
        uint currency,
        uint price,
        uint weight,
        uint currency2 = 0,
        uint price2 = 0
    ) =>
        new()
        {
            GoodsID = id,
            ItemTypeID = item,
            GoodsCount = count,
            BuyLimit = limit,
            CurrencyType1 = currency,
            Price1 = price,
            CurrencyType2 = currency2,
            Price2 = price2,
            Weight = weight,
            Order = (int)id,
        };

    /// <summary>
    /// Changes the very object it is given and returns it, with no copy, so it suits goods just
    /// built. It lets a change of several fields stand as one element of a collection expression.
    /// </summary>
    private static SHOP_GOODS_CONFIG_DATA With(SHOP_GOODS_CONFIG_DATA goods, Action<SHOP_GOODS_CONFIG_DATA> change)
    {
        change(goods);
        return goods;
    }

    /// <summary>Levels 0 to 2; the first level's box is a sure handful of gold.</summary>
    private static List<VIP_LEVEL_CONFIG> VipLevels() =>
        [new() { Exp = 10 }, new() { Exp = 20, RewardBagID = QuizBag }, new() { RewardBagID = QuizBag }];

    private sealed class ShopRows : Rows
    {
        public override void AddTo(ContentTables tables)
        {
            // Shops() is called once and its three lists are taken from that one value.
            var (shops, own) = (tables.Shops, Shops());
            // The list fields go by ref, so that Add can assign the field as well as read it.
            ContentTables.Add(ref shops.List, own.List);
            ContentTables.Add(ref shops.DailyPickBoxConfigList, own.DailyPickBoxConfigList);
            ContentTables.Add(ref shops.PriceListConfigList, own.PriceListConfigList);
            // Assigned and not added: a level is its place in the list, so rows put before these
            // would shift each level.
            tables.General.VIPLevelConfig = VipLevels();
            // The voucher needs no more than an id to exist as an item. The card also needs its
            // class and the number of its box.
            ContentTables.Add(
                ref tables.Items.ItemTemplateDataList,
                new ITEM_TEMPLATE_DATA { ItemTypeID = Voucher },
                new ITEM_TEMPLATE_DATA
                {
                    ItemTypeID = MonthlyCard,
                    ClassCode = (uint)ITEM_CLASS_TYPE.ITEM_CLASS_MONTH_CARD,
                    UsageParam1 = MonthlyCardBox,
                }
            );
        }
    }
}
