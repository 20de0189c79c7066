using System.Globalization;
using KV5.App;
using KV5.Journeys.Chat;
using KV5.Journeys.Login;
using KV5.Journeys.Social;
using QuenlorSocial;
using Account = KV5.LocalServer.Account;

namespace KV5.Journeys.Friends;

/// <summary>A talk partner's row shows the level that the partner has now, however he came by it.</summary>
public sealed class TalkPartnerLevelTests
{
    private const ushort Raised = 40;

    private static T Wait<T>(Task<T> task) => task.GetAwaiter().GetResult();

    private static Widget Row => Widget.View<UIKV5TalkPlayerView>().In<UIKV5TalkSystem>();

    /// <summary>Opens the talk from the friend's row, reads the level that the partner's row shows, and closes it.</summary>
    private static string LevelInTheTalk(Player player)
    {
        SocialSteps.OpenFriends(player);
        player.Press(Widget.Field("_btnChat").In<UIKV5FriendUserView>());
        player.WaitFor(Widget.View<UIKV5TalkSystem>());
        player.WaitFor(Widget.Text("Bryn").In(Row));
        var view = Scenes.FindAll<UIKV5TalkPlayerView>().Single();
        player.WaitUntil(() => view._pPlayer._objLevel.ActiveInHierarchy, what: "the partner's level");
        var level = view._pPlayer._txtShowlv.text;
        player.Picture($"Level{level}");
        player.Press(Widget.Field("_btnClose").In<UIKV5TalkSystem>());
        player.WaitUntilGone(Widget.View<UIKV5TalkSystem>());
        SocialSteps.CloseFriends(player, upright: false);
        return level;
    }

    private static void Enter(Player player)
    {
        ChatSteps.LaunchWithTheChatOpen(player);
        player.WaitUntil(() => QuenlorSocialManager.Instance.im?.IsLogin == true, what: "the chat login");
    }

    private static string RaisedText => Raised.ToString(CultureInfo.InvariantCulture);

    [Fact]
    public Task ThePartnersRowShowsTheLevelTheGameMasterGaveHim() =>
        Journey.Run([
            player =>
            {
                Enter(player);
                var social = QuenlorSocialManager.Instance;
                var (second, theirs) = TwoClientsTests.LogInBeside(player);
                try
                {
                    // Bryn's card says what his client last sent: the level he had then.
                    Assert.Equal(
                        200,
                        Wait(second.UpdateMyCard(new GameSDK.Chat.ImCard(theirs, "Bryn", "3001_0", "", """{"lv":1}""")))
                    );
                    var added = false;
                    social.friends!.AddFriend(theirs, _ => added = true);
                    player.WaitUntil(() => added, what: "the friend added");
                    Assert.Equal("1", LevelInTheTalk(player));

                    // The game master raises him while his client sends nothing: the row shows him as he stands now.
                    player.Server.Prepare("second-device", (Account account) => account.Player.SetLevel(Raised));
                    Assert.Equal(RaisedText, LevelInTheTalk(player));
                }
                finally
                {
                    TwoClientsTests.LogOut(second);
                }
            },
            // Back in the game later, the same.
            player =>
            {
                Enter(player);
                Assert.Equal(RaisedText, LevelInTheTalk(player));
            },
            // And once the server has been started again.
            player =>
            {
                Enter(player);
                player.RestartTheServerAndReconnect();
                player.AwaitReal(() => QuenlorSocialManager.Instance.im?.IsLogin == true, "the chat service's login");
                Assert.Equal(RaisedText, LevelInTheTalk(player));
            },
        ]);
}
