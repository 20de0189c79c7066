namespace KV5.Battle;

// How the single hero's camera comes in past the hills, rocks and trees that would hide the hero or hold the camera.
public sealed partial class TouchHandleBattleCam
{
    /// <summary>The least share of its reach that the single hero's camera keeps when scenery stands in the way.</summary>
    private const float NearestShare = 0.12f;

    /// <summary>The least distance, in the hero's drawn heights, that the single hero's camera keeps from the hero's middle.</summary>
    private const float LeastHeroDistance = 2;

    /// <summary>The steps of its reach, from its own to the least, at which the camera tries where it shows the hero.</summary>
    private const int PullSteps = 22;

    /// <summary>The shares of its reach per second at which the single hero's camera draws back out once the way is clear.</summary>
    private const float DrawBackRate = 0.5f;

    /// <summary>How far, in metres, the single hero's camera keeps before scenery that it has been pulled in by.</summary>
    private const float SceneryClearance = 1;

    /// <summary>
    /// Seconds that the single hero's camera waits, once no turn about the hero has shown it past the scenery, before it
    /// looks for one again.
    /// </summary>
    private const float SceneryTurnRetrySeconds = 1;

    /// <summary>
    /// Seconds that the single hero's camera takes to turn the most it may past the scenery: quicker than past a
    /// figure, which may step aside meanwhile, since the scenery stays where it is.
    /// </summary>
    private const float SceneryTurnSeconds = 1;

    /// <summary>How far above the highest scenery a look straight up from the camera reaches: out into the sky.</summary>
    private const float SkyHeight = 1000;

    /// <summary>The corners, three by three, of the battlefield's land and of what stands on it, where they lie.</summary>
    private Vector3[] _scenery = [];

    /// <summary>Where in the scenery's corners the triangles begin that lie about, or over, this frame's look at the hero.</summary>
    private readonly List<int> _sceneryNear = [];

    /// <summary>The share of its reach at which the single hero's camera stands, pulled in by scenery in the way.</summary>
    private float _musouPull = 1;

    /// <summary>How far from the point it looks at the single hero's camera was put when last pulled in.</summary>
    private float _musouPulledReach;

    /// <summary>
    /// The degrees that the single hero's camera has still to turn about the hero, to where the scenery no longer hides
    /// it, and the seconds before it looks again for such a turn after finding none.
    /// </summary>
    private float _sceneryTurnLeft,
        _sceneryTurnWait;

    private void GatherScenery() =>
        _scenery = [
            .. Scenes
                .FindAll<MeshRenderer>()
                .Where(renderer => renderer.Owner.Name is "Land" or "Standing" && renderer.Mesh is not null)
                .SelectMany(renderer =>
                {
                    var (mesh, world) = (renderer.Mesh!, renderer.Transform.LocalToWorld);
                    var positions = mesh.Positions.ToArray();
                    return mesh.Triangles.ToArray().Select(index => Vector3.Transform(positions[index], world));
                }),
        ];

    /// <summary>
    /// Puts the single hero's camera back out to its own reach before this frame's follow, unless something else has
    /// placed it since it was pulled in.
    /// </summary>
    private void LetOutOfScenery()
    {
        var offset = _trsCamera.IsAlive ? _trsCamera.LocalPosition : Vector3.Zero;
        if (_musouPull < 1 && MathF.Abs(offset.Length() - _musouPulledReach) < 1e-3f)
            _trsCamera.LocalPosition = offset / _musouPull;
        else
            _musouPull = 1;
    }

    /// <summary>
    /// When a hill, a rock or a tree hides a quarter of the hero's drawn figure from the single hero's camera, or holds
    /// the camera, the camera is pulled in toward the point it looks at, to the farthest spot out in the open from
    /// which the hero shows; once its own spot does, it draws back out gently, never through the scenery.
    /// </summary>
    private void TickPullInFromScenery(EntityEx hero, Vector3 drawn, float fDeltaTime)
    {
        if (!_trsCamera.IsAlive || _scenery.Length == 0)
            return;
        var (focus, offset) = (_trsLookAt.Position, _trsCamera.Position - _trsLookAt.Position);
        // The hero's drawn height, but the breadth of its body alone: the reach of its arms and weapon past the body
        // is seen beside a tree trunk where the hero itself is not.
        (float Height, float Radius) body = (
            BodyOf(hero, drawn).Height,
            hero._entityDef is PawnDef pawn ? RadiusOf(pawn) : 0
        );
        GatherSceneryAbout(drawn, body, focus, offset);
        var clear = 1f;
        _sceneryTurnWait -= fDeltaTime;
        if (!ShowsHero(drawn, body, focus, offset, 1))
        {
            (clear, var covered, var found) = FarthestShowingHero(drawn, body, focus, offset);
            if (!found && _sceneryTurnLeft == 0 && _sceneryTurnWait <= 0 && _eventDatas.Count == 0)
            {
                LookForTurnPastScenery(drawn, body, offset, covered);
                GatherSceneryAbout(drawn, body, focus, offset);
            }
        }
        if (clear <= _musouPull)
            _musouPull = clear;
        else
        {
            // On the way back out, a spot inside a rock or a tree is passed over to the next one in the open; and from
            // a spot that shows the hero, the camera does not draw back to one from which the scenery hides it.
            var next = MathF.Min(clear, _musouPull + DrawBackRate * fDeltaTime);
            if (ShowsHero(drawn, body, focus, offset, _musouPull) && !ShowsHero(drawn, body, focus, offset, next))
                next = _musouPull;
            var step = (int)MathF.Ceiling((next - NearestShare) / (1 - NearestShare) * PullSteps);
            for (; next < clear && !InTheOpen(focus, offset, next); step++)
                next = MathF.Min(MathF.Max(next, float.Lerp(NearestShare, 1, (float)step / PullSteps)), clear);
            _musouPull = next;
        }
        if (_musouPull >= 1)
        {
            _musouPull = 1;
            return;
        }
        _trsCamera.LocalPosition *= _musouPull;
        _musouPulledReach = _trsCamera.LocalPosition.Length();
    }

