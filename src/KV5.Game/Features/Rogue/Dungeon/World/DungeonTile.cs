namespace KV5.Rogue;

/// <summary>
/// The tile grid of a dungeon map: cells of 8 units on the ground, portals and floor walkable and every other object in
/// the way, with the look-ups that a tap and the squad's reach need.
/// </summary>
public sealed class DungeonTile(uint width, uint depth, Transform? parent, Camera? camera)
    : MapBaseTile(width, depth, 0, TileSize, parent, camera)
{
    public const float TileSize = 8;

    /// <summary>The eight neighbours of a cell, as column and row offsets, in the order they are searched.</summary>
    private static readonly (int Column, int Row)[] s_around =
    [
        (-1, 1),
        (-1, 0),
        (-1, -1),
        (0, 1),
        (0, -1),
        (1, 1),
        (1, 0),
        (1, -1),
    ];

    private static readonly (int Column, int Row)[] s_sides = [(-1, 0), (0, 1), (0, -1), (1, 0)];

    public override void OnReadData(byte[] data)
    {
        base.OnReadData(data);
        foreach (var obj in m_szAllTileObj)
            obj._nType = obj._Config?.Type is (uint)DungeonObjectType.Bridge or (uint)DungeonObjectType.Portal
                ? BASETILEOBJ_KIND.TILEOBJ_BRIDGE
                : BASETILEOBJ_KIND.TILEOBJ_OBSTACLE;
    }

    public override MapObjInterface? OnCreatMapObj(TileBaseObj obj, Transform? parent) =>
        new DungeonTileObj(obj, parent, _bShowMeshBlock, this);

    public override void OnCreatMapSubMesh()
    {
        base.OnCreatMapSubMesh();
        ShowPlaceholders();
    }

    public override void OnClearBlockMesh()
    {
        base.OnClearBlockMesh();
        ShowPlaceholders();
    }

    /// <summary>The object on the cell under a point, anchored there or covering it.</summary>
    /// <param name="ground">Whether <paramref name="pos"/> is a ground point already, not a screen point.</param>
    public TileBaseObj? OnClickMapObj(Vector3 pos, bool ground)
    {
        if (!ground)
            pos = GetGroundPosition(pos, _fSceneHeight);
        var cell = PosToBlock(pos, Vector2.One);
        if (cell < 0)
            return null;
        var tile = m_szAllTile[cell];
        if (tile._Blockobj is { } anchored)
            return anchored;
        return tile._nBindBlockNo >= 0 ? m_szAllTile[tile._nBindBlockNo]._Blockobj : null;
    }

    /// <summary>
    /// The object anchored on the first neighbour of a cell that anchors one to use. The walls beside a door are
    /// anchored too, and are passed over: a tap in front of the door is meant for the door.
    /// </summary>
    public TileBaseObj? OnCheckClickObj(int cell)
    {
        if (cell < 0 || cell >= m_szAllTile.Length)
            return null;
        foreach (var neighbour in Around(cell, s_around))
            if (m_szAllTile[neighbour]._Blockobj is { } anchored && IsUsable(anchored))
                return anchored;
        return null;
    }

    /// <summary>Whether a tap can use the object: a fight, chest, portal, door, key or altar, not scenery.</summary>
    public static bool IsUsable(TileBaseObj obj) =>
        (DungeonObjectType?)obj._Config?.Type is >= DungeonObjectType.Squad and <= DungeonObjectType.Altar;

    /// <summary>
    /// The object whose figure a ray from the camera meets first, scenery included, so that a wall in front hides
    /// what stands behind it; none when the ray meets no figure.
    /// </summary>
    public TileBaseObj? OnPickMapObj(Ray ray)
    {
        TileBaseObj? nearest = null;
        var nearestDistance = float.PositiveInfinity;
        foreach (var obj in m_szAllTileObj)
            if (
                obj._LinkObj is DungeonTileObj visual
                && visual.Intersects(ray, out var distance)
                && distance < nearestDistance
            )
                (nearest, nearestDistance) = (obj, distance);
        return nearest;
    }

    /// <summary>Whether a cell lies next to the object: beside its anchor, or beside a cell that it covers.</summary>
    public bool CheckAround(int cell, TileBaseObj obj)
    {
        if (cell < 0 || cell >= m_szAllTile.Length)
            return false;
        foreach (var neighbour in Around(cell, s_around))
        {
            if (neighbour == obj._nBlockNo)
                return true;
            var tile = m_szAllTile[neighbour];
            if (tile._Blockobj is null && tile._nBindBlockNo == obj._nBlockNo && obj._nBlockNo >= 0)
                return true;
        }
        return false;
    }

    /// <summary>Whether the object covers the cell: its anchor, or a cell bound to it.</summary>
    public bool Covers(int cell, TileBaseObj obj) =>
        cell >= 0
        && cell < m_szAllTile.Length
        && obj._nBlockNo >= 0
        && (cell == obj._nBlockNo || m_szAllTile[cell]._nBindBlockNo == obj._nBlockNo);

    /// <summary>Where the object of that number stands; the origin when there is none.</summary>
    public Vector3 OnGetNoPos(int no) =>
        m_szAllTileObj.Find(obj => obj._nNO == no) is { } found
            ? BlockToPos(found._nBlockNo, found._vArea)
            : Vector3.Zero;

    public bool IsObstacleBlock(int cell) =>
        cell >= 0
        && cell < m_szAllTile.Length
        && m_szAllTile[cell]._nFlag
            is (uint)BASETILEFLAG_KIND.TILEFLAG_OBSTACLE
                or (uint)BASETILEFLAG_KIND.TILEFLAG_MASK;

    /// <summary>Whether every side of a cell is open: empty, free, or bridged.</summary>
    public bool CheckCanOpen(int cell, int size)
    {
        _ = size;
        foreach (var neighbour in Around(cell, s_sides))
        {
            var flag = (BASETILEFLAG_KIND)m_szAllTile[neighbour]._nFlag;
            if (
                flag is not (BASETILEFLAG_KIND.TILEFLAG_EMPTY or BASETILEFLAG_KIND.TILEFLAG_FREE)
                && !flag.HasFlag(BASETILEFLAG_KIND.TILEFLAG_BRIDGE)
            )
                return false;
        }
        return true;
    }

    private IEnumerable<int> Around(int cell, (int Column, int Row)[] offsets)
    {
        var (column, row) = (cell % _nMapTileW, cell / _nMapTileW);
        foreach (var (dc, dr) in offsets)
            if (IsOnGrid(column + dc, row + dr))
                yield return column + dc + (row + dr) * _nMapTileW;
    }

    private void ShowPlaceholders()
    {
        foreach (var obj in m_szAllTileObj)
            (obj._LinkObj as DungeonTileObj)?.OnShowEdit(_bShowMeshBlock);
    }
}
