namespace KV5.Battle;

// A frame: the logic first, on the main thread or on one of its own, then the view. The logic moves in ticks of a
// fixed length, however many frames are drawn, so that one seed and one list of operations give one battle, at any
// frame rate: a replay, and each peer of a live room, see the battle that was fought.
public sealed partial class GamePlayEngine
{
    /// <summary>In a live room, the logic waits when it is this near to the frame that the server allows…</summary>
    public const float s_nNetModeFrameBufferMin = 2f;

    /// <summary>…and hurries when it is this far behind.</summary>
    public const float s_nNetModeFrameBufferMax = 50f;

    private const float CatchUpTimeScale = 2f;
    private const int ThreadRestMilliseconds = 10;

    /// <summary>After a stall, the logic catches up by no more than this many ticks; the rest of the time is let go.</summary>
    private const int MostTicksPerFrame = 10;

    /// <summary>Frame times add up with rounding: a tick is due when this little of it is missing.</summary>
    private const double TickTolerance = 1e-5;

    /// <summary>In a live room, the frame that the server allows.</summary>
    public float _nTargetGameLogicFrame;

    // Held for a logic tick and for the teardown, so that the two never overlap, and, with the logic on its own thread,
    // for each of the main thread's frames (see LogicTurns).
    private readonly Lock _mutex = new();
    private volatile bool _bThreadRun = true;
    private bool _hasLogicThread;
    private LogicTurns? _turns;
    private float _fGameLogicCost;
    private float _fTickInMainThreadCost;
    private float _fPhysicCost;
    private float _fElapsedByStopWatch;

    // Game time that the frames have brought and no logic tick has taken up yet.
    private double _logicTimeInHand;

    /// <summary>The logic ticks since play started.</summary>
    public int _nGameLogicFrame { get; private set; }

    private static bool IsLockstep => GameInfo.Get() is { UseNet: true, Replay: false };

    private int FramesInHand => (int)_nTargetGameLogicFrame - _nGameLogicFrame;

    /// <summary>Runs one rendered frame, which brings the game time given: the logic ticks that are due, then the view.</summary>
    public void Tick(float fDeltaTime)
    {
        CameraFadeInstance.Tick();
        SaveManager.Get().Tick(fDeltaTime);
        GamePlayLevelManager.Get()?.TickStageChange();
        TickCloseUp();
        if (!_bLevelEventFirstOver && _bProloadFinished && GamePlayLevelManager.Script?.IfStageCanStart() == true)
            _bLevelEventFirstOver = true;
        if (!_hasLogicThread && _bThreadRun && TickDueLogic(fDeltaTime))
            return;
        EntityExManager.Get()?.TickTaskQueueInThread();
        DoTickGameLogicInMainThread(fDeltaTime);
        TickWithoutTimeScale();
    }

    /// <summary>
    /// Runs one tick of the logic alone, of the length given; the engine's own frames give the fixed one. True if it is
    /// held back for the server instead.
    /// </summary>
    public bool DoTickGameLogic(float fDeltaTime)
    {
        if (_bGameLogicStarted)
        {
            if (!TickFrameController())
                return true;
            _nGameLogicFrame++;
        }
        lock (_mutex)
        {
            if (!_bThreadRun)
                return false;
            EntityTransform.BeginLogicTick();
            StepPhysics(fDeltaTime);
            StepLogic(fDeltaTime);
            ThreadProcessMsg();
        }
        return false;
    }

    /// <summary>The milliseconds from the battle's creation to its last frame.</summary>
    public float GetTimeElpased() => _fElapsedByStopWatch;

    /// <summary>The line of the developer's overlay.</summary>
    public string GetDebugString()
    {
        var (entities, camera) = (EntityExManager.Get(), Camera.Main?.Transform);
        var (gap, ping) = IsLockstep ? (FramesInHand, NetworkEx.GetInstance()?.GetPing() ?? 0) : (0, 0);
        var (pitch, height) = ((int)(camera?.Parent?.Euler.X ?? 0), (int)(camera?.Position.Y ?? 0));
        return $"e:{entities?.GetEntityCount()}|u:{entities?.GetEntityVisCount()}"
            + $"---m:{_fTickInMainThreadCost} t:{_fGameLogicCost} p:{_fPhysicCost}  "
            + $"--- f:{_nGameLogicFrame} d:{gap} ping:{ping} cam:{pitch}-{height} ";
    }

