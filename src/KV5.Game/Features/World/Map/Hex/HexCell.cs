namespace GamePlay;

/// <summary>One cell of a hex grid: where it is, which land and area it belongs to, and who its neighbours are.</summary>
public class HexCell
{
    public HexCoordinates coordinates;
    public Color color;

    /// <summary>The centre, in the grid's local space; y is 0.</summary>
    public Vector3 _vPostion;

    public readonly HexCell?[] neighbors = new HexCell?[6];

    /// <summary>Bit d is set when the neighbour in direction d exists and lies in an area.</summary>
    public int _nNeighborTag;

    /// <summary>The area of the cell, or <see cref="HexGrid._nEdgeValue"/> when it is in none.</summary>
    public int _nIndex = HexGrid._nEdgeValue;
    public int _nLand;

    /// <summary>All six neighbours exist and lie in an area.</summary>
    public const int AllNeighbors = 63;

    public int Index => _nIndex;

    public int Land => _nLand;

    public void OnSetColor(Color c, int n, int land) => (color, _nIndex, _nLand) = (c, n, land);

    public HexCell? GetNeighbor(HexDirection direction) => neighbors[(int)direction];

    public void SetNeighbor(HexDirection direction, HexCell cell)
    {
        neighbors[(int)direction] = cell;
        cell.neighbors[(int)direction.Opposite()] = this;
    }

    public int GetAllNeighborTag()
    {
        var tag = 0;
        for (var d = 0; d < 6; d++)
        {
            if (neighbors[d] is { } neighbor && neighbor._nIndex != HexGrid._nEdgeValue)
                tag |= 1 << d;
        }
        return _nNeighborTag = tag;
    }

    public bool IsNeighborHaveIndex(int area) =>
        neighbors.Any(neighbor => neighbor is not null && neighbor._nIndex == area);

    /// <summary>Makes the cells of a grid row by row, and links each to its neighbours.</summary>
    public static T[] BuildGrid<T>(int width, int height, Color color)
        where T : HexCell, new()
    {
        var (halfw, halfh) = (HexMetrics.HalfWidth(width), HexMetrics.HalfHeight(height));
        var cells = new T[Math.Max(0, width) * Math.Max(0, height)];
        for (int z = 0, i = 0; z < height; z++)
        {
            for (var x = 0; x < width; x++, i++)
            {
                var cell = cells[i] = new T
                {
                    _vPostion = HexMetrics.CellCentre(x, z, halfw, halfh),
                    coordinates = HexCoordinates.FromOffsetCoordinates(x, z),
                    color = color,
                };
                if (x > 0)
                    cell.SetNeighbor(HexDirection.W, cells[i - 1]);
                if (z < 1)
                    continue;
                if ((z & 1) == 1)
                {
                    cell.SetNeighbor(HexDirection.SW, cells[i - width]);
                    if (x < width - 1)
                        cell.SetNeighbor(HexDirection.SE, cells[i - width + 1]);
                }
                else
                {
                    cell.SetNeighbor(HexDirection.SE, cells[i - width]);
                    if (x > 0)
                        cell.SetNeighbor(HexDirection.SW, cells[i - width - 1]);
                }
            }
        }
        return cells;
    }
}
