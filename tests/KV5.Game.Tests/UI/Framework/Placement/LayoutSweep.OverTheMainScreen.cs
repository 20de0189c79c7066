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
        using var harness = new ScreenHarness(content);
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
            if (ScreenHarness.LeastTaken(() => places.AWindowStandsOver()) is var taken and > 0)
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

// The announcement strip over the main screen: what it gives way to is what the screen declares.
public sealed partial class LayoutSweep
{
    /// <summary>
    /// Over the main screen and its chat window, the announcement strip finds every pressable button that they show,
    /// as the model holds them, wherever it may run across the screen; and none of the strip's own screen.
    /// </summary>
    [Theory]
    [MemberData(nameof(Sizes))]
    public void TheStripFindsTheMainScreensButtonsInTheModel(int width, int height)
    {
        using var harness = new ScreenHarness(content);
        ScreenHarness.Size(width, height);
        var (main, _) = BuildMainScreen(harness);
        List<Rect> found = [];
        StripPlacement.InTheWay(null, Screen.SafeArea, found);
        List<string> faults = [];
        var buttons = 0;
        foreach (var button in main.GetAllInChildren<Button>())
        {
            var at = RectTransform.Of(button.Owner).ScreenRect;
            // The wide battle button along the foot upright is declared only while the tutorial points.
            if (!button.IsInteractable || at.Width <= 0 || at.Height <= 0 || at.Width >= Screen.SafeArea.Width / 2f)
                continue;
            buttons++;
            if (!found.Exists(rect => Holds(rect, at)))
                faults.Add($"{button.Owner.Name} at {Show(at)} is not in the strip's way");
        }
        Assert.True(buttons > 5, $"the main screen shows {buttons} buttons");
        Assert.True(faults.Count == 0, $"At {width}x{height}:\n{string.Join('\n', faults)}");

        // Shown by the main screen itself, the strip finds nothing in its way, the chat window in it neither.
        found.Clear();
        StripPlacement.InTheWay(main.Transform, Screen.SafeArea, found);
        Assert.Empty(found);
    }

    /// <summary>
    /// Over a page that declares nothing of its own, the trials' page, the page's parts as the panel base declares
    /// them hold its title, its framed boxes and its pressable buttons, so that the strip finds them in the model; a
    /// steady frame walks the page no more and takes no memory.
    /// </summary>
    [Theory]
    [MemberData(nameof(Sizes))]
    public void TheStripFindsWhatAPageWithoutASiteShows(int width, int height)
    {
        using var harness = new ScreenHarness(content);
        ScreenHarness.Size(width, height);
        var page = harness.Build("ui/mainframeui", "UIActiveStagesMenuPanel");
        var beneath = new ViewPlaces(page);
        ScreenModel.Join(beneath);
        ScreenHarness.Settle();
        List<Rect> found = [];
        StripPlacement.InTheWay(null, Screen.SafeArea, found);
        List<string> faults = [];
        var parts = 0;
        foreach (var part in page.GetAllInChildren<Graphic>())
        {
            var title =
                part is Label { Bold: true, FontSize: >= StripPlacement.TitleSize } label
                && !string.IsNullOrWhiteSpace(label.Text);
            var frame = part is Image image && StripPlacement.IsFrame(image);
            var at = RectTransform.Of(part.Owner).ScreenRect;
            if (!(title || frame) || at.Width <= 0 || at.Height <= 0)
                continue;
            parts++;
            if (!found.Exists(rect => Holds(rect, at)))
                faults.Add($"{part.Owner.Name} at {Show(at)} is not in the strip's way");
        }
        Assert.True(parts > 0, "the page shows no title or frame");
        Assert.True(faults.Count == 0, $"At {width}x{height}:\n{string.Join('\n', faults)}");

        void Look()
        {
            ScreenHarness.Settle();
            found.Clear();
            StripPlacement.InTheWay(null, Screen.SafeArea, found);
        }
        Look();
        var walks = beneath.Walks;
        Assert.Equal(
            0,
            ScreenHarness.LeastTaken(() =>
            {
                for (var frame = 0; frame < 6; frame++)
                    Look();
            })
        );
        Assert.Equal(walks, beneath.Walks);
    }
}
