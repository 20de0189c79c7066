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
    public bool OnDelBuff(string buffId)
    {
        // By hand rather than with a predicate, which would be a new closure at every buff of every pawn.
        var kept = 0;
        for (var i = 0; i < _buffTimeList.Count; i++)
        {
            if (_buffTimeList[i]._strBuffId != buffId)
                _buffTimeList[kept++] = _buffTimeList[i];
        }
        var removed = _buffTimeList.Count - kept;
        _buffTimeList.RemoveRange(kept, removed);
        return removed > 0;
    }

    /// <summary>After the last that ends no later, so that buffs that end together end in the order they came.</summary>
    private void InsertBuffToTimeList(PawnBuffTime time)
    {
        var at = _buffTimeList.Count;
        while (at > 0 && !(_buffTimeList[at - 1]._fEndTime <= time._fEndTime))
            at--;
        _buffTimeList.Insert(at, time);
    }

    private readonly record struct PawnBuffTime(string _strBuffId, float _fEndTime);
}
