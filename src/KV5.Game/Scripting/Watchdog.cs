using System.Runtime.CompilerServices;
using MoonSharp.Interpreter;
using MoonSharp.Interpreter.Debugging;

namespace KV5.Scripting;

/// <summary>
/// Stops a script that runs too long without yielding, or recurses through the library until the stack is nearly full.
/// It poses as a debugger, the one hook that sees every instruction of every coroutine. What it throws is no Lua
/// error, so <c>pcall</c> cannot catch it.
/// </summary>
internal sealed class Watchdog : IDebugger
{
    private const int MaxInstructions = 10_000_000;

    // A single instruction can be costly: a coroutine takes megabytes, and a text may double in length.
    private const long MaxAllocatedBytes = 1L << 30;

    private int _executed;
    private long _allocatedAtStart;

    public void Restart() => (_executed, _allocatedAtStart) = (0, GC.GetAllocatedBytesForCurrentThread());

    public bool IsPauseRequested()
    {
        if (
            ++_executed > MaxInstructions
            || GC.GetAllocatedBytesForCurrentThread() - _allocatedAtStart > MaxAllocatedBytes
        )
            throw new TimeoutException("it did too much work without yielding");
        RuntimeHelpers.EnsureSufficientExecutionStack();
        return false;
    }

    public DebuggerAction GetAction(int ip, SourceRef sourceref) => new() { Action = DebuggerAction.ActionType.Run };

    public DebuggerCaps GetDebuggerCaps() => default;

    public List<DynamicExpression> GetWatchItems() => [];

    public bool SignalRuntimeException(ScriptRuntimeException ex) => false;

    public void SetDebugService(DebugService debugService) { }

    public void SetSourceCode(SourceCode sourceCode) { }

    public void SetByteCode(string[] byteCode) { }

    public void SignalExecutionEnded() { }

    public void Update(WatchType watchType, IEnumerable<WatchItem> items) { }

    public void RefreshBreakpoints(IEnumerable<SourceRef> refs) { }
}
