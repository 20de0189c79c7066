using KV5.Journeys.Login;
using KV5.LocalServer;
using KV5.Town;
using static KV5.Journeys.Town.TownSteps;

namespace KV5.Journeys.Town;

/// <summary>Works hurried with items: the crates that make up an upgrade's lack, and hourglasses from the work queue.</summary>
public sealed class TownSpeedUpTests
{
    private const uint Mine = 301;
    private const uint Library = 1001;
    private const uint WorkerHouse = 905;
    private const uint FirstStudy = 100101;
    private const uint Wood = (uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_WOOD;
    private const uint Gold = (uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_GOLD;
    private const uint WoodCrate = 85100001;
    private const uint BuildHourglass = 88000001;
    private const uint StudyHourglass = 88000003;

    private static BUILDING_INFO Record(uint type) =>
        PlayerDataManager.GetInstance().TownInfo.BuildingList.First(building => building.TypeID == type);

    private static uint Held(uint item) => PlayerDataManager.GetInstance().GetMoneyCount(item);

    /// <summary>The worker house's Builders button opens the work queue.</summary>
    private static void OpenQueue(Player player, UIWorldTownTouchController town)
    {
        PressOnBar(player, town, WorkerHouse, "BtnOpera");
        player.WaitForPanel(nameof(UITownWorkerCenter));
        player.Wait(5);
    }

    /// <summary>Opens the strip of the row that shows a text, and taps its first hourglass.</summary>
    private static void HurryFromTheQueue(Player player, string row, string picture)
    {
        player.Press(
            Widget.Field("_btnSpeed").In(Widget.View<UITownWorkItemView>().Holding(Widget.TextContaining(row)))
        );
        player.WaitFor(Widget.View<TownBuildSpeedUp>());
        player.WaitFor(Widget.Node("MaterialItem_0"));
        player.Wait(5);
        player.PictureBothWays(picture);
        player.Press(Widget.Node("MaterialItem_0"));
    }

    [Fact]
    public Task MakesUpAnUpgradesWoodWithACrateAndFinishesItWithAnHourglassFromTheWorkQueue() =>
        Journey.Run(player =>
        {
            LaunchPrepared(
                player,
                account =>
                {
                    account.Spend(Wood, account.CountOf(Wood));
                    account.Grant(Wood, 200);
                    account.Grant(WoodCrate, 5);
                    account.Grant(BuildHourglass, 5);
                }
            );
            var town = TownSceneTests.EnterTown(player);
            PressOnBar(player, town, Mine, "BtnInfo");
            player.WaitForPanel(nameof(UITownBuildInfoPanel));
            player.Press(Widget.Field("_btnUp").In<UITownBuildInfo>());
            player.WaitForPanel(nameof(UITownBuildUpPanel));
            player.WaitFor(Widget.TextContaining("600"));
            player.Wait(20);

            // The wood falls short: its count leads to the crates that make it up.
            player.Tap(RectTransform.Of(player.WaitFor(Widget.Field("_szNeedItem"))).ScreenRect.Center);
            player.WaitForPanel(nameof(UIItemSpeedUpPanel));
            player.WaitFor(Widget.Text("Crate of Timber"));
            Assert.Equal("0/600", player.Read("_txtBuildTime"));
            Assert.Equal(1, player.Count(Widget.View<SpeedUpItemShow>()));
            player.PictureBothWays("Crates");
            player.Press(Widget.Field("_btnUse").In<SpeedUpItemShow>());
            player.WaitUntil(() => Held(Wood) == 700, what: "the crate's wood arrives");
            player.WaitUntilGone(Widget.View<SpeedUpItemShow>());
            Assert.Equal(4u, Held(WoodCrate));

            player.Press(Widget.Field("_btnUp").In<UITownBuildUp>());
            player.WaitUntilGone(Widget.View<UITownBuildUp>());
            player.WaitUntil(
                () => Record(Mine).Status != (byte)BUILDING_STATUS.BUILDING_STATUS_IDLE,
                what: "the mine is being upgraded"
            );
            Assert.Equal(100u, Held(Wood));

            // The queue shows the mine at work in the first builder's row, with its hourglasses.
            OpenQueue(player, town);
            player.WaitFor(Widget.TextContaining("Gold Mine at work"));
            Assert.False(player.Sees(Widget.Text("A free builder")));
            player.PictureBothWays("QueueAtWork");
            var hourglasses = Held(BuildHourglass);
            HurryFromTheQueue(player, "Gold Mine at work", "BuilderHourglasses");
            player.WaitUntil(() => Record(Mine).Level == 2, what: "the hourglass ends the upgrade");
            player.WaitUntil(
                () => Record(Mine).Status == (byte)BUILDING_STATUS.BUILDING_STATUS_IDLE,
                what: "the mine is at rest again"
            );
            player.WaitFor(Widget.Text("A free builder"));
            player.WaitUntilGone(Widget.View<TownBuildSpeedUp>());
            Assert.Equal(hourglasses - 1, Held(BuildHourglass));
            player.Picture("QueueFree");

            // The clock reaching the old end changes nothing more.
            player.Server.Clock.Advance(TimeSpan.FromSeconds(600));
            player.Wait(30);
            Assert.Equal((ushort)2, Record(Mine).Level);
        });

    [Fact]
    public Task FinishesAResearchWithAScholarsHourglassFromTheWorkQueue() =>
        Journey.Run(player =>
        {
            LaunchPrepared(
                player,
                account =>
                {
                    account.Grant(Gold, 20000);
                    account.Grant(StudyHourglass, 5);
                }
            );
            var town = TownSceneTests.EnterTown(player);
            TapBuilding(player, town, Library);
            player.WaitForPanel(nameof(UITechCategoryPanelCtrl));
            player.Press("btnTechCagtegory1");
            player.WaitForPanel(nameof(UITechGradationPanelCtrl));
            player.Press(Widget.Text("Quick Quills I"));
            player.WaitForPanel(nameof(UITechDetailCtrl));
            player.Press("_btn_research");
            player.WaitUntilGone(Widget.View<UITechDetailView>());
            player.WaitUntil(
                () => Record(Library).Status == (byte)BUILDING_STATUS.BUILDING_STATUS_WORING,
                what: "the library researches"
            );
            player.Press(Widget.Field("btnClose").In<UITechGradationPanelView>());
            player.WaitUntilGone(Widget.View<UITechGradationPanelView>());
            player.Press(Widget.Field("btnClose").In<UITechCategoryPanelView>());
            player.WaitUntilGone(Widget.View<UITechCategoryPanelView>());

            // The research keeps no builder: it has a row of its own beside the builders' slots.
            OpenQueue(player, town);
            player.WaitFor(Widget.Text("A free builder"));
            player.WaitFor(Widget.TextContaining("Library at work"));
            var hourglasses = Held(StudyHourglass);
            HurryFromTheQueue(player, "Library at work", "ScholarHourglasses");
            player.WaitUntil(
                () => UIDataTools.GetTechInfo(FirstStudy)?.Level == 1,
                what: "the hourglass ends the research"
            );
            player.WaitUntilGone(Widget.TextContaining("Library at work"));
            Assert.Equal(hourglasses - 1, Held(StudyHourglass));
            Assert.Equal((byte)BUILDING_STATUS.BUILDING_STATUS_IDLE, Record(Library).Status);
        });
}
