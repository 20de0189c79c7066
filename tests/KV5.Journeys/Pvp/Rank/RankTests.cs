/*
 * Drives the ranking panels through the interface, as a player would, on an account seeded with
 * cleared stages and a town building. The first journey runs in two steps, the hall and its boards
 * first and then a new entry into the game, with a local string carrying the own place from one to
 * the other. The second journey narrows the screen and walks the strip of kinds on a single board
 * panel. Both wait for the board's title to change before they judge what stands below it. The
 * seeding and the reading of the own place are shared with other tests.
 */
using KV5.Journeys.Campaign;
using KV5.Journeys.Login;
using KV5.Journeys.Panels;
using KV5.Journeys.Town;
using KV5.LocalServer;
using VK5UI;
using static KV5.Journeys.Town.TownSteps;

namespace KV5.Journeys.Rank;

/// <summary>The rankings: the hall at the Monument, two boards paged through, a leader's reward claimed, and a board that a restart keeps.</summary>
[CoversPanels(
    UIModuleEx.UIRankEntrance,
    UIModuleEx.UIRankBoard,
    UIModuleEx.UIRankReward,
    UIModuleEx.UIRankRaceScoreTips
)]
public sealed class RankTests
{
    /// <summary>
    /// The building's type: the preparation adds a building of it and the journey taps one of it,
    /// so both must use the same value.
    /// </summary>
    private const uint Monument = 1101;

    /// <summary>The third campaign battle opens the rankings.</summary>
    private static readonly uint[] WonStages = [10101, 10102, 10103];

    public static TheoryData<bool> Ways => [false, true];

    private static string Text(string key) => LocalizedText.Lookup(key);

    /// <summary>
    /// Names the board now open; after a press on the strip, this text tells that the switch has
    /// happened.
    /// </summary>
    private static Widget BoardTitle => Widget.Field("_txtPanelName").In<UIRankPanelView>();

    /// <summary>
    /// Seeds the account before the player reaches the main screen. The stages must exist in the
    /// account's content, and the town must already hold a building, since the highest id is taken
    /// from its list.
    /// </summary>
    internal static void Prepare(Account account)
    {
        foreach (var stage in WonStages)
            account.RecordClear(account.Content.Stage(stage)!, 3);
        var town = account.Player.GetTownInfo();
        // The id is one above the highest in use, so it collides with none: if the town's highest
        // is 7, this building gets 8.
        town.BuildingList.Add(
            new BUILDING_INFO
            {
                BuildingID = town.BuildingList.Max(building => building.BuildingID) + 1,
                TypeID = Monument,
                FunctionType = (byte)BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_BUFF_TOWN,
                Level = 1,
                Status = (byte)BUILDING_STATUS.BUILDING_STATUS_IDLE,
                PosX = 6,
                PosY = 23,
                LastOperateTime = account.Now,
            }
        );
    }

    /// <summary>The own place on the open board, once the server has told it.</summary>
    internal static string OwnPlace(Player player)
    {
        // The label reads "--" until the answer arrives, so reading it at once could return that
        // placeholder as the place. A board must be open, as the label is looked up in its page.
        var place = Widget.Field("_txtPlayerRankNumber").In<UIRankGuildBattleScorePageView>();
        player.WaitUntil(() => player.Read(place) != "--", what: "the own place");
        return player.Read(place);
    }

