namespace VK5UI;

/// <summary>
/// A screen's hold on where hints stand while it shows: a free stretch that it names takes the hints in place of their
/// own place, and when the screen goes, the screen beneath gets back the place that it had named. It declares the
/// stretch to the screen model, as a part of itself that nothing else reads, while the stretch shows; hints stand in
/// the one that the model holds of the screen that named one last (<see cref="InFront"/>).
/// </summary>
public sealed class HintStandIn : IPlaceSite
{
    /// <summary>The stretch that the screen named, while it holds it.</summary>
    public RectTransform? Place { get; private set; }

    /// <summary>
    /// Told the size on the screen of the words of a hint about to stand in the stretch, before they first show: the
    /// screen that named the stretch may move it to where words of that size stand clear.
    /// </summary>
    public Action<Vector2>? Fits { get; private set; }

    /// <summary>
    /// Whether a hint that makes way for the one before it in the stretch stands above that one rather than below, as
    /// where what lies just below the stretch is what the player taps next; asked afresh, as the screen turns.
    /// </summary>
    public bool MakeWayUpwards => _makeWayUpwards?.Invoke() == true;

    private Func<bool>? _makeWayUpwards;

    /// <summary>The stretch last withdrawn by the screen that named it: a hint that stood in it goes with it.</summary>
    public RectTransform? Withdrawn { get; private set; }

    public void Declare(PlaceList into)
    {
        if (Place is { IsDestroyed: false } place)
            into.AddPart(place, place, PlaceRole.Picture, PlacePriority.Hud);
    }

    /// <summary>
    /// The stretch that hints stand in now, as the screen model holds it: the one that shows, of the screen that named
    /// one last; none where no screen names one that shows.
    /// </summary>
    public static HintStandIn? InFront
    {
        get
        {
            HintStandIn? found = null;
            foreach (var part in ScreenModel.Parts)
                if (part.Site is HintStandIn standIn && part.Source == standIn.Place)
                    found = standIn;
            return found;
        }
    }

    /// <summary>
    /// Hints stand in the stretch given from now on; the screen is told the size of each one's words before they first
    /// show, where it asks to be.
    /// </summary>
    public void Take(RectTransform place, Action<Vector2>? fits = null, Func<bool>? makeWayUpwards = null)
    {
        (Place, Fits, Withdrawn, _makeWayUpwards) = (place, fits, null, makeWayUpwards);
        // Named last, it stands after every stretch named before, which the screens beneath get back as it goes.
        ScreenModel.Leave(this);
        ScreenModel.Join(this);
    }

    /// <summary>Gives the place back: the screens beneath have theirs again, unless one shown since has named another.</summary>
    public void GiveBack()
    {
        ScreenModel.Leave(this);
        (Place, Fits, _makeWayUpwards) = (null, null, null);
    }

    /// <summary>
    /// Gives the place back, and the hints that stand in the stretch go at once: what they told of is over, as a
    /// battle's are once it is decided, and they would lie over what follows it.
    /// </summary>
    public void Withdraw()
    {
        if (Place is { } place)
            Withdrawn = place;
        GiveBack();
    }
}
