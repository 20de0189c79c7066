namespace KV5.Rogue;

// Cells and world points. Every conversion rounds to the nearest whole number, halves to even.
public partial class MapBaseTile
{
    private const float BelowMap = -1000;

    /// <summary>The anchor cell of a footprint of <paramref name="area"/> centred at <paramref name="pos"/>, or −1.</summary>
    public int PosToBlock(Vector3 pos, Vector2 area)
    {
        var (a, b) = Round(area);
        var column = (int)MathF.Round((_fZeroSizeX - (pos.X - (a - 1) * 0.5f * _nTileSubW)) / _nTileSubW);
        if (column < 0 || column >= _nMapTileW)
            return NoBlock;
        var row = (int)MathF.Round((pos.Z + (b - 1) * 0.5f * _nTileSubW - _fZeroSizeY) / _nTileSubW);
        if (row < 0 || row >= _nMapTileH)
            return NoBlock;
        var no = column + row * _nMapTileW;
        return no < _nMapTileW * _nMapTileH ? no : NoBlock;
    }

    /// <summary>The centre of anchor cell <paramref name="no"/>, at the highest ground of the footprint; far below the map off the grid.</summary>
    public Vector3 BlockToPos(int no, Vector2 area)
    {
        var height = BelowMap;
        if (no >= 0 && no < _nMapTileW * _nMapTileH)
        {
            var (a, b) = Round(area);
            var (column, row) = (no % _nMapTileW, no / _nMapTileW);
            for (var r = row - Math.Max(b, 1) + 1; r <= row; r++)
            {
                for (var c = column - Math.Max(a, 1) + 1; c <= column; c++)
                {
                    if (c >= 0 && r >= 0)
                        height = MathF.Max(height, m_szAllTile[c + r * _nMapTileW]._fHigh);
                }
            }
        }
        return new Vector3(
            _fZeroSizeX - _nTileSubW * (no % _nMapTileW),
            height + _fSubBlockHeight,
            _fZeroSizeY + _nTileSubW * (no / _nMapTileW)
        );
    }

    public Vector3 GetWorldPos(int x, int z) => BlockToPos(x + z * _nMapTileW, Vector2.One);

    /// <summary>Where the grid's camera ray through a screen point meets the plane at <paramref name="height"/>.</summary>
    public Vector3 GetGroundPosition(Vector3 screenPos, float height)
    {
        if ((m_pCamera.OrNull() ?? Camera.Main) is not { } camera)
            return Vector3.Zero;
        var ray = camera.ScreenToRay(screenPos.XY);
        return ray.PointAt(MathF.Abs((ray.Origin.Y - height) / ray.Direction.Y));
    }

    public bool QueryTileFlag(int x, int z, out uint flag)
    {
        flag = 0;
        if (!IsOnGrid(x, z))
            return false;
        flag = m_szAllTile[x + z * _nMapTileW]._nFlag;
        return true;
    }

    /// <summary>Empty cells, cells that take an object, and bridges can be walked.</summary>
    public bool CanWalk(int x, int z) =>
        QueryTileFlag(x, z, out var flag)
        && (
            flag == (uint)BASETILEFLAG_KIND.TILEFLAG_EMPTY
            || flag == (uint)BASETILEFLAG_KIND.TILEFLAG_FREE
            || (flag & (uint)BASETILEFLAG_KIND.TILEFLAG_BRIDGE) != 0
        );

    public bool IsRoad(int x, int z) => false;

    protected bool IsOnGrid(int column, int row) => column >= 0 && row >= 0 && column < _nMapTileW && row < _nMapTileH;

    /// <summary>The middle of a footprint anchored at a cell, at the ground's height; from the origin when off the grid.</summary>
    protected Vector3 FootprintCentre(int no, Vector2 area) =>
        (no < 0 ? Vector3.Zero : BlockToPos(no, area))
        + new Vector3((area.X - 1) * 0.5f * _nTileSubW, _fSceneHeight, -(area.Y - 1) * 0.5f * _nTileSubW);

    protected static (int Columns, int Rows) Round(Vector2 area) =>
        ((int)MathF.Round(area.X), (int)MathF.Round(area.Y));
}
