using KV5.LocalServer;
using VK5UI;
using static KV5.Journeys.Town.TownSteps;

namespace KV5.Journeys.Main;

/// <summary>The main screen's locked buttons once the day's pop-ups have been dealt with.</summary>
public sealed class LockedAfterSignInTests
{
    /// <summary>The stage that a game master may mark as won far ahead of the main line, as players did.</summary>
    private const uint FarStage = 10306;

    /// <summary>
    /// A player far ahead in level closes the notice board, signs in for the day and taps the rewards away, as the main
    /// screen offers them on entering; the locked Arena and Outdoors then say what opens them, either way up.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task ALockedButtonSaysWhatOpensItAfterTheDailySignIn(bool upright) =>
        Journey.Run(
            player =>
            {
                player.SignsInDaily = true;
                player.ReadsNotices = true;
                LaunchPrepared(
                    player,
                    account =>
                    {
                        account.Player.SetLevel(40);
                        account.RecordClear(account.Content.Stage(FarStage)!, 1);
                    },
                    upright: upright
                );
                player.WaitFor(Widget.View<UINoticeBoardView>());
                player.Press(Widget.Field("_btnClose").In<UINoticeBoardView>());
                player.WaitUntilGone(Widget.View<UINoticeBoardView>());
                player.Press(Widget.Field("BtnPick").In<UISigninActiveView>());
                player.WaitFor(Widget.View<UIItemMessageBoxView>());
                player.Press(Widget.Field("_btnBackground").In<UIItemMessageBoxView>());
                player.WaitUntilGone(Widget.View<UIItemMessageBoxView>());
                player.WaitUntilGone(Widget.View<UISigninActiveView>());

                player.Press(Widget.Field("BtnPVP").In<UIMainView>());
                player.WaitFor(Widget.Text("Clear The Bandit King to unlock Arena"));
                player.Picture("ArenaLocked");
                player.Press(Widget.Field("BtnOutDoors").In<UIMainView>());
                player.WaitFor(Widget.Text("Clear Reedwater to unlock Outdoors"));
                Assert.False(UIManagerEx.Get()!.CheckPanelIsExist(UIModuleEx.UIActiveStagesMenuPanel));
            },
            $"{nameof(ALockedButtonSaysWhatOpensItAfterTheDailySignIn)}.{(upright ? "upright" : "wide")}"
        );
}
