using KV5.Battle;
using KV5.Engine.Rendering;
using KV5.Journeys.Login;

namespace KV5.Journeys.Battles;

/// <summary>Troops steered in the fight by a press where the player sees them, at the camera the battle gives.</summary>
public sealed class SteeringTests
{
    private const int Seed = 5;

    /// <summary>How tall, in pixels of a 1920x1080 screen, a soldier must stand at the battle's own camera.</summary>
    private const float SoldierPixels = 40;

    /// <summary>How far, in metres, a route's start may lag behind the troop that walks it.</summary>
    private const float RouteLag = 1.5f;

    [Fact]
    public Task ATroopPressedWhereItStandsIsDrawnOntoAnEnemyAndAMissPansBothWaysUp() =>
        Journey.Run(player =>
        {
            player.EnterAFight(() => (Army.Mixed(4, 10), Army.Mixed(4, 10)), Seed);
            foreach (var upright in new[] { false, true })
            {
                if (upright)
                    player.Turn();
                // The director's framing of the fight is the camera that the player meets: first as the fight opens,
                // and again a while after the player last moved it.
                player.WaitSeconds(GamePlaySetting.Get.DirectorCamStartMoveTime + 1);
                player.WaitUntil(
                    () => NearestPair(SeenPoint) is not null,
                    frames: 30 * Player.FramesPerSecond,
                    what: "the director to frame the fight"
                );
                AssertSoldiersReadable();

                // A press that lands on no troop pans the camera, and draws nothing.
                var camera = UITouchPanel.m_pUITouchPanel!._touchHandle!;
                var miss = EmptyPoint();
                var spot = camera.CamLookatTrs.Position;
                var lines = GamePlayBattleRuntimeData.Current.AllLineDic.Count;
                var by = new Vector2(Screen.Width / 8f, 0);
                player.Drag(miss, miss + by);
                Assert.Equal(TeamInputStateEnum.WAITFORINPUT, GamePlayBattleRuntimeData.Current.CurInputState);
                Assert.True(
                    (camera.CamLookatTrs.Position - spot).Length() > 1,
                    "A drag that missed every troop did not pan."
                );
                Assert.True(GamePlayBattleRuntimeData.Current.AllLineDic.Count <= lines, "A missed press drew a line.");
                player.Drag(miss + by, miss);

                // A melee in which the enemy cannot be told from the troop may take some frames to open up.
                player.WaitUntil(
                    () => NearestPair(AimPoint) is not null,
                    frames: 10 * Player.FramesPerSecond,
                    what: "an enemy to stand clear of the troops of the player that fight it"
                );
                var (team, enemy) = NearestPair(AimPoint)!.Value;
                var from = PressPoint(team)!.Value;
                var to = AimPoint(enemy)!.Value;
                var halfway = Vector2.Lerp(from, to, 0.5f);
                var red = GameplayUtils.OnGetTeamSelIndex((int)TeamSide.RED, enemy.Def.nTeamPosIndex);
                player.Drag(
                    () =>
                    {
                        var blackboard = GamePlayBattleRuntimeData.Current;
                        Assert.Equal(TeamInputStateEnum.PATHING, blackboard.CurInputState);
                        Assert.Equal([red], blackboard.PassingTeamList);
                        Assert.Contains(team.Def.ConstGetAllMembers(), pawn => pawn.Def._syncData._bSelected);
                        Assert.True(
                            GamePlayEngine.Current.GetTimeScale() < 1,
                            "The battle does not slow while a path is drawn."
                        );
                        player.WaitFor("Draw the troop's path and lift to march; end it on an enemy to attack");
                        player.Picture(upright ? "SteeringUpright" : "Steering");
                    },
                    from,
                    halfway,
                    to
                );
                Assert.Equal(TeamInputStateEnum.WAITFORINPUT, GamePlayBattleRuntimeData.Current.CurInputState);
                Assert.Equal(1, GamePlayEngine.Current.GetTimeScale());
                // The team takes the order at the next logic frame, against the enemy that the path ended on: it marches,
                // or already near enough, falls on it.
                player.Wait(5);
                Assert.Contains(
                    team._pTeamAIComp!.CurStateId,
                    (TeamAiState[])[TeamAiState.PLAYERMOVE, TeamAiState.COMBATCHARGE, TeamAiState.COMBATMELEE]
                );
                Assert.Same(enemy.Def, team.Def.AtkTarget);
                player.WaitSeconds(1);
                player.Picture(upright ? "MarchingUpright" : "Marching");
            }
            player.Turn();
        });

