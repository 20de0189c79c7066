using System.Globalization;
using System.Text.RegularExpressions;
using KV5.Battle;
using KV5.Engine.Rendering;
using KV5.Journeys.Bag;
using KV5.Journeys.Battles;
using KV5.Journeys.Login;
using KV5.LocalServer;
using MemDatabase;

namespace KV5.Journeys.Modes;

/// <summary>The hero's road, every stage of which the player fights with one hero, steered with the stick.</summary>
public sealed partial class HeroRoadTests
{
    private static readonly uint[] Roads = [20121, 20122, 20123];
    private const uint Swordsman = 3001;
    private const uint Shieldbearer = 3002;

    private static readonly string[] RoadNames = ["Road I", "Road II", "Road III"];

    /// <summary>What the stage menu tells of each road: each its own.</summary>
    private static readonly string[] RoadDescriptions =
    [
        "A lone road through the wilds.",
        "The road's far stretch, where the wilds send stronger packs.",
        "The road's last climb to the old watchtower, guarded by the wilds' chiefs.",
    ];

    /// <summary>How far from its middle, in pixels, the stick is pushed.</summary>
    private const float StickReach = 120;

    /// <summary>The hero strikes from here on, and need not walk closer.</summary>
    private const float StrikingDistance = 2.5f;

    /// <summary>How far, in metres, the foe being fought may stray before the hero turns to the nearest instead.</summary>
    private const float KeepFoeDistance = 8;

    /// <summary>Degrees that the hero may face away from the foe before the stick turns it back.</summary>
    private const float FacingSlack = 30;

    /// <summary>Frames that a flick of the stick lasts.</summary>
    private const int NudgeFrames = 6;

    /// <summary>Turns of steering and striking, a second or so each, before the road counts as never ending.</summary>
    private const int MostTurns = 400;

    /// <summary>The turns in the thick of the first band at which the fight is pictured, and the screen turned.</summary>
    private const int PictureTurn = 10;
    private const int UprightPictureTurn = 16;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public Task EveryRoadShowsTheSticksTheTopBarAndTheClock(int road) =>
        Journey.Run(
            player =>
            {
                OpenRoad(player, road);
                Assert.Equal(GamePlayMode.Musou, GamePlayLevelManager.CurrentMode);
                var hud = player.WaitFor(Widget.View<UIBattle2DGeneralMusouView>()).Get<UIBattle2DGeneralMusouView>()!;
                player.WaitFor(Widget.View<UIItemDirectionJoystickView>());
                player.WaitFor(Widget.View<UIItemAttackJoystickView>());
                player.WaitSeconds(1);
                Assert.Equal("Corvan", player.Read(Widget.Field("TxtHeroNameLeft")));
                Assert.Equal("100%", player.Read(Widget.Field("HPNumLeft")));
                Assert.Matches(@"^0[2-4]:[0-5]\d$", player.Read(Widget.Field("TxtTime")));
                ClockStandsOnItsPlate(hud);
                // The star offers the hero's spell that is cast by hand, and charges within the fight.
                var spell = ManualSpellManager.Current.FindHeroSpell(Hero()!);
                Assert.True(spell is { _spellData._bManual: true }, "The star offers no spell cast by hand.");
                player.WaitUntil(StarCharged, frames: 30 * 30, what: "the hero's spell to charge");
                // The camera keeps the steered hero in the middle of the picture.
                var hero = Hero()!;
                Assert.InRange(player.OnScreen(hero.Pos).X, Screen.Width * 0.35f, Screen.Width * 0.65f);
                player.Picture("Road");
                player.Turn();
                player.WaitSeconds(1);
                ClockStandsOnItsPlate(hud);
                Assert.InRange(player.OnScreen(hero.Pos).X, Screen.Width * 0.35f, Screen.Width * 0.65f);
                player.Picture("RoadUpright");
            },
            RoadNames[road].Replace(" ", "", StringComparison.Ordinal)
        );

    private const string Leave = "Leave the game?";

    [Fact]
    public Task TheBackKeyAsksToLeaveAndTheFightWaitsForTheAnswerEitherWayUp() =>
        Journey.Run(player =>
        {
            OpenRoad(player, 0);
            var clock = Widget.Field("TxtTime");
            foreach (var upright in new[] { false, true })
            {
                if (upright)
                    player.Turn();
                player.WaitSeconds(2);

                // With nothing open over the fight, the key asks whether to leave the game, and the fight holds still
                // beneath the question: its clock does not run down.
                player.Back();
                player.WaitFor(Widget.Text(Leave));
                var asked = player.Read(clock);
                var left = GamePlayBattleRuntimeData.Current.GameTimeLeft;
                var health = Health();
                player.WaitSeconds(3);
                player.Picture(upright ? "AskedUpright" : "Asked");
                Assert.Equal(asked, player.Read(clock));
                Assert.Equal(left, GamePlayBattleRuntimeData.Current.GameTimeLeft);
                Assert.Equal(health, Health());
                Assert.True(GamePlayEngine.IsPlaying, "The fight ended under the question.");

                // Saying no, by the key again, lets the fight run on from where it stood.
                player.Back();
                player.WaitUntilGone(Widget.Text(Leave));
                player.WaitSeconds(2);
                Assert.False(GamePlayEngine.Get()!.IsPause(), "The fight stayed paused after the question went.");
                Assert.True(
                    GamePlayBattleRuntimeData.Current.GameTimeLeft < left,
                    "The clock did not run on after the question went."
                );
            }
        });

    /// <summary>Every figure's health, hero and soldiers of both sides, in the order the battle keeps them.</summary>
    private static string Health() =>
        string.Join(
            ", ",
            BattleDriver.Pawns.Select(pawn => pawn.Def._fCurHp.ToString("R", CultureInfo.InvariantCulture))
        );

    /// <summary>
    /// The least that the steered hero's figure, weapon and all, stands on screen, in pixels across a short side of 1080:
    /// at that size a soldier beside it stands about 40 pixels tall.
    /// </summary>
    private const float HeroPixels = 100;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task TheHeroStandsTallWhicheverWayUpTheRoadBegins(bool upright) =>
        Journey.Run(
            player =>
            {
                player.Launch();
                if (upright)
                    player.Turn();
                player.WaitSeconds(1);
                EnterRoad(player, 0);
                // As the road begins, and after the screen is turned: the camera frames the hero alike either way.
                player.WaitSeconds(2);
                var first = HeroStandsTall(player, upright ? "Upright" : "Landscape");
                player.Turn();
                player.WaitSeconds(2);
                HeroStandsTall(player, upright ? "TurnedLandscape" : "TurnedUpright");
                player.Turn();
                player.WaitSeconds(2);
                var back = HeroStandsTall(player, upright ? "BackUpright" : "BackLandscape");
                Assert.InRange(back, first * 0.8f, first * 1.25f);
            },
            upright ? "Upright" : "Landscape"
        );

    private static float HeroStandsTall(Player player, string picture)
    {
        var tall = Battles.SteeringTests.HeightOnScreen(HeroPawn()!);
        player.Picture(picture);
        Assert.True(
            tall >= HeroPixels,
            $"{picture}: the hero stands {tall:0} pixels tall on a {Screen.Width}x{Screen.Height} screen, from {Camera.Main!.Transform.Position.Y:0.0} m high."
        );
        return tall;
    }

