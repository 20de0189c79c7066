using System.Globalization;
using GameSDK.Chat;
using KV5.Journeys.Login;
using QuenlorSocial;
using ImTokens = KV5.LocalServer.ImTokens;
using SocialService = KV5.LocalServer.SocialService;

namespace KV5.Journeys.Friends;

/// <summary>A friend's row reads the card that the friend keeps now, not the one he had when the player first saw it.</summary>
public sealed class FriendCardTests
{
    private const uint FirstCity = 10101;
    private const uint LaterCity = 10102;

    private static string Text(string key) => LocalizedText.Lookup(key);

    private static T Wait<T>(Task<T> task) => task.GetAwaiter().GetResult();

    private static string StageName(uint stage) =>
        Text(ConfigDataManager.GetInstance().GetBattleStageConfigByID(stage)?.Name ?? "");

    /// <summary>What the friend's row says of his stage, once the friends are open and his row is there.</summary>
    private static string StageInTheRow(Player player)
    {
        player.Press(Widget.Field("BtnFriends").In<UIMainView>());
        var row = player.WaitFor(
            Widget.View<UIKV5FriendUserView>().Holding(Widget.Text("Bryn")).In<UIKV5FriendSystem>()
        );
        var stage = row.Get<UIKV5FriendUserView>()!._txtStage.text;
        player.Press(Widget.Field("_btnClose").In<UIKV5FriendSystem>());
        player.WaitUntilGone(Widget.View<UIKV5FriendSystem>());
        return stage;
    }

    [Fact]
    public Task AFriendsRowShowsTheStageHeHasReachedSince() =>
        Journey.Run(player =>
        {
            player.EnterMainScreen();
            var social = QuenlorSocialManager.Instance;
            player.WaitUntil(() => social.im?.IsLogin == true, what: "the chat login");
            var ours = PlayerDataManager.GetInstance().GetAccountID().ToString(CultureInfo.InvariantCulture);

            // Bryn, on another device, asks to be a friend, and the player agrees.
            var (theirs, token) = ("", "");
            player.Server.Prepare(
                "second-device",
                account =>
                {
                    // The name on his card is his account's, as the server keeps it.
                    account.Player.SetNickName("Bryn");
                    (theirs, token) = (
                        account.Id.ToString(CultureInfo.InvariantCulture),
                        account.State<ImTokens>().Issue()
                    );
                }
            );
            var bryn = new SignalRImClient($"{player.Server.MirrorUrl}im");
            try
            {
                Assert.Equal(200, Wait(bryn.Login(SocialService.AppKey, theirs, token)));
                Assert.Equal(200, Wait(bryn.UpdateMyCard(Card(theirs, FirstCity))));
                Assert.Equal(200, Wait(bryn.VerifyFriend(ours, 2, "")));
                player.WaitUntil(() => social.friends?.Invitations.Accounts().Contains(theirs) == true);
                player.Press(Widget.Field("BtnFriends").In<UIMainView>());
                player.Press("_btnFriend");
                var request = Widget.View<UIKV5FriendUserView>().Holding(Widget.Text("Bryn")).In<UIKV5FriendManage>();
                player.Press(Widget.Field("_btnOk").In(request));
                player.WaitFor(Widget.Text(Text("Remind_0037")));
                player.Press(Widget.Field("_btnOk").In<UIMessageBoxView>());
                player.WaitUntilGone(request);
                player.Press(Widget.Field("_btnClose").In<UIKV5FriendManage>());
                player.WaitUntilGone(Widget.View<UIKV5FriendManage>());
                player.Press(Widget.Field("_btnClose").In<UIKV5FriendSystem>());
                player.WaitUntilGone(Widget.View<UIKV5FriendSystem>());
                Assert.Equal(StageName(FirstCity), StageInTheRow(player));

                // He plays on and reaches a further city: the next look at the friends finds him there.
                Assert.Equal(200, Wait(bryn.UpdateMyCard(Card(theirs, LaterCity))));
                Assert.NotEqual(StageName(FirstCity), StageName(LaterCity));
                Assert.Equal(StageName(LaterCity), StageInTheRow(player));
            }
            finally
            {
                Wait(bryn.Logout().ContinueWith(static _ => 0, TaskScheduler.Default));
            }
        });

    private static ImCard Card(string account, uint stage) =>
        new(account, "Bryn", "3001_0", "", $$"""{"lv":1,"stage":{{stage}},"battle":"4200"}""");
}
