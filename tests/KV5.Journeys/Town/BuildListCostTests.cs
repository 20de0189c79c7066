/*
 * Checks the cost shown on the town's build cards when gold suffices but stone and wood are
 * missing. The account is set up before the town is entered, then CostOf reads the label of each
 * hall's card, and its text and colour are compared together.
 */
using KV5.Journeys.Login;
using KV5.LocalServer;
using KV5.Town;
using static KV5.Journeys.Town.TownSteps;

namespace KV5.Journeys.Town;

public sealed class BuildListCostTests
{
    private const uint Gold = (uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_GOLD;
    private const uint Stone = (uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_STONE;
    private const uint Wood = (uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_WOOD;
    /// <summary>
    /// Color channels run from 0 to 1, so the byte values are divided by 255.
    /// </summary>
    private static readonly Color Short = new(183 / 255f, 17 / 255f, 0, 1);

    /// <summary>
    /// Finds the card by the building's shown name, then the cost label inside it, as the cards
    /// share that field name.
    /// </summary>
    private static LocalizedText CostOf(Player player, string building) =>
        player
            .WaitFor(Widget.Field("TxtRes_01Num").In(Widget.View<UICityEditSubItem>().Holding(Widget.Text(building))))
            .Get<LocalizedText>()!;

    [Fact]
    public Task AHallsCardShowsTheMaterialThatStopsItRatherThanTheGoldInHand() =>
        Journey.Run(player =>
        {
            // Gold enough for every hall, and neither stone nor wood.
            LaunchPrepared(
                player,
                account =>
                {
                    account.Grant(Gold, 5000);
                    // Spending exactly what is held brings the count to zero whatever the account
                    // started with.
                    account.Spend(Stone, account.CountOf(Stone));
                    account.Spend(Wood, account.CountOf(Wood));
                }
            );
            TownSceneTests.EnterTown(player);
            OpenBuildList(player, "_tglBuild");
            foreach (
                var (hall, need) in (ValueTuple<string, string>[])
                    [("Mage Tower", "500"), ("Rampart", "600"), ("Infirmary", "800")]
            )
            {
                var cost = CostOf(player, hall);
                Assert.Equal((need, Short), (cost.text, cost.color));
            }
            player.PictureBothWays("Halls");
        });
}
