namespace KV5.Battle;

/// <summary>
/// Keeps the fighting teams in the picture while the player leaves the camera alone. In the single-hero mode the camera
/// follows the steered hero instead.
/// </summary>
public sealed partial class ChiefDirector
{
    /// <summary>How far a team's troops reach out from its place.</summary>
    private const float TeamReach = 7;

    private const float RiseStep = 1.06f;
    private const int RisePasses = 40;

    /// <summary>Where the fight is seen in a landscape battle: left, right, bottom and top, inside the bars.</summary>
    private static readonly Vector4 LandscapeBand = new(0.04f, 0.9f, 0.08f, 0.82f);

    /// <summary>
    /// The screen upright, inside its edges, before the controls that show are cut out of it (<see cref="FieldFrame"/>):
    /// the column of buttons at the right, the spells along the foot, the bars and suits at the top.
    /// </summary>
    private static readonly Vector4 UprightBand = new(0.04f, 0.96f, 0.04f, 0.96f);

    private float _timeLeft = GamePlaySetting.Get.DirectorStartDelay;
    private bool _firstTime = true;

    /// <summary>
    /// How much of the screen the battle's controls covered when the fight opening upright was last framed, until the
    /// director frames it of its own accord: the controls come a few frames after the fight opens, the spells' row last
    /// of them, so the framing could not keep the teams from under those not there yet. As more of them shows, the
    /// fight is framed again at once.
    /// </summary>
    private float? _coveredWhenFramed;

    /// <summary>How much more of the screen the controls must cover, as a share of it, for the fight to be framed again.</summary>
    private const float CoverGrowth = 0.01f;

    public ChiefDirector() => Instance = this;

    private enum Selection
    {
        All,
        Opponents,
        Own,
        SmallerSide,
    }

    public static ChiefDirector? Instance { get; private set; }

    private static GamePlaySetting Setting => GamePlaySetting.Get;

    private static Vector3 TowardsCamera => -CameraCtrlData.Get().CamForward.WithY(0).Normalized;

    public static List<Team> GetTeams()
    {
        var (teams, side) = (TeamManager.Current, GameInfo.Get().GetMyControlSide());
        var (blue, red) = (teams.GetTeamsBySide(TeamSide.BLUE), teams.GetTeamsBySide(TeamSide.RED));
        var chosen = (Selection)Setting.DirectorSelection switch
        {
            Selection.Opponents => teams.GetOppTeamsBySide(side),
            Selection.Own => teams.GetTeamsBySide(side),
            Selection.SmallerSide => blue.Count >= red.Count ? red : blue,
            _ => null,
        };
        return chosen is { Count: > 0 } ? chosen : teams.ConstGetAllTeam();
    }

    public void Tick(float deltaTime)
    {
        _glideLeft -= deltaTime;
        _sinceFramed += deltaTime;
        if (
            !Setting.EnableDirector
            || GamePlayEngine.Get() is not { _bGameLogicStarted: true }
            || CameraCtrlData.Get().CurCamState == CameraStateEnum.CameraStateEnum_BattleSelTeam
            || TouchHandleBattleCam.IsFollowingHero
        )
            return;
        // A press that reaches for a troop must find it where the player saw it: the camera does not set off while a
        // finger is down, though the camera's frame, which notes the touch, may come after this one.
        var taken = Clock.RealTime - TouchHandleBattleCam.LastTouchTime < Setting.DirectorStartThreashold;
        if (UITouchPanel.m_pUITouchPanel?._touchHandle?.IsTouched == true || taken)
        {
            // A touch ends the glide: the camera stands where the player leaves it. A finger on a troop of his, picking
            // it or drawing its path, leaves the camera to the director, whose framings keep their pace once it lifts.
            _glideLeft = 0;
            if (taken || !TouchHandleBattleCam.IsOnATroop)
                _timeLeft = Setting.DirectorPlayerCd * Clock.Scale;
            return;
        }
        if (_coveredWhenFramed is { } covered && FieldFrame.ControlsCover > covered + CoverGrowth)
        {
            _coveredWhenFramed = null;
            // Framed again where it stands, at the pace that the director set as the fight opened.
            var left = _timeLeft;
            FrameAtOnce();
            _timeLeft = left;
            return;
        }
        var gliding = _glideLeft > 0 && CameraCtrlData.Get().CurCamState == CameraStateEnum.CameraStateEnum_Director;
        var due = (_timeLeft -= deltaTime) < 0;
        // Upright, a troop of the player's that charges off between two framings, past the screen's edge or behind a
        // control, is not left there for the seconds until the next: the fight is framed again then, with a short
        // glide, where that brings one of his soldiers back, and the regular framing keeps its pace.
        var catchUp = default((Vector3 Focus, float Height)?);
        if (
            !due
            && Screen.IsPortrait
            && !_firstTime
            && (_sinceCaughtUp += deltaTime) >= CatchUpEvery
            && UITouchPanel.m_pUITouchPanel?._touchHandle is { } rig
            && Camera.Main is { } camera
        )
        {
            _sinceCaughtUp = 0;
            catchUp = CatchUp(gliding, rig, camera);
        }
        if (!due && catchUp is null)
            return;
        _sinceCaughtUp = 0;
        var framing = catchUp ?? Frame(further: true);
        _coveredWhenFramed = null;
        // A framing that caught up frames the fight as the regular one would, so the regular one counts its interval
        // from it: coming a moment after, it would only set the camera gliding again to about where it already goes.
        if (due || catchUp is not null)
            _timeLeft = Setting.DirectorStartThreashold;
        if (framing is not var (focus, height))
            return;
        var glide =
            _firstTime ? Setting.DirectorCamStartMoveTime
            : catchUp is not null ? CatchUpMoveTime
            : Setting.DirectorCamMoveTime;
        CameraCtrlData.Get().SetCameraStateDirector(focus, height, glide);
        UnderWay((focus, height), glide);
        _firstTime = false;
    }

