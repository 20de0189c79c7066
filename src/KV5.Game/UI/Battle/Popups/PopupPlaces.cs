namespace VK5UI;

/// <summary>What a battle's popups are: a marker over a team, a line of speech, or the number of a blow.</summary>
public enum PopupKind
{
    /// <summary>A marker without words of a speaker or a blow, such as the ribbon over a beaten team and its skull.</summary>
    Marker,

    /// <summary>A line that a soldier or a flag says, in its bubble.</summary>
    Speech,

    /// <summary>The number of a blow or a heal, where it was struck.</summary>
    Number,
}

/// <summary>A popup as the screen model sees it: what it is, and what it draws on the screen now.</summary>
public interface IShownPopup
{
    PopupKind Kind { get; }

    /// <summary>All that it draws on the screen now, in pixels; none while it is not placed, is gone or hides.</summary>
    Rect? Shown { get; }
}

/// <summary>
/// Declares the battle's popups of one kind to the screen model, as texts that come and go over the troops
/// (<see cref="PlacePriority.Popup"/>): a kill's banner and the word about an aimed spell ask the model for what this
/// site declared, and the popups themselves, which place themselves among their own, leave that priority out. Each
/// popup counts by all that it draws while it stands placed and its time is not up (<see cref="IShownPopup.Shown"/>),
/// and only while the layer that holds it shows.
/// </summary>
public sealed class PopupPlaces(PopupKind kind) : IPlaceSite
{
    private RectTransform? _root;
    private IReadOnlyList<IShownPopup> _popups = [];

    /// <summary>The kind of popup that it declares.</summary>
    public PopupKind Kind => kind;

    /// <summary>Declares from now on the popups of a list while the layer that holds them shows.</summary>
    public void Watch(RectTransform root, IReadOnlyList<IShownPopup> popups) => (_root, _popups) = (root, popups);

    /// <summary>Stops declaring the popups of a layer that goes.</summary>
    public void Forget(RectTransform root)
    {
        if (_root == root)
            (_root, _popups) = (null, []);
    }

    public void Declare(PlaceList into)
    {
        if (_root is not { IsDestroyed: false, Owner.ActiveInHierarchy: true })
            return;
        for (var i = 0; i < _popups.Count; i++)
            if (_popups[i] is { } popup && popup.Kind == kind && popup.Shown is { } drawn)
                into.Add(drawn, PlaceRole.Text, PlacePriority.Popup);
    }
}
