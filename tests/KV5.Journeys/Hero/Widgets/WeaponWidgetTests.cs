/*
 * Drives two weapon widgets through one journey: both are loaded under a bare panel's root, filled
 * by their setters and pictured. The drag card alone then goes on to its flight, where its state,
 * its callback and its view object are checked in turn, and is last brought back into view.
 */
using KV5.Journeys.Login;
using KV5.Journeys.Panels;
using VK5UI;
using static KV5.Journeys.Panels.CommonSamples;

namespace KV5.Journeys.Heroes;

/// <summary>The weapon cards, which no screen places yet, shown on a bare panel.</summary>
public class WeaponWidgetTests
{
    [Fact]
    public Task AWeaponCardShowsItsWeaponAndFliesAwayBeforeItReports() =>
        Journey.Run(player =>
        {
            var (panel, root) = player.OpenBarePanel(Rows);
            var card = new UIWeaponItemDragCtrl(new UIWeaponItemDragCtrl.ConstructData(), panel);
            card.Load(root);
            var worn = new WeaponWearItemCtrl(new WeaponWearItemCtrl.ConstructData(), panel);
            worn.Load(root);
            // The setters below come only after both views exist, since worn.View is used
            // directly.
            player.WaitUntil(() => card.IsViewLoaded && worn.HasView);

            card.SetPos(new Vector2(-360, 120));
            card.SetWeaponName("Equip_Name_EmberEdge");
            card.SetWeaponLevel(7);
            card.SetWeaponNub(3);
            card.SetWeaponFirstAttr("Effect_6_1", null, "ATK", "+120");
            card.SetWeaponImg("equip_emberedge");
            card.SetHintCompound("Warehouse_Botton_015");
            worn.View.SetTxtName("Equip_Name_SunGlaive");
            worn.SetImgIcon("equip_sunglaive");
            ((RectTransform)worn.View.Transform).AnchoredPosition = new Vector2(120, -260);
            player.WaitFor("×3");
            Assert.Equal("7", player.Read("_txt_lv_nub"));
            player.PictureBothWays("WeaponCards");

            UIWeaponItemDragCtrl? landed = null;
            var arrivals = 0;
            // Counting the calls as well as keeping the widget lets a second report show up as 2.
            card.AnimMove(0, 0, 0, 0.5f, widget => (landed, arrivals) = (widget, arrivals + 1));
            // No frame passes before this check, so AnimMove itself must enter the Anim state.
            Assert.Equal(WeaponItemDragState.Anim, card.CurState);
            player.WaitUntil(() => card.CurState == WeaponItemDragState.Normal, frames: 60);
            Assert.Equal((card, 1), (landed, arrivals));
            Assert.False(card._pViewObject!.Active);

            card.RecoverToNormal(-360, 120, 1);
            Assert.True(card._pViewObject!.Active);
            // Five more frames give a repeated report time to arrive; the count must stay at 1.
            player.Wait(5);
            Assert.Equal(1, arrivals);
        });
}
