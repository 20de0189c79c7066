/*
 * Sends heroes out on timed tasks and checks who may go, when the reward may be claimed and which
 * tasks the board then offers. Start sends one of the player's own heroes, Claim moves the clock
 * to the end of the task and collects, and Read looks into the account between the two. The team
 * test adds a second player and chat connections, because heroes are lent through a chat card. A
 * task must stand on the board before it is started, so tests put it into account.Points where the
 * draw would not.
 */
using System.Globalization;
using System.Text.Json;
using static VK5.HERO_STATUS_TYPE;

namespace KV5.LocalServer.Tests;

public sealed class DispatchTests : ServerTest
{
    private T Read<T>(Func<Account, T> read) => Read(Device, read);

    /// <summary>
    /// The value leaves through a captured variable, so this works only because Prepare has run the
    /// callback by the time it returns. A list or object read this way may still belong to the
    /// account; read plain values or make a copy where later changes matter.
    /// </summary>
    private T Read<T>(string device, Func<Account, T> read)
    {
        var value = default(T)!;
        Server.Prepare(device, account => value = read(account));
        return value;
    }

    /// <summary>
    /// Returns the result code alone, where zero means the hero has left. Refusals come back as
    /// codes too, so the caller must check it.
    /// </summary>
    private static short Start(TestClient client, uint task, uint hero) =>
        client
            .Reply(
                client.Player.QueryStartExplore(
                    task,
                    new() { List = [new() { HeroID = hero, Type = (byte)EXPLORE_HERO_TYPE.EXPLORE_HERO_TYPE_SELF }] }
                )
            )
            .Result;

    [Fact]
    public void ATaskThatAsksTwiceForARaceWantsTwoHeroesOfItNotOne()
    {
        var client = Enter();
        var knight = Read(account => account.Heroes[0].GetHeroID());
        Assert.Equal((short)MSG_PLAYER_LIMIT_NOT_MATCH, Start(client, TwiceRaceTask, knight));
        // The refusal must leave the hero idle, or he would be locked out of tasks he does fit.
        Assert.Equal((byte)HERO_STATUS_IDLE, Read(account => account.Heroes[0].GetStatus()));
    }

    [Fact]
    public void AHeroGoesOnceADayAndComesHomeWithTheRewardWhenTheTimeIsUp()
    {
        var client = Enter();
        var knight = Read(account => account.Heroes[0].GetHeroID());
        var gold = client.FetchBag()[Gold];
        Assert.Equal(0, Start(client, RaceTask, knight));
        Assert.Equal((byte)HERO_STATUS_IN_EXPLORE, Read(account => account.Heroes[0].GetStatus()));
        // The day's one start is taken, whatever else the task would ask.
        Assert.Equal((short)MSG_PLAYER_REACH_MAX, Start(client, TwiceRaceTask, knight));

        // A claim made before the time is up is refused and changes nothing: the same claim
        // succeeds below once the clock has moved.
        Assert.Equal(
            (short)MSG_PLAYER_EVENT_CAN_NOT_FINISH_NOW,
            client.Reply(client.Player.QueryFinishExplore(RaceTask)).Result
        );
        // The clock moves by exactly the task's length, so the last second itself already counts
        // as finished.
        Server.Clock.Advance(TimeSpan.FromSeconds(TaskSeconds));
        client.Notices();
        Assert.Equal(0, client.Reply(client.Player.QueryFinishExplore(RaceTask)).Result);
        Assert.Equal((byte)HERO_STATUS_IDLE, Read(account => account.Heroes[0].GetStatus()));
        Assert.Equal(gold + TownOutputGold, client.FetchBag()[Gold]);
        Assert.Equal(
            TaskExp,
            Read(account => account.ExploreLevel(EXPLORE_POINT_TYPE.EXPLORE_POINT_TYPE_PERSONAL).Exp)
        );
        // The first claim used the task up, so a second one finds no hero out on it and cannot pay
        // again.
        Assert.Equal(
            (short)MSG_PLAYER_HERO_NOT_IN_EXPLORE,
            client.Reply(client.Player.QueryFinishExplore(RaceTask)).Result
        );
    }

    /// <summary>
    /// Sorted by task ID, so the comparisons do not depend on the order in which tasks were drawn.
    /// </summary>
    private uint[] Board() => Read(account => account.Points.Select(point => point.PointID).Order().ToArray());

    /// <summary>
    /// The task must have been started before. The clock moves on by TaskSeconds with every call,
    /// and the reply is returned so that a test can read how many new tasks were drawn.
    /// </summary>
    private Received Claim(TestClient client, uint task)
    {
        Server.Clock.Advance(TimeSpan.FromSeconds(TaskSeconds));
        client.Notices();
        var reply = client.Reply(client.Player.QueryFinishExplore(task));
        Assert.Equal(0, reply.Result);
        return reply;
    }

