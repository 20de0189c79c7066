namespace KV5.Battle;

/// <summary>Finds the bodies near a point. Cells are hashed into buckets, so the field has no bounds.</summary>
internal sealed class BodyGrid(float cellSize)
{
    private const int BucketsPerSide = 64;
    private const int None = -1;

    private readonly int[] _heads = new int[BucketsPerSide * BucketsPerSide];

    // The entries of all buckets: each body filed in a cell, and the entry filed there before it.
    private int[] _bodies = new int[BucketsPerSide];
    private int[] _nexts = new int[BucketsPerSide];
    private int _entryCount;
    private int[] _found = new int[BucketsPerSide];

    public void Clear()
    {
        Array.Fill(_heads, None);
        _entryCount = 0;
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
                if (_entryCount == _bodies.Length)
                {
                    Array.Resize(ref _bodies, 2 * _entryCount);
                    Array.Resize(ref _nexts, 2 * _entryCount);
                }
                ref var head = ref Bucket(x, y);
                (_bodies[_entryCount], _nexts[_entryCount]) = (body, head);
                head = _entryCount++;
            }
        }
    }

    /// <returns>In rising order, and good until the next call. A body in several cells is repeated.</returns>
    public ReadOnlySpan<int> Near(Vector2 centre, float radius)
    {
        var count = 0;
        var (left, right) = Cells(centre.X, radius);
        var (bottom, top) = Cells(centre.Y, radius);
        for (var y = bottom; y <= top; y++)
        {
            for (var x = left; x <= right; x++)
            {
                // A bucket lists its bodies newest first, and bodies are added in rising order.
                var first = count;
                for (var entry = Bucket(x, y); entry != None; entry = _nexts[entry])
                {
                    if (count == _found.Length)
                        Array.Resize(ref _found, 2 * count);
                    _found[count++] = _bodies[entry];
                }
                _found.AsSpan(first, count - first).Reverse();
            }
        }
        var found = _found.AsSpan(0, count);
        if (left != right || bottom != top)
            MergeRuns(found);
        return found;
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