    [Fact]
    public Task TheSecondRoadsIconPassesTheSticksToTheOtherHero() =>
        Journey.Run(player =>
        {
            OpenRoad(player, 1);
            Assert.Equal(2, TeamManager.Current.MusouTeams?.Count);
            player.WaitFor(Widget.View<UIItemMusouHeroIconView>());
            player.WaitSeconds(1);
            Assert.Equal(1, player.Count(Widget.View<UIItemMusouHeroIconView>()));
            Assert.Equal("Corvan", player.Read(Widget.Field("TxtHeroNameLeft")));
            player.PictureBothWays("TwoHeroes");

            // A tap on the other hero's icon hands it the sticks; the icon then shows the one let go.
            player.Press(Widget.View<UIItemMusouHeroIconView>());
            player.WaitUntil(() => Hero()?._teamDef.HeroId == Shieldbearer, what: "the shield-bearer to be steered");
            player.WaitUntil(
                () => player.Read(Widget.Field("TxtHeroNameLeft")) == "Brutan",
                what: "the top bar to follow"
            );
            Assert.Equal(1, player.Count(Widget.View<UIItemMusouHeroIconView>()));
            var icon = player.WaitFor(Widget.View<UIItemMusouHeroIconView>()).Get<UIItemMusouHeroIconView>()!;
            Assert.Equal(UIUtils.GetHeroIconSprite($"{Swordsman}"), icon.ImgHeroIcon.Sprite?.Name);

            // The stick now walks the shield-bearer, and the camera goes with him.
            var hero = Hero()!;
            var before = hero.Pos;
            var stick = Sight.AreaOf(Widget.View<UIItemDirectionJoystickView>().FindShown().Single()).Center;
            player.Drag(stick, stick + new Vector2(0, -StickReach));
            Assert.True(
                Vector3.Distance(before, hero.Pos) > 2,
                $"The stick took the shield-bearer only from {before} to {hero.Pos}."
            );
            Assert.InRange(player.OnScreen(hero.Pos).X, Screen.Width * 0.35f, Screen.Width * 0.65f);
            player.Picture("Switched");

            // A drag over the field turns the camera about the hero; the round arrow turns it back.
            var yaw = Camera.Main!.Transform.Rotation.Euler.Y;
            var field = new Vector2(Screen.Width * 0.75f, Screen.Height * 0.45f);
            player.Drag(field, field + new Vector2(Screen.Width * 0.15f, 0));
            HeroesStandClearOfTheControls(player);
            Assert.True(
                MathF.Abs(Maths.DeltaAngle(yaw, Camera.Main.Transform.Rotation.Euler.Y)) > 10,
                "A drag over the field did not turn the camera."
            );

            player.Press(Widget.Field("BtnMobaResetCam"));
            player.WaitUntil(
                () => MathF.Abs(Maths.DeltaAngle(yaw, Camera.Main.Transform.Rotation.Euler.Y)) < 1,
                frames: 30 * 5,
                what: "the camera to turn back behind the hero"
            );
        });

    /// <summary>
    /// On the first road, with the hero standing where it begins, the player drags the camera round it again and
    /// again: drag after drag, the camera keeps its reach and its height about the hero, and so the hero its size.
    /// </summary>
    [Theory]
    [InlineData(1366, 768)]
    [InlineData(720, 1280)]
    public Task DragsRoundTheStandingHeroKeepTheCamerasReach(int width, int height) =>
        Journey.Run(
            player =>
            {
                OpenRoad(player, 0);
                player.Resize(width, height);
                player.WaitSeconds(1);
                // Away from the foes, that the camera may not ease over one coming at the hero meanwhile.
                var hero = Hero()!;
                hero.Pos -= new Vector3(0, 0, AwayFromTheFoes);
                player.WaitSeconds(0.5f);
                var (reach, rise) = ReachAbout(hero);
                var field = new Vector2(Screen.Width * 0.5f, Screen.Height * 0.6f);
                for (var drag = 1; drag <= RoundDrags; drag++)
                {
                    player.Drag(
                        field,
                        field + new Vector2(Screen.Width * 0.15f, 0),
                        field + new Vector2(Screen.Width * 0.3f, 0)
                    );
                    player.WaitSeconds(0.1f);
                    var (now, over) = ReachAbout(hero);
                    if (drag % (RoundDrags / 2) == 0)
                        player.Picture($"Dragged{drag}");
                    Assert.True(
                        MathF.Abs(now - reach) < MostReachDrift && MathF.Abs(over - rise) < MostReachDrift,
                        $"On a {Screen.Width}x{Screen.Height} screen, after {drag} drags round the hero the camera stands "
                            + $"{now:0.0} m from it and {over:0.0} m over it, where it stood {reach:0.0} m from it and {rise:0.0} m over it."
                    );
                }
            },
            $"DragsRound{width}x{height}"
        );

    /// <summary>How many drags round the standing hero the camera is turned by, and the most metres that its reach and its height about the hero may change meanwhile.</summary>
    private const int RoundDrags = 4;
    private const float AwayFromTheFoes = 25;
    private const float MostReachDrift = 0.5f;

    /// <summary>How far, over the ground, the camera stands from the hero, and how high over the hero's feet.</summary>
    private static (float Reach, float Rise) ReachAbout(PawnDef hero)
    {
        var eye = Camera.Main!.Transform.Position;
        return (Vector2.Distance(eye.XZ, hero.Pos.XZ), eye.Y - hero.Pos.Y);
    }

    /// <summary>The ways, as the stick is pushed, that the steered hero walks while the other follows.</summary>
    private static readonly Vector2[] Ways = [new(0, -1), new(1, 0), new(0, 1), new(-1, 0), new(0.7f, 0.7f)];

    /// <summary>Seconds that the steered hero walks each way.</summary>
    private const float WalkSeconds = 2;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task TheHeroWhoFollowsOnTheSecondRoadStaysClearOfTheControls(bool upright) =>
        Journey.Run(
            player =>
            {
                OpenRoad(player, 1);
                if (upright)
                    player.Turn();
                player.WaitSeconds(1);
                foreach (var way in Ways)
                {
                    var stick = Sight.AreaOf(Widget.View<UIItemDirectionJoystickView>().FindShown().Single()).Center;
                    player.Drag(
                        () =>
                        {
                            for (var frame = 0; frame < WalkSeconds * Player.FramesPerSecond; frame++)
                            {
                                player.Wait();
                                HeroesStandClearOfTheControls(player);
                            }
                        },
                        stick,
                        stick + (way * StickReach)
                    );
                }
                player.Picture("Followed");
            },
            upright ? "Upright" : "Landscape"
        );

    [Fact]
    public Task TheRoadsTrackBeginsAtTheFirstRoad() =>
        Journey.Run(player =>
        {
            player.Launch();
            EnterRoad(player, 0);
            var track = ConfigDataManager
                .GetInstance()
                .GetBattleStageConfigByType(BATTLE_STAGE_TYPE.BATTLE_STAGE_TYPE_FORTRESS)
                .Where(stage => stage.Category == GameInfo.Get().CurrentStageConfig!.Category)
                .OrderBy(stage => stage.Sequence)
                .Select(stage => stage.StageID);
            Assert.Equal(Roads, track);
            Assert.Equal(GamePlayMode.Musou, GamePlayLevelManager.CurrentMode);
            player.WaitFor(Widget.View<UIBattle2DGeneralMusouView>());
            Assert.Equal(0, player.Count(Widget.View<UIBattle2DGeneralViewEX>()));
        });

    [Fact]
    public Task TheRoadsTrackHasAStopForEachRoad() =>
        Journey.Run(player =>
        {
            player.Launch();
            OpenTheRoads(player);
            player.WaitSeconds(1);
            Assert.Equal(Roads.Length, player.Count(Widget.Field("BtnPoints")));
            player.PictureBothWays("Track");

            // A road still locked says which road opens it.
            player.Press(Widget.Field("BtnPoints").At(1));
            player.WaitFor(Widget.TextContaining("Clear Road I to unlock"));
            player.PictureBothWays("SecondRoadLocked");
            player.Press(Widget.Field("BtnPoints").At(2));
            player.WaitFor(Widget.TextContaining("Clear Road II to unlock"));
        });

