using KV5.Engine.Rendering;
using KV5.Journeys.Panels;
using KV5.Tools.Dev;
using KV5.Tools.Doodle;
using MemDatabase;
using VK5UI;

namespace KV5.Journeys.Tools;

/// <summary>The doodle tool fills a scene of its own, reached from the developers' start screen.</summary>
[CoversPanels(UIModuleEx.Doodle)]
public sealed class DoodleTests
{
    [Fact]
    public Task APicturePaintedOnAHeroIsSavedAndLoadedInBothFormsAndBothWaysUp() =>
        Journey.Run(player =>
        {
            player.Launch(dev: true);
            player.WaitFor(Widget.View<UIGameDevEntrance>());
            player.Press("_btnDoodle");
            player.WaitForPanel(nameof(UIDoodlePanel), frames: 30 * 60);
            var view = player.WaitFor(Widget.View<UIPaper3DView>()).Get<UIPaper3DView>()!;
            player.WaitUntil(() => view._paper3DController?.Paper is not null, what: "the hero to paint on");
            var surface = view._paper3DController!;
            var slot = player.WaitFor(Widget.View<UIItemColor>()).Get<UIItemColor>()!;

            foreach (var upright in (bool[])[false, true])
            {
                if (upright)
                    player.Turn();
                player.WaitSeconds(1);
                var paper = surface.Paper!;

                // A red from the top right of the palette, then a stroke across the hero's chest.
                player.Picture(upright ? "DoodleUprightOpened" : "DoodleOpened");
                var palette = Sight.AreaOf(player.WaitFor(Widget.Node("Palette")));
                player.Tap(new Vector2(palette.XMax - 4, palette.YMax - 4));
                // The selected slot takes the palette's colour.
                Assert.True(IsRed(slot.Color._color), $"{slot.Color._color}");
                var chest = ChestOnScreen(surface);
                player.Drag(chest - new Vector2(40, 0), chest + new Vector2(40, 0));
                var painted = paper.ColorList.ToArray();
                Assert.Contains(painted, IsRed);
                player.Picture(upright ? "DoodleUpright" : "Doodle");

                player.Press("_btnSave");
                player.Press("_btnClear");
                Assert.All(paper.ColorList, color => Assert.Equal(0, color.A));
                player.Press("_btnLoad");
                Assert.Equal(painted, paper.ColorList);

                // The plain form keeps the colours and makes every pixel opaque.
                player.Press("_btnSave2");
                player.Press("_btnClear");
                player.Press("_btnLoad2");
                Assert.All(paper.ColorList, color => Assert.Equal(1, color.A));
                Assert.Equal(painted.Count(IsRed), paper.ColorList.Count(IsRed));
                player.Press("_btnClear");
            }

            // A drag beside the hero turns it about the upright axis, and paints nothing.
            var side = Sight.AreaOf(surface.View.ItemPaper3D.Owner).Min + new Vector2(40, 40);
            var facing = surface.ModelRoot!.Rotation;
            var before = surface.Paper!.ColorList.ToArray();
            player.Drag(side, side + new Vector2(200, 0));
            Assert.NotEqual(facing, surface.ModelRoot.Rotation);
            Assert.Equal(before, surface.Paper.ColorList);
            surface.ModelRoot.Rotation = facing;

            // The eraser takes a stroke back to the hero's own colours, and the picture goes out as a PNG.
            var last = surface.Paper!;
            var middle = ChestOnScreen(surface);
            player.Drag(middle - new Vector2(30, 0), middle + new Vector2(30, 0));
            Assert.Contains(last.ColorList, IsRed);
            player.Press(Widget.Node("EraserAnchor/ItemPan"));
            player.Drag(middle - new Vector2(60, 0), middle + new Vector2(60, 0));
            Assert.DoesNotContain(last.ColorList, IsRed);
            File.Delete(DoodleSaveData.s_saveDoodlePngPath);
            player.Press("_btnExport");
            Assert.Equal(last.Width, Texture.FromPng(File.ReadAllBytes(DoodleSaveData.s_saveDoodlePngPath)).Width);

            player.Back();
            player.WaitFor(Widget.View<UIGameDevEntrance>(), frames: 30 * 60);
        });

    private static bool IsRed(Color color) => color is { R: > 0.9f, G: < 0.1f, B: < 0.1f, A: 1 };

    /// <summary>Where the screen shows the middle of the hero, through the display and the image that shows it.</summary>
    private static Vector2 ChestOnScreen(UIPaper3DController paper)
    {
        var body = paper.ModelRoot!.Owner.GetInChildren<SkinnedMeshRenderer>()!.Bounds.Center;
        var seen = paper.DisplayCamera!.WorldToViewport(body);
        var image = Sight.AreaOf(paper.View.ItemPaper3D.Owner);
        return image.Min + new Vector2(seen.X, seen.Y) * image.Size;
    }
}
