namespace VK5UI;

/// <summary>Notes that the player has begun to drag a ranking list, until its owner clears the mark.</summary>
public sealed class UIRankEventTools : Behaviour, IBeginDragHandler
{
    public bool Drag { get; set; }

    public void OnBeginDrag(PointerEvent pointer) => Drag = true;
}
