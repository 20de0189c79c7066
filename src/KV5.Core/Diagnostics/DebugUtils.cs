namespace GameCommon;

/// <summary>Logs texts that are already put together, and may contain braces.</summary>
public static class DebugUtils
{
    public static void LogWarning(string str) => Log.Warning("{Text:l}", str);

    public static void LogError(string str) => Log.Error("{Text:l}", str);
}
