using KV5.Journeys.Campaign;
using KV5.Journeys.Login;
using KV5.LocalServer;
using KV5.Town;
using static KV5.Journeys.Town.TownSteps;

namespace KV5.Journeys.Town;

public sealed class HeroWorkTabTests
{
    private const uint Lodge = 311;
    private const uint Warden = 3001;
    private const uint Gold = (uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_GOLD;

    private static TOWN_INFO Town => PlayerDataManager.GetInstance().TownInfo;

    private static BUILDING_INFO? LodgeRecord => Town.BuildingList.Find(building => building.TypeID == Lodge);

    private static UIHeroWorkController OpenTab(Player player)
    {
        player.Press("BtnHeroWork");
        player.WaitFor(Widget.View<UIHeroWorkManager>());
        player.Wait(10);
        return Scenes.FindAll<UIHeroWorkManager>().Single()._controller!;
    }

    /// <summary>Every head and value of the table that begins inside its view also ends inside it.</summary>
    private static void NoColumnCutAtTheEdge(Player player, string where)
    {
        var view = player.WaitFor("_pOtherScroll").RectTransform.ScreenRect;
        var heads = player.WaitFor("_pTitleScroll").Transform.Children.ToArray().Select(head => head.Owner);
        foreach (var cell in heads.Concat(Widget.Field("m_szHeroData").FindActive()))
        {
            var rect = cell.RectTransform.ScreenRect;
            if (rect.X < view.XMax - 1)
                Assert.True(
                    rect.XMax <= view.XMax + 1,
                    $"{where}: {cell.Name} runs from {rect.X} past the table's edge at {view.XMax}."
                );
        }
        // The heads fit their columns in a size that can still be read.
        foreach (var label in heads.SelectMany(head => head.GetAllInChildren<Label>()))
            Assert.True(
                label.ShownFontSize >= 24 && !label.Overflows,
                $"{where}: the head \"{label.Text}\" is shown at {label.ShownFontSize}, overflowing: {label.Overflows}."
            );
    }

    private const uint NoSuchHero = 99999;

    private static UIMessageHeroExplore Explore(short result, string work, uint hero) =>
        new(result, work, hero, new CSmartStruct());

    private static float Value(UIHeroWorkController tab, uint hero, int column) => tab.Find(hero)!.m_szData[column];

    [Fact]
    public Task TheTabListsEveryHeroAndSortsByEachColumnBothWays() =>
        Journey.Run(player =>
        {
            player.EnterMainScreen();
            TownSceneTests.EnterTown(player);
            var tab = OpenTab(player);
            var types = PlayerDataManager.GetInstance().GetAllHeroInfos().Values.Select(h => h.GetHeroTypeID());
            Assert.Equal(types.Distinct().Order(), tab.RowHeroes.Order());
            Assert.Equal(UIHeroWorkController.WhereColumn, tab.Sort);
            Assert.Equal($"{tab.RowHeroes.Count()}", player.Read("_txtInCity"));
            Assert.Equal("0", player.Read("_txtOutCity"));
            // Across, the whole table stands beside the heroes, its last piece of equipment too.
            var table = player.WaitFor("_pOtherScroll").RectTransform.ScreenRect;
            var equipment = Widget
                .Field("m_szEquip")
                .FindActive()
                .Select(slot => slot.RectTransform.ScreenRect)
                .ToList();
            Assert.NotEmpty(equipment);
            Assert.True(
                equipment.TrueForAll(slot => slot.XMax <= table.XMax),
                $"The equipment column runs past the table's edge at {table.XMax}."
            );
            player.PictureBothWays("HeroWorkTab");
            // Upright the table shows a few columns at a time: those of its first view stand whole, heads and
            // values alike, and none is cut at its edge.
            player.Turn();
            player.Wait(10);
            NoColumnCutAtTheEdge(player, "upright");
            player.Turn();
            player.Wait(10);
            NoColumnCutAtTheEdge(player, "across");

            // Each header sorts its column from the least up; pressed again, from the greatest down; a third time, up.
            foreach (var (header, column) in new[] { ("Rank", 0), ("Luck", 3), ("Managing", 2) })
            {
                foreach (var descending in new[] { false, true, false })
                {
                    player.Press(Widget.Text(header).In<UIHeroWorkManager>());
                    player.Wait(3);
                    Assert.Equal(descending ? -(column + 1) : column + 1, tab.Sort);
                    var shown = tab.RowHeroes.Select(hero => Value(tab, hero, column)).ToList();
                    var sorted = descending ? shown.OrderDescending() : shown.Order();
                    Assert.Equal(sorted, shown);
                }
            }
            player.Press(Widget.Text("Exploring").In<UIHeroWorkManager>());
            player.Press(Widget.Text("Exploring").In<UIHeroWorkManager>());
            Assert.Equal(-2, tab.Sort);
            player.Picture("SortedByExploringDown");

            // A tap on a hero says where it is, beside its row.
            var first = tab.RowHeroes.First();
            var name = ConfigDataUtils.GetHeroConfigItem(first)!.HeroNameGlobal;
            player.Press(Widget.Text(UIDataTools.GetLocalizedString(name)).In<UIHeroShow>());
            player.WaitFor(Widget.Text("This hero is in the town and manages its buildings."));
            Assert.Equal(first, tab.ClickedHero);
            player.PictureBothWays("HeroWorkTips");
            player.Press("_btnExplore");
            player.WaitUntilGone(Widget.Field("_txtExplore"));

            // The exploration notice sends a hero out and brings it back; a failed one, or one about a hero that the
            // tab does not list, changes nothing.
            var explorer = tab.RowHeroes.Last();
            UIManagerEx.Post(Explore(1, UIWorldTownTouchController.ExploreWork, explorer));
            UIManagerEx.Post(Explore(0, UIWorldTownTouchController.ExploreWork, NoSuchHero));
            player.Wait(3);
            Assert.Equal("0", player.Read("_txtOutCity"));
            UIManagerEx.Post(Explore(0, UIWorldTownTouchController.ExploreWork, explorer));
            player.WaitUntil(() => tab.Find(explorer)?._bInCity == false, what: "the hero is out exploring");
            Assert.Equal("1", player.Read("_txtOutCity"));
            player.Press(Widget.Text("Where").In<UIHeroWorkManager>());
            Assert.Equal(UIHeroWorkController.WhereColumn, tab.Sort);
            Assert.Equal(explorer, tab.RowHeroes.First());
            player.WaitFor(Widget.TextContaining("Out for"));
            var explorerName = ConfigDataUtils.GetHeroConfigItem(explorer)!.HeroNameGlobal;
            player.Press(Widget.Text(UIDataTools.GetLocalizedString(explorerName)).In<UIHeroShow>());
            player.WaitFor(Widget.Text("This hero is out exploring the realm."));
            player.PictureBothWays("HeroOutExploring");
            UIManagerEx.Post(Explore(0, UIWorldTownTouchController.ManageWork, explorer));
            player.WaitUntil(() => tab.Find(explorer)?._bInCity == true, what: "the hero is back in town");
            Assert.Equal("0", player.Read("_txtOutCity"));

            player.Press(Widget.Field("_btnClose").In<UIHeroWorkManager>());
            player.WaitUntilGone(Widget.View<UIHeroWorkManager>());
            // Shown again, the tab keeps its order.
            OpenTab(player);
            Assert.Equal(UIHeroWorkController.WhereColumn, tab.Sort);
        });

    /// <summary>
    /// Either way up, a tap beside the tab's frame closes the tab, as its close button and the back key do; a tap on the
    /// frame itself keeps it open.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task ATapBesideTheTabClosesIt(bool upright) =>
        Journey.Run(
            player =>
            {
                player.EnterMainScreen(upright);
                TownSceneTests.EnterTown(player);
                OpenTab(player);
                var frame = Frame();
                player.Tap(frame.Center);
                player.Wait(10);
                Assert.True(player.Sees(Widget.View<UIHeroWorkManager>()), "a tap on the tab's frame closed it");
                player.Picture(upright ? "HeroWorkTabUpright" : "HeroWorkTab");
                player.Tap(new Vector2(frame.X / 2, frame.Center.Y));
                player.WaitUntilGone(Widget.View<UIHeroWorkManager>());
                // Opened again, it closes so once more.
                OpenTab(player);
                player.Tap(new Vector2(Frame().X / 2, Frame().Center.Y));
                player.WaitUntilGone(Widget.View<UIHeroWorkManager>());
            },
            upright ? "Upright" : "Lying"
        );

    /// <summary>Where the tab's frame stands on the screen.</summary>
    private static Rect Frame() =>
        Scenes
            .FindAll<UIHeroWorkManager>()
            .Single()
            ._RectSelf.Transform.Children.ToArray()
            .OfType<RectTransform>()
            .Select(child => child.ScreenRect)
            .Where(rect => rect.Width < Screen.Width)
            .MaxBy(rect => rect.Width * rect.Height);

    private const uint Corvan = 3001;

    /// <summary>A blade, a helm, a mail and a charm, one for each slot of the table's equipment column.</summary>
    private static readonly uint[] FourPieces = [61000102, 61000202, 61000302, 61000402];

    /// <summary>The table's row of a hero type, which stands level with the hero's own row.</summary>
    private static UIHeroOther TableRow(uint heroType)
    {
        var row = Scenes.FindAll<UIHeroShow>().Single(show => show.HeroID == heroType).RectTransform.AnchoredPosition.Y;
        return Scenes.FindAll<UIHeroOther>().Single(other => other.RectTransform.AnchoredPosition.Y == row);
    }

    /// <summary>The icons that the table's row of a hero type shows in its equipment column.</summary>
    private static List<UIItemMaterialView> EquipmentShown(uint heroType) =>
        [.. TableRow(heroType).m_szEquip.SelectMany(slot => slot.Owner.GetAllInChildren<UIItemMaterialView>())];

    /// <summary>The pictures of the row that are drawn over an icon: those after it in the tree that overlap it.</summary>
    private static List<string> DrawnOver(UIItemMaterialView icon, uint heroType)
    {
        var images = TableRow(heroType).Owner.GetAllInChildren<Image>().Where(image => image.Enabled).ToList();
        var own = icon.Owner.GetAllInChildren<Image>();
        var after = images.FindLastIndex(image => own.Contains(image)) + 1;
        var box = icon.RectTransform.ScreenRect;
        return
        [
            .. images
                .Skip(after)
                .Where(image => RectTransform.Of(image.Owner).ScreenRect.Overlaps(box))
                .Select(image => image.Owner.Transform.Path),
        ];
    }

    [Fact]
    public Task TheEquipmentColumnShowsWhatEachHeroWears() =>
        Journey.Run(player =>
        {
            LaunchPrepared(
                player,
                account =>
                {
                    var corvan = account.Heroes.First(hero => hero.GetHeroTypeID() == Corvan);
                    foreach (var piece in FourPieces)
                        corvan.Worn().Add(account.TakeEquipment(account.GrantEquipment(piece).GetEquipID()));
                }
            );
            TownSceneTests.EnterTown(player);
            OpenTab(player);
            player.WaitUntil(() => EquipmentShown(Corvan).Count == FourPieces.Length, what: "Corvan's four pieces");
            // Each piece shows its own picture, over the slot's well rather than under it.
            Assert.All(
                EquipmentShown(Corvan),
                icon =>
                {
                    Assert.NotNull(icon._imgMaterialIcon.Sprite);
                    Assert.Empty(DrawnOver(icon, Corvan));
                }
            );
            player.Picture("HeroWorkTabEquipment");
        });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task AHeroSentToABuildingWhileItsFigureLoadsWalksThereOnceLoadedUnlessStoppedMeanwhile(bool stopped) =>
        Journey.Run(player =>
        {
            player.EnterMainScreen();
            var town = TownSceneTests.EnterTown(player);
            // After a restart the work loop can send a hero off before its figure's model has come in: the walk
            // must not be lost, or the hero never arrives and its work waits for good. A hero made free or special
            // before the model is in has been stopped, and must not set off on the old walk once it loads.
            var start = town.FindNpc(Warden)!.GetPostion();
            var building = start + new Vector3(60, 0, 40);
            var figure = new WorldTownCharacter($"{Warden}", start);
            figure.Trans?.SetParent(town.Town?.Transform, keepWorldPose: true);
            Assert.Null(figure.FSM);
            figure.MoveToBuild([building]);
            if (stopped)
                figure.OnClickStop();
            player.WaitUntil(
                () =>
                {
                    figure.Tick(1 / 30f);
                    return figure.IsResLoaded && figure.IsInState(WorldMapCharacterStateEnum.Idle);
                },
                what: "the figure's model is in and it stands"
            );
            for (var frame = 0; frame < 30; frame++)
                figure.Tick(1 / 30f);
            var at = figure.GetPostion();
            var goal = stopped ? start : building;
            Assert.True(
                new Vector2(at.X - goal.X, at.Z - goal.Z).Length() < 1,
                $"The figure stands at {at}, not at {goal}."
            );
            Assert.True(figure.IsInState(WorldMapCharacterStateEnum.Idle), "The figure walks again.");
            figure.Destory(true);
        });

    [Fact]
    public Task AHeroSentToABuildingJustAfterTheGridChangedSetsOff() =>
        Journey.Run(player =>
        {
            player.EnterMainScreen();
            var town = TownSceneTests.EnterTown(player);
            player.WaitUntil(() => town.IsMapReady, what: "the map stands");
            var building = town
                .WorldTown.Buildings.Values.First(build =>
                    build.Link is not null
                    && build.m_szBuildConfig.FunctionType
                        is not (byte)BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_ROAD
                            and not (byte)BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_BRIDGE
                            and not (byte)BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_CASTLE
                )
                .m_szBuildInfo.BuildingID;
            var warden = town.FindNpc(Warden)!;
            Assert.Empty(warden.BuildPath);
            // A building placed, moved or taken away forgets the kept paths until the map is worked out again; a hero
            // that the work loop sends off in between still sets off.
            town.CityMapTile!.OnUpDateShape(default!, false);
            Assert.Null(town.CityMapTile.OnFindBuildPath(building));
            town.WorldTown.HeroWork.OnHeroMoveBack!(building, Warden, true, (uint)WorldHeroWork.WORKTYPE.WORKTYPE_MOVE);
            Assert.NotEmpty(warden.BuildPath);
        });

    /// <summary>A player with the gold for a lodge, which its hero works once it is built.</summary>
    private static void LaunchWithGold(Player player) => LaunchPrepared(player, account => account.Grant(Gold, 5000));

    private static void SeeTheWardenAtWork(Player player, UIWorldTownTouchController town)
    {
        player.WaitUntil(
            () => town.NpcState(Warden)?.CharState == UIWorldTownTouchController.TownNpcState.CHARSTATE.CHARSTATE_WORK,
            what: "the warden manages the town's buildings"
        );
        // The work loop counts its steps on the server's clock, which runs with the wall clock however fast the frames
        // go: each second of frames moves it on a second too, so that the wait holds the loop's own seconds.
        var frames = 0;
        player.WaitUntil(
            () =>
            {
                if (++frames % 30 == 0)
                    player.Server.Clock.Advance(TimeSpan.FromSeconds(1));
                return town.WorldTown.HeroWork.WorkOf(Warden) is { _nWorkType: WorldHeroWork.WORKTYPE.WORKTYPE_WORK };
            },
            frames: 30 * 90,
            what: "the warden works inside a building"
        );
    }

    [Fact]
    public Task SendsAHeroToWorkThroughItsLodgeAndItStillWorksAfterARestart() =>
        Journey.Run([
            player =>
            {
                LaunchWithGold(player);
                var town = TownSceneTests.EnterTown(player);
                Assert.Null(LodgeRecord);

                // Asked for a lodge that the town lacks, the town points at its free hero, who alone can build it.
                player.WaitUntil(() => town.FindNpc(Warden) is not null, what: "the warden walks in the town");
                Assert.True(town.OnFindBuildNpcByType(Lodge));
                player.WaitFor(Widget.View<UIWorldMapEventEntranceView>());
                player.Picture("WardenSelected");
                player.ReadTheTalk();

                // The build list's card for the warden's lodge builds it for the warden.
                player.Press("BtnEdit");
                player.WaitForPanel(nameof(UICityEditPanel));
                player.Press(Widget.Field("_tglDec").In<UICityEditView>());
                player.Wait(10);
                var card = Widget.Text("Lodge of the Warden").In<UICityEditHeroSubItem>();
                player.ScrollTo(card);
                player.Press(card);
                player.WaitUntil(() => LodgeRecord is not null && town.PlacingType == 0, what: "the lodge stands");
                Assert.Equal(Warden, LodgeRecord!.Param2);
                Assert.Equal((byte)BUILDING_STATUS.BUILDING_STATUS_CREATING, LodgeRecord.Status);

                // The server's clock finishes it, and its hero goes to work.
                player.Server.Clock.Advance(TimeSpan.FromSeconds(200));
                player.WaitUntil(
                    () => LodgeRecord.Status == (byte)BUILDING_STATUS.BUILDING_STATUS_IDLE && LodgeRecord.Level == 1,
                    what: "the lodge is built by the server's clock"
                );
                SeeTheWardenAtWork(player, town);
                player.Picture("WardenAtWork");
                Assert.False(town.OnFindBuildNpcByType(Lodge));

                var tab = OpenTab(player);
                Assert.Contains(Warden, tab.RowHeroes);
                player.Picture("HeroWorkTabWithLodge");
            },
            player =>
            {
                player.EnterMainScreen();
                Assert.Equal(Warden, LodgeRecord?.Param2);
                var town = TownSceneTests.EnterTown(player);
                SeeTheWardenAtWork(player, town);
                player.PictureBothWays("WardenStillAtWork");
            },
        ]);
}
