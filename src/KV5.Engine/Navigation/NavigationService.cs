/*
 * Keeps one static list of meshes and passes each query on to them. FindNearest asks them all and
 * takes the closest answer, while FindPath stops at the first mesh, in order of registration, that
 * has a path.
 */
namespace KV5.Engine.Navigation;

/// <summary>Answers navigation queries for those who hold no mesh, from the meshes that are registered.</summary>
public static class NavigationService
{
    private static readonly List<NavigationMesh> Meshes = [];

    /// <summary>
    /// The list is static and would otherwise carry its meshes over a reset.
    /// </summary>
    static NavigationService() => GameLoop.Resetting += Meshes.Clear;

    public static void Register(NavigationMesh mesh)
    {
        // A mesh is listed once however often it registers, so one Unregister removes it.
        if (!Meshes.Contains(mesh))
            Meshes.Add(mesh);
    }

    public static void Unregister(NavigationMesh mesh) => Meshes.Remove(mesh);

    /// <inheritdoc cref="NavigationMesh.FindNearest"/>
    public static Vector3? FindNearest(Vector3 point, float maxDistance, int areaMask) =>
        Meshes
            .Select(mesh => mesh.FindNearest(point, maxDistance, areaMask))
            .MinBy(nearest => nearest is { } found ? Vector3.DistanceSquared(found, point) : float.PositiveInfinity);

    /// <inheritdoc cref="NavigationMesh.FindPath"/>
    public static List<Vector3>? FindPath(Vector3 from, Vector3 to, int areaMask) =>
        Meshes.Select(mesh => mesh.FindPath(from, to, areaMask)).FirstOrDefault(path => path is not null);
}
