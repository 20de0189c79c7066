using GamePlay;
using KV5.Battle;
using KV5.Engine.Rendering;
using KV5.Journeys.Campaign;
using KV5.Journeys.Login;
using KV5.LocalServer;
using VK5UI;

namespace KV5.Journeys.Battles;

public sealed class DeploymentViewTests
{
    /// <summary>Greenwood Camp: six places for six heroes, so a new player's whole army stands on the field.</summary>
    private const int WonBefore = 4;

    [Fact]
    public Task AFullArmySeesItsTroopsAndTheFoesBesideThemInEitherShapeAndABareStripThatSaysWhy() =>
        Journey.Run(player =>
        {
            player.Launch();
            player.Server.Prepare(DeviceInfo.Id, account => account.WinTheMainLine(WonBefore));
            player.Resize(1080, 1920);
            player.FinishEntering();
            player.OpenTheDeployment();
            player.WaitSeconds(1);

            var deploy = TeamDeploymentCtrller.Current;
            Assert.Equal((int)deploy.MaxCost, (int)deploy.GetCostBySide(TeamSide.BLUE));
            Assert.Null(deploy._UISelHero);
            // No card is left to place, and the bare strip says why it is bare.
            player.WaitFor(Widget.Text("Every hero is on the field."));

            FieldsInView(player, "upright");
            TroopsInView(player, "upright");
            player.Picture("Upright");
            // The camera turned about the fields frames them afresh, still clear of the buttons.
            player.Press(Widget.Field("BtnRotCam").In<UIBattle2DDeployTroopsView>());
            player.WaitSeconds(1);
            FieldsInView(player, "upright, turned");
            TroopsInView(player, "upright, turned");
            player.Picture("UprightTurned");
            player.Turn();
            player.WaitSeconds(1);
            FieldsInView(player, "landscape");
            player.Picture("Landscape");

            // Before the fight nothing is paused: the box is the battle's settings, its three switches in one column.
            player.Press(Widget.Field("BtnSetting").In<UIBattle2DDeployTroopsView>());
            player.WaitFor("TglSpellFx");
            Assert.Equal("Battle Settings", player.Read("TxtSetting"));
            var music = player.WaitFor("TglMusic").RectTransform.ScreenRect;
            var closeUps = player.WaitFor("TglSpellFx").RectTransform.ScreenRect;
            Assert.Equal(music.Width, closeUps.Width, 0.5f);
            Assert.Equal(music.Center.X, closeUps.Center.X, 0.5f);
            player.Picture("Settings");
            player.Press("BtnSettingsClose");
            player.WaitUntilGone("TglSpellFx");

            // Under a class filter the bare strip speaks of that class only, and of every hero again without one.
            ChooseClass(player, "Healer");
            player.WaitFor(Widget.Text("Every hero of this kind is on the field."));
            Assert.False(player.Sees(Widget.Text("Every hero is on the field.")));
            player.Picture("Filtered");
            ChooseClass(player, "All");
            player.WaitFor(Widget.Text("Every hero is on the field."));
        });

    /// <summary>
    /// Hayfields with an army of three, every one on the field: no card is left to choose, so no free place offers to
    /// take one, either way up.
    /// </summary>
    [Fact]
    public Task WithEveryHeroOnTheFieldNoFreePlaceOffersToTakeOne() =>
        Journey.Run(player =>
        {
            player.Launch();
            player.Server.Prepare(
                DeviceInfo.Id,
                account =>
                {
                    account.WinTheMainLine(1);
                    account.Heroes.RemoveRange(3, account.Heroes.Count - 3);
                }
            );
            player.FinishEntering();
            player.OpenTheDeployment();
            player.WaitFor(Widget.Text("Every hero is on the field."));
            player.WaitSeconds(1);
            Assert.Empty(Widget.Field("_btnAddTeam").FindShown());
            player.Picture("AllOnTheField");
            player.Turn();
            player.WaitSeconds(1);
            Assert.Empty(Widget.Field("_btnAddTeam").FindShown());
            player.Picture("AllOnTheFieldUpright");
        });

