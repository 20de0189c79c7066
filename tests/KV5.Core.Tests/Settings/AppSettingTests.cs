/*
 * Checks a setting whose value arrives later as a task, and whose readers block until that task
 * ends. Overrides are static and kept by the setting's name, so each test removes its own in a
 * finally block; otherwise it would carry over into the next test.
 */
namespace KV5.Core.Tests.Settings;

public class AppSettingTests : CoreTest
{
    private static readonly AppSetting Host = new("TEST_LATER_HOST", "built-in.example");

    [Fact]
    public async Task AValueGivenLaterIsWaitedForAndThenKept()
    {
        // The option keeps code that waits on this task from running inside the SetResult call.
        var known = new TaskCompletionSource<string>(TaskCreationOptions.RunContinuationsAsynchronously);
        AppSetting.OverrideLater(Host.Name, known.Task);
        try
        {
            var read = Task.Run(() => Host.Value);
            // The delay gives the read time to start and block. A slow start cannot fail the
            // check, as the read is then unfinished too.
            await Task.Delay(50);
            Assert.False(read.IsCompleted);
            known.SetResult("http://127.0.0.1:4000/");
            Assert.Equal("http://127.0.0.1:4000/", await read);
            Assert.Equal("http://127.0.0.1:4000/", Host.Value);
        }
        finally
        {
            AppSetting.Override(Host.Name, null);
        }
        Assert.Equal("built-in.example", Host.Value);
    }

    [Fact]
    public void AValueThatCouldNotBeKnownFailsEachRead()
    {
        AppSetting.OverrideLater(Host.Name, Task.FromException<string>(new InvalidOperationException("No port.")));
        try
        {
            Assert.Equal("No port.", Assert.Throws<InvalidOperationException>(() => Host.Value).Message);
            // The second read shows that the failure is kept, and that it surfaces as the original
            // exception and not wrapped in an AggregateException.
            Assert.Equal("No port.", Assert.Throws<InvalidOperationException>(() => Host.Value).Message);
        }
        finally
        {
            AppSetting.Override(Host.Name, null);
        }
    }
}
