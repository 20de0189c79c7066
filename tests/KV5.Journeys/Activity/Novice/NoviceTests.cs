/*
 * Plays the novice week's screen through its own buttons and checks what the player then sees. One
 * journey claims the login mission, checks the gems paid, then launches again and expects the same
 * row still claimed. The other opens the week lying down and upright and measures where its way
 * back stands against the title. Both reach the screen through OpenWeek, which presses a button of
 * the main view and so has to follow the wait for the main screen.
 */
using KV5.Journeys.Login;
using VK5UI;

namespace KV5.Journeys.Activity;

public sealed class NoviceTests
{
    private static string Text(string key) => LocalizedText.Lookup(key);

    private static string Format(string key, object arg) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, Text(key), arg);

    /// <summary>
    /// Matches a mission row of the week without saying which one; the text or button sought inside
    /// it narrows the search.
    /// </summary>
    private static Widget Row => Widget.View<UINoviceSevenDaysItem>();

    private static void OpenWeek(Player player)
    {
        player.Press(Widget.Field("_btn_sevenDays").In<UIMainView>());
        player.WaitFor(Widget.View<UINoviceSevenDaysActivity>());
    }

    [Fact]
    public Task ClaimsTheFirstDaysMissionAndFindsItClaimedAfterARestart() =>
        Journey.Run([
            player =>
            {
                player.Launch();
                player.FinishLogin();
                player.WaitForMainScreen();
                OpenWeek(player);

                // The first day's chains: the login mission is done and waits to be claimed, the level and the battle
                // are still to reach and win.
                player.WaitFor(Widget.Text(Text("Quest_Login_Day")).In(Row));
                player.WaitFor(Widget.Text(Format("Quest_Reach_Level", 3)).In(Row));
                player.WaitFor(Widget.Text(Format("Quest_Win_Stage", 1)).In(Row));
                player.PictureBothWays("Week");

                // The second day has not come.
                player.Press(Widget.Text(Text("Novice_Day_2")).In<UINoviceSevenDaysActivity>());
                // The press on day 2 has to bring up this message for the journey to go on.
                player.WaitFor(Widget.Text(Text("WrongRemind_0032")));

                // Read before the claim, since the check below is on the difference: a player with
                // 200 gems must hold 250 afterwards.
                var gems = PlayerDataManager.GetInstance().GetMoneyCount(10000003);
                player.Press(Widget.Field("_btn_get").In(Row));
                player.WaitFor(Widget.View<UIItemMessageBoxView>());
                player.Back();
                player.WaitUntilGone(Widget.View<UIItemMessageBoxView>());
                Assert.Equal(gems + 50, PlayerDataManager.GetInstance().GetMoneyCount(10000003));

                // The login's row stays where it was, marked claimed, with nothing more to claim.
                player.WaitSeconds(3);
                ClaimedLoginStays(player);
                player.PictureBothWays("Claimed");
            },
            player =>
            {
                // Nothing is claimed in this second run, so the done mark can only come from what
                // the first run left behind.
                player.Launch();
                player.FinishLogin();
                player.WaitForMainScreen();
                OpenWeek(player);
                // ClaimedLoginStays looks once and does not retry, so the rows have to be up
                // before it is called.
                player.WaitFor(Widget.Text(Format("Quest_Reach_Level", 3)).In(Row));
                ClaimedLoginStays(player);
            },
        ]);

    [Fact]
    public Task TheWeeksWayBackStandsInItsBarBesideTheTitleBothWaysUp() =>
        Journey.Run(player =>
        {
            player.Launch();
            player.FinishLogin();
            player.WaitForMainScreen();
            // Lying down comes first, and the single turn comes before the second opening. Each
            // pass ends with the week closed, which leaves the main view's button to open it
            // again.
            foreach (var upright in (ReadOnlySpan<bool>)[false, true])
            {
                if (upright)
                    player.Turn();
                OpenWeek(player);
                player.WaitSeconds(1);
                var how = upright ? "upright" : "lying down";
                player.Picture(upright ? "WeekUpright" : "Week");
                var view = Scenes.FindAll<UINoviceSevenDaysActivity>().Single();
                // Each way up has its own back button. The name is kept beside the object so that
                // the button pressed at the end is the one measured.
                var field = upright ? nameof(view._btn_back1) : nameof(view._btn_back);
                var back = upright ? view._btn_back1 : view._btn_back;
                Assert.True(back.Owner.ActiveInHierarchy, $"The week shows no way back {how}.");
                var title = view.Owner.GetAllInChildren<Label>().Single(label => label.Text == Text("Novice_Title"));
                // The arrow's centre must lie within half its own height of the title's: with an
                // arrow 80 high and a title centred at 1000, anything strictly between 960 and
                // 1040 passes.
                var (arrow, words) = (Sight.AreaOf(back.Owner), Sight.AreaOf(title.Owner));
                // As on every page, the way back stands in the bar along the top, before the title.
                Assert.True(
                    MathF.Abs(arrow.Center.Y - words.Center.Y) < arrow.Height / 2 && arrow.Center.X < words.Min.X,
                    $"The week's way back at {arrow} is not in its bar before the title at {words} {how}."
                );
                player.Press(Widget.Field(field).In<UINoviceSevenDaysActivity>());
                player.WaitUntilGone(Widget.View<UINoviceSevenDaysActivity>());
            }
        });

    /// <summary>
    /// The day's rows in their order, read across and down; the login's first, greyed under the done mark, offering
    /// neither claim nor go.
    /// </summary>
    private static void ClaimedLoginStays(Player player)
    {
        // Higher Y comes first, so the top line leads. Rounding keeps cells of one line together
        // despite tiny offsets: 612.3 and 611.8 both become 612, and X then decides.
        var rows = Scenes
            .FindAll<UINoviceSevenDaysItem>()
            .Where(row => row.Owner.ActiveInHierarchy)
            .OrderByDescending(row => MathF.Round(Sight.AreaOf(row.Owner).Center.Y))
            .ThenBy(row => Sight.AreaOf(row.Owner).Center.X)
            .ToList();
        // Compares the whole sequence, so a missing, extra or moved row fails here, before the
        // first row is taken as the login's.
        Assert.Equal(
            [Text("Quest_Login_Day"), Format("Quest_Reach_Level", 3), Format("Quest_Win_Stage", 1)],
            rows.Select(row => row._label_des.text)
        );
        var login = rows[0];
        Assert.True(login._tranfrom_tip.ActiveInHierarchy, "The claimed login row has no done mark.");
        Assert.True(login._canvasGroup.Alpha < 1, "The claimed login row is not greyed.");
        Assert.False(login._btn_get.Owner.ActiveInHierarchy, "The claimed login row offers its reward again.");
        Assert.False(login._btn_go.Owner.ActiveInHierarchy, "The claimed login row offers to go.");
    }
}
