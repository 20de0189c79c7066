/*
 * Checks the Lua host from both sides: what a script can reach, how a runaway or failing script is
 * ended, and how values, dates, sleeps and host objects pass between Lua and C#. Run wraps a body
 * in a function Main, loads it and calls it on a new thread, and the tests read results from that
 * thread by index. Negative indexes count back from the last result, and index 3 is the first one.
 * Failures arrive through TakeErrors and not as exceptions.
 */
using KV5.Scripting;

namespace KV5.Game.Tests;

public sealed class LuaHostTests : EngineTest
{
    private readonly LuaScript _script = new(0, "test");

    /// <summary>
    /// The name is pasted into Lua source, so paths and calls work as well. The os table itself
    /// must exist, because indexing a missing table would raise an error instead of giving nil.
    /// </summary>
    [Theory]
    [InlineData("io")]
    [InlineData("os.execute")]
    [InlineData("os.remove")]
    [InlineData("os.getenv")]
    [InlineData("os.exit")]
    [InlineData("load")]
    [InlineData("loadsafe")]
    [InlineData("loadfile")]
    [InlineData("dofile")]
    [InlineData("require")]
    [InlineData("debug")]
    [InlineData("dynamic")]
    [InlineData("GetDateTimeOfNow().GetType")]
    public void AScriptCannotReach(string name) => Assert.True(Run($"return {name} == nil").GetBooleanValue(-1));

    /// <summary>
    /// The limit must hold where a script could shelter from it: pcall may not swallow the stop,
    /// and a new coroutine may not start a fresh allowance. Endless recursion is stopped too, both
    /// directly and through the callback of gsub.
    /// </summary>
    [Theory]
    [InlineData("while true do end", "without yielding")]
    [InlineData("while true do pcall(function() while true do end end) end", "without yielding")]
    [InlineData(
        "while true do coroutine.resume(coroutine.create(function() while true do end end)) end",
        "without yielding"
    )]
    [InlineData("while true do coroutine.create(Main) end", "without yielding")]
    [InlineData("local function f() return 1 + f() end f()", "was stopped")]
    [InlineData("local function f() return (('a'):gsub('a', f)) end f()", "was stopped")]
    [InlineData("Sleep()", "Invalid Param Count Need 1 Have 0 at LuaSleep")]
    [InlineData("CallScriptOnServer('f')", "Invalid Param Count Need 3 Have 1")]
    [InlineData("GetDateTime('soon')", "is not a date")]
    [InlineData("coroutine.wrap(function() Sleep(1) end)()", "cannot wait inside")]
    [InlineData("local t = {} t[1], t[2] = t, t CallScriptOnServer('f', 0, t)", "contains itself")]
    public void ABadFunctionFailsAndTheScriptStaysUsable(string body, string error)
    {
        Assert.Equal(LuaThread.STATUS.STATUS_ERROR, Run(body).GetStatus());
        Assert.Contains(error, Assert.Single(TakeErrors()));
        // A new thread of the same script must still finish, so a failure may not leave the shared
        // script unusable.
        Assert.Equal(LuaThread.Finished, _script.CreateThread(null, null).Call("Log", "still here"));
    }

    /// <summary>
    /// Loading runs the text's top level, so it fails on a syntax error, a raised error, an endless
    /// loop, a wait, and a text in the form of a precompiled dump. Each case reports exactly one
    /// error.
    /// </summary>
    [Theory]
    [InlineData("function (")]
    [InlineData("error('no')")]
    [InlineData("while true do end")]
    [InlineData("Sleep(1)")]
    [InlineData("MoonSharp_dump_b64::AAAA")]
    public void ABadScriptIsNotLoaded(string text)
    {
        Assert.False(_script.LoadLuaScript(text, "test"));
        Assert.Single(TakeErrors());
    }

    [Fact]
    public void ValuesCrossInBothDirections()
    {
        var thread = Run(
            "local n, big, t = ... return n + 1, '12', 'text', big, t.x, SplitString('a,,b', ',;'), nil",
            1,
            -1L,
            new LuaTable { { "x", true } }
        );

        // Main returns seven values, so -7 to -3 are the first five. The string '12' reads back as
        // a number, and -1L comes back as the unsigned value with the same bits.
        Assert.Equal([2.0, 12.0, "text", ulong.MaxValue, true], Enumerable.Range(-7, 5).Select(thread.GetValue));
        // Each character of ',;' separates on its own, and the empty piece between two commas is
        // kept. Keys are Lua numbers, so they start at 1.0.
        Assert.Equal([new(1.0, "a"), new(2.0, ""), new(3.0, "b")], thread.GetTableValue(-2)!);
        Assert.Null(thread.GetValue(-1));
        Assert.Equal(LuaThread.NoSuchFunction, thread.Call("Missing"));
        Assert.Equal(LuaThread.Finished, thread.Call("Main", 5, 0, new LuaTable()));
        // A second call on the same thread puts its own results in place: 5 + 1 is found at index
        // 3.
        Assert.Equal(6, thread.GetNumberValue(3));
    }

    [Fact]
    public void DatesKeepAllTheirBits()
    {
        // The dates differ by 100 nanoseconds, a single tick. A Lua number is a double and could
        // not hold a tick count of this size exactly, so the dates must not pass through one.
        var thread = Run(
            """
            local early, late = GetDateTime('2030-01-01 00:00:00'), GetDateTime('2030-01-01 00:00:00.0000001')
            return CompareDateTime(early, late) and not CompareDateTime(late, early) and early == GetDateTime('2030-01-01')
            """
        );
        Assert.True(thread.GetBooleanValue(-1));
    }

    [Fact]
    public void ASleepEndsWhenItsTimeHasPassed()
    {
        var thread = Run("Sleep(0) pcall(function() Sleep(1) end) return GetTime()");
        // Ten frames cover 2.5 seconds, but the script resumes in the frame that reaches 1 second
        // and reads the time there. The wait also has to work inside pcall.
        for (var frame = 0; frame < 10; frame++)
        {
            Step(seconds: 0.25f);
            thread.Update();
        }
        Assert.Equal(1, thread.GetNumberValue(-1), 1e-3);
    }

    [Fact]
    public void OnlyTheMarkedMethodsOfAHostObjectCanBeCalled()
    {
        // The total runs on from 2 to 5, with the string '3' converted to the int parameter.
        // Calling Add without the colon passes no object, which pcall reports as false and a
        // message.
        var thread = Run(
            "local c = ... c:Add(2) return c:Add('3'), c.GetLuaScript == nil, pcall(c.Add)",
            new Counter(_script).SetMetaTable()
        );
        Assert.Equal([5.0, true, false], Enumerable.Range(3, 3).Select(thread.GetValue));
        Assert.Contains("this is nil", thread.GetStringValue(-1));
    }

    /// <summary>
    /// The thread is returned whether Main finished, failed or is still waiting, so callers check
    /// the status or the results themselves.
    /// </summary>
    private LuaThread Run(string body, params object?[] arguments)
    {
        Assert.True(_script.LoadLuaScript($"function Main(...) {body} end", "test"));
        var thread = _script.CreateThread(null, null);
        thread.Call("Main", arguments);
        return thread;
    }

    private sealed class Counter(LuaScript script) : LuaBaseMetaClass(script)
    {
        private int _total;

        /// <summary>
        /// The host supplies the thread argument; a script passes only the amount.
        /// </summary>
        [LuaMetaFunction("Add")]
        public int Add(LuaThread thread, int amount) => _total += amount;
    }
}