    /// <summary>
    /// The star that is tapped before it has charged does nothing; charged, it is cast on the enemy about the hero. The
    /// win pays just what the road's stage showed.
    /// </summary>
    [Fact]
    public Task TheFirstRoadIsWonBySteeringAndCastingTheStar() =>
        Journey.Run(player =>
        {
            OpenRoad(player, 0);
            var promised = GameInfo
                .Get()
                .CurrentStageConfig!.RewardBagIDList.SelectMany(UIActiveStagePanelCtrl.ShownDrops)
                .Where(item => Purses.Contains(item.ItemTypeID))
                .ToDictionary(item => item.ItemTypeID, item => (long)item.Count);
            Assert.Equal(Purses.Length, promised.Count);
            var before = BagItems.HeldOnServer(player, Purses);
            Assert.False(StarCharged());
            var energy = ManualSpellManager.Current.Energy;
            player.Press(Widget.Field("BtnSpell1"));
            player.WaitSeconds(0.5f);
            Assert.False(ManualSpellManager.Current.Energy < energy, "A tap on the star before it charged cast it.");
            var casts = 0;
            SteerToTheEnd(player, () => casts++);
            Assert.True(casts > 0, "The star was never cast.");
            Assert.True(GamePlayBattleRuntimeData.Current.GameOverResult, "The road was lost though the hero fought.");
            player.WaitForPanel(nameof(NewBattleResultCtrl), frames: 30 * 30);
            // The result panel opens as it sends the report: the pay is in once the answer opens the victory screen.
            player.WaitFor(Widget.View<NewBattleResultWinView>());
            var after = BagItems.HeldOnServer(player, Purses);
            Assert.Equal(promised, Purses.ToDictionary(item => item, item => (long)after[item] - before[item]));
        });

    /// <summary>
    /// The looks, a second apart, over which the hero is watched, and how many of them may find more than half of it
    /// covered, as while a foe steps across it or the camera eases over one pressed against it, before the player would
    /// call it hidden: the hero that a foe covers at every other look, as they trade blows, is hidden as well.
    /// </summary>
    private const int HiddenWindow = 5,
        MostHiddenLooks = 2;

    /// <summary>
    /// How many degrees the camera may look down more steeply than the road's own look through a fight, and the least
    /// share of the hero's height in that look that the hero keeps on the screen.
    /// </summary>
    private const float SteepestRise = 10,
        LeastOwnHeight = 0.8f;

    /// <summary>The heights, as shares of the hero's drawn height, and the widths, as shares of its half width, at which its figure is looked for.</summary>
    private static readonly float[] BodyHeights = [0.15f, 0.35f, 0.55f, 0.75f, 0.92f],
        BodyWidths = [-0.4f, 0, 0.4f];

    /// <summary>
    /// Over the first road, fought to its end on a screen of this size, turned upright in its thick and back, and looked
    /// at once a second, with the camera dragged round now and then or never, the player sees the hero: its figure on the screen, with no other figure and no scenery covering
    /// most of it for more than a moment, and the camera itself out of the scenery; and through the fight the camera
    /// keeps the road's own look, either way up, at about its pitch with the hero about as tall, not looking down from
    /// high over a foe pressed against it.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, true)]
    [InlineData(1366, 768, true)]
    [InlineData(1920, 1080, false)]
    public Task TheCameraKeepsTheHeroInSight(int width, int height, bool drags) =>
        Journey.Run(
            player =>
            {
                OpenRoad(player, 0);
                player.Resize(width, height);
                // The road's own look, either way up, taken as the road begins, before any foe has come near.
                (float Pitch, float Tall) OwnLook() => (Pitch(), Battles.SteeringTests.HeightOnScreen(HeroPawn()!));
                player.WaitSeconds(1);
                var own = new Dictionary<bool, (float Pitch, float Tall)> { [false] = OwnLook() };
                player.Turn();
                player.WaitSeconds(1);
                own[true] = OwnLook();
                player.Turn();
                var scenery = Scenes
                    .FindAll<MeshRenderer>()
                    .Where(renderer => renderer.Owner.Name is "Land" or "Standing" && renderer.Mesh is not null)
                    .Select(WorldTriangles)
                    .ToArray();
                Assert.NotEmpty(scenery);
                var (looks, seconds) = (new Queue<bool>(), 0);
                SteerToTheEnd(
                    player,
                    onTurn: hero =>
                    {
                        seconds++;
                        var eye = Camera.Main!.Transform.Position;
                        var seen = player.OnScreen(hero.Pos + new Vector3(0, DrawnHeight(hero) / 2, 0));
                        Assert.True(
                            seen.X > 0 && seen.X < Screen.Width && seen.Y > 0 && seen.Y < Screen.Height,
                            $"{seconds} s in, on a {Screen.Width}x{Screen.Height} screen, the hero stands off it at {seen}."
                        );
                        var (covered, by) = Coverage(scenery, hero, eye);
                        var mostly = covered * 2 > BodyHeights.Length * BodyWidths.Length;
                        if (mostly && !looks.Contains(true))
                            player.Picture("Covered");
                        looks.Enqueue(mostly);
                        if (looks.Count > HiddenWindow)
                            looks.Dequeue();
                        var hidden = looks.Count(static look => look);
                        Assert.True(
                            hidden <= MostHiddenLooks,
                            $"{seconds} s in, on a {Screen.Width}x{Screen.Height} screen, {covered} of the hero's "
                                + $"{BodyHeights.Length * BodyWidths.Length} points stand covered by {by}, and more than "
                                + $"half of it at {hidden} of the last {looks.Count} looks."
                        );
                        var (ownPitch, ownTall) = own[Screen.Height > Screen.Width];
                        var (pitch, tall) = (Pitch(), Battles.SteeringTests.HeightOnScreen(HeroPawn()!));
                        Assert.True(
                            pitch <= ownPitch + SteepestRise && tall >= ownTall * LeastOwnHeight,
                            $"{seconds} s in, on a {Screen.Width}x{Screen.Height} screen, the camera looks down at "
                                + $"{pitch:0} degrees from {eye.Y:0} m high and the hero stands {tall:0} pixels tall, where "
                                + $"the road's own look is {ownPitch:0} degrees with the hero {ownTall:0} pixels tall."
                        );
                        // Now and then the player drags the camera round the hero, one way and then back.
                        if (drags && seconds % OrbitEvery == 0)
                        {
                            var from = new Vector2(Screen.Width / 2f, Screen.Height * 0.7f);
                            var drag = OrbitDrag * (seconds / OrbitEvery % 4 < 2 ? 1 : -1);
                            player.Drag(from, from + new Vector2(drag / 2, 0), from + new Vector2(drag, 0));
                        }
                    }
                );
                Assert.True(seconds > 30, $"The road was looked at for {seconds} s only.");
            },
            $"TheCameraKeepsTheHeroInSight{width}x{height}" + (drags ? "" : "Undragged")
        );

    /// <summary>The most seconds that the hero stands in the melee with A held, looked at once a second, if the road lasts so long.</summary>
    private const int MeleeSeconds = 120;

    /// <summary>The second of the melee, in its thick, at which it is pictured.</summary>
    private const int MeleePictureSecond = 20;

    /// <summary>Seconds that the sword on the screen is held as the first foe reaches the hero.</summary>
    private const int ButtonSeconds = 6;

    /// <summary>
    /// The least share of the hero's figure that the player sees, on the average of any looks in a row over which the
    /// hero is watched: a foe that trades blows with the hero and covers half of it look after look leaves it hidden.
    /// </summary>
    private const float LeastSeenOnAverage = 0.65f;

    /// <summary>The most metres that the camera's reach to the hero may change from one frame to the next: it never jumps.</summary>
    private const float MostReachStep = 3;

