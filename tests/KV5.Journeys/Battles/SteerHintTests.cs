/*
 * Measures, in a seeded fight between two like armies, where the steering line stands on the
 * screen while a finger holds a path. One test runs the fight lying down and then upright, and
 * compares the line's rectangle with those of the other things on the screen. The other, upright
 * only, draws the path to where the line would stand and checks that it has moved off. Both press
 * a soldier found through MarkerPressTests, and check inside the callback of the drag, while the
 * finger is still down.
 */
using KV5.Battle;
using KV5.Engine.Rendering;
using KV5.Journeys.Login;
using VK5UI;

namespace KV5.Journeys.Battles;

/// <summary>
/// The line that says how to steer stands clear of the top bar's race bonds, of a kill's banner, of the spells' buttons
/// and of the enemies' banners.
/// </summary>
public sealed class SteerHintTests
{
    private const int Seed = 5;
    /// <summary>
    /// The line is looked up by these exact words, which SteeringTests spells out too, so a change
    /// to the game's text must reach both.
    /// </summary>
    private const string Hint = "Draw the troop's path and lift to march; end it on an enemy to attack";

    [Fact]
    public Task TheSteeringLineCoversNoBannerNorTheRaceBondsBothWaysUp() =>
        Journey.Run(player =>
        {
            player.EnterAFight(() => (Army.Mixed(4, 10), Army.Mixed(4, 10)), Seed);
            // Both passes share one fight, so the upright one meets the troops as the first has
            // left them.
            foreach (var upright in new[] { false, true })
            {
                if (upright)
                    player.Turn();
                player.WaitSeconds(GamePlaySetting.Get.DirectorCamStartMoveTime + 1);
                player.WaitUntil(
                    () => MarkerPressTests.SoldiersInView().Any(),
                    frames: 30 * Player.FramesPerSecond,
                    what: "the director to frame a soldier of the player's"
                );
                // The soldier is picked anew in each pass, since the turn and the director's
                // camera change where soldiers show.
                var pawn = MarkerPressTests.SoldiersInView().First().Pawn;
                var from = Camera.Main!.WorldToScreen(MarkerPressTests.Middle(pawn)).AsVector2();
                player.Drag(
                    () =>
                    {
                        var label = player.WaitFor(Hint);
                        var words = player.WaitFor("_objSteerHint");
                        // A kill is announced by hand, so that its banner shows while the line
                        // does; this needs a troop left on each side.
                        Battling.AnnounceKill(
                            TeamManager.Current.GetTeamsBySide(TeamSide.RED)[0],
                            TeamManager.Current.GetTeamsBySide(TeamSide.BLUE)[0]
                        );
                        player.WaitFor(Widget.View<UIItemKillInfoTopMsgView>());
                        player.WaitSeconds(0.4f);
                        var line = RectTransform.Of(words).ScreenRect;
                        var text = RectTransform.Of(label).ScreenRect;
                        // Both opposite corners lying inside the safe area puts the whole text
                        // inside it.
                        Assert.True(Screen.SafeArea.Contains(text.Min) && Screen.SafeArea.Contains(text.Max));
                        foreach (var other in new[] { "_pBlueRaceBonus", "_pRedRaceBonus", "TopInfoPanel" })
                            AssertApart(line, player.WaitFor(other), other);
                        AssertApart(line, player.WaitFor(Widget.View<UIItemKillInfoTopMsgView>()), "the kill's banner");
                        // Nor the spells' buttons and their names, the global spells' at the screen's side among them.
                        foreach (var spell in Scenes.FindAll<UIBattleSpellButtonView>())
                        {
                            // A hidden button covers nothing, so where it lies does not matter.
                            if (!spell.Owner.ActiveInHierarchy)
                                continue;
                            AssertApart(line, spell.Owner, "a spell's button");
                            AssertApart(line, spell._txtName.Owner, "a spell's name");
                        }
                        // Nor any enemy's banner, on which the path may end.
                        var banners = new List<Rect>();
                        UIBattleFlagPanel.EnemyBanners(banners);
                        foreach (var banner in banners)
                            Assert.False(
                                line.Overlaps(banner),
                                $"The steering line at {line} covers an enemy's banner at {banner}."
                            );
                        player.Picture(upright ? "SteeringUpright" : "Steering");
                    },
                    from,
                    from + new Vector2(Screen.Width / 10f, 0)
                );
                player.WaitSeconds(3);
            }
            // The loop has turned the screen once, so this turn puts it back.
            player.Turn();
        });

    /// <summary>
    /// Upright, where the line would stand lies over the field the finger draws across: a path drawn to there, as to an
    /// enemy troop and its ring, sends the line out of the way while the finger holds there.
    /// </summary>
    [Fact]
    public Task TheSteeringLineKeepsOffWhereTheFingerDrawsUpright() =>
        Journey.Run(player =>
        {
            player.EnterAFight(() => (Army.Mixed(4, 10), Army.Mixed(4, 10)), Seed);
            player.Turn();
            player.WaitSeconds(GamePlaySetting.Get.DirectorCamStartMoveTime + 1);
            player.WaitUntil(
                () => MarkerPressTests.SoldiersInView().Any(),
                frames: 30 * Player.FramesPerSecond,
                what: "the director to frame a soldier of the player's"
            );
            var pawn = MarkerPressTests.SoldiersInView().First().Pawn;
            var from = Camera.Main!.WorldToScreen(MarkerPressTests.Middle(pawn)).AsVector2();
            // Reached through the view's own field, because the line is awaited only once the drag
            // is under way.
            var place = Scenes.FindAll<UIBattle2DBattle2DView>()[0]._objSteerHint.Owner.RectTransform;
            var scale = place.GetInParents<Canvas>()?.ScaleFactor ?? 1;
            // Asked of the game's own layout before the press, so the finger goes where the line
            // would stand if it did not give way.
            var goal = UIBattle2DBattle2DController.SteerHintRect(place, high: false).Center;
            player.Drag(
                () =>
                {
                    player.WaitFor(Hint);
                    player.Wait(3);
                    var line = RectTransform.Of(player.WaitFor("_objSteerHint")).ScreenRect;
                    // The line's rectangle grown by 80 canvas units on every side: at a scale of
                    // 1.5, X and Y go back 120 pixels and the width and height gain 240. The
                    // finger must stay out of this margin as well as off the line.
                    var room = line with
                    {
                        X = line.X - (80 * scale),
                        Y = line.Y - (80 * scale),
                        Width = line.Width + (160 * scale),
                        Height = line.Height + (160 * scale),
                    };
                    // Taken before the check, so that a failing run leaves its picture too.
                    player.Picture("SteeringUnderTheLine");
                    Assert.False(
                        room.Contains(goal),
                        $"The steering line at {line} stands where the finger is, {goal}."
                    );
                },
                from,
                from + new Vector2(Screen.Width / 10f, 0),
                goal
            );
            player.WaitSeconds(1);
            player.Turn();
        });

    /// <summary>
    /// Fails when the two rectangles overlap; the last argument only names the other thing in the
    /// message.
    /// </summary>
    private static void AssertApart(Rect line, SceneObject other, string what)
    {
        var covers = RectTransform.Of(other).ScreenRect;
        Assert.False(line.Overlaps(covers), $"The steering line at {line} covers {what} at {covers}.");
    }
}
