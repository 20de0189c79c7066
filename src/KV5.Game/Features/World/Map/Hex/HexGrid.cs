namespace GamePlay;

/// <summary>The value of a cell's area when it lies in none.</summary>
public static class HexGrid
{
    public const int _nEdgeValue = 35;
}
