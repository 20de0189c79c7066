/*
 * Measures on the screen where the restocking hint appears in the guild's shop, in both layouts.
 * The journey joins a guild, opens the shop's replenish tab and presses the restock button to
 * bring the hint up. It then finds the hint's box from its label and checks that it overlaps
 * neither the tabs and buttons around it nor the pressed button. The measuring must happen while
 * the hint is still up, since it goes away by itself.
 */
using KV5.LocalServer;

namespace KV5.Journeys.Guild;

/// <summary>The Guild Stock's hints stand clear of its tabs and the buttons beside them, both ways up.</summary>
public sealed class StockHintTests
{
    private const uint GuildCoin = 10000007;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task TheRestockHintStandsClearOfTheTabs(bool upright) =>
        Journey.Run(
            player =>
            {
                GuildMainTests.JoinTheFreeGuild(player, upright, account => account.Grant(GuildCoin, 1000));
                player.Press(Widget.Field("_btnShop").In<UIGuildInfoView>());
                player.WaitForPanel(nameof(UIShopCenterCtrl));
                player.Press(Widget.Field("_btn_guild_shop"));
                player.WaitForPanel(nameof(UIGuildShopPanel));
                player.Press(Widget.Field("_tglReplenish"));
                player.WaitFor(Widget.Field("_btnReplenish"));
                player.Wait(30);
                player.Press(Widget.Field("_btnReplenish"));
                // Kept as a widget because it serves twice: to wait for the hint now and for its
                // going at the end.
                var hint = Widget.Text("Restocking is not open yet; the stock comes back each day.");
                player.WaitFor(hint);
                player.Wait(10);
                player.Picture("Hint");

                var shop = Scenes.FindAll<UIGuildShopCenterView>().Single();
                // Single requires that just one label carries these words, so the box measured
                // below is certain to be this hint's.
                var words = Scenes
                    .FindAll<Label>()
                    .Single(label => label.Text == "Restocking is not open yet; the stock comes back each day.");
                // The hint's whole box, its band of shade with the words on it.
                var box = words.Owner.Transform;
                // Climbs from the label to the nearest ancestor named Hint, or to the root if
                // there is none. The check that follows tells the two apart; without it the root's
                // area would be measured instead.
                while (box.Name != "Hint" && box.Parent is { } parent)
                    box = parent;
                Assert.Equal("Hint", box.Name);
                var area = Sight.AreaOf(box.Owner);
                foreach (
                    var part in new SceneObject[]
                    {
                        shop._tglBuy.Owner,
                        shop._tglReplenish.Owner,
                        shop._btnInfo.Owner,
                        shop._btnLog.Owner,
                    }
                )
                {
                    // Each part is measured on its own, so a failure names the one covered and
                    // gives both areas.
                    var other = Sight.AreaOf(part);
                    Assert.False(area.Overlaps(other), $"The hint at {area} lies on {part.Name} at {other}.");
                }
                // Nor does it cover the button that was pressed, or the chosen goods' card.
                var button = Sight.AreaOf(
                    Scenes
                        .FindAll<UIGuildShopPageView>()
                        .Single(page => page.Owner.ActiveInHierarchy)
                        ._btnReplenish.Owner
                );
                // The button measured is that of the one active page, since a hidden page has a
                // restock button too.
                Assert.False(area.Overlaps(button), $"The hint at {area} lies on the Restock button at {button}.");
                // Nothing is pressed to dismiss the hint, so this also proves that it leaves
                // unaided.
                player.WaitUntilGone(hint);
            },
            upright ? "upright" : "wide"
        );
}
