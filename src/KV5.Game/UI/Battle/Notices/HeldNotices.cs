using System.Diagnostics.CodeAnalysis;

namespace VK5UI;

/// <summary>
/// Notices that wait their turn to show, one at a time. While they are held back, as a kill's banner is while the
/// tutorial highlights what to press, those that have waited longer than a notice stays on screen are dropped: after a
/// long wait the player sees what has just happened, not a line of stale news.
/// </summary>
/// <param name="life">How long, in seconds of real time, a notice stays on screen.</param>
public sealed class HeldNotices<T>(float life)
{
    private readonly Queue<(T Notice, float At)> _waiting = new();

    public int Count => _waiting.Count;

    public void Enqueue(T notice, float now) => _waiting.Enqueue((notice, now));

    /// <summary>While held, drops the stale and gives nothing; else gives the oldest notice that waits.</summary>
    public bool TryDequeue(float now, bool held, [MaybeNullWhen(false)] out T notice)
    {
        if (held)
        {
            while (_waiting.TryPeek(out var first) && now - first.At > life)
                _waiting.Dequeue();
            notice = default;
            return false;
        }
        var found = _waiting.TryDequeue(out var next);
        notice = next.Notice;
        return found;
    }
}
