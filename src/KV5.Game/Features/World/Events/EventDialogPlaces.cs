namespace GamePlay;

/// <summary>
/// What a map event's dialog puts over the screen while it shows: the box of its content and the speaker's text box,
/// which stand over the panels beneath as pictures, and the speaker drawn in depth beside them, kept clear.
/// </summary>
/// <param name="view">The dialog's root.</param>
/// <param name="speaking">The speaker and the text box, if the dialog has them.</param>
/// <param name="content">The root of the content that the event's type shows, once it has loaded.</param>
public sealed class EventDialogPlaces(
    SceneObject view,
    UIWorldMapEventEntranceView? speaking,
    Func<SceneObject?> content
) : IPlaceSite
{
    /// <summary>The border of the speaker's text box, by its name in the dialog's template.</summary>
    public const string TextBoxBorder = "di01";

    public void Declare(PlaceList into)
    {
        if (view.IsDestroyed || !view.ActiveInHierarchy)
            return;
        if (content() is { IsDestroyed: false } box)
            into.Add(RectTransform.Of(box), PlaceRole.Picture, PlacePriority.Notice);
        if (speaking is null || speaking.Owner.IsDestroyed)
            return;
        into.Add(
            speaking._objDialog.Transform.Find(TextBoxBorder) as RectTransform,
            PlaceRole.Picture,
            PlacePriority.Notice
        );
        // The speaker is measured again only when the layout changes, not on every frame that he stands.
        if (speaking.SpeakerDrawn is { } figure)
            into.Add(figure, PlaceRole.KeepClear, PlacePriority.Notice);
    }
}
