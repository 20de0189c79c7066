using KV5.Journeys.Login;
using KV5.Journeys.Panels;
using KV5.LocalServer;
using KV5.Platform;
using VK5UI;
using static VK5UI.UIIAPIndicatorCtrl;

namespace KV5.Journeys.Shop;

/// <summary>The surprise gift pack: raised by a victory, counted down on the main screen, and bought once.</summary>
public sealed class SurpriseGiftTests
{
    private const uint SurpriseShop = 1101;
    private const uint RaisingStage = 10104;

    private static Widget Panel => Widget.View<UIUnexcpetGiftPageView>();

    private static Widget Button => Widget.View<UIUnexceptGiftButtonView>();

    [Fact]
    public Task APackRaisedByAStageIsOfferedUntilBoughtOnTheSheetAndStaysBoughtAfterARestart() =>
        Journey.Run([
            player =>
            {
                // The clocks stand still, so that the countdowns move only when the journey moves them on, however
                // fast or slow the frames run.
                player.Launch();
                player.StopTheClocks();
                player.FinishEntering();
                Assert.False(player.Sees(Button));

                // The stage's clear completes the event that opens the shop: its button counts down on the main
                // screen, and the pack offers itself when the player comes back to it.
                player.Server.Prepare(
                    DeviceInfo.Id,
                    account => account.RecordClear(account.Content.Stage(RaisingStage)!, 3)
                );
                player.WaitFor(Widget.Text("48:00:00").In(Button));
                player.Server.Clock.Advance(TimeSpan.FromSeconds(1));
                player.WaitFor(Widget.Text("47:59:59").In(Button));
                player.PictureBothWays("SurpriseButton");
                player.Press(Widget.Field("BtnShop").In<UIMainView>());
                player.WaitFor(Widget.View<UIStoreCenterView>());
                player.Press(Widget.Field("_btn_close").In<UIStoreCenterView>());
                player.WaitFor(Panel);
                player.WaitFor(Widget.Text("Offered for clearing Reedwater").In(Panel));
                player.WaitFor(Widget.TextContaining("47:59:59").In(Panel));
                player.Server.Clock.Advance(TimeSpan.FromSeconds(1));
                player.WaitFor(Widget.TextContaining("47:59:58").In(Panel));
                player.PictureBothWays("SurprisePack");

                // Closed, it is opened again from its button.
                player.Press(Widget.Field("_btn_close").In(Panel));
                player.WaitUntilGone(Panel);
                player.Press(Widget.Field("_btn").In(Button));
                player.WaitFor(Panel);

                // A cancelled payment leaves the offer open.
                player.Press(Widget.Field("_btn_buy").In(Panel));
                player.Press(Widget.Field("_btnCancel").In<UIPurchaseSheetView>());
                player.WaitUntil(() => _nPayStep == IAPSTEP.IAP_NONE);
                Assert.True(player.Sees(Panel));

                player.Press(Widget.Field("_btn_buy").In(Panel));
                player.Press(Widget.Field("_btnBuy").In<UIPurchaseSheetView>());
                player.WaitFor(Widget.View<UIItemMessageBoxView>());
                player.WaitUntilGone(Panel);
                player.Back();
                player.WaitUntilGone(Widget.View<UIItemMessageBoxView>());
                player.Wait(30);
                VipTests.CloseTheVipBoxes(player, required: false);
                player.WaitUntil(() => !player.Sees(Button));
            },
            player =>
            {
                player.EnterMainScreen();
                player.WaitUntil(() => PlayerDataManager.GetInstance().OnGetShopData(SurpriseShop) is not null);
                player.Wait(60);
                Assert.Single(PlayerDataManager.GetInstance().OnGetShopData(SurpriseShop)!.GoodsHistoryList);
                Assert.False(player.Sees(Button));
                Assert.False(player.Sees(Panel));
            },
        ]);
}

/// <summary>What the surprise gift's panel is opened with in the panel sweep.</summary>
internal static class SurpriseGiftSamples
{
    /// <summary>The pack that the main line's fourth stage raises, on offer.</summary>
    [PanelSample(UIModuleEx.UIUnexceptGift)]
    public static uint Offered(Player player)
    {
        player.Server.Prepare(DeviceInfo.Id, account => account.RecordClear(account.Content.Stage(10104)!, 3));
        player.WaitUntil(() => PlayerDataManager.GetInstance().OnGetShopData(1101) is not null);
        return 1101;
    }
}
