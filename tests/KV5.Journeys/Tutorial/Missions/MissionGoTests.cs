using KV5.Battle;
using KV5.Journeys.Battles;
using KV5.Journeys.Campaign;
using KV5.Journeys.Login;
using VK5UI;

namespace KV5.Journeys.Quests;

/// <summary>
/// A quest's Go leads to where the quest is done: a campaign battle's, into the campaign's next battle, and the battle's
/// way back to the quests it was pressed on.
/// </summary>
public sealed class MissionGoTests
{
    /// <summary>The main-line stages won before, up to a battle that a player who gives orders wins.</summary>
    internal const int StagesWon = 4;

    /// <summary>Rounds of orders, every two seconds, before a fight counts as endless.</summary>
    private const int LongestFight = 150;

    private static Widget CampaignQuest =>
        Widget.View<UIMissionDailyItemView>().Holding(Widget.Text("Win 1 campaign battle"));

    /// <summary>The week's quest of campaign battles, which the battles won before have not finished.</summary>
    private static Widget WeeksQuest =>
        Widget.View<UIMissionDailyItemView>().Holding(Widget.TextContaining("Win 10 campaign battles"));

    [Fact]
    public Task ACampaignBattlesGoOpensTheCampaignsNextBattle() =>
        Journey.Run(player =>
        {
            player.EnterMainScreen();
            player.Press(Widget.Field("BtnTask").In<UIMainView>());
            player.Press(Widget.Field("_btn_go").In(CampaignQuest));
            player.WaitUntilGone(Widget.View<UIMissionCenterView>());
            player.WaitUntil(
                () =>
                    player.Sees(Widget.View<UIWorldMapEventEntranceView>())
                    || player.Sees(Widget.View<UIRougeEnemySoldierView>())
                    || player.Sees("BtnAttack"),
                frames: 30 * 60,
                what: "the campaign's next battle"
            );
            player.Wait(30);
            player.PictureBothWays("FromTheQuest");
        });

    [Fact]
    public Task TheBattleOfAQuestsGoLeadsBackToTheQuests() =>
        Journey.Run(player =>
        {
            PlayedOrLeftTests.EnterPast(player, StagesWon);
            WinTheWeeksQuestsBattle(player);
            var quests = BackToTheQuests(player);
            var centre = UIManagerEx.Current.ShowingPanels.OfType<UIMissionCenterCtrl>().Single();
            Assert.Equal(UIMissionCenterCtrl.UIMissionCenterTab.Weekly, centre.ShownTab);
            player.WaitFor(Widget.Text($"({StagesWon + 1}/10) Win 10 campaign battles"));
            player.PictureBothWays("BackToTheQuests");

            // The quests close as they always do, onto the main screen; the campaign's own Battle leads back there.
            player.Back();
            player.WaitUntilGone(quests);
            player.WaitFor(Widget.View<UIMainView>());
        });

    /// <summary>From the main screen, the week's quest of campaign battles' Go, and its battle fought to a win.</summary>
    internal static void WinTheWeeksQuestsBattle(Player player)
    {
        player.Press(Widget.Field("BtnTask").In<UIMainView>());
        player.WaitFor(Widget.View<UIMissionCenterView>());
        player.Press("_tgl_weekly");
        player.Press(Widget.Field("_btn_go").In(WeeksQuest));
        player.WaitUntilGone(Widget.View<UIMissionCenterView>());
        PlayedOrLeftTests.ToTheDeployment(player);
        PlayedOrLeftTests.FillTheDeployment(player);
        player.Attack();
        for (var order = 0; !GamePlayEngine.Current.IfGameOver(); order++)
        {
            Assert.True(order < LongestFight, "The quest's battle never ended.");
            if (player.Sees(Widget.View<UIWorldMapEventEntranceView>()))
                player.ReadTheTalk();
            PlayedOrLeftTests.GiveOrders(player);
            player.Wait(60);
        }
        Assert.True(GamePlayBattleRuntimeData.Current.GameOverResult, "The quest's battle was lost.");
    }

    /// <summary>Continue, and past a new level's box if one comes, leads back to the week's quests it was pressed on.</summary>
    internal static Widget BackToTheQuests(Player player)
    {
        var quests = Widget.View<UIMissionCenterView>();
        player.WaitFor(Widget.Text("Continue"), frames: 30 * 60);
        player.WaitUntil(
            () =>
            {
                if (player.Sees(quests))
                    return true;
                if (player.Sees(Widget.Text("Continue")))
                    player.Press(Widget.Text("Continue"));
                else if (player.Sees(Widget.View<UIMainView>()))
                    return true;
                else
                    player.Tap(Screen.SafeArea.Center);
                player.Wait(30);
                return false;
            },
            frames: 30 * 60,
            what: "the way back from the battle"
        );
        player.WaitFor(quests, frames: 30 * 10);
        return quests;
    }
}
