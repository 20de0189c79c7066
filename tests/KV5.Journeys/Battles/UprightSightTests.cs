using KV5.Battle;
using KV5.Engine.Rendering;
using VK5UI;

namespace KV5.Journeys.Battles;

/// <summary>
/// Upright, on a small screen and on a large one, the first main-line stages that a newcomer fights, looked at every
/// second of the battle: where the director's highest camera could hold the whole fight in the part of the screen that
/// the battle's controls leave open, left of the column of buttons, above the spells and below the bars at the top,
/// every living soldier of both sides, feet and head, stands in it, none past an edge or under a button at two looks
/// running; where it could not, the middle of the melee stands there.
/// </summary>
public sealed class UprightSightTests
{
    /// <summary>How long the fight is watched, in seconds of the battle.</summary>
    private const int WatchedSeconds = 90;

    /// <summary>
    /// How much of the open part, each way, the whole fight seen from the highest camera may fill for it to count as one
    /// that the camera holds: the director keeps a gap from the edges and the buttons, as the troops march on.
    /// </summary>
    private const float Room = 0.85f;

    [Theory]
    [InlineData(0, 720, 1280, false)]
    [InlineData(1, 720, 1280, false)]
    [InlineData(2, 720, 1280, true)]
    [InlineData(3, 720, 1280, true)]
    [InlineData(4, 720, 1280, true)]
    [InlineData(0, 1080, 1920, false)]
    [InlineData(1, 1080, 1920, false)]
    [InlineData(2, 1080, 1920, true)]
    [InlineData(3, 1080, 1920, true)]
    [InlineData(4, 1080, 1920, true)]
    public Task EveryTroopOfTheFirstStagesStandsInTheOpenPart(int won, int width, int height, bool doubled) =>
        Journey.Run(
            player =>
            {
                var astray = new List<string>();
                var last = new HashSet<TeamDef>();
                var (watched, _, _) = CameraFramingTests.WatchTheFightUpright(
                    player,
                    won,
                    (width, height),
                    WatchedSeconds,
                    own => new UnderTheControls([]),
                    second =>
                    {
                        // From Millbrook Ford on, the battle may be fought at twice the pace.
                        if (second == 0 && doubled)
                            player.Press("tglSpeedUp");
                        last = Look($"{second} s into the fight", last, astray);
                    }
                );
                Assert.True(
                    astray.Count == 0,
                    $"Of {watched} seconds watched, {astray.Count} times the fight stood out of the open part of the screen: {string.Join(" ", astray.Take(20))}"
                );
            },
            $"Stage{won + 1}At{width}x{height}{(doubled ? "Doubled" : "")}"
        );

    /// <summary>
    /// Looks at the fight once: in a fight that the highest camera holds, notes each troop that stands out of the open part
    /// at this look and stood out at the last, the director having had a second to bring it in; in one that it does not,
    /// the melee's middle out of it. Gives the troops out at this look.
    /// </summary>
    internal static HashSet<TeamDef> Look(string when, HashSet<TeamDef> before, List<string> astray)
    {
        var camera = Camera.Main!;
        var controls = ScreenModel
            .Snapshot()
            .Where(static occupant => occupant is { Role: PlaceRole.Control, Site: HudPlaces })
            .ToList();
        var covers = controls.Concat(ScreenModel.Snapshot().Where(static o => o.Edge == ScreenEdge.Top)).ToList();
        string? Out(Vector3 point)
        {
            var seen = camera.WorldToScreen(point);
            var at = seen.AsVector2();
            if (seen.Z <= 0 || !Screen.SafeArea.Contains(at))
                return $"at {at:0} past the edge";
            return
                covers.Where(cover => cover.At.Contains(at)).Select(static c => c.Source?.Owner.Name).FirstOrDefault()
                    is { } name
                ? $"at {at:0} under {name}"
                : null;
        }
        var teams = TeamManager.Current.ConstGetAllTeam();
        var bodies = teams
            .SelectMany(static team => team.Def.ConstGetAllMembers())
            .Where(static pawn => !pawn.Def.IsHpZero)
            .SelectMany(static pawn => new[] { pawn.Def.Pos, pawn.Def.Pos + new Vector3(0, 1.6f, 0) })
            .ToList();
        var now = new HashSet<TeamDef>();
        var held = HeldFromTheHighest(bodies, controls, covers);
        foreach (var team in teams)
        foreach (var pawn in team.Def.ConstGetAllMembers().Where(static pawn => !pawn.Def.IsHpZero))
            if (
                new[] { pawn.Def.Pos, pawn.Def.Pos + new Vector3(0, 1.6f, 0) }
                    .Select(Out)
                    .FirstOrDefault(static where => where is not null)
                    is { } where
                && now.Add(team.Def)
                && held
                && before.Contains(team.Def)
            )
                astray.Add($"{when}: the {team.Def.Side} troop {team.Def.nTeamPosIndex}, one {where}.");
        if (held)
            return now;
        var melee = teams
            .SelectMany(static team => team.Def.ConstGetAllMembers())
            .Where(static pawn => pawn.Def is { IsHpZero: false, AtkTarget: PawnDef { IsHpZero: false } })
            .Select(static pawn => pawn.Def.Pos)
            .ToList();
        if (melee.Count > 0 && Out(melee.Aggregate(Vector3.Add) / melee.Count) is { } middle)
            astray.Add($"{when}: the melee's middle {middle}.");
        return now;
    }

    /// <summary>
    /// Whether the bodies, seen from the director's highest camera over where it looks now, stand no wider and no taller
    /// than fits in the part of the screen left of the column of buttons, below the bars and above the spells. The real
    /// camera is only tried there and put back.
    /// </summary>
    private static bool HeldFromTheHighest(List<Vector3> bodies, List<Occupant> controls, List<Occupant> covers)
    {
        if (bodies.Count == 0 || UITouchPanel.m_pUITouchPanel?._touchHandle is not { } rig)
            return false;
        var column = controls.Where(static c => c.Source?.Owner.Name == "PanelCameraRoot").ToList();
        var right = column.Count > 0 ? column.Min(static c => c.At.Min.X) : Screen.Width;
        // The screen's model counts up from the foot.
        var top = covers
            .Where(static c => c.Edge == ScreenEdge.Top)
            .Select(static c => c.At.Min.Y)
            .DefaultIfEmpty(Screen.Height)
            .Min();
        var foot = controls
            .Where(static c => c.At.Max.Y < Screen.Height / 2f && c.Source?.Owner.Name != "PanelCameraRoot")
            .Select(static c => c.At.Max.Y)
            .DefaultIfEmpty(0)
            .Max();
        var camera = Camera.Main!;
        var carrier = rig.CamTrs;
        var before = (carrier.LocalPosition, carrier.LocalRotation);
        rig.PlaceAtHeight(TouchHandleBattleCam.GetCameraSetting().DirectorMaxHeight, force: true);
        var seen = bodies.ConvertAll(body => camera.WorldToScreen(body));
        (carrier.LocalPosition, carrier.LocalRotation) = before;
        return seen.TrueForAll(static point => point.Z > 0)
            && seen.Max(static p => p.X) - seen.Min(static p => p.X) <= Room * right
            && seen.Max(static p => p.Y) - seen.Min(static p => p.Y) <= Room * (top - foot);
    }
}
