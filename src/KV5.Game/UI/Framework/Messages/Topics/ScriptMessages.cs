namespace VK5UI;

/// <summary>A script function that had yielded has ended. Its results can be read from the thread.</summary>
public sealed record UIMessageGetLuaScriptResult(LuaThread _luaThread)
    : UIMessageBase(EUIBaseMessage.GetLuaScriptResult);
