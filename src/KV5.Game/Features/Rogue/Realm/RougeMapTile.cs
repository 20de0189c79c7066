namespace KV5.Rogue;

/// <summary>
/// The dark realm's board: a grid of 75 by 75 cells of 8 units, on which the pieces of the area being played stand in
/// rows, one layer to a row pair, with the start piece below the first. Any piece may stand on any cell.
/// </summary>
public sealed class RougeMapTile : MapBaseTile
{
    public const uint MapSize = 600;
    public const float TileSize = 8;
    public const int StartSlot = 0;
    public const int PortalSlot = 13;
    public const uint PortalType = 8;
    public const uint StartType = 99;

    /// <summary>The kind that the board gives its pieces, which no kind of the grid names: each takes its cells.</summary>
    public const BASETILEOBJ_KIND PieceKind = (BASETILEOBJ_KIND)9;

    /// <summary>The start piece's model, and that of a battle of a category without its own.</summary>
    public const uint StartTileId = 1;

    public const byte StartLayer = 255;

    private const int FirstRow = 5;
    private const int CentreColumn = 28;
    private const float PieceAngle = 180;
    private const string ShownPrefix = "9_";
    private static readonly int[][] s_columns =
    [
        [28],
        [27, 29],
        [26, 28, 30],
    ];

    /// <summary>How near a figure's footprint may come to a piece's before it steps up onto the piece.</summary>
    private const float StepMargin = 0.5f;

    private ROGUE_INFO? _rougeInfo;
    private bool _bNowShow;

    public RougeMapTile(ROGUE_INFO? rougeInfo, Transform? parent, Camera? camera)
        : base(MapSize, MapSize, 0, TileSize, parent, camera) => _rougeInfo = rougeInfo;

    public Transform? SceneRoot => m_pGameScene;

    /// <summary>The anchor cell of piece <paramref name="chess"/> of a layer slot holding <paramref name="num"/> pieces.</summary>
    public int CalcBlockNo(int layer, int chess, int num)
    {
        var column = num is >= 1 and <= 3 && chess < num ? s_columns[num - 1][chess] : CentreColumn;
        var row = 2 * layer + FirstRow;
        return (int)(column + (float)row * _nMapTileW);
    }

    /// <summary>The tile object that shows a piece of a kind; a battle by its stage's category.</summary>
    public static uint ConvertTypeToID(uint type, ROGUE_CHESS_CONFIG? config) =>
        (ROGUE_CHESS_TYPE)type switch
        {
            ROGUE_CHESS_TYPE.ROGUE_CHESS_TYPE_GET_HERO => 8,
            ROGUE_CHESS_TYPE.ROGUE_CHESS_TYPE_RECOVERY => 6,
            ROGUE_CHESS_TYPE.ROGUE_CHESS_TYPE_RESURRECTION => 7,
            ROGUE_CHESS_TYPE.ROGUE_CHESS_TYPE_SHOP => 5,
            ROGUE_CHESS_TYPE.ROGUE_CHESS_TYPE_BATTLE => BattleCategory(config) switch
            {
                1 => 2,
                2 => 3,
                3 => 4,
                _ => StartTileId,
            },
            ROGUE_CHESS_TYPE.ROGUE_CHESS_TYPE_BOX => 9,
            _ when type == PortalType => 10,
            _ => StartTileId,
        };

    private static uint BattleCategory(ROGUE_CHESS_CONFIG? config) =>
        config?.ParamList is [var stage, ..]
            ? ConfigDataManager.GetInstance().GetBattleStageConfigByID(stage)?.Category ?? 0
            : 0;

