using System.Numerics;
using GameCommon;
using KV5.App;
using KV5.Battle;
using KV5.Journeys.Login;
using VK5;

namespace KV5.Journeys.Battles;

/// <summary>
/// With the logic on a thread of its own, what the main thread does in its frames (teams placed and taken away on the
/// deployment, orders given, the screens reading the teams) takes turns with the logic's ticks, and no tick fails on a
/// list that the frame changed under it.
/// </summary>
public sealed class LogicThreadTests
{
    private const int Rounds = 40;

    [Fact]
    public Task TeamsPlacedRemovedAndOrderedInFramesNeverBreakATickOfTheLogicsThread() =>
        Journey.Run(player =>
        {
            player.EnterGame();
            GamePlaySetting.Get.UseMultiThread = true;
            player.WaitForMainScreen();
            GameModeSystem.Current.Initlize(GameMode.OfflineDebug);
            GameInfo.Get().Init(BattleDriver.OpenField, false, false, false, false, BattleType: 0);
            AppGameStarter.CreateInstance().StartBattle(offline: true, Loading.BattleIn);
            player.WaitForPanel(nameof(UIBattlePanel));
            player.WaitUntil(() => BattleDriver.Engine._bLevelEventFirstOver && AppGameStarter.Get() is null);

            var (blue, red) = (Army.Mixed(6, 10), Army.Mixed(6, 10));
            var engine = GamePlayEngine.Current;
            var placed = 0;
            for (var round = 0; round < Rounds; round++)
            {
                InFrame(
                    player,
                    () =>
                    {
                        Place(TeamSide.BLUE, blue, () => placed++);
                        Place(TeamSide.RED, red, () => placed++);
                    }
                );
                // The logic ticks over the new teams while the frames read them, then the deployment takes them away.
                player.Wait(2);
                InFrame(player, () => RemoveAll(TeamSide.BLUE));
                InFrame(player, () => RemoveAll(TeamSide.RED));
            }
            player.WaitUntil(() => placed == Rounds * (blue.Heroes.Count + red.Heroes.Count), what: "every team's art");

            InFrame(
                player,
                () =>
                {
                    Place(TeamSide.BLUE, blue, () => { });
                    Place(TeamSide.RED, red, () => { });
                }
            );
            player.Wait(5);
            player.Press("BtnAttack");
            player.WaitUntil(() => GamePlayEngine.IsPlaying, what: "the attack");
            var started = engine._nGameLogicFrame;
            for (var round = 0; round < Rounds; round++)
                InFrame(player, () => OrderAll(round));
            // The logic's thread ticks by the real clock, which a journey's frames outrun: wait as a device's frames take.
            player.AwaitReal(() => engine._nGameLogicFrame > started + Rounds, "the logic's ticks");
            Assert.NotEmpty(TeamManager.Current.GetTeamsBySide(TeamSide.BLUE));
        });

    /// <summary>Runs an action within the next frame, as the battle's screens act.</summary>
    private static void InFrame(Player player, Action action)
    {
        var done = false;
        GameLoop.Post(() =>
        {
            action();
            done = true;
        });
        player.Wait();
        Assert.True(done, "The frame did not run the action.");
    }

    /// <summary>Places each of the army's heroes on the deployment, with a path drawn ahead of it.</summary>
    private static void Place(TeamSide side, Army army, Action loaded)
    {
        var deployment = TeamDeploymentCtrller.Current;
        foreach (var (slot, hero) in army.Heroes.Index())
        {
            var point = deployment.PointOf(side, TeamDeploymentCtrller.FirstPosIndex + slot)!;
            var path = new PathingRecord { _moveList = [point.Position, point.Position + new Vector3(0, 0, 20)] };
            deployment.AddTeamToGround(
                0,
                side,
                slot,
                hero,
                null,
                TeamNpcMode.None,
                path,
                point.Position,
                point.Rotation,
                _ => loaded()
            );
        }
    }

    private static void RemoveAll(TeamSide side)
    {
        foreach (var team in TeamManager.Current.GetTeamsBySide(side).ToList())
            TeamDeploymentCtrller.Current.DestroyTeam(side, team.Def.nTeamPosIndex, needmsg: true);
    }

    /// <summary>Sends every team a step ahead or back, as paths drawn in the fight do.</summary>
    private static void OrderAll(int round)
    {
        foreach (var team in TeamManager.Current.ConstGetAllTeam())
        {
            var at = team.Def.ConstGetHero()?.Def.Pos ?? Vector3.Zero;
            var step = new Vector3(0, 0, round % 2 == 0 ? 10 : -10);
            GamePlayEngine.Current.MainThreadPushMsg(
                Msg.Request<MsgTeamMoveInput>()
                    .Init(
                        (int)team.Def.Side,
                        team.Def.nTeamPosIndex,
                        [at, at + step],
                        Vector3.Zero,
                        null,
                        -1,
                        [-1],
                        shouldAlertGroup: false
                    )
            );
        }
    }
}
