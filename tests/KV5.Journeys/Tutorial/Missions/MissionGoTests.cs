using KV5.Journeys.Login;
using VK5UI;

namespace KV5.Journeys.Quests;

/// <summary>A quest's Go leads to where the quest is done: a campaign battle's, into the campaign's next battle.</summary>
public sealed class MissionGoTests
{
    [Fact]
    public Task ACampaignBattlesGoOpensTheCampaignsNextBattle() =>
        Journey.Run(player =>
        {
            player.EnterMainScreen();
            player.Press(Widget.Field("BtnTask").In<UIMainView>());
            var quest = Widget.View<UIMissionDailyItemView>().Holding(Widget.Text("Win 1 campaign battle"));
            player.Press(Widget.Field("_btn_go").In(quest));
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
}
