namespace KV5.Battle;

// The battle's speed. The clock follows it from the next frame on, and the logic's ticks follow the clock: at 0 the
// logic stands still, and only the views and the screens go on.
public sealed partial class GamePlayEngine
{
    private float _nTimeScaleBeforePause = 1;
    private bool _bPauseLock;

    // Set by a pause, as against a slow motion that brings the battle to a standstill, such as a close-up's freeze.
    // Any speed but 0, however it is set, ends it.
    private bool _bPaused;

    private float _nTimeScale
    {
        get;
        set
        {
            field = value;
            _bPaused &= value == 0;
        }
    } = 1;

    // The real time at which a close-up's slow motion ends; the logic, which it may stop, cannot keep it.
    private double? _closeUpEnds;

    public float GetTimeScale() => _nTimeScale;

    /// <summary>Slows the battle, or stops it at 0, for a close-up that lasts the real seconds given.</summary>
    public void SlowForCloseUp(float scale, float realSeconds)
    {
        _nTimeScale = scale;
        _closeUpEnds = Clock.PreciseRealTime + realSeconds;
    }

    public void SetTimeScale(float scale) => _nTimeScale = scale;

    /// <summary>
    /// Goes back to the speed that the player chose. A slow motion that ends during a pause, such as a spell's close-up
    /// that keeps to real time, sets the speed to resume at instead: the pause holds until it is lifted.
    /// </summary>
    public void RevertTimeScale()
    {
        var chosen = GamePlayBattleRuntimeData.Current._fBattleDefaultTimeScale;
        if (_bPaused && IsPause())
            _nTimeScaleBeforePause = chosen;
        else
            _nTimeScale = chosen;
    }

    public bool IsPause() => _nTimeScale == 0;

    // Every drawn frame looks whether a close-up's slow motion has run its real time.
    private void TickCloseUp()
    {
        if (_closeUpEnds is not { } ends || Clock.PreciseRealTime < ends)
            return;
        _closeUpEnds = null;
        RevertTimeScale();
    }

    /// <summary>Pauses or resumes, unless a level script holds the pause.</summary>
    public void Pause(bool bPause)
    {
        if (_bPauseLock)
            return;
        _bPaused = bPause;
        if (!bPause)
            _nTimeScale = _nTimeScaleBeforePause;
        else if (!IsPause())
            (_nTimeScaleBeforePause, _nTimeScale) = (_nTimeScale, 0);
    }

    /// <summary>
    /// A level script's pause, which nobody else can lift. Letting go of it only lets others resume; letting go when it
    /// is not held resumes, unless a dialogue is waiting.
    /// </summary>
    public void PauseLock(bool bLock)
    {
        if (bLock || (IsPause() && GamePlayBattleRuntimeData.Current._avgDialogData.Count == 0))
            Pause(bLock);
        _bPauseLock = bLock;
    }
}
