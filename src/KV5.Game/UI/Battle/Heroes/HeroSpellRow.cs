namespace VK5UI;

/// <summary>
/// The row of the heroes' spell buttons along the foot of the fight: it keeps every button whole on screen and clear of
/// the battle's own spells. The buttons stand far enough apart that the names over them read apart; where a large army's
/// buttons would run past the screen's sides, the row first closes up and then shrinks, never under a finger's width
/// beside the battle's spells: they stand beside the row in the band at the foot, off the field, where the row leaves
/// them room, upright level with it; where it does not, they stand above the row. Upright a row too wide for the screen
/// at its full size takes a second line above the first rather than shrink, since its names are as small as words may be.
/// </summary>
internal static class HeroSpellRow
{
    /// <summary>The room kept from the screen's sides upright, in canvas units.</summary>
    private const float UprightMargin = 32;

    /// <summary>
    /// Across the screen, the room that the row keeps from a control that stands beside it in its band, as the camera's
    /// zoom slider does at the right.
    /// </summary>
    private const float BesideGap = 4;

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

    /// <summary>How far a button's cost hangs under its disc.</summary>
    private const float CostBelow = 34;

    /// <summary>The room between a line's costs and the names over the line under it.</summary>
    private const float LinesGap = 8;

    /// <summary>Sets the room between the buttons, the row's size and place, and where the battle's spells stand.</summary>
    public static void Fit(RectTransform row, RectTransform? globals)
    {
        if (row.Parent is not RectTransform screen || row.Get<Row>() is not { } layout)
            return;
        var width = screen.Rect.Width;
        var upright = Screen.IsPortrait;
        var (left, right) = upright ? (UprightMargin, width - UprightMargin) : LandscapeRoom(row, screen, globals);
        var lines = upright ? Lines(row, right - left) : 1;
        var shown = Shown(row, lines);
        var gaps = Math.Max(0, shown - 1);
        // Measured from the buttons themselves, not from the row's size, which the layout gives it only at the frame's
        // end: a button that came this frame is counted in the frame it first shows.
        var buttons = ButtonsWidth(row, shown);
        var beside = globals is not null && Shown(globals) > 0;
        if (beside)
        {
            // The battle's spells stand beside the row where it keeps its buttons a finger's width beside them, and
            // rise above it where it would not.
            var besideLeft = MathF.Max(
                left,
                GlobalsRight(globals!) + GlobalNameOverhang + NamesBetween + HeroNameOverhang
            );
            beside = Scale(buttons, gaps, right - besideLeft, shown).Scale * row.Rect.Height >= LeastButton;
            if (beside)
                left = besideLeft;
        }
        var (spacing, scale) = Scale(buttons, gaps, right - left, shown);
        if (MathF.Abs(layout.Spacing - spacing) > 0.5f)
            layout.Spacing = spacing;
        if (MathF.Abs(row.LocalScale.X - scale) > 0.001f)
            row.LocalScale = new(scale, scale, 1);
        FitNames(row, spacing);
        PlaceUpperLine(row, shown, spacing);
        // The row stands in the middle of the screen, under the energy above it, as far as its room allows, and
        // otherwise as near to the middle as the controls beside it leave it.
        var drawn = (buttons + (spacing * gaps)) * scale;
        var start = MathF.Max(left, MathF.Min((width - drawn) / 2, right - drawn));
        var x = start + (row.Pivot.X * drawn) - (width / 2);
        if (MathF.Abs(row.AnchoredPosition.X - x) > 0.5f)
            row.AnchoredPosition = row.AnchoredPosition with { X = x };
        if (globals is null || (!upright && Shown(globals) == 0))
            return;
        if (upright || !beside)
            PlaceGlobals(row, globals, scale, beside, lines);
        else if (
            globals.Get<OrientedRect>() is { } poses
            && Vector2.Distance(globals.AnchoredPosition, poses.Landscape.AnchoredPosition) > 0.5f
        )
            globals.AnchoredPosition = poses.Landscape.AnchoredPosition;
    }

    /// <summary>
    /// Lying down, the room across the screen that the row may fill, from the screen's left edge in canvas units: clear
    /// of the controls that the screen model holds beside it in its band, each wholly on one side of the middle, such as
    /// the camera's zoom slider at the right, but its own buttons and the battle's spells, which give way to the row
    /// (<see cref="Fit"/>). Each side keeps only from its own neighbours, so that a wide neighbour on one side does not
    /// shrink a full army's buttons under a finger's width.
    /// </summary>
    private static (float Left, float Right) LandscapeRoom(RectTransform row, RectTransform screen, Transform? risen)
    {
        var width = screen.Rect.Width;
        var (band, area) = (row.ScreenRect, screen.ScreenRect);
        if (area.Width <= 0 || width <= 0)
            return (Keep(0), width - Keep(0));
        var middle = area.Center.X;
        var (left, right) = (0f, 0f);
        foreach (ref readonly var occupant in ScreenModel.Occupants)
        {
            var at = occupant.At;
            if (
                occupant.Role != PlaceRole.Control
                || occupant.Source?.IsWithin(row) == true
                || (risen is not null && occupant.Source?.IsWithin(risen) == true)
                || at.Y >= band.YMax
                || at.YMax <= band.Y
            )
                continue;
            if (at.XMax <= middle)
                left = MathF.Max(left, at.XMax - area.X);
            else if (at.X >= middle)
                right = MathF.Max(right, area.XMax - at.X);
        }
        var units = width / area.Width;
        return (Keep(left * units), width - Keep(right * units));
    }

    /// <summary>
    /// How far the row keeps from a side of the screen whose nearest neighbour in its band reaches so far in, or from the
    /// screen's edge: clear of it with the names over its own buttons, which reach past them.
    /// </summary>
    private static float Keep(float reach) => reach + HeroNameOverhang + BesideGap;

