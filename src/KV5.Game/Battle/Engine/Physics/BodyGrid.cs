namespace KV5.Battle;

/// <summary>Finds the bodies near a point. Cells are hashed into buckets, so the field has no bounds.</summary>
internal sealed class BodyGrid(float cellSize)
{
    private const int BucketsPerSide = 64;
    private const int None = -1;

    /// <summary>
    /// Room for the entries of a battle's crowd and for what a search finds in it, made with the grid rather than as
    /// the battle runs.
    /// </summary>
    private const int Room = 1024;

    private readonly int[] _heads = new int[BucketsPerSide * BucketsPerSide];

    // The entries of all buckets: each body filed in a cell, and the entry filed there before it.
    private int[] _bodies = new int[Room];
    private int[] _nexts = new int[Room];
    private int _entryCount;

    private int[] _found = new int[Room];
    private int[] _merged = new int[Room];

    // Where each bucket's run begins in what a search found, and, last, where the runs end.
    private int[] _runStarts = new int[BucketsPerSide + 1];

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
        var (count, runs) = (0, 0);
        var (left, right) = Cells(centre.X, radius);
        var (bottom, top) = Cells(centre.Y, radius);
        for (var y = bottom; y <= top; y++)
        {
            for (var x = left; x <= right; x++)
            {
                // A bucket lists its bodies newest first, and bodies are added in rising order.
                var first = count;
                if (runs + 1 == _runStarts.Length)
                    Array.Resize(ref _runStarts, 2 * _runStarts.Length);
                _runStarts[runs++] = first;
                for (var entry = Bucket(x, y); entry != None; entry = _nexts[entry])
                {
                    if (count == _found.Length)
                        Array.Resize(ref _found, 2 * count);
                    _found[count++] = _bodies[entry];
                }
                _found.AsSpan(first, count - first).Reverse();
            }
        }
        _runStarts[runs] = count;
        return runs > 1 ? MergeRuns(runs, count) : _found.AsSpan(0, count);
    }

    /// <summary>
    /// The bodies that <see cref="Near(Vector2, float)"/> finds and <paramref name="keep"/> keeps, each once. A search
    /// that keeps few of what it reads costs little more than the reading.
    /// </summary>
    /// <returns>In rising order, and good until the next call.</returns>
    public ReadOnlySpan<int> Near<TKeep>(Vector2 centre, float radius, TKeep keep)
        where TKeep : struct, IKeep
    {
        var count = 0;
        var (left, right) = Cells(centre.X, radius);
        var (bottom, top) = Cells(centre.Y, radius);
        for (var y = bottom; y <= top; y++)
        {
            for (var x = left; x <= right; x++)
            {
                for (var entry = Bucket(x, y); entry != None; entry = _nexts[entry])
                {
                    var body = _bodies[entry];
                    if (!keep.Keeps(body))
                        continue;
                    if (count == _found.Length)
                        Array.Resize(ref _found, 2 * count);
                    _found[count++] = body;
                }
            }
        }
        var found = _found.AsSpan(0, count);
        if (count < 2)
            return found;
        found.Sort();
        var distinct = 1;
        for (var i = 1; i < count; i++)
        {
            if (found[i] != found[distinct - 1])
                found[distinct++] = found[i];
        }
        return found[..distinct];
    }

    /// <summary>Which of the bodies filed near a point a search wants.</summary>
    public interface IKeep
    {
        bool Keeps(int body);
    }

    /// <summary>
    /// Merges the rising runs, one for each bucket, two by two until one is left, so that a crowded search costs
    /// its length times the few rounds that its runs need, where sorting by insertion cost its square.
    /// </summary>
    private ReadOnlySpan<int> MergeRuns(int runs, int count)
    {
        if (_merged.Length < count)
            _merged = new int[_found.Length];
        var (from, to) = (_found, _merged);
        for (; runs > 1; runs = (runs + 1) / 2)
        {
            var kept = 0;
            for (var run = 0; run < runs; run += 2, kept++)
            {
                var (start, middle) = (_runStarts[run], _runStarts[Math.Min(run + 1, runs)]);
                var end = _runStarts[Math.Min(run + 2, runs)];
                Merge(from.AsSpan(start, middle - start), from.AsSpan(middle, end - middle), to.AsSpan(start));
                _runStarts[kept] = start;
            }
            _runStarts[kept] = count;
            (from, to) = (to, from);
        }
        return from.AsSpan(0, count);
    }

    private static void Merge(ReadOnlySpan<int> first, ReadOnlySpan<int> second, Span<int> into)
    {
        var (i, j, k) = (0, 0, 0);
        while (i < first.Length && j < second.Length)
            into[k++] = second[j] < first[i] ? second[j++] : first[i++];
        first[i..].CopyTo(into[k..]);
        second[j..].CopyTo(into[(k + first.Length - i)..]);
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