    /// <summary>
    /// Runs once for each value of Ways, which sets the screen's orientation and, when true, adds
    /// "Upright" to the journey's name.
    /// </summary>
    [Theory]
    [MemberData(nameof(Ways))]
    public Task TheHallOpensBoardsThatPageAndPayTheirLeadersRewardsAndARestartKeepsThem(bool upright)
    {
        // Declared outside the steps because both lambdas capture it: the first step fills it from
        // the arena's board, the second compares with it.
        var place = "";
        return Journey.Run(
            [
                player =>
                {
                    LaunchPrepared(player, Prepare, upright: upright);
                    var town = TownSceneTests.EnterTown(player);
                    TapBuilding(player, town, Monument);
                    player.WaitFor(Widget.View<UIRankEntrancePanelView>());
                    player.WaitUntil(
                        () => Widget.View<UIRankEntranceIconView>().FindActive().Count() == 8,
                        what: "the eight leaders"
                    );
                    player.Picture("Hall");

                    // The first race's board: its podium, its list, and the score rules of the races.
                    player.Press("_btnRace1");
                    player.WaitFor(Widget.View<UIRankPanelView>());
                    player.WaitFor(Widget.View<UIRankBoradItemView>());
                    player.Picture("RaceBoard");
                    player.Press(Widget.Field("_btnTips").In(Widget.Node("Header")).In<UIRankPanelView>());
                    player.WaitFor(Widget.View<UIRankRaceScoreTipsView>());
                    player.Picture("ScoreRules");
                    // The score rules have to be gone before the reward button behind them is
                    // pressed.
                    player.Close(Widget.View<UIRankRaceScoreTipsView>(), Dismissal.TapBeside);

                    // Its leader has passed every target: a reward is claimed, and comes in the reward box.
                    player.Press(Widget.Field("_btnReward").In<UIRankPanelView>());
                    player.WaitFor(Widget.View<UIRankRewardItemView>());
                    // Several rows may offer a claim; At counts from 0, so this takes the first of
                    // them.
                    var claim = Widget.Text(Text("Ranking_des_17")).In(Widget.View<UIRankRewardItemView>()).At(0);
                    player.WaitFor(claim);
                    player.Picture("Rewards");
                    // Each row's reward reads its picture and its count, written as every other reward icon writes it.
                    var config = ConfigDataManager.GetInstance();
                    // Builds the texts a reward may read as: the item's icon name, then " x" and
                    // the formatted count. Only the first result of each achievement counts, with
                    // Param1 as the item's id and Param2 as its amount.
                    var payable = UIDataTools
                        .GetEventListForType(VK5.EVENT_TYPE.EVENT_TYPE_ACHIEVEMENT, 6, true, true)
                        .Select(info => info._event_conf.ResultList[0])
                        .Select(result =>
                            $"{config.GetItemTemplateData(result.Param1)!.Icon} x{UIDataTools.GetFormatCount(result.Param2)}"
                        )
                        .ToHashSet();
                    // Assert.Single fails a row that draws no reward or more than one. The claim
                    // waited for above lies in such a row, so the loop has at least one to check.
                    foreach (var row in Scenes.FindAll<UIRankRewardItemView>())
                        Assert.Contains(Assert.Single(DrawnRewards.Under(row._rootReward)), payable);
                    // Noted before the claim, so that the later wait can compare. An item missing
                    // from the bag counts as 0, so a first grant shows as a rise too; the exact
                    // amount is not checked.
                    var gold = PlayerDataManager.GetInstance().GetItemInfo(10000001)?.GetPileCount() ?? 0;
                    player.Press(claim);
                    player.WaitFor(Widget.View<UIItemMessageBoxView>());
                    player.Back();
                    player.WaitUntilGone(Widget.View<UIItemMessageBoxView>());
                    player.WaitUntil(
                        () => (PlayerDataManager.GetInstance().GetItemInfo(10000001)?.GetPileCount() ?? 0) > gold,
                        what: "the reward in the bag"
                    );
                    // Once claimed, a row carries this other text in place of the claim's.
                    player.WaitFor(Widget.Text(Text("Ranking_des_14")));
                    // The panels are left from the top down: rewards, board, hall. Waiting for
                    // each to go keeps the next Back from landing on a panel that is still
                    // closing.
                    player.Close(Widget.View<UIRankRewardPanelView>(), Dismissal.TapBeside);
                    player.Back();
                    player.WaitUntilGone(Widget.View<UIRankPanelView>());
                    player.Back();
                    player.WaitUntilGone(Widget.View<UIRankEntrancePanelView>());

                    // The arena's board from the main screen: the first page, then the second as the list runs out.
                    player.Press(Widget.Field("BtnWorldRank").In<UIMainView>());
                    player.WaitFor(Widget.View<UIRankBoradItemView>());
                    // Kept for the second step, which must read the same place after the restart.
                    place = OwnPlace(player);
                    player.Picture("ArenaBoard");
                    var seventeenth = Widget.Text("17").In(Widget.View<UIRankBoradItemView>());
                    // Goes in stages: the thirteenth row comes into view, a further scroll runs
                    // past it, and only then is the row reading 17 looked for, which the second
                    // page has to supply.
                    player.ScrollTo(Widget.View<UIRankBoradItemView>().At(12));
                    player.Scroll(Widget.View<UIRankBoradItemView>().At(12), 20);
                    player.ScrollTo(seventeenth);
                    player.Picture("ArenaBoardSecondPage");

                    // The board names what it ranks, and its strip along the bar pages to the other rankings.
                    Assert.Equal(Text("TeamRanking_title_00"), player.Read(BoardTitle));
                    // The gods' ranking brings the race rules; the power ranking has none.
                    foreach (var (kind, rules) in new[] { ("TeamRanking_title_14", true), ("TeamRanking_04", false) })
                    {
                        // For these kinds one text serves both as the strip's label and as the
                        // board's title, so a single key finds the toggle and checks the result.
                        var toggle = Widget.Text(Text(kind)).In(Widget.Field("_scrollKinds"));
                        player.ScrollTo(toggle);
                        player.Press(toggle);
                        // The title is awaited before the rows, because rows of the board just
                        // left would satisfy the next wait at once.
                        player.WaitUntil(() => player.Read(BoardTitle) == Text(kind), what: $"the {kind} board");
                        player.WaitFor(Widget.View<UIRankBoradItemView>());
                        // Exactly one page and one panel: a count of 2 would mean that the former
                        // board still stands beside the new one.
                        player.WaitUntil(
                            () =>
                                Widget.View<UIRankGuildBattleScorePageView>().FindActive().Count() == 1
                                && Widget.View<UIRankPanelView>().FindActive().Count() == 1,
                            what: "the one board of the ranking chosen"
                        );
                        var tips = Widget.Field("_btnTips").In(Widget.Node("Header")).In<UIRankPanelView>();
                        // Compares both ways: the button must be seen where rules is true and must
                        // be missing where it is false.
                        Assert.Equal(rules, player.Sees(tips));
                        player.WaitFor(Widget.Text(Text(kind)).In(Widget.Field("_scrollKinds")));
                        player.WaitFor(Widget.View<UICommonPlayerView>().In<UITopPlayerItemView>());
                        player.Picture(kind);
                    }
                    player.Back();
                    player.WaitUntilGone(Widget.View<UIRankPanelView>());

                    // The guilds' board, which pays no rewards: its podium shows their flags. Its corner under the
                    // trophy carries the guild banner, not the chat bubble.
                    var corner = Scenes.FindAll<UIMainView>().Single().BtnChat;
                    // An image without a sprite gives null here and matches neither name.
                    Assert.Contains(
                        corner.Owner.GetAllInChildren<Image>(),
                        image => image.Sprite?.Name == "icon_guild"
                    );
                    Assert.DoesNotContain(
                        corner.Owner.GetAllInChildren<Image>(),
                        image => image.Sprite?.Name == "icon_chat"
                    );
                    player.Picture("GuildBoardCorner");
                    // Despite its field name, this button opens the guilds' board here.
                    player.Press(Widget.Field("BtnChat").In<UIMainView>());
                    player.WaitFor(Widget.View<UITopPlayerItemView>());
                    player.WaitFor(Widget.Field("_uiGuildIcon").In<UITopPlayerItemView>());
                    // Checked only after the podium is up, since the button would also be missing
                    // while the board was still opening.
                    Assert.False(player.Sees(Widget.Field("_btnReward").In<UIRankPanelView>()));
                    player.Picture("GuildBoard");
                },
                player =>
                {
                    // Nothing is prepared in this step, so the place read below rests on what the
                    // first step left behind.
                    player.EnterGame();
                    player.WaitForMainScreen();
                    player.Press(Widget.Field("BtnWorldRank").In<UIMainView>());
                    player.WaitFor(Widget.View<UIRankBoradItemView>());
                    Assert.Equal(place, OwnPlace(player));
                },
            ],
            nameof(TheHallOpensBoardsThatPageAndPayTheirLeadersRewardsAndARestartKeepsThem) + (upright ? "Upright" : "")
        );
    }

