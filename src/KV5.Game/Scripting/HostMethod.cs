/*
 * Turns a marked .NET method into a callback that Lua can call. A HostMethod holds no script
 * state, so LuaScript and LuaBaseMetaClass keep them in static dictionaries and use ToClosure to
 * tie one to a particular script. On each call Invoke finds the receiver and the running thread,
 * has Bind build the argument array through ToParameter, and runs the method by reflection between
 * the thread's BeginHostCall and EndHostCall.
 */
using System.Reflection;
using MoonSharp.Interpreter;

namespace KV5.Scripting;

/// <summary>A method that scripts may call: checks and converts their arguments, and hands back its result or its yield.</summary>
internal sealed class HostMethod(MethodInfo method)
{
    /// <summary>
    /// Index 0 is the calling thread, which Lua does not pass, so Lua's first argument belongs to
    /// index 1.
    /// </summary>
    private readonly Type[] _parameters = Array.ConvertAll(
        method.GetParameters(),
        parameter => parameter.ParameterType
    );

    private bool IsVariadic => _parameters is [_, .., var last] && last == typeof(object[]);

    /// <summary>The methods of a type that carry a marker, by their names in Lua.</summary>
    public static Dictionary<string, HostMethod> FindAll<TMarker>(Type type)
        where TMarker : LuaNameAttribute =>
        type.GetMethods()
            .Where(candidate => candidate.IsDefined(typeof(TMarker)))
            .ToDictionary(
                marked => marked.GetCustomAttribute<TMarker>()!.GetFunctionName(),
                marked => new HostMethod(marked)
            );

    public DynValue ToClosure(LuaScript script) =>
        DynValue.NewCallback((context, arguments) => Invoke(script, context, arguments.GetArray()), method.Name);

    private DynValue Invoke(LuaScript script, ScriptExecutionContext context, ReadOnlySpan<DynValue> arguments)
    {
        object? receiver = null;
        if (!method.IsStatic)
        {
            // A call written object:Name(...) passes the object as its first argument. With no
            // arguments the receiver stays null and the check below throws, so the slice after it
            // always has an element to drop.
            receiver = arguments.IsEmpty ? null : arguments[0].UserData?.Object;
            if (!method.DeclaringType!.IsInstanceOfType(receiver))
                throw new ScriptRuntimeException("this is nil in this call");
            arguments = arguments[1..];
        }

        // LuaScript.Resume sets the running thread only while a coroutine runs.
        var thread =
            script.RunningThread ?? throw new ScriptRuntimeException("{0} was called outside a thread", method.Name);
        // Binding comes first, so a bad argument throws before the host call begins.
        var values = Bind(thread, arguments);
        thread.BeginHostCall(context.GetCallingCoroutine());
        // Without DoNotWrapExceptions, an exception from the method would arrive inside a
        // TargetInvocationException.
        var result = method.Invoke(receiver, BindingFlags.DoNotWrapExceptions, null, values, null);
        var results = method.ReturnType == typeof(void) ? [] : LuaValues.ToLua(script.GetLuaState(), result);
        return thread.EndHostCall(results);
    }

    private object?[] Bind(LuaThread thread, ReadOnlySpan<DynValue> arguments)
    {
        // LuaSplitString has 3 parameters, so exactly 2 arguments are needed;
        // LuaCallScriptOnServer has 4, so 2 are fixed and any further ones go into its array.
        var fixedCount = _parameters.Length - (IsVariadic ? 2 : 1);
        if (IsVariadic ? arguments.Length < fixedCount : arguments.Length != fixedCount)
            throw new ScriptRuntimeException(
                "Invalid Param Count Need {0} Have {1} {2} {3}",
                _parameters.Length - 1,
                arguments.Length,
                method.IsStatic ? "at" : "on",
                method.Name
            );
        if (_parameters[0] != typeof(LuaThread))
            throw new ScriptRuntimeException("The first parameter of {0} must be the thread", method.Name);

        var values = new object?[_parameters.Length];
        values[0] = thread;
        for (var position = 1; position <= fixedCount; position++)
            values[position] = ToParameter(arguments[position - 1], position);
        // With no extra arguments the method gets an empty array, not null.
        if (IsVariadic)
            values[^1] = Array.ConvertAll(arguments[fixedCount..].ToArray(), LuaValues.GetValueFromLua);
        return values;
    }

    private object? ToParameter(DynValue value, int position)
    {
        var type = _parameters[position];
        if (type == typeof(object))
            return LuaValues.GetValueFromLua(value);
        if (type == typeof(LuaTable))
            return value.Type == DataType.Table
                ? LuaValues.GetValueFromLua(value)
                : throw new ScriptRuntimeException("Param At {0} is not table on {1}", position, method.Name);

        // A value that gives no number counts as 0 for numeric parameters.
        var number = LuaValues.AsNumber(value) ?? 0;
        // A ulong held as user data skips the double, which is exact only up to 2^53.
        var integer = value.UserData?.Object is ulong bits ? (long)bits : (long)number;
        return Type.GetTypeCode(type) switch
        {
            TypeCode.Byte => (byte)integer,
            TypeCode.Int16 => (short)integer,
            TypeCode.UInt16 => (ushort)integer,
            TypeCode.Int32 => (int)integer,
            TypeCode.UInt32 => (uint)integer,
            TypeCode.Int64 => integer,
            TypeCode.UInt64 => (ulong)integer,
            TypeCode.Boolean => value.CastToBool(),
            TypeCode.Single => (float)number,
            TypeCode.Double => number,
            TypeCode.String => value.CastToString(),
            _ => throw new ScriptRuntimeException("Invalid Param Type At {0} on {1}", position, method.Name),
        };
    }
}
