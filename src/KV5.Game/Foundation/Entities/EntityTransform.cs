namespace GameCommon;

/// <summary>The base of entity definitions.</summary>
public class EntityDefBase;

/// <summary>An entity's place in the world, which the logic writes and the visible part follows.</summary>
public class EntityTransform(Vector3 vPos, Quaternion rRot) : EntityDefBase
{
    // The logic may have a thread of its own, and the main thread must not see half of a write.
    private readonly Lock _writing = new();

    public EntityTransform()
        : this(default, default) { }

    public Vector3 Pos
    {
        get;
        set
        {
            lock (_writing)
                field = value;
        }
    } = vPos;

    /// <summary>All zero, and so not a rotation, until it is first set.</summary>
    public Quaternion Rot
    {
        get;
        set
        {
            lock (_writing)
                field = value;
        }
    } = rRot;

    /// <summary>Reads both values from outside the logic's thread.</summary>
    public (Vector3 Pos, Quaternion Rot) Snapshot()
    {
        lock (_writing)
            return (Pos, Rot);
    }
}
