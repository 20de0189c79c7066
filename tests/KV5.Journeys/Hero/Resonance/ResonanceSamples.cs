using KV5.Journeys.Panels;
using VK5UI;

namespace KV5.Journeys.Heroes;

/// <summary>What the resonance boxes are opened with in the panel sweep.</summary>
internal static class ResonanceSamples
{
    private static uint FirstHero() => PlayerDataManager.GetInstance().GetAllHeroInfos().Keys.First();

    /// <summary>The heroes that may enter the first senior slot.</summary>
    [PanelSample(UIModuleEx.HeroResonanceSelect)]
    public static object[] Pick() => [0u];

    /// <summary>The removal of the first hero from a head hero's first slot.</summary>
    [PanelSample(UIModuleEx.HeroResonanceDismount)]
    public static object[] Removal() => [0u, FirstHero(), 1, 0];

    /// <summary>The chronicle's page of the first hero.</summary>
    [PanelSample(UIModuleEx.HeroStory)]
    public static object[] Story() => [PlayerDataManager.GetInstance().GetAllHeroInfos().Values.First()];
}
