using KV5.Net;
using VK5UI;

namespace KV5.Game.Tests.UI.Common.Indicators;

/// <summary>
/// A request waits behind the busy ring only once it has gone out: one that cannot go ends its own wait at once, leaves
/// any other standing, and tells the player.
/// </summary>
public sealed class AwaitReplyTests : OnlineTest
{
    [Theory]
    [InlineData(false, 1)]
    [InlineData(false, 2)]
    [InlineData(true, 1)]
    [InlineData(true, 2)]
    public void ARequestWaitsForItsAnswersOnlyIfItWentOut(bool down, int replies)
    {
        AwaitAnotherAnswer();
        ConnectionDown = down;

        var sent = UIIndicatorCtrl.AwaitReply(() => NetworkManager.Server.GetRogueInfo(), replies);

        Assert.Equal(!down, sent);
        Assert.Equal(down ? 1 : 1 + replies, IndicatorCalls);
        Assert.Equal(down ? [] : ["GetRogueInfo"], TakeRequestNames());
        Assert.Equal(down ? [UIIndicatorCtrl.NotSentKey] : [], TakeTexts());
    }
}
