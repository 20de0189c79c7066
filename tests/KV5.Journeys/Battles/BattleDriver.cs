using GameCommon;
using KV5.App;
using KV5.Battle;

namespace KV5.Journeys.Battles;

/// <summary>Takes a logged-in client through a battle, doing what the battle's screens would. Benchmarks share it.</summary>
/// <param name="waitUntil">Lets frames pass until the condition holds, and throws, naming what it awaited, if it never does.</param>
internal sealed class BattleDriver(Action<Func<bool>, string> waitUntil)
{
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
        AppGameStarter.CreateInstance().StartBattle(offline: true, Loading.BattleIn);
        waitUntil(
            () =>
                GamePlayEngine.Get() is { _bGameReady: true }
                && GameplayResourceMgr.Current.GetCurLoadingProgress() >= 1,
            "the level has loaded"
        );
        AppGameStarter.Get()?.OnBattleUILoaded();
        waitUntil(() => Engine._bLevelEventFirstOver && AppGameStarter.Get() is null, "deployment begins");
    }

    /// <summary>Loads both armies' art and then places them, so that loading times have no bearing on the battle.</summary>
    public void Deploy(Army blue, Army red, int seed)
    {
        foreach (var hero in blue.Heroes.Concat(red.Heroes))
        {
            _teamsLoading++;
            GameplayResourceMgr.Current.RequestPreloadTeamRes(hero, null, () => _teamsLoading--);
        }
        waitUntil(() => _teamsLoading == 0, "the armies have loaded");

        RandomUtils.ResetSeed(seed);
        Place(TeamSide.BLUE, blue);
        Place(TeamSide.RED, red);
        // A new team gets its pawns, and they their components, in the ticks that follow.
        var ticks = 0;
        waitUntil(() => ++ticks > 5, "the teams have formed up");
    }

    public void Start()
    {
        Engine.MainThreadPushMsg(new MsgGamePlayStart());
        TeamDeploymentCtrller.Current.FirePreMoveMsg();
        waitUntil(() => GamePlayEngine.IsPlaying, "play has started");
    }

    /// <summary>Leaves the battle, so that another can be opened.</summary>
    public void Close()
    {
        SceneMgr.Get().RemoveListedScenes(nameof(SceneType.BattleScene));
        waitUntil(() => GamePlayEngine.Get() is null, "the battle is gone");
    }

    private static void Place(TeamSide side, Army army)
    {
        foreach (var (slot, hero) in army.Heroes.Index())
        {
            var posIndex = TeamDeploymentCtrller.FirstPosIndex + slot;
            var point =
                TeamDeploymentCtrller.Current.PointOf(side, posIndex)
                ?? throw new InvalidOperationException($"The {side} side has no deployment point {slot}.");
            Team.CreateTeam(
                new(0, side, hero, null, TeamMode.RTS, true, point.Position, point.Rotation, army.Soldiers, posIndex)
            );
        }
    }
}
