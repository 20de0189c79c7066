namespace KV5.Engine.Audio;

/// <summary>The loaded sound banks, and the mixer that plays their events. Paths ignore case.</summary>
public sealed class SoundLibrary
{
    private const double MillisecondsPerSecond = 1000;

    private readonly Dictionary<string, SoundBus> _buses = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, SoundEvent> _events = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, SoundClip> _clips = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, int> _nextClip = [];
    private readonly HashSet<string> _reported = [];

    static SoundLibrary()
    {
        GameLoop.Register(FramePhase.Audio, static () => Main.Mixer.Advance(Clock.UnscaledDelta));
        GameLoop.Resetting += static () => Main = new SoundLibrary();
    }

    /// <summary>The library that emitters play from and the audio device listens to.</summary>
    public static SoundLibrary Main { get; private set; } = new();

    public SoundMixer Mixer { get; } = new();

    /// <exception cref="InvalidDataException">The bytes are not a bank; nothing is loaded.</exception>
    public void LoadBank(byte[] bytes)
    {
        var bank = SoundBank.Read(bytes);
        foreach (var path in bank.Buses)
            _buses.TryAdd(path, new SoundBus(path));
        foreach (var sound in bank.Events)
            _events[sound.Path] = sound;
        foreach (var clip in bank.Clips)
            _clips[clip.Name] = clip;
    }

    public SoundBus? FindBus(string path) => _buses.GetValueOrDefault(path);

    public SoundEvent? FindEvent(string path) => _events.GetValueOrDefault(path);

    /// <summary>The length of the event's longest clip, as it is played.</summary>
    public int GetLengthInMilliseconds(SoundEvent sound) =>
        (int)
            Math.Round(
                sound.Clips.Max(name => _clips.GetValueOrDefault(name)?.Seconds ?? 0)
                    / sound.Speed
                    * MillisecondsPerSecond
            );

    /// <summary>Starts an event. One that the banks lack gives null and, the first time, an error in the log.</summary>
    public SoundVoice? Play(string path, float pan = 0)
    {
        if (
            FindEvent(path) is { } sound
            && FindBus(sound.Bus) is { } bus
            && _clips.TryGetValue(TakeClipName(sound), out var clip)
        )
        {
            var voice = new SoundVoice(sound, clip, bus, pan);
            Mixer.Add(voice);
            return voice;
        }

        if (_reported.Add(path))
            Log.Error("The loaded sound banks cannot play {Event}", path);
        return null;
    }

    private string TakeClipName(SoundEvent sound)
    {
        var index = _nextClip.GetValueOrDefault(sound.Path) % sound.Clips.Count;
        _nextClip[sound.Path] = index + 1;
        return sound.Clips[index];
    }
}
