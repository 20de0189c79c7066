namespace KV5.Battle;

/// <summary>Owns a battle's level: its script and its terrain, which it loads, ticks and passes messages to.</summary>
public sealed class GamePlayLevelManager : IMsgHandler
{
    private const float StageChangeSeconds = 3f;

    /// <summary>The set of common effects for a map that is put together from several.</summary>
    private const string MixedMapEffects = "01";

    private static GamePlayLevelManager? _instace;

    private TerrainManager? _terrainManager;
    private LevelEventEntity? _levelEventEntity;
    private string _strStageModel = "";
    private int _nStage;
    private float? _stageChangeEnds;
    private int _nMapState;

    /// <summary>The manager, for code that only runs within a battle.</summary>
    public static GamePlayLevelManager Current =>
        _instace ?? throw new InvalidOperationException("No level is loaded.");

    /// <summary>The script of the running level, if there is one.</summary>
    public static LevelEventEntity? Script => _instace?._levelEventEntity;

    public static TerrainManager? Terrain => _instace?._terrainManager;

    public static GamePlayMode CurrentMode => _instace?._gameplayMode ?? GamePlayMode.RTS;

    public GamePlayMode _gameplayMode { get; private set; }

    /// <summary>A number for team scripts to use as they like.</summary>
    public int MapState
    {
        get => _nMapState;
        set => _nMapState = value;
    }

    public static GamePlayLevelManager? Get() => _instace;

    public static GamePlayLevelManager? GetInstance() => _instace;

    public static GamePlayLevelManager CreateInstance()
    {
        _instace = new GamePlayLevelManager();
        _instace.OnCreate();
        return _instace;
    }

    public static void DestroyInstance()
    {
        _instace?.OnDestory();
        _instace = null;
    }

    /// <summary>Where the level editor keeps its version of a level's map.</summary>
    public static string SavedMapPath(string levelId) => Path.Combine(Folders.User, "Levels", levelId, "MapData.save");

    public static void LoadBytefromSave(string path, out byte[]? bytes) =>
        bytes = File.Exists(path) ? File.ReadAllBytes(path) : null;

    public void OnCreate() => (_terrainManager, _levelEventEntity) = (new TerrainManager(), new LevelEventEntity(null));

    public void OnDestory()
    {
        _levelEventEntity?.OnDestory();
        _levelEventEntity = null;
        _terrainManager?.Destory();
        _terrainManager = null;
    }

    public TerrainManager? GetTerrainManager() => _terrainManager;

    public LevelEventEntity? GetLevelEventEntity() => _levelEventEntity;

    /// <summary>The name of the level's map.</summary>
    public string OnGetCurStageMap() => _strStageModel;

    public void LoadLevel(int levelId)
    {
        (_nStage, _nMapState) = (0, 0);
        var row =
            ConfigDataUtils.GetScenesConfigItem((uint)levelId)
            ?? throw new InvalidDataException($"Level {levelId} is not in the table of scenes.");
        (_strStageModel, _gameplayMode) = (row.Scenes, row.GameplayMode ? GamePlayMode.Musou : GamePlayMode.RTS);
        var id = levelId.ToString(CultureInfo.InvariantCulture);
        _levelEventEntity?.LoadPvP(id, row);
        OnLoadStage(id);
        GameplayResourceMgr.Current.RequestPreloadLevelScene(id);
    }

    public void OnLoadStage(string levelId)
    {
        var map =
            IsFoughtOnWorldGround() && GameInfo.Get().TmpMapGround is { Length: > 0 } ground ? ground : _strStageModel;
        CommonEffectTemplate.SetCurBattleName(map.Contains('|') ? MixedMapEffects : map.Split('_')[0]);
        LoadBytefromSave(SavedMapPath(levelId), out var saved);
        _terrainManager?.Load($"Levels/Level{levelId}/MapData", saved);
        CameraCtrlData.CreateInstance();
    }

    /// <summary>Sets the first stage up, once the scene and the UI are ready.</summary>
    public void OnCreatFirstStage()
    {
        if (_terrainManager is not { } terrain || _levelEventEntity is not { } script)
            return;
        terrain.OnGetMapTile()?.ShowMapLayer = 0;
        if (script.AllStage < 2 || script.MapEvent)
            terrain.OnAction();
        script.OnCreatFirstStage(true);
        UIManagerEx.Post(new UIMessageSetCamBorder(terrain.GetBorder()));
    }

    /// <summary>Ends the pause between two map stages once its real time has passed; every drawn frame looks.</summary>
    public void TickStageChange()
    {
        if (Clock.RealTime >= _stageChangeEnds)
            OnWaitChgStage();
    }

    public void Tick(float fDeltaTime)
    {
        _levelEventEntity?.Tick(fDeltaTime);
        _terrainManager?.Tick(fDeltaTime);
    }

    public bool HandleMessage(IMessage msg)
    {
        _terrainManager?.FireMesssageToAllTerrainZoneEntities(msg);
        _levelEventEntity?.HandleMessage(msg);
        return true;
    }

    public bool HandleUIMessage(IUIMessage msg)
    {
        _levelEventEntity?.HandleUIMessage(msg);
        return true;
    }

    /// <summary>Puts another opponent's teams and walls in the place of the last one's.</summary>
    public void OnReLoadEnemy()
    {
        if (_levelEventEntity is not { } script)
            return;
        TeamDeploymentCtrller.Current.OnRemoveAllTeam(TeamSide.RED);
        script.OnLoadPVPEmy(true);
        script.OnCreatPVPEmy(true);
        script.OnReLoadPVPWall();
    }

    /// <summary>Pauses for a moment and goes on to the level's next map stage, whose terrain is left for the caller to load.</summary>
    public void OnChgStage()
    {
        GamePlayBattleRuntimeData.Current.IsChgMapStage = true;
        GamePlayEngine.Current.Pause(true);
        UnloadCurLevel();
        _terrainManager = new TerrainManager();
        _nStage++;
        _levelEventEntity?.OnChgStage(_nStage);
        _stageChangeEnds = Clock.RealTime + StageChangeSeconds;
    }

    public void UnloadCurLevel()
    {
        GamePlayBattleRuntimeData.Current.OnClearOccupyTowerData();
        CameraCtrlData.DestroyInstance();
        _terrainManager?.Destory();
        _terrainManager = null;
    }

    private static bool IsFoughtOnWorldGround() =>
        GameModeSystem.Get()?.IsOnLineMode() == true
        && (BATTLE_STAGE_TYPE?)GameInfo.Get().CurrentStageConfig?.Type
            is BATTLE_STAGE_TYPE.BATTLE_STAGE_TYPE_WALL
                or BATTLE_STAGE_TYPE.BATTLE_STAGE_TYPE_TOWN_DEFENCE
                or BATTLE_STAGE_TYPE.BATTLE_STAGE_TYPE_FIELD_BATTLE;

    private void OnWaitChgStage()
    {
        _stageChangeEnds = null;
        GamePlayBattleRuntimeData.Current.IsChgMapStage = false;
        GamePlayEngine.Current.Pause(false);
    }
}
