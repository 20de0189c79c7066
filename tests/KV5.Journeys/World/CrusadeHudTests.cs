using KV5.Journeys.Login;
using VK5UI;

namespace KV5.Journeys.World;

/// <summary>The crusade's hub keeps its way back whatever the pages opened over it and closed again.</summary>
public sealed class CrusadeHudTests
{
    [Fact]
    public Task TheHubOutlivesTheDispatchAndTheTrialsOpenedOverIt() =>
        Journey.Run(player =>
        {
            CrusadeHubSteps.EnterPastTheFirstStages(player);

            player.Press(Widget.Field("BtnCrusade").In<UIMainView>());
            player.WaitForPanel(nameof(UIOutDoorsController));
            player.Press(Widget.Field("BtnTasks").In<UIOutDoorsView>());
            player.WaitForPanel(nameof(UIOfferPanel));
            // The dispatch over the world hides the world and shows it again, which must not bring the main frame over the hub.
            player.Press(Widget.Field("_btnClose").In<UIOfferPanelView>());
            player.WaitUntil(() => !UIManagerEx.Get()!.CheckPanelIsExist(UIModuleEx.UIOffers));

            player.Press(Widget.Field("BtnResourceGuan").In<UIOutDoorsView>());
            player.WaitForPanel(nameof(UIActiveStagesMenuPanelCtrl));
            player.WaitFor(Widget.View<UIActiveStagesMenuPanelView>());
            player.Back();
            player.WaitUntil(() => !UIManagerEx.Get()!.CheckPanelIsExist(UIModuleEx.UIActiveStagesMenuPanel));
            player.WaitFor(Widget.Field("BtnClose").In<UIOutDoorsView>());
            player.PictureBothWays("HubAfterTrials");

            // The key then leaves the hub for the main screen, with its bar and modes.
            player.Back();
            player.WaitUntil(() => !UIManagerEx.Get()!.CheckPanelIsExist(UIModuleEx.UIOutDoors));
            player.WaitFor(Widget.Field("BtnCrusade").In<UIMainView>());
            player.PictureBothWays("MainAfterHub");
            player.WaitUntil(
                () => UIWorldMapTouchController.Get()?.CurState != WorldMapCameraState.CameraState_MapChg,
                what: "the camera back over the near view"
            );
            player.Press(Widget.Field("BtnCrusade").In<UIMainView>());
            var back = Widget.Field("BtnClose").In<UIOutDoorsView>();
            player.WaitFor(back);

            // While the camera still flies out to the far view, the way back is refused, by the arrow and by the key
            // alike: the flight cannot turn back halfway, so the hub stays with the view that it asked for.
            player.Press(back);
            player.Back();
            Assert.Equal(WorldMapCameraState.CameraState_MapChg, UIWorldMapTouchController.Get()?.CurState);
            Assert.True(UIManagerEx.Get()!.CheckPanelIsExist(UIModuleEx.UIOutDoors));
            player.WaitUntil(
                () => UIWorldMapTouchController.Get()?.CurState == WorldMapCameraState.CameraState_Free,
                what: "the far view reached"
            );
            Assert.True(UIManagerEx.Get()!.CheckPanelIsExist(UIModuleEx.UIOutDoors));
            // Once there, the arrow takes the player back, and the camera to the near view.
            player.Press(back);
            player.WaitUntil(() => !UIManagerEx.Get()!.CheckPanelIsExist(UIModuleEx.UIOutDoors));
            player.WaitUntil(
                () => UIWorldMapTouchController.Get()?.CurState == WorldMapCameraState.CameraState_Follow,
                what: "the near view reached"
            );
        });
}
