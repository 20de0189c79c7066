using System.Reflection;
using VK5UI;

namespace KV5.Game.Tests.Features.Activity.Dispatch;

/// <summary>The dispatch board's renewal at the day's reset waits for its own answer, and for no other screen's.</summary>
public sealed class OfferDailyRefreshTests : OnlineTest
{
    private static readonly MethodInfo HandleMessage = typeof(UIOfferPanel).GetMethod(
        "HandleMessage",
        BindingFlags.Instance | BindingFlags.NonPublic
    )!;

    [Fact]
    public void TheDaysRenewalShowsTheRingUntilItsListComesAndLeavesAnotherWaitStanding()
    {
        LogIn();
        var board = new UIOfferPanel();
        // Another screen waits on a request of its own while the day turns.
        AwaitAnotherAnswer();

        HandleMessage.Invoke(board, [new UIMessagePlayerDataResetNotify()]);

        Assert.Equal(["QueryRefreshExplorePoint"], TakeRequestNames());
        Assert.Equal(2, IndicatorCalls);

        HandleMessage.Invoke(board, [new UIMessageGetExplorePointsAck()]);

        Assert.Equal(1, IndicatorCalls);
    }
}
