/*
 * Owns the one instance through which a battle reaches its formation and replay data. Load reads
 * the chosen replay; Tick, called repeatedly, then hands it to the engine in two stages, first the
 * team set-up and, after a lead-in, the remaining operations. Both do this only while GameInfo
 * says a replay is running.
 */
namespace MemDatabase;

/// <summary>Holds a battle's saved formation and its replay, and feeds a replay to the engine.</summary>
public sealed class SaveManager
{
    /// <summary>How long a replay shows the line-ups before it starts.</summary>
    private const float ReplayLeadInSeconds = 2f;

    private static SaveManager? s_instance;

    private readonly TeamDeploymentData _teamDeployData = new();
    private readonly ReplaySaveData _replaySaveData = new();
    private bool _bStartReplay;
    private float _fTime2StartReplay;

    public static SaveManager Get() => s_instance ??= new SaveManager();

    public static void DestroyInstance()
    {
        s_instance?._replaySaveData.ClearReplayInfo();
        s_instance?._teamDeployData.ClearCurTroopInfo();
        s_instance = null;
    }

    public TeamDeploymentData GetTeamDeploymentData() => _teamDeployData;

    public ReplaySaveData GetReplaySaveData() => _replaySaveData;

    public void Load()
    {
        _replaySaveData.ClearReplayInfo();
        if (!GameInfo.Get().Replay)
            return;
        _replaySaveData.LoadReplayInfo();
        // Lets Tick hand over the set-up again for the newly loaded replay.
        _bStartReplay = false;
    }

    public void Tick(float fDeltaTime)
    {
        if (!GameInfo.Get().Replay)
            return;
        if (!_bStartReplay && GamePlayEngine.Get() is { _bLevelEventFirstOver: true })
        {
            _replaySaveData.AddOperationToGamePlayEngine();
            (_bStartReplay, _fTime2StartReplay) = (true, ReplayLeadInSeconds);
        }
        // Once the countdown is at or below zero, this return keeps RecoverOperation from running
        // again; its list is not emptied, so operations would be pushed twice.
        if (!_bStartReplay || _fTime2StartReplay <= 0)
            return;

        // The tick that starts the countdown also counts: with steps of 0.5, the operations go out
        // on the fourth tick.
        _fTime2StartReplay -= fDeltaTime;
        Log.Information("start replay left:{Seconds}", _fTime2StartReplay);
        if (_fTime2StartReplay > 0)
            return;
        _replaySaveData.RecoverOperation();
        Log.Information("Start replay");
    }
}
