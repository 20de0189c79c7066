namespace VK5UI;

/// <summary>Makes the button or toggle on its node click audibly. Templates add it to each of them.</summary>
public sealed class ButtonSound : Behaviour, IPointerClickHandler
{
    /// <summary>The sound event; empty for a silent button.</summary>
    public string? _strClickSound = UISounds.Click;

    public void OnPointerClick(PointerEvent pointer)
    {
        if (!string.IsNullOrEmpty(_strClickSound) && Get<Selectable>() is not { IsInteractable: false })
            UISounds.Play(_strClickSound);
    }
}
