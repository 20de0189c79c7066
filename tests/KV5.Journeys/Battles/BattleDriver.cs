using System.Globalization;
using GameCommon;
using KV5.App;
using KV5.Battle;
using VK5;

namespace KV5.Journeys.Battles;

/// <summary>Takes a logged-in client through a battle, doing what the battle's screens would. Benchmarks share it.</summary>
/// <param name="waitUntil">Lets frames pass until the condition holds, and throws, naming what it awaited, if it never does.</param>
internal sealed class BattleDriver(Action<Func<bool>, string> waitUntil)
{
    private readonly Action<Func<bool>, string> _waitUntil = (condition, what) =>
        waitUntil(
            () =>
            {
                ReadDialogues();
                return condition();
            },
            what
        );

    /// <summary>A level with nothing in the way, and fifteen deployment points a side.</summary>
    public const int OpenField = 100;

    private int _teamsLoading;

    public static GamePlayEngine Engine => GamePlayEngine.Current;

    public static IEnumerable<Pawn> Pawns =>
        TeamManager.Current.ConstGetAllTeam().SelectMany(team => team.Def.ConstGetAllMembers());

    /// <summary>Loads a level up to its deployment, with no word to the server.</summary>
    public void Open(int level)
    {
        GameModeSystem.Current.Initlize(GameMode.OfflineDebug);
        GameInfo.Get().Init(level, false, false, false, false, BattleType: 0);
        Load();
    }

    /// <summary>
    /// Loads a stage up to its deployment, with the enemies that its tables list already on the field. It is only
    /// watched, so its result goes to no server.
    /// </summary>
    public void OpenStage(BATTLE_STAGE_CONFIG stage)
    {
        GameModeSystem.Current.Initlize(GameMode.RTSOnline);
        var info = GameInfo.Get();
        info.Init(int.Parse(stage.LevelName, CultureInfo.InvariantCulture), false, false, false, false, BattleType: 0);
        info.TestBattle = true;
        info.CurStageID = info.TmpStageID = stage.StageID;
        Load();
    }

    private void Load()
    {
        AppGameStarter.CreateInstance().StartBattle(offline: true, Loading.BattleIn);
        _waitUntil(
            () =>
                GamePlayEngine.Get() is { _bGameReady: true }
                && GameplayResourceMgr.Current.GetCurLoadingProgress() >= 1,
            "the level has loaded"
        );
        AppGameStarter.Get()?.OnBattleUILoaded();
        _waitUntil(() => Engine._bLevelEventFirstOver && AppGameStarter.Get() is null, "deployment begins");
    }

    /// <summary>Loads both armies' art and then places them, so that loading times have no bearing on the battle.</summary>
    public void Deploy(Army blue, Army red, int seed)
    {
        foreach (var hero in blue.Heroes.Concat(red.Heroes))
        {
            _teamsLoading++;
            GameplayResourceMgr.Current.RequestPreloadTeamRes(hero, null, () => _teamsLoading--);
        }
        _waitUntil(() => _teamsLoading == 0, "the armies have loaded");

        RandomUtils.ResetSeed(seed);
        Place(TeamSide.BLUE, blue);
        Place(TeamSide.RED, red);
        // A new team gets its pawns, and they their components, in the ticks that follow.
        var ticks = 0;
        _waitUntil(() => ++ticks > 5, "the teams have formed up");
    }

    public void Start()
    {
        Engine.MainThreadPushMsg(new MsgGamePlayStart());
        TeamDeploymentCtrller.Current.FirePreMoveMsg();
        _waitUntil(() => GamePlayEngine.IsPlaying, "play has started");
    }

    /// <summary>Reads the story dialogues that hold the battle up, as a player would who taps through them.</summary>
    public static void ReadDialogues()
    {
        if (GamePlayBattleRuntimeData.Get() is { _avgDialogData.Count: > 0 } board)
            board.OnAvgDialogOver();
    }

    /// <summary>
    /// Draws a frame as long as a logic tick without moving the battle on, as a player's frames do between two ticks:
    /// the view's effects run out and go back to their pools.
    /// </summary>
    public static void DrawFrameOfATick()
    {
        GameplayResourceMgr.Get()?.UpdateInMainThread(GameInfo.FixedUpdateTime);
        EntityExManager.Get()?.TickInVisMainThread(GameInfo.FixedUpdateTime);
        KV5.Engine.GameLoop.Step(0);
    }

    /// <summary>Leaves the battle, so that another can be opened.</summary>
    public void Close()
    {
        SceneMgr.Get().RemoveListedScenes(nameof(SceneType.BattleScene));
        _waitUntil(() => GamePlayEngine.Get() is null, "the battle is gone");
    }

    private static void Place(TeamSide side, Army army)
    {
        foreach (var (slot, hero) in army.Heroes.Index())
        {
            var posIndex = TeamDeploymentCtrller.FirstPosIndex + (army.Points?[slot] ?? slot);
            var point =
                TeamDeploymentCtrller.Current.PointOf(side, posIndex)
                ?? throw new InvalidOperationException($"The {side} side has no deployment point {posIndex}.");
            Team.CreateTeam(
                new(0, side, hero, null, TeamMode.RTS, true, point.Position, point.Rotation, army.Soldiers, posIndex)
            );
        }
    }
}
