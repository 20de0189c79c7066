/*
 * Checks celebrations whose dates the server moves to a run going on now, instead of the dates in
 * the content files. One test feeds times straight to RollingCelebrations.RunStart. Others enter
 * as a player, then read the fair's config and the player's record of it through Server.Prepare,
 * which hands the account to a callback. The last starts further servers on broken settings and
 * expects each to refuse.
 */
namespace KV5.LocalServer.Tests;

public sealed class CelebrationCalendarTests : ServerTest
{
    private const uint Day = 86400;

    /// <summary>
    /// The result is a copy taken inside the callback, so later changes to the account do not show
    /// in it. It is null when the player has no record of the fair.
    /// </summary>
    private CELEBRATION_INFO? FairRecord()
    {
        CELEBRATION_INFO? record = null;
        Server.Prepare(Device, account => record = account.CelebrationInfo(Fair)?.Clone());
        return record;
    }

    private CELEBRATION_CONFIG FairConfig()
    {
        CELEBRATION_CONFIG? config = null;
        Server.Prepare(Device, account => config = account.Content.Celebration(Fair));
        return config!;
    }

    /// <summary>
    /// Starts are whole multiples of the cycle counted from zero: with seven days, 14 * Day - 1
    /// still belongs to the run begun at 7 * Day, and one second later a new one begins.
    /// </summary>
    [Theory]
    [InlineData(7 * Day, 7 * Day)]
    [InlineData(14 * Day - 1, 7 * Day)]
    [InlineData(14 * Day, 14 * Day)]
    [InlineData(3 * Day + 5, 0)]
    public void ARunBeginsAtTheStartOfItsCycle(uint now, uint start) =>
        Assert.Equal(start, new RollingCelebrations { EveryDays = 7 }.RunStart(now));

    [Fact]
    public void AFairOfTheCalendarRunsFromDaysAgoForWeeksAndThePlayerJoinsIt()
    {
        var now = Server.Clock.Now;
        var fair = FairConfig();
        // The subtraction is unsigned, so a start later than now would wrap to a huge number and
        // fail the range as well.
        Assert.InRange(now - fair.StartTime, 0u, 7 * Day - 1);
        Assert.Equal(0u, fair.StartTime % Day);
        Assert.Equal(21 * Day, fair.Duration);

        Enter();
        Assert.Equal(fair.StartTime, FairRecord()?.StartTime);
        // The other celebrations keep their dates.
        Server.Prepare(
            Device,
            account => Assert.Equal(FestivalStart, account.Content.Celebration(Festival)!.StartTime)
        );
    }

    [Fact]
    public void ARecordOfAnEarlierRunGivesWayToTheRunThatIsGoingOn()
    {
        var client = Enter();
        var start = FairConfig().StartTime;
        Server.Prepare(
            Device,
            account =>
            {
                // The record is set back one cycle with three bits marked, so that the next
                // notices must both move its start and clear its words.
                var record = account.CelebrationInfo(Fair)!;
                record.StartTime = start - 7 * Day;
                record.ParamList = [0b111];
            }
        );

        client.Notices();
        var record = FairRecord()!;
        Assert.Equal(start, record.StartTime);
        Assert.All(record.ParamList, word => Assert.Equal(0u, word));
    }

    [Theory]
    [InlineData("""{"Celebrations":[999],"EveryDays":7,"RunDays":21}""", "999 is not in the config")]
    [InlineData("""{"Celebrations":[1],"EveryDays":7,"RunDays":21}""", "does not run by the calendar")]
    [InlineData("""{"Celebrations":[106],"EveryDays":7,"RunDays":3}""", "fewer than its cycle")]
    public async Task ABadRollingCelebrationStopsTheStart(string rolling, string reason)
    {
        // The folders get a suffix of their own, so the bad settings do not touch those of the
        // server this test class already runs.
        var content = Options.ContentFolder + "2";
        TestContent.WriteTo(content);
        File.WriteAllText(Path.Combine(content, ServerData.PathOf(typeof(RollingCelebrations))), rolling);
        var failure = await Assert.ThrowsAsync<ServerStartException>(() =>
            ServerHost.StartAsync(Options with { DataFolder = Options.DataFolder + "2", ContentFolder = content })
        );
        Assert.Contains(reason, failure.Message);
    }
}
