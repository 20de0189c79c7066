using KV5.LocalServer;

namespace KV5.Journeys.Guild;

/// <summary>
/// The two ways to donate to a guild technology stand apart: the resource donation keeps its count and the time to
/// its next donation under its own button, and nothing of the gains or of those lines lies on either button.
/// </summary>
public sealed class TechDonationLayoutTests
{
    private const uint Gold = 10000001;
    private const uint DonorsGold = 50000;

    private static UIGuildTechDetailView Detail() => Scenes.FindAll<UIGuildTechDetailView>().Single();

    private static Rect AreaOf(Component part) => part.Owner.RectTransform.ScreenRect;

    private const string Thanks = "Thank you for your donation!";

    /// <summary>The thanks' whole box, its band of shade with the words on it.</summary>
    private static Rect ThanksBox()
    {
        var box = Scenes.FindAll<Label>().Single(label => label.Text == Thanks).Owner.Transform;
        while (box.Name != "Hint" && box.Parent is { } parent)
            box = parent;
        Assert.Equal("Hint", box.Name);
        return Sight.AreaOf(box.Owner);
    }

    private static void AssertClearOfTheBox(UIGuildTechDetailView view, Rect hint)
    {
        var frame = view
            .Owner.GetAllInChildren<Image>()
            .Where(image => image.Sprite?.Name == "frame")
            .Select(image => AreaOf(image))
            .MaxBy(area => area.Width * area.Height);
        Assert.False(hint.Overlaps(frame), $"The thanks at {hint} lie on the box at {frame}.");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task TheResourceDonationsTimeStandsUnderItsOwnButton(bool upright) =>
        Journey.Run(
            player =>
            {
                GuildMainTests.JoinTheFreeGuild(player, upright, account => account.Grant(Gold, DonorsGold));
                player.Press(Widget.Field("_btnTech").In<UIGuildInfoView>());
                player.WaitForPanel(nameof(UIGuildTechCenterCtrl));
                player.Press(Widget.Text("Busy Yards"));
                player.WaitForPanel(nameof(UIGuildTechDetailCtrl));
                player.WaitFor(Widget.Field("_btn_donate"));
                // One resource donation spent: the time to the next one shows.
                var left = UIDataTools.GetCurGuildTechDonationCount();
                player.Press(Widget.Field("_btn_donate"));
                player.WaitUntil(() => UIDataTools.GetCurGuildTechDonationCount() < left, what: "the donation counted");
                // The thanks stand clear of the box's lines and buttons, on the screen.
                player.WaitFor(Widget.Text(Thanks));
                player.Wait(10);
                player.Picture("Thanks");
                var thanks = ThanksBox();
                AssertClearOfTheBox(Detail(), thanks);
                Assert.True(
                    Screen.SafeArea.Contains(thanks.Min) && Screen.SafeArea.Contains(thanks.Max),
                    $"The thanks at {thanks} leave the screen."
                );
                player.WaitUntil(() => Detail()._txt_donate_restore.text != "", what: "the time to the next donation");
                player.Wait(10);
                player.Picture("Donated");

                var view = Detail();
                var resource = AreaOf(view._btn_donate);
                var crystal = AreaOf(view._btn_crystal);
                var buttons = new[] { resource, crystal };
                var lines = new[] { AreaOf(view._txt_donate_count), AreaOf(view._txt_donate_restore) };
                foreach (var line in lines)
                {
                    Assert.InRange(line.Center.X, resource.X, resource.XMax);
                    // The screen's y runs upwards.
                    Assert.True(
                        line.YMax <= resource.Y,
                        $"The line {line} is not under the resource button {resource}."
                    );
                    Assert.DoesNotContain(buttons, button => button.Overlaps(line));
                }
                Assert.False(lines[0].Overlaps(lines[1]), $"The count {lines[0]} lies on the time {lines[1]}.");
                var gains = view._root_gains.Owner.GetAllInChildren<Graphic>();
                Assert.NotEmpty(gains);
                foreach (var gain in gains)
                    Assert.DoesNotContain(buttons, button => button.Overlaps(AreaOf(gain)));
                Assert.True(player.Sees(Widget.Field("_txt_donate_restore")));
            },
            $"{nameof(TheResourceDonationsTimeStandsUnderItsOwnButton)}.{(upright ? "upright" : "wide")}"
        );
}
