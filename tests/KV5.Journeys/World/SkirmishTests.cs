using KV5.Journeys.Login;
using TeamSide = KV5.Battle.TeamSide;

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
    /// Upright, the near view frames the fight between the main screen's rows of buttons, its figures as large as lying
    /// down; the icons that the fallen throw to the idle camp, at the screen's edge, stay whole on the screen all the way.
    /// </summary>
    [Fact]
    public Task UprightTheFightStandsClearOfTheButtonsAndItsSpoilsStayOnTheScreen() =>
        Journey.Run(player =>
        {
            player.EnterMainScreen();
            player.Turn();
            player.WaitUntil(() => WorldMapCtrller.Get() is { IsLoaded: true }, what: "the map");
            var map = WorldMapCtrller.Get()!;
            var (skirmish, camera) = (map.MapWork!, map.GetWorldMapCamera()!);
            var buttons = Scenes
                .FindAll<UIMainView>()
                .Single()
                .Owner.GetAllInChildren<Button>()
                .Where(button => Sight.WhyHidden(button.Owner) is null)
                .Select(button => (button.Owner.Name, Place: Sight.AreaOf(button.Owner)))
                .Where(button => button.Place.Width < Screen.Width / 2f)
                .ToList();
            player.WaitUntil(
                () => skirmish.BlueTeam!.Pawns.Any(pawn => pawn._nState == PawnState.Attack),
                what: "a blue hero strikes",
                frames: 30 * 20
            );
            player.Picture("SkirmishUpright");

            // Over the fight until icons have risen and ended their flight: no figure of the fight stands under a
            // button, and no icon leaves the screen.
            var (under, cut, seen) = (new HashSet<string>(), new HashSet<string>(), 0);
            var safe = Screen.SafeArea;
            var frames = 0;
            player.WaitUntil(
                () =>
                {
                    foreach (var pawn in skirmish.BlueTeam!.Pawns.Concat(skirmish.RedTeam!.Pawns))
                    {
                        // The blue team is the one the camera follows; a red pawn counts once it has come to blows.
                        if (pawn._nSide == TeamSide.RED && pawn._nState != PawnState.Attack)
                            continue;
                        var feet = camera.WorldToScreen(pawn._pUser.GetPostion()).AsVector2();
                        foreach (var (name, place) in buttons.Where(button => button.Place.Contains(feet)))
                            under.Add($"{pawn._nSide} hero {pawn._nHeroId} under {name}");
                    }
                    var icons = MapEventTests.SkirmishIcons().ToList();
                    seen += icons.Count;
                    foreach (var area in icons.Select(icon => Sight.AreaOf(icon.Owner)))
                        if (
                            area.X < safe.X - 1
                            || area.XMax > safe.XMax + 1
                            || area.Y < safe.Y - 1
                            || area.YMax > safe.YMax + 1
                        )
                            cut.Add(area.ToString());
                    return (seen > 0 && icons.Count == 0) || ++frames >= 30 * 60;
                },
                what: "an icon's flight over the fight",
                frames: 30 * 70
            );
            Assert.True(seen > 0, "No icon of the skirmish rose in a minute of the fight.");
            Assert.True(under.Count == 0, string.Join("; ", under));
            Assert.True(cut.Count == 0, $"Icons ran off the screen {safe}: {string.Join("; ", cut)}");
        });
}
