using MoonSharp.Interpreter;

namespace KV5.Scripting;

/// <summary>Converts values between Lua and the client.</summary>
internal static class LuaValues
{
    /// <summary>Deeper tables are refused, which also ends the walk of one that contains itself.</summary>
    public const int MaxTableDepth = 64;

    // A table may hold another one many times over, so its copy can be far larger than it is.
    private const int MaxTableElements = 1 << 20;

    /// <summary>A double, text, bool, ulong, <see cref="LuaTable"/>, host object, a function as it is, or null.</summary>
    /// <exception cref="ScriptRuntimeException">A table is too deep or too large.</exception>
    public static object? GetValueFromLua(DynValue value)
    {
        var elements = 0;
        return FromLua(value, 0, ref elements);
    }

    /// <summary>One Lua value for a value, and one for each element of an array, however nested.</summary>
    public static DynValue[] ToLua(Script state, object? value) =>
        value is object?[] values
            ? [.. values.SelectMany(element => ToLua(state, element))]
            : [PushValueToLua(state, value)];

    public static DynValue PushValueToLua(Script state, object? value)
    {
        switch (value)
        {
            case null:
                return DynValue.Nil;
            case bool flag:
                return DynValue.NewBoolean(flag);
            case byte or short or ushort or int or uint or float or double:
                return DynValue.NewNumber(Convert.ToDouble(value, CultureInfo.InvariantCulture));
            case long signed:
                return OpaqueValue.Wrap((ulong)signed);
            case ulong:
                return OpaqueValue.Wrap(value);
            case string text:
                return DynValue.NewString(text);
            case LuaTable table:
                return table.PushToLuaState(state);
            case DynValue raw:
                return raw;
            default:
                Log.Error("Unsupport type in lua {Type:l}", value.GetType().Name);
                return DynValue.Nil;
        }
    }

    /// <summary>A number, or a text that Lua would take for one.</summary>
    public static double? AsNumber(DynValue value)
    {
        if (value.Type != DataType.String)
            return value.Type == DataType.Number ? value.Number : null;

        var text = value.String.AsSpan().Trim();
        if (text is ['0', 'x' or 'X', .. var digits])
            return ulong.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var whole)
                ? whole
                : null;
        return
            double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number)
            && double.IsFinite(number)
            ? number
            : null;
    }

    private static object? FromLua(DynValue value, int depth, ref int elements)
    {
        switch (value.Type)
        {
            case DataType.Number or DataType.String:
                return AsNumber(value) ?? (object)value.String;
            case DataType.Boolean:
                return value.Boolean;
            case DataType.UserData:
                return value.UserData.Object;
            case DataType.Function or DataType.ClrFunction:
                return value;
            case DataType.Nil or DataType.Void:
                return null;
            case DataType.Table:
                var copy = new LuaTable();
                foreach (var pair in value.Table.Pairs)
                {
                    if (depth >= MaxTableDepth || ++elements > MaxTableElements)
                        throw new ScriptRuntimeException("the table is too large, or contains itself");
                    // A key that was set to nil stays among the pairs for a while.
                    if (pair.Value.IsNotNil())
                        copy.Add(
                            FromLua(pair.Key, depth + 1, ref elements),
                            FromLua(pair.Value, depth + 1, ref elements)
                        );
                }
                return copy;
            default:
                Log.Error("can not convert from lua {Type}", value.Type);
                return null;
        }
    }
}
