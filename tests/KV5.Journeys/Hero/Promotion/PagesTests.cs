/*
 * Plays the pages around a hero's details in a running client against a local server account:
 * biography and bonds, star tip and promotion, the choice of the player's look, and the show page.
 * Each test hands Journey.Run one run or a list of runs; in a list, the later run enters the game
 * again and checks what was kept. A value that both runs need lives in a local outside the
 * lambdas, filled by the first run and read by the second. The steps press widgets, but most
 * checks read the client's own data and controllers, so nearly every step waits for a view or a
 * value before the next one relies on it.
 */
using GamePlay;
using KV5.Journeys.Login;
using KV5.LocalServer;
using KV5.Net;
using VK5UI;

namespace KV5.Journeys.Heroes;

/// <summary>The pages around a hero's details: its story and biography, its stars and a new hero's arrival.</summary>
[Panels.CoversPanels(UIModuleEx.HeroCombie)]
public sealed class PagesTests
{
    /// <summary>
    /// These are hero types, compared with GetHeroTypeID. GetHeroInfo and PressPromotable take the
    /// id of one owned hero instead, so a type must first go through OfType.
    /// </summary>
    private const uint Corvan = 3001;
    private const uint Brother = 3005;
    private const uint Torgrim = 3008;

    /// <summary>
    /// Looks in the client's data, not the server's, and gives null while no hero of the type is
    /// there, which lets a wait use it to see a grant arrive. With several copies of a type it
    /// gives the first in the dictionary's order.
    /// </summary>
    private static CHeroInfo? OfType(uint type) =>
        PlayerDataManager.GetInstance().GetAllHeroInfos().Values.FirstOrDefault(hero => hero.GetHeroTypeID() == type);

    /// <summary>
    /// Starts from the main screen and returns once a hall card is shown, not once all of them are.
    /// </summary>
    private static void OpenHall(Player player)
    {
        player.WaitForMainScreen();
        player.Press(Widget.Field("BtnHero").In<UIMainView>());
        player.WaitFor(Widget.View<UIHeroHallItem>());
    }

    /// <summary>Opens the details of the hall's hero of a type, over the hall's stage.</summary>
    private static CHeroInfo OpenHero(Player player, uint type)
    {
        // The hall is opened only if it is not there yet. A second call, made after the details
        // were closed, finds it still open and goes straight to the cards; the biography journey
        // does this with Corvan and then Torgrim.
        if (UIHeroHallCtrl.Get() is null)
            OpenHall(player);
        player.WaitFor(Widget.View<UIHeroHallItem>());
        var cards = UIHeroHallCtrl.Get()!.Cards;
        // The place in Cards also serves as the place of the widget on screen, so both must keep
        // the same order. A type that the hall does not hold gives -1 and the lookup below fails,
        // so a hero just granted must have reached the client first.
        var index = cards.ToList().FindIndex(card => card.GetHero().GetHeroTypeID() == type);
        var hero = cards[index].GetHero();
        // The card may lie outside the visible part of the list, so it is brought into view before
        // the press.
        player.ScrollTo(Widget.View<UIHeroHallItem>().At(index));
        player.Press(Widget.View<UIHeroHallItem>().At(index));
        player.WaitFor(Widget.View<UIHeroDetailView>());
        // The details view can be there before the hero's model is. The pattern also fails for a
        // missing hall or character, so the wait simply goes on through those states.
        player.WaitUntil(() => UIHeroHallCtrl.Get()?.Stage.GetCharacter() is { IsResLoaded: true });
        return hero;
    }

