using KV5.Engine.Physics;
using static KV5.Battle.TILEOBJ_KIND;
using static KV5.Town.OBJSTATE;

namespace KV5.Town;

// Putting new buildings on the grid, chaining roads, moving buildings that stand, and the queue of placements to come.
public sealed partial class UIWorldTownTouchController
{
    /// <summary>How high over a carried building the placement widget floats at first.</summary>
    private const float DefaultModelHigh = 5;

    /// <summary>The widget floats this far over the top of a carried building's box.</summary>
    private const float WidgetLift = 20;

    private const string BuildListBundle = WorldTownBaseBuild.UiBundle;

    /// <summary>A placement that waits for its turn: a type, a block, a hero and an area.</summary>
    public record struct BuildInfo(uint _id, uint _no, uint _hero, uint _area);

    /// <summary>The building type being placed; 0 while nothing is.</summary>
    private int _nItemNo;

    /// <summary>The hero that the building being placed belongs to.</summary>
    private uint _nHeroNo;
    private readonly Queue<BuildInfo> _szCreatBuildList = [];

    /// <summary>Where each hero stands that a building waits for: the building goes there.</summary>
    private readonly Dictionary<uint, int> _szHeroBuildBlock = [];
    private MapTile.TileObj _OldSelTile = MapTile.TileObj.None;
    private Vector3 _vMovePos;
    private float _fModelHigh = DefaultModelHigh;
    private SceneObject? _objCreatObj;
    private RectTransform? _objSelTrs;
    private SceneObject? m_pBuildArrow;
    private MeshRenderer? _arrowRenderer;

    /// <summary>The building type being placed, or 0.</summary>
    public int PlacingType => _nItemNo;

    /// <summary>The widget that confirms or gives up a placement.</summary>
    public UICityEditSelObj? PlaceWidget => _objCreatObj?.Get<UICityEditSelObj>();

    /// <summary>The building being placed or moved.</summary>
    public WorldTownBaseBuild? PlacedBuild => m_pBuild;

    /// <summary>Starts placing a new building of a type: at a block, or at the free spot nearest the castle.</summary>
    public void OnCreatBuild(int ItemNo, Vector2 size, uint heroid, int block) =>
        OnCreatBuild(ItemNo, size, heroid, block, confirm: false);

