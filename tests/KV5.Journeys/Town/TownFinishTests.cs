using KV5.Journeys.Login;
using KV5.LocalServer;
using KV5.Town;
using static KV5.Journeys.Town.TownSteps;

namespace KV5.Journeys.Town;

/// <summary>The toast that tells the player a work of the town has ended, in the town and away from it.</summary>
public sealed class TownFinishTests
{
    private const uint Mine = 301;
    private const uint Library = 1001;
    private const uint FirstStudy = 100101;
    private const uint Gold = (uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_GOLD;
    private const uint Wood = (uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_WOOD;
    private const uint BuildHourglass = 88000001;

    private static BUILDING_INFO Record(uint type) =>
        PlayerDataManager.GetInstance().TownInfo.BuildingList.First(building => building.TypeID == type);

    /// <summary>A toast that shows a text, found in the hint that shows it.</summary>
    private static Widget Toast(string text) => Widget.Text(text).In(Widget.Node("Hint"));

    [Fact]
    public Task AResearchThatTheClockEndsIsToldOverTheWorldMapByItsName() =>
        Journey.Run(player =>
        {
            // The clocks stand still, so that the research ends when the journey says and not while it leaves the town.
            LaunchPrepared(player, account => account.Grant(Gold, 20000), stillClocks: true);
            var town = TownSceneTests.EnterTown(player);
            TapBuilding(player, town, Library);
            player.WaitForPanel(nameof(UITechCategoryPanelCtrl));
            player.Press("btnTechCagtegory1");
            player.WaitForPanel(nameof(UITechGradationPanelCtrl));
            player.Press(Widget.Text("Quick Quills I"));
            player.WaitForPanel(nameof(UITechDetailCtrl));
            player.Press("_btn_research");
            player.WaitUntilGone(Widget.View<UITechDetailView>());
            player.WaitUntil(() => Record(Library).WorkList.Count == 1, what: "the library researches");
            player.Press(Widget.Field("btnClose").In<UITechGradationPanelView>());
            player.WaitUntilGone(Widget.View<UITechGradationPanelView>());
            player.Press(Widget.Field("btnClose").In<UITechCategoryPanelView>());
            player.WaitUntilGone(Widget.View<UITechCategoryPanelView>());

            // Back on the world map, with no town to show it, the research's end is told by the technology's name.
            player.Press("BtnEnter");
            player.WaitUntil(() => UIWorldTownTouchController.Get() is null, what: "the town is unloaded");
            player.WaitSeconds(2);
            var told = Toast("Quick Quills I has reached a new level.");
            Assert.False(player.Sees(told));
            player.Server.Clock.Advance(TimeSpan.FromSeconds(60));
            player.WaitFor(told);
            Assert.Equal((ushort)1, UIDataTools.GetTechInfo(FirstStudy)?.Level);
            player.Wait(10);
            player.PictureBothWays("ResearchToldOnTheMap");

            // The library's record that follows tells nothing more.
            player.WaitUntilGone(told);
            player.WaitUntil(
                () => Record(Library).Status == (byte)BUILDING_STATUS.BUILDING_STATUS_IDLE,
                what: "the library is free again"
            );
            player.Wait(60);
            Assert.False(player.Sees(Widget.View<Label>().In(Widget.Node("Hint"))));
        });

    [Fact]
    public Task AnUpgradeThatAnHourglassEndsIsToldInTheTownByTheBuildingsName() =>
        Journey.Run(player =>
        {
            LaunchPrepared(
                player,
                account =>
                {
                    account.Grant(Wood, 5000);
                    account.Grant(BuildHourglass, 5);
                }
            );
            var town = TownSceneTests.EnterTown(player);
            StartUpgradeFromBar(player, town, Mine);

            OpenQueue(player, town);
            player.Press(
                Widget
                    .Field("_btnSpeed")
                    .In(Widget.View<UITownWorkItemView>().Holding(Widget.TextContaining("Gold Mine at work")))
            );
            player.WaitFor(Widget.Node("MaterialItem_0"));
            player.Wait(5);
            player.Press(Widget.Node("MaterialItem_0"));
            var told = Toast("Work on the Gold Mine is complete.");
            player.WaitFor(told);
            Assert.Equal((ushort)2, Record(Mine).Level);
            player.Wait(10);
            player.PictureBothWays("UpgradeToldInTheTown");
        });

    /// <summary>
    /// A hint that comes up over a box, the work queue, hides what lies behind its backing for as long as it shows: it
    /// goes by shrinking away whole, never by fading, so that the box and its own words never show through each other.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task AHintOverABoxsWordsGoesWithoutShowingThemThrough(bool upright) =>
        Journey.Run(
            player =>
            {
                LaunchPrepared(player, _ => { }, upright: upright);
                var town = TownSceneTests.EnterTown(player);
                OpenQueue(player, town);
                UIQuickHelper.ShowHint("Remind_0010", args: ["Gold Mine"]);
                var words = player.WaitFor(Toast("Work on the Gold Mine is complete."));
                var hint = words.Transform.GetInParents<CanvasGroup>()!;
                var shown = words.Transform;
                while (shown.Owner.Name != "Hint")
                    shown = shown.Parent!;
                var (frames, shrunk) = (0, false);
                for (; !hint.Owner.IsDestroyed && hint.Owner.ActiveInHierarchy && frames < 6 * 60; frames++)
                {
                    Assert.True(hint.Alpha > 0.99f, $"at frame {frames} the hint shows the box's words through it");
                    if (!shrunk && shown.LocalScale.X < 0.6f)
                        player.Picture("Shrinking");
                    shrunk |= shown.LocalScale.X < 0.6f;
                    player.Wait(1);
                }
                Assert.True(shrunk, "the hint did not shrink away");
                player.WaitUntilGone(Toast("Work on the Gold Mine is complete."));
            },
            $"{nameof(AHintOverABoxsWordsGoesWithoutShowingThemThrough)}.{(upright ? "upright" : "wide")}"
        );
}
