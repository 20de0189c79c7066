/*
 * Plays a town through its panels and checks that an item can shorten work in progress: a
 * construction, a study, a tower or a magic. Each journey prepares the account with known stock,
 * starts the work from a building, opens the work queue, unfolds the strip of a row and taps its
 * first hourglass. It then checks the level gained, the exact items or money spent and the
 * building's return to rest. Record and Held read the player's own data, while Served reads the
 * server's account, so the last journey can compare both sides. Stock must be granted before the
 * launch or through the server, and counts must be read before the tap that changes them.
 */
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
    private const uint FirstStudy = 100101;
    /// <summary>
    /// The money kinds are cast to uint so that they pass through the same Grant, Spend and Held
    /// calls as ordinary items.
    /// </summary>
    private const uint Wood = (uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_WOOD;
    private const uint Gold = (uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_GOLD;
    private const uint WoodCrate = 85100001;
    private const uint BuildHourglass = 88000001;
    private const uint StudyHourglass = 88000003;
    private const uint MagicHourglass = 88000005;
    private const uint TowerHourglass = 88000007;

    /// <summary>
    /// Looks the building up anew on each call, so a condition polled in WaitUntil sees the latest
    /// state rather than a record kept from before the work. First throws if the town has no
    /// building of the type.
    /// </summary>
    private static BUILDING_INFO Record(uint type) =>
        PlayerDataManager.GetInstance().TownInfo.BuildingList.First(building => building.TypeID == type);

    /// <summary>
    /// Counts money and items alike, by the id of either, as the player's side knows them; the
    /// server's account is not consulted here.
    /// </summary>
    private static uint Held(uint item) => PlayerDataManager.GetInstance().GetMoneyCount(item);

    /// <summary>The speed-up button of the work queue's row that shows a text.</summary>
    private static Widget SpeedUpOf(string row) =>
        Widget.Field("_btnSpeed").In(Widget.View<UITownWorkItemView>().Holding(Widget.TextContaining(row)));

    /// <summary>Opens the strip of the row that shows a text, and waits until its hourglasses show.</summary>
    private static void OpenStrip(Player player, string row)
    {
        // The same button folds an open strip away, so call this only when no strip is open.
        player.Press(SpeedUpOf(row));
        player.WaitFor(Widget.View<TownBuildSpeedUp>());
        // The strip's view can be there before its hourglasses are, and the first tap goes to this
        // node by name, so both are awaited before the short wait that follows.
        player.WaitFor(Widget.Node("MaterialItem_0"));
        player.Wait(5);
    }

    /// <summary>
    /// Opens the strip of the row that shows a text, pictures it if told (both ways up unless told otherwise), lets the
    /// journey look at it, and taps its first hourglass.
    /// </summary>
    private static void HurryFromTheQueue(
        Player player,
        string row,
        string? picture,
        bool bothWays = true,
        Action? look = null
    )
    {
        OpenStrip(player, row);
        // Without a picture name neither branch runs, whatever bothWays says.
        if (picture is not null && bothWays)
            player.PictureBothWays(picture);
        else if (picture is not null)
            player.Picture(picture);
        // The look comes before the tap because the hourglass may end the work, and then the strip
        // and its row leave the queue.
        look?.Invoke();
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
                    // Emptying the wood first makes the sums exact whatever the account starts
                    // with: 200 in hand against a need of 600, plus 500 from one crate, gives 700,
                    // and the upgrade leaves 100.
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
            // The need of 600 must be on show before the tap below, which goes to a point on the
            // screen taken from the count's rectangle at that moment.
            player.WaitFor(Widget.TextContaining("600"));
            player.Wait(20);

            // The wood falls short: its count leads to the crates that make it up.
            player.Tap(RectTransform.Of(player.WaitFor(Widget.Field("_szNeedItem"))).ScreenRect.Center);
            player.WaitForPanel(nameof(UIItemSpeedUpPanel));
            player.WaitFor(Widget.Text("Crate of Wood"));
            // The progress starts from the wood in hand, not from nothing.
            Assert.Equal("200/600", player.Read("_txtBuildTime"));
            // Five crates are held but they are one kind of item, so they make one entry.
            Assert.Equal(1, player.Count(Widget.View<SpeedUpItemShow>()));
            player.PictureBothWays("Crates");
            player.Press(Widget.Field("_btnUse").In<SpeedUpItemShow>());
            // One crate adds 500 to the 200 in hand. Waiting for the exact sum also fails the
            // journey if more than one crate were opened.
            player.WaitUntil(() => Held(Wood) == 700, what: "the crate's wood arrives");
            player.WaitUntilGone(Widget.View<SpeedUpItemShow>());
            Assert.Equal(4u, Held(WoodCrate));

            player.Press(Widget.Field("_btnUp").In<UITownBuildUp>());
            player.WaitUntilGone(Widget.View<UITownBuildUp>());
            // Any state but idle will do here, since what matters is only that the upgrade has
            // begun before the wood is counted.
            player.WaitUntil(
                () => Record(Mine).Status != (byte)BUILDING_STATUS.BUILDING_STATUS_IDLE,
                what: "the mine is being upgraded"
            );
            // 700 less the upgrade's 600.
            Assert.Equal(100u, Held(Wood));

            // The queue shows the mine at work in the first builder's row, with its hourglasses.
            OpenQueue(player, town);
            player.WaitFor(Widget.TextContaining("Gold Mine at work"));
            // The upgrade occupies the builder, so no free slot is shown until the hourglass ends
            // the work; the same text is awaited again further down.
            Assert.False(player.Sees(Widget.Text("A free builder")));
            player.PictureBothWays("QueueAtWork");
            // Taken just before the tap and compared by difference, so the check holds even if the
            // account began with hourglasses besides the five granted.
            var hourglasses = Held(BuildHourglass);
            HurryFromTheQueue(player, "Gold Mine at work", "BuilderHourglasses");
            player.WaitUntil(() => Record(Mine).Level == 2, what: "the hourglass ends the upgrade");
            // Level and status are awaited apart, so the journey does not rely on both changing at
            // the same moment.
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
            // Gives a late completion time to reach the player's side; without the wait the check
            // below could pass before a second level arrived.
            player.Wait(30);
            Assert.Equal((ushort)2, Record(Mine).Level);
        });

    /// <summary>The class of the hourglasses that hurry a building's construction or upgrade.</summary>
    private const uint BuildHourglasses = 481;

    private const uint Crystal = (uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_CRYSTAL;

    /// <summary>
    /// With no builder's hourglass held, the strip shows each one's price in crystals under its icon before any tap, and
    /// a tap on one buys it for exactly that price and ends the upgrade.
    /// </summary>
    [Fact]
    public Task AnHourglassNotHeldShowsItsPriceBeforeTheTapThatBuysIt() =>
        Journey.Run(player =>
        {
            LaunchPrepared(
                player,
                account =>
                {
                    account.Grant(Wood, 1000);
                    account.Grant(Crystal, 100);
                    // Spends the whole of each pile whose content class is the builder's, so no
                    // hourglass of that class stays in stock and the strip has to show prices.
                    // ToList copies the piles first, because spending while walking the account's
                    // own list could change it underfoot.
                    foreach (var pile in account.Items.ToList())
                        if (account.Content.Item(pile.GetItemTypeID()) is { ClassCode: BuildHourglasses })
                            account.Spend(pile.GetItemTypeID(), pile.GetPileCount());
                }
            );
            var town = TownSceneTests.EnterTown(player);
            StartUpgradeFromBar(player, town, Mine);

            OpenQueue(player, town);
            OpenStrip(player, "Gold Mine at work");
            // Yields a controller and then all that lies beneath it, parents before children, so a
            // panel nested at any depth can be found.
            static IEnumerable<UIControllerBaseEx> Within(UIControllerBaseEx controller) =>
                controller.Children.SelectMany(Within).Prepend(controller);
            // Single also proves that exactly one strip is open among the showing panels.
            var strip = UIManagerEx.Current.ShowingPanels.SelectMany(Within).OfType<UITownBuildSpeedUpPanel>().Single();
            // With an empty strip the loop below would check nothing and pass.
            Assert.NotEmpty(strip.Items);
            // Only views active in the hierarchy count, so a hidden one cannot satisfy the price
            // check.
            var counts = Scenes.FindAll<UIItemMaterialView>().Where(view => view.Owner.ActiveInHierarchy).ToList();
            foreach (var item in strip.Items)
            {
                var price = UITownBuildSpeedUpPanel.PriceOf(item.ItemTypeID);
                Assert.True(price > 0, $"{item.Name} has no price");
                // The text has to end with the price right after a tag's closing bracket and has
                // to hold a sprite. The bracket keeps a price of 20 from matching a text that ends
                // in 120.
                Assert.Contains(
                    counts,
                    view =>
                        view._txtMaterialCount.text.EndsWith($">{price}", StringComparison.Ordinal)
                        && view._txtMaterialCount.text.Contains("sprite", StringComparison.Ordinal)
                );
            }
            player.PictureBothWays("HourglassPrices");

            // The id and the crystals are read before the tap, because the strip goes once the
            // upgrade ends.
            var first = strip.Items[0].ItemTypeID;
            var before = Held(Crystal);
            player.Press(Widget.Node("MaterialItem_0"));
            player.WaitUntil(() => Record(Mine).Level == 2, what: "the bought hourglass ends the upgrade");
            // The difference must be one price exactly, so buying two or charging twice would
            // fail.
            Assert.Equal(before - UITownBuildSpeedUpPanel.PriceOf(first), Held(Crystal));
            // The hourglass bought is used up by the same tap and none is left in stock.
            Assert.Equal(0u, Held(first));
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
            // The panels are closed from the inner to the outer, each awaited until gone, so that
            // nothing covers the town when the queue is opened.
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
            // While the player has no record of the study the comparison with null is false, so
            // the wait simply goes on.
            player.WaitUntil(
                () => UIDataTools.GetTechInfo(FirstStudy)?.Level == 1,
                what: "the hourglass ends the research"
            );
            player.WaitUntilGone(Widget.TextContaining("Library at work"));
            Assert.Equal(hourglasses - 1, Held(StudyHourglass));
            Assert.Equal((byte)BUILDING_STATUS.BUILDING_STATUS_IDLE, Record(Library).Status);
        });

    /// <summary>
    /// Waits until a building whose work an hourglass ended is at rest with no work left, and its row and strip have
    /// left the work queue.
    /// </summary>
    private static void SeeItAtRest(Player player, uint type, string row)
    {
        // Both conditions are needed: an idle status alone would not show that the finished work
        // was also taken off the building's list.
        player.WaitUntil(
            () =>
                TownTowerTests.Record(type).Status == (byte)BUILDING_STATUS.BUILDING_STATUS_IDLE
                && TownTowerTests.Record(type).WorkList.Count == 0,
            what: "the building is at rest with no work left"
        );
        player.WaitUntilGone(Widget.View<TownBuildSpeedUp>());
        player.WaitUntilGone(Widget.TextContaining(row));
    }

    /// <summary>
    /// Runs the journey once with the screen sideways and once upright; the flag also picks the
    /// picture names and the journey's name, so the two runs do not share them.
    /// </summary>
    public static TheoryData<bool> Ways => [false, true];

    /// <summary>A tower's level, the rampart's state and whether the server still holds a work on it, as it keeps them.</summary>
    private static (int Tower, int Magic, byte Rampart, byte MageTower) Served(Player player)
    {
        (int, int, byte, byte) served = default;
        // The values are carried out through a captured local, which relies on Prepare having run
        // the callback by the time it returns; otherwise the zeros of the default would come back.
        player.Server.Prepare(
            DeviceInfo.Id,
            account =>
            {
                var town = account.Player.GetTownInfo();
                // Single throws unless the town holds exactly one building of the type.
                byte Status(uint type) => town.BuildingList.Single(building => building.TypeID == type).Status;
                served = (
                    town.TownEquipList.Single(tower => tower.TypeID == TownTowerTests.ArcherTower).Level,
                    account.Player.GetMagicList().Single(magic => magic.MagicID == TownTowerTests.Hailstorm).Level,
                    Status(TownTowerTests.Rampart),
                    Status(TownTowerTests.MageTower)
                );
            }
        );
        return served;
    }

    [Theory]
    [MemberData(nameof(Ways))]
    public Task FinishesATowerAndAMagicWithHourglassesFromTheWorkQueue(bool upright) =>
        Journey.Run(
            player =>
            {
                TownTowerTests.LaunchDefender(
                    player,
                    upright,
                    account =>
                    {
                        account.Grant(TowerHourglass, 3);
                        account.Grant(MagicHourglass, 3);
                        account.Grant(BuildHourglass, 3);
                    }
                );
                var town = TownSceneTests.EnterTown(player);
                TownTowerTests.StartTheTower(player, town);
                TownTowerTests.StartTheMagic(player, town);
                const byte idle = (byte)BUILDING_STATUS.BUILDING_STATUS_IDLE;
                const byte working = (byte)BUILDING_STATUS.BUILDING_STATUS_WORING;
                // Both works run side by side, each in its own building, with the tower and the
                // magic still at level 1 on the server.
                Assert.Equal((1, 1, working, working), Served(player));

                // The rampart raises a tower and nothing else: the strip offers the tower's hourglasses alone.
                OpenQueue(player, town);
                OpenStrip(player, "Rampart at work");
                player.Picture(upright ? "TowerHourglassesUpright" : "TowerHourglasses");
                Assert.True(player.Sees(Widget.Text("Tower Hourglass").In<TownBuildSpeedUp>()));
                Assert.True(player.Sees(Widget.Text("Tower Great Hourglass").In<TownBuildSpeedUp>()));
                Assert.False(player.Sees(Widget.TextContaining("Builder's").In<TownBuildSpeedUp>()));
                Assert.Equal("Archer Tower to Lv.2", player.Read(Widget.Field("_txtType").In<TownBuildSpeedUp>()));
                // Hourglasses that come from elsewhere are counted on the strip at once.
                var held = Widget.Field("_txtMaterialCount").In(Widget.Node("MaterialItem_0"));
                // Three were granted at the launch; the two granted next make five, and the strip
                // must show this without being reopened.
                Assert.Equal("3", player.Read(held));
                player.Server.Prepare(DeviceInfo.Id, account => account.Grant(TowerHourglass, 2));
                player.WaitUntil(() => player.Read(held) == "5", what: "the strip counts the hourglasses that came");
                // Another row's speed-up folds the strip away rather than opening a second.
                player.Press(SpeedUpOf("Mage Tower at work"));
                // That press only folded the rampart's strip, so the mage tower's row has to be
                // pressed again, which the next call does.
                player.WaitUntilGone(Widget.View<TownBuildSpeedUp>());

                HurryFromTheQueue(
                    player,
                    "Mage Tower at work",
                    upright ? "MagicHourglassesUpright" : "MagicHourglasses",
                    bothWays: false,
                    look: () =>
                    {
                        Assert.True(player.Sees(Widget.Text("Mage's Hourglass").In<TownBuildSpeedUp>()));
                        Assert.Equal("Hailstorm to Lv.2", player.Read(Widget.Field("_txtType").In<TownBuildSpeedUp>()));
                    }
                );
                player.WaitUntil(() => TownTowerTests.MagicLevel() == 2, what: "the hourglass raises the magic");
                SeeItAtRest(player, TownTowerTests.MageTower, "Mage Tower at work");
                // Three granted less the one used.
                Assert.Equal(2u, Held(MagicHourglass));
                // Only the magic has moved on: the rampart keeps working, so the hourglass touched
                // no other row's work.
                Assert.Equal((1, 2, working, idle), Served(player));
                // The notice of the first use must be gone before the second, or the later wait
                // for it could be about the wrong one.
                player.WaitUntilGone(Widget.Text("The item has been used."));

                HurryFromTheQueue(player, "Rampart at work", null);
                player.WaitUntil(() => TownTowerTests.TowerLevel() == 2, what: "the hourglass raises the tower");
                SeeItAtRest(player, TownTowerTests.Rampart, "Rampart at work");
                // Three tower hourglasses plus two less one used leaves four, and the builder's
                // three are untouched.
                Assert.Equal((4u, 3u), (Held(TowerHourglass), Held(BuildHourglass)));
                Assert.Equal((2, 2, idle, idle), Served(player));
                player.WaitUntilGone(Widget.Text("The item has been used."));
                player.Picture(upright ? "QueueAtRestUpright" : "QueueAtRest");

                // The clock reaching the works' old ends raises nothing again.
                player.Server.Clock.Advance(
                    TimeSpan.FromSeconds(Math.Max(TownTowerTests.TowerSeconds, TownTowerTests.MagicSeconds) + 60)
                );
                // The clock has just passed the longer of the two works by a minute, so both old
                // ends lie behind; the wait lets any late completion show itself.
                player.Wait(30);
                Assert.Equal((2, 2, idle, idle), Served(player));
                // The player's own levels are checked beside the server's, as a second raise could
                // show on one side alone.
                Assert.Equal((2, 2), (TownTowerTests.TowerLevel(), TownTowerTests.MagicLevel()));
            },
            nameof(FinishesATowerAndAMagicWithHourglassesFromTheWorkQueue) + (upright ? "Upright" : "")
        );
}
