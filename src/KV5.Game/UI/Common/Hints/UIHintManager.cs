namespace VK5UI;

/// <summary>
/// Shows the queued hints, one a second, the answer to a press ahead of the rest and the answer to the newest press
/// first, and drops those that have waited too long to matter.
/// </summary>
public sealed class UIHintManager(UIControllerBaseEx parent, Transform trsParent)
{
    private const float s_HintDisplayTime = 1;
    private const float s_HintIgnoreTime = 3;

    private readonly Queue<Hint> _hints = [];
    private float _fCurShowLeft;

    // The hint shown last, which may still be fading when the next comes up.
    private UIHintController? _shown;

    // What the hint shown last says, while its second lasts.
    private UIMessageShowHint? _showing;

    /// <summary>The hint that shows next, if one waits. In a queue that moves, each one is next for a second at most.</summary>
    public UIMessageShowHint? Next => _hints.TryPeek(out var next) ? next._hitData : null;

    public void AddHint(UIMessageShowHint hint)
    {
        switch (hint._duplicatedMode)
        {
            case UIMessageShowHint.DuplicatedMode.Answer:
                GoFirst(new Hint(hint, Now));
                break;
            case UIMessageShowHint.DuplicatedMode.Queue:
            case var _ when _fCurShowLeft <= 0:
                _hints.Enqueue(new Hint(hint, Now));
                break;
        }
    }

    /// <summary>
    /// Puts an answer ahead of the news that waits and of the answers to older presses, behind the answers to the same
    /// press that came before it: the newest press is answered first, and its words in the order they came. An answer
    /// to an older press that is still showing gives way at once, so that a press is never met with silence because
    /// the words on earlier ones, many as they may be, stood in front of it. The news keeps its own order behind.
    /// </summary>
    private void GoFirst(Hint answer)
    {
        if (_showing is { } showing && IsAnswer(showing) && showing._press < answer._hitData._press)
            _fCurShowLeft = 0;
        var waiting = _hints.ToArray();
        _hints.Clear();
        var placed = false;
        foreach (var hint in waiting)
        {
            if (!placed && (!IsAnswer(hint._hitData) || hint._hitData._press < answer._hitData._press))
            {
                _hints.Enqueue(answer);
                placed = true;
            }
            _hints.Enqueue(hint);
        }
        if (!placed)
            _hints.Enqueue(answer);
    }

    private static bool IsAnswer(UIMessageShowHint hint) =>
        hint._duplicatedMode == UIMessageShowHint.DuplicatedMode.Answer;

    /// <summary>
    /// The real time by which a hint's wait is told, counted as the hints' own second between them is: a frame that
    /// stalls, on a busy machine, ages the hints no more than it brings the next one on, and no hint goes for a wait
    /// that nobody saw.
    /// </summary>
    private static float Now => (float)Clock.PreciseFramedRealTime;

    public void Tick(float fDeltaTime)
    {
        if (_fCurShowLeft > 0)
            _fCurShowLeft -= fDeltaTime;
        if (_fCurShowLeft <= 0)
            _showing = null;
        if (_fCurShowLeft > 0 || !_hints.TryDequeue(out var hint))
            return;
        if (HasWaitedTooLong(hint))
        {
            DropTheBacklog();
            return;
        }
        var shown = new UIHintController(hint._hitData, parent) { Before = _shown };
        shown.Load(trsParent);
        _shown = shown;
        _showing = hint._hitData;
        _fCurShowLeft = s_HintDisplayTime;
    }

    private static bool HasWaitedTooLong(Hint hint) => Now - hint._fTimeStamp > s_HintIgnoreTime;

    /// <summary>
    /// Drops the hints that have waited too long to matter, the one that came up and those behind it. A hint that came
    /// since, such as the word on a press that the player has just made, has not: it stays, so that a refusal is never
    /// met with silence because older news backed up in front of it.
    /// </summary>
    private void DropTheBacklog()
    {
        var count = _hints.Count;
        for (var i = 0; i < count; i++)
        {
            var hint = _hints.Dequeue();
            if (!HasWaitedTooLong(hint))
                _hints.Enqueue(hint);
        }
    }

    private readonly record struct Hint(UIMessageShowHint _hitData, float _fTimeStamp);
}
