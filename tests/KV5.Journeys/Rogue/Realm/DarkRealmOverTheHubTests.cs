using KV5.Journeys.World;
using KV5.Rogue;

namespace KV5.Journeys.Modes;

/// <summary>The dark realm opened from the crusade's hub has the screen to itself, and the hub comes back after it.</summary>
public sealed class DarkRealmOverTheHubTests
{
    private static UIRougeAManager Realm() => UIManagerEx.Current.ShowingPanels.OfType<UIRougeAManager>().Single();

    /// <summary>
    /// Nothing of the hub, its panels along the foot, its counters or its title, shows over the realm's board, and a
    /// tap on the board's first piece of recovery, which stands where the hub's panels stood, takes it. Leaving the
    /// realm brings the hub back as it was.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task TheHubLiesUnderNoneOfTheRealm(bool upright) =>
        Journey.Run(
            player =>
            {
                CrusadeHubSteps.EnterPastTheFirstStages(player, upright);
                player.Press(Widget.Field("BtnCrusade").In<UIMainView>());
                player.WaitForPanel(nameof(UIOutDoorsController));
                player.WaitUntil(
                    () => UIWorldMapTouchController.Get()?.CurState == WorldMapCameraState.CameraState_Free,
                    what: "the far view at rest"
                );
                var hub = UIManagerEx.Current.ShowingPanels.OfType<UIOutDoorsController>().Single()._pViewObject!;
                var hubAreas = CrusadeHubSteps.HubAreas();

                player.Press(Widget.Field("BtnRogueA").In<UIOutDoorsView>());
                player.WaitForPanel(nameof(UIRougeAManager));
                player.WaitUntil(
                    () => Realm().Board?.GetTileCtrller().GetAllMapTileObj().Count > 1,
                    what: "the board's pieces"
                );
                player.WaitUntil(() => !Realm().IsLoadingChess, frames: 30 * 10, what: "the pieces to rise");
                player.WaitSeconds(1);
                player.Picture("Realm");

                var shown = hub.GetAllInChildren<Graphic>().Where(part => Sight.WhyHidden(part.Owner) is null).ToList();
                Assert.True(
                    shown.Count == 0,
                    $"The hub shows over the realm: {string.Join(", ", shown.Take(5).Select(part => part.Owner.Transform.Path))}."
                );

                // Where the hub's panels, bars and way back stood, a press goes to the realm.
                foreach (var area in hubAreas)
                {
                    var under = Raycaster.Cast(area.Center).Object;
                    Assert.True(
                        under is null || under.GetInParents<UIOutDoorsView>() is null,
                        $"A press at {area.Center} goes to the hub's {under?.Transform.Path} under the realm."
                    );
                }

                // The piece is taken through the realm's own surface over the board, whatever stood there before.
                var recovery = RealmSteps.PieceOf(0, ROGUE_CHESS_TYPE.ROGUE_CHESS_TYPE_RECOVERY);
                var piece = Realm().Board!.GetTileCtrller().FindChess(0, recovery)!;
                var at = Realm()
                    .Board!.BoardCamera!.WorldToScreen(piece._LinkObj!.OnGetTransform()!.Position)
                    .AsVector2();
                var top = Raycaster.Cast(at).Object;
                Assert.True(
                    top?.GetInParents<UIRougeAManagerPanel>() is not null,
                    $"The first piece of recovery at {at} lies under {top?.Transform.Path ?? "nothing"}, not the realm."
                );
                player.Tap(at);
                player.WaitFor(Widget.View<UIMessageBoxView>());
                player.Picture("Recovery");
                player.Press("_btnOk");
                player.WaitUntil(
                    () => PlayerDataManager.GetInstance().GetRogueAInfo().AreaList[0].LayerList[0].Status == 2,
                    what: "the recovery to be resolved"
                );

                // A fight of the next layer, won: its Continue leads back to the realm, and the realm's way back
                // to the hub that the player came in by, as it does without a fight.
                RealmSteps.WinTheBattleOf(player, 1);
                Assert.True(
                    UIManagerEx.Current.CheckPanelIsExist(UIModuleEx.UIOutDoors),
                    "The crusade's hub is gone from under the realm after its battle."
                );

                player.Press(Widget.Field("_btnBack").In<UIRougeAManagerPanel>());
                player.WaitUntil(() => !UIManagerEx.Current.CheckPanelIsExist(UIModuleEx.UIRougeAManager));
                player.WaitFor(Widget.Field("BtnRogueA").In<UIOutDoorsView>());
                player.WaitFor(Widget.Field("BtnClose").In<UIOutDoorsView>());
                Assert.False(
                    UIManagerEx.Current.CheckPanelIsExist(UIModuleEx.UIActiveStagesMenuPanel),
                    "The modes' menu lies under the hub, which the player entered from the main screen."
                );
                player.Picture("HubAgain");
            },
            upright ? "Upright" : "Landscape"
        );
}
