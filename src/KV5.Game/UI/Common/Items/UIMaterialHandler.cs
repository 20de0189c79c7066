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

    public void OnPointerClick(PointerEvent pointer) => _uiItemMaterialCtrl?.OnPointerClick();
}
