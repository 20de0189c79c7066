/*
 * Supplies what hero panels need when the panel sweep opens them, each method tied to a panel by
 * its attribute. Most return the opening arguments directly; the detail panel gets its hero
 * through a listener on its loaded event instead. The samples that show a hero read the player's
 * data, so heroes must be loaded by then: First() throws on an empty collection.
 */
using KV5.App;
using KV5.Journeys.Panels;
using VK5UI;

namespace KV5.Journeys.Heroes;

/// <summary>What the hero panels are opened with in the panel sweep.</summary>
internal static class HeroSamples
{
    /// <summary>The details of the player's first hero, on a stage of the panel's own.</summary>
    [PanelSample(UIModuleEx.HeroDetail)]
    public static object? FirstHero()
    {
        var hero = PlayerDataManager.GetInstance().GetAllHeroInfos().Values.First();
        // Registered before the method returns, so the handler is in place when the panel raises
        // its loaded event and can put the hero into the event's data.
        EventListener
            .Get()
            ?.RegistEvent(
                UIHeroDetailCtrl.LoadedEvent,
                data =>
                {
                    if (data is UIHeroDetailCtrl.UIHeroDetailCtrlData detail)
                        detail.hero = hero;
                    // Outside the type check, so the first event ends the registration whatever
                    // data it carried.
                    EventListener.Get()?.RemoveEvent(UIHeroDetailCtrl.LoadedEvent);
                }
            );
        return null;
    }

    [PanelSample(UIModuleEx.HeroDetailInfoFrame)]
    public static object[] Attributes() => [PlayerDataManager.GetInstance().GetAllHeroInfos().Values.First()];

    /// <summary>
    /// Take(2) gives a shorter array, without throwing, when the player owns fewer than two heroes.
    /// </summary>
    [PanelSample(UIModuleEx.HeroPromoteFrame)]
    public static object[] Promotion() => [.. PlayerDataManager.GetInstance().GetAllHeroInfos().Values.Take(2)];

    [PanelSample(UIModuleEx.HeroPromoteAnim)]
    public static object[] Promoted() => [PlayerDataManager.GetInstance().GetAllHeroInfos().Values.First()];

    /// <summary>The purchase of the third senior slot.</summary>
    [PanelSample(UIModuleEx.HeroResonanceSlot)]
    public static object[] ResonanceSlot() => [0, 2u];

    [PanelSample(UIModuleEx.HeroPromoteHelp)]
    public static object[] PromotionHelp() => [1];

    [PanelSample(UIModuleEx.UIHeroBagBuy)]
    public static UIHeroBagBuyCtrl.ConstructData Room() =>
        new(
            null,
            LocalizedText.Lookup("Hero_Des14"),
            "Hero_Title_07",
            new() { ItemTypeID = ItemIds.Crystal, Count = 100 }
        );
}
