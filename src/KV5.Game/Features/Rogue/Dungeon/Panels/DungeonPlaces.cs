namespace VK5UI;

/// <summary>
/// What a dungeon map's screen lays over the map: its way back, title and buttons along the top and its box of tasks.
/// The dungeon's camera frames the squad in the part of the screen that they leave clear.
/// </summary>
public sealed class DungeonPlaces(UIStageEntrance view) : IPlaceSite
{
    /// <summary>The least share of the screen, either way, that the squad is framed in.</summary>
    private const float LeastShare = 0.3f;

    private readonly List<Rect> _covers = [];
    private readonly List<Rect> _shown = [];

    /// <summary>What the screen's parts cover of the screen, in pixels, as the last <see cref="ClearArea"/> found it.</summary>
    public IReadOnlyList<Rect> Covers => _shown;

    public void Declare(PlaceList into)
    {
        into.Add(RectTransform.Of(view._btnBack.Owner), PlaceRole.Control, PlacePriority.Hud, edge: ScreenEdge.Top);
        into.Add(
            RectTransform.Of(view._txtTitle.Owner),
            PlaceRole.Text,
            PlacePriority.Hud,
            Extent.Words,
            ScreenEdge.Top
        );
        into.Add(view._pButtons, PlaceRole.Control, PlacePriority.Hud, edge: ScreenEdge.Top);
        into.Add(view._pTasks, PlaceRole.Text, PlacePriority.Hud);
    }

    /// <summary>
    /// The part of the screen, in pixels, that the screen's parts leave clear, as the model holds them; the whole screen
    /// while they leave too little.
    /// </summary>
    public Rect ClearArea()
    {
        var size = new Vector2(Screen.Width, Screen.Height);
        if (size.X <= 0 || size.Y <= 0)
        {
            _shown.Clear();
            return new Rect(Vector2.Zero, size);
        }
        _covers.Clear();
        ScreenModel.CollectOf(this, _covers);
        _shown.Clear();
        _shown.AddRange(_covers);
        for (var i = 0; i < _covers.Count; i++)
            _covers[i] = Rect.FromMinMax(_covers[i].Min / size, _covers[i].Max / size);
        var band = Framing.ClearOf(new Vector4(0, 1, 0, 1), _covers, LeastShare);
        return Rect.FromMinMax(new Vector2(band.X, band.Z) * size, new Vector2(band.Y, band.W) * size);
    }
}
