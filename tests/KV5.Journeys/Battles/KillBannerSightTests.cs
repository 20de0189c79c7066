using KV5.Battle;
using KV5.Engine.Rendering;
using VK5UI;

namespace KV5.Journeys.Battles;

/// <summary>
/// The kills' banners of a whole fight, both ways up: each comes up where, grown to its full size, it covers none of
/// the battle's controls with their names; and, where no ribbon over a beaten team nor speech takes the rows near its place, no
/// number of a blow or a heal, and lying down no soldier, upright, where the fight fills the screen, fewer soldiers than
/// it would in its own place.
/// </summary>
public sealed class KillBannerSightTests
{
    private const int Seed = 5;

    /// <summary>The most kills whose banners are looked at; a fight of five teams a side has no more.</summary>
    private const int KillsLookedAt = 10;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task EachKillsBannerComesUpOverNoSoldierNumberNorControl(bool upright) =>
        Journey.Run(
            player =>
            {
                player.StartAFramedFight(5, Seed, upright);
                var shape = upright ? "upright" : "landscape";
                var seen = new List<UIItemKillInfoTopMsgView>();
                player.WaitUntil(
                    () =>
                    {
                        foreach (var view in NoticeSteps.ShownKillBanners().Where(view => !seen.Contains(view)))
                        {
                            seen.Add(view);
                            BannerCoversNothing(view, upright, $"{shape}, kill {seen.Count}");
                            if (seen.Count == 1)
                                player.Picture(upright ? "FirstKillUpright" : "FirstKill");
                        }
                        return GamePlayEngine.Current.IfGameOver() || seen.Count >= KillsLookedAt;
                    },
                    frames: 30 * 200,
                    what: "the fight to be decided"
                );
                Assert.True(seen.Count >= 2, $"{shape}: only {seen.Count} kill's banner came up in the fight.");
                if (upright)
                    player.Turn();
            },
            upright ? "Upright" : "Landscape"
        );

    /// <summary>
    /// A kill's banner whose own place lies just over the battle's controls, clear of it but within the gap
    /// that a banner keeps, comes up farther off, both ways up: flush on the spells' names it reads as one of them.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task ABannerWhosePlaceLiesJustOverTheControlsKeepsItsGap(bool upright) =>
        Journey.Run(
            player =>
            {
                player.StartAFramedFight(2, Seed, upright);
                var anchor = RectTransform.Of(player.WaitFor("TopMsgAnchor"));
                var scale = anchor.GetInParents<Canvas>()?.ScaleFactor ?? 1;
                // The banner's place moved to the screen's middle across, half the gap above the highest of the
                // controls in the lower half of the screen that stand under it.
                var size = player.AnnounceAKillAndSeeItsBanner("a first banner, to measure").Owner;
                var grown = RectTransform.Of(size).SizeDelta * scale;
                player.WaitUntil(
                    () => NoticeSteps.ShownKillBanners().Count == 0,
                    frames: 30 * 10,
                    what: "the first banner's going"
                );
                var across = Screen.Size.X / 2;
                var (name, under) = KillBannerSteps
                    .ControlsShown()
                    .Where(control =>
                        control.Whole.Center.Y < Screen.Size.Y / 2
                        && control.Whole.X < across + (grown.X / 2)
                        && control.Whole.XMax > across - (grown.X / 2)
                    )
                    .MaxBy(control => control.Whole.YMax);
                var home = new Vector2(across, under.YMax + (KillBannerPlaces.Gap * scale / 2) + (grown.Y / 2));
                anchor.AnchoredPosition += (home - anchor.ScreenRect.Center) / scale;
                var own = new Rect(home - (grown / 2), grown);
                var within = WithinTheGap(scale);
                Assert.True(
                    own.Overlaps(Rect.FromMinMax(under.Min - within, under.Max + within)),
                    $"The banner's place at {own} lies out of the gap of {name} at {under}."
                );
                foreach (var (other, whole) in KillBannerSteps.ControlsShown())
                    Assert.False(own.Overlaps(whole), $"The banner's place at {own} covers {other} at {whole}.");

                var view = player.AnnounceAKillAndSeeItsBanner();
                player.Picture(upright ? "BannerOverTheControlsUpright" : "BannerOverTheControls");
                KeepsItsGapFromTheControls(view, upright ? "upright" : "landscape");
                if (upright)
                    player.Turn();
            },
            (upright ? "Upright" : "Landscape") + "OverTheControls"
        );

