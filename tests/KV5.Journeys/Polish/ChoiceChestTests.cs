/*
 * Opens the bag from the main screen, presses its first item and checks that the choice box offers
 * four rewards, each with its name, amount and item view. The amounts are compared as shown,
 * shortened or not.
 */
using KV5.Journeys.Login;
using VK5UI;
using static KV5.Journeys.Bag.BagItems;

namespace KV5.Journeys.Polish;

public sealed class ChoiceChestTests
{
    [Fact]
    public Task EachRewardToChooseShowsItsThingItsNameAndItsAmount() =>
        Journey.Run(player =>
        {
            player.EnterMainScreen();
            player.Press(Widget.Field("BtnBag").In<UIMainView>());
            player.WaitFor(Widget.View<UIWarehousePageItemView>());
            // The chest to choose from has the highest quality, so it comes first.
            player.Press(Widget.View<UIWarehousePageItemView>().At(0));
            player.WaitFor(Widget.View<UIWarehouseSelectiveBoxView>());

            (string Name, string Amount)[] choices =
            [
                ("Gold", "20K"),
                ("Wood", "8000"),
                ("Crystals", "200"),
                ("Summoning Scroll", "2"),
            ];
            for (var index = 0; index < choices.Length; index++)
            {
                var cell = Widget.View<UIWarehouseSelectiveBoxItemView>().At(index);
                // Both texts are sought within the cell at this index, so the choices must be
                // listed in the order of the cells, and an amount under the wrong name fails.
                player.WaitFor(Widget.Text(choices[index].Name).In(cell));
                player.WaitFor(Widget.Text(choices[index].Amount).In(cell));
                Assert.True(player.Sees(Widget.View<UIItemMaterialView>().In(cell)));
            }
            player.PictureBothWays("Choices");
        });
}
