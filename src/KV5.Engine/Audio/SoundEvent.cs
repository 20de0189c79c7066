namespace KV5.Engine.Audio;

/// <summary>What a path such as "event:/UI/Button_Open" plays, and how.</summary>
/// <param name="Clips">Names of the clips; successive plays take them in turn.</param>
/// <param name="Speed">Playback rate, which also shifts the pitch: one clip can serve several events.</param>
/// <param name="FadeSeconds">How long the event fades once its "Stop" parameter is set.</param>
/// <param name="MaxVoices">How many plays may sound at once; a further one ends the oldest.</param>
public sealed record SoundEvent(
    string Path,
    string Bus,
    IReadOnlyList<string> Clips,
    bool IsOneShot = true,
    float Volume = 1,
    float Speed = 1,
    float FadeSeconds = 1,
    int MaxVoices = 4
);
