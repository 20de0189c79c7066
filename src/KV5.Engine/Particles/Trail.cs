namespace KV5.Engine.Particles;

/// <summary>A ribbon that its object leaves behind; its ramps run from the object to the oldest point.</summary>
public sealed class Trail : Ribbon
{
    private static readonly UpdateList<Trail> Running = new();

    /// <summary>Oldest first. The last one follows the object until it is far enough from the one before.</summary>
    private readonly List<(Vector3 Position, float Time)> _points = [];

    static Trail() => GameLoop.Register(FramePhase.Particles, StepAll);

    public Trail() => AlphaAlong = Ramp.Falling;

    /// <summary>Seconds for which a point stays.</summary>
    public float Lifetime { get; set; } = 0.3f;

    /// <summary>The least distance between points, in metres.</summary>
    public float Spacing { get; set; } = 0.1f;

    public override int PointCount => _points.Count;

    public void Clear() => _points.Clear();

    private static void StepAll() => Running.ForEach(static trail => trail.Follow());

    protected override void OnEnable()
    {
        base.OnEnable();
        Running.Add(this);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Running.Remove(this);
        Clear();
    }

    private protected override Vector3 WorldPoint(int index) => _points[^(index + 1)].Position;

    private protected override float PlaceOf(int index) =>
        Math.Min(1, (Clock.Time - _points[^(index + 1)].Time) / Lifetime);

    private void Follow()
    {
        var now = Clock.Time;
        // One expired point is kept, so that the tail fades out instead of ending in a cut.
        var expired = 0;
        while (expired + 1 < _points.Count && now - _points[expired + 1].Time >= Lifetime)
            expired++;
        _points.RemoveRange(0, expired);

        var head = (Position: Transform.Position, Time: now);
        if (_points is [.., var resting] && resting.Position == head.Position)
        {
            // A trail that has run out starts afresh from where its object rests.
            if (_points.Count == 1)
                _points[0] = head;
        }
        else if (_points is [.., var kept, var last] && Vector3.Distance(kept.Position, last.Position) < Spacing)
        {
            _points[^1] = head;
        }
        else
        {
            _points.Add(head);
        }
    }
}
