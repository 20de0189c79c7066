using System.Globalization;
using System.Text.RegularExpressions;
using KV5.Journeys.Login;
using KV5.Town;
using static KV5.Journeys.Town.TownSteps;

namespace KV5.Journeys.Town;

public sealed class TownCollectTests
{
    private const uint Mine = 301;
    private const uint Gold = (uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_GOLD;

    /// <summary>A research of the mines' output, held at its last level: a tenth more gold.</summary>
    private const uint GoldResearch = 300101;

    /// <summary>
    /// The starting mine stands beside the two flower beds by the road, which favour gold, and the player holds a
    /// research of gold's output. With the clocks standing still an hour after its last collection, its icon collects
    /// what its info panel's output row shows, its output and the bonus beside it, no more and no less, both ways up;
    /// the bonus is what the beds give it, as the town counts them, and what the research adds. A mine stored before
    /// its record said that it is at work is paid the same.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task CollectsAnHourOfTheMineBesideTheFlowerBedsAsItsInfoPanelShowsIt(bool storedAsIdle) =>
        Journey.Run(
            player =>
            {
                LaunchPrepared(
                    player,
                    account =>
                    {
                        var mine = account.Player.GetTownInfo().BuildingList.First(building => building.TypeID == Mine);
                        (mine.LastOperateTime, mine.Param1) = (account.Now - 3600, 0);
                        mine.IsOnline &= !storedAsIdle;
                        account.Player.GetTechList().Add(new() { TechID = GoldResearch, Level = 5 });
                    },
                    stillClocks: true
                );
                // The main screen counts the mine's output, which it counts only for a building at work.
                Assert.True(
                    PlayerDataManager
                        .GetInstance()
                        .TownInfo.BuildingList.First(building => building.TypeID == Mine)
                        .IsOnline
                );
                var town = TownSceneTests.EnterTown(player);
                var mine = town.WorldTown.Buildings.Values.OfType<TownProduceBuild>().First(IsMine);
                var id = mine.m_szBuildInfo.BuildingID;

                Settle(player, town, mine.Link!.Position);
                var icon = $"Collect_{id}";
                player.WaitUntil(
                    () =>
                        Scenes.FindAll<RectTransform>().Any(rect => rect.Name == icon && rect.Owner.ActiveInHierarchy),
                    what: "the collect icon shows"
                );
                player.Wait(5);
                player.PictureBothWays("MineToCollect");
                var gold = PlayerDataManager.GetInstance().GetMoneyCount(Gold);
                player.Tap(Scenes.FindAll<RectTransform>().First(rect => rect.Name == icon).ScreenRect.Center);
                player.WaitUntil(
                    () => PlayerDataManager.GetInstance().GetMoneyCount(Gold) > gold,
                    what: "the gold comes"
                );
                player.WaitUntil(() => !mine.HasOutput, what: "the mine has nothing more to give");
                var gained = PlayerDataManager.GetInstance().GetMoneyCount(Gold) - gold;

                // What the mine shows: its output an hour in its info panel, with the bonus that it gets beside it.
                player.Tap(ShowOnBar(player, town, mine, "BtnInfo").ScreenRect.Center);
                player.WaitForPanel(nameof(UITownBuildInfoPanel));
                player.WaitFor(Widget.Text("Output an hour"));
                var perHour = mine.m_szBuildConfig.LevelConfigList[mine.m_szBuildInfo.Level].Param1;
                var beds = town.WorldTown.BonusByBuilding[Gold][id];
                Assert.True(beds > 0, "the flower beds raise the mine");
                foreach (var upright in new[] { false, true })
                {
                    if (upright)
                        player.Turn();
                    player.Wait(5);
                    var row = player
                        .WaitFor(Widget.View<UITownBuildInfo>())
                        .Get<UITownBuildInfo>()!
                        ._szBuildNum[0]
                        .text;
                    var shown = Regex.Match(row, "^([0-9]+)\\+<color=#94E100>([0-9]+)$");
                    Assert.True(shown.Success, $"the output row reads its output and its bonus: {row}");
                    var (output, bonus) = (Number(shown.Groups[1].Value), Number(shown.Groups[2].Value));
                    Assert.Equal(perHour, output);
                    Assert.True(bonus > beds, "the research adds to the beds' bonus");
                    Assert.Equal(output + bonus, gained);
                    player.Picture(upright ? "MineFiguresUpright" : "MineFigures");
                }
                player.Turn();
            },
            $"{nameof(CollectsAnHourOfTheMineBesideTheFlowerBedsAsItsInfoPanelShowsIt)}.{(storedAsIdle ? "StoredAsIdle" : "AtWork")}"
        );

    private static uint Number(string text) => uint.Parse(text, CultureInfo.InvariantCulture);

    private static bool IsMine(WorldTownBaseBuild build) => build.m_szBuildConfig.TypeID == Mine;
}
