namespace VK5UI;

/// <summary>
/// A screen's hold on where hints stand while it shows: a free stretch that it names takes the hints in place of their
/// own place, and when the screen goes, the screen beneath gets back the place that it had named.
/// </summary>
public sealed class HintStandIn
{
    private RectTransform? _before;

    private Action<Vector2>? _fitsBefore;

    /// <summary>The stretch that the screen named, while it holds it.</summary>
    public RectTransform? Place { get; private set; }

    /// <summary>
    /// Hints stand in the stretch given from now on; the screen is told the size of each one's words before they first
    /// show, where it asks to be.
    /// </summary>
    public void Take(RectTransform place, Action<Vector2>? fits = null)
    {
        UIHintController.Withdrawn = null;
        (_before, _fitsBefore) = (UIHintController.StandIn, UIHintController.StandInFits);
        UIHintController.StandIn = Place = place;
        UIHintController.StandInFits = fits;
    }

    /// <summary>Gives back the place named before, unless a screen shown since has named another.</summary>
    public void GiveBack()
    {
        if (Place is not null && UIHintController.StandIn == Place)
            (UIHintController.StandIn, UIHintController.StandInFits) = (_before, _fitsBefore);
        Place = null;
    }

    /// <summary>
    /// Gives the place back, and the hints that stand in the stretch go at once: what they told of is over, as a
    /// battle's are once it is decided, and they would lie over what follows it.
    /// </summary>
    public void Withdraw()
    {
        if (Place is { } place)
            UIHintController.Withdrawn = place;
        GiveBack();
    }
}
