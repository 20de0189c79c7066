using KV5.Journeys.Login;
using QuenlorSocial;

namespace KV5.Journeys.Friends;

/// <summary>Friends: requests answered and sent, points sent and collected for friend coins, and all of it kept.</summary>
public sealed class FriendTests
{
    private const string Agreeing = "4000000003";
    private static readonly string[] SampleFriends = ["4000000001", "4000000002", Agreeing];
    private const uint FriendCoin = 10000012;

    private static string Text(string key) => LocalizedText.Lookup(key);

    private static Widget Row => Widget.View<UIKV5FriendUserView>();

    private static bool IsSamplePlayer(string account) => account.StartsWith("40000000", StringComparison.Ordinal);

    private static void OpenFriends(Player player)
    {
        player.Press(Widget.Field("BtnFriends").In<UIMainView>());
        player.WaitFor(Widget.View<UIKV5FriendSystem>());
    }

    private static void CloseFriends(Player player)
    {
        player.Press(Widget.Field("_btnClose").In<UIKV5FriendSystem>());
        player.WaitUntilGone(Widget.View<UIKV5FriendSystem>());
    }

    private static void OneKey(Player player) => player.Press(Widget.Text(Text("Friend_Button01")));

    /// <summary>
    /// Waits until the day's point texts with each sample friend, as the chat service keeps them, read so: the texts
    /// that one key sends go one at a time, each when the service has answered the last, however many frames that
    /// takes, and the friend panel closes only once they are nearly all gone.
    /// </summary>
    private static void WaitForPoints(Player player, Friend_Point send, Friend_Point get)
    {
        var read = new Dictionary<string, (Friend_Point Send, Friend_Point Get)>();
        var asked = 0;
        player.WaitUntil(
            () =>
            {
                if (read.Count < asked)
                    return false;
                if (asked > 0 && read.Values.All(points => points == (send, get)))
                    return true;
                read.Clear();
                asked = SampleFriends.Length;
                foreach (var friend in SampleFriends)
                    UIKV5FriendUser.OnCheckFriendPoint(friend, (s, g) => read[friend] = (s, g));
                return false;
            },
            what: $"every sample friend's points to read {send} to send and {get} to collect"
        );
    }

    /// <summary>Enters the game, answers the two sample players' requests and asks a third, and comes back to the friends.</summary>
    private static void MakeFriends(Player player, bool pictures)
    {
        player.EnterMainScreen();
        var social = QuenlorSocialManager.Instance;
        player.WaitUntil(() => social.friends?.Invitations.Accounts().Count(IsSamplePlayer) == 2);

        OpenFriends(player);
        player.WaitFor(Widget.Text(Text("Friend_NoFriends")));
        if (pictures)
            player.PictureBothWays("NoFriends");

        // The two sample players' requests are accepted at once.
        player.Press("_btnFriend");
        player.WaitFor(Widget.View<UIKV5FriendManage>());
        player.WaitUntil(() => player.Count(Row.In<UIKV5FriendManage>()) == 2);
        if (pictures)
            player.PictureBothWays("Requests");
        player.Press("_btnAgree");
        player.WaitFor(Widget.Text(Text("Remind_0037")));
        player.Press(Widget.Field("_btnOk").In<UIMessageBoxView>());
        player.WaitFor(Widget.Text(Text("Friend_NoInvita")));

        // A third is found by id and asked; it agrees.
        player.Press(Widget.Text(Text("Friend_Tab04")));
        player.Type(Widget.Field("_inputText").In<UIKV5FriendManage>(), Agreeing);
        player.Press("_btnSearch");
        player.Press(Widget.Field("_btnInvita").In<UIKV5FriendUserView>());
        player.WaitUntil(() => social.friends!.IsActiveFriend(Agreeing));
        if (pictures)
            player.Picture("Found");
        // The box closes by the back key and by a tap beside it, back to the friends.
        player.CloseBothWays(Widget.View<UIKV5FriendManage>(), () => player.Press("_btnFriend"));
    }

