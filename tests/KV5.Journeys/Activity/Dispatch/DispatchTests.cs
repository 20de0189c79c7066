/*
 * Plays the task board's journeys through the real panels against a local server, checking what is
 * drawn as well as the client's own list of tasks. Each test launches, seeds the account with
 * `Prepare`, and only then finishes the login, so the seeded tasks are what the client loads.
 * `OpenBoard` then leads from the main screen to the rows, which `Row` finds by title, while
 * `Points` gives the same tasks by id. Deploying, claiming, refreshing and refusals are followed
 * by waiting for a panel, a text or a changed count before the next press.
 */
using System.Globalization;
using GamePlay;
using KV5.Journeys.Login;
using KV5.Journeys.Panels;
using KV5.LocalServer;
using VK5UI;

namespace KV5.Journeys.Activity.Dispatch;

[CoversPanels(
    UIModuleEx.UIOffers,
    UIModuleEx.UIOffersDeploy,
    UIModuleEx.UIOfferRefresh,
    UIModuleEx.UIOfferUpgrade,
    UIModuleEx.UIOffersDescription
)]
public sealed class DispatchTests
{
    private static readonly uint[] WonStages = [10101, 10102, 10103, 10104];
    /// <summary>
    /// These ids replace whatever tasks the account had. They must include `MillPoint` and
    /// `CaravanPoint`, since the tests look those two up both on the screen and in the data.
    /// </summary>
    private static readonly uint[] Board = [1, 2, 3, 4, 101, 102];
    private const string Mill = "Wolves at the Mill";
    private const string Caravan = "The Lost Caravan";
    /// <summary>
    /// Must be the id of the task titled `Mill`: the row is pressed by its title but the result is
    /// read by this id, so a mismatch would check another task.
    /// </summary>
    private const uint MillPoint = 1;
    private const uint CaravanPoint = 2;

    private static string Text(string key) => LocalizedText.Lookup(key);

    /// <summary>
    /// Used as a scope for `In`, so that a button every row has, such as `_btnStart`, is pressed on
    /// the named task alone.
    /// </summary>
    private static Widget Row(string name) => Widget.View<UIOfferItemView>().Holding(Widget.Text(name));

    /// <summary>
    /// Read afresh on each use, so a condition polled by `WaitUntil` sees the list as it is then.
    /// This is the client's copy, not the server's.
    /// </summary>
    private static List<EXPLORE_POINT_INFO> Points =>
        PlayerDataManager.GetInstance().Player.GetExtendData().ExplorePointList.List;

