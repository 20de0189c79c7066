namespace KV5.Battle;

// The battle's speed. The clock follows it from the next frame on; at 0 the logic still ticks, with no time passing.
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

    public float GetTimeScale() => _nTimeScale;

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
