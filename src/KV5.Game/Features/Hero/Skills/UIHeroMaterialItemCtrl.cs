namespace VK5UI;

/// <summary>An item of the bag as a material: its icon, or a hero card's flag, and "x" with its pile.</summary>
public sealed class UIHeroMaterialItemCtrl(UIHeroMaterialItemCtrl.Construct construct, UIControllerBaseEx? parent)
    : UIControllerBaseEx<UIHeroMaterialItemView>(UIAssetName.ab_UIWeaponSystem, "HeroMaterialItem", parent)
{
    /// <summary>Where the item sits, and which item it is.</summary>
    public sealed record Construct(Transform _trsParent, CItemInfo _ItemInfo);

    private readonly Construct _construct = construct;
    private UIHeroMaterialItemView? _uiHeroMaterialItemView;

    /// <summary>The icon of an item type: a hero card's hero flag, or else the item's own.</summary>
    public static string IconOf(ITEM_TEMPLATE_DATA item) =>
        item.UsageType == (byte)ITEM_USAGE_TYPE.ITEM_USAGE_HERO_CARD
            ? UIUtils.GetHeroQiZhiIconSprite(item.UsageParam1.ToString(CultureInfo.InvariantCulture))
            : item.Icon;

    /// <summary>Whether the item is a hero that has just come: never, for a material.</summary>
    public static bool bIsNewGetHero(ITEM_TEMPLATE_DATA? item) => false;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        _uiHeroMaterialItemView = View;
        SetParent();
        Fill();
    }

    public void SetParent()
    {
        if (_uiHeroMaterialItemView is not { } shown)
            return;
        shown.Transform.SetParent(_construct._trsParent, false);
        shown.Transform.LocalPosition = Vector3.Zero;
        shown.Transform.LocalScale = Vector3.One;
    }

    public void Fill()
    {
        if (_uiHeroMaterialItemView is not { } shown)
            return;
        shown._imgNewTip.Owner.Active = false;
        shown._txtHeroCount.SetLocalizedString(
            "x" + _construct._ItemInfo.GetPileCount().ToString(CultureInfo.InvariantCulture)
        );
        if (ConfigDataManager.GetInstance().GetItemTemplateData(_construct._ItemInfo.GetItemTypeID()) is not { } item)
            return;
        LoadAssetAsync<Sprite>(UIAssetName.ab_CommonUI, IconOf(item), OnIconAssetLoad);
    }

    public void OnIconAssetLoad(Sprite? sprite)
    {
        if (_uiHeroMaterialItemView is { } shown && sprite is not null)
            shown._imgHeroIcon.Sprite = sprite;
    }
}

/// <summary>The view of <see cref="UIHeroMaterialItemCtrl"/>.</summary>
public sealed class UIHeroMaterialItemView : UIViewBaseEx
{
    public Image _imgHeroIcon = null!;
    public Image _imgNewTip = null!;
    public LocalizedText _txtHeroCount = null!;
}
