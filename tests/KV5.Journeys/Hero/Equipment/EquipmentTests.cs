using System.Globalization;
using KV5.Journeys.Login;
using KV5.Journeys.Town;
using KV5.LocalServer;
using KV5.Town;
using VK5UI;

namespace KV5.Journeys.Heroes;

public sealed class EquipmentTests
{
    private static Widget MountButton => Widget.Field("_btnMountAuto").In<UIHeroDetailView>();

    private static Widget DismountButton => Widget.Field("_btnDismountAuto").In<UIHeroDetailView>();

    private static int Worn(uint heroId) =>
        PlayerDataManager.GetInstance().GetHeroInfo(heroId)?.GetEquipList().GetEquipList().Count ?? -1;

    /// <summary>Opens the first hero of the hall on its equipment page.</summary>
    internal static uint OpenEquipment(Player player)
    {
        player.WaitForMainScreen();
        player.Press(Widget.Field("BtnHero").In<UIMainView>());
        player.WaitFor(Widget.View<UIHeroHallItem>());
        var heroId = UIHeroHallCtrl.Get()!.Cards[0].GetHero().GetHeroID();
        player.Press(Widget.View<UIHeroHallItem>().At(0));
        player.WaitFor(Widget.View<UIHeroDetailView>());
        player.Press(Widget.Field("_tglEquip").In<UIHeroDetailInfoPageViewNew>());
        player.WaitFor(Widget.View<UIHeroEquipCellView>());
        player.WaitUntil(() => UIHeroHallCtrl.Get()?.Stage.GetCharacter() is { IsResLoaded: true });
        return heroId;
    }

    private static void OpenPiece(Player player)
    {
        player.Press(Widget.View<UIHeroEquipCellView>().At(0));
        player.WaitFor(Widget.View<UIHeroEquipParamItemView>());
        player.Wait(10);
    }

    private static void WaitForWorn(Player player, uint heroId, int pieces)
    {
        player.WaitUntil(() => Worn(heroId) == pieces);
        player.WaitUntil(() => !player.Server.IsBusy);
    }

