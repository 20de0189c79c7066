using static KV5.Rogue.BASETILEFLAG_KIND;
using static KV5.Rogue.BASETILEOBJ_KIND;

namespace KV5.Rogue;

// What each kind of object does to the cells it covers, and the numbers of the objects.
public partial class MapBaseTile
{
    /// <summary>More numbers than this in use, and no more are given.</summary>
    private const int MostNumbers = 9999;

    private const uint BridgeRefusers = (uint)(TILEFLAG_TAKEN | TILEFLAG_OBSTACLE | TILEFLAG_BRIDGE | TILEFLAG_MASK);

    protected readonly List<int> m_szAllTileNo = [];

    /// <summary>
    /// Whether an object of <paramref name="type"/> and area fits when anchored at <paramref name="no"/>. An object of
    /// no area answers on its anchor alone, true where that cell is already covered for its kind.
    /// </summary>
    public bool IsCanPut(int no, float areaX, float areaY, int type)
    {
        if (!FootprintFits(no, areaX, areaY, out var column, out var row, out var a, out var b))
            return false;
        if (a == 0 && b == 0)
            return CheckKindPutBlock(type, m_szAllTile[no]._nFlag) != (int)TILEFLAG_FREE;
        for (var r = row; r > row - Math.Max(b, 1); r--)
        {
            for (var c = column; c > column - Math.Max(a, 1); c--)
            {
                if (CheckKindPutBlock(type, m_szAllTile[c + r * _nMapTileW]._nFlag) != (int)TILEFLAG_FREE)
                    return false;
            }
        }
        return true;
    }

    /// <summary>Whether a cell with these flags takes an object of this kind: <see cref="TILEFLAG_FREE"/> or <see cref="TILEFLAG_OVER"/>.</summary>
    public virtual int CheckKindPutBlock(int type, uint flag)
    {
        var refused = (BASETILEOBJ_KIND)type switch
        {
            TILEOBJ_BRIDGE => (flag & BridgeRefusers) != 0,
            TILEOBJ_MASK => (flag & (uint)TILEFLAG_MASK) != 0,
            _ => flag != 0,
        };
        return (int)(refused ? TILEFLAG_OVER : TILEFLAG_FREE);
    }

    public virtual bool OnCheckCanCreate(TileBaseObj obj) =>
        IsCanPut(obj._nBlockNo, obj._vArea.X, obj._vArea.Y, (int)obj._nType);

    /// <summary>Writes, or with <paramref name="del"/> takes away, what an object of this kind does to its footprint.</summary>
    public void SetPutBlock(int no, float areaX, float areaY, int type, bool del)
    {
        if (!FootprintFits(no, areaX, areaY, out var column, out var row, out var a, out var b))
            return;
        var kind = (BASETILEOBJ_KIND)type;
        var flag = (uint)FlagOf(kind);
        for (var r = row; r > row - b; r--)
        {
            for (var c = column; c > column - a; c--)
            {
                ref var cell = ref m_szAllTile[c + r * _nMapTileW];
                if (kind is TILEOBJ_RIVER or TILEOBJ_BRIDGE or TILEOBJ_MASK)
                    cell._nFlag = del ? cell._nFlag & ~flag : cell._nFlag | flag;
                else
                    cell._nFlag = del ? 0 : flag;
                if (cell._nFlag == 0)
                    cell._nBindBlockNo = NoBlock;
                else if ((cell._nFlag & (uint)(TILEFLAG_TAKEN | TILEFLAG_BRIDGE | TILEFLAG_OBSTACLE)) != 0)
                    cell._nBindBlockNo = no;
            }
        }
    }