    /// <summary>
    /// Hayfields with more heroes than its army of three takes, the army full: cards are left, but no free place offers
    /// to take one of them, either way up.
    /// </summary>
    [Fact]
    public Task AFullArmysFreePlacesOfferNoHero() =>
        Journey.Run(player =>
        {
            player.Launch();
            player.Server.Prepare(DeviceInfo.Id, account => account.WinTheMainLine(1));
            player.FinishEntering();
            player.OpenTheDeployment();
            player.WaitSeconds(1);
            var deploy = TeamDeploymentCtrller.Current;
            Assert.Equal((int)deploy.MaxCost, (int)deploy.GetCostBySide(TeamSide.BLUE));
            Assert.False(player.Sees(Widget.Text("Every hero is on the field.")));
            Assert.Empty(Widget.Field("_btnAddTeam").FindShown());
            player.Picture("FullArmy");
            player.Turn();
            player.WaitSeconds(1);
            Assert.Empty(Widget.Field("_btnAddTeam").FindShown());
            player.Picture("FullArmyUpright");
        });

    /// <summary>
    /// Hayfields, the second stage: both fields and every troop on them, the player's archers on the left flank among
    /// them, stand whole on the screen between the buttons and bars, either way up, the player's large enough to read.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task TheSecondStagesTroopsStandWholeBetweenTheButtons(bool upright) =>
        Journey.Run(
            player =>
            {
                player.Launch();
                player.Server.Prepare(DeviceInfo.Id, account => account.WinTheMainLine(1));
                if (upright)
                    player.Resize(1080, 1920);
                player.FinishEntering();
                player.OpenTheDeployment();
                player.WaitSeconds(1);
                var shape = upright ? "upright" : "landscape";
                FieldsInView(player, shape);
                TroopsInView(player, shape, TeamManager.Current.ConstGetAllTeam());
                TroopsInView(player, shape, readable: true);
                // Across a wide screen both fields fit from the deployment's own ceiling, and the camera stays there.
                if (!upright)
                {
                    var setting = TouchHandleBattleCam.GetCameraSetting();
                    var ceiling = (setting.MaxHeight * setting.MaxHeightRate) + setting.DeployHeightOffset;
                    Assert.Equal(ceiling, Camera.Main!.Transform.Position.Y, 0.5f);
                }
                player.Picture(upright ? "HayfieldsUpright" : "Hayfields");
            },
            upright ? "Upright" : "Landscape"
        );

    /// <summary>How near the right side of the screen the enemy's flag is brought, in pixels.</summary>
    private const float NearTheSide = 16;

    /// <summary>
    /// Upright, the word that an enemy's flag says of the picked hero stands whole on the screen, however near its side
    /// the flag stands.
    /// </summary>
    [Fact]
    public Task UprightAFlagsWordStandsWholeBesideTheSideOfTheScreen() =>
        Journey.Run(player =>
        {
            BattleInputTests.EnterPast(player, 0);
            player.Resize(1080, 1920);
            player.Press(Widget.Field("_btn_battle").In<UIMainView>());
            BattleInputTests.WaitForDeployment(player);
            var node = Widget.Node($"{TeamSide.RED}_{FlagRestraintTests.Bandit}");
            var flag = Widget.Field("_txtTeamStrengthValue").In(node);
            player.Press(FlagRestraintTests.Card(FlagRestraintTests.Mage));
            player.WaitUntil(
                () => player.Read(flag) == "Weak vs. your troop",
                what: "the enemy's flag to name its weakness"
            );

            // The camera slides until the flag stands at the right side of the screen.
            var camera = UITouchPanel.m_pUITouchPanel!._touchHandle!;
            var right = Camera.Main!.Transform.Right.WithY(0);
            for (
                var step = 0;
                player.WaitFor(node).RectTransform.ScreenRect.Center.X < Screen.Width - NearTheSide;
                step++
            )
            {
                Assert.True(step < 400, "The flag never came to the side of the screen.");
                camera.CamLookatTrs.Position -= right;
                player.Wait(1);
            }
            player.Wait(2);
            var word = DeployFramingTests.Letters(player.WaitFor(flag).Get<LocalizedText>()!);
            Assert.True(
                word.X >= 0 && word.XMax <= Screen.Width,
                $"The flag's word at {word} is cut by a side of the screen."
            );
            player.Picture("WordAtTheSide");
        });

