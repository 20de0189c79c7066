using System.Diagnostics;
using System.Numerics;
using KV5.Town;

namespace KV5.Benchmarks.Town;

/// <summary>The town's path search from corner to corner of its whole grid, with a river and a wall of woods to go round.</summary>
internal sealed class TownBenchmark : IBenchmark
{
    private const int Width = 24;
    private const int Height = 44;
    private const int Searches = 2000;
    private const float P99 = 0.99f;
    private const int WarmUp = 500;

    public string Group => "town";

    public IEnumerable<(string Name, double Value)> Run()
    {
        var grid = new TownMapTile(Width * 40, Height * 40, null, [""], 0, 40, null, ground: []);
        // Open ground everywhere but a wall across the middle row, open at one end.
        grid.OnSetGround(
            Enumerable
                .Range(0, Width * Height)
                .Where(i => i / Width != Height / 2 || i % Width == Width - 1)
                .Select(i => new TownMapTile.GroundCell(i % Width, i / Width, 0.1f))
        );
        var from = grid.BlockToPos(0, Width - 1, Vector2.One);
        var to = grid.BlockToPos(0, Width * Height - Width, Vector2.One);
        // The first searches run while the code is still being compiled; they are not counted.
        for (var i = 0; i < WarmUp; i++)
            grid.PathFindByAStar(from, to, uint.MaxValue - (uint)i, 1);
        var times = new double[Searches];
        var watch = new Stopwatch();
        for (var i = 0; i < Searches; i++)
        {
            watch.Restart();
            // A new id each time, so that none is answered from the cache.
            if (grid.PathFindByAStar(from, to, (uint)i, 1) is not { Count: > 0 })
                throw new InvalidOperationException("The town's path search found no way across its grid");
            times[i] = watch.Elapsed.TotalMilliseconds;
        }
        Array.Sort(times);
        yield return ("path_p99_ms", times[(int)(Searches * P99)]);
    }
}