    /// <summary>
    /// On a slow service the requests list asked again after an agreement comes back once the player has moved on to
    /// Find Players and searched: his typed id and the player found stay.
    /// </summary>
    [Fact]
    public Task ARequestsListThatComesBackLateLeavesTheSearchAsItStands() =>
        Journey.Run(player =>
        {
            player.EnterMainScreen();
            var social = QuenlorSocialManager.Instance;
            player.WaitUntil(() => social.friends?.Invitations.Accounts().Count(IsSamplePlayer) == 2);
            OpenFriends(player);
            player.Press("_btnFriend");
            player.WaitFor(Widget.View<UIKV5FriendManage>());
            player.WaitUntil(() => player.Count(Row.In<UIKV5FriendManage>()) == 2);

            var outside = player.IsOutsideBusy;
            player.Server.Social.SlowChat(TimeSpan.FromSeconds(2)).GetAwaiter().GetResult();
            player.IsOutsideBusy = () => false;
            player.Press("_btnAgree");
            player.WaitFor(Widget.Text(Text("Remind_0037")));
            player.Press(Widget.Field("_btnOk").In<UIMessageBoxView>());
            player.Press(Widget.Text(Text("Friend_Tab04")));
            player.Type(Widget.Field("_inputText").In<UIKV5FriendManage>(), Agreeing);
            player.Press("_btnSearch");
            // The frames do not wait for the service: the search's answer, asked after the requests list, comes after it.
            player.WaitFor(Widget.Field("_btnInvita").In<UIKV5FriendUserView>(), frames: 30_000);
            Thread.Sleep(TimeSpan.FromSeconds(2.5));
            player.Wait(30);
            player.IsOutsideBusy = outside;
            player.Server.Social.SlowChat(TimeSpan.Zero).GetAwaiter().GetResult();

            Assert.True(
                player.Sees(Widget.Field("_btnInvita").In<UIKV5FriendUserView>()),
                "The player found is gone from Find Players."
            );
            Assert.Contains(Agreeing, player.Read(Widget.Field("_inputText").In<UIKV5FriendManage>()));
        });

    [Fact]
    public Task FriendsAreMadeAndTheirPointsPayFriendCoinsUpToTheDailyLimit() =>
        Journey.Run([
            player =>
            {
                MakeFriends(player, pictures: true);

                // Three friends: a point to each, and each sends one back.
                player.WaitUntil(() => player.Count(Row.In<UIKV5FriendSystem>()) == 3);
                player.WaitUntil(() => player.Count(Widget.Field("_btnSend").In<UIKV5FriendUserView>()) == 3);
                OneKey(player);
                WaitForPoints(player, Friend_Point.Disable, Friend_Point.Enable);
                CloseFriends(player);

                // Three points wait, and the day's limit pays two of them.
                OpenFriends(player);
                player.WaitUntil(() => player.Count(Widget.Field("_btnGet").In<UIKV5FriendUserView>()) == 3);
                player.PictureBothWays("Friends");
                OneKey(player);
                player.WaitUntil(() => PlayerDataManager.GetInstance().GetMoneyCount(FriendCoin) == 2);
                player.WaitFor(Widget.Field("_sAllItem").Holding(Widget.Text("2")));
                WaitForPoints(player, Friend_Point.Disable, Friend_Point.Disable);
                CloseFriends(player);
                Assert.Equal(2u, PlayerDataManager.GetInstance().GetMoneyCount(FriendCoin));
            },
            player =>
            {
                // After a restart the friends are there, and today's points stay sent and collected.
                player.EnterMainScreen();
                player.WaitUntil(() => QuenlorSocialManager.Instance.im?.IsLogin == true);
                OpenFriends(player);
                player.WaitUntil(() => player.Count(Widget.Field("_btnGet").In<UIKV5FriendUserView>()) == 3);
                OneKey(player);
                player.WaitFor(Widget.Text(Text("Remind_0035")));
                Assert.Equal(2u, PlayerDataManager.GetInstance().GetMoneyCount(FriendCoin));
            },
        ]);

