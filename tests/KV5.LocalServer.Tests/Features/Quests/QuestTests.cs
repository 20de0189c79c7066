/*
 * Follows quests from completion to payment, using client claims for the replies and
 * Server.Prepare to look at the account. One test covers the login quest, its points and the daily
 * reset; the other covers a quest completed by clearing a stage. Both go through Claim.
 */
namespace KV5.LocalServer.Tests;

public sealed class QuestTests : ServerTest
{
    [Fact]
    public void AQuestIsPaidOnceAndItsPointsOpenOneBoxAtATime()
    {
        var client = Enter();
        var gold = client.FetchBag()[Gold];
        Assert.Equal(0, Claim(client, LoginQuest));
        Assert.Equal(gold + 5, client.FetchBag()[Gold]);
        Assert.Equal((short)MSG_PLAYER_NO_REWARD_CAN_PICK, Claim(client, LoginQuest));
        // An unfinished quest is refused with the same code as one already paid, while an id
        // unknown to the content gets a code of its own.
        Assert.Equal((short)MSG_PLAYER_NO_REWARD_CAN_PICK, Claim(client, FirstQuest));
        Assert.Equal((short)MSG_PLAYER_EVENT_NOT_EXIST, Claim(client, 999));

        var box = client.Reply(client.Player.QueryPickQuestActiveReward());
        Assert.Equal(0, box.Result);
        // The login quest alone brings enough points for the box at 20, and the next request finds
        // no further box within reach.
        Assert.Equal(20u, box.Get<uint>("CurPickedActivePoint"));
        Assert.Equal(
            (short)MSG_PLAYER_NO_REWARD_CAN_PICK,
            client.Reply(client.Player.QueryPickQuestActiveReward()).Result
        );

        // A new day clears the points and brings the login quest back, to be paid again.
        Server.Clock.Advance(TimeSpan.FromDays(1));
        client.Notices();
        Server.Prepare(
            Device,
            account =>
            {
                var events = account.Player.GetEventInfo();
                Assert.Equal((0u, 0u), (events.CurActivePoint, events.PickedActivePoint));
            }
        );
        Assert.Equal(0, Claim(client, LoginQuest));
    }

    [Fact]
    public void WinningAStageCompletesItsQuestAndStartsTheNextOfTheChain()
    {
        var client = Enter();
        Server.Prepare(Device, account => Assert.NotNull(account.Player.OnGetEventByID(FirstQuest)));
        // Records the clear on the account directly, so no battle has to be played.
        Server.Prepare(Device, account => account.RecordClear(account.Content.Stage(FirstStage)!, 3));
        var notices = client.Notices().Select(notice => notice.Name).ToList();
        Assert.Contains("EventProgressNotify", notices);
        Assert.Contains("EventCompleteNotify", notices);
        Assert.Contains("AddEventNotify", notices);
        Server.Prepare(
            Device,
            account =>
            {
                // Completion moves the quest from the active events to the finished ones, and the
                // reward still waits for the claim below.
                Assert.Null(account.Player.OnGetEventByID(FirstQuest));
                Assert.Equal(1u, account.Player.OnGetFinishEventByID(FirstQuest)!.FinishCount);
                Assert.NotNull(account.Player.OnGetEventByID(NextQuest));
            }
        );
        Assert.Equal(0, Claim(client, FirstQuest));
    }

    /// <summary>
    /// Returns the bare result code, 0 when paid, so a test can expect a refusal too.
    /// </summary>
    private static short Claim(TestClient client, uint quest) =>
        client.Reply(client.Player.QueryPickEventReward(quest)).Result;
}
