namespace KV5.Battle;

/// <summary>The shortest paths between all way points: for each start and goal, the point just before the goal.</summary>
public sealed class MapPathfinding
{
    private const int Unreachable = -1;

    private readonly int m_count;
    private readonly int[] m_paths = [];

    public MapPathfinding(byte[]? data)
    {
        if (data is null or [])
            return;
        var reader = new StreamReader(data);
        m_count = reader.ReadCount(sizeof(int));
        if ((long)m_count * m_count * sizeof(int) > data.Length)
            throw new EndOfStreamException($"The path table is too short for {m_count} way points.");
        m_paths = new int[m_count * m_count];
        foreach (ref var entry in m_paths.AsSpan())
            entry = reader.ReadInt32();
    }

    /// <summary>Builds the table from the lengths of the direct roads, negative where there is none.</summary>
    public static byte[] Serialize(int n, float[,] distances)
    {
        var length = (float[,])distances.Clone();
        var before = new int[n, n];
        var pairs = (from j in Enumerable.Range(0, n) from k in Enumerable.Range(0, n) select (j, k)).ToArray();
        foreach (var (j, k) in pairs)
            before[j, k] = j;
        for (var via = 0; via < n; via++)
        {
            foreach (var (j, k) in pairs)
            {
                var detour = length[j, via] + length[via, k];
                if (length[j, via] >= 0 && length[via, k] >= 0 && (length[j, k] < 0 || length[j, k] > detour))
                    (before[j, k], length[j, k]) = (before[via, k], detour);
            }
        }

        var writer = new StreamWriter();
        writer.WriteInt32(n);
        foreach (var (j, k) in pairs)
            writer.WriteInt32(length[j, k] < 0 ? Unreachable : before[j, k]);
        return writer.GetData();
    }

    /// <summary>The way points of a path, both ends included. Empty if the table loops or points outside itself.</summary>
    public int[] FindPath(int indexFrom, int indexTo)
    {
        if (!Holds(indexFrom) || !Holds(indexTo))
            return [];
        Stack<int> path = [];
        for (var at = indexTo; at != Unreachable && at != indexFrom; at = m_paths[indexFrom * m_count + at])
        {
            if (!Holds(at) || path.Count == m_count)
                return [];
            path.Push(at);
        }
        return [indexFrom, .. path];
    }

    private bool Holds(int index) => index >= 0 && index < m_count;
}