    /// <summary>
    /// Adds the frame's time to that in hand and runs a fixed tick of the logic for each whole tick's worth. A frame
    /// shorter than that only draws, between the last two ticks. True if a due tick is held back for the server.
    /// </summary>
    private bool TickDueLogic(float fDeltaTime)
    {
        var step = (double)GameInfo.FixedUpdateTime;
        _logicTimeInHand = Math.Min(_logicTimeInHand + fDeltaTime, MostTicksPerFrame * step);
        while (_logicTimeInHand >= step - TickTolerance)
        {
            if (DoTickGameLogic(GameInfo.FixedUpdateTime))
            {
                // The server sets the pace: what it has not allowed yet is not made up for later in a rush.
                _logicTimeInHand = Math.Min(_logicTimeInHand, step);
                return true;
            }
            _logicTimeInHand = Math.Max(0, _logicTimeInHand - step);
        }
        EntityTransform.ViewBlend = (float)(_logicTimeInHand / step);
        return false;
    }

    /// <summary>Whether the logic may go on to its next frame.</summary>
    private bool TickFrameController()
    {
        if (!IsLockstep)
            return true;
        if (FramesInHand <= s_nNetModeFrameBufferMin)
            return false;
        _nTimeScale = FramesInHand >= s_nNetModeFrameBufferMax ? CatchUpTimeScale : 1;
        return true;
    }

    private void StepPhysics(float fDeltaTime)
    {
        if (fDeltaTime == 0 || !_bGameLogicStarted)
            return;
        var start = sw.ElapsedMilliseconds;
        UnmanagedMiniPhysic.PhysicEngineStep(fDeltaTime);
        _fPhysicCost = sw.ElapsedMilliseconds - start;
    }

    private void StepLogic(float fDeltaTime)
    {
        var start = sw.ElapsedMilliseconds;
        ShadowRenderManager.Get()?.BeginScene();
        GamePlayLevelManager.Get()?.Tick(fDeltaTime);
        EntityExManager.Get()?.TickInGameLogicThread(fDeltaTime);
        PawnTalkInfo.Tick(fDeltaTime);
        MsgDispatcher.Get().Tick(fDeltaTime);
        ShadowRenderManager.Get()?.EndScene();
        SpellGCD.Tick(fDeltaTime);
        TeamManager.Get()?.Tick(fDeltaTime);
        // The battle's screens make the commanded spells' manager; it keeps the logic's pace once they have, from the
        // start of the fight, so that neither energy nor cool-downs run while the armies are placed.
        if (_bGameLogicStarted)
            ManualSpellManager.Get()?.Tick(fDeltaTime);
        _fGameLogicCost = sw.ElapsedMilliseconds - start;
    }

    private void DoTickGameLogicInMainThread(float fDeltaTime)
    {
        var start = sw.ElapsedMilliseconds;
        GameplayResourceMgr.Get()?.UpdateInMainThread(fDeltaTime);
        HPPool.Get()?.UpdateInMainThread(fDeltaTime);
        EntityExManager.Get()?.TickInVisMainThread(fDeltaTime);
        PawnCullingGroupManager.Get()?.Tick();
        _fTickInMainThreadCost = sw.ElapsedMilliseconds - start;
    }

    private void TickWithoutTimeScale()
    {
        Clock.Scale = _nTimeScale;
        _fElapsedByStopWatch = sw.ElapsedMilliseconds;
        _spellCloseShot.Tick();
        CombineLinePool.Get()?.TickInMainThread(GameInfo.FixedUpdateTime);
    }

    private void StartLogicThread()
    {
        _hasLogicThread = true;
        // The views follow the logic's last tick: its own thread keeps no time for them to draw between two.
        EntityTransform.ViewBlend = 1;
        var turns = _turns = new LogicTurns(_mutex);
        GameLoop.Gate = turns;
        new Thread(() => ThreadRun(turns)) { IsBackground = true, Name = "Battle logic" }.Start();
    }

    /// <summary>Takes the main thread's frames out of turns with the logic, which runs no more.</summary>
    private void EndLogicTurns()
    {
        if (_turns is not null && GameLoop.Gate == _turns)
            GameLoop.Gate = null;
    }

    private void ThreadRun(LogicTurns turns)
    {
        Log.Information("<color=red>multi thread mode</color>");
        while (_bThreadRun)
        {
            turns.EnterLogic();
            try
            {
                DoTickGameLogic(GameInfo.FixedUpdateTime);
                if (_bThreadRun)
                    EntityExManager.Get()?.TickTaskQueueInThread();
            }
            catch (Exception e)
            {
                // Left to escape from this thread, it would end the process.
                Log.Error(e, "A tick of the battle's logic failed");
            }
            finally
            {
                turns.ExitLogic();
            }
            Thread.Sleep(ThreadRestMilliseconds);
        }
    }
}
