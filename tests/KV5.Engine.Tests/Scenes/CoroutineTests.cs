/*
 * Checks when coroutines and delayed calls resume and what ends them early. The helper routines
 * write the current frame number into a list, which is then compared with the expected frames.
 * Negative entries mark code that must not be reached.
 */
using System.Collections;

namespace KV5.Engine.Tests;

public sealed class CoroutineTests : EngineTest
{
    private readonly Recorder _owner;
    private readonly List<int> _frames = [];

    /// <summary>
    /// The test framework makes a new instance for each case, so owner and list start fresh.
    /// </summary>
    public CoroutineTests() => _owner = new SceneObject().Add<Recorder>();

    [Fact]
    public void EachWaitLastsItsOwnTime()
    {
        Clock.Scale = 0.5f;
        var routine = _owner.StartCoroutine(
            Noting(
                null,
                Wait.Seconds(0f),
                Wait.EndOfFrame,
                Wait.Seconds(0.5f),
                Wait.RealSeconds(0.5f),
                Noting(Wait.NextFrame),
                Wait.Until(() => Clock.Frame == 12)
            )
        );

        Step(20, 0.25f);

        // A frame lasts 0.25 s real and 0.125 s scaled. The scaled 0.5 s wait therefore takes 4
        // frames, 2 to 6, and the real one 2, 6 to 8. The nested routine notes 9 and its parent
        // goes on in that same frame.
        Assert.Equal([1, 2, 2, 6, 8, 9, 9, 12], _frames);
        Assert.True(routine.IsDone);
    }

    [Fact]
    public void ARoutineOutlivesDisablingButNotDeactivation()
    {
        _owner.StartCoroutine(Noting(null, null, null));
        _owner.Enabled = false;
        Step();
        _owner.Owner.Active = false;
        // Started on an inactive object, a routine is over at once; reactivating revives neither
        // this one nor the earlier one.
        Assert.True(_owner.StartCoroutine(Noting(null, null)).IsDone);
        _owner.Owner.Active = true;
        Step(3);

        Assert.Equal([1], _frames);
    }

    [Fact]
    public void ARoutineThatThrowsOrStopsItselfEndsAlone()
    {
        _owner.StartCoroutine(Then(() => throw new InvalidOperationException("broken")));
        _owner.StartCoroutine(Then(_owner.StopAllCoroutines));
        // This routine has no owner, so stopping the owner's routines leaves it running.
        Coroutine.Start(Noting(null, null, null));

        Step(4);

        Assert.Equal([1, 2, 3], _frames);
        Assert.Contains("broken", Assert.Single(TakeErrors()));
    }

    [Fact]
    public void ADelayedCallIsMadeUnlessCancelledOrOrphaned()
    {
        var doomed = new SceneObject().Add<Recorder>();
        doomed.CallAfter(0.5f, () => _frames.Add(-1));
        _owner.CallAfter(0.5f, () => _frames.Add(-2)).Cancel();
        // 0.5 s at 0.25 s a frame is due in frame 2. Unlike a coroutine, the call survives the
        // owner's deactivation; destroying the owner does drop it.
        _owner.CallAfter(0.5f, () => _frames.Add(Clock.Frame));
        _owner.Owner.Active = false;
        doomed.Destroy();

        Step(5, 0.25f);

        Assert.Equal([2], _frames);
    }

    /// <summary>
    /// Notes the frame in which each wait ended, so a wait of no length repeats a number.
    /// </summary>
    private IEnumerator Noting(params object?[] waits)
    {
        foreach (var wait in waits)
        {
            yield return wait;
            _frames.Add(Clock.Frame);
        }
    }

    private IEnumerator Then(Action action)
    {
        yield return null;
        action();
        yield return null;
        // Reached only if the routine outlives the action.
        _frames.Add(-1);
    }
}
