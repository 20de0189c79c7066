using static KV5.Battle.TILEOBJ_KIND;

namespace KV5.Battle;

// Putting, carrying, turning and deleting objects. The footprint of an object is free while it is held.
public partial class MapTile
{
    private const float QuarterTurn = 90;
    private const float CarryHeight = 1;

    /// <summary>The columns and rows from the held object's anchor to the tile that it is held by.</summary>
    protected int _nTakeExX,
        _nTakeExY;

    public bool EditMode { get; set; }

    /// <summary>Whether conditions are being edited; objects then cannot be put, taken, turned or deleted.</summary>
    public bool ChgConEvent { get; set; }

    private bool CanEdit => EditMode && !ChgConEvent;

    public bool IsMapEditMode() => EditMode;

    public bool IsTakeObj() => m_pTakeObj.Exists;

    public TileObj GetMapTakeObj() => m_pTakeObj;

    public TileObj GetMapEditSelObj() => m_pSelObj;

    /// <summary>A record of zeros if there is none.</summary>
    public TileObj OnGetMapTileByTypNo(TILEOBJ_KIND kind, int no) =>
        GetAllMapTileObj().Find(obj => obj._nType == kind && obj._nNO == (short)no);

    /// <summary>Creates an object and holds it.</summary>
    public void OnPutMapObj(TILEOBJ_KIND kind, uint id, int block)
    {
        if (!CanEdit || IsTakeObj())
            return;
        var angle = kind == TILEOBJ_AMY ? 2 * QuarterTurn : 0;
        m_pTakeObj = OnCreatMapObj(
            new()
            {
                _nID = id,
                _nType = kind,
                _nBlockNo = block,
                _nLastBlockNo = block,
                _fAngle = angle,
            }
        );
        m_pTakeObj._nNO = CheckObjNo(kind, -1, del: false);
        m_pTakeObj = OnAddCreatParam(m_pTakeObj);
        GiveName(ref m_pTakeObj, keepName: kind == TILEOBJ_BUFF);
        if (m_pTakeObj.HasArea)
            GetAllMapTileObj().Add(m_pTakeObj);
        OnCreatMoveItemMesh(m_pTakeObj._vArea, m_pTakeObj._vPos);
    }

    /// <summary>Picks up the object at a point of the screen, or of the ground.</summary>
    public void OnTakeMapObj(Vector3 position, bool onGround)
    {
        if (!CanEdit)
            return;
        OnDownTakeMapObj(false);
        var touched = PosToBlock(_nShowLayer, onGround ? position : GroundUnder(position), Vector2.One);
        var anchor = AnchorOf(touched);
        if (anchor == NoBlock)
            return;
        OnCountTakePos(anchor, touched);
        m_pTakeObj = Grid[anchor]._Blockobj with { _nLastBlockNo = anchor };
        Vacate(m_pTakeObj);
        OnCreatMoveItemMesh(m_pTakeObj._vArea, m_pTakeObj._vPos);
    }

    public void OnCountTakePos(int anchor, int touched) =>
        (_nTakeExX, _nTakeExY) = (
            Math.Abs(anchor % MapTileW - touched % MapTileW),
            Math.Abs(anchor / MapTileW - touched / MapTileW)
        );

    /// <summary>Carries the held object to a point of the screen.</summary>
    public virtual bool OnMoveTakeObj(Vector3 position)
    {
        if (!EditMode || !IsTakeObj())
            return false;
        var no = PosToBlock(
            _nShowLayer,
            GroundUnder(position) + new Vector3(-_nTakeExX, 0, _nTakeExY) * _nTileSubW,
            Vector2.One
        );
        if (no == m_pTakeObj._nBlockNo)
            return true;
        m_pTakeObj._nBlockNo = no;
        if (IsCanPut(no, m_pTakeObj._vArea, m_pTakeObj._nType))
            m_pTakeObj._nLastBlockNo = no;
        UpDateTakeObjPos(lifted: true);
        CheckPutBlock(no, m_pTakeObj._vArea, m_pTakeObj._nType);
        return true;
    }

    public void UpDateTakeObjPos(bool lifted)
    {
        var center = CenterOf(m_pTakeObj._nBlockNo, m_pTakeObj._vArea);
        m_pTakeObj._vPos = center.WithY(
            m_pTakeObj._nBlockNo < 0 ? OffMapHeight : center.Y + (lifted ? CarryHeight : 0)
        );
        Pose(m_pTakeObj);
        _ObjMoveItemMesh.OrNull()?.Transform.LocalPosition = m_pTakeObj._vPos + Vector3.Up * PreviewLift;
    }

