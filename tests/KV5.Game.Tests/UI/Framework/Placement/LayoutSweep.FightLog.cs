using KV5.Engine.UI;
using VK5UI;

namespace KV5.Game.Tests.UI.Framework.Placement;

// The fight log's box over the main screen, as the main screen's button opens it, with what else stands there.
public sealed partial class LayoutSweep
{
    /// <summary>How many frames the log's box takes to come to rest once its button is pressed, and some.</summary>
    private const int LogComesToRest = 45;

    /// <summary>
    /// The main screen as the game opens it, with its chat window, and the fight log opened by the screen's own button:
    /// once the log's box has come to rest, neither the chat's open window nor its folded line lies on the box, and an
    /// announcement that runs over the log gives way to it, at every size.
    /// </summary>
    [Theory]
    [MemberData(nameof(Sizes))]
    public void TheFightLogOverTheMainScreenHasTheChatAndTheAnnouncementsGiveWay(int width, int height)
    {
        using var harness = new ScreenHarness(content);
        ScreenHarness.Size(width, height);
        using var host = new PanelHost();
        var main = host.OpenTheMainScreen();
        var chat = QuenlorSocial.ChatSystem.Instance?.m_chatView;
        Assert.True(
            chat is not null && (chat.fullWindow.ActiveInHierarchy || chat.GetMiniWindow().Owner.ActiveInHierarchy),
            $"the chat does not show at {width}x{height}"
        );
        main.View.BtnBattleLog.OnPointerClick(new PointerEvent());
        host.Frames(LogComesToRest);
        var log = main.View.Owner.GetInChildren<UIFightLogCenterView>();
        Assert.True(log is { Owner.ActiveInHierarchy: true }, $"the fight log does not open at {width}x{height}");
        var box = RectTransform.Of(log.Owner.Find(FightLogPlaces.Box)!).ScreenRect;
        List<string> faults = [];
        foreach (var window in (SceneObject[])[chat!.fullWindow, chat.GetMiniWindow().Owner])
            if (window.ActiveInHierarchy && RectTransform.Of(window).ScreenRect.Overlaps(box))
                faults.Add($"the chat's {window.Name} at {Show(RectTransform.Of(window).ScreenRect)} lies on the log");
        var strip = host.Announce(Announcement);
        Assert.True(strip.IsScrolling, $"the announcement does not run at {width}x{height}");
        host.Frames(2);
        if (strip.viewRect.ActiveInHierarchy && strip.Place.Overlaps(box))
            faults.Add($"the announcement at {Show(strip.Place)} lies on the log");
        Assert.True(
            faults.Count == 0,
            $"At {width}x{height}, with the log's box at {Show(box)}:\n{string.Join('\n', faults)}"
        );
    }
}
