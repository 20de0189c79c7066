namespace VK5UI;

/// <summary>The six equipment cells of a hero, and the page's own auto buttons, which the detail panel's stand in for.</summary>
public sealed class UIHeroDetailEquipPageView : UIViewBaseEx
{
    public UIHeroEquipCellView _EquipCell1 = null!;
    public UIHeroEquipCellView _EquipCell2 = null!;
    public UIHeroEquipCellView _EquipCell3 = null!;
    public UIHeroEquipCellView _EquipCell4 = null!;
    public UIHeroEquipCellView _EquipCell5 = null!;
    public UIHeroEquipCellView _EquipCell6 = null!;
    public Button _btn_auto_equip = null!;
    public Button _btn_auto_dismount = null!;
    public Image _img_auto_equip = null!;

    public UIHeroEquipCellView[] Cells =>
        [_EquipCell1, _EquipCell2, _EquipCell3, _EquipCell4, _EquipCell5, _EquipCell6];
}