    /// <summary>
    /// Gives each name over a button no more room across than its button and the room beside it leave clear of the next
    /// name, so that two long names side by side shrink rather than run together.
    /// </summary>
    private static void FitNames(RectTransform row, float spacing)
    {
        foreach (var child in row.Children)
        {
            if (
                child is not RectTransform button
                || child.Owner.Get<UIBattleSpellButtonView>() is not { } view
                || view._txtName.Transform is not RectTransform name
            )
                continue;
            var width = MathF.Min(button.Rect.Width + (2 * HeroNameOverhang), button.Rect.Width + spacing - NamesGap);
            if (MathF.Abs(name.SizeDelta.X - width) > 0.5f)
                name.SizeDelta = name.SizeDelta with { X = width };
        }
    }

    /// <summary>The room between the buttons and the scale at which the row fits across the given room.</summary>
    private static (float Spacing, float Scale) Scale(float buttons, int gaps, float room, int shown)
    {
        var spacing = gaps == 0 ? NamesApart : Math.Clamp((room - buttons) / gaps, Closest, NamesApart);
        var width = buttons + (spacing * gaps);
        return (spacing, shown == 0 || width <= room || width <= 0 || room <= 0 ? 1 : room / width);
    }

    /// <summary>Beside the row, their middles level with its buttons'; or above it, clear of the names over it.</summary>
    private static void PlaceGlobals(RectTransform row, RectTransform globals, float scale, bool beside, int lines)
    {
        var rowHeight = row.Rect.Height * scale;
        var rowMiddle = row.AnchoredPosition.Y + ((0.5f - row.Pivot.Y) * rowHeight);
        var upper = (lines - 1) * LineStep(row) * scale;
        var middle = beside
            ? rowMiddle
            : rowMiddle + upper + (rowHeight / 2) + (NameHeight * scale) + AboveGap + (globals.Rect.Height / 2);
        var y = middle - ((0.5f - globals.Pivot.Y) * globals.Rect.Height);
        if (MathF.Abs(globals.AnchoredPosition.Y - y) > 0.5f)
            globals.AnchoredPosition = globals.AnchoredPosition with { Y = y };
    }

    /// <summary>Where the battle's spells end on the right, from the screen's left edge, in canvas units.</summary>
    private static float GlobalsRight(RectTransform globals) =>
        globals.AnchoredPosition.X
        + ((1 - globals.Pivot.X) * (globals.Get<LayoutGroup>()?.PreferredWidth ?? globals.Rect.Width));

    private static int Shown(Transform row)
    {
        var shown = 0;
        foreach (var child in row.Children)
            shown += child.Owner.Active ? 1 : 0;
        return shown;
    }

    /// <summary>
    /// How many lines the buttons take across the given room: one where they fit at their full size, closed up, and
    /// otherwise as few as hold them so.
    /// </summary>
    private static int Lines(RectTransform row, float room)
    {
        var all = Shown(row);
        var button = all == 0 ? 0 : ButtonsWidth(row, all) / all;
        if (all < 2 || button <= 0 || button * all + Closest * (all - 1) <= room)
            return 1;
        var fits = Math.Max(1, (int)((room + Closest) / (button + Closest)));
        return (all + fits - 1) / fits;
    }

    /// <summary>
    /// Leaves the first buttons, as many as a line of so many lines holds, to the row's layout, and takes the others out
    /// of it for the line above; returns how many the row lays out.
    /// </summary>
    private static int Shown(RectTransform row, int lines)
    {
        var all = Shown(row);
        var first = (all + lines - 1) / lines;
        var index = 0;
        foreach (var child in row.Children)
        {
            if (!child.Owner.Active)
                continue;
            var above = index++ >= first;
            if (above)
                child.Owner.GetOrAdd<IgnoreLayout>().Enabled = true;
            else if (child.Owner.Get<IgnoreLayout>() is { } ignored)
                ignored.Enabled = false;
        }
        return Math.Min(all, first);
    }

    /// <summary>How wide the first buttons shown are, side by side with no room between them.</summary>
    private static float ButtonsWidth(Transform row, int count)
    {
        var width = 0f;
        foreach (var child in row.Children)
        {
            if (count == 0)
                break;
            if (!child.Owner.Active || child is not RectTransform button)
                continue;
            width += button.Size.X;
            count--;
        }
        return width;
    }

    /// <summary>How far above one line of buttons the next stands: the line, the names over it and the costs under the next.</summary>
    private static float LineStep(RectTransform row) => row.Rect.Height + NameHeight + CostBelow + LinesGap;

    /// <summary>
    /// Puts the buttons past the first line above it, each line in the middle of the one under it, at the same room
    /// between buttons; the row's layout places the first line.
    /// </summary>
    private static void PlaceUpperLine(RectTransform row, int first, float spacing)
    {
        RectTransform? start = null;
        var (index, step) = (0, LineStep(row));
        var all = Shown(row);
        foreach (var child in row.Children)
        {
            if (!child.Owner.Active || child is not RectTransform button)
                continue;
            if (index == 0)
                start = button;
            if (index >= first && start is not null)
            {
                var (line, at) = (index / first, index % first);
                var inLine = Math.Min(first, all - (line * first));
                var pitch = button.Size.X + spacing;
                var x = ((first - inLine) * pitch / 2) + (at * pitch);
                button.AnchorMin = start.AnchorMin;
                button.AnchorMax = start.AnchorMax;
                var position = start.AnchoredPosition + new Vector2(x, line * step);
                if (Vector2.Distance(button.AnchoredPosition, position) > 0.5f)
                    button.AnchoredPosition = position;
            }
            index++;
        }
    }
}
