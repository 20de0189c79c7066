namespace KV5.Rogue;

/// <summary>Whether a cell of the grid can be walked, or is a road.</summary>
public delegate bool QueryTerrainDelegate(int x, int y);

/// <summary>A cell of the path finder's grid.</summary>
public record struct Vector2D(int x, int y);

/// <summary>
/// Finds a walking path between two cells of a rectangular grid whose contents it learns from two terrain queries. A
/// search is started, advanced a step at a time so that the caller can cap the work, and read out as cells with those
/// that go on in the same direction left out. A straight walkable line needs no search; an unwalkable target is moved
/// back along the line towards the start; an unreachable one is replaced by the explored cell nearest to it.
/// </summary>
public sealed partial class MapBasePathFinder
{
    private const short StraightCost = 10;
    private const short DiagonalCost = 14;

    /// <summary>Stepping onto a cell that is no road costs this many times as much.</summary>
    private const short OffRoadFactor = 3;

    private const short EstimateCost = 10;

    private readonly List<Vector2D> _pointList = [];
    private readonly List<Vector2D> _pathList = [];
    private int _mapWidth;
    private int _mapHeight;
    private int _targetX;
    private int _targetY;
    private bool _linePath;
    private AStarNodeHeap? _heapOpen;
    private AStarNode? _nearestNode;
    private ulong[] _bitsOpen = [];
    private ulong[] _bitsClose = [];
    private AStarNode[] _astarNodes = [];
    private int _curNode;
    private int _maxNode;
    private QueryTerrainDelegate? _queryCanWalk;
    private QueryTerrainDelegate? _queryIsRoad;

    public void Init(int maxNode, int width, int height)
    {
        (_mapWidth, _mapHeight) = (width, height);
        (_curNode, _maxNode) = (0, maxNode);
        var words = (Math.Max(width * height, 0) + 63) / 64;
        _bitsOpen = new ulong[words];
        _bitsClose = new ulong[words];
        _heapOpen = new AStarNodeHeap();
        _astarNodes = new AStarNode[Math.Max(maxNode, 0)];
        for (var i = 0; i < _astarNodes.Length; i++)
            _astarNodes[i] = new AStarNode();
        _nearestNode = null;
    }

    public void SetQueryCanWalk(QueryTerrainDelegate query) => _queryCanWalk = query;

    public void SetQueryIsRoad(QueryTerrainDelegate query) => _queryIsRoad = query;

    public void Destroy()
    {
        _heapOpen = null;
        _bitsOpen = _bitsClose = [];
        _astarNodes = [];
        (_curNode, _maxNode, _nearestNode) = (0, 0, null);
    }

    public bool CanWalk(int x, int y) => _queryCanWalk?.Invoke(x, y) ?? false;

    public bool IsRoad(int x, int y) => _queryIsRoad?.Invoke(x, y) ?? false;

    public void StartFindPath(int srcX, int srcY, int targetX, int targetY)
    {
        if (_heapOpen is null)
            return;
        (_curNode, _nearestNode, _linePath) = (0, null, false);
        _heapOpen.Clear();
        if (
            srcX < 0
            || srcY < 0
            || targetX < 0
            || targetY < 0
            || srcX >= _mapWidth
            || targetX >= _mapWidth
            || srcY >= _mapHeight
            || targetY >= _mapHeight
            || (srcX == targetX && srcY == targetY)
        )
            return;

        (_targetX, _targetY) = (targetX, targetY);
        if (!CanWalk(targetX, targetY))
        {
            FindNearestPoint(targetX, targetY, srcX, srcY);
            if (_targetX == targetX && _targetY == targetY)
                return;
        }
        if (CanWalkStraight(srcX, srcY, _targetX, _targetY))
        {
            _linePath = true;
            return;
        }

        Array.Clear(_bitsOpen);
        Array.Clear(_bitsClose);
        if (_maxNode == 0)
            return;
        var start = TakeNode(srcX, srcY, null, 0);
        _nearestNode = start;
        _heapOpen.PushNode(start);
        Set(_bitsOpen, start.index);
    }

