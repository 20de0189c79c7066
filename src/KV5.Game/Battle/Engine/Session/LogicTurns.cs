namespace KV5.Battle;

/// <summary>
/// With the logic on a thread of its own, the logic's ticks and the main thread's frames take turns over the battle's
/// state under the logic's lock: a frame (the screens, the deployment, the input, the views) never runs while a tick
/// does, so that teams placed, removed and given orders on the main thread, and the team lists that the screens read,
/// are never met half changed. Neither side waits longer than one turn of the other.
/// </summary>
internal sealed class LogicTurns(Lock logic) : IFrameGate
{
    // Set by the logic's thread while it waits for its turn, which the next frame then lets it take first.
    private volatile bool _logicWaits;

    public void Enter()
    {
        // A frame drawn by code that already holds the lock cannot let the logic in before it.
        if (!logic.IsHeldByCurrentThread)
        {
            var spin = default(SpinWait);
            while (_logicWaits)
                spin.SpinOnce();
        }
        logic.Enter();
    }

    public void Exit() => logic.Exit();

    /// <summary>Waits, on the logic's thread, for a turn between two frames.</summary>
    public void EnterLogic()
    {
        _logicWaits = true;
        logic.Enter();
        _logicWaits = false;
    }

    public void ExitLogic() => logic.Exit();
}