    [Fact]
    public Task AHerosBiographyTurnsItsPagesUpToTheStagesFoughtAndItsBondsShowWhoIsMissing()
    {
        return Journey.Run(player =>
        {
            player.EnterGame();
            // The grant is made on the server while the client is already in the game, so the wait
            // below is needed: OpenHero finds its card through what the client knows.
            player.Server.Prepare(DeviceInfo.Id, account => account.GrantHero(Torgrim));
            player.WaitUntil(() => OfType(Torgrim) is not null);

            // Corvan has no biography; Torgrim's book holds five stages, two to a spread.
            OpenHero(player, Corvan);
            Assert.False(player.Sees(Widget.Field("_btn_biography").In<UIHeroDetailView>()));
            player.Press(Widget.Field("_btn_back").In<UIHeroDetailView>());
            // The details must be gone before the next OpenHero, which presses a card of the hall
            // that they were opened from.
            player.WaitUntilGone(Widget.View<UIHeroDetailView>());
            OpenHero(player, Torgrim);
            player.Press(Widget.Field("_btn_biography").In<UIHeroDetailView>());
            player.WaitFor(Widget.View<UIHeroBiographiesView>());
            // The controller is kept for the whole reading; its pages are read afresh through it
            // after each turn.
            var book = UIHeroDetailCtrl.Current!.Biography!;
            Assert.Equal(5, book.Stages.Count);
            Assert.Equal(book.Stages[0], book.View._leftPage.BattleId);
            // Each page shows its stage's rewards.
            player.WaitUntil(
                () =>
                    new[] { book.View._leftPage, book.View._rightPage }.All(page =>
                        page.DropItems.Count > 0 && page.DropItems.All(item => item.HasView)
                    ),
                what: "the rewards of both pages"
            );
            player.PictureBothWays("Biography");
            player.Press(Widget.Field("_btnPageNext").In<UIHeroBiographiesView>());
            // A turn moves by two stages: the left page goes from Stages[0] to Stages[2] and then
            // to Stages[4]. Waiting for the new id also keeps the second press from coming before
            // the first turn has taken effect.
            player.WaitUntil(() => book.View._leftPage.BattleId == book.Stages[2]);
            player.Press(Widget.Field("_btnPageNext").In<UIHeroBiographiesView>());
            player.WaitUntil(() => book.View._leftPage.BattleId == book.Stages[4]);
            // With five stages the last spread holds only Stages[4], on the left. The right page
            // has no sixth stage to show, so its id is 0 and its content root is switched off.
            Assert.Equal(0u, book.View._rightPage.BattleId);
            Assert.False(book.View._rightPage._trsNotEmptyRoot.Owner.ActiveInHierarchy);
            // The checks above see ids and an active flag, not whether the page still moves, so a
            // short pause comes before the picture.
            player.WaitSeconds(0.6f);
            player.PictureBothWays("BiographyEnd");
            player.Press(Widget.Field("_btnClose").In<UIHeroBiographiesView>());
            player.WaitUntilGone(Widget.View<UIHeroBiographiesView>());
            // A tap beside the book closes it as its cross does, and leaves the hero's details.
            player.Press(Widget.Field("_btn_biography").In<UIHeroDetailView>());
            player.Close(Widget.View<UIHeroBiographiesView>(), Dismissal.TapBeside);
            Assert.True(player.Sees(Widget.View<UIHeroDetailView>()));

            // Bonds: the one with Corvan is under way; the other waits for a hero not owned.
            player.Press(Widget.Field("_tglRelation").In<UIHeroDetailInfoPageViewNew>());
            player.WaitFor(Widget.View<UIHeroDetailRelationItem>());
            var page = UIHeroDetailCtrl.Current!.RelationPage!;
            // The count comes first, as All would pass on a list that is still empty.
            player.WaitUntil(() => page.Rows.Count == 2 && page.Rows.All(row => row.HasView));
            // Single also fails if both bonds were enabled, so this line checks that just one is
            // under way as well as fetching it.
            var withCorvan = page.Rows.Single(row => row.Enabled);
            Assert.Equal(1, withCorvan.Level);
            Assert.Equal(3u, withCorvan.LimitRank);
            Assert.Contains(page.Rows, row => !row.Enabled);
            player.WaitUntil(() => page.Rows.All(row => row.Heads.Count == 2 && row.Heads.All(head => head.HasView)));
            player.WaitFor(Widget.View<UIRelationHeroHead>());
            player.PictureBothWays("Bonds");
        });
    }

    /// <summary>
    /// Finds the card by the node name built from the hero's id, so the order of the list does not
    /// matter. It takes the id of an owned hero, not a type.
    /// </summary>
    private static void PressPromotable(Player player, uint heroId) =>
        player.Press(
            Widget.View<UIHeroPromoteEntityView>().In(Widget.Node(UIHeroPromoteItemViewCtrl.NodeName(heroId)))
        );

