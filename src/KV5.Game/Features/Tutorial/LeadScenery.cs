namespace GamePlay;

/// <summary>What the tutorial asks of the battle and of the maps, and does to them.</summary>
internal static class LeadScenery
{
    public static bool IsInBattle => GamePlayEngine.Get() is not null;

    public static bool CanStageStart => GamePlayLevelManager.Script?.IfStageCanStart() == true;

    public static bool HasLostMainStage =>
        GamePlayBattleRuntimeData.Get() is { GameOverResult: false }
        && GameInfo.Get() is { _bIsPvP: false } game
        && game.IsStageType(BATTLE_STAGE_TYPE.BATTLE_STAGE_TYPE_CITY);

    public static uint CurStageID { get; set; }

    /// <summary>The camera of the 3D view that is shown.</summary>
    // TODO(idle), TODO(world), TODO(town), TODO(battle): before the main camera, in this order: the active idle world's
    // camera, and the touch cameras of the world map if shown, of the town unless hidden, and of the battle.
    public static Camera? SceneCamera => Camera.Main;

    /// <summary>Takes the running battle to the map of the current stage.</summary>
    public static void OpenNextBattleMap()
    {
        // (or one not in its ChildStageList) and keep the runtime data. Then AppGameStarter.BattleChgMap(),
        // GameInfo.Init(level, 0, 0, 0, 0, 0) and GamePlayEngine.LoadGameRes(level).
    }

    /// <summary>Turns the battle camera to a map object.</summary>
    public static void LookAtMapObject(int mapObject) { }

    /// <summary>The top of the flag of the team in a deployment slot, if there is one.</summary>
    // deployment is over, else the team's; raised by the static info's root height and flag height.
    public static Vector3? FindTeamFlag(int side, int slot) => null;

    /// <summary>Moves the world map's camera over a place.</summary>
    public static void LookAtWorldMap(Vector3 position)
    {
        // TODO(world): UIWorldMapTouchController.ChgMapViewModeToPos with Camera_InitHight and finish-free set.
    }

    /// <summary>Has the world map bring up a stage's slot.</summary>
    // TODO(world): WorldMapCtrller.OnTransPlayerPosByStage(0, stage, 1, false).
    public static bool TryShowStage(string stage) => false;
}
