/*
 * Checks the order in which behaviours receive their callbacks through waking, disabling,
 * destruction and shutdown, and that a fault or a destruction in one leaves others running. The
 * cases change the state of an object, step the loop, and compare the words a Recorder has
 * collected. Take empties that record, so each later comparison covers just what came since.
 */
namespace KV5.Engine.Tests;

public sealed class LifecycleTests : EngineTest
{
    [Fact]
    public void CallbacksComeInOrderFromWakingToTheEndOfTheLastFrame()
    {
        var root = SceneObject.CreateDormant("root");
        var recorder = new SceneObject("child", root.Transform).Add<Recorder>();
        Step();
        // Nothing below a dormant root is called until the root wakes.
        Assert.Equal("", recorder.Take());

        root.Wake();
        Step();
        root.Active = false;
        Step();
        root.Active = true;
        // Start does not come again with the second enable.
        Assert.Equal("create enable start update late disable enable", recorder.Take());

        root.Destroy();
        // Destroy takes effect at the end of the frame, so the object still gets a last update and
        // late update.
        Assert.True(recorder.IsAlive);
        Step();
        Assert.Equal("update late disable destroy", recorder.Take());
        Assert.True(recorder.IsGone && recorder.Transform.IsGone && root.OrNull() is null);
        Assert.Empty(Scenes.Roots);
    }

    [Fact]
    public void ABehaviourIsReleasedLastWhenItGoesEvenIfItNeverWoke()
    {
        var dormant = new SceneObject("child", SceneObject.CreateDormant("root").Transform).Add<Releasing>();
        var awake = new SceneObject().Add<Releasing>();
        Step();

        // Destroying the root takes the child with it. The child never woke, so it is released
        // without create or destroy.
        dormant.Transform.Root.Owner.DestroyNow();
        awake.Owner.DestroyNow();

        Assert.Equal("release", dormant.Take());
        Assert.Equal("create enable start update late disable destroy release", awake.Take());
    }

    [Fact]
    public void ADisabledBehaviourIsCreatedButWaitsToStart()
    {
        var recorder = new SceneObject().Add(new Recorder { Enabled = false });
        Step();
        recorder.Enabled = true;
        // The change of focus reaches the behaviour before its start, which waits for the next
        // frame.
        GameLoop.SetFocus(false);
        Step();
        GameLoop.Shutdown();

        Assert.Equal("create enable blur start update late quit disable destroy", recorder.Take());
    }

    [Theory]
    [InlineData("create", "create destroy")]
    [InlineData("enable", "create enable disable destroy")]
    [InlineData("start", "create enable start disable destroy")]
    [InlineData("update", "create enable start update disable destroy")]
    public void AnObjectMayDestroyItselfInAnyCallback(string moment, string expected)
    {
        var subject = new SceneObject();
        // Reaction is set before the behaviour is added, so that the create callback can already
        // trigger it. Disable follows only where enable had been called, which is why destroying
        // in create skips it.
        var recorder = subject.Add(new Recorder { Reaction = call => (call == moment ? subject : null)?.DestroyNow() });
        var bystander = new SceneObject().Add<Recorder>();

        Step();

        Assert.Equal(expected, recorder.Take());
        Assert.Equal("create enable start update late", bystander.Take());
    }

    [Fact]
    public void WhatIsDisabledAndEnabledBeforeItStartsStillStartsOnce()
    {
        var recorder = new SceneObject().Add<Recorder>();
        recorder.Enabled = false;
        // Enabling twice before the first frame must not queue two starts.
        recorder.Enabled = true;
        Step();

        Assert.Equal("create enable disable enable start update late", recorder.Take());
    }

    [Fact]
    public void AnExceptionIsLoggedAndTheFrameGoesOn()
    {
        var faulty = new SceneObject("faulty").Add<Recorder>();
        var sound = new SceneObject().Add<Recorder>();
        Step();
        // Clears the first frame's calls, leaving only the frame with the fault to compare.
        sound.Take();
        faulty.Reaction = _ => throw new InvalidOperationException("broken");

        Step();

        // Ends the throwing, so that later callbacks such as those of destruction add no errors.
        faulty.Reaction = null;
        Assert.Equal("update late", sound.Take());
        // Update and late update each threw once, so a fault in the first does not keep the second
        // from being called.
        Assert.Equal(2, TakeErrors().Count(error => error.Contains("faulty") && error.Contains("broken")));
    }

    [Fact]
    public void AnIdleFrameAllocatesNothing()
    {
        // Room for 1000 entries keeps the list from growing while measured; a run of 50 frames
        // adds 100.
        var recorder = new SceneObject().Add(new Recorder { Calls = new List<string>(1000) });
        // This call and the destruction below stay pending, so the wait for them is measured too.
        recorder.CallAfter(100f, () => { });
        recorder.Owner.Destroy(100f);
        Step(5);

        Assert.Equal(0, Allocations.LeastTaken(() => Step(50)));
    }
}
