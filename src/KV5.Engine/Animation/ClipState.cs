namespace KV5.Engine;

/// <summary>How far, how fast and how strongly one clip plays on one object.</summary>
public sealed class ClipState
{
    private readonly ClipBinding _binding;
    private float _targetWeight;
    private float _fadeRate;
    private bool _justStarted;

    internal ClipState(AnimationClip clip, string name)
    {
        (Clip, Name, Wrap) = (clip, name, clip.Wrap);
        _binding = new ClipBinding(clip);
    }

    public AnimationClip Clip { get; }

    public string Name { get; }

    /// <summary>At first the clip's own.</summary>
    public WrapMode Wrap { get; set; }

    /// <summary>Seconds played, which go on rising through the rounds of a loop.</summary>
    public float Time { get; set; }

    /// <summary>1 for each time through.</summary>
    public float NormalizedTime
    {
        get => Length > 0f ? Time / Length : 1f;
        set => Time = value * Length;
    }

    public float Length => Clip.Length;

    /// <summary>Negative plays backwards.</summary>
    public float Speed { get; set; } = 1f;

    public float Weight { get; set; }

    /// <summary>A clip on a higher layer overrides those below, in what it animates.</summary>
    public int Layer { get; set; }

    public bool IsPlaying { get; set; }

    internal IReadOnlyList<Transform> Limits => _binding.Roots;

    /// <summary>Lets the clip drive only this bone and its descendants, and those of further calls.</summary>
    public void LimitTo(Transform bone) => _binding.LimitTo(bone);

    /// <summary>Starts, unless it is playing already, and moves to a weight. Reaching 0 stops it.</summary>
    internal void FadeTo(float weight, float seconds)
    {
        if (!IsPlaying)
        {
            (IsPlaying, _justStarted, Weight) = (true, true, 0f);
            _binding.Recheck();
        }
        _targetWeight = weight;
        _fadeRate = seconds > 0f ? MathF.Abs(weight - Weight) / seconds : 0f;
        if (_fadeRate == 0f)
            SetFadedWeight(weight);
    }

    internal void Stop() => (IsPlaying, Time, Weight, _fadeRate) = (false, 0f, 0f, 0f);

    /// <summary>Returns whether a clip that plays once has reached its end.</summary>
    internal bool Advance(float seconds, WrapMode wrap, AnimationDriver driver, SceneObject target)
    {
        var before = Time;
        Time += seconds * Speed;
        if (Clip.Events.Length > 0)
            AnnounceEvents(before, wrap, driver, target);
        _justStarted = false;
        if (_fadeRate > 0f)
            SetFadedWeight(Maths.MoveTowards(Weight, _targetWeight, _fadeRate * seconds));
        return wrap is WrapMode.Once or WrapMode.Default && (Speed < 0f ? Time <= 0f : Time >= Length);
    }

    internal void Contribute(Rig rig, WrapMode wrap)
    {
        if (Weight <= 0f)
            return;
        var time = wrap switch
        {
            WrapMode.Loop => Maths.Repeat(Time, Length),
            WrapMode.PingPong => Maths.PingPong(Time, Length),
            _ => Maths.Clamp(Time, 0f, Length),
        };
        _binding.Contribute(rig, time, Weight);
    }

    private void SetFadedWeight(float weight)
    {
        Weight = weight;
        if (weight != _targetWeight)
            return;
        _fadeRate = 0f;
        if (weight == 0f)
            Stop();
    }

    private void AnnounceEvents(float before, WrapMode wrap, AnimationDriver driver, SceneObject target)
    {
        // A step over the end of a loop passes the late events before the early ones.
        var events = Clip.Events;
        var first = 0;
        while (
            wrap == WrapMode.Loop
            && !_justStarted
            && first < events.Length
            && events[first].Time <= Maths.Repeat(before, Length)
        )
            first++;

        for (var i = 0; i < events.Length; i++)
        {
            var moment = events[(first + i) % events.Length];
            var passed = wrap switch
            {
                WrapMode.Loop when Length > 0f => Passed(before, moment.Time, Length),
                WrapMode.PingPong when Length > 0f => Passed(before, moment.Time, 2f * Length)
                    || Passed(before, 2f * Length - moment.Time, 2f * Length),
                _ => Passed(before, moment.Time, period: null),
            };
            if (passed)
                driver.Announce(target, moment);
        }
    }

    /// <summary>Whether the last step reached a moment, or its return after some whole periods.</summary>
    private bool Passed(float before, float moment, float? period)
    {
        if (_justStarted && before == moment)
            return true;
        var direction = Time < before ? -1f : 1f;
        var (from, to) = ((before - moment) * direction, (Time - moment) * direction);
        return period is { } length ? MathF.Floor(to / length) > MathF.Floor(from / length) : from < 0f && to >= 0f;
    }
}
