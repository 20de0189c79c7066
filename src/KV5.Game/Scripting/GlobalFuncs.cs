using MoonSharp.Interpreter;

namespace KV5.Scripting;

/// <summary>The functions that every script can call. Dates are ticks of 100 ns on the device's wall clock.</summary>
public sealed class GlobalFuncs : LuaAPIHost
{
    private const int CallRefused = -2;

    /// <summary>Scripts may log, but the client keeps none of it.</summary>
    [LuaFunction("Log")]
    public static void LuaLog(LuaThread thread, string? Content) { }

    [LuaFunction("Sleep")]
    public static void LuaSleep(LuaThread thread, float SleepTime)
    {
        if (!thread.DoSleep(SleepTime))
            return;

        thread.SetYeildType(YEILD_TYPE.YEILD_TYPE_SLEEP);
        thread.DoYeild(0);
    }

    [LuaFunction("GetTime")]
    public static float LuaGetTime(LuaThread thread) => Clock.Time;

    [LuaFunction("CompareDateTime")]
    public static bool LuaCompareDateTime(LuaThread thread, long t1, long t2) => t1 < t2;

    [LuaFunction("GetDateTime")]
    public static long LuaGetDateTime(LuaThread thread, string? date) =>
        DateTime.TryParse(date, CultureInfo.InvariantCulture, out var parsed)
            ? parsed.Ticks
            : throw new ScriptRuntimeException("'{0}' is not a date", date);

    [LuaFunction("GetDateTimeOfNow")]
    public static long LuaGetDateTimeOfNow(LuaThread thread) => ServerTime.DeviceClock.GetLocalNow().Ticks;

    [LuaFunction("IsKeyClicked")]
    public static bool LuaIsKeyClicked(LuaThread thread, int KCode) => Input.WasReleased((Key)KCode);

    /// <summary>Splits at the first character of <paramref name="SplitStr"/>, keeping empty parts.</summary>
    [LuaFunction("SplitString")]
    public static LuaTable LuaSplitString(LuaThread thread, string? Str, string? SplitStr)
    {
        var parts = new LuaTable();
        foreach (var part in Str is not null && SplitStr is [var separator, ..] ? Str.Split(separator) : [])
            parts.Add(parts.Count + 1, part);
        return parts;
    }

    /// <summary>
    /// Calls a function of the script's other half, on the server, and waits. Lua gets the result code and, if that is
    /// 0, the values returned; or -2 at once if the call cannot be made.
    /// </summary>
    [LuaFunction("CallScriptOnServer")]
    public static int LuaCallScriptOnServer(
        LuaThread thread,
        string? FunctionName,
        int ReturnCount,
        params object?[] Params
    )
    {
        thread.RequireYieldable();
        if (
            PlayerDataManager
                .GetInstance()
                .CallLuaScriptOnServer(thread, thread.GetParent().GetScriptName(), FunctionName ?? "", Params)
        )
        {
            thread.SetYeildType(YEILD_TYPE.YEILD_TYPE_WAIT_CALL_STAGE_SCRIPT_ON_SERVER);
            thread.DoYeild(ReturnCount);
        }
        return CallRefused;
    }
}