    [Fact]
    public Task PiecesGoOnComeOffRiseAndMoveBetweenHeroesAndStayAfterARestart()
    {
        var heroId = 0u;
        var bladeId = 0u;
        return Journey.Run([
            player =>
            {
                player.EnterGame();
                heroId = OpenEquipment(player);
                Assert.Equal(0, Worn(heroId));
                player.PictureBothWays("Empty");

                // A new player's four plain pieces fit the four ordinary cells; the better blade asks for level 10.
                player.Press(MountButton);
                WaitForWorn(player, heroId, 4);
                var page = UIHeroDetailCtrl.Current!.EquipPage!;
                Assert.All(page.Cells.Take(4), cell => Assert.NotNull(cell.GetEquipInfo()));
                Assert.Null(page.Cells[4].GetEquipInfo());
                player.WaitUntil(() => page.Cells.Take(4).All(cell => cell._root_equip.ChildCount > 0));
                player.Wait(10);
                player.PictureBothWays("Mounted");

                // Nothing better is left: the press says so and asks nothing.
                player.Press(MountButton);
                player.WaitFor(LocalizedText.Lookup("WrongRemind_0075"));

                player.Press(DismountButton);
                WaitForWorn(player, heroId, 0);
                Assert.All(page.Cells, cell => Assert.Null(cell.GetEquipInfo()));

                player.Press(MountButton);
                WaitForWorn(player, heroId, 4);

                // A worn piece opens on its own panel, and is fed stones from there: Auto takes what the next level
                // needs, and one request raises it.
                var blade = page.Cells[0].GetEquipInfo()!.GetEquipID();
                OpenPiece(player);
                player.Press(Widget.Field("_btn_up_equip").In<UIHeroEquipmentInfoView>());
                player.WaitFor(Widget.View<EquipmentUpItemView>());
                player.Press(Widget.Field("_btn_add_material").In<UIHeroEquipmentUpView>());
                // Two small stones (100 points) pass the 80 of the first level, for 5 gold a point.
                player.WaitUntil(() => player.Read("_txt_material").EndsWith("/500", StringComparison.Ordinal));
                player.Wait(10);
                player.PictureBothWays("Forge");
                player.Press(Widget.Field("_btn_up").In<UIHeroEquipmentUpView>());
                player.WaitUntil(() => page.Cells[0].GetEquipInfo()?.GetLevel() == 2);
                player.WaitUntil(() => !player.Server.IsBusy);
                player.Back();
                player.WaitUntilGone(Widget.View<UIHeroEquipmentUpView>());
                player.WaitUntilGone(Widget.View<UIHeroEquipmentInfoView>());

                // From the same panel it comes off alone.
                OpenPiece(player);
                player.PictureBothWays("Piece");
                player.Press(Widget.Field("_btn_dis_mount").In<UIHeroEquipmentInfoView>());
                player.WaitUntilGone(Widget.View<UIHeroEquipmentInfoView>());
                WaitForWorn(player, heroId, 3);
                Assert.Null(page.Cells[0].GetEquipInfo());
                Assert.Equal(2, PlayerDataManager.GetInstance().GetEquipInfo(blade)!.GetLevel());
                bladeId = blade;

                // The next hero takes the blade from the bag; back on the first, its empty cell lists the blade as
                // worn by the other, and a tap moves it over.
                player.Press(Widget.Field("_btnNextHero").In<UIHeroDetailView>());
                player.WaitUntil(() => page.Hero.GetHeroID() != heroId);
                var other = page.Hero.GetHeroID();
                player.Press(MountButton);
                WaitForWorn(player, other, 1);
                player.Press(Widget.Field("_btnBeforHero").In<UIHeroDetailView>());
                player.WaitUntil(() => page.Hero.GetHeroID() == heroId);
                player.Press(Widget.View<UIHeroEquipCellView>().At(0));
                player.WaitFor(Widget.View<UIEquipmentChangeItemView>());
                player.Wait(10);
                player.PictureBothWays("Change");
                player.Press(Widget.View<UIEquipmentChangeItemView>().At(0));
                player.WaitUntilGone(Widget.View<UIHeroEquipmentChangeView>());
                WaitForWorn(player, heroId, 4);
                Assert.Equal(0, Worn(other));
                Assert.Equal(blade, page.Cells[0].GetEquipInfo()!.GetEquipID());
            },
            player =>
            {
                player.EnterGame();
                Assert.Equal(4, Worn(heroId));
                OpenEquipment(player);
                var cells = UIHeroDetailCtrl.Current!.EquipPage!.Cells;
                Assert.All(cells.Take(4), cell => Assert.NotNull(cell.GetEquipInfo()));
                Assert.Equal(
                    (bladeId, (ushort)2),
                    (cells[0].GetEquipInfo()!.GetEquipID(), cells[0].GetEquipInfo()!.GetLevel())
                );
            },
        ]);
    }

    private static CHeroInfo? Hero(uint heroId) => PlayerDataManager.GetInstance().GetHeroInfo(heroId);

    /// <summary>
    /// A new player's fifth and sixth cells are locked: a tap on either says why, and Equip Best on a hero whose pieces
    /// another wears says that nothing in the bag is better.
    /// </summary>
    [Fact]
    public Task TheLockedCellsAndAnEmptyBagSayWhy() =>
        Journey.Run(player =>
        {
            player.EnterGame();
            OpenEquipment(player);
            var page = UIHeroDetailCtrl.Current!.EquipPage!;
            Assert.All(page.Cells.Skip(4), cell => Assert.True(cell._root_lock!.Owner.ActiveInHierarchy));

            player.Press(Widget.View<UIHeroEquipCellView>().At(4));
            player.WaitFor(Widget.Text(LocalizedText.Lookup("WrongRemind_0045")));
            player.PictureBothWays("Exclusive locked");

            player.Press(Widget.View<UIHeroEquipCellView>().At(5));
            var stage = ConfigDataManager
                .GetInstance()
                .GetBattleStageConfigByID(
                    UIDataTools.GetSystemLimit((int)GamePlay.GamePlayLead.SYSTEMKIND.SYSTEM_HEROEQUIPE).StageID
                )!;
            player.WaitFor(
                Widget.Text(string.Format(LocalizedText.Lookup("WrongRemind_0043"), LocalizedText.Lookup(stage.Name)))
            );
            player.PictureBothWays("God locked");

            var first = page.Hero.GetHeroID();
            player.Press(MountButton);
            WaitForWorn(player, first, 4);
            player.Press(Widget.Field("_btnNextHero").In<UIHeroDetailView>());
            player.WaitUntil(() => page.Hero.GetHeroID() != first);
            player.Press(MountButton);
            player.WaitFor(Widget.Text(LocalizedText.Lookup("WrongRemind_0075")));
            player.PictureBothWays("Nothing better");
        });

