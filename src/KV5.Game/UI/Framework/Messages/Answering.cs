using System.Runtime.CompilerServices;
using KV5.Engine.UI;

namespace VK5UI;

/// <summary>
/// Whether what the game does at this moment answers the player: a press or key being handled, the server's reply to
/// a request being handled, or a screen message that either of them posted being delivered. A hint shown then is the
/// answer to the player, and goes ahead of the news.
/// </summary>
public static class Answering
{
    /// <summary>The messages posted in answer, each with the press that it answers.</summary>
    private static readonly ConditionalWeakTable<IUIMessage, StrongBox<int>> s_answers = [];

    [ThreadStatic]
    private static int t_depth;

    // The press answered by the message being delivered, if it was posted in answer to one.
    [ThreadStatic]
    private static int t_press;

    // The frame of the newest press that something answered.
    private static int s_newest;

    /// <summary>Whether a hint shown now answers the player.</summary>
    public static bool Now => t_depth > 0 || EventSystem.IsAnswering;

    /// <summary>
    /// The press that what the game does now answers, told by the frame it was made in, so that a newer press is
    /// answered before an older one: the press being handled, the one whose message is being delivered, or else the
    /// newest, as a reply from the server answers the player's last word before it came.
    /// </summary>
    public static int Press
    {
        get
        {
            if (EventSystem.IsAnswering)
                return s_newest = Math.Max(s_newest, Clock.Frame);
            return t_press > 0 ? t_press : s_newest;
        }
    }

    /// <summary>Answers the player until the scope is disposed: a reply to a request is handled within it.</summary>
    public static Scope Begin()
    {
        t_depth++;
        return new Scope(true);
    }

    /// <summary>
    /// Answers the player while a message is delivered, if it was posted in answer, and otherwise changes nothing: a
    /// screen that shows a hint on a reply's message answers as the reply would.
    /// </summary>
    public static Scope Delivering(IUIMessage message)
    {
        if (!s_answers.TryGetValue(message, out var press))
            return new Scope(false);
        t_depth++;
        return new Scope(true, t_press, t_press = press.Value);
    }

    /// <summary>Notes whether a message is posted in answer to the player, to be delivered as such.</summary>
    public static void Posting(IUIMessage message)
    {
        if (Now)
            s_answers.AddOrUpdate(message, new StrongBox<int>(Press));
        else
            s_answers.Remove(message);
    }

    /// <summary>The span of one answer.</summary>
    public readonly struct Scope(bool counted, int outer = 0, int press = 0) : IDisposable
    {
        public void Dispose()
        {
            if (!counted)
                return;
            t_depth--;
            if (press > 0)
                t_press = outer;
        }
    }
}
