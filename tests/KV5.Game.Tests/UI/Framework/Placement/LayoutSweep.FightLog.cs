using KV5.Engine.UI;
using VK5UI;

namespace KV5.Game.Tests.UI.Framework.Placement;

// The fight log's box over the main screen, and the chat window that gives way to it.
public sealed partial class LayoutSweep
{
    /// <summary>
    /// The fight log over the main screen declares its box where it comes to rest, and finds the chat window over it,
    /// open or folded, as the window stands, even where the window comes into sight after the model was measured in
    /// that frame; a window beside the box, or hidden, is not over it, and asking takes no memory.
    /// </summary>
    [Theory]
    [MemberData(nameof(Sizes))]
    public void TheFightLogFindsTheChatWindowOverItsBox(int width, int height)
    {
        using var harness = new ScreenHarness();
        ScreenHarness.Size(width, height);
        var (main, chat) = BuildMainScreen(harness);
        var log = harness.Build("ui/uifightlog", "UIFightLogCenter");
        log.Transform.SetParent(main.GetInChildren<UIMainView>(includeInactive: true)!.Owner.Transform);
        var places = new FightLogPlaces(() => log);
        ScreenModel.Join(places);
        ScreenHarness.Settle();
        var box = RectTransform.Of(log.Transform.Find(FightLogPlaces.Box)!.Owner).ScreenRect;
        List<string> faults = [];
        foreach (var folded in (bool[])[false, true])
        {
            var window = folded ? chat.miniWindow.Owner : chat.fullWindow;
            var (shown, hidden) = folded
                ? (chat.miniWindow.Owner, chat.fullWindow)
                : (chat.fullWindow, chat.miniWindow.Owner);
            (shown.Active, hidden.Active) = (true, false);
            ScreenHarness.Settle();
            var over = RectTransform.Of(window).ScreenRect.Overlaps(box);
            var way = folded ? "folded" : "open";
            if (places.AWindowStandsOver() != over)
                faults.Add($"the {way} window at {Show(RectTransform.Of(window).ScreenRect)}, over the box: {over}");

            // Hidden, then shown again once this frame has measured the model.
            shown.Active = false;
            ScreenHarness.Settle();
            if (places.AWindowStandsOver())
                faults.Add($"the {way} window, hidden, stands over the box");
            _ = ScreenModel.Occupants;
            shown.Active = true;
            if (places.AWindowStandsOver() != over)
                faults.Add($"the {way} window, come into sight after the measure, over the box: {!over}");
            var before = GC.GetAllocatedBytesForCurrentThread();
            places.AWindowStandsOver();
            if (GC.GetAllocatedBytesForCurrentThread() - before is var taken and > 0)
                faults.Add($"asking took {taken} bytes");
        }
        // Lying down the box stands at the screen's left, over the window's own place.
        if (width > height)
            Assert.True(
                RectTransform.Of(chat.fullWindow).ScreenRect.Overlaps(box),
                "the open window is beside the box"
            );
        Assert.True(faults.Count == 0, $"At {width}x{height}:\n{string.Join('\n', faults)}");
    }
}
