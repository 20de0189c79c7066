namespace VK5UI;

/// <summary>A weapon that a hero wears, with its icon and a list of attribute rows that its owner fills.</summary>
public sealed class WeaponWearItemCtrl(WeaponWearItemCtrl.ConstructData constructData, UIControllerBaseEx? parents)
    : UIControllerBaseEx<WeaponWearItem>(UIAssetName.ab_UIWeaponSystem, "WeaponNewEquipItem", parents)
{
    /// <summary>What an entry is made with: nothing yet, its owner fills it.</summary>
    public sealed record ConstructData;

    private readonly ConstructData _constructData = constructData;

    public ConstructData Data => _constructData;

    public WeaponWearItem? _ui => HasView ? View : null;

    public void SetImgIcon(string sprite)
    {
        if (_ui is { } ui)
            ui.ImgIcon.Sprite = LoadAsset<Sprite>(UIAssetName.ab_CommonUI, sprite);
    }

    /// <summary>Destroys every child of a parent, such as the attribute rows of <see cref="WeaponWearItem.AttriContent"/>.</summary>
    public static void ClearContent(Transform parent)
    {
        for (var i = parent.ChildCount - 1; i >= 0; i--)
            parent.Child(i).Owner.Destroy();
    }
}
