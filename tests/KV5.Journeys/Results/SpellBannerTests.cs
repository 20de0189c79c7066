using KV5.Journeys.Login;
using KV5.Journeys.Panels;

namespace KV5.Journeys.Results;

[CoversPanels(UIModuleEx.SpellBanner)]
public class SpellBannerTests
{
    [Fact]
    public Task SlidingOntoTheCancelAreaCallsTheSpellOff() =>
        Journey.Run(player =>
        {
            player.EnterBackstage();
            var listener = new Cancels();
            UIManagerEx.Current.globalPanel!.AddChild(listener);

            UIQuickHelper.ShowPanel(UIModuleEx.SpellBanner, "30091");
            player.WaitFor("Blizzard");
            Assert.True(Scenes.FindAll<UISpellBannerView>()[0]._imgSpell.Owner.Active);
            player.PictureBothWays("Aiming");
            player.Drag(Widget.Field("_btnCancelSpell"), new Vector2(-20, -20));
            player.WaitUntilGone(Widget.View<UISpellBannerView>());
            Assert.Equal(1, listener.Count);
            player.ClearScreen();

            // A parameter that names no spell leaves the banner as it is, with nothing to cancel.
            UIQuickHelper.ShowPanel(UIModuleEx.SpellBanner, "blizzard");
            player.WaitForPanel(nameof(UISpellBannerPanel));
            player.WaitFor(Widget.View<UISpellBannerView>());
            Assert.False(Scenes.FindAll<UISpellBannerView>()[0]._imgSpell.Owner.Active);
            player.Tap(new Vector2(400, 400));
            player.Wait(2);
            Assert.Equal(1, listener.Count);
        });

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