    [Fact]
    public Task AStarIsCelebratedOverTheHallItsTipComparesTheNextAndANewHeroArrivesAndAllStaysAfterARestart()
    {
        // Filled in the first run and read in the second, so the journey also depends on the hero
        // keeping its id over the restart.
        var starred = 0u;
        return Journey.Run([
            player =>
            {
                player.EnterGame();
                var hero = OpenHero(player, Corvan);
                starred = hero.GetHeroID();
                Assert.Equal(Corvan, hero.GetHeroTypeID());

                // The rank badge compares this rank's bonuses with the next one's.
                player.Press(Widget.Field("_btn_rank").In<UIHeroDetailView>());
                player.WaitFor(Widget.View<UIHeroDetailStarUpTipView>());
                // The tip has six attribute rows, and one more if the next rank brings another
                // skill. If the skill count rises from 2 to 3, seven rows are awaited; if it stays
                // the same, six.
                player.WaitUntil(() =>
                    player.Count(Widget.View<UIHeroDetailStarUpTipParamView>()) == 6 + SkillRows(hero)
                );
                player.PictureBothWays("StarTip");
                player.Press(Widget.Field("_btn_close").In<UIHeroDetailStarUpTipView>());
                player.WaitUntilGone(Widget.View<UIHeroDetailStarUpTipView>());

                // Promoted with a hero of its group, it gains a star, celebrated over the hall's stage.
                UIQuickHelper.ShowPanel(UIModuleEx.HeroPromote);
                player.WaitFor(Widget.View<UIHeroPromotionView>());
                // An item without an entity yet yields null, which does not equal true, so the
                // wait lasts until each listed hero has its card and can be pressed.
                player.WaitUntil(() =>
                    UIHeroPromotionViewCtrl.Get() is { } panel
                    && panel.Items.Values.All(item => item.Entity?.HasView == true)
                );
                // The order of the two presses matters: the first chooses the hero that rises, the
                // second the one it consumes.
                PressPromotable(player, starred);
                PressPromotable(player, OfType(Brother)!.GetHeroID());
                player.Press(Widget.Field("_btn_promote").In<UIHeroPromotionView>());
                player.WaitFor(Widget.View<UIHeroPromoteFrameView>());
                player.Press(Widget.Field("_btn_promote").In<UIHeroPromoteFrameView>());
                // The promotion's own moment comes first; the star waits behind the promotion screen.
                player.Press(Widget.Field("_btn_close").In<UIHeroPromoteAnimView>());
                player.WaitFor(Widget.View<UIItemMessageBoxView>());
                player.Press("_btnBackground");
                player.WaitUntilGone(Widget.View<UIItemMessageBoxView>());
                // Closed by code rather than by a button. The star view is awaited only after
                // this, since it does not come up while the promotion screen is open.
                UIQuickHelper.ClosePanel(UIModuleEx.HeroPromote);
                player.WaitFor(Widget.View<UIHeroRankUpView>());
                player.WaitFor(Widget.Field("_btn_back").In<UIHeroRankUpView>());
                Assert.Equal(3, PlayerDataManager.GetInstance().GetHeroInfo(starred)!.GetRank());
                // Only the sign is checked, so the test holds whatever amount the rank adds.
                Assert.StartsWith("+", player.Read(Widget.Field("_label_add_val1").In<UIHeroRankUpView>()));
                player.PictureBothWays("StarUp");
                player.Press(Widget.Field("_btn_back").In<UIHeroRankUpView>());
                player.WaitUntilGone(Widget.View<UIHeroRankUpView>());

                // A hero that joins while the details are open arrives over the stage, and the details turn to it.
                player.Server.Prepare(DeviceInfo.Id, account => account.GrantHero(Torgrim));
                player.WaitFor(Widget.View<UIHeroCombieView>());
                player.PictureBothWays("NewHero");
                // Nothing is pressed here: the arrival view has to leave by itself.
                player.WaitUntilGone(Widget.View<UIHeroCombieView>());
                // The details were opened for Corvan, so this passes only when they have moved on
                // to the new hero. The null checks keep the wait going if the details or their
                // hero are absent for a moment.
                player.WaitUntil(() => UIHeroDetailCtrl.Current?.Hero?.GetHeroTypeID() == Torgrim);
            },
            player =>
            {
                player.EnterGame();
                // The client has entered anew, so the rank and the granted hero can be here only
                // if the account kept them.
                Assert.Equal(3, PlayerDataManager.GetInstance().GetHeroInfo(starred)!.GetRank());
                Assert.NotNull(OfType(Torgrim));
            },
        ]);
    }

    /// <summary>
    /// The look is held as a hero type, which is why it is compared with GetHeroTypeID and not with
    /// a hero's id. It needs the player's data, so it can be read only after the game is entered.
    /// </summary>
    private static uint Appearance() => PlayerDataManager.GetInstance().GetPlayerInfo()!.GetAppearanceInfo().Appearance;

