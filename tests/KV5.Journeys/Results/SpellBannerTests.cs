using KV5.Battle;
using KV5.Journeys.Battles;
using KV5.Journeys.Login;
using KV5.Journeys.Panels;

namespace KV5.Journeys.Results;

[CoversPanels(UIModuleEx.SpellBanner)]
public class SpellBannerTests
{
    /// <summary>
    /// The battle's own spell, taken up with a tap, waits for the finger to come down on the field and carry it: the
    /// banner says to drag it and offers the area to slide onto, and sliding there calls the spell off unspent.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task SlidingOntoTheCancelAreaCallsACarriedSpellOff(bool upright) =>
        Journey.Run(
            player =>
            {
                var star = StarTapTests.EnterWithTheStarReady(player, upright);
                var listener = new Cancels();
                UIManagerEx.Current.globalPanel!.AddChild(listener);
                player.Press(Widget.View<UIBattleGlobalSpellView>());
                var cancel = Sight.AreaOf(player.WaitFor(Widget.Field("_btnCancelSpell"))).Center;
                Assert.Equal(Aim(UISpellBannerPanel.AimByDrag), player.Read("_txtSpellAim"));
                player.Picture(upright ? "AimingUpright" : "Aiming");

                player.Drag(Screen.Size / 2, cancel);
                player.WaitUntilGone(Widget.View<UISpellBannerView>());
                Assert.Equal(1, listener.Count);
                Assert.False(GamePlayBattleRuntimeData.Current.PlayerCastSpellPrepare, "The slide kept the aim.");
                Assert.True(star.GetCd().Left <= 0, "The star called off was spent.");
            },
            upright ? "Upright" : "Landscape"
        );

    /// <summary>
    /// Opened for no dragged spell, as for one aimed by taps, the banner names the spell, says to tap where it is to fall,
    /// and has nothing to slide onto; a parameter that names no spell leaves it as it is.
    /// </summary>
    [Fact]
    public Task ABannerForNoDraggedSpellHasNoCancelArea() =>
        Journey.Run(player =>
        {
            player.EnterBackstage();
            var listener = new Cancels();
            UIManagerEx.Current.globalPanel!.AddChild(listener);

            UIQuickHelper.ShowPanel(UIModuleEx.SpellBanner, "30091");
            player.WaitFor("Blizzard");
            Assert.True(Scenes.FindAll<UISpellBannerView>()[0]._imgSpell.Owner.Active);
            Assert.False(player.Sees(Widget.Field("_btnCancelSpell")), "A spell aimed by taps offers a slide.");
            Assert.False(player.Sees(UIDataTools.GetLocalizedString("Spell_Cancel")));
            Assert.Equal(Aim(UISpellBannerPanel.AimByTap), player.Read("_txtSpellAim"));
            player.PictureBothWays("Aiming");
            player.ClearScreen();

            UIQuickHelper.ShowPanel(UIModuleEx.SpellBanner, "blizzard");
            player.WaitForPanel(nameof(UISpellBannerPanel));
            player.WaitFor(Widget.View<UISpellBannerView>());
            Assert.False(Scenes.FindAll<UISpellBannerView>()[0]._imgSpell.Owner.Active);
            Assert.Equal("", Scenes.FindAll<UISpellBannerView>()[0]._txtSpellAim.text);
            player.Tap(new Vector2(400, 400));
            player.Wait(2);
            Assert.Equal(0, listener.Count);
        });

    private static string Aim(string key) => UIDataTools.GetLocalizedString(key);

    private sealed class Cancels() : UIControllerBaseEx(null, null, null)
    {
        public int Count { get; private set; }

        protected override bool HandleMessage(IUIMessage msg)
        {
            if (msg is UIMessageActivePlayerCastSpell { _state: UIMessageActivePlayerCastSpell.State.CancelSpell })
                Count++;
            return false;
        }
    }
}