    /// <summary>Seconds of the battle since the director last looked whether to catch up with a troop.</summary>
    private float _sinceCaughtUp;

    /// <summary>The least time, in seconds of the battle, between two looks whether to catch up with a troop.</summary>
    private const float CatchUpEvery = 0.5f;

    /// <summary>How near the screen's side or foot, as a share of it, an own soldier has the fight framed again.</summary>
    private const float CatchUpEdge = 0.02f;

    /// <summary>How long, in seconds of the battle, the glide of a framing that catches up with a troop takes.</summary>
    private const float CatchUpMoveTime = 1;

    /// <summary>
    /// How long, in seconds of the battle, the fight stays as last framed before the director catches up with a soldier
    /// of the player's who only nears the screen's edge or a control: one past the edge or behind a control is caught up
    /// with at once.
    /// </summary>
    private const float CatchUpSettle = 3;

    /// <summary>
    /// How long, in seconds of the battle, the fight stays as last framed before the director catches up with a foe in
    /// the melee behind a control: a charge may carry him across behind a button, and the framing waits that out.
    /// </summary>
    private const float FoeSettle = 1;

    /// <summary>Seconds of the battle since the director last asked the camera for a framing.</summary>
    private float _sinceFramed;

    /// <summary>Where the director's glide under way takes the camera; none before the first.</summary>
    private (Vector3 Focus, float Height)? _goal;

    /// <summary>Seconds of the battle until the director's glide under way ends.</summary>
    private float _glideLeft;

    /// <summary>
    /// The player's soldiers whom the glide under way leaves past the screen's edge, as it was framed; while it runs, one
    /// who steps past the edge of the screen as it stands has the fight framed again before the glide has finished.
    /// </summary>
    private HashSet<PawnDef> _offAtGoal = [];

    /// <summary>Notes the framing just asked of the camera, and whom it leaves past the screen's edge.</summary>
    private void UnderWay((Vector3 Focus, float Height) framing, float glide)
    {
        (_goal, _glideLeft, _sinceFramed) = (framing, glide, 0);
        _offAtGoal = [];
        if (Screen.IsPortrait && UITouchPanel.m_pUITouchPanel?._touchHandle is { } rig && Camera.Main is { } camera)
            foreach (var (pawn, (off, _)) in OwnAstray(framing, rig, camera))
                if (off)
                    _offAtGoal.Add(pawn);
    }

    /// <summary>
    /// The framing that catches up with the player's troops, where one is worth it; none where it is not. The fight as
    /// the camera stands, or as the director's glide under way leaves it, is looked at with the soldiers where they stand
    /// now: a framing is worth it only where it brings one of his soldiers that it leaves past the screen's edge or
    /// behind a control back into view, and leaves no more of them there than it does. Where his lines stand too wide
    /// to be cleared all, a framing would trade one soldier for another and the camera would never rest. While a glide
    /// runs, it is left to finish unless a soldier of his leaves the screen that its framing had on it. Where none of
    /// them stands past the screen's edge or behind a control yet, only near one, the fight is first left as framed a
    /// while: the regular framing brings them inside its margin too, and a camera that set off for every soldier
    /// nearing an edge glided afresh every few seconds. A foe in the melee with his troops who stands behind a control
    /// is caught up with too, once the fight has stood as framed a moment, by a framing that leaves none of the player's
    /// own soldiers astray who was not.
    /// </summary>
    private (Vector3 Focus, float Height)? CatchUp(bool gliding, TouchHandleBattleCam rig, Camera camera)
    {
        // Any soldier of either side out of the open part, where the highest camera holds them all, once the fight has
        // stood as framed a moment: a troop marching in or charging across comes into view, the column of buttons
        // hides none of it.
        if (
            _sinceFramed >= FoeSettle
            && AnyAstray(gliding ? _goal : null, rig, camera)
            && (!gliding || AnyAstray(null, rig, camera))
            && WholeFight(null, rig, camera) is { } whole
        )
            return whole;
        var present = OwnAstray(gliding ? _goal : null, rig, camera);
        if (present.Count == 0)
            return null;
        var now = gliding ? OwnAstray(null, rig, camera) : present;
        // Out as the camera stands, and not brought back by where the glide under way goes: a soldier of the player's at
        // once, a foe in the melee with them once the fight has stood as framed a while.
        var side = GameInfo.Get().GetMyControlSide();
        if (
            _sinceFramed < CatchUpSettle
            && !now.Any(soldier =>
                soldier.Value.Out
                && present.ContainsKey(soldier.Key)
                && (soldier.Key._teamDef.Side == side || _sinceFramed >= FoeSettle)
            )
        )
            return null;
        // Newly off: at or past the edge of the screen as it stands and of where the glide goes, not as it was framed.
        if (
            gliding
            && !now.Any(soldier =>
                soldier.Value.Off && present.GetValueOrDefault(soldier.Key).Off && !_offAtGoal.Contains(soldier.Key)
            )
        )
            return null;
        var risen = _risen;
        if (Frame(further: true) is not { } framing)
            return null;
        var next = OwnAstray(framing, rig, camera);
        // One that brings back only foes leaves no soldier of the player's astray who was not: his lines come first.
        var mended = present.Keys.Where(pawn => !next.ContainsKey(pawn)).ToList();
        if (
            next.Count <= present.Count
            && mended.Count > 0
            && (
                mended.Exists(pawn => pawn._teamDef.Side == side)
                || next.Keys.All(pawn => pawn._teamDef.Side != side || present.ContainsKey(pawn))
            )
        )
            return framing;
        // Not taken: nor is the height that it rose to for the player's lines.
        _risen = risen;
        return null;
    }

