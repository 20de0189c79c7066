namespace VK5UI;

/// <summary>Makes the button or toggle on its node click audibly. Templates add it to each of them.</summary>
public sealed class ButtonSound : Behaviour, IPointerUpHandler
{
    /// <summary>The sound event; empty for a silent button.</summary>
    public string? _strClickSound = UISounds.Click;

    // The release, not the click: by then the button's own handler may have hidden it.
    public void OnPointerUp(PointerEvent pointer)
    {
        var isClick = !pointer.IsDragging && pointer.Hit.Object?.Transform.IsWithin(Transform) == true;
        if (isClick && !string.IsNullOrEmpty(_strClickSound) && Get<Selectable>() is not { IsInteractable: false })
            UISounds.Play(_strClickSound);
    }
}
