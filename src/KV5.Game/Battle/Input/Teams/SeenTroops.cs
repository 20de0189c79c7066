namespace KV5.Battle;

/// <summary>
/// Where the troops that the player steers have shown on the screen in the last moments, frame by frame. A press lands
/// a moment after the player saw what it aims at, and in that moment a camera that glides to a new framing, or the
/// troop's own march, has carried the troop on: a press is measured against what the player saw as well as against
/// what shows now.
/// </summary>
public sealed class SeenTroops(Func<TeamDef, bool> isSteered, SeenTroops.PoleOf pole)
{
    /// <summary>Seconds of real time that a sighting is kept: about the time from seeing a troop to pressing it.</summary>
    public const float Memory = 0.35f;

    /// <summary>
    /// Touch reaches added to a sighting as old as the memory, so that of two troops seen under the finger, the one
    /// that shows there now wins.
    /// </summary>
    private const float AgeCost = 0.1f;

    /// <summary>Frames kept, enough for the memory at a fast screen's rate.</summary>
    private const int MostFrames = 64;

    private readonly Sighting[] _frames = Enumerable.Range(0, MostFrames).Select(static _ => new Sighting()).ToArray();
    private int _newest = -1;
    private int _count;

    /// <summary>Where a team's soldiers showed, and its banner's pole, from the soldier's middle up to the banner.</summary>
    public delegate (Vector2 Foot, Vector2 Top)? PoleOf(TeamDef team);

    /// <summary>Notes where the teams show as this frame is drawn.</summary>
    /// <param name="bodyMiddle">Metres from a soldier's feet to its middle, where the eye sees it.</param>
    public void Record(Camera camera, List<Team> teams, float bodyMiddle)
    {
        _newest = (_newest + 1) % MostFrames;
        _count = Math.Min(_count + 1, MostFrames);
        var frame = _frames[_newest];
        frame.Clear(Clock.RealTime, new Vector2(Screen.Width, Screen.Height));
        foreach (var troop in teams)
        {
            var team = troop.Def;
            if (!isSteered(team))
                continue;
            foreach (var pawn in team.ConstGetAllMembers())
            {
                var seen = camera.WorldToScreen(pawn.Def.Pos + new Vector3(0, bodyMiddle, 0));
                if (seen.Z > 0)
                    frame.Soldiers.Add((team, seen.XY));
            }
            if (pole(team) is var (foot, top))
                frame.Poles.Add((team, foot, top));
        }
    }

    public void Clear() => (_newest, _count) = (-1, 0);

    /// <summary>
    /// How near, in touch reaches, a point came to the team as the player saw it in the last moments: to one of its
    /// soldiers, to the pole up to its banner (within half a reach), or to its banner, which is drawn where the pole
    /// ends and so is found where it stood by the way that the pole has moved since.
    /// </summary>
    /// <param name="topNow">Where the team's banner pole ends now; null where it does not show.</param>
    /// <param name="banner">How near the point is to the team's banner as it shows now.</param>
    public float Nearness(
        TeamDef team,
        Vector2 point,
        float reach,
        Vector2? topNow,
        Func<TeamDef, Vector2, float> banner
    )
    {
        var (now, size) = (Clock.RealTime, new Vector2(Screen.Width, Screen.Height));
        var nearest = float.MaxValue;
        for (var i = 0; i < _count; i++)
        {
            var frame = _frames[(_newest - i + MostFrames) % MostFrames];
            var age = now - frame.Time;
            if (age > Memory)
                break;
            // A screen turned or resized since shows the troops elsewhere.
            if (frame.Size != size)
                break;
            var cost = AgeCost * MathF.Max(age, 0) / Memory;
            foreach (var (soldierOf, at) in frame.Soldiers)
            {
                if (soldierOf == team)
                    nearest = MathF.Min(nearest, Vector2.Distance(at, point) / reach + cost);
            }
            foreach (var (poleOf, foot, top) in frame.Poles)
            {
                if (poleOf != team)
                    continue;
                nearest = MathF.Min(nearest, DistanceToSegment(point, foot, top) / (reach / 2) + cost);
                if (topNow is { } moved)
                    nearest = MathF.Min(nearest, banner(team, point + (moved - top)) + cost);
            }
        }
        return nearest;
    }

    /// <summary>Pixels from a point to the nearest point of a segment of the screen.</summary>
    public static float DistanceToSegment(Vector2 point, Vector2 from, Vector2 to)
    {
        var along = to - from;
        var share =
            along == Vector2.Zero ? 0 : Math.Clamp(Vector2.Dot(point - from, along) / along.LengthSquared(), 0, 1);
        return Vector2.Distance(point, from + (along * share));
    }

    /// <summary>What one frame showed.</summary>
    private sealed class Sighting
    {
        public float Time { get; private set; }

        public Vector2 Size { get; private set; }

        public List<(TeamDef Team, Vector2 At)> Soldiers { get; } = [];

        public List<(TeamDef Team, Vector2 Foot, Vector2 Top)> Poles { get; } = [];

        public void Clear(float time, Vector2 size)
        {
            (Time, Size) = (time, size);
            Soldiers.Clear();
            Poles.Clear();
        }
    }
}
