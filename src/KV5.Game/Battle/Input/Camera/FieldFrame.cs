namespace KV5.Battle;

/// <summary>
/// What the battle's controls leave of the screen for the director to frame the fight in upright: a band, in shares of
/// the screen (left, right, bottom, top), cut clear of the controls along the foot (the spells with their names and
/// energy, the zoom), of the column of buttons at the side and of the bars and suits along the top, its top lowered
/// further by the height at which the teams' banners stand over them; and what every control that shows covers, which
/// the director keeps the teams and their banners from by where it puts the fight.
/// </summary>
internal static class FieldFrame
{
    /// <summary>
    /// How far, in pixels at 1080 across the short side, the frame keeps from a control: the troops march on while the
    /// camera glides to where it framed them.
    /// </summary>
    private const float ControlGap = 40;

    /// <summary>A frame cut to less than this share of the screen either way keeps the band it was given.</summary>
    private const float LeastShare = 0.3f;

    /// <summary>How high over its team's place a banner stands, as a share of the screen's height, while none shows.</summary>
    private const float BannerRiseUnseen = 0.09f;

    /// <summary>The highest that a banner's measured rise is taken to be, as a share of the screen's height.</summary>
    private const float MostBannerRise = 0.2f;

    /// <summary>
    /// What the controls that show cover, in shares of the screen, with the gap kept from each, and how high the banners
    /// stand over their teams.
    /// </summary>
    public readonly record struct Shown(List<Rect> Covers, float BannerRise, Vector2 Gap = default)
    {
        /// <summary>Whether a point of the view lies on the screen under a control itself, not only in the gap kept from it.</summary>
        public bool Covered(Vector2 seen)
        {
            if (seen.X is < 0 or > 1 || seen.Y is < 0 or > 1)
                return false;
            foreach (var cover in Covers)
                if (
                    Rect.FromMinMax(cover.Min + Gap, cover.Max - Gap) is { Width: > 0, Height: > 0 } drawn
                    && drawn.Contains(seen)
                )
                    return true;
            return false;
        }

        /// <summary>Whether a point of the view lies on the screen under a control.</summary>
        public bool Hides(Vector2 seen)
        {
            if (seen.X is < 0 or > 1 || seen.Y is < 0 or > 1)
                return false;
            foreach (var cover in Covers)
                if (cover.Contains(seen))
                    return true;
            return false;
        }

        /// <summary>Whether the banner over a team's place at a point of the view lies on the screen under a control.</summary>
        public bool HidesBannerOver(Vector2 seen)
        {
            var (foot, top) = (seen, seen with { Y = seen.Y + BannerRise });
            return Hides(foot) || Hides(top);
        }
    }

    /// <summary>
    /// How much of the screen the battle's controls that show cover, as a share of it: as a fight opens, they come a
    /// few frames after its framing.
    /// </summary>
    /// <remarks>Asked every frame as the fight opens: it reads the screen model, and takes no memory.</remarks>
    public static float ControlsCover
    {
        get
        {
            if (Screen.Width <= 0 || Screen.Height <= 0)
                return 0;
            var covered = 0f;
            foreach (var occupant in ScreenModel.Occupants)
                if (occupant.Role == PlaceRole.Control)
                    covered += Area(occupant.At);
            return covered / (Screen.Width * (float)Screen.Height);
        }
    }

    /// <summary>What shows now, measured from the camera as it stands, as the banners are drawn from there.</summary>
    public static Shown Measure(Camera camera)
    {
        var size = new Vector2(Screen.Width, Screen.Height);
        var gap = new Vector2(ControlGap * MathF.Min(size.X, size.Y) / 1080f);
        var sized = Screen.Width > 0 && Screen.Height > 0;
        var covers = new List<Rect>();
        if (sized)
        {
            // The controls first, then the bars along the top.
            foreach (var occupant in ScreenModel.Occupants)
                if (occupant.Role == PlaceRole.Control && occupant.Edge == ScreenEdge.None)
                    covers.Add(Rect.FromMinMax((occupant.At.Min - gap) / size, (occupant.At.Max + gap) / size));
            foreach (var occupant in ScreenModel.Occupants)
                if (occupant.Edge == ScreenEdge.Top)
                    covers.Add(Rect.FromMinMax((occupant.At.Min - gap) / size, (occupant.At.Max + gap) / size));
        }
        return new(covers, BannerRise(camera), sized ? gap / size : default);
    }

    /// <summary>
    /// The band clear of every control that shows, the column of buttons at the side too, with its top lowered under
    /// the banners: the part of the fight framed whole stands in it, its banners off the column.
    /// </summary>
    public static Vector4 Open(Vector4 band, Shown shown)
    {
        var open = ClearOf(band, shown.Covers);
        var lowered = open with { W = open.W - shown.BannerRise };
        return lowered.W - lowered.Z < LeastShare ? open : lowered;
    }

    /// <summary>
    /// The band, with each cover (in shares of the screen) that reaches into it cut off at the side where the cut loses
    /// least of it: a row along the foot raises its bottom, a bar along the top lowers its top, a column at the side
    /// draws in that side. The largest are cut first, so that a small one that an earlier cut has already left outside
    /// costs nothing.
    /// </summary>
    public static Vector4 ClearOf(Vector4 band, IReadOnlyList<Rect> covers) =>
        Framing.ClearOf(band, covers, LeastShare);

    /// <summary>
    /// How high over its team's place the tallest banner that shows stands, as a share of the screen's height, seen
    /// from the camera as it stands: a team framed just under the top keeps its banner below it too. The banners are
    /// read from the screen model, as the sites that hang them over the teams declared them, each with its team's place.
    /// </summary>
    private static float BannerRise(Camera camera)
    {
        var rise = (float?)null;
        foreach (var occupant in ScreenModel.Occupants)
        {
            if (
                occupant is not { Role: PlaceRole.Picture, Site: ITeamBanners banners, Source: { } source }
                || banners.TeamUnder(source) is not { } team
            )
                continue;
            var seen = camera.WorldToScreen(team);
            if (seen.Z > 0)
                rise = MathF.Max(rise ?? 0, (occupant.At.YMax - seen.Y) / Screen.Height);
        }
        return Maths.Clamp(rise ?? BannerRiseUnseen, 0, MostBannerRise);
    }

    private static float Area(Rect rect) => rect.Width * rect.Height;
}
