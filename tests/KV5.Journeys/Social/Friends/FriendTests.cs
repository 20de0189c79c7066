using KV5.Journeys.Login;
using QuenlorSocial;

namespace KV5.Journeys.Friends;

/// <summary>Friends: requests answered and sent, points sent and collected for friend coins, and all of it kept.</summary>
public sealed class FriendTests
{
    private const string Agreeing = "4000000003";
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

    [Fact]
    public Task FriendsAreMadeAndTheirPointsPayFriendCoinsUpToTheDailyLimit() =>
        Journey.Run([
            player =>
            {
                player.EnterMainScreen();
                var social = QuenlorSocialManager.Instance;
                player.WaitUntil(() => social.friends?.Invitations.Accounts().Count(IsSamplePlayer) == 2);

                OpenFriends(player);
                player.WaitFor(Widget.Text(Text("Friend_NoFriends")));
                player.PictureBothWays("NoFriends");

                // The two sample players' requests are accepted at once.
                player.Press("_btnFriend");
                player.WaitFor(Widget.View<UIKV5FriendManage>());
                player.WaitUntil(() => player.Count(Row.In<UIKV5FriendManage>()) == 2);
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
                player.Picture("Found");
                player.Press(Widget.Field("_btnClose").In<UIKV5FriendManage>());
                player.WaitUntilGone(Widget.View<UIKV5FriendManage>());

                // Three friends: a point to each, and each sends one back.
                player.WaitUntil(() => player.Count(Row.In<UIKV5FriendSystem>()) == 3);
                player.WaitUntil(() => player.Count(Widget.Field("_btnSend").In<UIKV5FriendUserView>()) == 3);
                OneKey(player);
                player.WaitSeconds(2);
                CloseFriends(player);

                // Three points wait, and the day's limit pays two of them.
                OpenFriends(player);
                player.WaitUntil(() => player.Count(Widget.Field("_btnGet").In<UIKV5FriendUserView>()) == 3);
                player.PictureBothWays("Friends");
                OneKey(player);
                player.WaitUntil(() => PlayerDataManager.GetInstance().GetMoneyCount(FriendCoin) == 2);
                player.WaitFor(Widget.Field("_sAllItem").Holding(Widget.Text("2")));
                // The collected points' texts go one by one; closing waits for all but the last.
                player.WaitSeconds(2);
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
}