    /// <summary>
    /// How tall a soldier of the player's stands before the fight, at least, on a screen 1080 across its short side:
    /// with both fields whole on the screen the camera stands higher than the fight's own framing, where they stand 40.
    /// Across a wide screen they stand 13 to 14, upright 15 to 16, the least with the camera turned across a full
    /// army's field.
    /// </summary>
    private static float DeployedSoldierPixels => Screen.IsPortrait ? 14 : 13;

    /// <summary>
    /// Every soldier of those troops stands on the screen, clear of the buttons: by default the player's troops and the
    /// foe's troop nearest to them, and, unless the camera framed the field before they stood on it, large enough to read.
    /// </summary>
    internal static void TroopsInView(Player player, string shape, List<Team>? teams = null, bool readable = true)
    {
        var camera = Camera.Main!;
        var covers = Covers(player);
        foreach (var team in teams ?? OwnAndNearestFoe())
        foreach (var pawn in team.Def.ConstGetAllMembers())
        {
            var seen = camera.WorldToScreen(pawn.Def.Pos).AsVector2();
            Assert.True(
                Screen.SafeArea.Contains(seen) && !covers.Exists(cover => cover.Contains(seen)),
                $"{shape}: a soldier of a {team.Def.Side} troop at {seen} is off the screen or under a button."
            );
        }
        if (teams is null && readable)
            SteeringTests.AssertSoldiersReadable(pixels: DeployedSoldierPixels);
    }

    /// <summary>The player's troops and the foe's troop nearest to any of them.</summary>
    private static List<Team> OwnAndNearestFoe()
    {
        var mine = GameInfo.Get().GetMyControlSide();
        var all = TeamManager.Current.ConstGetAllTeam();
        var own = all.Where(team => team.Def.Side == mine).ToList();
        var foes = all.Where(team => team.Def.Side != mine);
        var nearest = foes.MinBy(foe => own.Min(team => Vector3.DistanceSquared(team.Def.TeamPos, foe.Def.TeamPos)));
        Assert.NotNull(nearest);
        return [.. own, nearest];
    }

    private static void ChooseClass(Player player, string name)
    {
        player.Press("TglFilter");
        player.WaitFor("FilterGround");
        player.Press(Widget.Text(name).In<UIItemSoliderClassifyView>());
        if (player.Sees("FilterGround"))
            player.Press("TglFilter");
        player.WaitUntilGone("FilterGround");
    }