    [Fact]
    public Task AnOwnedHeroChosenFromTheListBecomesThePlayersLookAndStaysAfterARestart()
    {
        var chosen = 0u;
        return Journey.Run([
            player =>
            {
                player.EnterMainScreen();
                // The commander's card opens this list; it is reached here directly.
                UIQuickHelper.ShowPanel(UIModuleEx.PlayerInfoPopUp, new PlayerInfoPopUpUIPanelData());
                player.WaitFor(Widget.View<HeroItemInfo>());
                var items = player.Count(Widget.View<HeroItemInfo>());
                // One item stands for each owned hero. TypeAt relies on this, as it takes an
                // item's place for a place among the owned heroes.
                Assert.Equal(PlayerDataManager.GetInstance().GetAllHeroInfos().Count, items);
                player.PictureBothWays("Appearance");
                // Skips items of the type already worn, since choosing one of those would prove
                // nothing. If item 0 is the present look and item 1 is another type, the index is
                // 1; if no other type is owned, First throws.
                var index = Enumerable
                    .Range(0, items)
                    .First(at => OfType(TypeAt(at)) is { } hero && hero.GetHeroTypeID() != Appearance());
                chosen = TypeAt(index);
                player.Press(Widget.Field("_btn_choose").In(Widget.View<HeroItemInfo>().At(index)));
                // The choice itself closes the list, and the look is read right after that without
                // a further wait.
                player.WaitUntilGone(Widget.View<PlayerInfoPopUpUI>());
                Assert.Equal(chosen, Appearance());
            },
            player =>
            {
                player.EnterGame();
                Assert.Equal(chosen, Appearance());
            },
        ]);
    }

    /// <summary>The hero type of the appearance list's item at a place, in the order that the list shows them.</summary>
    private static uint TypeAt(int index) =>
        PlayerDataManager.GetInstance().GetAllHeroInfos().Values.ElementAt(index).GetHeroTypeID();

    /// <summary>
    /// Asks for the current controller at each use and keeps none, so it may be used only while the
    /// show page is open.
    /// </summary>
    private static UIHeroShowController ShowList => UIHeroShowController.Current!;

    [Fact]
    public Task TheShowPageListsOwnedHeroesFirstOpensTheirDetailsAndLetsTheNewMarksGoForGood()
    {
        return Journey.Run([
            player =>
            {
                player.EnterMainScreen();
                // The hall's heroes open it; it is reached here by its module.
                UIQuickHelper.ShowPanel(UIModuleEx.HeroShow);
                player.WaitFor(Widget.View<UIItemHeroIntroduceView>());
                var owned = PlayerDataManager.GetInstance().GetAllHeroInfos().Count;
                // More cards than owned heroes means that heroes not owned are listed too; without
                // such cards the second check below would pass on nothing.
                player.WaitUntil(() => ShowList.Cards.Count > owned && ShowList.Cards.All(card => card.HasView));
                // The list is split at the number of owned heroes: with six owned, cards 0 to 5
                // must be owned and each card from 6 on must not be.
                Assert.All(ShowList.Cards.Take(owned), card => Assert.True(card.IsOwned));
                Assert.All(ShowList.Cards.Skip(owned), card => Assert.False(card.IsOwned));
                Assert.True(ShowList.Cards[0].IsNew);
                // The type is remembered now, because the check at the end of this run comes after
                // the page and its cards are gone.
                var first = ShowList.Cards[0].HeroType;
                Assert.True(ShowList.Stripes.Count >= 3);
                player.WaitUntil(() => ShowList.Cards[0].HasPawn);
                player.WaitSeconds(1);
                player.PictureBothWays("ShowList");
                // Each turn lays the cards out anew; the heroes' models pass to the new cards.
                player.WaitUntil(() => ShowList.Cards.Take(owned).All(card => card.ShowsModel));

                // An owned card opens the hero's details, and is no longer new.
                player.Press(Widget.View<UIItemHeroIntroduceView>().At(0));
                player.WaitFor(Widget.View<UIHeroDetailView>());
                // Checked while the details are still open, so it is the press on the card that
                // clears its mark, not the return to the list.
                Assert.False(ShowList.Cards[0].IsNew);
                player.Press(Widget.Field("_btn_back").In<UIHeroDetailView>());
                player.WaitUntilGone(Widget.View<UIHeroDetailView>());
                player.Press(Widget.Field("_btn_back").In<UITopBorder>());
                player.WaitUntilGone(Widget.View<UIHeroShowView>());
                // Asks the stored list of new heroes by type, which works without an open page.
                Assert.False(UIHeroShowController.IsNewHeroInfoInList(first));
            },
            player =>
            {
                player.EnterMainScreen();
                // Only the first card was opened in the first run, yet the module must have no
                // notice left at all. A null answer counts as none.
                Assert.Empty(GamePlayLead.Get()!.OnGetNotice(UIModuleEx.HeroShow) ?? []);
            },
        ]);
    }

    /// <summary>The skill row that a tip shows above the attributes when the next rank brings more skills.</summary>
    private static int SkillRows(CHeroInfo hero)
    {
        // The rank is raised on a clone, because setting it on the hero itself would change the
        // client's own data and spoil the later checks of its rank.
        var next = hero.Clone();
        next.SetRank((byte)(hero.GetRank() + 1));
        return UIDataTools.GetHeroSkillCount(hero) < UIDataTools.GetHeroSkillCount(next) ? 1 : 0;
    }
}
