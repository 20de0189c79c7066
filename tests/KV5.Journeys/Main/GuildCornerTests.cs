using KV5.Journeys.Guild;

namespace KV5.Journeys.Main;

/// <summary>The main screen's corner marked with the guild banner, as a member of a guild meets it.</summary>
public sealed class GuildCornerTests
{
    /// <summary>
    /// A member who presses the banner finds his own guild's board, its members ranked by the guild's kinds, and not the
    /// ranking of every guild's arena points.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task TheBannerOpensTheMembersOwnGuildsBoard(bool upright) =>
        Journey.Run(
            player =>
            {
                GuildMainTests.JoinTheFreeGuild(player, upright);
                for (var presses = 0; !player.Sees(Widget.Field("BtnChat").In<UIMainView>()); presses++)
                {
                    Assert.True(presses < 6, "The guild's screens never give way to the main screen.");
                    player.Back();
                    player.WaitSeconds(1);
                }
                player.Press(Widget.Field("BtnChat").In<UIMainView>());
                player.WaitForPanel(nameof(UIRankBoardPanel));
                var board = player.WaitFor(Widget.View<UIRankPanelView>()).Get<UIRankPanelView>()!;
                player.WaitUntil(() => board._rootTgls.Owner.ActiveInHierarchy, what: "the strip of the guild's kinds");
                player.WaitFor(Widget.View<UIRankBoradTglItemView>());
                player.Wait(10);
                Assert.False(board._objBanner.ActiveInHierarchy);
                Assert.False(player.Sees(Widget.Text(LocalizedText.Lookup("Union_250"))));
                player.Picture(upright ? "GuildBoardUpright" : "GuildBoard");
            },
            nameof(TheBannerOpensTheMembersOwnGuildsBoard) + (upright ? "Upright" : "")
        );
}