    /// <summary>
    /// Equip Best and at once the next hero: what the pieces raised belongs to the hero who put them on, so none of it
    /// rises over the next one, whose own gear stays on the page once the pieces are on.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task TheGainsOfEquipBestStayWithTheirHeroWhenThePlayerSwipesOn(bool upright) =>
        Journey.Run(
            player =>
            {
                player.Launch();
                if (upright)
                    player.Turn();
                player.FinishLogin();
                var first = OpenEquipment(player);
                var detail = UIHeroDetailCtrl.Current!;
                var view = player.WaitFor(Widget.View<UIHeroDetailView>()).Get<UIHeroDetailView>()!;
                var page = detail.EquipPage!;

                player.Press(MountButton);
                player.Press(Widget.Field("_btnNextHero").In<UIHeroDetailView>());
                var next = detail.Hero!.GetHeroID();
                Assert.NotEqual(first, next);
                List<string> met = [];
                var frames = 0;
                player.WaitUntil(
                    () =>
                    {
                        foreach (var gains in DetailHintTests.ShownGains(view))
                            met.Add($"frame {frames}: gains at {gains} over the next hero");
                        if (page.Hero.GetHeroID() != next)
                            met.Add($"frame {frames}: the page shows hero {page.Hero.GetHeroID()}, not {next}");
                        return ++frames >= 60 && Worn(first) == 4 && !player.Server.IsBusy;
                    },
                    what: "the pieces on the first hero and two seconds of the next"
                );
                Assert.True(met.Count == 0, string.Join('\n', met.Distinct().Take(5)));
                Assert.Equal(next, detail.Hero!.GetHeroID());
                Assert.Equal(Worn(next), page.Cells.Count(cell => cell.GetEquipInfo() is not null));
                player.Picture(upright ? "SwipedAfterEquipBestUpright" : "SwipedAfterEquipBest");

                // Back on the first hero its pieces show; a piece put on the shown hero still says what it raised.
                player.Press(Widget.Field("_btnBeforHero").In<UIHeroDetailView>());
                player.WaitUntil(() => page.Hero.GetHeroID() == first);
                Assert.Equal(4, page.Cells.Take(4).Count(cell => cell.GetEquipInfo() is not null));
                player.Press(DismountButton);
                WaitForWorn(player, first, 0);
                player.WaitUntil(() => DetailHintTests.ShownGains(view).Count == 0, what: "the losses fade");
                player.Press(MountButton);
                player.WaitUntil(() => DetailHintTests.ShownGains(view).Count > 0, what: "the gains rise");
                player.Picture(upright ? "EquipBestGainsUpright" : "EquipBestGains");
            },
            $"{nameof(TheGainsOfEquipBestStayWithTheirHeroWhenThePlayerSwipesOn)}.{(upright ? "upright" : "wide")}"
        );

    private static Widget Power => Widget.Field("_label_battle_val").In<UIHeroDetailView>();

    /// <summary>The power that a worn piece adds, as the equipment table gives it for the piece's level.</summary>
    private static long PieceWorth(CEquipInfo piece) =>
        ConfigDataManager.GetInstance().GetEquipConfig(piece.GetEquipTypeID()) is { } config
            ? config.BaseBattleScore + config.BattleScoreGrow * (piece.GetLevel() - 1L)
            : 0;

