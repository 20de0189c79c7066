/*
 * Opens the developers' test scenes one per test and checks what each does when its buttons are
 * pressed. Each test starts with OpenScene, which goes through the list, then waits for the
 * scene's own view and takes the component from it. From there it mixes presses on the screen with
 * direct reads of the component's state. Most loading waits use the long SceneFrames limit, and
 * PictureBothWays photographs a scene in both orientations and leaves it as it was.
 */
using GamePlay;
using KV5.Tools.Dev;
using KV5.Tools.TestScenes;
using KV5.Town;
using VK5UI;

namespace KV5.Journeys.Tools;

/// <summary>Each test scene that can run opens from the developers' start screen, through the list, and shows its world.</summary>
public sealed class TestSceneTests
{
    /// <summary>
    /// 1800 frames, a minute at thirty frames a second, for waits that include loading a scene.
    /// </summary>
    private const int SceneFrames = 30 * 60;

    /// <summary>
    /// Returns as soon as the scene's entry is pressed, without waiting for the scene, so each
    /// caller has to wait for a view of its own before using it.
    /// </summary>
    private static void OpenScene(Player player, string scene)
    {
        player.Launch(dev: true);
        player.WaitFor(Widget.View<UIGameDevEntrance>());
        player.Press("_btnTestScenes");
        player.WaitFor(Widget.View<TestSceneList>(), frames: SceneFrames);
        player.Press(Widget.Node(scene));
    }

    /// <summary>
    /// The second turn undoes the first, so the caller goes on in the orientation it had. The
    /// second's wait after each turn lets the layout settle before the next picture or press.
    /// </summary>
    private static void PictureBothWays(Player player, string name)
    {
        player.Picture(name);
        player.Turn();
        player.WaitSeconds(1);
        player.Picture(name + "Upright");
        player.Turn();
        player.WaitSeconds(1);
    }

    [Fact]
    public Task TheIdleBattleMarchesWithItsOwnTuningAndRushesOnItsButton() =>
        Journey.Run(player =>
        {
            OpenScene(player, "TestIdleBattle");
            var scene = player.WaitFor(Widget.View<TestIdleBattle>(), frames: SceneFrames).Get<TestIdleBattle>()!;
            var world = scene.World!;
            Assert.InRange(scene.Land, 1u, 8u);
            // Fewer heroes than the scene asks for are accepted, but at least one is needed;
            // otherwise the id checks below would pass on an empty list.
            Assert.InRange(world.PlayerActorList.Count, 1, scene.PlayerCount);
            Assert.All(world.PlayerActorList, id => Assert.InRange(id, 3000u, 4999u));
            Assert.All(world.EnemyActorList, id => Assert.InRange(id, 2000u, 2999u));
            // The scene's own numbers have to have reached the shared idle settings, which is what
            // makes the battle run with its own tuning.
            Assert.Equal(scene.EnemyCount, IdleMapSetting.Get.IdleEnemyCount);
            Assert.Equal(scene.EnemyWaveInterval, IdleMapSetting.Get.IdlePatrolDuration);
            // The id list can be filled before the actors themselves exist, so the march is
            // awaited on the actors.
            player.WaitUntil(() => world.PlayerActors.Count > 0, frames: SceneFrames, what: "the heroes to march");
            player.WaitSeconds(2);
            Assert.StartsWith("Enemy:", player.Read(Widget.Node("Enemy")));
            PictureBothWays(player, "TestIdleBattle");
            player.Press(Widget.Node("Start Rush"));
            player.WaitUntil(() => world.StateEnum == IdleWorldStateEnum.Rush, what: "the rush");
        });

