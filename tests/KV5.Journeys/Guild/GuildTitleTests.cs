namespace KV5.Journeys.Guild;

/// <summary>The guild's own page names itself in its header whichever way the screen is held, as every page does.</summary>
public sealed class GuildTitleTests
{
    private static Widget Title => Widget.Text("My Guild").In<UIGuildInfoView>();

    [Fact]
    public Task TheHeadersTitleStaysWhicheverWayTheScreenIsHeld() =>
        Journey.Run(player =>
        {
            GuildMainTests.JoinTheFreeGuild(player, upright: false);
            player.WaitFor(Title);

            player.Turn();
            player.Wait(30);
            Assert.True(player.Sees(Title));
            Assert.True(player.Sees(Widget.Text("Ironbough Wardens").In<UIGuildInfoView>()));
            player.Picture("Upright");

            player.Turn();
            player.Wait(30);
            Assert.True(player.Sees(Title));
            player.Picture("LyingDown");
        });
}
