using System.Runtime.InteropServices;

namespace KV5.Engine.Audio;

/// <summary>Sums the playing voices for the audio device, and keeps them moving when there is no device.</summary>
public sealed class SoundMixer
{
    public const int SampleRate = 48000;
    public const int Channels = 2;

    private const int MaxVoices = 48;
    private const float Ceiling = 0.98f;
    private const float LimiterRecoveryPerFrame = 1f / (0.25f * SampleRate);

    /// <summary>A device that has asked for nothing for this long is taken to be gone.</summary>
    private const float DeviceSilenceSeconds = 0.5f;

    private readonly Lock _gate = new();
    private readonly List<SoundVoice> _voices = [];
    private float _secondsSinceMix = float.PositiveInfinity;
    private float _limiterGain = 1;

    /// <summary>Fills <paramref name="samples"/> with the next stretch of sound, left and right interleaved. Any thread.</summary>
    public void Mix(Span<float> samples)
    {
        samples.Clear();
        var frames = MemoryMarshal.Cast<float, Vector2>(samples);
        if (frames.IsEmpty)
            return;

        lock (_gate)
        {
            _secondsSinceMix = 0;
            foreach (var voice in _voices)
                voice.MixInto(frames, SampleRate);
            DropEnded();
            Limit(frames);
        }
    }

    /// <summary>Lets real time pass. Without a device, this is what makes sounds end.</summary>
    public void Advance(float seconds)
    {
        lock (_gate)
        {
            // One long frame (a scene loading) must not pass for a lost device.
            var isDeviceGone = _secondsSinceMix > DeviceSilenceSeconds;
            _secondsSinceMix += seconds;
            if (!isDeviceGone)
                return;

            foreach (var voice in _voices)
                voice.Skip(seconds);
            DropEnded();
        }
    }

    internal void Add(SoundVoice voice)
    {
        lock (_gate)
        {
            SoundVoice? oldestOfEvent = null;
            SoundVoice? oldestOneShot = null;
            var (playing, ofEvent) = (0, 0);
            foreach (var other in _voices)
            {
                if (!other.IsPlaying)
                    continue;
                playing++;
                if (other.Event.IsOneShot)
                    oldestOneShot ??= other;
                if (ReferenceEquals(other.Event, voice.Event) && ofEvent++ == 0)
                    oldestOfEvent = other;
            }

            if (ofEvent >= voice.Event.MaxVoices)
                oldestOfEvent?.Stop();
            else if (playing >= MaxVoices)
                oldestOneShot?.Stop();
            _voices.Add(voice);
        }
    }

    private void DropEnded() => _voices.RemoveAll(static voice => voice.HasEnded);

    /// <summary>Ducks the whole mix at once when it would clip, and lets it come back slowly.</summary>
    private void Limit(Span<Vector2> frames)
    {
        foreach (ref var frame in frames)
        {
            var peak = Math.Max(Math.Abs(frame.X), Math.Abs(frame.Y));
            _limiterGain = Math.Min(Math.Min(1, _limiterGain + LimiterRecoveryPerFrame), Ceiling / peak);
            frame *= _limiterGain;
        }
    }
}
