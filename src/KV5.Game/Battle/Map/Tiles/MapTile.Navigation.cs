using KV5.Engine.Navigation;

namespace KV5.Battle;

// The flat meshes of the ground and its obstacles, and the navigation mesh that is built from them.
public partial class MapTile
{
    private const string GroundName = "map";
    private const int CircleSegments = 50;
    private const float NavigationHeight = 10000;
    private const float MaxSnapDistance = 50;

    /// <summary>The areas that stop those on the ground, and those in the air too.</summary>
    private const int LowArea = 3,
        TallArea = 4;

    private readonly List<SceneObject> m_szMapMesh = [];
    private readonly OrderedDictionary<string, NavigationSource> m_szSource = [];
    private readonly Dictionary<string, bool> m_szSrcOpen = [];

    /// <summary>The areas in use, by the physics layers that they stop.</summary>
    private readonly Dictionary<byte, int> m_szAllArea = [];
    private NavigationMesh? m_NavMesh;

    public IReadOnlyDictionary<string, NavigationSource> NavMeshSource => m_szSource;

    /// <summary>The navigation source of an object's mesh, or of the first one under it.</summary>
    public static NavigationSource CreatMeshBuild(SceneObject obj, int area) =>
        obj.GetInChildren<MeshRenderer>(includeInactive: true) is { Mesh: { } mesh } renderer
            ? new(mesh.Positions, mesh.Triangles, renderer.Transform.LocalToWorld, area)
            : NavigationSource.Empty;

    /// <summary>Builds the navigation mesh from the ground and the obstacles among the shapes.</summary>
    public void OnCreatMapMesh(MapShape[] shapes)
    {
        m_szAllArea.Clear();
        OnClearMapMesh();
        OnGetMapMesh(NavigationAreas.Walkable);
        foreach (var shape in shapes.Where(shape => shape.IsObstacle))
            AddMapMesh(MeshOf(shape), GetMapMeshArea(shape._script), open: true);
        if (m_NavMesh is null)
            NavigationService.Register(m_NavMesh = new());
        UpdateNavMesh(OpenSources());
    }

    /// <summary>The navigation area for a kind of obstacle; the walkable one if the kind is no number.</summary>
    public int GetMapMeshArea(string kind)
    {
        const byte Ground = TeamDef.TeamStaticInfo.GroundLayer;
        return ScriptText.ReadInt(kind) switch
        {
            null => NavigationAreas.Walkable,
            <= 1 => m_szAllArea[Ground] = LowArea,
            2 => m_szAllArea[Ground | TeamDef.TeamStaticInfo.AirLayer] = TallArea,
            int other => other + 2,
        };
    }

    public virtual void UpdateNavMesh(IEnumerable<NavigationSource> sources) =>
        m_NavMesh?.Build(sources, new Bounds(Vector3.Zero, new(_fMapSizeX, NavigationHeight, _fMapSizeY)));

    /// <summary>Switches one mesh into the navigation mesh, or out of it.</summary>
    public void UpDateNoPassArea(string name, bool open)
    {
        if (!m_szSrcOpen.TryGetValue(name, out var wasOpen) || wasOpen == open)
            return;
        m_szSrcOpen[name] = open;
        UpdateNavMesh(OpenSources());
    }

    /// <summary>The corners of a path for the physics layers in <paramref name="pass"/>, at the height of its start.</summary>
    public virtual List<Vector3>? PathFindByNavMesh(Vector3 from, Vector3 to, uint pass)
    {
        if (m_NavMesh is not { } mesh || !float.IsFinite(Vector3.Sum(from + to)))
            return null;
        var mask = NavigationAreas.WalkableMask;
        foreach (var (stopped, area) in m_szAllArea)
            mask |= (byte)(pass & ~stopped) == 0 ? 0 : 1 << area;
        // The path is the mesh's new list, so it is brought to the height in place.
        if (mesh.FindPath(Snap(from), Snap(to), mask) is not { } path)
            return null;
        for (var i = 0; i < path.Count; i++)
            path[i] = path[i].WithY(from.Y);
        return path;

        Vector3 Snap(Vector3 point) => mesh.FindNearest(point, MaxSnapDistance, mask) ?? point;
    }

    public void OnClearMapMesh()
    {
        m_szSource.Clear();
        m_szSrcOpen.Clear();
        m_szMapMesh.ForEach(mesh => mesh.OrNull()?.Destroy());
        m_szMapMesh.Clear();
        OnClearBlockMesh();
    }

    /// <summary>Tears the whole map down.</summary>
    public virtual void OnDestoryNavmesh()
    {
        if (m_NavMesh is not null)
            NavigationService.Unregister(m_NavMesh);
        (m_NavMesh, m_szAllTile) = (null, []);
        OnClearMapMesh();
        OnClearAllNorObj();
        m_szAllTileObj.ForEach(layer => layer.ForEach(obj => OnDelTileLink(ref obj)));
        m_szAllTileObj.Clear();
        _assetHelper?.Dispose();
    }

    private void OnGetMapMesh(int area) =>
        AddMapMesh(
            CreatTriangle(GroundName, Rectangle(Vector3.Up * _fSceneHeight, new Vector2(_fMapSizeX, _fMapSizeY) / 2)),
            area,
            open: true
        );

    private SceneObject MeshOf(MapShape shape)
    {
        if (shape is not MapShapeCircle circle)
            return CreatTriangle(
                shape._objname,
                Array.ConvertAll(
                    ((MapShapePolygon)shape).m_vertexes,
                    vertex => new Vector3(Sound(vertex.X), _fSceneHeight, Sound(vertex.Y))
                )
            );
        var disc = CreateRing(shape._objname, circle.GetRadius(), 0, CircleSegments);
        disc.Transform.Position = circle.GetCenter().ToGround(_fSceneHeight);
        return disc;

        static float Sound(float value) => float.IsNaN(value) ? 0 : value;
    }

    private IEnumerable<NavigationSource> OpenSources() =>
        m_szSource.Where(source => m_szSrcOpen[source.Key]).Select(source => source.Value);

    private void AddMapMesh(SceneObject mesh, int area, bool open)
    {
        // Obstacles may share a name; only the first can be switched by it.
        while (m_szSource.ContainsKey(mesh.Name))
            mesh.Name += "'";
        m_szMapMesh.Add(mesh);
        (m_szSource[mesh.Name], m_szSrcOpen[mesh.Name]) = (CreatMeshBuild(mesh, area), open);
    }

    private void RemoveMapMesh(string name, bool rebuild)
    {
        if (m_szMapMesh.Find(mesh => mesh.Name == name) is not { } found)
            return;
        m_szMapMesh.Remove(found);
        found.Destroy();
        if (rebuild)
            UpDateNoPassArea(name, false);
        m_szSource.Remove(name);
        m_szSrcOpen.Remove(name);
    }
}
