using KV5.Journeys.Login;

namespace KV5.Journeys.World;

public sealed class SkirmishTests
{
    [Fact]
    public Task BlueAndRedFightNearTheStartAndTheRedTeamComesAgain() =>
        Journey.Run(player =>
        {
            player.EnterMainScreen();
            player.WaitUntil(() => WorldMapCtrller.Get() is { IsLoaded: true }, what: "the map");
            var skirmish = WorldMapCtrller.Get()!.MapWork;
            Assert.NotNull(skirmish);
            var (blue, red) = (skirmish.BlueTeam!, skirmish.RedTeam!);
            Assert.InRange(blue.Pawns.Count, 1, AFKTeam.MaxBlueMembers);
            Assert.NotEmpty(red.Pawns);
            Assert.All(
                blue.Pawns.Concat(red.Pawns),
                pawn =>
                    Assert.True(
                        pawn._pUser.IsResLoaded && pawn._pUser.Character is not null,
                        $"the figure of {pawn._nSide} hero {pawn._nHeroId} has not loaded"
                    )
            );

            // The fight runs while the main screen comes up, so a bout may be between teams: in one, every blue hero
            // has a target and goes for it.
            player.WaitUntil(
                () => blue.Pawns.All(pawn => pawn._pTarget is not null && pawn._nState != PawnState.Wait),
                what: "every blue hero has a target",
                frames: 30 * 5
            );
            player.WaitUntil(
                () => blue.Pawns.Any(pawn => pawn._nState == PawnState.Attack),
                what: "a blue hero strikes",
                frames: 30 * 20
            );
            player.WaitUntil(
                () => red.Pawns.Any(pawn => pawn._fAllHp < AFKPawn.FullHp),
                what: "a red pawn is hit",
                frames: 30 * 10
            );
            player.PictureBothWays("SkirmishFighting");

            // Blue never loses; red falls to the last pawn, blue lines up, and two seconds later a new red team stands.
            var first = red.Pawns.ToList();
            player.WaitUntil(() => skirmish.ReCreateTime > 0, what: "the red team has fallen", frames: 30 * 120);
            Assert.All(first, pawn => Assert.Equal(PawnState.Dead, pawn._nState));
            Assert.All(blue.Pawns, pawn => Assert.Equal(AFKPawn.FullHp, pawn._fAllHp));
            Assert.All(blue.Pawns, pawn => Assert.Equal(PawnState.Wait, pawn._nState));
            player.WaitUntil(() => skirmish.ReCreateTime == 0, what: "the next red team", frames: 30 * 4);
            Assert.NotEmpty(red.Pawns);
            Assert.True(red.IsArrivalShown);
            // By reference: a pawn compares by how many strike at it, so a new one can compare equal to a fallen one.
            Assert.All(red.Pawns, pawn => Assert.DoesNotContain(first, old => ReferenceEquals(old, pawn)));
            // The new bout has begun: every blue hero has a target of the new team again.
            Assert.All(
                blue.Pawns,
                pawn => Assert.Contains(red.Pawns, target => ReferenceEquals(target, pawn._pTarget))
            );
            player.Wait(3);
            player.Picture("SkirmishNewRedTeam");
        });

    [Fact]
    public Task WhereverARedTeamArrivesTheFightAndTheMarkerStayInTheNearView() =>
        Journey.Run(player =>
        {
            player.EnterMainScreen();
            player.WaitUntil(() => WorldMapCtrller.Get() is { IsLoaded: true }, what: "the map");
            var map = WorldMapCtrller.Get()!;
            var (skirmish, camera, marker) = (map.MapWork!, map.GetWorldMapCamera()!, map.Character!);
            var start = map.GetCameraInitPos();
            var reach = AFKTeam.NearViewReach(WorldMapSetting.Get);
            Assert.InRange(AFKTeam.RedSpreadAlong, 1, reach / 2);

            // A figure stands in the near view when its feet are in front of the camera and inside the picture.
            void InView(WorldMapCharacter figure, string what)
            {
                var feet = camera.WorldToViewport(figure.GetPostion());
                Assert.True(
                    feet.Z > 0 && feet.X is >= 0 and <= 1 && feet.Y is >= 0 and <= 1,
                    $"{what} {figure.CharID} stands out of the near view at {figure.GetPostion()} ({feet})"
                );
            }

            // Wherever along the camera's axis a team arrives, it stands between the near edge and the far side of the
            // point the camera starts over, never under the camera.
            for (var i = 0; i < 30; i++)
            {
                skirmish.RedTeam!.ReCreatRedTeam();
                var front = skirmish.RedTeam.Pawns.Max(pawn => pawn.Pos.Z) - start.Z;
                Assert.InRange(front, -AFKTeam.RedSpreadAlong, AFKTeam.RedSpreadAlong);
            }
            skirmish.GameStart();

            // With the camera over the farthest and the nearest place a team can draw the fight to, the marker and its
            // troop stay in the picture.
            var lookAt = map.MapLookAt!;
            var followed = lookAt.Position;
            foreach (var along in (ReadOnlySpan<float>)[-AFKTeam.RedSpreadAlong, AFKTeam.RedSpreadAlong])
            {
                lookAt.Position = start + new Vector3(0, 0, along);
                InView(marker, "the marker");
                Assert.All(marker.Soldiers, soldier => InView(soldier, "a soldier"));
            }
            lookAt.Position = followed;
            player.PictureBothWays("SkirmishAtTheNearestPlace");
        });

    /// <summary>
    /// Both ways up, the near view over the skirmish stands at the settings' height above the point it looks at and that
    /// height over the tangent of its pitch behind it (30 and 42.8 by default): turning the screen leaves it there.
    /// </summary>
    [Fact]
    public Task BothWaysUpTheNearViewStandsAtTheSettingsHeight() =>
        Journey.Run(player =>
        {
            player.EnterMainScreen();
            player.WaitUntil(() => WorldMapCtrller.Get() is { IsLoaded: true }, what: "the map");
            var eye = WorldMapCtrller.Get()!.GetWorldMapCamera()!;
            var setting = WorldMapSetting.Get;
            var (height, behind) = (
                setting.MapCameraInitHeight,
                setting.MapCameraInitHeight / MathF.Tan(float.DegreesToRadians(setting.MapCameraAngle))
            );
            Assert.Equal(WorldMapCameraState.CameraState_Follow, UIWorldMapTouchController.Get()!.CurState);
            for (var turn = 0; turn < 2; turn++)
            {
                var at = eye.Transform.LocalPosition;
                Assert.Equal(0, at.X, 0.01f);
                Assert.Equal(height, at.Y, 0.01f);
                Assert.Equal(behind, at.Z, 0.01f);
                player.Turn();
                player.Wait(5);
            }
        });
}