    /// <summary>
    /// The living soldiers of the player's own that stand, feet or head, near or past the screen's side or foot, or
    /// behind a control of the battle or a bar along the top, and the foes in the melee with them that stand behind a
    /// control on the screen, each with whether he is near or past the screen's edge, and
    /// whether he is out: past the edge itself or behind a control itself, not only in the gap kept from it. Seen from
    /// the framing, or from the camera as it stands where none is given. The real camera is only tried there and put
    /// back.
    /// </summary>
    private static Dictionary<PawnDef, (bool Off, bool Out)> OwnAstray(
        (Vector3 Focus, float Height)? framing,
        TouchHandleBattleCam rig,
        Camera camera
    )
    {
        var astray = new Dictionary<PawnDef, (bool Off, bool Out)>();
        if (TeamManager.Current is not { } teams)
            return astray;
        var (carrier, lookAt) = (rig.CamTrs, rig.CamLookatTrs);
        var before = (carrier.LocalPosition, carrier.LocalRotation, lookAt.Position);
        if (framing is var (focus, height))
        {
            lookAt.Position = focus;
            rig.PlaceAtHeight(height, force: true);
        }
        var shown = FieldFrame.Measure(camera);
        var side = GameInfo.Get().GetMyControlSide();
        foreach (var pawn in InTheFight(teams))
        {
            foreach (var point in (ReadOnlySpan<Vector3>)[pawn.Pos, pawn.Pos + new Vector3(0, HeadHeight, 0)])
            {
                var seen = camera.WorldToViewport(point);
                var off = seen.Z <= 0 || seen.X < CatchUpEdge || seen.X > 1 - CatchUpEdge || seen.Y < CatchUpEdge;
                // A foe counts only behind a control on the screen: one past its edge is the far side of a fight
                // wider than the screen, which the player's own lines come before.
                if (pawn._teamDef.Side != side)
                {
                    if (off || !shown.Covered(new(seen.X, seen.Y)))
                        continue;
                }
                else if (!off && !shown.Hides(new(seen.X, seen.Y)))
                    continue;
                var @out = seen.Z <= 0 || seen.X is < 0 or > 1 || seen.Y < 0 || shown.Covered(new(seen.X, seen.Y));
                var (wasOff, wasOut) = astray.GetValueOrDefault(pawn);
                astray[pawn] = (wasOff || off, wasOut || @out);
            }
        }
        if (framing is not null)
            (carrier.LocalPosition, carrier.LocalRotation, lookAt.Position) = before;
        return astray;
    }

    /// <summary>
    /// The living soldiers whom the fight is about: the player's own, and the foes in the melee with them, who strike at
    /// one of his soldiers or are struck at by one. A foe's reserve that has not yet closed is not among them.
    /// </summary>
    private static IEnumerable<PawnDef> InTheFight(TeamManager teams)
    {
        var own = teams.GetTeamsBySide(GameInfo.Get().GetMyControlSide());
        var struck = new HashSet<PawnDef>();
        foreach (var team in own)
        foreach (var pawn in team.Def.ConstGetAllMembers())
        {
            if (pawn.Def.IsHpZero)
                continue;
            if (pawn.Def.AtkTarget is PawnDef target)
                struck.Add(target);
            yield return pawn.Def;
        }
        foreach (var team in teams.GetOppTeamsBySide(GameInfo.Get().GetMyControlSide()))
        foreach (var pawn in team.Def.ConstGetAllMembers())
            if (
                !pawn.Def.IsHpZero
                && (
                    struck.Contains(pawn.Def)
                    || pawn.Def.AtkTarget is PawnDef { IsHpZero: false, _teamDef: var theirs }
                        && own.Exists(team => team.Def == theirs)
                )
            )
                yield return pawn.Def;
    }

    /// <summary>
    /// Puts the camera at the framing of the teams now, with no move, as the fight opens: its first frame shows the
    /// soldiers as large as the director's limits keep them, rather than as small as the deployment's view of the
    /// fields, gliding down for seconds. The director then goes on framing at its own pace.
    /// </summary>
    public void FrameAtOnce()
    {
        if (
            !Setting.EnableDirector
            || TouchHandleBattleCam.IsFollowingHero
            || UITouchPanel.m_pUITouchPanel?._touchHandle is not { } rig
        )
            return;
        // The framing is measured under the fight's ceiling, whose zoom it keeps.
        rig.OnSetGameCamHeight(start: true);
        _coveredWhenFramed = Screen.IsPortrait ? FieldFrame.ControlsCover : null;
        if (Frame(further: false) is not (var focus, var height))
            return;
        rig.CamLookatTrs.Position = focus;
        rig.PlaceAtHeight(height, force: true);
        rig.SettleDirectorMove();
        CameraCtrlData.Get().SetCameraStateDirector(focus, height, 0);
        UnderWay((focus, height), 0);
        (_firstTime, _timeLeft) = (false, Setting.DirectorStartThreashold);
    }

