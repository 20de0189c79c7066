using VK5UI;

namespace KV5.Game.Tests;

public sealed class NoviceDotTests : RulesTest
{
    private const uint Day = 86400;

    /// <summary>A week of one login mission a day, each in the first catalog of its day.</summary>
    private const string Week = """
        GAME_SCATTERED_CONFIG: { NoviceDays: 7 }
        EVENT_CONFIG:
          - for: { d: 0..6 }
            EventID: = 90001 + d * 100
            EventType: EVENT_TYPE_NOVICE
            Catalog: = d * 10 + 11
        """;

    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(4, 4, true)]
    // The last two days of a seven-day week count as much as the first five.
    [InlineData(5, 6, true)]
    [InlineData(6, 6, true)]
    // A day that has not come yet keeps its reward to itself.
    [InlineData(6, 3, false)]
    public void TheDotShowsForAWaitingRewardOnAnyDayOfTheWeekThatHasCome(int rewardDay, int daysGone, bool dot)
    {
        Begin(Week);
        Model.Player.SetCreateTime(Now - (uint)daysGone * Day);
        Model
            .Player.GetEventInfo()
            .FinishEventList.Add(
                new()
                {
                    EventID = 90001 + (uint)rewardDay * 100,
                    FinishCount = 1,
                    FinishTime = Now,
                }
            );
        Assert.Equal(dot, SevenDaysMainEntry.NoviceRewardsWait());
    }
}
