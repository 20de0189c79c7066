using MoonSharp.Interpreter;
using Coroutine = MoonSharp.Interpreter.Coroutine;

namespace KV5.Scripting;

/// <summary>
/// One script with an interpreter of its own. Scripts come from the server, so they get no files, no processes and no
/// way to load more code.
/// </summary>
public sealed class LuaScript(uint m_ScriptID, string m_ScriptName)
{
    private const int ThreadBatchSize = 8;
    private const CoreModules Libraries =
        CoreModules.Preset_HardSandbox
        | CoreModules.Metatables
        | CoreModules.ErrorHandling
        | CoreModules.Coroutine
        | CoreModules.OS_Time;

    // The interpreter takes a text that begins so for compiled code, which it does not verify.
    private const string CompiledCodeMark = "MoonSharp_dump_b64::";

    private static readonly Dictionary<string, HostMethod> funcs = HostMethod.FindAll<LuaFunction>(typeof(GlobalFuncs));

    private readonly Stack<LuaThread> m_ThreadList = [];
    private readonly Watchdog _watchdog = new();
    private Script? m_Lua;

    /// <summary>The thread that host functions are called by just now.</summary>
    internal LuaThread? RunningThread { get; private set; }

    public static List<string> GetAllLuaFunctionName() => [.. funcs.Keys];

    public uint GetScriptID() => m_ScriptID;

    public void SetScriptID(uint ScriptID) => m_ScriptID = ScriptID;

    public string GetScriptName() => m_ScriptName;

    public void SetScriptName(string ScriptName) => m_ScriptName = ScriptName;

    public Script GetLuaState() =>
        m_Lua ?? throw new InvalidOperationException($"The script {m_ScriptName} is not loaded");

    /// <summary>Runs a script's text in a new interpreter. False after a logged error.</summary>
    public bool LoadLuaScript(string Script, string ScriptName)
    {
        m_Lua = new Script(Libraries);
        m_Lua.Options.DebugPrint = text => Log.Debug("{Script:l}: {Text:l}", m_ScriptName, text);
        m_Lua.AttachDebugger(_watchdog);
        m_Lua.Globals.MetaTable = new Table(m_Lua)
        {
            ["__index"] = DynValue.NewCallback((_, arguments) => GetGlobal(arguments[1].String)),
        };
        return AddLuaScript(Script, ScriptName);
    }

    /// <summary>Runs more text in the same interpreter. False after a logged error.</summary>
    public bool AddLuaScript(string Script, string ScriptName)
    {
        if (m_Lua is null)
            return Refuse("no script is loaded");
        if (Script.StartsWith(CompiledCodeMark))
            return Refuse("compiled code is not accepted");

        try
        {
            return new LuaThread(this, null, null).Start(m_Lua.LoadString(Script, null, ScriptName), []) switch
            {
                LuaThread.Finished => true,
                LuaThread.Yielded => Refuse("it yielded while it was being loaded"),
                _ => false,
            };
        }
        catch (InterpreterException error)
        {
            return Refuse(error.DecoratedMessage ?? error.Message);
        }

        bool Refuse(string reason)
        {
            Log.Error("The script {Script:l} was not loaded: {Reason:l}", ScriptName, reason);
            return false;
        }
    }

    /// <summary>An idle thread, which keeps the host object that it was made with, or else a new one.</summary>
    public LuaThread CreateThread(LuaAPIHost? HostObject, object? Creator)
    {
        if (!m_ThreadList.TryPop(out var thread))
            return new LuaThread(this, HostObject, Creator);

        thread.SetCreator(Creator);
        return thread;
    }

    public void CreateThreadList(LuaAPIHost? HostObject, object? Creator)
    {
        for (var i = 0; i < ThreadBatchSize; i++)
            m_ThreadList.Push(new LuaThread(this, HostObject, Creator));
    }

    /// <summary>Keeps one of this script's threads for reuse, if it has finished.</summary>
    public void PutToThreadList(LuaThread Thread)
    {
        if (Thread.GetParent() != this || Thread.GetStatus() != LuaThread.STATUS.STATUS_NONE)
            return;

        Thread.ClearParam();
        m_ThreadList.Push(Thread);
    }

    public void Destory() => m_ThreadList.Clear();

    /// <summary>A global's value. A host function becomes a global when it is first asked for.</summary>
    internal DynValue GetGlobal(string? name)
    {
        if (name is null || m_Lua is null)
            return DynValue.Nil;

        if (m_Lua.Globals.Get(name).IsNil() && funcs.TryGetValue(name, out var method))
            m_Lua.Globals.Set(name, method.ToClosure(this));
        return m_Lua.Globals.Get(name);
    }

    internal DynValue Resume(LuaThread thread, Coroutine coroutine, DynValue[] arguments)
    {
        var outer = RunningThread;
        if (outer is null)
            _watchdog.Restart();

        RunningThread = thread;
        try
        {
            return coroutine.Resume(arguments);
        }
        finally
        {
            RunningThread = outer;
        }
    }
}