    /// <summary>Waits until the shown power has stopped rolling, and reads it.</summary>
    private static long SettledPower(Player player)
    {
        var shown = "";
        var still = 0;
        player.WaitUntil(
            () =>
            {
                var now = player.Read(Power);
                still = now == shown ? still + 1 : 0;
                shown = now;
                return still >= 20;
            },
            what: "the power at rest"
        );
        return long.Parse(shown, CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The power over the hero rises by what each piece is worth, whether the player puts one on by hand or the rest by
    /// Equip Best; and a swipe on while the figure still rolls shows the next hero's own power, not the end of the roll.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task ThePowerOverTheHeroRisesByWhatEachPieceIsWorth(bool upright) =>
        Journey.Run(
            player =>
            {
                player.Launch();
                if (upright)
                    player.Turn();
                player.FinishLogin();
                var first = OpenEquipment(player);
                var bare = SettledPower(player);
                Assert.Equal((long)GameplayUtils.GetHeroBattleScore(Hero(first)), bare);

                player.Press(Widget.View<UIHeroEquipCellView>().At(0));
                player.WaitFor(Widget.View<UIEquipmentChangeItemView>());
                player.Press(Widget.View<UIEquipmentChangeItemView>().At(0));
                player.WaitUntilGone(Widget.View<UIHeroEquipmentChangeView>());
                WaitForWorn(player, first, 1);
                var blade = Hero(first)!.GetEquipList().GetEquipList().Single();
                Assert.True(PieceWorth(blade) > 0);
                var withBlade = SettledPower(player);
                Assert.Equal(bare + PieceWorth(blade), withBlade);

                player.Press(MountButton);
                WaitForWorn(player, first, 4);
                var pieces = Hero(first)!.GetEquipList().GetEquipList();
                Assert.Equal(bare + pieces.Sum(PieceWorth), SettledPower(player));
                player.Picture(upright ? "PowerWithGearUpright" : "PowerWithGear");

                // Off again, and at once on to the next hero, as a quick player taps before the figure has come down.
                var worn = SettledPower(player);
                var next = Sight.AreaOf(player.WaitFor(Widget.Field("_btnNextHero").In<UIHeroDetailView>())).Center;
                player.Press(DismountButton);
                player.WaitUntil(() => Worn(first) == 0, what: "the pieces off");
                Assert.NotEqual(bare.ToString(CultureInfo.InvariantCulture), player.Read(Power));
                player.Tap(next);
                var detail = UIHeroDetailCtrl.Current!;
                player.WaitUntil(() => detail.Hero!.GetHeroID() != first, what: "the next hero");
                var other = detail.Hero!;
                Assert.NotEqual((long)GameplayUtils.GetHeroBattleScore(other), worn);
                Assert.Equal((long)GameplayUtils.GetHeroBattleScore(other), SettledPower(player));
                player.Picture(upright ? "NextHeroPowerUpright" : "NextHeroPower");
            },
            $"{nameof(ThePowerOverTheHeroRisesByWhatEachPieceIsWorth)}.{(upright ? "upright" : "wide")}"
        );

    [Fact]
    public Task AHeroIsResetForCrystalsAndAnotherDismissedAndBothStayAfterARestart()
    {
        var (raised, recruit) = (0u, 0u);
        return Journey.Run([
            player =>
            {
                player.Launch();
                player.Server.Prepare(
                    DeviceInfo.Id,
                    account =>
                    {
                        var hero = account.Heroes[0];
                        hero.SetLevel(11);
                        raised = hero.GetHeroID();
                        recruit = account.GrantHero(account.Heroes[1].GetHeroTypeID(), rank: 1).GetHeroID();
                        account.Grant(ItemIds.Crystal, 500);
                    }
                );
                player.FinishLogin();
                player.WaitForMainScreen();
                var crystals = PlayerDataManager.GetInstance().GetMoneyCount(ItemIds.Crystal);
                var gold = PlayerDataManager.GetInstance().GetMoneyCount(ItemIds.Gold);
                var wood = PlayerDataManager.GetInstance().GetMoneyCount(ItemIds.Wood);

                // The worker house in the town shows its bar, whose Reset opens the reset hall.
                var town = TownSceneTests.EnterTown(player);
                var house = town.WorldTown.Buildings.Values.First(build => build.m_szBuildConfig.TypeID == 905);
                town.OnSelBuild(house, lead: false);
                player.WaitUntil(() => house.InfoBar is { Shown.Count: > 0 }, what: "the worker house's bar shows");
                var reset = house.InfoBar!.Shown.Single(shown => shown.Owner.Name == "BtnOperaSec");
                player.Wait(20);
                player.Tap(((RectTransform)reset.Transform).ScreenRect.Center);
                player.WaitFor(Widget.View<UIHeroResetView>());
                // The hall opens on an empty stage, which names no hero to look up.
                Assert.DoesNotContain(player.Warnings, warning => warning.Contains("id:0 在表Heroes_Config"));

                // Only the levelled hero can be reset: it shows on the stage with what it gives back.
                player.WaitFor(Widget.View<UIHeroResetEntityView>());
                Assert.Equal(1, player.Count(Widget.View<UIHeroResetEntityView>()));
                player.Press(Widget.View<UIHeroResetEntityView>().At(0));
                var hall = UIHeroResetViewCtrl.Get()!;
                player.WaitUntil(() => hall.Stage.GetCharacter() is { IsResLoaded: true }, what: "the hero stands");
                Assert.Equal(raised, hall.SelectedHero?.GetHeroID());
                player.Wait(10);
                player.PictureBothWays("ResetHall");
                player.Press(Widget.Field("_btn_reset").In<UIHeroResetView>());
                player.WaitFor(Widget.View<UIHeroResetFrameView>());
                player.PictureBothWays("Reset");
                player.Press(Widget.Field("_btn_reset").In<UIHeroResetFrameView>());
                player.WaitUntilGone(Widget.View<UIHeroResetFrameView>());
                player.WaitUntil(() => Hero(raised)?.GetLevel() == 1);
                player.WaitUntil(() => !player.Server.IsBusy);
                Assert.Equal(crystals - 100, PlayerDataManager.GetInstance().GetMoneyCount(ItemIds.Crystal));
                Assert.True(
                    PlayerDataManager.GetInstance().GetMoneyCount(ItemIds.Gold)
                        + PlayerDataManager.GetInstance().GetMoneyCount(ItemIds.Wood)
                        > gold + wood
                );
                player.WaitFor(Widget.View<UIItemMessageBoxView>());
                player.Back();
                player.WaitUntilGone(Widget.View<UIItemMessageBoxView>());
                Assert.Null(hall.SelectedHero);
                Assert.Equal(0, player.Count(Widget.View<UIHeroResetEntityView>()));

                // The dismiss tab lists the first-rank recruit; a tap puts it in a slot, a second takes it out.
                player.Press(Widget.Field("_btn_tgl_dismiss").In<UIHeroResetView>());
                player.WaitFor(Widget.View<UIHeroResetEntityView>());
                player.Press(Widget.View<UIHeroResetEntityView>().At(0));
                Assert.Equal(new[] { recruit }, hall.DismissSelection);
                player.Press(Widget.View<UIHeroResetEntityView>().At(0));
                Assert.Empty(hall.DismissSelection);
                player.Press(Widget.Field("_btn_select_hero").In<UIHeroResetView>());
                Assert.Equal(new[] { recruit }, hall.DismissSelection);
                // The auto-dismiss goes on only after the question, and off at once.
                player.Press(Widget.Field("_btn_auto_dismiss").In<UIHeroResetView>());
                player.Press(Widget.Field("_btnOk").In<UIMessageBoxView>());
                player.WaitUntil(() => HeroAutoDismiss.IsOn, what: "the auto-dismiss is on");
                Assert.True(player.Sees(Widget.Field("_auto_dismiss").In<UIHeroResetView>()));
                player.Wait(10);
                player.PictureBothWays("DismissHall");
                player.Press(Widget.Field("_btn_auto_dismiss").In<UIHeroResetView>());
                Assert.False(HeroAutoDismiss.IsOn);
                player.Press(Widget.Field("_btn_dismiss").In<UIHeroResetView>());
                player.WaitFor(Widget.View<UIHeroDismissFrameView>());
                player.Wait(10);
                player.PictureBothWays("Dismiss");
                player.Press(Widget.Field("_btn_dismiss").In<UIHeroDismissFrameView>());
                player.WaitUntilGone(Widget.View<UIHeroDismissFrameView>());
                player.WaitUntil(() => Hero(recruit) is null);
                player.WaitUntil(() => !player.Server.IsBusy);
            },
            player =>
            {
                player.EnterGame();
                Assert.Equal(1, Hero(raised)!.GetLevel());
                Assert.Null(Hero(recruit));
            },
        ]);
    }
}