    /// <summary>
    /// On the first road, on a laptop's screen and upright, the hero walks into the first band and stands among it,
    /// striking with A held and letting the foes crowd round it, the camera dragged round behind a foe now and then or
    /// never: the held button strikes again and again, the foes before it lose their health and fall, and through the
    /// melee the player keeps seeing the hero, never more than half of it covered by the foes or the scenery for more
    /// than a moment and most of it on the whole, from a camera that moves smoothly.
    /// </summary>
    [Theory]
    [InlineData(1366, 768, true)]
    [InlineData(720, 1280, true)]
    [InlineData(1366, 768, false)]
    public Task TheHeroStandingInTheMeleeStaysInSightAndItsHeldStrikesLand(int width, int height, bool drags) =>
        Journey.Run(
            player =>
            {
                OpenRoad(player, 0);
                player.Resize(width, height);
                var hero = Hero()!;
                var scenery = Scenes
                    .FindAll<MeshRenderer>()
                    .Where(renderer => renderer.Owner.Name is "Land" or "Standing" && renderer.Mesh is not null)
                    .Select(WorldTriangles)
                    .ToArray();
                var foes = TeamManager
                    .Current.GetTeamsBySide(TeamSide.RED)
                    .SelectMany(team => team.Def.ConstGetAllMembers())
                    .Select(pawn => pawn.Def)
                    .ToList();
                // The nearest foe beside the hero, of whichever band has come.
                PawnDef? Near() =>
                    TeamManager
                        .Current.GetTeamsBySide(TeamSide.RED)
                        .SelectMany(team => team.Def.ConstGetAllMembers())
                        .Select(pawn => pawn.Def)
                        .Where(foe => !foe.IsHpZero)
                        .FirstOrDefault(foe =>
                            Vector3.Distance(foe.Pos, hero.Pos) < StrikingDistance + Radius(hero) + Radius(foe)
                        );
                // The hero walks at the nearest foe of the first band until it stands beside one.
                for (var walk = 0; walk < MeleeSeconds && Near() is null; walk++)
                {
                    if (NextFoe(hero, null) is not { } ahead)
                    {
                        player.WaitSeconds(1);
                        continue;
                    }
                    var yaw = Camera.Main!.Transform.Rotation.Euler.Y;
                    var push = (Quaternion.FromEuler(0, -yaw, 0) * (ahead.Pos - hero.Pos)).XZ.Normalized * StickReach;
                    var stick = Sight.AreaOf(Widget.View<UIItemDirectionJoystickView>().FindShown().Single()).Center;
                    player.Drag(() => player.WaitSeconds(0.5f), stick, stick + push);
                }
                Assert.True(Near() is not null, "The hero never came beside a foe of the first band.");
                var health = foes.Sum(static foe => MathF.Max(foe._fCurHp, 0));
                var fallen = GamePlayBattleRuntimeData.Current._nKillCount;
                // The sword on the screen, held, strikes again and again, as A does.
                player.Hold(Widget.View<UIItemAttackJoystickView>(), ButtonSeconds);
                var struck = GamePlayBattleRuntimeData.Current._nMaxComboCount;
                Assert.True(
                    struck >= ButtonSeconds / 2,
                    $"With the sword held for {ButtonSeconds} s beside a foe, the hero struck home {struck} times."
                );
                var (looks, hiddenLooks, worst, numbers, shown, seconds) = (new Queue<float>(), 0, 0, 0, 0, 0);
                var (lastBy, leastAverage) = ((string?)null, 1f);
                Input.Enqueue(InputEvent.KeyDown(Key.A));
                for (
                    var second = 1;
                    second <= MeleeSeconds && !hero.IsHpZero && !GamePlayEngine.Get()!.IfGameOver();
                    second++
                )
                {
                    seconds = second;
                    // The stick only turns the hero to face the foe beside it, as a thumb does; it walks nowhere.
                    if (Near() is { } foe && OffFacing(hero, foe.Pos - hero.Pos) > FacingSlack)
                    {
                        var yaw = Camera.Main!.Transform.Rotation.Euler.Y;
                        var push = (Quaternion.FromEuler(0, -yaw, 0) * (foe.Pos - hero.Pos)).XZ.Normalized * StickReach;
                        var stick = Sight
                            .AreaOf(Widget.View<UIItemDirectionJoystickView>().FindShown().Single())
                            .Center;
                        Nudge(player, stick, push);
                    }
                    // Every few seconds the player drags the camera round behind the foe, to look at the hero past it.
                    if (drags && second % OrbitEvery == 1 && Near() is { } screen)
                        LookPast(player, hero, screen);
                    var reach = Vector3.Distance(Camera.Main!.Transform.Position, hero.Pos);
                    for (var frame = 0; frame < Player.FramesPerSecond; frame++)
                    {
                        player.Wait();
                        var now = ShownNumbers();
                        numbers += Math.Max(now - shown, 0);
                        shown = now;
                        var step = Vector3.Distance(Camera.Main!.Transform.Position, hero.Pos) - reach;
                        Assert.True(
                            MathF.Abs(step) < MostReachStep,
                            $"{second} s into the melee, on a {width}x{height} screen, the camera jumped {step:0.0} m "
                                + $"from {reach:0.0} m off the hero in a frame."
                        );
                        reach += step;
                    }
                    var eye = Camera.Main!.Transform.Position;
                    CameraStandsInTheOpen(scenery, eye, second);
                    var (seen, by) = SeenShare(scenery, HeroPawn()!, eye);
                    var mostly = seen < 0.5f;
                    if (mostly && hiddenLooks == 0)
                        player.Picture("Covered");
                    if (mostly)
                        (hiddenLooks, lastBy) = (hiddenLooks + 1, by);
                    looks.Enqueue(seen);
                    if (looks.Count > HiddenWindow)
                        looks.Dequeue();
                    worst = Math.Max(worst, looks.Count(static look => look < 0.5f));
                    if (looks.Count == HiddenWindow)
                        leastAverage = MathF.Min(leastAverage, looks.Average());
                    if (second == MeleePictureSecond)
                        player.Picture("Melee");
                }
                Input.Enqueue(InputEvent.KeyUp(Key.A));
                player.Wait();
                var dealt = health - foes.Sum(static foe => MathF.Max(foe._fCurHp, 0));
                var felled = GamePlayBattleRuntimeData.Current._nKillCount - fallen;
                var figures =
                    $"On a {width}x{height} screen, over {seconds} s in the melee with A held, {numbers} damage "
                    + $"numbers rose, the first band lost {dealt:0} of its {health:0} health and {felled} foes fell; more than half "
                    + $"the hero was covered at {hiddenLooks} looks, at most {worst} of any {HiddenWindow}, last by {lastBy}, "
                    + $"and seen {leastAverage:0.00} of it at the least on their average.";
                Assert.True(numbers >= MeleeSeconds / 12 && felled >= 2, figures);
                Assert.True(worst <= MostHiddenLooks && leastAverage >= LeastSeenOnAverage, figures);
            },
            $"TheHeroStandingInTheMelee{width}x{height}" + (drags ? "" : "Undragged")
        );

    /// <summary>Drags the camera round the hero until it looks at the hero from behind a foe beside it.</summary>
    private static void LookPast(Player player, PawnDef hero, PawnDef foe)
    {
        for (var drag = 0; drag < 4; drag++)
        {
            var off = Vector2.SignedAngle((Camera.Main!.Transform.Position - hero.Pos).XZ, (foe.Pos - hero.Pos).XZ);
            if (MathF.Abs(off) < 10)
                return;
            // A drag to the right turns the camera clockwise seen from above, against the way that the angle counts.
            var pixels = Math.Clamp(-off / MosouSetting.Get.ZeldaCamRotSpeed, -Screen.Width / 3f, Screen.Width / 3f);
            var from = new Vector2(Screen.Width / 2f, Screen.Height * 0.7f);
            player.Drag(from, from + new Vector2(pixels / 2, 0), from + new Vector2(pixels, 0));
        }
    }