    /// <summary>
    /// The fight that the director frames, upright and turned so that the flanks lie across the narrow side, stands
    /// whole clear of the buttons: on the fifth stage as the game fields it, ten enemy teams and a full army, and on
    /// the same field with a troop of each side on each outer flank alone, too far apart to be shown whole together.
    /// There a framing of the middle of all leaves both fights cut at the edges; the director keeps one flank, its
    /// troop and the foe it faces, whole.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task UprightAndTurnedTheFightOfBothFlanksStaysInViewClearOfTheButtons(bool outerFlanksAlone) =>
        Journey.Run(
            player =>
            {
                player.Launch();
                player.Server.Prepare(DeviceInfo.Id, account => account.WinTheMainLine(WonBefore));
                player.Resize(1080, 1920);
                player.FinishLogin();
                // Turned once from the upright default, the flanks lie across the narrow side of the screen.
                KV5UserSetting.SetPlayerSettingInt(KV5UserSetting.SettingType.DefaultPortraitBattleCamAngle, 1);
                player.DismissGreeting();
                player.WaitForMainScreen();
                if (outerFlanksAlone)
                    EnemyOnTheOuterFlanksAlone(GameInfo.CurCityStageID);
                player.OpenTheDeployment();
                player.WaitSeconds(1);
                if (outerFlanksAlone)
                    ArmyOnTheOuterFlanksAlone(player);
                // An army with places to spare is asked whether to attack all the same.
                player.Attack();
                // The director's first framing takes a little under seven seconds.
                player.WaitSeconds(WatchedFrom);

                var camera = Camera.Main!;
                // Flanks too far apart to be shown whole while a soldier stays large enough to press leave a flank cut:
                // the director frames one fight, of both sides, whole in the clear part of the screen, left of the
                // column of buttons and the zoom. Teams beyond it, marching in, may show anywhere, under the buttons
                // too; the fight nearest the middle of the clear part, its team and the nearest foe, never stays there.
                var controls = UnderTheControls.Controls();
                var hud = Scenes.FindAll<UIBattle2DBattle2DView>().Single();
                var column = controls.Single(control => control.Source == hud.PanelCameraRoot).At.X;
                var clear = new Rect(
                    Screen.SafeArea.X,
                    Screen.SafeArea.Y,
                    column - Screen.SafeArea.X,
                    Screen.SafeArea.Height
                );
                var teams = TeamManager.Current.ConstGetAllTeam();
                var blue = TeamManager.Current.GetTeamsBySide(TeamSide.BLUE);
                if (outerFlanksAlone)
                    Assert.Equal(4, teams.Count);
                Vector2 Seen(Team team) => camera.WorldToScreen(team.Def.TeamPos).AsVector2();
                var nearest = teams.MinBy(team => Vector2.DistanceSquared(Seen(team), clear.Center))!;
                var foe = teams
                    .Where(team => blue.Contains(team) != blue.Contains(nearest))
                    .MinBy(team => Vector3.DistanceSquared(team.Def.TeamPos, nearest.Def.TeamPos));
                Assert.NotNull(foe);
                // Watched frame by frame: a soldier whom the fight carries behind a button as the camera glides comes
                // out within a second.
                var behind = new UnderTheControls(outerFlanksAlone ? [nearest, foe] : []);
                for (var frame = 0; frame < 2 * WatchedFor * Player.FramesPerSecond; frame++)
                {
                    if (frame == WatchedFor * Player.FramesPerSecond)
                    {
                        player.Picture(outerFlanksAlone ? "FarFlanks" : "Fight");
                        foreach (var team in new[] { nearest, foe })
                            Assert.True(
                                Screen.SafeArea.Contains(Seen(team))
                                    && !controls.Any(control => control.At.Contains(Seen(team))),
                                $"the framed fight's team at {Seen(team)} is off the screen or under the buttons."
                            );
                        if (outerFlanksAlone)
                        {
                            // The fight kept is one flank's: a troop and the foe on its own side of the field.
                            Assert.Equal(MathF.Sign(nearest.Def.TeamPos.X), MathF.Sign(foe.Def.TeamPos.X));
                            foreach (var team in new[] { nearest, foe })
                            foreach (var pawn in team.Def.ConstGetAllMembers().Where(pawn => !pawn.Def.IsHpZero))
                            {
                                var seen = camera.WorldToScreen(pawn.Def.Pos).AsVector2();
                                Assert.True(
                                    Screen.SafeArea.Contains(seen),
                                    $"a soldier of the framed flank's {team.Def.Side} troop at {seen} is cut off by an edge."
                                );
                            }
                        }
                    }
                    behind.Look();
                    player.Wait();
                }
                Assert.True(
                    behind.Stood.Count == 0,
                    $"{behind.Stood.Count} times a soldier of the framed flank stood behind a control of the battle for a second or longer: {string.Join(" ", behind.Stood.Take(10))}"
                );
                SteeringTests.AssertSoldiersReadable();
            },
            outerFlanksAlone ? "OuterFlanksAlone" : "AsFielded"
        );

