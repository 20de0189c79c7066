namespace KV5.Rogue;

// The edit mode: objects are put, picked up, carried, dropped, turned and deleted.
public partial class MapBaseTile
{
    /// <summary>A carried object floats this high over its cells.</summary>
    private const float CarryLift = 1;

    protected TileBaseObj? m_pTakeObj;
    protected TileBaseObj? m_pSelObj;
    protected int _nTakeExX;
    protected int _nTakeExY;
    protected bool _bEditMode;

    /// <summary>Puts a new object of this kind and row at a cell and carries it, numbered with the lowest free number.</summary>
    public void OnPutMapObj(int type, int id, int blockno)
    {
        if (!_bEditMode || m_pTakeObj is not null)
            return;
        var config = ConfigDataUtils.GetMapTileObjConfigItem((uint)id);
        var obj = new TileBaseObj
        {
            _nType = (BASETILEOBJ_KIND)type,
            _nID = (uint)id,
            _nBlockNo = blockno,
            _nLastBlockNo = blockno,
            _Config = config,
            m_szParam = [new MapData_Config.Types.subdata { Data = { config?.Data.Select(_ => "1") ?? [] } }],
        };
        OnCreatMapObj(obj);
        m_pTakeObj = obj;
        obj._nNO = CheckObjNo(NoBlock, false);
        obj = m_pTakeObj = OnAddCreatParam(obj);
        NameObj(obj);
        if (obj._vArea.X != 0 && obj._vArea.Y != 0)
            m_szAllTileObj.Add(obj);
        OnCreatMoveItemMesh(obj._vArea, obj._vPos);
    }

    /// <summary>Picks up the object on the cell under a screen point, or under a ground point when <paramref name="ground"/> is set.</summary>
    public void OnTakeMapObj(Vector3 pos, bool ground)
    {
        OnDownTakeMapObj(false);
        if (!_bEditMode)
            return;
        var point = ground ? pos : GetGroundPosition(pos, _fSceneHeight);
        var cell = PosToBlock(point, Vector2.One);
        if (cell < 0)
            return;
        var obj =
            m_szAllTile[cell]._Blockobj
            ?? (m_szAllTile[cell]._nBindBlockNo is >= 0 and var bound ? m_szAllTile[bound]._Blockobj : null);
        if (obj is null)
            return;
        _nTakeExX = Math.Abs(obj._nBlockNo % _nMapTileW - cell % _nMapTileW);
        _nTakeExY = Math.Abs(obj._nBlockNo / _nMapTileW - cell / _nMapTileW);
        m_pTakeObj = obj;
        obj._nLastBlockNo = obj._nBlockNo;
        m_szAllTile[obj._nBlockNo]._Blockobj = null;
        SetPutBlock(obj._nBlockNo, obj._vArea.X, obj._vArea.Y, (int)obj._nType, true);
        OnCreatMoveItemMesh(obj._vArea, obj._vPos);
        OnCheckTileBlock(obj._nBlockNo, obj._vArea.X, obj._vArea.Y);
    }

    /// <summary>Moves the carried object after a screen point, by the cell it was grabbed by.</summary>
    public virtual bool OnMoveTakeObj(Vector3 screenPos)
    {
        if (!_bEditMode || m_pTakeObj is not { } obj)
            return false;
        var point = GetGroundPosition(screenPos, _fSceneHeight);
        point.X -= _nTileSubW * _nTakeExX;
        point.Z += _nTileSubW * _nTakeExY;
        var cell = PosToBlock(point, Vector2.One);
        if (cell == obj._nBlockNo)
            return true;
        obj._nBlockNo = cell;
        if (IsCanPut(cell, obj._vArea.X, obj._vArea.Y, (int)obj._nType))
            obj._nLastBlockNo = cell;
        UpDateTakeObjPos(true);
        CheckPutBlock(cell, obj._vArea.X, obj._vArea.Y, (int)obj._nType);
        return true;
    }

