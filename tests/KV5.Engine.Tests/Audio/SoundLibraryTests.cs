/*
 * Drives a sound library and its mixer by hand, without the game loop or a real device. The
 * constructor loads a bank built in memory, a test starts events by path, and Pass then moves time
 * on and returns the last stereo sample. The clip is one constant value, so an expected level is
 * just 0.5 times the gains in effect at that moment.
 */
using System.Runtime.InteropServices;
using KV5.Engine.Audio;

namespace KV5.Engine.Tests.Audio;

public class SoundLibraryTests
{
    private const string Bus = "bus:/SFX";
    /// <summary>
    /// Serves as both the sample rate and the sample count, which is what makes the clip one second
    /// long.
    /// </summary>
    private const int ClipRate = 1000;

    /// <summary>One second at half of full scale, as a one-shot, a faster one-shot and a loop.</summary>
    internal static readonly byte[] Bank = new SoundBank(
        [Bus],
        [
            new SoundEvent("event:/Once", Bus, ["flat"], MaxVoices: 3),
            new SoundEvent("event:/Fast", Bus, ["flat"], Speed: 2),
            new SoundEvent("event:/Loop", Bus, ["flat"], IsOneShot: false, FadeSeconds: 2),
        ],
        [
            new SoundClip(
                "flat",
                ClipRate,
                1,
                MemoryMarshal.AsBytes<short>([.. Enumerable.Repeat<short>(16384, ClipRate)]).ToArray()
            ),
        ]
    ).ToBytes();

    private readonly SoundLibrary _library = new();

    /// <summary>
    /// xUnit creates the class anew for each test case, so voices and bus settings do not carry
    /// over.
    /// </summary>
    public SoundLibraryTests() => _library.LoadBank(Bank);

    [Theory]
    [InlineData("event:/Once", 1000, false)]
    [InlineData("event:/Once", 1000, true)]
    [InlineData("event:/Fast", 500, false)]
    [InlineData("event:/Fast", 500, true)]
    public void AOneShotEndsAfterItsLengthWithOrWithoutADevice(string path, int milliseconds, bool withDevice)
    {
        Assert.Equal(milliseconds, _library.GetLengthInMilliseconds(_library.FindEvent(path)!));
        var voice = _library.Play(path)!;

        // Looks 20 ms to either side of the end: at speed 2 the 1000 ms clip takes 500 ms, so it
        // plays at 480 ms and is over at 520 ms.
        Pass(milliseconds / 1000f - 0.02f, withDevice);
        Assert.True(voice.IsPlaying);
        Pass(0.04f, withDevice);
        Assert.False(voice.IsPlaying);
    }

    [Fact]
    public void ALoopPlaysUntilItsStopParameterFadesItOut()
    {
        var voice = _library.Play("event:/Loop")!;
        // 3.5 s is well past the end of the clip, so an unchanged level shows that it has looped.
        Assert.Equal(0.5f, Pass(3.5f).X, 0.001f);

        voice.SetParameter("Stop", 1);
        // The fade takes 2 s, so 1 s leaves half of 0.5, and another 1.1 s passes its end.
        Assert.Equal(0.25f, Pass(1).X, 0.01f);
        Assert.Equal(Vector2.Zero, Pass(1.1f));
        Assert.False(voice.IsPlaying);
    }

    [Fact]
    public void TheBusSetsTheLevelAndPausingHoldsWhatMutingLetsRun()
    {
        var bus = _library.FindBus(Bus)!;
        var voice = _library.Play("event:/Once", pan: 1)!;
        bus.Volume = 0.5f;
        // Panned fully right, the left side is silent and the right has 0.5 of the clip times 0.5
        // of the bus.
        Assert.Equal(new Vector2(0, 0.25f), Pass(0.1f));

        bus.IsPaused = true;
        // Longer than the whole clip, so a voice that still plays afterwards must have been held
        // in place.
        Assert.Equal(Vector2.Zero, Pass(2));
        Assert.True(voice.IsPlaying);

        (bus.IsPaused, bus.IsMuted) = (false, true);
        // Muted time counts: 0.1 s before the pause and twice 0.5 s after it make 1.1 s, past the
        // end of the clip.
        Assert.Equal(Vector2.Zero, Pass(0.5f));
        Pass(0.5f);
        Assert.False(voice.IsPlaying);
    }

    [Fact]
    public void ACrowdOfPlaysEndsTheOldestAndNeverClips()
    {
        var voices = Enumerable.Range(0, 5).Select(_ => _library.Play("event:/Once")!).ToArray();

        // The event allows three voices, so the fourth and fifth plays end the first and second.
        Assert.Equal([false, false, true, true, true], voices.Select(voice => voice.IsPlaying));
        // Three voices at 0.5 add up to 1.5, which the mixer must bring down to 1 or just below.
        Assert.InRange(Pass(0.1f).X, 0.9f, 1);
    }

    [Fact]
    public void ADamagedBankIsRefusedWhereverItIsCut()
    {
        for (var length = 0; length < Bank.Length; length += 3)
            Assert.Throws<InvalidDataException>(() => _library.LoadBank(Bank[..length]));
    }

    /// <summary>Lets time pass in frames of 10 ms and gives the last sample that the device heard.</summary>
    private Vector2 Pass(float seconds, bool withDevice = true)
    {
        // Holds one frame of 10 ms as interleaved left and right values, so the last two entries
        // are its last sample. Without a device nothing fills it and the result is zero.
        var samples = new float[SoundMixer.SampleRate / 100 * SoundMixer.Channels];
        for (var frame = 0; frame < MathF.Round(seconds * 100); frame++)
        {
            if (withDevice)
                _library.Mixer.Mix(samples);
            _library.Mixer.Advance(0.01f);
        }
        return new Vector2(samples[^2], samples[^1]);
    }
}