    /// <summary>From how many seconds after the attack the framed fight is watched.</summary>
    private const int WatchedFrom = 9;

    /// <summary>For how many seconds the framed fight is watched before its picture, and after it.</summary>
    private const int WatchedFor = 1;

    /// <summary>The deployment places at the outer ends of each side's front line, left and right.</summary>
    private static readonly int[] OuterFlanks = [3, 4];

    /// <summary>Has the stage field only two enemy troops, one at each outer end of its front line.</summary>
    private static void EnemyOnTheOuterFlanksAlone(uint stage)
    {
        var rows = ConfigDatabase.BattleNpcData[stage];
        ConfigDatabase.BattleNpcData[stage] =
        [
            .. OuterFlanks.Select(
                (place, i) =>
                {
                    var row = rows[i].Clone();
                    row.Position = (uint)place;
                    return row;
                }
            ),
        ];
    }

    /// <summary>Takes the army off the field, then puts a troop on each outer end of the front line.</summary>
    private static void ArmyOnTheOuterFlanksAlone(Player player)
    {
        var deploy = TeamDeploymentCtrller.Current;
        var slots = deploy.GetTeamDeployBySide(TeamSide.BLUE)!;
        var heroes = slots
            .Where(hero => hero != 0)
            .Take(OuterFlanks.Length)
            .Select(hero => PlayerDataManager.GetInstance().GetAllHeroInfos()[hero])
            .ToList();
        for (var slot = 0; slot < slots.Length; slot++)
            if (slots[slot] != 0)
                deploy.DestroyTeam(TeamSide.BLUE, TeamDeploymentCtrller.FirstPosIndex + slot, needmsg: true);
        player.WaitUntil(() => deploy.GetCostBySide(TeamSide.BLUE) == 0, what: "the army to leave the field");
        foreach (var (hero, place) in heroes.Zip(OuterFlanks))
        {
            player.WaitSeconds(1);
            Assert.True(deploy.OnUISelTeam(TeamSide.BLUE, hero), "The hero could not be chosen.");
            player.Wait(5);
            deploy.OnSelDeploy(place);
            player.WaitUntil(() => slots[place] != 0, what: $"a troop to stand on place {place}");
        }
        Assert.Equal(OuterFlanks.Length, deploy.GetCostBySide(TeamSide.BLUE));
    }

    /// <summary>The corners of the square that a deployment point shows on the ground, and its middle.</summary>
    private static IEnumerable<Vector3> SquareCorners(Transform point)
    {
        yield return point.Position;
        if (point.GetInChildren<MeshRenderer>(includeInactive: true) is not { } tile)
            yield break;
        var bounds = tile.Bounds;
        foreach (
            var (x, z) in new[]
            {
                (bounds.Min.X, bounds.Min.Z),
                (bounds.Min.X, bounds.Max.Z),
                (bounds.Max.X, bounds.Min.Z),
                (bounds.Max.X, bounds.Max.Z),
            }
        )
            yield return new Vector3(x, bounds.Center.Y, z);
    }

    /// <summary>What the deployment's buttons, card strip and, on a star stage, conditions cover on the screen.</summary>
    private static List<Rect> Covers(Player player)
    {
        var view = Scenes.FindAll<UIBattle2DDeployTroopsView>().Single();
        return new[] { "BtnBack", "BtnAttack", "ScrlHeroIcon" }
            .Select(name => player.WaitFor(name).RectTransform.ScreenRect)
            .Concat(
                new[]
                {
                    view.BtnSetting,
                    view.BtnRotCam,
                    view.BtnRestraint,
                    view.BtnDelPathing,
                    view.BtnPurpose,
                    view.BtnEdit,
                    view.BtnChgPvp,
                }
                    .Where(button => button.Owner.ActiveInHierarchy)
                    .Select(button => button.RectTransform.ScreenRect)
            )
            .Concat(view._aniPurpose.Owner.ActiveInHierarchy ? [Sight.AreaOf(view._aniPurpose.Owner)] : [])
            .Where(area => area.Width > 0 && area.Height > 0)
            .ToList();
    }

