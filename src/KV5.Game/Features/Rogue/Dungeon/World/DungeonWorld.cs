using KV5.Engine.Physics;

namespace KV5.Rogue;

/// <summary>
/// One open dungeon map: its scene and grid, the stage file's objects less those used, the squad that walks it, and the
/// rules of every tap. Each change of progress is saved at once. The dungeon view owns it and ticks it.
/// </summary>
public sealed partial class DungeonWorld
{
    public const string SceneBundle = "models/tilemap";
    public const string DefaultScene = "Dungeons01";
    public const string StageBundle = "Levels/StageData";
    public const uint DefaultMapSize = 400;
    public const int PathSteps = 10000;
    private const float LabelInterval = 0.5f;

    private readonly DungeonView? _pView;
    private readonly DungeonData _data;
    private readonly MapStage_Config? _stageCfg;
    private readonly Action<string, Vector3, Camera?>? _actAction;
    private readonly AssetLoader _assetLoader = new();
    private readonly List<DungeonLogic> _logicList = [];
    private readonly DungeonCameraCtrl _cameraCtrl;
    private readonly DungeonSquard _playerSquard;
    private DungeonTile? _pMap;
    private SceneObject? _sceneRootObj;
    private TileBaseObj? _pClickObj;
    private bool _editMode;
    private uint _nMapID;
    private float _fTickDis;

    /// <param name="act">Shows a label: its text, where it stands and the camera that sees it.</param>
    public DungeonWorld(
        DungeonView? view,
        DungeonData data,
        MapStage_Config? stageCfg,
        Action<string, Vector3, Camera?>? act
    )
    {
        (_pView, _data, _stageCfg, _actAction) = (view, data, stageCfg, act);
        _logicList.Add(new DungeonLogicUpdateCamera(this, Screen.Orientation));
        _logicList.Add(new DungeonLogicWallsInFront(this));
        _cameraCtrl = new DungeonCameraCtrl(_assetLoader);
        _cameraCtrl.InitCamera();
        _playerSquard = new DungeonSquard(_assetLoader);
    }

    public DungeonTile? MapTile => _pMap;

    public Camera? Camera => _cameraCtrl.Camera;

    public Transform? CameraLookAtTRS => _cameraCtrl.LookAtTRS;

    public DungeonCameraCtrl CameraCtrl => _cameraCtrl;

    public DungeonSquard PlayerSquard => _playerSquard;

    public SceneObject? SceneRootObj => _sceneRootObj;

    public Transform? SceneRootTRS => _sceneRootObj?.Transform;

    public AssetLoader AssetLoader => _assetLoader;

    public bool IsEditMode => _editMode;

    /// <summary>
    /// The part of the screen, in pixels, that the screen over the map leaves clear of it: the squad is seen at its
    /// middle, and the foes beside it are kept inside it. None frames the squad in the whole screen's middle.
    /// </summary>
    public Rect? FrameArea { get; set; }

    /// <summary>What the screen lays over the map, in pixels: the camera keeps what the party can use from under it.</summary>
    public IReadOnlyList<Rect> Covers { get; set; } = [];

    public DungeonView? View => _pView;

    public DungeonData Data => _data;

    public uint MapId => _nMapID;

    /// <summary>The object of the last tap, while it is to be used.</summary>
    public TileBaseObj? ClickedObject => _pClickObj;

    /// <summary>
    /// Lays the scene of the map's card and a grid of its size under it; nothing when it stands already. The scene's
    /// lights cast no shadows of their own, so there is nothing to switch off.
    /// </summary>
    public void LoadMap()
    {
        if (_sceneRootObj is not null)
            return;
        var scene = string.IsNullOrEmpty(_stageCfg?.Resources) ? DefaultScene : _stageCfg.Resources;
        _sceneRootObj = _assetLoader.Load(SceneBundle, scene)?.Copy() ?? new SceneObject(DefaultScene);
        var (x, z) = _stageCfg?.Scenes is [var w, var d, ..] ? (w, d) : (DefaultMapSize, DefaultMapSize);
        _sceneRootObj.GetOrAdd<BoxCollider>().Size = new Vector3(x, 0, z);
        _pMap = new DungeonTile(x, z, _sceneRootObj.Transform, _cameraCtrl.Camera);
        _playerSquard.RootTRS.SetParent(_sceneRootObj.Transform, keepWorldPose: false);
        _cameraCtrl.CameraGo?.Transform.SetParent(_sceneRootObj.Transform, keepWorldPose: false);
    }

