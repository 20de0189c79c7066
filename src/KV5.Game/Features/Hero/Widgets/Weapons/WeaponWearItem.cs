namespace VK5UI;

/// <summary>The view of <see cref="WeaponWearItemCtrl"/>: a worn weapon's name and icon over the rows of its attributes.</summary>
public sealed class WeaponWearItem : UIViewBaseEx
{
    public LocalizedText _txt_name = null!;
    public Image _img_icon = null!;
    public Transform _traAttriContent = null!;

    public Image ImgIcon => _img_icon;

    public Transform AttriContent => _traAttriContent;

    public void SetTxtName(string name) => _txt_name.SetLocalizedString(name);
}
