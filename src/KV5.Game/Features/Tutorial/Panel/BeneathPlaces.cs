namespace VK5UI;

/// <summary>
/// What the screens beneath the tutorial show while a step points at one of their controls, for the screen model: each
/// control as the player sees one, locked ones too, and each text with words in it. What another site declares is left
/// to it, and what the tutorial itself draws is not of the screens beneath. It declares after every other site, and the
/// tutorial's hand and words read from the model what they must leave clear.
/// </summary>
/// <remarks>
/// The screens are walked for their parts only when their layout changes: when an object comes, goes, shows or hides,
/// when the screen turns, or when what the other sites declare changes. A steady frame measures the parts found.
/// </remarks>
public sealed class BeneathPlaces(Transform lead) : IPlaceSite
{
    private readonly List<RectTransform> _parts = [];
    private readonly HashSet<RectTransform> _declared = [];

    /// <summary>The parts found at the last walk, in the order walked, each with whether it is a control or a label.</summary>
    private readonly List<(RectTransform Part, bool Control, bool Label)> _found = [];

    /// <summary>What the last walk was made for: the scene's structure, the screen's size and the other sites' parts.</summary>
    private (int Structure, Vector2 Screen, int Others)? _walkedFor;

    /// <summary>How many times the screens beneath have been walked.</summary>
    internal int Walks { get; private set; }

    public void Declare(PlaceList into)
    {
        if (lead.IsDestroyed)
            return;
        var stand = (SceneObject.StructureVersion, Screen.Size, into.SourcesFigure());
        if (stand != _walkedFor)
        {
            Walk(into);
            _walkedFor = stand;
        }
        for (var i = 0; i < _found.Count; i++)
        {
            var (part, control, label) = _found[i];
            if (control)
                into.Add(part, PlaceRole.Control, PlacePriority.Hud);
            if (label && IsText(part.Owner))
                into.Add(part, PlaceRole.Text, PlacePriority.Hud);
        }
    }

    /// <summary>Forgets the parts found, as the site leaves the model: once it joins again, it walks the screens afresh.</summary>
    public void Forget()
    {
        _found.Clear();
        _walkedFor = null;
    }

    private void Walk(PlaceList into)
    {
        Walks++;
        _found.Clear();
        _declared.Clear();
        into.CollectSources(_declared);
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
                var (control, label) = (IsControl(part.Owner) && !IsGround(part), part.Owner.Get<Label>() is not null);
                if (control || label)
                    _found.Add((part, control, label));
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

    /// <summary>
    /// Whether a part that takes touches covers the whole screen, as the battle's field does under its interface,
    /// taking the touches that nothing else does: it is the ground that the player sees through the controls, not one
    /// of them. Nothing could stand clear of it, and what frames the fight clear of the controls would frame it off the
    /// screen.
    /// </summary>
    private static bool IsGround(RectTransform part)
    {
        var at = part.ScreenRect;
        return at.X <= 0 && at.Y <= 0 && at.XMax >= Screen.Width && at.YMax >= Screen.Height;
    }

    /// <summary>Whether a part of a screen beneath is a text to read: a label with words in it, drawn.</summary>
    public static bool IsText(SceneObject part) =>
        part.Get<Label>() is { } label && !string.IsNullOrWhiteSpace(label.Text) && label.Color.A > 0;
}
