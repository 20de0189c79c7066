using static KV5.Battle.TILEFLAG_KIND;

namespace KV5.Town;

// The walking paths of the town's heroes: a search on the four neighbours of a tile, with a cache by building.
public sealed partial class TownMapTile
{
    private const int StepCost = 10;
    private const int MaxSteps = 1000;

    /// <summary>The neighbours of a tile, in the order in which they are tried: (column, row) offsets.</summary>
    private static readonly (int Column, int Row)[] Around = [(-1, 0), (0, 1), (0, -1), (1, 0)];

    private int _nFromPoint;
    private int _nToPoint;
    private int _nFindTimes;

    /// <summary>What the search knows of one tile. Records are kept from one search to the next.</summary>
    public sealed class PathPoint(int x, int y) : IComparable<PathPoint>
    {
        public PathPoint? _father;
        public float _Gval;
        public float _fVal;
        public readonly int _nX = x;
        public readonly int _nY = y;

        /// <summary>The search in which the record was last opened or closed, and which of the two.</summary>
        internal int _nSearch;
        internal bool _bClosed;

        public int CompareTo(PathPoint? other)
        {
            var (mine, theirs) = (_Gval + _fVal, other is null ? float.MaxValue : other._Gval + other._fVal);
            return mine == theirs ? 0
                : mine < theirs ? -1
                : 1;
        }
    }

    private int _nSearch;

    /// <summary>The open records by their cost, the cheapest first.</summary>
    private readonly PriorityQueue<PathPoint, float> _szOpen = new();

    /// <summary>
    /// The path from a building to a point, as world points from the goal back to the start; null when there is none.
    /// The answer, null too, is kept under the building's id until a footprint changes.
    /// </summary>
    public List<Vector3>? PathFindByAStar(Vector3 from, Vector3 to, uint id, uint width)
    {
        if (_dicBuildPath.TryGetValue(id, out var cached))
            return cached;
        OnClearAllPathPoint();
        // The start is moved out of the building's footprint, towards the goal.
        var shift = ((ushort)width + 1) * TileSide / 2;
        from.Z += from.Z > to.Z ? -shift : shift;
        _nFromPoint = PosToBlock(0, from, Vector2.One);
        _nToPoint = PosToBlock(0, to, Vector2.One);
        if (_nFromPoint < 0 || _nToPoint < 0)
            return null;
        var start = RecordAt(_nFromPoint);
        (start._father, start._Gval, start._fVal) = (null, 0, 0);
        Open(start);
        var path = Search() ? OnFindFinalPath() : null;
        _dicBuildPath[id] = path;
        return path;
    }

    /// <summary>The kept path of a building, or null.</summary>
    public List<Vector3>? OnFindBuildPath(uint id) => _dicBuildPath.GetValueOrDefault(id);

    private void OnClearAllPathPoint()
    {
        _nFindTimes = 0;
        _szOpenList.Clear();
        _szCloseList.Clear();
        _szOpen.Clear();
        _nSearch++;
    }

    private PathPoint RecordAt(int no) => _szAllPathPoint[no] ??= new PathPoint(no % MapTileW, no / MapTileW);

    private void Open(PathPoint point)
    {
        (point._nSearch, point._bClosed) = (_nSearch, false);
        _szOpenList.Add(point);
        _szOpen.Enqueue(point, point._Gval + point._fVal);
    }

    private bool IsOpen(PathPoint point) => point._nSearch == _nSearch && !point._bClosed;

    private bool IsClosed(PathPoint point) => point._nSearch == _nSearch && point._bClosed;

    /// <summary>Expands the best open record until the goal is met, the open list runs dry or the steps run out.</summary>
    private bool Search()
    {
        var goal = (Column: _nToPoint % MapTileW, Row: _nToPoint / MapTileW);
        while (_szOpen.TryDequeue(out var current, out var cost))
        {
            // A record whose cost fell after it was queued is queued again; the older entry is passed over.
            if (current._bClosed || cost != current._Gval + current._fVal)
                continue;
            if (++_nFindTimes > MaxSteps)
                return false;
            current._bClosed = true;
            _szCloseList.Add(current);
            if (OnCheckAround(current, goal))
                return true;
        }
        return false;
    }

    /// <returns>Whether the goal was reached.</returns>
    private bool OnCheckAround(PathPoint r, (int Column, int Row) goal)
    {
        foreach (var (dx, dy) in Around)
        {
            var (column, row) = (r._nX + dx, r._nY + dy);
            var no = column + row * MapTileW;
            if (column < 0 || row < 0 || column >= MapTileW || row >= MapTileH || no >= Grid.Length)
                continue;
            var g = r._Gval + StepCost;
            if (no == _nToPoint)
            {
                // The goal is written anew by every search, so that a record left by an earlier one cannot cut the
                // trace short.
                var end = RecordAt(no);
                (end._father, end._Gval, end._fVal) = (r, g, 0);
                return true;
            }
            if (!IsWalkable(Grid[no]._nFlag))
                continue;
            var f = StepCost * (Math.Abs(column - goal.Column) + Math.Abs(row - goal.Row));
            var point = RecordAt(no);
            if (IsClosed(point))
                continue;
            if (IsOpen(point))
            {
                if (point._Gval >= g)
                {
                    (point._father, point._Gval, point._fVal) = (r, g, f);
                    _szOpen.Enqueue(point, g + f);
                }
                continue;
            }
            (point._father, point._Gval, point._fVal) = (r, g, f);
            Open(point);
        }
        return false;
    }

    /// <summary>Walks back from the goal; a trace that does not reach the start gives an empty path.</summary>
    private List<Vector3> OnFindFinalPath()
    {
        _nFindTimes = 0;
        var path = new List<Vector3>();
        var record = _szAllPathPoint[_nToPoint];
        while (record is not null && ++_nFindTimes <= MaxSteps)
        {
            var tile = record._nX + record._nY * MapTileW;
            if (Grid[tile]._nFlag == TILEFLAG_EMPTY && !_szAllRoad.Contains(tile))
                _szAllRoad.Add(tile);
            _szOldAllRoad.Remove(tile);
            path.Add(BlockToPos(0, tile, Vector2.One));
            if (tile == _nFromPoint)
                return path;
            record = record._father;
        }
        path.Clear();
        return path;
    }
}
