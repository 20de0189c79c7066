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
    private static readonly ConditionalWeakTable<IUIMessage, object> s_answers = [];

    [ThreadStatic]
    private static int t_depth;

    /// <summary>Whether a hint shown now answers the player.</summary>
    public static bool Now => t_depth > 0 || EventSystem.IsAnswering;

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
        if (!s_answers.TryGetValue(message, out _))
            return new Scope(false);
        t_depth++;
        return new Scope(true);
    }

    /// <summary>Notes whether a message is posted in answer to the player, to be delivered as such.</summary>
    public static void Posting(IUIMessage message)
    {
        if (Now)
            s_answers.AddOrUpdate(message, s_answers);
        else
            s_answers.Remove(message);
    }

    /// <summary>The span of one answer.</summary>
    public readonly struct Scope(bool counted) : IDisposable
    {
        public void Dispose()
        {
            if (counted)
                t_depth--;
        }
    }
}
