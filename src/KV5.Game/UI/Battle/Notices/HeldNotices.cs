using System.Diagnostics.CodeAnalysis;

namespace VK5UI;

/// <summary>
/// Notices that wait their turn to show, one at a time. While they are held back, as a kill's banner is while the
/// tutorial highlights what to press or while a close-up hides the screen, those that have waited longer than a notice
/// stays on screen are dropped, but for the newest: after a long wait the player sees what has just happened, not a
/// line of stale news, and is never left without word of it.
/// </summary>
/// <param name="life">How long, in seconds of real time, a notice stays on screen.</param>
public sealed class HeldNotices<T>(float life)
{
    private readonly Queue<(T Notice, float At)> _waiting = new();

    public int Count => _waiting.Count;

    public void Enqueue(T notice, float now) => _waiting.Enqueue((notice, now));

    /// <summary>Drops every notice that waits, as when what they tell of is over.</summary>
    public void Clear() => _waiting.Clear();

    /// <summary>While held, drops the stale but the newest and gives nothing; else gives the oldest notice that waits.</summary>
    public bool TryDequeue(float now, bool held, [MaybeNullWhen(false)] out T notice)
    {
        if (held)
        {
            while (_waiting.Count > 1 && now - _waiting.Peek().At > life)
                _waiting.Dequeue();
            notice = default;
            return false;
        }
        var found = _waiting.TryDequeue(out var next);
        notice = next.Notice;
        return found;
    }
}
