using KV5.Journeys.Friends;
using KV5.Journeys.Login;
using VK5UI;
using static KV5.Journeys.Activity.Dispatch.TeamDispatchSteps;

namespace KV5.Journeys.Activity.Dispatch;

/// <summary>A team task of the dispatch board, played as a player plays it: each hero chosen by hand.</summary>
public sealed class TeamDispatchTests
{
    /// <summary>The hero list's caption names the list that shows, and only that one.</summary>
    private static void AssertCaptionNames(Player player, bool own)
    {
        var (shown, hidden) = (Text("explore_Title13"), Text("explore_Des21"));
        if (!own)
            (shown, hidden) = (hidden, shown);
        var panel = Widget.View<UIOfferDeployPanelView>();
        Assert.True(player.Sees(Widget.Text(shown).In(panel)), $"The list's caption \"{shown}\" is missing.");
        Assert.False(player.Sees(Widget.Text(hidden).In(panel)), $"\"{hidden}\" stays over the other list.");
    }

    /// <summary>The list shows the heroes of one kind, all of them drawn, and none of the other.</summary>
    private static void AssertListShows(Player player, bool lent)
    {
        var rows = Widget.View<UIOfferDeployHeroView>().In<UIOfferDeployPanelView>();
        var owned = Widget.View<UIOfferDeployHeroView>().Holding(Widget.Field("_objPlayerName"));
        var shown = player.Count(rows);
        var lentShown = player.Count(owned);
        var idle = Data.GetAllHeroInfos()
            .Values.Count(hero => hero.GetStatus() == (byte)HERO_STATUS_TYPE.HERO_STATUS_IDLE);
        if (lent)
            Assert.True(shown > 0 && lentShown == shown, $"{shown - lentShown} of {shown} rows are not lent.");
        else
            Assert.True(
                lentShown == 0 && shown == idle,
                $"The list draws {shown} rows, {lentShown} lent, of {idle} idle."
            );
    }

    private static Grid HeroGrid =>
        Scenes.FindAll<UIOfferDeployPanelView>().Single()._rootHeros.Owner.Get<Grid>()
        ?? throw new JourneyException("The hero list lays out no grid.");

    /// <summary>
    /// The lent list opens its rows further than the own list, and each lender's name stands in that room: under its
    /// portrait, clear of it, and no further below its row than the gap before the next.
    /// </summary>
    private static void LendersNamesStandInTheirRoom(float ownGap)
    {
        var grid = HeroGrid;
        Assert.True(grid.Spacing.Y > ownGap, $"The lent rows stand {grid.Spacing.Y} apart, as the own ones do.");
        var rows = Scenes
            .FindAll<UIOfferDeployHeroView>()
            .Where(row => row.Owner.ActiveInHierarchy && row._objPlayerName.ActiveInHierarchy)
            .ToList();
        Assert.NotEmpty(rows);
        foreach (var row in rows)
        {
            var (cell, name) = (Sight.AreaOf(row.Owner), Sight.AreaOf(row._objPlayerName));
            var portrait = Sight.AreaOf(row._rootHero.Owner);
            Assert.False(
                name.Overlaps(portrait),
                $"\"{row._txtPlayerName.text}\" at {name} lies on its hero at {portrait}."
            );
            var perUnit = cell.Height / grid.Cell.Y;
            var below = Math.Max(cell.Y - name.Y, name.YMax - cell.YMax);
            Assert.True(
                below <= grid.Spacing.Y * perUnit + 1,
                $"\"{row._txtPlayerName.text}\" reaches {below:0} px past its row, into the next."
            );
        }
    }

    /// <summary>
    /// The time to the new tasks lies over the backdrop's picture, the sand of a path upright: its caption and its count
    /// are outlined, as any text over a picture is, so that they read on light ground and dark.
    /// </summary>
    private static void TheTimeReadsOverTheBackdrop(Player player)
    {
        var caption = player.WaitFor(Widget.Text(Text("explore_Time")).In<UIOfferPanelView>()).Get<Label>()!;
        var time = Scenes.FindAll<UIOfferPanelView>().Single()._txtTime.OnGetTextMesh()!;
        foreach (var label in new[] { caption, time })
            Assert.True(label.Outline > 0, $"\"{label.Text}\" lies over the backdrop without an outline.");
    }

    /// <summary>Upright, the tasks' rows stand one to a line across the list, no further from its sides than a margin.</summary>
    private static void RowsSpanTheListUpright(Player player)
    {
        player.Turn();
        player.WaitSeconds(1);
        var view = Scenes.FindAll<UIOfferPanelView>().Single();
        var list = Sight.AreaOf(view._rootOffers.Transform.Parent!.Owner);
        var row = Sight.AreaOf(player.WaitFor(TeamRow));
        var (left, right) = (row.X - list.X, list.XMax - row.XMax);
        const float margin = 32;
        Assert.True(
            left >= 0 && right >= 0 && left <= margin && right <= margin,
            $"Upright, the row leaves {left:0} px of the list on its left and {right:0} px on its right."
        );
        player.Turn();
        player.WaitSeconds(1);
    }

    /// <summary>The cards of the guild's rank are filled by what they say, with no more room left under it than a line.</summary>
    private static void RankCardsAreFilled()
    {
        var view = Scenes.FindAll<UIOfferUpgradePanelView>().Single();
        foreach (var quality in new[] { view._txtCurLevelOfferQuality, view._txtNextLevelOfferQuality })
        {
            var label = quality.OnGetTextMesh()!;
            Assert.False(label.Overflows, $"\"{label.Text}\" runs out of its card.");
            var left = label.RectTransform.Size.Y - (label.PreferredHeight * label.ShownFontSize / label.FontSize);
            Assert.True(
                left <= label.ShownFontSize * 1.5f,
                $"The card leaves {left:0} units empty under \"{label.Text}\"."
            );
        }
    }

