using KV5.Battle;
using KV5.Engine.Rendering;
using KV5.Journeys.Campaign;
using KV5.Journeys.Login;
using KV5.LocalServer;
using VK5UI;

namespace KV5.Journeys.Battles;

/// <summary>
/// Where the director frames a fight, both ways up, in the second stage's small fight and the seventh stage's wide one: once the
/// camera rests, no soldier of either side and no banner stands under a control of the battle (the column of buttons,
/// the zoom, the spells with their names and energy, the bars and suits at the top), and upright the fight stands in the
/// middle of the height that the controls leave open. The opening frame, which the fight holds until the director first
/// frames it, keeps the player's own troops whole: a fight wider than the screen upright is cut at the foes' far flank,
/// and a foe marching in from past that edge may pass under the column of buttons until the director first frames the
/// fight. From then on every soldier stands clear.
/// </summary>
public sealed class FightFramingTests
{
    /// <summary>How long the fight is watched once the camera rests, and how often it is looked at.</summary>
    private const int WatchedSeconds = 30;

    private const int EverySeconds = 1;

    /// <summary>
    /// How far, as a share of the open height, the middle of the fight on the screen may stand from the middle of the
    /// open part upright: a fight pushed towards the top leaves the field's foot empty.
    /// </summary>
    private const float MiddleSlack = 0.2f;

    [Theory]
    [InlineData("Stage2", false)]
    [InlineData("Stage2", true)]
    [InlineData("Stage7", false)]
    [InlineData("Stage7", true)]
    public Task TheFightStandsClearOfTheControls(string fight, bool upright) =>
        Journey.Run(
            player =>
            {
                // The seventh stage is entered once its star is ready, long after its opening.
                var marching = new HashSet<TeamDef>();
                if (fight == "Stage7")
                    StarTapTests.EnterWithTheStarReady(player, upright);
                else
                {
                    player.Launch();
                    player.Server.Prepare(DeviceInfo.Id, account => account.WinTheMainLine(1));
                    if (upright)
                        player.Resize(1080, 1920);
                    player.FinishEntering();
                    player.StartTheStage();
                    if (upright)
                        marching = FoesPastTheEdge();
                }
                player.WaitForTheCameraToRest();
                var held = Camera.Main!.Transform.Position;
                var opening = true;
                for (var second = 0; second <= WatchedSeconds; second += EverySeconds)
                {
                    var when = $"{second} s after the camera rested";
                    var covers = Controls();
                    opening = opening && ShowsTheOpening(held);
                    AssertClear(covers, when, opening ? marching : null);
                    if (upright)
                        AssertAtTheOpenMiddle(covers, when);
                    if (second % 10 == 0)
                        player.Picture($"Fight{second}");
                    player.WaitSeconds(EverySeconds);
                }
                if (upright)
                    player.Turn();
            },
            $"{fight}{(upright ? "Upright" : "Landscape")}"
        );

    /// <summary>
    /// No living soldier's feet or head, nor any banner on the screen, lies under a control, but those of the troops
    /// marching in that are given, which may lie under the column of buttons. Soldiers off the screen, the far flank of
    /// a fight too wide to show whole, are under nothing.
    /// </summary>
    internal static void AssertClear(
        List<(string What, Rect Area)> covers,
        string when,
        IReadOnlySet<TeamDef>? marching = null
    )
    {
        var camera = Camera.Main!;
        foreach (var (team, pawn) in LivingPawns())
        foreach (var point in new[] { pawn.Def.Pos, pawn.Def.Pos + new Vector3(0, HeadHeight, 0) })
        {
            var seen = camera.WorldToScreen(point);
            if (seen.Z <= 0 || !Screen.SafeArea.Contains(seen.AsVector2()))
                continue;
            foreach (var (what, area) in CoversOf(team.Def))
                Assert.False(
                    area.Contains(seen.AsVector2()),
                    $"{when}: a soldier of the {team.Def.Side} troop {team.Def.nTeamPosIndex} at {seen.AsVector2()} stands under {what} at {area}."
                );
        }
        foreach (var (def, banner) in Banners())
        foreach (var (what, area) in CoversOf(def))
            Assert.False(
                banner.Overlaps(area),
                $"{when}: the banner of {def.DebugName} at {banner} lies under {what} at {area}."
            );

        // A troop marching in may pass under the column of buttons down the screen's side, and under nothing else.
        IEnumerable<(string What, Rect Area)> CoversOf(TeamDef troop) =>
            marching?.Contains(troop) == true
                ? covers.Where(cover => !cover.What.StartsWith(ColumnButton, StringComparison.Ordinal))
                : covers;
    }

    /// <summary>How <see cref="Controls"/> names the buttons of the column down the screen's side.</summary>
    private const string ColumnButton = "the button ";

    /// <summary>About a soldier's height over his feet, in the field's units.</summary>
    private const float HeadHeight = 1.6f;

    /// <summary>The foes' troops of which no living soldier stands on the screen, as the fight opens.</summary>
    private static HashSet<TeamDef> FoesPastTheEdge()
    {
        var camera = Camera.Main!;
        var own = GameInfo.Get().GetMyControlSide();
        return LivingPawns()
            .GroupBy(pair => pair.Team)
            .Where(troop => troop.Key.Def.Side != own)
            .Where(troop =>
                !troop.Any(pair =>
                    new[] { pair.Pawn.Def.Pos, pair.Pawn.Def.Pos + new Vector3(0, HeadHeight, 0) }.Any(point =>
                        camera.WorldToScreen(point) is var seen
                        && seen.Z > 0
                        && Screen.SafeArea.Contains(seen.AsVector2())
                    )
                )
            )
            .Select(troop => troop.Key.Def)
            .ToHashSet();
    }

