namespace KV5.Battle;

/// <summary>
/// A <see cref="PhysicWorld"/> and the owners of its bodies. Each kind of owner has a world of its own. While there is
/// none, queries find nothing and changes do nothing.
/// </summary>
public abstract class MiniPhysic<TOwner>
    where TOwner : class
{
    protected const float DefaultBaumgarte = 0.5f;

    /// <summary>By body index; null for an obstacle and for a body that was removed.</summary>
    protected static readonly List<TOwner?> _allPhysicObjects = [];

    private const int RectangleCorners = 4;

    private static readonly List<TOwner?> s_hitObjects = [];

    /// <summary>The area of the last rectangle searched on this thread: the view's searches are not the logic's.</summary>
    [ThreadStatic]
    private static GroundPolygon? t_rectangle;

    /// <summary>What the last rectangle searched on this thread held.</summary>
    [ThreadStatic]
    private static List<TOwner?>? t_rectangleHits;

    /// <summary>What <see cref="StepWorld"/> read of each owner, by body index.</summary>
    private static Vector3?[] s_readPositions = [];

    static MiniPhysic() => GameLoop.Resetting += DestoryPhysicEngine;

    protected static PhysicWorld? World { get; private set; }

    public static void DestoryPhysicEngine()
    {
        World = null;
        _allPhysicObjects.Clear();
        s_hitObjects.Clear();
    }

    /// <param name="fRadius">The numbers that <paramref name="shapeType"/> asks for.</param>
    /// <returns>The body's index; -1 while there is no world.</returns>
    public static int AddPhyObject(
        TOwner? owner,
        byte layer,
        float[]? fRadius,
        float fMass,
        int nTeamSide,
        int nPosIndex,
        ShapeType shapeType,
        Vector3 vPos
    )
    {
        if (World is null)
            return -1;
        _allPhysicObjects.Add(owner);
        var group = GetCollsionGroup(layer, nTeamSide, nPosIndex);
        return World.Add(
            new PhysicBody(shapeType, fRadius)
            {
                Centre = vPos.XZ,
                Mass = fMass,
                Group = group,
            }
        );
    }

    public static void RemovePhyObject(int nIndex)
    {
        if (World?[nIndex] is null)
            return;
        World.Remove(nIndex);
        _allPhysicObjects[nIndex] = null;
    }

    public static void TogglePhyObject(int nIndex, bool bOn) => World?[nIndex]?.IsOn = bOn;

    public static void SetPhysicObjectTriggerOnly(int nIndex, bool bTriggerOnly) =>
        World?[nIndex]?.IsTriggerOnly = bTriggerOnly;

    public static void SetPhysicObjectCollideGroup_(int nIndex, byte layer, int nTeamSide, int nPosIndex) =>
        World?[nIndex]?.Group = GetCollsionGroup(layer, nTeamSide, nPosIndex);

    public static void SetPhysicObjectMass(int nIndex, float fMass) => World?[nIndex]?.Mass = fMass;

    public static uint GetCollsionGroup(byte layer, int nTeamSide, int nPosIndex) =>
        GetMaskCollisionGrop(layer) | (uint)(nTeamSide << PhysicBody.SideShift) | (uint)nPosIndex;

    public static uint GetMaskCollisionGrop(byte layer) => (uint)layer << PhysicBody.LayerShift;

    /// <param name="hits">Good until the next call. An obstacle is a null entry.</param>
    public static bool OverlapSphere(Vector3 vCenter, float fRadius, out List<TOwner?> hits)
    {
        hits = s_hitObjects;
        hits.Clear();
        if (World is null)
            return false;
        foreach (var index in World.Touching(vCenter.XZ, fRadius))
            hits.Add(_allPhysicObjects[index]);
        return hits.Count > 0;
    }

    /// <summary>Searches a rectangle that starts at a point and reaches ahead, half its width to either side.</summary>
    /// <param name="hits">Good until the next call. An obstacle is a null entry.</param>
    public static bool OverlapRect(Vector3 vCenter, Quaternion rot, float fWidth, float fHeight, out List<TOwner?> hits)
    {
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(rot.Euler.Y));
        var (side, ahead) = (new Vector2(cos, -sin) * (fWidth / 2), new Vector2(sin, cos) * fHeight);
        var (left, right) = (vCenter.XZ - side, vCenter.XZ + side);
        var area = t_rectangle ??= new GroundPolygon(stackalloc float[2 * RectangleCorners]);
        area.Reshape([left, right, right + ahead, left + ahead]);
        hits = t_rectangleHits ??= [];
        hits.Clear();
        if (World is null)
            return false;
        foreach (var index in World.Touching(area))
            hits.Add(_allPhysicObjects[index]);
        return hits.Count > 0;
    }

    /// <summary>Whether an obstacle of the layer lies between two points.</summary>
    public static bool Raycast(Vector3 vFrom, Vector3 vTo, byte layer) =>
        World?.Raycast(vFrom.XZ, vTo.XZ, GetMaskCollisionGrop(layer)) == true;

    protected static void CreateWorld(float baumgarte)
    {
        DestoryPhysicEngine();
        World = new PhysicWorld(GamePlaySetting.Get.PhysicCellSize, baumgarte);
    }

    /// <summary>Takes the owners' positions, separates the bodies, and hands the positions back.</summary>
    /// <param name="read">Gives null for an owner that is gone.</param>
    protected static void StepWorld(Func<TOwner, Vector3?> read, Action<TOwner, Vector3> write)
    {
        if (World is not { } world)
            return;
        if (s_readPositions.Length < world.Count)
            Array.Resize(ref s_readPositions, Math.Max(world.Count, 2 * s_readPositions.Length));
        for (var i = 0; i < world.Count; i++)
        {
            s_readPositions[i] = _allPhysicObjects[i] is { } owner ? read(owner) : null;
            if (s_readPositions[i] is { } position)
                world[i]!.Centre = position.XZ;
        }
        world.Step();

        // Nothing reads or moves the owners while the world steps, so the positions read before still hold; a body
        // that the step left where it was is not written again.
        for (var i = 0; i < world.Count; i++)
        {
            if (s_readPositions[i] is not { } position)
                continue;
            var centre = world[i]!.Centre;
            if (!IsSame(centre, position.XZ))
                write(_allPhysicObjects[i]!, centre.ToGround(position.Y));
        }
    }

    /// <summary>Bit for bit, so that a zero that changed its sign is still handed back.</summary>
    private static bool IsSame(Vector2 a, Vector2 b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X)
        && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y);

    /// <summary>Passes on the contacts of the last step. The receiver may destroy the world.</summary>
    protected static void ProcessCollisionBuffer(Action<int, int, int> receive)
    {
        for (var i = 0; i < World?.Contacts.Count; i++)
        {
            var (first, second, relation) = World.Contacts[i];
            receive(first, second, (int)relation);
        }
    }
}