    /// <param name="confirm">
    /// Whether the player confirms the placement with the widget over it, rather than at once: so a road's next piece
    /// waits to be moved, put down or given up, instead of paving on by itself while the gold lasts.
    /// </param>
    private void OnCreatBuild(int ItemNo, Vector2 size, uint heroid, int block, bool confirm)
    {
        if (_nItemNo != 0 || _ObjMapTile is not { } grid)
            return;
        _nItemNo = ItemNo;
        _nHeroNo = heroid;
        if (_szHeroBuildBlock.TryGetValue(heroid, out var heroBlock))
            block = heroBlock;
        grid.EditMode = true;
        grid.OnDownTakeMapObj(false);
        var kind = TILEOBJ_CITY;
        var configs = ConfigDataManager.GetInstance().GetBuildingConfig();
        if (configs.TryGetValue((uint)ItemNo, out var config))
        {
            kind = (BUILDING_FUNCTION_TYPE)config.FunctionType switch
            {
                BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_BRIDGE => TILEOBJ_BRIDGE,
                BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_FOREST when _bFirstTown => TILEOBJ_OBSTACLE,
                _ => TILEOBJ_CITY,
            };
            if (
                (config.Flag & (uint)BUILDING_FLAG_TYPE.BUILDING_FLAG_NO_MOVE) != 0
                && m_pWorldTown.GetTownBuildInfoByTypeID((uint)ItemNo, 0) is { } standing
            )
            {
                m_pBuild = standing;
                UIQuickHelper.ClosePanel(UIModuleEx.CityEdit);
                if (standing.Link.OrNull() is { } link)
                {
                    _trsLookAt.OrNull()?.Position = link.Position;
                    _fModelHigh = standing.ModelHigh;
                }
                else
                    Log.Debug("Not Find Build{0}", ItemNo);
                OnTryToCreatBuild();
                return;
            }
            size = new Vector2(config.Width, config.Height);
        }
        grid.OnShowBlockMesh(true);
        // Of the free spots nearest the castle, the first that the camera sees either way up: a spot in a taller
        // building's shadow would hide the new building and take no tap on it.
        if (block < 0)
        {
            var ways = WaysToTheCamera();
            block = grid.FindCanPutBlock(
                m_pWorldTown.CastlePos,
                size,
                kind,
                forward: true,
                ways.Count == 0 ? null : at => m_pWorldTown.InSight(grid, at, size, ways)
            );
        }
        grid.OnPutMapObj(kind, (uint)_nItemNo, block);
        grid.ChgConEvent = true;
        var record = new BUILDING_INFO { TypeID = (uint)_nItemNo };
        m_pWorldTown.OnCancelSelBuild();
        m_pBuild = m_pWorldTown.OnCreatTownBuildByInfo(record);
        m_pBuild?.OnInit(record, grid.GetMapTakeObj()._LinkObj?.Transform, ObjNameShowPanel);
        m_pBuild?.OnSetObjState(STATE_MOVEIDX);
        UIQuickHelper.ClosePanel(UIModuleEx.CityEdit);
        _fModelHigh = m_pBuild?.ModelHigh ?? _fModelHigh;
        // The free spot nearest the castle, or a road's next piece, may lie past the edge of the view or under the
        // main screen's buttons: the camera brings the new piece, and the widget over it, into the open middle.
        if (m_pBuild?.Link.OrNull() is { } placed)
            OnCheckBuildInView(placed.Position, _fModelHigh);
        if (confirm && _objCreatObj is not null)
        {
            // Placed over the new piece, and saying whether it fits there, before it is first seen.
            MapTileSelTick();
            _objCreatObj.Active = true;
            return;
        }
        OnTryToCreatBuild();
    }

    /// <summary>
    /// The ways from the town towards its camera, as it looks now and as it looks once the device is turned the other
    /// way up: the same slope, turned as the other way's setting turns it. None without a camera.
    /// </summary>
    private List<Vector3> WaysToTheCamera()
    {
        if (_worldMapCamera is not { } camera)
            return [];
        var back = -Vector3.Normalize(camera.Transform.Forward);
        var now = IsPortrait ? PortraitTurn : LandscapeTurn;
        return [back, Quaternion.AroundAxis(Vector3.Up, (IsPortrait ? LandscapeTurn : PortraitTurn) - now) * back];
    }

    /// <summary>Sends the building being placed to the server, or in first-town mode puts it down at once.</summary>
    public void OnTryToCreatBuild()
    {
        if (m_pBuild is not { } build || _ObjMapTile is not { } grid || !grid.IsMapEditMode())
            return;
        if (build.IsCanMove() && !grid.IsTakeObj())
            return;
        var carried = grid.GetMapTakeObj();
        _objCreatObj?.Active = false;
        var (x, y) = ServerPos(grid, carried);
        if (!_bFirstTown)
        {
            NetworkManager.Server.QueryCreateBuilding((uint)_nItemNo, x, y, 0, _nHeroNo);
            return;
        }
        var record = build.m_szBuildInfo;
        record.BuildingID = (uint)carried._nNO + record.TypeID * 10 + 1;
        (record.PosX, record.PosY) = (x, y);
        var packet = new CSmartStruct(record.GetSmartStructSize());
        record.MakePacket(packet);
        m_pWorldTown.CreateBuildingAck(0, packet);
        grid.SetTakeObjNo((int)record.BuildingID);
        var link = grid.GetMapTakeObj()._LinkObj;
        link?.Name = $"Build_{record.TypeID}_{record.BuildingID}";
        var (bound, _) = m_pWorldTown.OnAddBuildInfoCallBack(record.BuildingID, link?.Transform, ObjNameShowPanel);
        OnCancelCreatBuild(false);
        OnCheckCreatBuild(bound);
    }

