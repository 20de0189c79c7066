namespace KV5.Journeys.Guild;

/// <summary>A player asks to join a guild that has no room left: he is told so, and stays out of it.</summary>
public sealed class FullGuildTests
{
    private const ulong FullGuild = 800006;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task AFullGuildTurnsThePlayerAwayWithAWord(bool upright) =>
        Journey.Run(
            player =>
            {
                GuildEntryTests.OpenTheAdvert(player, upright);
                player.Press(Widget.Field("_btnJoin").In<UIGuildAdView>());
                player.WaitForPanel(nameof(UIGuildJoinCtrl));
                player.Type(Widget.Field("_inputSearch"), "Mossgate");
                player.Press(Widget.Field("_btnSearch"));
                player.WaitUntil(() => player.Count(Widget.View<UIGuildJoinItemView>()) == 1, what: "one guild found");
                player.Press(Widget.Text("Mossgate Militia"));
                var guild = Scenes.FindAll<UIGuildJoinItemView>().Single();
                Assert.Equal("20/20", guild._txtMembers.text);
                // A full guild is not offered as one to join: its button is grey, and a press only says why.
                Assert.Same(UIUtils.GetGrayMat(), Scenes.FindAll<UIGuildJoinView>().Single()._imgJoin.Material);

                player.Press(Widget.Field("_btnJoin").In<UIGuildJoinView>());
                player.WaitFor(Widget.Text("The guild is full."));
                player.Picture("Full");
                Assert.Equal(0ul, PlayerDataManager.GetInstance().Player.GetGuildID());
                // The search stays open on the guild, which was not marked as asked.
                Assert.True(player.Sees(Widget.View<UIGuildJoinView>()));
                Assert.False(
                    UIGuildJoinCtrl
                        .ReadNotices()
                        .ContainsKey(FullGuild.ToString(System.Globalization.CultureInfo.InvariantCulture))
                );
            },
            $"{nameof(AFullGuildTurnsThePlayerAwayWithAWord)}.{(upright ? "upright" : "wide")}"
        );
}
