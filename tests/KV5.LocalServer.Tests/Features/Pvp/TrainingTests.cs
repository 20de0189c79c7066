/*
 * Plays the training institute through client requests and checks the replies, while
 * Server.Prepare arranges or inspects the account behind them. A new account starts locked out, so
 * a test calls Unlock before it expects a roster. From there the path is Roster to fetch the
 * opponents, Fight to start and submit a battle, and Pick to open a box. The expected sizes and
 * counts come from the arena rows in TestContent.
 */
namespace KV5.LocalServer.Tests;

/// <summary>The training institute: a weekly roster fought for tickets, and boxes at the counts of beaten opponents.</summary>
public sealed class TrainingTests : ServerTest
{
    /// <summary>
    /// Selects the institute when fetching opponents or setting a defence; battles are told apart
    /// by TrainingBattle instead.
    /// </summary>
    private const byte Training = 2;
    private const uint TrainingBattle = (uint)BATTLE_TYPE.BATTLE_TYPE_1PV1P_OFFLINE_CHALLENGE;
    private const byte Beaten = (byte)OFFLINE_PVP_MATCH_INFO_STATUS.OFFLINE_PVP_MATCH_INFO_STATUS_CLEAR;
    /// <summary>
    /// Kept apart from Beaten because a refresh treats them differently: a beaten opponent stays,
    /// one the player lost to is replaced. An opponent not yet fought has status 0.
    /// </summary>
    private const byte LostTo = (byte)OFFLINE_PVP_MATCH_INFO_STATUS.OFFLINE_PVP_MATCH_INFO_STATUS_LOSS;

    /// <summary>
    /// With refresh false this reads the roster as it stands; with true it asks for a new draw
    /// first.
    /// </summary>
    private static List<OFFLINE_PVP_MATCH_INFO> Roster(TestClient client, bool refresh)
    {
        var list = new OFFLINE_PVP_MATCH_INFO_LIST();
        list.ParsePacket(
            client.Reply(client.Player.FetchMatchPlayer(Training, refresh)).Get<CSmartStruct>("MatchPlayersPacket")
        );
        // A packet without a list counts as an empty roster, so callers can count and index
        // without a null check.
        return list.MatchInfoList ?? [];
    }

    /// <summary>
    /// Plays a whole battle and fails the test if either step is refused, so checks for a refusal
    /// call QueryStartOfflinePVPBattle directly. The opponent's account id goes in as the StageID
    /// of the result and must match the battle started.
    /// </summary>
    private static void Fight(TestClient client, ulong target, BATTLE_RESULT_TYPE result)
    {
        Assert.Equal(0, client.Reply(client.Player.QueryStartOfflinePVPBattle(target, TrainingBattle)).Result);
        var submitted = client.Player.SubmitOfflinePVPBattleResult(
            new()
            {
                StageID = target,
                BattleType = TrainingBattle,
                BattleResult = (byte)result,
            },
            []
        );
        Assert.Equal(0, client.Reply(submitted).Result);
    }

    /// <summary>
    /// Asks for one box and returns the whole reply, since callers check the refusal code as well
    /// as the count.
    /// </summary>
    private static Received Pick(TestClient client) => client.Reply(client.Player.QueryPickChallengeReward());

    /// <summary>Opens the institute as a player does: by clearing the stage that unlocks it.</summary>
    private static void Unlock(Account account) => account.RecordClear(account.Content.Stage(FirstStage)!, 3);

    [Fact]
    public void TheInstituteOffersNoOpponentsNorBattlesUntilItIsUnlocked()
    {
        var client = Enter();
        uint hero = 0;
        Server.Prepare(
            Device,
            account =>
            {
                hero = account.Heroes[0].GetHeroID();
                // With a ticket in the bag, a refusal below cannot come from lack of one.
                account.Grant(TrainingTicket, 1);
                // An opponent on offer from before, as a client may still hold one.
                Arena.Training.SaveOf(account.Player).MatcherList = new()
                {
                    MatchInfoList = [new() { AccountID = SampleIds[0] }],
                };
            }
        );
        // Setting a defence is accepted while the institute is still locked.
        Assert.Equal(
            0,
            client.Reply(client.Player.SetDefenceForm(Training, 2002, new() { IDList = [hero] }, [7])).Result
        );
        Assert.Equal(
            (short)MSG_PLAYER_LIMIT_NOT_MATCH,
            client.Reply(client.Player.FetchMatchPlayer(Training, false)).Result
        );
        Assert.Equal(
            (short)MSG_PLAYER_LIMIT_NOT_MATCH,
            client.Reply(client.Player.QueryStartOfflinePVPBattle(SampleIds[0], TrainingBattle)).Result
        );
        // The refused start must not have taken the ticket.
        Assert.Equal(1u, client.FetchBag()[TrainingTicket]);

        // The same two requests now succeed with the same ticket, which shows that the lock alone
        // stood in the way.
        Server.Prepare(Device, Unlock);
        Assert.Equal(0, client.Reply(client.Player.FetchMatchPlayer(Training, false)).Result);
        Assert.Equal(0, client.Reply(client.Player.QueryStartOfflinePVPBattle(SampleIds[0], TrainingBattle)).Result);
    }