    /// <summary>Drops the held object where it is, or where it last fitted, or else deletes it. True if it was placed.</summary>
    public bool OnDownTakeMapObj(bool del)
    {
        if (!EditMode || !IsTakeObj())
            return false;
        ref var held = ref m_pTakeObj;
        if (!IsCanPut(held._nBlockNo, held._vArea, held._nType))
            held._nBlockNo = held._nLastBlockNo;
        var isPlaced = !del && IsCanPut(held._nBlockNo, held._vArea, held._nType);
        if (!isPlaced)
            Discard(held);
        else if (held.HasArea)
        {
            UpDateTakeObjPos(lifted: false);
            Occupy(m_pSelObj = held);
        }
        else
            m_pSelObj = AnchorOf(held._nBlockNo) is not NoBlock and var under ? Grid[under]._Blockobj : TileObj.None;
        if (isPlaced)
            OnUpDateTileObj(m_pSelObj);

        (held._nType, _nTakeExX, _nTakeExY) = (TILEOBJ_NONE, 0, 0);
        OnCheckTileBlock(held._nBlockNo, held._vArea);
        _ObjMoveItemMesh.OrNull()?.Active = false;
        return isPlaced;
    }

    public virtual bool OnDelSelObj() => CanEdit && OnDelMaskTileObj(ref m_pSelObj);

    /// <summary>Deletes a placed object, in any mode.</summary>
    public bool OnDelMaskTileObj(ref TileObj obj)
    {
        if (!obj.Exists)
            return false;
        Vacate(obj);
        Discard(obj);
        obj._nType = TILEOBJ_NONE;
        return true;
    }

    /// <summary>Takes an object out of its layer and the scene.</summary>
    public virtual void OnDelTileObj(TileObj obj)
    {
        GetAllMapTileObj().RemoveAll(listed => listed.IsSame(obj));
        OnDelTileLink(ref obj);
    }

    /// <summary>Gives the selection a quarter turn, if it then fits.</summary>
    public virtual bool OnRotateSelObj()
    {
        if (!CanEdit || !m_pSelObj.Exists || !IsBlock(m_pSelObj._nBlockNo))
            return false;
        var turned = m_pSelObj with
        {
            _fAngle = (m_pSelObj._fAngle + QuarterTurn) % (4 * QuarterTurn),
            _vArea = Turn(m_pSelObj._vArea, QuarterTurn),
        };
        turned._vPos = CenterOf(turned._nBlockNo, turned._vArea);
        Vacate(m_pSelObj);
        var fits = IsCanPut(turned._nBlockNo, turned._vArea, turned._nType);
        if (fits)
            Pose(m_pSelObj = turned);
        Occupy(m_pSelObj);
        OnUpDateTileObj(m_pSelObj);
        OnCheckTileBlock(m_pSelObj._nBlockNo, m_pSelObj._vArea);
        return fits;
    }

    /// <summary>Writes a changed copy back to the layer and to its anchor.</summary>
    public void OnUpDateTileObj(TileObj obj)
    {
        var index = GetAllMapTileObj().FindIndex(listed => listed.IsSame(obj));
        if (index < 0)
            return;
        GetAllMapTileObj()[index] = obj;
        Anchor(obj);
    }

    public void OnDelSelOverObj(int no, uint id)
    {
        if (EditMode && m_pSelObj.Exists)
            Anchor(m_pSelObj);
    }

    public void OnChgSelOverObjVal(int no, uint id, int value) => OnDelSelOverObj(no, id);

    /// <summary>Completes an object that has just been put.</summary>
    protected virtual TileObj OnAddCreatParam(TileObj obj) => obj;

    private Vector3 GroundUnder(Vector3 screenPoint) => GameplayUtils.GetGroundPosition(screenPoint.XY, _fSceneHeight);

    /// <summary>The anchor of the object that covers a block, or <see cref="NoBlock"/>.</summary>
    private int AnchorOf(int block)
    {
        if (IsBlock(block) && !Grid[block]._Blockobj.Exists)
            block = Grid[block]._nBindBlockNo;
        return IsBlock(block) && Grid[block]._Blockobj.Exists ? block : NoBlock;
    }

    private void Anchor(in TileObj obj)
    {
        if (IsBlock(obj._nBlockNo))
            Grid[obj._nBlockNo]._Blockobj = obj;
    }

    private void Vacate(in TileObj obj)
    {
        Anchor(obj with { _nType = TILEOBJ_NONE });
        SetPutBlock(obj._nBlockNo, obj._vArea, 0, obj._nType, del: true);
        OnCheckTileBlock(obj._nBlockNo, obj._vArea);
    }

    private void Discard(in TileObj obj)
    {
        CheckObjNo(obj._nType, obj._nNO, del: true);
        OnDelTileObj(obj);
        OnUpDateShape(obj, del: true);
    }
}