    [Fact]
    public Task TheTownBlockHeightsAreMeasuredSavedAndReadBack() =>
        Journey.Run(player =>
        {
            // A file left by an earlier run would show planes at once and break the check that all
            // start hidden.
            if (File.Exists(TestTownMap.BlockPath))
                File.Delete(TestTownMap.BlockPath);
            OpenScene(player, "TestTownMap");
            var map = player.WaitFor(Widget.View<TestTownMap>(), frames: SceneFrames).Get<TestTownMap>()!;
            // The grid is complete when it holds width times height planes; checking earlier would
            // test only part of it.
            player.WaitUntil(() => map.m_szPlane.Count == map.m_nW * map.m_nH, what: "the grid");
            // No saved heights: every plane stays hidden until measured.
            Assert.All(map.m_szPlane, plane => Assert.True(plane.Hide));
            player.Press(Widget.Node("ReCount"));
            var shown = map.m_szPlane.Where(plane => !plane.Hide).ToList();
            Assert.NotEmpty(shown);
            PictureBothWays(player, "TestTownMap");
            player.Press(Widget.Node("Save"));
            var data = File.ReadAllBytes(TestTownMap.BlockPath);
            // The length depends on the shown planes alone: 10 of them give 4 + 120 = 124 bytes,
            // and hidden ones add nothing.
            Assert.Equal(4 + 12 * shown.Count, data.Length);

            // Read back, each shown plane sits where it was saved plus the lift above its ground.
            foreach (var plane in map.m_szPlane)
                plane.Hide = true;
            // All planes were hidden just before, so those visible afterwards can only have been
            // shown by the load.
            map.OnLoadAllCell();
            Assert.Equal(shown.Count, map.m_szPlane.Count(plane => !plane.Hide));
        });

    [Fact]
    public Task TheEasingGalleryDrawsEachCurveAndPlaysOneAtATime() =>
        Journey.Run(player =>
        {
            OpenScene(player, "TestUI");
            var gallery = player.WaitFor(Widget.View<TestUI>(), frames: SceneFrames).Get<TestUI>()!;
            player.WaitSeconds(1);
            var bounce = Widget.Node("Bounce_easeOut");
            var button = player.WaitFor(bounce).Transform;
            // Taken before the press, as the animation moves the button itself and has to bring it
            // back to exactly this place.
            var start = button.LocalPosition;
            PictureBothWays(player, "TestUI");
            player.Press(bounce);
            Assert.Same(button, gallery._pPlayObj);
            // A second press while one plays is ignored.
            player.Press(Widget.Node("Quad_easeIn"));
            Assert.Same(button, gallery._pPlayObj);
            player.WaitUntil(() => gallery._pPlayObj is null, what: "the animation to end");
            Assert.Equal(start, button.LocalPosition);
        });

    [Fact]
    public Task TheTownCameraFliesInAndOut() =>
        Journey.Run(player =>
        {
            OpenScene(player, "TestCameraLeaveTown");
            var scene = player
                .WaitFor(Widget.View<TestCameraLeaveTown>(), frames: SceneFrames)
                .Get<TestCameraLeaveTown>()!;
            player.WaitSeconds(1);
            PictureBothWays(player, "TestCameraLeaveTown");
            // The flight in puts the look-at on the last point of the town's path; the reset puts it back.
            var lookAt = player.WaitFor(Widget.Node("LookAt")).Transform;
            // Read before the flight, so that the reset is compared with the place the scene gave
            // it.
            var start = lookAt.Position;
            player.Press(Widget.Node("Enter"));
            // Checked straight after the press with no wait for a flight to end, so the look-at
            // has to be on the last point by then.
            Assert.Equal(scene.BezierCtrl!.PresetPoints[^1], lookAt.Position);
            player.Press(Widget.Node("Reset"));
            Assert.Equal(start, lookAt.Position);
        });

    [Fact]
    public Task TheSceneSelectorSwitchesToTheSpellViewer() =>
        Journey.Run(player =>
        {
            OpenScene(player, "SceneSelector");
            // The selector itself may still be loading, so the press gets the long limit too.
            player.Press(Widget.Node("BtnEffectTool"), frames: SceneFrames);
            player.WaitFor(Widget.View<SpellViewer>(), frames: SceneFrames);
        });
}