    /// <summary>Where the camera looks and from what height to frame the chosen teams; none without a team.</summary>
    private (Vector3 Focus, float Height)? Frame(bool further)
    {
        var teams = GetTeams();
        if (teams.ConvertAll(static team => team.Def.TeamPos) is not { Count: > 0 } places)
            return null;
        var rig = UITouchPanel.m_pUITouchPanel?._touchHandle;
        var camera = Camera.Main;
        var (focus, height) =
            Setting.DirectorNewAlgrithomEnabled && rig is not null && camera is not null
                ? _FindAvgDummyButBetter(places, rig, camera)
                : _FindAvg(places);
        if (rig is not null && camera is not null)
        {
            var blue = TeamManager.Current.GetTeamsBySide(TeamSide.BLUE);
            var sides = teams.ConvertAll(team => blue.Contains(team));
            var mine = TeamManager.Current.GetTeamsBySide(GameInfo.Get().GetMyControlSide());
            var soldiers = Soldiers(teams);
            var owned = teams.ConvertAll(mine.Contains);
            var highest = TouchHandleBattleCam.GetCameraSetting().DirectorMaxHeight;
            var usual = Screen.IsPortrait && !_risen ? highest / OwnRise : highest;
            // Each rise starts from the framing found above, under its own ceiling.
            (Vector3 Focus, float Height) RiseUpTo(float ceiling, bool risen) =>
                RiseUntilInView(places, sides, owned, soldiers, further, focus, height, ceiling, risen, rig, camera);
            var found = RiseUpTo(usual, _risen);
            // Upright, where the player's own lines stand wider than the screen leaves clear of the column of buttons,
            // the director rises further, up to its highest, where that brings all of them on the screen and fewer
            // behind a button: his soldiers then stand a little smaller. Lines too far apart to be shown together from
            // there keep the usual height, at which the fight framed reads best.
            if (usual < highest && OwnAstray(found, soldiers, rig, camera) is var (off, behind) && off + behind > 0)
            {
                var higher = RiseUpTo(highest, risen: true);
                if (OwnAstray(higher, soldiers, rig, camera) is (0, var still) && still < off + behind)
                    (found, _risen) = (higher, true);
            }
            // Upright, a framing that leaves any living soldier of either side past the screen's edge or under a
            // control gives way to one that holds them all, where the highest camera can.
            if (Screen.IsPortrait && WholeFight(found, rig, camera) is { } whole)
                found = whole;
            (focus, height) = found;
        }
        return (focus, height);
    }

    /// <summary>
    /// Whether the director has risen past its usual height for the player's own lines: it stays free to for the rest
    /// of the fight, so that the camera does not go down and up again as his lines close up and spread.
    /// </summary>
    private bool _risen;

    /// <summary>
    /// How much higher than where the director upright usually stops, as a factor, its highest lies: there the player's
    /// soldiers still stand about as tall as a finger can press.
    /// </summary>
    private const float OwnRise = 1.15f;

    /// <summary>
    /// How many of the feet and heads of the player's own living soldiers stand, from the framing, past the screen's
    /// edges, and how many inside them behind a control. The real camera is only tried there and put back.
    /// </summary>
    private static (int Off, int Behind) OwnAstray(
        (Vector3 Focus, float Height) framing,
        List<(Vector3 At, Vector3 Team, bool Own)> soldiers,
        TouchHandleBattleCam rig,
        Camera camera
    )
    {
        var (carrier, lookAt) = (rig.CamTrs, rig.CamLookatTrs);
        var before = (carrier.LocalPosition, carrier.LocalRotation, lookAt.Position);
        lookAt.Position = framing.Focus;
        rig.PlaceAtHeight(framing.Height, force: true);
        var shown = FieldFrame.Measure(camera);
        var (off, behind) = (0, 0);
        foreach (var point in OwnBodies(soldiers))
        {
            var seen = camera.WorldToViewport(point);
            if (seen.Z <= 0 || seen.X < OwnEdge || seen.X > 1 - OwnEdge || seen.Y < OwnEdge || seen.Y > 1 - OwnEdge)
                off++;
            else if (shown.Covered(new(seen.X, seen.Y)))
                behind++;
        }
        (carrier.LocalPosition, carrier.LocalRotation, lookAt.Position) = before;
        return (off, behind);
    }

    /// <summary>The living soldiers of the teams, each with his team's place and whether it is the player's own.</summary>
    private static List<(Vector3 At, Vector3 Team, bool Own)> Soldiers(List<Team> teams)
    {
        var mine = TeamManager.Current.GetTeamsBySide(GameInfo.Get().GetMyControlSide());
        return teams
            .SelectMany(team =>
                team.Def.ConstGetAllMembers()
                    .Where(static pawn => !pawn.Def.IsHpZero)
                    .Select(pawn => (pawn.Def.Pos, team.Def.TeamPos, mine.Contains(team)))
            )
            .ToList();
    }

    /// <summary>Has the next tick frame the teams.</summary>
    public void StartAutoInstant() => (_timeLeft, TouchHandleBattleCam.LastTouchTime) = (-1, 0);

    /// <summary>Looks at the teams' mean, from a height that grows with their spread.</summary>
    private static (Vector3 Focus, float Height) _FindAvg(List<Vector3> places)
    {
        var spread = Vector3.Distance(
            places.Aggregate(Vector3.Zero, Vector3.Min),
            places.Aggregate(Vector3.Zero, Vector3.Max)
        );
        var height = Limit(
            spread * (Screen.Width > Screen.Height ? Setting.DirectorCamHeightRate : Setting.VDirectorCamHeightRate)
        );
        return (
            places.Aggregate(Vector3.Add) / places.Count
                + TowardsCamera / height * Setting.DirectorCamHorizontalOffsetRate,
            height
        );
    }

    /// <summary>Tries heights with the real camera until every team is just inside the screen's margins.</summary>
    private static (Vector3 Focus, float Height) _FindAvgDummyButBetter(
        List<Vector3> places,
        TouchHandleBattleCam rig,
        Camera camera
    )
    {
        var (carrier, lookAt) = (rig.CamTrs, rig.CamLookatTrs);
        var before = (carrier.LocalPosition, carrier.LocalRotation, lookAt.Position);
        var (low, high) = (places[0], places[0]);
        foreach (var place in places)
        {
            if (place.X > high.X && place.Z > high.Z)
                high = place;
            if (place.X < low.X && place.Z < low.Z)
                low = place;
        }

        var height = carrier.LocalPosition.Y;
        var focus = ((low + high) / 2).WithY(0) + TowardsCamera * height * Setting.DirectorCamHorizontalOffsetRate;
        lookAt.Position = focus.WithY(lookAt.Position.Y);
        var (room, found) = (float.MaxValue, 0f);
        for (var pass = 0; pass < Setting.DirectorNewAlgrithomLoopCount; pass++)
        {
            room = MathF.Min(room, places.Min(place => RoomToMargins(camera.WorldToViewport(place))));
            height -= room * MathF.Abs(room) * Setting.DirectorNewAlgrithomStep;
            rig.PlaceAtHeight(height, force: false);
            found = carrier.LocalPosition.Y;
        }
        (carrier.LocalPosition, carrier.LocalRotation, lookAt.Position) = before;
        return (focus, Limit(found));
    }

