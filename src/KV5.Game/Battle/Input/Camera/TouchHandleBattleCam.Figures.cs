namespace KV5.Battle;

// How the single hero's camera keeps the hero in sight past the figures that crowd about it.
public sealed partial class TouchHandleBattleCam
{
    /// <summary>How tall a figure with no drawn body counts.</summary>
    private const float FigureHeight = 2f;

    /// <summary>
    /// The heights, as shares of a figure's drawn height, and the widths, as shares of its radius either side, of the
    /// points of the single hero's body that the camera looks for.
    /// </summary>
    private static readonly float[] HeroHeights = [0.15f, 0.35f, 0.55f, 0.75f, 0.92f],
        HeroWidths = [-0.4f, 0, 0.4f];

    /// <summary>
    /// The most, in degrees, that the single hero's camera rises over its own pitch while figures hide the hero,
    /// and the least share of its reach that it comes in to meanwhile: little enough that the road keeps its look, its
    /// figures as tall and the land about them.
    /// </summary>
    private const float MostLift = 8,
        NearestLookOver = 0.8f;

    /// <summary>
    /// The most, in degrees, that the single hero's camera turns about the hero from where the player left it while
    /// figures hide the hero, and the steps in which it tries how far: a foe pressed against the hero stands
    /// taller than a few degrees of rise look over, and as wide as the hero, so that only a turn well to the side brings
    /// the hero out beside it.
    /// </summary>
    private const float MostTurn = 75,
        TurnStep = 7.5f;

    /// <summary>The least turn, in degrees, that the single hero's camera begins past figures that hide only part of the hero.</summary>
    private const float SmallestPartlySwing = 15;

    /// <summary>The steps, from the own look to the most risen, in which the camera tries how far it need ease over figures.</summary>
    private const int LookOverSteps = 4;

    /// <summary>
    /// Figures that stand before this share of the points of the hero's body that the camera looks for, a quarter, hide
    /// the hero from the player: the figures are reckoned as upright bodies and the hero by a few points, more coarsely
    /// than they are drawn, so that the camera looks past them well before half of the hero as it is drawn is covered.
    /// </summary>
    private const int HidingShare = 4;

    /// <summary>
    /// Seconds that the single hero's camera takes to ease all the way over figures in the way and to settle back, and
    /// the seconds of a whole turn past them.
    /// </summary>
    private const float LiftSeconds = 0.4f,
        SettleSeconds = 1.5f,
        TurnSeconds = 1;

    /// <summary>
    /// The least seconds between two changes of where the single hero's camera eases to past figures: the foes that
    /// trade blows with the hero step in and back far more often, and a camera that followed each step would swing and
    /// zoom to and fro all through the melee.
    /// </summary>
    private const float GoalSeconds = 1.5f;

    /// <summary>
    /// Seconds that the figures must stand before none of the hero from lower before the single hero's camera settles
    /// down there: a foe that has stepped back from the hero steps in again within a blow or two.
    /// </summary>
    private const float ClearSeconds = 3;

    /// <summary>How far, from 0 to 1, the single hero's camera has eased over figures that hide the hero.</summary>
    private float _musouLift;

    /// <summary>How many degrees the single hero's camera has turned about the hero, past figures that hide it.</summary>
    private float _musouTurn;

    /// <summary>Where the single hero's camera is easing to, and the seconds left before it may choose again.</summary>
    private float _musouLiftWanted,
        _musouTurnWanted,
        _musouLookHeld;

    /// <summary>Seconds for which the figures have stood before none of the hero from lower than the camera has risen.</summary>
    private float _musouClearFor;

    /// <summary>The living figures of this frame other than the hero: where they stand, how wide and how tall they are drawn.</summary>
    private readonly List<(Vector3 Feet, float Radius, float Height)> _figures = [];

    /// <summary>Sets the single hero's camera back to the look that the player gave it, neither risen nor turned.</summary>
    private void ForgetLookPast()
    {
        (_musouLift, _musouTurn, _musouLiftWanted, _musouTurnWanted, _musouLookHeld, _musouClearFor) = (
            0,
            0,
            0,
            0,
            0,
            0
        );
        _sceneryTurnLeft = 0;
    }

    /// <summary>
    /// Where the player drags the camera is the player's own look from then on: any turn that it had made past figures
    /// is the player's now, and past figures that hide the hero there it turns as little as it must from that look, not
    /// from one the player has left.
    /// </summary>
    private void TakeDraggedLook() => (_musouTurn, _musouTurnWanted, _musouLookHeld) = (0, 0, 0);

