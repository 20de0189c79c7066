/*
 * Checks that a main quest's rewards are drawn in the order its configuration lists them, first in
 * its row and then in the box that claiming opens. The expected strings are built from the quest's
 * results, and both screens are compared with that one list. The row is read before the claim is
 * pressed, since that press opens the box.
 */
using KV5.Journeys.Campaign;
using KV5.Journeys.Login;
using VK5UI;

namespace KV5.Journeys.Quests;

/// <summary>A main quest's row and the reward box that its claim opens list its rewards in the quest's own order.</summary>
public sealed class QuestRewardOrderTests
{
    private const uint FirstQuest = 30001;

    [Fact]
    public Task TheFirstMainQuestsRowAndItsRewardBoxListGoldThenCrystals() =>
        Journey.Run(player =>
        {
            player.Launch();
            player.Server.Prepare(DeviceInfo.Id, account => account.WinTheMainLine(1));
            player.FinishLogin();
            player.WaitForMainScreen();
            var config = ConfigDataManager.GetInstance();
            // Each entry is an icon and its count, so a wrong order, item or amount fails the
            // comparison.
            List<string> promised =
            [
                .. config
                    .GetEventConfig(FirstQuest)!
                    .ResultList.Select(result => $"{config.GetItemTemplateData(result.Param1)!.Icon} x{result.Param2}"),
            ];

            player.Press(Widget.Field("BtnTask").In<UIMainView>());
            // The quests open on the daily tab, so the main one is chosen first.
            player.Press(Widget.Field("_tgl_main").In<UIMissionCenterView>());
            var row = player
                .WaitFor(Widget.View<UIMissionMainItemView>().Holding(Widget.Field("_btn_get")))
                .Get<UIMissionMainItemView>()!;
            player.WaitSeconds(1);
            Assert.Equal(promised, DrawnRewards.Under(row._root_content));
            player.PictureBothWays("Row");

            player.Press(Widget.Field("_btn_get").In(Widget.View<UIMissionMainItemView>()));
            player.WaitFor(Widget.View<UIItemMessageBoxView>());
            player.WaitSeconds(1);
            player.PictureBothWays("Box");
            Assert.Equal(
                promised,
                DrawnRewards.Read(
                    Scenes.FindAll<UIItemMessageBoxView>().Single().Owner.GetAllInChildren<UIItemMaterialView>()
                )
            );
        });
}
