/*
 * Turns on the full debug overlay through the saved settings, enters the main screen and reads the
 * overlay's version, frame rate, camera and error texts.
 */
using System.Globalization;
using KV5.Journeys.Login;

namespace KV5.Journeys.Tools;

public sealed class GmOverlayTests
{
    private const int FullDebugInfo = 2;

    [Fact]
    public Task TheOverlayShowsTheVersionsTheFrameRateTheCameraAndTheFirstError() =>
        Journey.Run(player =>
        {
            // The mode is saved before entering, so it is already set when the main screen comes
            // up.
            SettingManager.Initialize();
            GlobalSetting.Get.DebugInfoMode = FullDebugInfo;
            SettingManager.SaveAllSettingToDevTemp();
            player.EnterMainScreen();

            player.WaitFor(Widget.View<UIDebugView>());
            Assert.StartsWith("v:" + KV5Version.GetAppVersion().Ver, player.Read("_txtVersion"));
            player.WaitSeconds(2);
            Assert.InRange(int.Parse(player.Read("_txtFps"), CultureInfo.InvariantCulture), 1, 1000);
            Assert.StartsWith("相机参数 高度 ", player.Read("_txtBattleDebug"));

            // Both errors are announced before they are logged; the overlay must keep showing the
            // first.
            player.ExpectError("the first error");
            player.ExpectError("a later error");
            Log.Error("the first error");
            Log.Error("a later error");
            player.Wait(2);
            Assert.Equal("Error\nthe first error", player.Read("_txtErrorCatcher").TrimEnd());
            player.PictureBothWays("Overlay");
        });
}
