using KV5.Battle;
using KV5.Journeys.Battles;
using KV5.Journeys.Campaign;
using KV5.Journeys.Modes;
using KV5.Journeys.Results;
using VK5UI;

namespace KV5.Journeys.Social.Chat;

/// <summary>
/// The chat window that the player folded on the main screen: a page opened over the main screen and closed leaves it
/// folded, while a fight, which takes the window off the main screen, brings it back whole, as the main screen opens
/// it each time it shows it again.
/// </summary>
public sealed class ChatFoldTests
{
    private static UIKV5ChatSystem Chat() => Scenes.FindAll<UIKV5ChatSystem>().Single();

    private static bool Open() => Chat().fullWindow.ActiveInHierarchy;

    private static bool Folded() => !Chat().fullWindow.ActiveInHierarchy && Chat().miniWindow.Owner.ActiveInHierarchy;

    private static void Fold(Player player)
    {
        if (Folded())
            player.Press(Widget.Field("miniWindow"));
        player.WaitUntil(Open, what: "the chat window open");
        player.Press(Widget.Field("btnClose"));
        player.WaitUntil(Folded, what: "the chat window folded");
    }

    /// <summary>Waits for the main screen and for its chat window, past the moment at which the screen shows it.</summary>
    private static void BackOnTheMainScreen(Player player, string from)
    {
        player.WaitFor(Widget.Field("_btn_battle").In<UIMainView>(), frames: 30 * 60);
        player.WaitUntil(() => Open() || Folded(), what: $"the chat window back after {from}");
        player.WaitSeconds(1);
    }

    private static void OpenTheTrials(Player player)
    {
        player.Press(Widget.Field("BtnActiveStage").In<UIMainView>());
        player.WaitForPanel(nameof(UIActiveStagesMenuPanelCtrl));
    }

    private static void LeaveTheTrials(Player player, string from)
    {
        player.Press(Widget.Field("BtnBack").In<UIActiveStagesMenuPanelView>());
        BackOnTheMainScreen(player, from);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task AFoldedChatStaysFoldedOverAPageAndComesBackWholeAfterAFight(bool upright) =>
        Journey.Run(
            player =>
            {
                PlayedOrLeftTests.EnterPast(player, 6, upright);

                Fold(player);
                OpenTheTrials(player);
                player.WaitSeconds(1);
                LeaveTheTrials(player, "the trials' menu");
                player.Picture("FoldedAfterTheTrials");
                Assert.True(Folded(), "the folded chat window opened whole when the trials' menu closed");

                Fold(player);
                OpenTheTrials(player);
                HoldThePassTests.LoseThePassFromTheMenu(player);
                player.Press(Widget.Field("BtnClose").In<UIActiveStagePanelView>());
                player.WaitUntilGone(Widget.View<UIActiveStagePanelView>());
                LeaveTheTrials(player, "a trial fought");
                player.Picture("WholeAfterATrial");
                Assert.True(Open(), "the chat window did not open whole on the main screen after a trial");

                Fold(player);
                DefeatAdviceTests.LoseTheStage(player);
                player.Press(Widget.Field("_btnClose").In<NewBattleResultLoseView>());
                BackOnTheMainScreen(player, "a battle of the main line");
                player.Picture("WholeAfterABattle");
                Assert.True(Open(), "the chat window did not open whole on the main screen after a battle");
            },
            $"{nameof(AFoldedChatStaysFoldedOverAPageAndComesBackWholeAfterAFight)}.{(upright ? "upright" : "wide")}"
        );
}
