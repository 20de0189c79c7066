namespace VK5UI;

/// <summary>
/// What the deployment screen lays over the field, for the screen model: the hero strip, the class filter and its list,
/// the tools, and the buttons that the battle's display sets beside them (the attack and the way back), all controls,
/// which the words over the flags keep off; and a star stage's conditions while their card is open, as text, which the
/// deployment's view of the field stands beside.
/// </summary>
public sealed class DeployPlaces(UIBattle2DDeployTroopsView view, IReadOnlyList<RectTransform> beside) : IPlaceSite
{
    private readonly RectTransform?[] _parts =
    [
        view.ScrlHeroIcon.Owner.Transform as RectTransform,
        view.TglFilter.Owner.Transform as RectTransform,
        view.FilterGround.Transform as RectTransform,
    ];

    private readonly List<Button> _tools = [];

    /// <summary>The card of a star stage's conditions while it is open, whole as it grows or shrinks into view; none else.</summary>
    public RectTransform? Conditions { get; set; }

    /// <summary>Where the model holds the open card of the star conditions, as the deployment declared it; none else.</summary>
    public static Rect? ConditionsShown()
    {
        foreach (var occupant in ScreenModel.Occupants)
            if (occupant is { Site: DeployPlaces, Role: PlaceRole.Text })
                return occupant.At;
        return null;
    }

    public void Declare(PlaceList into)
    {
        if (view.IsDestroyed)
            return;
        foreach (var part in _parts)
            into.Add(part, PlaceRole.Control, PlacePriority.Hud);
        into.AddAll(beside, PlaceRole.Control, PlacePriority.Hud);
        _tools.Clear();
        view.GridTools.Owner.CollectInChildren(_tools);
        foreach (var tool in _tools)
            into.Add(tool.Owner.Transform as RectTransform, PlaceRole.Control, PlacePriority.Hud);
        _tools.Clear();
        into.Add(Conditions, PlaceRole.Text, PlacePriority.Hud);
    }
}
