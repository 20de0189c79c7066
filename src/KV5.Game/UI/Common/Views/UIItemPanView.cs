namespace VK5UI;

/// <summary>A list entry that is nothing but a toggle.</summary>
public sealed class UIItemPanView : UIViewBaseEx
{
    public Toggle ItemPan = null!;
}
