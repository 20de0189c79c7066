using MoonSharp.Interpreter;

namespace KV5.Scripting;

// What the function returned or yielded, indexed like Lua's stack: -1 is the last value. From the bottom, 1 is the
// thread, 2 its host object and 3 the first value.
public sealed partial class LuaThread
{
    private const int FirstResultIndex = 3;

    private readonly List<DynValue> _results = [];

    /// <summary>A double, text, bool, ulong or <see cref="LuaTable"/>; null for nil and where there is no value.</summary>
    public object? GetValue(int Index)
    {
        if (Index is > 0 and < FirstResultIndex)
            return Index == 1 ? this : m_HostObject;
        if (_results.ElementAtOrDefault(Index < 0 ? _results.Count + Index : Index - FirstResultIndex) is not { } value)
            return null;

        try
        {
            return LuaValues.GetValueFromLua(value);
        }
        catch (ScriptRuntimeException error)
        {
            Log.Error(
                "A result of the script {Script:l} cannot be read: {Reason:l}",
                m_Parent.GetScriptName(),
                error.Message
            );
            return null;
        }
    }

    public double GetNumberValue(int Index) =>
        GetValue(Index) switch
        {
            double number => number,
            true => 1,
            _ => 0,
        };

    /// <summary>Empty for a text that reads as a number, too: that counts as a number.</summary>
    public string GetStringValue(int Index) => GetValue(Index) as string ?? "";

    public bool GetBooleanValue(int Index) => GetNumberValue(Index) != 0;

    public ulong GetUint64Value(int Index) =>
        GetValue(Index) switch
        {
            ulong bits => bits,
            double number => number < 0 ? (ulong)(long)number : (ulong)number,
            true => 1,
            _ => 0,
        };

    public LuaTable? GetTableValue(int Index) => GetValue(Index) as LuaTable;

    public void PushValue(object? Value) => _results.AddRange(LuaValues.ToLua(m_Parent.GetLuaState(), Value));

    private void KeepResults(DynValue results)
    {
        _results.Clear();
        _results.AddRange((results.Type == DataType.Tuple ? results.Tuple : [results]).Where(value => !value.IsVoid()));
    }
}
