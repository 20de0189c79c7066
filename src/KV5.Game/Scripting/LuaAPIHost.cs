namespace KV5.Scripting;

/// <summary>The base of every object that a script can reach.</summary>
public class LuaAPIHost
{
    /// <summary>What a suspended thread waits for.</summary>
    public enum YEILD_TYPE
    {
        YEILD_TYPE_NONE,
        YEILD_TYPE_SLEEP,
        YEILD_TYPE_WAIT_CALL_STAGE_SCRIPT_ON_SERVER,
    }
}