    /// <summary>
    /// How long after the director's first framing, in seconds, the screen may still show the opening frame: that first
    /// move sets off slowly, and the camera stays about where the opening held it for a moment.
    /// </summary>
    private const float FirstMoveSettingOff = 1;

    /// <summary>
    /// Whether the screen still shows the opening frame held where the camera rested: the director has not yet framed
    /// the fight of its own accord, or only just, and its first move has not yet carried the camera away.
    /// </summary>
    private static bool ShowsTheOpening(Vector3 held)
    {
        var (seconds, first) = (
            BattleDriver.Engine._nGameLogicFrame / (float)GameInfo.FixedFramePerSec,
            GamePlaySetting.Get.DirectorStartThreashold
        );
        return seconds < first
            || (
                seconds < first + FirstMoveSettingOff
                && Vector3.Distance(Camera.Main!.Transform.Position, held) <= Battling.RestingDrift
            );
    }

    /// <summary>
    /// Upright, the soldiers on the screen stand about the middle of the height between the spells at the foot and the
    /// bars and suits at the top.
    /// </summary>
    private static void AssertAtTheOpenMiddle(List<(string What, Rect Area)> covers, string when)
    {
        var camera = Camera.Main!;
        var top = covers.Where(cover => cover.What.StartsWith("the top", StringComparison.Ordinal)).Min(c => c.Area.Y);
        var foot = covers
            .Where(cover => cover.What.StartsWith("the spell", StringComparison.Ordinal))
            .Max(c => c.Area.YMax);
        var heights = LivingPawns()
            .Select(pair => camera.WorldToScreen(pair.Pawn.Def.Pos))
            .Where(seen => seen.Z > 0 && Screen.SafeArea.Contains(seen.AsVector2()))
            .Select(seen => seen.Y)
            .ToList();
        Assert.NotEmpty(heights);
        var (middle, open) = ((heights.Min() + heights.Max()) / 2, (top + foot) / 2);
        Assert.True(
            MathF.Abs(middle - open) <= MiddleSlack * (top - foot),
            $"{when}: the soldiers stand from {heights.Min():0} to {heights.Max():0} up the screen, the open part from {foot:0} to {top:0}."
        );
    }

    private static IEnumerable<(Team Team, Pawn Pawn)> LivingPawns() =>
        TeamManager
            .Current.ConstGetAllTeam()
            .SelectMany(team =>
                team.Def.ConstGetAllMembers().Where(pawn => !pawn.Def.IsHpZero).Select(pawn => (team, pawn))
            );

    /// <summary>The banners of the teams' flags that show on the screen, as they are drawn.</summary>
    internal static IEnumerable<(TeamDef Team, Rect Area)> Banners()
    {
        var flags = UIManagerEx.Current.ShowingPanels.OfType<UIBattleFlagPanel>().Single();
        foreach (var flag in flags.TeamFlags)
        {
            if (flag._pDef is not { } def || flag._uiView is not { Owner.ActiveInHierarchy: true } view)
                continue;
            if (!view.miniHpBarGroup.ActiveInHierarchy)
                continue;
            var banner = RectTransform.Of(view.miniHpBarGroup).ScreenRect;
            if (Screen.SafeArea.Overlaps(banner))
                yield return (def, banner);
        }
    }

    /// <summary>
    /// The battle's controls that show, as they are drawn: each button of the column, the zoom, each spell with its
    /// name (the battle's own too), the spell energy, and the bars and suits along the top.
    /// </summary>
    internal static List<(string What, Rect Area)> Controls()
    {
        var hud = Scenes.FindAll<UIBattle2DBattle2DView>().Single();
        var covers = new List<(string, Rect)>();
        foreach (var button in hud.PanelCameraRoot.Owner.GetAllInChildren<Selectable>())
            if (button.Owner.ActiveInHierarchy)
                covers.Add(($"{ColumnButton}{button.Owner.Name}", Sight.AreaOf(button.Owner)));
        if (hud.SliderCameraZoom.Owner.ActiveInHierarchy)
            covers.Add(("the zoom", Sight.AreaOf(hud.SliderCameraZoom.Owner)));
        foreach (var spell in Scenes.FindAll<UIBattleSpellButtonView>().Where(view => view.Owner.ActiveInHierarchy))
        {
            covers.Add(($"the spell {spell._txtName.text}", Sight.AreaOf(spell.Owner)));
            covers.Add(($"the spell's name {spell._txtName.text}", Sight.AreaOf(spell._txtName.Owner)));
        }
        if (hud._objSpellEnergy.Owner.ActiveInHierarchy)
            covers.Add(("the spell energy", Sight.AreaOf(hud._objSpellEnergy.Owner)));
        foreach (
            var bar in ScreenModel
                .Declared(PlaceRoles.All, ScreenEdge.Top)
                .Where(bar => !bar.IsDestroyed && bar.Owner.ActiveInHierarchy)
        )
            covers.Add(($"the top's {bar.Owner.Name}", bar.ScreenRect));
        return covers;
    }
}