    /// <summary>How many degrees below the level the camera looks.</summary>
    private static float Pitch() => MathF.Asin(Math.Clamp(-Camera.Main!.Transform.Forward.Y, -1, 1)) * 180 / MathF.PI;

    /// <summary>The ways out from the middle of the field along which the hero is taken to its edge, in degrees.</summary>
    private static readonly int[] EdgeWays = [0, 45, 90, 135, 180, 225, 270, 315];

    /// <summary>
    /// At the field's edge, wherever the land rises behind it, the player drags the camera round until it looks in
    /// from over the hills: the camera comes in out of the land and the rocks, and the hero stays in sight.
    /// </summary>
    [Fact]
    public Task TheCameraComesInFromTheHillsAtTheFieldsEdge() =>
        Journey.Run(player =>
        {
            OpenRoad(player, 0);
            var land = Scenes
                .FindAll<MeshRenderer>()
                .Where(renderer => renderer.Owner.Name is "Land" && renderer.Mesh is not null)
                .Select(WorldTriangles)
                .ToArray();
            var scenery = Scenes
                .FindAll<MeshRenderer>()
                .Where(renderer => renderer.Owner.Name is "Land" or "Standing" && renderer.Mesh is not null)
                .Select(WorldTriangles)
                .ToArray();
            var hero = Hero()!;
            var risen = 0;
            foreach (var degrees in EdgeWays)
            {
                var way = (Quaternion.FromEuler(0, degrees, 0) * Vector3.UnitZ).WithY(0).Normalized;
                // The last flat ground on the way out, a step in from where the land begins to rise.
                var reach = 0f;
                while (reach < 200 && GroundHeight(land, way * (reach + 2)) is < 0.3f)
                    reach += 2;
                var edge = way * MathF.Max(reach - 4, 0);
                if (GroundHeight(land, way * (reach + 40)) is not > 6)
                    continue;
                risen++;
                hero.Pos = edge;
                player.WaitSeconds(0.5f);
                // The camera is dragged round the hero until it stands out over the rising land.
                for (var drag = 0; drag < 6; drag++)
                {
                    var eye = Camera.Main!.Transform.Position;
                    // The turn that brings the camera over the way out: a drag to the right turns it clockwise,
                    // seen from above, the other way round from the angles of the ground's plane.
                    var off = -Vector2.SignedAngle((eye - hero.Pos).XZ, way.XZ);
                    if (MathF.Abs(off) < 5)
                        break;
                    var pixels = Math.Clamp(
                        off / MosouSetting.Get.ZeldaCamRotSpeed,
                        -Screen.Width / 3f,
                        Screen.Width / 3f
                    );
                    var from = new Vector2(Screen.Width / 2f, Screen.Height * 0.7f);
                    player.Drag(from, from + new Vector2(pixels / 2, 0), from + new Vector2(pixels, 0));
                }
                // The camera settles: it comes in, or turns about the hero, past the scenery that hides it.
                player.WaitSeconds(SettleSeconds);
                var seen = Camera.Main!.Transform.Position;
                var (covered, by) = Coverage(scenery, hero, seen);
                player.Picture("Edge" + degrees);
                Assert.True(
                    covered * 2 <= BodyHeights.Length * BodyWidths.Length,
                    $"At the field's edge {degrees} degrees round, {covered} of the hero's points stand covered by {by}, "
                        + $"the camera at {seen} over the hero at {hero.Pos}."
                );
            }
            Assert.True(risen > 0, "No edge of the field has land rising behind it.");
        });

    /// <summary>Seconds that the camera is given to settle at the field's edge after the last drag.</summary>
    private const float SettleSeconds = 2;

    /// <summary>How high the land stands over a point of the ground, if it reaches there.</summary>
    private static float? GroundHeight(Vector3[][] land, Vector3 point)
    {
        var (top, bottom) = (point.WithY(500), point.WithY(-500));
        foreach (var corners in land)
        {
            for (var i = 0; i + 2 < corners.Length; i += 3)
            {
                var (a, b, c) = (corners[i], corners[i + 1], corners[i + 2]);
                if (
                    MathF.Min(MathF.Min(a.X, b.X), c.X) > point.X
                    || MathF.Max(MathF.Max(a.X, b.X), c.X) < point.X
                    || MathF.Min(MathF.Min(a.Z, b.Z), c.Z) > point.Z
                    || MathF.Max(MathF.Max(a.Z, b.Z), c.Z) < point.Z
                )
                    continue;
                if (SegmentMeetsAt(top, bottom, a, b, c) is { } t)
                    return float.Lerp(top.Y, bottom.Y, t);
            }
        }
        return null;
    }

    /// <summary>Seconds between the player's drags of the camera round the hero, and how far each drags, in pixels.</summary>
    private const int OrbitEvery = 5;
    private const float OrbitDrag = 260;

    /// <summary>How tall a figure's body stands, as another figure that may cover the hero is reckoned.</summary>
    private const float BodyHeight = 2;

    /// <summary>How tall the hero's figure is drawn over its feet, its big head and raised weapon too, and so how high it is looked for.</summary>
    private static float DrawnHeight(PawnDef hero)
    {
        var pawn = TeamManager
            .Current.ConstGetAllTeam()
            .SelectMany(team => team.Def.ConstGetAllHero() ?? [])
            .Single(pawn => pawn.Def == hero);
        // The figure alone, not the banner nor the marks drawn over and under it.
        var figure = Assert.IsType<PawnEntityVis>(pawn._entityVis)._render!._renderer;
        return figure.Mesh!.Bounds.Transformed(figure.Transform.LocalToWorld).Max.Y - hero.Pos.Y;
    }

    /// <summary>
    /// How many of the points of the hero's figure, across it as the camera sees it, the camera cannot see for the
    /// scenery or another living figure's body in the way, and what covered the last one found.
    /// </summary>
    private static (int Covered, string? By) Coverage(Vector3[][] scenery, PawnDef hero, Vector3 eye)
    {
        var across = Vector3.Cross(Vector3.Up, hero.Pos - eye).WithY(0);
        across = across == Vector3.Zero ? Vector3.UnitX : across.Normalized;
        var (covered, by, tall) = (0, (string?)null, DrawnHeight(hero));
        foreach (var share in BodyHeights)
        foreach (var side in BodyWidths)
        {
            var point = hero.Pos + new Vector3(0, tall * share, 0) + across * Radius(hero) * side;
            if ((SceneryBetween(scenery, eye, point) ?? FigureBetween(hero, eye, point)) is { } screen)
                (covered, by) = (covered + 1, screen);
        }
        return (covered, by);
    }

    /// <summary>The camera stands neither inside the land nor inside a rock, tree or anything else standing on it.</summary>
    private static void CameraStandsInTheOpen(Vector3[][] scenery, Vector3 eye, int second)
    {
        // A point inside a closed body, or under the land, sees the sky through its surface an odd number of times.
        var sky = eye + new Vector3(0, 500, 0);
        var crossings = scenery.Sum(corners =>
        {
            var count = 0;
            for (var i = 0; i + 2 < corners.Length; i += 3)
            {
                var (a, b, c) = (corners[i], corners[i + 1], corners[i + 2]);
                if (
                    MathF.Max(MathF.Max(a.X, b.X), c.X) < eye.X
                    || MathF.Min(MathF.Min(a.X, b.X), c.X) > eye.X
                    || MathF.Max(MathF.Max(a.Z, b.Z), c.Z) < eye.Z
                    || MathF.Min(MathF.Min(a.Z, b.Z), c.Z) > eye.Z
                )
                    continue;
                if (SegmentMeets(eye, sky, a, b, c))
                    count++;
            }
            return count;
        });
        Assert.True(crossings % 2 == 0, $"{second} s in, the camera at {eye} stands inside the scenery.");
    }

