/*
 * Opens bare panels on chosen layers and checks which of them stay active, how their canvases are
 * ordered, where the dark screen lies among them and which messages reach them. Open registers a
 * Probe under the id it is given, shows it and hands the same object back, so a test can question
 * the very panel that the manager handles. The probe notes the messages it is handed and can be
 * told to throw at one of them.
 */
using static VK5UI.UIModuelLayerName;

namespace KV5.Journeys.Panels;

/// <summary>The manager's rules, on bare panels under module ids that the game does not use.</summary>
public class UIManagerTests
{
    private static UIManagerEx Manager => UIManagerEx.Current;

    [Fact]
    public Task LayersHideWhatLiesBelowAndBringItBack() =>
        Journey.Run(player =>
        {
            player.EnterBackstage();
            var (first, second, popup) = (
                Open(player, 901, Default),
                Open(player, 902, Default),
                Open(player, 903, Pop)
            );
            // The second panel hides the first, as both are on the Default layer; the popup, on a
            // layer of its own, hides neither.
            Assert.Equal([false, true, true], [first.IsActive(), second.IsActive(), popup.IsActive()]);
            // Panels of one layer lie ten apart in the order they were opened, and the popup lies
            // ten above the dark screen at -6000.
            Assert.Equal([-7990, -7980, -5990], [first.Order, second.Order, popup.Order]);
            Assert.Equal(-6000, player.WaitFor(Widget.View<UITopLayerScreen>()).Get<Canvas>()!.SortingOrder);
            Assert.False(Manager.CheckPanelIsTop(second.GetModuleType()));
            Assert.Contains(
                first.Heard,
                msg => msg is UIMessageShowPanel show && show._uiModule == first.GetModuleType()
            );

            // Closes the popup, the only panel here above the Default layer. The same call further
            // down returns false, because just the first panel is left.
            Assert.True(Manager.ClosePanelByTopLayer());
            UIQuickHelper.ClosePanel(second.GetModuleType());
            player.Wait(2);
            Assert.Equal([first], Manager.ShowingPanels);
            Assert.True(first.IsActive());
            // The first panel was hidden and not closed, so it is told of its return by a message
            // of its own.
            Assert.Contains(new UIMessageReShowPanel(first.GetModuleType()), first.Heard);
            Assert.False(Manager.ClosePanelByTopLayer());
            Assert.False(player.Sees(Widget.View<UITopLayerScreen>()));
        });

    [Fact]
    public Task APageOpenedUnderAnOpenBoxLiesInTheDarkWithTheRest() =>
        Journey.Run(player =>
        {
            player.EnterBackstage();
            var box = Open(player, 901, Messagebox);
            var page = Open(player, 902, Top);
            var dark = player.WaitFor(Widget.View<UITopLayerScreen>()).Get<Canvas>()!;
            Assert.Equal(-2000, dark.SortingOrder);
            Assert.True(page.Order < dark.SortingOrder, $"The page at {page.Order} lies over the dark.");
            Assert.True(dark.SortingOrder < box.Order, $"The box at {box.Order} lies under the dark.");

            UIQuickHelper.ClosePanel(box.GetModuleType());
            player.Wait(2);
            // The canvas is the one fetched before the box closed: a single dark screen moves from
            // under the box to under the page that remains, and stays active.
            Assert.Equal(-7000, dark.SortingOrder);
            Assert.True(dark.Owner.ActiveInHierarchy);
        });

    [Fact]
    public Task PopUpsWaitWhileHiddenAndAFaultyPanelStopsNoOther() =>
        Journey.Run(player =>
        {
            player.EnterBackstage();
            Manager.SetShowTopUI(false);
            var waiting = Open(player, 901, Top);
            // Open has already waited by now, so the panel is held back and not merely slow to
            // load.
            Assert.False(waiting.IsLoaded());
            Manager.SetShowTopUI(true);
            player.WaitUntil(() => waiting.HasView);

            var survivor = Open(player, 902, AboveTop);
            // Set once both panels are open. The faulty panel was opened first, and the survivor
            // must still hear the same message.
            waiting.Throws = true;
            player.ExpectError("a faulty handler");
            UIManagerEx.Post(new UIMessageGameOver());
            UIQuickHelper.CloseAllPanel();
            player.Wait(2);
            Assert.Contains(new UIMessageGameOver(), survivor.Heard);
            // Closing all panels takes the faulty one away too, while the panel on the AboveTop
            // layer stays.
            Assert.Equal([survivor], Manager.ShowingPanels);
        });

    private static Probe Open(Player player, uint id, UIModuelLayerName layer)
    {
        var panel = new Probe((UIModuleEx)id, layer);
        // The factory returns this one instance, so each call within a journey needs an id of its
        // own.
        Manager.Register(panel.GetModuleType(), () => panel, only: true);
        UIQuickHelper.ShowPanel(panel.GetModuleType());
        // A fixed wait and not one for the view, since a panel held back while the top layers are
        // hidden gets no view.
        player.Wait(10);
        return panel;
    }

    private sealed class Probe(UIModuleEx module, UIModuelLayerName layer)
        : UIPanelBase(module, UIAssetName.ab_CommonUI, "UIMask", layer, PortraitType.None)
    {
        public List<IUIMessage> Heard { get; } = [];

        public bool Throws { get; set; }

        /// <summary>
        /// Needs a loaded view; reading it from a panel that is still held back throws.
        /// </summary>
        public int Order => _pViewObject!.Get<Canvas>()!.SortingOrder;

        public override void OnTryToClose() => Close();

        protected override bool HandleMessage(IUIMessage msg)
        {
            // Noted before the throw, so even a message that the probe fails on is found in Heard.
            Heard.Add(msg);
            return Throws && msg.Is(EUIBaseMessage.GameOver)
                ? throw new InvalidOperationException("a faulty handler")
                : false;
        }
    }
}
