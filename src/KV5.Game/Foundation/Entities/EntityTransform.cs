namespace GameCommon;

/// <summary>The base of entity definitions.</summary>
public class EntityDefBase;

/// <summary>
/// An entity's place in the world, which the logic writes and the visible part follows. The logic moves in ticks of a
/// fixed length while frames are drawn at any rate, so the visible part is drawn between the place before the last
/// tick and the place after it, as far on as the time since then goes.
/// </summary>
public class EntityTransform(Vector3 vPos, Quaternion rRot) : EntityDefBase
{
    private static int s_logicTick;

    // The logic may have a thread of its own, and the main thread must not see half of a write.
    private readonly Lock _writing = new();

    private Vector3 _fromPos;
    private Quaternion _fromRot;

    // The logic tick of the last write; none yet at first.
    private int _writtenInTick = -1;

    // The first writes place the entity: they are drawn at once, not as a move from nowhere.
    private bool _placedInTick;

    public EntityTransform()
        : this(default, default) { }

    /// <summary>How far the drawn frame is from the last logic tick towards the next, from 0 to 1.</summary>
    public static float ViewBlend { get; set; } = 1;

    public Vector3 Pos
    {
        get;
        set
        {
            lock (_writing)
            {
                BeginWrite();
                field = value;
            }
        }
    } = vPos;

    /// <summary>All zero, and so not a rotation, until it is first set.</summary>
    public Quaternion Rot
    {
        get;
        set
        {
            lock (_writing)
            {
                BeginWrite();
                field = value;
            }
        }
    } = rRot;

    /// <summary>The logic begins a tick: what it writes from now on is where its entities stand after it.</summary>
    public static void BeginLogicTick() => Interlocked.Increment(ref s_logicTick);

    /// <summary>Reads both values from outside the logic's thread, for the frame being drawn.</summary>
    public (Vector3 Pos, Quaternion Rot) Snapshot()
    {
        lock (_writing)
        {
            var blend = ViewBlend;
            if (_placedInTick || blend >= 1 || _writtenInTick != Volatile.Read(ref s_logicTick))
                return (Pos, Rot);
            var rot = _fromRot == default || Rot == default ? Rot : Quaternion.Slerp(_fromRot, Rot, blend);
            return (Vector3.Lerp(_fromPos, Pos, blend), rot);
        }
    }

    /// <summary>Forgets the entity's place and the moves behind it, as if it were new: its next writes place it.</summary>
    protected void Unplace()
    {
        lock (_writing)
        {
            (Pos, Rot) = (default, default);
            (_fromPos, _fromRot, _placedInTick, _writtenInTick) = (default, default, false, -1);
        }
    }

    // The first write of a tick keeps where the entity stood before it, for the frames drawn until the next.
    private void BeginWrite()
    {
        var tick = Volatile.Read(ref s_logicTick);
        if (_writtenInTick == tick)
            return;
        (_fromPos, _fromRot, _placedInTick, _writtenInTick) = (Pos, Rot, _writtenInTick < 0, tick);
    }
}