    /// <summary>Colours the marker of the carried object by whether its footprint fits here.</summary>
    public void CheckPutBlock(int no, float areaX, float areaY, int type)
    {
        if (!FootprintFits(no, areaX, areaY, out var column, out var row, out var a, out var b))
            return;
        var verdict = TILEFLAG_FREE;
        for (var r = row; r > row - Math.Max(b, 1) && verdict == TILEFLAG_FREE; r--)
        {
            for (var c = column; c > column - Math.Max(a, 1); c--)
            {
                if (CheckKindPutBlock(type, m_szAllTile[c + r * _nMapTileW]._nFlag) == (int)TILEFLAG_OVER)
                {
                    verdict = TILEFLAG_OVER;
                    break;
                }
            }
        }
        SetNoMeshUV(verdict);
    }

    /// <summary>
    /// Takes number <paramref name="no"/>, or the next free one above it, or with <paramref name="del"/> gives it back.
    /// A request of −1 takes the lowest free number. With too many numbers in use the answer is 0 and nothing changes.
    /// </summary>
    public int CheckObjNo(int no, bool del)
    {
        if (m_szAllTileNo.Count > MostNumbers)
            return 0;
        var number = Math.Max(no, 0);
        if (del)
        {
            m_szAllTileNo.Remove(number);
            return number;
        }
        if (m_szAllTileNo.Contains(number))
        {
            m_szAllTileNo.Sort();
            while (m_szAllTileNo.BinarySearch(number) >= 0)
                number++;
        }
        m_szAllTileNo.Add(number);
        return number;
    }

    /// <summary>Deletes an object: its number, its list entry and model, its anchor and its footprint.</summary>
    public virtual bool OnDelObj(TileBaseObj obj)
    {
        CheckObjNo(obj._nNO, true);
        OnDelTileObj(obj);
        if (obj._nBlockNo >= 0 && obj._nBlockNo < m_szAllTile.Length)
            m_szAllTile[obj._nBlockNo]._Blockobj = null;
        SetPutBlock(obj._nBlockNo, obj._vArea.X, obj._vArea.Y, (int)obj._nType, true);
        OnCheckTileBlock(obj._nBlockNo, obj._vArea.X, obj._vArea.Y);
        return true;
    }

    /// <summary>Takes the object off the list and destroys its model.</summary>
    public virtual void OnDelTileObj(TileBaseObj obj)
    {
        var index = m_szAllTileObj.FindIndex(listed => listed.IsSame(obj));
        if (index >= 0)
            m_szAllTileObj.RemoveAt(index);
        OnDelTileLink(obj);
    }

    /// <summary>Puts an object in the place of the listed one with its number, row and kind, and anchors it.</summary>
    public void OnUpDateTileObj(TileBaseObj obj)
    {
        var index = m_szAllTileObj.FindIndex(listed => listed.IsSame(obj));
        if (index >= 0)
            m_szAllTileObj[index] = obj;
        if (obj._nBlockNo >= 0 && obj._nBlockNo < m_szAllTile.Length)
            m_szAllTile[obj._nBlockNo]._Blockobj = obj;
    }

    /// <summary>What a grid adds to an object that the editor puts; nothing here.</summary>
    public virtual TileBaseObj OnAddCreatParam(TileBaseObj obj) => obj;

    private static BASETILEFLAG_KIND FlagOf(BASETILEOBJ_KIND kind) =>
        kind switch
        {
            TILEOBJ_OBSTACLE => TILEFLAG_OBSTACLE,
            TILEOBJ_RIVER => TILEFLAG_RIVER,
            TILEOBJ_BRIDGE => TILEFLAG_BRIDGE,
            TILEOBJ_MASK => TILEFLAG_MASK,
            _ => TILEFLAG_TAKEN,
        };

    /// <summary>Whether the anchor lies on the grid and the footprint reaches no further than column and row 0.</summary>
    private bool FootprintFits(int no, float areaX, float areaY, out int column, out int row, out int a, out int b)
    {
        (column, row) = no < 0 ? (NoBlock, NoBlock) : (no % Math.Max(_nMapTileW, 1), no / Math.Max(_nMapTileW, 1));
        (a, b) = Round(new Vector2(areaX, areaY));
        return no >= 0 && no < _nMapTileW * _nMapTileH && column + 1 >= a && row + 1 >= b;
    }
}
