namespace KV5.Engine;

/// <summary>A behaviour that poses objects in the frame's animation phase, while it is running.</summary>
public abstract class AnimationDriver : Behaviour
{
    private static readonly UpdateList<AnimationDriver> Running = new();

    private readonly Queue<(SceneObject Target, ClipEvent Event)> _dueEvents = [];

    static AnimationDriver() =>
        GameLoop.Register(
            FramePhase.Animation,
            static () =>
                Running.ForEach(static driver => driver.Advance(driver.UseRealTime ? Clock.UnscaledDelta : Clock.Delta))
        );

    /// <summary>Plays on while game time is slowed or stopped.</summary>
    public bool UseRealTime { get; set; }

    /// <summary>Moves on, poses the objects, and then makes the calls of the events that were passed.</summary>
    public void Advance(float seconds)
    {
        Animate(seconds);
        while (_dueEvents.TryDequeue(out var due))
        {
            if (due.Target.IsAlive && !due.Target.Call(due.Event.Call, due.Event.Argument))
                Log.Warning("Nothing on {Target} answers the clip event {Call}", due.Target.Name, due.Event.Call);
        }
    }

    internal void Announce(SceneObject target, ClipEvent passed) => _dueEvents.Enqueue((target, passed));

    private protected abstract void Animate(float seconds);

    protected override void OnEnable() => Running.Add(this);

    protected override void OnDisable() => Running.Remove(this);
}
