namespace KV5.Engine;

/// <summary>Plays a scene: clips and objects that come and go, each at its time. Later cues override earlier ones.</summary>
public sealed class Timeline : AnimationDriver
{
    private readonly Dictionary<TimelineCue, (ClipState State, Rig Rig)> _clips = [];
    private float? _duration;

    public TimelineCue[] Cues { get; set; } = [];

    /// <summary>Starts from the beginning each time the timeline is enabled.</summary>
    public bool AutoPlay { get; set; } = true;

    /// <summary>At the end it stops, loops, or holds (<see cref="WrapMode.ClampForever"/>).</summary>
    public WrapMode Wrap { get; set; }

    /// <summary>Seconds; unless it is set, the end of the last cue.</summary>
    public float Duration
    {
        get
        {
            var end = 0f;
            foreach (var cue in Cues)
                end = MathF.Max(end, cue.End);
            return _duration ?? end;
        }
        set => _duration = value;
    }

    /// <summary>Setting it skips the events in between.</summary>
    [field: NotCopied]
    public float Time { get; set; }

    [field: NotCopied]
    public bool IsPlaying { get; private set; }

    /// <summary>Plays on from <see cref="Time"/>, and shows that moment at once.</summary>
    public void Play()
    {
        IsPlaying = true;
        Sample();
    }

    public void Pause() => IsPlaying = false;

    /// <summary>Stops and rewinds. The objects stay as they are.</summary>
    public void Stop()
    {
        (IsPlaying, Time) = (false, 0f);
        _clips.Clear();
    }

    /// <summary>Shows the moment that <see cref="Time"/> names.</summary>
    public void Sample() => Show(since: null);

    private protected override void Animate(float seconds)
    {
        if (!IsPlaying)
            return;
        var (before, duration) = (Time, Duration);
        var reached = before + seconds;
        Time = MathF.Min(reached, duration);
        Show(before);
        if (reached < duration || Wrap == WrapMode.ClampForever || !IsPlaying)
            return;
        if (Wrap == WrapMode.Loop)
        {
            foreach (var (state, _) in _clips.Values)
                state.Stop();
            Time = Maths.Repeat(reached, duration);
            Show(since: 0f);
        }
        else
        {
            Stop();
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        IsPlaying |= AutoPlay;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Stop();
    }

    private void Show(float? since)
    {
        foreach (var cue in Cues)
        {
            if (cue.Clip is null && cue.Target is { IsDestroyed: false } target)
                target.Active = IsShown(target);
            else if (cue.Clip is not null && Time >= cue.Start)
                Pose(cue, cue.Clip, since);
        }
    }

    private bool IsShown(SceneObject target)
    {
        foreach (var cue in Cues)
        {
            if (cue.Shows(target, Time))
                return true;
        }
        return false;
    }

    /// <summary>A clip holds its last pose once its stretch is over.</summary>
    private void Pose(TimelineCue cue, AnimationClip clip, float? since)
    {
        if (!_clips.TryGetValue(cue, out var playing))
            _clips[cue] = playing = (new ClipState(clip, clip.Name), new Rig(cue.Target ?? Owner));
        var (state, rig) = playing;
        var wrap = clip.Loops && cue.Length > 0f ? clip.Wrap : WrapMode.ClampForever;
        var local = MathF.Min(Time, cue.End) - cue.Start;
        state.FadeTo(1f, 0f);
        state.Time = Maths.Clamp((since ?? Time) - cue.Start, 0f, local);
        if (since is not null)
            state.Advance(local - state.Time, wrap, this, rig.Root);
        state.Contribute(rig, wrap);
        rig.Commit();
    }
}