    [Fact]
    public Task ARouteDrawnFromAMarchingTroopFadesFromTheTroop() =>
        Journey.Run(player =>
        {
            player.EnterAFight(() => (Army.Mixed(4, 10), Army.Mixed(4, 10)), Seed);
            player.WaitSeconds(1);
            // A troop on its way to the fight, pressed and led aside.
            var before = TeamManager
                .Current.GetTeamsBySide(TeamSide.BLUE)
                .ToDictionary(team => team, team => team.Def.TeamPos);
            player.Wait(5);
            var team = before
                .Keys.Where(team => PressPoint(team) is not null)
                .MaxBy(team => Vector3.Distance(before[team], team.Def.TeamPos))!;
            Assert.True(Vector3.Distance(before[team], team.Def.TeamPos) > 0.1f, "No troop of the player's marches.");
            var from = PressPoint(team)!.Value;
            var aside = new Vector2(0, Screen.Height / 6f);
            var to = from + (from.Y > Screen.Height / 2f ? -aside : aside);
            player.Drag(from, Vector2.Lerp(from, to, 0.5f), to);
            player.WaitSeconds(1.5f);
            var start = Scenes
                .FindAll<SplineTrailRenderer3>()
                .Where(trail => trail.Owner.ActiveInHierarchy && trail.spline.knots.Count > 0)
                .Select(trail => trail.spline.knots[0].position)
                .MinBy(point => Vector3.Distance(point.WithY(0), team.Def.TeamPos.WithY(0)));
            player.Picture("Route");
            Assert.True(
                Vector3.Distance(start.WithY(0), team.Def.TeamPos.WithY(0)) < RouteLag,
                $"The route begins at {start}, behind the troop at {team.Def.TeamPos}."
            );
        });

    /// <summary>Every soldier of a side's in view (the player's unless told) stands tall enough to see and to press.</summary>
    internal static void AssertSoldiersReadable(TeamSide side = TeamSide.BLUE, float pixels = SoldierPixels)
    {
        var camera = Camera.Main!;
        var scale = MathF.Min(Screen.Width, Screen.Height) / 1080f;
        var heights = TeamManager
            .Current.GetTeamsBySide(side)
            .SelectMany(team => team.Def.ConstGetAllMembers())
            .Where(pawn => !pawn.Def.IsHero)
            .Select(pawn => pawn.Trs?.GetInChildren<MeshRenderer>())
            .OfType<MeshRenderer>()
            .Select(renderer => HeightOnScreen(camera, renderer.Bounds) / scale)
            .Where(height => height > 0)
            .Order()
            .ToList();
        Assert.NotEmpty(heights);
        var typical = heights[heights.Count / 2];
        Assert.True(
            typical >= pixels,
            $"A soldier stands {typical:0} pixels tall on a {Screen.Width}x{Screen.Height} screen, from {Camera.Main!.Transform.Position.Y:0} m high."
        );
    }

    /// <summary>
    /// Pixels from a pawn's feet to the top of its head, as the camera shows it on a screen 1080 across its short side; 0
    /// when it is not in view.
    /// </summary>
    internal static float HeightOnScreen(Pawn pawn) =>
        (pawn.Trs?.GetAllInChildren<MeshRenderer>() ?? [])
            .Select(renderer => HeightOnScreen(Camera.Main!, renderer.Bounds))
            .DefaultIfEmpty(0)
            .Max() / (MathF.Min(Screen.Width, Screen.Height) / 1080f);

    /// <summary>Pixels from a figure's feet to the top of its head, as the camera shows it; 0 when it is not in view.</summary>
    private static float HeightOnScreen(Camera camera, Bounds bounds)
    {
        var (feet, head) = (
            camera.WorldToScreen(bounds.Center.WithY(bounds.Min.Y)),
            camera.WorldToScreen(bounds.Center.WithY(bounds.Max.Y))
        );
        return feet.Z > 0 && head.Z > 0 && Screen.SafeArea.Contains(feet.AsVector2())
            ? Vector2.Distance(feet.XY, head.XY)
            : 0;
    }

    /// <summary>The player's troop and the enemy nearest to each other, both in view, the enemy where it is pointed at.</summary>
    private static (Team Own, Team Enemy)? NearestPair(Func<Team, Vector2?> pointAt) =>
        TeamManager
            .Current.GetTeamsBySide(TeamSide.BLUE)
            .Where(own => PressPoint(own) is not null)
            .SelectMany(own =>
                TeamManager
                    .Current.GetTeamsBySide(TeamSide.RED)
                    .Where(enemy => pointAt(enemy) is not null)
                    .Select(enemy => ((Team Own, Team Enemy)?)(own, enemy))
            )
            .MinBy(pair => Vector3.Distance(pair!.Value.Own.Def.TeamPos, pair.Value.Enemy.Def.TeamPos));