    [Fact]
    public void AClaimedTaskIsNotOfferedAgainThatDayAndNoTaskIsDrawnThatCouldNotBeSent()
    {
        var client = Enter();
        var knight = Read(account => account.Heroes[0].GetHeroID());
        Assert.Equal([RaceTask, TwiceRaceTask], Board());

        // The day's one start is used: nothing is drawn in the claimed task's place.
        Assert.Equal(0, Start(client, RaceTask, knight));
        Assert.Equal(0u, Claim(client, RaceTask).Get<uint>("NewExploreCount"));
        Assert.Equal([TwiceRaceTask], Board());

        // With a start left and room on the board, the draw passes over the task claimed today.
        Server.Prepare(
            Device,
            account =>
            {
                // Clearing the count gives the day's start back, and the board is cut down to the
                // claimed task alone. That the start below succeeds shows that a claim earlier in
                // the day keeps a task out of the draw, not from being started.
                account.ExploreLevel(EXPLORE_POINT_TYPE.EXPLORE_POINT_TYPE_PERSONAL).DailyFinishCount = 0;
                account.Points.Clear();
                account.Points.Add(new() { PointID = RaceTask });
            }
        );
        // Starting uses the day's start again, and a claim without a start left draws nothing, as
        // seen above. The count is therefore cleared once more between this start and its claim;
        // without that the claim would report 0 new tasks instead of 1.
        Assert.Equal(0, Start(client, RaceTask, knight));
        Server.Prepare(
            Device,
            account => account.ExploreLevel(EXPLORE_POINT_TYPE.EXPLORE_POINT_TYPE_PERSONAL).DailyFinishCount = 0
        );
        // The one new task has to be TwiceRaceTask: RaceTask has been claimed today and leaves the
        // board with this claim.
        Assert.Equal(1u, Claim(client, RaceTask).Get<uint>("NewExploreCount"));
        Assert.Equal([TwiceRaceTask], Board());

        // A new day offers it again.
        Server.Prepare(Device, account => account.Report(new PeriodBegan(Period.Day)));
        Assert.Equal([RaceTask, TwiceRaceTask], Board());
    }

