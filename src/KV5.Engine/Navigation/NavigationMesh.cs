namespace KV5.Engine.Navigation;

/// <summary>Flat ground divided into areas, for nearest-point and shortest-path queries. Main thread only.</summary>
/// <remarks>
/// Heights are carried along but take no part in a search. A rebuild is cheap: the walls of an area mask are
/// worked out when the first query asks for that mask.
/// </remarks>
public sealed class NavigationMesh
{
    private readonly Dictionary<int, PathFinder> _finders = [];
    private AreaMap _map = new([], default, default);
    private List<Edge>? _outlines;

    /// <summary>Replaces the mesh by what the sources cover inside the bounds.</summary>
    public void Build(IEnumerable<NavigationSource> sources, Bounds bounds)
    {
        _map = new AreaMap(sources, PlanePoint.Under(bounds.Min), PlanePoint.Under(bounds.Max));
        _outlines = null;
        _finders.Clear();
    }

    /// <summary>The nearest point on an area of the mask, or null when none is within <paramref name="maxDistance"/>.</summary>
    public Vector3? FindNearest(Vector3 point, float maxDistance, int areaMask) =>
        Finder(areaMask).Region.Nearest(PlanePoint.Under(point), maxDistance) is { } nearest ? OnGround(nearest) : null;

    /// <summary>
    /// The corners of the shortest path, both ends included; null when an end is off the mask's areas or nothing
    /// joins the two.
    /// </summary>
    public List<Vector3>? FindPath(Vector3 from, Vector3 to, int areaMask)
    {
        var finder = Finder(areaMask);
        return
            finder.Region.Nearest(PlanePoint.Under(from), WalkableRegion.Clearance) is { } start
            && finder.Region.Nearest(PlanePoint.Under(to), WalkableRegion.Clearance) is { } goal
            ? finder.Find(start, goal)?.ConvertAll(ToGround)
            : null;
    }

    // Made once: every order of every team asks for paths.
    private Converter<PlanePoint, Vector3> ToGround => field ??= OnGround;

    private Vector3 OnGround(PlanePoint point) => point.AtHeight(_map.HeightAt(point));

    private PathFinder Finder(int areaMask)
    {
        if (!_finders.TryGetValue(areaMask, out var finder))
            _finders[areaMask] = finder = new PathFinder(
                new WalkableRegion(_map, _outlines ??= _map.CutOutlines(), areaMask)
            );
        return finder;
    }
}
