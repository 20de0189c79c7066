namespace KV5.Rogue;

/// <summary>A cell that the path search has reached, with its costs and the cell it was reached from.</summary>
public sealed class AStarNode
{
    public short x;
    public short y;

    /// <summary>The estimate from here to the target.</summary>
    public short costH;

    /// <summary>The cost from the start to here.</summary>
    public short costG;

    /// <summary>x + y × the grid's width.</summary>
    public int index;

    public AStarNode? parent;

    public int CostF => costG + costH;
}

/// <summary>The open nodes of a search, by their index too. The list is sorted only when nodes were pushed since.</summary>
public sealed class AStarNodeHeap
{
    // Lowest F last, so that taking the best does not shift the rest.
    private static readonly Comparison<AStarNode> ByCostDescending = (a, b) => b.CostF.CompareTo(a.CostF);

    private readonly Dictionary<int, AStarNode> _nodeDict = [];
    private readonly List<AStarNode> _nodeList = [];
    private bool _sorted = true;

    public void PushNode(AStarNode node)
    {
        _nodeList.Add(node);
        _nodeDict[node.index] = node;
        _sorted = false;
    }

    public AStarNode PopBest()
    {
        if (!_sorted)
        {
            _nodeList.Sort(ByCostDescending);
            _sorted = true;
        }
        var best = _nodeList[^1];
        _nodeList.RemoveAt(_nodeList.Count - 1);
        return best;
    }

    public bool IsEmpty() => _nodeList.Count == 0;

    public AStarNode? FindNode(int index) => _nodeDict.GetValueOrDefault(index);

    public void Clear()
    {
        _nodeList.Clear();
        _nodeDict.Clear();
        _sorted = true;
    }
}
