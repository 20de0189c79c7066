namespace VK5Library;

/// <summary>The equality and hash policy of maps keyed by 32-bit integers.</summary>
public sealed class EqualityComparerInt : IEqualityComparer<int>
{
    public bool Equals(int x, int y) => x == y;

    public int GetHashCode(int obj) => obj;
}