    /// <summary>Expands the best open node, offering the cells at <paramref name="expandStep"/> around it.</summary>
    /// <returns>Whether the search has ended.</returns>
    public bool Step(int expandStep)
    {
        if (_heapOpen is null || _heapOpen.IsEmpty())
            return true;
        var node = _heapOpen.PopBest();
        if (node.x == _targetX && node.y == _targetY)
        {
            _nearestNode = node;
            return true;
        }

        Clear(_bitsOpen, node.index);
        Set(_bitsClose, node.index);
        if (_nearestNode is null || node.costH < _nearestNode.costH)
            _nearestNode = node;

        var (x, y, s) = (node.x, node.y, expandStep);
        if (x - s >= 0 && y - s >= 0 && x + s < _mapWidth && y + s < _mapHeight)
        {
            ExpandSuccessor(x - s, y - s, node);
            ExpandSuccessor(x - s, y, node);
            ExpandSuccessor(x - s, y + s, node);
            ExpandSuccessor(x, y - s, node);
            ExpandSuccessor(x, y + s, node);
            ExpandSuccessor(x + s, y - s, node);
            ExpandSuccessor(x + s, y, node);
            ExpandSuccessor(x + s, y + s, node);
        }
        else
        {
            // Near an edge the neighbours come in another order, as they always have.
            OfferInside(x - s, y - s, node);
            OfferInside(x - s, y + s, node);
            OfferInside(x - s, y, node);
            OfferInside(x + s, y - s, node);
            OfferInside(x, y - s, node);
            OfferInside(x, y + s, node);
            OfferInside(x + s, y + s, node);
            OfferInside(x + s, y, node);
        }
        return false;
    }

    /// <summary>The cells of the last search's path, the start left out and the target, or the nearest cell, last.</summary>
    public List<Vector2D> GetFindPath()
    {
        _pathList.Clear();
        if (_linePath)
        {
            _pathList.Add(new Vector2D(_targetX, _targetY));
            return _pathList;
        }
        for (var node = _nearestNode; node?.parent is { } parent; node = parent)
        {
            if (node.x != parent.x || node.y != parent.y)
                _pathList.Insert(0, new Vector2D(node.x, node.y));
        }
        OptimizePath();
        return _pathList;
    }

    private void OfferInside(int x, int y, AStarNode from)
    {
        if (x >= 0 && y >= 0 && x < _mapWidth && y < _mapHeight)
            ExpandSuccessor(x, y, from);
    }

    private void ExpandSuccessor(int x, int y, AStarNode from)
    {
        if (!CanWalkCross(x, y, from.x, from.y))
            return;
        var index = x + y * _mapWidth;
        if (IsSet(_bitsClose, index))
            return;

        var cost = CalcGCost(from.x, from.y, x, y, IsRoad(from.x, from.y), IsRoad(x, y));
        var g = (short)(from.costG + cost);
        if (IsSet(_bitsOpen, index))
        {
            if (_heapOpen!.FindNode(index) is { } open && g < open.costG)
                (open.costG, open.parent) = (g, from);
            return;
        }
        if (_curNode >= _maxNode)
            return;
        Set(_bitsOpen, index);
        _heapOpen!.PushNode(TakeNode(x, y, from, g));
    }

    private AStarNode TakeNode(int x, int y, AStarNode? parent, short g)
    {
        var node = _astarNodes[_curNode++];
        node.x = (short)x;
        node.y = (short)y;
        node.index = x + y * _mapWidth;
        node.parent = parent;
        node.costG = g;
        node.costH = CalcHCost(x, y, _targetX, _targetY);
        return node;
    }

    public static short CalcHCost(int x0, int y0, int x1, int y1) =>
        (short)(EstimateCost * (Math.Abs(x0 - x1) + Math.Abs(y0 - y1)));

    /// <summary>The cost of the step from the first cell onto the second; only the second's road counts.</summary>
    public static short CalcGCost(int x0, int y0, int x1, int y1, bool isRoad0, bool isRoad1)
    {
        var cost = x0 == x1 || y0 == y1 ? StraightCost : DiagonalCost;
        return isRoad1 ? cost : (short)(cost * OffRoadFactor);
    }

    public static void swap(ref int a, ref int b) => (a, b) = (b, a);

    private static bool IsSet(ulong[] bits, int index) => (bits[index >> 6] & (1UL << (index & 63))) != 0;

    private static void Set(ulong[] bits, int index) => bits[index >> 6] |= 1UL << (index & 63);

    private static void Clear(ulong[] bits, int index) => bits[index >> 6] &= ~(1UL << (index & 63));
}
