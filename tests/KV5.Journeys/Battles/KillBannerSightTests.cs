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

    /// <summary>What the banner covers once grown, in the frame that it comes up in, lies on nothing that must show.</summary>
    private static void BannerCoversNothing(UIItemKillInfoTopMsgView view, bool upright, string when)
    {
        var frame = RectTransform.Of(view.Owner);
        var grown = frame.SizeDelta * (frame.GetInParents<Canvas>()?.ScaleFactor ?? 1);
        var covers = new Rect(frame.ScreenRect.Center - (grown / 2), grown);
        // The banner keeps its gap from the controls: flush on the spells' names it reads as one of them.
        var gap = new Vector2(KillBannerPlaces.Gap * (frame.GetInParents<Canvas>()?.ScaleFactor ?? 1) - 1);
        foreach (var (name, whole) in KillBannerSteps.ControlsShown())
            Assert.False(
                covers.Overlaps(Rect.FromMinMax(whole.Min - gap, whole.Max + gap)),
                $"{when}: the kill's banner at {covers} lies within the gap of {name} at {whole}."
            );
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
            UIDynamicPopupPanel
                .MarkersOnScreen()
                .Concat(UIDynamicPopupPanel.SpeechOnScreen())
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
