/*
 * Moves its node with the pointer and keeps the anchored position in Preferences as "x|y", which
 * is read back when the node is created. A Button on the node can't be pressed between the start
 * and end of a drag; its earlier state is held in a field meanwhile, so the start must come before
 * the end.
 */
namespace VK5UI;

/// <summary>Lets the player drag a button, and remembers where it was left, under its node's name.</summary>
public sealed class UIDrag : UIBehaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private bool _buttonInteractablePre;

    public void LoadPos()
    {
        // Text that doesn't split into exactly two numbers leaves the node where it is.
        if (
            Preferences.GetString(Name).Split('|') is [var x, var y]
            && float.TryParse(x, CultureInfo.InvariantCulture, out var left)
            && float.TryParse(y, CultureInfo.InvariantCulture, out var up)
        )
            RectTransform.AnchoredPosition = new Vector2(left, up);
    }

    public void SetPos(float x, float y) =>
        Preferences.SetString(Name, string.Create(CultureInfo.InvariantCulture, $"{x}|{y}"));

    public void OnBeginDrag(PointerEvent pointer)
    {
        // A drag must not end in a click.
        _buttonInteractablePre = Get<Button>()?.Interactable ?? false;
        Get<Button>()?.Interactable = false;
    }

    public void OnDrag(PointerEvent pointer)
    {
        // LocalPosition is measured in the parent's space, so the screen point is converted there
        // first.
        if (
            Transform.Parent is RectTransform parent
            && parent.TryScreenToLocal(pointer.Position, Canvas?.EventCamera, out var point)
        )
            Transform.LocalPosition = new Vector3(point, Transform.LocalPosition.Z);
    }

    public void OnEndDrag(PointerEvent pointer)
    {
        Get<Button>()?.Interactable = _buttonInteractablePre;
        SetPos(RectTransform.AnchoredPosition.X, RectTransform.AnchoredPosition.Y);
    }

    protected override void OnCreate() => LoadPos();
}