    /// <summary>
    /// The framing's height, or the least above it, up to the highest given, from which every framed team lies
    /// inside the screen clear of its buttons. The spread alone does not say how wide the fight is seen: upright, or
    /// turned so that the flanks lie across the narrow side, a height in proportion to it leaves the flanks outside.
    /// The real camera is only tried at each height and put back. Where the highest still leaves some outside, as on a
    /// wide field upright, the soldiers stay large enough to be seen and pressed, and the teams nearest to where the
    /// camera looked, as many as the clear part holds, are framed whole. At the height found, the focus moves
    /// so that the middle of the teams' reach lies in the middle of the clear part of the screen, not under the
    /// buttons at its side. Upright the clear part is what the controls that show leave open, from the spells at the
    /// foot to the suits under the top bar, and the height is judged by the fight's size in it, so that the fight fills
    /// that height rather than standing at the screen's middle with the foot of the field empty.
    /// </summary>
    private static (Vector3 Focus, float Height) RiseUntilInView(
        List<Vector3> places,
        List<bool> sides,
        List<bool> owned,
        List<(Vector3 At, Vector3 Team, bool Own)> soldiers,
        bool further,
        Vector3 focus,
        float height,
        float highest,
        bool risen,
        TouchHandleBattleCam rig,
        Camera camera
    )
    {
        var (carrier, lookAt) = (rig.CamTrs, rig.CamLookatTrs);
        var before = (carrier.LocalPosition, carrier.LocalRotation, lookAt.Position);
        var upright = Screen.IsPortrait;
        // Measured while the camera stands where it is: the banners are drawn from there.
        var shown = upright ? FieldFrame.Measure(camera) : default;
        var band = upright ? FieldFrame.Open(UprightBand, shown) : LandscapeBand;
        height = MathF.Min(height, highest);
        var reach = Reach(places);
        var framing = height;
        var framed = places;
        lookAt.Position = focus;
        for (var pass = 0; pass < RisePasses && height < highest; pass++)
        {
            rig.PlaceAtHeight(height, force: true);
            if (Holds(reach, camera, band, upright))
                break;
            height = MathF.Min(height * RiseStep, highest);
        }
        rig.PlaceAtHeight(height, force: true);
        if (
            !Holds(reach, camera, band, upright)
            && NearestFight(places, sides, owned, further, before.Position, camera, band) is { } kept
        )
        {
            (reach, framed) = (Reach(kept), kept);
            // From no higher than the fight kept needs.
            for (height = framing; height < highest; height = MathF.Min(height * RiseStep, highest))
            {
                rig.PlaceAtHeight(height, force: true);
                if (Fits(reach, camera, band))
                    break;
            }
            rig.PlaceAtHeight(height, force: true);
        }
        if (Box(reach, camera) is var (low, high))
        {
            var clear = new Vector2(band.X + band.Y, band.Z + band.W) / 2;
            var shift = clear - ((low + high) / 2);
            // Upright, the teams are kept from under the controls as far as the part framed whole stays in the band.
            if (upright)
                shift = ClearestShift(
                    shift,
                    (low, high),
                    Box(Reach(framed, TeamReach / 2), camera),
                    band,
                    places,
                    framed,
                    soldiers,
                    further,
                    shown,
                    camera
                );
            if (OnGround(camera, clear - shift, focus.Y) is { } from && OnGround(camera, clear, focus.Y) is { } to)
                focus += (from - to).WithY(0);
            // The shift is a step of the view as the camera stood, but moving the fight up or down the screen also
            // spreads or gathers it across, most at the foot: the player's own soldiers are seen again from where the
            // camera comes to stand, and where that carried one past the screen's edge, the fight is moved across as
            // far as brings them back, and no further: the foes beyond still march on. As it opens, that is done for a
            // fight wider than the band. Once the director frames the fight of its own accord, it is done for every
            // fight, and his soldiers are brought inside a margin, as they march on while the camera glides to where it
            // framed them; but no further than keeps the soldiers of the part framed whole inside the band by that
            // margin, so that the fight it frames does not go under the column of buttons for a line that stands apart.
            // From past the usual height, a fight held whole may still leave his rear past the edge as it opens.
            var wide = high.X - low.X > band.Y - band.X || risen;
            var (inside, edge) = further ? (OwnMargin, OwnMargin) : (0, OwnEdge);
            if (upright && (further || wide))
                for (var pass = 0; pass < OwnPasses; pass++)
                {
                    lookAt.Position = focus;
                    rig.PlaceAtHeight(height, force: true);
                    if (Seen(OwnBodies(soldiers), camera) is not { Count: > 0 } own)
                        break;
                    var (leftmost, rightmost) = (own.Min(static point => point.X), own.Max(static point => point.X));
                    var lowest = own.Min(static point => point.Y);
                    // Moved up the screen too, where the foot of his lines stood under its foot.
                    var up = lowest < 0 && own.Max(static point => point.Y) - lowest <= 1 - edge ? edge - lowest : 0;
                    if (leftmost >= inside && rightmost <= 1 - inside && up == 0)
                        break;
                    var (ownFrom, ownTo) = (edge - leftmost, 1 - edge - rightmost);
                    if (ownFrom > ownTo && up == 0)
                        break;
                    var across = ownFrom > ownTo ? 0 : Maths.Clamp(0, ownFrom, ownTo);
                    if (further && Seen(FramedFeet(soldiers, framed), camera) is { Count: > 0 } whole)
                        across = Maths.Clamp(
                            across,
                            MathF.Min(0, band.X + OwnMargin - whole.Min(static point => point.X)),
                            MathF.Max(0, band.Y - OwnMargin - whole.Max(static point => point.X))
                        );
                    if (across == 0 && up == 0)
                        break;
                    if (
                        OnGround(camera, clear - new Vector2(across, up), focus.Y) is { } back
                        && OnGround(camera, clear, focus.Y) is { } here
                    )
                        focus += (back - here).WithY(0);
                }
        }
        (carrier.LocalPosition, carrier.LocalRotation, lookAt.Position) = before;
        return (focus, height);
    }

