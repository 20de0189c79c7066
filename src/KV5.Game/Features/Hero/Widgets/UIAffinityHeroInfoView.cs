/*
 * Fills a hero's card in one call to SetView, which turns the hero's type id into text and uses it
 * to look up colour, portrait, class icon and name, while level and stars come from the hero
 * itself.
 */
namespace VK5UI;

/// <summary>A hero's card within a larger view: portrait and level plate in its quality's colour, class, name and stars.</summary>
public sealed class UIAffinityHeroInfoView : UIViewBaseEx
{
    public Image _img_hero_bk = null!;
    public Image _img_hero_icon = null!;
    public Image _img_hero_type = null!;
    public LocalizedText _label_hero_name = null!;
    public Image _img_bk_lv = null!;
    public LocalizedText _label_hero_lv_1 = null!;
    public UIHeroStarView _root_star = null!;
    public SceneObject[] _skillIcon = [];

    public void SetView(CHeroInfo? hero)
    {
        // Without a hero the card keeps what it showed before.
        if (hero is null)
            return;
        var id = hero.GetHeroTypeID().ToString(CultureInfo.InvariantCulture);
        var colour = UIUtils.GetHeroColor(id);
        _img_hero_bk.Color = colour;
        _img_bk_lv.Color = colour;
        _img_hero_icon.Sprite = LoadAsset<Sprite>(UIAssetName.ab_CommonUI, UIUtils.GetHeroIconSprite(id));
        _img_hero_type.Sprite = LoadAsset<Sprite>(UIAssetName.ab_CommonUI, UIUtils.GetClassifySprite(id));
        _label_hero_name.SetLocalizedString(UIUtils.GetHeroName(id));
        _label_hero_lv_1.text = hero.GetLevel().ToString(CultureInfo.InvariantCulture);
        // The hero's rank is the number of stars.
        _root_star.SetStarCount(hero.GetRank(), false);
        // The card shows no skills, so their icons are hidden at each fill.
        foreach (var icon in _skillIcon)
            icon.Active = false;
    }
}
