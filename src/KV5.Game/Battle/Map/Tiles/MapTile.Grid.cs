using static KV5.Battle.TILEFLAG_KIND;
using static KV5.Battle.TILEOBJ_KIND;

namespace KV5.Battle;

// Converting between positions and blocks, and testing and marking footprints.
public partial class MapTile
{
    /// <summary>The flags of tiles that belong to an object, rather than only lying under a river or mask.</summary>
    protected const TILEFLAG_KIND Solid = TILEFLAG_TAKEN | TILEFLAG_OBSTACLE | TILEFLAG_BRIDGE;

    /// <summary>How far an object stands above the highest tile under it.</summary>
    protected float _fSubBlockHeight = 0.01f;
    private const float OffMapHeight = -1000;

    public static Vector3 Quantize(Vector3 v, Vector3 q) =>
        q * new Vector3(MathF.Floor(v.X / q.X), MathF.Floor(v.Y / q.Y), MathF.Floor(v.Z / q.Z));

    /// <summary>Bridges can be laid across rivers, and masks over anything but masks.</summary>
    public static TILEFLAG_KIND CheckKindPutBlock(TILEOBJ_KIND kind, TILEFLAG_KIND flag)
    {
        var blocking = kind switch
        {
            TILEOBJ_BRIDGE => flag & (Solid | TILEFLAG_MASK),
            TILEOBJ_MASK => flag & TILEFLAG_MASK,
            _ => flag,
        };
        return blocking == TILEFLAG_EMPTY ? TILEFLAG_FREE : TILEFLAG_OVER;
    }

    /// <summary>The anchor of a footprint with that centre, or <see cref="NoBlock"/>.</summary>
    public int PosToBlock(int layer, Vector3 pos, Vector2 area)
    {
        var (column, row) = Round(PosToRealWH(pos, area));
        var no = column + row * MapTileW;
        return column >= 0 && column < MapTileW && row >= 0 && row < MapTileH && no < GridOf(layer).Length
            ? no
            : NoBlock;
    }

    /// <summary>The anchor's column and row, which may lie off the map.</summary>
    public Vector2 PosToRealWH(Vector3 pos, Vector2 area)
    {
        var (a, b) = Round(area);
        return new(
            MathF.Round((_fZeroSizeX - (pos.X - (a - 1) * 0.5f * _nTileSubW)) / _nTileSubW),
            MathF.Round((pos.Z + (b - 1) * 0.5f * _nTileSubW - _fZeroSizeY) / _nTileSubW)
        );
    }

    /// <summary>The centre of a block, as high as the highest tile under the footprint.</summary>
    public Vector3 BlockToPos(int layer, int no, Vector2 area)
    {
        var (row, column) = Math.DivRem(no, MapTileW);
        var grid = GridOf(layer);
        var height = IsBlock(no)
            ? Covered(no, Vector2.Max(area, Vector2.One))
                .Where(i => i >= 0 && i < grid.Length)
                .Select(i => grid[i]._fHigh)
                .Append(OffMapHeight)
                .Max()
            : OffMapHeight;
        return new(_fZeroSizeX - _nTileSubW * column, height + _fSubBlockHeight, _fZeroSizeY + _nTileSubW * row);
    }

    public int CenterPosToBlock(Vector3 pos, Vector2 area)
    {
        const float NextColumnFrom = 0.5f,
            NextRowFrom = 0.8f;
        var (x, z) = ((_fZeroSizeX - pos.X) / _nTileSubW, (pos.Z - _fZeroSizeY) / _nTileSubW);
        var column = Maths.RoundToInt(x) + (Math.Abs(x % 1) > NextColumnFrom ? 1 : 0);
        var row = Maths.RoundToInt(z) + (Math.Abs(z % 1) > NextRowFrom ? 1 : 0);
        var (halfX, halfY) = ((int)(area.X - 1) / 2, (int)(area.Y - 1) / 2);
        var isInside =
            column + row * MapTileW < Grid.Length
            && Math.Min(column, MapTileW - column) >= halfX
            && Math.Min(row, MapTileH - row) >= halfY;
        return isInside ? halfX + column + (halfY + row) * MapTileW : NoBlock;
    }

    /// <summary>Whether a footprint is free. An object without area fits only onto another.</summary>
    public bool IsCanPut(int no, Vector2 area, TILEOBJ_KIND kind) =>
        IsOnMap(no, area) && IsCovered(no, area, kind) == (area == Vector2.Zero);

    /// <summary>Shows on the carried object's preview whether a footprint is free.</summary>
    public void CheckPutBlock(int no, Vector2 area, TILEOBJ_KIND kind)
    {
        if (IsOnMap(no, area))
            SetNoMeshUV(IsCovered(no, area, kind) ? TILEFLAG_OVER : TILEFLAG_FREE);
    }