    [Fact]
    public Task TwoOwnHeroesAndAFriendsAreChosenSentAndComeBackWithTheReward() =>
        Journey.Run(player =>
        {
            EnterPrepared(player);
            MercenaryTests.AcceptRequests(player);
            player.Press(Widget.Field("_btnClose").In<UIKV5FriendSystem>());
            player.WaitUntilGone(Widget.View<UIKV5FriendSystem>());

            OpenTheTeamBoard(player);
            TheTimeReadsOverTheBackdrop(player);
            RowsSpanTheListUpright(player);
            player.PictureBothWays("TeamBoard");
            player.Press(Widget.Field("_btnLevel").In<UIOfferPanelView>());
            player.WaitFor(Widget.View<UIOfferUpgradePanelView>());
            player.WaitSeconds(1);
            RankCardsAreFilled();
            player.Turn();
            player.WaitSeconds(1);
            RankCardsAreFilled();
            player.Picture("TeamRankUpright");
            player.Turn();
            player.WaitSeconds(1);
            player.Picture("TeamRank");
            player.Back();
            player.WaitUntilGone(Widget.View<UIOfferUpgradePanelView>());
            OpenTheTask(player);
            SlotsStandAsTheTaskListsThem(player);
            Assert.True(StartIsGrey(), "Start is lit with nothing placed.");

            // Upright, the task's two races are filled from the own heroes, one each.
            player.Turn();
            player.WaitSeconds(1);
            SlotsStandAsTheTaskListsThem(player);
            AssertCaptionNames(player, own: true);
            Choose(player, hero => UIOfferDeployPanel.RaceOf(hero) == 1, "a hero of the first race");
            Choose(player, hero => UIOfferDeployPanel.RaceOf(hero) == 2, "a hero of the second race");
            var ownGap = HeroGrid.Spacing.Y;
            // The team's lent slot takes a friend's hero: its slot shows the heroes that friends lend, and only those.
            player.Press(LentSlot);
            player.WaitFor(Widget.Field("_txtPlayerName").In<UIOfferDeployHeroView>());
            player.WaitSeconds(1);
            AssertCaptionNames(player, own: false);
            AssertListShows(player, lent: true);
            LendersNamesStandInTheirRoom(ownGap);
            player.Picture("LentUpright");
            Choose(player, hero => hero.GetCreatorID() != 0, "a friend's hero");
            // The first slot pressed gives its hero back and shows the idle heroes again, every one of them.
            player.Press(Widget.View<UIOfferHeroItemView>().At(0));
            player.WaitSeconds(1);
            AssertCaptionNames(player, own: true);
            AssertListShows(player, lent: false);
            Assert.Equal(ownGap, HeroGrid.Spacing.Y);
            player.Picture("OwnAgainUpright");
            Choose(player, hero => UIOfferDeployPanel.RaceOf(hero) == 1, "a hero of the first race");
            player.WaitSeconds(1);
            player.Picture("TeamUpright");
            player.Turn();
            player.WaitSeconds(1);
            player.Picture("Team");

            // The team complete, Start is lit.
            Assert.False(StartIsGrey(), "Start stays grey with the team complete.");
            player.Press(Widget.Field("_btnStart").In<UIOfferDeployPanelView>());
            player.WaitUntilGone(Widget.View<UIOfferDeployPanelView>());
            var sent = Point!.HeroList;
            Assert.Equal(3, sent.Count);
            Assert.Single(sent, hero => hero.OwnerID != Data.GetAccountID());
            var own = sent.Where(hero => hero.OwnerID == Data.GetAccountID()).Select(hero => hero.HeroID).ToList();
            Assert.All(
                own,
                hero => Assert.Equal((byte)HERO_STATUS_TYPE.HERO_STATUS_IN_EXPLORE, Data.GetHeroInfo(hero)!.GetStatus())
            );
            player.WaitFor(Widget.Field("_objDone").In(TeamRow));
            player.PictureBothWays("UnderWay");

            // An hour on the server's clock later the team is back; the board opened again offers the reward.
            player.Server.Clock.Advance(TimeSpan.FromMinutes(61));
            player.Press(Widget.Field("_btnClose").In<UIOfferPanelView>());
            player.WaitUntilGone(Widget.View<UIOfferPanelView>());
            player.Press(Widget.TextContaining(Text("Raid_name_11_8")));
            player.WaitForPanel(nameof(UIOfferPanel));
            player.Press(Widget.Field("_btnTeam").In<UIOfferPanelView>());
            player.WaitFor(Widget.Field("_btnPick").In(TeamRow), frames: 30 * 10);
            player.PictureBothWays("Back");
            var gold = Data.GetMoneyCount(MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_GOLD);
            player.Press(Widget.Field("_btnPick").In(TeamRow));
            player.WaitFor(Widget.View<UIItemMessageBoxView>());
            player.PictureBothWays("Reward");
            player.Back();
            player.WaitUntilGone(Widget.View<UIItemMessageBoxView>());
            player.WaitUntil(() => Point is not { HeroList.Count: > 0 }, what: "the team to be freed");
            // The team task of quality three pays 3,000 gold, more than a personal task of as many stars.
            Assert.Equal(gold + 3000, Data.GetMoneyCount(MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_GOLD));
            Assert.All(own, hero => Assert.Equal(0, (int)Data.GetHeroInfo(hero)!.GetStatus()));
            Assert.Empty(Data.OnGetUsedOfferHeros());
            player.PictureBothWays("Claimed");
        });
}
