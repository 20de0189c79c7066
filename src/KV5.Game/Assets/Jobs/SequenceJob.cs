namespace Quenlor.AssetsManager;

/// <summary>
/// A node in a tree of jobs that run one after another, each given the output of the one before. The owner calls
/// <see cref="PublicTick"/> on the root every frame.
/// </summary>
public class SequenceJob
{
    private readonly List<SequenceJob> _subJobs = [];
    private object? _inParam;
    private object? _outParam;
    private State _state;
    private SequenceJob? _parent;
    private int _nCurJobIndex;
    private float _fProgress;

    public enum State
    {
        None,
        Running,

        /// <summary>Waiting for the player.</summary>
        Hang,
        Done,
        Error,
    }

    public bool IsDone => _state == State.Done;

    public SequenceJob? CurSubJob => _nCurJobIndex < _subJobs.Count ? _subJobs[_nCurJobIndex] : null;

    /// <summary>That of the deepest job at work, from 0 to 1.</summary>
    public float Progress
    {
        get => CurSubJob?.Progress ?? _fProgress;
        set => _fProgress = value;
    }

    protected bool IsHanging => _state == State.Hang;

    private bool IsAtLastJob => _nCurJobIndex >= _subJobs.Count - 1;

    public void AddJobToSequence(SequenceJob job)
    {
        _subJobs.Add(job);
        job._parent = this;
    }

    /// <summary>Overrides call this first.</summary>
    public virtual void Start(object? param)
    {
        _inParam = param;
        _state = State.Running;
        _fProgress = 0;
        CurSubJob?.Start(null);
    }

    /// <summary>The job's own work, while it runs.</summary>
    public virtual void Tick(float fDeltaTime) { }

    /// <summary>Called on a finished job just before the next one starts.</summary>
    public virtual void Exit() { }

    /// <summary>Resumes the jobs that wait for the player.</summary>
    public virtual void Continue()
    {
        if (!IsHanging)
            return;
        _state = State.Running;
        if (CurSubJob is { IsHanging: true } waiting)
            waiting.Continue();
    }

    public void PublicTick(float fDeltaTime)
    {
        if (_state == State.None)
            Start(null);
        if (_state != State.Running)
            return;

        Tick(fDeltaTime);
        if (CurSubJob is not { } child)
            return;
        child.PublicTick(fDeltaTime);
        if (child.IsDone && DoNextJob())
            JobDone();
    }

    /// <summary>Starts again with the same input; with <paramref name="bFull"/>, from the first child.</summary>
    public void Restart(bool bFull)
    {
        if (bFull)
            _nCurJobIndex = 0;
        Start(_inParam);
    }

    protected void JobDone(object? param = null)
    {
        _fProgress = 1;
        _outParam = param;
        _state = State.Done;
    }

    /// <summary>Stops the chain for good and tells its driver.</summary>
    protected void JobError(GameResInitiError errorCode, string strError)
    {
        _state = State.Error;
        GameResConstructorInst.Inst.InvokeError(errorCode, strError);
    }

    /// <summary>Freezes the whole chain until <see cref="Continue"/> is called on its root.</summary>
    protected void Hang()
    {
        for (var job = this; job is not null; job = job._parent)
            job._state = State.Hang;
    }

    /// <returns>True when no child is left to start.</returns>
    private bool DoNextJob()
    {
        if (IsAtLastJob)
            return true;
        var finished = _subJobs[_nCurJobIndex];
        finished.Exit();
        _subJobs[++_nCurJobIndex].Start(finished._outParam);
        return false;
    }
}
