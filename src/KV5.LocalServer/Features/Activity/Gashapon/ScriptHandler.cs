namespace KV5.LocalServer;

/// <summary>
/// Serves the calls that scripts make to their other half on the server. Only the gashapon's script has one: its
/// functions are the public methods of <see cref="GashaponFunctions"/>, and any other call is refused.
/// </summary>
internal sealed class ScriptHandler : Handler<IPlayerAck>
{
    private const uint GashaponCategory = 7;

    public void CallLuaScript(string ScriptName, string FuncName, CSmartStruct ParamList, uint Param)
    {
        var celebration =
            Content.Celebrations.CelebrationConfigList.Find(row =>
                row.Category == GashaponCategory
                && string.Equals(row.ScriptName, ScriptName, StringComparison.OrdinalIgnoreCase)
            ) ?? throw new Refusal(MSG_PLAYER_INVALID_PARAM);
        var info = Account.CelebrationInfo(celebration.CelebrationID) ?? throw new Refusal(MSG_PLAYER_EVENT_NOT_EXIST);
        Refusal.If(
            Account.Now < info.StartTime || Account.Now >= (long)info.StartTime + celebration.Duration,
            MSG_PLAYER_EVENT_NOT_ACTIVE
        );
        var functions = new GashaponFunctions(Account, info);
        var values = FuncName switch
        {
            nameof(GashaponFunctions.GetRollCount) => functions.GetRollCount(),
            nameof(GashaponFunctions.Roll) => functions.Roll(),
            nameof(GashaponFunctions.RollTen) => functions.RollTen(),
            nameof(GashaponFunctions.PickReward) => functions.PickReward(),
            nameof(GashaponFunctions.HaveRollReward) => functions.HaveRollReward(),
            _ => throw new Refusal(MSG_PLAYER_INVALID_PARAM),
        };
        Reply.CallLuaScriptAck(Ok, ScriptName, Param, ScriptValues.Pack(values));
    }
}
