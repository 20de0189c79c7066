/*
 * Checks the harness on the launches a journey is made of: how it enters the game, keeps its
 * clocks, starts each launch, fails and takes pictures. Each test hands Journey.Run one step or a
 * list of steps, and each step in a list is a launch in a process of its own. Statics begin anew
 * there, while the locals a step captures are carried on to the next step and back to the test,
 * which is how results reach the assertions that follow the run. Tests of failures go through
 * FailureOf or catch the JourneyException themselves, and read its message.
 */
using System.Globalization;
using KV5.Engine.Rendering;
using KV5.Journeys.Login;
using KV5.Journeys.Town;
using KV5.Town;

namespace KV5.Journeys.HarnessTests;

public class LaunchTests
{
    /// <summary>
    /// Counts up in the first launch and is read in the second: 0 there proves a new process, since
    /// the same process would still hold 1.
    /// </summary>
    private static int _launchesInThisProcess;

    [Fact]
    public Task TheMainScreenIsEnteredOnceThePopUpsItOpensByItselfAreUp() =>
        Journey.Run(player =>
        {
            // Past the first levels the main screen offers the daily sign-in and opens the notice board, a few frames
            // after it shows: a press made in between would go down on the town's button and come up on a pop-up.
            TownSteps.LaunchPrepared(player, account => account.Player.SetLevel(10));
            // Neither check waits, so both pop-ups must be up by the time LaunchPrepared returns.
            Assert.True(player.Sees(Widget.View<UISigninActiveView>()));
            Assert.True(player.Sees(Widget.View<UINoticeBoardView>()));

            player.Press("BtnEnter");
            player.WaitUntil(() => UIWorldTownTouchController.Get() is { Town: not null }, what: "the town loads");
        });

    [Fact]
    public Task StoppedClocksMoveOnlyWhenTheJourneyMovesThem() =>
        Journey.Run(player =>
        {
            // The clocks are stopped between the launch and the rest of the way in, so that
            // entering the game already runs on the stopped second.
            player.Launch();
            var at = player.Server.Clock.Now;
            player.StopTheClocks(at);
            player.FinishEntering();

            // Neither frames nor a wall second move the device's reckoning of the server's second, which is the
            // server's own, not the one before it.
            Assert.Equal(at, ServerTime.GetTime());
            player.WaitSeconds(3);
            // More than a whole second, so a clock still tied to real time would have ticked at
            // least once.
            Thread.Sleep(TimeSpan.FromSeconds(1.2));
            Assert.Equal((at, at), (player.Server.Clock.Now, ServerTime.GetTime()));

            player.Server.Clock.Advance(TimeSpan.FromSeconds(1));
            Assert.Equal(at + 1, ServerTime.GetTime());
        });

    [Theory]
    [InlineData("Ada")]
    public async Task ASecondLaunchIsAFreshProcessOnTheSameUserFolder(string name)
    {
        var userFolder = "";
        await Journey.Run([
            player =>
            {
                _launchesInThisProcess++;
                Preferences.SetString("name", name);
                userFolder = Folders.User;
            },
            player =>
            {
                // Preferences and the user folder outlive the process, while the static counter
                // does not.
                Assert.Equal((0, userFolder), (_launchesInThisProcess, Folders.User));
                name = $"{Preferences.GetString("name")} again";
            },
        ]);

        Assert.Equal("Ada again", name);
        // The folder lasts as long as the journey, not longer: once the run is over it has been
        // deleted.
        Assert.False(Directory.Exists(userFolder));
    }

    /// <summary>A journey that starts in the last hour of a UTC day has its servers start just past that midnight.</summary>
    [Theory]
    [InlineData("2027-01-01T12:00:00Z", "00:00:00")]
    [InlineData("2027-01-01T22:59:59Z", "00:00:00")]
    [InlineData("2027-01-01T23:00:00Z", "01:01:00")]
    [InlineData("2027-01-01T23:59:30Z", "00:01:30")]
    [InlineData("2027-01-02T00:00:00Z", "00:00:00")]
    [InlineData("2027-01-01T23:30:00+02:00", "00:00:00")]
    public void TheServersDayCannotTurnDuringAJourney(string start, string lead)
    {
        var now = DateTimeOffset.Parse(start, CultureInfo.InvariantCulture);
        // From 23:00:00 a lead of 01:01:00 gives 00:01:00 of the next day, and from 23:59:30 a
        // lead of 00:01:30 gives the same. The hour is judged in UTC: 23:30 at +02:00 is 21:30 UTC
        // and needs no lead.
        Assert.Equal(TimeSpan.Parse(lead, CultureInfo.InvariantCulture), Player.DayLead(now));
    }

    [Fact]
    public async Task EveryLaunchOfAJourneyRunsItsServersWithTheJourneysLead()
    {
        // The second launch's own lead comes on top of the journey's.
        long first = 0,
            second = 0;
        await Journey.Run(
            [
                player =>
                {
                    player.Launch();
                    first = player.Server.Clock.Now - DateTimeOffset.UtcNow.ToUnixTimeSeconds();
                },
                player =>
                {
                    // The options arrive with the journey's five hours already in ClockLead, so an
                    // hour is added to them; setting one hour outright would lose the five.
                    player.Launch(options => options with { ClockLead = options.ClockLead + TimeSpan.FromHours(1) });
                    // Measured against ServersNow, which already holds the journey's lead, so only
                    // the launch's own hour is left. The first launch is measured against real UTC
                    // and shows the full five.
                    second = player.Server.Clock.Now - Player.ServersNow.ToUnixTimeSeconds();
                },
            ],
            screens: null,
            "Lead",
            clockLead: TimeSpan.FromHours(5)
        );

        // Two seconds either way allow for clocks read in whole seconds and for the time between
        // the two readings.
        Assert.InRange(first, 5 * 3600 - 2, 5 * 3600 + 2);
        Assert.InRange(second, 3600 - 2, 3600 + 2);
    }

