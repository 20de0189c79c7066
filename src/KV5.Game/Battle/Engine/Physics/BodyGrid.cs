using System.Runtime.InteropServices;

namespace KV5.Battle;

/// <summary>Finds the bodies near a point. Cells are hashed into buckets, so the field has no bounds.</summary>
internal sealed class BodyGrid(float cellSize)
{
    private const int BucketsPerSide = 64;
    private const int None = -1;

    private readonly int[] _heads = new int[BucketsPerSide * BucketsPerSide];
    private readonly List<(int Body, int Next)> _entries = [];
    private readonly List<int> _found = [];

    public void Clear()
    {
        Array.Fill(_heads, None);
        _entries.Clear();
    }

    /// <param name="body">Higher than any added since the last <see cref="Clear"/>.</param>
    public void Add(int body, Vector2 centre, float radius)
    {
        var (left, right) = Cells(centre.X, radius);
        var (bottom, top) = Cells(centre.Y, radius);
        for (var y = bottom; y <= top; y++)
        {
            for (var x = left; x <= right; x++)
            {
                ref var head = ref Bucket(x, y);
                _entries.Add((body, head));
                head = _entries.Count - 1;
            }
        }
    }

    /// <returns>In rising order, and good until the next call. A body in several cells is repeated.</returns>
    public List<int> Near(Vector2 centre, float radius)
    {
        _found.Clear();
        var (left, right) = Cells(centre.X, radius);
        var (bottom, top) = Cells(centre.Y, radius);
        for (var y = bottom; y <= top; y++)
        {
            for (var x = left; x <= right; x++)
            {
                // A bucket lists its bodies newest first, and bodies are added in rising order.
                var first = _found.Count;
                for (var entry = Bucket(x, y); entry != None; entry = _entries[entry].Next)
                    _found.Add(_entries[entry].Body);
                _found.Reverse(first, _found.Count - first);
            }
        }
        if (left != right || bottom != top)
            MergeRuns(CollectionsMarshal.AsSpan(_found));
        return _found;
    }

    /// <summary>Sorts a few rising runs, one for each bucket, by insertion, which such short runs favour.</summary>
    private static void MergeRuns(Span<int> bodies)
    {
        for (var i = 1; i < bodies.Length; i++)
        {
            var body = bodies[i];
            var j = i - 1;
            for (; j >= 0 && bodies[j] > body; j--)
                bodies[j + 1] = bodies[j];
            bodies[j + 1] = body;
        }
    }

    /// <summary>How many cells <see cref="Near"/> reads for a circle.</summary>
    public long CellsCovered(Vector2 centre, float radius)
    {
        var (left, right) = Cells(centre.X, radius);
        var (bottom, top) = Cells(centre.Y, radius);
        return (right - left + 1) * (top - bottom + 1);
    }

    private (long First, long Last) Cells(float centre, float radius)
    {
        long first = (int)MathF.Floor((centre - radius) / cellSize);
        return (first, Math.Min((int)MathF.Floor((centre + radius) / cellSize), first + BucketsPerSide - 1));
    }

    private ref int Bucket(long x, long y) =>
        ref _heads[(y & (BucketsPerSide - 1)) * BucketsPerSide + (x & (BucketsPerSide - 1))];
}