    /// <summary>
    /// On a narrow upright screen the strip of rankings shows more than the board's own card, the card at its edge cut
    /// where the others lie beyond; a sideways drag along it brings each of them in, and pressing it opens its board.
    /// </summary>
    [Fact]
    public Task UprightTheStripShowsMoreRankingsAndADragAlongItReachesEachOfThem() =>
        Journey.Run(player =>
        {
            player.Launch();
            // Prepared between launch and login, so that the account already has its won stages,
            // and with them the rankings, when the main screen appears.
            player.Server.Prepare(DeviceInfo.Id, Prepare);
            player.Resize(720, 1280);
            player.FinishLogin();
            player.WaitForMainScreen();
            player.Press(Widget.Field("BtnWorldRank").In<UIMainView>());
            player.WaitFor(Widget.View<UIRankBoradItemView>());

            var strip = Widget.Field("_scrollKinds").In<UIRankPanelView>();
            // The kinds reachable from the board that the main screen opens; the checks below
            // expect a card for each and take their order from this list.
            var kinds = UIRankKinds.Switchable(RANK_TYPE.RANK_TYPE_PERSONAL_EXPLOIT);
            Widget Card(RANK_TYPE kind) =>
                Widget
                    .View<UIRankBoradTglItemView>()
                    .Holding(Widget.Text(Text(UIRankKinds.StripTitleOf(kind))))
                    .In(strip);
            // Measured anew at each call, so the area is that of the strip as it stands at that
            // moment.
            Rect Window() => player.WaitFor(strip).Get<ScrollView>()!.Viewport.ScreenRect;
            // Cards out of sight must exist too, as the First() below throws for a kind without an
            // active card.
            player.WaitUntil(() => kinds.All(kind => Card(kind).FindActive().Any()), what: "a card for each ranking");

            // More than the board's own card shows, and one beyond them stands cut at the strip's edge.
            player.WaitUntil(
                () => kinds.Count(kind => player.Sees(Card(kind))) >= 2,
                what: "several rankings in the strip"
            );
            // A card that is not seen but still overlaps the window is one cut by its edge: in a
            // window from 0 to 600, a card from 550 to 750 qualifies and one from 700 to 900 does
            // not.
            var cut = kinds
                .Where(kind => !player.Sees(Card(kind)))
                .Select(kind => Sight.AreaOf(Card(kind).FindActive().First()));
            Assert.Contains(cut, area => area.Overlaps(Window()));
            player.Picture("Strip");

            // The starting kind is left out because its board is already open.
            foreach (var kind in kinds.Where(kind => kind != RANK_TYPE.RANK_TYPE_PERSONAL_EXPLOIT))
            {
                // A card already in sight needs no drag. The limit ends a strip that does not
                // move: with 6 kinds, six drags may be made, and the check fails if the card is
                // still unseen after them.
                for (var drags = 0; !player.Sees(Card(kind)); drags++)
                {
                    Assert.True(drags < kinds.Count, $"no drag along the strip brings {kind} into sight");
                    var window = Window();
                    // The drag runs from a third of the width right of the centre to a third left
                    // of it: 400 leftwards in a window 600 wide. It brings in cards from the
                    // right, so the kinds must be visited in the strip's order.
                    var reach = new Vector2(window.Width / 3, 0);
                    player.Drag(window.Center + reach, window.Center - reach);
                }
                player.Press(Card(kind));
                // The header's title has its own lookup, apart from the strip's label by which the
                // card is found.
                var title = Text(UIRankKinds.HeaderTitleOf(kind));
                player.WaitUntil(() => player.Read(BoardTitle) == title, what: $"the {kind} board");
                player.WaitUntil(
                    () =>
                        Widget.View<UIRankGuildBattleScorePageView>().FindActive().Count() == 1
                        && Widget.View<UIRankPanelView>().FindActive().Count() == 1,
                    what: "the one board of the ranking chosen"
                );
                player.WaitFor(Widget.View<UITopPlayerItemView>());
                // The board's own card is the lit one, and in sight.
                player.WaitFor(Widget.Field("_objSel").In(Card(kind)));
                if (kind == kinds[^1])
                    player.Picture("StripAtItsEnd");
            }
        });
}
