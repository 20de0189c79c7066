namespace VK5UI;

/// <summary>Passes the pointer's doings on an item icon to its controller, and then to whichever panel listens.</summary>
public sealed class UIMaterialHandler
    : Behaviour,
        IPointerDownHandler,
        IPointerUpHandler,
        IPointerExitHandler,
        IPointerClickHandler
{
    public UIItemMaterialCtrl? _uiItemMaterialCtrl { get; set; }

    public UIEvent onClickDown { get; } = new();
    public UIEvent onClickUp { get; } = new();
    public UIEvent onClicExit { get; } = new();

    public void OnPointerDown(PointerEvent pointer)
    {
        _uiItemMaterialCtrl?.OnPointerDown();
        onClickDown.Invoke();
    }

    public void OnPointerUp(PointerEvent pointer)
    {
        _uiItemMaterialCtrl?.OnPointerUp();
        onClickUp.Invoke();
    }

    public void OnPointerExit(PointerEvent pointer)
    {
        _uiItemMaterialCtrl?.OnPointerExit();
        onClicExit.Invoke();
    }

    /// <summary>
    /// A plain item's click does nothing here, its tip having shown while it was pressed: in a box that closes at any tap
    /// a quick tap closes it, as one beside the icon would, while lifting a finger that held the icon to read its tip
    /// leaves the box, so that the next icon's tip can be read.
    /// </summary>
    public void OnPointerClick(PointerEvent pointer)
    {
        if (_uiItemMaterialCtrl is not { } icon)
            return;
        if (icon.OpensPreview)
            icon.OnPointerClick();
        else if (!icon.ReadTip)
            TapAnywhere.PassOn(Owner, pointer);
    }
}
