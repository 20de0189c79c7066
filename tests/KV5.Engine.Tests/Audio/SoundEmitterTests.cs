/*
 * Checks an emitter through the running game loop: the constructor puts the bank of
 * SoundLibraryTests into the shared library once the base class has reset the engine, and each
 * test then adds emitters to scene objects.
 */
using KV5.Engine.Audio;

namespace KV5.Engine.Tests.Audio;

public class SoundEmitterTests : EngineTest
{
    public SoundEmitterTests() => SoundLibrary.Main.LoadBank(SoundLibraryTests.Bank);

    [Fact]
    public void ItPlaysOnEachEnableAndEndsInRealTimeWhileTheGameIsPaused()
    {
        Clock.Scale = 0;
        var emitter = new SceneObject().Add(new SoundEmitter { Event = "event:/Once" });
        // The clip lasts 1 s, so it still plays at 0.9 s and has ended at 1.1 s, although the
        // scaled clock stands still.
        StepSeconds(0.9f);
        Assert.True(emitter.IsPlaying);
        StepSeconds(0.2f);
        Assert.False(emitter.IsPlaying);

        emitter.Enabled = false;
        emitter.Enabled = true;
        Assert.True(emitter.IsPlaying);
        emitter.Enabled = false;
        Assert.False(emitter.IsPlaying);
    }

    [Fact]
    public void AnUnknownEventIsReportedOnce()
    {
        for (var i = 0; i < 2; i++)
            Assert.False(new SceneObject().Add(new SoundEmitter { Event = "event:/Missing" }).IsPlaying);

        Assert.Contains("event:/Missing", Assert.Single(TakeErrors()));
    }
}
