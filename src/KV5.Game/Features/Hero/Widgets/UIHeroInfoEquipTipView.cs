namespace VK5UI;

/// <summary>The tip beside an empty equipment cell of a hero's card: its backing, icon and text, which stay as drawn.</summary>
public sealed class UIHeroInfoEquipTipView : UIViewBaseEx
{
    public Image _bk = null!;
    public Image _icon = null!;
    public LocalizedText _tip = null!;

    /// <summary>The cell's type and state change nothing: the tip reads the same for every empty cell.</summary>
    public void ResetData(int type, bool is_equip_on, bool is_show_tip) { }
}
