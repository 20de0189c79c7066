namespace VK5UI;

/// <summary>Gives the renderer of its node a flat, centred grid, perhaps with a square hole. Call <see cref="UpdateMesh"/> after a change.</summary>
public sealed class PlaneBuilder : Behaviour
{
    /// <summary>Whether one texture spans the plane. Otherwise the border cells take its outer thirds.</summary>
    public bool _bTile = true;

    [NotCopied]
    private Mesh? _mesh;

    private Vector2 _cellSize = Vector2.One;

    public Vector2 CellSize
    {
        get => _cellSize;
        set => _cellSize = value;
    }

    /// <summary>The cells along x and z.</summary>
    private (int X, int Y) _gridSize = (2, 2);
    public (int X, int Y) GridSize
    {
        get => _gridSize;
        set => _gridSize = value;
    }

    /// <summary>The edge of the hole, in cells. Only a square grid can have one.</summary>
    private uint _nBlock;
    public uint Block
    {
        get => _nBlock;
        set => _nBlock = value;
    }

    public void UpdateMesh()
    {
        var (columns, rows) = GridSize;
        if (Get<MeshRenderer>() is not { } renderer || columns < 1 || rows < 1)
            return;
        if (columns != rows)
            Block = 0;

        List<Vector3> positions = [];
        List<Vector2> uvs = [];
        List<int> triangles = [];
        for (var j = 0; j <= rows; j++)
        {
            for (var i = 0; i <= columns; i++)
            {
                var (near, far) = (positions.Count, positions.Count + columns + 1);
                positions.Add(new Vector3(CellSize.X * (i - columns / 2f), 0, CellSize.Y * (j - rows / 2f)));
                uvs.Add(new Vector2(TextureCoordinate(i, columns), TextureCoordinate(j, rows)));
                if (i < columns && j < rows && !(IsInHole(i) && IsInHole(j)))
                    triangles.AddRange(near, far, far + 1, far + 1, near + 1, near);
            }
        }
        _mesh?.Destroy();
        renderer.Mesh = _mesh = new Mesh
        {
            Positions = [.. positions],
            Uvs = [.. uvs],
            Triangles = [.. triangles],
        };
    }

    protected override void OnCreate() => UpdateMesh();

    protected override void OnDestroy() => _mesh?.Destroy();

    private bool IsInHole(int cell)
    {
        var first = (GridSize.X - Block) / 2;
        return cell >= first && cell < first + Block;
    }

    private float TextureCoordinate(int line, int cells) =>
        _bTile || line == 0 || line == cells ? (float)line / cells : (1 + (line - 1f) / (cells - 1)) / 3;
}
