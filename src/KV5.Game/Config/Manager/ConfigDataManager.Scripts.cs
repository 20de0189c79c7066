namespace KV5.Config;

// Lua scripts, by their names in upper case.
public sealed partial class ConfigDataManager
{
    // TODO(scripting): m_LuaScriptDic and GetLuaScript. For each script whose upper-cased name has a "/": remove that
    // name, then store new LuaScript(0, name) under it if LoadLuaScript(content, name, true) succeeds.
    private static void StoreScripts(SCRIPT_LIST scripts) { }
}
