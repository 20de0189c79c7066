namespace GamePlay;

/// <summary>What the tutorial asks of the battle and of the maps, and does to them.</summary>
internal static class LeadScenery
{
    public static bool IsInBattle => GamePlayEngine.Get() is not null;

    /// <summary>A battle has begun its fight and not yet ended it.</summary>
    public static bool IsFightGoingOn => GamePlayEngine.IsPlaying && GamePlayEngine.Get()?.IfGameOver() == false;

    /// <summary>The battle that a step of the tutorial holds still, while it shows what to press in it.</summary>
    private static GamePlayEngine? s_heldFight;

    /// <summary>
    /// Holds the fight still while the tutorial points at something of it, so that what it points at stays where the
    /// player sees it until the player has used it, and lets it go on as the player had it. Nobody else lifts the hold.
    /// </summary>
    public static void HoldFight(bool hold)
    {
        var battle = GamePlayEngine.Get();
        if (hold == (s_heldFight is not null && s_heldFight == battle))
            return;
        if (!hold)
        {
            if (battle is not null && s_heldFight == battle)
            {
                // Letting go of the lock alone leaves the fight paused for whoever paused it, and the hold did.
                battle.PauseLock(false);
                if (battle.IsPause())
                    battle.Pause(false);
            }
            s_heldFight = null;
        }
        else if (battle is not null && IsFightGoingOn)
        {
            battle.PauseLock(true);
            s_heldFight = battle;
        }
    }

    public static bool CanStageStart => GamePlayLevelManager.Script?.IfStageCanStart() == true;

    public static bool HasLostMainStage =>
        GamePlayBattleRuntimeData.Get() is { GameOverResult: false }
        && GameInfo.Get() is { _bIsPvP: false } game
        && game.IsStageType(BATTLE_STAGE_TYPE.BATTLE_STAGE_TYPE_CITY);

    public static uint CurStageID
    {
        get => GameInfo.Get().CurStageID;
        set => GameInfo.Get().CurStageID = value;
    }

    /// <summary>Takes the running battle to the map of the current stage.</summary>
    public static void OpenNextBattleMap()
    {
        var game = GameInfo.Get();
        if (game.CurCastleID != 0)
        {
            var stages =
                ConfigDataManager.GetInstance().GetBattleStageConfigByID(game.CurCastleID)?.ChildStageList ?? [];
            if (!stages.Contains(game.CurStageID) || stages[^1] == game.CurStageID)
                game.CurCastleID = 0;
            GamePlayEngine.Current._bDelBattleRuntimeData = false;
        }
        var level = int.TryParse(game.CurrentStageConfig?.LevelName, CultureInfo.InvariantCulture, out var named)
            ? named
            : 0;
        AppGameStarter.CreateInstance().BattleChgMap();
        game.Init(level, false, false, false, false, 0);
        GamePlayEngine.Current.LoadGameRes(level);
    }

    /// <summary>Turns the battle camera to a map object.</summary>
    public static void LookAtMapObject(int mapObject) =>
        CameraCtrlData
            .Get()
            .SetCameraAnimation(
                "",
                CameraLookAt.WithLeadIn,
                "",
                mapObject.ToString(CultureInfo.InvariantCulture),
                0,
                "",
                tper: 0.5f,
                0,
                null,
                null,
                gtime: 0.75f,
                groud: 1
            );

    /// <summary>The top of the flag of the team in a deployment slot, if there is one.</summary>
    public static Vector3? FindTeamFlag(int side, int slot)
    {
        if (
            TeamManager.Get()?.GetTheTeamByPosIndex(side, TeamDeploymentCtrller.FirstPosIndex + slot)?.Def
            is not { } team
        )
            return null;
        var leader = TeamDeploymentCtrller.Get() is { _bTeamDeployCtrlOver: true } ? team.ConstGetHero() : null;
        return (leader?.Def.Pos ?? team.TeamPos)
            + Vector3.Up * (team._teamStaticInfo.RootTeamHeight + team._teamStaticInfo.TeamFlagheight);
    }

    /// <summary>Moves the world map's camera over a place.</summary>
    public static void LookAtWorldMap(Vector3 position) =>
        UIWorldMapTouchController
            .Get()
            ?.ChgMapViewModeToPos(position, WorldMapCameraMoveType.Camera_InitHight, null, true, -1, -1, false);

    /// <summary>Has the world map bring up a stage's slot.</summary>
    public static bool TryShowStage(string stage) =>
        WorldMapCtrller.Get()?.OnTransPlayerPosByStage(0, stage, 1, false) == true;
}
