namespace VK5UI;

/// <summary>
/// The row of the heroes' spell buttons along the foot of the fight: it keeps every button whole on screen and clear of
/// the battle's own spells. The buttons stand far enough apart that the names over them read apart; where a large army's
/// buttons would run past the screen's sides, the row first closes up, then stands its first half in a second line above
/// the rest, so that the names keep their size, and shrinks only where two lines still run past. Upright, the battle's
/// spells stand beside the row's foot line in the band at the foot, off the field, where it leaves them room; where it
/// does not, they stand above the row.
/// </summary>
internal static class HeroSpellRow
{
    /// <summary>The room kept from the screen's sides upright, in canvas units.</summary>
    private const float UprightMargin = 32;

    /// <summary>Across the screen the camera's zoom slider stands at the right: the row keeps as clear of it on each side.</summary>
    private const float LandscapeMargin = 264;

    /// <summary>The room between two buttons where it fits, in which the names over them stand apart…</summary>
    private const float NamesApart = 56;

    /// <summary>
    /// …and the least, to which a row too wide for that closes up before it shrinks: the longest names, which nearly fill
    /// their labels, still stand apart, and a full army of nine still fits upright with no button under a finger's width.
    /// </summary>
    private const float Closest = 40;

    /// <summary>The least that a shrunk button may stand across: still a finger's target.</summary>
    private const float LeastButton = 88;

    /// <summary>How far a name over a button of the battle's spells reaches past its disc on each side…</summary>
    private const float GlobalNameOverhang = 27;

    /// <summary>…and a name over a hero's button past its own, at the row's full size.</summary>
    private const float HeroNameOverhang = 24;

    /// <summary>The room between the names of the battle's spells and of the heroes' beside them.</summary>
    private const float NamesBetween = 16;

    /// <summary>The room between the battle's spells above the row and the tops of the names over the row.</summary>
    private const float AboveGap = 40;

    /// <summary>How far the names stand over the row's buttons: the label's height and its lift.</summary>
    private const float NameHeight = 64;

    /// <summary>The least room between the names over two buttons side by side, which a long name shrinks to keep.</summary>
    private const float NamesGap = 24;

    /// <summary>
    /// How far above the row's buttons a second line of them stands, middle to middle: its costs, which hang below its
    /// buttons, stand clear of the names over the line below and over the battle's spells beside it.
    /// </summary>
    private const float LinePitch = 240;

    /// <summary>The buttons shown, in order; the list is reused by the next fit.</summary>
    private static readonly List<RectTransform> ShownButtons = [];

    /// <summary>Sets the room between the buttons, the row's size and place, and upright where the battle's spells stand.</summary>
    public static void Fit(RectTransform row, RectTransform? globals)
    {
        if (row.Parent is not RectTransform screen || row.Get<Row>() is not { } layout)
            return;
        var width = screen.Rect.Width;
        var shown = ButtonsOf(row);
        var upright = Screen.IsPortrait;
        var margin = upright ? UprightMargin : LandscapeMargin;
        var (left, right) = (margin, width - margin);
        // A row that fits whole at its full size stands in one line; else its first half stands above the rest.
        var upper =
            Scale(WidthOf(shown, 0, shown.Count), shown.Count - 1, right - left, shown.Count).Scale < 1
                ? shown.Count / 2 + shown.Count % 2
                : 0;
        var lower = shown.Count - upper;
        var buttons = WidthOf(shown, upper, lower);
        var gaps = Math.Max(0, lower - 1);
        var beside = upright && globals is not null && Shown(globals) > 0;
        if (beside)
        {
            var besideLeft = GlobalsRight(globals!) + GlobalNameOverhang + NamesBetween + HeroNameOverhang;
            beside = Scale(buttons, gaps, right - besideLeft, lower).Scale * row.Rect.Height >= LeastButton;
            if (beside)
                left = besideLeft;
        }
        var (spacing, scale) = Scale(buttons, gaps, right - left, lower);
        var above = WidthOf(shown, 0, upper);
        var (aboveSpacing, aboveScale) = Scale(above, Math.Max(0, upper - 1), width - (2 * margin), upper);
        scale = MathF.Min(scale, aboveScale);
        if (MathF.Abs(layout.Spacing - spacing) > 0.5f)
            layout.Spacing = spacing;
        if (MathF.Abs(row.LocalScale.X - scale) > 0.001f)
            row.LocalScale = new(scale, scale, 1);
        // The row stands in the middle of its room: of the screen, or of what the battle's spells leave beside them.
        var drawn = (buttons + (spacing * gaps)) * scale;
        var x = upright ? left + ((right - left - drawn) / 2) + (row.Pivot.X * drawn) - (width / 2) : 0;
        if (MathF.Abs(row.AnchoredPosition.X - x) > 0.5f)
            row.AnchoredPosition = row.AnchoredPosition with { X = x };
        // The line above stands in the middle of the screen, over the row's own middle wherever the row stands.
        var middle = upright ? left + ((right - left) / 2) : width / 2;
        PlaceAbove(shown, upper, above, aboveSpacing, ((width / 2) - middle) / scale);
        for (var i = 0; i < shown.Count; i++)
            FitName(shown[i], i < upper ? aboveSpacing : spacing);
        if (upright && globals is not null)
            PlaceGlobals(row, globals, scale, beside, upper > 0);
    }

