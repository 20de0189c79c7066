/*
 * Moves a server's clock across Monday midnight and checks what happens to a player's week: its
 * stored beginning, its points and its running quests. Each test stops the clock at a chosen
 * moment, enters as a client, plants or reads account state through Server.Prepare, then moves the
 * clock and collects the client's notices before it looks again. The last test also replays those
 * notices on a separate player object, so that what a client would show can be compared with what
 * the server holds.
 */
using System.Globalization;

namespace KV5.LocalServer.Tests;

/// <summary>
/// The sample content's week, as the server keeps it: it begins on Monday at midnight, server time, when the client
/// counts a week's hired heroes out; a player stored while weeks began on Sunday keeps that week to its end.
/// </summary>
public sealed class WeekResetTests : ServerTest
{
    /// <summary>
    /// The tests look up quests 32001 and 32002 on the account, so this content must have both
    /// running for a player who has just entered.
    /// </summary>
    private protected override string? BuiltContent => SampleContent.ServerFolder;

    /// <summary>
    /// The times need their trailing Z: without an offset, Parse would read them in the time zone
    /// of the machine that runs the tests. For example, 2027-01-04T00:00Z gives 1799020800.
    /// </summary>
    private static uint At(string time) =>
        (uint)DateTimeOffset.Parse(time, CultureInfo.InvariantCulture).ToUnixTimeSeconds();

    /// <summary>
    /// Both values are read in one visit to the account, so the pair describes a single moment. It
    /// leaves the callback through a captured local.
    /// </summary>
    private (uint Began, uint Points) Week()
    {
        (uint, uint) week = default;
        Server.Prepare(
            Device,
            account =>
                week = (
                    account.Player.GetOtherData().RecentWeekResetTime,
                    account.Player.GetEventInfo().CurWeeklyActivePoint
                )
        );
        return week;
    }

    private void MoveTo(string time)
    {
        // Advance takes a span, so the target time is turned into its distance from the clock's
        // present time. The tests only move forward.
        Server.Clock.Advance(TimeSpan.FromSeconds(At(time) - Server.Clock.Now));
    }

    [Fact]
    public void TheWeekBeginsOnMondayAtMidnightAndSundayIsItsLastDay()
    {
        // This is a Saturday, so the week's Monday lies five days back, in the year before.
        Server.Clock.Stop(At("2027-01-02T12:00Z"));
        var client = Enter();
        Assert.Equal(At("2026-12-28T00:00Z"), Week().Began);

        // The last minute of Sunday still belongs to the week that began on 28 December.
        MoveTo("2027-01-03T23:59Z");
        client.Notices();
        Assert.Equal(At("2026-12-28T00:00Z"), Week().Began);

        // The boundary itself belongs to the new week: no second past midnight is needed.
        MoveTo("2027-01-04T00:00Z");
        client.Notices();
        Assert.Equal(At("2027-01-04T00:00Z"), Week().Began);
    }

    [Fact]
    public void AWeekStoredAsBegunOnSundayRunsToTheComingMondayAndStartsAgainOnce()
    {
        Server.Clock.Stop(At("2027-01-03T22:00Z"));
        var client = Enter();
        // Plants a week that began on Sunday, 22 hours ago, with points in it. The check below
        // shows that reading the account does not start the week again by itself.
        Server.Prepare(
            Device,
            account =>
            {
                account.Player.GetOtherData().RecentWeekResetTime = At("2027-01-03T00:00Z");
                account.Player.GetEventInfo().CurWeeklyActivePoint = 30;
            }
        );
        Assert.Equal((At("2027-01-03T00:00Z"), 30u), Week());

        // The week is only a day old, yet Monday ends it. The new beginning is midnight and not
        // 00:10, when the clock arrived.
        MoveTo("2027-01-04T00:10Z");
        client.Notices();
        Assert.Equal((At("2027-01-04T00:00Z"), 0u), Week());

        // This is late on the following Sunday, more than seven days after the planted beginning.
        // The 20 points would be lost here if the old Sunday week still had a say.
        MoveTo("2027-01-10T23:00Z");
        Server.Prepare(Device, account => account.Player.GetEventInfo().CurWeeklyActivePoint = 20);
        client.Notices();
        Assert.Equal((At("2027-01-04T00:00Z"), 20u), Week());
    }

