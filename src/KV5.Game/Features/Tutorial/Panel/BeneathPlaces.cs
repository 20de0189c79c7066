namespace VK5UI;

/// <summary>
/// What the screens beneath the tutorial show while a step points at one of their controls, for the screen model: each
/// control as the player sees one, locked ones too, and each text with words in it. What another site declares is left
/// to it, and what the tutorial itself draws is not of the screens beneath. It declares after every other site, and the
/// tutorial's hand and words read from the model what they must leave clear.
/// </summary>
public sealed class BeneathPlaces(Transform lead) : IPlaceSite
{
    private readonly List<RectTransform> _parts = [];
    private readonly HashSet<RectTransform> _declared = [];

    public void Declare(PlaceList into)
    {
        if (lead.IsDestroyed)
            return;
        _declared.Clear();
        foreach (var occupant in into.Occupants)
            if (occupant.Source is { } source)
                _declared.Add(source);
        var canvases = Canvases.All;
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (canvas.Root != canvas || canvas.Mode == CanvasMode.World || !canvas.Owner.ActiveInHierarchy)
                continue;
            _parts.Clear();
            canvas.Owner.CollectInChildren(_parts);
            foreach (var part in _parts)
            {
                if (_declared.Contains(part) || part.IsWithin(lead))
                    continue;
                if (IsControl(part.Owner))
                    into.Add(part, PlaceRole.Control, PlacePriority.Hud);
                if (IsText(part.Owner))
                    into.Add(part, PlaceRole.Text, PlacePriority.Hud);
            }
        }
        _parts.Clear();
        _declared.Clear();
    }

    /// <summary>
    /// Whether a part of a screen beneath is a control to the tutorial: one that looks like a control, whether or not
    /// it can be pressed now, or that answers a press of its own, as a spell's button does.
    /// </summary>
    public static bool IsControl(SceneObject part)
    {
        foreach (var component in part.Components)
            if (component is Selectable or UIMaterialHandler or IPointerClickHandler)
                return true;
        return false;
    }

    /// <summary>Whether a part of a screen beneath is a text to read: a label with words in it, drawn.</summary>
    public static bool IsText(SceneObject part) =>
        part.Get<Label>() is { } label && !string.IsNullOrWhiteSpace(label.Text) && label.Color.A > 0;
}
