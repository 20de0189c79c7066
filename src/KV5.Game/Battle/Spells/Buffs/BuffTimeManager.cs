namespace KV5.Battle;

/// <summary>Knows when each of a pawn's buffs ends.</summary>
public sealed class BuffTimeManager
{
    /// <summary>The earliest end first.</summary>
    private readonly List<PawnBuffTime> _buffTimeList = [];

    private float _fCountTime;

    // In a battle the clock stands until play starts. Counted through the deployment, it would end a buff in a frame that hangs
    // on the rounding of a longer or shorter sum, and a replay, which waits its own time before play, would part from
    // the battle that it replays.
    private bool _bClockRunning;

    /// <summary>Starts the buff's time, or starts it again.</summary>
    public void RecordBuffTime(PawnBuffInfo buff, float timeRate)
    {
        OnDelBuff(buff._strBuffId);
        InsertBuffToTimeList(new(buff._strBuffId, buff._fTime * timeRate + _fCountTime));
    }

    /// <summary>The id of a buff that has ended. A second one waits for the next tick.</summary>
    public string? TickBuffTime(float fDeltaTime)
    {
        if (!_bClockRunning && GamePlayEngine.Get() is { _bGameLogicStarted: false })
            return null;
        _bClockRunning = true;
        _fCountTime += fDeltaTime;
        if (_buffTimeList is not [var first, ..] || first._fEndTime > _fCountTime)
            return null;
        _buffTimeList.RemoveAt(0);
        return first._strBuffId;
    }

    /// <summary>False if the buff was not being timed.</summary>
    public bool OnDelBuff(string buffId) => _buffTimeList.RemoveAll(entry => entry._strBuffId == buffId) > 0;

    private void InsertBuffToTimeList(PawnBuffTime time) =>
        _buffTimeList.Insert(_buffTimeList.FindLastIndex(entry => entry._fEndTime <= time._fEndTime) + 1, time);

    private readonly record struct PawnBuffTime(string _strBuffId, float _fEndTime);
}