    /// <summary>
    /// While other figures hide the hero from the camera where it is easing to, the camera eases a few degrees up about
    /// the point it looks at and in toward it, and if that does not show the hero, turns about the hero too, as little as
    /// shows it again and never beyond the bounds above, and never by a few degrees only past a hero partly covered. It chooses anew at most once in
    /// <see cref="GoalSeconds"/>: it keeps the rise that it has until the figures stand before none of the hero from
    /// lower, and keeps a turn that it has made, as though the player had dragged it there, so that it never turns
    /// while nothing hides the hero and no one touches it.
    /// </summary>
    private void TickLookPastFigures(EntityEx hero, Vector3 drawn, float fDeltaTime)
    {
        if (!_trsCamera.IsAlive)
            return;
        // A reset turns the camera to its preset angle, past whatever turn it had made.
        if (_fAutoLerpRate > 0)
            (_musouTurn, _musouTurnWanted) = (0, 0);
        var (position, angles, _) = CountCamDis(MusouHeight, force: true);
        var (reach, pitch) = (position.Length(), angles.X);
        var ownYaw = _trsCamera.Euler.Y - _musouTurn;
        _musouLookHeld -= fDeltaTime;
        if (_musouLookHeld <= 0)
        {
            GatherFigures(hero);
            var body = BodyOf(hero, drawn);
            if (ChooseLookPast(drawn, body, ownYaw, reach, pitch, fDeltaTime))
                _musouLookHeld = GoalSeconds;
        }
        // Nor does it turn while it is being reset.
        if (_fAutoLerpRate > 0)
            _musouTurnWanted = 0;

        var turnStep = MostTurn * fDeltaTime / TurnSeconds;
        var turn = _musouTurn + Math.Clamp(_musouTurnWanted - _musouTurn, -turnStep, turnStep);
        if (turn != _musouTurn)
        {
            var by = Quaternion.FromEuler(0, turn - _musouTurn, 0);
            (_trsCamera.LocalPosition, _trsCamera.LocalEuler) = (
                by * _trsCamera.LocalPosition,
                _trsCamera.LocalEuler with
                {
                    Y = _trsCamera.LocalEuler.Y + turn - _musouTurn,
                }
            );
            _musouTurn = turn;
        }
        var lift =
            _musouLiftWanted > _musouLift
                ? MathF.Min(_musouLiftWanted, _musouLift + fDeltaTime / LiftSeconds)
                : MathF.Max(_musouLiftWanted, _musouLift - fDeltaTime / SettleSeconds);
        if (lift == _musouLift)
            return;
        _musouLift = lift;
        (position, angles, _) = CountCamDis(MusouHeight, force: true);
        var (risen, risenAngles) = LookOver(position, angles, Maths.SmoothStep(0, 1, lift));
        Place(risen, risenAngles);
    }

    /// <summary>
    /// Chooses where the single hero's camera eases to past the figures gathered this frame, and tells whether that
    /// changed. From where it is easing to: hidden, it rises at that turn as far as shows the hero, keeping any rise it
    /// has; if no rise does, it turns as little as shows it, past a hero only partly hidden not by a few degrees only,
    /// or, where no turn does and the figures hide most of the hero, to where the least of it is hidden if that is much
    /// less. Not hidden, it settles down to the least rise from
    /// which the figures have stood before none of the hero for <see cref="ClearSeconds"/>, at the turn it has.
    /// </summary>
    private bool ChooseLookPast(
        Vector3 drawn,
        (float Height, float Radius) body,
        float ownYaw,
        float reach,
        float pitch,
        float fDeltaTime
    )
    {
        var (turn, lift) = (_musouTurnWanted, _musouLiftWanted);
        var all = HeroHeights.Length * HeroWidths.Length;
        var covered = CoveredPoints(drawn, body, EyeAt(drawn, ownYaw + turn, reach, pitch, lift));
        if (covered * HidingShare >= all)
        {
            if (LeastLift(drawn, body, ownYaw + turn, reach, pitch, lift, clearOnly: false) is { } over)
                _musouLiftWanted = over;
            else
            {
                var (nearest, risen, found) = FindLookPast(
                    drawn,
                    body,
                    ownYaw,
                    reach,
                    pitch,
                    turn,
                    -MostTurn,
                    MostTurn
                );
                var there = CoveredPoints(drawn, body, EyeAt(drawn, ownYaw + nearest, reach, pitch, risen));
                // Past a hero only partly covered, a swing of a few degrees would be undone as soon as the foe steps.
                var mostly = covered * 2 >= all;
                if (mostly ? found || there * 2 <= covered : found && MathF.Abs(nearest - turn) >= SmallestPartlySwing)
                    (_musouTurnWanted, _musouLiftWanted) = (nearest, MathF.Max(risen, lift));
                else
                    _musouLiftWanted = 1;
            }
        }
        else if (lift > 0 && LeastLift(drawn, body, ownYaw + turn, reach, pitch, 0, clearOnly: true) is { } lower)
        {
            _musouClearFor += fDeltaTime;
            if (_musouClearFor >= ClearSeconds)
                _musouLiftWanted = MathF.Min(lower, lift);
        }
        else
            _musouClearFor = 0;
        if (covered * HidingShare >= all || _musouLiftWanted != lift)
            _musouClearFor = 0;
        return _musouTurnWanted != turn || _musouLiftWanted != lift;
    }

