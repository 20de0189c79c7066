using System.Globalization;
using KV5.Journeys.Login;
using KV5.Town;
using static KV5.Journeys.Town.TownSteps;

namespace KV5.Journeys.Town;

public sealed class TownCollectTests
{
    private const uint Mine = 301;
    private const uint Gold = (uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_GOLD;

    /// <summary>
    /// The starting mine stands beside the two flower beds by the road, which favour gold. With the clocks standing still
    /// an hour after its last collection, its icon collects what its info panel's output and the beds' bonus that the
    /// town counts for it add up to, no more and no less.
    /// </summary>
    [Fact]
    public Task CollectsAnHourOfTheMineBesideTheFlowerBedsAsItsFiguresCountIt() =>
        Journey.Run(player =>
        {
            LaunchPrepared(
                player,
                account =>
                {
                    var mine = account.Player.GetTownInfo().BuildingList.First(building => building.TypeID == Mine);
                    (mine.LastOperateTime, mine.Param1) = (account.Now - 3600, 0);
                },
                stillClocks: true
            );
            var town = TownSceneTests.EnterTown(player);
            var mine = town.WorldTown.Buildings.Values.OfType<TownProduceBuild>().First(IsMine);
            var id = mine.m_szBuildInfo.BuildingID;

            Settle(player, town, mine.Link!.Position);
            var icon = $"Collect_{id}";
            player.WaitUntil(
                () => Scenes.FindAll<RectTransform>().Any(rect => rect.Name == icon && rect.Owner.ActiveInHierarchy),
                what: "the collect icon shows"
            );
            player.Wait(5);
            player.PictureBothWays("MineToCollect");
            var gold = PlayerDataManager.GetInstance().GetMoneyCount(Gold);
            player.Tap(Scenes.FindAll<RectTransform>().First(rect => rect.Name == icon).ScreenRect.Center);
            player.WaitUntil(() => PlayerDataManager.GetInstance().GetMoneyCount(Gold) > gold, what: "the gold comes");
            player.WaitUntil(() => !mine.HasOutput, what: "the mine has nothing more to give");
            var gained = PlayerDataManager.GetInstance().GetMoneyCount(Gold) - gold;

            // What the mine shows: its output an hour in its info panel, and the beds' bonus that the town counts.
            player.Tap(ShowOnBar(player, town, mine, "BtnInfo").ScreenRect.Center);
            player.WaitForPanel(nameof(UITownBuildInfoPanel));
            player.WaitFor(Widget.Text("Output an hour"));
            var view = player.WaitFor(Widget.View<UITownBuildInfo>()).Get<UITownBuildInfo>()!;
            var output = uint.Parse(view._szBuildNum[0].text, CultureInfo.InvariantCulture);
            var bonus = town.WorldTown.BonusByBuilding[Gold][id];
            Assert.True(bonus > 0, "the flower beds raise the mine");
            player.PictureBothWays("MineFigures");
            Assert.Equal(output + bonus, gained);
        });

    private static bool IsMine(WorldTownBaseBuild build) => build.m_szBuildConfig.TypeID == Mine;
}
