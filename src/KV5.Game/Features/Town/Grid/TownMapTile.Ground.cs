using static KV5.Battle.TILEFLAG_KIND;
using static KV5.Battle.TILEOBJ_KIND;

namespace KV5.Town;

// The ground file, and the models of the objects that stand on the grid.
public sealed partial class TownMapTile
{
    public const string GroundFile = "MapBlock";

    /// <summary>A record of the ground file: a cell's x and y, and its height.</summary>
    private const int GroundRecordSize = 12;

    /// <summary>One open cell of the ground file.</summary>
    public readonly record struct GroundCell(int X, int Y, float Height);

    /// <summary>
    /// Reads a ground file: a count, then as many cells, each two big-endian whole numbers and a height.
    /// A count that the bytes cannot hold is an error, rather than a read past the end.
    /// </summary>
    public static List<GroundCell> ReadGround(byte[] bytes)
    {
        var reader = new StreamReader(bytes);
        var count = reader.ReadCount(GroundRecordSize);
        var cells = new List<GroundCell>(count);
        for (var i = 0; i < count; i++)
            cells.Add(new GroundCell(reader.ReadInt32(), reader.ReadInt32(), reader.ReadFloat()));
        return cells;
    }

    /// <summary>Opens the cells that the ground file lists; a damaged file opens none and says so.</summary>
    private void OnReadGround(byte[]? ground)
    {
        if (ground is null)
        {
            _groundLoader ??= new AssetLoader();
            ground = _groundLoader.LoadIfPresent<TextAsset>($"{TownBundle}/{GroundFile}")?.Bytes;
        }
        if (ground is not { Length: > 0 } bytes)
            return;
        List<GroundCell> cells;
        try
        {
            cells = ReadGround(bytes);
        }
        catch (EndOfStreamException exception)
        {
            Log.Error("The town's ground file {File} is damaged: {Reason}", GroundFile, exception.Message);
            return;
        }
        OnSetGround(cells);
    }

    /// <summary>Opens the listed cells at their heights; cells off the grid are passed over.</summary>
    public void OnSetGround(IEnumerable<GroundCell> cells)
    {
        var layer = m_szAllTile.ElementAtOrDefault(0) ?? [];
        foreach (var (x, y, height) in cells)
        {
            var no = MapTileW * (y + 1) - x - 1;
            if (x < 0 || x >= MapTileW || no < 0 || no >= layer.Length)
                continue;
            (layer[no]._fHigh, layer[no]._nFlag) = (height, TILEFLAG_EMPTY);
        }
    }

    protected override (TileObj Obj, SceneObject? Model) CreatObjByType(TileObj obj, NorObjTrigger? trigger)
    {
        if (obj._nType == TILEOBJ_MASK)
        {
            if (ConfigDataManager.GetInstance().GetTownAreaConfig().TryGetValue(obj._nID, out var area))
                obj._vArea = new Vector2(area.AreaWidth, area.AreaHeight);
            return (obj, Model("Area_Mask"));
        }
        if (obj._nType is not (TILEOBJ_CITY or TILEOBJ_OBSTACLE or TILEOBJ_RIVER or TILEOBJ_BRIDGE))
            return (obj, null);
        obj._nItemID = Math.Max(obj._nItemID, 1);
        if (!ConfigDataManager.GetInstance().GetBuildingConfig().TryGetValue(obj._nID, out var config))
            return (obj, null);
        obj._vArea = config.Width < 1 || config.Height < 1 ? Vector2.One : new Vector2(config.Width, config.Height);
        var name = ModelName(
            config,
            obj._nType,
            obj._nItemID,
            IsFirstTown,
            UIWorldTownTouchController.Get() is not null
        );
        var model = string.IsNullOrEmpty(name) ? null : Model(name);
        if (model is not null && obj._nType is TILEOBJ_OBSTACLE or TILEOBJ_RIVER)
            model.Transform.LocalScale = new Vector3(obj._vArea.X, 1, obj._vArea.Y);
        return (obj, model);

        SceneObject? Model(string asset) => LoadAsset<SceneObject>(TownBundle, asset)?.Copy(m_pGameScene);
    }

    /// <summary>
    /// The model of a grid object at a level (from 1): its level row's, else a stand-in for woods and the river's bed.
    /// The castle has none while a town scene stands, whose own castle takes the record; a bridge keeps its model,
    /// since the scene holds no bridge to take its place.
    /// </summary>
    public static string ModelName(BUILDING_CONFIG config, TILEOBJ_KIND kind, uint level, bool firstTown, bool inScene)
    {
        var (levels, at) = (config.LevelConfigList, Math.Max(level, 1));
        var name =
            levels.Count >= at ? levels[(int)at - 1].ResName
            : kind == TILEOBJ_RIVER ? "River_Area"
            : kind == TILEOBJ_OBSTACLE ? (firstTown ? "EditArea" : "BreakArea")
            : "";
        var isCastle = config.FunctionType == (byte)BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_CASTLE;
        return isCastle && !firstTown && inScene ? "" : name ?? "";
    }

    private static bool IsFirstTown => UIWorldTownTouchController.Get()?.FirstTown == true;
}
