namespace VK5UI;

// The map's title along the top, between the way back and the row of buttons, and the labels over its fights.
public sealed partial class UIStageManager
{
    /// <summary>The least room, in pixels, kept between the title's words and the controls beside it.</summary>
    private const float TitleGap = 16;

    private float? _titleWidth;

    /// <summary>
    /// Keeps the title clear of the controls either side of it: in the middle of the screen while its words fit there,
    /// otherwise in the middle of the room between the way back and the buttons, as wide as that room, where it shrinks
    /// to fit rather than runs under the buttons. Upright the row of buttons, with the editor's for a game master, leaves
    /// the middle too little room.
    /// </summary>
    private void FitTitle()
    {
        if (!HasView || View._txtTitle.Owner.Get<Label>() is not { } label)
            return;
        var title = RectTransform.Of(View._txtTitle.Owner);
        _titleWidth ??= title.SizeDelta.X;
        var shown = title.ScreenRect;
        if (shown.Width <= 0 || title.Rect.Width <= 0)
            return;
        var perPixel = title.Rect.Width / shown.Width;
        var back = RectTransform.Of(View._btnBack.Owner).ScreenRect;
        var buttons = View._pButtons.Owner.ActiveInHierarchy ? View._pButtons.ScreenRect : default;
        var from = back.XMax + TitleGap;
        var to = (buttons.Width > 0 ? buttons.X : Screen.Width) - TitleGap;
        var middle = Screen.Width / 2f;
        var words = label.PreferredWidth / perPixel;
        var (offset, width) =
            middle - words / 2 >= from && middle + words / 2 <= to
                ? (0f, _titleWidth.Value)
                : (((from + to) / 2 - middle) * perPixel, Math.Max(0, to - from) * perPixel);
        width = Math.Min(width, _titleWidth.Value);
        if (Math.Abs(title.AnchoredPosition.X - offset) > 0.5f || Math.Abs(title.SizeDelta.X - width) > 0.5f)
        {
            title.AnchoredPosition = new Vector2(offset, title.AnchoredPosition.Y);
            title.SizeDelta = new Vector2(width, title.SizeDelta.Y);
        }
    }

    /// <summary>The least room, in pixels, kept between a fight's label and the edge of the screen.</summary>
    private const float LabelMargin = 8;

    /// <summary>
    /// Puts a fight's label over its place on the map, and, while any of it would show, wholly on the screen: a fight by
    /// the screen's side, upright above all, keeps its name whole against the edge rather than cut by it, and a fight
    /// behind the way back or the box of tasks shows its name beside them.
    /// </summary>
    private void PlaceLabel(RectTransform label, Vector3 worldPos)
    {
        if (_pViewRect is not { } layer)
            return;
        label.AnchoredPosition = OnCountUIPos(layer, worldPos);
        var (shown, room) = (label.ScreenRect, layer.ScreenRect);
        if (shown.Width <= 0 || room.Width <= 0 || !shown.Overlaps(room))
            return;
        var perPixel = layer.Rect.Width / room.Width;
        var shift = new Vector2(
            Into(shown.X, shown.XMax, room.X + LabelMargin, room.XMax - LabelMargin),
            Into(shown.Y, shown.YMax, room.Y + LabelMargin, room.YMax - LabelMargin)
        );
        label.AnchoredPosition += shift * perPixel;
        // Nor does a name hide under the way back or the box of tasks: it stands beside what it would lie under, on the
        // side that moves it least and leaves it clear of both.
        var tasks = View._pTasks;
        var tasksShown = tasks.Owner.ActiveInHierarchy && CanvasGroup.AlphaAt(tasks) > 0;
        var back = RectTransform.Of(View._btnBack.Owner);
        Span<Rect> covers =
        [
            tasksShown ? tasks.ScreenRect : default,
            back.Owner.ActiveInHierarchy ? back.ScreenRect : default,
        ];
        shown = label.ScreenRect;
        if (!Covered(shown, covers))
            return;
        var best = (Vector2?)null;
        foreach (var cover in covers)
        {
            if (cover.Width <= 0)
                continue;
            Span<Vector2> ways =
            [
                new(cover.XMax + LabelMargin - shown.X, 0),
                new(cover.X - LabelMargin - shown.XMax, 0),
                new(0, cover.YMax + LabelMargin - shown.Y),
                new(0, cover.Y - LabelMargin - shown.YMax),
            ];
            foreach (var way in ways)
            {
                var moved = shown with { X = shown.X + way.X, Y = shown.Y + way.Y };
                var inside =
                    moved.X >= room.X && moved.XMax <= room.XMax && moved.Y >= room.Y && moved.YMax <= room.YMax;
                if (
                    inside
                    && !Covered(moved, covers)
                    && (best is null || way.LengthSquared() < best.Value.LengthSquared())
                )
                    best = way;
            }
        }
        if (best is { } least)
            label.AnchoredPosition += least * perPixel;

        static bool Covered(Rect area, ReadOnlySpan<Rect> covers)
        {
            foreach (var cover in covers)
            {
                if (cover.Width > 0 && area.Overlaps(cover))
                    return true;
            }
            return false;
        }

        // How far a span must move to lie between two bounds; a span wider than they are keeps its start in.
        static float Into(float min, float max, float low, float high) =>
            min < low ? low - min
            : max > high ? Math.Max(high - max, low - min)
            : 0;
    }
}
