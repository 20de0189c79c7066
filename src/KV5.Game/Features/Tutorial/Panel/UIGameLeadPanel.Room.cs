using KV5.Battle;

namespace VK5UI;

// What the dialogue box leaves in sight of a running fight, and the smaller speaker that lets it fit a narrow band.
public sealed partial class UIGameLeadPanel
{
    /// <summary>How far above a soldier's feet the soldier is drawn, for the part of the screen that it takes.</summary>
    private const float SoldierHeight = 2.2f;

    /// <summary>The speaker's picture in a compact box.</summary>
    private static readonly Vector2 CompactSpeaker = new(120, 150);

    /// <summary>The speaker's picture as the template lays it out, read once.</summary>
    private Vector2? _speakerSize;

    /// <summary>
    /// Where the troops of a running fight, their banners, the spells' buttons, the spell energy and the line that says
    /// how to steer are drawn, in the view's space measured from its bottom left: the words are read beside the fight,
    /// not over it. The steering line counts where it first shows too, so that the words need not move away from it as
    /// a drag begins. The list is kept and filled anew at each call.
    /// </summary>
    private List<Rect> FightInView()
    {
        var areas = _fightInView;
        areas.Clear();
        if (!LeadScenery.IsFightGoingOn || Camera.Main is not { } camera || TeamManager.Get() is not { } teams)
            return areas;
        foreach (var team in teams.ConstGetAllTeam())
        {
            var (low, high, seen) = (new Vector2(float.MaxValue), new Vector2(float.MinValue), false);
            foreach (var pawn in team.Def.ConstGetAllMembers())
            {
                if (pawn.Def.IsHpZero)
                    continue;
                foreach (var point in (ReadOnlySpan<Vector3>)[pawn.Def.Pos, pawn.Def.Pos + Vector3.Up * SoldierHeight])
                {
                    if (camera.WorldToScreen(point) is not { Z: > 0 } at)
                        continue;
                    (low, high, seen) = (Vector2.Min(low, at.XY), Vector2.Max(high, at.XY), true);
                }
            }
            if (seen && ToViewArea(Rect.FromMinMax(low, high)) is { } area)
                areas.Add(area);
        }
        foreach (var banner in FieldMarks())
            if (ViewArea(banner.Owner) is { } area)
                areas.Add(area);
        // The spells' buttons take a press of their own, not a control's, so the page's buttons do not count them.
        var parts = FightPartsInView();
        foreach (var (area, _) in parts.Buttons)
            areas.Add(area);
        areas.AddRange(parts.Energy);
        areas.AddRange(parts.Steer);
        areas.AddRange(parts.SteerFirst);
        return areas;
    }

    private readonly List<Rect> _fightInView = [];

    /// <summary>
    /// What a running fight's display declares to the screen model as parts of its own, in the view's space: each
    /// spell's button and the texts on it (its name and its cost), the energy that pays for the spells, and the line
    /// that says how to steer, where it stands now and where it first shows.
    /// </summary>
    /// <param name="Energy">The texts declared as parts of a whole beside them, such as the row of spells: the energy.</param>
    /// <param name="Steer">The texts declared as parts of themselves: the line that says how to steer, while it shows.</param>
    /// <param name="SteerFirst">The places kept clear that are declared as parts: where that line first shows.</param>
    private readonly record struct FightParts(
        List<(Rect Area, UIBattleSpellButtonView Spell)> Buttons,
        List<(Rect Area, UIBattleSpellButtonView Spell)> SpellTexts,
        List<Rect> Energy,
        List<Rect> Steer,
        List<Rect> SteerFirst
    );

    /// <summary>The lists that <see cref="FightPartsInView"/> fills, kept from frame to frame.</summary>
    private readonly FightParts _fightParts = new([], [], [], [], []);

    /// <summary>
    /// The parts of a fight's display, as the screen model holds them: the energy and the steering line only while the
    /// fight goes on. The lists are kept and filled anew at each call, so a caller reads them before it asks again.
    /// </summary>
    private FightParts FightPartsInView()
    {
        var parts = _fightParts;
        parts.Buttons.Clear();
        parts.SpellTexts.Clear();
        parts.Energy.Clear();
        parts.Steer.Clear();
        parts.SteerFirst.Clear();
        var fighting = LeadScenery.IsFightGoingOn;
        foreach (var occupant in ScreenModel.Parts)
        {
            if (occupant.Of is not { } of || ToViewArea(occupant.At) is not { } area)
                continue;
            if (occupant is { Role: PlaceRole.Control, Source: { } button })
            {
                if (button.Owner.Get<UIBattleSpellButtonView>() is { } spell)
                    parts.Buttons.Add((area, spell));
            }
            else if (of.Owner.Get<UIBattleSpellButtonView>() is { } spell)
            {
                if (occupant.Role == PlaceRole.Text)
                    parts.SpellTexts.Add((area, spell));
            }
            else if (!fighting)
                continue;
            // The steering line is a part of its own, with the place where it first shows; the energy is a part of
            // the row of spells that it pays for.
            else if (occupant.Role == PlaceRole.KeepClear)
                parts.SteerFirst.Add(area);
            else if (occupant.Role == PlaceRole.Text)
                (occupant.Source == of ? parts.Steer : parts.Energy).Add(area);
        }
        return parts;
    }

    private readonly List<RectTransform> _fieldMarks = [];

    /// <summary>
    /// What marks the troops over the field as the screen model holds it, such as their banners and their heroes'
    /// discs, which follow them as the camera moves.
    /// </summary>
    private List<RectTransform> FieldMarks()
    {
        _fieldMarks.Clear();
        foreach (var occupant in ScreenModel.Occupants)
            if (occupant is { Priority: PlacePriority.Field, Source: { IsDestroyed: false } mark })
                _fieldMarks.Add(mark);
        return _fieldMarks;
    }

    /// <summary>The box's size with its speaker drawn whole, and with the speaker drawn small.</summary>
    private (Vector2 Whole, Vector2 Compact) BoxSizes(RectTransform box)
    {
        var speaker = View._imgHero.RectTransform;
        var whole = _speakerSize ??= speaker.SizeDelta;
        var text = View._txtDialog.RectTransform.Size.Y;
        var drawn = speaker.Owner.Active ? MathF.Max(speaker.SizeDelta.Y, text) : text;
        var rest = box.Size.Y - drawn;
        return (
            box.Size with
            {
                Y = rest + MathF.Max(speaker.Owner.Active ? whole.Y : 0, text),
            },
            box.Size with
            {
                Y = rest + MathF.Max(speaker.Owner.Active ? CompactSpeaker.Y : 0, text),
            }
        );
    }

    /// <summary>Draws the speaker small in a compact box, and as laid out in any other.</summary>
    private void ShowCompact(bool compact)
    {
        var speaker = View._imgHero.RectTransform;
        var whole = _speakerSize ??= speaker.SizeDelta;
        var wanted = compact ? CompactSpeaker : whole;
        if (speaker.SizeDelta != wanted)
            speaker.SizeDelta = wanted;
    }
}