    /// <summary>
    /// The farthest share of its reach at which the camera stands in the open, far enough from the hero to show it whole,
    /// and the scenery hides less than a quarter of the hero's figure; if there is none, the spot in the open as far from
    /// the hero from which the least of it is hidden, or else the farthest in the open.
    /// </summary>
    private (float Share, int Covered, bool Found) FarthestShowingHero(
        Vector3 drawn,
        (float Height, float Radius) body,
        Vector3 focus,
        Vector3 offset
    )
    {
        var (best, bestCovered, open) = (NearestShare, int.MaxValue, (float?)null);
        var middle = drawn + new Vector3(0, body.Height / 2, 0);
        for (var step = PullSteps; step >= 0; step--)
        {
            var share = float.Lerp(NearestShare, 1, (float)step / PullSteps);
            if (!InTheOpen(focus, offset, share))
                continue;
            open ??= share;
            // Nearer, the hero no longer fits in the picture, and the camera comes over it or into it.
            var eye = focus + offset * share;
            if (Vector3.Distance(eye, middle) < body.Height * LeastHeroDistance)
                continue;
            var covered = SceneryCovers(drawn, body, eye);
            if (covered * HidingShare < HeroHeights.Length * HeroWidths.Length)
                return (share, covered, true);
            if (covered < bestCovered)
                (best, bestCovered) = (share, covered);
        }
        return bestCovered < int.MaxValue
            ? (best, bestCovered, false)
            : (open ?? NearestShare, HeroHeights.Length * HeroWidths.Length, false);
    }

    /// <summary>
    /// When no spot on the way in toward the point it looks at shows the hero, as with a tree that stands at the hero's
    /// side, the turn about the hero nearest to the present look, never beyond the turns past figures, from which some
    /// spot on the way in does, or else the one from which the least of it is hidden; the camera then turns there, as
    /// though the player had dragged it.
    /// </summary>
    private void LookForTurnPastScenery(Vector3 drawn, (float Height, float Radius) body, Vector3 offset, int covered)
    {
        var (yaw, best) = (_trsCamera.Euler.Y, (Turn: 0f, Covered: covered));
        for (var step = TurnStep; step <= MostTurn; step += TurnStep)
        {
            foreach (var turn in (ReadOnlySpan<float>)[-step, step])
            {
                var (focus, turned) = (FocusAt(drawn, yaw + turn), Quaternion.FromEuler(0, turn, 0) * offset);
                GatherSceneryAbout(drawn, body, focus, turned);
                var look = FarthestShowingHero(drawn, body, focus, turned);
                if (look.Found)
                {
                    _sceneryTurnLeft = turn;
                    return;
                }
                if (look.Covered < best.Covered)
                    best = (turn, look.Covered);
            }
        }
        // Where no turn shows the hero, the camera turns to where the scenery hides the least of it.
        _sceneryTurnLeft = best.Turn;
        _sceneryTurnWait = SceneryTurnRetrySeconds;
    }

    /// <summary>
    /// Turns the single hero's camera about the hero on the way to a look past the scenery; a drag, or a reset of the
    /// look, ends the turn.
    /// </summary>
    private void TickTurnPastScenery(float fDeltaTime)
    {
        if (_eventDatas.Count > 0 || _fAutoLerpRate > 0)
            _sceneryTurnLeft = 0;
        if (_sceneryTurnLeft == 0 || !_trsCamera.IsAlive)
            return;
        var most = MostTurn * fDeltaTime / SceneryTurnSeconds;
        var turn = Math.Clamp(_sceneryTurnLeft, -most, most);
        Orbit(turn);
        _sceneryTurnLeft = MathF.Abs(_sceneryTurnLeft - turn) < 1e-3f ? 0 : _sceneryTurnLeft - turn;
    }

