namespace VK5UI;

/// <summary>Shows the queued hints, one a second, and drops those that have waited too long to matter.</summary>
public sealed class UIHintManager(UIControllerBaseEx parent, Transform trsParent)
{
    private const float s_HintDisplayTime = 1;
    private const float s_HintIgnoreTime = 3;

    private readonly Queue<Hint> _hints = [];
    private float _fCurShowLeft;

    // The hint shown last, which may still be fading when the next comes up.
    private UIHintController? _shown;

    /// <summary>The hint that shows next, if one waits. In a queue that moves, each one is next for a second at most.</summary>
    public UIMessageShowHint? Next => _hints.TryPeek(out var next) ? next._hitData : null;

    public void AddHint(UIMessageShowHint hint)
    {
        if (hint._duplicatedMode == UIMessageShowHint.DuplicatedMode.Queue || _fCurShowLeft <= 0)
            _hints.Enqueue(new Hint(hint, Clock.RealTime));
    }

    public void Tick(float fDeltaTime)
    {
        if (_fCurShowLeft > 0)
            _fCurShowLeft -= fDeltaTime;
        if (_fCurShowLeft > 0 || !_hints.TryDequeue(out var hint))
            return;
        if (Clock.RealTime - hint._fTimeStamp > s_HintIgnoreTime)
        {
            _hints.Clear();
            return;
        }
        var shown = new UIHintController(hint._hitData, parent) { Before = _shown };
        shown.Load(trsParent);
        _shown = shown;
        _fCurShowLeft = s_HintDisplayTime;
    }

    private readonly record struct Hint(UIMessageShowHint _hitData, float _fTimeStamp);
}
