namespace KV5.Engine.Audio;

/// <summary>One play of an event. The main thread steers it while the audio device's thread mixes it.</summary>
public sealed class SoundVoice
{
    /// <summary>Set to 1, this parameter starts the event's own fade-out.</summary>
    public const string StopParameter = "Stop";

    // Long enough to avoid a click, too short to hear as a fade.
    private const float CutSeconds = 0.03f;
    private const float FullScale = 32768;

    private readonly SoundClip _clip;
    private readonly SoundBus _bus;
    private volatile float _fadePerSecond;
    private volatile bool _isStopped;
    private volatile bool _hasEnded;
    private double _frame;
    private float _fade = 1;
    private Vector2? _lastGain;

    internal SoundVoice(SoundEvent sound, SoundClip clip, SoundBus bus, float pan) =>
        (Event, _clip, _bus, Pan) = (sound, clip, bus, pan);

    public SoundEvent Event { get; }

    public bool IsPlaying => !_isStopped && !_hasEnded;

    /// <summary>From -1 (left) to 1 (right).</summary>
    public float Pan { get; set; }

    /// <summary>Whether there is nothing left to mix; a stopped voice still dies away.</summary>
    internal bool HasEnded => _hasEnded;

    private double FramesPerSecond => (double)_clip.SampleRate * Event.Speed;

    /// <summary>Parameters that the event does not know are ignored.</summary>
    public void SetParameter(string name, float value)
    {
        if (name == StopParameter && !_isStopped)
            _fadePerSecond = value >= 1 ? 1 / Math.Max(Event.FadeSeconds, CutSeconds) : 0;
    }

    public void Stop()
    {
        _isStopped = true;
        _fadePerSecond = 1 / CutSeconds;
    }

    /// <summary>Moves on as if the time had been heard.</summary>
    internal void Skip(double seconds)
    {
        if (_bus.IsPaused)
        {
            _hasEnded = _isStopped;
            return;
        }

        _fade = FadeAfter(seconds);
        _frame += seconds * FramesPerSecond;
        if (!Event.IsOneShot)
            _frame %= _clip.FrameCount;
        _hasEnded = _fade <= 0 || _frame >= _clip.FrameCount;
    }

    /// <summary>Adds the next stretch of sound to <paramref name="output"/>, a left and a right sample a frame.</summary>
    internal void MixInto(Span<Vector2> output, int sampleRate)
    {
        var seconds = (double)output.Length / sampleRate;
        var level = _bus.IsMuted || _bus.IsPaused ? 0 : _bus.Volume * Event.Volume * FadeAfter(seconds) / FullScale;
        var target = level * Vector2.Clamp(new Vector2(1 - Pan, 1 + Pan), Vector2.Zero, Vector2.One);
        var gain = _lastGain ?? target;
        _lastGain = target;
        if (gain != Vector2.Zero || target != Vector2.Zero)
            Resample(output, FramesPerSecond / sampleRate, gain, (target - gain) / output.Length);
        Skip(seconds);
    }

    private float FadeAfter(double seconds) => Math.Max(0, _fade - (float)seconds * _fadePerSecond);

    private void Resample(Span<Vector2> output, double step, Vector2 gain, Vector2 gainStep)
    {
        var samples = _clip.Samples;
        var (frameCount, channels) = (_clip.FrameCount, _clip.Channels);
        var position = _frame;
        for (var i = 0; i < output.Length; i++, position += step, gain += gainStep)
        {
            if (position >= frameCount)
            {
                if (Event.IsOneShot)
                    return;
                position %= frameCount;
            }

            var frame = (int)position;
            var a = frame * channels;
            var b =
                frame + 1 < frameCount ? a + channels
                : Event.IsOneShot ? a
                : 0;
            var before = new Vector2(samples[a], samples[a + channels - 1]);
            var after = new Vector2(samples[b], samples[b + channels - 1]);
            output[i] += gain * Vector2.Lerp(before, after, (float)(position - frame));
        }
    }
}
