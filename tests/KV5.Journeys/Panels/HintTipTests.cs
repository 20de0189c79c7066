using KV5.Journeys.Login;

namespace KV5.Journeys.Panels;

public class HintTipTests
{
    private const string Text = "Tap a marked place on the map to set out.";

    [Fact]
    public Task ATipKeepsOffTheCountersAndOffAnOpenBoxsTitleBothWays() =>
        Journey.Run(player =>
        {
            player.EnterGame();
            var tip = Widget.Text(Text);
            foreach (var upright in (bool[])[false, true])
            {
                if (upright)
                    player.Turn();
                player.WaitFor(Widget.View<UIBuyBtnView>());

                // On the main screen the tip stands under the top bars and fades where it stands.
                UIQuickHelper.ShowHint("Map_Des_45", layoutMode: UIMessageShowHint.LayoutMode.UIHintTip);
                var box = player.WaitFor(tip).Transform.Parent!.Owner;
                var first = Sight.AreaOf(box);
                player.Wait(10);
                player.Picture(upright ? "TipUpright" : "Tip");
                var counters = Widget.View<UIBuyBtnView>().FindShown().Select(Sight.AreaOf).ToList();
                Assert.NotEmpty(counters);
                while (player.Sees(tip))
                {
                    var area = Sight.AreaOf(box);
                    Assert.All(counters, counter => Assert.False(area.Overlaps(counter), $"{area} lies on {counter}"));
                    Assert.Equal(first.Y + first.Height / 2, area.Y + area.Height / 2, 0.5f);
                    player.Wait(3);
                }

                // Over an open box it stands on the box's body, below its title.
                UIQuickHelper.ShowMessageBox("Sell?", "Energy_Title");
                var title = player.WaitFor(Widget.Field("_txtTitle").In<UIMessageBoxView>());
                player.Wait(20);
                UIQuickHelper.ShowHint("Map_Des_45", layoutMode: UIMessageShowHint.LayoutMode.UIHintTip);
                box = player.WaitFor(tip).Transform.Parent!.Owner;
                player.Wait(10);
                player.Picture(upright ? "OverABoxUpright" : "OverABox");
                var bar = Sight.AreaOf(title.Transform.Parent!.Owner);
                while (player.Sees(tip))
                {
                    var area = Sight.AreaOf(box);
                    Assert.False(area.Overlaps(bar), $"The tip at {area} lies on the box's title at {bar}.");
                    player.Wait(3);
                }
                player.Press("OK");
                player.WaitUntilGone(Widget.View<UIMessageBoxView>());
            }
        });
}