    /// <summary>The corners, three by three, of a figure's drawn body in its present pose.</summary>
    private static Vector3[] Figure(Pawn pawn)
    {
        var corners = new List<Vector3>();
        var pose = Array.Empty<Matrix4x4>();
        foreach (var skin in pawn.Trs?.GetAllInChildren<SkinnedMeshRenderer>() ?? [])
        {
            if (skin.Mesh is not { BindPoses.Length: > 0 } mesh || mesh.BoneWeights.Length < mesh.VertexCount)
                continue;
            skin.GetPose(ref pose);
            var posed = new Vector3[mesh.VertexCount];
            for (var i = 0; i < posed.Length; i++)
                posed[i] = skin.GetPosedVertex(i, pose);
            foreach (var index in mesh.Triangles)
                corners.Add(posed[index]);
        }
        return [.. corners];
    }

    /// <summary>
    /// The share of the hero's drawn body, counted over the corners of its figure in its present pose, that the camera
    /// sees past the other living figures' drawn bodies and the scenery, and what covered the last corner hidden.
    /// </summary>
    private static (float Seen, string? By) SeenShare(Vector3[][] scenery, Pawn hero, Vector3 eye)
    {
        var body = Figure(hero).Distinct().ToArray();
        Assert.NotEmpty(body);
        var whole = Bounds.Around(body).Including(eye);
        // Only what reaches into the box about the camera and the hero can stand between them.
        bool Near(Vector3[] corners) =>
            corners.Length > 0
            && !Vector3.LessThanAny(Bounds.Around(corners).Max, whole.Min)
            && !Vector3.GreaterThanAny(Bounds.Around(corners).Min, whole.Max);
        var figures = TeamManager
            .Current.ConstGetAllTeam()
            .SelectMany(team => team.Def.ConstGetAllMembers().Concat(team.Def.ConstGetAllHero() ?? []))
            .Where(pawn => pawn != hero && pawn.Def is { IsHpZero: false })
            .Select(pawn => (Pawn: pawn, Corners: Figure(pawn)))
            .Where(figure => Near(figure.Corners))
            .ToArray();
        var standing = scenery.Select(corners => Within(corners, whole)).Where(corners => corners.Length > 0).ToArray();
        var (seen, by) = (0, (string?)null);
        foreach (var point in body)
        {
            if (SceneryBetween(standing, eye, point) is { } scene)
                by = scene;
            else if (
                figures.FirstOrDefault(figure => SceneryBetween([figure.Corners], eye, point) is not null).Pawn is
                { } before
            )
                by = $"a figure of {before.Def._teamDef.Side} at {before.Def.Pos}";
            else
                seen++;
        }
        return ((float)seen / body.Length, by);
    }

    /// <summary>The triangles, three corners each, that reach into a box.</summary>
    private static Vector3[] Within(Vector3[] corners, Bounds box)
    {
        var within = new List<Vector3>();
        for (var i = 0; i + 2 < corners.Length; i += 3)
        {
            var (a, b, c) = (corners[i], corners[i + 1], corners[i + 2]);
            if (
                !Vector3.LessThanAny(Vector3.Max(Vector3.Max(a, b), c), box.Min)
                && !Vector3.GreaterThanAny(Vector3.Min(Vector3.Min(a, b), c), box.Max)
            )
                within.AddRange([a, b, c]);
        }
        return [.. within];
    }

    /// <summary>A living figure other than the hero whose body stands on the line from the camera to a point.</summary>
    private static string? FigureBetween(PawnDef hero, Vector3 eye, Vector3 point)
    {
        var way = point - eye;
        foreach (var team in TeamManager.Current.ConstGetAllTeam())
        {
            foreach (var pawn in team.Def.ConstGetAllMembers().Concat(team.Def.ConstGetAllHero() ?? []))
            {
                if (pawn.Def is not { IsHpZero: false } figure || figure == hero)
                    continue;
                // The nearest the line comes to the figure's upright axis, and how high the line is there.
                var along = Math.Clamp(Vector2.Dot((figure.Pos - eye).XZ, way.XZ) / way.XZ.LengthSquared(), 0, 1);
                var at = eye + way * along;
                if (
                    along < 0.999f
                    && Vector2.Distance(at.XZ, figure.Pos.XZ) < Radius(figure)
                    && at.Y - figure.Pos.Y < BodyHeight
                )
                    return $"a figure of {team.Def.Side} at {figure.Pos}";
            }
        }
        return null;
    }

    /// <summary>The corners of a scenery mesh's triangles, three by three, where they stand in the world.</summary>
    private static Vector3[] WorldTriangles(MeshRenderer renderer)
    {
        var (mesh, world) = (renderer.Mesh!, renderer.Transform.LocalToWorld);
        var positions = mesh.Positions.ToArray();
        return [.. mesh.Triangles.ToArray().Select(index => Vector3.Transform(positions[index], world))];
    }

    /// <summary>What of the scenery, if anything, lies on the line from the camera to a point, or holds the camera.</summary>
    private static string? SceneryBetween(Vector3[][] scenery, Vector3 eye, Vector3 point)
    {
        var (low, high) = (Vector3.Min(eye, point), Vector3.Max(eye, point));
        foreach (var corners in scenery)
        {
            for (var i = 0; i + 2 < corners.Length; i += 3)
            {
                var (a, b, c) = (corners[i], corners[i + 1], corners[i + 2]);
                if (
                    Vector3.LessThanAny(Vector3.Max(Vector3.Max(a, b), c), low)
                    || Vector3.GreaterThanAny(Vector3.Min(Vector3.Min(a, b), c), high)
                )
                    continue;
                if (SegmentMeets(eye, point, a, b, c))
                    return $"the scenery near {(a + b + c) / 3}";
            }
        }
        return null;
    }

    /// <summary>Whether the segment from p to q passes through the triangle abc.</summary>
    private static bool SegmentMeets(Vector3 p, Vector3 q, Vector3 a, Vector3 b, Vector3 c) =>
        SegmentMeetsAt(p, q, a, b, c) is not null;

    /// <summary>The share of the way from p to q at which the segment passes through the triangle abc, if it does.</summary>
    private static float? SegmentMeetsAt(Vector3 p, Vector3 q, Vector3 a, Vector3 b, Vector3 c)
    {
        var (way, ab, ac) = (q - p, b - a, c - a);
        var h = Vector3.Cross(way, ac);
        var det = Vector3.Dot(ab, h);
        if (MathF.Abs(det) < 1e-7f)
            return null;
        var s = p - a;
        var u = Vector3.Dot(s, h) / det;
        var cross = Vector3.Cross(s, ab);
        var v = Vector3.Dot(way, cross) / det;
        var t = Vector3.Dot(ac, cross) / det;
        return u >= 0 && v >= 0 && u + v <= 1 && t > 0 && t < 1 ? t : null;
    }

    /// <summary>The money that a road pays, which nothing else adds to during the fight.</summary>
    private static readonly uint[] Purses = [ItemIds.Gold, ItemIds.Crystal];

    /// <summary>Roads II and III open on the road before them, so a hero fresh from it can win them by hand.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public Task ALaterRoadIsWonByTheHeroWhoClearedTheOneBefore(int road) =>
        Journey.Run(
            player =>
            {
                OpenRoad(player, road);
                SteerToTheEnd(player);
                var standing = TeamManager
                    .Current.GetTeamsBySide(TeamSide.RED)
                    .SelectMany(team => team.Def.ConstGetAllMembers())
                    .Where(pawn => !pawn.Def.IsHpZero)
                    .Select(pawn => $"{pawn.Def._fCurHp:0} of {pawn.Def._fMaxHp:0}");
                Assert.True(
                    GamePlayBattleRuntimeData.Current.GameOverResult,
                    $"The road was lost though the hero fought; the enemy kept [{string.Join(", ", standing)}]."
                );
                player.WaitForPanel(nameof(NewBattleResultCtrl), frames: 30 * 30);
            },
            "Won" + RoadNames[road].Replace(" ", "", StringComparison.Ordinal)
        );

