/*
 * Moves the server's clock by hand and checks what follows: stamina coming back, the notices a
 * client gets, and the day's reset. The last test needs no server and asks ResetRule directly
 * where a period began.
 */
namespace KV5.LocalServer.Tests;

public sealed class TimeTests : ServerTest
{
    [Fact]
    public void EnergyReturnsFromWhenItWasSpentUpToItsBound()
    {
        var client = Enter();
        // Advances the clock and returns the stamina values announced since the last read; 0
        // minutes only collects what is waiting.
        uint[] EnergyAfter(int minutes)
        {
            Server.Clock.Advance(TimeSpan.FromMinutes(minutes));
            return
            [
                .. client
                    .Notices()
                    .Where(notice => notice.Name == "EnergyChangeNotify")
                    .Select(notice => notice.Get<uint>("CurEnergy")),
            ];
        }

        // Stamina starts at its bound of 10, so an hour brings nothing. Spending 9 leaves 1; 25
        // minutes hold two steps of 10 and give 5. The 5 minutes left over count, so 5 more
        // complete a third step and give 7. The last wait stops at 10.
        Assert.Empty(EnergyAfter(60));
        Server.Prepare(Device, account => account.Spend(Stamina, 9));
        Assert.Equal([1u], EnergyAfter(0));
        Assert.Equal([5u], EnergyAfter(25));
        Assert.Equal([7u], EnergyAfter(5));
        Assert.Equal([10u], EnergyAfter(600));
    }

    [Fact]
    public void AClientLearnsOfTheNewTimeAndTheNewDay()
    {
        var (client, before) = (Enter(), Server.Clock.Now);
        Server.Clock.Advance(TimeSpan.FromDays(3));

        // Three days passed at once bring a single reset notice, not one for each day.
        var notices = client.Notices();
        // The day's quests, which start again, have notices of their own.
        Assert.Equal(
            ["GetServerTimeAck", "PlayerDataResetNotify"],
            notices.Select(notice => notice.Name).Where(name => !name.Contains("Event", StringComparison.Ordinal))
        );
        // A range is needed because the running clock moves on between the reads.
        Assert.InRange(notices[0].Get<uint>("Time"), before + 3 * 86_400, Server.Clock.Now);
        Server.Prepare(
            Device,
            account => Assert.Equal(ResetHour * 3600, account.Player.GetOtherData().RecentDayResetTime % 86_400)
        );
    }

    [Fact]
    public void AStoppedClockMovesOnlyWhenAdvancedAndTellsTheClientWhereItStands()
    {
        var client = Enter();
        Server.Clock.Advance(TimeSpan.FromHours(1));
        client.Notices();
        // Two hours before the wall clock, which a running clock with its lead could not read.
        var at = Server.Clock.Now - 7200;
        Server.Clock.Stop(at);
        Assert.Equal([at], client.Notices().Where(n => n.Name == "GetServerTimeAck").Select(n => n.Get<uint>("Time")));
        Assert.Equal(at, Server.Clock.Now);
        // A stopped clock gains nothing by itself, so the time can be checked to the second.
        Server.Clock.Advance(TimeSpan.FromSeconds(90));
        Assert.Equal(at + 90, Server.Clock.Now);
    }

    /// <summary>
    /// The day turns at 05:00, so 04:59 still belongs to the day before. 4 March 2024 is a Monday,
    /// but at 04:00 the week that began on 26 February is still running. Reset day 31 falls back to
    /// the last day of a shorter month, here 29 February.
    /// </summary>
    [Theory]
    [InlineData(Period.Day, "2024-03-06T04:59Z", "2024-03-05T05:00Z")]
    [InlineData(Period.Day, "2024-03-06T05:00Z", "2024-03-06T05:00Z")]
    [InlineData(Period.Week, "2024-03-04T04:00Z", "2024-02-26T05:00Z")]
    [InlineData(Period.Month, "2024-03-06T12:00Z", "2024-02-29T05:00Z")]
    public void PeriodsBeginAtTheResetHour(Period period, string now, string start)
    {
        static uint Seconds(string time) => (uint)DateTimeOffset.Parse(time).ToUnixTimeSeconds();
        GAME_SCATTERED_CONFIG config = new()
        {
            CommonDataResetHour = 5,
            CommonDataResetWeekDay = 1,
            CommonDataResetMonthDay = 31,
        };
        Assert.Equal(Seconds(start), ResetRule.StartOf(period, Seconds(now), config));
    }
}