    /// <summary>
    /// A client keeps the record of a quest that it holds already when told that the quest was added, so a quest
    /// started again is first taken away from it: else it goes on showing last week's progress.
    /// </summary>
    [Fact]
    public void ThePlayerOnlineAtMondaysMidnightIsToldThatEachRunningWeeklyQuestStartsAgain()
    {
        const uint weeklyWins = 32002;
        Server.Clock.Stop(At("2027-01-03T22:00Z"));
        var client = Enter();
        // The quest has to be running before midnight, or there would be nothing to take away from
        // the client.
        Server.Prepare(Device, account => Assert.NotNull(account.Player.OnGetEventByID(weeklyWins)));
        // Takes the notices of entering out of the way, so that the next call returns those that
        // midnight caused.
        client.Notices();

        MoveTo("2027-01-04T00:00Z");
        var notices = client.Notices();
        // FindIndex gives -1 when no such notice came, and the message of the next check then
        // lists the names that did come.
        var removed = notices.FindIndex(notice =>
            notice.Name == "RemoveEventNotify" && Equals(notice.Members["EventID"], weeklyWins)
        );
        Assert.True(removed >= 0, string.Join(", ", notices.Select(notice => notice.Name)));
        // Skipping to the removal makes the order count: a quest added before it does not satisfy
        // this check.
        Assert.Contains(notices.Skip(removed), notice => notice.Name == "AddEventNotify");
    }

    private const uint WeeklyLogins = 32001;
    private const uint WeeklyWins = 32002;

    // The weekly quests as a client holds them, moved by the notices as the client moves them.
    private static Dictionary<uint, uint> AsTheClientHolds(CPlayerInfo held, List<Received> notices)
    {
        // The notices are applied in the order they came, since a removal that is applied after
        // its addition would leave the quest missing.
        foreach (var notice in notices)
            switch (notice.Name)
            {
                case nameof(IPlayerAck.RemoveEventNotify):
                    held.RemoveEventNotify(notice.Get<uint>("EventID"));
                    break;
                case nameof(IPlayerAck.AddEventNotify):
                    held.AddEventNotify(notice.Get<ACTIVE_EVENT_INFO>("EventInfo"));
                    break;
                case nameof(IPlayerAck.EventCompleteNotify):
                    held.EventCompleteNotify(notice.Get<uint>("EventID"), 0, new(), 0);
                    break;
                case nameof(IPlayerAck.EventProgressNotify):
                    held.EventProgressNotify(
                        notice.Get<uint>("EventID"),
                        notice.Get<uint>("ConID"),
                        notice.Get<uint>("Progress")
                    );
                    break;
            }
        // A quest that is missing, or has no progress entry, reads as uint.MaxValue, which keeps
        // it apart from a quest that is held with progress 0.
        return new[] { WeeklyLogins, WeeklyWins }.ToDictionary(
            id => id,
            id => held.OnGetEventByID(id)?.ProgressList.SingleOrDefault()?.Progress ?? uint.MaxValue
        );
    }

    /// <summary>
    /// Both stored beginnings must lead to the same result, so the Sunday week and the Monday week
    /// share one body.
    /// </summary>
    [Theory]
    [InlineData("2027-01-03T00:00Z")] // stored while weeks began on Sunday
    [InlineData("2026-12-28T00:00Z")] // stored with the Monday week
    public void AClientOnAcrossMondayMidnightSeesItsWeeklyQuestsStartAgain(string weekBegan)
    {
        Server.Clock.Stop(At("2027-01-03T23:30Z"));
        var client = Enter();
        var held = new CPlayerInfo();
        // Gives the server's account and the client's copy the same progress, 2 logins and 3 wins,
        // so that a later difference can only come from the notices or the reset.
        Server.Prepare(
            Device,
            account =>
            {
                account.Player.GetOtherData().RecentWeekResetTime = At(weekBegan);
                foreach (var (id, progress) in new[] { (WeeklyLogins, 2u), (WeeklyWins, 3u) })
                {
                    account.Player.OnGetEventByID(id)!.ProgressList.Single().Progress = progress;
                    held.AddEventNotify(
                        new()
                        {
                            EventID = id,
                            ProgressList =
                            {
                                new() { ConID = 1, Progress = progress },
                            },
                        }
                    );
                }
            }
        );
        // The copy already matches the planted state, so earlier notices are dropped and not
        // replayed on it.
        client.Notices();

        MoveTo("2027-01-04T00:01Z");
        var notices = client.Notices();
        var seen = AsTheClientHolds(held, notices);

        // Monday's login is the new week's first, not the third of the week before.
        Assert.DoesNotContain(
            notices,
            notice =>
                notice.Name == nameof(IPlayerAck.EventCompleteNotify) && notice.Get<uint>("EventID") == WeeklyLogins
        );
        // Logins read 1 because the player is online as Monday begins, while wins go from 3 to 0.
        Assert.Equal(new Dictionary<uint, uint> { [WeeklyLogins] = 1, [WeeklyWins] = 0 }, seen);
        // The server's own progress is compared with the client's, so a reset that is stored but
        // not told, or told but not stored, fails here.
        Server.Prepare(
            Device,
            account =>
                Assert.Equal(
                    seen,
                    seen.Keys.ToDictionary(
                        id => id,
                        id => account.Player.OnGetEventByID(id)!.ProgressList.Single().Progress
                    )
                )
        );
    }
}
