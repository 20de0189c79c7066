/*
 * Keeps each obstacle as a pair of shapes, and a physics body for it while a battle runs. Pairs
 * come from the map file or from OnAddMapPhy, and OnSetMapPhy turns the inner shape into a body
 * whose index is filed under the shape's name. The name therefore ties wood, border and body
 * together. The point and line queries use the shapes alone, so they also work without a battle.
 */
namespace KV5.Battle;

/// <summary>The obstacles of a map: each is a shape that stops pawns, and a border that paths keep out of.</summary>
public sealed class MapWood
{
    /// <summary>The script of a wood that stops fliers too.</summary>
    public const string TallScript = "2";

    /// <summary>
    /// Insertion order is kept, so GetShape and GetAllBorder match index by index; GetBorder leaves
    /// some out and does not.
    /// </summary>
    private readonly OrderedDictionary<MapShape, MapShape> m_woods = [];
    private readonly Dictionary<string, int> _nPhysicIndexs = [];

    public MapWood(byte[]? data)
    {
        if (data is null or [])
            return;
        var reader = new StreamReader(data);
        for (var count = reader.ReadCount(2 * sizeof(int)); count > 0; count--)
        {
            // Both blocks are read before either is judged, so a pair with one unreadable half is
            // dropped whole and the reader stands at the next pair.
            if (
                (MapShapeUtil.Deserialize(reader.ReadData()), MapShapeUtil.Deserialize(reader.ReadData()))
                is not
                ({ } wood, { } border)
            )
                continue;
            border._objname = wood._objname;
            m_woods.Add(wood, border);
        }

        // Only now, so that a damaged file leaves nothing behind in the physics world.
        foreach (var wood in m_woods.Keys)
            OnSetMapPhy(wood);
    }

    public static byte[] Serialize(IReadOnlyDictionary<MapShape, MapShape> woods)
    {
        var writer = new StreamWriter();
        writer.WriteInt32(woods.Count);
        foreach (var (wood, border) in woods)
        {
            writer.WriteData(MapShapeUtil.Serialize(wood));
            writer.WriteData(MapShapeUtil.Serialize(border));
        }
        return writer.GetData();
    }

    /// <summary>Makes the shape stop pawns, if there is a battle. A name keeps the first body that it got.</summary>
    public void OnSetMapPhy(MapShape? shape)
    {
        if (GamePlayEngine.Get() is null || shape is null)
            return;
        var layer =
            shape._script == TallScript
                ? (byte)(TeamDef.TeamStaticInfo.GroundLayer | TeamDef.TeamStaticInfo.AirLayer)
                : TeamDef.TeamStaticInfo.GroundLayer;
        // A circle is sized by its radius and placed at its centre. A polygon keeps its map
        // coordinates in the flattened vertices, so its position is zero: corners (0,0), (2,0),
        // (2,2) become 0, 0, 2, 0, 2, 2.
        if (shape is MapShapeCircle circle)
            Add([circle.GetRadius()], ShapeType.Circle, circle.GetCenter().ToGround());
        else if (shape is MapShapePolygon polygon)
            Add(
                [.. polygon.m_vertexes.SelectMany(vertex => new[] { vertex.X, vertex.Y })],
                ShapeType.Polygon,
                Vector3.Zero
            );

        void Add(float[] size, ShapeType type, Vector3 position) =>
            _nPhysicIndexs.TryAdd(
                shape._objname,
                UnmanagedMiniPhysic.AddPhyObject(null, layer, size, 0, 0, 0, type, position)
            );
    }

    /// <summary>
    /// Bodies live in the physics world, not in this object, so they must be removed before the
    /// object is dropped. The shapes stay, and queries still answer.
    /// </summary>
    public void Unload()
    {
        foreach (var index in _nPhysicIndexs.Values)
            UnmanagedMiniPhysic.RemovePhyObject(index);
        _nPhysicIndexs.Clear();
    }

    public int OnFindMapPhyIndex(string name) => _nPhysicIndexs.GetValueOrDefault(name);

    public void OnDelMapPhyByName(string name)
    {
        // Body and wood are removed separately, because a wood that was loaded without a battle
        // has no body.
        if (_nPhysicIndexs.Remove(name, out var index))
            UnmanagedMiniPhysic.RemovePhyObject(index);
        if (Named(name) is { } wood)
            m_woods.Remove(wood);
    }

    public void OnTmpSetMapPhy(string name) => OnSetMapPhy(Named(name));

    public void OnAddMapPhy(MapShape? shape, MapShape? border)
    {
        // A shape that is already a key changes nothing and gets no new body.
        if (shape is null || border is null || !m_woods.TryAdd(shape, border))
            return;
        border._objname = shape._objname;
        OnSetMapPhy(shape);
    }

    /// <summary>Replaces the wood of the shape's name.</summary>
    public void OnUpDataPhy(MapShape shape, MapShape border)
    {
        if (_nPhysicIndexs.ContainsKey(shape._objname))
            OnDelMapPhyByName(shape._objname);
        OnAddMapPhy(shape, border);
    }

    public MapShape[] GetShape() => [.. m_woods.Keys];

    /// <summary>The borders that count for the queries.</summary>
    public MapShape[] GetBorder() => [.. m_woods.Values.Where(Counts)];

    public MapShape[] GetAllBorder() => [.. m_woods.Values];

    public bool PointInWood(Vector2 point) => m_woods.Any(wood => Counts(wood.Value) && wood.Key.PointInShape(point));

    public bool PointNearWood(Vector2 point) =>
        m_woods.Values.Any(border => Counts(border) && border.PointInShape(point));

    public bool LineIntersectWood(Vector2 pointFrom, Vector2 pointTo) =>
        m_woods.Values.Any(border => Counts(border) && border.LineIntersect(pointFrom, pointTo));

    /// <summary>
    /// Borders of other types are left out of the queries, yet their woods still get bodies and
    /// GetAllBorder still hands them to the navigation mesh.
    /// </summary>
    private static bool Counts(MapShape border) => border._type == MapObjectType.ObstaclePathFinding;

    private MapShape? Named(string name) => m_woods.Keys.FirstOrDefault(wood => wood._objname == name);
}
