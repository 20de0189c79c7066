using MoonSharp.Interpreter;
using static KV5.Scripting.LuaAPIHost;
using Coroutine = MoonSharp.Interpreter.Coroutine;

namespace KV5.Scripting;

/// <summary>Runs one function of a script at a time, and holds it while it waits for the clock or the server.</summary>
public sealed partial class LuaThread(LuaScript m_Parent, LuaAPIHost? m_HostObject, object? m_Creator)
{
    // What Call and Continue return: Lua's own codes.
    public const int Finished = 0;
    public const int Yielded = 1;
    public const int Failed = 2;
    public const int NoSuchFunction = 6;

    private Coroutine? m_LuaThread;
    private STATUS m_Status;
    private YEILD_TYPE m_YeildType;
    private bool m_NeedYeild;
    private bool _canYield;
    private int m_YeildReturnCount;
    private bool m_IsInSleep;
    private float m_SleepTime;
    private float m_SleepPastTime;
    private object? m_Param1;
    private object? m_Param2;

    public enum STATUS
    {
        STATUS_NONE,
        STATUS_YIELD,
        STATUS_ERROR,
    }

    public STATUS GetStatus() => m_Status;

    public bool IsInYeild() => m_Status == STATUS.STATUS_YIELD;

    public YEILD_TYPE GetYeildType() => m_YeildType;

    public void SetYeildType(YEILD_TYPE Type) => m_YeildType = Type;

    public int GetYeildReturnCount() => m_YeildReturnCount;

    public LuaScript GetParent() => m_Parent;

    public uint GetScriptID() => m_Parent.GetScriptID();

    public LuaAPIHost? GetHostObject() => m_HostObject;

    /// <summary>The tag by which the requester recognises its result.</summary>
    public object? GetCreator() => m_Creator;

    public void SetCreator(object? Creator) => m_Creator = Creator;

    public object? GetParam1() => m_Param1;

    public void SetParam1(object? Param) => m_Param1 = Param;

    public object? GetParam2() => m_Param2;

    public void SetParam2(object? Param) => m_Param2 = Param;

    public void ClearParam() => (m_Param1, m_Param2) = (null, null);

    /// <summary>Starts a global function of the script.</summary>
    public int Call(string FunctionName, params object?[]? Params)
    {
        _results.Clear();
        var function = m_Parent.GetGlobal(FunctionName);
        return function.Type switch
        {
            DataType.Function => Start(function, Params),
            // A coroutine has to begin in Lua code.
            DataType.ClrFunction => Start(
                m_Parent.GetLuaState().LoadString("return (...)(select(2, ...))"),
                [function, Params]
            ),
            _ => NoSuchFunction,
        };
    }

    /// <summary>Resumes the function. The values become the results of the call in which it yielded.</summary>
    public int Continue(params object?[]? Params)
    {
        if (m_LuaThread is not { } coroutine)
            return Fail("cannot resume dead coroutine");

        m_YeildType = YEILD_TYPE.YEILD_TYPE_NONE;
        m_IsInSleep = false;
        try
        {
            KeepResults(m_Parent.Resume(this, coroutine, LuaValues.ToLua(m_Parent.GetLuaState(), Params)));
        }
        catch (Exception error)
        {
            // Besides Lua's errors: the watchdog, and the interpreter's own stacks running over.
            return Fail(
                (error as InterpreterException)?.DecoratedMessage
                    ?? $"The script {m_Parent.GetScriptName()} was stopped: {error.Message}"
            );
        }

        if (coroutine.State != CoroutineState.Dead)
        {
            m_Status = STATUS.STATUS_YIELD;
            return Yielded;
        }

        m_LuaThread = null;
        m_Status = STATUS.STATUS_NONE;
        return Finished;
    }

    /// <summary>For host functions: suspends the thread when the function returns.</summary>
    public void DoYeild(int ReturnValueCount)
    {
        RequireYieldable();
        m_NeedYeild = true;
        m_YeildReturnCount = ReturnValueCount;
    }

    /// <summary>Starts the clock of a sleep; the caller still has to yield. False if there is no time to sleep.</summary>
    public bool DoSleep(float SleepTime)
    {
        if (!(SleepTime > 0))
            return false;

        RequireYieldable();
        (m_SleepTime, m_SleepPastTime, m_IsInSleep) = (SleepTime, 0, true);
        return true;
    }

    public void OnSleepEnd(bool bContinue)
    {
        m_IsInSleep = false;
        if (bContinue)
            Continue();
    }

    /// <summary>Lets a frame's time pass, and resumes the thread if its sleep is over.</summary>
    public void Update()
    {
        if (IsInYeild() && m_IsInSleep && (m_SleepPastTime += Clock.Delta) >= m_SleepTime)
            OnSleepEnd(bContinue: true);
    }

    internal int Start(DynValue function, object?[]? arguments)
    {
        if (m_Status == STATUS.STATUS_ERROR)
            return Failed;

        m_LuaThread = m_Parent.GetLuaState().CreateCoroutine(function).Coroutine;
        return Continue(arguments);
    }

    /// <summary>A yield from a coroutine that the script made would suspend only that one, and nothing would resume it.</summary>
    internal void RequireYieldable()
    {
        if (!_canYield)
            throw new ScriptRuntimeException("cannot wait inside a coroutine of the script's own");
    }

    internal void BeginHostCall(Coroutine? caller) => _canYield = caller == m_LuaThread;

    internal DynValue EndHostCall(DynValue[] results)
    {
        if (!m_NeedYeild)
            return results.Length == 0 ? DynValue.Void : DynValue.NewTuple(results);

        m_NeedYeild = false;
        return DynValue.NewYieldReq([.. results.TakeLast(m_YeildReturnCount)]);
    }

    private int Fail(string message)
    {
        DebugUtils.LogError(message);
        _results.Clear();
        m_LuaThread = null;
        m_Status = STATUS.STATUS_ERROR;
        return Failed;
    }
}