    [Fact]
    public async Task AFailureShowsTheRealExceptionAndTheEndOfTheLog()
    {
        var failure = await FailureOf(player =>
        {
            Log.Information("last words");
            // Thrown from the game loop and not from the step itself, so the wait after it is
            // needed to give the posted call a frame to run in.
            GameLoop.Post(BreakDown);
            player.Wait(2);
        });

        Assert.All(
            [nameof(InvalidOperationException), "out of cheese", nameof(BreakDown), "last words"],
            part => Assert.Contains(part, failure)
        );
    }

    [Fact]
    public async Task AssertionsLateErrorsMissingErrorsAndCrashesAllFail()
    {
        // Five ways to fail, each in a journey of its own: a failed assertion, an error logged
        // when no further frame is run, an expected error that never came, a warning that an
        // object could not be loaded, and a process that exits by itself.
        Assert.Contains("Expected: 1", await FailureOf(_ => Assert.Equal(1, Clock.Frame)));
        Assert.Contains("after the last frame", await FailureOf(_ => Log.Error("after the last frame")));
        Assert.Contains("never logged", await FailureOf(player => player.ExpectError("cheese")));
        Assert.Contains("name:Nope", await FailureOf(_ => Log.Warning("load object failed bundle:ui/font name:Nope")));
        Assert.Contains("exit code 3", await FailureOf(_ => Environment.Exit(3)));
    }

    [Fact]
    public async Task OnlyAFrameThatNeverEndsIsAHangNotALaunchThatPlaysSlowly()
    {
        // The 40 frames of 400 ms below add up to 16 seconds, twice the Stuck limit, yet no single
        // frame comes near 8 seconds and the whole stays well within the two minutes for a launch.
        var limits = new HangLimits(Stuck: TimeSpan.FromSeconds(8), Launch: TimeSpan.FromMinutes(2));
        // Each frame is slow, and together they take twice the time that a frame may stand still.
        await Journey.Run(
            [
                player =>
                {
                    for (var i = 0; i < 40; i++)
                    {
                        Thread.Sleep(400);
                        player.Wait();
                    }
                },
            ],
            screens: null,
            "Slow",
            limits
        );

        var hung = await Assert.ThrowsAsync<JourneyException>(() =>
            Journey.Run(
                [
                    player =>
                    {
                        // Five frames end before the sleep, which is why the message names frame 5
                        // as the last.
                        player.Wait(5);
                        Thread.Sleep(Timeout.Infinite);
                    },
                ],
                screens: null,
                "Stuck",
                limits
            )
        );
        Assert.Contains("no frame ended for 8 seconds after frame 5.", hung.Message);
    }

    [Fact]
    public Task AnExpectedErrorPasses() =>
        Journey.Run(player =>
        {
            player.ExpectError("out of cheese");
            GameLoop.Post(BreakDown);
            player.Wait();
        });

    [Fact]
    public async Task PanelsAndRequestedMomentsArePicturedInOrder()
    {
        var screens = Directory.CreateTempSubdirectory();
        try
        {
            // Two launches share the name Tour, and the numbers of their pictures run on from one
            // to the next: 01 from the first, 02 from the second.
            await Journey.Run([OpenPanel, TurnAndPicture], screens.FullName, "Tour");

            var files = screens.GetDirectories("Tour").Single().GetFiles().OrderBy(file => file.Name).ToList();
            // The pictures in order, and the whole log beside them.
            Assert.Equal(["01-SamplePanel.png", "02-Upright.png", "log.txt"], files.Select(file => file.Name));
            var upright = Texture.FromPng(await File.ReadAllBytesAsync(files[1].FullName));
            Assert.Equal(new Vector2(1080, 1920), upright.Size);
            // The point lies 420 right of the centre. The sample list reaches from 50 to 450 and
            // its rows only from 100 to 400, so this is the list's bare blue background, clear of
            // any caption.
            Assert.Equal((Color32)Color.Blue, upright.GetPixel(540 + 420, 960));
        }
        finally
        {
            screens.Delete(recursive: true);
        }

        static void OpenPanel(Player player)
        {
            // No panel is really opened: the log line alone is what WaitForPanel goes by, and what
            // gives the first picture its name.
            GameLoop.Post(() => Log.Information("panel opened: {Panel}", "SamplePanel"));
            player.WaitForPanel("SamplePanel");
        }

        static void TurnAndPicture(Player player)
        {
            SampleView.Show();
            player.Turn();
            player.Picture("Upright");
        }
    }

    /// <summary>
    /// A named method and not a lambda, so that its name can be looked for in the failure's stack
    /// trace.
    /// </summary>
    private static void BreakDown() => throw new InvalidOperationException("out of cheese");

    /// <summary>
    /// Runs the steps as a single launch and returns the failure's message; a journey that passes
    /// fails the test here.
    /// </summary>
    private static async Task<string> FailureOf(Action<Player> steps) =>
        (await Assert.ThrowsAsync<JourneyException>(() => Journey.Run([steps], screens: null, "Failing"))).Message;
}