    /// <summary>The record's cell of a grid object: its lowest x and y, from its anchor and its footprint.</summary>
    public static (ushort PosX, ushort PosY) ServerPos(int width, int anchor, Vector2 area)
    {
        var (row, column) = (anchor / width, anchor % width);
        return ((ushort)(width - column - 1), (ushort)(row - (int)area.Y + 1));
    }

    private static (ushort PosX, ushort PosY) ServerPos(TownMapTile grid, MapTile.TileObj obj) =>
        ServerPos(grid.MapTileW, obj._nBlockNo, obj._vArea);

    /// <summary>Ends a placement: the new building goes when it is deleted, else it is put down where it fits.</summary>
    public void OnCancelCreatBuild(bool del)
    {
        m_pBuildArrow?.Active = false;
        _objCreatObj?.Active = false;
        var grid = _ObjMapTile;
        if (_nItemNo > 0 && grid?.ChgConEvent == true)
            m_pBuild?.OnDelBuild();
        else if (m_pBuild is { BuildState: STATE_MOVE or STATE_MOVEIDX } placed)
            placed.OnSetObjState(STATE_IDX);
        m_pBuild = null;
        (_nItemNo, _nHeroNo) = (0, 0);
        if (grid is null)
            return;
        grid.OnDownTakeMapObj(del);
        grid.ChgConEvent = false;
        grid.OnShowBlockMesh(false);
        grid.EditMode = false;
    }

    /// <summary>The server's answer to a placement: the new building is bound where it was carried, or it goes.</summary>
    private void OnCreatBuildRef(short result, CSmartStruct? data)
    {
        if (result != 0 || data is null)
        {
            if (result == (short)PLAYER_MSG_RESULT.MSG_PLAYER_QUEUE_FULL)
                UIQuickHelper.ShowHint("UI013_Desc026");
            OnCancelCreatBuild(true);
            return;
        }
        var record = m_pWorldTown.CreateBuildingAck(0, data);
        Transform? link = null;
        if (_ObjMapTile is { ChgConEvent: true } grid)
        {
            grid.SetTakeObjNo((int)record.BuildingID);
            var carried = grid.GetMapTakeObj()._LinkObj;
            carried?.Name = $"Build_{record.TypeID}_{record.BuildingID}";
            link = carried?.Transform;
        }
        var (build, guild) = m_pWorldTown.OnAddBuildInfoCallBack(record.BuildingID, link, ObjNameShowPanel);
        if (build is not null)
        {
            if (!build.IsWorkBuild() && record.Param2 != 0)
                OnDelNpc(record.Param2);
            if (guild)
                _pGuild = build as TownGuildBuild;
        }
        // The stand-in that followed the finger goes with the placement; the bound building keeps its model.
        OnCancelCreatBuild(false);
        OnCheckCreatBuild(build);
    }

    /// <summary>After a building is made: buffs are counted anew, and a road or a bridge goes on with its next piece.</summary>
    public void OnCheckCreatBuild(WorldTownBaseBuild? build)
    {
        if (build is null || _ObjMapTile is not { } grid)
            return;
        switch ((BUILDING_FUNCTION_TYPE)build.m_szBuildConfig.FunctionType)
        {
            case BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_EFFECT_DECORATE
            or BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_RESOURCE:
                m_pWorldTown.OnCheckBuildBuff();
                break;
            case BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_ROAD
            or BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_BRIDGE:
                var left = (build as TownRoadBuild)?.RoadLeft ?? 0;
                var next = NextRoadBlock(
                    grid.GetMapEditSelObj()._nBlockNo,
                    grid.MapTileW,
                    grid.MapTileH,
                    _vMovePos,
                    left
                );
                OnCreatBuild((int)build.m_szBuildInfo.TypeID, Vector2.One, 0, next, confirm: true);
                break;
        }
    }

    /// <summary>
    /// A road piece's sides as <see cref="TownRoadBuild.RoadLeft"/> has them, +z, +x, −z and −x, each with the step
    /// on the grid to the block beyond it: a row is one tile of +z, a column one tile of −x.
    /// </summary>
    private static readonly (byte Side, int Column, int Row)[] RoadSides =
    [
        (1, 0, 1),
        (2, -1, 0),
        (4, 0, -1),
        (8, 1, 0),
    ];