    /// <summary>How many times the player's own soldiers are seen again from where a fight wider than the band is framed.</summary>
    private const int OwnPasses = 3;

    /// <summary>
    /// How far inside the screen's edge, as a share of it, an own soldier carried past it is brought back: his feet are
    /// measured, and from the camera's height his head leans a few pixels further out.
    /// </summary>
    private const float OwnEdge = 0.01f;

    /// <summary>How many steps across each way the shifts that keep a framed fight in the band are tried.</summary>
    private const int ShiftSteps = 8;

    /// <summary>
    /// How much further across, as a share of the screen, than the band holds the part framed whole the fight may be
    /// moved, to carry a flank past the screen's edge rather than leave it under a control there.
    /// </summary>
    private const float PastTheBand = 0.15f;

    /// <summary>What a point left under a control costs against one carried off the screen.</summary>
    private const int HiddenCost = 2;

    /// <summary>
    /// The shift across the view, as the camera stands, that keeps the part framed whole across the band or a little
    /// past, and the soldiers near its troops' places inside the band, and leaves the soldiers and the
    /// teams' banners least under the controls: a point under a control, or on the screen under the band's foot where the
    /// spells, the energy and the zoom stand, costs more than one carried off the screen, as a flank cut at the edge still
    /// leaves the rest of the fight in sight. Of shifts that cost as much, the nearest to the centred one.
    /// </summary>
    private static Vector2 ClearestShift(
        Vector2 centred,
        (Vector2 Low, Vector2 High) whole,
        (Vector2 Low, Vector2 High)? near,
        Vector4 band,
        List<Vector3> places,
        List<Vector3> framed,
        List<(Vector3 At, Vector3 Team, bool Own)> soldiers,
        bool further,
        FieldFrame.Shown shown,
        Camera camera
    )
    {
        var (feet, banners) = (Seen(soldiers.ConvertAll(static soldier => soldier.At), camera), Seen(places, camera));
        var (least, most) = (new Vector2(band.X, band.Z) - whole.Low, new Vector2(band.Y, band.W) - whole.High);
        var (fromX, toX) = least.X <= most.X ? (least.X, most.X) : (centred.X, centred.X);
        // As it opens, a fight wider than the band is cut at both flanks, but not where the player's own soldiers stand:
        // where his side is no wider than the band, the fight is moved only so far as keeps them inside it, and the
        // foes beyond carried past the far edge. His lines stand behind their places, while the other side's reserves
        // stand behind theirs, and the middle of the whole would leave his rear off the screen. Once the director frames
        // the fight of its own accord, what the controls hide weighs as it does for every soldier. His rear is kept inside
        // the screen's edge, not the band's: the star's button at the foot cuts the band's side for a frame as the spells'
        // row comes in, and moving his lines clear of it would carry the fight across for the whole opening.
        if (!further && least.X > most.X && Seen(OwnFeet(soldiers), camera) is { Count: > 0 } own)
        {
            var (ownFrom, ownTo) = (
                UprightBand.X - own.Min(static point => point.X),
                band.Y - own.Max(static point => point.X)
            );
            if (ownFrom <= ownTo)
                centred.X = Maths.Clamp(centred.X, ownFrom, ownTo);
        }
        var (fromY, toY) = (least.Y, most.Y);
        // The soldiers of the part framed whole stay inside the band, though the ground that their troops may reach out
        // to runs past: only the teams left out are carried past the screen's edge.
        if (least.X <= most.X && near is var (low, high))
        {
            (fromX, toX) = (
                MathF.Max(least.X - PastTheBand, band.X - low.X),
                MathF.Min(most.X + PastTheBand, band.Y - high.X)
            );
            (fromY, toY) = (band.Z - low.Y, band.W - high.Y);
            if (fromX > toX)
                (fromX, toX) = (centred.X, centred.X);
        }
        var best = (Cost: int.MaxValue, Away: float.MaxValue, Shift: centred);
        foreach (var x in Steps(fromX, toX, centred.X))
        foreach (var y in Steps(fromY, toY, centred.Y))
        {
            var shift = new Vector2(x, y);
            var cost = 0;
            foreach (var point in feet)
            {
                var moved = point + shift;
                if (moved.X is < 0 or > 1 || moved.Y is < 0 or > 1)
                    cost++;
                else if (moved.Y < band.Z || shown.Hides(moved))
                    cost += HiddenCost;
            }
            foreach (var point in banners)
            {
                var moved = point + shift;
                if (moved is { X: >= 0 and <= 1, Y: >= 0 } && moved.Y < band.Z || shown.HidesBannerOver(moved))
                    cost += HiddenCost;
            }
            var away = Vector2.DistanceSquared(shift, centred);
            if (cost < best.Cost || (cost == best.Cost && away < best.Away))
                best = (cost, away, shift);
        }
        return further ? Unhidden(best.Shift, band, framed, soldiers, banners, shown, camera) : best.Shift;
    }

    /// <summary>How far each way, as a share of the screen, a framing that still leaves a soldier out is moved to find a better.</summary>
    private const float FurtherShift = 0.15f;

