using KV5.Battle;
using KV5.Journeys.Login;

namespace KV5.Journeys.Battles;

/// <summary>The darkened, slowed field about a troop whose path is drawn comes back whichever way the path ends.</summary>
public sealed class SteeringDarknessTests
{
    private const int Seed = 5;

    [Fact]
    public Task TheFieldBrightensWhenThePathEndsInAPauseWhenTheTroopFallsAndWhenTheBattleEnds() =>
        Journey.Run(player =>
        {
            player.EnterAFight(() => (Army.Mixed(4, 10), Army.Mixed(4, 10)), Seed);
            player.WaitSeconds(1);
            var engine = GamePlayEngine.Current;
            var scenery = GameplayResourceMgr.Get()!.BattleSceneRes;

            // Drawn during a pause, the path darkens the field and leaves the battle paused, and after it too.
            engine.Pause(true);
            Steer(
                player,
                _ =>
                {
                    Assert.True(scenery.IsDimmed, "The field did not darken about the troop.");
                    Assert.True(engine.IsPause(), "Drawing a path set the paused battle going.");
                }
            );
            AssertOver(scenery, "after a path drawn in a pause");
            Assert.True(engine.IsPause(), "A path drawn in a pause let the battle go on after it.");
            engine.Pause(false);
            Assert.Equal(GamePlayBattleRuntimeData.Current._fBattleDefaultTimeScale, engine.GetTimeScale());

            // A troop that falls while its path is drawn takes the darkness with it, before the finger lifts.
            Steer(
                player,
                team =>
                {
                    using (var wipe = Msg.Request<MsgTeamDel>())
                        MsgDispatcher.Get().FireMsg(team.Def.Owner, wipe);
                    player.WaitUntil(
                        () => !PathingState.IsSteering,
                        frames: 60,
                        what: "the fallen troop's path to be given up"
                    );
                    AssertOver(scenery, "once the steered troop fell");
                    Assert.Equal(GamePlayBattleRuntimeData.Current._fBattleDefaultTimeScale, engine.GetTimeScale());
                }
            );

            // The battle's end under the finger ends the path as well.
            Steer(
                player,
                _ =>
                {
                    engine.GameOver(false);
                    player.Wait(2);
                    AssertOver(scenery, "once the battle ended");
                }
            );
        });

    /// <summary>Draws a path from a troop of the player's a little aside, and acts while the finger is still down.</summary>
    private static void Steer(Player player, Action<Team> whileHeld)
    {
        Team? team = null;
        player.WaitUntil(
            () =>
                (
                    team = TeamManager
                        .Current.GetTeamsBySide(TeamSide.BLUE)
                        .FirstOrDefault(each => SteeringTests.PressPoint(each) is not null)
                )
                    is not null,
            frames: 30 * 10,
            what: "a troop of the player's to press"
        );
        var from = SteeringTests.PressPoint(team!)!.Value;
        var aside = new Vector2(0, Screen.Height / 6f);
        var to = from + (from.Y > Screen.Height / 2f ? -aside : aside);
        player.Drag(
            () =>
            {
                Assert.True(PathingState.IsSteering, "The press drew no path.");
                whileHeld(team!);
            },
            from,
            Vector2.Lerp(from, to, 0.5f),
            to
        );
        player.Wait(3);
    }

    private static void AssertOver(BattleSceneResourceManager scenery, string when)
    {
        Assert.False(PathingState.IsSteering, $"The path was still drawn {when}.");
        Assert.False(scenery.IsDimmed, $"The field stayed dark {when}.");
        Assert.NotEqual(TeamInputStateEnum.PATHING, GamePlayBattleRuntimeData.Current.CurInputState);
    }
}
