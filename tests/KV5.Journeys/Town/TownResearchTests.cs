using KV5.Journeys.Login;
using KV5.Journeys.Panels;
using KV5.LocalServer;
using KV5.Net;
using KV5.Town;
using static KV5.Journeys.Town.TownSteps;

namespace KV5.Journeys.Town;

public sealed class TownResearchTests
{
    private const uint Library = 1001;
    private const uint FirstStudy = 100101;
    private const uint SecondStudy = 100102;
    private const uint Gold = (uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_GOLD;
    private const uint Crystal = (uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_CRYSTAL;

    private static BUILDING_INFO LibraryRecord =>
        PlayerDataManager.GetInstance().TownInfo.BuildingList.Single(building => building.TypeID == Library);

    /// <summary>A player with the gold to research.</summary>
    private static void LaunchScholar(Player player) => LaunchPrepared(player, account => account.Grant(Gold, 20000));

    /// <summary>Taps the library in the town and waits for its front page.</summary>
    private static void OpenLibrary(Player player, UIWorldTownTouchController town)
    {
        TapBuilding(player, town, Library);
        player.WaitForPanel(nameof(UITechCategoryPanelCtrl));
    }

    [Fact]
    public Task ResearchesATechnologyThatTheServersClockFinishesAndKeepsItAfterARestart() =>
        Journey.Run([Research, SeeItStillResearched]);

    [Fact]
    public Task ATownWithoutALibraryHasNothingToResearch() =>
        Journey.Run(player =>
        {
            LaunchPrepared(
                player,
                account => account.Player.GetTownInfo().BuildingList.RemoveAll(building => building.TypeID == Library)
            );
            player.ClearScreen();

            // The tier panel stands with an empty page that says why.
            UIQuickHelper.ShowPanel(
                UIModuleEx.UITechGradationPanel,
                0u,
                UIModuleExShowMode.None,
                UIModuelLayerName.Max
            );
            player.WaitForPanel(nameof(UITechGradationPanelCtrl));
            player.WaitFor(Widget.Text("Nothing to study here yet: the town has no library."));
            Assert.Equal(0, player.Count(Widget.View<UITechPageItemItemView>()));
            player.ClearScreen();

            // The research centre closes itself as it loads.
            UIQuickHelper.ShowPanel(UIModuleEx.UITechCenter, null, UIModuleExShowMode.None, UIModuelLayerName.Max);
            player.WaitForPanel(nameof(UITechCenterCtrl));
            player.WaitUntil(
                () => !UIManagerEx.Current.ShowingPanels.OfType<UITechCenterCtrl>().Any(),
                what: "the research centre closes"
            );
            Assert.Equal(0, player.Count(Widget.View<UITechPageItemItemView>()));
        });

    /// <summary>
    /// A library that the server finds at work already refuses another research: the player reads why, and the detail
    /// stays open, answering each press the same way.
    /// </summary>
    [Fact]
    public Task AResearchThatTheBusyLibraryRefusesSaysWhyAndLeavesTheDetailOpen() =>
        Journey.Run(player =>
        {
            LaunchScholar(player);
            var town = TownSceneTests.EnterTown(player);
            OpenLibrary(player, town);
            player.Press("btnTechCagtegory1");
            player.WaitForPanel(nameof(UITechGradationPanelCtrl));
            player.Press(Widget.Text("Quick Quills I"));
            player.WaitForPanel(nameof(UITechDetailCtrl));
            player.Server.Prepare(
                DeviceInfo.Id,
                account =>
                    account.Player.GetTownInfo().BuildingList.Single(building => building.TypeID == Library).Status =
                        (byte)BUILDING_STATUS.BUILDING_STATUS_WORING
            );
            var busy = LocalizedText.Lookup("TechTree_UI_Busy");
            for (var press = 0; press < 2; press++)
            {
                player.Press("_btn_research");
                player.WaitFor(Widget.Text(busy));
                Assert.True(player.Sees(Widget.View<UITechDetailView>()));
                player.WaitUntilGone(Widget.Text(busy), frames: 30 * 10);
            }
            player.Press("_btn_research");
            player.WaitFor(Widget.Text(busy));
            player.PictureBothWays("ResearchRefused");
            Assert.Equal(0u, UIDataTools.GetTechInfo(FirstStudy)?.Level ?? 0u);
            player.Back();
            player.WaitUntilGone(Widget.View<UITechDetailView>());
        });

    /// <summary>
    /// A research under way shows where the player looks: its cell counts down, and its detail shows the strip of what
    /// runs in place of the research buttons. Another research is refused with what the library is at; each Finish Now
    /// finishes and takes the crystals that its button showed.
    /// </summary>
    [Fact]
    public Task AResearchUnderWayShowsItsTimeAndFinishNowFinishesItForThePriceShown() =>
        Journey.Run(player =>
        {
            ToTheFirstField(player);
            StartResearch(player, "Quick Quills I");

            // The cell of the research counts its time down; the others stay as they were.
            var cell = CellOf(player, FirstStudy);
            player.WaitUntil(() => cell.ShowsResearch, what: "the cell shows its research");
            Assert.False(CellOf(player, SecondStudy).ShowsResearch);
            var cellView = cell._pViewObject!.Get<UITechPageItemItemView>()!;
            Assert.EndsWith("s", cellView._label_time.text);
            player.PictureBothWays("ResearchOnItsCell");

            // Reopened, the detail shows what runs, with its own Finish Now, and no second research of it.
            var detail = OpenDetail(player, "Quick Quills I");
            player.WaitUntil(() =>
                detail.ResearchUnderWay.StartsWith("Quick Quills I to Lv.1: ", StringComparison.Ordinal)
            );
            Assert.EndsWith(" left", detail.ResearchUnderWay);
            Assert.False(player.Sees(Widget.Field("_btn_research")));
            Assert.Equal("5", player.Read("_label_speed_price"));
            player.PictureBothWays("ResearchUnderWay");
            player.Back();
            player.WaitUntilGone(Widget.View<UITechDetailView>());

            // Another research waits: the refusal names the one that runs, and the detail shows it too.
            OpenDetail(player, "Lamp Oil I");
            player.Press("_btn_research");
            player.WaitFor(Widget.TextContaining("The library is researching Quick Quills I to Lv.1 ("));
            Assert.StartsWith("Quick Quills I to Lv.1: ", player.Read("_label_busy"));
            player.PictureBothWays("ResearchBusyWith");
            Assert.Equal(0u, UIDataTools.GetTechInfo(SecondStudy)?.Level ?? 0u);
            player.Back();
            player.WaitUntilGone(Widget.View<UITechDetailView>());

            // Finish Now on the research under way finishes it for the price shown.
            OpenDetail(player, "Quick Quills I");
            var crystals = Owned(Crystal);
            player.Press("_btn_speed_up");
            player.WaitUntilGone(Widget.View<UITechDetailView>());
            player.WaitUntil(() => UIDataTools.GetTechInfo(FirstStudy)?.Level == 1, what: "the research finished now");
            player.WaitFor(Widget.TextContaining("Quick Quills I has reached a new level."));
            Assert.Equal(crystals - 5, Owned(Crystal));
            player.WaitUntil(() => !cell.ShowsResearch, what: "the cell's research ends");
            Assert.Equal("1/5", cellView._label_lv.text);

            // Finish Now on a research not yet begun starts it and finishes it, for its cost and the price shown.
            detail = OpenDetail(player, "Lamp Oil I");
            Assert.Equal("", detail.ResearchUnderWay);
            Assert.Equal("5", player.Read("_label_finish_price"));
            var gold = Owned(Gold);
            player.Press("_btn_finish");
            player.WaitUntilGone(Widget.View<UITechDetailView>());
            player.WaitUntil(() => UIDataTools.GetTechInfo(SecondStudy)?.Level == 1, what: "the research finished now");
            Assert.Equal(crystals - 10, Owned(Crystal));
            Assert.Equal(gold - 100, Owned(Gold));
            player.WaitUntil(
                () => LibraryRecord.Status == (byte)BUILDING_STATUS.BUILDING_STATUS_IDLE,
                what: "the library is free again"
            );

            // With two crystals left, Finish Now says so and starts nothing.
            OpenDetail(player, "Quick Quills I");
            player.Press("_btn_finish");
            player.WaitFor(Widget.Text("Not enough crystals."));
            Assert.True(player.Sees(Widget.View<UITechDetailView>()));
            Assert.Equal(crystals - 10, Owned(Crystal));
            Assert.Null(LibraryResearch.Running());
        });

    /// <summary>
    /// A research ends on the server's clock, which runs still here; the keep-alive, that the server would end it by
    /// seconds later, is put off past the journey. Its cell at 0s brings its level at once. Another that ends just
    /// before its Finish Now reaches the library is told as finished, free, and its cell shows it done.
    /// </summary>
    [Fact]
    public Task AResearchThatEndsAsItsTimeRunsOutOrBeforeItsFinishNowShowsItselfFinishedAtOnce() =>
        Journey.Run(player =>
        {
            ToTheFirstField(player, stillClocks: true);
            NetworkManager.GetInstance().GetMainConnection()!.SetKeepAlive(10 * 60 * 1000, 15);

            // The cell that counts down to 0s gets its level as it gets there.
            StartResearch(player, "Quick Quills I");
            var cell = CellOf(player, FirstStudy);
            player.WaitUntil(() => cell.ShowsResearch, what: "the cell shows its research");
            var left = BuildingWorks.Left(LibraryResearch.Of(FirstStudy)!, ServerTime.GetTime());
            player.Server.Clock.Advance(TimeSpan.FromSeconds(left));
            player.WaitUntil(() => UIDataTools.GetTechInfo(FirstStudy)?.Level == 1, what: "the level at 0s");
            player.WaitUntil(() => !cell.ShowsResearch, what: "the cell's research ends");
            var cellView = cell._pViewObject!.Get<UITechPageItemItemView>()!;
            Assert.Equal("1/5", cellView._label_lv.text);

            // Four seconds before the end, the server's clock has already reached it when Finish Now comes.
            StartResearch(player, "Lamp Oil I");
            var second = CellOf(player, SecondStudy);
            player.WaitUntil(() => second.ShowsResearch, what: "the second research shows");
            var work = LibraryResearch.Of(SecondStudy)!;
            player.Server.Clock.Advance(TimeSpan.FromSeconds(BuildingWorks.Left(work, ServerTime.GetTime()) - 4));
            OpenDetail(player, "Lamp Oil I");
            player.WaitUntil(() => player.Read("_label_up_time").EndsWith(": 4s left", StringComparison.Ordinal));
            // The server's own look at the clock, once a second, would end the research before the press on a slow
            // machine: it is left for the request.
            player.Server.HoldDueWorks();
            player.Server.Prepare(
                DeviceInfo.Id,
                account =>
                    account
                        .State<TownWorks>()
                        .Of(LibraryRecord.BuildingID)
                        .Single(running => running.Param1 == SecondStudy)
                        .WorkTime -= 4
            );
            var crystals = Owned(Crystal);
            player.Press("_btn_speed_up");
            player.WaitFor(Widget.Text("Lamp Oil I had just finished by itself: no crystals were taken."));
            Assert.Equal(1u, UIDataTools.GetTechInfo(SecondStudy)?.Level ?? 0u);
            player.WaitUntil(() => !second.ShowsResearch, what: "the second cell's research ends");
            Assert.Equal(crystals, Owned(Crystal));
            Assert.Equal("1/5", second._pViewObject!.Get<UITechPageItemItemView>()!._label_lv.text);
            player.PictureBothWays("ResearchJustFinished");
        });

    /// <summary>A player with the gold and the crystals to research and finish, at the library's first field.</summary>
    private static void ToTheFirstField(Player player, bool stillClocks = false)
    {
        LaunchPrepared(
            player,
            account =>
            {
                account.Grant(Gold, 20000);
                account.Grant(Crystal, 12);
            },
            stillClocks
        );
        var town = TownSceneTests.EnterTown(player);
        OpenLibrary(player, town);
        player.Press("btnTechCagtegory1");
        player.WaitForPanel(nameof(UITechGradationPanelCtrl));
    }

    /// <summary>Starts a research from its detail, which closes.</summary>
    private static void StartResearch(Player player, string name)
    {
        OpenDetail(player, name);
        player.Press("_btn_research");
        player.WaitUntilGone(Widget.View<UITechDetailView>());
    }

    private static ulong Owned(uint money) => PlayerDataManager.GetInstance().GetMoneyCount(money);

    private static UITechDetailCtrl OpenDetail(Player player, string name)
    {
        player.Press(Widget.Text(name));
        player.WaitForPanel(nameof(UITechDetailCtrl));
        player.Wait(5);
        return UIManagerEx.Current.ShowingPanels.OfType<UITechDetailCtrl>().Single();
    }

    private static UITechPageItemItemCtrl CellOf(Player player, uint techId)
    {
        UITechPageItemItemCtrl? found = null;
        player.WaitUntil(
            () =>
                (
                    found = UIManagerEx
                        .Current.ShowingPanels.OfType<UITechGradationPanelCtrl>()
                        .SelectMany(panel => panel.Pages)
                        .SelectMany(page => page.Cells)
                        .FirstOrDefault(cell => cell.GetUITechInfo()._tech_conf.TechID == techId)
                )
                    is not null,
            what: "the technology's cell"
        );
        return found!;
    }

    /// <summary>Each research of a field tells in its own words what it does, in the detail that opens from its cell.</summary>
    [Fact]
    public Task EachResearchOfAFieldHasATextOfItsOwn() =>
        Journey.Run(player =>
        {
            LaunchScholar(player);
            var town = TownSceneTests.EnterTown(player);
            OpenLibrary(player, town);
            player.Press("btnTechCagtegory1");
            player.WaitForPanel(nameof(UITechGradationPanelCtrl));
            List<string> texts = [];
            foreach (var name in (string[])["Quick Quills I", "Lamp Oil I", "Star Charts I"])
            {
                player.Press(Widget.Text(name));
                player.WaitForPanel(nameof(UITechDetailCtrl));
                player.Wait(5);
                texts.Add(player.Read("_label_tech_des"));
                if (texts.Count == 2)
                    player.PictureBothWays("TechDetailOwnText");
                player.Back();
                player.WaitUntilGone(Widget.View<UITechDetailView>());
            }
            Assert.All(texts, text => Assert.Contains("each tower upgrade takes less time", text));
            Assert.Equal(texts.Count, texts.Distinct().Count());
        });

    /// <summary>From the library to a research that the clock ends.</summary>
    private static void Research(Player player)
    {
        LaunchScholar(player);
        var town = TownSceneTests.EnterTown(player);
        OpenLibrary(player, town);
        player.PictureBothWays("TechCategories");

        player.Press("btnTechCagtegory1");
        player.WaitForPanel(nameof(UITechGradationPanelCtrl));
        player.WaitFor(Widget.Text("Quick Quills I"));
        player.Wait(5);
        player.PictureBothWays("TechTiers");
        // The second floor waits for the first: its cell is locked, and its line drawn black.
        Assert.True(player.Sees(Widget.Text("0/5")));
        SeeEachLineBetweenItsCells(player);
        // Upright the rows stand their cells elsewhere, and the lines go with them.
        player.Turn();
        player.Wait(5);
        SeeEachLineBetweenItsCells(player);
        player.Turn();
        player.Wait(5);

        player.Press(Widget.Text("Quick Quills I"));
        player.WaitForPanel(nameof(UITechDetailCtrl));
        player.PictureBothWays("TechDetail");
        var gold = PlayerDataManager.GetInstance().GetMoneyCount(Gold);
        player.Press("_btn_research");
        player.WaitUntilGone(Widget.View<UITechDetailView>());
        Assert.Equal((byte)BUILDING_STATUS.BUILDING_STATUS_WORING, LibraryRecord.Status);
        player.WaitUntil(
            () => PlayerDataManager.GetInstance().GetMoneyCount(Gold) < gold,
            what: "the research is paid for"
        );

        player.Server.Clock.Advance(TimeSpan.FromSeconds(60));
        player.WaitUntil(
            () => UIDataTools.GetTechInfo(FirstStudy)?.Level == 1,
            what: "the research ends by the server's clock"
        );
        player.WaitUntil(
            () => LibraryRecord.Status == (byte)BUILDING_STATUS.BUILDING_STATUS_IDLE,
            what: "the library is free again"
        );
        player.WaitFor(Widget.Text("1/5"));
        player.Picture("TechResearched");
    }

    /// <summary>Each line of the page that is shown stands halfway between the centres of the two cells that it joins.</summary>
    private static void SeeEachLineBetweenItsCells(Player player)
    {
        var cells = Scenes
            .FindAll<UITechPageItemItemView>()
            .Where(cell => cell.Owner.ActiveInHierarchy)
            .ToDictionary(cell => cell._label_name.text, cell => RectTransform.Of(cell.Owner).ScreenRect.Center);
        var lines = Scenes
            .FindAll<RectTransform>()
            .Where(line => line.Owner.ActiveInHierarchy && line.Name.Split('_') is [var a, var b] && IsId(a) && IsId(b))
            .ToList();
        Assert.NotEmpty(lines);
        foreach (var line in lines)
        {
            var ends = line
                .Name.Split('_')
                .Select(id => cells[Named(uint.Parse(id, System.Globalization.CultureInfo.InvariantCulture))]);
            var middle = ends.Aggregate(Vector2.Zero, (sum, end) => sum + end) / 2;
            var at = line.ScreenRect.Center;
            Assert.True(
                Vector2.Distance(middle, at) < 2,
                $"The line {line.Name} stands at {at}, away from {middle} between its cells, on a {Screen.Width}x{Screen.Height} screen"
            );
        }
    }

    private static bool IsId(string text) => text.Length > 0 && text.All(char.IsAsciiDigit);

    private static string Named(uint techId) =>
        UIDataTools.GetLocalizedString(ConfigDataManager.GetInstance().GetTechConfig()[techId].Name);

    /// <summary>After a restart the page shows the level that was reached.</summary>
    private static void SeeItStillResearched(Player player)
    {
        player.EnterMainScreen();
        Assert.Equal((ushort)1, UIDataTools.GetTechInfo(FirstStudy)?.Level);
        var town = TownSceneTests.EnterTown(player);
        OpenLibrary(player, town);
        player.Press("btnTechCagtegory1");
        player.WaitForPanel(nameof(UITechGradationPanelCtrl));
        player.WaitFor(Widget.Text("1/5"));
    }
}