    /// <summary>How many steps each way, across and up, that further shift is tried in.</summary>
    private const int FurtherSteps = 3;

    /// <summary>About a soldier's height over his feet, in the field's units.</summary>
    private const float HeadHeight = 1.6f;

    /// <summary>The further shifts tried, nearest first, in shares of the screen; the same for every framing.</summary>
    private static readonly Vector2[] s_furtherShifts =
    [
        .. ShiftGrid(FurtherShift, FurtherSteps).Where(static shift => shift != Vector2.Zero),
    ];

    /// <summary>
    /// The shifts of a square grid, nearest first, in shares of the screen: so many steps each way, across and up, up to
    /// so far; the unmoved view among them.
    /// </summary>
    private static Vector2[] ShiftGrid(float reach, int steps) =>
        Enumerable
            .Range(-steps, (2 * steps) + 1)
            .SelectMany(across =>
                Enumerable.Range(-steps, (2 * steps) + 1).Select(up => new Vector2(across, up) * (reach / steps))
            )
            .OrderBy(static shift => shift.LengthSquared())
            .ToArray();

    /// <summary>
    /// Where a fight too large for the band, framed so that the part framed whole stands in it, still leaves soldiers
    /// or banners under a control or off the screen, the nearest of a few shifts a little way either way that leaves
    /// less of them out, a point under a control or in the gap kept from one counting as two carried off the screen:
    /// the teams left out of the part framed whole are still on the field, and one kept under the spells or the column
    /// of buttons, or past the edge while the screen has room for it, is lost to the player. No shift brings under a
    /// control one that was clear of it, only into the gap kept from it; nor does it take a soldier of the part framed
    /// whole from where he stood clear, so that the fight framed stays whole. A soldier is under a control when his
    /// feet or his head are.
    /// </summary>
    private static Vector2 Unhidden(
        Vector2 framed,
        Vector4 band,
        List<Vector3> whole,
        List<(Vector3 At, Vector3 Team, bool Own)> soldiers,
        List<Vector2> banners,
        FieldFrame.Shown shown,
        Camera camera
    )
    {
        var bodies = new List<(Vector2 Feet, Vector2 Head, bool Kept)>(soldiers.Count);
        foreach (var (at, team, _) in soldiers)
        {
            var (feet, head) = (camera.WorldToViewport(at), camera.WorldToViewport(at + new Vector3(0, HeadHeight, 0)));
            if (feet.Z > 0 && head.Z > 0)
                bodies.Add((new(feet.X, feet.Y), new(head.X, head.Y), whole.Contains(team)));
        }
        var count = bodies.Count + banners.Count;
        // Where each soldier, then each banner, stands with the fight moved so far: clear, under a control or off.
        Place Where(int i, Vector2 shift)
        {
            if (i >= bodies.Count)
            {
                var moved = banners[i - bodies.Count] + shift;
                return moved is { X: >= 0 and <= 1, Y: >= 0 } && moved.Y < band.Z || shown.HidesBannerOver(moved)
                    ? Place.Hidden
                    : Place.Clear;
            }
            var (low, high) = (bodies[i].Feet + shift, bodies[i].Head + shift);
            return low.X is < 0 or > 1 || low.Y is < 0 or > 1 ? Place.Off
                : shown.Covered(low) || shown.Covered(high) ? Place.Covered
                : low.Y < band.Z || shown.Hides(low) || shown.Hides(high) ? Place.Hidden
                : Place.Clear;
        }
        // Whether a point may stand there, having stood where it did as framed.
        bool Allowed(int i, Place place, Place was) =>
            place == was
            || (place != Place.Covered || was == Place.Covered)
                && (was != Place.Clear || i >= bodies.Count || !bodies[i].Kept);
        static int Cost(Place place) =>
            place switch
            {
                Place.Off => 1,
                Place.Hidden or Place.Covered => HiddenCost,
                _ => 0,
            };
        var start = new Place[count];
        // What a shift costs, scored only until it reaches the most that it may; none where it costs that or more, or
        // brings a point where it may not stand.
        int? Score(Vector2 shift, int most)
        {
            var cost = 0;
            for (var i = 0; i < count; i++)
            {
                var place = Where(i, shift);
                if ((cost += Cost(place)) >= most || !Allowed(i, place, start[i]))
                    return null;
            }
            return cost;
        }
        var left = 0;
        for (var i = 0; i < count; i++)
            left += Cost(start[i] = Where(i, framed));
        var best = (Cost: left, Shift: framed);
        if (left == 0)
            return framed;
        // Nearest first: a shift is taken only where it costs less than the best so far.
        foreach (var further in s_furtherShifts)
            if (Score(framed + further, best.Cost) is { } cost)
                best = (cost, framed + further);
        return best.Shift;
    }

    private enum Place : byte
    {
        Clear,
        Hidden,
        Covered,
        Off,
    }

    /// <summary>The feet of the soldiers of the teams framed whole.</summary>
    private static List<Vector3> FramedFeet(
        List<(Vector3 At, Vector3 Team, bool Own)> soldiers,
        List<Vector3> framed
    ) => soldiers.Where(soldier => framed.Contains(soldier.Team)).Select(static soldier => soldier.At).ToList();

    /// <summary>
    /// How far inside the screen's edge, as a share of it, the director framing the fight of its own accord brings the
    /// player's own soldiers: they march on for seconds while the camera glides to where it framed them.
    /// </summary>
    private const float OwnMargin = 0.04f;

    /// <summary>The feet and heads of the player's own soldiers.</summary>
    private static List<Vector3> OwnBodies(List<(Vector3 At, Vector3 Team, bool Own)> soldiers) =>
        soldiers
            .Where(static soldier => soldier.Own)
            .SelectMany(static soldier => new[] { soldier.At, soldier.At + new Vector3(0, HeadHeight, 0) })
            .ToList();

