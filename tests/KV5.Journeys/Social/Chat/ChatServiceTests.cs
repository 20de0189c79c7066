using GameSDK.Chat;
using KV5.Journeys.Login;
using KV5.LocalServer;
using QuenlorSocial;

namespace KV5.Journeys.Social;

/// <summary>The player is logged in to the chat service with the game's own login, and meets the sample players there.</summary>
public sealed class ChatServiceTests
{
    private static bool IsSamplePlayer(string account) => account.StartsWith("40000000", StringComparison.Ordinal);

    [Fact]
    public Task AfterLoginThePlayerIsInTheRoomsIsAskedToBeFriendsAndHearsTheWorld() =>
        Journey.Run(player =>
        {
            player.EnterMainScreen();
            var social = QuenlorSocialManager.Instance;
            player.WaitUntil(() => social.im?.IsLogin == true);
            // Entering a room takes two calls, each a tenth of a second after the last answer.
            player.WaitSeconds(1);
            Assert.Equal(2, social.friends!.Invitations.Accounts().Count(IsSamplePlayer));

            player.Server.Clock.Advance(TimeSpan.FromSeconds(91));
            player.Server.Social.StepSamplePlayers();
            // What the service sent before this answer has reached the client before it.
            var history = ImSdk
                .Client!.RoomHistory(SocialService.WorldRoomId, 0, 10, true, null)
                .GetAwaiter()
                .GetResult();
            Assert.Equal(200, history.Code);
            player.Wait(2);
            var rooms = social.chatRoom!;
            Assert.Contains(
                rooms.msgList,
                message => message.RoomId == SocialService.WorldRoomId && IsSamplePlayer(message.From)
            );
            Assert.Contains(
                rooms.msgList,
                message => message.RoomId == SocialService.SystemRoomId && message.Type == ImMessageType.Custom
            );

            rooms.SendMessage("World", "Hello, realm!");
            player.WaitUntil(() => rooms.msgList.Exists(message => message.Text == "Hello, realm!"));
        });
}