    /// <summary>Whether the camera at a share of its reach stands in the open and the scenery hides less than a quarter of the hero.</summary>
    private bool ShowsHero(
        Vector3 drawn,
        (float Height, float Radius) body,
        Vector3 focus,
        Vector3 offset,
        float share
    ) =>
        InTheOpen(focus, offset, share)
        && SceneryCovers(drawn, body, focus + offset * share) * HidingShare < HeroHeights.Length * HeroWidths.Length;

    /// <summary>
    /// Whether the camera at a share of its reach stands outside the land and everything on it, with the clearance
    /// behind it open too: a look straight up from inside a closed body, or from under the land, passes through its
    /// surface an odd number of times.
    /// </summary>
    private bool InTheOpen(Vector3 focus, Vector3 offset, float share)
    {
        var (eye, behind) = (focus + offset * share, SpotAt(focus, offset, share));
        if (SceneryBetween(eye, behind))
            return false;
        var (sky, crossings) = (eye + new Vector3(0, SkyHeight, 0), 0);
        foreach (var i in _sceneryNear)
        {
            if (SegmentMeets(eye, sky, _scenery[i], _scenery[i + 1], _scenery[i + 2]))
                crossings++;
        }
        return crossings % 2 == 0;
    }

    /// <summary>The spot the clearance beyond the camera, at a share of its reach, out from the point it looks at.</summary>
    private static Vector3 SpotAt(Vector3 focus, Vector3 offset, float share)
    {
        var reach = offset * share;
        return focus + reach * (1 + SceneryClearance / MathF.Max(reach.Length(), 1));
    }

    /// <summary>How many of the points of the hero's drawn figure the scenery stands before, seen from the eye.</summary>
    private int SceneryCovers(Vector3 drawn, (float Height, float Radius) body, Vector3 eye)
    {
        Span<Vector3> points = stackalloc Vector3[HeroHeights.Length * HeroWidths.Length];
        BodyPoints(drawn, body, eye, points);
        var covered = 0;
        foreach (var point in points)
        {
            if (SceneryBetween(eye, point))
                covered++;
        }
        return covered;
    }

    /// <summary>Whether the land or anything standing on it lies on the segment from one point to another.</summary>
    private bool SceneryBetween(Vector3 from, Vector3 to)
    {
        foreach (var i in _sceneryNear)
        {
            if (SegmentMeets(from, to, _scenery[i], _scenery[i + 1], _scenery[i + 2]))
                return true;
        }
        return false;
    }

    /// <summary>Notes the scenery's triangles about, or over, a look from the camera's own spot in toward the point it looks at.</summary>
    private void GatherSceneryAbout(Vector3 drawn, (float Height, float Radius) body, Vector3 focus, Vector3 offset)
    {
        var (side, farthest) = (new Vector3(body.Radius, 0, body.Radius), SpotAt(focus, offset, 1));
        GatherSceneryNear(
            Vector3.Min(Vector3.Min(drawn - side, focus), farthest),
            Vector3.Max(Vector3.Max(drawn + side + new Vector3(0, body.Height, 0), focus), farthest)
        );
    }

    /// <summary>
    /// Notes the scenery's triangles that reach into the box between two corners, or stand over it: the only ones that a
    /// look within it, or straight up out of it, may meet.
    /// </summary>
    private void GatherSceneryNear(Vector3 low, Vector3 high)
    {
        high = high.WithY(float.MaxValue);
        _sceneryNear.Clear();
        for (var i = 0; i + 2 < _scenery.Length; i += 3)
        {
            var (p, q, r) = (_scenery[i], _scenery[i + 1], _scenery[i + 2]);
            if (
                !Vector3.LessThanAny(Vector3.Max(Vector3.Max(p, q), r), low)
                && !Vector3.GreaterThanAny(Vector3.Min(Vector3.Min(p, q), r), high)
            )
                _sceneryNear.Add(i);
        }
    }

    /// <summary>Whether the segment from p to q passes through the triangle abc.</summary>
    private static bool SegmentMeets(Vector3 p, Vector3 q, Vector3 a, Vector3 b, Vector3 c)
    {
        var (way, ab, ac) = (q - p, b - a, c - a);
        var h = Vector3.Cross(way, ac);
        var det = Vector3.Dot(ab, h);
        if (MathF.Abs(det) < 1e-7f)
            return false;
        var s = p - a;
        var u = Vector3.Dot(s, h) / det;
        var cross = Vector3.Cross(s, ab);
        var v = Vector3.Dot(way, cross) / det;
        var t = Vector3.Dot(ac, cross) / det;
        return u >= 0 && v >= 0 && u + v <= 1 && t > 0 && t < 1;
    }
}
