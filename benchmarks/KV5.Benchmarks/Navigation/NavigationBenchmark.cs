/*
 * Builds a navigation mesh from one large walkable disc and thirty smaller discs of another area,
 * then times two things: rebuilding it with one query each time, and queries alone on the last
 * mesh. Obstacles and query points come from one seeded generator, so the order of the draws
 * decides the layout and the paths.
 */
using System.Diagnostics;
using System.Numerics;
using KV5.Engine;
using KV5.Engine.Navigation;

namespace KV5.Benchmarks.Navigation;

/// <summary>Path queries across a battle map strewn with round obstacles.</summary>
internal sealed class NavigationBenchmark : IBenchmark
{
    private const int Obstacles = 30;
    private const int ObstacleSides = 50;
    private const int ObstacleArea = 3;
    private const int Queries = 2000;
    private const int Rebuilds = 10;
    private const float Reach = 50;

    private static readonly Bounds Map = new(Vector3.Zero, new Vector3(300, 10, 250));

    private readonly Random _random = new(1);

    public string Group => "navigation";

    public IEnumerable<(string Name, double Value)> Run()
    {
        NavigationSource[] sources =
        [
            Disc(Vector3.Zero, Map.Size.Length(), NavigationAreas.Walkable),
            .. Enumerable.Range(0, Obstacles).Select(_ => Disc(Anywhere(), _random.Next(4, 16), ObstacleArea)),
        ];
        var mesh = new NavigationMesh();

        var watch = Stopwatch.StartNew();
        for (var i = 0; i < Rebuilds; i++)
        {
            mesh.Build(sources, Map);
            // Part of the timed loop, so the figure includes whatever the first query after a
            // build costs.
            Query(mesh);
        }
        yield return ("rebuild_and_first_path_ms", watch.Elapsed.TotalMilliseconds / Rebuilds);

        watch.Restart();
        for (var i = 0; i < Queries; i++)
            Query(mesh);
        yield return ("paths_per_second", Queries / watch.Elapsed.TotalSeconds);
    }

    private static NavigationSource Disc(Vector3 center, float radius, int area) =>
        new(
            [
                .. Enumerable
                    .Range(0, ObstacleSides)
                    .Select(i => MathF.SinCos(i * MathF.Tau / ObstacleSides))
                    .Select(at => radius * new Vector3(at.Sin, 0, at.Cos)),
            ],
            [.. Enumerable.Range(1, ObstacleSides - 2).SelectMany(i => new[] { 0, i, i + 1 })],
            Matrix4x4.CreateTranslation(center),
            area
        );

    private Vector3 Anywhere() => Map.Min + Map.Size * new Vector3(_random.NextSingle(), 0.5f, _random.NextSingle());

    private void Query(NavigationMesh mesh)
    {
        const int Mask = NavigationAreas.WalkableMask;
        // Random points may land inside an obstacle, so both ends are first moved to the nearest
        // match within Reach. Finding none throws instead of timing an empty query.
        mesh.FindPath(
            mesh.FindNearest(Anywhere(), Reach, Mask)!.Value,
            mesh.FindNearest(Anywhere(), Reach, Mask)!.Value,
            Mask
        );
    }
}