    /// <summary>A player past the outdoors' stage, with a board whose tasks are known.</summary>
    private static void Prepare(Player player) =>
        player.Server.Prepare(
            DeviceInfo.Id,
            account =>
            {
                foreach (var stage in WonStages)
                    account.RecordClear(account.Content.Stage(stage)!, 3);
                // Pays for the refresh in the first test, which waits for the crystals to fall
                // after the purchase.
                account.Grant((uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_CRYSTAL, 100);
                // Without clearing first, the account's earlier tasks would stand beside the
                // seeded ones and an id could be listed twice.
                account.Points.Clear();
                account.Points.AddRange(Board.Select(id => new EXPLORE_POINT_INFO { PointID = id }));
            }
        );

    /// <summary>
    /// Needs a finished login, and returns only when a task row is there, so callers may use the
    /// rows at once.
    /// </summary>
    private static void OpenBoard(Player player)
    {
        player.WaitForMainScreen();
        player.Press(Widget.Field("BtnOutDoors").In<UIMainView>());
        player.WaitForPanel(nameof(UIActiveStagesMenuPanelCtrl));
        // The card may lie outside the visible part of the list, so it is brought into view before
        // the press.
        player.ScrollTo(Widget.TextContaining(Text("Raid_name_11_8")));
        player.Press(Widget.TextContaining(Text("Raid_name_11_8")));
        player.WaitForPanel(nameof(UIOfferPanel));
        player.WaitFor(Widget.View<UIOfferItemView>());
    }

    /// <summary>On every task of the board, its stars stand above its time, clear of the clock.</summary>
    private static void StarsClearOfTheTime(string shape)
    {
        var rows = Scenes.FindAll<UIOfferItemView>().Where(row => row.Owner.ActiveInHierarchy).ToList();
        // With no active row the loop below would check nothing and pass.
        Assert.NotEmpty(rows);
        foreach (var row in rows)
        {
            var time = Sight.AreaOf(row._objTime);
            // Stars that are switched off still belong to the row but are not drawn, so their
            // areas do not count.
            foreach (var star in row._objStars.Where(star => star.ActiveInHierarchy))
                Assert.False(
                    Sight.AreaOf(star).Overlaps(time),
                    $"{shape}: a star of \"{row._txtDescription.text}\" covers its time at {time}."
                );
        }
    }

    [Fact]
    public Task HeroesGoOnATaskComeBackWithItsRewardAndTheBoardKeepsAfterARestart()
    {
        // Captured by both steps: the first stores the id of the task it sends out, and the second
        // looks for that id after the game is launched again.
        var running = 0u;
        return Journey.Run([
            player =>
            {
                player.Launch();
                Prepare(player);
                player.FinishLogin();
                OpenBoard(player);
                StarsClearOfTheTime("landscape");
                player.Turn();
                // Gives the turned layout time to settle before areas are measured.
                player.WaitSeconds(1);
                StarsClearOfTheTime("upright");
                player.Turn();
                player.PictureBothWays("Board");

                // An empty team is refused on the spot; auto-deploy fills the slots as the task asks.
                player.Press(Widget.Field("_btnStart").In(Row(Mill)));
                player.WaitForPanel(nameof(UIOfferDeployPanel));
                player.WaitFor(Widget.View<UIOfferDeployHeroView>());
                player.Press(Widget.Field("_btnStart").In<UIOfferDeployPanelView>());
                player.WaitFor(Text("WrongRemind_0031"));
                player.Press(Widget.Field("_btnAutoDeploy").In<UIOfferDeployPanelView>());
                player.Wait(5);
                player.PictureBothWays("Deploy");
                player.Press(Widget.Field("_btnStart").In<UIOfferDeployPanelView>());
                // A refused start leaves the panel open, as the press on an empty team did, so its
                // closing shows that this start was accepted.
                player.WaitUntilGone(Widget.View<UIOfferDeployPanelView>());
                player.WaitFor(Widget.Field("_objDone").In(Row(Mill)));
                // The mill asks for two heroes, so a count of 2 shows that auto-deploy filled both
                // slots and that both were sent.
                Assert.Equal(2, Points.Find(point => point.PointID == MillPoint)!.HeroList.Count);

                // The server's clock runs the task out; the claim pays its bag and the task leaves the board.
                var gold = PlayerDataManager.GetInstance().GetMoneyCount(MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_GOLD);
                // Six minutes must outlast the mill's task, or the pick button waited for below
                // would not appear. The gold is counted beforehand, so only what comes later can
                // raise it.
                player.Server.Clock.Advance(TimeSpan.FromMinutes(6));
                // The rows count down by themselves; a board opened again reads the server's clock.
                player.Press(Widget.Field("_btnClose").In<UIOfferPanelView>());
                player.WaitUntilGone(Widget.View<UIOfferPanelView>());
                player.Press(Widget.TextContaining(Text("Raid_name_11_8")));
                player.WaitForPanel(nameof(UIOfferPanel));
                // The limit is 30 * 10 = 300 frames.
                player.WaitFor(Widget.Field("_btnPick").In(Row(Mill)), frames: 30 * 10);
                player.Press(Widget.Field("_btnPick").In(Row(Mill)));
                player.WaitFor(Widget.View<UIItemMessageBoxView>());
                player.Back();
                player.WaitUntilGone(Widget.View<UIItemMessageBoxView>());
                Assert.True(PlayerDataManager.GetInstance().GetMoneyCount(MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_GOLD) > gold);
                // A new task takes the claimed one's place, and may be the same task again, waiting.
                player.WaitUntil(
                    () => !Points.Exists(point => point.PointID == MillPoint && point.HeroList.Count > 0),
                    what: "the claim"
                );
                // The data is settled first, then the drawing. If another task took the place, no
                // row of the mill is left and the wait ends as well.
                player.WaitUntilGone(Widget.Field("_objDone").In(Row(Mill)));

                // A paid refresh draws the waiting personal tasks again; the team's stay.
                player.Press(Widget.Field("_btnRefresh").In<UIOfferPanelView>());
                player.WaitForPanel(nameof(UIOfferRefreshPanel));
                player.PictureBothWays("Refresh");
                var crystals = PlayerDataManager.GetInstance().GetMoneyCount(MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_CRYSTAL);
                player.Press(Widget.Field("_btnBuy").In<UIOfferRefreshPanelView>());
                // Only a fall in crystals is asked for, so the test does not depend on the exact
                // price.
                player.WaitUntil(
                    () =>
                        PlayerDataManager.GetInstance().GetMoneyCount(MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_CRYSTAL)
                        < crystals,
                    what: "the refresh's price"
                );
                player.WaitFor(Widget.View<UIOfferItemView>());

                player.Press(Widget.Field("_btnLevel").In<UIOfferPanelView>());
                player.WaitForPanel(nameof(UIOfferUpgradePanel));
                player.PictureBothWays("Rank");
                player.Back();
                // The next button is on the board underneath, so the panel must be gone before it
                // is pressed.
                player.WaitUntilGone(Widget.View<UIOfferUpgradePanelView>());
                player.Press(Widget.Field("_btnIntroduce").In<UIOfferPanelView>());
                player.WaitForPanel(nameof(UIOfferDescriptionPanel));
                player.PictureBothWays("Rules");
                player.Back();
                player.WaitUntilGone(Widget.View<UIOfferDescriptionPanelView>());

                // A task sets out and is under way when the game comes back.
                // The refresh drew four of the five first tasks; these three ask only for races.
                var task = new[] { Mill, Caravan, "Herbs of the High Fen" }.First(name => player.Sees(Row(name)));
                player.Press(Widget.Field("_btnStart").In(Row(task)));
                player.WaitForPanel(nameof(UIOfferDeployPanel));
                player.WaitFor(Widget.View<UIOfferDeployHeroView>());
                player.Press(Widget.Field("_btnAutoDeploy").In<UIOfferDeployPanelView>());
                player.Wait(5);
                player.Press(Widget.Field("_btnStart").In<UIOfferDeployPanelView>());
                player.WaitUntilGone(Widget.View<UIOfferDeployPanelView>());
                // The mill's team is already home, so the one task with heroes is the one just
                // started. Reading it before the deploy panel closed could find none.
                running = Points.Find(point => point.HeroList.Count > 0)!.PointID;

                // Team tasks take lent heroes, and there are none to lend: auto-deploy says so.
                player.Press(Widget.Field("_btnTeam").In<UIOfferPanelView>());
                player.Press(Widget.Field("_btnStart").In(Row("Siege Lines of Vael")));
                player.WaitForPanel(nameof(UIOfferDeployPanel));
                player.Press(Widget.Field("_btnAutoDeploy").In<UIOfferDeployPanelView>());
                // Start is not pressed for the team task, so the next step still finds a single
                // task with heroes.
                player.WaitFor(Text("WrongRemind_0116"));
            },
            player =>
            {
                // `Prepare` is left out here on purpose of the check: it clears the tasks and
                // would wipe out the one under way.
                player.Launch();
                player.FinishLogin();
                OpenBoard(player);
                var point = Points.Find(listed => listed.PointID == running)!;
                Assert.NotEmpty(point.HeroList);
                Assert.Single(Points, listed => listed.HeroList.Count > 0);
                // The server's clock starts again from the machine's, so the task may show as under way or as done.
                var name = Text(
                    ConfigDataManager
                        .GetInstance()
                        .GetAllBattleStage()
                        .ExplorePointConfigList.Find(config => config.PointID == running)!
                        .Name
                );
                // The row must be there first, because the check below would also pass if the task
                // were missing altogether.
                player.WaitFor(Row(name));
                Assert.False(player.Sees(Widget.Field("_btnStart").In(Row(name))));
            },
        ]);
    }

    [Fact]
    public Task StartWithASlotLeftEmptySaysWhatIsMissing() =>
        Journey.Run(player =>
        {
            player.Launch();
            Prepare(player);
            player.FinishLogin();
            OpenBoard(player);
            player.Press(Widget.Field("_btnStart").In(Row(Mill)));
            player.WaitForPanel(nameof(UIOfferDeployPanel));
            player.WaitFor(Widget.View<UIOfferDeployHeroView>());
            // The mill asks for two heroes, and its race badge is met by one of them.
            player.Press(Widget.Field("_btnAutoDeploy").In<UIOfferDeployPanelView>());
            player.Wait(5);
            // Pressing a filled slot takes its hero out, which leaves one of the two the mill asks
            // for.
            player.Press(Widget.Field("_btnSelect").In(Widget.Node("Slot_1")));
            player.Wait(5);
            player.Press(Widget.Field("_btnStart").In<UIOfferDeployPanelView>());
            // The same message as for an empty team: one hero short is refused just as none at all
            // is.
            player.WaitFor(Text("WrongRemind_0031"));
            player.PictureBothWays("OneSlotEmpty");
            Assert.Empty(Points.Find(point => point.PointID == MillPoint)!.HeroList);
        });

    [Fact]
    public Task ATaskWhoseRacesNoIdleHeroHasIsRefusedByAutoDeploy() =>
        Journey.Run(player =>
        {
            player.Launch();
            Prepare(player);
            // Runs after the shared preparation and before the login ends, so the client loads the
            // heroes already marked as away.
            player.Server.Prepare(
                DeviceInfo.Id,
                account =>
                {
                    // The caravan asks for a hero of the second race: send every such hero away first.
                    foreach (var hero in account.Heroes)
                        if (account.Content.Heroes.HeroesConfigItems[hero.GetHeroTypeID()].RankCoefficient == 2)
                            hero.SetStatus((byte)HERO_STATUS_TYPE.HERO_STATUS_IN_CURE);
                }
            );
            player.FinishLogin();
            OpenBoard(player);
            player.Press(Widget.Field("_btnStart").In(Row(Caravan)));
            player.WaitForPanel(nameof(UIOfferDeployPanel));
            // Auto names the race that no idle hero answers.
            player.Press(Widget.Field("_btnAutoDeploy").In<UIOfferDeployPanelView>());
            // The expected text is the message with the race's name put into it; `rank_brief_02`
            // goes with the coefficient 2 of the heroes sent away above.
            player.WaitFor(
                string.Format(CultureInfo.InvariantCulture, Text("explore_AutoNoRace"), Text("rank_brief_02"))
            );
            player.Press(Widget.Field("_btnStart").In<UIOfferDeployPanelView>());
            Assert.Empty(Points.Find(point => point.PointID == CaravanPoint)!.HeroList);
        });
}