    /// <summary>
    /// No corner of a square of the player's field that shows on the screen, and no soldier of a troop, lies under
    /// the area.
    /// </summary>
    internal static void FieldClearOf(Rect area, string what)
    {
        var game = GameInfo.Get();
        var camera = Camera.Main!;
        var info = game.GetTeamDeploymentInfoBySide(game.GetMyControlSide())!;
        foreach (var point in info._deploymentPoints)
        foreach (var corner in SquareCorners(point))
        {
            var seen = camera.WorldToScreen(corner).AsVector2();
            Assert.False(area.Contains(seen), $"{what} at {area} lies on a corner of a deployment square at {seen}.");
        }
        foreach (var team in TeamManager.Current.ConstGetAllTeam())
        foreach (var pawn in team.Def.ConstGetAllMembers())
        {
            var seen = camera.WorldToScreen(pawn.Def.Pos).AsVector2();
            Assert.False(
                area.Contains(seen),
                $"{what} at {area} lies on a soldier of a {team.Def.Side} troop at {seen}."
            );
        }
    }

    /// <summary>
    /// Every corner of every deployment square of both sides lies on the screen, clear of the buttons and bars at its
    /// edges: the attack deployment's by default, else those given.
    /// </summary>
    internal static void FieldsInView(Player player, string shape, List<Rect>? controls = null)
    {
        var game = GameInfo.Get();
        var camera = Camera.Main!;
        var covers = controls ?? [.. Covers(player), .. DeployControls.Shown().Select(control => control.Area)];
        foreach (var info in new[] { game.BlueDeploymentInfo!, game.RedDeploymentInfo! })
        {
            foreach (var point in info._deploymentPoints)
            foreach (var corner in SquareCorners(point))
            {
                var onScreen = camera.WorldToScreen(corner).AsVector2();
                Assert.True(
                    Screen.SafeArea.Contains(onScreen),
                    $"{shape}: a corner of a {info._side} deployment square at {onScreen} lies off the screen."
                );
                Assert.False(
                    covers.Exists(cover => cover.Contains(onScreen)),
                    $"{shape}: a corner of a {info._side} deployment square at {onScreen} lies under a button."
                );
            }
        }
    }

    /// <summary>How far, in pixels, a card may pass the strip's edge by the rounding of its place.</summary>
    private const float Slack = 0.5f;

    /// <summary>
    /// Every hero card that the strip holds stands whole in the strip's view, or wholly past it along the way that the
    /// strip scrolls: none stands cut, or in a line that the strip cannot bring into view.
    /// </summary>
    internal static void CardsStandInTheStrip(ScrollView strip, string shape)
    {
        var seen = Sight.AreaOf(strip.Owner);
        var view = Rect.FromMinMax(seen.Min - new Vector2(Slack), seen.Max + new Vector2(Slack));
        foreach (
            var card in strip.Owner.GetAllInChildren<UIItemHeroIconView>().Where(card => card.Owner.ActiveInHierarchy)
        )
        {
            var area = Sight.AreaOf(card.Owner);
            var across = area.X >= view.X && area.XMax <= view.XMax;
            var down = area.Y >= view.Y && area.YMax <= view.YMax;
            var past = strip.Horizontal
                ? down && (area.X >= view.XMax || area.XMax <= view.X)
                : across && (area.Y >= view.YMax || area.YMax <= view.Y);
            Assert.True((across && down) || past, $"{shape}: a hero card at {area} stands cut by the strip at {view}.");
        }
    }
}
