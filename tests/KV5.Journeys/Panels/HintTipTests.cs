using System.Globalization;
using System.Runtime.CompilerServices;
using KV5.Journeys.Login;

namespace KV5.Journeys.Panels;

/// <summary>Where tips and banners stand: off the top bars' counters, the buttons, and an open box's title.</summary>
public class HintTipTests
{
    private const string Text = "Tap a marked place on the map to set out.";

    /// <summary>A hint that grazes a round button's corner by a few pixels does not cover it.</summary>
    private const float Graze = 8;

    [Fact]
    public Task ATipKeepsOffTheCountersTheButtonsAndAnOpenBoxsTitleBothWays() =>
        KeepsClear(UIMessageShowHint.LayoutMode.UIHintTip, "Tip");

    [Fact]
    public Task ABannerKeepsOffTheCountersTheButtonsAndAnOpenBoxsTitleBothWays() =>
        KeepsClear(UIMessageShowHint.LayoutMode.UIHintBanner, "Banner");

    private static Task KeepsClear(UIMessageShowHint.LayoutMode mode, string name) =>
        Journey.Run(player =>
        {
            player.EnterMainScreen();
            var hint = Widget.Text(Text);
            foreach (var upright in (bool[])[false, true])
            {
                if (upright)
                    player.Turn();
                player.WaitFor(Widget.View<UIBuyBtnView>());

                // On the main screen the hint stands under the top bars, clear of every button there and of the
                // lower bar, and fades where it stands.
                UIQuickHelper.ShowHint("Map_Des_45", layoutMode: mode);
                var box = player.WaitFor(hint).Transform.Parent!.Owner;
                var first = Sight.AreaOf(box);
                player.Wait(10);
                player.Picture(upright ? $"{name}Upright" : name);
                var counters = Widget.View<UIBuyBtnView>().FindShown().Select(Sight.AreaOf).ToList();
                Assert.NotEmpty(counters);
                var buttons = Widget.View<Button>().FindShown().Select(Sight.AreaOf).ToList();
                Assert.Contains(buttons, button => button.YMax < first.Y);
                while (player.Sees(hint))
                {
                    var area = Sight.AreaOf(box);
                    Assert.All(counters.Concat(buttons), other => AssertClear(area, other));
                    Assert.Equal(first.Y + first.Height / 2, area.Y + area.Height / 2, 0.5f);
                    player.Wait(3);
                }

                // Over an open box it stands on the box's body, below its title and above its buttons.
                UIQuickHelper.ShowMessageBox("Sell?", "Energy_Title");
                var title = player.WaitFor(Widget.Field("_txtTitle").In<UIMessageBoxView>());
                player.Wait(20);
                UIQuickHelper.ShowHint("Map_Des_45", layoutMode: mode);
                box = player.WaitFor(hint).Transform.Parent!.Owner;
                player.Wait(10);
                player.Picture(upright ? $"{name}OverABoxUpright" : $"{name}OverABox");
                var bar = Sight.AreaOf(title.Transform.Parent!.Owner);
                var boxButtons = Widget.View<Button>().In<UIMessageBoxView>().FindShown().Select(Sight.AreaOf).ToList();
                Assert.NotEmpty(boxButtons);
                while (player.Sees(hint))
                {
                    var area = Sight.AreaOf(box);
                    Assert.False(area.Overlaps(bar), $"The hint at {area} lies on the box's title at {bar}.");
                    Assert.All(boxButtons, button => AssertClear(area, button));
                    player.Wait(3);
                }

                // A hint that outlives its box moves back under the top bars, off the page behind.
                UIQuickHelper.ShowHint("Map_Des_45", layoutMode: mode);
                box = player.WaitFor(hint).Transform.Parent!.Owner;
                player.Press("OK");
                player.WaitUntilGone(Widget.View<UIMessageBoxView>());
                player.Wait(2);
                if (player.Sees(hint))
                {
                    var area = Sight.AreaOf(box);
                    Assert.All(buttons, other => AssertClear(area, other));
                    Assert.Equal(first.Y + first.Height / 2, area.Y + area.Height / 2, 0.5f);
                }
                player.WaitUntilGone(hint);
            }
        });

    [Fact]
    public Task AHintThatComesUpWhileTheLastFadesStandsBelowItBothWays() =>
        Journey.Run(player =>
        {
            player.EnterMainScreen();
            foreach (var upright in (bool[])[false, true])
            {
                if (upright)
                    player.Turn();
                player.WaitFor(Widget.View<UIBuyBtnView>());
                var buttons = Widget.View<Button>().FindShown().Select(Sight.AreaOf).ToList();
                UIQuickHelper.ShowHint("Map_Des_45", layoutMode: UIMessageShowHint.LayoutMode.UIHintBanner);
                UIQuickHelper.ShowHint("City_Des_01", layoutMode: UIMessageShowHint.LayoutMode.UIHintBanner);
                var first = player.WaitFor(Widget.Text(Text)).Transform.Parent!.Owner;
                var second = Widget.Text(LocalizedText.Lookup("City_Des_01"));
                player.WaitFor(second);
                player.Wait(4);
                player.Picture(upright ? "TwoHintsUpright" : "TwoHints");
                var firstHint = OlderHint();
                var (older, newer) = (
                    Sight.AreaOf(first),
                    Sight.AreaOf(player.WaitFor(second).Transform.Parent!.Owner)
                );
                Assert.True(newer.YMax < older.Y, $"The hint at {newer} lies on the one before it at {older}.");
                Assert.All(buttons, button => AssertClear(newer, button));
                // Once the first has gone, the second lets it go rather than keep every hint before it.
                player.WaitUntilGone(Widget.Text(Text));
                player.Wait(1);
                Assert.All(
                    UIManagerEx.Current.globalPanel!.Children.OfType<UIHintController>(),
                    hint => Assert.False(hint.Before is { _bDel: true }, "A hint holds on to the one before it, gone.")
                );
                player.WaitUntilGone(second);
                // Outside a fight nothing asks where the hints stand: once gone, nothing but the newest's place in
                // the line of hints holds on to the one before it.
                player.Wait(1);
                GC.Collect();
                GC.WaitForPendingFinalizers();
                GC.Collect();
                Assert.False(firstHint.IsAlive, "A hint that has gone before the newest is still held.");
            }
        });