    /// <summary>How near a control a banner may come, on the screen at a canvas's scale: just inside the gap.</summary>
    private static Vector2 WithinTheGap(float scale) => new((KillBannerPlaces.Gap * scale) - 1);

    /// <summary>What the banner covers once grown, in the frame that it comes up in, keeps its gap from the controls.</summary>
    private static void KeepsItsGapFromTheControls(UIItemKillInfoTopMsgView view, string when)
    {
        var covers = KillBannerSteps.Grown(view);
        var gap = WithinTheGap(RectTransform.Of(view.Owner).GetInParents<Canvas>()?.ScaleFactor ?? 1);
        foreach (var (name, whole) in KillBannerSteps.ControlsShown())
            Assert.False(
                covers.Overlaps(Rect.FromMinMax(whole.Min - gap, whole.Max + gap)),
                $"{when}: the kill's banner at {covers} lies within the gap of {name} at {whole}."
            );
    }

    /// <summary>What the banner covers once grown, in the frame that it comes up in, lies on nothing that must show.</summary>
    private static void BannerCoversNothing(UIItemKillInfoTopMsgView view, bool upright, string when)
    {
        var frame = RectTransform.Of(view.Owner);
        var grown = frame.SizeDelta * (frame.GetInParents<Canvas>()?.ScaleFactor ?? 1);
        var covers = KillBannerSteps.Grown(view);
        // The banner keeps its gap from the controls: flush on the spells' names it reads as one of them.
        KeepsItsGapFromTheControls(view, when);
        // A ribbon over a beaten team, or speech, may take the rows near the banner's place, two rows above and below
        // it with the gaps and the rise: it then takes the one that covers least of the soldiers and the numbers over them.
        var home = RectTransform.Of(frame.Parent!.Owner).ScreenRect.Center;
        var scale = frame.GetInParents<Canvas>()?.ScaleFactor ?? 1;
        var reach = (2.5f * grown.Y) + (48 * scale);
        var nearRows = Rect.FromMinMax(
            new(float.MinValue / 4, home.Y - reach),
            new(float.MaxValue / 4, home.Y + reach)
        );
        if (
            KillBannerSteps
                .Shown(UIDynamicPopupPanel.Markers)
                .Concat(KillBannerSteps.Shown(UIDynamicPopupPanel.Speech))
                .Any(marker => marker.Overlaps(nearRows))
        )
            return;
        var popups = UIManagerEx.Current.ShowingPanels.OfType<UIDynamicPopupPanel>().Single();
        foreach (var unit in popups.RunningUnits.Where(unit => unit.IsNumber && unit.IsPlaced && !unit.LifeTimeEnd))
            if (unit.DrawnOnScreen is { } number)
                Assert.False(
                    covers.Overlaps(number),
                    $"{when}: the kill's banner at {covers} covers the number {unit.Text} at {number}."
                );
        var troops = AimWordTests.Troops();
        var soldiers = troops.Where(troop => troop.Drawn.Overlaps(covers)).ToList();
        var atHome = troops.Count(troop => troop.Drawn.Overlaps(new Rect(home - (grown / 2), grown)));
        Assert.True(
            soldiers.Count == 0 || (upright && soldiers.Count < atHome),
            $"{when}: the kill's banner at {covers} covers ({atHome} in its own place) {string.Join(", ", soldiers.Select(troop => $"{troop.Who} at {troop.Drawn}"))}."
        );
    }
}
