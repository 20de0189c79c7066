using KV5.Journeys.Login;
using KV5.Town;
using static KV5.Journeys.Town.TownTowerTests;

namespace KV5.Journeys.Town;

/// <summary>The technologies that hurry the towers and the magic take their seconds off a step in its panel and on the server alike.</summary>
public sealed class TownSpeedTechTests
{
    private const uint Rampart = 401;
    private const uint MageTower = 1802;

    /// <summary>Scholarship's first technology at level 3: 5 seconds for each level, off every tower's step.</summary>
    private const uint TowerTech = 100101;

    /// <summary>Arcana's first technology at level 3: 5 seconds for each level, off every magic's step.</summary>
    private const uint MagicTech = 400101;

    /// <summary>The archer tower's step from level 1, 240 seconds: 240 / 1.05, less the rampart's 10 and the technology's 15.</summary>
    private const uint TowerSeconds = 203;

    /// <summary>Hailstorm's step from level 1, 180 seconds, less the mage tower's 5 and the technology's 15.</summary>
    private const uint MagicSeconds = 160;

    private static BUILDING_INFO Record(uint type) =>
        PlayerDataManager.GetInstance().TownInfo.BuildingList.Single(building => building.TypeID == type);

    private static uint WorkTime(uint type) => Record(type).WorkList.Single().WorkTime;

    [Fact]
    public Task TakeTheirSecondsOffATowersAndAMagicsStep() =>
        Journey.Run(player =>
        {
            LaunchDefender(
                player,
                upright: false,
                account =>
                    account
                        .Player.GetTechList()
                        .AddRange([new() { TechID = TowerTech, Level = 3 }, new() { TechID = MagicTech, Level = 3 }])
            );
            var town = TownSceneTests.EnterTown(player);

            OpenFromBar(player, town, MageTower);
            player.WaitForPanel(nameof(UIMagicPanel));
            var hailstorm = Widget.View<UIMagicItemView>().Holding(Widget.Text("Hailstorm"));
            player.WaitFor(hailstorm);
            Assert.Equal("2m\u00A040s", player.Read(Widget.Field("_time").In(hailstorm)));
            player.PictureBothWays("MagicWithArcana");
            player.Press(Widget.Field("_btnUpGrade").In(hailstorm));
            player.WaitForPanel(nameof(UIMagicUpGradeInfoCtr));
            player.Press(Widget.Field("_btnUpGrade").In<UIMagicUpGradeInfo>());
            player.WaitUntil(
                () => Record(MageTower).WorkList.Count == 1,
                what: "the mage tower is at work on the magic"
            );
            Assert.Equal(MagicSeconds, WorkTime(MageTower));
            player.Back();
            player.WaitUntilGone(Widget.View<UIMagicView>());

            OpenFromBar(player, town, Rampart);
            player.WaitForPanel(nameof(UITownEquipCtr));
            player.Press(
                Widget.Field("_btnUpGrade").In(Widget.View<TownEquipItemView>().Holding(Widget.Text("Archer Tower")))
            );
            player.WaitForPanel(nameof(UITownEquipUpCtr));
            Assert.EndsWith("3m\u00A023s", player.Read("_uPTime"));
            player.PictureBothWays("TowerUpgradeWithScholarship");
            player.Press("_btnUp");
            player.WaitUntilGone(Widget.View<UITownEquipView>());
            player.WaitUntil(() => Record(Rampart).WorkList.Count == 1, what: "the rampart is at work on the tower");
            Assert.Equal(TowerSeconds, WorkTime(Rampart));
        });
}