    [Fact]
    public Task TheFirstRoadIsWonBySteeringStrikingAndEvading() =>
        Journey.Run(player =>
        {
            OpenRoad(player, 0);
            var hero = Hero()!;

            // D evades: standing, the hero leaps backwards.
            var before = hero.Pos;
            player.HoldKey(Key.D, 0.2f);
            player.WaitSeconds(1);
            Assert.True(
                Vector3.Distance(before, hero.Pos) > 2,
                $"The evade took the hero only from {before} to {hero.Pos}."
            );

            // The stick walks the hero, and nowhere once it is let go.
            var stick = Sight.AreaOf(Widget.View<UIItemDirectionJoystickView>().FindShown().Single()).Center;
            before = hero.Pos;
            player.Drag(stick, stick + new Vector2(-StickReach, 0));
            Assert.True(
                hero.Pos.X < before.X - 2,
                $"The stick held to the left took the hero from {before} to {hero.Pos}."
            );
            var stopped = hero.Pos;
            player.WaitSeconds(1);
            Assert.True(Vector3.Distance(stopped, hero.Pos) < 0.5f, "The hero walked on after the stick was let go.");
            player.Picture("Walked");

            // The button on the screen strikes as A does.
            player.Hold(Widget.View<UIItemAttackJoystickView>(), 0.5f);

            // Without the star, every number that floats up is a strike's.
            SteerToTheEnd(player);
            Assert.True(NumbersSeen > 0, "The hero's strikes showed no damage numbers.");
            Assert.True(GamePlayBattleRuntimeData.Current.GameOverResult, "The road was lost though the hero fought.");
            player.WaitForPanel(nameof(NewBattleResultCtrl), frames: 30 * 30);
            player.WaitSeconds(2);
            player.Picture("Won");
        });

    [Fact]
    public Task AHeroWhoStandsStillLosesTheRoad() =>
        Journey.Run(player =>
        {
            player.Launch();
            player.Turn();
            player.WaitSeconds(1);
            EnterRoad(player, 0);
            player.WaitSeconds(20);
            player.Picture("Standing");
            player.WaitUntil(
                () => GamePlayEngine.Get()?.IfGameOver() != false,
                frames: 30 * 200,
                what: "the road to end"
            );
            Assert.False(GamePlayBattleRuntimeData.Current.GameOverResult, "A hero who stood still won the road.");
            player.WaitUntil(
                () => player.Read(Widget.Field("HPNumLeft")) == "0%",
                what: "the fallen hero's bar to empty"
            );
            player.WaitForPanel(nameof(NewBattleResultCtrl), frames: 30 * 30);
            player.WaitSeconds(2);
            player.Picture("Lost");
        });

    private static float Radius(PawnDef pawn) =>
        pawn.ConstGetFightInfo()._fightData._PhysicRadius[(int)ColliderGroup.ENEMY];

    private static Pawn? HeroPawn() => TeamManager.Current.CurControlTeam?.Def.ConstGetHero();

    private static PawnDef? Hero() => HeroPawn()?.Def;

    /// <summary>Whether the star's charge is full, so that a tap casts it.</summary>
    private static bool StarCharged() =>
        Widget.Field("ImgProcess").In<UIBattle2DBattle2DMusouView>().FindShown().SingleOrDefault()?.Get<Image>()
            is { FillAmount: >= 1 };

    /// <summary>
    /// The pictures of the newest combo count on the screen, one a digit, each drawn for that digit; empty when no count
    /// shows.
    /// </summary>
    private static Sprite[] ShownComboDigits()
    {
        if (Widget.View<UIItemComboNumView>().FindShown().LastOrDefault()?.Get<Label>() is not { } count)
            return [];
        var digits = Regex.Matches(count.Text, "<sprite=(\\d)>").Select(tag => tag.Groups[1].Value).ToList();
        var drawn = digits.Select(digit => count.Sprites.ElementAtOrDefault(digit[0] - '0'));
        Assert.Equal(digits.Select(digit => "combo_" + digit), drawn.Select(sprite => sprite?.Name));
        return [.. drawn.OfType<Sprite>()];
    }

    /// <summary>
    /// The word "Combo" shows with a count beside it: it comes in with the first and goes with the last, rather than
    /// standing on alone. <paramref name="aloneFrames"/> counts the frames in a row that it has stood alone.
    /// </summary>
    private static void ComboTitleGoesWithItsCount(ref int aloneFrames)
    {
        var title = Widget
            .View<UIItemComboMsgView>()
            .FindShown()
            .Select(view => view.Get<UIItemComboMsgView>()!.ImgCombo.Owner.Get<Label>()!)
            .Any(label => label.Color.A > ReadableAlpha);
        var count = Widget.View<UIItemComboNumView>().FindShown().Any(view => view.Get<Label>()!.Color.A > FadedAlpha);
        aloneFrames = title && !count ? aloneFrames + 1 : 0;
        Assert.True(
            aloneFrames <= ComboAloneFramesAtMost,
            $"The word Combo has stood without its count for {aloneFrames} frames."
        );
    }

    /// <summary>The frames in a row that the word "Combo" may stand alone, as it comes or goes: some 0.13 s.</summary>
    private const int ComboAloneFramesAtMost = 4;

    /// <summary>How opaque the word "Combo" is while it reads plainly.</summary>
    private const float ReadableAlpha = 0.5f;

    /// <summary>How faint a count is once it has all but gone.</summary>
    private const float FadedAlpha = 0.05f;

    /// <summary>The clock stands inside the plate that backs it, not loose over the field.</summary>
    private static void ClockStandsOnItsPlate(UIBattle2DGeneralMusouView hud)
    {
        var clock = hud.TxtTime.RectTransform.ScreenRect;
        var plate = ((RectTransform)hud.TxtTime.Transform.Parent!).ScreenRect;
        Assert.True(
            clock.X >= plate.X && clock.XMax <= plate.XMax && clock.Y >= plate.Y && clock.YMax <= plate.YMax,
            $"The clock at {clock} spills out of its plate at {plate}."
        );
        Assert.True(plate.Y >= 0 && plate.YMax <= Screen.Height && plate.X >= 0 && plate.XMax <= Screen.Width);
    }

