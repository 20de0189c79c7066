using GameCommon;
using KV5.Journeys.Login;
using KV5.LocalServer;
using VK5UI;

namespace KV5.Journeys.Shop;

public sealed class VipTests
{
    private static ulong VipExp => PlayerDataManager.GetInstance().GetPlayerInfo()!.GetVIPExp();

    private static void OpenVip(Player player)
    {
        player.Press(Widget.Field("BtnVip").In<UIMainView>());
        player.WaitFor(Widget.View<UIVipNewPanelItemView>());
    }

    [Fact]
    public Task TheLevelRewardAndTheDailyExperienceAreClaimedOnceAndStayClaimedAfterARestart() =>
        Journey.Run([
            player =>
            {
                player.EnterMainScreen();
                // Ten experience make the first level, a hundred the second.
                player.Server.Prepare(DeviceInfo.Id, account => account.GrantVipExperience(200));
                player.WaitUntil(() => PlayerDataManager.GetInstance().GetPlayerInfo()!.GetVIPLevel() == 2);
                player.WaitFor(Widget.View<UIVipRewardBoxView>());
                player.PictureBothWays("VipLevelUp");
                player.Back();
                player.WaitUntilGone(Widget.View<UIVipRewardBoxView>());
                OpenVip(player);
                player.PictureBothWays("VipLevel");

                player.Press(Widget.Field("_btn_pick").In<UIVipNewPanelItemView>());
                player.WaitFor(Widget.View<UIItemMessageBoxView>());
                player.Back();
                player.WaitUntilGone(Widget.View<UIItemMessageBoxView>());
                player.WaitFor(Widget.Field("_obj_picked").In<UIVipNewPanelItemView>());
                Assert.False(player.Sees(Widget.Field("_btn_pick").In<UIVipNewPanelItemView>()));

                var exp = VipExp;
                player.Press("_btn_daily");
                player.WaitFor(Widget.Text("Today's VIP experience is yours."));
                player.WaitUntil(() => VipExp == exp + 10);
                player.WaitFor(Widget.Text("Come Back Tomorrow"));
                player.Picture("VipClaimed");

                // The level below is there to claim too.
                player.Press("_btn_prev");
                player.WaitFor(Widget.Text("What VIP 1 brings"));
                player.Press(Widget.Field("_btn_pick").In<UIVipNewPanelItemView>());
                player.WaitFor(Widget.View<UIItemMessageBoxView>());
                player.Back();
                player.WaitUntilGone(Widget.View<UIItemMessageBoxView>());
            },
            player =>
            {
                player.EnterMainScreen();
                OpenVip(player);
                player.WaitFor(Widget.Field("_obj_picked").In<UIVipNewPanelItemView>());
                player.WaitFor(Widget.Text("Come Back Tomorrow"));
                Assert.False(UIVipPanelNewCtrl.CheckIsShowRedDot());
            },
        ]);
}
