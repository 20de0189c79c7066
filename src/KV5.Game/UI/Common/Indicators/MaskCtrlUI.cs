namespace VK5UI;

/// <summary>A mask that goes away at the event "HideMask". Of several, only the last to start hears it.</summary>
public class MaskCtrlUI : UIViewBaseEx
{
    private const string HideEvent = "HideMask";

    protected override void OnStart() => EventListener.Current.RegistEvent(HideEvent, OnHideMask);

    private void OnHideMask(object? param)
    {
        Owner.OrNull()?.Active = false;
        EventListener.Current.RemoveEvent(HideEvent);
    }
}
