namespace KV5.Engine;

/// <summary>An object's pose. World values are cached until the object or an ancestor moves.</summary>
public partial class Transform : Component
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _localToWorld;
    private bool _stale = true;
    private int _worldVersion;

    /// <summary>Virtual, so that a subclass can keep its own placement in step with it.</summary>
    public virtual Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            if (_localPosition == value)
                return;
            _localPosition = value;
            InvalidateWorld();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            if (_localRotation == value)
                return;
            _localRotation = value;
            InvalidateWorld();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            if (_localScale == value)
                return;
            _localScale = value;
            InvalidateWorld();
        }
    }

    /// <summary>Degrees; they read back in 0..360.</summary>
    public Vector3 LocalEuler
    {
        get => _localRotation.Euler;
        set => LocalRotation = Quaternion.FromEuler(value);
    }

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = _parent?.PointToLocal(value) ?? value;
    }

    public Quaternion Rotation
    {
        get => _parent is null ? _localRotation : _parent.Rotation * _localRotation;
        set =>
            LocalRotation = _parent is null
                ? value
                : Quaternion.Normalize(Quaternion.Inverse(_parent.Rotation) * value);
    }

    public Vector3 Euler
    {
        get => Rotation.Euler;
        set => Rotation = Quaternion.FromEuler(value);
    }

    /// <summary>The product of the scales from the root down; exact unless a rotation lies under an uneven scale.</summary>
    public Vector3 WorldScale => _parent is null ? _localScale : _parent.WorldScale * _localScale;

    public Vector3 Forward
    {
        get => Rotation * Vector3.UnitZ;
        set => Rotation = Quaternion.Look(value);
    }

    public Vector3 Right => Rotation * Vector3.UnitX;

    public Vector3 Up => Rotation * Vector3.UnitY;

    /// <summary>For row vectors: <c>Vector3.Transform(localPoint, LocalToWorld)</c>.</summary>
    public ref readonly Matrix4x4 LocalToWorld
    {
        get
        {
            if (_stale)
                ComputeWorld();
            return ref _localToWorld;
        }
    }

    /// <summary>All zeros while a scale of zero leaves the transform without an inverse.</summary>
    public Matrix4x4 WorldToLocal => Matrix4x4.Invert(LocalToWorld, out var inverse) ? inverse : default;

    /// <summary>Differs from its last reading if the world pose may have changed since.</summary>
    public int WorldVersion
    {
        get
        {
            if (_stale)
                ComputeWorld();
            return _worldVersion;
        }
    }

    public Vector3 PointToWorld(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    /// <summary>An axis that is scaled to nothing maps to zero, and leaves the other axes usable.</summary>
    public Vector3 PointToLocal(Vector3 world)
    {
        var inParent = _parent?.PointToLocal(world) ?? world;
        return Unscale(Quaternion.Conjugate(_localRotation) * (inParent - LocalPosition), _localScale);
    }

    public Vector3 DirectionToWorld(Vector3 local) => Rotation * local;

    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 up)
    {
        if (target != Position)
            Rotation = Quaternion.Look(target - Position, up);
    }

    /// <summary>Turns about the object's own axes.</summary>
    public void Rotate(Vector3 euler) =>
        LocalRotation = Quaternion.Normalize(_localRotation * Quaternion.FromEuler(euler));

    /// <summary>Orbits a world axis through <paramref name="pivot"/>, turning with the orbit.</summary>
    public void RotateAround(Vector3 pivot, Vector3 axis, float degrees)
    {
        var turn = Quaternion.AroundAxis(axis, degrees);
        Position = pivot + turn * (Position - pivot);
        Rotation = Quaternion.Normalize(turn * Rotation);
    }

    public void ResetLocalPose()
    {
        LocalPosition = Vector3.Zero;
        LocalRotation = Quaternion.Identity;
        LocalScale = Vector3.One;
    }

    /// <summary>Copies the stored pose without passing through a subclass's placement rules.</summary>
    internal void CopyPoseFrom(Transform source)
    {
        _localPosition = source._localPosition;
        _localRotation = source._localRotation;
        _localScale = source._localScale;
        InvalidateWorld();
    }

    /// <summary>Drops the cached world pose here and below. A stale transform has only stale descendants.</summary>
    protected void InvalidateWorld()
    {
        if (_stale)
            return;
        _stale = true;
        OnWorldInvalidated();
        foreach (var child in Children)
            child.InvalidateWorld();
    }

    /// <summary>The world pose has changed, for the first time since it was last read.</summary>
    protected virtual void OnWorldInvalidated() { }

    private static Vector3 Unscale(Vector3 value, Vector3 scale) =>
        Vector3.ConditionalSelect(Vector3.Equals(scale, Vector3.Zero), Vector3.Zero, value / scale);

    private void ComputeWorld()
    {
        var local = Matrix4x4.FromPose(LocalPosition, _localRotation, _localScale);
        _localToWorld = _parent is null ? local : local * _parent.LocalToWorld;
        _stale = false;
        _worldVersion++;
    }
}
