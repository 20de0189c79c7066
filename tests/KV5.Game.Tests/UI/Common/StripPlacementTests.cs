/*
 * Checks what makes the strip give way. Each case builds a view with at most one thing in it,
 * steps a frame and joins a ViewPlaces site over that view to the static ScreenModel.
 * StripPlacement.InTheWay then fills a list with the rects that count, and GivesWay judges the
 * strip against that list. The site has to be joined before InTheWay runs.
 */
using KV5.Engine.UI;
using VK5UI;

namespace KV5.Game.Tests.UI.Common;

public class StripPlacementTests : EngineTest
{
    private static readonly Rect Screen = new(0, 0, 1080, 1920);
    private static readonly Rect Strip = new(500, 1760, 400, 64);

    /// <summary>
    /// The strip covers 500 to 900 across and 1760 to 1824 up. So the button at 860 overlaps it by
    /// 40, the counter from 300 to 532 by 32, and the button that ends at 1748 stays 12 below it.
    /// </summary>
    public static TheoryData<string, string, Rect, bool> Cases =>
        new()
        {
            { "nothing beneath", "none", default, false },
            { "a title under it", "title", new(520, 1770, 300, 48), true },
            { "a title beside it", "title", new(100, 1770, 300, 48), false },
            { "a small label under it", "label", new(520, 1770, 300, 48), false },
            { "a button under it", "button", new(860, 1750, 88, 88), true },
            { "a button just below it", "button", new(860, 1660, 88, 88), false },
            { "a button that cannot be pressed", "locked button", new(860, 1750, 88, 88), false },
            { "a tab under it", "tab", new(780, 1740, 280, 88), true },
            { "a counter under it", "counter", new(300, 1770, 232, 56), true },
            { "a counter beside it", "counter", new(40, 1770, 232, 56), false },
            { "the backdrop behind a box", "backdrop", Screen, false },
        };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheStripGivesWayToTitlesButtonsAndCountersOnly(string _, string kind, Rect at, bool givesWay)
    {
        var view = RectTransform.Create("View");
        if (kind != "none")
            Put(view, kind, at);
        Step(1, 0.1f);
        var found = new List<Rect>();
        var site = new ViewPlaces(view.Owner);
        ScreenModel.Join(site);

        StripPlacement.InTheWay(null, Screen, found);
        // Leaves before the assertion, so that a failed case does not keep its site in the shared
        // model.
        ScreenModel.Leave(site);

        Assert.Equal(givesWay, StripPlacement.GivesWay(Strip, Screen, found));
    }

    /// <summary>What the screen that shows the strip declares is not in its way.</summary>
    [Fact]
    public void TheStripLeavesOutItsOwnScreen()
    {
        var view = RectTransform.Create("View");
        Put(view, "button", new(860, 1750, 88, 88));
        Step(1, 0.1f);
        var site = new ViewPlaces(view.Owner);
        ScreenModel.Join(site);
        List<Rect> found = [];

        // Passing the view leaves its own button out, though that button overlaps the strip; the
        // cases above pass null and leave no view out.
        StripPlacement.InTheWay(view, Screen, found);
        ScreenModel.Leave(site);

        Assert.Empty(found);
    }

    /// <summary>
    /// The list is empty, so only the screen's edge can decide: the strip runs from 1910 to 1974,
    /// past the top at 1920.
    /// </summary>
    [Fact]
    public void TheStripGivesWayOffTheScreen() =>
        Assert.True(StripPlacement.GivesWay(Strip with { Y = Screen.Height - 10 }, Screen, []));

    private static void Put(RectTransform view, string kind, Rect at)
    {
        var node = RectTransform.Create(kind, view);
        (node.AnchoredPosition, node.SizeDelta) = (at.Center, at.Size);
        switch (kind)
        {
            case "title" or "label":
                // Both kinds are bold and hold the same word, so the font size alone, 40 against
                // 24, makes one a title.
                var label = node.Owner.Add<Label>();
                (label.Text, label.Bold, label.FontSize) = ("Crusade", true, kind == "title" ? 40 : 24);
                break;
            case "button" or "backdrop":
                node.Owner.Add<Button>();
                break;
            case "tab":
                node.Owner.Add<Toggle>();
                break;
            case "locked button":
                node.Owner.Add<Button>().Interactable = false;
                break;
            case "counter":
                node.Owner.Add<UIBuyBtnView>();
                node.Owner.Add<Image>();
                break;
        }
    }
}
