namespace VK5UI;

/// <summary>
/// Where the word over a flag is read, such as what an enemy is strong or weak against: on its own backing, at the size
/// of body text however far the flag stands, in the first of eight places around the flag's banner that stands whole on
/// the screen and covers nothing; failing that, where it covers least, a banner counting for more than a control and a
/// control for more than a soldier.
/// </summary>
public static class FlagWordPlacement
{
    /// <summary>How tall the word's letters show, in the canvas's units: body text, never under the smallest.</summary>
    public const float WordSize = 32;

    /// <summary>How far, in the canvas's units, the word keeps from the banner that it stands beside.</summary>
    private const float Gap = 6;

    /// <summary>The room that the backing leaves around the letters, as shares of their size: across and up.</summary>
    private static readonly Vector2 Padding = new(0.6f, 0.25f);

    /// <summary>What covering a square unit of each costs.</summary>
    private const float BannerCost = 100;

    private const float ControlCost = 10;
    private const float SoldierCost = 1;

    /// <summary>What the other flags' banners cover, as the screen model holds them; this one's is measured as it stands.</summary>
    private static readonly List<Rect> s_banners = [];

    /// <summary>The flags' banners on the screen, with the part that each was measured from, gathered once a frame.</summary>
    private static readonly List<(Rect At, RectTransform? Of)> s_fieldBanners = [];

    private static readonly List<Rect> s_controls = [];
    private static readonly List<Rect> s_soldiers = [];

    /// <summary>The frame for which the model was read: every flag's word of a frame keeps off the same.</summary>
    private static int s_gatheredFrame = -1;

    /// <summary>
    /// Sizes the backing of a flag's word to its text and moves it to its place from where the template put it,
    /// <paramref name="home"/>; it hides, and goes back there, while the word says nothing.
    /// </summary>
    public static void Place(UIBattleFlagItemView flag, RectTransform backing, LocalizedText text, Vector2 home)
    {
        if (backing.AnchoredPosition != home)
            backing.AnchoredPosition = home;
        var says = !string.IsNullOrEmpty(text.text);
        if (backing.Owner.Active != says)
            backing.Owner.Active = says;
        if (!says || text.OnGetTextMesh() is not { } label || flag.BannerArea() is not { } banner)
            return;
        Fit(backing, label);
        var seen = backing.ScreenRect;
        if (seen.Width <= 0 || seen.Height <= 0)
            return;
        var scale = backing.GetInParents<Canvas>()?.ScaleFactor ?? 1;
        var gap = Gap * scale;
        Gather(flag);
        var (w, h) = (seen.Width, seen.Height);
        var (middleX, middleY) = (banner.Center.X - (w / 2), banner.Center.Y - (h / 2));
        var (above, below) = (banner.YMax + gap, banner.Y - gap - h);
        var (right, left) = (banner.XMax + gap, banner.X - gap - w);
        Span<(Vector2 At, Axes Slide)> places =
        [
            (new(middleX, above), Axes.X),
            (new(right, middleY), Axes.None),
            (new(left, middleY), Axes.None),
            (new(middleX, below), Axes.X),
            (new(banner.Center.X + gap, above), Axes.None),
            (new(banner.Center.X - gap - w, above), Axes.None),
            (new(banner.Center.X + gap, below), Axes.None),
            (new(banner.Center.X - gap - w, below), Axes.None),
        ];
        var room = Screen.SafeArea;
        Rect? best = null;
        var least = float.MaxValue;
        // The soldiers are measured only for a place that the banners and controls leave worth it.
        var soldiersMeasured = false;
        foreach (var (at, slide) in places)
        {
            var place = new Rect(at, seen.Size);
            var shift = StandClear.Inside(place, room, new Edges(gap));
            if ((slide & Axes.X) == 0 && shift.X != 0 || shift.Y != 0)
                continue;
            place = new Rect(at + shift, seen.Size);
            var cost = Cost(place, s_banners, BannerCost) + Cost(place, s_controls, ControlCost);
            if (cost < least)
            {
                if (!soldiersMeasured)
                {
                    TroopSight.Fill(s_soldiers);
                    soldiersMeasured = true;
                }
                cost += Cost(place, s_soldiers, SoldierCost);
            }
            if (cost < least)
                (best, least) = (place, cost);
            if (cost <= 0)
                break;
        }
        if (best is not { } chosen)
            return;
        var shiftBy = chosen.Min - seen.Min;
        if (shiftBy != Vector2.Zero)
            backing.AnchoredPosition = home + (shiftBy * backing.Rect.Width / seen.Width * backing.LocalScale.X);
    }

    /// <summary>
    /// Sizes the backing around its letters, and scales it so that they show at <see cref="WordSize"/> whatever the
    /// scale of the flag under it.
    /// </summary>
    private static void Fit(RectTransform backing, Label label)
    {
        var size = new Vector2(label.PreferredWidth, label.FontSize) + (label.FontSize * 2 * Padding);
        if (backing.SizeDelta != size)
            backing.SizeDelta = size;
        if (backing.Parent is not RectTransform flag || backing.GetInParents<Canvas>() is not { } canvas)
            return;
        // What a unit of the flag shows as in the canvas's units.
        var flagScale = flag.ScreenRect.Width / MathF.Max(flag.Rect.Width, 1) / canvas.ScaleFactor;
        if (flagScale <= 0 || !float.IsFinite(flagScale))
            return;
        var wanted = new Vector3(WordSize / (label.FontSize * flagScale));
        if (backing.LocalScale != wanted)
            backing.LocalScale = wanted;
    }

    /// <summary>
    /// What the word keeps off, from the screen model: the banners of the other flags, declared as pictures over the field
    /// by the flags' layer, and this flag's as it stands now, having just followed its troop; and every control, place
    /// kept clear and bar along the top that shows, the deployment's controls over the field among them.
    /// </summary>
    private static void Gather(UIBattleFlagItemView flag)
    {
        if (s_gatheredFrame != Clock.Frame)
        {
            s_gatheredFrame = Clock.Frame;
            s_fieldBanners.Clear();
            s_controls.Clear();
            foreach (var occupant in ScreenModel.Occupants)
                if (occupant.Edge == ScreenEdge.Top)
                {
                    if (occupant.Own is { Width: > 0 } bar)
                        s_controls.Add(bar);
                }
                else if (occupant.Role is PlaceRole.Control or PlaceRole.KeepClear)
                    s_controls.Add(occupant.At);
                else if (
                    occupant is { Role: PlaceRole.Picture, Priority: PlacePriority.Field }
                    && IsFlags(occupant.Site)
                )
                    s_fieldBanners.Add((occupant.At, occupant.Source));
        }
        s_banners.Clear();
        if (flag.BannerArea() is { } own)
            s_banners.Add(own);
        var mine = flag.Transform;
        foreach (var (at, of) in s_fieldBanners)
            if (of is null || !of.IsWithin(mine))
                s_banners.Add(at);
    }

    private static bool IsFlags(IPlaceSite site) => site is UIBattleFlagPanel || site == UIBattleFlagPanel.Enemies;

    private static float Cost(Rect place, List<Rect> others, float each)
    {
        var cost = 0f;
        foreach (var other in others)
            cost += StandClear.Covered(place, other) * each;
        return cost;
    }
}
