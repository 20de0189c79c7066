/*
 * Drives the arena's reward pages through the player's interface against an account seeded on the
 * local server. Prepare sets the points and wins that the page texts and button counts checked
 * later depend on. Collect wraps one pick and its message box, while LastRow and ScoreOf read the
 * tier list. The order matters: the tier is collected before the win target, and the closing
 * checks rely on both being gone.
 */
using KV5.Journeys.Login;
using KV5.LocalServer;
using static KV5.Journeys.Town.TownSteps;
using static VK5.EVENT_COMPL_CON_TYPE;

namespace KV5.Journeys.Arena;

/// <summary>The arena's reward centre: a tier reward and a win target of the day collected, both ways up.</summary>
public sealed class ArenaRewardTests
{
    /// <summary>
    /// The journey repeats this number as text ("1300") and relies on it for the count of four
    /// reached tiers, so changing it means changing those checks too.
    /// </summary>
    private const uint Best = 1300;
    private const uint WinsToday = 2;

    /// <summary>The sixth campaign battle opens the arena.</summary>
    private static readonly uint[] WonStages = [10101, 10102, 10103, 10104, 10105, 10106];

    /// <summary>
    /// False runs the journey lying down, true upright; the value is passed on as the upright
    /// argument and picks the run's name.
    /// </summary>
    public static TheoryData<bool> Ways => [false, true];

    /// <summary>A player at 1300 points, past the first four tiers, with two wins today.</summary>
    private static void Prepare(Account account)
    {
        foreach (var stage in WonStages)
            account.RecordClear(account.Content.Stage(stage)!, 3);
        var arena = KV5.LocalServer.Arena.Normal;
        arena.SetPoints(account.Player, Best);
        arena.SaveOf(account.Player).MaxExploit = Best;
        account.StartQuests();
        // Two kinds of condition get a value: points get 1300, and offline wins get 2 only when
        // Param2 names the one-on-one offline battle. A win condition for another battle type
        // falls through to null.
        account.Advance(
            (condition, done) =>
                (EVENT_COMPL_CON_TYPE)condition.ConType switch
                {
                    EVENT_COMPL_CON_TYPE_EXPLOIT => Best,
                    EVENT_COMPL_CON_TYPE_OFFLINE_PVP_WIN
                        when condition.Param2 == (uint)BATTLE_TYPE.BATTLE_TYPE_1PV1P_OFFLINE => WinsToday,
                    _ => null,
                }
        );
    }

    /// <summary>
    /// Picks the row by its sibling index, so the order in which FindAll returns rows does not
    /// matter. With no rows MaxBy gives null, so the page must be showing first.
    /// </summary>
    private static UIPVPRankItemView LastRow() =>
        Scenes.FindAll<UIPVPRankItemView>().MaxBy(row => row.Transform.SiblingIndex)!;

    private static string ScoreOf(UIPVPRankItemView row) => row._txtRankLevelScore.text;

    /// <summary>
    /// Counts requests as a difference from the number before the press, so it works for the second
    /// pick as well as the first. The message box is awaited before counting, and must be gone
    /// before the caller presses anything else.
    /// </summary>
    private static void Collect(Player player, Widget button)
    {
        var asked = player.TimesAsked("QueryPickEventReward");
        player.Press(button);
        player.WaitFor(Widget.View<UIItemMessageBoxView>());
        Assert.Equal(asked + 1, player.TimesAsked("QueryPickEventReward"));
        player.Back();
        player.WaitUntilGone(Widget.View<UIItemMessageBoxView>());
    }

    [Theory]
    [MemberData(nameof(Ways))]
    public Task ATierRewardAndAWinTargetAreCollected(bool upright) =>
        Journey.Run(
            player =>
            {
                LaunchPrepared(player, Prepare, upright: upright);
                UIQuickHelper.ShowPanel(UIModuleEx.UIPVP, layer: UIModuelLayerName.Default);
                player.WaitFor(Widget.View<UIPVPEntrancePanelView>());
                player.Press("_btnReward");
                player.WaitFor(Widget.View<UIPVPRankPageView>());
                player.WaitFor(Widget.Field("_btnPickReward").In<UIPVPRankItemView>());
                player.WaitSeconds(1);
                Assert.Equal("1300", player.Read(Widget.Field("_txtHighScore")));
                // The four tiers up to 1250 are reached; the rest say they are not.
                Assert.Equal(4, player.Count(Widget.Field("_btnPickReward").In<UIPVPRankItemView>()));
                player.WaitFor(Widget.Text("900-999"));
                // Pins the bottom row before anything is collected, so that finding 900-999 there
                // afterwards proves the row moved.
                Assert.Equal(">2700", ScoreOf(LastRow()));
                player.Picture("TierRewards");

                // Index 0 takes the topmost button found, which the check below expects to be the
                // 900-999 tier; four buttons then become three.
                Collect(player, Widget.Field("_btnPickReward").In<UIPVPRankItemView>().At(0));
                player.WaitUntil(
                    () => player.Count(Widget.Field("_btnPickReward").In<UIPVPRankItemView>()) == 3,
                    what: "the collected tier without its button"
                );
                // The collected tier goes to the bottom of the list.
                var last = LastRow();
                Assert.Equal(
                    ("900-999", "<color=#b6ff00>Collected</color>"),
                    (ScoreOf(last), last._txtPickRewardText.text)
                );

                player.Press(Widget.Text("Daily Wins"));
                player.WaitFor(Widget.View<UIPVPWinCountPageView>());
                player.WaitFor(Widget.Field("_btnPickReward").In<UIPVPWinCountTargetItemView>());
                player.WaitFor(Widget.Text("Wins today: 2"));
                player.WaitSeconds(1);
                player.Picture("WinTargets");
                Collect(player, Widget.Field("_btnPickReward").In<UIPVPWinCountTargetItemView>());
                // Waiting for the row's text to change comes first, because the check that no
                // button remains would otherwise race the redraw.
                player.WaitUntil(
                    () =>
                        Scenes
                            .FindAll<UIPVPWinCountTargetItemView>()
                            .Any(row => row._txtCantPick.text.Contains("Collected", StringComparison.Ordinal)),
                    what: "the target collected"
                );
                Assert.False(player.Sees(Widget.Field("_btnPickReward").In<UIPVPWinCountTargetItemView>()));

                // Nothing more to collect: the button that collects all asks for nothing.
                var asked = player.TimesAsked("QueryPickEventReward");
                // The short wait gives a wrongly sent request time to be counted before the totals
                // are compared.
                player.Press("_btnCollectAll");
                player.Wait(10);
                Assert.Equal(asked, player.TimesAsked("QueryPickEventReward"));
                player.Picture("WinTargetsCollected");

                // The tier page stays as it was left.
                player.Press(Widget.Text("Tier Rewards"));
                player.WaitFor(Widget.View<UIPVPRankPageView>());
                // Matches part of the text because the label carries colour markup around the
                // word.
                Assert.Contains("Collected", LastRow()._txtPickRewardText.text);
                player.Back();
                player.WaitUntilGone(Widget.View<UIPVPCenter>());
            },
            nameof(ATierRewardAndAWinTargetAreCollected) + (upright ? "Upright" : "")
        );
}
