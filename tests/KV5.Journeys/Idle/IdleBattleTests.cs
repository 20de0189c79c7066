using KV5.Journeys.Chat;
using KV5.Journeys.Login;
using KV5.LocalServer;

namespace KV5.Journeys.Idle;

public sealed class IdleBattleTests
{
    /// <summary>The first three stages of the main line: quick picks open.</summary>
    private static readonly uint[] FirstStages = [10101, 10102, 10103];

    private static IdleWorld? World => IdleWorldCtrller.Get()?.World;

    private static IdleWorldStateEnum State => World?.StateEnum ?? IdleWorldStateEnum.None;

    /// <summary>Logs in a player who has won the first stages, with the idle battle switched on or off.</summary>
    private static void Enter(Player player, bool idleBattle)
    {
        // The client reads the developer settings as it starts.
        SettingManager.Initialize();
        IdleMapSetting.Get.EnableIdleBattle = idleBattle;
        // A short march and a small engagement, so that a fight ends within the journey.
        IdleMapSetting.Get.IdlePatrolDuration = 10;
        IdleMapSetting.Get.IdleEnemyCount = 12;
        SettingManager.SaveAllSettingToDevTemp();
        ChatSteps.LaunchWithTheChatOpen(player, stages: FirstStages);
    }

    [Fact]
    public Task TheIdleBattleMarchesFightsAndRushesAfterAQuickPick() =>
        Journey.Run(player =>
        {
            Enter(player, idleBattle: true);
            Assert.True(IdleMapSetting.Get.EnableIdleBattle);
            player.WaitUntil(() => State == IdleWorldStateEnum.Patrol, what: "the march");
            var world = World!;
            player.WaitUntil(() => world.PlayerActors.Count > 0 && world.PlayerActors.TrueForAll(a => a.HasModel));
            Assert.Equal(23, world.NpcActors.Count);
            Assert.Null(WorldMapCtrller.Get());

            // The ground turns beneath the heroes while they run.
            var ground = world.SceneObject!;
            var before = ground.LocalRotation;
            player.WaitSeconds(1);
            Assert.NotEqual(before, ground.LocalRotation);
            Assert.All(world.PlayerActors, hero => Assert.Equal(IdleActorStateEnum.Patrol, hero.StateEnum));
            player.PictureBothWays("March");

            // The enemies come over the horizon, and the heroes fight them until none is left.
            player.WaitUntil(() => State == IdleWorldStateEnum.Fighting, 40 * Player.FramesPerSecond);
            player.WaitUntil(
                () => world.PlayerActors.Exists(hero => hero.StateEnum == IdleActorStateEnum.Attack),
                what: "a hero's blow"
            );
            PictureFightBothWays(player, world);
            player.WaitUntil(
                () => world.EnemyActors.Exists(enemy => enemy.StateEnum == IdleActorStateEnum.Attack),
                what: "an enemy's blow"
            );
            // The fallen are thrown back by the blow, land, and sink away. One thrown earlier may lie there already.
            IdleActor? fallen = null;
            player.WaitUntil(
                () =>
                    (
                        fallen = world.EnemyActors.Find(enemy =>
                            enemy.StateEnum == IdleActorStateEnum.EnemyFly && enemy.FlyCtrl.IsFlying()
                        )
                    )
                        is not null,
                what: "an enemy knocked away"
            );
            Assert.False(fallen!.IsAlive);
            player.Picture("Thrown");
            player.WaitUntil(() => !fallen.FlyCtrl.IsFlying(), what: "the fallen enemy's landing");
            player.WaitUntil(() => !world.AllActors.Contains(fallen), 4 * Player.FramesPerSecond, what: "its removal");
            player.WaitUntil(
                () => State == IdleWorldStateEnum.Patrol,
                60 * Player.FramesPerSecond,
                what: "the march again"
            );

            // A quick pick brings a rush once its panel closes.
            player.Press(Widget.Field("BtnQuickPick").In<UIMainView>());
            player.WaitFor(Widget.View<UIOfflineQuickPickPanelView>());
            player.Press("Gather for free");
            player.WaitFor(Widget.View<UIItemMessageBoxView>());
            player.Press("_btnBackground");
            player.WaitUntilGone(Widget.View<UIItemMessageBoxView>());
            Assert.Equal(IdleWorldStateEnum.Patrol, State);
            player.Back();
            player.WaitUntilGone(Widget.View<UIOfflineQuickPickPanelView>());
            player.WaitUntil(() => State == IdleWorldStateEnum.Rush, 2 * Player.FramesPerSecond);
            // The pick's experience brings the player a level, celebrated over the main screen.
            player.WaitForPanel(nameof(PlayerUpdateAnimationUIPanel));
            player.Press("_btn_close");
            player.WaitUntil(() => !UIManagerEx.Current.CheckPanelIsExist(UIModuleEx.PlayerUpdateAnimation));
            player.WaitUntil(() => world.CameraCtrl.IsRadialBlurEnabled(), 2 * Player.FramesPerSecond);
            player.WaitUntil(() => world.EnemyActors.Count > 0);
            // The rushing enemies are run down and thrown away as they meet the heroes.
            player.WaitUntil(
                () => world.EnemyActors.Exists(enemy => enemy.StateEnum == IdleActorStateEnum.EnemyFly),
                20 * Player.FramesPerSecond,
                what: "an enemy thrown by the charge"
            );
            Assert.All(world.PlayerActors, hero => Assert.Equal(IdleActorStateEnum.Rush, hero.StateEnum));
            player.PictureBothWays("Rush");
            player.WaitUntil(() => State == IdleWorldStateEnum.Patrol, 40 * Player.FramesPerSecond);
            Assert.False(world.CameraCtrl.IsRadialBlurEnabled());
        });

    /// <summary>
    /// Pictures the fight each way up once the camera rests: a turned screen frames the fight anew, and the camera
    /// swings and closes in to the new framing over a second.
    /// </summary>
    private static void PictureFightBothWays(Player player, IdleWorld world)
    {
        var camera = world.CameraCtrl;
        bool Rests() =>
            camera.Yaw == camera.DefaultYaw
            && camera.Pitch == camera.DefaultPitch
            && !camera.IsLookAtMoving
            && camera.Host is { } host
            && MathF.Abs(camera.Distance.Z - host.GetBattleCameraDistance()) < 0.01f;
        player.WaitUntil(Rests, 3 * Player.FramesPerSecond, what: "the camera's turn to the fight");
        player.Picture("Fight");
        player.Turn();
        player.Wait(5);
        player.WaitUntil(Rests, 3 * Player.FramesPerSecond, what: "the camera's upright framing");
        player.Picture("FightUpright");
        player.Turn();
        player.Wait(5);
    }

    [Fact]
    public Task WithTheSettingOffNothingOfItIsMade() =>
        Journey.Run(player =>
        {
            Enter(player, idleBattle: false);
            player.WaitSeconds(2);
            Assert.Null(World);
            Assert.NotNull(WorldMapCtrller.Get());
            foreach (var root in Scenes.Roots)
                Assert.DoesNotContain("Idle", root.Name, StringComparison.Ordinal);
        });
}
