using System.Collections.Concurrent;
using System.Globalization;
using GameSDK.Chat;
using KV5.Journeys.Login;
using QuenlorSocial;
using VK5UI;
using ImTokens = KV5.LocalServer.ImTokens;
using SocialService = KV5.LocalServer.SocialService;

namespace KV5.Journeys.Social;

/// <summary>Two players on the same server: the game, and a second client of the messaging service beside it.</summary>
public sealed class TwoClientsTests
{
    /// <summary>Chat opens with the second stage of the main line.</summary>
    private static readonly uint[] FirstStages = [10101, 10102];

    private const string TheirLine = "Greetings from the east gate!";
    private const string OurLine = "Well met, east gate!";

    private static string Text(string key) => LocalizedText.Lookup(key);

    private static T Wait<T>(Task<T> task) => task.GetAwaiter().GetResult();

    [Fact]
    public Task EachSeesTheOthersWorldLinesAndFriendRequests() =>
        Journey.Run(player =>
        {
            player.Launch();
            player.StopTheClocks();
            player.Server.Prepare(
                DeviceInfo.Id,
                account =>
                {
                    foreach (var stage in FirstStages)
                        account.Player.OnUpDateBattleStageRecord(stage, 3);
                }
            );
            player.FinishEntering();
            player.WaitFor(Widget.Text(Text("Chat_Botton_05")));
            var social = QuenlorSocialManager.Instance;
            player.WaitUntil(() => social.im?.IsLogin == true);
            var ours = PlayerDataManager.GetInstance().GetAccountID().ToString(CultureInfo.InvariantCulture);

            // The second player logs in on another device of the same server.
            var (theirs, token) = ("", "");
            player.Server.Prepare(
                "second-device",
                account =>
                    (theirs, token) = (
                        account.Id.ToString(CultureInfo.InvariantCulture),
                        account.State<ImTokens>().Issue()
                    )
            );
            var heard = new ConcurrentQueue<ImRoomMessage>();
            var told = new ConcurrentQueue<ImSystemMessage>();
            var second = new SignalRImClient($"{player.Server.MirrorUrl}im");
            second.RoomMessage += heard.Enqueue;
            second.SystemMessage += told.Enqueue;
            try
            {
                Assert.Equal(200, Wait(second.Login(SocialService.AppKey, theirs, token)));
                Assert.Equal(200, Wait(second.UpdateMyCard(new ImCard(theirs, "Bryn", "3001_0", "", ""))));
                var room = Wait(second.RoomToken(SocialService.WorldRoomId));
                var role = new ImRole("Bryn", "3001_0", """{"lv":1}""");
                Assert.Equal(200, Wait(second.EnterRoom(SocialService.WorldRoomId, room.Token, role)).Code);

                // Their line reaches the game's chat window, and ours reaches them.
                Wait(second.SendRoomMessage(SocialService.WorldRoomId, "east-1", TheirLine));
                player.WaitFor(Widget.TextContaining(TheirLine));
                player.Picture("TheirLine");
                player.Press(Widget.Text(Text("Chat_Botton_05")));
                player.WaitFor(Widget.View<UIKV5ChatOpenView>());
                player.Type("_inputMsg", OurLine);
                player.Press(Widget.Field("_btnSend").In<UIKV5ChatOpenView>());
                player.WaitUntil(
                    () => heard.Any(line => line.From == ours && line.Text == OurLine),
                    what: "our line heard by the second player"
                );
                player.Picture("OurLine");
                player.Press(Widget.Field("_btnClose").In<UIKV5ChatOpenView>());
                player.WaitUntilGone(Widget.View<UIKV5ChatOpenView>());

                // They ask us to be friends: the request waits among ours, with their name.
                Assert.Equal(200, Wait(second.VerifyFriend(ours, 2, "")));
                player.WaitUntil(() => social.friends?.Invitations.Accounts().Contains(theirs) == true);
                player.Press(Widget.Field("BtnFriends").In<UIMainView>());
                player.WaitFor(Widget.View<UIKV5FriendSystem>());
                player.Press("_btnFriend");
                player.WaitFor(Widget.View<UIKV5FriendManage>());
                player.WaitFor(Widget.TextContaining("Bryn").In<UIKV5FriendUserView>());
                player.Picture("TheirRequest");

                // We ask them, found by their id: the request reaches them as a system message from us.
                player.Press(Widget.Text(Text("Friend_Tab04")));
                player.Type(Widget.Field("_inputText").In<UIKV5FriendManage>(), theirs);
                player.Press("_btnSearch");
                player.Press(Widget.Field("_btnInvita").In<UIKV5FriendUserView>());
                player.WaitUntil(
                    () => told.Any(message => message.From == ours && message.To == theirs),
                    what: "our request told to the second player"
                );
            }
            finally
            {
                Wait(second.Logout().ContinueWith(static _ => 0, TaskScheduler.Default));
            }
        });
}