    /// <summary>Marks or frees a footprint.</summary>
    public void SetPutBlock(int no, Vector2 area, int time, TILEOBJ_KIND kind, bool del)
    {
        if (!IsOnMap(no, area))
            return;
        var flag = kind switch
        {
            TILEOBJ_OBSTACLE => TILEFLAG_OBSTACLE,
            TILEOBJ_RIVER => TILEFLAG_RIVER,
            TILEOBJ_BRIDGE => TILEFLAG_BRIDGE,
            TILEOBJ_MASK => TILEFLAG_MASK,
            _ => TILEFLAG_TAKEN,
        };
        var step = (short)((short)time < 0 ? ~time : time);
        foreach (var block in Covered(no, area))
        {
            ref var tile = ref Grid[block];
            var others = flag is TILEFLAG_TAKEN or TILEFLAG_OBSTACLE ? TILEFLAG_EMPTY : tile._nFlag & ~flag;
            tile._nFlag = del ? others : others | flag;
            if (tile._nFlag == TILEFLAG_EMPTY)
                (tile._nBindBlockNo, tile._Blockobj._nTime) = (NoBlock, 0);
            else if ((tile._nFlag & Solid) != 0)
                (tile._nBindBlockNo, tile._Blockobj._nTime) = (no, step);
        }
    }

    /// <summary>Whether a footprint fits at a column and row, and else the next column worth trying.</summary>
    public virtual (bool Fits, int Next) CountMoveBlock(int x, int y, int w, int h, TILEOBJ_KIND kind)
    {
        var most = 0;
        for (var row = y; row > y - h; row--)
        {
            var blocked = 0;
            for (var column = x; column > x - w; column--)
                blocked += row < 0 || column < 0 || IsBlocked(column + row * MapTileW, kind) ? 1 : 0;
            most = Math.Max(most, blocked);
        }
        return (most == 0, x - most);
    }

    /// <summary>A block near the position where a footprint fits, or the position's own if there is none.</summary>
    /// <param name="accept">
    /// Which of the blocks where the footprint fits may be taken, in the order the search meets them; where none may,
    /// the first where it fits.
    /// </param>
    public int FindCanPutBlock(
        Vector3 pos,
        Vector2 area,
        TILEOBJ_KIND kind,
        bool forward,
        Func<int, bool>? accept = null
    )
    {
        var (a, b) = Round(area);
        var start = Round(PosToRealWH(pos, Vector2.One));
        var (column, row) = (Math.Min(start.X, MapTileW - 1), Math.Min(start.Y, MapTileH - 1));
        int? first = null;
        for (var rowsTried = 0; rowsTried < MapTileH; )
        {
            var (fits, next) = CountMoveBlock(column, row, a, b, kind);
            if (fits)
            {
                var block = column + row * MapTileW;
                if (accept is null || accept(block))
                    return block;
                first ??= block;
                next = column - 1;
            }
            column = next > 0 ? next : MapTileW - 1;
            if (next > 0)
                continue;
            row = forward ? (row + 1 < MapTileH ? row + 1 : 0) : (row > 1 ? row - 1 : MapTileH - 1);
            rowsTried++;
        }
        return first ?? start.X + start.Y * MapTileW;
    }

    protected static (int X, int Y) Round(Vector2 area) => (Maths.RoundToInt(area.X), Maths.RoundToInt(area.Y));

    protected bool IsBlock(int no) => no >= 0 && no < Grid.Length;

    /// <summary>The centre of the footprint that is anchored at a block.</summary>
    public Vector3 CenterOf(int no, Vector2 area) =>
        (no < 0 ? Vector3.Zero : BlockToPos(0, no, area))
        + new Vector3((area.X - 1) * 0.5f * _nTileSubW, _fSceneHeight, (1 - area.Y) * 0.5f * _nTileSubW);

    private bool IsOnMap(int no, Vector2 area) =>
        IsBlock(no) && no % MapTileW + 1 >= Round(area).X && no / MapTileW + 1 >= Round(area).Y;

    private bool IsBlocked(int no, TILEOBJ_KIND kind) =>
        !IsBlock(no) || CheckKindPutBlock(kind, Grid[no]._nFlag) == TILEFLAG_OVER;

    private bool IsCovered(int no, Vector2 area, TILEOBJ_KIND kind) =>
        Covered(no, Vector2.Max(area, Vector2.One)).Any(block => IsBlocked(block, kind));

    private IEnumerable<int> Covered(int no, Vector2 area)
    {
        var (columns, rows) = Round(area);
        for (var j = 0; j < rows; j++)
        {
            for (var i = 0; i < columns; i++)
                yield return no - i - j * MapTileW;
        }
    }
}