    [Fact]
    public void ARosterLongerThanTodaysIsDrawnAgainAtTodaysSize()
    {
        var client = Enter();
        Server.Prepare(Device, Unlock);
        // Plants five opponents where the day's size is three, with ids 4 and 5 marked as beaten.
        Server.Prepare(
            Device,
            account =>
                Arena.Training.SaveOf(account.Player).MatcherList = new()
                {
                    MatchInfoList =
                    [
                        .. Enumerable
                            .Range(1, 5)
                            .Select(id => new OFFLINE_PVP_MATCH_INFO
                            {
                                AccountID = (ulong)id,
                                Status = id > 3 ? Beaten : (byte)0,
                            }),
                    ],
                }
        );
        // A refresh normally keeps the beaten, as the next test shows, but here the roster is too
        // long and neither 4 nor 5 may survive.
        var roster = Roster(client, refresh: true);
        Assert.Equal(3, roster.Count);
        Assert.DoesNotContain(roster, entry => entry.Status == Beaten);
    }

    [Fact]
    public void BeatenOpponentsOpenTheBoxesInTurnAndStayOnTheRosterForTheWeek()
    {
        var client = Enter();
        uint hero = 0;
        Server.Prepare(
            Device,
            account =>
            {
                hero = account.Heroes[0].GetHeroID();
                // One ticket for each of the three calls to Fight below; another battle would need
                // a larger grant.
                account.Grant(TrainingTicket, 3);
                Unlock(account);
            }
        );
        Assert.Equal(
            0,
            client.Reply(client.Player.SetDefenceForm(Training, 2002, new() { IDList = [hero] }, [7])).Result
        );
        var roster = Roster(client, refresh: false);
        Assert.Equal(3, roster.Count);
        // With no win yet there is no box to open.
        Assert.Equal((short)MSG_PLAYER_NO_REWARD_CAN_PICK, Pick(client).Result);

        // Each challenge takes a ticket; a beaten opponent is not fought again.
        Fight(client, roster[0].AccountID, BATTLE_RESULT_TYPE.BATTLE_RESULT_TYPE_WIN);
        Assert.Equal(2u, client.FetchBag()[TrainingTicket]);
        Assert.Equal(
            (short)MSG_PLAYER_MATCH_PLAYER_ALREADY_BATTLTED,
            client.Reply(client.Player.QueryStartOfflinePVPBattle(roster[0].AccountID, TrainingBattle)).Result
        );
        // One win opens one box, so the second request is refused. CurPickCount reads 3 here and 6
        // after the second box, so it is not the number of boxes opened.
        var first = Pick(client);
        Assert.Equal((0, (byte)3), (first.Result, first.Get<byte>("CurPickCount")));
        Assert.Equal((short)MSG_PLAYER_NO_REWARD_CAN_PICK, Pick(client).Result);

        // A refresh keeps the beaten in their places and draws the others anew.
        Fight(client, roster[1].AccountID, BATTLE_RESULT_TYPE.BATTLE_RESULT_TYPE_LOSS);
        // Statuses come in roster order: the win, the defeat, and the opponent not yet fought.
        Assert.Equal([Beaten, LostTo, 0], Roster(client, refresh: false).Select(entry => entry.Status));
        var drawn = Roster(client, refresh: true);
        Assert.Equal(3, drawn.Count);
        Assert.Equal((roster[0].AccountID, Beaten), (drawn[0].AccountID, drawn[0].Status));
        // The place of the opponent who won is back to 0 too, so a defeat does not outlast the
        // refresh.
        Assert.All(drawn.Skip(1), entry => Assert.Equal(0, entry.Status));

        // The target comes from the new draw, because roster[1] may no longer be on offer. This is
        // the second win of the week and opens the second box.
        Fight(client, drawn[1].AccountID, BATTLE_RESULT_TYPE.BATTLE_RESULT_TYPE_WIN);
        Assert.Equal((byte)6, Pick(client).Get<byte>("CurPickCount"));

        // A new week brings a new roster and closes the boxes again.
        Server.Clock.Advance(TimeSpan.FromDays(7));
        client = Enter();
        Assert.All(Roster(client, refresh: false), entry => Assert.Equal(0, entry.Status));
        Server.Prepare(
            Device,
            account =>
            {
                // Reads the account itself, since the roster's statuses alone would not show that
                // the win count and the opened boxes were reset.
                var save = account.Player.GetOtherData().ChallengeOfflinePVPSaveInfo;
                Assert.Equal((0u, 0u), (save.OutputPickTime, save.WeeklyWinCount));
            }
        );
    }
}