    /// <summary>The feet of the player's own soldiers.</summary>
    private static List<Vector3> OwnFeet(List<(Vector3 At, Vector3 Team, bool Own)> soldiers) =>
        soldiers.Where(static soldier => soldier.Own).Select(static soldier => soldier.At).ToList();

    /// <summary>Where the points are seen in the view, of those in front of the camera.</summary>
    private static List<Vector2> Seen(List<Vector3> points, Camera camera) =>
        points
            .Select(point => camera.WorldToViewport(point))
            .Where(static point => point.Z > 0)
            .Select(static point => new Vector2(point.X, point.Y))
            .ToList();

    /// <summary>The shifts one way from the least to the most, and the centred one; that alone where none is between.</summary>
    private static IEnumerable<float> Steps(float least, float most, float centred)
    {
        yield return centred;
        if (least >= most)
            yield break;
        for (var step = 0; step <= ShiftSteps; step++)
            yield return least + ((most - least) * step / ShiftSteps);
    }

    /// <summary>The corners of the box in the view that the points fill; none when one lies behind the camera.</summary>
    private static (Vector2 Low, Vector2 High)? Box(List<Vector3> points, Camera camera)
    {
        var seen = points.ConvertAll(point => camera.WorldToViewport(point));
        if (!seen.TrueForAll(static point => point.Z > 0))
            return null;
        return (
            new Vector2(seen.Min(static point => point.X), seen.Min(static point => point.Y)),
            new Vector2(seen.Max(static point => point.X), seen.Max(static point => point.Y))
        );
    }

    /// <summary>
    /// The places of the fight nearest to where the camera looked that the band holds whole from the camera as it
    /// stands; none when even the nearest team and its nearest foe are too far apart.
    /// </summary>
    private static List<Vector3>? NearestFight(
        List<Vector3> places,
        List<bool> sides,
        List<bool> owned,
        bool further,
        Vector3 looked,
        Camera camera,
        Vector4 band
    )
    {
        // Too wide to show whole even from the highest: the fight nearest to where the camera looked is framed
        // whole, rather than the middle of all with a flank cut at each edge. A fight is of both sides: the
        // nearest team and the nearest of the other side to it are kept whatever else fits. Once the director frames
        // the fight of its own accord, the player's own troops come first of the rest, nearest first, then the others:
        // the fight framed holds as many of his own as it can, and a troop of his that stands apart is not left past
        // the screen's edge for a foe's reserve nearer the middle.
        var order = Enumerable
            .Range(0, places.Count)
            .OrderBy(i => Vector3.DistanceSquared(places[i].WithY(0), looked.WithY(0)))
            .ToList();
        var first = order[0];
        var kept = new List<Vector3> { places[first] };
        var foe = order
            .Where(i => sides[i] != sides[first])
            .OrderBy(i => Vector3.DistanceSquared(places[i], places[first]))
            .Select(static i => (int?)i)
            .FirstOrDefault();
        if (foe is { } other)
            kept.Add(places[other]);
        foreach (var i in order.Where(i => owned[i] && further).Concat(order.Where(i => !owned[i] || !further)))
            if (i != first && i != foe && Fits(Reach([.. kept, places[i]]), camera, band))
                kept.Add(places[i]);
        if (!Fits(Reach(kept), camera, band))
            return null;
        return kept;
    }

    /// <summary>The corners of the ground that the teams' troops reach out to from their places.</summary>
    private static List<Vector3> Reach(List<Vector3> places, float reach = TeamReach) =>
        places
            .SelectMany(place =>
                new[] { (-1, -1), (-1, 1), (1, -1), (1, 1) }.Select(corner =>
                    place.WithY(0) + new Vector3(corner.Item1 * reach, 0, corner.Item2 * reach)
                )
            )
            .ToList();

    /// <summary>Whether the points, seen from the camera as it stands, are no wider nor taller than the band.</summary>
    private static bool Fits(List<Vector3> points, Camera camera, Vector4 band)
    {
        var seen = points.ConvertAll(point => camera.WorldToViewport(point));
        return seen.TrueForAll(static point => point.Z > 0)
            && seen.Max(static point => point.X) - seen.Min(static point => point.X) <= band.Y - band.X
            && seen.Max(static point => point.Y) - seen.Min(static point => point.Y) <= band.W - band.Z;
    }

    /// <summary>The point at that height of the ground that the camera shows at a point of its view.</summary>
    private static Vector3? OnGround(Camera camera, Vector2 viewport, float ground)
    {
        var eye = camera.Transform.Position;
        var along = camera.ViewportToWorld(new Vector3(viewport, 1)) - eye;
        if (along.Y >= 0)
            return null;
        return eye + along * ((ground - eye.Y) / along.Y);
    }

    /// <summary>
    /// Whether the band holds the points from the camera as it stands: upright, points no wider nor taller than the band,
    /// which the focus then moves into it, as the controls leave the band off the screen's middle; across a wide
    /// screen, the points where they are seen.
    /// </summary>
    private static bool Holds(List<Vector3> points, Camera camera, Vector4 band, bool upright) =>
        upright ? Fits(points, camera, band) : points.TrueForAll(point => Inside(camera.WorldToViewport(point), band));

    private static bool Inside(Vector3 seen, Vector4 band) =>
        seen.Z > 0 && seen.X >= band.X && seen.X <= band.Y && seen.Y >= band.Z && seen.Y <= band.W;

    private static float RoomToMargins(Vector3 point) =>
        MathF.Min(
            MathF.Min(point.X, 1 - MathF.Max(point.X, point.Y)) - Setting.DirectorCamBorder,
            point.Y - Setting.DirectorCamBelowBorder
        );

    private static float Limit(float height)
    {
        var limits = TouchHandleBattleCam.GetCameraSetting();
        return Maths.Clamp(height, limits.DirectorMinHeight, limits.DirectorMaxHeight);
    }
}
