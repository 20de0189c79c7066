/*
 * Runs the pacer on a made-up clock in nanoseconds, whose sleep lasts 2 ms too long.
 */
using KV5.Engine.Desktop.Windowing;

namespace KV5.Engine.Desktop.Tests;

public sealed class FramePacerTests
{
    private const ulong Millisecond = 1_000_000;

    [Fact]
    public void Oversleeping_does_not_slow_the_rate_and_a_stall_is_not_made_up_for()
    {
        ulong now = 5 * Millisecond;
        var pacer = new FramePacer(() => now, duration => now += duration + 2 * Millisecond);
        int[] work = [0, 5, 5, 5, 100, 5, 5];

        var frames = work.Select(milliseconds =>
        {
            now += (ulong)milliseconds * Millisecond;
            return (int)MathF.Round(pacer.WaitForFrame(50) * 1000);
        });
        // At 50 a second a frame lasts 20 ms. The first oversleep shows as 22, and the next waits
        // are 2 ms shorter. After the stall the count begins anew.
        Assert.Equal([20, 22, 20, 20, 100, 22, 20], frames);
    }
}
