/*
 * Fills the general tables and adds the new player's belongings and the gift codes to the test
 * content. The tests of login, mail, energy, gifts and time expect these very numbers, so a change
 * here has to be matched there.
 */
namespace KV5.LocalServer.Tests;

// Three player levels, stamina that grows with them, a daily reset at five, and what a new player is given.
internal static partial class TestContent
{
    private sealed class PlayerRows : Rows
    {
        public override void AddTo(ContentTables tables)
        {
            var general = tables.General;
            general.PlayerLevelConfig = [new() { Exp = 10 }, new() { Exp = 20 }, new() { Exp = 30 }];
            general.HeroBagSizeIncList = [Item(10, 100), Item(20, 200), Item(40, 500)];
            general.DefaultHeroBagSize = HeroRoom;
            // The row goes to the index that is the energy type's number. A level 1 player has a
            // bound of 10, and 2 points return every 600 seconds, so 25 minutes bring back 4.
            ContentTables.Place(
                ref general.EnergyConfig,
                (int)PLAYER_ENERGY_TYPE.PLAYER_ENERGY_TYPE_PVE,
                new()
                {
                    BaseUBound = 10,
                    UBoundPerLevel = 1,
                    RestoreAmount = 2,
                    RestoreInterval = 600,
                    BuyAmount = 6,
                }
            );
            general.CommonDataResetHour = (byte)ResetHour;
            general.HeroGetRewardBagID = TownOutput;
            // Items are in the bag from the start, while the crystals in the mail have to be
            // collected first.
            tables.Data(
                new NewPlayer
                {
                    Heroes = [Knight],
                    Items = [Item(Gold, 100)],
                    Mail = [new() { Title = "Welcome", Items = [Item(Crystal, 30)] }],
                }
            );
            // ExpiresAt 1 is long past on the server's clock, so "Old" is known but refused;
            // "Spring" sets no expiry and works.
            tables.Data(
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
    }
}
