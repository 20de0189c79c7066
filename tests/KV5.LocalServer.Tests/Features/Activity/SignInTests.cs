/*
 * Covers the two kinds of celebration sign-in and the plain daily one. SignIn sends a day counted
 * from one and gives back the server's day counted from zero. Tests move the clock by whole days
 * and call Notices before the next request. Rows pay different powers of two in gold, so a balance
 * shows exactly which rows were paid.
 */
namespace KV5.LocalServer.Tests;

public sealed class SignInTests : ServerTest
{
    /// <summary>
    /// A refusal also gives day 0, the same as a successful first day, so the result code must be
    /// checked with it.
    /// </summary>
    private static (short Result, byte Day) SignIn(TestClient client, uint celebration, byte day)
    {
        var reply = client.Reply(client.Player.QueryCelebrationSignIn(celebration, day));
        return (reply.Result, reply.Result == 0 ? reply.Get<byte>("SignDay") : (byte)0);
    }

    [Fact]
    public void ASequentialSignInPaysItsNextRowOnceADayAndLosesAMissedDay()
    {
        var client = Enter();
        var gold = client.FetchBag()[Gold];
        Assert.Equal((0, (byte)0), SignIn(client, FirstWeek, 1));
        Assert.Equal((short)MSG_PLAYER_ALREADY_SIGN_IN, SignIn(client, FirstWeek, 1).Result);
        // Only today may be signed, and the request counts days from one.
        Assert.Equal((short)MSG_PLAYER_INVALID_PARAM, SignIn(client, FirstWeek, 2).Result);
        Assert.Equal((short)MSG_PLAYER_INVALID_PARAM, SignIn(client, FirstWeek, 0).Result);

        Server.Clock.Advance(TimeSpan.FromDays(1));
        client.Notices();
        Assert.Equal((0, (byte)1), SignIn(client, FirstWeek, 2));

        // Day three is missed: day four pays the third row, and sets the fourth day's bit.
        Server.Clock.Advance(TimeSpan.FromDays(2));
        client.Notices();
        Assert.Equal((0, (byte)3), SignIn(client, FirstWeek, 4));
        // Three sign-ins pay rows one to three, 1 + 2 + 4 = 7. Had the fourth day paid the fourth
        // row, it would be 1 + 2 + 8 = 11.
        Assert.Equal(gold + 1 + 2 + 4, client.FetchBag()[Gold]);
        // Bits 0, 1 and 3 are set for the days signed, and bit 2 stays clear for the missed day.
        Server.Prepare(
            Device,
            account =>
                Assert.Equal(
                    0b1011u,
                    account
                        .Player.GetOtherData()
                        .CelebrationInfoList.Find(info => info.CelebrationID == FirstWeek)!
                        .ParamList[0]
                )
        );
    }

    [Fact]
    public void ACalendarPaysEveryDayThatHasComeOnceAndNoRowBeyondItsLast()
    {
        var client = Enter();
        var gold = client.FetchBag()[Gold];
        // The festival began long ago, so all its days have come and may be taken in any order:
        // the third pays 64, then the first pays 16.
        Assert.Equal((0, (byte)2), SignIn(client, Festival, 3));
        Assert.Equal((0, (byte)0), SignIn(client, Festival, 1));
        Assert.Equal((short)MSG_PLAYER_ALREADY_SIGN_IN, SignIn(client, Festival, 3).Result);
        // The festival has three rows, so a fourth day has nothing to pay, however long the
        // celebration runs.
        Assert.Equal((short)MSG_PLAYER_INVALID_PARAM, SignIn(client, Festival, 4).Result);
        Assert.Equal((short)MSG_PLAYER_EVENT_NOT_EXIST, SignIn(client, 999, 1).Result);
        Assert.Equal(gold + 64 + 16, client.FetchBag()[Gold]);
    }

    [Fact]
    public void TheDailySignInCountsOnceAGameDay()
    {
        var client = Enter();
        var first = client.Reply(client.Player.QuerySignIn());
        Assert.Equal(0, first.Result);
        Assert.Equal(1u, first.Get<uint>("CurSignInCount"));
        Assert.Equal((short)MSG_PLAYER_ALREADY_SIGN_IN, client.Reply(client.Player.QuerySignIn()).Result);

        Server.Clock.Advance(TimeSpan.FromDays(1));
        // The new game day is taken in before the second request, and the count goes on from 1 to
        // 2.
        client.Notices();
        var second = client.Reply(client.Player.QuerySignIn());
        Assert.Equal(0, second.Result);
        Assert.Equal(2u, second.Get<uint>("CurSignInCount"));
    }
}
