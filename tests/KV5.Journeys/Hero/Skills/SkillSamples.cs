using KV5.Journeys.Panels;
using VK5UI;

namespace KV5.Journeys.Heroes;

/// <summary>What the skill card and the material needs box are opened with in the panel sweep.</summary>
internal static class SkillSamples
{
    private static CHeroInfo FirstHero() => PlayerDataManager.GetInstance().GetAllHeroInfos().Values.First();

    private static uint SkillOf(CHeroInfo hero, int cell) =>
        ConfigDataUtils.GetHeroConfigItem(hero.GetHeroTypeID())!.Skills[2 * cell];

    [PanelSample(UIModuleEx.UIHeroSkillInfo)]
    public static object[] UpgradeCard()
    {
        var hero = FirstHero();
        return [SkillOf(hero, 0), hero, true, false, 0];
    }

    [PanelSample(UIModuleEx.UIHeroSkillInfo)]
    public static object[] UnlockCard()
    {
        var hero = FirstHero();
        return [SkillOf(hero, 1), hero, false, true, 1];
    }

    [PanelSample(UIModuleEx.MatNeedsPanel)]
    public static UIMatNeedsPanelCtrl.ConstructData Needs() =>
        new()
        {
            _needs = [new(ItemIds.Gold, 5, 7), new(ItemIds.Wood, 20_000, 12_345)],
            _str_title = "Hero_Button_09",
            _str_btn = "OK",
            _str_tip = "Frame_Des_04",
        };
}

/// <summary>
/// A host for the hero widgets that no screen of their own creates: a bare panel over the screen, and a root that
/// fills it, whose controller owns what is loaded there.
/// </summary>
internal static class SkillHost
{
    /// <summary>Opens the hall's first hero in its details; returns its id.</summary>
    public static uint OpenFirstHero(Player player)
    {
        player.WaitForMainScreen();
        player.Press(Widget.Field("BtnHero").In<UIMainView>());
        player.WaitFor(Widget.View<UIHeroHallItem>());
        var heroId = UIHeroHallCtrl.Get()!.Cards[0].GetHero().GetHeroID();
        player.Press(Widget.View<UIHeroHallItem>().At(0));
        player.WaitFor(Widget.View<UIHeroDetailView>());
        player.WaitUntil(() => UIHeroHallCtrl.Get()?.Stage.GetCharacter() is { IsResLoaded: true });
        return heroId;
    }

    public static (UIPanelBase Panel, RectTransform Root) Open(Player player)
    {
        UIMaskCtrl.ShowMask();
        player.WaitForPanel(nameof(UIMaskCtrl));
        var panel = UIManagerEx.Current.ShowingPanels.OfType<UIMaskCtrl>().Last();
        var root = RectTransform.Create("Widgets", panel._pViewObject!.Transform);
        root.FillParent();
        root.Owner.Layer = Layers.UI;
        return (panel, root);
    }
}
