/*
 * Prepares the two star panels for the panel sweep, each of which compares a hero at two ranks.
 * Both samples return null and instead register a handler for the panel's loaded event, which
 * fills in the pair and then unregisters. The differing rank is set on a clone, so the player's
 * own hero keeps its rank.
 */
using KV5.App;
using KV5.Journeys.Panels;
using VK5UI;

namespace KV5.Journeys.Heroes;

/// <summary>What the pages around a hero's details are opened with in the panel sweep.</summary>
internal static class PagesSamples
{
    private static CHeroInfo FirstHero() => PlayerDataManager.GetInstance().GetAllHeroInfos().Values.First();

    private static CHeroInfo RankedDown(CHeroInfo hero)
    {
        var before = hero.Clone();
        // Rank 3 gives 2, while rank 0 stays 0: without the floor, -1 would wrap to 255 in the
        // byte cast.
        before.SetRank((byte)Math.Max(hero.GetRank() - 1, 0));
        return before;
    }

    /// <summary>The first hero's last star, celebrated.</summary>
    [PanelSample(UIModuleEx.HeroRankUp)]
    public static object? StarUp()
    {
        var hero = FirstHero();
        EventListener
            .Get()
            ?.RegistEvent(
                UIHeroRankUpCtrl.LoadedEvent,
                data =>
                {
                    // The lower rank goes first: hero1 is the state before the star, hero2 the
                    // hero as owned.
                    if (data is UIHeroRankUpCtrl.UIHeroRankUpCtrlData rankUp)
                        (rankUp.hero1, rankUp.hero2) = (RankedDown(hero), hero);
                    EventListener.Get()?.RemoveEvent(UIHeroRankUpCtrl.LoadedEvent);
                }
            );
        return null;
    }

    /// <summary>The first hero against its next star.</summary>
    [PanelSample(UIModuleEx.UIHeroDetailStarUpTip)]
    public static object? StarUpTip()
    {
        var hero = FirstHero();
        var next = hero.Clone();
        next.SetRank((byte)(hero.GetRank() + 1));
        EventListener
            .Get()
            ?.RegistEvent(
                UIHeroDetailStarUpTipCtrl.LoadedEvent,
                data =>
                {
                    // Here the owned hero comes first and the raised clone second, so rank 3 is
                    // set against 4.
                    if (data is UIHeroDetailStarUpTipCtrl.UIHeroDetailStarUpTipCtrlData tip)
                        (tip.hero1, tip.hero2) = (hero, next);
                    EventListener.Get()?.RemoveEvent(UIHeroDetailStarUpTipCtrl.LoadedEvent);
                }
            );
        return null;
    }
}
