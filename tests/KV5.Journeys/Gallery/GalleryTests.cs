/*
 * Opens the gallery's pages one by one and tries the interface's controls on them.
 * `Exhibition.Show` builds a page, and `Exhibition.Review` pictures it in both orientations and
 * fails on overflowing labels; tests that need more then work on the same page. Review swaps the
 * reference resolution twice, so the page has its first resolution again afterwards.
 */
using KV5.Engine.Assets;
using KV5.Engine.Particles;
using KV5.Engine.Rendering;

namespace KV5.Journeys.Gallery;

public class GalleryTests
{
    [Theory]
    [InlineData("Texts")]
    [InlineData("Reward")]
    public Task PageHoldsBothWays(string page) =>
        Journey.Run(player => Exhibition.Review(player, Exhibition.Show(page)), page);

    [Fact]
    public Task Controls() =>
        Journey.Run(player =>
        {
            Exhibition.Review(player, Exhibition.Show("Controls"));

            player.Resize(1024, 576);
            player.Press("Sound");
            player.Press("Hints");
            player.Press("Details");
            player.Picture("SmallWindow");
        });

    [Fact]
    public Task Lists() =>
        Journey.Run(player =>
        {
            var page = Exhibition.Show("Lists");
            Exhibition.Review(player, page);

            // The button has to start out of view, or scrolling to it would prove nothing.
            Assert.False(player.Sees("Open"));
            player.ScrollTo("Open");
            player.Press("Open");

            var notice = Widget.TextContaining("No letters");
            Assert.True(player.Sees(notice));
            var letters = page.GetAllInChildren<ScrollView>().Single(list => list.WhenEmpty is not null);
            var letter = RectTransform.Create("Letter", letters.Content!);
            player.WaitUntilGone(notice);
            // The letter is only switched off, not removed, so the list must count active children
            // when it decides to show its notice again.
            letter.Owner.Active = false;
            player.WaitFor(notice);
        });

    [Fact]
    public Task Hero() =>
        Journey.Run(player =>
        {
            var page = Exhibition.Show("Hero");
            var arm = page.Transform.FindDescendant("Arm")!;
            // The salute starts before the review, whose two waits of a second let it play. It
            // returns to rest only at 3 seconds, so the arm should still be turned when checked.
            page.GetInChildren<ClipPlayer>()!.Play(Knight.Salute);
            Exhibition.Review(player, page);

            Assert.False(arm.LocalRotation.IsIdentity);
            Assert.NotEqual(0, page.GetInChildren<UIParticles>()!.Particles.Length);
        });

    [Fact]
    public Task Icons() =>
        Journey.Run(player =>
        {
            var page = Exhibition.Show("Icons");
            var grid = page.GetInChildren<Grid>()!.Transform;
            // Picks built-in files by the part of the name before the first underscore, so
            // "icon_a" counts as "icon". The check after the loop keeps a filter that matches
            // nothing from passing as an empty page.
            foreach (
                var file in BuiltInResources.Bundle!.Files.Where(file =>
                    file.Name.Split('_')[0] is "icon" or "race" or "class" or "plaque"
                )
            )
                RectTransform.Create(file.Name, grid).Owner.Add(new Image { Sprite = (Sprite)file.Load() });
            Assert.NotEqual(0, grid.ChildCount);
            Exhibition.Review(player, page);
        });
}