    /// <summary>Lists the pieces of the area being played, after the start piece; the data is not read.</summary>
    public override void OnReadData(byte[] data)
    {
        LoadChess(StartSlot, 0, StartType, 1, null, _bNowShow);
        if (_rougeInfo is not { AreaList.Count: > 0 } info)
            return;
        var configs = ConfigDataManager.GetInstance().GetAllBattleStage()?.RogueConfig?.ChessConfigList ?? [];
        var area =
            info.AreaList.Find(area => area.Status != (byte)ROGUE_STATUS.ROGUE_STATUS_FINISH) ?? info.AreaList[^1];
        for (var x = 0; x < area.LayerList.Count; x++)
        {
            var layer = area.LayerList[x];
            for (var y = 0; y < layer.ChessList.Count; y++)
            {
                var chess = layer.ChessList[y];
                var config = configs.Find(row => row.ID == chess.ChessID);
                if (
                    layer.Status != (byte)ROGUE_STATUS.ROGUE_STATUS_FINISH
                    || chess.Status != (byte)ROGUE_STATUS.ROGUE_STATUS_NONE
                )
                    LoadChess(x + 1, y, config?.Type ?? StartType, layer.ChessList.Count, config, _bNowShow);
            }
        }
    }

    /// <summary>Lists one piece at a layer slot, and with <paramref name="loadNow"/> shows it at once.</summary>
    public void LoadChess(int layer, int chess, uint type, int num, ROGUE_CHESS_CONFIG? chessConfig, bool loadNow)
    {
        var row = new MapData_Config
        {
            No = (uint)(layer * 10 + chess),
            Blockno = (uint)CalcBlockNo(layer, chess, num),
            Id = ConvertTypeToID(type, chessConfig),
            Type = (uint)PieceKind,
            Angle = PieceAngle,
        };
        OnReadSubData(row);
        if (loadNow)
            OnCreatSingleObj(m_szAllTileObj[^1]);
    }

    public override void OnReadSubData(MapData_Config row)
    {
        base.OnReadSubData(row);
        var obj = m_szAllTileObj[^1];
        obj._nType = PieceKind;
        obj._sName = obj._nNO.ToString("00", CultureInfo.InvariantCulture);
        obj.m_szParam = null;
    }

    public override MapObjInterface? OnCreatMapObj(TileBaseObj obj, Transform? parent) =>
        new RougeChessObj(obj._Config, m_pGameScene);

    /// <summary>Any piece may stand anywhere on the board.</summary>
    public override int CheckKindPutBlock(int type, uint flag) => (int)BASETILEFLAG_KIND.TILEFLAG_FREE;

    /// <summary>Shows every listed piece not yet shown, and names them as shown.</summary>
    public void ShowAll()
    {
        foreach (var obj in m_szAllTileObj.ToList())
            if (obj._LinkObj is null)
                OnCreatSingleObj(obj);
    }

    private void OnCreatSingleObj(TileBaseObj obj)
    {
        var piece = m_szAllTileObj.Find(listed => listed._nNO == obj._nNO);
        if (piece is null || piece._nBlockNo < 0 || piece._nBlockNo >= m_szAllTile.Length)
            return;
        OnCreatMapObj(piece);
        piece._sName = ShownPrefix + piece._nNO.ToString(CultureInfo.InvariantCulture);
        piece._LinkObj?.OnSetName(piece._sName);
        if (piece._vArea != Vector2.Zero && OnCheckCanCreate(piece))
        {
            CheckObjNo(piece._nNO, false);
            m_szAllTile[piece._nBlockNo]._Blockobj = piece;
            SetPutBlock(piece._nBlockNo, piece._vArea.X, piece._vArea.Y, (int)piece._nType, false);
        }
        else
        {
            m_szAllTileObj.Remove(piece);
            OnDelTileLink(piece);
        }
    }

    /// <summary>Puts up the board of another run at once.</summary>
    public void RefreshRougeInfo(ROGUE_INFO? rougeInfo)
    {
        OnPrepareDelArea();
        _rougeInfo = rougeInfo;
        _bNowShow = true;
        OnReadData([]);
        _bNowShow = false;
    }

    public void OnPrepareDelArea()
    {
        foreach (var obj in m_szAllTileObj.ToList())
            OnDelObj(obj);
    }

    /// <summary>The piece of layer index <paramref name="layer"/> (255 for the start) and index <paramref name="chess"/>.</summary>
    public TileBaseObj? FindChess(byte layer, byte chess) =>
        m_szAllTileObj.Find(obj => NumberOf(obj) == Number(layer == StartLayer ? 0 : layer + 1, chess));

