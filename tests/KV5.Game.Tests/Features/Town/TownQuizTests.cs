/*
 * Checks what the reply to a quiz reward does to the player's daily question count, the time of
 * the last question and the award message. The constructor seeds the login data and creates the
 * town controller, which the test then fetches and ticks.
 */
using KV5.Town;
using VK5UI;

namespace KV5.Game.Tests.Features.Town;

public sealed class TownQuizTests : OnlineTest
{
    public TownQuizTests()
    {
        UseConfig("GAME_SCATTERED_CONFIG: { MaxQuestionDaily: 3, QuestionRefreshInterval: 120 }");
        LogIn(player =>
        {
            // The last question lies 1000 seconds back, well past the interval of 120, so a reply
            // that failed to move the time to now would show.
            player.GetOtherData().QuestionFinishCount = 1;
            player.GetOtherData().QuestionFinishTime = Now - 1000;
        });
        UIWorldTownTouchController.Creat();
    }

    [Theory]
    [InlineData((short)0, 2u)]
    [InlineData((short)PLAYER_MSG_RESULT.MSG_PLAYER_REACH_MAX, 1u)]
    [InlineData((short)PLAYER_MSG_RESULT.MSG_PLAYER_EVENT_NOT_EXIST, 1u)]
    public void ARewardCountsTheAnswerOnlyWhenTheServerGrantedIt(short result, uint count)
    {
        var town = UIWorldTownTouchController.Get()!;
        Server.QueryPickQuestionRewardAck(result, Empty);

        var data = Model.OtherData;
        Assert.Equal(count, data.QuestionFinishCount);
        // Either way the question is used up, and the next waits its interval from now.
        Assert.Equal(Now, data.QuestionFinishTime);
        Assert.True(town.QuestionArmed);
        town._OnTickQuestion();
        Assert.True(town.QuestionArmed);
        // A refusal sends its one message too, but with a null award text.
        var award = TakeMessages<UIMessageQuestionAward>().Single();
        Assert.Equal(result == 0, award._szAward is not null);
    }
}
