using KV5.Journeys.Login;
using KV5.LocalServer;
using KV5.Rogue;
using static KV5.Journeys.Modes.RealmSteps;

namespace KV5.Journeys.Modes;

/// <summary>The energy that the dark realm's battles spend, as the run's heroes and its shrine show it.</summary>
public sealed class DarkRealmEnergyTests
{
    private const uint Full = 100;

    /// <summary>
    /// As a player goes: the first fight won through its card, its deployment and its victory. The heroes who fought
    /// come back with less energy than they went with, the server keeps what they have left, the run's heroes show it,
    /// and the revive box lists each of them.
    /// </summary>
    [Fact]
    public Task AWonBattleSpendsTheEnergyOfTheHeroesWhoFought() =>
        Journey.Run(player =>
        {
            const byte FirstFight = 1;
            ReturnToTheRun(player, 1280, 720, reached: FirstFight);
            Assert.All(Run().HeroEnergyList, energy => Assert.Equal(Full, energy.Count));
            WinTheBattleOf(player, FirstFight);

            var spent = Run().HeroEnergyList.Where(energy => energy.Count < Full).ToList();
            Assert.NotEmpty(spent);
            var kept = new List<(uint, uint)>();
            player.Server.Prepare(
                DeviceInfo.Id,
                account =>
                    kept.AddRange(
                        account.CurrentRun().HeroEnergyList.Select(energy => (energy.ItemTypeID, energy.Count))
                    )
            );
            Assert.Equal(kept, Run().HeroEnergyList.Select(energy => (energy.ItemTypeID, energy.Count)));

            player.Press(Widget.Field("_btnHero").In<UIRougeAManagerPanel>());
            player.WaitForPanel(nameof(UIRogueHeroPanel));
            player.WaitUntil(() => Panel<UIRogueHeroPanel>().Shown > 1, what: "the run's heroes");
            player.WaitSeconds(1);
            foreach (var energy in spent)
                Assert.True(
                    player.Sees(Widget.View<UIRougeChooseItemView>().Holding(Widget.Text(energy.Count.ToString()))),
                    $"No hero of the run shows the {energy.Count} energy that hero {energy.ItemTypeID} has left."
                );
            player.PictureBothWays("HeroesAfterTheFight");
            player.Back();
            player.WaitUntil(() => !UIManagerEx.Current.CheckPanelIsExist(UIModuleEx.UIRouge1Hero));

            player.Press(Widget.Field("_btnRevive").In<UIRougeAManagerPanel>());
            player.WaitForPanel(nameof(UIRogueHeroRevivePanel));
            player.WaitUntil(
                () => Panel<UIRogueHeroRevivePanel>().Cards.Count(card => card.HasView) >= spent.Count,
                what: "the heroes below full energy"
            );
            Assert.Equal(
                Run().HeroEnergyList.Concat(Run().NPCEnergyList).Count(energy => energy.Count < Full),
                Panel<UIRogueHeroRevivePanel>().Cards.Count
            );
            player.WaitSeconds(1);
            player.PictureBothWays("ReviveAfterTheFight");
            player.Back();
            player.WaitUntil(() => !UIManagerEx.Current.CheckPanelIsExist(UIModuleEx.UIRogueHeroRevive));
        });
}
