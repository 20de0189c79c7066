namespace VK5UI;

/// <summary>A needed item in a list of costs: its icon at its own size, and a count text prepared by the creator.</summary>
public abstract class UIHeroUpNeedItemCtrl<TView>(
    ITEM_TEMPLATE_DATA? item,
    string count,
    string template,
    UIControllerBaseEx? parent
) : UIControllerBaseEx<TView>(UIAssetName.ab_HeroPromoteUI, template, parent)
    where TView : UIViewBaseEx
{
    protected readonly ITEM_TEMPLATE_DATA? m_item = item;
    protected readonly string m_val = count;

    protected abstract Image Icon { get; }

    protected abstract LocalizedText Count { get; }

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        Count.SetLocalizedString(m_val);
        if (m_item is null)
            return;
        Icon.Sprite = LoadAsset<Sprite>(UIAssetName.ab_CommonUI, m_item.Icon);
        Icon.SetNativeSize();
    }
}

/// <summary>A needed item of a skill's or a box's cost.</summary>
public sealed class UIHeroSkillUpNeedItemCtrl(ITEM_TEMPLATE_DATA? item, string count, UIControllerBaseEx? parent)
    : UIHeroUpNeedItemCtrl<UIHeroSkillUpNeedItemView>(item, count, "UIHeroSkillUpNeedItem", parent)
{
    protected override Image Icon => View.img_icon;

    protected override LocalizedText Count => View.label_count;
}

/// <summary>The view of <see cref="UIHeroSkillUpNeedItemCtrl"/>.</summary>
public sealed class UIHeroSkillUpNeedItemView : UIViewBaseEx
{
    public Image img_icon = null!;
    public LocalizedText label_count = null!;
}

/// <summary>A needed item of a troop's step.</summary>
public sealed class UIHeroSoldierUpNeedItemCtrl(ITEM_TEMPLATE_DATA? item, string count, UIControllerBaseEx? parent)
    : UIHeroUpNeedItemCtrl<UIHeroSoldierUpNeedItemView>(item, count, "UIHeroSoldierUpNeedItem", parent)
{
    protected override Image Icon => View._img_icon;

    protected override LocalizedText Count => View._label_count;
}

/// <summary>The view of <see cref="UIHeroSoldierUpNeedItemCtrl"/>.</summary>
public sealed class UIHeroSoldierUpNeedItemView : UIViewBaseEx
{
    public Image _img_icon = null!;
    public LocalizedText _label_count = null!;
}
