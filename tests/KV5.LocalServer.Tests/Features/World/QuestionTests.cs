/*
 * Plays the quiz and the chest of the test content and checks what they pay. Map events go through
 * SubmitEventAction, which serves each event once; the town's question goes through
 * QueryPickQuestionReward, which is held to a daily count. Winnings are read from the item list
 * inside the reply and, for map events, compared with the bag before and after.
 */
namespace KV5.LocalServer.Tests;

public sealed class QuestionTests : ServerTest
{
    /// <summary>
    /// ToDictionary throws on a repeated key, so a reply that lists one item type twice fails the
    /// test.
    /// </summary>
    private static Dictionary<uint, uint> Items(Received reply, string member)
    {
        var items = new CItemList();
        items.ParsePacket(reply.Get<CSmartStruct>(member), DOMF_ITEM_LIST_FULL);
        return items.GetItemList().ToDictionary(item => item.GetItemTypeID(), item => item.GetPileCount());
    }

    /// <summary>
    /// A right answer is sent as the question's own id and a wrong one as 0.
    /// </summary>
    [Theory]
    [InlineData(Quiz, 10u)]
    [InlineData(0u, 0u)]
    public void AMapQuestionIsAnsweredOnceAndOnlyARightAnswerRollsItsBag(uint answer, uint least)
    {
        var client = Enter();
        var gold = client.FetchBag()[Gold];
        var reply = client.Reply(client.Player.SubmitEventAction(QuizEvent, 1, answer, 0));
        Assert.Equal(0, reply.Result);
        Assert.Equal(QuizEvent, reply.Get<uint>("EventID"));
        var won = Items(reply, "OtherData").GetValueOrDefault(Gold);
        // A least of 10 allows 10 to 12 gold; a least of 0 narrows the range to exactly 0.
        Assert.InRange(won, least, least == 0 ? 0u : 12u);
        Assert.Equal(gold + won, client.FetchBag()[Gold]);

        // Asked once, whatever the answer was.
        Assert.Equal(
            (short)MSG_PLAYER_REACH_MAX,
            client.Reply(client.Player.SubmitEventAction(QuizEvent, 1, Quiz, 0)).Result
        );
    }

    /// <summary>
    /// In turn: an action the quiz event lacks, a question it does not ask, an action the chest
    /// event lacks, and an unknown event.
    /// </summary>
    [Theory]
    [InlineData(QuizEvent, 2u, 0u)]
    [InlineData(QuizEvent, 1u, 99u)]
    [InlineData(ChestEvent, 2u, 0u)]
    [InlineData(999u, 1u, 0u)]
    public void AnotherActionAnotherQuestionOrNoSuchEventIsRefused(uint eventId, uint action, uint answer)
    {
        var client = Enter();
        var reply = client.Reply(client.Player.SubmitEventAction(eventId, action, answer, 0));
        Assert.Equal((short)MSG_PLAYER_EVENT_NOT_EXIST, reply.Result);
        // A refusal uses nothing up: the question can still be answered.
        Assert.Equal(0, client.Reply(client.Player.SubmitEventAction(QuizEvent, 1, 0, 0)).Result);
    }

    [Fact]
    public void AMapBoxPaysItsDropBagOnce()
    {
        var client = Enter();
        var before = client.FetchBag();
        var reply = client.Reply(client.Player.SubmitEventAction(ChestEvent, 1, 0, 0));
        Assert.Equal(0, reply.Result);
        Assert.Equal((ChestEvent, 1u), (reply.Get<uint>("EventID"), reply.Get<uint>("ActionID")));
        var won = Items(reply, "OtherData");
        Assert.NotEmpty(won);
        var after = client.FetchBag();
        foreach (var (item, count) in won)
            Assert.Equal(before.GetValueOrDefault(item) + count, after[item]);

        Assert.Equal(
            (short)MSG_PLAYER_REACH_MAX,
            client.Reply(client.Player.SubmitEventAction(ChestEvent, 1, 0, 0)).Result
        );
        Assert.Equal(after, client.FetchBag());
    }

    [Fact]
    public void ATownQuestionPaysUpToTheDaysLimit()
    {
        var client = Enter();
        // Two is the MaxQuestionDaily that the test content sets, so the third pick is the first
        // one refused.
        for (var i = 0; i < 2; i++)
        {
            var reply = client.Reply(client.Player.QueryPickQuestionReward(Quiz));
            Assert.Equal(0, reply.Result);
            Assert.InRange(Items(reply, "RewardPacket")[Gold], 10u, 12u);
        }
        Assert.Equal((short)MSG_PLAYER_REACH_MAX, client.Reply(client.Player.QueryPickQuestionReward(Quiz)).Result);
        // The day's limit is already reached here, yet an unknown question is still reported as
        // not existing.
        Assert.Equal((short)MSG_PLAYER_EVENT_NOT_EXIST, client.Reply(client.Player.QueryPickQuestionReward(5)).Result);
    }
}
