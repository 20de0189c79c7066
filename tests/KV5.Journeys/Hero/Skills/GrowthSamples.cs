using KV5.Journeys.Panels;
using VK5UI;

namespace KV5.Journeys.Heroes;

/// <summary>What the growth panels are opened with in the panel sweep.</summary>
internal static class GrowthSamples
{
    private static CHeroInfo FirstHero() => PlayerDataManager.GetInstance().GetAllHeroInfos().Values.First();

    [PanelSample(UIModuleEx.UIHeroBreach)]
    public static object[] Breakthrough() => [FirstHero()];

    /// <summary>The result of a breakthrough that taught the hero's second skill.</summary>
    [PanelSample(UIModuleEx.HeroDetailSkillFrame)]
    public static object[] BreakthroughDone()
    {
        var hero = FirstHero();
        var skills = ConfigDataUtils.GetHeroConfigItem(hero.GetHeroTypeID())!.Skills;
        return [hero, skills[2], 1u];
    }

    [PanelSample(UIModuleEx.SoldierLevelUp)]
    public static object[] Troop() => [FirstHero()];
}
