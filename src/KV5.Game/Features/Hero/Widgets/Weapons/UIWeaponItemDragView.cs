namespace VK5UI;

/// <summary>The view of <see cref="UIWeaponItemDragCtrl"/>: a weapon's picture, marks and texts on a card that toggles.</summary>
public sealed class UIWeaponItemDragView : UIViewBaseEx
{
    public Image _img_weapon = null!;
    public Image _img_mask = null!;
    public Image _img_lock = null!;
    public Image _imgNewIcon = null!;
    public Image _imgArmIcon = null!;
    public LocalizedText _txt_lv = null!;
    public LocalizedText _txt_atk = null!;
    public LocalizedText _txt_lv_nub = null!;
    public LocalizedText _txt_name = null!;
    public LocalizedText _txt_weaponnub = null!;
    public LocalizedText _txt_new_make = null!;
}
