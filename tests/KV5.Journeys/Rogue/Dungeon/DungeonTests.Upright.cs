using System.Globalization;
using KV5.Journeys.Login;
using KV5.Rogue;
using static KV5.Journeys.Dungeons.DungeonWalk;

namespace KV5.Journeys.Dungeons;

// The crypt upright on a phone: its title reads whole, the labels over its fights stay whole on the screen, its camera
// draws the crypt alone, and the wardens by the doorway stand on the screen with the squad.
public sealed partial class DungeonTests
{
    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(720, 1280)]
    public Task UprightTheCryptsTitleAndTheLabelsOverItsFightsReadWhole(int width, int height) =>
        Journey.Run(
            player =>
            {
                EnterReady(player);
                // A game master's account, as the players' was, shows the map editor's button in the top row too.
                PlayerDataManager.GetInstance().SetGMType(1);
                player.Resize(width, height);
                OpenCrypt(player);
                PastItsOpening(player);
                player.WaitSeconds(1);
                player.Picture("Crypt");
                RingKeepsToThePartysTile("upright");
                ReadsWhole(player, "upright");
                DrawsTheCryptAlone(player, "upright");
                KeepsWhatIsNearInSight("upright");
                player.Turn();
                player.WaitSeconds(1);
                player.Picture("CryptLying");
                RingKeepsToThePartysTile("lying down");
                ReadsWhole(player, "lying down");
                DrawsTheCryptAlone(player, "lying down");
                NothingLiesUnderTheTasks("lying down");

                // Through the door, walked lying down, and turned upright by the wardens, whose label comes near the
                // side of the screen.
                Approach(player, Find(DungeonObjectType.Key)!);
                var door = Find(DungeonObjectType.Door)!;
                var doorway = door._vPos with { Y = DungeonWalk.World().PlayerSquard.GetPosition().Y };
                WalkTo(player, TwoCellsFrom(door));
                TapFigure(player, door, DoorTop);
                player.WaitFor(Widget.Text("The Bone Key opens the door."));
                WalkTo(
                    player,
                    TwoCellsFrom(Find(DungeonObjectType.Squad, FirstFight.ToString(CultureInfo.InvariantCulture))!)
                );
                player.Turn();
                player.WaitSeconds(1);
                player.Picture("Wardens");
                RingKeepsToThePartysTile("upright by the wardens");
                ReadsWhole(player, "upright by the wardens");
                KeepsTheSquadAndItsFoesInSight(player, "upright by the wardens");
                KeepsWhatIsNearInSight("upright by the wardens");
                // In the doorway the wardens stand by the screen's side upright, their label against its edge.
                player.Turn();
                player.WaitSeconds(1);
                WalkTo(player, doorway);
                player.Turn();
                player.WaitSeconds(1);
                player.Picture("Doorway");
                RingKeepsToThePartysTile("upright in the doorway");
                ReadsWhole(player, "upright in the doorway");
                KeepsTheSquadAndItsFoesInSight(player, "upright in the doorway");
                KeepsWhatIsNearInSight("upright in the doorway");
                NoWallHidesTheSquad("upright in the doorway");
                DrawsTheCryptAlone(player, "upright in the doorway");
                player.Turn();
                player.WaitSeconds(1);
                player.Picture("DoorwayLying");
                RingKeepsToThePartysTile("lying down in the doorway");
                KeepsTheSquadAndItsFoesInSight(player, "lying down in the doorway");
                NoWallHidesTheSquad("lying down in the doorway");
            },
            $"Upright{width}x{height}"
        );

    /// <summary>Where a label's words are drawn on the screen.</summary>
    private static Rect WordsOnScreen(Label label)
    {
        var rect = (RectTransform)label.Transform;
        var words = label.WordsBounds;
        var camera = rect.GetInParents<Canvas>()?.EventCamera;
        var min = RectTransform.WorldToScreen(rect.PointToWorld(new Vector3(words.X, words.Y, 0)), camera);
        var max = RectTransform.WorldToScreen(rect.PointToWorld(new Vector3(words.XMax, words.YMax, 0)), camera);
        return Rect.FromMinMax(Vector2.Min(min, max), Vector2.Max(min, max));
    }

    private static void ReadsWhole(Player player, string how)
    {
        var view = Screen().View;
        var title = view._txtTitle.Owner.Get<Label>()!;
        Assert.Equal("The Hollow Crypt", Sight.TextOf(title));
        Assert.False(title.Overflows, $"The title is cut {how}: {Sight.AreaOf(title.Owner)}.");
        var words = WordsOnScreen(title);
        foreach (var control in (ReadOnlySpan<SceneObject>)[view._btnBack.Owner, view._pButtons.Owner])
            Assert.False(
                words.Overlaps(Sight.AreaOf(control)),
                $"The title's words at {words} run under {control.Name} at {Sight.AreaOf(control)} {how}."
            );
        LabelsStayOnTheScreen(how);
    }

    /// <summary>
    /// Each label over a fight in sight reads whole and stands wholly on the screen, clear of the way back and of the
    /// box of tasks.
    /// </summary>
    private static void LabelsStayOnTheScreen(string how)
    {
        var view = Screen().View;
        var screen = new Rect(0, 0, KV5.Engine.Screen.Width, KV5.Engine.Screen.Height);
        var back = RectTransform.Of(view._btnBack.Owner).ScreenRect;
        var tasks =
            view._pTasks.Owner.ActiveInHierarchy && CanvasGroup.AlphaAt(view._pTasks) > 0
                ? view._pTasks.ScreenRect
                : default;
        var labels = 0;
        foreach (var child in view._root_talk.Children.ToArray().OfType<RectTransform>())
        {
            if (!child.Owner.ActiveInHierarchy || child.Owner.GetInChildren<Label>() is not { Text.Length: > 0 } label)
                continue;
            labels++;
            var area = child.ScreenRect;
            Assert.False(label.Overflows, $"The label \"{label.Text}\" is cut {how}.");
            // A label over a fight in sight stands whole on the screen.
            if (area.Overlaps(screen))
                Assert.True(
                    area.Min.X >= 0 && area.Max.X <= screen.Max.X && area.Min.Y >= 0 && area.Max.Y <= screen.Max.Y,
                    $"The label \"{label.Text}\" at {area} is cut by the screen's edge {how}."
                );
            Assert.False(area.Overlaps(back), $"The label \"{label.Text}\" at {area} is under the way back {how}.");
            Assert.False(area.Overlaps(tasks), $"The label \"{label.Text}\" at {area} is under the tasks {how}.");
        }
        Assert.True(labels > 0, "No fight has a label.");
    }
}
