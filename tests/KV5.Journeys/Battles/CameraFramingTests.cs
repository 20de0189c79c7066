using KV5.Battle;
using KV5.Engine.Rendering;
using KV5.Journeys.Campaign;
using KV5.Journeys.Login;
using KV5.LocalServer;
using VK5UI;

namespace KV5.Journeys.Battles;

/// <summary>Where the battle's camera puts the fields and the fight, both ways up, and what a pan leaves behind.</summary>
public sealed class CameraFramingTests
{
    private const int Seed = 5;

    [Theory]
    [InlineData(0, false)]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(1, true)]
    public Task TheFirstStagesDeployClearOfTheButtons(int won, bool upright) =>
        Journey.Run(
            player =>
            {
                player.Launch();
                player.Server.Prepare(DeviceInfo.Id, account => account.WinTheMainLine(won));
                if (upright)
                    player.Resize(1080, 1920);
                player.FinishEntering();
                player.OpenTheDeployment();
                player.WaitSeconds(1);
                player.Picture("Deployment");
                var shape = upright ? "upright" : "landscape";
                InView(shape);

                // The tutorial turns the camera to each place that it points at, the first of them among the first.
                foreach (var place in new[] { "1", "3" })
                {
                    CameraCtrlData
                        .Get()
                        .SetCameraAnimation(
                            "",
                            CameraLookAt.WithLeadIn,
                            "",
                            place,
                            0,
                            "",
                            0.5f,
                            0,
                            null,
                            null,
                            0.75f,
                            1
                        );
                    player.WaitSeconds(2);
                    player.Picture("TurnedToPlace" + place);
                    InView($"{shape}, turned to place {place}");
                }

                // Across a wide screen every square of both fields; upright the player's troops and the foes nearest
                // them, large enough to read.
                void InView(string what)
                {
                    if (upright)
                        DeploymentViewTests.TroopsInView(player, what);
                    else
                        DeploymentViewTests.FieldsInView(player, what);
                }
            },
            $"Stage{won + 1}{(upright ? "Upright" : "")}"
        );

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task APanThatLeavesTheFightUnderTheButtonsIsTakenBackByTheDirector(bool upright) =>
        Journey.Run(
            player =>
            {
                player.EnterGame();
                if (upright)
                    player.Turn();
                player.OpenFieldOnScreen(Army.Mixed(4, 10), Army.Mixed(4, 10), Seed);
                player.Attack();
                player.WaitSeconds(GamePlaySetting.Get.DirectorStartThreashold + 1);
                HudLookTests.AssertMeleeClearOfTheColumns();

                // A drag from the left toward the right carries the fight under the column of buttons at the right.
                var from = new Vector2(Screen.Width * 0.2f, Screen.Height * 0.5f);
                player.Drag(from, from + new Vector2(Screen.Width * 0.55f, 0));
                player.Picture("Panned");
                // The director takes the fight back once the player has left the camera alone a while.
                player.WaitSeconds(
                    GamePlaySetting.Get.DirectorStartThreashold
                        + GamePlaySetting.Get.DirectorPlayerCd
                        + GamePlaySetting.Get.DirectorCamMoveTime
                        + 1
                );
                player.Picture("TakenBack");
                HudLookTests.AssertMeleeClearOfTheColumns();
                SteeringTests.AssertSoldiersReadable();
                if (upright)
                    player.Turn();
            },
            upright ? "Upright" : "Landscape"
        );
}