    /// <summary>The accounts of the friends' rows whose send button is shown and not grey.</summary>
    private static string[] SendsShownBright() =>
        [
            .. Scenes
                .FindAll<UIKV5FriendUserView>()
                .Where(row => row._btnSend.Owner.ActiveInHierarchy)
                .Where(row =>
                    !row._btnSend.Owner.GetAllInChildren<Image>().Any(image => image.Material?.Name == "UIGray")
                )
                .Select(row => row._txtID.text),
        ];

    /// <summary>The count of points sent, as the game server was asked to take it.</summary>
    private static int Reports(Player player, uint count) =>
        player.Server.Requests.Count(request => request == $"SubmitEventAction 0 5 {count} 0");

    /// <summary>Waits for the count of points sent, once, and for the server to take it without a word of refusal.</summary>
    private static void WaitForTheReport(Player player, uint count)
    {
        player.WaitUntil(() => Reports(player, count) > 0, what: $"the report of {count} points sent");
        player.WaitSeconds(1);
        Assert.Equal(1, Reports(player, count));
        Assert.Equal(1, player.Server.Requests.Count(request => request.StartsWith("SubmitEventAction 0 5 ")));
        Assert.False(player.Sees(Widget.TextContaining("SubmitEventActionAck")), "The server refused the count.");
    }

    /// <summary>
    /// On a slow chat service the one-key texts are long on their way: the count of points sent waits for them, as the
    /// server checks it against them, and not for a private text sent meanwhile, whose answer looks the same; a text
    /// still waiting when the panel closes is sent all the same, and the count after it.
    /// </summary>
    [Fact]
    public Task ClosedAsSoonAsItWillTheFriendsPanelStillSendsEveryPoint() =>
        Journey.Run(player =>
        {
            MakeFriends(player, pictures: false);
            player.WaitUntil(() => player.Count(Widget.Field("_btnSend").In<UIKV5FriendUserView>()) == 3);
            // A slow chat service, which the frames do not wait for, as a player's do not: each text stays in flight.
            var outside = player.IsOutsideBusy;
            player.Server.Social.SlowChat(TimeSpan.FromSeconds(2)).GetAwaiter().GetResult();
            player.IsOutsideBusy = () => false;
            OneKey(player);
            QuenlorSocialManager.Instance.talk!.OnSendMessage(Agreeing, "See you on the road.", 0);

            // The panel stays while two texts wait; the first press that closes it may leave the last one waiting.
            var presses = 0;
            while (player.Sees(Widget.View<UIKV5FriendSystem>()))
            {
                Assert.True(++presses <= 1000, "the friend panel never closed");
                player.Press(Widget.Field("_btnClose").In<UIKV5FriendSystem>());
            }
            player.IsOutsideBusy = outside;
            player.Server.Social.SlowChat(TimeSpan.Zero).GetAwaiter().GetResult();

            WaitForPoints(player, Friend_Point.Disable, Friend_Point.Enable);
            WaitForTheReport(player, 3);
        });

    /// <summary>
    /// A friend who has blacklisted the player refuses his point: the player is told, the other points go, the count of
    /// points sent leaves the refused one out, and the refused point's button may send it again, while the panel is
    /// still open.
    /// </summary>
    [Fact]
    public Task APointRefusedIsToldAndLeftOutOfTheCount() =>
        Journey.Run(player =>
        {
            MakeFriends(player, pictures: false);
            player.WaitUntil(() => player.Count(Widget.Field("_btnSend").In<UIKV5FriendUserView>()) == 3);
            player.Server.Social.Blacklist(SampleFriends[0], PlayerDataManager.GetInstance().GetAccountID());
            OneKey(player);
            player.WaitFor(Widget.Text(Text("WrongRemind_0105")));
            WaitForTheReport(player, 2);
            Assert.True(player.Sees(Widget.View<UIKV5FriendSystem>()));
            player.WaitUntil(
                () => SendsShownBright() is [var bright] && bright == SampleFriends[0],
                what: "the refused point's button alone to be bright again"
            );
            player.PictureBothWays("Refused");
            CloseFriends(player);
        });
}