    /// <summary>
    /// The block of a road's next piece: on the side the last drag went, unless that side is closed, in which case
    /// the first open side. −1 when there was no drag, no side is open, or the block lies off the grid.
    /// </summary>
    public static int NextRoadBlock(int anchor, int width, int height, Vector3 moved, byte left)
    {
        var (column, row) = (anchor % width, anchor / width);
        byte way =
            moved.Z > 0 ? (byte)1
            : moved.Z < 0 ? (byte)4
            : moved.X > 0 ? (byte)2
            : moved.X < 0 ? (byte)8
            : (byte)0;
        if (way != 0 && (left & way) == 0)
            way = Array.Find(RoadSides, s => (left & s.Side) != 0).Side;
        if (way == 0)
            return -1;
        var step = Array.Find(RoadSides, s => s.Side == way);
        (column, row) = (column + step.Column, row + step.Row);
        return column < 0 || row < 0 || column >= width || row >= height ? -1 : row * width + column;
    }

    /// <summary>Puts down a building that was dragged while no placement ran, and tells the server where it went.</summary>
    public void OnMoveBuild()
    {
        if (_ObjMapTile is not { } grid)
            return;
        grid.OnDownTakeMapObj(false);
        var placed = grid.GetMapEditSelObj();
        var (x, y) = ServerPos(grid, placed);
        var info = new BUILDING_POS_INFO
        {
            BuildingID = (uint)placed._nNO,
            PosX = x,
            PosY = y,
            Dir = (byte)(placed._fAngle / 90),
        };
        if (placed.Exists && m_pWorldTown.OnMoveBuild(info) && !_bFirstTown)
            NetworkManager.Server.QueryMoveBuilding(new BUILDING_POS_LIST { List = [info] });
        grid.ChgConEvent = false;
        grid.OnShowBlockMesh(false);
        grid.EditMode = false;
    }

    /// <summary>Queues a placement, which starts once nothing else is being placed.</summary>
    public void OnSetNeedCreatBuild(uint id, uint no, uint hero, uint area) =>
        _szCreatBuildList.Enqueue(new BuildInfo(id, no, hero, area));

    /// <summary>Starts the next queued placement, at most one a frame.</summary>
    private void OnCreatNeedBuild()
    {
        if (_nItemNo != 0 || !_szCreatBuildList.TryDequeue(out var next))
            return;
        OnCreatBuild((int)next._id, Vector2.Zero, next._hero, (int)next._no);
    }

    /// <summary>Keeps the placement widget over the carried building, and notes which way it was last moved.</summary>
    private void MapTileSelTick()
    {
        if (_ObjMapTile is not { } grid || _objCreatObj is null)
            return;
        var carried = grid.GetMapTakeObj();
        if (!grid.ShowMeshBlock)
        {
            _objCreatObj.Active = false;
            _OldSelTile._nType = (TILEOBJ_KIND)(-1);
            return;
        }
        if (_nItemNo > 0 && ObjNameShowPanel is { } panel && _objSelTrs is not null)
        {
            _objCreatObj
                .Get<UICityEditSelObj>()
                ?.OnShowCanPut(grid.IsCanPut(carried._nBlockNo, carried._vArea, carried._nType));
            var over =
                m_pBuild is null || m_pBuild.IsCanMove()
                    ? carried._vPos
                    : m_pBuild.Link.OrNull()?.Position ?? carried._vPos;
            _objSelTrs.AnchoredPosition = GameplayUtils.OnCountUIPos(over + Vector3.Up * _fModelHigh, panel);
        }
        if (carried._vPos == _OldSelTile._vPos)
            m_pBuild?.OnSetObjState(STATE_MOVEIDX);
        else
        {
            _vMovePos = carried._vPos - _OldSelTile._vPos;
            m_pBuild?.ReSetBuildHigh();
        }
        _OldSelTile._vPos = carried._vPos;
        if (carried.IsSame(_OldSelTile))
            return;
        OnCreatBuildArrow(carried._LinkObj?.Transform, carried._vArea);
        _OldSelTile = carried;
        if (
            carried._LinkObj?.GetInChildren<BoxCollider>(includeInactive: true) is { } box
            && box.Owner.Get<MeshRenderer>()?.Mesh is { } mesh
        )
            _fModelHigh = mesh.Bounds.Size.Y + WidgetLift;
    }