    /// <summary>Reads the map's stage file and its progress, lines the squad up and lays what is left of the map.</summary>
    public void LoadStage(uint mapId) => LoadStage(mapId, ReadStageFile(mapId));

    /// <summary>Loads the map from its stage file's bytes; without them the map has no objects.</summary>
    public void LoadStage(uint mapId, byte[]? file)
    {
        if (_pMap is not { } map)
            return;
        (_nMapID, _data._nMapID) = (mapId, mapId);
        ClearObjects(map);
        if (file is not null)
            map.OnReadData(file);
        var fresh = _data.ReadUserData();
        if (_playerSquard.ActorList.Count == 0)
            _playerSquard.InitPlayerActors(StartPosition(map, fresh));
        ApplyObjectStates(map);
        map.OnCreatMapLayerObj();
    }

    /// <summary>The stage file alone, for the editor: every object, no progress.</summary>
    public void EditLoadStage(uint mapId)
    {
        if (_pMap is not { } map)
            return;
        ClearObjects(map);
        if (ReadStageFile(mapId) is { } file)
            map.OnReadData(file);
        map.OnCreatMapLayerObj();
    }

    /// <summary>
    /// The editor lays every object of the stage file; leaving it lays the map again with the progress, so that what was
    /// used stays used, where the squad stands.
    /// </summary>
    public void SetEditMode(bool editMode)
    {
        _editMode = editMode;
        if (editMode)
        {
            EditLoadStage(_nMapID);
            _playerSquard.StopMove();
            return;
        }
        _cameraCtrl.InitCamera();
        _pClickObj = null;
        LoadStage(_nMapID);
    }

    public void Tick(float deltaTime)
    {
        _playerSquard.UpdateFrame(deltaTime);
        foreach (var logic in _logicList)
            logic.UpdateFrame(deltaTime);
        _cameraCtrl.UpdateFrame(deltaTime);
        TickBoxOpening(deltaTime);
        _pMap?.Tick(deltaTime);
        _fTickDis += deltaTime;
        if (_fTickDis < LabelInterval)
            return;
        _fTickDis = 0;
        foreach (var obj in _pMap?.GetAllMapTileObj().ToList() ?? [])
            if (obj._LinkObj is DungeonTileObj visual && visual.OnCheckDis(_playerSquard.GetPosition()))
                _actAction?.Invoke(visual.TalkString, obj._vPos, Camera);
    }

    /// <summary>The point on the plane at <paramref name="altitude"/> under a screen point.</summary>
    public Vector3 GetGroundPositionByTouch(Vector3 screenPos, float altitude)
    {
        if (Camera is not { } camera)
            return Vector3.Zero;
        var ray = camera.ScreenToRay(screenPos.XY);
        return ray.Origin
            + ray.Direction * MathF.Abs(ray.Direction.Y == 0 ? 0 : (ray.Origin.Y - altitude) / ray.Direction.Y);
    }

    public void OnPointerDown(PointerEvent eventData)
    {
        if (_pMap is { EditMode: true } map && !_isPlayBoxAnim)
            map.OnTakeMapObj(new Vector3(eventData.Position, 0), false);
    }

    public void OnPointerUp(PointerEvent eventData)
    {
        _ = eventData;
        if (_pMap is { EditMode: true } map && !_isPlayBoxAnim)
            map.OnDownTakeMapObj(false);
    }

    public void OnDrag(PointerEvent eventData)
    {
        if (_pMap is { } map && !_isPlayBoxAnim)
            map.OnMoveTakeObj(new Vector3(eventData.Position, 0));
    }

    public bool OnBeginDrag(PointerEvent eventData) => _ = _pMap?.IsTakeObj() ?? false;

    public bool OnEndDrag(PointerEvent eventData) => _pMap?.IsTakeObj() ?? false;

