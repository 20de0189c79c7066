/*
 * Runs the shipped Lua script against a test server to see what happens while an earlier call
 * still waits for its answer. The constructor installs the script and logs in. A test then starts
 * a script function through Run, which yields once its request is out; Server.CallLuaScriptAck
 * supplies the answer and Model.Update lets the thread go on. The Take methods empty what has been
 * collected, so they are also called between steps to keep earlier traffic out of later checks.
 */
using KV5.Scripting;
using VK5UI;

namespace KV5.Game.Tests;

/// <summary>The sample gashapon's script, as the content ships it, when its calls to the server cannot go out.</summary>
public sealed class GashaponScriptTests : OnlineTest
{
    /// <summary>
    /// Must be the same text in the installed script list and in CallLuaScript, which finds the
    /// script by it.
    /// </summary>
    private const string Script = "Activity/Gashapon";

    public GashaponScriptTests()
    {
        var scripts = new SCRIPT_LIST
        {
            List =
            [
                new()
                {
                    // The Lua source is read from the content folder at run time, so a change to
                    // the shipped script is tested without touching this class.
                    ScriptName = Script,
                    ScriptContent = File.ReadAllText(
                        Path.Combine(TestConfig.ContentFolder, "scripts", "Activity", "Gashapon.lua")
                    ),
                },
            ],
        };
        ConfigDataManager
            .GetInstance()
            .ProcessConfigData(CONFIG_DATA_TYPE.CONFIG_DATA_TYPE_SCRIPT_LIST, scripts.ToPacket().ToBytes());
        LogIn();
    }

    [Fact]
    public void ARedDotThatCannotBeAskedLeavesTheDotAloneAndTheNextIsAsked()
    {
        // This call stays unanswered, which is what keeps the dot's own request from going out.
        Assert.True(Run("GetRollCount", "DoGetRollCount").IsInYeild());
        TakeRequests();

        // The dot's thread ends normally: no request, no result message that could change the dot,
        // and no error for the player.
        var dot = Run("1Not", "HaveRollReward");
        Model.Update();
        Assert.Equal(LuaThread.STATUS.STATUS_NONE, dot.GetStatus());
        Assert.Empty(TakeRequests());
        Assert.Empty(TakeMessages<UIMessageGetLuaScriptResult>());
        Assert.Empty(TakeErrors());

        // Answering the first call frees the way, so the same dot question now goes out and waits.
        // Arguments[1] of the request is the name of the server function.
        Server.CallLuaScriptAck(0, "", 0, ScriptArguments.ObjectArrayToSmartStruct([12.0, 10.0])!);
        Model.Update();
        TakeMessages();
        Assert.True(Run("1Not", "HaveRollReward").IsInYeild());
        Assert.Equal("HaveRollReward", Assert.Single(TakeRequests()).Arguments[1]);
    }

    [Fact]
    public void ARollThatCannotBeSentFailsSayingSo()
    {
        Run("GetRollCount", "DoGetRollCount");
        // Unlike the dot, a roll is the player's own act, so being blocked must end in an error
        // and not in silence.
        Assert.Equal(LuaThread.STATUS.STATUS_ERROR, Run("GashaponRollOne", "DoRoll").GetStatus());
        Assert.Contains("Roll could not be sent", Assert.Single(TakeErrors()));
    }

    [Theory]
    [InlineData("GashaponRollOne", "DoRoll", "Roll")]
    [InlineData("GashaponRollTen", "DoRollTen", "RollTen")]
    [InlineData("PickAdditionRewards", "DoPickReward", "PickReward")]
    public void ARollOrABoxEndsWithTheItemsThatTheServerGave(string creator, string function, string call)
    {
        // The count must be asked and answered first, since a roll started while it waits would
        // fail as in the test above.
        Run("GetRollCount", "DoGetRollCount");
        TakeRequests();
        Server.CallLuaScriptAck(0, "", 0, ScriptArguments.ObjectArrayToSmartStruct([12.0, 0.0])!);
        Model.Update();
        TakeMessages();

        var run = Run(creator, function);
        Assert.Equal(call, Assert.Single(TakeRequests()).Arguments[1]);
        var gems = new LuaTable { { "ID", 10000003.0 }, { "Count", 30.0 } };
        var gold = new LuaTable { { "ID", 10000001.0 }, { "Count", 2000.0 } };
        var items = new LuaTable { { 1.0, gems }, { 2.0, gold } };
        // The brackets make the item table the single returned value; without them its entries
        // would not arrive as one list.
        Server.CallLuaScriptAck(0, "", 0, ScriptArguments.ObjectArrayToSmartStruct([items])!);
        Model.Update();

        Assert.Equal(LuaThread.STATUS.STATUS_NONE, run.GetStatus());
        // The table on top of the thread's stack is flattened into id and count in turn, in the
        // order the server gave.
        Assert.Equal(
            [10000003u, 30u, 10000001u, 2000u],
            UIDataTools.ConvertLuaTableToItemShowList(run.GetTableValue(-1))
        );
        Assert.Empty(TakeErrors());
    }

    private static LuaThread Run(string creator, string function) => Model.CallLuaScript(creator, Script, function)!;
}
