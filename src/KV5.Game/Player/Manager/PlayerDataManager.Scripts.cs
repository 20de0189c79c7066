namespace GamePlay;

// Runs script functions for the screens, and carries their calls to the server.
public sealed partial class PlayerDataManager
{
    private readonly List<LuaThread> m_YeildLuaThread = [];
    private LuaThread? m_StageScriptServerCallThread;

    /// <summary>
    /// Runs a function; null if there is no such script. If the thread has finished, its results can be read at once.
    /// If it has yielded, a <see cref="UIMessageGetLuaScriptResult"/> brings it back when it ends.
    /// </summary>
    /// <param name="Creator">The tag by which the caller recognises the thread then.</param>
    public LuaThread? CallLuaScript(object? Creator, string ScriptName, string FuncName, params object?[]? Params)
    {
        var thread = Config.GetLuaScript(ScriptName)?.CreateThread(null, Creator);
        if (thread?.Call(FuncName, Params) == LuaThread.Yielded)
            m_YeildLuaThread.Add(thread);
        return thread;
    }

    /// <summary>Advances the waiting threads, and reports those that have ended. Called once a frame.</summary>
    public void Update()
    {
        for (var index = m_YeildLuaThread.Count - 1; index >= 0; index--)
        {
            var thread = m_YeildLuaThread[index];
            thread.Update();
            if (thread.IsInYeild())
                continue;

            OnCallLuaScriptResult(thread);
            thread.ClearParam();
            m_YeildLuaThread.RemoveAt(index);
        }
    }

    public void OnCallLuaScriptResult(LuaThread thread) => UIManagerEx.Post(new UIMessageGetLuaScriptResult(thread));

    /// <summary>Sends a call, whose reply resumes the thread. False while another is outstanding, or if it cannot be sent.</summary>
    public bool CallLuaScriptOnServer(LuaThread thread, string ScriptName, string FuncName, object?[] Params)
    {
        if (m_StageScriptServerCallThread is not null)
            return false;

        if (ScriptArguments.ObjectArrayToSmartStruct(Params) is not { } packet)
        {
            Log.Error(
                "The values for {Function:l} of the script {Script:l} are too large to send",
                FuncName,
                ScriptName
            );
            return false;
        }
        if (m_PlayerMsgCaller?.CallLuaScript(ScriptName, FuncName, packet, 0) != 0)
            return false;

        m_StageScriptServerCallThread = thread;
        return true;
    }

    public void OnCallLuaScriptOnServerReturn(short Result, CSmartStruct ReturnList)
    {
        if (Interlocked.Exchange(ref m_StageScriptServerCallThread, null) is not { } thread)
            return;

        var values = ScriptArguments.SmartStructToObjectArray(ReturnList);
        if (Result == 0)
        {
            thread.Continue(Result, values);
            return;
        }

        Log.Error(
            "CallStageScriptOnServer Error{Result}:{Values:l}",
            Result,
            string.Concat(values.Select(value => $"{value} "))
        );
        thread.Continue(Result);
    }

    // The reply to an outstanding call is lost with its connection, and would block every later call.
    private void ClearScripts()
    {
        m_YeildLuaThread.Clear();
        m_StageScriptServerCallThread = null;
    }
}
