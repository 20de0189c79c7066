using KV5.Journeys.Login;
using Quenlor.AssetsManager;
using VK5UI;

namespace KV5.Journeys.Main;

/// <summary>A page whose view never comes is given up, so that the dark layer that it was shown over goes.</summary>
public sealed class LostViewTests
{
    private const string Failed = "This page could not be opened. Please try again.";

    /// <summary>More references than all the main screen's panels hold.</summary>
    private const int LetGo = 100;

    [Fact]
    public Task APageWhoseBundleIsLetGoWhileItLoadsClosesWithANoticeAndOpensAgainLater() =>
        Journey.Run(player =>
        {
            player.EnterMainScreen();
            player.ExpectError("UINewMailViewPanel gave up its template UINewMailPanel");
            var ui = UIManagerEx.Get()!;

            // The page is shown, and before its view's load has begun everyone lets go of its bundle: the load is
            // dropped, and the view never comes.
            ui.ProcessMsg(
                new UIMessageShowPanel(UIModuleEx.MailSystem, null, UIModuelLayerName.Max, UIModuleExShowMode.Scale)
            );
            // An unload that was never loaded gives back a reference all the same, as a miscounting owner would.
            for (var i = 0; i < LetGo; i++)
                AssetService.Current.UnloadScene(UIAssetName.ab_UINewMail, "UINewMailPanel");
            player.Wait(Player.FramesPerSecond);
            Assert.True(ui.CheckPanelIsExist(UIModuleEx.MailSystem));
            Assert.True(Dimmed(), "The page is shown over the dark layer while it loads.");

            player.WaitUntil(
                () => !ui.CheckPanelIsExist(UIModuleEx.MailSystem),
                frames: (int)(UIManagerEx.MostSecondsForAView + 2) * Player.FramesPerSecond,
                what: "the page whose view never came to close"
            );
            player.WaitFor(Widget.Text(Failed));
            player.WaitUntil(() => !Dimmed(), what: "the dark layer to go");

            // Nothing is left in the way: the page opens as ever.
            player.WaitUntilGone(Widget.Text(Failed));
            player.Press(Widget.Field("BtnMail").In<UIMainView>());
            player.WaitFor(Widget.Text("A gift for the road").In<UINewMailView>());
            player.Back();
            player.WaitUntilGone(Widget.View<UINewMailView>());
            player.WaitUntil(() => !Dimmed(), what: "the dark layer to go");
        });

    private static bool Dimmed() => Scenes.FindAll<UITopLayerScreen>().Any(mask => mask.Owner.ActiveInHierarchy);
}