    /// <summary>
    /// Deletes the piece of layer index <paramref name="layer"/> (255 for the start) and index <paramref name="chess"/>.
    /// It counts layers as <see cref="FindChess"/> does, so that one name finds and deletes one piece.
    /// </summary>
    public void OnPrepareDelObj(byte layer, byte chess)
    {
        if (FindChess(layer, chess) is { } obj)
            OnDelObj(obj);
    }

    /// <summary>
    /// The piece under a screen point, or with <paramref name="ground"/> a ground point: the piece on the cell under
    /// it. A screen point finds first the piece whose figure is drawn nearest there, so that a tap on a far piece's
    /// flag or a spring's top opens what the finger covers and not what stands on the ground beyond or before it; a
    /// point where no figure is drawn finds the piece on the cell under it.
    /// </summary>
    public TileBaseObj? OnClickMapObj(Vector3 pos, bool ground)
    {
        if (ground)
            return OnCell(pos);
        return DrawnAt(pos) ?? OnCellUnder(pos);
    }

    /// <summary>The piece on the cell of the ground that a screen point shows, whatever is drawn in front of it.</summary>
    public TileBaseObj? OnCellUnder(Vector3 screenPos) => OnCell(GetGroundPosition(screenPos, _fSceneHeight));

    /// <summary>The piece that stands on the cell under a ground point, or on the cell that it is bound to.</summary>
    private TileBaseObj? OnCell(Vector3 ground)
    {
        var cell = PosToBlock(ground, Vector2.One);
        if (cell < 0)
            return null;
        var tile = m_szAllTile[cell];
        return tile._Blockobj ?? (tile._nBindBlockNo >= 0 ? m_szAllTile[tile._nBindBlockNo]._Blockobj : null);
    }

    /// <summary>
    /// The shown piece that the board camera's ray through a screen point meets: the one whose drawn figure it meets
    /// first; where it meets none, the one with a drawn part whose box it enters first, so that a finger on the edge of
    /// a thin flagpole or an awning still takes it.
    /// </summary>
    private TileBaseObj? DrawnAt(Vector3 screenPos)
    {
        if ((m_pCamera.OrNull() ?? Camera.Main) is not { } camera)
            return null;
        var ray = camera.ScreenToRay(screenPos.XY);
        return MeshPicking.NearestDrawn(ray, m_szAllTileObj, FigureOf)?.Thing
            ?? MeshPicking.NearestBoxed(ray, m_szAllTileObj, FigureOf)?.Thing;
    }

    /// <summary>The root of a piece's figure while it is shown on the board.</summary>
    private static SceneObject? FigureOf(TileBaseObj piece) =>
        piece._LinkObj?.OnGetTransform() is { Owner.ActiveInHierarchy: true } root ? root.Owner : null;

    /// <summary>
    /// How far a figure drawn with <paramref name="figure"/> while standing <paramref name="lift"/> above its root must
    /// stand above the root so that it never stands inside a plinth: on the top of every plinth whose drawn footprint
    /// comes within <see cref="StepMargin"/> of its own, and on the ground elsewhere.
    /// </summary>
    public float StandingLift(Bounds figure, float lift)
    {
        var feet = figure.Min.Y - lift;
        var need = 0f;
        foreach (var obj in m_szAllTileObj)
        {
            if (obj._LinkObj is not RougeChessObj piece || !piece.TryGetPlinth(out var drawn))
                continue;
            var (near, far) = (Vector3.Abs(drawn.Center - figure.Center), drawn.Extents + figure.Extents);
            if (near.X < far.X + StepMargin && near.Z < far.Z + StepMargin)
                need = MathF.Max(need, drawn.Max.Y - feet);
        }
        return need;
    }

    /// <summary>The first listed piece shown by the start piece's model.</summary>
    public TileBaseObj? StartPiece => m_szAllTileObj.Find(obj => obj._nID == StartTileId);

    private static int Number(int slot, int chess) => slot * 10 + chess;

    private static int NumberOf(TileBaseObj obj)
    {
        var name = obj._sName;
        var tail = name[(name.LastIndexOf('_') + 1)..];
        return int.TryParse(tail, NumberStyles.None, CultureInfo.InvariantCulture, out var number) ? number : -1;
    }
}
