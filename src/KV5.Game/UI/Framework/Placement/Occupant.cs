namespace VK5UI;

/// <summary>
/// One rectangle that stands on the screen as the model last measured it, in screen pixels, with what it is and who
/// declared it.
/// </summary>
/// <param name="At">What it covers, measured as it was declared: with all under it, or at its full growth.</param>
/// <param name="Own">Its own rectangle, without what stands out of it.</param>
/// <param name="Source">The rectangle it was measured from; none for one declared as it stands on the screen.</param>
/// <param name="Of">
/// What it is a part of, for a part that its site declares on its own within a whole it declared too, such as a spell's
/// button in the row of spells or the spell's name on its button (<see cref="ScreenModel.Parts"/>); none for the rest.
/// </param>
public readonly record struct Occupant(
    Rect At,
    Rect Own,
    PlaceRole Role,
    int Priority,
    ScreenEdge Edge,
    IPlaceSite Site,
    RectTransform? Source,
    RectTransform? Of = null
);

/// <summary>
/// A panel or a part of one that tells the <see cref="ScreenModel"/> what it puts on the screen. It is asked each time
/// the model is measured, after the layouts have settled, and adds its rectangles for the way up that the screen is.
/// </summary>
public interface IPlaceSite
{
    /// <summary>
    /// Adds what stands on the screen now. Called on every frame: it must take no memory.
    /// </summary>
    void Declare(PlaceList into);
}
