namespace VK5UI;

// The map's title along the top, between the way back and the row of buttons.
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
}
