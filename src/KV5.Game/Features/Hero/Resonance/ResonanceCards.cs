namespace VK5UI;

/// <summary>The card of a head hero, which the resonance panel and its primary page fill alike.</summary>
public static class ResonanceCards
{
    private const int SlotsPerHead = 2;

    /// <summary>
    /// Fills a card with the head hero's portrait, name, level and rank and gives it its two primary slots; a hero not
    /// owned or without a row leaves the card as it was, and one without a portrait is only shown.
    /// </summary>
    public static List<HeroResonanceItemNewViewCtrl> Fill(
        UIControllerBaseEx owner,
        Transform card,
        uint heroId,
        int index,
        Action<int, int, uint, int> onClick
    )
    {
        if (
            PlayerDataManager.GetInstance().GetHeroInfo(heroId) is not { } hero
            || ConfigDataUtils.GetHeroConfigItem(hero.GetHeroTypeID()) is not { } row
        )
            return [];
        card.Owner.Active = true;
        if (row.Animation.Length == 0)
        {
            DebugUtils.LogWarning($"找不到英雄:{hero.GetHeroTypeID()}的立绘配置");
            return [];
        }
        if (card.Find("mask/heroIcon")?.Owner.Get<Image>() is { } icon)
            icon.Sprite = owner.LoadAsset<Sprite>(UIAssetName.ab_CommonUI, row.Animation);
        Describe(card, hero, row);
        card.Find("root_rank/HeroRankItem")?.Owner.Get<HeroRankItemView>()?.OnShowHeroRank(hero.GetRank());
        if (card.Find("root_item") is not { } root)
            return [];
        List<HeroResonanceItemNewViewCtrl> slots = [];
        for (var slot = 0; slot < SlotsPerHead; slot++)
        {
            var widget = new HeroResonanceItemNewViewCtrl(index, slot, onClick, owner);
            widget.Load(root);
            slots.Add(widget);
        }
        return slots;
    }

    /// <summary>The card's name and level.</summary>
    public static void Describe(Transform card, CHeroInfo hero, Heroes_Config row)
    {
        card.Find("name")?.Owner.Get<LocalizedText>()?.SetLocalizedString(row.HeroNameGlobal);
        card.Find("level")
            ?.Owner.Get<LocalizedText>()
            ?.SetStringFormat("Magic_UI_005", null, hero.GetLevel().ToString(CultureInfo.InvariantCulture));
    }
}
