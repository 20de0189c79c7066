namespace VK5UI;

/// <summary>
/// What the battle's display puts on the screen, for the screen model: its controls over the field and the bars of a
/// special stage along the top. The word about an aimed spell is a hint in a stretch that the display names, and the
/// hints declare it (<see cref="HintPlaces"/>). Within the rows of spells it declares each spell's
/// button, name and cost as parts of their own, and so the spell energy and the line that says how to steer, for what
/// reads each spell apart from its row, as the tutorial's hand does.
/// </summary>
public sealed class HudPlaces : IPlaceSite
{
    private readonly UIBattle2DBattle2DView _view;
    private readonly List<RectTransform> _controls;
    private readonly RectTransform[] _spellRows;
    private readonly List<UIBattleSpellButtonView> _spells = [];

    public HudPlaces(UIBattle2DBattle2DView view)
    {
        _view = view;
        _spellRows = new[] { view.PanelHeroSpells, view.PanelGlobalSpells }.OfType<RectTransform>().ToArray();
        // The spells' rows and their energy too: speech over a troop at the screen's foot stands above them.
        _controls = new[]
        {
            view.PanelCameraRoot,
            view.SliderCameraZoom.Transform,
            view.PanelHeroSpells,
            view.PanelGlobalSpells,
            view._objSpellEnergy.Transform,
        }
            .OfType<RectTransform>()
            .ToList();
        // The bars of a special stage stand at the top as the general top bar does, which they replace: what floats
        // over the field, a beaten enemy's banner among it, stays below them.
        ModeBars = new[]
        {
            view._txtTDwaveNum.Transform.Parent,
            view._objTDHero.Transform,
            view._objRPGBoss.Transform,
            view._txtCountDown.Transform,
            view._objGuildBoss.Transform,
        }
            .OfType<RectTransform>()
            .ToList();
    }

    /// <summary>The bars of a special stage along the top.</summary>
    public List<RectTransform> ModeBars { get; }

    public void Declare(PlaceList into)
    {
        // A row of buttons covers its buttons' names too, which stand out over its top.
        into.AddAll(_controls, PlaceRole.Control, PlacePriority.Hud, Extent.Whole);
        into.AddAll(ModeBars, PlaceRole.Text, PlacePriority.Hud, Extent.Whole, ScreenEdge.Top);
        DeclareParts(into);
    }

    /// <summary>
    /// Each spell's button within its row, and its name and cost, which the player reads to choose which to press; the
    /// energy that pays for the spells, read with them; and the line that says how to steer, where it stands and where
    /// it first shows, shown or not, while the display shows.
    /// </summary>
    private void DeclareParts(PlaceList into)
    {
        foreach (var row in _spellRows)
        {
            if (row.IsDestroyed || !row.Owner.ActiveInHierarchy)
                continue;
            _spells.Clear();
            row.Owner.CollectInChildren(_spells);
            foreach (var spell in _spells)
            {
                if (spell.Transform is not RectTransform button)
                    continue;
                into.AddPart(button, row, PlaceRole.Control, PlacePriority.Hud);
                into.AddPart(spell._txtName.Transform as RectTransform, button, PlaceRole.Text, PlacePriority.Hud);
                into.AddPart(
                    spell._txtCount.Transform.Parent as RectTransform,
                    button,
                    PlaceRole.Text,
                    PlacePriority.Hud
                );
            }
            _spells.Clear();
        }
        if (_spellRows.Length > 0)
            into.AddPart(
                _view._objSpellEnergy.Transform as RectTransform,
                _spellRows[0],
                PlaceRole.Text,
                PlacePriority.Hud
            );
        if (
            _view._objSteerHint.Transform is not RectTransform steer
            || steer.IsDestroyed
            || !_view.Owner.ActiveInHierarchy
        )
            return;
        into.AddPart(steer, steer, PlaceRole.Text, PlacePriority.Hud);
        into.AddPart(
            UIBattle2DBattle2DController.SteerHintRect(steer, high: false),
            steer,
            PlaceRole.KeepClear,
            PlacePriority.Hud
        );
    }
}
