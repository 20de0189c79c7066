/*
 * Checks that a battle closed in the middle of a director's camera move does not pass that camera
 * state on to the next battle.
 */
using KV5.Battle;
using KV5.Journeys.Battles;
using KV5.Journeys.Login;
using static KV5.Battle.CameraStateEnum;

namespace KV5.Journeys.Faults;

/// <summary>What one battle leaves behind must not hold up the next.</summary>
public sealed class LeftoverStateTests
{
    [Fact]
    public Task ABattleThatEndsWhileTheDirectorMovesTheCameraLeavesTheNextOneFree() =>
        Journey.Run(player =>
        {
            player.EnterMainScreen();
            var driver = new BattleDriver((condition, what) => player.WaitUntil(condition, what: what));
            driver.Open(BattleDriver.OpenField);
            driver.Deploy(Army.Mixed(2, 10), Army.Mixed(2, 10), seed: 1);
            driver.Start();
            // The move is given a time of 30, so after the single Wait it is still under way when
            // the battle closes.
            CameraCtrlData.Get().SetCameraStateDirector(Vector3.Zero, height: 60, time: 30);
            player.Wait();
            driver.Close();

            driver.Open(BattleDriver.OpenField);
            Assert.Equal(CameraStateEnum_Free, CameraCtrlData.Get().CurCamState);
        });
}
