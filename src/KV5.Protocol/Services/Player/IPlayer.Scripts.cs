namespace VK5;

// Calls from a script in the client to its other half on the server.
public partial interface IPlayer
{
    /// <summary>Runs a function of the server's script. Argument k is member k of ParamList, counted from 1.</summary>
    [Method(329, CanCache = true)]
    int CallLuaScript(
        [Id(1)] string ScriptName,
        [Id(2)] string FuncName,
        [Id(3)] CSmartStruct ParamList,
        [Id(4)] uint Param
    );
}

public partial interface IPlayerAck
{
    /// <summary>What the function returned, one member for each value.</summary>
    int CallLuaScriptAck(
        [Id(5)] short Result,
        [Id(6)] string ScriptName,
        [Id(7)] uint Param,
        [Id(8)] CSmartStruct ReturnList
    );
}
