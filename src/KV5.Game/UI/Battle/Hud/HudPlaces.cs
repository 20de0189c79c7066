namespace VK5UI;

/// <summary>
/// What the battle's display puts on the screen, for the screen model: its controls over the field, the bars of a
/// special stage along the top and the word about an aimed spell.
/// </summary>
public sealed class HudPlaces : IPlaceSite
{
    private readonly List<RectTransform> _controls;
    private readonly List<Rect> _aimWordRects = [];

    public HudPlaces(UIBattle2DBattle2DView view)
    {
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

    /// <summary>What holds the word about an aimed spell, which stands in a band of its own once one has.</summary>
    public HintStandIn? AimWords { get; init; }

    public void Declare(PlaceList into)
    {
        // A row of buttons covers its buttons' names too, which stand out over its top.
        into.AddAll(_controls, PlaceRole.Control, PlacePriority.Hud, Extent.Whole);
        into.AddAll(ModeBars, PlaceRole.Text, PlacePriority.Hud, Extent.Whole, ScreenEdge.Top);
        if (AimWords?.Place is not { IsDestroyed: false } place)
            return;
        _aimWordRects.Clear();
        UIHintController.WordsIn(place, _aimWordRects);
        foreach (var words in _aimWordRects)
            into.Add(words, PlaceRole.Text, PlacePriority.Marker);
    }
}