    /// <summary>
    /// The least rise from a rise up, at a yaw, from which the figures do not hide the hero, or with
    /// <paramref name="clearOnly"/> stand before none of its points; none if no rise does.
    /// </summary>
    private float? LeastLift(
        Vector3 drawn,
        (float Height, float Radius) body,
        float yaw,
        float reach,
        float pitch,
        float from,
        bool clearOnly
    )
    {
        var all = HeroHeights.Length * HeroWidths.Length;
        for (var rise = (int)MathF.Ceiling(from * LookOverSteps); rise <= LookOverSteps; rise++)
        {
            var lift = (float)rise / LookOverSteps;
            var covered = CoveredPoints(drawn, body, EyeAt(drawn, yaw, reach, pitch, lift));
            if (clearOnly ? covered == 0 : covered * HidingShare < all)
                return lift;
        }
        return null;
    }

    /// <summary>
    /// The turn nearest to a turn that it starts from, between two bounds, and at it the least rise, from which the
    /// figures do not hide the hero; if none does, the one that shows the most of it, not found. Of two turns as far from
    /// where it starts, the one nearer the player's own look is tried first.
    /// </summary>
    private (float Turn, float Lift, bool Found) FindLookPast(
        Vector3 drawn,
        (float Height, float Radius) body,
        float ownYaw,
        float reach,
        float pitch,
        float from,
        float low,
        float high
    )
    {
        var (best, bestCovered) = ((Turn: from, Lift: 0f), int.MaxValue);
        for (var step = 0f; from - step >= low || from + step <= high; step += TurnStep)
        {
            var (nearer, farther) =
                MathF.Abs(from - step) < MathF.Abs(from + step)
                    ? (from - step, from + step)
                    : (from + step, from - step);
            foreach (var turn in (ReadOnlySpan<float>)[nearer, farther])
            {
                if (turn < low || turn > high)
                    continue;
                for (var rise = 0; rise <= LookOverSteps; rise++)
                {
                    var lift = (float)rise / LookOverSteps;
                    var covered = CoveredPoints(drawn, body, EyeAt(drawn, ownYaw + turn, reach, pitch, lift));
                    if (covered * HidingShare < HeroHeights.Length * HeroWidths.Length)
                        return (turn, lift, true);
                    if (covered < bestCovered)
                        (best, bestCovered) = ((turn, lift), covered);
                }
                if (step == 0)
                    break;
            }
        }
        return (best.Turn, best.Lift, false);
    }

    /// <summary>Where the single hero's camera stands when turned to a yaw and eased a share of the way over figures.</summary>
    private Vector3 EyeAt(Vector3 drawn, float yaw, float reach, float pitch, float lift)
    {
        var share = Maths.SmoothStep(0, 1, lift);
        var (far, up) = (
            reach * float.Lerp(1, NearestLookOver, share),
            (pitch + MostLift * share) * Maths.DegreesToRadians
        );
        var back = Quaternion.FromEuler(0, yaw, 0) * -Vector3.UnitZ;
        return FocusAt(drawn, yaw) + (back.XZ * far * MathF.Cos(up)).ToGround(far * MathF.Sin(up));
    }

    /// <summary>The own pose of the single hero's camera eased by a share, from 0 to 1, of the way over figures in the way.</summary>
    private static (Vector3 Position, Vector3 Angles) LookOver(Vector3 position, Vector3 angles, float share)
    {
        var reach = position.Length() * float.Lerp(1, NearestLookOver, share);
        var pitch = (angles.X + MostLift * share) * Maths.DegreesToRadians;
        var direction = position.XZ == Vector2.Zero ? -Vector2.UnitY : position.XZ.Normalized;
        return (
            (direction * reach * MathF.Cos(pitch)).ToGround(reach * MathF.Sin(pitch)),
            angles.WithX(pitch * Maths.RadiansToDegrees)
        );
    }

