namespace KV5.Config;

// Lua scripts, by their names in upper case.
public sealed partial class ConfigDataManager
{
    private readonly Dictionary<string, LuaScript> m_LuaScriptDic = [];

    public LuaScript? GetLuaScript(string ScriptName) =>
        m_LuaScriptDic.GetValueOrDefault(ScriptName.ToUpperInvariant());

    private void StoreScripts(SCRIPT_LIST scripts)
    {
        // Only the scripts in a folder are the client's.
        foreach (var source in scripts.List.Where(source => source.ScriptName.Contains('/')))
        {
            var name = source.ScriptName.ToUpperInvariant();
            var script = new LuaScript(0, name);
            m_LuaScriptDic.Remove(name);
            if (script.LoadLuaScript(source.ScriptContent, name))
                m_LuaScriptDic.Add(name, script);
        }
    }
}
