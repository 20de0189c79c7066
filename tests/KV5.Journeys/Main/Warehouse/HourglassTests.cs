/*
 * Checks that an hourglass pays exactly the amounts its detail panel shows beforehand. Preview
 * opens the detail and reads its rows, Use then spends the hourglass and clears the pop-ups, and
 * the balances before and after are compared. The reading must come first, since using the
 * hourglass closes the detail.
 */
using System.Globalization;
using KV5.Journeys.Login;
using VK5UI;
using static KV5.Journeys.Bag.BagItems;

namespace KV5.Journeys.Bag;

public sealed class HourglassTests
{
    /// <summary>
    /// The row must hold bare digits: a sign of grouping, as in "1,200", makes the parse throw and
    /// the journey fail.
    /// </summary>
    private static uint Amount(Player player, string row) =>
        uint.Parse(player.Read(Widget.Field(row).In<UIWarehouseDetailView>()), CultureInfo.InvariantCulture);

    /// <summary>Opens an hourglass of the bag, and gives what its rows promise.</summary>
    private static uint[] Preview(Player player, uint hourglass, params string[] rows)
    {
        UIWarehouseDetailCtrl.Show(PlayerDataManager.GetInstance().GetItemInfo(hourglass), null);
        player.WaitFor(Widget.View<UIWarehouseDetailView>());
        return [.. rows.Select(row => Amount(player, row))];
    }

    private static void Use(Player player)
    {
        player.Press(Widget.Field("_btn_ok").In<UIWarehouseDetailView>());
        player.WaitFor(Widget.View<UIItemMessageBoxView>());
        // The detail closes by itself once the reward box is up, so the one Back that follows is
        // spent on the box.
        player.WaitUntilGone(Widget.View<UIWarehouseDetailView>());
        player.Back();
        player.WaitUntilGone(Widget.View<UIItemMessageBoxView>());
    }

    [Fact]
    public Task AnHourglassPaysWhatItsPreviewPromises() =>
        Journey.Run(player =>
        {
            player.EnterGame();
            player.WaitForMainScreen();
            player.Press(Widget.Field("BtnBag").In<UIMainView>());
            player.WaitFor(Widget.View<UIWarehouseCenterView>());

            // The golden one promises gold alone.
            var golden = Preview(player, GoldenHourglass, "_afk_tip1");
            Assert.False(player.Sees(Widget.Field("_pAfkItem2").In<UIWarehouseDetailView>()));
            player.PictureBothWays("GoldenHourglass");
            var gold = Owned(Gold);
            Use(player);
            Assert.Equal(gold + golden[0], Owned(Gold));

            // The plain one promises gold and wood, besides experience.
            var plain = Preview(player, Hourglass, "_afk_tip1", "_afk_tip2");
            (gold, var wood) = (Owned(Gold), Owned(Wood));
            // Gold was read anew after the golden hourglass paid; the earlier balance would leave
            // the sum short by golden[0].
            Use(player);
            Assert.Equal((gold + plain[0], wood + plain[1]), (Owned(Gold), Owned(Wood)));
        });
}
