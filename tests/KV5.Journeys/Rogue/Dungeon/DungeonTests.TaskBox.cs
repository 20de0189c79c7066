using KV5.Journeys.Campaign;
using KV5.Journeys.Login;
using KV5.LocalServer;
using static KV5.Journeys.Dungeons.DungeonWalk;

namespace KV5.Journeys.Dungeons;

// The mire's box of tasks, with its three tasks and two relics, lays a small part over the map either way up, and every
// row of it reads whole, with its button to be pressed.
public sealed partial class DungeonTests
{
    private const int MireRows = 5;

    /// <summary>The size of the game's body text, and the least size of a touch target, in units of the canvas.</summary>
    private const float BodySize = 32;

    private const float TouchSize = 88;

    /// <summary>
    /// The box takes at most these shares of the screen's width and height: lying down a quarter and a half, beside the
    /// map; upright half and a third, over its top.
    /// </summary>
    private static (float Width, float Height) MostOfTheScreen(bool lying) => lying ? (0.26f, 0.5f) : (0.5f, 0.34f);

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1366, 768)]
    [InlineData(1920, 1080)]
    [InlineData(720, 1280)]
    public Task TheMiresTaskBoxIsSmallAndEachOfItsRowsReadsWhole(int width, int height) =>
        Journey.Run(
            player =>
            {
                EnterTheMire(player, width, height);
                player.Picture("Mire");
                TheTaskBoxIsSmallAndWhole(player);
            },
            $"TaskBox{width}x{height}"
        );

    private static void TheTaskBoxIsSmallAndWhole(Player player)
    {
        var view = Screen().View;
        var screen = new Vector2(KV5.Engine.Screen.Width, KV5.Engine.Screen.Height);
        var box = view._pTasks.ScreenRect;
        var (most, how) = (MostOfTheScreen(screen.X > screen.Y), $"at {screen.X}x{screen.Y}");
        Assert.True(
            box.Width <= most.Width * screen.X && box.Height <= most.Height * screen.Y,
            $"The box of tasks at {box} takes more than {most.Width:P0} of the width or {most.Height:P0} of the height {how}."
        );
        Assert.True(
            box.Min.X >= 0 && box.Min.Y >= 0 && box.Max.X <= screen.X && box.Max.Y <= screen.Y,
            $"The box of tasks at {box} is cut by the screen's edge {how}."
        );

        var rows = view
            ._pTasks.Owner.GetAllInChildren<Label>()
            .Where(label => label.Owner.ActiveInHierarchy && Sight.TextOf(label).Length > 0)
            .ToList();
        Assert.Equal(MireRows, rows.Count);
        foreach (var label in rows)
        {
            var row = (RectTransform)label.Transform.Parent!;
            var (text, words, area) = (Sight.TextOf(label), Sight.WordsOf(label), row.ScreenRect);
            Assert.False(label.Overflows, $"\"{text}\" is cut {how}.");
            Assert.True(
                label.ShownFontSize >= BodySize - 0.5f,
                $"\"{text}\" is shrunk to {label.ShownFontSize} {how}."
            );
            Assert.True(
                words.Min.X >= area.Min.X
                    && words.Max.X <= area.Max.X
                    && words.Min.Y >= area.Min.Y
                    && words.Max.Y <= area.Max.Y,
                $"The words of \"{text}\" at {words} run out of their row at {area} {how}."
            );
            Assert.True(
                area.Height <= TouchSize * box.Height / view._pTasks.Size.Y + 0.5f,
                $"The row of \"{text}\" is {area.Height} px tall {how}, taller than its buttons need."
            );
            var button = row.Owner.GetAllInChildren<Button>().Single();
            Assert.False(
                words.Overlaps(Sight.AreaOf(button.Owner)),
                $"The words of \"{text}\" at {words} run under its button at {Sight.AreaOf(button.Owner)} {how}."
            );
            Assert.True(
                Reach.Of(button.Owner).Obstacle is null,
                $"The button of \"{text}\" cannot be pressed {how}: {Reach.Of(button.Owner).Obstacle}."
            );
        }
        // A task's button tells what the tasks give: what their chests and fights hold, and no reward of their own.
        player.Press(Widget.Node("Button").In<UIStageEntrance>().At(0));
        player.WaitFor(
            Widget.Text(
                "A task pays nothing of its own: a chest gives what lies in it, a fight what its victory brings. "
                    + "Finish them all to clear the dungeon."
            )
        );
        player.Picture("Tip");
    }
}
