namespace KV5.Journeys.Guild;

/// <summary>
/// The guild's own page names itself in its header lying down; upright the header leaves the title out and the
/// guild's name heads the page, and turning back brings the title again.
/// </summary>
public sealed class GuildTitleTests
{
    private static Widget Title => Widget.Text("My Guild").In<UIGuildInfoView>();

    [Fact]
    public Task TheHeadersTitleFollowsTheWayTheScreenIsHeld() =>
        Journey.Run(player =>
        {
            GuildMainTests.JoinTheFreeGuild(player, upright: false);
            player.WaitFor(Title);

            player.Turn();
            player.WaitUntilGone(Title);
            Assert.True(player.Sees(Widget.Text("Ironbough Wardens").In<UIGuildInfoView>()));
            player.Picture("Upright");

            player.Turn();
            player.WaitFor(Title);
            player.Picture("LyingDown");
        });
}
