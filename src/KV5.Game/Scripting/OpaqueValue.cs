using MoonSharp.Interpreter;
using MoonSharp.Interpreter.Interop;

namespace KV5.Scripting;

/// <summary>
/// How Lua sees a 64-bit integer or a host object: a value that it can hold, compare and print. Only the marked methods
/// of a <see cref="LuaBaseMetaClass"/> can be reached through it.
/// </summary>
internal sealed class OpaqueValue : IUserDataDescriptor
{
    private static readonly OpaqueValue s_descriptor = new();

    public string Name => "host value";

    public Type Type => typeof(object);

    public static DynValue Wrap(object value) => UserData.Create(value, s_descriptor);

    public DynValue Index(Script script, object obj, DynValue index, bool isDirectIndexing) =>
        (obj as LuaBaseMetaClass)?.FindMethod(index.String) ?? DynValue.Nil;

    public bool SetIndex(Script script, object obj, DynValue index, DynValue value, bool isDirectIndexing) => false;

    public string AsString(object obj) => obj is ulong number ? number.ToString() : Name;

    public DynValue? MetaIndex(Script script, object obj, string metaname) => null;

    public bool IsTypeCompatible(Type type, object obj) => type.IsInstanceOfType(obj);
}