    /// <summary>
    /// Takes the first buttons out of the row's line, or gives them back to it, and stands those taken out in a line of
    /// their own above it, about a point across from the row's middle, in the row's own units.
    /// </summary>
    private static void PlaceAbove(List<RectTransform> shown, int upper, float width, float spacing, float across)
    {
        var start = across - (width + (spacing * Math.Max(0, upper - 1))) / 2;
        for (var i = 0; i < shown.Count; i++)
        {
            var button = shown[i];
            var taken = i < upper;
            var ignore = button.Owner.Get<IgnoreLayout>();
            if (taken && ignore is null)
                ignore = button.Owner.Add<IgnoreLayout>();
            if (ignore is not null && ignore.Enabled != taken)
                ignore.Enabled = taken;
            if (!taken)
                continue;
            var size = button.Size;
            var centre = new Vector2(start + (size.X / 2), LinePitch);
            start += size.X + spacing;
            if (button.AnchorMin != Half || button.AnchorMax != Half)
                (button.AnchorMin, button.AnchorMax) = (Half, Half);
            var place = centre + ((button.Pivot - Half) * size);
            if (Vector2.Distance(button.AnchoredPosition, place) > 0.5f)
                button.AnchoredPosition = place;
        }
    }

    private static readonly Vector2 Half = new(0.5f);

    /// <summary>
    /// Gives a name over a button no more room across than its button and the room beside it leave clear of the next
    /// name, so that two long names side by side shrink rather than run together.
    /// </summary>
    private static void FitName(RectTransform button, float spacing)
    {
        if (
            button.Owner.Get<UIBattleSpellButtonView>() is not { } view
            || view._txtName.Transform is not RectTransform name
        )
            return;
        var width = MathF.Min(button.Rect.Width + (2 * HeroNameOverhang), button.Rect.Width + spacing - NamesGap);
        if (MathF.Abs(name.SizeDelta.X - width) > 0.5f)
            name.SizeDelta = name.SizeDelta with { X = width };
    }

    /// <summary>The room between the buttons and the scale at which the row fits across the given room.</summary>
    private static (float Spacing, float Scale) Scale(float buttons, int gaps, float room, int shown)
    {
        var spacing = gaps <= 0 ? NamesApart : Math.Clamp((room - buttons) / gaps, Closest, NamesApart);
        var width = buttons + (spacing * Math.Max(gaps, 0));
        return (spacing, shown == 0 || width <= room || width <= 0 || room <= 0 ? 1 : room / width);
    }

    /// <summary>Beside the row, their middles level with its buttons'; or above it, clear of the names over it.</summary>
    private static void PlaceGlobals(RectTransform row, RectTransform globals, float scale, bool beside, bool twoLines)
    {
        var rowHeight = row.Rect.Height * scale;
        var rowMiddle = row.AnchoredPosition.Y + ((0.5f - row.Pivot.Y) * rowHeight);
        var top = rowMiddle + (twoLines ? LinePitch * scale : 0);
        var middle = beside
            ? rowMiddle
            : top + (rowHeight / 2) + (NameHeight * scale) + AboveGap + (globals.Rect.Height / 2);
        var y = middle - ((0.5f - globals.Pivot.Y) * globals.Rect.Height);
        if (MathF.Abs(globals.AnchoredPosition.Y - y) > 0.5f)
            globals.AnchoredPosition = globals.AnchoredPosition with { Y = y };
    }

    /// <summary>Where the battle's spells end on the right, from the screen's left edge, in canvas units.</summary>
    private static float GlobalsRight(RectTransform globals) =>
        globals.AnchoredPosition.X + ((1 - globals.Pivot.X) * globals.Rect.Width);

    /// <summary>How wide some of the shown buttons are together, without the room between them.</summary>
    private static float WidthOf(List<RectTransform> shown, int from, int count)
    {
        var width = 0f;
        for (var i = from; i < from + count; i++)
            width += shown[i].Size.X;
        return width;
    }

    private static List<RectTransform> ButtonsOf(RectTransform row)
    {
        ShownButtons.Clear();
        foreach (var child in row.Children)
            if (child is RectTransform { Owner.Active: true } button)
                ShownButtons.Add(button);
        return ShownButtons;
    }

    private static int Shown(Transform row)
    {
        var shown = 0;
        foreach (var child in row.Children)
            shown += child.Owner.Active ? 1 : 0;
        return shown;
    }
}
