namespace KV5.Engine;

/// <summary>One property of one object, in which the clips that play together are blended.</summary>
internal abstract class Channel(bool isRotation)
{
    private static readonly Vector4 FullWeight = new(0.999f);

    private Vector4 _sum;
    private Vector4 _weight;

    public abstract bool IsAlive { get; }

    /// <summary>Nothing was added since the last commit.</summary>
    public bool IsEmpty => _weight == Vector4.Zero;

    public bool IsRotation => isRotation;

    /// <summary>Null if the object has no such property.</summary>
    public static Channel? Create(SceneObject target, AnimatedProperty property) =>
        (property.Holder, property.Member) switch
        {
            (null, AnimatedProperty.PositionName) => new PositionChannel(target),
            (null, AnimatedProperty.RotationName) => new EulerChannel(target),
            (null, AnimatedProperty.OrientationName) => new OrientationChannel(target),
            (null, AnimatedProperty.ScaleName) => new ScaleChannel(target),
            (null, _) => new ActiveChannel(target),
            (AnimatedProperty.MaterialHolder, var name) => MaterialChannel.Find(target, name),
            var (type, member) => MemberChannel.Find(target, type, member),
        };

    public void Add(Vector4 value, Vector4 weight)
    {
        _sum += (IsRotation ? OnSideOf(_sum, value) : value) * weight;
        _weight += weight;
    }

    /// <summary>Writes the blend. What weight is lacking goes to the present value, such as a lower layer's pose.</summary>
    public void Commit()
    {
        var (sum, weight) = (_sum, _weight);
        _sum = _weight = Vector4.Zero;
        if (!IsAlive)
            return;
        if (!Vector4.GreaterThanAll(weight, FullWeight))
        {
            var lacking = Vector4.Max(Vector4.Zero, Vector4.One - weight);
            sum += (IsRotation ? OnSideOf(sum, Read()) : Read()) * lacking;
            weight += lacking;
        }
        Write(sum / weight);
    }

    protected abstract Vector4 Read();

    protected abstract void Write(Vector4 value);

    /// <summary>A quaternion and its negation are one rotation, but only the nearer of them blends the short way.</summary>
    private static Vector4 OnSideOf(Vector4 reference, Vector4 rotation) =>
        Vector4.Dot(reference, rotation) < 0f ? -rotation : rotation;
}

/// <summary>A channel that lives as long as its target.</summary>
internal abstract class Channel<T>(T target, bool isRotation = false) : Channel(isRotation)
    where T : EngineObject
{
    public sealed override bool IsAlive => !Target.IsDestroyed;

    protected T Target { get; } = target;
}
