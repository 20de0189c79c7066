namespace VK5UI;

// The main screen's own panels beside a map event's box.
public sealed partial class UIMainPanel
{
    private readonly EventBoxAside _eventBoxAside = new();

    /// <summary>
    /// Each of the screen's panels, such as the header, the counters, the offers and the corner buttons, steps out of
    /// sight while a map event's box, opened on this screen, cuts one of its parts, and comes back once the box closes.
    /// </summary>
    private void StepAsideFromEventBox()
    {
        if (!HasView)
            return;
        _eventBoxAside.LookOver(View.Owner.ActiveInHierarchy);
        foreach (var child in View.ObjPanelAllSub.Transform.Children)
            _eventBoxAside.Follow(child.Owner);
    }
}