    /// <summary>
    /// Holds A down, as a player holds the attack button, and turn after turn walks the hero at the foe it fights, or
    /// turns it to face that foe, until the road ends.
    /// </summary>
    private static void SteerToTheEnd(Player player, Action? onCast = null, Action<PawnDef>? onTurn = null)
    {
        var engine = GamePlayEngine.Get()!;
        var pictured = false;
        var aloneFrames = 0;
        NumbersSeen = 0;
        Input.Enqueue(InputEvent.KeyDown(Key.A));
        PawnDef? foe = null;
        for (var turn = 0; turn < MostTurns && !engine.IfGameOver(); turn++)
        {
            var hero = Hero();
            foe = hero is { IsHpZero: false } ? NextFoe(hero, foe) : null;
            if (foe is null)
            {
                player.WaitSeconds(1);
                continue;
            }
            // The stick is read as seen from the camera, so the way on the ground is turned back by its yaw.
            var way = foe.Pos - hero!.Pos;
            var close = way.XZ.Length() < StrikingDistance + Radius(hero) + Radius(foe);
            var yaw = Camera.Main!.Transform.Rotation.Euler.Y;
            var push = (Quaternion.FromEuler(0, -yaw, 0) * way).XZ.Normalized * StickReach;
            var stick = Sight.AreaOf(Widget.View<UIItemDirectionJoystickView>().FindShown().Single()).Center;
            // Far off, the hero walks at the foe. Close by, it stands and strikes, and the stick only turns it to face
            // the foe when it looks away: a longer push would carry it past, or shove the foe out of its reach.
            if (!close)
                player.Drag(() => player.WaitSeconds(0.5f), stick, stick + push);
            else if (OffFacing(hero, way) > FacingSlack)
                Nudge(player, stick, push);
            // Close by, a charged star is cast on the band about the hero.
            if (onCast is not null && close && StarCharged())
            {
                // The band may have stepped out of reach since the last look: then the star says so, keeps its energy,
                // and the hero steers on to cast it later.
                var energy = ManualSpellManager.Current.Energy;
                player.Press(Widget.Field("BtnSpell1"));
                for (var frame = 0; frame < Player.FramesPerSecond; frame++)
                {
                    if (ManualSpellManager.Current.Energy < energy)
                    {
                        onCast();
                        break;
                    }
                    player.Wait();
                }
            }
            // Frames are watched in a row only within a turn.
            aloneFrames = 0;
            for (var frame = 0; close && frame < Player.FramesPerSecond; frame++)
            {
                player.Wait();
                if (ShownNumbers() > 0 && NumbersSeen++ == 0)
                    player.Picture("Numbers");
                ComboTitleGoesWithItsCount(ref aloneFrames);
                if (!pictured && ShownComboDigits() is { Length: > 1 })
                {
                    player.Picture("Combo");
                    pictured = true;
                }
            }
            HeroesStandClearOfTheControls(player);
            onTurn?.Invoke(hero);
            // The fight is pictured in its thick, both ways up; the camera still follows the hero, and no director
            // takes it away.
            if (turn is PictureTurn or UprightPictureTurn)
            {
                Assert.Equal(CameraStateEnum.CameraStateEnum_MusouCam, CameraCtrlData.Get().CurCamState);
                Assert.InRange(player.OnScreen(hero.Pos).X, Screen.Width * 0.35f, Screen.Width * 0.65f);
                player.Picture(turn == PictureTurn ? "Fighting" : "FightingUpright");
            }
            if (turn is PictureTurn or UprightPictureTurn)
                player.Turn();
        }
        Input.Enqueue(InputEvent.KeyUp(Key.A));
        player.WaitUntil(() => engine.IfGameOver(), frames: 30 * 10, what: "the road to end");
    }

    /// <summary>The controls over the field, under which no hero of the player's may walk out of sight.</summary>
    private static readonly Widget[] Controls =
    [
        Widget.Field("BtnSpell1").In<UIBattle2DBattle2DMusouView>(),
        Widget.View<UIItemAttackJoystickView>(),
        Widget.View<UIItemDirectionJoystickView>(),
    ];

    /// <summary>Neither the steered hero nor the one who follows it stands under a button or a stick.</summary>
    private static void HeroesStandClearOfTheControls(Player player)
    {
        foreach (var team in TeamManager.Current.MusouTeams ?? [])
        {
            if (team.Def.ConstGetHero()?.Def is not { IsHpZero: false } hero)
                continue;
            if (Camera.Main?.WorldToScreen(hero.Pos + (Vector3.Up * HeroMiddle)) is not { Z: > 0 } seen)
                continue;
            foreach (var control in Controls)
            foreach (var shown in control.FindShown())
            {
                var area = Sight.AreaOf(shown);
                Assert.False(
                    area.Contains(seen.AsVector2()),
                    $"Hero {hero._teamDef.HeroId} stands under {control} at {area}, on a {Screen.Width}x{Screen.Height} screen."
                );
            }
        }
    }

    /// <summary>Metres above its feet where a hero's body is seen.</summary>
    private const float HeroMiddle = 1;

    /// <summary>
    /// The foe fought last while it stands near, else the nearest: a hero that turns to whichever foe is a step nearer
    /// leaves two of them wounded and strikes neither down.
    /// </summary>
    private static PawnDef? NextFoe(PawnDef hero, PawnDef? last)
    {
        if (last is { IsHpZero: false } && Vector3.Distance(last.Pos, hero.Pos) < KeepFoeDistance)
            return last;
        return TeamManager
            .Current.GetTeamsBySide(TeamSide.RED)
            .SelectMany(team => team.Def.ConstGetAllMembers())
            .Select(pawn => pawn.Def)
            .Where(pawn => !pawn.IsHpZero)
            .MinBy(pawn => Vector3.DistanceSquared(pawn.Pos, hero.Pos));
    }

    /// <summary>Degrees between the way that the hero faces and the way on the ground to the foe.</summary>
    private static float OffFacing(PawnDef hero, Vector3 way) =>
        MathF.Abs(Vector2.SignedAngle((hero.Rot * Vector3.UnitZ).XZ, way.XZ));

    /// <summary>
    /// Pushes the stick for a few frames only, as a thumb that flicks it: enough for the hero to turn, too little for it
    /// to walk off.
    /// </summary>
    private static void Nudge(Player player, Vector2 stick, Vector2 push)
    {
        Input.Enqueue(InputEvent.PointerMove(stick));
        Input.Enqueue(InputEvent.PointerDown(stick));
        player.Wait();
        Input.Enqueue(InputEvent.PointerMove(stick + push));
        player.Wait(NudgeFrames);
        Input.Enqueue(InputEvent.PointerUp(stick + push));
        player.Wait();
    }

    /// <summary>The frames of the last fight steered to its end in which a damage number floated over the field.</summary>
    private static int NumbersSeen;

    /// <summary>The damage numbers that float over the field now.</summary>
    private static int ShownNumbers() =>
        UIManagerEx
            .Current.ShowingPanels.OfType<UIDynamicPopupPanel>()
            .SelectMany(popups => popups.RunningUnits)
            .Count(unit => unit is { IsNumber: true, IsPlaced: true, LifeTimeEnd: false });

    /// <summary>Launches with the roads before this one cleared, and fights it.</summary>
    private static void OpenRoad(Player player, int road)
    {
        player.Launch();
        player.Server.Prepare(
            DeviceInfo.Id,
            account =>
            {
                foreach (var stage in Roads.Take(road))
                    account.RecordClear(account.Content.Stage(stage)!, 3);
            }
        );
        EnterRoad(player, road);
    }

    /// <summary>Logs in and opens the hero's road from the main screen.</summary>
    internal static void OpenTheRoads(Player player)
    {
        player.FinishLogin();
        player.WaitForMainScreen();
        player.Press(Widget.Field("BtnActiveStage").In<UIMainView>());
        player.WaitForPanel(nameof(UIActiveStagesMenuPanelCtrl));
        player.Press(Widget.TextContaining("Hero's Road"));
        player.WaitForPanel(nameof(UIActiveStagePanelCtrl));
    }

    /// <summary>Opens the hero's road from the main screen and attacks the stage that it offers, which begins at once.</summary>
    private static void EnterRoad(Player player, int road)
    {
        OpenTheRoads(player);
        player.WaitSeconds(1);
        Assert.Equal(RoadNames[road], player.Read("TxtStageName"));
        Assert.Equal(RoadDescriptions[road], player.Read("TxtStageDes"));
        player.Press("Attack");
        player.WaitUntil(() => GamePlayEngine.IsPlaying, frames: 30 * 60, what: "the road's battle to begin");
        Assert.Equal(Roads[road], GameInfo.Get().CurStageID);
        player.WaitUntilGone(Widget.View<UIBattleIn>(), frames: 30 * 30);
        player.WaitFor(Widget.View<UIItemDirectionJoystickView>(), frames: 30 * 10);
    }
}
