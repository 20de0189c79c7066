namespace KV5.Battle;

/// <summary>
/// The part of the screen in which the camera frames the field: a band, in fractions of the screen (left, right,
/// bottom, top), narrowed to keep clear of the battle's controls as they are drawn, so that nothing framed stands under
/// the spells' row, their names, the column of buttons at the side or the zoom slider.
/// </summary>
internal static class FieldFrame
{
    /// <summary>How far, in pixels at 1080 across the short side, the frame keeps from a control.</summary>
    private const float ControlGap = 16;

    /// <summary>A frame narrowed to less than this share of the screen either way keeps the band it was given.</summary>
    private const float LeastShare = 0.3f;

    /// <summary>
    /// The band, with each control that shows and reaches into it cut off at the side where the cut loses least of it:
    /// a row along the foot raises its bottom, a column at the side draws in that side. The largest controls are cut
    /// first, so that a small one that the first cut has already left outside costs nothing.
    /// </summary>
    public static Vector4 ClearOfControls(Vector4 band, IEnumerable<Rect> controls)
    {
        if (Screen.Width <= 0 || Screen.Height <= 0)
            return band;
        var gap = ControlGap * MathF.Min(Screen.Width, Screen.Height) / 1080f;
        var size = new Vector2(Screen.Width, Screen.Height);
        var cut = band;
        foreach (
            var control in controls.Where(static rect => rect.Width > 0 && rect.Height > 0).OrderByDescending(Area)
        )
        {
            var low = (control.Min - new Vector2(gap)) / size;
            var high = (control.Max + new Vector2(gap)) / size;
            if (high.X <= cut.X || low.X >= cut.Y || high.Y <= cut.Z || low.Y >= cut.W)
                continue;
            var (width, height) = (cut.Y - cut.X, cut.W - cut.Z);
            var choices = new (float Lost, Vector4 Band)[]
            {
                ((high.X - cut.X) * height, cut with { X = high.X }),
                ((cut.Y - low.X) * height, cut with { Y = low.X }),
                ((high.Y - cut.Z) * width, cut with { Z = high.Y }),
                ((cut.W - low.Y) * width, cut with { W = low.Y }),
            };
            cut = choices.MinBy(static choice => choice.Lost).Band;
        }
        return cut.Y - cut.X < LeastShare || cut.W - cut.Z < LeastShare ? band : cut;
    }

    /// <summary>What the battle's controls that show cover on the screen, each with the names that stand over it.</summary>
    public static List<Rect> ShownControls()
    {
        var covers = new List<Rect>();
        foreach (var control in UIDynamicPopupPanel.Controls)
        {
            if (control.IsDestroyed || !control.Owner.ActiveInHierarchy)
                continue;
            Rect? whole = null;
            foreach (var part in control.Owner.GetAllInChildren<RectTransform>())
            {
                if (!part.Owner.ActiveInHierarchy || part.ScreenRect is not { Width: > 0, Height: > 0 } seen)
                    continue;
                whole = whole is { } sofar
                    ? Rect.FromMinMax(Vector2.Min(sofar.Min, seen.Min), Vector2.Max(sofar.Max, seen.Max))
                    : seen;
            }
            if (whole is { } drawn)
                covers.Add(drawn);
        }
        return covers;
    }

    private static float Area(Rect rect) => rect.Width * rect.Height;
}
