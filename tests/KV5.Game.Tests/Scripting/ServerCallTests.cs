/*
 * Follows a script's call to the server and back. The constructor delivers a script through the
 * configuration and logs in; Draw starts it, and it pauses at CallScriptOnServer while a request
 * goes out. Server.CallLuaScriptAck then resumes it with a code and values, and Model.Update
 * announces the finished thread to the screens. Only one call can be waiting at a time.
 */
using KV5.Scripting;
using VK5UI;

namespace KV5.Game.Tests;

public sealed class ServerCallTests : OnlineTest
{
    private const string Script = "Activity/Draw";

    public ServerCallTests()
    {
        var scripts = new SCRIPT_LIST
        {
            List =
            [
                new()
                {
                    ScriptName = Script,
                    ScriptContent =
                        "function Draw(...) local code, prize = CallScriptOnServer('Roll', 1, ...) return code, prize end",
                },
            ],
        };
        // The list goes in as packet bytes, so the script takes the decoding path of configuration
        // data before the login begins.
        ConfigDataManager
            .GetInstance()
            .ProcessConfigData(CONFIG_DATA_TYPE.CONFIG_DATA_TYPE_SCRIPT_LIST, scripts.ToPacket().ToBytes());
        LogIn();
    }

    [Fact]
    public void TheReplyResumesTheScriptAndItsResultReachesTheScreens()
    {
        var thread = Draw(
            3,
            true,
            new LuaTable
            {
                {
                    "pool",
                    new LuaTable { { 1, 7ul } }
                },
            }
        );
        var request = Assert.Single(TakeRequests()).Arguments;
        // The values were packed into one structure, and unpacking them shows what the server
        // would read. The path arrives in capitals, and the table follows directly after 3 because
        // the boolean between them is not sent.
        var sent = ScriptArguments.SmartStructToObjectArray((CSmartStruct)request[2]!);
        Assert.Equal(["ACTIVITY/DRAW", "Roll", 3.0], [request[0], request[1], sent[0]]);
        Assert.Equal([new(1.0, 7ul)], (LuaTable)Assert.Single((LuaTable)sent[1]!).Value!);

        // The first call is still waiting, so a second one gets -2 at once and sends nothing. An
        // update in between may not announce the unfinished thread.
        Assert.Equal(-2, Draw().GetNumberValue(-2));
        Model.Update();
        Assert.Empty(TakeMessages());

        Server.CallLuaScriptAck(0, "", 0, ScriptArguments.ObjectArrayToSmartStruct(["sword"])!);
        // Two updates follow the reply, yet the result message may appear only once.
        Model.Update();
        Model.Update();
        Assert.Same(thread, Assert.Single(TakeMessages<UIMessageGetLuaScriptResult>())._luaThread);
        Assert.Equal([0.0, "sword"], [thread.GetValue(-2), thread.GetValue(-1)]);
    }

    [Fact]
    public void AFailedCallGivesTheScriptOnlyItsCode()
    {
        var thread = Draw();
        // The server's values go to the error log instead of the script, which sees code 3 and
        // nil.
        Server.CallLuaScriptAck(3, "", 0, ScriptArguments.ObjectArrayToSmartStruct(["why"])!);
        Assert.Equal([3.0, null], [thread.GetValue(-2), thread.GetValue(-1)]);
        Assert.StartsWith("CallStageScriptOnServer Error3:why", Assert.Single(TakeErrors()));
    }

    [Fact]
    public void ACallLostWithTheConnectionDoesNotBlockTheNext()
    {
        Draw();
        // Clearing the model must forget the waiting call; otherwise the next Draw would end with
        // -2 instead of waiting for its reply.
        Model.Clear();
        Assert.True(Draw().IsInYeild());
    }

    [Fact]
    public void ValuesThatDoNotFitAreNotSentInPart()
    {
        // The string is too long to pack, so the whole call is given up with -2, and even the 1 in
        // front of it stays unsent.
        Assert.Equal(-2, Draw(1, new string('x', 70_000)).GetNumberValue(-2));
        Assert.Single(TakeErrors());
        Assert.Empty(TakeRequests());
    }

    [Fact]
    public void AReplyNestedWithoutEndIsCutOff()
    {
        // A thousand nested tables must end in a single reported error and not exhaust the stack.
        var table = new LuaTable();
        for (var depth = 0; depth < 1000; depth++)
            table = new() { { 1, table } };

        ScriptArguments.SmartStructToObjectArray(ScriptArguments.ObjectArrayToSmartStruct([table])!);
        Assert.Contains("too deeply", Assert.Single(TakeErrors()));
    }

    /// <summary>
    /// Returns as soon as the script ends or pauses, so the thread may still be waiting for its
    /// reply.
    /// </summary>
    private static LuaThread Draw(params object?[] values) => Model.CallLuaScript("tag", Script, "Draw", values)!;
}
