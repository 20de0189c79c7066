using KV5.Engine.UI;
using QuenlorSocial;
using VK5UI;

namespace KV5.Game.Tests.UI.Framework.Placement;

// A chat line as long as a send may be, in the chat panel and in the main screen's chat window.
public sealed partial class LayoutSweep
{
    /// <summary>The least size of text that the interface shows.</summary>
    private const float LeastText = 24;

    /// <summary>A line of the longest that may be sent, most of it one word, as players send them.</summary>
    private static string LongLine()
    {
        var line = "W1 before kill 100ch: " + string.Concat(Enumerable.Repeat("xyz0123456", 8));
        return line[..(UIKV5ChatOpenViewCtrl.MaxLength - 4)] + "END!";
    }

    /// <summary>
    /// The longest line in a row of the chat panel and of the main screen's window wraps at its own size, which is no
    /// less than the interface's least, and stands whole in its row; the folded window's one line keeps its size too
    /// and ends in an ellipsis.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    public void ALongChatLineWrapsReadableAndTheFoldedLineEndsInAnEllipsis(int width, int height)
    {
        using var harness = new ScreenHarness(content);
        ScreenHarness.Size(width, height);
        var line = LongLine();
        Assert.Equal(UIKV5ChatOpenViewCtrl.MaxLength, line.Length);

        var panel = harness
            .Build("ui/chatsystemui", "UIChat1")
            .GetInChildren<UIKV5ChatOpenView>(includeInactive: true)!;
        var item = harness.Build("ui/chatsystemui", "ChatMessageItem").GetInChildren<ChatMessageItemView>()!;
        item.Transform.SetParent(panel._chat_content);
        item._imgText.Text = line;

        var window = harness.Build("ui/chatsystemui", "ChatSystem").GetInChildren<ChatSystemUI>(includeInactive: true)!;
        // Open and folded at once, so that both are laid out.
        window.fullWindow.Active = true;
        window.miniWindow.Owner.Active = true;
        List<(string Where, Label Label)> wrapped = [("the chat panel's row", item._imgText)];
        var rooms = window.fullWindow.GetAllInChildren<ChatRoomUI>(includeInactive: true);
        foreach (var room in rooms)
        {
            // The tabs show one room at a time; each is laid out here as it is once its tab is chosen.
            room.Owner.Active = true;
            foreach (var template in (ChatMessageUI[])[room.templateChatMessageLeft, room.templateSystemMessage])
            {
                var row = template.Pop();
                row.Transform.SetParent(room.scrollMessage.Content ?? room.scrollMessage.Transform);
                row.chatMessage!.Text = line;
                wrapped.Add(($"a row of the window's {room.Owner.Name} room", row.chatMessage));
            }
        }
        var mini = window.miniWindow.Owner.Get<ChatRoomUI>()!;
        var folded = mini.templateChatMessageLeft.Pop();
        folded.Transform.SetParent(mini.scrollMessage.Content ?? mini.scrollMessage.Transform);
        folded.chatMessage!.Text = line;
        ScreenHarness.Settle();
        ScreenHarness.Settle();

        List<string> faults = [];
        foreach (var (where, label) in wrapped)
        {
            if (label.ShownFontSize < LeastText)
                faults.Add($"{where} shows the line in {label.ShownFontSize}");
            if (label.LineCount < 2)
                faults.Add($"{where} does not wrap the line");
            if (label.Overflows)
                faults.Add($"{where} is cut: the line needs more than {label.RectTransform.Size}");
        }
        var one = folded.chatMessage;
        if (one.ShownFontSize < LeastText)
            faults.Add($"the folded window shows the line in {one.ShownFontSize}");
        if (!one.IsCut || one.Overflows)
            faults.Add("the folded window's line is not cut at an ellipsis");
        Assert.True(faults.Count == 0, $"At {width}x{height}:\n{string.Join('\n', faults)}");
    }
}