    /// <summary>
    /// Hints posted together show one a second in the order posted: two both show; of a burst of five, the first three
    /// show and the fourth, which has waited more than three seconds when its turn comes, is dropped with the fifth.
    /// </summary>
    [Fact]
    public Task HintsPostedTogetherShowASecondApartUntilOneHasWaitedTooLong() =>
        Journey.Run(player =>
        {
            player.EnterMainScreen();
            player.WaitFor(Widget.View<UIBuyBtnView>());
            string[] keys = ["Map_Des_45", "City_Des_01", "WrongRemind_0031", "WrongRemind_0052", "WrongRemind_0118"];

            // The frame on which each of the hints first shows, within six seconds of their posting.
            List<int?> Shown(int count)
            {
                foreach (var key in keys.Take(count))
                    UIQuickHelper.ShowHint(key);
                var start = Clock.Frame;
                var seen = new int?[count];
                for (var frame = 0; frame < 6 * 30; frame++)
                {
                    for (var i = 0; i < count; i++)
                        if (seen[i] is null && player.Sees(Widget.Text(LocalizedText.Lookup(keys[i]))))
                            seen[i] = Clock.Frame - start;
                    player.Wait(1);
                }
                player.Wait(60);
                return [.. seen];
            }

            var two = Shown(2);
            Assert.True(
                two[0] is not null && two[1] is not null,
                $"Of two hints posted together, shown at {Frames(two)}."
            );
            Assert.InRange(two[1]!.Value - two[0]!.Value, 29, 36);

            var five = Shown(5);
            Assert.True(five.Take(3).All(frame => frame is not null), $"Of five hints, shown at {Frames(five)}.");
            Assert.InRange(five[1]!.Value - five[0]!.Value, 29, 36);
            Assert.InRange(five[2]!.Value - five[1]!.Value, 29, 36);
            Assert.True(
                five[3] is null && five[4] is null,
                $"Hints that waited past three seconds showed: {Frames(five)}."
            );
        });

    private static string Frames(IEnumerable<int?> frames) =>
        string.Join(", ", frames.Select(frame => frame?.ToString(CultureInfo.InvariantCulture) ?? "never"));

    /// <summary>The first of the two hints that show now, held weakly so that the test itself keeps it not.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference OlderHint()
    {
        var shown = UIManagerEx.Current.globalPanel!.Children.OfType<UIHintController>().ToList();
        Assert.Equal(2, shown.Count);
        return new WeakReference(shown[0]);
    }

    [Fact]
    public Task ABannerThatOutlivesATurnMovesToThePlaceOfTheNewWayUp() =>
        Journey.Run(player =>
        {
            player.EnterMainScreen();
            Rect ShowBanner()
            {
                player.WaitFor(Widget.View<UIBuyBtnView>());
                UIQuickHelper.ShowHint("Map_Des_45", layoutMode: UIMessageShowHint.LayoutMode.UIHintBanner);
                var box = player.WaitFor(Widget.Text(Text)).Transform.Parent!.Owner;
                player.Wait(10);
                return Sight.AreaOf(box);
            }
            Rect Turned()
            {
                var box = player.WaitFor(Widget.Text(Text)).Transform.Parent!.Owner;
                player.Turn();
                player.Wait(5);
                Assert.True(player.Sees(Widget.Text(Text)), "The banner faded before the turn was over.");
                return Sight.AreaOf(box);
            }

            var lying = ShowBanner();
            player.WaitUntilGone(Widget.Text(Text));
            player.Turn();
            var upright = ShowBanner();
            // Shown upright and turned to lie, then shown lying and turned upright.
            var lyingTurned = Turned();
            player.WaitUntilGone(Widget.Text(Text));
            ShowBanner();
            var uprightTurned = Turned();
            // It stands in the column of a banner shown that way up, and on its line: a turned banner may stand a
            // little lower, but never where it stood the other way up.
            foreach (var (own, turned) in (ValueTuple<Rect, Rect>[])[(lying, lyingTurned), (upright, uprightTurned)])
            {
                Assert.Equal(own.Center.X, turned.Center.X, 1f);
                Assert.Equal(own.Center.Y, turned.Center.Y, own.Height / 2);
            }
        });

    private static void AssertClear(Rect hint, Rect other) =>
        Assert.False(
            hint.Overlaps(
                new Rect(other.X + Graze, other.Y + Graze, other.Width - 2 * Graze, other.Height - 2 * Graze)
            ),
            $"{hint} lies on {other}"
        );
}