    public void Destroy()
    {
        _playerSquard.Destroy();
        _pMap?.OnDestory();
        _pMap = null;
        _cameraCtrl.Destroy();
        _sceneRootObj.OrNull()?.Destroy();
        _sceneRootObj = null;
        _assetLoader.Dispose();
    }

    // A map edited in the tile-map editor is read in place of the shipped one.
    private byte[]? ReadStageFile(uint mapId) =>
        StageFiles.Read(mapId)
        ?? _assetLoader.Load<TextAsset>(StageBundle, "StageData" + mapId.ToString(CultureInfo.InvariantCulture))?.Bytes;

    private static void ClearObjects(DungeonTile map)
    {
        var objects = map.GetAllMapTileObj();
        while (objects.Count > 0)
            map.OnDelObj(objects[0]);
        objects.Clear();
    }

    /// <summary>
    /// Where the squad starts: the stored cell when it is walkable, else the first start object's cell, which is stored.
    /// A map with neither stands it at the grid's middle.
    /// </summary>
    private Vector3 StartPosition(DungeonTile map, bool fresh)
    {
        var cell = (int)_data.SaveData.Posno;
        if (
            !fresh
            && _data.SaveData.Posno != DungeonData.NoPosition
            && cell < map.MapTileW * map.MapTileH
            && !map.IsObstacleBlock(cell)
        )
            return map.BlockToPos(cell, Vector2.One);
        var start = map.GetAllMapTileObj().Find(obj => obj._Config?.Type == (uint)DungeonObjectType.Start);
        cell = start?._nBlockNo ?? MapBaseTile.NoBlock;
        if (cell < 0)
            cell = map.MapTileW / 2 + map.MapTileH / 2 * map.MapTileW;
        _data.ChangePosNo((uint)cell);
        _data.SaveUserData();
        return map.BlockToPos(cell, Vector2.One);
    }

    private void ApplyObjectStates(DungeonTile map)
    {
        var player = PlayerDataManager.GetInstance().GetPlayerInfo();
        var deletions = new List<TileBaseObj>();
        foreach (var obj in map.GetAllMapTileObj())
        {
            var param = obj.Params is [var first, ..] ? first : "";
            switch ((DungeonObjectType?)obj._Config?.Type)
            {
                case DungeonObjectType.Squad when param.Length > 0:
                    if (
                        !DungeonTileObj.IsJustWon(param)
                        && uint.TryParse(param, NumberStyles.None, CultureInfo.InvariantCulture, out var stage)
                        && player?.OnGetBattleStageRecord(stage) > 0
                    )
                        deletions.Add(obj);
                    break;
                case DungeonObjectType.Portal
                    when obj._Config!.Maptype is (uint)DungeonPortalWay.TwoWay or (uint)DungeonPortalWay.Exit:
                    _data.AddGate(param, obj._nNO);
                    break;
                case DungeonObjectType.Chest
                    when uint.TryParse(param, NumberStyles.None, CultureInfo.InvariantCulture, out var eventId)
                        && UIDataTools.IsDungeonEventEnd(eventId):
                    deletions.Add(obj);
                    break;
            }
        }
        // The keys taken are counted before the doors opened take theirs, so that a door drawn before its key in the
        // map's file still takes one: in file order a spent key would be held again after every load.
        var opened = new List<string>();
        foreach (var obj in map.GetAllMapTileObj().ToList())
        {
            if (_data.GetObjectState((uint)obj._nNO) < DungeonData.Finished)
                continue;
            var name = obj.Params is [var first, ..] ? first : "";
            if (obj._Config?.Type == (uint)DungeonObjectType.Door)
                opened.Add(name);
            else if (obj._Config?.Type == (uint)DungeonObjectType.Key)
                _data.IncreaseKey(name, KeyWorth(obj));
            map.GetAllMapTileObj().Remove(obj);
            deletions.Remove(obj);
        }
        foreach (var name in opened)
            _data.DecreaseKey(name);
        foreach (var obj in deletions)
            map.OnDelObj(obj);
    }

    private static int KeyWorth(TileBaseObj key) =>
        key._Config?.Maptype == DungeonKeys.MasterKeyType ? DungeonKeys.MasterKeyWorth : 1;
}