    /// <summary>Where a soldier of the team shows.</summary>
    internal static Vector2? SeenPoint(Team team) => SeenPoint(team, wide: false);

    /// <inheritdoc cref="SeenPoint(Team)"/>
    /// <param name="wide">Looks across all the screen but its very edges, as over a field held upright.</param>
    internal static Vector2? SeenPoint(Team team, bool wide) => PointOn(team, _ => team.Def, wide);

    /// <summary>Where a press takes hold of the player's team.</summary>
    internal static Vector2? PressPoint(Team team) => PressPoint(team, wide: false);

    /// <inheritdoc cref="PressPoint(Team)"/>
    /// <param name="wide">Looks across all the screen but its very edges, as over a field held upright.</param>
    internal static Vector2? PressPoint(Team team, bool wide) =>
        PointOn(team, point => TeamInputHandler.GetSteeredTeamDefAtScreen(point, team.Def.Side), wide);

    /// <summary>
    /// Where a path that ends there falls on the enemy, with no soldier of another team near enough to take its place
    /// while the drag goes on: in a melee the two sides stand among each other, and a path falls on whoever stands
    /// nearest to the ground under its end.
    /// </summary>
    internal static Vector2? AimPoint(Team enemy) => AimPoint(enemy, wide: false);

    /// <inheritdoc cref="AimPoint(Team)"/>
    /// <param name="wide">Looks across all the screen but its very edges, as over a field held upright.</param>
    internal static Vector2? AimPoint(Team enemy, bool wide) =>
        PointOn(
            enemy,
            point =>
                IsClearOfOthers(enemy, GameplayUtils.GetGroundPosition(point, 0))
                    ? TeamInputHandler.GetTeamDefByGroundPos(point, TeamSide.MAX)
                    : null,
            wide
        );

    private static bool IsClearOfOthers(Team team, Vector3 ground) =>
        TeamManager
            .Current.ConstGetAllTeam()
            .Where(other => other != team)
            .SelectMany(other => other.Def.ConstGetAllMembers())
            .All(pawn => Vector2.Distance(pawn.Def.Pos.XZ, ground.XZ) > 2 * GamePlaySetting.Get.ChosenPawnRadius);

    /// <summary>
    /// Where the middle of a team's soldier shows, nearest to the team's middle, in the screen's middle and with
    /// nothing of the interface over it, such that the game finds the team there.
    /// </summary>
    private static Vector2? PointOn(Team team, Func<Vector2, TeamDef?> teamAt, bool wide) =>
        team
            .Def.ConstGetAllMembers()
            .OrderBy(pawn => Vector3.Distance(pawn.Def.Pos, team.Def.TeamPos))
            .Select(pawn => Camera.Main!.WorldToViewport(Middle(pawn)))
            .Where(seen =>
                wide
                    ? seen is { Z: > 0, X: > 0.05f and < 0.95f, Y: > 0.05f and < 0.95f }
                    : seen is { Z: > 0, X: > 0.2f and < 0.75f, Y: > 0.2f and < 0.75f }
            )
            .Select(seen => new Vector2(seen.X * Screen.Width, seen.Y * Screen.Height))
            .Where(point => Raycaster.Cast(point).Object?.Name == "Surface" && teamAt(point) == team.Def)
            .Select(point => (Vector2?)point)
            .FirstOrDefault();

    private static Vector3 Middle(Pawn pawn) => pawn.Def.Pos + new Vector3(0, 0.9f, 0);

    /// <summary>A point of the screen's middle band that shows no troop of either side near it.</summary>
    internal static Vector2 EmptyPoint()
    {
        var camera = Camera.Main!;
        var pawns = TeamManager
            .Current.ConstGetAllTeam()
            .SelectMany(team => team.Def.ConstGetAllMembers())
            .Select(pawn => camera.WorldToScreen(Middle(pawn)).AsVector2())
            .ToList();
        for (var y = 0.3f; y < 0.7f; y += 0.1f)
        for (var x = 0.15f; x < 0.6f; x += 0.05f)
        {
            var point = new Vector2(x * Screen.Width, y * Screen.Height);
            if (pawns.TrueForAll(pawn => Vector2.Distance(pawn, point) > MathF.Min(Screen.Width, Screen.Height) / 5))
                return point;
        }
        throw new JourneyException("No part of the screen is clear of troops.");
    }
}
