/*
 * Checks a lazily made singleton whose constructor fails on its first run and succeeds afterwards.
 */
namespace KV5.Core.Tests.Singletons;

public class SingletonTests
{
    [Fact]
    public void ALazySingletonRetriesAfterAFailureAndIsThenMadeOnceForAllThreads()
    {
        Assert.ThrowsAny<Exception>(FailsFirst.GetInstance);

        var instances = ParallelEnumerable.Range(0, 16).Select(_ => FailsFirst.GetInstance()).ToList();

        Assert.Single(instances.Distinct());
        // One failed attempt plus one successful one. The counter is static, so another test using
        // FailsFirst would upset this number.
        Assert.Equal(2, FailsFirst.Attempts);
    }

    private sealed class FailsFirst : SingletonObject<FailsFirst>
    {
        public static int Attempts;

        public FailsFirst()
        {
            if (Interlocked.Increment(ref Attempts) == 1)
                throw new IOException();
            // The pause keeps construction open long enough for other threads to arrive in the
            // middle of it.
            Thread.Sleep(20);
        }
    }
}
