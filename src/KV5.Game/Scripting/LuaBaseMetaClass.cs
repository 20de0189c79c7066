using MoonSharp.Interpreter;

namespace KV5.Scripting;

/// <summary>A host object whose <see cref="LuaMetaFunction"/> methods a script calls as <c>object:Name(...)</c>.</summary>
public abstract class LuaBaseMetaClass(LuaScript? m_LuaScirpt) : LuaAPIHost
{
    private static readonly Dictionary<Type, Dictionary<string, HostMethod>> infos = [];

    private readonly Dictionary<string, DynValue> _closures = [];

    /// <summary>Collects a type's marked methods, which otherwise happens at their first use.</summary>
    public static void RegisterClassMethods(Type type) => MethodsOf(type);

    public LuaScript? GetLuaScript() => m_LuaScirpt;

    public List<string> GetAllLuaFunctionName() => [.. MethodsOf(GetType()).Keys];

    public LuaThread? AllocScriptThread(LuaAPIHost? host) => m_LuaScirpt?.CreateThread(host, this);

    /// <summary>This object with its methods, as a value to pass to its script.</summary>
    public DynValue SetMetaTable() => OpaqueValue.Wrap(this);

    internal DynValue? FindMethod(string? name)
    {
        if (name is null || m_LuaScirpt is null)
            return null;

        if (!_closures.TryGetValue(name, out var closure) && MethodsOf(GetType()).TryGetValue(name, out var method))
            _closures.Add(name, closure = method.ToClosure(m_LuaScirpt));
        return closure;
    }

    private static Dictionary<string, HostMethod> MethodsOf(Type type)
    {
        if (!infos.TryGetValue(type, out var methods))
            infos.Add(type, methods = HostMethod.FindAll<LuaMetaFunction>(type));
        return methods;
    }
}
