using KV5.Journeys.Login;
using Quenlor.AssetsManager;
using VK5UI;

namespace KV5.Journeys.Main;

/// <summary>A page whose view cannot come closes, so that the dark layer that it was shown over goes.</summary>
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
            player.ExpectError("UINewMailViewPanel has no template UINewMailPanel");
            var ui = UIManagerEx.Get()!;

            // The page is shown, and before its view's load has begun everyone lets go of its bundle: the loader
            // says so to the page at once, rather than leave it waiting for a view that will never come.
            ui.ProcessMsg(
                new UIMessageShowPanel(UIModuleEx.MailSystem, null, UIModuelLayerName.Max, UIModuleExShowMode.Scale)
            );
            // An unload that was never loaded gives back a reference all the same, as a miscounting owner would.
            for (var i = 0; i < LetGo; i++)
                AssetService.Current.UnloadScene(UIAssetName.ab_UINewMail, "UINewMailPanel");
            player.WaitUntil(
                () => !ui.CheckPanelIsExist(UIModuleEx.MailSystem),
                frames: Player.FramesPerSecond,
                what: "the page whose view cannot come to close"
            );
            Assert.Contains(player.Warnings, warning => warning.StartsWith("load given up bundle:ui/uinewmail"));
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
