namespace KV5.Engine;

/// <summary>
/// Plays a film made of shots: each child with a <see cref="VideoShot"/> is shown in turn for its length, and its own
/// clip, if it has one, is posed at the film's time, so that a paused film holds its frame. Like a film it is prepared
/// before it plays, may be sought to a frame, and tells when it reaches its end.
/// </summary>
public sealed class VideoPlayer : Behaviour
{
    private bool _preparing;
    private float _time;

    /// <summary>Frames to a second, by which <see cref="Frame"/> counts.</summary>
    public float FrameRate { get; set; } = 30;

    /// <summary>Plays while game time is slowed or stopped.</summary>
    public bool UseRealTime { get; set; } = true;

    public bool IsPrepared { get; private set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Raised in the frame after <see cref="Prepare"/>, once the shots are ready.</summary>
    public event Action<VideoPlayer>? PrepareCompleted;

    /// <summary>Raised once each time the film plays to its end.</summary>
    public event Action<VideoPlayer>? LoopPointReached;

    /// <summary>The whole film, in seconds.</summary>
    public float Length => Shots().Sum(shot => Math.Max(shot.Length, 0));

    public float Time
    {
        get => _time;
        set
        {
            _time = Math.Clamp(value, 0, Length);
            Show();
        }
    }

    public long Frame
    {
        get => (long)MathF.Floor(_time * FrameRate);
        set => Time = FrameRate > 0 ? value / FrameRate : 0;
    }

    public long FrameCount => (long)MathF.Floor(Length * FrameRate);

    public void Prepare()
    {
        if (!IsPrepared)
            _preparing = true;
    }

    public void Play()
    {
        if (!IsPrepared)
        {
            _preparing = false;
            IsPrepared = true;
        }
        IsPlaying = true;
        Show();
    }

    public void Pause() => IsPlaying = false;

    protected override void OnStart() => Show();

    protected override void OnUpdate()
    {
        if (_preparing)
        {
            _preparing = false;
            IsPrepared = true;
            Show();
            PrepareCompleted?.Invoke(this);
        }
        if (!IsPlaying)
            return;
        _time += UseRealTime ? Clock.UnscaledDelta : Clock.Delta;
        var length = Length;
        if (_time >= length)
        {
            _time = length;
            IsPlaying = false;
        }
        Show();
        if (!IsPlaying)
            LoopPointReached?.Invoke(this);
    }

    private IEnumerable<VideoShot> Shots()
    {
        for (var i = 0; i < Transform.ChildCount; i++)
            if (Transform.Child(i).Owner.Get<VideoShot>() is { } shot)
                yield return shot;
    }

    /// <summary>Shows the shot under the film's time, posed at its own time; the last shot stays at the end.</summary>
    private void Show()
    {
        var start = 0f;
        var shots = Shots().ToList();
        for (var i = 0; i < shots.Count; i++)
        {
            var shot = shots[i];
            var length = Math.Max(shot.Length, 0);
            var current = _time >= start && (_time < start + length || i == shots.Count - 1);
            shot.Owner.Active = current;
            if (current)
                Pose(shot, Math.Min(_time - start, length));
            start += length;
        }
    }

    private static void Pose(VideoShot shot, float seconds)
    {
        if (shot.Owner.Get<ClipPlayer>() is not { } clips || clips.Clip is not { } clip)
            return;
        // The film keeps the time, not the clip.
        clips.Enabled = false;
        if (clips.States.FirstOrDefault(state => state.Clip == clip) is not { } state)
            return;
        state.IsPlaying = true;
        state.Weight = 1;
        state.Time = seconds;
        clips.Sample();
    }
}
