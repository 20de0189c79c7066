using System.Runtime.CompilerServices;
using KV5.Engine.UI;

namespace VK5UI;

/// <summary>
/// Whether what the game does at this moment answers the player, and which press it answers: a press or key being
/// handled, the server's reply to a request that a press sent, or a screen message that either of them posted being
/// delivered. A hint shown then is the answer to that press, and goes ahead of the news.
/// </summary>
public static class Answering
{
    /// <summary>The messages posted in answer, each with the press that it answers.</summary>
    private static readonly ConditionalWeakTable<IUIMessage, StrongBox<int>> s_answers = [];

    [ThreadStatic]
    private static int t_depth;

    // The press answered by the reply being handled or the message being delivered, if either answers one.
    [ThreadStatic]
    private static int t_press;

    /// <summary>Whether a hint shown now answers the player.</summary>
    public static bool Now => t_depth > 0 || EventSystem.IsAnswering;

    /// <summary>
    /// The press that what the game does now answers, told by the frame it was made in, so that a newer press is
    /// answered before an older one: the press being handled, or the one whose reply or message is being handled; 0
    /// when nothing answers a press.
    /// </summary>
    public static int Press => EventSystem.IsAnswering ? FrameNow : t_press;

    /// <summary>
    /// The press that a request sent now answers: the one that <see cref="Press"/> tells, or, for a request that the
    /// game sends of itself, the frame it leaves in, since its reply answers nothing older.
    /// </summary>
    public static int PressOfRequest => Press is > 0 and var press ? press : FrameNow;

    // A frame, never 0, which stands for no press.
    private static int FrameNow => Math.Max(Clock.Frame, 1);

    /// <summary>
    /// Answers a press until the scope is disposed: the reply to a request that the press sent is handled within it.
    /// </summary>
    public static Scope Begin(int press)
    {
        t_depth++;
        var outer = t_press;
        t_press = press;
        return new Scope(true, outer);
    }

    /// <summary>
    /// Answers the press while a message is delivered, if it was posted in answer, and otherwise changes nothing: a
    /// screen that shows a hint on a reply's message answers as the reply would.
    /// </summary>
    public static Scope Delivering(IUIMessage message) =>
        s_answers.TryGetValue(message, out var press) ? Begin(press.Value) : default;

    /// <summary>Notes whether a message is posted in answer to a press, to be delivered as such.</summary>
    public static void Posting(IUIMessage message)
    {
        if (Now)
            s_answers.AddOrUpdate(message, new StrongBox<int>(Press));
        else
            s_answers.Remove(message);
    }

    /// <summary>The span of one answer.</summary>
    public readonly struct Scope(bool counted, int outer) : IDisposable
    {
        public void Dispose()
        {
            if (!counted)
                return;
            t_depth--;
            t_press = outer;
        }
    }
}
