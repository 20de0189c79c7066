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

    /// <summary>The steps, from the own look to the most risen, in which the camera tries how far it need ease over figures.</summary>
    private const int LookOverSteps = 4;

    /// <summary>
    /// Figures that stand before this share of the points of the hero's body that the camera looks for, a quarter, hide
    /// the hero from the player: the figures are reckoned as upright bodies and the hero by a few points, more coarsely
    /// than they are drawn, so that the camera looks past them well before half of the hero as it is drawn is covered.
    /// </summary>
    private const int HidingShare = 4;

    /// <summary>
    /// Seconds that the single hero's camera takes to ease all the way over figures in the way, that it stays where it
    /// shows the hero once they no longer hide it, as a foe that trades blows with it steps back and in again, and that
    /// it takes to settle back; and the seconds of a whole turn out and back.
    /// </summary>
    private const float LiftSeconds = 0.4f,
        HoldSeconds = 2,
        SettleSeconds = 1.5f,
        TurnSeconds = 1,
        TurnBackSeconds = 5;

    /// <summary>How far, from 0 to 1, the single hero's camera has eased over figures that hide the hero.</summary>
    private float _musouLift;

    /// <summary>How many degrees the single hero's camera has turned about the hero, past figures that hide it.</summary>
    private float _musouTurn;

    /// <summary>Where the single hero's camera is easing to, and the seconds left that it holds there.</summary>
    private float _musouLiftWanted,
        _musouTurnWanted,
        _musouLookHeld;

    /// <summary>The living figures of this frame other than the hero: where they stand, how wide and how tall they are drawn.</summary>
    private readonly List<(Vector3 Feet, float Radius, float Height)> _figures = [];

    /// <summary>Sets the single hero's camera back to the look that the player gave it, neither risen nor turned.</summary>
    private void ForgetLookPast()
    {
        (_musouLift, _musouTurn, _musouLiftWanted, _musouTurnWanted, _musouLookHeld) = (0, 0, 0, 0, 0);
        _sceneryTurnLeft = 0;
    }

    /// <summary>
    /// Where the player drags the camera is the player's own look from then on: any turn that it had made past figures
    /// is the player's now, and past figures that hide the hero there it turns as little as it must from that look, not
    /// from one the player has left.
    /// </summary>
    private void TakeDraggedLook() => (_musouTurn, _musouTurnWanted, _musouLookHeld) = (0, 0, 0);

    /// <summary>
    /// While other figures hide the hero from the camera where the player's own look would put it, the camera
    /// eases a few degrees up about the point it looks at and in toward it, and if that does not show the hero, turns
    /// about the hero too, as little as shows it again and never beyond the bounds above; it settles back once the
    /// figures no longer hide the hero from the own look.
    /// </summary>
    private void TickLookPastFigures(EntityEx hero, Vector3 drawn, float fDeltaTime)
    {
        if (!_trsCamera.IsAlive)
            return;
        // A reset turns the camera to its preset angle, past whatever turn it had made.
        if (_fAutoLerpRate > 0)
            (_musouTurn, _musouTurnWanted) = (0, 0);
        GatherFigures(hero);
        var (position, angles, _) = CountCamDis(MusouHeight, force: true);
        var (reach, pitch) = (position.Length(), angles.X);
        var ownYaw = _trsCamera.Euler.Y - _musouTurn;
        var body = BodyOf(hero, drawn);
        _musouLookHeld -= fDeltaTime;
        // Held where it shows the hero, as long as it does, so that it does not settle back onto a figure that still
        // stands there nor swing from side to side as the figures step about. Once the figures hide the hero from there,
        // it looks for the look nearest to where it stands that shows the hero; held long enough, for one nearer the
        // player's own look on the way back to it.
        var hidden = Hides(drawn, body, EyeAt(drawn, ownYaw + _musouTurnWanted, reach, pitch, _musouLiftWanted));
        if (hidden)
        {
            // It keeps the rise that it has: a look hidden once is low enough for a foe to step into, and the camera
            // comes down again only on its way back, where the figures stand before none of the hero.
            var (nearest, over, _) = FindLookPast(drawn, body, ownYaw, reach, pitch, _musouTurn, -MostTurn, MostTurn);
            (_musouTurnWanted, _musouLiftWanted, _musouLookHeld) = (
                nearest,
                MathF.Max(over, _musouLiftWanted),
                HoldSeconds
            );
        }
        else if (_musouLookHeld <= 0)
        {
            var (low, high) = (MathF.Min(0, _musouTurnWanted), MathF.Max(0, _musouTurnWanted));
            if (
                FindLookPast(drawn, body, ownYaw, reach, pitch, 0, low, high, clearOnly: true) is
                (var nearer, var over, true)
            )
                (_musouTurnWanted, _musouLiftWanted) = (nearer, over);
            _musouLookHeld = HoldSeconds;
        }
        // Nor does it turn while it is being reset.
        if (_fAutoLerpRate > 0)
            _musouTurnWanted = 0;

        var turnStep =
            MostTurn
            * fDeltaTime
            / (MathF.Abs(_musouTurnWanted) > MathF.Abs(_musouTurn) ? TurnSeconds : TurnBackSeconds);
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
    /// The turn nearest to a turn that it starts from, between two bounds, and at it the least rise, from which the
    /// figures do not hide the hero, or with <paramref name="clearOnly"/> stand before none of its points; if none does,
    /// the one that shows the most of it, not found. Of two turns as far from where it starts, the one nearer the
    /// player's own look is tried first.
    /// </summary>
    /// <param name="clearOnly">
    /// Asked on the way back to the player's own look: a look that the figures all but hide, settled into, hides the hero
    /// as soon as a foe steps in, and the camera would ease out and back again look after look.
    /// </param>
    private (float Turn, float Lift, bool Found) FindLookPast(
        Vector3 drawn,
        (float Height, float Radius) body,
        float ownYaw,
        float reach,
        float pitch,
        float from,
        float low,
        float high,
        bool clearOnly = false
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
                    if (clearOnly ? covered == 0 : covered * HidingShare < HeroHeights.Length * HeroWidths.Length)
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
