namespace KV5.Engine.Particles;

/// <summary>Emits, moves and draws particles. Enabling it plays it from the start; a frame allocates nothing.</summary>
public partial class ParticleEmitter : EffectRenderer
{
    private const float PrewarmStep = 1 / 20f;
    private const float LongestPrewarm = 10;
    private const float ShortestCycle = 0.01f;

    private static readonly UpdateList<ParticleEmitter> Running = new();

    [NotCopied]
    private Playback _playback;

    static ParticleEmitter() => GameLoop.Register(FramePhase.Particles, StepAll);

    /// <summary>Whether it is still emitting, or will, or has particles left.</summary>
    public bool IsPlaying => _playback.IsInCycle || _playback.Count > 0;

    public ReadOnlySpan<Particle> Particles => _playback.Pool.AsSpan(0, _playback.Count);

    /// <summary>Starts a new cycle; particles that are alive stay.</summary>
    public void Play(bool withChildren = true) => Apply(withChildren, 0, static (emitter, _) => emitter.Restart());

    /// <summary>Ends emission; particles that are alive fly on.</summary>
    public void Stop(bool withChildren = true) =>
        Apply(withChildren, 0, static (emitter, _) => emitter._playback.IsInCycle = false);

    /// <summary>Advances it by hand. From then on frames leave it alone, until it is played or enabled again.</summary>
    public void Simulate(float seconds, bool withChildren = true) =>
        Apply(
            withChildren,
            seconds,
            static (emitter, seconds) =>
            {
                emitter._playback.IsManual = true;
                emitter.Step(seconds * emitter.SimulationSpeed);
            }
        );

    private static void StepAll() =>
        Running.ForEach(static emitter =>
        {
            if (!emitter._playback.IsManual)
                emitter.Step((emitter.IgnoresTimeScale ? Clock.UnscaledDelta : Clock.Delta) * emitter.SimulationSpeed);
        });

    protected override void OnEnable()
    {
        base.OnEnable();
        Running.Add(this);
        if (PlayOnEnable)
            Restart();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Running.Remove(this);
        _playback = new Playback { Pool = _playback.Pool };
    }

    private static void ApplyBelow(Transform node, float argument, Action<ParticleEmitter, float> action)
    {
        foreach (var child in node.Children)
        {
            if (child.Get<ParticleEmitter>() is { IsRunning: true } emitter)
                action(emitter, argument);
            ApplyBelow(child, argument, action);
        }
    }

    private void Apply(bool withChildren, float argument, Action<ParticleEmitter, float> action)
    {
        if (IsDestroyed)
            return;
        action(this, argument);
        if (withChildren)
            ApplyBelow(Transform, argument, action);
    }

    // The first step comes later in the frame, once whoever made the effect has put it in its place.
    private void Restart() =>
        _playback = _playback with
        {
            IsInCycle = true,
            IsManual = false,
            Clock = -StartDelay,
            Owed = 0,
            LastPosition = null,
        };

    private void Step(float seconds)
    {
        if (seconds <= 0 || !IsPlaying)
            return;

        var pose = CurrentPose();
        if (Prewarm && Loop && _playback.LastPosition is null)
        {
            for (var left = Math.Min(Lifetime.Max, LongestPrewarm); left > 0; left -= PrewarmStep)
                Step(PrewarmStep, pose);
        }
        Step(seconds, pose);
    }

    private void Step(float seconds, in Pose pose)
    {
        Move(seconds, pose);
        if (_playback.IsInCycle)
            RunCycle(seconds, pose);
        _playback.LastPosition = pose.Position;
        Measure(pose);
    }

    private void RunCycle(float seconds, in Pose pose)
    {
        var cycle = Math.Max(Duration, ShortestCycle);
        var (from, to) = (_playback.Clock, _playback.Clock + seconds);
        _playback.Clock = Loop && to > cycle ? to % cycle : to;
        _playback.IsInCycle = Loop || to <= cycle;
        if (!IsEmitting || to <= 0)
            return;

        foreach (var burst in Bursts)
        {
            var isDue = (from <= burst.Time && burst.Time < to) || (Loop && burst.Time + cycle < to);
            for (var i = 0; isDue && i < burst.Count; i++)
                Spawn(pose, 0);
        }

        var emitting = (Loop ? to : Math.Min(to, cycle)) - Math.Max(from, 0);
        var origin = _playback.LastPosition ?? pose.Position;
        _playback.Owed += Rate * emitting + RatePerMetre * Vector3.Distance(origin, pose.Position);
        var count = (int)Math.Min(_playback.Owed, MaxParticles);
        _playback.Owed %= 1;

        // Spread over the frame's time and path, so that a low frame rate does not leave clumps.
        for (var i = 0; i < count; i++)
        {
            var back = (float)i / count;
            Spawn(pose with { Position = Vector3.Lerp(pose.Position, origin, back) }, back * emitting);
        }
    }

    /// <summary>Everything that changes as it plays.</summary>
    private struct Playback
    {
        public Particle[]? Pool;
        public int Count;
        public bool IsInCycle;
        public bool IsManual;

        /// <summary>Seconds into the cycle; negative during the start delay.</summary>
        public float Clock;

        /// <summary>The part of a particle that the rates have not yet paid out.</summary>
        public float Owed;
        public Vector3? LastPosition;

        /// <summary>The box around the particles, in their own space.</summary>
        public Vector3 Min;
        public Vector3 Max;
    }
}
