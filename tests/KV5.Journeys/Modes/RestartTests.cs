/*
 * Plays several game modes in one session, notes what each shows, restarts and checks that nothing
 * moved. The two steps handed to Journey.Run share the captured locals points, picks, layout and
 * place: the first step fills them, the second compares them with fresh readings. The helpers read
 * the live game, so the same code serves before and after the restart. Each mode's panel is closed
 * before the next mode is opened, because the next one is reached from the main screen.
 */
using KV5.Journeys.Arena;
using KV5.Journeys.Campaign;
using KV5.Journeys.Login;
using KV5.Journeys.Rank;
using KV5.LocalServer;
using static KV5.Journeys.Town.TownSteps;

namespace KV5.Journeys.Modes;

/// <summary>
/// The player fights in the arena, wins three training battles and opens their box, starts a dark realm run and looks
/// at his place on the arena's ranking; after a restart, the other way up, each is where he left it.
/// </summary>
public sealed class RestartTests
{
    private const uint ArenaStage = 2000;
    private const BATTLE_TYPE Normal = BATTLE_TYPE.BATTLE_TYPE_1PV1P_OFFLINE;
    private const BATTLE_TYPE Training = BATTLE_TYPE.BATTLE_TYPE_1PV1P_OFFLINE_CHALLENGE;

    /// <summary>
    /// Read anew from the player's data at each use, so it follows the server's answers. It needs a
    /// player who has entered the game, since the player info is taken as present.
    /// </summary>
    private static uint Points => PlayerDataManager.GetInstance().GetPlayerInfo()!.GetExploit();

    /// <summary>
    /// Gives the account what both the arena and the training institute need. LaunchPrepared
    /// applies it in the first step only; the second step enters with the account as it was left.
    /// </summary>
    private static void Prepare(Account account)
    {
        ArenaLogTests.Prepare(account);
        TrainingTests.Prepare(account);
        // The ninth battle of the main line opens the training institute.
        account.WinTheMainLine(TrainingTests.InstituteUnlockingStages);
    }

    /// <summary>The pieces of the run, layer by layer, with their states.</summary>
    private static string RunLayout() =>
        string.Join(
            " | ",
            RealmSteps
                .Run()
                .AreaList.SelectMany(area => area.LayerList)
                .Select(layer => string.Join(",", layer.ChessList.Select(piece => $"{piece.ChessID}:{piece.Status}")))
        );

    /// <summary>
    /// Starts from the main screen, where the ranking's button is, and returns there. The place is
    /// read only once a row of the ranking is shown, and the wait after Back keeps the caller from
    /// acting while the panel is still closing.
    /// </summary>
    private static string ArenaPlace(Player player)
    {
        player.Press(Widget.Field("BtnWorldRank").In<UIMainView>());
        player.WaitFor(Widget.View<UIRankBoradItemView>());
        var place = RankTests.OwnPlace(player);
        player.Back();
        player.WaitUntilGone(Widget.View<UIRankPanelView>());
        return place;
    }

    [Fact]
    public Task EveryRunAndRankingIsWhereItWasAfterARestart()
    {
        // Declared outside both steps so that the values outlive the restart.
        var (points, picks, layout, place) = (0u, 0u, "", "");
        return Journey.Run(
            [
                player =>
                {
                    LaunchPrepared(player, Prepare);

                    ArenaPanelTests.SetDefence(player, Normal, ArenaStage);
                    ArenaLogTests.OpenArena(player);
                    // Taken before the fight, because the win's points may arrive after the fight
                    // ends; the wait below needs a value to compare with.
                    var before = Points;
                    ArenaLogTests.Fight(player, null, win: true);
                    player.WaitUntil(() => Points > before, what: "the points of the win");
                    points = Points;

                    ArenaPanelTests.SetDefence(player, Training, UITrainingInstitutePanelCtrl.TrainingStage);
                    // Slots 0, 1 and 2 are fought once each. The institute is opened again on
                    // every pass, since the fight leads away from it.
                    for (var slot = 0; slot < 3; slot++)
                    {
                        TrainingTests.OpenInstitute(player);
                        TrainingTests.Challenge(player, slot);
                        player.Press("btnCofirm");
                        ArenaLogTests.FightToTheEnd(player, win: true);
                    }
                    TrainingTests.OpenInstitute(player);
                    player.Press("BtnRewardA");
                    player.WaitFor(Widget.View<UIItemMessageBoxView>());
                    player.Back();
                    player.WaitUntilGone(Widget.View<UIItemMessageBoxView>());
                    // Read after the box's message is gone, so it includes the claim just made.
                    picks = TrainingTests.PickTime;
                    UIQuickHelper.ClosePanel(UIModuleEx.UITrainingInstitutePanel);

                    RealmSteps.OpenRealm(player);
                    // The layout is one string, such as "5:1,6:0 | 7:0" for two layers, so a
                    // changed piece, state or order makes the later comparison fail.
                    layout = RunLayout();
                    UIQuickHelper.ClosePanel(UIModuleEx.UIRougeAManager);
                    UIQuickHelper.ClosePanel(UIModuleEx.UIActiveStagesMenuPanel);
                    player.WaitForMainScreen();

                    place = ArenaPlace(player);
                },
                player =>
                {
                    // No preparation here: preparing the account again could cover up something
                    // the restart had lost.
                    player.EnterGame();
                    player.WaitForMainScreen();
                    // Turned before the comparisons, so that all the panels below open in the
                    // other orientation.
                    player.Turn();
                    Assert.Equal(points, Points);
                    Assert.Equal(picks, TrainingTests.PickTime);

                    // The institute shows the three wins and the box already opened.
                    TrainingTests.OpenInstitute(player);
                    player.WaitFor(Widget.Text("3 / 9"));
                    player.Picture("Institute");
                    UIQuickHelper.ClosePanel(UIModuleEx.UITrainingInstitutePanel);

                    RealmSteps.OpenRealm(player);
                    Assert.Equal(layout, RunLayout());
                    player.Picture("Realm");
                    UIQuickHelper.ClosePanel(UIModuleEx.UIRougeAManager);
                    UIQuickHelper.ClosePanel(UIModuleEx.UIActiveStagesMenuPanel);
                    player.WaitForMainScreen();

                    // Compared last, from the main screen, which ArenaPlace needs for its first
                    // press.
                    Assert.Equal(place, ArenaPlace(player));
                },
            ],
            nameof(EveryRunAndRankingIsWhereItWasAfterARestart)
        );
    }
}
