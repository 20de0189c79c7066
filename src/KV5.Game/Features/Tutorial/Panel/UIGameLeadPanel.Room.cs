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
    /// Where the troops of a running fight, their banners and the spells' buttons are drawn, in the view's space
    /// measured from its bottom left: the words are read beside the fight, not over it.
    /// </summary>
    private List<Rect> FightInView()
    {
        List<Rect> areas = [];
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
        foreach (var spell in Scenes.FindAll<UIBattleSpellButtonView>())
            if (ViewArea(spell.Owner) is { } area)
                areas.Add(area);
        areas.AddRange(HudInView(firstPlaces: true));
        return areas;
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

    /// <summary>
    /// What the fight's head-up display says beside the troops: the spell energy, and the line that says how to steer
    /// where it stands now and, with <paramref name="firstPlaces"/>, where it first shows, so that the words need not
    /// move away from it as a drag begins.
    /// </summary>
    private List<Rect> HudInView(bool firstPlaces)
    {
        List<Rect> areas = [];
        if (!LeadScenery.IsFightGoingOn)
            return areas;
        foreach (var hud in Scenes.FindAll<UIBattle2DBattle2DView>())
        {
            if (!hud.Owner.ActiveInHierarchy)
                continue;
            var steer = hud._objSteerHint.RectTransform;
            if (firstPlaces && ToViewArea(UIBattle2DBattle2DController.SteerHintRect(steer, high: false)) is { } first)
                areas.Add(first);
            foreach (var part in (SceneObject[])[hud._objSteerHint.Owner, hud._objSpellEnergy.Owner])
                if (part.ActiveInHierarchy && ViewArea(part) is { } area)
                    areas.Add(area);
        }
        return areas;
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
