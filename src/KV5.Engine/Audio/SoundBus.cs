namespace KV5.Engine.Audio;

/// <summary>A group of events, such as "bus:/BGM", that is turned down, muted or paused as one.</summary>
public sealed class SoundBus(string path)
{
    public string Path => path;

    /// <summary>From 0 to 1.</summary>
    public float Volume
    {
        get;
        set => field = float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1);
    } = 1;

    /// <summary>A muted bus plays on unheard.</summary>
    public bool IsMuted { get; set; }

    /// <summary>A paused bus holds its sounds where they are.</summary>
    public bool IsPaused { get; set; }
}
