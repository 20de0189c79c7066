namespace GamePlay;

// Skipping the opening or an ending. It takes a second, in which the screen fades out and in again.
public sealed partial class LevelEventEntity
{
    private const float SkipSeconds = 1f;
    private const int FadeScreenMode = 2;

    // Whether the battle is won when the ending of stage 3, or of stage 4, is skipped.
    public bool _bStage3Result = true;
    public bool _bStage4Result;

    private float _fSkipTime;

    /// <summary>The middle of the skip, when the screen is dark, is still to come.</summary>
    private bool _bSkipPass = true;

    private bool IsEnding => _nStage is LevelStage.Victory or LevelStage.Defeat;

    public bool IsCanSkip() =>
        !MapEvent
        && GamePlayEngine.Get()?.IfGameOver() != true
        && _fSkipTime <= 0
        && (IsEnding || (_nStage == LevelStage.Opening && !IfStageCanStart()));

    public void OnSkipEvent()
    {
        if (!Game.IsShowSkip || !(IsEnding || _nStage == LevelStage.Opening) || _fSkipTime > 0)
            return;
        (_fSkipTime, _bSkipPass) = (SkipSeconds, true);
        ClearAllEvent();
        Blackboard.OnSetCanBreakCam(false);
        Blackboard.OnSetMoiveEff(FadeScreenMode);
        Blackboard.OnClearAllDialog();
        if (GamePlayEngine.Get() is { } engine && engine.IsPause())
            engine.SetTimeScale(1);
    }

    /// <summary>Counts a skip down. False if none is running.</summary>
    private bool OnReCoverSkip(float fDeltaTime)
    {
        if (_fSkipTime <= 0)
            return false;
        _fSkipTime -= fDeltaTime;
        if (_bSkipPass && _fSkipTime <= SkipSeconds / 2)
        {
            _bSkipPass = false;
            if (!Game._bIsPvP)
                OnClearAllTeam();
        }
        if (_fSkipTime <= 0)
            OnSkipOver();
        return true;
    }

    private void OnSkipOver()
    {
        if (IsEnding)
        {
            OnClearAllItem();
            GamePlayEngine.Get()?.GameOver(_nStage == LevelStage.Victory ? _bStage3Result : _bStage4Result);
        }
        else if (_nStage == LevelStage.Opening)
        {
            // The arena comes back to its deployment, by way of the stage before it.
            if (Game._bIsPvP)
                _nStage--;
            OnChgStage(_nStage + 1);
            Blackboard.OnSetMoiveEff(0);
        }
    }
}