    /// <summary>Notes where the living figures other than the hero stand this frame, and how large they are drawn.</summary>
    private void GatherFigures(EntityEx hero)
    {
        _figures.Clear();
        if (TeamManager.Get() is not { } teams)
            return;
        foreach (var team in teams.ConstGetAllTeam())
        {
            foreach (var pawn in team.Def.ConstGetAllMembers())
                AddFigure(pawn);
            foreach (var pawn in team.Def.ConstGetAllHero() ?? [])
                AddFigure(pawn);
        }

        void AddFigure(Pawn pawn)
        {
            if (pawn == hero || pawn.Def is not { IsHpZero: false } figure)
                return;
            _figures.Add((figure.Pos, DrawnRadius(pawn, figure), DrawnHeight(pawn, figure.Pos)));
        }
    }

    /// <summary>How tall the hero is drawn over its feet, and how wide it stands.</summary>
    private static (float Height, float Radius) BodyOf(EntityEx hero, Vector3 drawn) =>
        (DrawnHeight(hero, drawn), hero._entityDef is PawnDef pawn ? DrawnRadius(hero, pawn) : 0);

    /// <summary>
    /// How far out from its upright axis a figure is drawn, on the average of its breadth and its depth: its arms,
    /// shield and weapon reach past the body that it fights with.
    /// </summary>
    private static float DrawnRadius(EntityEx figure, PawnDef pawn)
    {
        if (figure._entityVis is not PawnEntityVis { _render._renderer: { Mesh: { } mesh } renderer })
            return RadiusOf(pawn);
        var size = mesh.Bounds.Transformed(renderer.Transform.LocalToWorld).Size;
        return MathF.Max((size.X + size.Z) / 4, RadiusOf(pawn));
    }

    /// <summary>How tall a figure is drawn over its feet, its big head and raised weapon too, in its rest pose.</summary>
    private static float DrawnHeight(EntityEx figure, Vector3 feet) =>
        figure._entityVis is PawnEntityVis { _render._renderer: { Mesh: { } mesh } renderer }
            ? MathF.Max(mesh.Bounds.Transformed(renderer.Transform.LocalToWorld).Max.Y - feet.Y, FigureHeight)
            : FigureHeight;

    /// <summary>Whether the figures gathered this frame stand before enough of the hero's body, seen from the eye, to hide it.</summary>
    private bool Hides(Vector3 drawn, (float Height, float Radius) body, Vector3 eye) =>
        CoveredPoints(drawn, body, eye) * HidingShare >= HeroHeights.Length * HeroWidths.Length;

    /// <summary>How many of the points of the hero's body the figures gathered this frame stand before, seen from the eye.</summary>
    private int CoveredPoints(Vector3 drawn, (float Height, float Radius) body, Vector3 eye)
    {
        Span<Vector3> points = stackalloc Vector3[HeroHeights.Length * HeroWidths.Length];
        BodyPoints(drawn, body, eye, points);
        var covered = 0;
        foreach (var point in points)
        {
            if (StandsBefore(eye, point))
                covered++;
        }
        return covered;
    }

    /// <summary>
    /// The points of the hero's body that a look is tried against, up its height and across its breadth as seen from
    /// the eye, one for each of <see cref="HeroHeights"/> and <see cref="HeroWidths"/>.
    /// </summary>
    private static void BodyPoints(Vector3 drawn, (float Height, float Radius) body, Vector3 eye, Span<Vector3> points)
    {
        var across = Vector3.Cross(Vector3.Up, drawn - eye).WithY(0);
        across = across == Vector3.Zero ? Vector3.UnitX : across.Normalized;
        var next = 0;
        foreach (var height in HeroHeights)
        foreach (var width in HeroWidths)
            points[next++] = drawn + new Vector3(0, body.Height * height, 0) + across * body.Radius * width;
    }

    /// <summary>Whether the drawn body of a figure gathered this frame stands on the line from the eye to a point.</summary>
    private bool StandsBefore(Vector3 eye, Vector3 point)
    {
        var way = point - eye;
        if (way.XZ.LengthSquared() < 1e-4f)
            return false;
        foreach (var (feet, radius, height) in _figures)
        {
            // The nearest the line comes to the figure's upright axis, and how high the line is there.
            var along = Vector2.Dot((feet - eye).XZ, way.XZ) / way.XZ.LengthSquared();
            if (along is <= 0 or >= 1)
                continue;
            var at = eye + way * along;
            if (Vector2.Distance(at.XZ, feet.XZ) < radius && at.Y - feet.Y < height)
                return true;
        }
        return false;
    }

    private static float RadiusOf(PawnDef pawn) =>
        pawn.ConstGetFightInfo()._fightData._PhysicRadius[(int)ColliderGroup.ENEMY];
}
