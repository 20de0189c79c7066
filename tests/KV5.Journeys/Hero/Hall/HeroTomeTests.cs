using KV5.Journeys.Login;
using KV5.LocalServer;
using KV5.Town;
using VK5UI;

namespace KV5.Journeys.Heroes;

/// <summary>Tomes from the hero detail: the item speed-up panel aimed at the hero's next level.</summary>
public sealed class HeroTomeTests
{
    private const uint DrillManual = 84100001;
    private const int Level = 9;

    // The ninth level counts from 1200 experience and takes 240 more; the manual gives 100.
    private const ulong LevelStart = 1200;

    public static TheoryData<bool> Ways => [false, true];

    private static (int Level, ulong Exp, uint Manuals) Served(Player player, uint heroId)
    {
        (int, ulong, uint) served = default;
        player.Server.Prepare(
            DeviceInfo.Id,
            account =>
            {
                var hero = account.Heroes.Single(hero => hero.GetHeroID() == heroId);
                served = (hero.GetLevel(), hero.GetExp(), account.CountOf(DrillManual));
            }
        );
        return served;
    }

    [Theory]
    [MemberData(nameof(Ways))]
    public Task ATomeAndThenAllThatTheLevelNeedsRaiseTheHero(bool upright) =>
        Journey.Run(
            player =>
            {
                player.Launch();
                if (upright)
                    player.Turn();
                player.Server.Prepare(
                    DeviceInfo.Id,
                    account =>
                    {
                        foreach (var hero in account.Heroes)
                            hero.SetLevel(Level);
                    }
                );
                player.FinishLogin();
                player.WaitForMainScreen();
                player.Press(Widget.Field("BtnHero").In<UIMainView>());
                player.WaitFor(Widget.View<UIHeroHallItem>());
                var hero = UIHeroHallCtrl.Get()!.Cards[0].GetHero();
                var heroId = hero.GetHeroID();
                player.Press(Widget.View<UIHeroHallItem>().At(0));
                player.WaitFor(Widget.View<UIHeroDetailView>());
                player.WaitUntil(() => UIHeroHallCtrl.Get()?.Stage.GetCharacter() is { IsResLoaded: true });
                var manuals = Served(player, heroId).Manuals;

                // The tomes' button beside the level-up opens the panel on the next level's experience.
                player.Press(Widget.Field("_btnTome").In<UIHeroDetailInfoPageViewNew>());
                player.WaitForPanel(nameof(UIItemSpeedUpPanel));
                player.WaitFor(Widget.Text("Drill Manual"));
                Assert.Equal("0/240", player.Read("_txtBuildTime"));
                // The tomes held come first, each with its count.
                player.WaitFor(Widget.Text("Veteran's Journal"));
                player.Wait(10);
                player.Picture(upright ? "TomesUpright" : "Tomes");

                // One manual: the server counts the hero's experience from the level's start, and the panel follows it.
                var row = Widget.View<SpeedUpItemShow>().Holding(Widget.Text("Drill Manual"));
                player.Press(Widget.Field("_btnUse").In(row));
                player.WaitUntil(() => player.Read("_txtBuildTime") == "100/240", what: "the panel counts the manual");
                Assert.Equal((Level, LevelStart + 100, manuals - 1), Served(player, heroId));
                Assert.Equal(LevelStart + 100, hero.GetExp());

                // The rest of the level takes two more: the row offers them at once.
                player.WaitFor(Widget.Text("Use 2"));
                player.Wait(10);
                player.Picture(upright ? "UseAllUpright" : "UseAll");
                player.Press(Widget.Text("Use 2"));
                player.WaitUntilGone(Widget.View<TownBuildSpeedUp>());
                player.WaitUntil(() => hero.GetLevel() == Level + 1, what: "the hero reaches the next level");
                Assert.Equal((Level + 1, LevelStart + 300, manuals - 3), Served(player, heroId));
                Assert.Equal(LevelStart + 300, hero.GetExp());
                player.WaitUntil(() => !player.Server.IsBusy);
                player.Wait(20);
                player.Picture(upright ? "RaisedUpright" : "Raised");
            },
            nameof(ATomeAndThenAllThatTheLevelNeedsRaiseTheHero) + (upright ? "Upright" : "")
        );
}
