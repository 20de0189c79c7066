using KV5.Engine.Rendering;

namespace KV5.Engine.Audio;

/// <summary>Plays its event each time it is enabled and stops when it is disabled.</summary>
/// <remarks>An emitter away from the origin is heard on the side where the main camera sees it.</remarks>
public sealed class SoundEmitter : Behaviour
{
    /// <summary>Never wholly in one ear, which is unpleasant on headphones.</summary>
    private const float WidestPan = 0.6f;

    [NotCopied]
    private SoundVoice? _voice;

    /// <summary>The event's path. An emitter that has none stays silent.</summary>
    public string Event { get; set; } = "";

    public bool IsPlaying => _voice is { IsPlaying: true };

    /// <inheritdoc cref="SoundVoice.SetParameter"/>
    public void SetParameter(string name, float value) => _voice?.SetParameter(name, value);

    public void Stop()
    {
        _voice?.Stop();
        _voice = null;
    }

    protected override void OnEnable() => _voice = Event == "" ? null : SoundLibrary.Main.Play(Event, Pan());

    protected override void OnDisable() => Stop();

    protected override void OnLateUpdate() => _voice?.Pan = Pan();

    private float Pan()
    {
        if (Transform.Position == Vector3.Zero || Camera.Main is not { } camera)
            return 0;
        var seen = camera.WorldToViewport(Transform.Position);
        return seen.Z > 0 ? Math.Clamp(2 * seen.X - 1, -1, 1) * WidestPan : 0;
    }
}
