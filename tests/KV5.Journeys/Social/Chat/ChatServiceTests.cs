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

    /// <summary>
    /// A player whose level the server raises while he plays, as the game master's tools do, speaks in the world room
    /// at his new level: the message that the others are sent, and read from the room's history, carries it.
    /// </summary>
    [Fact]
    public Task WhatAPlayerSaysAfterALevelChangeCarriesTheNewLevel() =>
        Journey.Run(player =>
        {
            player.EnterMainScreen();
            var social = QuenlorSocialManager.Instance;
            player.WaitUntil(() => social.im?.IsLogin == true, what: "the chat login");
            player.WaitSeconds(1);
            var rooms = social.chatRoom!;
            rooms.SendMessage("World", "Still new here.");
            player.WaitUntil(() => rooms.msgList.Exists(message => message.Text == "Still new here."));

            player.Server.Prepare(
                DeviceInfo.Id,
                account =>
                {
                    account.Player.SetLevel(40);
                    account.Player.SetExp(0);
                    account.Notify.PlayerExpAndLevelChangeNotify(40, 0, 0, GetType: 0, Param: 0);
                }
            );
            player.WaitUntil(() => PlayerDataManager.GetInstance().GetPlayerInfo()?.GetLevel() == 40);
            player.WaitSeconds(2.5f);
            rooms.SendMessage("World", "Level forty now.");
            player.WaitUntil(() => rooms.msgList.Exists(message => message.Text == "Level forty now."));

            var history = ImSdk
                .Client!.RoomHistory(SocialService.WorldRoomId, 0, 50, true, null)
                .GetAwaiter()
                .GetResult();
            Assert.Equal(200, history.Code);
            uint? LevelSaying(string text) =>
                ChatText.LevelOf(history.Messages.Single(message => message.Text == text).FromExt);
            Assert.Equal(1u, LevelSaying("Still new here."));
            Assert.Equal(40u, LevelSaying("Level forty now."));
        });

    /// <summary>
    /// The chat service's connection drops as the rooms are being entered, and stays down a while: once it is back,
    /// the player is in every room again, hears it and speaks in it, and nothing has logged an error.
    /// </summary>
    [Fact]
    public Task TheRoomsAreEnteredOnceALostChatConnectionIsBack() =>
        Journey.Run(player =>
        {
            player.Launch();
            player.FinishLogin();
            var social = QuenlorSocialManager.Instance;
            player.WaitUntil(() => social.im?.IsLogin == true, what: "the chat login");
            player.Server.Social.CutChat().GetAwaiter().GetResult();
            // The rooms are entered one a second: those still to come are asked for while the service is away.
            player.WaitSeconds(3);
            player.Server.Social.RestoreChat().GetAwaiter().GetResult();
            // The service's client tries again by the wall clock, which frames outrun: they wait for it to log in again.
            var outside = player.IsOutsideBusy;
            player.IsOutsideBusy = () => outside() || social.im?.IsLogin != true;
            player.Wait();
            player.IsOutsideBusy = outside;
            player.WaitForMainScreen();

            var rooms = social.chatRoom!;
            var heardBefore = rooms.msgList.Count;
            var frames = 0;
            player.WaitUntil(
                () =>
                {
                    // The sample players speak again every second of game time.
                    if (frames++ % 30 == 0)
                    {
                        player.Server.Clock.Advance(TimeSpan.FromSeconds(91));
                        player.Server.Social.StepSamplePlayers();
                    }
                    var heard = rooms.msgList.Skip(heardBefore).ToList();
                    return heard.Exists(message =>
                            message.RoomId == SocialService.WorldRoomId && IsSamplePlayer(message.From)
                        ) && heard.Exists(message => message.RoomId == SocialService.SystemRoomId);
                },
                frames: 30 * 60,
                what: "the world and system rooms to be heard again"
            );
            rooms.SendMessage("World", "Back again.");
            player.WaitUntil(() => rooms.msgList.Exists(message => message.Text == "Back again."));
        });

    /// <summary>
    /// The chat service is slow to answer, as on a loaded machine, and the frames wait for it as they wait for the game
    /// server: the chat login comes through at the first try, and nothing logs an error.
    /// </summary>
    [Fact]
    public Task ASlowChatServiceIsWaitedFor() =>
        Journey.Run(player =>
        {
            player.Launch();
            player.Server.Social.SlowChat(TimeSpan.FromSeconds(12)).GetAwaiter().GetResult();
            player.FinishLogin();
            var social = QuenlorSocialManager.Instance;
            player.WaitUntil(() => social.im?.IsLogin == true, what: "the chat login");
            player.Server.Social.SlowChat(TimeSpan.Zero).GetAwaiter().GetResult();
            player.WaitForMainScreen();
        });

    /// <summary>
    /// The chat connection and the chat service bear with each other's silence as long as a frame waits, since the
    /// frames that carry one end's pings may wait that long on a loaded machine; each end still pings at least twice
    /// in the time that the other bears with it.
    /// </summary>
    [Fact]
    public Task TheChatConnectionAndItsServiceBearWithSilenceAsLongAsAFrameWaits() =>
        Journey.Run(player =>
        {
            player.Launch();
            player.FinishLogin();
            player.WaitUntil(() => QuenlorSocialManager.Instance.im?.IsLogin == true, what: "the chat login");

            var client = Assert.IsType<SignalRImClient>(ImSdk.Client).ConnectionWaits;
            var service = player.Server.Social.HubTimeouts().GetAwaiter().GetResult();
            Assert.Equal((Player.OutsideLimit, SignalRImClient.KeepAliveInterval), client);
            Assert.Equal(Player.OutsideLimit, service.Silence);
            Assert.Equal(Player.OutsideLimit, service.Unclaimed);
            Assert.True(service.Silence >= 2 * client!.Value.KeepAliveInterval, $"the client pings {client}");
            Assert.True(client.Value.ServerTimeout >= 2 * service.KeepAlive, $"the service pings {service}");
        });

    /// <summary>
    /// A chat login that gets no answer in the time that the client waits fails with the code of a timeout, and is tried
    /// again five seconds later, which the service, answering at once again, lets in.
    /// </summary>
    [Fact]
    public Task AChatLoginThatTimesOutIsTriedAgain() =>
        Journey.Run(player =>
        {
            player.Launch();
            var waited = SignalRImClient.CallTimeout;
            SignalRImClient.CallTimeout = TimeSpan.FromSeconds(2);
            player.Server.Social.SlowChat(TimeSpan.FromSeconds(12)).GetAwaiter().GetResult();
            player.ExpectError("IM Login Failed, code 408");
            var social = QuenlorSocialManager.Instance;
            player.WaitUntil(() => social.im is not null, what: "the chat library to start");
            var failed = 0;
            social.im!.onLoginFailed += () => failed++;
            player.FinishLogin();
            player.WaitUntil(() => failed == 1, what: "the chat login to time out");
            player.Server.Social.SlowChat(TimeSpan.Zero).GetAwaiter().GetResult();
            SignalRImClient.CallTimeout = waited;
            Assert.False(social.im.IsLogin);
            player.WaitSeconds(4);
            Assert.False(social.im.IsLogin);
            player.WaitUntil(() => social.im.IsLogin, frames: 3 * Player.FramesPerSecond, what: "the chat login");
            Assert.Equal(1, failed);
            player.WaitForMainScreen();
        });
}
