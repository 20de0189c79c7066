using VK5UI;
using static VK5UI.UIAchivmentCenterItemCtrl;

namespace KV5.Game.Tests;

/// <summary>An achievement's red dot, like its detail's claim button, stands exactly while its reward can be claimed.</summary>
public class AchievementRuleTests
{
    [Theory]
    // No record yet, or a record of no completion: nothing to do.
    [InlineData(null, 0u, false, false)]
    [InlineData(0u, 0u, false, false)]
    [InlineData(1u, 0u, true, true)]
    // Claimed: completed still, and nothing more to do.
    [InlineData(1u, 1u, true, false)]
    // Completed again since the last claim.
    [InlineData(2u, 1u, true, true)]
    public void ACompletedAchievementCarriesADotOnlyWhileItsRewardCanBeClaimed(
        uint? finished,
        uint picked,
        bool done,
        bool dot
    )
    {
        var record = finished is { } count
            ? new FINISH_EVENT_INFO { FinishCount = count, RewardPickCount = picked }
            : null;
        var state = UIDataTools.GetAchivmentState(record);
        Assert.Equal((done, dot), (IsDone(state), IsClaimable(state)));
    }
}