    /// <summary>
    /// Drops the carried object where it fits, else where it last fitted; one that fits nowhere, or any with
    /// <paramref name="del"/>, is deleted. Answers whether it was placed.
    /// </summary>
    public bool OnDownTakeMapObj(bool del)
    {
        if (!_bEditMode || m_pTakeObj is not { } obj)
            return false;
        var fits = IsCanPut(obj._nBlockNo, obj._vArea.X, obj._vArea.Y, (int)obj._nType);
        if (!fits && IsCanPut(obj._nLastBlockNo, obj._vArea.X, obj._vArea.Y, (int)obj._nType))
            (obj._nBlockNo, fits) = (obj._nLastBlockNo, true);
        var placed = fits && !del;
        if (placed)
        {
            m_szAllTile[obj._nBlockNo]._Blockobj = obj;
            SetPutBlock(obj._nBlockNo, obj._vArea.X, obj._vArea.Y, (int)obj._nType, false);
            UpDateTakeObjPos(false);
            m_pSelObj = obj;
            OnUpDateTileObj(obj);
        }
        else
        {
            CheckObjNo(obj._nNO, true);
            OnDelTileObj(obj);
        }
        (_nTakeExX, _nTakeExY) = (0, 0);
        OnCheckTileBlock(obj._nBlockNo, obj._vArea.X, obj._vArea.Y);
        m_pTakeObj = null;
        _ObjMoveItemMesh.OrNull()?.Active = false;
        return placed;
    }

    /// <summary>Turns the selected object a quarter, if its turned footprint fits at its anchor.</summary>
    public virtual bool OnRotateSelObj()
    {
        if (!_bEditMode || m_pSelObj is not { _nBlockNo: >= 0 } obj)
            return false;
        var turned = new Vector2(obj._vArea.Y, obj._vArea.X);
        SetPutBlock(obj._nBlockNo, obj._vArea.X, obj._vArea.Y, (int)obj._nType, true);
        if (!IsCanPut(obj._nBlockNo, turned.X, turned.Y, (int)obj._nType))
        {
            SetPutBlock(obj._nBlockNo, obj._vArea.X, obj._vArea.Y, (int)obj._nType, false);
            return false;
        }
        obj._fAngle = ((int)((obj._fAngle + 90) / 90) % 4) * 90;
        OnCheckTileBlock(obj._nBlockNo, obj._vArea.X, obj._vArea.Y);
        m_szAllTile[obj._nBlockNo]._Blockobj = null;
        obj._vArea = turned;
        obj._vPos = FootprintCentre(obj._nBlockNo, obj._vArea);
        obj._LinkObj?.OnSetPos(obj._vPos);
        obj._LinkObj?.OnSetAngle(obj._fAngle);
        m_szAllTile[obj._nBlockNo]._Blockobj = obj;
        SetPutBlock(obj._nBlockNo, obj._vArea.X, obj._vArea.Y, (int)obj._nType, false);
        OnUpDateTileObj(obj);
        OnCheckTileBlock(obj._nBlockNo, obj._vArea.X, obj._vArea.Y);
        return true;
    }

    public virtual bool OnDelSelObj()
    {
        if (!_bEditMode || m_pSelObj is not { } obj)
            return false;
        m_pSelObj = null;
        return OnDelObj(obj);
    }

    /// <summary>Places the carried object over its anchor, lifted while it is carried, with its marker beneath.</summary>
    private void UpDateTakeObjPos(bool lifted)
    {
        if (m_pTakeObj is not { } obj)
            return;
        var centre = FootprintCentre(obj._nBlockNo, obj._vArea);
        obj._vPos = centre + (lifted ? Vector3.UnitY * CarryLift : Vector3.Zero);
        obj._LinkObj?.OnSetPos(obj._vPos);
        _ObjMoveItemMesh.OrNull()?.Transform.LocalPosition = centre with { Y = centre.Y - MarkerSink };
    }
}