    /// <summary>
    /// A paid renewal is sold while the day's starts and the tasks out or finished stay within the day's dispatches:
    /// with the one start used and its task claimed it is sold, with that task still out it is refused and costs
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(true, MSG_PLAYER_SUCCEED)]
    [InlineData(false, MSG_PLAYER_REACH_MAX)]
    public void APaidRenewalIsSoldWhileTheStartsAndTheTasksOutStayWithinTheDay(bool claimed, PLAYER_MSG_RESULT result)
    {
        // The task is started in both cases; only the claim differs. That is what separates a task
        // that is home from one that is still out.
        var client = Enter();
        var knight = Read(account => account.Heroes[0].GetHeroID());
        Assert.Equal(0, Start(client, RaceTask, knight));
        if (claimed)
            Claim(client, RaceTask);
        // The free renewal is switched off so that the request has to be paid for. The balance is
        // read after the grant, so it covers the price in both cases and a refusal cannot come
        // from a lack of crystals.
        var crystals = Read(account =>
        {
            account.State<DispatchDay>().FreeRefresh = false;
            account.Grant(Crystal, RenewalPrice);
            return account.CountOf(Crystal);
        });

        var reply = client.Reply(
            client.Player.QueryRefreshExplorePoint((byte)EXPLORE_POINT_TYPE.EXPLORE_POINT_TYPE_PERSONAL)
        );

        Assert.Equal((short)result, reply.Result);
        Assert.Equal(crystals - (claimed ? RenewalPrice : 0), Read(account => account.CountOf(Crystal)));
    }

    [Theory]
    [InlineData(false, MSG_PLAYER_REACH_MAX)]
    [InlineData(true, MSG_PLAYER_SUCCEED)]
    public void ABuffOfMoreDispatchesLetsAnotherStartTheSameDay(bool buffed, PLAYER_MSG_RESULT second)
    {
        // The buff has to be in place before the second start, and it is added before the first so
        // that both cases run through the same steps. Without it the count of one is already the
        // limit; with it there is room for a second.
        var client = Enter();
        var knight = Read(account => account.Heroes[0].GetHeroID());
        if (buffed)
            Server.Prepare(
                Device,
                account => account.Player.GetGlobalBuffList().Add(new() { BuffID = SecondDispatch })
            );
        Assert.Equal(0, Start(client, RaceTask, knight));
        Claim(client, RaceTask);

        // The knight is home and the task is set out again: only the day's count of starts decides.
        Server.Prepare(Device, account => account.Points.Add(new() { PointID = RaceTask }));
        Assert.Equal((short)second, Start(client, RaceTask, knight));
    }

    /// <summary>
    /// Enters as the given device and logs the same player in to chat with a token fetched from the
    /// game server. The chat account is the player's ID as text, so it parses back to the number
    /// that a borrowed hero names as its owner. The caller owns the connection and must dispose of
    /// it.
    /// </summary>
    private async Task<(TestClient Client, ImConnection Chat, ulong Id, uint Knight)> Friend(string device)
    {
        var client = Enter(device);
        var token = client.Reply(client.Player.GetYunXinToken()).Get<string>("Token");
        var chat = await ImConnection.LogIn(Server.HttpPort, client.Tid, token);
        var knight = Read(device, account => account.Heroes[0].GetHeroID());
        return (client, chat, ulong.Parse(client.Tid, NumberStyles.None, CultureInfo.InvariantCulture), knight);
    }

    /// <summary>
    /// The card carries the whole list of lent heroes, so a call replaces what was lent before, and
    /// a call without heroes takes them all back. The list is JSON text inside JSON text: it is
    /// serialized to a string first, and then again with the object that holds it, so a reader has
    /// to parse twice.
    /// </summary>
    private static Task<int> Lend(ImConnection chat, params uint[] heroes) =>
        chat.Code(
            "UpdateMyCard",
            new
            {
                account = chat.Account,
                nick = "Ada",
                icon = "3001_0",
                sign = "",
                ex = JsonSerializer.Serialize(
                    new
                    {
                        other = heroes.Length == 0
                            ? ""
                            : JsonSerializer.Serialize(
                                heroes.Select(hero => new
                                {
                                    Hd = hero,
                                    Id = Knight,
                                    Lv = 1,
                                    Rk = 2,
                                })
                            ),
                    }
                ),
                updatedAt = 0,
            }
        );

    [Fact]
    public async Task ATeamTaskRunsOnWithALentHeroTakenBackAndPaysOnlyItsSender()
    {
        var (ada, adaChat, adaId, knight) = await Friend(Device);
        await using var adaLine = adaChat;
        var (bea, beaChat, _, _) = await Friend("another device");
        await using var beaLine = beaChat;
        // The two players are made friends before the hero is lent and borrowed, since a borrowed
        // hero is sent under the friend type.
        Assert.Equal(200, await beaChat.Code("VerifyFriend", adaChat.Account, 1, ""));
        Server.Prepare("another device", account => account.Points.Add(new() { PointID = LentTask }));
        Assert.Equal(200, await Lend(adaChat, knight));
        var lent = new EXPLORE_HERO_SRC
        {
            HeroID = knight,
            OwnerID = adaId,
            Type = (byte)EXPLORE_HERO_TYPE.EXPLORE_HERO_TYPE_FRIEND,
        };
        // The borrower names the hero by its own ID together with its owner's, because the hero is
        // not among the borrower's.
        Assert.Equal(0, bea.Reply(bea.Player.QueryStartExplore(LentTask, new() { List = [lent] })).Result);

        // What a friend takes is a copy on the card: the owner's hero stays free for his own task and his taking back.
        Assert.Equal((byte)HERO_STATUS_IDLE, Read(Device, account => account.Heroes[0].GetStatus()));
        // The same knight is now out twice, once for the borrower and once for the owner, and
        // neither start blocks the other.
        Assert.Equal(0, Start(ada, RaceTask, knight));
        Assert.Equal(200, await Lend(adaChat));
        Assert.DoesNotContain(knight, Read(Device, account => account.State<Lending>().Lent));

        // Both balances are read while both tasks are out, so a later difference can only come
        // from a claim.
        var adaGold = ada.FetchBag()[Gold];
        var beaGold = bea.FetchBag()[Gold];
        Assert.Equal(
            (short)MSG_PLAYER_EVENT_CAN_NOT_FINISH_NOW,
            bea.Reply(bea.Player.QueryFinishExplore(LentTask)).Result
        );
        Server.Clock.Advance(TimeSpan.FromSeconds(TaskSeconds));
        bea.Notices();
        Assert.Equal(0, bea.Reply(bea.Player.QueryFinishExplore(LentTask)).Result);
        Assert.Equal(beaGold + TownOutputGold, bea.FetchBag()[Gold]);
        // A team task pays its experience into the team level, apart from the personal level that
        // the player's own task raised in the earlier test.
        Assert.Equal(
            TaskExp,
            Read("another device", account => account.ExploreLevel(EXPLORE_POINT_TYPE.EXPLORE_POINT_TYPE_TEAM).Exp)
        );
        Assert.Empty(Read("another device", account => account.Points.FindAll(point => point.PointID == LentTask)));

        // The lender has no share of it, and his own task is as it was.
        ada.Notices();
        // The owner has not claimed the personal task, so any gold gained here would be a share of
        // the borrower's.
        Assert.Equal(adaGold, ada.FetchBag()[Gold]);
        Assert.Equal(0u, Read(Device, account => account.ExploreLevel(EXPLORE_POINT_TYPE.EXPLORE_POINT_TYPE_TEAM).Exp));
        // The owner's task began at the same clock time and is over as well, yet the hero is still
        // out: it is the claim that brings a hero home, not the end of the time.
        Assert.Equal((byte)HERO_STATUS_IN_EXPLORE, Read(Device, account => account.Heroes[0].GetStatus()));
    }
}
