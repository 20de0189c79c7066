using KV5.Battle;
using KV5.Engine.Rendering;
using KV5.Engine.UI;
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

                // Every square of both fields; upright the player's troops and the foes nearest them too, large enough
                // to read.
                void InView(string what)
                {
                    DeploymentViewTests.FieldsInView(player, what);
                    if (upright)
                        DeploymentViewTests.TroopsInView(player, what);
                }
            },
            $"Stage{won + 1}{(upright ? "Upright" : "")}"
        );

    /// <summary>How long the first stages' fight is watched, from the attack on.</summary>
    private const int WatchedSeconds = 16;

    /// <summary>
    /// The first stages' fight across a wide screen, from the troops as they were placed, through their march, to the
    /// melee. Upright, the director's ceiling keeps the soldiers large enough to read and may leave a far flank out.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public Task TheFirstStagesFightReadsClearOfTheButtons(int won) =>
        Journey.Run(
            player =>
            {
                player.Launch();
                player.Server.Prepare(DeviceInfo.Id, account => account.WinTheMainLine(won));
                player.FinishEntering();
                player.StartTheStage();
                // Large enough to read, and every soldier that fights on the screen and under none of the buttons.
                for (var second = 0; second <= WatchedSeconds; second += 2)
                {
                    SteeringTests.AssertSoldiersReadable();
                    FightersInView(player, $"{second} s into the fight");
                    if (second % 8 == 0)
                        player.Picture($"Fight{second}");
                    player.WaitSeconds(2);
                }
            },
            $"Stage{won + 1}"
        );

    /// <summary>How long the opening of the early stages' fight is watched upright, in frames.</summary>
    internal const int OpeningFrames = 2 * Player.FramesPerSecond;

    /// <summary>
    /// Upright, on a small screen and on a large one, Hayfields' and Millbrook Ford's fight is wider than the camera's
    /// ceiling shows: from its very first frame on, the player's own soldiers stand whole on the screen, none cut at the
    /// left edge, while the foes they march on may stand past the far side.
    /// </summary>
    [Theory]
    [InlineData(1, 720, 1280)]
    [InlineData(2, 720, 1280)]
    [InlineData(1, 1080, 1920)]
    [InlineData(2, 1080, 1920)]
    public Task TheEarlyStagesOpeningUprightShowsTheOwnTroopsWhole(int won, int width, int height) =>
        Journey.Run(
            player =>
            {
                player.Launch();
                player.Server.Prepare(DeviceInfo.Id, account => account.WinTheMainLine(won));
                player.Resize(width, height);
                player.FinishEntering();
                player.Press(Widget.Field("_btn_battle").In<UIMainView>());
                player.ReachTheDeployment($"the deployment of stage {won + 1}");
                player.Attack();
                var own = GameInfo.Get().GetMyControlSide();
                for (var frame = 0; frame <= OpeningFrames; frame++)
                {
                    if (frame % Player.FramesPerSecond == 0)
                        player.Picture($"Opening{frame / Player.FramesPerSecond}");
                    OwnOnTheScreen(own, $"{frame} frames into the fight");
                    player.Wait();
                }
            },
            $"Stage{won + 1}At{width}x{height}"
        );

    /// <summary>The longest that the early stages' fight is watched, in seconds of the battle.</summary>
    private const int WholeFightSeconds = 150;

    /// <summary>
    /// Upright, on a small screen and on a large one, the player's own troops of the early stages' fight stand whole on
    /// the screen, looked at every second of the battle, from the attack until one side has won, and none stands behind a
    /// control of the battle longer than a charge takes to pass it: the director goes on framing the fight as it moves,
    /// not only at its opening. As the seventh to ninth stages opened, a soldier of the
    /// rear, brought back by his feet to just inside the left edge, stood with his head past it. At Reedwater the
    /// knights stood past the right edge for seconds after the controls came in, and the healers, apart at the left,
    /// were later cut at the left edge for a foe's reserve framed in their place; against the Sand Tyrant the cavalry
    /// charged past the right edge behind the buttons between two framings. At Reedwater, on the large screen, the
    /// cavalry and the swordsmen stood inside the screen at the right, behind the column of buttons, for seconds.
    /// </summary>
    [Theory]
    [InlineData(1, 720, 1280)]
    [InlineData(1, 1080, 1920)]
    [InlineData(2, 720, 1280)]
    [InlineData(2, 1080, 1920)]
    [InlineData(3, 720, 1280)]
    [InlineData(3, 1080, 1920)]
    [InlineData(6, 720, 1280)]
    [InlineData(7, 1080, 1920)]
    [InlineData(8, 720, 1280)]
    [InlineData(10, 720, 1280)]
    [InlineData(11, 720, 1280)]
    public Task TheEarlyStagesFightUprightKeepsTheOwnTroopsOnTheScreenToItsEnd(int won, int width, int height) =>
        Journey.Run(
            player =>
            {
                var (watched, missed, behind) = WatchTheFightUpright(
                    player,
                    won,
                    (width, height),
                    WholeFightSeconds,
                    own => new UnderTheControls(TeamManager.Current.GetTeamsBySide(own))
                );
                Assert.True(
                    missed.Count == 0,
                    $"Of {watched} seconds watched, {missed.Count} left a soldier of the player's own troops past the screen's edge: {string.Join(" ", missed.Take(10))}"
                );
                Assert.True(
                    behind.Stood.Count == 0,
                    $"Of {watched} seconds watched, {behind.Stood.Count} times a soldier of the player's own troops stood behind a control of the battle for a second or longer: {string.Join(" ", behind.Stood.Take(10))}"
                );
            },
            $"Stage{won + 1}WholeAt{width}x{height}"
        );

    /// <summary>How long the fight is watched for the foes in the melee, from the attack on, in seconds of the battle.</summary>
    private const int MeleeSeconds = 40;

    /// <summary>
    /// Upright on a small screen, what a main-line fight is about once it has closed: the foes who trade blows with the
    /// player's troops stand clear of the battle's controls, the banners of the troops in the fight stand inside the
    /// screen and clear of them, looked at every second, and his own troops stay whole on the screen. At Millbrook Ford,
    /// in Red Canyon and against the Sand Tyrant, soon after the opening the foes in the melee and their banners stood
    /// behind the Speed, Pause, Turn and Effects buttons for seconds while the director framed the player's troops.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(10)]
    [InlineData(11)]
    public Task TheFoesInTheMeleeUprightStandClearOfTheButtons(int won) =>
        Journey.Run(
            player =>
            {
                var astray = new List<(TeamDef Team, int Second, string What)>();
                var (watched, missed, behind) = WatchTheFightUpright(
                    player,
                    won,
                    (720, 1280),
                    MeleeSeconds,
                    own => new UnderTheControls(
                        TeamManager.Current.GetOppTeamsBySide(own),
                        foe => InTheMelee(foe, own)
                    ),
                    second => BannersAstray(second, astray)
                );
                var kept = astray
                    .GroupBy(static seen => seen.Team)
                    .Where(static seen =>
                        seen.Zip(seen.Skip(1)).Any(static pair => pair.Second.Second == pair.First.Second + 1)
                    )
                    .Select(static seen => seen.First().What)
                    .ToList();
                Assert.True(
                    kept.Count == 0,
                    $"{kept.Count} banners of the fight stood past the screen's edge or under a button for a second or longer: {string.Join(" ", kept.Take(10))}"
                );
                Assert.True(
                    behind.Stood.Count == 0,
                    $"Of {watched} seconds watched, {behind.Stood.Count} times a foe in the melee stood behind a control of the battle for a second or longer: {string.Join(" ", behind.Stood.DistinctBy(static line => line.Split(", at")[0]).Take(10))}"
                );
                Assert.True(
                    missed.Count == 0,
                    $"Of {watched} seconds watched, {missed.Count} left a soldier of the player's own troops past the screen's edge: {string.Join(" ", missed.Take(10))}"
                );
            },
            $"Stage{won + 1}Melee"
        );

    /// <summary>
    /// Notes each banner of a troop in the fight, the player's own or a foe's in the melee, that shows on the screen and
    /// stands past its edge or under a control of the battle.
    /// </summary>
    private static void BannersAstray(int second, List<(TeamDef Team, int Second, string What)> astray)
    {
        var own = GameInfo.Get().GetMyControlSide();
        var controls = UnderTheControls.Controls();
        foreach (var (team, banner) in FightFramingTests.Banners())
        {
            if (
                team.Side != own
                && !team.ConstGetAllMembers().Any(pawn => !pawn.Def.IsHpZero && InTheMelee(pawn.Def, own))
            )
                continue;
            var inside = Screen.SafeArea.Contains(banner.Min) && Screen.SafeArea.Contains(banner.Max - Vector2.One);
            var under = controls
                .Where(control => control.At.Overlaps(banner))
                .Select(static c => (Occupant?)c)
                .FirstOrDefault();
            if (inside && under is null)
                continue;
            astray.Add(
                (
                    team,
                    second,
                    $"{second} s into the fight, the banner of the {team.Side} troop {team.nTeamPosIndex} from {banner.Min:0} to {banner.Max:0} {(inside ? $"under {under!.Value.Source?.Owner.Name}" : "past the screen's edge")}."
                )
            );
        }
    }

    /// <summary>Whether a foe is in the melee: he strikes at a living soldier of the player's, or one of them at him.</summary>
    private static bool InTheMelee(PawnDef foe, TeamSide own) =>
        foe.AtkTarget is PawnDef { IsHpZero: false } target && target._teamDef.Side == own
        || TeamManager
            .Current.GetTeamsBySide(own)
            .Exists(team => team.Def.ConstGetAllMembers().Any(pawn => !pawn.Def.IsHpZero && pawn.Def.AtkTarget == foe));

    /// <summary>
    /// Upright at the size given, with the main line's first stages won, attacks the next and watches its fight every
    /// second of the battle for so long or until one side has won, a picture every fifteen seconds: the seconds watched,
    /// where a soldier of the player's own stood past the screen's edge, and who, as the watcher made for the player's
    /// side tells it, stood behind a control.
    /// </summary>
    internal static (int Watched, List<string> Missed, UnderTheControls Behind) WatchTheFightUpright(
        Player player,
        int won,
        (int Width, int Height) size,
        int seconds,
        Func<TeamSide, UnderTheControls> watcher,
        Action<int>? eachSecond = null
    )
    {
        player.Launch();
        player.Server.Prepare(DeviceInfo.Id, account => account.WinTheMainLine(won));
        player.Resize(size.Width, size.Height);
        player.FinishEntering();
        player.Press(Widget.Field("_btn_battle").In<UIMainView>());
        player.ReachTheDeployment($"the deployment of stage {won + 1}");
        player.Attack();
        var own = GameInfo.Get().GetMyControlSide();
        var missed = new List<string>();
        var behind = watcher(own);
        var watched = 0;
        for (var second = 0; second <= seconds && Fighting(); second++, watched++)
        {
            if (second % 15 == 0)
                player.Picture($"Fight{second}");
            if (OwnPastTheEdge(own, $"{second} s into the fight") is { } past)
                missed.Add(past);
            eachSecond?.Invoke(second);
            var end = BattleDriver.Engine._nGameLogicFrame + GameInfo.FixedFramePerSec;
            // A foe who speaks as his fight opens holds the battle until a tap.
            player.WaitUntil(
                () =>
                {
                    if (player.Sees(Widget.Text("Tap to continue")))
                        player.Tap(new Vector2(Screen.Width / 2f, Screen.Height / 2f));
                    if (Fighting())
                        behind.Look();
                    return !Fighting() || BattleDriver.Engine._nGameLogicFrame >= end;
                },
                what: "a second of the battle to pass"
            );
        }
        return (watched, missed, behind);
    }

    /// <summary>Whether the battle's fight still runs: begun, and neither side has yet won.</summary>
    private static bool Fighting() => GamePlayEngine.IsPlaying && !GamePlayEngine.Current.IfGameOver();

    /// <summary>Where a living soldier of the player's own side stands past the screen's edge, if one does.</summary>
    private static string? OwnPastTheEdge(TeamSide own, string when)
    {
        try
        {
            OwnOnTheScreen(own, when);
            return null;
        }
        catch (Xunit.Sdk.TrueException past)
        {
            return past.Message.Split('\n')[0];
        }
    }

    /// <summary>Every living soldier of the player's own side stands whole on the screen, his feet and his head.</summary>
    internal static void OwnOnTheScreen(TeamSide own, string when)
    {
        var camera = Camera.Main!;
        foreach (var team in TeamManager.Current.GetTeamsBySide(own))
        foreach (var pawn in team.Def.ConstGetAllMembers().Where(pawn => !pawn.Def.IsHpZero))
        foreach (var point in new[] { pawn.Def.Pos, pawn.Def.Pos + new Vector3(0, 1.6f, 0) })
        {
            var seen = camera.WorldToScreen(point);
            Assert.True(
                seen.Z > 0 && Screen.SafeArea.Contains(seen.AsVector2()),
                $"{when}: a soldier of the player's troop {team.Def.nTeamPosIndex} at {seen.AsVector2()} stands past the screen's edge."
            );
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task APanThatLeavesTheFightUnderTheButtonsIsTakenBackByTheDirector(bool upright) =>
        Journey.Run(
            player =>
            {
                player.StartAFramedFight(4, Seed, upright);
                HudLookTests.AssertMeleeClearOfTheColumns();

                // A drag from the left toward the right carries the fight under the column of buttons at the right.
                var from = new Vector2(Screen.Width * 0.2f, Screen.Height * 0.5f);
                player.Drag(from, from + new Vector2(Screen.Width * 0.55f, 0));
                player.Picture("Panned");
                // The director takes the fight back once the player has left the camera alone a while: it waits out
                // seconds of real time, then counts down and glides in the battle's time, which a hero's close-up
                // holds still.
                player.WaitSeconds(GamePlaySetting.Get.DirectorStartThreashold);
                player.WaitBattleSeconds(
                    GamePlaySetting.Get.DirectorPlayerCd + GamePlaySetting.Get.DirectorCamMoveTime + 1
                );
                player.Picture("TakenBack");
                HudLookTests.AssertMeleeClearOfTheColumns();
                SteeringTests.AssertSoldiersReadable();
                if (upright)
                    player.Turn();
            },
            upright ? "Upright" : "Landscape"
        );

    /// <summary>A commander who has won the main line's first stages, upright at the deployment of the next.</summary>
    private static void ReachTheDeploymentUpright(Player player, int won)
    {
        player.Launch();
        player.Server.Prepare(DeviceInfo.Id, account => account.WinTheMainLine(won));
        player.Resize(1080, 1920);
        player.FinishEntering();
        player.Press(Widget.Field("_btn_battle").In<UIMainView>());
        player.ReachTheDeployment($"the deployment of stage {won + 1}");
    }

    /// <summary>
    /// How many frames after the spells show a wide fight is watched for soldiers under them: until the director frames
    /// it again of its own accord.
    /// </summary>
    private const int SpellsWatchedFrames = 120;

    /// <summary>
    /// Upright, a wide fight opens before the battle's controls show, and they come one after another, the spells' row
    /// last: as each comes, the fight is framed again at once, so that its troops do not stand for the first seconds
    /// under the spells that came to lie over them.
    /// </summary>
    [Theory]
    [InlineData(4)]
    [InlineData(8)]
    public Task AWideFightUprightIsFramedClearOfTheSpellsAsTheyShow(int won) =>
        Journey.Run(
            player =>
            {
                ReachTheDeploymentUpright(player, won);
                player.Press("BtnAttack");
                player.WaitUntil(() => ShownSpells().Count > 0, what: "the spells to show");
                // The director frames the fight again on its next tick.
                for (var frame = 5; frame <= SpellsWatchedFrames; frame += 5)
                {
                    player.Wait(5);
                    if (frame % 60 == 0)
                        player.Picture($"SpellsShown{frame}");
                    var spells = ShownSpells();
                    var camera = Camera.Main!;
                    foreach (var team in TeamManager.Current.ConstGetAllTeam())
                    foreach (var pawn in team.Def.ConstGetAllMembers().Where(pawn => !pawn.Def.IsHpZero))
                    {
                        var seen = camera.WorldToScreen(pawn.Def.Pos).AsVector2();
                        Assert.False(
                            spells.Exists(spell => spell.Contains(seen)),
                            $"{frame} frames after the spells showed, a soldier of a {team.Def.Side} troop at {seen} stands under a spell."
                        );
                    }
                }
            },
            $"Stage{won + 1}"
        );

    /// <summary>From the attack until the director's second framing has glided in, in seconds of the battle.</summary>
    private const int SecondFramingIn = 10;

    /// <summary>How long after that a fight too large for the camera is watched, in seconds of the battle.</summary>
    private const int TooLargeWatched = 20;

    /// <summary>
    /// Upright, a main-line fight too tall or too wide for the highest camera, once the director has framed it past the
    /// opening, leaves no soldier under the battle's controls nor past the screen's edge where moving the fight makes
    /// room for him: the fifth stage's, taller than the part that the controls leave open, whose foes stood under the
    /// spells at the foot, and the ninth's, whose foe pushed into the player's line stood past the left edge.
    /// </summary>
    [Theory]
    [InlineData(4)]
    [InlineData(8)]
    public Task AFightTooLargeUprightIsFramedClearOfTheControlsPastTheOpening(int won) =>
        Journey.Run(
            player =>
            {
                ReachTheDeploymentUpright(player, won);
                player.Attack();
                player.WaitBattleSeconds(SecondFramingIn);
                for (var second = SecondFramingIn; second <= SecondFramingIn + TooLargeWatched; second++)
                {
                    var when = $"{second} s into the fight";
                    if (second % 10 == 0)
                        player.Picture($"Framed{second}");
                    FightFramingTests.AssertClear(FightFramingTests.Controls(), when);
                    OnTheScreen(when);
                    player.WaitBattleSeconds(1);
                }
            },
            $"Stage{won + 1}Framed"
        );

    /// <summary>Every living soldier of every troop stands on the screen.</summary>
    private static void OnTheScreen(string when)
    {
        var camera = Camera.Main!;
        foreach (var team in TeamManager.Current.ConstGetAllTeam())
        foreach (var pawn in team.Def.ConstGetAllMembers().Where(pawn => !pawn.Def.IsHpZero))
        {
            var seen = camera.WorldToScreen(pawn.Def.Pos);
            Assert.True(
                seen.Z > 0 && Screen.SafeArea.Contains(seen.AsVector2()),
                $"{when}: a soldier of the {team.Def.Side} troop {team.Def.nTeamPosIndex} at {seen.AsVector2()} stands past the screen's edge."
            );
        }
    }

    /// <summary>Where the spell buttons that show stand on the screen.</summary>
    private static List<Rect> ShownSpells() =>
        Scenes
            .FindAll<UIBattleSpellButtonView>()
            .Where(spell => spell.Owner.ActiveInHierarchy)
            .Select(spell => ((RectTransform)spell.Transform).ScreenRect)
            .ToList();

    /// <summary>Every living soldier of every troop stands on the screen, clear of the battle's buttons.</summary>
    private static void FightersInView(Player player, string when)
    {
        var camera = Camera.Main!;
        var hud = player.WaitFor(Widget.View<UIBattle2DBattle2DView>());
        var covers = hud.GetAllInChildren<Selectable>()
            .Where(button => button.Owner.ActiveInHierarchy)
            .Select(button => Sight.AreaOf(button.Owner))
            .ToList();
        foreach (var team in TeamManager.Current.ConstGetAllTeam())
        foreach (var pawn in team.Def.ConstGetAllMembers().Where(pawn => !pawn.Def.IsHpZero))
        {
            var seen = camera.WorldToScreen(pawn.Def.Pos).AsVector2();
            Assert.True(
                Screen.SafeArea.Contains(seen) && !covers.Exists(cover => cover.Contains(seen)),
                $"{when}: a soldier of a {team.Def.Side} troop at {seen} is off the screen or under a button."
            );
        }
    }
}
