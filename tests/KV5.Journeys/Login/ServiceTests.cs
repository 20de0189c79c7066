/*
 * Checks mail, analytics, sound and reminders by calling the game's own service classes after
 * EnterGame. Mail and analytics are watched or answered through the local web server's Intercept,
 * sounds through the emitters in the scene, and reminders through the Scheduled event.
 */
using System.Text.Json.Nodes;
using GamePlay;
using GameSDK;
using KV5.Engine.Audio;
using KV5.LocalServer;
using KV5.Net;
using KV5.Platform;
using Quenlor.Notifictions;
using Quenlor.PublisherSDK;
using VK5UI;

namespace KV5.Journeys.Login;

/// <summary>The facades over the device's and the maker's services, in a game that is logged in.</summary>
public sealed class ServiceTests
{
    [Fact]
    public Task MailsAreFetchedMarkedAndDeletedAndAFailureIsReported() =>
        Journey.Run(player =>
        {
            player.EnterGame();
            var mail = QuenlorSDK.Get()!.MailManager;
            Assert.Equal((true, ""), Await(mail.FetchAllMails));
            var (count, id) = (mail.GetMailCount(), mail.GetAllMails()![0].id);

            Assert.Equal((true, $"{id}"), Await(done => mail.SetMailRead(id, done)));
            // The list is fetched again, so the read mark is checked on a fresh answer and not
            // only on what marking left behind.
            Await(mail.FetchAllMails);
            Assert.True(mail.GetAllMails()![0].MailRead);

            // The client expects mail answers encrypted with the mail key, so the made-up reply is
            // encrypted too. In this raw string only the doubled braces insert a value; the single
            // ones are JSON.
            var deleted = Quenlor.Core.XXTEA.Encrypt(
                $$"""{"success":1,"mailId":"{{id}},999"}""",
                VK5.WebServiceKeys.Mail.Value
            );
            player.Server.Web.Intercept = (_, _) => WebReply.Of(deleted);
            Assert.True(Await(done => mail.DeleteMail($"{id},999", done)).Success);
            // Two ids were sent but the count falls by one, so an id without a mail does no harm.
            Assert.Equal(count - 1, mail.GetMailCount());

            player.Server.Web.Intercept = (_, _) => WebReply.Failure(500);
            Assert.Equal((false, "SetMailReadFailed"), Await(done => mail.SetMailRead(id, done)));
            Assert.False(Await(mail.FetchAllMails).Success);

            (bool Success, string Data) Await(Action<MailManager.CallOnGetMailBack> request)
            {
                (bool, string)? answer = null;
                // Turns the callback into a return value: the request is started, and the game
                // runs on until the answer is set.
                request((success, data) => answer = (success, data));
                player.WaitUntil(() => answer is not null);
                return answer!.Value;
            }
        });

    [Fact]
    public Task OnlySummonsAndPaymentsReachTheMakerAndNoSecretReachesTheLog() =>
        Journey.Run(player =>
        {
            var log = new List<string>();
            // Set up before the game is entered, so that the lines of the login itself are
            // collected. The former logger becomes a sink of the new one and goes on receiving
            // them.
            Serilog.Log.Logger = new LoggerConfiguration()
                .MinimumLevel.Verbose()
                .WriteTo.Logger(Serilog.Log.Logger)
                .WriteTo.Sink(new Collector(log))
                .CreateLogger();
            player.EnterGame();
            List<JsonNode> posted = [];
            player.Server.Web.Intercept = (request, reply) =>
            {
                if (request.Path == "/analytics")
                    posted.Add(JsonNode.Parse(request.Body)!);
                return reply;
            };

            Analytics.Log("Bag", ("数量", 1));
            // Only this event may be posted. Its pair arrives as the key "1001" with the text "2",
            // next to the player's id; Assert.Single would fail if the Bag event were sent as
            // well.
            Analytics.Log("ITEMROLL", ("1001", 2));
            player.WaitSeconds(1);

            var data = Assert.Single(posted)["eventData"]!;
            Assert.Equal(("2", Data.UserTID), ((string?)data["1001"], (string?)data["UserTID"]));
            foreach (var secret in (string[])[NetworkManager.GetInstance().m_LoginToken, DeviceInfo.Id])
                Assert.DoesNotContain(log.ToArray(), line => line.Contains(secret));
        });

    [Fact]
    public Task SoundsEndAndAreReusedWhileTheMusicGoesOn() =>
        Journey.Run(player =>
        {
            player.EnterGame();
            for (var round = 0; round < 3; round++)
            {
                AudioSystem.Current.PlaySoundFx(UISounds.Click);
                player.Wait(1);
                // Each round waits for the click to end. Finding a single emitter in the later
                // rounds shows that the old one was used again and none was added.
                Assert.True(Assert.Single(Emitters(UISounds.Click)).IsPlaying);
                player.WaitSeconds(2);
            }

            AudioSystem.Current.StopAllOnceAudio();
            AudioSystem.Current.GC();
            player.Wait(1);
            Assert.Empty(Emitters(UISounds.Click));
            // Stopping the one-off sounds and clearing them up must leave the music alone.
            Assert.Contains(Emitters("event:/Music/"), music => music.IsPlaying);

            static IEnumerable<SoundEmitter> Emitters(string path) =>
                Scenes.FindObject("audio_root")!.GetAllInChildren<SoundEmitter>().Where(e => e.Event.StartsWith(path));
        });

    [Fact]
    public Task OnlyRemindersThatLieAheadAreScheduled() =>
        Journey.Run(player =>
        {
            player.EnterGame();
            List<double> hours = [];
            LocalNotifications.Scheduled += reminder =>
                hours.Add(Math.Round((reminder.DeliveryTime - DateTime.Now).TotalHours));
            // Collected 13 hours ago, the reward gives a reminder 11 hours ahead, 24 hours after
            // collecting. Rounding absorbs the moments that pass in between, and a second entry in
            // the list would be a reminder that should not have been scheduled.
            var collectedAt = (int)ServerTime.GetTime() - 13 * ServerTime.s_secondsPerHour;
            GamePlayLead.Get()!.OnAddNotice(UIModuleEx.UIOfflineReward, [collectedAt]);

            NotificationWrapper.Schedule();
            Assert.Equal([11], hours);
        });

    private sealed class Collector(List<string> lines) : Serilog.Core.ILogEventSink
    {
        public void Emit(Serilog.Events.LogEvent logEvent)
        {
            // Log events can come from several threads, and List is not made for concurrent adds.
            // The rendered message has its values filled in, so a secret passed as a value is
            // found too.
            lock (lines)
                lines.Add(logEvent.RenderMessage());
        }
    }
}