    /// <summary>The placement widget: made with the town, and kept hidden until a placement shows it.</summary>
    private void OnCreatPlaceWidget()
    {
        if (_objCreatObj is not null || ObjNameShowPanel is null)
            return;
        _objCreatObj = _assetHelper.Load(BuildListBundle, "WgBuidyesNo")?.Copy(ObjNameShowPanel);
        if (_objCreatObj is null)
            return;
        _objCreatObj.Active = false;
        _objSelTrs = _objCreatObj.Get<RectTransform>();
    }

    /// <summary>The selection callback: arrows round a building that moves, and the camera brings it into view.</summary>
    private void OnBuildSel(Transform? trans, Vector2 area, float high, bool canmove)
    {
        if (canmove)
            OnCreatBuildArrow(trans, area);
        if (trans.OrNull() is { } link)
            OnCheckBuildInView(link.Position, high);
        else if (_nItemNo < 1)
            m_pBuild = null;
    }

    /// <summary>Four arrows, one on each side of a footprint, pointing the ways that it can be dragged.</summary>
    public void OnCreatBuildArrow(Transform? trans, Vector2 area)
    {
        if (m_pBuildArrow is null)
        {
            if (trans is null)
                return;
            m_pBuildArrow = new SceneObject("BuildArrow");
            _arrowRenderer = m_pBuildArrow.Add<MeshRenderer>();
            _arrowRenderer.SharedMaterial = _assetHelper.Load<Material>(UIAssetName.ab_MainFrameUI, "BuildArrow");
        }
        else if (trans is null)
        {
            m_pBuildArrow.Active = false;
            return;
        }
        else
            m_pBuildArrow.Active = true;
        m_pBuildArrow.Transform.SetParent(trans, keepWorldPose: false);
        m_pBuildArrow.Transform.LocalPosition = Vector3.Zero;
        m_pBuildArrow.Transform.LocalScale = Vector3.One;
        _arrowRenderer?.Mesh = ArrowMesh(area);
    }

    /// <summary>The arrows' mesh: a quad on each side, turned a quarter each, pushed out past the footprint.</summary>
    public static Mesh ArrowMesh(Vector2 area)
    {
        const float Scale = 10;
        Vector3[] corners = [new(-1, 0.5f, -1), new(1, 0.5f, -1), new(1, 0.5f, 1), new(-1, 0.5f, 1)];
        var reach = area.Y * 0.5f * TileSize + 5;
        List<Vector3> positions = [];
        List<Vector2> uvs = [];
        List<int> triangles = [];
        for (var k = 0; k < 4; k++)
        {
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, k * MathF.PI / 2);
            var quad = corners
                .Select(corner => Vector3.Transform(corner, turn) * Scale + Vector3.Transform(new(0, 0, reach), turn))
                .ToArray();
            triangles.AddRange(GameplayUtils.CreatAllTriangle(quad, positions.Count));
            positions.AddRange(quad);
            uvs.AddRange(new(0, 0), new(1, 0), new(1, 1), new(0, 1));
        }
        return new Mesh
        {
            Name = "BuildArrow",
            Positions = [.. positions],
            Uvs = [.. uvs],
            Triangles = [.. triangles],
        };
    }

    /// <summary>In first-town mode, deletes the building being placed or moved.</summary>
    public void OnDelEditSelObj()
    {
        if (!_bFirstTown || m_pBuild is not { } build)
            return;
        m_pWorldTown.RemoveBuildingAck(0, build.m_szBuildInfo.BuildingID);
        if (build.Link.OrNull() is { } link)
            _ObjMapTile?.OnDelObjByPos(link.Position);
        m_pBuild = null;
    }
}
